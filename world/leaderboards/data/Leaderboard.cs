using System.Globalization;

namespace Ostrel.Leaderboards;

/// <summary>A leaderboard of the catalogue. Two are the same board whatever their names.</summary>
public sealed record Leaderboard(long id, string name)
{
    public bool Equals(Leaderboard? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>
/// A ranked user. Two entries of one user are equal whatever their score and rank, which the paging merge relies on.
/// </summary>
/// <param name="rank">From 1.</param>
public sealed record LeaderboardEntry(long subjectId, double score, int rank)
{
    public bool Equals(LeaderboardEntry? other) => other is not null && other.subjectId == subjectId;

    public override int GetHashCode() => subjectId.GetHashCode();
}
