/*
 * Registers HapticsService as the single IHapticsService of the container.
 */
namespace Ostrel.App;

public sealed class OstrelHapticsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator.Singleton<IHapticsService, HapticsService>();
}
