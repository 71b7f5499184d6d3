/*
 * Wires consumables into the container: data sources and actions, message handlers on two of these
 * actions, and view model mappers with their collection. The handler registrator resolves actions
 * that the first registrator adds, so it has to run later. The API client and the cache must be
 * resolvable before the first one runs.
 */
namespace Ostrel.Items;

public sealed class OstrelConsumablesDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();

        // The cached sources are built by hand because each takes, as its inner source, the very
        // interface it is registered under; left to resolve that interface, it would be asking for
        // itself.
        registrator
            .Singleton<IConsumableDataSource>(
                new ConsumableCachedDataSource(new ConsumableDataSource(api, registrator.CreateVersionSource()), cache))
            .Singleton<IUserConsumableDataSource>(
                new UserConsumableCachedDataSource(new UserConsumableDataSource(api), cache))
            .Singleton<IConsumableGetAction, ConsumableGetAction>()
            .Singleton<IConsumableGetAllAction, ConsumableGetAllAction>()
            .Singleton<IUserConsumableAddAction, UserConsumableAddAction>()
            .Singleton<IUserConsumableApplyAction, UserConsumableApplyAction>()
            .Singleton<IUserConsumableApplyByIdAction, UserConsumableApplyByIdAction>()
            .Singleton<IActionFactory<IUserConsumableApplyHandler>, ActionFactory<IUserConsumableApplyHandler>>()
            .Singleton<IUserConsumableDeleteAction, UserConsumableDeleteAction>()
            .Singleton<IUserConsumableGetAllAction, UserConsumableGetAllAction>();
    }
}

public sealed class OstrelConsumablesScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The lambda copies the action's output into the message, so subscribers learn which
        // consumable went without asking for the list.
        this.AddHandlers(registrator.Resolve<IUserConsumableDeleteAction>())
            .AddPublishMessageHandler<UserConsumableDeletedMessage>((m, consumable) => m.consumable = consumable);

        this.AddHandlers(registrator.Resolve<IUserConsumableAddAction>())
            .AddPublishMessageHandler<UserConsumableCreatedMessage>((m, consumable) => m.consumable = consumable);
    }
}

public sealed class OstrelConsumablesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IConsumableViewModelMapper, ConsumableViewModelMapper>()
        .Singleton<IUserConsumableViewModelMapper, UserConsumableViewModelMapper>()
        .Singleton<IConsumableViewModelCollection, ConsumableViewModelCollection>();
}
