/*
 * Turns each market operation into one HTTP request and keeps no state between calls; caching is
 * left to the sources that wrap these. The entry source builds its addresses from two roots, one
 * for the market's entries and one for the user's own, while the statistics have a single address.
 */
using Ostrel.Economy;
using Ostrel.Market.Data.DataSources.Interfaces;
using Ostrel.Market.Data.Models;

namespace Ostrel.Market.Data.DataSources.API;

public sealed class MarketEntryDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IMarketEntryDataSource
{
    private const string Entries = "api/v1/market/entries";
    /// <summary>
    /// Serves the lists of own entries and the batch changes to them. Deleting a single own entry
    /// goes through the other root, by its id.
    /// </summary>
    private const string Own = "api/v1/market/user/entries";

    /// <summary>
    /// An answer of not found is no error here: it reaches the caller as null.
    /// </summary>
    public Task<List<MarketEntry>?> GetActiveByUserAsync() =>
        _apiClient.GetAsync<List<MarketEntry>?>(Own, throwOnNotFound: false);

    public Task<List<MarketEntry>?> GetSoldByUserAsync() =>
        _apiClient.GetAsync<List<MarketEntry>?>($"{Own}/sold", throwOnNotFound: false);

    public Task<List<MarketEntry>?> GetAllAsync(EntityFilter filter) =>
        _apiClient.PostAsync<List<MarketEntry>?>($"{Entries}/filter", filter);

    public Task<MarketEntry?> AddAsync(long ownedEntityId, int entityTypeId, long price) =>
        _apiClient.PostAsync<MarketEntry?>(Entries, new Listing(ownedEntityId, entityTypeId, price));

    /// <summary>
    /// Buying and deleting share one address and differ only in the verb: for entry 42, PUT or
    /// DELETE on "api/v1/market/entries/42".
    /// </summary>
    public Task<UserEntityReference> BuyAsync(long entryId) =>
        _apiClient.PutAsync<UserEntityReference>(EntryPath(entryId));

    public Task<bool> DeleteAsync(long entryId) => _apiClient.DeleteAsync(EntryPath(entryId));

    public Task<MarketEntry[]?> RelistAsync(long[] entryIds) =>
        _apiClient.PutAsync<MarketEntry[]?>($"{Own}/relist", new EntryIds(entryIds));

    public Task<bool> DeleteAllAsync(long[] entryIds) =>
        _apiClient.DeleteAsync($"{Own}/remove", new EntryIds(entryIds));

    public Task DismissAllAsync() => _apiClient.DeleteAsync($"{Own}/sold");

    /// <summary>
    /// Formatted invariantly, so that the address does not vary with the device's culture.
    /// </summary>
    private static string EntryPath(long entryId) => FormattableString.Invariant($"{Entries}/{entryId}");

    // The member order is the order of the body's keys.
    private sealed record Listing(long ownedEntityId, int entityTypeId, long price);

    /// <summary>
    /// Wraps the ids so that the body is an object with one member and not a bare array; relisting
    /// and batch removal both send it.
    /// </summary>
    private sealed record EntryIds(long[] entryIds);
}

public sealed class MarketStatisticDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IMarketStatisticDataSource
{
    public Task<MarketStatistic[]?> GetAsync() =>
        _apiClient.GetAsync<MarketStatistic[]?>("api/v1/market/statistics", throwOnNotFound: false);
}
