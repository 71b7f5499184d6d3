using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Collections;

public sealed class PlovanTiersDependencyRegistrator : IOstrelDependencyRegistrator
{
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
            if (message.currencyId == PlovanCurrencyId.Tierpoints)
                registrator.Resolve<IUserTier>().AddPoints(message.after.amount - message.before.amount);
        });
}

public sealed class PlovanTiersScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
