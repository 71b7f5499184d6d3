/*
 * Exercises the transfer market through its HTTP endpoints, from listing a card to buying,
 * searching, expiry, relisting and the trade of the other clubs. A test founds its clubs, picks a
 * card with Spare, posts it with List, and then reads squads, coins and entries back through the
 * small helpers at the end of the class. Situations that the endpoints would refuse or not offer
 * are written straight into the save inside OnServer. Time moves by Clock.Advance, so expiry and
 * trading rounds are checked to the second. Baselines have to be read before the action under
 * test, as the helpers ask the server anew at each call.
 */
using System.Globalization;
using System.Net;
using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Ostrel.Missions;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using static Plovan.Players.UserPlayerLocation;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// FoundClub, Saved and SignInAgain are inherited from ServerTest; the helpers declared here add
/// only what the market needs.
/// </summary>
public sealed class MarketTests : ServerTest
{
    private const string Entries = "api/v1/market/entries";
    private const string Own = "api/v1/market/user/entries";
    private const string Sold = "api/v1/market/user/entries/sold";
    private const string Coins = "api/v2/user/balances";
    /// <summary>
    /// Seconds in a day, 86,400. At a quarter of an hour a round that is 96 rounds, the number on
    /// which the rows of the absence test rest.
    /// </summary>
    private const long Day = 24 * 60 * 60;
    private const long ListingMission = 9518;
    private static readonly long[] BuyingMissions = [9516, 9517];

    /// <summary>
    /// The listing counts once for the seller's listing mission and the purchase once for each of the buyer's buying
    /// ones. The entry and the sold entry are kept in the save by the kinds that saves of earlier versions hold them by.
    /// </summary>
    [Fact]
    public void A_buyer_pays_exactly_the_price_owns_the_card_and_the_seller_is_paid_less_the_fee()
    {
        var (seller, buyer) = (FoundClub(), FoundClub());
        var card = Spare(seller);
        // The least price is itself allowed: the refusal test starts one coin below it.
        var least = PlayerCatalogue.Get(card.baseId).sellMinPrice;
        // Read before the card is listed, so that the listing alone accounts for the one step
        // checked below.
        var listings = Progress(seller, ListingMission);
        var entry = List(seller, card, least).As<MarketEntry>();
        Assert.Equal(UserPlayerLocation.Market, Squad(seller).GetById(card.id)!.location);
        Assert.Equal([entry], seller.Get(Own).As<MarketEntry[]>());
        Assert.Equal(listings + 1, Progress(seller, ListingMission));
        // An entry on sale is saved wrapped in a Listing, while a sold one is saved as the bare
        // MarketEntry, hence the two types given to Saved in this test.
        Assert.Equal([entry], Saved<Listing>(seller, "market-entries").Select(listing => listing.entry));
        // Taken after the listing and before the purchase, so the differences below are the
        // purchase's alone.
        var (buyerCoins, sellerCoins) = (CoinsOf(buyer), CoinsOf(seller));
        // ToArray reads the progress now. Left lazy, the query would run after the purchase and
        // expect one more than whatever it then found.
        var purchases = BuyingMissions.Select(mission => Progress(buyer, mission) + 1).ToArray();

        var bought = buyer.Put($"{Entries}/{entry.id}").As<UserEntityReference>();

        Assert.Equal(purchases, BuyingMissions.Select(mission => Progress(buyer, mission)));
        Assert.Equal(buyerCoins - least, CoinsOf(buyer));
        Assert.Equal(sellerCoins + least - TransferMarketFee(least), CoinsOf(seller));
        // The buyer's card is looked up by the id that the purchase returned. It arrives as
        // Unassigned, not in the collection, so Spare would not pick it.
        Assert.Equal((card.baseId, Unassigned), (Squad(buyer).GetById(bought.id)!.baseId, Squad(buyer).GetById(bought.id)!.location));
        Assert.Null(Squad(seller).GetById(card.id));
        Assert.Empty(seller.Get(Own).Json);
        Assert.Equal([entry], seller.Get(Sold).As<MarketEntry[]>());
        Assert.Equal([entry], Saved<MarketEntry>(seller, "market-sold"));
        // A sold entry is gone from the market, so a second purchase finds nothing to buy, even
        // for the club that bought it.
        Assert.Equal(HttpStatusCode.NotFound, buyer.Put($"{Entries}/{entry.id}").Status);

        // Deleting the sold entries empties the seller's list of them; the coins were already paid
        // at the purchase.
        Assert.Equal(HttpStatusCode.OK, seller.Delete(Sold).Status);
        Assert.Equal("[]", seller.Get(Sold).Body);
    }

