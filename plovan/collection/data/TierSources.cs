/*
 * Gets the tiers from the content API through a cache, with TierGetAllAction as the entry for
 * callers that want them as an action's output.
 */
namespace Plovan.Collections;

public interface ITierDataSource
{
    Task<Tier[]?> GetAllAsync();
}

public sealed class TierDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ITierDataSource
{
    public Task<Tier[]?> GetAllAsync() => ExecuteAsync<Tier[]?>("api/v2/content/tiers");
}

public sealed class TierCachedDataSource(ITierDataSource inner, ICache cache)
    : BaseCachedDataSource<ITierDataSource>(inner, cache), ITierDataSource
{
    /// <summary>
    /// Passes the inner source's method itself rather than its result, so that the request is left
    /// to the cache lookup to make.
    /// </summary>
    public Task<Tier[]?> GetAllAsync() => GetOrAddFromCacheAsync("Tier", _innerComponent.GetAllAsync);
}

public interface ITierGetAllAction : IScriptableActionOutput<Tier[]?>;

public sealed class TierGetAllAction(ITierDataSource tiers) : ScriptableActionOutput<Tier[]?>, ITierGetAllAction
{
    protected override Task<Tier[]?> GenerateOutputAsync() => tiers.GetAllAsync();
}
