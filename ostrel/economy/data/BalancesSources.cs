/*
 * Reads the user's balances from the API and serves them through the shared cache, so that
 * repeated reads can do without a request.
 */
namespace Ostrel.Economy;

public interface IBalanceDataSource
{
    Task<Balance[]> GetAllAsync();
}

public sealed class BalanceDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IBalanceDataSource
{
    public Task<Balance[]> GetAllAsync() => _apiClient.GetAsync<Balance[]>("api/v2/user/balances");
}

public sealed class BalanceCachedDataSource(IBalanceDataSource inner, ICache cache)
    : BaseCachedDataSource<IBalanceDataSource>(inner, cache), IBalanceDataSource
{
    /// <summary>
    /// Must differ from the keys of the other sources that share the cache.
    /// </summary>
    public static string GetCacheKey() => "Balance";

    public Task<Balance[]> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}