    /// <summary>Each refusal leaves the entries, the squad and the coins as they were.</summary>
    [Theory]
    [InlineData("buy own entry", "market-ownentry")]
    [InlineData("price under the least", "market-price")]
    [InlineData("price over the most", "market-price")]
    [InlineData("market full", "market-full")]
    [InlineData("player in a team sheet", "player-inuse")]
    [InlineData("player on the market", "player-inuse")]
    [InlineData("player in training", "player-intraining")]
    [InlineData("not a player", "item-unsellable")]
    [InlineData("unsellable player", "item-unsellable")]
    [InlineData("player not yet placed", "player-location")]
    [InlineData("another club's player", "api-unknownid")]
    [InlineData("relist another club's entry", "api-unknownid")]
    [InlineData("remove another club's entry", "api-unknownid")]
    [InlineData("remove all with another club's entry", "api-unknownid")]
    [InlineData("too poor", "balance-insufficient")]
    public void The_server_refuses_and_changes_nothing(string attempt, string code)
    {
        var (club, other) = (FoundClub(), FoundClub());
        // Both cards are picked before either is listed, so index 1 is certain to be another card
        // than index 0.
        var (card, spare) = (Spare(club), Spare(club, 1));
        var content = PlayerCatalogue.Get(spare.baseId);
        var entry = List(club, card, PlayerCatalogue.Get(card.baseId).sellMaxPrice).As<MarketEntry>();
        // Both calls of Spare(other) run before the request is sent, so the price belongs to the
        // very card that is listed.
        var foreign = List(other, Spare(other), PlayerCatalogue.Get(Spare(other).baseId).sellMinPrice).As<MarketEntry>();
        // One entry is already listed, so the most less one are added: with a most of 30, 29
        // copies make it full. Each copy needs an id of its own to count as a separate entry. They
        // are saved directly, as one card could not be listed again through the endpoint.
        if (attempt == "market full")
            club.OnServer(call => Enumerable.Range(1, (int)Settings.MaxEntriesOnMarket - 1).ToList().ForEach(i =>
                TransferMarket.Listings.Save(call, new Listing(call.UserId, entry with { id = call.NewId() }))));
        if (attempt == "player in training")
            Assert.Equal(HttpStatusCode.OK, club.Post("api/v1/user/playertraining", new { playerId = spare.id, playerTrainingBaseId = 9400, slot = 1 }).Status);
        // Only the field under test is changed in the saved card, and the listing attempted later
        // is otherwise a good one, so the refusal can come from that field alone.
        if (attempt is "unsellable player" or "player not yet placed")
            club.OnServer(call => Squads.Cards.Save(call, attempt == "unsellable player"
                ? Squads.Cards.Get(call, spare.id) with { behaviourId = Inventory.Unsellable.id }
                : Squads.Cards.Get(call, spare.id) with { location = UserPlayerLocation.Unassigned }));
        // Spending the whole balance leaves zero coins, too few even for the other club's entry at
        // its least price.
        if (attempt == "too poor")
            club.OnServer(call => Balances.Spend(call, PlovanCurrencyId.Softcurrency, CoinsOf(call)));
        // Taken after the preparation above, which itself changes cards, entries and coins. Whole
        // response bodies are compared, so a change in any field or in the order shows.
        var before = (club.Get("api/v1/user/players").Body, club.Get(Own).Body, CoinsOf(club), other.Get(Own).Body);

        // Each arm makes one request that breaks one rule, with prices just one coin outside the
        // range where price is the rule. The mixed removal names the club's own entry first, so a
        // server that removed entries one by one before checking them all would lose it. An
        // attempt without an arm throws, so a misspelt row can't pass.
        var answer = attempt switch
        {
            "buy own entry" => club.Put($"{Entries}/{entry.id}"),
            "price under the least" => List(club, spare, content.sellMinPrice - 1),
            "price over the most" => List(club, spare, content.sellMaxPrice + 1),
            "market full" => List(club, spare, content.sellMinPrice),
            "player in a team sheet" => List(club, Squad(club).First(each => each.location == Lineup), 10_000),
            "player on the market" => List(club, card, content.sellMinPrice),
            "player in training" => List(club, spare, content.sellMinPrice),
            "not a player" => club.Post(Entries, new { ownedEntityId = spare.id, entityTypeId = 2, price = content.sellMinPrice }),
            "unsellable player" or "player not yet placed" => List(club, spare, content.sellMinPrice),
            "another club's player" => List(club, Spare(other, 1), content.sellMinPrice),
            "relist another club's entry" => club.Put($"{Own}/relist", new { entryIds = new[] { foreign.id } }),
            "remove another club's entry" => club.Delete($"{Entries}/{foreign.id}"),
            "remove all with another club's entry" =>
                club.Delete($"{Own}/remove", new { entryIds = new[] { entry.id, foreign.id } }),
            "too poor" => club.Put($"{Entries}/{foreign.id}"),
            _ => throw new ArgumentOutOfRangeException(nameof(attempt)),
        };

        Assert.Equal(code, answer.Refusal);
        // The other club's entries are compared too, which shows that a foreign entry was neither
        // removed, relisted nor sold.
        Assert.Equal(before, (club.Get("api/v1/user/players").Body, club.Get(Own).Body, CoinsOf(club), other.Get(Own).Body));
    }

