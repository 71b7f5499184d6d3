using System.Globalization;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Market.Data.Models;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Market.Presentation.Views;
using Plovan.Players;
using Plovan.Rarities.Presentation;
using static Plovan.Tests.Journeys.Collection.Books;

namespace Plovan.Tests.Journeys.Collection;

/// <summary>
/// A player is collected however he comes: bought on the market, picked from a pick pack or won as a reward, as one
/// from a pack is. Each sitting ends with both sides' books compared, and the last one is a restart.
/// </summary>
public sealed class CollectionSourcesJourneys : Journey
{
    private const long PrizeReward = 8790;

    [Fact]
    public Task A_player_bought_on_the_market_from_his_book_is_collected() => Play(
        NoteTheClub,
        game =>
        {
            // Other clubs list the second week's team, and the club has the coins for any of them.
            var user = Arrange(game, call =>
            {
                Balances.Credit(call, PlovanCurrencyId.Softcurrency, 100_000);
                var market = call.As(MarketTrade.OtherClubs);
                foreach (var card in Week(2))
                {
                    var entry = new MarketEntry(market.NewId(), new UserEntityReference(market.NewId(), card.Reference()),
                        card.sellCurrencyId, card.sellMinPrice, call.Now, call.Now + (6 * 60 * 60));
                    TransferMarket.Listings.Save(market, new Listing(MarketTrade.OtherClubs, entry));
                }
            });
            game.Enter();
            OpenForTheFirstTime(game, "Team of the Week");
            game.Tap("Team of the Week 2");
            game.Settle();
            var markers = Markers(game);
            Assert.True(markers > 0);
            game.Tap("Find on the market");
            game.WaitFor<MarketEntryListView>();
            game.Settle();

            var before = Points();
            var listed = Week(2).Select(card => card.id).ToHashSet();
            game.Tap("MarketEntry");
            game.WaitFor("Buy");
            game.Tap("Buy");
            var bought = WaitForOneNew(game, listed);
            Assert.Equal(before + PointsOf(bought), Points());
            BackToTheBook(game);

            // His place in the book no longer asks to be found: it shows his card.
            Assert.Equal(markers - 1, Markers(game));
            game.Look("collectionbook-bought");
            Remember(game, user);
        },
        AfterARestart);

    /// <summary>
    /// What a new club signs from its packs are standard players that no book holds: the book tells where the five of its
    /// first book are, and the first bought moves it.
    /// </summary>
    [Fact]
    public Task A_new_club_is_told_that_its_first_book_fills_on_the_market_and_moves_with_the_first_bought() => Play(
        game =>
        {
            game.Enter();
            var user = Game.Resolve<IUser>().current!.id;
            ToTheForeword(game, "Standard");
            Assert.True(game.Reads("always on the transfer market"));
            game.Look("collectionbook-foreword-standard");
            game.Tap("Open book");
            game.WaitFor("Contents");
            game.Tap("Standard 1");
            game.Settle();
            Assert.Equal(CollectionBooks.Starters.Count, Markers(game));
            game.Look("collectionbook-standard");

            game.Tap("Find on the market");
            game.WaitFor<MarketEntryListView>();
            game.Settle();
            game.Look("collectionbook-standard-market");
            var before = Points();
            game.Tap("MarketEntry");
            game.WaitFor("Buy");
            game.Tap("Buy");
            var bought = WaitForOneNew(game, [.. CollectionBooks.Starters.Select(card => card.id)]);
            Assert.Equal(before + PointsOf(bought), Points());
            BackToTheBook(game);
            Assert.Equal(CollectionBooks.Starters.Count - 1, Markers(game));

            game.Tap("Close");
            game.WaitFor<CollectionBookOverviewView>();
            game.Back();
            game.WaitFor<CollectionBookGridView>();
            game.Settle();
            Assert.True(game.Reads("1/192") && game.Reads("Standard book"));
            game.Back();
            game.WaitFor("Collection book");
            Assert.True(game.Reads("from the market"));
            Remember(game, user);
        },
        AfterARestart);

