/*
 * Reads, refreshes and claims rewards. The catalogue passes through segmentation before the tag
 * search or auto-claiming sees it. Claiming matches the given ids against the pending list, sends
 * the matches to the server and has the assign action apply what they grant; auto-claiming just
 * picks ids and leaves the rest to the claim action.
 */
using Ostrel.Account;
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed record UserRewardsClaimedMessage : IMessage
{
    /// <summary>
    /// Holds the user rewards that were claimed, not the entities they granted. It is settable
    /// because the publish handler fills it in on a message already made.
    /// </summary>
    public UserReward[] rewards { get; set; } = [];
}

public sealed record UserRewardsRefreshedMessage : IMessage
{
    public UserReward[] rewards { get; set; } = [];
}

public interface IRewardGetAllAction : IScriptableActionOutput<Reward[]?>;

public sealed class RewardGetAllAction(ISegmentationResultGetAction getSegmentation, IRewardDataSource catalogue)
    : BaseSegmentedGetAllAction<Reward>(getSegmentation), IRewardGetAllAction
{
    protected override async Task<Reward[]?> GenerateOutputAsync() =>
        await GetSegmentedAsync(await catalogue.GetAllAsync(), Reward.contentKey, reward => reward.id);
}

/// <summary>The rewards that carry every one of the tags. Case matters.</summary>
public interface IRewardGetAllByTagsAction : IScriptableActionInputOutput<string[], Reward[]>;

public sealed class RewardGetAllByTagsAction(IRewardGetAllAction getAll)
    : ScriptableActionInputOutput<string[], Reward[]>, IRewardGetAllByTagsAction
{
    /// <summary>
    /// Keeps a reward if nothing is left of the requested tags once its own are taken away. For a
    /// request of a and b, a reward with a, b and c stays, while one with just a drops out because
    /// b is left. An empty request matches even a reward without tags.
    /// </summary>
    protected override async Task<Reward[]> GenerateOutputAsync(string[] tags) =>
        [.. (await getAll.ProcessAsync() ?? []).Where(reward => !tags.Except(reward.tags ?? []).Any())];
}

public interface IUserRewardGetAllAction : IScriptableActionOutput<UserReward[]?>;

public sealed class UserRewardGetAllAction(IUserRewardDataSource owned)
    : OwnedItemGetAllAction<UserReward>(owned), IUserRewardGetAllAction, IFetchingAhead
{
    Task IFetchingAhead.FetchAheadAsync() => GenerateOutputAsync();
}

public interface IUserRewardRefreshAllAction : IScriptableActionOutput<UserReward[]?>;

public sealed class UserRewardRefreshAllAction(IUserRewardDataSource owned, ICache cache)
    : OwnedItemGetAllAction<UserReward>(owned), IUserRewardRefreshAllAction
{
    protected override Task<UserReward[]?> GenerateOutputAsync()
    {
        // Has to come before the read, which the cached source could otherwise answer with the old
        // list.
        cache.Delete(UserRewardCachedDataSource.GetCacheKey());
        return base.GenerateOutputAsync();
    }
}

/// <summary>Claims those of the given user rewards that are pending, and applies what they grant.</summary>
public interface IUserRewardClaimAction : IScriptableActionInputOutput<
    (long userId, long[] rewardIds), (UserReward[] rewards, UserEntityReference[] references)>;

public sealed class UserRewardClaimAction(
    IUserRewardDataSource owned, IUserRewardGetAllAction getPending, IUserEntityReferencesAssignAction assign)
    : ScriptableActionInputOutput<
        (long userId, long[] rewardIds), (UserReward[] rewards, UserEntityReference[] references)>,
        IUserRewardClaimAction
{
    protected override async Task<(UserReward[] rewards, UserEntityReference[] references)> GenerateOutputAsync(
        (long userId, long[] rewardIds) input)
    {
        // Ids that are not pending are dropped without an error: given 5 and 9, with 5 and 7
        // pending, it claims 5. If none is left, neither the server's claim nor the assign action
        // is called.
        var claimed = Array.FindAll(await getPending.ProcessAsync() ?? [], each => input.rewardIds.Contains(each.id));
        if (claimed.Length == 0)
            return ([], []);

        var references = await owned.ClaimAsync([.. claimed.Select(reward => reward.id)])
            ?? throw new InvalidOperationException("The server did not say what the rewards grant.");
        // Awaited before the result goes out, so the claimed message, which is filled from that
        // result, follows the grants.
        await assign.ProcessAsync((references, input.userId));
        return (claimed, references);
    }
}

/// <summary>Claims the user's pending rewards that cannot be shown, since their catalogue lacks them.</summary>
public interface IUserRewardAutoClaimAction : IScriptableActionInputVoid<long>;

public sealed class UserRewardAutoClaimAction(
    IRewardGetAllAction getCatalogue, IUserRewardGetAllAction getPending, IUserRewardClaimAction claim)
    : ScriptableActionInputVoid<long>, IUserRewardAutoClaimAction
{
    protected override async Task GenerateOutputAsync(long userId)
    {
        var known = (await getCatalogue.ProcessAsync() ?? []).Select(reward => reward.id).ToHashSet();
        var pending = await getPending.ProcessAsync() ?? [];
        // Compares by rewardId, the catalogue's id, but collects id, the user's own, which the
        // claim expects. With 3 known, a pending reward with id 41 and rewardId 8 is collected as
        // 41.
        long[] unknown = [.. pending.Where(reward => !known.Contains(reward.rewardId)).Select(reward => reward.id)];
        if (unknown.Length > 0)
            await claim.ProcessAsync((userId, unknown));
    }
}
