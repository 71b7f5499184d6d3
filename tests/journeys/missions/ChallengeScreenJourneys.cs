/*
 * Plays the squad challenges through their screens: Market tile, overview, group, solve screen,
 * player picker and trade-in. Most tests start with OpenOverview or OpenChallenge, which enter the
 * game and walk to the wanted screen, so the later helpers can rely on being there. The checks mix
 * what is drawn, such as button states, rule colours and card widths, with what the server's world
 * holds after a trade-in. Slots fill and screens close over time, so taps are followed by waits
 * for a visible result before the next step. TradeInFreshLegs and SolveAllButTheLastTradeIn carry
 * the longer sequences that several tests share.
 */
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Players;
using Plovan.World;

namespace Plovan.Tests.Journeys.Missions;

/// <summary>The challenges as a player meets them: from the Market page's tile to a trade-in.</summary>
public sealed class ChallengeScreenJourneys : Journey
{
    [Fact]
    public Task Picked_players_restyle_the_rules_light_the_trade_in_and_survive_a_restart() => Play(
        game =>
        {
            OpenChallenge(game, "Steady hands");
            game.Look("challenges-solve-empty");
            // With no slot filled the challenge cannot be met, so the button starts out disabled;
            // this is the state the loop moves away from.
            Assert.False(ChallengeSteps.TradeIn(game).Interactable);

            // The three best of the collection average well above what the challenge asks.
            for (var slot = 0; slot < 3; slot++)
            {
                game.Tap($"Slot{slot}");
                game.WaitFor<ChallengePlayerSelectView>();
                game.Settle();
                // Read with the picker already open, so that the difference found below comes from
                // tapping a card and not from opening the picker.
                var before = RuleStyles(game);
                game.Tap(game.Shown<ChallengePlayerSelectCollectionViewCell>().First().Node);
                game.Settle();
                // The rules must react to the tapped card before it is confirmed with
                // SelectPlayer.
                Assert.NotEqual(before, RuleStyles(game));
                if (slot == 0)
                    game.Look("challenges-picker");
                game.Tap("SelectPlayer");
                game.WaitUntil(() => game.Shown<ChallengePlayerSelectView>().Count == 0, "the picker to close");
                game.Settle();
                // The button may light only with the third slot filled. After one or two it must
                // stay disabled, however good the chosen players are.
                Assert.Equal(slot == 2, ChallengeSteps.TradeIn(game).Interactable);
            }

            game.Look("challenges-solve-met");
            // Saved as text because the second session starts with a new game and shares no
            // objects with this one.
            game.Remember("slots", Stored(game));
        },
        game =>
        {
            OpenChallenge(game, "Steady hands");
            Assert.Equal(game.Recall("slots"), Stored(game));
            Assert.True(ChallengeSteps.TradeIn(game).Interactable);
            // A slot counts as filled when one of its player cards is active in the hierarchy, so
            // the restored choices must be drawn as well as stored.
            Assert.Equal(3, game.Shown<ChallengeSlotView>().Count(slot => slot.Node.GetAllInChildren<UserPlayerBindableView>()
                .Any(card => card.Node.IsActiveInHierarchy)));
        });

    [Fact]
    public Task A_tapped_rule_highlights_its_slots_and_narrows_the_picker() => Play(game =>
    {
        OpenChallenge(game, "Steady hands");
        game.Tap("AutoSolve");
        // Auto-fill does not finish within the tap, so a lit trade-in button serves as the sign
        // that the slots are in place.
        game.WaitUntil(() => ChallengeSteps.TradeIn(game).Interactable, "the auto-filled slots to meet the rules");
        game.Settle();
        game.Look("challenges-solve-autofilled");

        // Rows count from 0, so this taps the second rule.
        game.Tap(Rule(game, 1));
        game.Settle();
        game.Look("challenges-rule-tapped");
        // The last image found in a slot is taken as its highlight. This rule concerns all the
        // slots, so each of them must have turned white.
        Assert.All(game.Shown<ChallengeSlotView>(), slot => Assert.Equal(Color.White,
            slot.Node.GetAllInChildren<UIImageView>().Last().Color));

        game.Tap("Slot0");
        game.WaitFor<ChallengePlayerSelectView>();
        game.Settle();
        // The picker opened after tapping a rule says that it is filtered, and its cells must then
        // keep to that rule's lower bound of 60.
        Assert.True(game.Sees("Filter"));
        var shown = game.Shown<ChallengePlayerSelectCollectionViewCell>();
        Assert.All(shown, cell => Assert.True(cell.model!.content!.rating >= 60));
        game.Look("challenges-picker-filtered");
    });

