/*
 * Plays the line-up editor with drags, taps and the back button, and checks the screen, the model
 * behind it and the requests sent to the server. Open leads into the editor, and Sheet returns the
 * very model that its view holds, so a sheet fetched once follows the changes made later. Slots 1
 * to 11 are the starters and the bench begins at 12. Journeys with two plays change something in
 * the first and look for it in the second, with ids carried over by Remember and Recall.
 * Compatriot and BestUpgrade choose their swaps by trying them on copies made by Swapped, never on
 * the sheet itself.
 */
using Plovan.Account;
using Plovan.Design;
using Plovan.Local.Server;
using Plovan.Modes.QuickMatch;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Tests.Journeys.Playstyles;

/// <summary>The lineup editor, reached from the Line-up tile on Home.</summary>
public sealed class EditorJourneys : Journey
{
    /// <summary>
    /// Compared whole with the lines in Line.Sent, so it must match the method and path exactly.
    /// </summary>
    private const string Save = "PUT /api/v1/user/playstyles";
    /// <summary>
    /// Must be the factor that the rating on the screen is worked out with, because the preview is
    /// compared with it for equality.
    /// </summary>
    private const long Factor = 75;

    [Fact]
    public Task A_bench_card_dropped_on_a_starter_is_previewed_swapped_and_saved_once() => Play(
        game =>
        {
            Open(game);
            game.LookInEnglish("sheets-editor");
            var sheet = Sheet(game);
            // The pair is chosen by the largest change in either direction, so the rating may also
            // fall. What counts is that the preview visibly differs from the rating before.
            var (bench, starter) = BestUpgrade(sheet);
            // Both players are read before the drag, since the drop changes this same sheet.
            var (incoming, outgoing) = (sheet.lineup.OnSlot(bench)!.player, sheet.lineup.OnSlot(starter)!.player);
            var before = Rating(game);

            // The card is held over the starter and not released, which is the only time the
            // preview can be seen.
            game.Host.Press(Card(game, bench));
            game.Host.GlideTo(Place(game, starter));
            game.Host.Run(0.5);
            var previewed = Rating(game);
            // The expected rating comes from a swapped copy; the real sheet must keep both players
            // in their slots until the card is let go.
            Assert.Equal(Swapped(sheet, bench, starter).GetLineupAverageRating(Factor), previewed);
            Assert.NotEqual(before, previewed);
            Assert.Equal((bench, starter), (sheet.lineup.OnSlot(bench)!.index, sheet.lineup.OnSlot(starter)!.index));
            game.Snap("sheets-drag-preview");
            game.Host.Release();
            game.Settle();

            Assert.Equal(incoming.id, sheet.lineup.OnSlot(starter)!.player.id);
            Assert.Equal(outgoing.id, sheet.lineup.OnSlot(bench)!.player.id);
            Assert.Equal(previewed, Rating(game));
            // The swap changes only the sheet in memory. The request goes out when the editor is
            // left.
            Assert.DoesNotContain(Save, game.Line.Sent);
            game.LookInEnglish("sheets-swapped");

            game.Back();
            // Waits for the first save, then lets the game settle, so that a second one would have
            // been sent by the time they are counted.
            game.WaitUntil(() => game.Line.Sent.Contains(Save), "the sheet to be saved");
            game.Settle();
            Assert.Single(game.Line.Sent, line => line == Save);

            // Home's tile follows the league side.
            var tile = game.Shown<LineupSlotView>().Where(slot => slot.Node.IsWithin(game.Shown<PlaystyleTileView>()
                .Single().Node)).ToList();
            // The tile's list counts from 0 and the slots from 1, so slot 7 is at index 6.
            Assert.Equal(incoming.id, tile[starter - 1].bindableView.model?.id);
            game.Look("sheets-home");
            // And so does the quick match's, where the user record would still hold the best strength ever reached.
            Assert.Equal(previewed, game.Shown<PlaystyleLineupAverageRatingView>()
                .Single(view => view.Node.IsWithin(game.Shown<QuickMatchSeasonFixtureView>().Single().Node)).currentRating);
            game.Remember("slot", $"{starter}");
            game.Remember("player", $"{incoming.id}");
        },
        game =>
        {
            Open(game);
            var slot = int.Parse(game.Recall("slot"));
            Assert.Equal(long.Parse(game.Recall("player")), Sheet(game).lineup.OnSlot(slot)!.player.id);
            // Nothing was changed in this play, so leaving must not save.
            game.Back();
            game.Settle();
            Assert.DoesNotContain(Save, game.Line.Sent);
        });

