/*
 * Checks the market's data sources against a server that hands out queued JSON answers and a clock
 * that the tests move by hand. A request takes the next answer in the queue, so the Answer calls
 * must follow the order of the requests, including the list readings that the cached source makes
 * by itself. The plain source is tested for its wire format, the cached one for what it leaves in
 * the shared cache.
 */
using Ostrel.Market.Data.Collections;
using Ostrel.Market.Data.DataSources.API;
using Ostrel.Market.Data.DataSources.Cached;
using Ostrel.Market.Data.Models;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Trade;

/// <summary>The market's wire and its one-minute caches, over a server that answers literal JSON.</summary>
public sealed class MarketDataTests : ApiTest
{
    private const string Active = "MarketEntry/Active";

    private readonly InMemoryCache _cache = new();

    /// <summary>
    /// Built anew on every access, so whatever one call leaves for the next must live in _cache and
    /// not in the data source.
    /// </summary>
    private MarketEntryCachedDataSource Entries => new(new MarketEntryDataSource(Api), _cache);

    /// <summary>
    /// With three dollar signs a value needs three braces, so the double brace that closes the
    /// nested objects stays plain text. The owned entity's id is ten times the entry's: entry 3
    /// holds 30.
    /// </summary>
    internal static string Json(long id, long expiry = 2000) =>
        $$$"""{"id":{{{id}}},"ownedEntity":{"id":{{{id * 10}}},"entity":{"id":7,"name":"Ola","typeId":1}},"currencyId":2,"price":500,"createdTimestamp":1000,"expirationTimestamp":{{{expiry}}}}""";

    /// <summary>
    /// Null means that no list is stored or that it has lapsed; an empty result means that a list
    /// without entries is stored.
    /// </summary>
    private List<long>? Stored => _cache.Get<List<MarketEntry>>(Active)?.ConvertAll(entry => entry.id);

    [Fact]
    public void Each_operation_is_one_request_with_the_body_the_server_reads()
    {
        var entries = new MarketEntryDataSource(Api);
        // One answer per call, in order. A missing sold list (404) reads as null, but a missing
        // entry to buy throws; a delete is true on 200 and false on 204.
        Server.Answer(200, Json(1)).Answer(200, "[]").Answer(200).Answer(200).Answer(404).Answer(404).Answer(204);

        Host.Await(entries.AddAsync(12, 1, 5000));
        Host.Await(entries.RelistAsync([3, 1]));
        Assert.True(Host.Await(entries.DeleteAllAsync([3, 1])));
        Host.Await(entries.DismissAllAsync());
        Assert.Null(Host.Await(entries.GetSoldByUserAsync()));
        Fails<NotFoundException>(entries.BuyAsync(9));
        Assert.False(Host.Await(entries.DeleteAsync(4)));

        Assert.Equal(
            [
                ("POST /api/v1/market/entries", """{"ownedEntityId":12,"entityTypeId":1,"price":5000}"""),
                ("PUT /api/v1/market/user/entries/relist", """{"entryIds":[3,1]}"""),
                ("DELETE /api/v1/market/user/entries/remove", """{"entryIds":[3,1]}"""),
                ("DELETE /api/v1/market/user/entries/sold", ""),
                ("GET /api/v1/market/user/entries/sold", ""),
                ("PUT /api/v1/market/entries/9", ""),
                ("DELETE /api/v1/market/entries/4", ""),
            ],
            Server.Requests.Select(request => (request.Line, request.Body)));
    }

    [Fact]
    public void The_own_list_is_kept_for_a_minute_and_an_absent_one_is_asked_for_again()
    {
        // The 404 gives null and is not stored, so the second call asks again. Its list is the
        // same instance at 59 seconds and gone at 60, which makes the third request.
        Server.Answer(404).Answer(200, $"[{Json(1)}]").Answer(200, "[]");

        Assert.Null(Host.Await(Entries.GetActiveByUserAsync()));
        var first = Host.Await(Entries.GetActiveByUserAsync());
        Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Same(first, Host.Await(Entries.GetActiveByUserAsync()));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(Host.Await(Entries.GetActiveByUserAsync())!);
        Assert.Equal(3, Server.Requests.Count);
    }

    [Fact]
    public void A_listing_ends_the_stored_list_once_with_a_fresh_minute()
    {
        // The list read at 0 seconds would lapse at 60. Adding entry 3 at 50 moves that to 110, so
        // the list still stands at 100. At 110 the add posts, then reads the list, and must not
        // append 4 a second time.
        Server.Answer(200, $"[{Json(1)},{Json(2)}]").Answer(200, Json(3)).Answer(200, Json(4)).Answer(200, $"[{Json(4)}]");
        Host.Await(Entries.GetActiveByUserAsync());
        Clock.Advance(TimeSpan.FromSeconds(50));

        Host.Await(Entries.AddAsync(30, 1, 500));
        Clock.Advance(TimeSpan.FromSeconds(50));
        Assert.Equal([1, 2, 3], Stored);

        // Lapsed: the list is fetched first, and already holds the new entry.
        Clock.Advance(TimeSpan.FromSeconds(10));
        Host.Await(Entries.AddAsync(40, 1, 500));
        Assert.Equal([4], Stored);
    }

