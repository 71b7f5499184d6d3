using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Plovan.Players;

namespace Plovan.Local.Server;

/// <summary>
/// The clubs that nobody plays as, trading on the market: they keep it stocked with listings and buy some of what is
/// listed, each quarter of an hour of the server's clock. Nothing runs in the background: the market is brought up to
/// date, one quarter at a time, whenever someone asks for it.
/// </summary>
internal static class MarketTrade
{
    /// <summary>The owner of the other clubs' listings, which is no user.</summary>
    public const long OtherClubs = 0;

    /// <summary>Seconds between two rounds of trading.</summary>
    public const long Step = 15 * 60;

    /// <summary>The other clubs' listings on the market after each round.</summary>
    public const int Stock = 120;

    /// <summary>The chance in each round that an entry at its least price is bought; it falls with the square of the price.</summary>
    public const double CheapestBuyChance = 0.2;

    /// <summary>A market left alone for longer catches up only on its last day.</summary>
    private const long LongestCatchUp = 24 * 60 * 60;

    private static readonly Table<Round> Rounds = new("market-rounds", _ => 0);

    public static Call BringUpToDate(Call call)
    {
        var market = call.As(OtherClubs);
        var last = Rounds.Find(market, 0)?.at;
        if (last is null)
        {
            Restock(market);
            Rounds.Save(market, new Round(call.Now));
            return call;
        }

        var next = last.Value + Step;
        if (call.Now - next > LongestCatchUp)
            next += (call.Now - LongestCatchUp - next) / Step * Step;
        for (; next <= call.Now; next += Step)
        {
            Trade(market with { Now = next });
            Rounds.Save(market, new Round(next));
        }
        return call;
    }

    /// <summary>
    /// Takes the entry off the market. A club's card leaves its squad, the entry shows as sold and the club is paid the
    /// price less the transfer fee.
    /// </summary>
    public static void Sell(Call call, Listing listing)
    {
        var seller = call.As(listing.sellerId);
        TransferMarket.Listings.Delete(seller, listing.entry.id);
        if (listing.sellerId == OtherClubs)
            return;

        // A sale made on another club's request must not be refused for this club's card.
        if (Squads.Cards.Find(seller, listing.entry.ownedEntity.id) is { } card)
            Squads.Remove(seller, card);
        TransferMarket.Sold.Save(seller, listing.entry);
        Balances.Credit(seller, listing.entry.currencyId, listing.entry.price - Fee(listing.entry.price));
    }

    /// <summary>The part of a price that the market keeps, rounded down.</summary>
    public static long Fee(long price) => price * Settings.MarketTransferFee / 100;

    private static void Trade(Call market)
    {
        foreach (var listing in TransferMarket.Listings.AllOfEveryone(market))
        {
            if (listing.IsActive(market.Now))
            {
                var least = PlayerCatalogue.Get(listing.entry.ownedEntity.entity.id).sellMinPrice;
                var chance = CheapestBuyChance * Math.Pow((double)least / listing.entry.price, 2);
                if (market.Luck.NextDouble() < chance)
                    Sell(market, listing);
            }
            else if (listing.sellerId == OtherClubs)
            {
                TransferMarket.Listings.Delete(market, listing.entry.id);
            }
        }
        Restock(market);
    }

    /// <summary>
    /// Lists cards at up to three times their least price, for one to three hours: first each player of the collection
    /// book's starter page that is not on offer, then any of the catalogue. A starter that leaves the market, however
    /// it leaves, frees the place in which the next round lists him again.
    /// </summary>
    private static void Restock(Call market)
    {
        var listed = TransferMarket.Listings.All(market);
        var offered = listed.Select(listing => listing.entry.ownedEntity.entity.id).ToHashSet();
        Player[] starters = [.. CollectionBooks.Starters.Where(card => !offered.Contains(card.id))];
        for (var i = 0; i < Stock - listed.Count; i++)
        {
            // Every place draws its card, a starter's too, so that the rest of what the dice decide stays the same.
            var drawn = PlayerCatalogue.All[market.Luck.Next(PlayerCatalogue.All.Count)];
            var card = i < starters.Length ? starters[i] : drawn;
            var spread = market.Luck.NextDouble();
            var price = Math.Clamp((long)Math.Round(card.sellMinPrice * (1 + 2 * spread * spread) / 10) * 10,
                card.sellMinPrice, card.sellMaxPrice);
            var entry = new MarketEntry(market.NewId(), new UserEntityReference(market.NewId(), card.Reference()),
                card.sellCurrencyId, price, market.Now, market.Now + market.Luck.Next(4, 13) * Step);
            TransferMarket.Listings.Save(market, new Listing(OtherClubs, entry));
        }
    }

    /// <param name="at">The time of the latest round, server Unix seconds.</param>
    private sealed record Round(long at);
}