    [Fact]
    public Task A_card_dropped_on_nothing_or_let_go_outside_the_window_goes_home() => Play(game =>
    {
        Open(game);
        var sheet = Sheet(game);
        // Slot 12 is the first place on the bench.
        var card = Card(game, 12);
        var home = card.Transform.WorldRect.Center;
        var shown = sheet.lineup.OnSlot(12)!.player.id;

        // Grabbed off its centre, it keeps the same hold on the way.
        var grip = home + new Vector2(20, -30);
        game.Host.Press(grip);
        foreach (var point in new[] { new Vector2(700, 540), new Vector2(1500, 200), new Vector2(60, 1000) })
        {
            game.Host.GlideTo(point);
            // The grip is 20 right of the centre and 30 below it, so with the pointer at (700,
            // 540) the card's centre belongs at (680, 570).
            Assert.Equal(point - (grip - home), card.Transform.WorldRect.Center, Near);
        }

        // The last point, (60, 1000), has no slot under it, so the card returns to its place.
        game.Host.Release();
        game.Settle();
        Assert.Equal(home, card.Transform.WorldRect.Center, Near);

        // Over a starter, then out of the window, where it is let go.
        game.Host.Press(home);
        game.Host.GlideTo(Place(game, 1));
        // First over a valid target, then to a negative x, which lies left of the window. The
        // starter passed on the way must not count as the place of the drop.
        game.Host.GlideTo(new Vector2(-120, Place(game, 1).Y));
        // The leave is queued before the release, in the order in which a pointer that wanders out
        // would send them.
        game.Host.Runtime.EventSystem.Queue.PostLeave();
        game.Host.Release();
        game.Settle();
        Assert.Equal(home, card.Transform.WorldRect.Center, Near);
        Assert.Equal(shown, sheet.lineup.OnSlot(12)!.player.id);
        Assert.DoesNotContain(Save, game.Line.Sent);
    });

    [Fact]
    public Task Another_shape_turns_misfits_red_and_auto_order_mends_them() => Play(game =>
    {
        Open(game);
        var before = Rating(game);
        game.Tap("Shape");
        game.ReadHint();
        // The scroll is confined to the node of the formations' own collection.
        game.ScrollTo("5-4-1", game.Shown<PlaystyleFormationCollectionView>().Single().Node);
        game.Tap("5-4-1");
        // 10 is the id of the 5-4-1 just tapped.
        Assert.Equal(10, Sheet(game).formation.id);
        Assert.NotEmpty(game.Shown<LineupSlotWrongPositionVisualIndicator>());
        var reshaped = Rating(game);
        // Players out of position must cost rating; the lower figure is then the base that auto
        // order has to beat.
        Assert.True(reshaped < before, $"{reshaped} is not below {before}.");
        game.LookInEnglish("sheets-misfits");

        game.Tap("Auto order");
        // The sheet's name is the server's, given while the club spoke English.
        game.LookInEnglish("sheets-auto-order");
        game.Tap("Yes");
        game.Settle();
        Assert.Empty(game.Shown<LineupSlotWrongPositionVisualIndicator>());
        Assert.True(Rating(game) > reshaped);
        // Auto order may move players about but must leave all eleven places filled.
        Assert.Equal(11, Sheet(game).lineup.GetStarters().Count);
    });

    [Fact]
    public Task An_injured_card_says_what_he_has_and_for_how_long() => Play(
        game =>
        {
            game.Enter();
            // Done in the first play, so that the second one loads cards that are already injured.
            InjureEveryone(game);
        },
        game =>
        {
            Open(game);
            game.LookInEnglish("sheets-injured");
            // Starters and bench together: each of their cards must name the injury exactly once.
            var cards = Sheet(game).lineup.GetStarterPlayers().Count + Sheet(game).lineup.GetBenchPlayers().Count;
            Assert.Equal(cards, game.Texts.Count(text => text == "Pulled hamstring"));
            // The injury was set to five hours, and a little time has passed since, so the
            // remainder reads 4h 59m as long as that was under a minute or so.
            Assert.Contains(game.Texts, text => text.StartsWith("4h 59m", StringComparison.Ordinal));
        });

