namespace Plovan.Playstyles;

public sealed class PlaystyleBeginUpdateMessage : IMessage;

/// <summary>Follows every <see cref="PlaystyleBeginUpdateMessage"/>, also when the save has failed.</summary>
public sealed class PlaystyleCompleteUpdateMessage : IMessage;

public sealed class PlaystyleUpdatedMessage : IMessage
{
    public Playstyle previousPlaystyle { get; set; } = null!;
    public Playstyle playstyle { get; set; } = null!;

    /// <summary>Entries of the previous sheet; the added and the moved are of the saved one.</summary>
    public Playstyle.Lineup[] removedPlayers { get; set; } = [];

    public Playstyle.Lineup[] addedPlayers { get; set; } = [];
    public Playstyle.Lineup[] movedPlayers { get; set; } = [];
}

public sealed class PlaystyleNameChangedMessage : IMessage
{
    public Playstyle playstyle { get; set; } = null!;
}

public sealed class ActivePlaystyleChangedMessage : IMessage
{
    public ActivePlaystyle activePlaystyle { get; set; } = null!;
    public Playstyle playstyle { get; set; } = null!;
}

public sealed class UserLineupAverageRatingUpdatedMessage : IMessage
{
    public double lineupAverageRating { get; set; }
}
