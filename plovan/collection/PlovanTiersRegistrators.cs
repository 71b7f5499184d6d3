/*
 * Registers the tiers' data source, action, view models and presenters, and reacts to changes of
 * the tier points balance. A balance change goes to IUserTier as a difference, and the tier level
 * before and after it shows whether there was a promotion. On a promotion the rewards are
 * refreshed, and then the tier overlay is requested through the message bus.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;

namespace Plovan.Collections;

public sealed class PlovanTiersDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Only the cached source is registered under ITierDataSource; the plain one is created just
    /// for it to wrap. The cache is resolved right here, so it must be registered before.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ITierDataSource>(new TierCachedDataSource(registrator.Create<TierDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<ITierGetAllAction, TierGetAllAction>();
}

public sealed class PlovanTiersPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IUserTier, UserTier>()
        .Singleton<ITierViewModelMapper, TierViewModelMapper>()
        .Singleton<IUserTierViewModelMapper, UserTierViewModelMapper>()
        .Singleton<ITierViewModelCollection, TierViewModelCollection>()
        .PerResolve<ITierOverviewPresenter, TierOverviewPresenter>()
        .PerResolve<ITierOverviewTilePresenter, TierOverviewTilePresenter>()
        .PerResolve<ITierRewardClaimPresenter, TierRewardClaimPresenter>();
}

public sealed class PlovanTiersPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.CreateScriptableEventListener<BalanceChangedMessage>(message =>
        {
            if (message.currencyId != PlovanCurrencyId.Tierpoints)
                return;

            var tier = registrator.Resolve<IUserTier>();
            // Has to be read before AddPoints, which may move the tier.
            var before = tier.current?.level;
            tier.AddPoints(message.after.amount - message.before.amount);
            // A lower level is a better one: from 5 to 4 is a promotion, from 4 to 5 is not. With
            // no tier before or after, the test is false and nothing is shown.
            if (before is { } old && tier.current?.level < old)
                ShowPromotionAsync(registrator).Forget();
        });

    /// <summary>
    /// The points that promote the club, a match's pay as a rule, bring the promotion on at once, wherever they were
    /// claimed: the server has made its reward pending with them.
    /// </summary>
    private static async Task ShowPromotionAsync(DependencyContainer registrator)
    {
        // Awaited so that the overlays are asked for only after the refresh has finished.
        await registrator.Resolve<IUserRewardRefreshAllAction>().ProcessAsync();
        registrator.Resolve<IMessageBus>().Publish(new RoutingRequestMessage
        {
            builder = router => router.GenerateAndProcessOverlaysAsync(PlovanTiersConstants.overlayIdentifier, animated: true).Forget(),
        });
    }
}

public sealed class PlovanTiersScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
