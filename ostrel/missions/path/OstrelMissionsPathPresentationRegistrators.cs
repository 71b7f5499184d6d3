/*
 * Both registrators meet their interfaces with empty bodies, so running them adds no dependency
 * and no handler to the container.
 */
namespace Ostrel.Missions.Path.Presentation;

public sealed class OstrelMissionsPathPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

public sealed class OstrelMissionsPathPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