    [Fact]
    public void Twenty_buyers_at_once_buy_one_entry_once()
    {
        var seller = FoundClub();
        var entry = List(seller, Spare(seller), PlayerCatalogue.Get(Spare(seller).baseId).sellMinPrice).As<MarketEntry>();
        // ToList founds the twenty clubs once; a lazy query would found new ones each time it was
        // read.
        var buyers = Enumerable.Range(0, 20).Select(_ => FoundClub()).ToList();
        var coins = buyers.ConvertAll(CoinsOf);

        // The degree is set because the default follows the number of processors, which may be
        // under twenty. The answers come in no fixed order, so they are only counted.
        var answers = buyers.AsParallel().WithDegreeOfParallelism(20)
            .Select(buyer => buyer.Put($"{Entries}/{entry.id}").Status).ToList();

        Assert.Equal(1, answers.Count(status => status == HttpStatusCode.OK));
        Assert.Equal(19, answers.Count(status => status == HttpStatusCode.NotFound));
        // The sum covers winner and losers alike: had two buyers been charged, it would be short
        // by a second price, whoever they were.
        Assert.Equal(coins.Sum() - entry.price, buyers.Sum(CoinsOf));
    }

    [Fact]
    public void A_listing_expires_can_be_relisted_and_removed_and_comes_back_to_the_collection()
    {
        var (club, other) = (FoundClub(), FoundClub());
        var card = Spare(club);
        var content = PlayerCatalogue.Get(card.baseId);
        // The entry has to stay unsold until it expires, and the other clubs do buy a listing at
        // its least price within that time, so this one asks the most.
        var entry = List(club, card, content.sellMaxPrice).As<MarketEntry>();
        Assert.Contains(entry, Search(other, new EntityFilter { limit = 200 }));

        // Advances by exactly the duration, so the checks below look at the first second at which
        // the entry counts as expired.
        Clock.Advance(TimeSpan.FromSeconds(TransferMarket.ListingDuration));
        // An expired entry leaves the search and can't be bought, but stays in its owner's list
        // until it is relisted or removed.
        var expired = club.Get(Own).As<MarketEntry[]>().Single();
        Assert.True(expired.expirationTimestamp <= club.OnServer(call => call.Now));
        Assert.DoesNotContain(Search(other, new EntityFilter { limit = 200 }), found => found.id == entry.id);
        Assert.Equal(HttpStatusCode.NotFound, other.Put($"{Entries}/{entry.id}").Status);

        var relisted = club.Put($"{Own}/relist", new { entryIds = new[] { entry.id } }).As<MarketEntry[]>().Single();
        Assert.Equal(club.OnServer(call => call.Now) + TransferMarket.ListingDuration, relisted.expirationTimestamp);
        // The relisted entry takes the place of the expired one instead of joining it, and keeps
        // its id, by which it is removed below.
        Assert.Equal([relisted], club.Get(Own).As<MarketEntry[]>());

        Assert.Equal(HttpStatusCode.OK, club.Delete($"{Own}/remove", new { entryIds = new[] { entry.id } }).Status);
        Assert.Equal("[]", club.Get(Own).Body);
        Assert.Equal(Collection, Squad(club).GetById(card.id)!.location);
    }

