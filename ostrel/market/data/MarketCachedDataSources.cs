namespace Ostrel.Market.Data.DataSources.Cached;

using Ostrel.Economy;
using Ostrel.Market.Data.DataSources.Interfaces;
using Ostrel.Market.Data.Models;

/// <summary>
/// Keeps the user's own and sold entries for a minute, and patches the own list after each change that the server
/// accepted. Searches and purchases always go to the server.
/// </summary>
public sealed class MarketEntryCachedDataSource(IMarketEntryDataSource inner, ICache cache)
    : BaseCachedDataSource<IMarketEntryDataSource>(inner, cache), IMarketEntryDataSource
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    public static string GetCacheKeyForActive() => "MarketEntry/Active";

    public static string GetCacheKeyForSold() => "MarketEntry/Sold";

    public Task<List<MarketEntry>?> GetActiveByUserAsync() =>
        GetOrAddFromCacheAsync(GetCacheKeyForActive(), _innerComponent.GetActiveByUserAsync, Lifetime);

    public Task<List<MarketEntry>?> GetSoldByUserAsync() =>
        GetOrAddFromCacheAsync(GetCacheKeyForSold(), _innerComponent.GetSoldByUserAsync, Lifetime);

    public Task<List<MarketEntry>?> GetAllAsync(EntityFilter filter) => _innerComponent.GetAllAsync(filter);

    public Task<UserEntityReference> BuyAsync(long entryId) => _innerComponent.BuyAsync(entryId);

    /// <summary>
    /// The new entry ends the stored list, once. When the list cannot be read again, it is forgotten rather than the
    /// listing reported as failed: the server has it.
    /// </summary>
    public async Task<MarketEntry?> AddAsync(long ownedEntityId, int entityTypeId, long price)
    {
        if (await _innerComponent.AddAsync(ownedEntityId, entityTypeId, price) is not { } entry)
            return null;

        if (await ReadOwnAfterChangeAsync() is { } own)
        {
            own.Add(entry);
            RemoveFromCache(GetCacheKeyForActive());
            AddOrUpdateCollectionInCache(GetCacheKeyForActive(), own, Lifetime);
        }
        return entry;
    }

    /// <summary>True when the server removed it and it was among the user's entries as this source knew them.</summary>
    public async Task<bool> DeleteAsync(long entryId)
    {
        if (!await _innerComponent.DeleteAsync(entryId))
            return false;

        if (await ReadOwnAfterChangeAsync() is not { } own)
            return true;
        if (own.Find(entry => entry.id == entryId) is not { } removed)
            return false;
        RemoveFromCollectionInCache(GetCacheKeyForActive(), removed);
        return true;
    }

    /// <summary>A list that has lapsed is not begun again with the relisted entries alone: the next read fetches it.</summary>
    public async Task<MarketEntry[]?> RelistAsync(long[] entryIds)
    {
        if (await _innerComponent.RelistAsync(entryIds) is not { } relisted)
            return null;

        RemoveFromCollectionInCache<MarketEntry>(GetCacheKeyForActive(), entry => entryIds.Contains(entry.id));
        if (_cache.Get<List<MarketEntry>>(GetCacheKeyForActive()) is not null)
            AddOrUpdateCollectionInCache(GetCacheKeyForActive(), relisted.ToList(), Lifetime);
        return relisted;
    }

    public async Task<bool> DeleteAllAsync(long[] entryIds)
    {
        var removed = await _innerComponent.DeleteAllAsync(entryIds);
        if (removed)
            RemoveFromCollectionInCache<MarketEntry>(GetCacheKeyForActive(), entry => entryIds.Contains(entry.id));
        return removed;
    }

    public async Task DismissAllAsync()
    {
        await _innerComponent.DismissAllAsync();
        RemoveFromCache(GetCacheKeyForSold());
    }

    private async Task<List<MarketEntry>?> ReadOwnAfterChangeAsync()
    {
        try
        {
            if (await GetActiveByUserAsync() is { } own)
                return own;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Warning(LogChannel.Data, $"The own market entries could not be read again: {error.Message}");
        }
        RemoveFromCache(GetCacheKeyForActive());
        return null;
    }
}

public sealed class MarketStatisticCachedDataSource(IMarketStatisticDataSource inner, ICache cache)
    : BaseCachedDataSource<IMarketStatisticDataSource>(inner, cache), IMarketStatisticDataSource
{
    public static string GetCacheKeyForMarketCount() => "MarketStatistic";

    public Task<MarketStatistic[]?> GetAsync() =>
        GetOrAddFromCacheAsync(GetCacheKeyForMarketCount(), _innerComponent.GetAsync, MarketEntryCachedDataSource.Lifetime);
}
