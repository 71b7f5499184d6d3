/*
 * Registers the collectibles' data sources and actions, attaches the messages that two of the
 * actions publish, and registers the view model side. Dependencies have to be registered before
 * the handlers, because attaching a handler resolves the action. The actions are singletons, so a
 * handler attached here sits on the same instance that other code receives.
 */
namespace Ostrel.Items;

public sealed class OstrelCollectiblesDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // These are resolved at once, so the API client and the cache must have been registered
        // earlier.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        // Serves the catalogue alone; the sources for the user's own data take no version source.
        var versions = registrator.CreateVersionSource();

        // The three sources are built by hand, as each cached class wraps another implementation
        // of its own interface. The one cache passed to them is also what the add action writes
        // to.
        registrator
            .Singleton<ICollectibleDataSource>(
                new CollectibleCachedDataSource(new CollectibleDataSource(api, versions), cache))
            .Singleton<IUserCollectibleDataSource>(
                new UserCollectibleCachedDataSource(new UserCollectibleDataSource(api), cache))
            .Singleton<IUserActiveCollectibleDataSource>(
                new UserActiveCollectibleCachedDataSource(new UserActiveCollectibleDataSource(api), cache))
            .Singleton<ICollectibleGetAction, CollectibleGetAction>()
            .Singleton<ICollectibleGetAllAction, CollectibleGetAllAction>()
            .Singleton<ICollectibleGetAllByTypeAction, CollectibleGetAllByTypeAction>()
            .Singleton<IUserCollectibleAddAction, UserCollectibleAddAction>()
            .Singleton<IUserCollectibleGetAllByTypeAction, UserCollectibleGetAllByTypeAction>()
            .Singleton<IUserCollectibleGetAllAction, UserCollectibleGetAllAction>()
            .Singleton<IUserActiveCollectibleSetByIdAction, UserActiveCollectibleSetByIdAction>()
            .Singleton<IUserActiveCollectibleSetByBaseIdAction, UserActiveCollectibleSetByBaseIdAction>()
            .Singleton<IActionFactory<IUserCollectibleApplyHandler>, ActionFactory<IUserCollectibleApplyHandler>>();
    }
}

public sealed class OstrelCollectiblesScriptableActionRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Activation by catalogue id calls this same singleton, so it needs no handler of its own
        // here.
        this.AddHandlers(registrator.Resolve<IUserActiveCollectibleSetByIdAction>())
            .AddPublishMessageHandler<UserCollectibleSetActiveMessage>((m, active) => m.collectible = active);

        // The lambda copies the action's output into the new message before it is published.
        this.AddHandlers(registrator.Resolve<IUserCollectibleAddAction>())
            .AddPublishMessageHandler<UserCollectibleAddedMessage>((m, added) => m.collectible = added);
    }
}

public sealed class OstrelCollectiblesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ICollectibleViewModelMapper, CollectibleViewModelMapper>()
        .Singleton<IUserCollectibleViewModelMapper, UserCollectibleViewModelMapper>()
        .Singleton<ICollectibleViewModelCollection, CollectibleViewModelCollection>();
}