    /// <summary>The server has made the change: the caller hears its answer, and the list is read afresh next time.</summary>
    [Fact]
    public void A_change_that_the_server_accepted_stands_when_the_list_cannot_be_read_again()
    {
        // In order: the add succeeds, reading the list fails with 500, the delete succeeds,
        // reading the list gives 404.
        Server.Answer(200, Json(3)).Answer(500).Answer(200).Answer(404);

        Assert.Equal(3, Host.Await(Entries.AddAsync(30, 1, 500))!.id);
        Assert.True(Host.Await(Entries.DeleteAsync(3)));

        Assert.Null(Stored);
        Assert.Contains("500", TakeOnlyError());
        Assert.Equal(
            ["POST /api/v1/market/entries", "GET /api/v1/market/user/entries", "DELETE /api/v1/market/entries/3", "GET /api/v1/market/user/entries"],
            Server.Requests.Select(request => request.Line));
    }

    [Fact]
    public void A_removal_keeps_the_lists_expiry_and_is_true_only_for_an_entry_the_list_held()
    {
        // The server accepts all three deletions, so the false for 9 comes from the stored list.
        // Once emptied, that list stays stored as empty until its minute is up.
        Server.Answer(200, $"[{Json(1)},{Json(2)},{Json(3)}]").Answer(200).Answer(200).Answer(200);
        Host.Await(Entries.GetActiveByUserAsync());

        Assert.False(Host.Await(Entries.DeleteAsync(9)));
        Assert.True(Host.Await(Entries.DeleteAsync(1)));
        Assert.True(Host.Await(Entries.DeleteAllAsync([2, 3])));
        Assert.Equal([], Stored);
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Null(Stored);
    }

    [Fact]
    public void Relisting_replaces_the_entries_in_a_stored_list_and_never_begins_one()
    {
        // Relisting 1 takes the old entry out and puts the answered one at the end, so [1, 2]
        // becomes [2, 1].
        Server.Answer(200, $"[{Json(9)}]").Answer(200, $"[{Json(1)},{Json(2)}]").Answer(200, $"[{Json(1, 5000)}]");

        Host.Await(Entries.RelistAsync([9]));
        Assert.Null(Stored);

        Host.Await(Entries.GetActiveByUserAsync());
        Host.Await(Entries.RelistAsync([1]));
        var stored = _cache.Get<List<MarketEntry>>(Active)!;
        Assert.Equal([(2L, 2000L), (1L, 5000L)], stored.Select(entry => (entry.id, entry.expirationTimestamp)));
    }

    [Fact]
    public void Clearing_the_sold_entries_forgets_them_and_leaves_the_own()
    {
        var statistics = new MarketStatisticCachedDataSource(new MarketStatisticDataSource(Api), _cache);
        // The statistics are read twice with one answer queued, so the second result must come
        // from the cache. The empty answer to GetAllAsync must not overwrite the own list.
        Server.Answer(200, $"[{Json(1)}]").Answer(200, $"[{Json(2)}]").Answer(200, """[{"entityTypeId":1,"amount":4}]""")
            .Answer(200, "[]").Answer(200);
        Host.Await(Entries.GetActiveByUserAsync());
        Host.Await(Entries.GetSoldByUserAsync());
        Host.Await(statistics.GetAsync());
        Host.Await(Entries.GetAllAsync(new()));

        Assert.Equal([1], Stored);
        Assert.Equal(new MarketStatistic(1, 4), Assert.Single(Host.Await(statistics.GetAsync())!));
        Host.Await(Entries.DismissAllAsync());
        Assert.Null(_cache.Get<List<MarketEntry>>("MarketEntry/Sold"));
        Assert.Equal([1], Stored);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void An_entry_is_expired_from_its_very_second(long expiry, bool isExpired)
    {
        var entry = new MarketEntry(1, new(1, new(7, "", 1)), 2, 500, 0, expiry);
        // The two groups exclude each other: at 1000, an expiry of 1000 is expired and 1001 is
        // still active.
        Assert.Equal(isExpired, MarketEntryCollection.GetExpired([entry], 1000).Any());
        Assert.Equal(!isExpired, MarketEntryCollection.GetActive([entry], 1000).Any());
        Assert.NotEqual(entry, entry with { expirationTimestamp = expiry + 1 });
    }
}