    [Fact]
    public Task A_captain_and_a_tactic_step_are_kept_even_when_the_window_closes() => Play(
        game =>
        {
            Open(game);
            var sheet = Sheet(game);
            var captain = NameCaptain(game, sheet);
            game.LookInEnglish("sheets-captain");

            // The tactic that is open stays open while its mentality changes to that of another, whatever else is done.
            game.Tap("Tactics");
            game.ReadHint();
            // Both tactics are looked up before anything is tapped. Once the first turns to
            // Control, two share that mentality and a search by it could return the wrong one.
            var counter = sheet.tactics.First(tactic => tactic.mentality == Playstyle.Tactic.Mentality.Counter);
            var control = sheet.tactics.First(tactic => tactic.mentality == Playstyle.Tactic.Mentality.Control);
            var controlTempo = control.tempo;
            // The cells stand in the order of the sheet's tactics, so the index in the one finds
            // the button in the other.
            game.Tap(game.Shown<PlaystyleTacticsOverviewCell>()[sheet.tactics.IndexOf(counter)].editButton.Node);
            game.Tap("Mentality_Previous");
            // Goes to another tab and changes the formation while the tactic is open, then returns
            // to find the same tactic still being edited.
            game.Tap("Shape");
            game.ReadHint();
            game.Tap("4-2-4");
            game.Tap("Tactics");
            game.Tap("Tempo_Previous");
            game.Tap("Tempo_Previous");
            Assert.Equal(
                (Playstyle.Tactic.Mentality.Control, Playstyle.Tactic.Tempo.Slow), (counter.mentality, counter.tempo));
            // The tempo must have changed on the opened tactic and not on the other one that now
            // has the same mentality.
            Assert.Equal(controlTempo, control.tempo);
            game.LookInEnglish("sheets-tactic");
            // The play ends here without going back, so the editor is still open when the game
            // closes.
            game.Remember("captain", $"{captain.player.id}");
            game.Remember("tactic", $"{counter.id}");
        },
        game =>
        {
            Open(game);
            var sheet = Sheet(game);
            Assert.Equal(long.Parse(game.Recall("captain")),
                sheet.roles.Single(role => role.role == Playstyle.Role.Type.Captain).player.id);
            // Found by id, because the mentality no longer tells the two apart.
            var tactic = sheet.tactics.Single(tactic => tactic.id == long.Parse(game.Recall("tactic")));
            Assert.Equal(
                (Playstyle.Tactic.Mentality.Control, Playstyle.Tactic.Tempo.Slow), (tactic.mentality, tactic.tempo));
            // 6 is the id of the 4-2-4 chosen in the first play.
            Assert.Equal(6, sheet.formation.id);
        });

    [Fact]
    public Task Escape_closes_an_open_tactic_before_it_leaves_the_editor() => Play(game =>
    {
        Open(game);
        game.Tap("Tactics");
        game.ReadHint();
        game.Tap(game.Shown<PlaystyleTacticsOverviewCell>()[0].editButton.Node);
        game.WaitFor("Mentality_Previous");

        // The first step back closes only the tactic and the second leaves the editor, so the
        // checks between them look for the editor and the list of tactics.
        game.Back();
        Assert.False(game.Sees("Mentality_Previous"), "The tactic is still open.");
        Assert.Single(game.Shown<PlaystyleView>());
        Assert.True(game.Sees("EditTactic"), "The tactics are not listed again.");

        game.Back();
        game.WaitUntil(() => game.Shown<PlaystyleView>().Count == 0, "the editor to close");
    });

