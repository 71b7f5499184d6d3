using Ostrel.Economy;
using Ostrel.Market.Data.Models;

namespace Ostrel.Market.Data.DataSources.Interfaces;

public interface IMarketEntryDataSource
{
    /// <summary>The user's own entries, active and expired. Null when the server has none to give.</summary>
    Task<List<MarketEntry>?> GetActiveByUserAsync();

    /// <summary>The user's entries that were sold and not yet dismissed.</summary>
    Task<List<MarketEntry>?> GetSoldByUserAsync();

    /// <summary>Other users' entries that match the filter.</summary>
    Task<List<MarketEntry>?> GetAllAsync(EntityFilter filter);

    Task<MarketEntry?> AddAsync(long ownedEntityId, int entityTypeId, long price);
    Task<UserEntityReference> BuyAsync(long entryId);
    Task<bool> DeleteAsync(long entryId);
    Task<MarketEntry[]?> RelistAsync(long[] entryIds);
    Task<bool> DeleteAllAsync(long[] entryIds);
    Task DismissAllAsync();
}

public interface IMarketStatisticDataSource
{
    Task<MarketStatistic[]?> GetAsync();
}
