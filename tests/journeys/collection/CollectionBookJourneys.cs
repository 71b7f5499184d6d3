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
using Plovan.Market.Presentation.Views;
using Plovan.Players;

using static Plovan.Tests.Journeys.Collection.Books;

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
        Assert.True(game.Reads("0/192"));
        game.Look("collectionbook-grid");

        game.Tap("players collected");
        game.WaitFor<CollectionBookStatisticsView>();
        game.Settle();
        Assert.True(game.Sees("0%"));
        Assert.True(game.Sees("–"));
        game.Look("collectionbook-statistics");
        game.Back();

        game.Tap("books to fill");
        game.WaitFor<CollectionBookOverviewView>();
        game.Settle();
        Assert.True(game.Reads("8 books"));
        game.Look("collectionbook-books");
        game.Back();

        game.Tap("Points rewards");
        game.WaitFor<CollectionBookRewardTrackView>();
        game.Settle();
        // The second page's last reward waits at the edge, and takes the track there.
        Assert.True(game.Reads("Next page"));
        game.Look("collectionbook-track");
        var scroll = game.Shown<CollectionBookRewardTrackCollectionView>().Single().scrollView;
        // It waits beside the steps, never over one: the steps are drawn only inside the track's viewport.
        var indicator = game.Shown<EntityReferenceScrollIndicatorView>().Single().Transform.WorldRect;
        Assert.False(indicator.Overlaps(scroll.Viewport.WorldRect), $"{indicator} covers the steps in {scroll.Viewport.WorldRect}");
        Assert.NotEmpty(game.Shown<CollectionBookRewardTrackCollectionViewCell>());
        game.Tap("NextPageReward");
        game.Settle();
        Assert.True(scroll.HorizontalPosition > 0.5f);
    });

    private const long SeriesProduct = 990_101, SeriesPrice = 991_101;

    [Fact]
    public Task A_series_pack_collects_its_new_card_for_its_points_and_keeps_them_after_a_restart() => Play(
        game =>
        {
            Assert.True(OpenASeriesPack(game, "Skip", "New in your squad", "Continue"));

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
            // The first card's day is written once as the screen opens: a club in Spanish reads it in its own journey.
            game.LookInEnglish("collectionbook-statistics-collected");
        });

    /// <summary>
    /// Enters a new club that buys a series pack and skips its walk-out; says whether the pack's showing had ended.
    /// </summary>
    private static bool OpenASeriesPack(Game game, string skip, string newInSquad, string next)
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
        game.Tap(skip);
        game.WaitFor(newInSquad);
        game.Tap(next);
        game.WaitUntilGone(newInSquad);
        return shown.IsCompleted;
    }

    [Fact]
    public Task A_club_in_Spanish_reads_the_day_of_its_first_collected_card_as_Spanish_writes_days() => Play(game =>
    {
        game.SpeakSpanish();
        OpenASeriesPack(game, "Saltar", "Nuevos en tu plantilla", "Continuar");
        game.WaitUntil(() => Points() > 0, "the book points");

        game.Tap("Mercado");
        game.Tap("Álbum");
        game.WaitFor<CollectionBookGridView>();
        game.Tap("Jugadores conseguidos");
        game.WaitFor<CollectionBookStatisticsView>();
        game.Settle();
        var first = game.OnServer(CollectionBooks.Entities).Min(entity => entity.timestamp);
        Assert.True(game.Reads(DateTime.UnixEpoch.AddSeconds(first).ToString("d", CultureInfo.GetCultureInfo("es"))));
        game.Look("collectionbook-statistics-collected");
    });

    [Fact]
    public Task A_full_page_and_a_reached_step_are_claimed_once() => Play(
        NoteTheClub,
        game =>
        {
            EnterWithTheFirstWeekSigned(game);
            game.Settle();
            game.Look("collectionbook-grid-claimable");

            game.Tap("books to fill");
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

    [Fact]
    public Task The_claim_on_the_points_tile_opens_the_track_where_it_is_claimed() => Play(
        NoteTheClub,
        game =>
        {
            EnterWithTheFirstWeekSigned(game);
            game.Settle();
            game.Tap("Claim");
            game.WaitFor<CollectionBookRewardTrackView>();
        });

    [Fact]
    public Task A_book_opens_on_its_contents_turns_its_pages_and_claims_a_full_one() => Play(
        NoteTheClub,
        game =>
        {
            EnterWithTheFirstWeekSigned(game);
            game.Tap("books to fill");
            game.WaitFor<CollectionBookOverviewView>();
            game.Settle();
            game.Tap("Reward waiting");
            game.WaitFor<CollectionBookView>();
            game.WaitFor("Open book");
            game.Look("collectionbook-foreword");

            // The first book ever opened shows the foreword; the book opens on its contents.
            game.Tap("Open book");
            game.WaitFor("Contents");
            game.Settle();
            game.Look("collectionbook-contents");
            Assert.False(game.Sees("Previous"));
            Assert.True(game.Sees("Next"));

            // The full page, from the contents: its cards and its claim.
            game.Tap("Reward waiting");
            game.WaitFor("Claim group");
            game.Settle();
            game.Look("collectionbook-spread");
            Assert.True(game.Sees("Previous"));
            var books = Game.Resolve<IUserCollectionBooks>();
            var page = books.current!.SelectMany(book => book.groups.Values).Single(group => group.isClaimable);

            game.Tap("Claim group");
            game.WaitUntil(() => books.current!.SelectMany(book => book.groups.Values)
                .Single(group => group.group.id == page.group.id).isClaimed, "the claim");
            game.Settle();
            while (game.Sees("Continue"))
            {
                game.Tap("Continue");
                game.Settle();
            }
            game.Look("collectionbook-claimed-items");
            game.Back();
            game.Settle();
            game.Look("collectionbook-claimed");
            Assert.True(game.Reads("Claimed"));
            Assert.False(game.Sees("Claim group"));
            game.Look("collectionbook-claimed");

            // Next turns a page with a curl, until the last spread, where it goes.
            game.Press("Next");
            for (var frame = 0; frame < 15; frame++)
                game.Host.Step();
            // Mid-turn the sheet leans past the screen's edge by design, so the picture is taken without the checks.
            game.Host.SavePicture(Path.Combine(Game.PicturesFolder, "collectionbook-curl.png"));
            game.Settle();
            var pooled = game.Shown<CollectionBookPoolAbleView>().Single();
            var turns = 0;
            // The arrow keys turn the pages as the buttons on their sides do.
            while (game.Sees("Next") && turns++ < 40)
            {
                game.Host.PressKey(Key.Right);
                game.Settle();
            }
            Assert.True(pooled.IsLastPage(CollectionBookPageType.Entities));
            Assert.False(game.Sees("Next"));
            game.Look("collectionbook-last");
            // The last group holds too few cards for its right page, which shows what filling the group earns.
            Assert.True(game.Sees("Fill the page for"));

            // A swipe to the right turns back, and the contents button goes home.
            var before = pooled.index;
            var from = game.Shown<CollectionBookEntityCell>().First().Transform.WorldRect.Center;
            game.Host.Drag(from, from + new Vector2(600, 0), 8);
            game.Settle();
            Assert.Equal(before - 1, pooled.index);
            game.Host.PressKey(Key.Left);
            game.Settle();
            Assert.Equal(before - 2, pooled.index);
            game.Tap("Contents");
            game.Settle();
            Assert.Equal(CollectionBookPageType.Index, pooled.pageType);

            // A card still missing leads to the market's search for him alone.
            game.Tap("Team of the Week 2");
            game.Settle();
            game.Tap("Find on the market");
            game.WaitFor<MarketEntryListView>();
            game.Settle();
            game.Look("collectionbook-market");
            game.Back();
            game.WaitFor<CollectionBookView>();

            // Closed and opened again, the book skips its foreword.
            game.Tap("Close");
            game.WaitFor<CollectionBookOverviewView>();
            game.Settle();
            game.Tap("1 of 4 pages full");
            game.WaitFor<CollectionBookView>();
            game.Snap("collectionbook-cover");
            game.WaitFor("Contents");
            Assert.False(game.Sees("Open book"));
        });

    [Fact]
    public Task The_last_card_of_a_page_brings_a_toast_and_a_badge_until_the_page_is_claimed() => Play(game =>
    {
        game.Server.Ready.Wait();
        game.Enter();
        foreach (var card in FirstWeek())
        {
            // Signed as the market or a reward would, and collected as the client does with every item it applies.
            var signed = game.OnServer(call => Squads.Sign(call, card)[0]);
            game.Host.Await(Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(signed.userId));
            // A signing behind the game's back counts for the server's missions alone.
            game.ForgetMissions();
            game.Host.Await(Game.Resolve<IUserCollectionBookEntityTrackAction>()
                .ProcessAsync(new(signed.id, card.Reference())));
        }
        game.WaitFor("Page complete! Its reward waits in your collection book.");
        game.Host.Step(20);
        game.Snap("collectionbook-toast");
        game.Tap("Market");
        game.WaitFor("Collection book");
        game.Settle();
        var badge = game.Shown<TaskNotificationIndicatorView>();
        Assert.Contains(badge, dot => dot.Node.Get<CanvasGroup>()!.Alpha > 0.5f);
        game.Look("collectionbook-team-badge");
    });

    /// <summary>The first wave of the week's team, signed as a market or a reward would bring them; then the grid.</summary>
    private static void EnterWithTheFirstWeekSigned(Game game)
    {
        game.Server.Ready.Wait();
        game.Server.World.Transact(call => Squads.Sign(call, FirstWeek()), NotedClub(game));

        game.Enter();
        game.Tap("Market");
        game.WaitFor("Collection book");
        game.Tap("Collection book");
        game.WaitFor<CollectionBookGridView>();
    }

    private static List<Player> FirstWeek() => Week(1);

    private static long NotCollected(IReadOnlyList<UserCollectionBookEntityViewModel> collected) =>
        Game.Resolve<IUserCollectionBooks>().GetCollectibleEntities().Keys.First(id => collected.All(entity => entity.baseId != id));
}
