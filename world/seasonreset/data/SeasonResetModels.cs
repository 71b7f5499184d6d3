namespace Ostrel.SeasonReset;

// The season's records of the server. Each is equal by its identity alone, so that a list keeps one entry for each
// whatever progress it holds.

/// <summary>One season of the game. Timestamps are server seconds.</summary>
/// <param name="trackerStartTimestamp">From when the season's trackers run and its entry is shown.</param>
public sealed record Season(long id, int year, long trackerStartTimestamp, long startTimestamp, long endTimestamp)
{
    public bool Equals(Season? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>How far the user has come on one objective of the running season, in the objective's own unit.</summary>
public sealed record SeasonResetTracker(string key, double progress)
{
    public bool Equals(SeasonResetTracker? other) => other is not null && string.Equals(other.key, key, StringComparison.Ordinal);

    public override int GetHashCode() => key is null ? 0 : StringComparer.Ordinal.GetHashCode(key);
}

/// <summary>Where the user finished one objective of a past season.</summary>
public sealed record SeasonResetTrackerHistory(long id, long userId, long seasonId, string key, double progress)
{
    public bool Equals(SeasonResetTrackerHistory? other) => other is not null && other.id == id
        && string.Equals(other.key, key, StringComparison.Ordinal) && other.userId == userId && other.seasonId == seasonId;

    public override int GetHashCode() => HashCode.Combine(id, key, userId, seasonId);
}