    [Fact]
    public Task A_compatriot_off_the_bench_raises_the_chemistry() => Play(game =>
    {
        Open(game);
        var sheet = Sheet(game);
        var calculator = Game.Resolve<IPlayerChemistryCalculator>();
        // The pair must be chosen before the drag, and Compatriot itself fails if no swap would
        // raise the bonus.
        var (from, to) = Compatriot(sheet);
        var before = Chemistry(game);

        game.Host.Drag(Card(game, from).Transform.WorldRect.Center, Place(game, to));
        game.Settle();
        Assert.True(Chemistry(game) > before, $"{Chemistry(game)} is not above {before}.");
        game.LookInEnglish("sheets-chemistry");

        // The cards turn to what each player shares with the others.
        game.Tap("Chemistry");
        game.ReadHint();
        // Alpha of front and back: (0, 1) is a card turned to its chemistry, (1, 0) one turned
        // back to its ratings.
        Assert.All(game.Shown<PlayerCardFlippableView>(), card => Assert.Equal((0f, 1f), Faces(card)));
        Assert.All(Sheet(game).lineup.GetStarterPlayers(), starter => Assert.Contains(starter.content!.displayName, game.Texts));
        game.LookInEnglish("sheets-chemistry-face");
        game.Tap("Ratings");
        game.Settle();
        Assert.All(game.Shown<PlayerCardFlippableView>(), card => Assert.Equal((1f, 0f), Faces(card)));

        // The groups of the starters, the strongest first; a tap says what more would bring.
        game.Tap("ChemistryOverview");
        var groups = game.WaitFor<UserPlayerChemistryOverviewView>();
        game.LookInEnglish("sheets-chemistry-overview");
        var strongest = calculator.CalculateChemistriesForStarters(sheet.lineup.GetStarterPlayers(), false)[0];
        game.Tap(strongest.localizedName.GetText());
        game.Host.Run(1);
        // The toast is written as it is asked for: its Spanish picture comes from a club in Spanish.
        game.LookInEnglish("sheets-chemistry-toast");
    });

