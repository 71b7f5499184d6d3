namespace Ostrel.Economy;

/// <summary>The running refill of a balance. A balance has at most one, so the balance is its identity.</summary>
public sealed record BalanceReplenishment(long id, long balanceId, long cycleStartTimestamp)
{
    public bool Equals(BalanceReplenishment? other) => balanceId == other?.balanceId;

    public override int GetHashCode() => balanceId.GetHashCode();

    /// <summary>Whole cycles, counted in single precision as the server does.</summary>
    public int CyclesAt(long timestamp, CurrencySettings settings) => settings.replenishmentCycleDuration == 0
        ? 0
        : (int)MathF.Floor((float)(timestamp - cycleStartTimestamp) / settings.replenishmentCycleDuration);

    /// <summary>What a claim at that moment adds to the balance.</summary>
    public long CreditAt(long timestamp, Balance balance, CurrencySettings settings) => Math.Min(
        settings.replenishmentPerCycle * CyclesAt(timestamp, settings), settings.replenishmentMaximum - balance.amount);
}

public static class BalanceReplenishmentCollection
{
    public static BalanceReplenishment? GetByBalanceId(
        this IEnumerable<BalanceReplenishment> replenishments, long balanceId) =>
        replenishments.FirstOrDefault(replenishment => replenishment.balanceId == balanceId);
}

public interface IBalanceReplenishmentDataSource
{
    Task<List<BalanceReplenishment>?> GetAllAsync();

    /// <summary>Claims the elapsed cycles. Yields the next cycle, or none once the balance is full.</summary>
    Task<BalanceReplenishment?> ReplenishBalanceAsync(long replenishmentId);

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
        var next = await _innerComponent.ReplenishBalanceAsync(replenishmentId);
        if (next is null)
            RemoveFromCollectionInCache<BalanceReplenishment>(GetCacheKey(), cached => cached.id == replenishmentId);
        else
            UpdateCollectionInCache(GetCacheKey(), next);
        return next;
    }

    public async Task<BalanceReplenishment?> RefreshByBalanceAsync(long balanceId)
    {
        var replenishment = await _innerComponent.RefreshByBalanceAsync(balanceId);
        if (replenishment is not null)
            AddOrUpdateCollectionInCache(GetCacheKey(), replenishment);
        return replenishment;
    }
}
