/*
 * Registers the pack sources, actions, view model mappers and collection. The API client and the
 * cache must be resolvable when the first registrator runs. No message handlers are attached here,
 * because opening and claiming publish UserPackOpenedMessage themselves, at a moment that depends
 * on the pack's type.
 */
namespace Ostrel.Items;

public sealed class OstrelPacksDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();

        // One UserPickPacksOpened instance has to serve both the open and the claim action: the
        // first puts a pick pack in, the second takes it out and announces it.
        registrator
            .Singleton<IPackDataSource>(
                new PackCachedDataSource(new PackDataSource(api, registrator.CreateVersionSource()), cache))
            .Singleton<IUserPackDataSource>(new UserPackCachedDataSource(new UserPackDataSource(api), cache))
            .Singleton(new UserPickPacksOpened())
            .Singleton<IPackGetAction, PackGetAction>()
            .Singleton<IPackGetAllAction, PackGetAllAction>()
            .Singleton<IUserPackAddAction, UserPackAddAction>()
            .Singleton<IUserPackGetAllAction, UserPackGetAllAction>()
            .Singleton<IUserPackOpenAction, UserPackOpenAction>()
            .Singleton<IUserPackPickOptionClaimAction, UserPackPickOptionClaimAction>();
    }
}

public sealed class OstrelPacksPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IPackViewModelMapper, PackViewModelMapper>()
        .Singleton<IUserPackViewModelMapper, UserPackViewModelMapper>()
        .Singleton<IPackViewModelCollection, PackViewModelCollection>();
}
