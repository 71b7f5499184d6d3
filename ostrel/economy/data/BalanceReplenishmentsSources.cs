/*
 * Fetches, claims and refreshes the refills of the user's balances. The cached source wraps the
 * plain one: the list is served through the cache, while a claim or a refresh goes to the API and
 * its answer is then worked into the cached list. Later reads of the list thus reflect the change
 * without fetching everything again.
 */
namespace Ostrel.Economy;

public interface IBalanceReplenishmentDataSource
{
    Task<List<BalanceReplenishment>?> GetAllAsync();

    /// <summary>Claims the elapsed cycles. Yields the next cycle, or none once the balance is full.</summary>
    Task<BalanceReplenishment?> ReplenishBalanceAsync(long replenishmentId);

    /// <summary>
    /// None when the server has no refill for this balance, which callers must treat as an ordinary
    /// answer.
    /// </summary>
    Task<BalanceReplenishment?> RefreshByBalanceAsync(long balanceId);
}

public sealed class BalanceReplenishmentDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IBalanceReplenishmentDataSource
{
    public Task<List<BalanceReplenishment>?> GetAllAsync() =>
        _apiClient.GetAsync<List<BalanceReplenishment>?>("api/v2/user/balances/replenishments");

    public Task<BalanceReplenishment?> ReplenishBalanceAsync(long replenishmentId) =>
        _apiClient.PutAsync<BalanceReplenishment?>($"api/v2/user/balances/replenishments/{replenishmentId}/claim");

    public Task<BalanceReplenishment?> RefreshByBalanceAsync(long balanceId) =>
        _apiClient.GetAsync<BalanceReplenishment?>(
            $"api/v2/user/balances/{balanceId}/replenishment", throwOnNotFound: false);
}

public sealed class BalanceReplenishmentCachedDataSource(IBalanceReplenishmentDataSource inner, ICache cache)
    : BaseCachedDataSource<IBalanceReplenishmentDataSource>(inner, cache), IBalanceReplenishmentDataSource
{
    public static string GetCacheKey() => "BalanceReplenishment";

    public Task<List<BalanceReplenishment>?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    public async Task<BalanceReplenishment?> ReplenishBalanceAsync(long replenishmentId)
    {
        // The server is asked first, so if the call throws, the cached list stays as it was.
        var next = await _innerComponent.ReplenishBalanceAsync(replenishmentId);
        // The claimed entry is removed by the id passed in, because a null answer has no id to go
        // by.
        if (next is null)
            RemoveFromCollectionInCache<BalanceReplenishment>(GetCacheKey(), cached => cached.id == replenishmentId);
        else
            UpdateCollectionInCache(GetCacheKey(), next);
        return next;
    }

    public async Task<BalanceReplenishment?> RefreshByBalanceAsync(long balanceId)
    {
        var replenishment = await _innerComponent.RefreshByBalanceAsync(balanceId);
        // Adds as well as updates, since the list may not yet hold a refill for this balance. A
        // null answer leaves the list untouched.
        if (replenishment is not null)
            AddOrUpdateCollectionInCache(GetCacheKey(), replenishment);
        return replenishment;
    }
}
