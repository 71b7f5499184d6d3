/*
 * Registers the services for behaviours and entity references as singletons, with data sources and
 * actions in one class and view model mapping in the other.
 */
namespace Ostrel.Economy;

public sealed class OstrelEntitiesDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The cached source wraps a BehaviourDataSource created here, so a consumer of the interface
    /// goes through the cache. ICache is resolved during this call and must be available by then.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IBehaviourDataSource>(
            new BehaviourCachedDataSource(registrator.Create<BehaviourDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<IBehaviourGetAllAction, BehaviourGetAllAction>()
        .Singleton<IUserEntityReferencesAssignAction, UserEntityReferencesAssignAction>()
        .Singleton<IActionFactory<IUserEntityReferenceAssignAction>, ActionFactory<IUserEntityReferenceAssignAction>>();
}

public sealed class OstrelEntitiesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IBehaviourViewModelCollection, BehaviourViewModelCollection>()
        .Singleton<IBehaviourViewModelMapper, BehaviourViewModelMapper>()
        .Singleton<IEntityReferenceViewModelMapper, EntityReferenceViewModelMapper>()
        .Singleton<IUserEntityReferenceViewModelMapper, UserEntityReferenceViewModelMapper>();
}
