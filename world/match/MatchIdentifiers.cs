using Ostrel.Presentation;

namespace Plovan.Modes;

/// <summary>What a play is. In a look-up, 0 stands for any.</summary>
public sealed record MatchActionIdentifier(long identifier) : BaseSerializableIdentifier<long>(identifier)
{
    public const long Pass = 1;
    public const long Shot = 2;
    public const long Dribble = 3;
    public const long Kickoff = 4;
    public const long Goalkick = 5;
    public const long Penalty = 6;
    public const long DirectFreekick = 7;
    public const long IndirectFreekick = 8;
    public const long Corner = 10;
}

/// <summary>How a play ends. In a look-up, 0 stands for any.</summary>
public sealed record MatchActionResultIdentifier(long identifier) : BaseSerializableIdentifier<long>(identifier)
{
    public const long Completedpass = 1;
    public const long Interception = 2;
    public const long Goal = 3;
    public const long Missedshot = 4;
    public const long Finisheddribble = 5;
    public const long SaveCatch = 6;
    public const long SaveCorner = 7;
    public const long Offside = 8;
}

/// <summary>A sector: the letter is the band from the acting side's own goal, the digit the lane.</summary>
public sealed record MatchFieldPositionIdentifier(long identifier) : BaseSerializableIdentifier<long>(identifier)
{
    public const long A1 = 1, A2 = 2, A3 = 3, A4 = 4;
    public const long B1 = 5, B2 = 6, B3 = 7, B4 = 8;
    public const long C1 = 9, C2 = 10, C3 = 11, C4 = 12;
    public const long D1 = 13, D2 = 14, D3 = 15, D4 = 16;
    public const long E1 = 17, E2 = 18, E3 = 19, E4 = 20;
    public const long F1 = 21, F2 = 22, F3 = 23, F4 = 24;
}