    [Fact]
    public void Other_clubs_stock_the_market_and_buy_a_cheap_listing_in_time()
    {
        var (club, other) = (FoundClub(), FoundClub());
        var stocked = Search(other, new EntityFilter { limit = 200 });
        Assert.Equal(MarketTrade.Stock, stocked.Length);
        // The cheapest first, and of one price the first listed (which the stock holds many of).
        Assert.Equal(stocked.OrderBy(entry => entry.price).ThenBy(entry => entry.id).ToArray(), stocked.ToArray());
        // Without entries that share a price, the order by id above would go untested.
        Assert.Contains(stocked.CountBy(entry => entry.price), atOnePrice => atOnePrice.Value > 1);
        // Up to three times the least price, in tens but where the player's range cuts it, and the cheaper more often.
        Assert.All(stocked, entry =>
        {
            var card = PlayerCatalogue.Get(entry.ownedEntity.entity.id);
            // With a least price of 150 and a most of 400, three times the least is 450, so the
            // range ends at 400.
            Assert.InRange(entry.price, card.sellMinPrice, Math.Min(3 * card.sellMinPrice, card.sellMaxPrice));
            Assert.True(entry.price % 10 == 0 || entry.price == card.sellMinPrice || entry.price == card.sellMaxPrice, $"{entry.price}");
            // From four to twelve rounds, which is one to three hours.
            Assert.InRange(entry.expirationTimestamp - entry.createdTimestamp, 4 * MarketTrade.Step, 12 * MarketTrade.Step);
        });
        long Least(MarketEntry entry) => PlayerCatalogue.Get(entry.ownedEntity.entity.id).sellMinPrice;
        // At least half the stock costs under twice its least price, yet at least one entry costs
        // twice or more, so the prices are neither even nor all low.
        Assert.InRange(stocked.Count(entry => entry.price < 2 * Least(entry)), MarketTrade.Stock / 2, MarketTrade.Stock - 1);
        Assert.Equal(MarketTrade.Stock, other.Get("api/v1/market/statistics").As<MarketStatistic[]>().Single().amount);

        var card = Spare(club);
        var least = PlayerCatalogue.Get(card.baseId).sellMinPrice;
        var entry = List(club, card, least).As<MarketEntry>();
        var coins = CoinsOf(club);

        // One second short of expiry, so the entry can have left the market only by being sold.
        Clock.Advance(TimeSpan.FromSeconds(TransferMarket.ListingDuration - 1));
        Assert.Equal([entry], club.Get(Sold).As<MarketEntry[]>());
        Assert.Equal(coins + least - TransferMarketFee(least), CoinsOf(club));
        Assert.Null(Squad(club).GetById(card.id));
        Assert.Equal(MarketTrade.Stock, Search(other, new EntityFilter { limit = 200 }).Length);
    }

    [Fact]
    public void A_search_keeps_to_its_filter_its_prices_and_its_limit_and_never_finds_the_clubs_own()
    {
        var (club, other) = (FoundClub(), FoundClub());
        var card = Spare(club);
        var content = PlayerCatalogue.Get(card.baseId);
        var own = List(club, card, content.sellMinPrice).As<MarketEntry>();
        // A contains filter takes its values as text, so the position is sent as its number
        // written out.
        var position = ((long)content.positions[0]).ToString(CultureInfo.InvariantCulture);
        var filter = new EntityFilter
        {
            containsFilters = [new(PropertyIdentifierConstants.Position, [position])],
            rangeFilters = [new(PropertyIdentifierConstants.Rating, 60, 90)],
            minPrice = 100,
            maxPrice = 5_000,
            limit = 5,
        };

        var found = Search(other, filter);
        // At least one result is required, since the checks on all of them would pass on an empty
        // list.
        Assert.InRange(found.Length, 1, 5);
        Assert.All(found.Select(entry => PlayerCatalogue.Get(entry.ownedEntity.entity.id)), each =>
        {
            Assert.Contains(content.positions[0], each.positions);
            Assert.InRange(each.rating, 60, 90);
        });
        Assert.All(found, entry => Assert.InRange(entry.price, 100, 5_000));
        // The rating filter is dropped and the prices opened, as the club's card may lie outside
        // them. Finding the entry here shows that its absence from the club's own search comes
        // from who is asking.
        Assert.Contains(own, Search(other, filter with { rangeFilters = [], minPrice = 0, maxPrice = long.MaxValue, limit = 200 }));
        Assert.DoesNotContain(own, Search(club, new EntityFilter { limit = 200 }));
        // A price range that holds nothing gives an empty list, while a range over a property such
        // as the image's address is refused.
        Assert.Equal("[]", other.Post($"{Entries}/filter", new EntityFilter { maxPrice = 0 }).Body);
        Assert.Equal("api-malformed", other.Post($"{Entries}/filter",
            new EntityFilter { rangeFilters = [new(PropertyIdentifierConstants.ImageUrl, 0, 1)] }).Refusal);
    }

