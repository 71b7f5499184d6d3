using System.Globalization;
using Ostrel.CollectionBook;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;

namespace Plovan.Tests.Journeys.Collection;

public sealed class CollectionBookJourneys : Journey
{
    [Fact]
    public Task A_new_club_finds_its_books_empty_from_the_Market_page() => Play(game =>
    {
        game.Enter();
        game.Tap("Market");
        game.WaitFor("Collection book");
        game.Settle();
        game.Look("collectionbook-market");

        game.Tap("Collection book");
        game.WaitFor<CollectionBookGridView>();
        game.Settle();
        Assert.True(game.Reads("0/187"));
        game.Look("collectionbook-grid");

        game.Tap("players collected");
        game.WaitFor<CollectionBookStatisticsView>();
        game.Settle();
        Assert.True(game.Sees("0%"));
        Assert.True(game.Sees("–"));
        game.Look("collectionbook-statistics");
        game.Back();

        game.Tap("series books");
        game.WaitFor<CollectionBookOverviewView>();
        game.Settle();
        Assert.True(game.Reads("7 books"));
        game.Look("collectionbook-books");
        game.Back();

        game.Tap("Points rewards");
        game.WaitFor<CollectionBookRewardTrackView>();
        game.Settle();
        game.Look("collectionbook-track");
    });

    private const long SeriesProduct = 990_101, SeriesPrice = 991_101;

    [Fact]
    public Task A_series_pack_collects_its_new_card_for_its_points_and_keeps_them_after_a_restart() => Play(
        game =>
        {
            game.Server.Ready.Wait();
            Shop.Offer(game.Server.World, new Product
            {
                id = SeriesProduct,
                name = "Team of the Week pack",
                prices = [new(SeriesPrice, PlovanCurrencyId.Softcurrency, 100)],
                entities = [Packs.Of(PlovanPackId.TeamOfTheWeek)],
            });
            game.Enter();
            Assert.Equal(0, Points());
            var bought = game.Host.Await(Game.Resolve<IProductVirtualPurchaseAction>().ProcessAsync(
                (Game.Resolve<IUser>().current!.id, SeriesProduct, SeriesPrice)));
            var shown = Game.Resolve<IUserEntityReferenceRouter>().RouteAsync(bought);
            game.WaitFor<UserPackOpenWalkOutView>();
            game.Tap("Skip");
            game.WaitFor("New in your squad");
            game.Tap("Continue");
            game.WaitUntilGone("New in your squad");
            Assert.True(shown.IsCompleted);

            // The series card is new to its book: it is collected, and its points are added on both sides.
            game.WaitUntil(() => Points() > 0, "the book points");
            var collected = Game.Resolve<IUserCollectionBooks>().GetCollectedEntities();
            Assert.NotEmpty(collected);
            Assert.Equal(game.OnServer(call => Balances.Of(call, PlovanCurrencyId.CollectionBookPoints).amount), Points());
            Assert.False(Game.Resolve<IUserCollectionBooks>().IsCollected(NotCollected(collected)));
            Assert.All(collected, entity => Assert.True(Game.Resolve<IUserCollectionBooks>().IsCollected(entity.baseId)));
            game.Remember("points", Points().ToString(CultureInfo.InvariantCulture));
            game.Remember("collected", string.Join(',', collected.Select(entity => entity.baseId)));
        },
        game =>
        {
            game.Enter();
            Assert.Equal(long.Parse(game.Recall("points"), CultureInfo.InvariantCulture), Points());
            var collected = Game.Resolve<IUserCollectionBooks>().GetCollectedEntities().Select(entity => entity.baseId);
            Assert.Equal(game.Recall("collected").Split(',').Select(long.Parse).Order(), collected.Order());

            game.Tap("Market");
            game.Tap("Collection book");
            game.WaitFor<CollectionBookGridView>();
            game.Tap("Players collected");
            game.WaitFor<CollectionBookStatisticsView>();
            game.Settle();
            var first = game.OnServer(CollectionBooks.Entities).Min(entity => entity.timestamp);
            Assert.True(game.Reads(DateTime.UnixEpoch.AddSeconds(first).ToString("d", CultureInfo.CurrentCulture)));
            game.Look("collectionbook-statistics-collected");
        });

    [Fact]
    public Task A_full_page_and_a_reached_step_are_claimed_once() => Play(
        game =>
        {
            game.Enter();
            game.Remember("user", Game.Resolve<IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
        },
        game =>
        {
            // The first wave of the week's team, signed as a market or a reward would bring them.
            game.Server.Ready.Wait();
            var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
            var wave = PlayerCatalogue.All.Where(card => card.rarity == PlovanRarityId.TOTW && card.wave == 1).ToList();
            game.Server.World.Transact(call => Squads.Sign(call, wave), user);

            game.Enter();
            game.Tap("Market");
            game.WaitFor("Collection book");
            game.Tap("Collection book");
            game.WaitFor<CollectionBookGridView>();
            game.Settle();
            game.Look("collectionbook-grid-claimable");

            game.Tap("series books");
            game.WaitFor<CollectionBookOverviewView>();
            game.Settle();
            Assert.True(game.Reads("1 of 4 pages full"));
            Assert.True(game.Reads("Reward waiting"));
            game.Look("collectionbook-books-claimable");
            game.Back();

            game.Tap("Points rewards");
            game.WaitFor<CollectionBookRewardTrackView>();
            game.Settle();
            game.Look("collectionbook-track-claimable");
            var pending = game.OnServer(Rewards.Pending).Count;
            Assert.True(pending > 0);
            game.Tap("Claim");
            game.WaitUntil(() => game.OnServer(Rewards.Pending).Count == pending - 1, "the claim");
            game.Settle();
            while (game.Sees("Continue"))
            {
                game.Tap("Continue");
                game.Settle();
            }
            Assert.True(game.Reads("Claimed"));
            game.Look("collectionbook-track-claimed");

            // The page's claim, as the book's claim button runs it; the server grants its rewards once.
            var books = Game.Resolve<IUserCollectionBooks>();
            var page = books.current!.SelectMany(book => book.groups.Values).Single(group => group.isClaimable);
            var granted = game.Host.Await(Game.Resolve<IUserCollectionBookGroupClaimAction>()
                .ProcessAsync((page.group.id, Game.Resolve<IUser>().current!.id)));
            Assert.Equal(2, granted.Length);
            Assert.True(books.current!.SelectMany(book => book.groups.Values).Single(group => group.group.id == page.group.id).isClaimed);
            Assert.False(books.HasUnclaimedGroupRewards());
        });

    private static long Points() =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.CollectionBookPoints)?.amount ?? 0;

    private static long NotCollected(IReadOnlyList<UserCollectionBookEntityViewModel> collected) =>
        Game.Resolve<IUserCollectionBooks>().GetCollectibleEntities().Keys.First(id => collected.All(entity => entity.baseId != id));
}
