/*
 * Wires up the version and tag services. The API client and the cache must be registered
 * beforehand, as both are resolved at once. The tag source gets the same cached version source
 * that is registered, so both share one cache entry.
 */
namespace Ostrel.Core;

public sealed class OstrelContentCoreDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        var versions = new VersionCachedDataSource(new VersionDataSource(api), cache);

        registrator
            .Singleton<IVersionDataSource>(versions)
            .Singleton<ITagDataSource>(new TagCachedDataSource(new TagDataSource(api, versions), cache))
            .Singleton<IVersionGetAction, VersionGetAction>()
            .Singleton<ITagGetAllAction, TagGetAllAction>();
    }
}
