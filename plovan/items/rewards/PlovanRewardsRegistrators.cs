/*
 * Maps the default reward claim presenter's interface to its class through a PerResolve
 * registration; the scriptable action registrator adds no handlers.
 */
namespace Plovan.Items;

public sealed class PlovanRewardsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.PerResolve<IDefaultRewardClaimPresenter, DefaultRewardClaimPresenter>();
}

public sealed class PlovanRewardsPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