    [Fact]
    public Task An_auto_solved_trade_in_takes_the_players_shows_the_rewards_and_then_reads_completed() => Play(game =>
    {
        OpenChallenge(game, "Steady hands");
        game.Tap("AutoSolve");
        game.WaitUntil(() => ChallengeSteps.TradeIn(game).Interactable, "the auto-filled slots to meet the rules");
        // The ids have to be read now, since the trade-in empties the stored slots and they could
        // not be learned afterwards.
        var traded = game.Host.Await(Game.Resolve<IUserChallengeProgressGetAction>().ProcessAsync(ChallengeCatalogueIds.Average))
            .slots.Select(slot => slot.userEntityId).ToHashSet();

        game.Tap("TradeIn");
        game.WaitFor("Trade in these players?");
        game.Settle();
        game.Look("challenges-trade-in-alert");
        // The question is about the rules, which stay drawn behind it.
        Assert.Contains(Display.VisibleGraphics(), seen => seen.Graphic is Label
            && seen.Graphic.Node.GetInParents<ChallengeRequirementsView>() is not null);
        // Enter answers the question as its main button does.
        game.Host.PressKey(Key.Enter);
        game.WaitUntil(() => game.Reads("+500") || game.Reads("10,500"), "the rewards to show");
        game.Snap("challenges-rewards");
        game.WaitUntil(() => game.Shown<ChallengeSolveView>().Count == 0, "the solve screen to close", 30);
        // Checked once the solve screen has closed, so that the game has had the chance to apply
        // the trade-in before it is compared with the server.
        Assert.Empty(game.Disagreements());
        var userId = Game.Resolve<Plovan.Account.IUser>().current!.id;
        // Looks in the server's world itself, so a card that was merely hidden on the screen would
        // still be found.
        Assert.DoesNotContain(game.Server.World.Transact(Squads.Cards.All, userId), card => traded.Contains(card.id));

        // Back on the group, whose card of it now reads completed.
        game.WaitFor<ChallengeGroupView>();
        game.WaitUntil(() => Card(game, "Steady hands").Node.GetAllInChildren<UITextView>().Any(text => text.Text == "Completed"),
            "the card to read completed");
        game.Settle();
        game.Look("challenges-group-after-trade-in");
        // A completed challenge answers a tap with a toast, so the test waits for that text and
        // not for the solve screen.
        game.Tap(Card(game, "Steady hands").Node);
        game.WaitFor("Challenge completed");
        game.Snap("challenges-completed-toast");
    });

    [Fact]
    public Task The_groups_children_count_up_to_three_and_its_claim_closes_the_screen() => Play(game =>
    {
        SolveAllButTheLastTradeIn(game);
        // The third trade-in completes the group, after which its own reward can be claimed.
        ChallengeSteps.TradeInAndReturn(game, "Claim the reward");
        Assert.True(game.Shown<ChallengeGroupView>().Single().claimButton.Interactable);
        game.Look("challenges-group-claimable");
        // A name of one line keeps to the left as one of two does, where the card's rules begin.
        Assert.All(game.Shown<ChallengeCollectionViewCell>(), card =>
        {
            // Inactive texts are left out, because they are not drawn and would upset which text
            // comes first.
            var texts = card.Node.GetAllInChildren<UITextView>().Where(text => text.Node.IsActiveInHierarchy).ToList();
            // The first text with a colon is taken as the start of the rules, and texts[0] as the
            // card's name. Their left edges may differ by half a unit.
            var rules = texts.First(text => text.Text.Contains(':', StringComparison.Ordinal));
            Assert.Equal(rules.Transform.WorldRect.Left, texts[0].Transform.WorldRect.Left, 0.5f);
        });

        game.Tap("ClaimGroup");
        game.WaitUntil(() => game.Shown<ChallengeGroupView>().Count == 0, "the group screen to close", 30);
        Assert.Empty(game.Disagreements());
    });

