namespace Plovan.Modes;

public sealed class SeasonClaimedMessage : IMessage
{
    /// <summary>The season that follows the claimed one.</summary>
    public Season newSeason { get; set; } = null!;

    public SeasonSettings? settings { get; set; }
}

public sealed record SeasonJoinedMessage(Season season, SeasonSettings? settings) : IMessage;

/// <summary>A match has changed the season's counters.</summary>
public sealed record SeasonUpdatedMessage(Season season, SeasonSettings? settings) : IMessage;