    [Fact]
    public Task A_player_picked_from_a_pick_pack_is_collected() => Play(
        NoteTheClub,
        game =>
        {
            // Star picks, opened behind the screen, until one offers a player that a book waits for.
            var catalogue = Collectible();
            long pack = 0;
            var user = Arrange(game, call =>
            {
                for (var tries = 0; pack == 0 && tries < 12; tries++)
                {
                    var granted = Inventory.Grant(call, Packs.Of(PlovanPackId.StarPick))[0];
                    var options = Packs.Open(call, granted.id);
                    if (Array.Exists(options, option => catalogue.Contains(option.entity.id)))
                        pack = granted.id;
                    else
                        Packs.Pick(call, options[0].id);
                }
            });
            Assert.NotEqual(0, pack);

            // The cards of the picks passed over are offered as the game starts, to be placed.
            game.Launch();
            game.WaitFor("New in your squad", 20);
            game.Settle();
            game.Tap("Continue");
            // What is left of the last is among the club's packs, which come up at the start.
            game.WaitFor("Your packs");
            var before = Points();
            game.Tap("Star pick");
            game.WaitFor<UserPackPickOptionEntityView>();
            game.Settle();
            var option = game.Shown<UserPackPickOptionEntityView>().First(view =>
                view.Node.GetAllInChildren<UserEntityReferenceBindableView>(includeInactive: false)
                    .Any(slot => slot.model is { } card && catalogue.Contains(card.entity.id)));
            var card = option.Node.GetAllInChildren<UserEntityReferenceBindableView>(includeInactive: false)
                .First(slot => slot.model is not null).model!.entity.id;
            Assert.False(Game.Resolve<IUserCollectionBooks>().IsCollected(card));
            game.Look("collectionbook-pick");
            game.Tap(option.Node.GetAllInChildren<UITextView>(includeInactive: false)
                .First(label => string.Equals(label.Text, "Pick", StringComparison.OrdinalIgnoreCase)).Node);
            game.Tap("Continue");
            game.WaitForMainMenu();

            Assert.True(Game.Resolve<IUserCollectionBooks>().IsCollected(card));
            game.WaitUntil(() => Points() == before + PointsOf(card), "the picked player's points");
            Remember(game, user);
        },
        AfterARestart);

    [Fact]
    public Task A_player_won_as_a_reward_is_collected() => Play(
        game =>
        {
            var prize = Week(3)[0];
            game.Server.Ready.Wait();
            Rewards.Offer(game.Server.World, new Reward(PrizeReward, "A player of the week", [], 1, [prize.Reference()]));
            game.Enter();
            var user = Game.Resolve<IUser>().current!.id;
            var before = Points();
            Assert.False(Game.Resolve<IUserCollectionBooks>().IsCollected(prize.id));

            var pending = game.OnServer(call => Rewards.MakePending(call, PrizeReward));
            game.Host.Await(Game.Resolve<IUserRewardRefreshAllAction>().ProcessAsync());
            var (_, items) = game.Host.Await(Game.Resolve<IUserRewardClaimAction>().ProcessAsync((user, [pending.id])));
            var shown = Game.Resolve<IUserEntityReferenceRouter>().RouteAsync(items);
            game.WaitFor("New in your squad");
            game.Settle();
            game.Look("collectionbook-prize");
            game.Tap("Continue");
            game.WaitUntil(() => shown.IsCompleted, "the prize to be placed");

            Assert.True(Game.Resolve<IUserCollectionBooks>().IsCollected(prize.id));
            Assert.Equal(before + PointsOf(prize.id), Points());
            Remember(game, user);
        },
        AfterARestart);

    /// <summary>Arranges, as the noted club, what the journey needs behind the routes, before the game starts.</summary>
    private static long Arrange(Game game, Action<Call> arrange)
    {
        game.Server.Ready.Wait();
        var user = NotedClub(game);
        game.Server.World.Transact(call =>
        {
            arrange(call);
            return 0;
        }, user);
        return user;
    }

    private static void Remember(Game game, long user)
    {
        game.Remember("points", Points().ToString(CultureInfo.InvariantCulture));
        game.Remember("collected", string.Join(',', Collected()));
        Assert.Equal(game.OnServer(call => Balances.Of(call, PlovanCurrencyId.CollectionBookPoints).amount), Points());
        Assert.Equal(user, Game.Resolve<IUser>().current!.id);
    }

    private static void AfterARestart(Game game)
    {
        game.Enter();
        Assert.Equal(long.Parse(game.Recall("points"), CultureInfo.InvariantCulture), Points());
        Assert.Equal(game.Recall("collected").Split(',').Select(long.Parse).Order(), Collected().Order());
        Assert.Empty(game.Disagreements());
    }

    /// <summary>Waits until exactly one of the players is collected on the client, and names him.</summary>
    private static long WaitForOneNew(Game game, HashSet<long> among)
    {
        game.WaitUntil(() => Collected().Count(among.Contains) == 1, "the bought player to be collected");
        return Collected().Single(among.Contains);
    }

    /// <summary>The places on the spread in view that still wait for their player.</summary>
    private static int Markers(Game game) => game.Texts.Count(text => text == "Find on the market");

    private static long[] Collected() =>
        [.. Game.Resolve<IUserCollectionBooks>().GetCollectedEntities().Select(entity => entity.baseId)];

    /// <summary>The players of the series that have books.</summary>
    private static HashSet<long> Collectible() =>
    [
        .. PlayerCatalogue.All.Where(card => card.rarity is PlovanRarityId.TOTW or PlovanRarityId.FutureStars
                or PlovanRarityId.Veterans or PlovanRarityId.Champions or PlovanRarityId.World26 or PlovanRarityId.TOTS
                or PlovanRarityId.TOTY)
            .Select(card => card.id),
    ];

    private static long PointsOf(long card) =>
        Game.Resolve<IUserCollectionBooks>().GetCollectibleEntities()[card].rewardPoints;

}
