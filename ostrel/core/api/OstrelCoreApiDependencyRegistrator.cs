/*
 * Creates the ApiClient during registration itself, so an active environment profile must be
 * resolvable by then.
 */
namespace Ostrel.Core;

public sealed class OstrelCoreApiDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IApiClient>(ApiClient.CreateInstance(registrator))
        .Singleton<IRequestFactory>(new ApiRequestFactory());
}
