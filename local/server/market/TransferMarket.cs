using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Plovan.Economy;
using Plovan.Players;

namespace Plovan.Local.Server;

/// <summary>A footballer of this catalogue id was put on the market by the caller.</summary>
internal sealed record MarketListed(long BaseId);

/// <summary>The caller bought a footballer of this catalogue id on the market.</summary>
internal sealed record MarketBought(long BaseId);

/// <summary>
/// The transfer market of every club. Entries are kept under their seller; the other clubs list and buy on their own
/// (<see cref="MarketTrade"/>), as far as the clock has come whenever someone looks.
/// </summary>
internal static class TransferMarket
{
    /// <summary>How long a listing stays on the market, in seconds.</summary>
    public const long ListingDuration = 3 * 60 * 60;

    /// <summary>The search's limit when the client names none, and the most it may name.</summary>
    private const int MostResults = 200;

    public static Table<Listing> Listings { get; } = new("market-entries", listing => listing.entry.id);

    /// <summary>Sold entries, under their seller, until he clears them.</summary>
    public static Table<MarketEntry> Sold { get; } = new("market-sold", entry => entry.id);

    public static void Register(Routes routes)
    {
        routes.Get("api/v1/market/user/entries", (call, _) => Own(MarketTrade.BringUpToDate(call)));
        routes.Get("api/v1/market/user/entries/sold", (call, _) => Sold.All(MarketTrade.BringUpToDate(call)));
        routes.Get("api/v1/market/statistics", (call, _) => Statistics(MarketTrade.BringUpToDate(call)));
        routes.Post("api/v1/market/entries/filter", (call, request) =>
            Search(MarketTrade.BringUpToDate(call), request.Body<EntityFilter>()));
        routes.Post("api/v1/market/entries", (call, request) =>
            List(MarketTrade.BringUpToDate(call), request.Body<Order>()));
        routes.Put("api/v1/market/entries/{id}", (call, request) =>
            Buy(MarketTrade.BringUpToDate(call), request.Id()));
        routes.Delete("api/v1/market/entries/{id}", (call, request) =>
            Remove(MarketTrade.BringUpToDate(call), [request.Id()]));
        routes.Put("api/v1/market/user/entries/relist", (call, request) =>
            Relist(MarketTrade.BringUpToDate(call), request.Body<EntryIds>().entryIds));
        routes.Delete("api/v1/market/user/entries/remove", (call, request) =>
            Remove(MarketTrade.BringUpToDate(call), request.Body<EntryIds>().entryIds));
        routes.Delete("api/v1/market/user/entries/sold", (call, _) =>
        {
            foreach (var entry in Sold.All(MarketTrade.BringUpToDate(call)))
                Sold.Delete(call, entry.id);
        });
    }

    public static bool IsActive(this Listing listing, long now) => listing.entry.expirationTimestamp > now;

    private static List<MarketEntry> Own(Call call) => Listings.All(call).ConvertAll(listing => listing.entry);

    private static MarketStatistic[] Statistics(Call call) =>
    [
        new((int)PlovanEntityType.Player,
            Listings.AllOfEveryone(call).Count(listing => listing.IsActive(call.Now))),
    ];

    /// <summary>Other clubs' entries that are still on the market, the cheapest first.</summary>
    private static List<MarketEntry> Search(Call call, EntityFilter filter)
    {
        var limit = filter.limit is > 0 and <= MostResults ? (int)filter.limit : MostResults;
        return
        [
            .. Listings.AllOfEveryone(call)
                .Where(listing => listing.sellerId != call.UserId && listing.IsActive(call.Now))
                .Select(listing => listing.entry)
                .Where(entry => entry.price >= filter.minPrice && entry.price <= filter.maxPrice
                                && MarketFilter.Matches(filter, PlayerCatalogue.Get(entry.ownedEntity.entity.id)))
                .OrderBy(entry => entry.price)
                .ThenBy(entry => entry.id)
                .Take(limit),
        ];
    }

    private static MarketEntry List(Call call, Order order)
    {
        Refusal.Unless(order.entityTypeId == PlovanEntityType.Player, "item-unsellable");
        var card = Squads.Cards.Get(call, order.ownedEntityId);
        Refusal.Unless(card.behaviourId != Inventory.Unsellable.id, "item-unsellable");
        Refusal.Unless(card.location is not (UserPlayerLocation.Lineup or UserPlayerLocation.Market), "player-inuse");
        Refusal.Unless(card.location == UserPlayerLocation.Collection, "player-location");
        Squads.RefuseIfTraining(call, card);
        var content = PlayerCatalogue.Get(card.baseId);
        Refusal.Unless(order.price >= content.sellMinPrice && order.price <= content.sellMaxPrice, "market-price");
        // Expired entries count: they stay the seller's until he relists or removes them.
        Refusal.Unless(Listings.Count(call) < Settings.MaxEntriesOnMarket, "market-full");

        Squads.Cards.Save(call, card with { location = UserPlayerLocation.Market });
        var entry = new MarketEntry(call.NewId(), new UserEntityReference(card.id, content.Reference()),
            content.sellCurrencyId, order.price, call.Now, call.Now + ListingDuration);
        var listed = Listings.Save(call, new Listing(call.UserId, entry)).entry;
        call.Raise(new MarketListed(card.baseId));
        return listed;
    }

    /// <summary>Charges exactly the price; an entry that has gone, or expired, is not found.</summary>
    private static UserEntityReference Buy(Call call, long entryId)
    {
        var listing = Listings.FindOfAnyone(call, entryId);
        if (listing is null || !listing.IsActive(call.Now))
            throw Refusal.NotFound;
        Refusal.Unless(listing.sellerId != call.UserId, "market-ownentry");

        Balances.Spend(call, listing.entry.currencyId, listing.entry.price);
        MarketTrade.Sell(call, listing);
        var bought = Inventory.Grant(call, listing.entry.ownedEntity.entity)[0];
        call.Raise(new MarketBought(listing.entry.ownedEntity.entity.id));
        return bought;
    }

    /// <summary>Every id must be the caller's own; the cards go back to the collection.</summary>
    private static void Remove(Call call, long[] entryIds)
    {
        foreach (var listing in entryIds.Distinct().Select(id => Listings.Get(call, id)).ToList())
        {
            var card = Squads.Cards.Get(call, listing.entry.ownedEntity.id);
            Squads.Cards.Save(call, card with { location = UserPlayerLocation.Collection });
            Listings.Delete(call, listing.entry.id);
        }
    }

    /// <summary>Lists own entries again from now, in the order asked.</summary>
    private static List<MarketEntry> Relist(Call call, long[] entryIds) =>
    [
        .. entryIds.Distinct().Select(id => Listings.Get(call, id)).ToList().Select(listing =>
            Listings.Save(call, listing with
            {
                entry = listing.entry with
                {
                    createdTimestamp = call.Now, expirationTimestamp = call.Now + ListingDuration,
                },
            }).entry),
    ];

    private sealed record Order(long ownedEntityId, PlovanEntityType entityTypeId, long price);

    private sealed record EntryIds(long[] entryIds);
}

/// <param name="sellerId">The club that listed it; <see cref="MarketTrade.OtherClubs"/> for the simulated ones.</param>
internal sealed record Listing(long sellerId, MarketEntry entry);
