/*
 * Puts player cards on the screen of a running game and checks the pictures and marks they show. A
 * journey enters the game, resolves models from it, builds views with PlayerCards, lays them out
 * in a grid over the screen and only then binds the models, since the checks read what is visible.
 * Show does this for a whole sheet of catalogue cards, while Marked builds one owned card with its
 * marks. Server state, such as a granted card, has to be in place before the squad is mapped.
 */
using Ostrel.Rarities.Presentation;
using Plovan.Rarities.Presentation;
using System.Net;
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Design;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Journeys.Players;

public sealed class CardJourneys : Journey
{
    /// <summary>
    /// Resolved at each reading and not stored, so a static member carries no collection from one
    /// game into the next.
    /// </summary>
    private static IPlayerViewModelCollection Catalogue => Game.Resolve<IPlayerViewModelCollection>();

    [Fact]
    public Task Every_nation_club_and_series_has_a_look_and_the_cards_show_the_servers_portraits() => Play(game =>
    {
        game.Enter();
        // Compares the ids a card carries with those of the definitions found for them, so a
        // lookup that fell back on some other definition fails here.
        Assert.All(Catalogue, card => Assert.Equal(
            (card.nationality!.id, card.league!.id, card.team!.id, card.rarity),
            (card.nationality.definition.id, card.league.definition.id, card.team.definition.id,
                card.definition!.rarity.identifier)));

        // One card of each rarity but the normal, then up to fourteen of different nations from
        // indexes 0, 37, 74 and so on. Take comes before the ordering, so rating only arranges
        // those fourteen and does not choose them.
        PlayerViewModel[] assorted =
        [
            .. Catalogue.Where(card => card.rarity != PlovanRarityId.Normal).DistinctBy(card => card.rarity),
            .. Catalogue.Where((_, index) => index % 37 == 0).DistinctBy(card => card.nationality).Take(14)
                .OrderByDescending(card => card.rating),
        ];
        // Each definition goes on a card of its own, at index 0, 31, 62 and so on; ElementAt
        // throws if the catalogue is too short for the number of definitions.
        var series = Game.Resolve<IRarityDefinitionCollection>().GetAll()
            .Select((look, index) => Catalogue.ElementAt(index * 31) with { definition = look });

        Show(game, "cards-large", assorted, () => PlayerCards.Large(), columns: 7, new(240, 336));
        // Takes indexes 6, 7 and 8, so the assorted cards must number at least nine.
        Show(game, "cards-huge", assorted[6..9], () => PlayerCards.Large(), columns: 3, new(580, 812));
        Show(game, "cards-series", [.. series], () => PlayerCards.Large(), columns: 11, new(156, 220));
        Show(game, "cards-compact", [.. Catalogue.Where((_, index) => index % 19 == 0).Take(72)],
            () => PlayerCards.Compact(), columns: 12, new(140, 154));
    });

    [Fact]
    public Task A_granted_card_is_new_and_an_injury_gives_way_to_a_suspension_and_then_to_nothing() => Play(game =>
    {
        game.Enter();
        // The grant on the server only yields a reference; the assign action then gives it to the
        // user. Both must be done before the squad is mapped below, or the card would be missing
        // from it.
        var granted = game.OnServer(call => Inventory.Grant(call, PlayerCatalogue.All[0].Reference()));
        var userId = Game.Resolve<IUserIdProvider>().Provide();
        Finish(game, Game.Resolve<IUserEntityReferencesAssignAction>().ProcessAsync((granted, userId)));

        var squad = Game.Resolve<IUserPlayerViewModelMapper>().MapMany(
            Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync().Result!);
        var now = ServerDateTime.CurrentTimestamp;
        // The order matters: Marked selects index 5 and locks index 6. The second card is both
        // injured, for one hour, and suspended, for two and a half.
        UserPlayerViewModel[] cards =
        [
            squad[^1],
            squad[1] with { injuryRecoveredTimestamp = now + 3_600, suspensionEndedTimestamp = now + 9_000 },
            squad[2] with { location = UserPlayerLocation.Lineup },
            squad[3] with { location = UserPlayerLocation.Market },
            squad[4] with { behaviour = Game.Resolve<IBehaviourViewModelCollection>().Single() },
            squad[5],
            squad[6],
        ];
        Game.Resolve<IUserLineupLookup>().SetLineup([squad[0]]);

        // ToList builds the views once. Left lazy, the query would build new ones on the second
        // pass, and the models would be bound to views that are not on the screen.
        var views = new[] { CardShape.Large, CardShape.Compact }
            .SelectMany(shape => cards.Select((card, index) => (card, view: Marked(shape, index)))).ToList();
        game.Cover(Grid(7, new(240, 336), 24, [.. views.Select(each => each.view.Node)]).At(Anchor.Center));
        views.ForEach(each => each.view.Bind(each.card));
        game.Look("cards-marks");
        // One new card, drawn once in each of the two shapes.
        Assert.Equal(2, game.Texts.Count(text => text == "NEW"));

        // Distinct folds the large and the compact card's mark into one, so the expected lists
        // hold a single sprite.
        Sprite[] Conditions() => [.. Display.VisibleGraphics().Select(each => (each.Graphic as UIImageView)?.sprite)
            .Where(sprite => sprite == CardMarks.Injured || sprite == CardMarks.Suspended).Distinct()!];
        Assert.Equal([CardMarks.Injured], Conditions());
        // After 3,600 seconds the injury is over and the suspension has 5,400 left; two more hours
        // make 10,800, past its end at 9,000.
        game.Skip(TimeSpan.FromHours(1));
        Assert.Equal([CardMarks.Suspended], Conditions());
        game.Skip(TimeSpan.FromHours(2));
        Assert.Empty(Conditions());
    });

