using Ostrel.Economy;

namespace Ostrel.Items;

/// <param name="result">The value that a track must reach for this reward.</param>
public sealed record Reward(long id, string name, string[] tags, int result, EntityReference[] entities)
    : ICatalogueItem
{
    public const string contentKey = "rewards";

    public bool Equals(Reward? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>A reward that the user has earned and not claimed yet.</summary>
public sealed record UserReward(long id, long rewardId, long createdTimestamp, long expirationTimestamp);