    /// <summary>A card that plays two positions is found by a search for its second alone, in a contains part or a range part.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_is_found_by_a_search_for_its_second_position_alone(bool byRange)
    {
        var (club, other) = (FoundClub(), FoundClub());
        var card = Squad(club).Where(each => each.location == Collection)
            .First(each => PlayerCatalogue.Get(each.baseId).positions.Length > 1);
        var content = PlayerCatalogue.Get(card.baseId);
        var entry = List(club, card, content.sellMinPrice).As<MarketEntry>();
        var second = (long)content.positions[1];
        // Narrows the search to this one player, so that the limit can't cut the entry off behind
        // the rest of the stock.
        EntityFilter.EntityPropertyContainsFilter id = new(PropertyIdentifierConstants.Id, [content.id.ToString(CultureInfo.InvariantCulture)]);

        // The range starts and ends at the second position, so the first can't satisfy it.
        var found = Search(other, byRange
            ? new EntityFilter { containsFilters = [id], rangeFilters = [new(PropertyIdentifierConstants.Position, second, second)] }
            : new EntityFilter { containsFilters = [id, new(PropertyIdentifierConstants.Position, [second.ToString(CultureInfo.InvariantCulture)])] });

        Assert.Contains(entry, found);
    }

    /// <summary>A search whose bounds of price and rating stand that far from an entry's own.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(1, 0, 0, 0, false)]
    [InlineData(0, -1, 0, 0, false)]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(0, 0, 0, -1, false)]
    public void A_search_finds_an_entry_at_exactly_its_bounds(int fromPrice, int toPrice, int fromRating, int toRating, bool found)
    {
        var (club, other) = (FoundClub(), FoundClub());
        var card = Spare(club);
        var content = PlayerCatalogue.Get(card.baseId);
        var entry = List(club, card, content.sellMinPrice + 10).As<MarketEntry>();

        // For an entry at 160 coins the first row asks for 160 to 160 and finds it. The second
        // asks for 161 to 160 and the third for 160 to 159, which no price meets; the last two
        // rows do the same with the rating.
        var results = Search(other, new EntityFilter
        {
            containsFilters = [new(PropertyIdentifierConstants.Id, [content.id.ToString(CultureInfo.InvariantCulture)])],
            rangeFilters = [new(PropertyIdentifierConstants.Rating, content.rating + fromRating, content.rating + toRating)],
            minPrice = entry.price + fromPrice,
            maxPrice = entry.price + toPrice,
        });

        Assert.Equal(found, results.Any(each => each.id == entry.id));
    }

    /// <summary>The other clubs trade each quarter of an hour: a bought entry is listed again at the next round, not before.</summary>
    [Theory]
    [InlineData(MarketTrade.Step - 1, MarketTrade.Stock - 1)]
    [InlineData(MarketTrade.Step, MarketTrade.Stock)]
    public void The_other_clubs_restock_at_the_first_second_of_their_next_round(long later, int stock)
    {
        var club = FoundClub();
        var stocked = Search(club, new EntityFilter());
        // Gives the club the price of the entry, so that the purchase can't fail for want of
        // coins.
        club.OnServer(call => Balances.Credit(call, PlovanCurrencyId.Softcurrency, stocked[0].price));
        club.Put($"{Entries}/{stocked[0].id}").As<UserEntityReference>();
        Clock.Advance(TimeSpan.FromSeconds(later));

        // The default limit has to hold the whole stock, or this would count the limit and not the
        // entries.
        Assert.Equal(stock, Search(club, new EntityFilter()).Length);
    }

    /// <summary>
    /// After an absence the other clubs trade in every round since their last, a quarter of an hour apart; after one of
    /// more than a day, in the last round due and the 96 before it alone. Two listings that they buy in the first round
    /// that finds them on the market, one gone at the first round due and one a second later, show where the rounds
    /// began, and the round the market keeps shows where they ended.
    /// </summary>
    [Theory]
    [InlineData(Day, 1, 96)]
    [InlineData(Day + MarketTrade.Step, 1, 97)]
    [InlineData(Day + MarketTrade.Step + 1, 1, 97)]
    [InlineData(Day + (3 * MarketTrade.Step), 3, 97)]
    [InlineData(Day + (3 * MarketTrade.Step) + 100, 3, 97)]
    public void After_an_absence_the_other_clubs_trade_in_the_rounds_of_its_last_day_alone(long absence, int first, int rounds)
    {
        var club = FoundClub();
        MarketEntry Listed(UserPlayer card) => List(club, card, PlayerCatalogue.Get(card.baseId).sellMinPrice).As<MarketEntry>();
        // The first card is listed before the second is picked, so index 1 counts among the cards
        // still in the collection.
        var (early, late) = (Listed(Spare(club)), Listed(Spare(club, 1)));
        var since = club.OnServer(call => call.Now);
        // With first at 3 the two rounds before it are skipped: the early entry lasts until this
        // second, the late one a second longer.
        var firstRound = since + (first * MarketTrade.Step);
        // Priced far under their least, they are bought in any round that finds them listed.
        club.OnServer(call =>
        {
            // Saved directly, as the endpoint refuses a price under the least. The id is kept, so
            // the sale can be recognised below.
            TransferMarket.Listings.Save(call, new Listing(call.UserId, early with { price = 1, expirationTimestamp = firstRound }));
            return TransferMarket.Listings.Save(call, new Listing(call.UserId, late with { price = 1, expirationTimestamp = firstRound + 1 }));
        });

        Clock.Advance(TimeSpan.FromSeconds(absence));
        club = SignInAgain(club);

        // A round before the first would have bought the early entry as well, and a start one
        // round later would have found both expired.
        Assert.Equal([late.id], club.Get(Sold).As<MarketEntry[]>().Select(entry => entry.id));
        // With first 3 and 97 rounds, the last is at 3 + 96 = 99 steps, which is a day and three
        // steps. A further 100 seconds complete no round, so that row ends at the same time. The
        // round is saved under the other clubs, not under the player's club.
        Assert.Equal(firstRound + ((rounds - 1) * MarketTrade.Step),
            Saved<Round>(club, "market-rounds", MarketTrade.OtherClubs).Single().at);
    }

    /// <summary>
    /// Multiplies before dividing, and the whole-number division drops the rest: at 5 percent, a
    /// price of 150 gives 750 / 100 = 7.
    /// </summary>
    private static long TransferMarketFee(long price) => price * Settings.MarketTransferFee / 100;

    /// <summary>
    /// Returns the raw answer, so that a caller can read either the entry or the refusal from it.
    /// </summary>
    private static Answer List(Client club, UserPlayer card, long price) =>
        club.Post(Entries, new { ownedEntityId = card.id, entityTypeId = 1, price });

    private static MarketEntry[] Search(Client club, EntityFilter filter) =>
        club.Post($"{Entries}/filter", filter).As<MarketEntry[]>();

    private static UserPlayer[] Squad(Client club) => club.Get("api/v1/user/players").As<UserPlayer[]>();

    /// <summary>A card of the collection, free to be listed.</summary>
    private static UserPlayer Spare(Client club, int index = 0) =>
        Squad(club).Where(card => card.location == Collection).ElementAt(index);

    /// <summary>
    /// Single throws when the mission is missing or listed twice, so a wrong id fails the test
    /// instead of reading as zero.
    /// </summary>
    private static long Progress(Client club, long mission) =>
        club.Get("api/v2/user/missions").As<UserMission[]>().Single(each => each.baseId == mission).progress;

    private static long CoinsOf(Client club) =>
        club.Get(Coins).As<Balance[]>().Single(balance => balance.currencyId == PlovanCurrencyId.Softcurrency).amount;

    /// <summary>
    /// For use inside OnServer, where a Call is at hand; it reads the balance directly instead of
    /// through a request.
    /// </summary>
    private static long CoinsOf(Call call) => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount;

    /// <param name="at">The time of the market's latest round, as it is kept in the save.</param>
    private sealed record Round(long at);
}
