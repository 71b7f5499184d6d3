/*
 * Follows the conditional match mode from the Social page through its rule, energy, reward track
 * and season change. The static properties read the client's current balances and season at each
 * access, so a journey copies a value before the step that changes it. OpenWithoutReplays brings a
 * club to the mode, Edit moves a player and leaves the editor open, and CloseEditor leaves it once
 * the sheet has been sent. Play can be refused for a broken rule, a full season or a lack of
 * energy, and the journeys prove each refusal by counting the requests sent.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.ConditionalMatch;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Playstyles;

namespace Plovan.Tests.Journeys.Modes;

public sealed class ConditionalMatchJourneys : Journey
{
    /// <summary>
    /// Must equal the whole logged request line, method included, because CloseEditor compares with
    /// == and not by a part of the text.
    /// </summary>
    private const string Save = "PUT /api/v1/user/playstyles";

    /// <summary>
    /// Looks the balance up at each access, and the ! means that a club without this currency fails
    /// the journey here.
    /// </summary>
    private static long Energy =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.ConditionalMatchEnergy)!.amount;

    private static long Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)!.amount;

    private static SeasonViewModel Season => Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.ConditionalMatch)!;

    /// <summary>
    /// Counts the requests that play a match. A refused tap must leave this number as it was, which
    /// shows more than a message on the screen would.
    /// </summary>
    private static int Plays(Game game) => game.Line.Sent.Count(line => line.Contains("/apply"));

    /// <summary>Opens the mode from the Social page, with the replay after each match switched off, as a player can.</summary>
    private static void OpenWithoutReplays(Game game, string mode = "Conditional match")
    {
        game.EnterWithoutReplays();
        game.Tap("Social");
        game.Tap(mode);
        game.Settle();
    }

    /// <summary>
    /// Single makes the lookup fail unless exactly one active panel is shown, so a leftover or
    /// missing panel is caught here as well.
    /// </summary>
    private static ConditionalMatchStateActiveView Fixture(Game game) => game.Shown<ConditionalMatchStateActiveView>().Single();

    [Fact]
    public Task A_match_costs_one_energy_shows_its_replay_and_brings_a_new_opponent() => Play(game =>
    {
        game.Enter();
        game.Settle();
        game.Tap("Social");
        game.Look("social-conditional");
        game.Tap("Conditional match");
        game.Settle();
        // All four conditions of the rule are met by the line-up a new club starts with, which the
        // later journeys rely on when they play without editing.
        Assert.True(game.Reads("4/4"));
        Assert.True(game.Reads("x 1"));
        Assert.True(game.Reads($"{Energy} matches left"));
        game.Look("conditional-overview");
        game.Tap("HowToPlay");
        game.WaitUntil(() => game.Reads("never the quick match's energy"), "the explanation");
        game.Look("conditional-how-to-play");
        game.Back();
        game.Settle();
        // These three are copied together before the match, since Energy, Coins and Opponent would
        // give the new values afterwards.
        var (energy, opponent, coins) = (Energy, Opponent(game), Coins);

        game.Tap("Play");
        var replay = game.WaitFor<Plovan.Modes.Match.MatchExperienceView>(20);
        // The picture is only of use once the replay has an event to show, so the journey runs on
        // until there is one.
        game.Host.RunUntil(() => replay.currentMatchEvent is not null, 30, "an event");
        game.Snap("conditional-replay");
        game.Tap("Skip");
        game.WaitUntil(() => game.Shown<Plovan.Modes.Match.MatchExperienceView>().Count == 0, "the replay to close", 15);

        // The match's pay follows its replay, named for the mode, and is claimed at once.
        game.WaitFor<Plovan.Items.DefaultRewardClaimView>(20);
        game.Settle();
        game.Look("conditional-pay");
        // The season holds just this match, so one of the three counts is 1 and names the result.
        // With 0 wins and 1 draw the pay must read "Conditional match drawn".
        var result = Season.wins == 1 ? "won" : Season.draws == 1 ? "drawn" : "lost";
        Assert.True(game.Reads($"Conditional match {result}"));
        game.ClaimMatchPay();
        // The amount depends on the result, so only a rise is asked for.
        Assert.True(Coins > coins);
        Assert.Equal(1, Plays(game));
        Assert.Equal(energy - 1, Energy);
        Assert.Equal(1, Season.totalPlayed);
        Assert.True(game.Reads($"{Season.wins} W · {Season.draws} D · {Season.losses} L"));
        Assert.True(game.Reads($"{Energy} matches left"));
        // The fixture shown must have moved on: the opponent's name read before the match may not
        // still stand there.
        Assert.NotEqual(opponent, Opponent(game));
        game.Look("conditional-after-match");
    });

    [Fact]
    public Task A_line_up_that_breaks_the_rule_cannot_play_until_it_is_mended() => Play(game =>
    {
        // The editor opens from the mode's own panel, so the mode must be open before Edit is
        // called.
        OpenWithoutReplays(game);

        // A starter taken off to the bench leaves ten.
        Edit(game, from: 2, to: 12);
        game.LookInEnglish("conditional-editor-broken");
        game.Tap("Rule");
        game.Settle();
        // The sheet's name behind the dialog is the server's, given in English: a club in Spanish is pictured below.
        game.LookInEnglish("conditional-rule");
        Assert.True(game.Reads("11 starters"));
        Assert.True(game.Reads("10/11"));
        // The goalkeeper's line is judged per starter under the threshold that counts it: its row carries no verdict.
        Assert.Equal((true, false), (Judged(game, "11 starters"), Judged(game, "Line: Goalkeeper")));
        // A count that falls short does not wear the colour of one that is met.
        Color CountColour(string count) => game.Shown<UITextView>().First(text => text.Text == count).Color;
        // "1/1" is the measure of a met condition here, and "10/11" of one that falls short. Both
        // are found by their exact text, so a change to how counts are written breaks the lookup.
        Assert.Equal(Plovan.Design.Palette.Volt, CountColour("1/1"));
        Assert.NotEqual(Plovan.Design.Palette.Volt, CountColour("10/11"));
        game.Back();
        // The first Back closed the rule's dialog; this one leaves the editor and waits for the
        // broken sheet to be saved.
        CloseEditor(game);
        game.Look("conditional-broken-overview");
        // One missing starter breaks two conditions at once, so the count falls from 4/4 to 2/4.
        Assert.True(game.Reads("2/4"));
        Assert.False(Fixture(game).playButton.Interactable);

        // The button is disabled but still answers a tap with the reason. The tap is forced so
        // that both can be checked: no request goes out, and the message appears.
        game.Tap("Play", evenIfDisabled: true);
        game.Settle();
        Assert.Equal(0, Plays(game));
        Assert.True(game.Reads("Your line-up breaks the rule"));
        game.Look("conditional-rule-broken");

        // The same drag the other way round: the player now in slot 12 returns to slot 2, and the
        // sheet meets the rule again.
        Edit(game, from: 12, to: 2);
        CloseEditor(game);
        Assert.True(game.Reads("4/4"));
        game.Tap("Play");
        game.ClaimMatchPay();
        Assert.Equal(1, Plays(game));
    });

    [Fact]
    public Task A_season_with_every_match_played_refuses_play_whatever_the_energy() => Play(game =>
    {
        OpenWithoutReplays(game);
        // Play is open before the season is changed, so the refusal below can come only from that
        // change.
        Assert.True(Fixture(game).playButton.Interactable);

        // The season as a server with a limit would report it once the last match is in.
        var full = Season;
        // Replaces the season in the client's own collection, without asking the server. One win
        // against a maxFixtures of 1 makes one match played of one allowed, while the id and the
        // timestamps stay those of the running season.
        Game.Resolve<IUserSeasons>().AddOrUpdateSeason(MatchMode.ConditionalMatch, new SeasonViewModel
        {
            id = full.id,
            matchMode = full.matchMode,
            startTimestamp = full.startTimestamp,
            endTimestamp = full.endTimestamp,
            wins = 1,
            settings = full.settings with { maxFixtures = 1 },
        });
        game.Settle();
        // Energy is left and the line-up still meets all four conditions, which rules out the
        // other two reasons for a disabled button.
        Assert.True(Energy > 0);
        Assert.True(game.Reads("4/4"));
        Assert.False(Fixture(game).playButton.Interactable);
        game.Tap("Play", evenIfDisabled: true);
        game.Settle();
        Assert.Equal(0, Plays(game));
    });

    [Fact]
    public Task Without_energy_the_next_match_counts_down_and_play_refuses() => Play(game =>
    {
        OpenWithoutReplays(game);
        // Plays the energy away one match at a time. The loop ends because each match takes one,
        // and the pay must be claimed before Play can be tapped again.
        while (Energy > 0)
        {
            game.Tap("Play");
            game.ClaimMatchPay();
        }

        // Counted after the loop, so the matches that used up the energy are not mistaken for one
        // played without it.
        var plays = Plays(game);
        // Only the beginning of the countdown is given, since the rest changes as the clock runs.
        Assert.True(game.Reads("Next match in 1"));
        game.Tap("Play", evenIfDisabled: true);
        game.Look("conditional-no-energy");
        Assert.Equal(plays, Plays(game));
        Assert.True(game.Reads("No conditional matches left"));

        game.Skip(TimeSpan.FromHours(2));
        // Two hours bring back exactly one match, so one more play must succeed and the text must
        // use the singular.
        Assert.Equal(1, Energy);
        Assert.True(game.Reads("1 match left"));
        game.Tap("Play");
        game.ClaimMatchPay();
        Assert.Equal(plays + 1, Plays(game));
    });

    [Fact]
    public Task The_track_is_browsed_and_an_ended_season_is_claimed_and_the_next_begins() => Play(game =>
    {
        OpenWithoutReplays(game);
        // One match is played first, so that the season has something to pay when it ends.
        game.Tap("Play");
        game.ClaimMatchPay();
        game.Tap("Rewards");
        game.Settle();
        game.Look("conditional-rewards");
        game.Tap("Amateur");
        game.Tap("Semi-pro");
        game.Settle();
        game.Look("conditional-rewards-tier");
        // Close leaves the tier's rewards for the mode's panel, where "Rewards" is on show again,
        // and Back then returns to the Social page with the tile.
        game.Tap("Close");
        game.WaitFor("Rewards");
        game.Back();
        game.Settle();

        // The tile's rim lights, and a light glows within it, only once there is something to claim.
        Assert.Equal((Color.Clear, 0f), TileGlow(game));
        var (finished, coins) = (Season, Coins);
        // Moves the clock to five seconds past the season's end. With an end at 1,000 and the time
        // at 400, the skip is 605 seconds.
        game.Skip(TimeSpan.FromSeconds(finished.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 5));
        game.WaitFor("Claim rewards");
        game.Look("social-conditional-over");
        Assert.Equal((Color.White, 1f), TileGlow(game));
        game.Tap("Claim rewards");
        game.Settle();
        game.WaitFor("Click to claim");
        game.Look("conditional-claim");
        game.Tap("Click to claim");
        game.Settle();
        // A new id with nothing played shows that the claim opened another season and did not
        // merely clear the old one.
        Assert.NotEqual(finished.id, Season.id);
        Assert.Equal(0, Season.totalPlayed);
        Assert.True(Coins > coins);
        game.WaitFor("Rewards");
        game.Look("conditional-next-season");
    });

    /// <summary>The colour of the mode tile's rim and how much the light within it shows.</summary>
    private static (Color Rim, float Light) TileGlow(Game game)
    {
        // The rim and the light belong to the button around the tile's view, so the search climbs
        // to that button before it goes down. The rim is known as the one unfilled box with an
        // outline, the light by its node's name; a second match for either makes Single fail.
        var face = game.Shown<ConditionalMatchOverviewTileView>().Single().Node.GetInParents<UIButton>()!.Node;
        var rim = face.GetAllInChildren<Box>().Single(box => !box.IsFilled && box.Outline.Width > 0);
        var light = face.GetAllInChildren<CanvasGroup>().Single(group => group.Node.Name == "ClaimLight");
        return (rim.Color, light.Alpha);
    }

    /// <summary>Whether the rule's row that names these words shows a verdict, met or not, beside them.</summary>
    private static bool Judged(Game game, string words)
    {
        // Finds the one row with a label that contains the words, in any letter case. Words that
        // fit two rows would make Single fail, so they must be chosen to be unique.
        var row = game.Shown<BaseConditionCollectionViewCell>().Single(cell =>
            cell.Node.GetAllInChildren<Label>().Any(label => label.PlainText.Contains(words, StringComparison.OrdinalIgnoreCase)));
        // A verdict is known by being a picture: a visible graphic inside the row that is no label
        // and sits under an image view. Which picture it is does not matter, so a met and an unmet
        // condition both count as judged.
        return Display.VisibleGraphics().Any(seen => seen.Graphic is not Label && seen.Graphic.Node.IsWithin(row.Node)
            && seen.Graphic.Node.GetInParents<UIImageView>() is not null);
    }

    /// <summary>
    /// Depends on the order in which the views are shown: the opponent is the last user view, and
    /// the name is the first text within it.
    /// </summary>
    private static string Opponent(Game game) =>
        game.Shown<PlovanUserView>().Last().Node.GetAllInChildren<UITextView>().First().Text;

    [Fact]
    public Task A_club_in_Spanish_reads_its_broken_line_up_in_the_mode_s_editor_in_Spanish() => Play(game =>
    {
        // The language is set before the game is entered, so the mode must then be opened by its
        // Spanish name.
        game.SpeakSpanish();
        OpenWithoutReplays(game, "Partido condicional");
        Edit(game, from: 2, to: 12);
        game.Look("conditional-editor-broken");
        game.Tap("Rule");
        game.Settle();
        Assert.True(game.Reads("10/11"));
        game.Look("conditional-rule");
    });

    /// <summary>
    /// Opens the editor and drags from the middle of one slot's player to the middle of another
    /// slot. The editor stays open, so a journey can look at the sheet before CloseEditor leaves
    /// it.
    /// </summary>
    private static void Edit(Game game, int from, int to)
    {
        game.Tap("EditLineup");
        game.ReadHint();
        game.Host.Drag(Slot(game, from).dragContainer.Transform.WorldRect.Center, Slot(game, to).Transform.WorldRect.Center);
        game.Settle();
    }

    private static void CloseEditor(Game game)
    {
        // The count is taken before Back, because leaving the editor is what sends the sheet.
        // Taken afterwards, it could already include that save, and the wait would never end well.
        var saves = game.Line.Sent.Count(line => line == Save);
        game.Back();
        game.WaitUntil(() => game.Line.Sent.Count(line => line == Save) > saves, "the sheet to be saved");
        game.Settle();
    }

    /// <summary>
    /// Looks the slot up by its index and not by its place on the screen. In these journeys, 2 is a
    /// starter's slot and 12 is on the bench.
    /// </summary>
    private static DragDropLineupSlotView Slot(Game game, int index) =>
        game.Shown<DragDropLineupSlotView>().Single(slot => slot.slotIndex == index);
}
