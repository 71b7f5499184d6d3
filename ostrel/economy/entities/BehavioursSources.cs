/*
 * Loads the behaviours from the content API through a cache. The action asks its data source; the
 * cached source answers from the cache and calls the inner source, which makes the request, only
 * when the entry is missing.
 */
namespace Ostrel.Economy;

public interface IBehaviourDataSource
{
    Task<Behaviour[]?> GetAllAsync();
}

public sealed class BehaviourDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IBehaviourDataSource
{
    public Task<Behaviour[]?> GetAllAsync() => ExecuteAsync<Behaviour[]?>("api/v1/content/behaviours");
}

public sealed class BehaviourCachedDataSource(IBehaviourDataSource inner, ICache cache)
    : BaseCachedDataSource<IBehaviourDataSource>(inner, cache), IBehaviourDataSource
{
    /// <summary>
    /// The whole list is one entry under this key, so it is stored and replaced as a unit.
    /// </summary>
    public static string GetCacheKey() => "Behaviour";

    public Task<Behaviour[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

public interface IBehaviourGetAllAction : IScriptableActionOutput<Behaviour[]?>;

public sealed class BehaviourGetAllAction(IBehaviourDataSource behaviours)
    : ScriptableActionOutput<Behaviour[]?>, IBehaviourGetAllAction
{
    protected override Task<Behaviour[]?> GenerateOutputAsync() => behaviours.GetAllAsync();
}
