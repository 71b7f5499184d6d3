/*
 * Sets up remote pictures: a downloading source wrapped in a caching one. ICache is resolved
 * during Register itself, so it must be registered earlier.
 */
namespace Ostrel.App;

public sealed class OstrelMemoryDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IRemoteTextureDataSource>(
            new RemoteTextureCachedDataSource(
                registrator.Create<RemoteTextureDataSource>(), registrator.Resolve<ICache>()))
        .Singleton<IRemoteTextureGetAction, RemoteTextureGetAction>()
        .Singleton<IRemoteTextureGetAllAction, RemoteTextureGetAllAction>();
}
