/*
 * Fills the pages of the collection books and checks what the server then holds: cards collected,
 * points, rewards waiting and pages claimed. A test takes a client from FoundClub or Register,
 * reads the books from the content route, and fills a page by Squads.Sign inside a server call or
 * by buying on the market. It then compares the answers of the user's routes with the content, and
 * in places with the saved tables as well. FirstPage gives several tests their page, so these rest
 * on the order in which the server lists its books. Other tests check the content itself: ids,
 * names, waves, points and the steps of the points track.
 */
using System.Globalization;
using Ostrel.CollectionBook;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Market.Data.Models;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Tests.Unit.Server;

public sealed class CollectionBookServerTests : ServerTest
{
    private const string Entities = "api/v2/user/collectionbook/entities";
    private const string Groups = "api/v2/user/collectionbook/groups";

    /// <summary>
    /// The lists are compared as raw text, so a null or an object in place of an empty array fails
    /// too. Zero points show that the cards a club starts with earn nothing.
    /// </summary>
    [Fact]
    public void A_new_club_has_empty_lists_and_its_squad_is_in_no_book()
    {
        var client = FoundClub();
        Assert.Equal("[]", client.Get(Entities).Body);
        Assert.Equal("[]", client.Get(Groups).Body);
        Assert.Equal(0, Points(client));
    }

    [Fact]
    public void A_card_is_collected_once_whatever_grants_it_and_its_points_earn_the_tracks_rewards_as_they_pass()
    {
        var client = FoundClub();
        var (book, group) = FirstPage(client);
        var card = PlayerCatalogue.Get(group.entities[0].id);

        // The same card is granted twice on purpose. The second grant must add neither a second
        // entity nor a second payment of points, which the checks for one id and for one card's
        // rewardPoints would show.
        client.OnServer(call => Squads.Sign(call, card));
        client.OnServer(call => Squads.Sign(call, card));
        var collected = client.Get(Entities).As<UserCollectionBookEntity[]>();
        Assert.Equal([card.id], collected.Select(entity => entity.baseId));
        // The served list must equal the saved table entry by entry, so a card that was collected
        // in memory but not written would fail here.
        Assert.Equal(collected, Saved<UserCollectionBookEntity>(client, "collectionbook-entities"));
        Assert.Equal(group.entities[0].rewardPoints, Points(client));

        // The whole page: the points pass the first steps of the track, each waiting once for its claim.
        client.OnServer(call => Squads.Sign(call, group.entities.Skip(1).Select(entity => PlayerCatalogue.Get(entity.id))));
        // The sum takes in the first card, though the signing above skips it: that card was
        // collected earlier and has already paid its points once.
        var points = group.entities.Sum(entity => entity.rewardPoints);
        Assert.Equal(points, Points(client));
        var track = client.Get("api/v2/content/rewards").As<Reward[]>()
            .Where(reward => reward.tags.Contains("CollectionBook:Points")).ToList();
        // Other rewards may be waiting too, so the pending ids are narrowed to those of the track.
        // Both sides are sorted but not made distinct, so a step granted twice fails. A step
        // counts as passed when its result equals the points: at exactly 10 points the steps at 5
        // and at 10 are both due.
        var pending = client.Get("api/v2/user/rewards").As<UserReward[]>();
        Assert.Equal(
            track.Where(reward => reward.result <= points).Select(reward => reward.id).Order(),
            pending.Select(reward => reward.rewardId).Where(id => track.Exists(reward => reward.id == id)).Order());
    }