    [Fact]
    public Task A_tapped_card_is_substituted_and_an_empty_slot_filled_from_the_squad() => Play(game =>
    {
        Open(game);
        var sheet = Sheet(game);

        // A starter for whom the collection has someone who may play on his spot.
        var reserves = game.Host.Await(Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!
            .Where(card => card.location == UserPlayerLocation.Collection)
            .Select(card => PlayerCatalogue.Get(card.baseId)).ToList();
        // The lowest starting slot that some reserve may play on; First throws if there is none,
        // so the journey stops before it taps anything.
        var slot = Enumerable.Range(1, 11).First(index => reserves.Exists(card =>
            card.positions.Any(sheet.formation.definition.GetAllowedPositions(index).Contains)));
        var starter = sheet.lineup.OnSlot(slot)!.player;
        game.Tap(Card(game, slot));
        var offer = game.WaitFor<PlaystylePlayerSubstituteView>();
        // Nothing is chosen yet, so there is nobody to bring on.
        Assert.False(offer.substituteButton.IsInteractable);
        game.Look("sheets-substitute");

        // Offered are those who may play there, as the slot's filter asks, and nobody of the sheet.
        var cells = game.Shown<PlaystylePlayerCollectionViewCell>();
        var fits = sheet.formation.definition.GetAllowedPositions(slot);
        Assert.All(cells, cell => Assert.Contains(
            Card(cell)!.content!.positions, position => fits.Contains(position)));
        Assert.DoesNotContain(cells, cell => sheet.lineup.Exists(entry => entry.player.id == Shown(cell)));
        var candidate = cells.First(cell => cell.Node.GetAllInChildren<CanvasGroup>().Any(group => group.Alpha == 0));
        var incoming = Shown(candidate);
        game.Tap(candidate.Node);
        Assert.True(offer.substituteButton.IsInteractable);

        // The sheet as it would be reads as a rise, a fall or neither, beside the sheet as it is.
        game.Host.Run(1);
        // Takes the first two ratings in the offer's tree: the sheet as it is, then the sheet as
        // it would be.
        var (now, then) = offer.Node.GetAllInChildren<PlaystyleLineupAverageRatingView>().ToList() is [var a, var b, ..]
            ? (a, b)
            : throw new InvalidOperationException("The offer shows no two ratings.");
        // Both are rounded to one decimal before they are compared, so 78.36 and 78.44 both become
        // 78.4 and count as no change, shown in the plain text colour.
        var change = Math.Round(then.currentRating, 1).CompareTo(Math.Round(now.currentRating, 1));
        Assert.Equal(change switch { > 0 => Palette.Volt, < 0 => Palette.Red, _ => Palette.Text }, Ink(then));
        Assert.Equal(Palette.Text, Ink(now));
        game.Look("sheets-substitute-chosen");
        game.Tap("Substitute");
        game.WaitUntil(() => game.Shown<PlaystylePlayerSubstituteView>().Count == 0, "the offer to close");
        Assert.Equal(incoming, sheet.lineup.OnSlot(slot)!.player.id);
        // The replaced starter leaves the sheet altogether and is not moved to the bench.
        Assert.DoesNotContain(sheet.lineup, entry => entry.player.id == starter.id);

        // Searches slots 12 to 23 and needs one of them to be empty.
        var empty = Enumerable.Range(12, 12).First(index => sheet.lineup.OnSlot(index) is null);
        game.Tap(Slot(game, empty).Node);
        game.WaitFor<PlaystylePlayerSelectView>();
        game.Look("sheets-select");
        // Those on offer come best first, as the sorting beside the filter says.
        var offered = game.Shown<PlaystylePlayerCollectionView>().Single().GetValuesInSection(0)
            .Select(card => card.content?.rating ?? 0).ToList();
        // A list of one or none would pass the check of order without showing anything.
        Assert.True(offered.Count > 1, "The list offers too few cards to show an order.");
        Assert.Equal(offered.OrderDescending(), offered);
        // The pick must not be on the sheet yet, so finding it in the slot afterwards can only
        // come from this tap.
        var pick = game.Shown<PlaystylePlayerCollectionViewCell>()
            .First(cell => !sheet.lineup.Exists(entry => entry.player.id == Shown(cell)));
        var chosen = Shown(pick);
        game.Tap(pick.Node);
        game.WaitUntil(() => game.Shown<PlaystylePlayerSelectView>().Count == 0, "the list to close");
        Assert.Equal(chosen, sheet.lineup.OnSlot(empty)!.player.id);
    });

    [Fact]
    public Task A_club_in_Spanish_swaps_turns_to_chemistry_reshapes_names_a_captain_and_opens_a_tactic_in_Spanish() => Play(
        game =>
        {
            // Comes before the editor is opened, since the tile and the buttons are then tapped by
            // their Spanish labels.
            game.SpeakSpanish();
            Open(game, "Tu once");
            var sheet = Sheet(game);
            var (bench, starter) = BestUpgrade(sheet);
            game.Host.Drag(Card(game, bench).Transform.WorldRect.Center, Place(game, starter));
            game.Settle();
            game.Look("sheets-swapped");

            // Worked out only now, because the swap above has already changed who sits on the
            // bench.
            var (from, to) = Compatriot(sheet);
            game.Host.Drag(Card(game, from).Transform.WorldRect.Center, Place(game, to));
            game.Settle();
            game.Look("sheets-chemistry");
            // The segment is found by its index, 1 for chemistry and 0 for ratings, and so needs
            // no label.
            game.Tap(Face(game, 1));
            game.ReadHint();
            Assert.All(game.Shown<PlayerCardFlippableView>(), card => Assert.Equal((0f, 1f), Faces(card)));
            game.Look("sheets-chemistry-face");
            game.Tap(Face(game, 0));
            game.Settle();

            game.Tap("ChemistryOverview");
            game.WaitFor<UserPlayerChemistryOverviewView>();
            game.Settle();
            game.Look("sheets-chemistry-overview");
            var strongest = Game.Resolve<IPlayerChemistryCalculator>()
                .CalculateChemistriesForStarters(sheet.lineup.GetStarterPlayers(), false)[0];
            game.Tap(strongest.localizedName.GetText());
            game.Host.Run(1);
            game.Look("sheets-chemistry-toast");
            game.Back();
            game.Settle();

            game.Tap("Dibujo");
            game.ReadHint();
            game.ScrollTo("5-4-1", game.Shown<PlaystyleFormationCollectionView>().Single().Node);
            game.Tap("5-4-1");
            Assert.NotEmpty(game.Shown<LineupSlotWrongPositionVisualIndicator>());
            game.Look("sheets-misfits");

            NameCaptain(game, sheet);
            game.Look("sheets-captain");

            // The question names the sheet as the server named it for a club in Spanish.
            game.Tap("Ordenar");
            game.Look("sheets-auto-order");
            game.Tap("Sí");
            game.Settle();
            Assert.Empty(game.Shown<LineupSlotWrongPositionVisualIndicator>());

            game.Tap("Tácticas");
            game.ReadHint();
            game.Tap(game.Shown<PlaystyleTacticsOverviewCell>()[0].editButton.Node);
            game.Settle();
            game.Look("sheets-tactic");
            // The last step of this play, so that its pictures show healthy cards and the next
            // play opens on injured ones.
            InjureEveryone(game);
        },
        game =>
        {
            game.SpeakSpanish();
            Open(game, "Tu once");
            game.Look("sheets-injured");
            Assert.DoesNotContain("Pulled hamstring", game.Texts);
        });

    /// <summary>On the roles' tab, drops a starter who has no role yet on the captain's place.</summary>
    private static LineupViewModel NameCaptain(Game game, PlaystyleViewModel sheet)
    {
        // A starter who already has a role is passed over; First throws if all of them have one.
        var captain = sheet.lineup.GetStarters().First(entry =>
            !sheet.roles.Exists(role => role.player.id == entry.player.id));
        // This tab is tapped by the same word in English and in Spanish, which lets both journeys
        // share the method.
        game.Tap("Roles");
        game.ReadHint();
        game.Host.Drag(Card(game, (int)captain.index),
            game.Shown<PlaystyleRoleSlotView>().Single(slot => slot.Node.Name == "Role_Captain").Node);
        game.Settle();
        // Single also makes sure that the sheet has one captain and not two.
        Assert.Equal(captain.player.id, sheet.roles.Single(role => role.role == Playstyle.Role.Type.Captain).player.id);
        return captain;
    }

    /// <summary>Every card of the club out for five hours with a pulled hamstring.</summary>
    private static void InjureEveryone(Game game)
    {
        // The entry at index 1 is the one the game shows in English as Pulled hamstring, the text
        // the journeys look for.
        var hamstring = PlayerCatalogue.Injuries[1].id;
        game.OnServer(call =>
        {
            // Saves every card on the server with a recovery time counted from the server's own
            // clock, 18,000 seconds ahead.
            foreach (var card in Squads.Cards.All(call))
                Squads.Cards.Save(call, card with { injuryId = hamstring, injuryRecoveredTimestamp = call.Now + 5 * 3_600 });

            // Only gives the function a result; it is not used.
            return 0;
        });
    }

    /// <summary>The bench player and the starter whose swap raises the chemistry most.</summary>
    private static (int bench, int starter) Compatriot(PlaystyleViewModel sheet)
    {
        var calculator = Game.Resolve<IPlayerChemistryCalculator>();
        double Bonus(PlaystyleViewModel playstyle) => calculator.CalculateRatingBonus(playstyle.lineup.GetStarterPlayers());
        // Tries every bench player against every starter, so 5 on the bench and 11 starters make
        // 55 copies, and measures each by how far its bonus lies above the present one.
        var pairs =
            from bench in sheet.lineup.GetBench()
            from starter in sheet.lineup.GetStarters()
            let after = Swapped(sheet, bench.index, starter.index)
            select (bench: (int)bench.index, starter: (int)starter.index, rise: Bonus(after) - Bonus(sheet));
        var (from, to, rise) = pairs.MaxBy(pair => pair.rise);
        // Without a rise the journeys that compare chemistry before and after would prove nothing,
        // so the choice fails here with its reason.
        Assert.True(rise > 0, "No one on the bench shares more with the starters.");
        return (from, to);
    }

    /// <summary>The segment that turns the cards to their ratings (0) or to their chemistry (1), in any language.</summary>
    private static Node Face(Game game, int face) =>
        game.Shown<ToggleButtonGroupComponent>().Single(group => group.Node.Name == "Faces")
            .Node.GetAllInChildren<UIButton>().ElementAt(face).Node;

    /// <summary>
    /// Expects exactly one text view with something written in it; empty ones are passed over.
    /// </summary>
    private static Color Ink(PlaystyleLineupAverageRatingView rating) =>
        rating.Node.GetAllInChildren<UITextView>().Single(text => text.Text != "").Color;

    /// <summary>
    /// Takes two points as equal when they lie less than 2 apart: (0, 0) and (1, 1) match, (0, 0)
    /// and (2, 0) do not. The hash is the same for all points, since near ones must not be told
    /// apart by it.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 2, _ => 0);

    /// <summary>
    /// The tile's label depends on the language: the default is English, and a club in Spanish
    /// passes its own. The hint is read away before the editor is used.
    /// </summary>
    private static void Open(Game game, string tile = "Line-up")
    {
        game.Enter();
        game.Tap(tile);
        game.ReadHint();
    }

    /// <summary>How much the front and the back show.</summary>
    private static (float, float) Faces(PlayerCardFlippableView card)
    {
        // Climbs from the chemistry indicator to the child directly below the card, which is the
        // back. The front is then the one other child with a CanvasGroup; a third such child would
        // make Single throw.
        var back = card.Node.GetAllInChildren<LineupChemistryIndicatorView>().Single().Node;
        while (back.Parent != card.Node)
            back = back.Parent!;
        var front = card.Node.Children.Single(face => face != back && face.Get<CanvasGroup>() is not null);
        return (front.Get<CanvasGroup>()!.Alpha, back.Get<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Null for a cell with no model bound, which equals no player's id.
    /// </summary>
    private static long? Shown(PlaystylePlayerCollectionViewCell cell) => Card(cell)?.id;

    private static UserPlayerViewModel? Card(PlaystylePlayerCollectionViewCell cell) =>
        cell.Node.GetAllInChildren<UserPlayerBindableView>().First().model;

    /// <summary>
    /// The live model and no copy, so callers must note old values before they act. Exactly one
    /// editor has to be on the screen.
    /// </summary>
    private static PlaystyleViewModel Sheet(Game game) => game.Shown<PlaystyleView>().Single().model!;

    /// <summary>
    /// Other views on the screen may show a rating too, so only the one inside the editor is taken.
    /// </summary>
    private static double Rating(Game game) =>
        game.Shown<PlaystyleLineupAverageRatingView>().Single(view => view.Node.IsWithin(Editor(game))).currentRating;

    /// <summary>
    /// Read from the text on the screen, which must use a point for decimals: under the invariant
    /// culture 1,5 would be read as 15.
    /// </summary>
    private static double Chemistry(Game game) => double.Parse(
        game.Shown<UserLineupChemistryRatingBonusView>().Single().Node.GetAllInChildren<UITextView>().Single().Text,
        System.Globalization.CultureInfo.InvariantCulture);

    private static Node Editor(Game game) => game.Shown<PlaystyleView>().Single().Node;

    private static DragDropLineupSlotView Slot(Game game, int index) =>
        game.Shown<DragDropLineupSlotView>().Single(slot => slot.slotIndex == index);

    /// <summary>
    /// The part that follows the pointer during a drag, which is why journeys read its position on
    /// the way and after the drop.
    /// </summary>
    private static Node Card(Game game, int index) => Slot(game, index).dragContainer.Node;

    /// <summary>
    /// The centre of the slot itself, a fixed target even while its card is being dragged.
    /// </summary>
    private static Vector2 Place(Game game, int index) => Slot(game, index).Transform.WorldRect.Center;

    /// <summary>The bench player whose swap changes the rating most, and the slot that he would take.</summary>
    private static (int bench, int starter) BestUpgrade(PlaystyleViewModel sheet) =>
        (from bench in sheet.lineup.GetBench()
         from starter in sheet.lineup.GetStarters()
         let change = Swapped(sheet, bench.index, starter.index).GetLineupAverageRating(Factor)
             - sheet.GetLineupAverageRating(Factor)
         orderby Math.Abs(change) descending
         select ((int)bench.index, (int)starter.index)).First();

    private static PlaystyleViewModel Swapped(PlaystyleViewModel sheet, long one, long other)
    {
        // The copy gets a list of new entries, so the entries of the sheet on the screen keep
        // their indexes.
        var copy = sheet.Clone();
        // With one as 14 and other as 3, the entry on 14 gets 3, the entry on 3 gets 14 and the
        // rest keep theirs. If one of the two slots is empty, the other's player simply moves
        // there.
        copy.lineup = [.. copy.lineup.Select(entry => new LineupViewModel
        {
            index = entry.index == one ? other : entry.index == other ? one : entry.index,
            player = entry.player,
        })];
        return copy;
    }
}
