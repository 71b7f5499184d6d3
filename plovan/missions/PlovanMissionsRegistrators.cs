using Plovan.Missions.Presentation;

namespace Plovan.Missions;

public sealed class PlovanMissionsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IUserMissionListPresenter, UserMissionListPresenter>()
        .PerResolve<IUserMissionCollectionOverviewPresenter, UserMissionCollectionOverviewPresenter>()
        .PerResolve<IUserMissionNavigationBarItemPresenter, UserMissionNavigationBarItemPresenter>()
        .PerResolve<IMissionCompleteUserConsumableApplyHandler, MissionCompleteUserConsumableApplyHandler>();
}

public sealed class PlovanMissionsPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
