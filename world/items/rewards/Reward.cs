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

public interface IRewardDataSource : ICatalogueDataSource<Reward>;

public sealed class RewardDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<Reward>(apiClient, versions, "api/v2/content/rewards"), IRewardDataSource;

public sealed class RewardCachedDataSource(IRewardDataSource inner, ICache cache)
    : CatalogueCachedDataSource<Reward>(inner, cache), IRewardDataSource;

/// <summary>A reward that the user has earned and not claimed yet.</summary>
public sealed record UserReward(long id, long rewardId, long createdTimestamp, long expirationTimestamp);

public interface IUserRewardDataSource : IOwnedItemDataSource<UserReward>
{
    /// <summary>Takes the ids of pending rewards, not of the catalogue.</summary>
    Task<UserEntityReference[]?> ClaimAsync(long[] rewardIds);
}

public sealed class UserRewardDataSource(IApiClient apiClient)
    : OwnedItemDataSource<UserReward>(apiClient, "api/v2/user/rewards", throwOnNotFound: true), IUserRewardDataSource
{
    public Task<UserEntityReference[]?> ClaimAsync(long[] rewardIds) =>
        _apiClient.PostAsync<UserEntityReference[]?>("api/v2/user/rewards/claim", rewardIds);
}

public sealed class UserRewardCachedDataSource(IUserRewardDataSource inner, ICache cache)
    : OwnedItemCachedDataSource<IUserRewardDataSource, UserReward>(inner, cache), IUserRewardDataSource
{
    public async Task<UserEntityReference[]?> ClaimAsync(long[] rewardIds)
    {
        var granted = await _innerComponent.ClaimAsync(rewardIds);
        if (granted is not null)
            RemoveFromCollectionInCache<UserReward>(GetCacheKey(), reward => rewardIds.Contains(reward.id));
        return granted;
    }
}