    [Fact]
    public Task A_picture_that_is_missing_damaged_or_no_longer_wanted_leaves_the_placeholder() => Play(game =>
    {
        game.Enter();
        var (first, view) = (Catalogue.First(), PlayerCards.Large().Size(400, 560));
        game.Cover(view);
        // Binds the models one after another without letting the game settle between them, so a
        // later one can overtake the picture that an earlier one asked for.
        Sprite? PictureOf(params PlayerViewModel[] binds)
        {
            Array.ForEach(binds, view.Bind);
            game.Settle();
            return game.Shown<RemoteImageView>().Single().sprite;
        }

        // Shows first that a good picture does replace the silhouette; without this the checks
        // below could pass with nothing ever loading.
        Assert.NotSame(PlayerCards.Silhouette, PictureOf(first));
        Assert.Same(PlayerCards.Silhouette, PictureOf(first with { imageUrl = $"{game.Server.Address}brannoc.png" }));
        var second = Catalogue.ElementAt(1);
        // The request itself succeeds here, so it is the content that has to be turned down.
        game.Line.Answer($"/{second.mainId}.svg", HttpStatusCode.OK, "no picture");
        Assert.Same(PlayerCards.Silhouette, PictureOf(second));
        // The last card's picture is asked for and then no longer wanted; it must not land on the
        // view when it arrives late.
        Assert.Same(PlayerCards.Silhouette, PictureOf(Catalogue.Last(), first with { showImage = false }));
        game.Look("cards-placeholder");
    });

    /// <summary>
    /// Index is the card's position in the journey's list: 5 shows the selection, 6 the lock, and
    /// the rest have both at alpha 0.
    /// </summary>
    private static UserPlayerBindableView Marked(CardShape shape, int index)
    {
        Node[] marks =
        [
            CardMarks.Selected(out var selected, shape), CardMarks.New(shape), CardMarks.Condition(shape),
            CardMarks.Upgrade(shape), CardMarks.Location(shape), CardMarks.Unsellable(shape),
            CardMarks.Lock(out var locked, shape),
        ];
        (selected.Alpha, locked.Alpha) = (index == 5 ? 1 : 0, index == 6 ? 1 : 0);
        return PlayerCards.Owned(shape == CardShape.Large ? PlayerCards.Large(marks) : PlayerCards.Compact(marks));
    }

    /// <summary>
    /// A task that fails never meets this condition, so the failure shows as an unfulfilled wait
    /// for the grant and not as the task's own exception.
    /// </summary>
    private static void Finish(Game game, Task task) => game.WaitUntil(() => task.IsCompletedSuccessfully, "the grant");

    /// <summary>
    /// Takes a factory because each card needs a view of its own. The count of pictures other than
    /// the silhouette must equal the number of cards, so one failed picture is enough to fail; the
    /// sheet is destroyed at the end to keep its pictures out of the next count.
    /// </summary>
    private static void Show(
        Game game, string name, PlayerViewModel[] cards, Func<PlayerBindableView> create, int columns, Vector2 cell)
    {
        var views = Array.ConvertAll(cards, _ => create());
        var sheet = game.Cover(Grid(columns, cell, 16, [.. views.Select(view => view.Node)]).At(Anchor.Center));
        foreach (var (view, card) in views.Zip(cards))
            view.Bind(card);

        game.Look(name);
        Assert.Equal(cards.Length, game.Shown<RemoteImageView>().Count(it => it.sprite != PlayerCards.Silhouette));
        sheet.Destroy();
    }
}
