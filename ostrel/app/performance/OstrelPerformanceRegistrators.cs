/*
 * Binds the interfaces of refresh rate control to their classes: the scaler managers and both
 * factories as singletons, and the refresh rate manager, being a component, from the scene.
 */
namespace Ostrel.App;

public sealed class OstrelPerformanceCoreDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IAndroidAdaptivePerformanceScalerManager, AndroidAdaptivePerformanceScalerManager>()
        .Singleton<IAdaptivePerformanceScalerManager, AdaptivePerformanceScalerManager>()
        .FromScene<IRefreshRateManager, RefreshRateManager>()
        .Singleton<IRefreshRatePlatformFactory, RefreshRatePlatformFactory>()
        .Singleton<IRefreshRateInputPlatformFactory, RefreshRateInputPlatformFactory>();
}
