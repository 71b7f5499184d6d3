/*
 * Registers the purchase that is paid for by watching a video as a singleton, so that users of its
 * interface share one instance, next to an empty handler step.
 */
namespace Ostrel.Economy;

public sealed class OstrelEconomyAdsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.Singleton<IProductVideoPurchaseAction, ProductVideoPurchaseAction>();
}

/// <summary>Video purchases need no handlers of their own.</summary>
public sealed class OstrelEconomyAdsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
