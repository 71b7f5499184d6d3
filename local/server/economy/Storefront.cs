/*
 * Fills the shop as the server starts. Register builds each product with Sale, numbers its prices
 * with the local Price, and hands it to Shop.Offer, which keeps it for Shop.Buy to find by price
 * id. Products of a track go through Once and are offered before it, since Shop looks up each
 * entry's product and rejects a limit other than 1. Register has to run before the coin catalogue
 * is published, because CoinStacks.Of may add to it.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Rarities.Presentation;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Economy.PlovanStoreProductId;
using Kind = Ostrel.Economy.ProductTrack;

namespace Plovan.Local.Server;

/// <summary>What the store sells: packs, coins, items, bundles, the free things of the day and three tracks.</summary>
internal static class Storefront
{
    // Tracks that run from sign-up are open for this long.
    private const long TrackLength = 60L * Currencies.Day;

    /// <summary>
    /// Shop keeps the prices of all areas under one key, so an id that another area uses too throws
    /// at startup.
    /// </summary>
    private const long FirstPriceId = 7000;

    public static void Register(Routes routes)
    {
        var world = routes.World;
        var prices = FirstPriceId;

        // Several prices on one product are alternatives, since Buy spends only the one whose id
        // was sent: jumbo gold costs 20,000 coins or 180 gems. The daily video has no limit of its
        // own; its token refills to 3 at midnight, enough for 750 coins.
        Shop.Offer(world,
            Sale(BronzePack, "Bronze pack", [Price(Softcurrency, 750)], Packs.Of(PlovanPackId.Bronze)),
            Sale(SilverPack, "Silver pack", [Price(Softcurrency, 2_500)], Packs.Of(PlovanPackId.Silver)),
            Sale(GoldPack, "Gold pack", [Price(Softcurrency, 7_500)], Packs.Of(PlovanPackId.Gold)),
            Sale(StarPack, "Star pack", [Price(Premiumcurrency, 250)], Packs.Of(PlovanPackId.Star)),
            Sale(JumboGoldPack, "Jumbo gold pack",
                [Price(Softcurrency, 20_000), Price(Premiumcurrency, 180)], Packs.Of(PlovanPackId.JumboGold)),
            Sale(GoldPickPack, "Gold pick", [Price(Premiumcurrency, 120)], Packs.Of(PlovanPackId.GoldPick)),
            Sale(CoinPile, "Coin pile", [Price(Premiumcurrency, 40)], CoinStacks.Of(world, Softcurrency, 5_000)),
            Sale(CoinBag, "Coin bag", [Price(Premiumcurrency, 180)], CoinStacks.Of(world, Softcurrency, 25_000)),
            Sale(CoinChest, "Coin chest", [Price(Premiumcurrency, 650)],
                CoinStacks.Of(world, Softcurrency, 100_000)),
            Sale(FitnessDrink, "Fitness drink", [Price(Softcurrency, 400)], Consumables.Of(PlovanConsumableId.FitnessSmall)),
            Sale(ExtraSession, "Extra session", [Price(Softcurrency, 900)],
                Consumables.Of(PlovanConsumableId.TrainingMedium)),
            Sale(FirstAidKit, "First aid kit", [Price(Softcurrency, 600)], Consumables.Of(PlovanConsumableId.InjurySmall)),
            Sale(StarterBundle, "Starter bundle", [Price(Premiumcurrency, 400)],
                Packs.Of(PlovanPackId.Gold), Packs.Of(PlovanPackId.Gold), Packs.Of(PlovanPackId.Star)),
            Sale(SeriesBundle, "Series bundle", [Price(Premiumcurrency, 600)],
                Packs.Of(PlovanPackId.TeamOfTheWeek), Packs.Of(PlovanPackId.FutureStars)),
            Sale(DailyVideo, "Free coins", [Price(VideoTokenShopRV, 1)], CoinStacks.Of(world, Softcurrency, 250)));

        Shop.Offer(world,
            Sale(EventSeriesPack, "Event: Team of the Week", [Price(World26Tickets, 30)],
                Packs.Of(PlovanPackId.TeamOfTheWeek)),
            Sale(EventFutureStarsPack, "Event: Future Stars", [Price(World26Tickets, 30)],
                Packs.Of(PlovanPackId.FutureStars)),
            Sale(EventGoldPick, "Event: gold pick", [Price(World26Tickets, 20)], Packs.Of(PlovanPackId.GoldPick)));

        EntityReference[] steps =
        [
            CoinStacks.Of(world, Softcurrency, 500), CoinStacks.Of(world, Premiumcurrency, 5),
            Packs.Of(PlovanPackId.Bronze), CoinStacks.Of(world, Premiumcurrency, 15),
        ];
        // Four steps at one token each use up the day's refill of 4, so a fifth step would need a
        // larger refill in Currencies.
        Shop.Offer(world, steps.Select((item, step) =>
            Sale(FirstVideoStep + step, $"Video step {step + 1}", [Price(VideoTokenShopMultistep, 1)], item)));

        EntityReference[] days =
        [
            CoinStacks.Of(world, Softcurrency, 1_000), Consumables.Of(PlovanConsumableId.FitnessSmall),
            Packs.Of(PlovanPackId.Bronze), CoinStacks.Of(world, Premiumcurrency, 10), Packs.Of(PlovanPackId.Silver),
            CoinStacks.Of(world, Premiumcurrency, 25), Packs.Of(PlovanPackId.Gold),
        ];
        // Made a list because it is used twice. A lazy sequence would run again for the track and
        // build other products, using up new price ids.
        var login = days.Select((item, day) => Once(
            Sale(FirstLoginDay + day, $"Day {day + 1}", [Price(TrackSignup, 1)], item),
            $"Rarity:{PlovanRarityId.Normal}")).ToList();
        Shop.Offer(world, login);
        Shop.Offer(world, Track(PlovanProductTrackId.DailyLogin, "Daily login", PlovanProductTrackType.DailyLogin, TrackSignup,
            Kind.UnlockMode.Cycle, login));

        // Each card gives a star besides its prize, and as many stars as cards buy the last prize.
        long[] prizes = [500, 1_000, 1_500, 2_500, 5_000];
        // A card takes the day's free token or 20 gems, so all five can be opened in one day for
        // 80 gems.
        var scratch = prizes.Select((coins, card) => Once(Sale(FirstScratchCard + card, $"Scratch card {card + 1}",
            [Price(TrackScratchWorld26, 1), Price(Premiumcurrency, 20)],
            CoinStacks.Of(world, Softcurrency, coins), CoinStacks.Of(world, TrackScratchWorld26Final, 1)))).ToList();
        Shop.Offer(world, scratch);
        // ScratchCards has to equal the number of prizes: each card is bought once, so five cards
        // give five stars and no more. This product is in no track, so it does not close with the
        // cards.
        Shop.Offer(world, Once(Sale(ScratchFinal, "Scratch prize", [Price(TrackScratchWorld26Final, ScratchCards)],
            Packs.Of(PlovanPackId.Star))));
        Shop.Offer(world, Track(PlovanProductTrackId.Scratch, "Scratch cards", PlovanProductTrackType.Scratch,
            TrackScratchWorld26, Kind.UnlockMode.Cycle, scratch));

        (long Gems, long Pack)[] picks =
            [(60, PlovanPackId.GoldPick), (120, PlovanPackId.StarPick), (200, PlovanPackId.TeamOfTheSeason)];
        var offers = picks.Select((pick, step) => Once(Sale(FirstPlayerPick + step, $"Player pick {step + 1}",
            [Price(Premiumcurrency, pick.Gems)], Packs.Of(pick.Pack)), $"Rarity:{PlovanRarityId.Normal}")).ToList();
        Shop.Offer(world, offers);
        Shop.Offer(world, Track(PlovanProductTrackId.PlayerPicks, "Player picks", PlovanProductTrackType.PlayerPicks,
            TrackProgressivePlayerPicks, Kind.UnlockMode.Purchase, offers));

        // Each call uses up an id, so a price inserted early shifts all later ones: Bronze gets
        // 7000, Silver 7001, and Jumbo gold both 7004 and 7005.
        Product.Price Price(long currencyId, long amount) => new(prices++, currencyId, amount);
    }

    /// <summary>
    /// Sets neither limit nor schedule, so Buy finds the product always on sale and records no
    /// purchase. Shop.Offer throws if there are no items.
    /// </summary>
    private static Product Sale(long id, string name, Product.Price[] prices, params EntityReference[] items) =>
        new() { id = id, name = name, prices = prices, entities = items };

    /// <summary>Bought once at most, as the entries of a track are.</summary>
    private static Product Once(Product product, params string[] tags) => product with { limit = 1, tags = tags };

    /// <summary>
    /// Signup mode adds the end to the user's creation time, so it is a length. Entry ids leave
    /// room for ten products: an eleventh in a track with id 3 would get 40, the first entry of
    /// track 4.
    /// </summary>
    private static ProductTrack Track(
        long id, string name, long type, long currencyId, Kind.UnlockMode unlock, List<Product> products) => new()
        {
            id = id,
            name = name,
            isEnabled = true,
            trackTypeId = type,
            endTimestamp = TrackLength,
            entries = [.. products.Select((product, index) => new Kind.Entry(id * 10 + index, product.id))],
            settings = new(id, currencyId, Kind.TimeMode.Signup, unlock, Kind.MissedBehaviour.None),
        };
}