    [Fact]
    public void A_page_is_claimed_once_when_full_and_a_refused_claim_changes_nothing()
    {
        var client = FoundClub();
        var (_, group) = FirstPage(client);
        var claim = $"{Groups}/{group.id}/claim";
        // Leaves out the last card alone, so the page is one short and the first claim must be
        // refused as incomplete. The same card is signed further down to complete it.
        client.OnServer(call => Squads.Sign(call, group.entities.SkipLast(1).Select(entity => PlayerCatalogue.Get(entity.id))));
        // Read after the signing and before any claim, so that a difference later can come only
        // from the refused claims.
        var coins = Coins(client);

        Assert.Equal("collectionbook-incomplete", client.Put(claim).Refusal);
        Assert.Equal("api-unknownid", client.Put($"{Groups}/12345/claim").Refusal);
        Assert.Equal("[]", client.Get(Groups).Body);
        Assert.Equal(coins, Coins(client));

        client.OnServer(call => Squads.Sign(call, PlayerCatalogue.Get(group.entities[^1].id)));
        var granted = client.Put(claim).As<UserEntityReference[]>();
        // The rewards must come back in the order that the page lists them, and one missing or
        // added fails the comparison.
        Assert.Equal(group.rewards.Select(reward => reward.id), granted.Select(item => item.entity.id));
        var claimed = Assert.Single(client.Get(Groups).As<UserCollectionBookGroup[]>());
        Assert.Equal(group.id, claimed.baseId);
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), claimed.timestamp);
        Assert.Equal([claimed], Saved<UserCollectionBookGroup>(client, "collectionbook-groups"));
        // Read again because the claim's own rewards may have changed the sum; the refusal of a
        // second claim is measured against this new one.
        coins = Coins(client);

        Assert.Equal("collectionbook-claimed", client.Put(claim).Refusal);
        Assert.Equal(coins, Coins(client));

        // A claim is the user's own: another club with the same page full may claim it for itself.
        var other = FoundClub();
        Assert.Equal("[]", other.Get(Groups).Body);
        other.OnServer(call => Squads.Sign(call, group.entities.Select(entity => PlayerCatalogue.Get(entity.id))));
        // The path of the claim is the same for both clubs, since it names the page and not the
        // club. The 2 is the number of rewards on this page, so a change to them in the content
        // must be followed here.
        Assert.Equal(2, other.Put(claim).As<UserEntityReference[]>().Length);
    }

    /// <summary>
    /// The first page is one that a new club fills in its first days: standard players that its squad lacks, each on
    /// the market at every round for a fraction of the coins that the club starts with, and on again once bought.
    /// </summary>
    [Fact]
    public void A_new_club_buys_the_starter_page_on_the_market_with_its_first_coins_and_claims_it()
    {
        var client = FoundClub();
        var (_, group) = FirstPage(client);
        var cards = group.entities.Select(entity => PlayerCatalogue.Get(entity.id)).ToList();
        // A club's save holds those that it has collected: a build that picked others would leave its page short.
        Assert.Equal([10181, 10202, 10222, 10203, 10153], cards.Select(card => card.id));
        Assert.All(cards, card => Assert.Equal(PlovanRarityId.Normal, card.rarity));
        var squad = client.Get("api/v1/user/players").As<UserPlayer[]>().Select(card => card.baseId);
        // Needed for the count of entities below: a page card already in the squad would make its
        // purchase a second copy.
        Assert.Empty(squad.Intersect(cards.Select(card => card.id)));
        var coins = Coins(client);

        foreach (var card in cards)
        {
            var offers = Offers(client, card);
            Assert.NotEmpty(offers);
            // Buys the cheapest offer. The null-forgiving mark after MinBy relies on the NotEmpty
            // check just above it.
            client.Put($"api/v1/market/entries/{offers.MinBy(entry => entry.price)!.id}").As<UserEntityReference>();
        }
        // The five cards together must cost something, but at most a quarter of the starting
        // coins, rounded down by integer division: from 1,003 coins, 250 at most.
        Assert.InRange(coins - Coins(client), 1, coins / 4);
        // Shows that a purchase on the market collects a card just as a signing does, with one
        // entity for each card bought.
        Assert.Equal(cards.Count, client.Get(Entities).As<UserCollectionBookEntity[]>().Length);
        Assert.Equal(group.rewards.Length, client.Put($"{Groups}/{group.id}/claim").As<UserEntityReference[]>().Length);

        // The next club finds them on the market again after the next round.
        Clock.Advance(TimeSpan.FromSeconds(MarketTrade.Step));
        // Founded only after the clock has moved by one market step, so it looks at the market of
        // the next round, from which the first club's purchases are gone.
        var next = FoundClub();
        Assert.All(cards, card => Assert.NotEmpty(Offers(next, card)));
    }

    [Fact]
    public void Every_entity_is_in_one_book_and_group_ids_are_unique_and_small()
    {
        var books = FoundClub().Get("api/v2/content/collectionbooks").As<CollectionBook[]>();
        var entities = books.SelectMany(book => book.groups).SelectMany(group => group.entities).Select(entity => entity.id);
        var groups = books.SelectMany(book => book.groups).Select(group => group.id).ToList();
        // Counts the ids with and without duplicates: a card placed in two books, or twice in one,
        // makes the second number smaller.
        Assert.Equal(entities.Count(), entities.Distinct().Count());
        Assert.Equal(groups.Count, groups.Distinct().Count());
        // The ids are held as long, but must stay positive and fit in a 32-bit int. Book 9106 with
        // wave 1 gives 910601, far below the limit.
        Assert.All(groups, id => Assert.InRange(id, 1, int.MaxValue));
        Assert.All(books, book => Assert.NotEmpty(book.filters));
        Assert.All(books.SelectMany(book => book.groups), group => Assert.NotEmpty(group.filters));
    }

    /// <summary>
    /// For each place the first card of its line from 60 to 62, and none with the name of one already picked, so that
    /// the page never shows two players of one name.
    /// </summary>
    [Fact]
    public void The_starters_are_the_first_of_each_line_rated_60_to_62_with_no_name_twice()
    {
        // Any ordinary card serves as the model, because the helper below replaces the fields on
        // which this test's choice turns: id, lines, rating and name.
        var model = PlayerCatalogue.Ordinary[0];
        Player Card(long id, Line line, int rating, string name) =>
            model with { id = id, lines = [line, Line.Midfielders], rating = rating, lastName = name };
        Player[] ordinary =
        [
            Card(1, Line.Midfielders, 61, "Keeper"), Card(2, Line.Goalkeepers, 59, "Low"),
            Card(3, Line.Goalkeepers, 63, "High"), Card(4, Line.Goalkeepers, 62, "Keeper"),
            Card(5, Line.Defenders, 60, "Keeper"), Card(6, Line.Defenders, 60, "Left"), Card(7, Line.Defenders, 62, "Right"),
            Card(8, Line.Midfielders, 60, "Left"), Card(9, Line.Midfielders, 62, "Middle"), Card(10, Line.Forwards, 60, "Top"),
        ];
        // Card 4 is the first goalkeeper in range, as 2 is rated 59 and 3 is rated 63. Card 5
        // shares its name, so the two defenders are 6 and 7. In midfield 1 repeats "Keeper" and 8
        // repeats "Left", which leaves 9, and 10 is the forward. Card 1 stands first in the list
        // and is still passed over, so the places are filled line by line and not in list order.
        Assert.Equal([4, 6, 7, 9, 10], CollectionBooks.PickStarters(ordinary).Select(card => card.id));
    }

    /// <summary>
    /// Saves keep the ids of the books' pages that a club has claimed; the client names a book and picks its cover by
    /// the series of its filter, numbers its pages by their waves in the order given, and sorts the books by name.
    /// </summary>
    [Theory]
    [InlineData(9099, PlovanRarityId.Normal, "Standard", 1)]
    [InlineData(9100, PlovanRarityId.TOTW, "Team of the Week", 4)]
    [InlineData(9101, PlovanRarityId.FutureStars, "Future Stars", 2)]
    [InlineData(9102, PlovanRarityId.Veterans, "Veterans", 1)]
    [InlineData(9103, PlovanRarityId.Champions, "Champions", 3)]
    [InlineData(9104, PlovanRarityId.World26, "World 26", 3)]
    [InlineData(9105, PlovanRarityId.TOTS, "Team of the Season", 2)]
    [InlineData(9106, PlovanRarityId.TOTY, "Team of the Year", 1)]
    public void Each_book_keeps_its_id_its_series_and_its_name_and_has_a_page_for_each_wave_in_turn(
        long id, int rarity, string name, int waves)
    {
        // Single fails both when the id is missing and when two books share it.
        var book = Register().Get("api/v2/content/collectionbooks").As<CollectionBook[]>().Single(book => book.id == id);
        Assert.Equal(name, book.name);
        Assert.Equal(
            [(PropertyIdentifierConstants.Rarity, $"{rarity}")], book.filters.Select(filter => (filter.propertyId, filter.value)));
        // A page's id is its book's id times 100 plus its wave, so the third page of 9103 is
        // 910303 and carries the wave filter "3". The sequences are compared in order, so pages
        // that are swapped, missing or added fail, and so does a page with two wave filters.
        Assert.Equal(
            Enumerable.Range(1, waves).Select(wave => (id * 100 + wave, $"{wave}")),
            book.groups.Select(group =>
                (group.id, Assert.Single(group.filters, filter => filter.propertyId == PropertyIdentifierConstants.Wave).value)));
    }

    /// <summary>The steps of the points track, which all the books' points pass, the last at 500; saves keep their ids.</summary>
    [Theory]
    [InlineData(8700, 5, "5000 coins")]
    [InlineData(8701, 10, "25 gems")]
    [InlineData(8704, 40, "gold pick")]
    [InlineData(8709, 120, "gold pick")]
    [InlineData(8714, 225, "star pick")]
    [InlineData(8721, 500, "25 gems")]
    public void The_points_track_pays_coins_gems_and_every_fifth_step_a_pick_pack_gold_to_the_tenth_and_star_after(
        long id, int points, string prize)
    {
        var client = Register();
        var track = client.Get("api/v2/content/rewards").As<Reward[]>()
            .Where(reward => reward.tags.Contains("CollectionBook:Points")).ToList();
        // Ids 8704, 8709 and 8714 lie 4, 9 and 14 past the first, at the places of the fifth,
        // tenth and fifteenth steps, and 8721 at that of the 22nd.
        Assert.Equal(22, track.Count);
        var step = Assert.Single(track, reward => reward.id == id);
        Assert.Equal(points, step.result);
        // Builds the prize that the step should hold. Stacks of coins and gems are made from the
        // world, so they need a server call, while packs do not. The last arm stands for the coins
        // and would also take a misspelt prize.
        var expected = prize switch
        {
            "gold pick" => Packs.Of(PlovanPackId.GoldPick),
            "star pick" => Packs.Of(PlovanPackId.StarPick),
            "25 gems" => client.OnServer(call => CoinStacks.Of(call.World, PlovanCurrencyId.Premiumcurrency, 25)),
            _ => client.OnServer(call => CoinStacks.Of(call.World, PlovanCurrencyId.Softcurrency, 5_000)),
        };
        Assert.Equal([expected], step.entities);
    }

    /// <summary>
    /// The rows stand on both sides of each change: 84 is the last rating worth 2 points, 85 and 89
    /// are the ends of the range worth 3, and 90 is the first worth 5.
    /// </summary>
    [Theory]
    [InlineData(84, 2)]
    [InlineData(85, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 5)]
    public void A_card_is_worth_more_points_from_a_rating_of_85_and_more_again_from_90(int rating, long points)
    {
        var entities = Register().Get("api/v2/content/collectionbooks").As<CollectionBook[]>()
            .SelectMany(book => book.groups).SelectMany(group => group.entities)
            .Where(entity => PlayerCatalogue.Get(entity.id).rating == rating).ToList();
        // Assert.All passes on an empty list, so without this check a rating that no card in the
        // books has would prove nothing.
        Assert.NotEmpty(entities);
        Assert.All(entities, entity => Assert.Equal(points, entity.rewardPoints));
    }

    /// <summary>
    /// Takes the first book as served and its first page. The market test pins the ids of this
    /// page's cards, so a new order of the books shows up there.
    /// </summary>
    private static (CollectionBook Book, CollectionBookGroup Group) FirstPage(Client client)
    {
        var book = client.Get("api/v2/content/collectionbooks").As<CollectionBook[]>()[0];
        return (book, book.groups[0]);
    }

    /// <summary>
    /// Asks the market for one card by its id, written in the invariant culture so that the
    /// machine's settings cannot change the text. The limit caps the list at 30 entries, so its
    /// length is no count of the whole market.
    /// </summary>
    private static MarketEntry[] Offers(Client client, Player card) => client.Post("api/v1/market/entries/filter",
        new EntityFilter
        {
            containsFilters = [new(PropertyIdentifierConstants.Id, [card.id.ToString(CultureInfo.InvariantCulture)])],
            limit = 30,
        }).As<MarketEntry[]>();

    /// <summary>
    /// The points are a currency like the coins, so the test reads them as a balance inside a
    /// server call.
    /// </summary>
    private static long Points(Client client) =>
        client.OnServer(call => Balances.Of(call, PlovanCurrencyId.CollectionBookPoints).amount);

    private static long Coins(Client client) => client.OnServer(call => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount);
}
