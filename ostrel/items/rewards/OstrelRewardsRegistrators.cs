/*
 * Wires rewards into the container: sources and actions, message handlers, then view model mappers
 * and their collection. The handler registrator resolves the refresh and claim actions, so the
 * dependency registrator has to run before it, and the cache must be resolvable before that.
 */
namespace Ostrel.Items;

public sealed class OstrelRewardsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        var cache = registrator.Resolve<ICache>();

        // Create lets the container supply what the plain source needs; the cached source is built
        // around that instance by hand and is what the actions receive.
        registrator
            .Singleton<IRewardDataSource>(new RewardCachedDataSource(registrator.Create<RewardDataSource>(), cache))
            .Singleton<IUserRewardDataSource>(
                new UserRewardCachedDataSource(registrator.Create<UserRewardDataSource>(), cache))
            .Singleton<IRewardGetAllAction, RewardGetAllAction>()
            .Singleton<IRewardGetAllByTagsAction, RewardGetAllByTagsAction>()
            .Singleton<IUserRewardGetAllAction, UserRewardGetAllAction>()
            .Singleton<IUserRewardRefreshAllAction, UserRewardRefreshAllAction>()
            .Singleton<IUserRewardClaimAction, UserRewardClaimAction>()
            .Singleton<IUserRewardAutoClaimAction, UserRewardAutoClaimAction>();
    }
}

public sealed class OstrelRewardsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The plain get-all action gets no handler here, so an ordinary read of the list is not
        // announced as a refresh.
        this.AddHandlers(registrator.Resolve<IUserRewardRefreshAllAction>())
            .AddPublishMessageHandler<UserRewardsRefreshedMessage>((m, rewards) => m.rewards = rewards!);

        // Auto-claiming goes through this same action, so it is announced as well.
        this.AddHandlers(registrator.Resolve<IUserRewardClaimAction>())
            .AddPublishMessageHandler<UserRewardsClaimedMessage>((m, claim) => m.rewards = claim.rewards);
    }
}

public sealed class OstrelRewardsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IRewardViewModelCollection, RewardViewModelCollection>()
        .Singleton<IRewardViewModelMapper, RewardViewModelMapper>()
        .Singleton<IRewardTrackViewModelMapper, RewardTrackViewModelMapper>()
        .Singleton<IUserRewardViewModelMapper, UserRewardViewModelMapper>();
}