    [Fact]
    public Task A_locked_challenge_names_what_opens_it() => Play(game =>
    {
        OpenOverview(game);
        game.Tap("Outfield class");
        game.WaitFor("Claim Builder's trio first");
        game.Snap("challenges-locked-toast");
        // The toast alone would not prove the lock: the tap must also have opened no solve screen.
        Assert.Empty(game.Shown<ChallengeSolveView>());
    });

    [Fact]
    public Task The_overview_lights_its_tab_and_sizes_its_cards_on_the_first_visit_and_follows_a_trade_in() => Play(game =>
    {
        OpenOverview(game);
        // Taken on the first visit and compared twice more, after a trade-in and after leaving and
        // coming back. It reads like Selected,Plain,320,320: tab states first, then card widths.
        var first = OverviewLayout(game);
        // Rules out three layouts that agree merely because no tab was ever lit.
        Assert.Contains("Selected", first);
        TradeInFreshLegs(game);
        game.Settle();
        Assert.Equal(first, OverviewLayout(game));
        // Its card starts again, and says that it may: the status alone would read as if it had never been traded in.
        var fresh = game.Shown<ChallengeOverviewChallengeView>().Single(card =>
            card.Node.GetAllInChildren<UITextView>().Any(text => text.Text.Equals("Fresh legs", StringComparison.OrdinalIgnoreCase)));
        // Texts that are present but inactive would otherwise pass for words the player can read.
        var written = fresh.Node.GetAllInChildren<UITextView>().Where(text => text.Node.IsActiveInHierarchy)
            .Select(text => text.Text).ToList();
        Assert.Contains("To do", written);
        Assert.Contains("Can be done again after each trade-in", written);
        game.Look("challenges-overview-after-trade-in");

        // Going back and in again through the tile makes this a second visit to the overview
        // within one session.
        game.Back();
        game.Tap("Squad challenges");
        game.WaitFor<ChallengeOverViewView>();
        game.Settle();
        Assert.Equal(first, OverviewLayout(game));
    });

