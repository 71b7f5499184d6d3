/*
 * Checks balances, refills, purchases, product tracks, sales and tiers, mostly through the
 * server's routes. The constructor founds a club and registers the entity type of TestGoods. A
 * test then puts the test product on sale with Offer, which returns the price id that Buy sends.
 * Buying runs the registered give, which saves an item in TestGoods.Owned, and selling runs take,
 * which deletes it and pays 40 coins. Tests of periods and refills move the clock, often by
 * SignInAfter, whose new client they must use from then on.
 */
using System.Net;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Rarities.Presentation;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Economy.PlovanStoreProductId;

namespace Plovan.Tests.Unit.Server;

public sealed class EconomyTests : ServerTest
{
    private const string AllBalances = "api/v2/user/balances";
    private const string Refills = "api/v2/user/balances/replenishments";
    private const string Purchases = "api/v2/user/limitedproductpurchases";

    private readonly Client _club;

    public EconomyTests()
    {
        _club = FoundClub();
        // Registers how the test item is given and taken. The tests that buy or sell it depend on
        // this having run on the same world.
        TestGoods.AddTo(Server.World);
    }

    [Fact]
    public void A_new_club_has_a_balance_of_every_currency_and_keeps_it_over_a_restart()
    {
        var before = _club.Get(AllBalances);
        // The ids are compared in order, so the balances must follow the list of currencies, with
        // none missing and none twice.
        Assert.Equal(
            _club.Get("api/v2/content/currencies").As<Currency[]>().Select(currency => currency.id),
            before.As<Balance[]>().Select(balance => balance.currencyId));
        Assert.Equal(
            before.As<Balance[]>().Select(balance => (balance.id, balance.amount)),
            Saved<Balance>(_club, "balances").Select(balance => (balance.id, balance.amount)));

        // The client makes each change again by the rules that it is served.
        Assert.Equal(Currencies.Rules, _club.Get("api/v2/content/currencies/settings").As<CurrencySettings[]>());

        RestartServer();
        // Compares the whole text of the answer, so ids, amounts and order must all survive being
        // saved and loaded.
        Assert.Equal(before.Body, _club.Get(AllBalances).Body);
    }

