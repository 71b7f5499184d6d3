namespace Plovan.Account;

/// <summary>A manager and their club. Two users are equal when their ids are.</summary>
public sealed record User(long id, string name, string franchiseName, long createdTimestamp, long lastLoginTimestamp)
{
    public long tierPoints { get; set; }

    public double lineupAverageRating { get; set; }

    /// <summary>The content id of the club's logo.</summary>
    public long logoId { get; set; }

    public bool Equals(User? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public static class UserCollection
{
    public static User? GetById(this IEnumerable<User> users, long id) => users.FirstOrDefault(user => user.id == id);
}

public static class PlovanAccountConstants
{
    /// <summary>The length of a manager's or a club's name, at founding as at a rename, without the outer spaces.</summary>
    public const int shortestName = 3, longestName = 16;

    public static class playerPrefKeys
    {
        public const string audioEnabled = "com.velnor.audioenabled";
        public const string highRefreshRateEnabled = "com.velnor.highrefreshrateenabled";
    }
}
