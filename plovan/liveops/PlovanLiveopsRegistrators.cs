/*
 * Registers the live-ops actions, mappers and presenters with the dependency container, through
 * one registrator for the logic and one for the presentation. The two registrators for scriptable
 * action handlers have empty bodies and leave the container unchanged.
 */
using Plovan.Liveops.Announcements;
using Plovan.Liveops.Announcements.Presentation;
using Plovan.Liveops.Events;
using Plovan.Liveops.Platform;
using Plovan.Liveops.Popups;

namespace Plovan.Liveops;

public sealed class PlovanLiveopsDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Runtime.Current is read while this method runs, because the method group binds its target at
    /// once, whereas Require is called only when the factory is. The runtime must therefore be set
    /// before registration. As a singleton, the platform is then shared by all who resolve it.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .RegisterFactory(Runtime.Current.Require<IMarketingPlatform>, DependencyScope.Singleton)
        .Singleton<IAnnouncementGetAllAction, AnnouncementGetAllAction>()
        .Singleton<IAnnouncementGetUnreadCountAction, AnnouncementGetUnreadCountAction>();
}

public sealed class PlovanLiveopsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}

public sealed class PlovanLiveopsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// Presenters are made anew per resolve because each holds the view it serves, and two screens
    /// must not share one. The mappers are shared as singletons.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IAnnouncementViewModelMapper, AnnouncementViewModelMapper>()
        .Singleton<IEventViewModelMapper, EventViewModelMapper>()
        .PerResolve<IEventOverviewPresenter, EventOverviewPresenter>()
        .PerResolve<IEventOverviewTilePresenter, EventOverviewTilePresenter>()
        .PerResolve<IAnnouncementPresenter, AnnouncementPresenter>()
        .PerResolve<ILiveOpsBundlePurchasePresenter, LiveOpsBundlePurchasePresenter>()
        .PerResolve<ILiveOpsProductPurchasePresenter, LiveOpsProductPurchasePresenter>()
        .PerResolve<ILiveOpsProductRewardPresenter, LiveOpsProductRewardPresenter>();
}

public sealed class PlovanLiveopsPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
