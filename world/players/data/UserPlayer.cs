namespace Plovan.Players;

public enum UserPlayerLocation
{
    Unknown = 0,

    /// <summary>In a team sheet, starting or on the bench.</summary>
    Lineup = 1,
    Collection = 2,
    Market = 3,

    /// <summary>Granted and not yet placed.</summary>
    Unassigned = 4,
}

public enum UserPlayerFilters
{
    Lineup = 1,
    Starters = 2,
    Bench = 3,
    Reserves = 4,
    All = 5,
}

/// <summary>
/// A card that a user owns; two are equal when id and owner are. The settable members are changed in place on the
/// cached record, so that everyone who holds it sees the change.
/// </summary>
/// <param name="baseId">Its <see cref="Player"/>.</param>
/// <param name="focus">0 to 100.</param>
public sealed record UserPlayer(
    long id, long baseId, long userId, long acquiredTimestamp, long acquiredPrice, int focus, long behaviourId)
{
    public UserPlayerLocation location { get; set; }
    public long fitnessReplenishedTimestamp { get; set; }
    public long suspensionEndedTimestamp { get; set; }
    public long injuryRecoveredTimestamp { get; set; }
    public long injuryId { get; set; }

    public bool Equals(UserPlayer? other) => other is not null && id == other.id && userId == other.userId;

    public override int GetHashCode() => id.GetHashCode();
}

public sealed record UserPlayerLocationChange(long playerId, UserPlayerLocation location);

public sealed record UserPlayerStats(
    int id, long playerId, int matches, int starter, int goals, int assists,
    int yellowCards, int secondYellowCards, int redCards, int minutes, int offsides);

public static class UserPlayerCollection
{
    public static UserPlayer? GetById(this IEnumerable<UserPlayer> players, long playerId) =>
        players.FirstOrDefault(player => player.id == playerId);

    public static UserPlayer[] GetByUserId(this IEnumerable<UserPlayer> players, long userId) =>
        [.. players.Where(player => player.userId == userId)];

    public static IEnumerable<UserPlayer> GetByLocation(
        this IEnumerable<UserPlayer> players, UserPlayerLocation location) =>
        players.Where(player => player.location == location);
}