    [Fact]
    public void Overspending_is_refused_with_nothing_changed()
    {
        // The price is one coin more than the club holds, the smallest overspending there is. The
        // product has a limit, so a purchase wrongly counted against it would show in the list
        // checked below.
        var price = Offer(Softcurrency, Amount(Softcurrency) + 1, product => product with { limit = 1 });
        var before = _club.Get(AllBalances).Body;

        Assert.Equal("balance-insufficient", Buy(price).Refusal);
        Assert.Equal("api-unknownid", Buy(-1).Refusal);

        // An area that asks for a negative amount is at fault: spent, it would credit the club.
        Assert.Throws<ArgumentOutOfRangeException>(() => _club.OnServer(call => Balances.Spend(call, Softcurrency, -1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => _club.OnServer(call => Balances.Credit(call, Softcurrency, -1)));
        Assert.Equal(before, _club.Get(AllBalances).Body);
        // Equal balances alone would not prove that nothing happened, so the purchases counted and
        // the items owned are checked as well.
        Assert.Empty(_club.Get(Purchases).Json);
        Assert.Empty(_club.OnServer(TestGoods.Owned.All));
    }

    [Fact]
    public void Exactly_enough_buys_and_leaves_nothing()
    {
        // The price equals the balance, the edge at which a purchase must still go through: a test
        // for strictly more coins than the price would refuse it.
        var price = Offer(Softcurrency, Amount(Softcurrency));
        Assert.Single(Buy(price).Json);
        Assert.Equal(0, Amount(Softcurrency));
    }

    [Fact]
    public void A_price_named_in_a_text_buys_nothing()
    {
        var price = Offer(Softcurrency, 1);
        var before = _club.Get(AllBalances).Body;

        // The price exists and is affordable, so the quotes around its id are the one thing wrong
        // with the request. It must be refused as malformed, not turned into a number.
        Assert.Equal("api-malformed", _club.Post("api/v2/user/payment/buy", $$"""{"priceId":"{{price}}"}""").Refusal);
        Assert.Equal(before, _club.Get(AllBalances).Body);
        Assert.Empty(_club.OnServer(TestGoods.Owned.All));
    }

    [Fact]
    public void A_limit_counts_within_a_sale_period_and_nothing_is_sold_between_periods()
    {
        // The clock stands on a Monday, at noon sharp.
        var price = Offer(Softcurrency, 1,
            product => product with { limit = 1, startSchedule = "0 12 * * 1", endSchedule = "0 14 * * 1" });
        // The schedules are cron expressions: minute 0 of hour 12, and of hour 14, on Mondays. The
        // clock stands exactly on the opening, so this purchase falls in the period's first
        // second.
        Assert.Single(Buy(price).Json);
        Assert.Equal("product-limitreached", Buy(price).Refusal);

        // Moves the clock to 14:00 sharp, the moment of the end, which no longer belongs to the
        // period. The refusal changes from the limit to the product being unavailable.
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal("product-unavailable", Buy(price).Refusal);

        // Two hours have passed already, so seven days less two hours lands on noon of the next
        // Monday, when a new period opens and the limit counts afresh.
        var nextWeek = SignInAfter(TimeSpan.FromDays(7) - TimeSpan.FromHours(2));
        Assert.Single(Buy(price, nextWeek).Json);
        // The purchase of the first week stays in the list beside the new one; the limit of 1
        // applies to those within one period.
        Assert.Equal(2, nextWeek.Get(Purchases).Json.Count());
        Assert.Equal(2, Saved<UserProductPurchase>(nextWeek, "purchases").Count);
    }

    /// <summary>A product that the store could never sell as meant is refused when an area offers it.</summary>
    [Theory]
    [InlineData("no limit below 1", 0, 1, "0 12 * * 1", "0 14 * * 1")]
    [InlineData("items", 1, 0, null, null)]
    [InlineData("both schedules or neither", 1, 1, "0 12 * * 1", null)]
    [InlineData("both schedules or neither", null, 1, null, "0 14 * * 1")]
    public void A_product_that_cannot_be_sold_as_meant_is_refused_on_offer(
        string why, int? limit, int items, string? startSchedule, string? endSchedule)
    {
        var product = TestGoods.Product(Softcurrency, 1) with { limit = limit, startSchedule = startSchedule, endSchedule = endSchedule };
        // With items at 0 the product is left with no entities, which is the fault of the second
        // row. The other rows keep the one item, so their fault is the limit or the lone schedule.
        product = product with { entities = [.. product.entities.Take(items)] };
        Assert.Contains(why, Assert.Throws<ArgumentException>(() => Shop.Offer(Server.World, product)).Message);
    }

    [Fact]
    public void A_track_of_a_product_that_can_be_bought_twice_is_refused_on_offer()
    {
        // The product itself is accepted with a limit of 2. Only the track that lists it is
        // refused, so the product has to be on offer first.
        Offer(TrackSignup, 1, product => product with { limit = 2 });
        var track = TestGoods.Track(ProductTrack.TimeMode.Slot) with { entries = [new(1, FirstLoginDay), new(2, TestGoods.ProductId)] };
        Assert.Contains("limit of 1", Assert.Throws<ArgumentException>(() => Shop.Offer(Server.World, track)).Message);
    }

    /// <summary>Seconds from the opening of next week's sale, which runs on Mondays from noon to two, and whether it sells then.</summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2 * 60 * 60 - 1, true)]
    [InlineData(2 * 60 * 60, false)]
    public void A_scheduled_product_sells_from_the_first_second_of_its_period_to_the_last(int seconds, bool isSold)
    {
        var price = Offer(Softcurrency, 1,
            product => product with { limit = 1, startSchedule = "0 12 * * 1", endSchedule = "0 14 * * 1" });
        // The offset is added to noon a week on: -1 gives 11:59:59, 7,199 gives 13:59:59 and 7,200
        // gives 14:00:00. The start belongs to the period and the end does not.
        var nextWeek = SignInAfter(TimeSpan.FromDays(7) + TimeSpan.FromSeconds(seconds));
        var bought = Buy(price, nextWeek);
        Assert.Equal(isSold ? HttpStatusCode.OK : HttpStatusCode.BadRequest, bought.Status);
        if (!isSold)
            Assert.Equal("product-unavailable", bought.Refusal);
    }

    /// <summary>
    /// An end of 0 means that the track has none. In Signup mode the end counts in seconds from the
    /// club's sign-up and its last second still sells: 100 seconds on, an end of 100 sells and one
    /// of 99 does not. In Slot mode an end of 100 is over by then.
    /// </summary>
    [Theory]
    [InlineData(ProductTrack.TimeMode.Slot, true, 0, true)]
    [InlineData(ProductTrack.TimeMode.Slot, false, 0, false)]
    [InlineData(ProductTrack.TimeMode.Slot, true, 100, false)]
    [InlineData(ProductTrack.TimeMode.Signup, true, 100, true)]
    [InlineData(ProductTrack.TimeMode.Signup, true, 99, false)]
    public void A_tracks_entry_is_sold_only_while_the_track_runs(
        ProductTrack.TimeMode timeMode, bool isEnabled, long end, bool isSold)
    {
        var price = Offer(TrackSignup, 1, product => product with { limit = 1 });
        Shop.Offer(Server.World, TestGoods.Track(timeMode) with { isEnabled = isEnabled, endTimestamp = end });

        // The club was founded in the constructor before the clock moved, so it is now exactly 100
        // seconds old, the age that the two Signup rows are set around.
        Clock.Advance(TimeSpan.FromSeconds(100));
        Assert.Equal(isSold ? HttpStatusCode.OK : HttpStatusCode.BadRequest, Buy(price).Status);
    }

    [Fact]
    public void A_refill_is_credited_only_on_a_claim_by_its_owner_once_it_is_due()
    {
        // Leaves 2 of the 5 energy. Spending from a full balance starts the one refill that the
        // next line expects.
        _club.OnServer(call => Balances.Spend(call, QuickMatchEnergy, 3));
        var refill = Assert.Single(_club.Get(Refills).As<BalanceReplenishment[]>());
        Assert.Equal([refill], Saved<BalanceReplenishment>(_club, "replenishments"));
        var (claim, stranger) = ($"{Refills}/{refill.id}/claim", FoundClub());
        Assert.Equal("balance-notdue", _club.Put(claim).Refusal);

        // 45 minutes hold two whole cycles of twenty minutes, with five minutes over.
        Clock.Advance(TimeSpan.FromMinutes(45));
        // Another club's refill is answered as an unknown id, both when claimed and when read, so
        // the answer does not tell that it exists.
        Assert.Equal("api-unknownid", stranger.Put(claim).Refusal);
        Assert.Equal("api-unknownid", stranger.Get($"{AllBalances}/{refill.balanceId}/replenishment").Refusal);
        // Still 2, although two cycles have passed: time alone credits nothing, and the claim must
        // do it.
        Assert.Equal(2, Amount(QuickMatchEnergy));

        // The start moves on by the two cycles paid, 40 minutes, and not to the present. The five
        // minutes over count towards the next one.
        Assert.Equal(refill.cycleStartTimestamp + 40 * 60, (long)_club.Put(claim).Json["cycleStartTimestamp"]!);
        Assert.Equal(4, Amount(QuickMatchEnergy));

        Clock.Advance(TimeSpan.FromHours(5));
        // Five hours would pay far more than the one energy lacking, so the balance stops at 5. A
        // full balance has no refill left, and the answer is null.
        Assert.Equal("null", _club.Put(claim).Body);
        Assert.Equal(5, Amount(QuickMatchEnergy));
    }

    /// <summary>
    /// What was spent of a full balance, how long after its claim is asked, and what it holds then; none for a claim
    /// refused as not due. The quick match's energy refills one in twenty minutes up to five, the special match's one
    /// in two hours up to three, a name change's token one a week; the free video's three at UTC midnight, twelve hours
    /// after the clock's start.
    /// </summary>
    [Theory]
    [InlineData(QuickMatchEnergy, 1, 20 * 60 - 1, null)]
    [InlineData(QuickMatchEnergy, 1, 20 * 60, 5)]
    [InlineData(QuickMatchEnergy, 3, 40 * 60 - 1, 3)]
    [InlineData(QuickMatchEnergy, 3, 40 * 60, 4)]
    [InlineData(QuickMatchEnergy, 3, 10 * 60 * 60, 5)]
    [InlineData(ConditionalMatchEnergy, 1, 2 * 60 * 60 - 1, null)]
    [InlineData(ConditionalMatchEnergy, 1, 2 * 60 * 60, 3)]
    [InlineData(ChangeNameTokenUser, 1, 7 * 24 * 60 * 60 - 1, null)]
    [InlineData(ChangeNameTokenUser, 1, 7 * 24 * 60 * 60, 1)]
    [InlineData(ChangeNameTokenFranchise, 1, 7 * 24 * 60 * 60, 1)]
    [InlineData(VideoTokenShopRV, 2, 12 * 60 * 60 - 1, null)]
    [InlineData(VideoTokenShopRV, 2, 12 * 60 * 60, 3)]
    public void A_refill_pays_each_whole_cycle_passed_up_to_the_most(long currencyId, int spent, int seconds, int? holds)
    {
        _club.OnServer(call => Balances.Spend(call, currencyId, spent));
        var refill = _club.Get(Refills).As<BalanceReplenishment[]>().Single();
        // The claim is made with the client signed in after the wait. Some rows pass a whole week
        // before it.
        var later = SignInAfter(TimeSpan.FromSeconds(seconds));

        var claim = later.Put($"{Refills}/{refill.id}/claim");
        // With 3 energy spent 2 are left. After 2,399 seconds one cycle is whole, which gives 3;
        // after 2,400 there are two, which give 4; ten hours would pay 30 and stop at the full 5.
        if (holds is { } amount)
            Assert.Equal(amount, later.OnServer(call => Balances.Of(call, currencyId).amount));
        else
            Assert.Equal("balance-notdue", claim.Refusal);
    }

    [Fact]
    public void A_daily_currency_is_full_again_at_midnight()
    {
        _club.OnServer(call => Balances.Spend(call, VideoTokenShopRV, 2));
        Clock.Advance(TimeSpan.FromHours(12));

        // The clock starts at noon, so twelve hours later it is exactly midnight. One claim
        // restores both tokens at once, and the null answer shows that no refill is left running.
        Assert.Equal("null", _club.Put($"{Refills}/{_club.Get(Refills).Json.Single()["id"]}/claim").Body);
        Assert.Equal(3, Amount(VideoTokenShopRV));
    }

    [Fact]
    public void An_item_is_sold_once_and_only_by_its_owner()
    {
        // The product costs nothing, so the purchase needs no coins. The id of the item it gives
        // is the one that the sales below name.
        var owned = Buy(Offer(Softcurrency, 0)).As<UserEntityReference[]>().Single().id;
        var coins = Amount(Softcurrency);
        var sales = new List<ItemSold>();
        // Listens before the first attempt, so the refused sales would be recorded too. The list
        // must end with the single sale that went through.
        Server.World.Listen<ItemSold>((_, sold) => sales.Add(sold));

        Assert.Equal("api-unknownid", Sell(FoundClub(), TestGoods.Type).Refusal);
        Assert.Equal("item-unsellable", Sell(_club, (PlovanEntityType)5).Refusal);
        // The price of 40 comes from the take that TestGoods registers. The answer is compared as
        // text, which also fixes the names and the order of its fields.
        Assert.Equal("""{"currencyId":1,"price":40}""", Sell(_club, TestGoods.Type).Body);
        // The first sale deleted the item, so take finds nothing to delete and refuses the id as
        // unknown. The coins checked next have therefore risen by 40 just once.
        Assert.Equal("api-unknownid", Sell(_club, TestGoods.Type).Refusal);
        Assert.Equal(coins + 40, Amount(Softcurrency));

        // The missions that count sales hear of each.
        Assert.Equal([new ItemSold(TestGoods.Type, owned, new(Softcurrency, 40))], sales);

        // The game reads a card as unsellable by this behaviour's property.
        var unsellable = _club.Get("api/v1/content/behaviours").As<Behaviour[]>().Single();
        Assert.True(new BehaviourViewModelMapper().MapSingle(unsellable).IsUnsellable());

        Answer Sell(Client seller, PlovanEntityType entityTypeId) =>
            seller.Post("api/v2/user/payment/sell", new { ownedEntityId = owned, entityTypeId });
    }

    /// <summary>
    /// A run of the store's products that the game titles by their ids, counting from its first: how many, the currency
    /// of their first price, whether their tiles take a rarity's look, and the track that sells them (none for 0) with
    /// the track's currency and how its entries open. A track runs for sixty days from sign-up.
    /// </summary>
    [Theory]
    [InlineData(FirstVideoStep, VideoSteps, VideoTokenShopMultistep, false, 0, 0, ProductTrack.UnlockMode.Unknown)]
    [InlineData(FirstLoginDay, LoginDays, TrackSignup, true, PlovanProductTrackId.DailyLogin, TrackSignup, ProductTrack.UnlockMode.Cycle)]
    [InlineData(FirstScratchCard, ScratchCards, TrackScratchWorld26, false, PlovanProductTrackId.Scratch, TrackScratchWorld26, ProductTrack.UnlockMode.Cycle)]
    [InlineData(ScratchFinal, 1, TrackScratchWorld26Final, false, 0, 0, ProductTrack.UnlockMode.Unknown)]
    [InlineData(FirstPlayerPick, PlayerPicks, Premiumcurrency, true, PlovanProductTrackId.PlayerPicks, TrackProgressivePlayerPicks, ProductTrack.UnlockMode.Purchase)]
    [InlineData(EventSeriesPack, 3, World26Tickets, false, 0, 0, ProductTrack.UnlockMode.Unknown)]
    public void A_storefront_run_is_numbered_from_its_first_id_and_sold_while_its_track_runs(
        long first, int count, long currencyId, bool hasRarity, long trackId, long trackCurrencyId, ProductTrack.UnlockMode unlock)
    {
        var products = _club.Get("api/v2/content/products").As<Product[]>().ToDictionary(product => product.id);
        // Looks the products up by consecutive ids, so a gap in the run fails with a missing key
        // before anything is compared.
        var run = Enumerable.Range(0, count).Select(index => products[first + index]).ToList();
        string[] tags = hasRarity ? [$"Rarity:{PlovanRarityId.Normal}"] : [];
        Assert.All(run, product => Assert.Equal(currencyId, product.prices[0].currencyId));
        Assert.All(run, product => Assert.Equal(tags, product.tags));

        var tracks = _club.Get("api/v2/content/producttracks").As<ProductTrack[]>();
        // Finds the track by the first product of the run. SingleOrDefault gives null when no
        // track sells it, read as 0 below, and throws if two tracks do.
        var track = tracks.SingleOrDefault(each => each.entries.Any(entry => entry.productId == first));
        Assert.Equal(trackId, track?.id ?? 0);
        if (track is null)
            return;
        // The entries must be the whole run in the same order, so a track that ends early or lists
        // an extra product fails.
        Assert.Equal(run.Select(product => product.id), track.entries.Select(entry => entry.productId));
        Assert.Equal((true, trackCurrencyId, ProductTrack.TimeMode.Signup, unlock),
            (track.isEnabled, track.settings.currencyId, track.settings.timeMode, track.settings.unlockMode));

        Assert.Equal(HttpStatusCode.OK, Sell(run[0], _club).Status);
        Assert.Equal((1, 0), _club.OnServer(call => (Shop.Bought(call, first), Shop.Bought(call, first + 1))));
        // Exactly sixty days after sign-up the second product still sells; one second later the
        // third is refused. The last second thus belongs to the track.
        var lastDay = SignInAfter(TimeSpan.FromDays(60));
        Assert.Equal(HttpStatusCode.OK, Sell(run[1], lastDay).Status);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("product-unavailable", Sell(run[2], lastDay).Refusal);

        Answer Sell(Product product, Client buyer)
        {
            var price = product.prices[0];
            // Credits the exact price just before buying, so a refusal cannot come from a lack of
            // currency and must come from the track.
            buyer.OnServer(call => Balances.Credit(call, price.currencyId, price.amount));
            return Buy(price.id, buyer);
        }
    }

    [Fact]
    public void The_user_follows_its_tier_points()
    {
        // The club has no tier points of its own before this, so the user must show exactly the
        // 120 credited, under a field separate from the balances.
        _club.OnServer(call => Balances.Credit(call, Tierpoints, 120));
        Assert.Equal(120, (long)_club.Get("api/v1/user").Json["tierPoints"]!);
    }

    /// <summary>The tier points held, and the tier that they are in: each from its first point to the one before the next.</summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(99, 6)]
    [InlineData(100, 5)]
    [InlineData(249, 5)]
    [InlineData(250, 4)]
    [InlineData(899, 3)]
    [InlineData(900, 2)]
    [InlineData(1_499, 2)]
    [InlineData(1_500, 1)]
    public void A_club_is_in_the_tier_whose_range_holds_its_points(int points, int level)
    {
        _club.OnServer(call => Balances.Credit(call, Tierpoints, points));
        Assert.Equal(level, _club.OnServer(call => Tiers.Of(call).level));

        var tiers = _club.Get("api/v2/content/tiers").As<Plovan.Collections.Tier[]>();
        Assert.Equal([6, 5, 4, 3, 2, 1], tiers.Select(tier => tier.level));
        Assert.All(tiers, tier => Assert.Equal((tier.level, (int)Tierpoints), (tier.id, tier.currencyId)));
        // Each tier's maxAmount equals the next one's minAmount, so the ranges join without a gap.
        // The upper bound is not part of the tier: 99 points are in tier 6 and 100 are in tier 5.
        Assert.All(tiers.Zip(tiers.Skip(1)), pair => Assert.Equal(pair.First.maxAmount, pair.Second.minAmount));
        Assert.Equal((0, int.MaxValue), (tiers[0].minAmount, tiers[^1].maxAmount));
        var tier = tiers.Single(each => each.level == level);
        // InRange includes both its ends, so the upper one is lowered by 1 to leave out the first
        // point of the next tier.
        Assert.InRange(points, tier.minAmount, tier.maxAmount - 1);
    }

    private long Amount(long currencyId) => _club.OnServer(call => Balances.Of(call, currencyId).amount);

    /// <summary>
    /// Buys for the club of the test unless another client is given. Pass the client from
    /// SignInAfter once the clock has moved.
    /// </summary>
    private Answer Buy(long priceId, Client? buyer = null) =>
        (buyer ?? _club).Post("api/v2/user/payment/buy", new { priceId });

    /// <summary>
    /// Puts the test product on sale, altered by the given function if there is one, and returns
    /// the id of its price. A change must keep that price, since the id returned is the constant
    /// and is not read from the product.
    /// </summary>
    private long Offer(long currencyId, long amount, Func<Product, Product>? change = null)
    {
        var product = TestGoods.Product(currencyId, amount);
        Shop.Offer(Server.World, change?.Invoke(product) ?? product);
        return TestGoods.PriceId;
    }

    /// <summary>
    /// Moves the clock first and then trades the club's refresh token for an access token, so the
    /// token is issued at the later time. The shared client stays as it was; callers go on with the
    /// one returned.
    /// </summary>
    private Client SignInAfter(TimeSpan time)
    {
        Clock.Advance(time);
        var form = $"grant_type=refresh_token&refresh_token={_club.RefreshToken}&client_id=tests&client_secret=sesame";
        return Stranger((string)Stranger().Post("api/token", form).Json["access_token"]!);
    }
}

/// <summary>An entity type that no area of the game owns, and a product and a track that grant it.</summary>
internal static class TestGoods
{
    public const PlovanEntityType Type = PlovanEntityType.Unknown;
    public const long ProductId = 999_001;
    public const long PriceId = 999_002;
    public const long TrackId = 999_003;

    /// <summary>
    /// Holds the items that purchases gave, keyed by their ids. Tests list it to show that a
    /// refused purchase gave nothing.
    /// </summary>
    public static readonly Table<UserEntityReference> Owned = new("test-goods", item => item.id);

    /// <summary>
    /// Giving saves a new item under a fresh id, so two purchases of the same content are two
    /// items. Taking pays 40 coins only if the delete found the item; otherwise it throws the
    /// refusal for an unknown id, which is what makes a second sale or a stranger's fail.
    /// </summary>
    public static void AddTo(Plovan.Local.Server.World world) => Inventory.AddType(
        world,
        Type,
        give: (call, content) => Owned.Save(call, new UserEntityReference(call.NewId(), content)),
        take: (call, id) => Owned.Delete(call, id) ? new SellResult(Softcurrency, 40) : throw Refusal.UnknownId);

    /// <summary>
    /// One price and one item of the test type, with no limit and no schedules set. Tests add these
    /// by a with expression and leave the rest alone.
    /// </summary>
    public static Product Product(long currencyId, long amount) => new()
    {
        id = ProductId,
        name = "Test product",
        prices = [new(PriceId, currencyId, amount)],
        entities = [new(1, "Test item", (int)Type)],
    };

    /// <summary>
    /// A track with the test product as its sole entry, enabled and with no end set. Its currency
    /// is TrackSignup, the one in which the track tests also price the product.
    /// </summary>
    public static ProductTrack Track(ProductTrack.TimeMode timeMode) => new()
    {
        id = TrackId,
        name = "Test track",
        isEnabled = true,
        entries = [new(1, ProductId)],
        settings = new(1, TrackSignup, timeMode, ProductTrack.UnlockMode.Cycle, ProductTrack.MissedBehaviour.None),
    };
}
