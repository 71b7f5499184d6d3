/*
 * Registers KivoAdProvider as the single IAdProvider that the container hands out.
 */
namespace Ostrel.Services;

public sealed class OstrelAdsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator.Singleton<IAdProvider, KivoAdProvider>();
}
