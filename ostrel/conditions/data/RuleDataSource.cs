/*
 * Fetches the whole list of rules from the content API, with a wrapper that goes through the cache
 * under one fixed key; the list may be null, which callers must handle.
 */
namespace Ostrel.Conditions;

public interface IRuleDataSource
{
    Task<Rule[]?> GetAllAsync();
}

public sealed class RuleDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IRuleDataSource
{
    public Task<Rule[]?> GetAllAsync() => ExecuteAsync<Rule[]?>("api/v2/content/rules");
}

public sealed class RuleCachedDataSource(IRuleDataSource inner, ICache cache)
    : BaseCachedDataSource<IRuleDataSource>(inner, cache), IRuleDataSource
{
    public Task<Rule[]?> GetAllAsync() => GetOrAddFromCacheAsync("Rule", _innerComponent.GetAllAsync);
}
