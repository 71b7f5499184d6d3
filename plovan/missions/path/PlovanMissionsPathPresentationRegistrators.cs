/*
 * Registers the path's presenter per resolve, as it holds the state of one loaded path, and the
 * mapper, which has no fields, as a singleton; no action handlers are registered.
 */
namespace Plovan.Missions.Path.Presentation;

public sealed class PlovanMissionsPathPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IUserMissionPathPresenter, UserMissionPathPresenter>()
        .Singleton<IUserMissionPathNodeViewModelMapper, UserMissionPathNodeViewModelMapper>();
}

public sealed class PlovanMissionsPathPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
