/*
 * Registers the coin stack data layer and, separately, its view models. The API client and the
 * cache are resolved during registration, so both must already be in the container.
 */
namespace Ostrel.Items;

public sealed class OstrelCoinStacksDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The source is built by hand because the cached class and the one it wraps implement the same
    /// interface, under which the outer one is registered.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ICoinStackDataSource>(new CoinStackCachedDataSource(
            new CoinStackDataSource(registrator.Resolve<IApiClient>(), registrator.CreateVersionSource()),
            registrator.Resolve<ICache>()))
        .Singleton<ICoinStackGetAction, CoinStackGetAction>()
        .Singleton<ICoinStackGetAllAction, CoinStackGetAllAction>();
}

public sealed class OstrelCoinStacksPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ICoinStackViewModelMapper, CoinStackViewModelMapper>()
        .Singleton<ICoinStackViewModelCollection, CoinStackViewModelCollection>();
}