    /// <summary>
    /// Once every other challenge is done, the Market's tile puts the repeatable one forward, and after its trade-in
    /// says beside its status that it can be done again.
    /// </summary>
    [Fact]
    public Task The_market_tile_says_that_a_repeatable_challenge_can_be_done_again() => Play(game =>
    {
        game.Enter();
        var catalogue = game.Server.World.Registry<MissionCatalogue>();
        // Settling on the server directly skips the long way through the screens, but leaves the
        // client unaware of it until it reads the state again below. The zero is there because the
        // call has to return something.
        game.Server.World.Transact(call =>
        {
            foreach (var done in Plovan.Local.Server.Missions.Current(call, catalogue).Where(each => each.baseId is 9710 or 9714))
                Plovan.Local.Server.Missions.Settle(call, catalogue, done);
            return 0;
        }, Game.Resolve<IUser>().current!.id);
        // The client reads the user's state again, as after a request whose answer was lost, and meets them done.
        var gems = game.OnServer(call => Balances.Of(call, PlovanCurrencyId.Premiumcurrency));
        Game.Resolve<IMessageBus>().Publish(new ApiOutcomeUnknownMessage(NetMethod.Get, new Uri("api/v1/user", UriKind.Relative)));
        var balances = Game.Resolve<IUserBalances>();
        // The matching balance is the sign that the client has taken in the new state. Opening the
        // Market earlier could show the challenges as still to do.
        game.WaitUntil(() => balances.GetBalanceByCurrency(PlovanCurrencyId.Premiumcurrency)?.amount == gems.amount,
            "the client to read the user's state again");

        game.Tap("Market");
        game.Tap("Squad challenges");
        game.WaitFor<ChallengeOverViewView>();
        game.Settle();
        TradeInFreshLegs(game);
        // The tile is on the main menu's side, so the overview has to be left before its text can
        // be checked.
        game.LeaveToMainMenu();

        game.WaitFor("Can be done again");
        // Single also confirms that one tile is shown. Its active texts are collected once for
        // both checks.
        var tile = game.Shown<ChallengeOverviewTileView>().Single().Node.GetAllInChildren<UITextView>()
            .Where(text => text.Node.IsActiveInHierarchy).Select(text => text.Text).ToList();
        Assert.Contains(tile, text => text.Equals("Fresh legs", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("To do", tile);
        game.Look("challenges-market-tile-again");
    });

    /// <summary>
    /// The missions that the screens read have lived out their minutes while the player chose: the trade-in reads them
    /// from the server again, and counts itself into the missions that it read, as the server does.
    /// </summary>
    [Fact]
    public Task A_trade_in_after_the_missions_were_read_again_counts_for_them_as_the_server_does() => Play(game =>
    {
        OpenOverview(game);
        game.Tap("Fresh legs");
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
        game.Tap("AutoSolve");
        game.WaitUntil(() => ChallengeSteps.TradeIn(game).Interactable, "the auto-filled slot to meet the rule");
        // Time moves on only after the screens have loaded and the slots are filled, so the
        // trade-in is the step that meets the expired missions. Using the cache's own Lifetime
        // keeps the test right if that span changes.
        game.Clock.Advance(UserMissionCachedDataSource.Lifetime);
        game.Tap("TradeIn");
        game.WaitFor("Trade in these players?");
        game.Tap("Trade in");
        game.WaitUntil(() => game.Shown<ChallengeSolveView>().Count == 0, "the solve screen to close", 30);
        game.LeaveToMainMenu();

        var disagreements = game.Disagreements();
        // The differences are joined into the failure message, which an assertion on the count
        // alone would not show.
        Assert.True(disagreements.Count == 0, string.Join('\n', disagreements));
    });

    // The repeatable challenge, filled by the auto-fill and traded in, back on the overview.
    private static void TradeInFreshLegs(Game game)
    {
        // Needs the overview on the screen and ends there again, so a caller can go on from where
        // it was.
        game.Tap("Fresh legs");
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
        game.Tap("AutoSolve");
        game.WaitUntil(() => ChallengeSteps.TradeIn(game).Interactable, "the auto-filled slot to meet the rule");
        game.Tap("TradeIn");
        game.WaitFor("Trade in these players?");
        game.Tap("Trade in");
        // The solve screen must be gone first, because the overview beneath it could satisfy the
        // next wait too early.
        game.WaitUntil(() => game.Shown<ChallengeSolveView>().Count == 0, "the solve screen to close", 30);
        game.WaitFor<ChallengeOverViewView>();
    }

    // The tab chips' styles and the cards' widths, which must not depend on how the overview was reached.
    private static string OverviewLayout(Game game) => string.Join(",",
        game.Shown<UISectionBarButton>().Select(tab => tab.IsSelected ? "Selected" : "Plain")
            .Concat(game.Shown<ChallengeOverviewChallengeView>().Select(card => $"{card.Transform.Size.X:0}")));

    /// <summary>
    /// Throws if no shown card bears the name, so the group screen must be open. The match is on
    /// the whole text, ignoring case.
    /// </summary>
    private static ChallengeCollectionViewCell Card(Game game, string name) =>
        game.Shown<ChallengeCollectionViewCell>().First(cell =>
            cell.Node.GetAllInChildren<UITextView>().Any(text => text.Text.Equals(name, StringComparison.OrdinalIgnoreCase)));

    /// <summary>
    /// Reads the choices through the use case and not from the screen. Sorting by slot index makes
    /// equal choices give equal text, whatever order they are returned in.
    /// </summary>
    private static string Stored(Game game) => string.Join(",", game.Host.Await(Game.Resolve<IUserChallengeProgressGetAction>()
        .ProcessAsync(ChallengeCatalogueIds.Average)).slots.OrderBy(slot => slot.slotIndex).Select(slot => slot.userEntityId));

    /// <summary>
    /// Joins each rule text with its colour, so a change in either one makes the result differ.
    /// </summary>
    private static string RuleStyles(Game game) => string.Join(",", Rules(game)
        .SelectMany(cell => cell.Node.GetAllInChildren<UITextView>()).Select(text => $"{text.Text}:{text.Color}"));

    /// <summary>
    /// The row is an index from 0 among the rule cells shown at that moment, and a row beyond them
    /// throws.
    /// </summary>
    private static Node Rule(Game game, int row) => Rules(game)[row].Node;

    private static IReadOnlyList<BaseCollectionViewCell<IChallengeRule>> Rules(Game game) =>
        game.Shown<BaseCollectionViewCell<IChallengeRule>>();

    private static void OpenOverview(Game game)
    {
        // Enters the game itself, so a test calls this once and must not have entered before.
        game.Enter();
        game.Tap("Market");
        game.WaitFor("Squad challenges");
        game.Settle();
        game.Look("challenges-market");
        game.Tap("Squad challenges");
        game.WaitFor<ChallengeOverViewView>();
        game.Settle();
    }

    private static void OpenChallenge(Game game, string name)
    {
        // Reaches the challenge by way of the Builder's trio group, so the name has to be one of
        // that group's children.
        OpenOverview(game);
        game.Look("challenges-overview");
        game.Tap("Builder's trio");
        game.WaitFor<ChallengeGroupView>();
        game.Settle();
        game.Look("challenges-group");
        game.Tap(name);
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
    }

    [Fact]
    public Task The_toast_of_the_completed_group_opens_the_challenges() => Play(game =>
    {
        // Leaves the third challenge filled but not traded in, so the trade-in below is the one
        // that completes the group and brings up the toast.
        SolveAllButTheLastTradeIn(game);
        // The steps are written out here because the toast has to be tapped when it appears,
        // before any return to the group.
        game.Tap("TradeIn");
        game.WaitFor("Trade in these players?");
        game.Tap("Trade in");
        game.WaitFor("Mission completed", 30);
        game.Tap("Mission completed");
        game.WaitFor<ChallengeOverViewView>();
        // The overview's view can exist before its content has arrived, so the group's name is
        // awaited before checking that no loading error is shown.
        game.WaitFor("Builder's trio");
        game.Settle();
        Assert.False(game.Reads("We couldn't load this"));
        game.Look("challenges-toast-opens-overview");
    });

    // The group's first two children traded in, and the third's pair chosen by hand: the sum has no auto-fill, since auto-fill
    // takes players whose own rating lies in the band that the rule's value opens, which no total of two reaches.
    private static void SolveAllButTheLastTradeIn(Game game)
    {
        // Opens the first child by the full route; the other two are opened from the group screen
        // that each trade-in returns to.
        OpenChallenge(game, "Steady hands");
        // The group's count is passed along as the text to expect, so the next card is looked up
        // on a group that has already been updated.
        ChallengeSteps.AutoSolveAndTradeIn(game, "1/3 done");
        game.Tap(Card(game, "Nobody below").Node);
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
        ChallengeSteps.AutoSolveAndTradeIn(game, "2/3 done");

        game.Tap(Card(game, "Strength in numbers").Node);
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
        // Confirms that the screen offers no auto-fill here, which is why the loop below picks
        // both players by hand.
        Assert.False(game.Sees("AutoSolve"));
        for (var slot = 0; slot < 2; slot++)
        {
            game.Tap($"Slot{slot}");
            game.WaitFor<ChallengePlayerSelectView>();
            game.Settle();
            game.Tap(game.Shown<ChallengePlayerSelectCollectionViewCell>().First().Node);
            game.Tap("SelectPlayer");
            // The picker must be closed before the next slot is tapped, since that slot lies on
            // the solve screen behind it.
            game.WaitUntil(() => game.Shown<ChallengePlayerSelectView>().Count == 0, "the picker to close");
        }

        // Stops with the button lit and leaves the trade-in to the caller, as one test claims the
        // group afterwards and the other follows the toast.
        game.WaitUntil(() => ChallengeSteps.TradeIn(game).Interactable, "the chosen pair to meet the rules");
    }
}
