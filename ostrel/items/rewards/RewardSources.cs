/*
 * Reads the reward catalogue and the user's pending rewards, each through an API source that a
 * cached source wraps under the same interface. The catalogue classes only supply types and an
 * address to their bases. Claiming is the one operation written out here: it is posted to the
 * server first, and then the cached list of pending rewards is brought into line.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public interface IRewardDataSource : ICatalogueDataSource<Reward>;

public sealed class RewardDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<Reward>(apiClient, versions, "api/v2/content/rewards"), IRewardDataSource;

public sealed class RewardCachedDataSource(IRewardDataSource inner, ICache cache)
    : CatalogueCachedDataSource<Reward>(inner, cache), IRewardDataSource;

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
        // Null leaves the cached list as it was. Any other answer drops every id that was asked
        // for, whatever was granted: claiming 4 and 7 removes the pending rewards whose own id is
        // 4 or 7.
        if (granted is not null)
            RemoveFromCollectionInCache<UserReward>(GetCacheKey(), reward => rewardIds.Contains(reward.id));
        return granted;
    }
}
