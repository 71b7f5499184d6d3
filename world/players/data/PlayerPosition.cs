/*
 * Numbers the positions and lines of cards and maps one to the other. PlayerJsonConverter casts
 * the JSON's numbers straight to these enums, so changing a value changes what existing data
 * means.
 */
using static Plovan.Players.PlayerPosition;

namespace Plovan.Players;

public enum PlayerPosition
{
    Unknown = 0,
    GK = 1,
    RWB = 2,
    RB = 3,
    CB = 5,
    LB = 7,
    LWB = 8,
    CDM = 10,
    CM = 14,
    CAM = 18,
    RM = 12,
    LM = 16,
    RW = 23,
    LW = 27,
    CF = 21,
    ST = 25,
}

public enum Line
{
    Unknown = 0,
    Goalkeepers = 1,
    Defenders = 2,
    Midfielders = 3,
    Forwards = 4,
}

public static class PositionExtensions
{
    /// <summary>
    /// Also places RWB, LWB and CF, which the lines dictionary lacks: CF gives Forwards here, but
    /// indexing lines with it throws.
    /// </summary>
    public static Line ToLine(this PlayerPosition position) => position switch
    {
        GK => Line.Goalkeepers,
        RWB or RB or CB or LB or LWB => Line.Defenders,
        CDM or RM or CM or LM or CAM => Line.Midfielders,
        CF or RW or ST or LW => Line.Forwards,
        _ => Line.Unknown,
    };
}

public static class PlovanPlayerConstants
{
    public const int entityTypeId = (int)Economy.PlovanEntityType.Player;

    public static readonly IReadOnlyDictionary<Line, PlayerPosition[]> positions =
        new Dictionary<Line, PlayerPosition[]>
        {
            [Line.Goalkeepers] = [GK],
            [Line.Defenders] = [RB, CB, LB],
            [Line.Midfielders] = [CDM, CM, CAM, RM, LM],
            [Line.Forwards] = [RW, LW, ST],
        };

    /// <summary>The twelve that can be selected, by rising value.</summary>
    public static readonly PlayerPosition[] allPositions = [.. positions.Values.SelectMany(each => each).Order()];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below allPositions, and
    /// that below positions.
    /// </summary>
    public static readonly IReadOnlyDictionary<PlayerPosition, Line> lines =
        allPositions.ToDictionary(position => position, PositionExtensions.ToLine);
}
