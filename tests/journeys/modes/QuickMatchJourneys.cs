/*
 * Follows the quick match from its tile on Home to its overview, its reward track and the end of
 * its season. Tickets, Coins and Season read the client's current state at each access, so a
 * journey keeps a copy before it plays or claims. Play spends a ticket and sends a request, which
 * Plays counts, and ClaimMatchPay then clears the way for the next step. Unlike the others, the
 * last journey keeps the replay on and runs in two sessions, the second of which finds the pay
 * left by the first.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.QuickMatch;

namespace Plovan.Tests.Journeys.Modes;

/// <summary>These journeys stay on the tiles: the replay after each match is switched off, as a player can.</summary>
public sealed class QuickMatchJourneys : Journey
{
    private static long Tickets =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.QuickMatchEnergy)!.amount;

    private static long Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)!.amount;

    /// <summary>
    /// Gives the season of the moment: after a claim it is another one, with another id.
    /// </summary>
    private static SeasonViewModel Season => Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.QuickMatch)!;

    /// <summary>
    /// Climbs from the node towards the root and answers false at the first canvas group that is
    /// not interactable. A node without such a group does not block, and the root, which has no
    /// parent, ends the climb with true.
    /// </summary>
    private static bool TakesInput(Node node) =>
        node.Parent is not { } parent ? true : node.Get<CanvasGroup>() is not { Interactable: false } && TakesInput(parent);

    /// <summary>
    /// Counts requests and not results, so a second request from a double click would show here
    /// even if it were turned down.
    /// </summary>
    private static int Plays(Game game) => game.Line.Sent.Count(line => line.Contains("/apply"));

    [Fact]
    public Task A_quick_match_costs_a_ticket_and_shows_on_the_tile_and_the_track() => Play(game =>
    {
        game.EnterWithoutReplays();
        game.Look("home");
        var tickets = Tickets;

        // However fast the second click, it plays no second match.
        game.DoubleTap("Play");
        // Both clicks are over by now, so one request, one ticket and one match played are the
        // full effect of the two.
        game.ClaimMatchPay();
        Assert.Equal(1, Plays(game));
        Assert.Equal(tickets - 1, Tickets);
        Assert.Equal(1, Season.totalPlayed);
        // The track's first steps ask for 3 and 6 points.
        var threshold = Season.points < 3 ? 3 : 6;
        // With 1 point the tile must read "1/3 pts"; at 3 points the first step is passed and it
        // reads "3/6 pts".
        Assert.True(game.Reads($"{Season.points}/{threshold} pts"));

        // The bar under those points counts as they do.
        var tile = game.Shown<QuickMatchOverviewTileView>().Single().Node;
        // Other images may be bound to a reward track too, so only one that lies within the quick
        // match's tile is accepted.
        var bar = Assert.Single(game.Shown<ImageViewBindingWrapper<RewardTrackViewModel>>(),
            bar => bar.component.Node.IsWithin(tile)).component;
        // The cast keeps the fraction, which whole-number division would lose: 1 point of 3 fills
        // 0.333 of the bar, 3 of 6 fill half.
        Assert.Equal((float)Season.points / threshold, bar.FillAmount, 0.001f);
        Assert.True(game.Reads(Season.wins == 1 ? "Win" : Season.draws == 1 ? "Draw" : "Loss"));
        game.Look("home-after-match");

        game.Tap("Quick match");
        game.Settle();
        Assert.True(game.Reads($"{Season.wins} W · {Season.draws} D · {Season.losses} L"));
        game.Look("quickmatch-overview");
        game.Tap("Rewards");
        game.Settle();
        // The first step needs 3 points, so the season's points decide which of the two words the
        // track must show.
        Assert.True(game.Reads(Season.points >= 3 ? "Reached" : "Next"));
        game.Look("quickmatch-rewards");

        // Escape leaves the rewards, and the quick match stays.
        game.Back();
        game.WaitFor("Rewards");
        Assert.True(game.Reads($"{Season.wins} W · {Season.draws} D · {Season.losses} L"));
        game.Tap("Rewards");
        game.Settle();
        game.Tap("Close");
        game.WaitFor("Rewards");
    });

    [Fact]
    public Task Without_a_ticket_the_button_counts_down_and_plays_nothing() => Play(game =>
    {
        game.EnterWithoutReplays();
        // Each match takes one ticket, so this ends with none left and the button in its
        // countdown.
        while (Tickets > 0)
        {
            game.Tap("Play");
            game.ClaimMatchPay();
        }

        var plays = Plays(game);
        game.Tap("Play", evenIfDisabled: true);
        game.Settle();
        Assert.Equal(plays, Plays(game));
        // A ticket takes twenty minutes, so just after the last one is spent the countdown stands
        // at nineteen minutes and some seconds. The seconds are left out because they run on.
        Assert.True(game.Reads("19:"));
        game.Look("home-no-ticket");

        game.Skip(TimeSpan.FromMinutes(20));
        Assert.Equal(1, Tickets);
        game.Tap("Play");
        game.ClaimMatchPay();
        Assert.Equal(plays + 1, Plays(game));
    });

    [Fact]
    public Task A_video_brings_a_new_opponent() => Play(game =>
    {
        game.EnterWithoutReplays();
        game.Tap("Quick match");
        game.Settle();
        // Counted after the overview has settled, so that the requests made to open it are not
        // taken for the new opponent's.
        var fixture = game.Line.Sent.Count(line => line.Contains("fixtures"));
        var before = game.Texts.ToHashSet();

        game.Tap("NewOpponent");
        game.WaitFor("Finding an opponent…");
        // Runs only a moment, to picture the search while it is still under way; Settle would wait
        // it out.
        game.Host.Run(0.3);
        game.Snap("quickmatch-matchmaking");

        // The buttons come back only once the opponent's crest has come up.
        Assert.False(TakesInput(game.Shown<QuickMatchSeasonFixtureView>().Single().playButton.Node));
        game.Settle();
        Assert.True(TakesInput(game.Shown<QuickMatchSeasonFixtureView>().Single().playButton.Node));
        Assert.True(game.Line.Sent.Count(line => line.Contains("fixtures")) > fixture);
        Assert.Contains(game.Texts, IsClub);
        // Compares only the club names among the texts, since other texts may change without a new
        // opponent having come.
        Assert.NotEqual(before.Where(IsClub), game.Texts.Where(IsClub));
        game.Look("quickmatch-new-opponent");

        // A club's name is two words, the second from this list, and the player's own club is left
        // out. "Northgate Rovers" passes, while "New opponent" and a name of three words do not.
        static bool IsClub(string text) => text is not "Harbour City" && text.Split(' ') is [_, "Rovers" or "Town"
            or "Wanderers" or "Albion" or "United" or "Athletic" or "Rangers" or "County"];
    });

    [Fact]
    public Task A_finished_season_is_claimed_and_the_next_begins() => Play(game =>
    {
        game.EnterWithoutReplays();
        game.Tap("Play");
        game.ClaimMatchPay();
        // Keeps the old season, whose end sets the skip and whose id must differ after the claim.
        var finished = Season;
        var coins = Coins;

        game.Skip(TimeSpan.FromSeconds(finished.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds()) + TimeSpan.FromSeconds(5));
        game.WaitFor("Season over");
        game.Look("home-season-over");
        game.Tap("Claim rewards");
        game.Settle();
        game.WaitFor("Click to claim");
        game.Look("quickmatch-claim");

        // The claim cannot be left unclaimed.
        game.Back();
        // Back has been pressed, and the step to claim must still be there.
        Assert.True(game.Sees("Click to claim"));

        game.Tap("Click to claim");
        game.Settle();
        Assert.NotEqual(finished.id, Season.id);
        Assert.Equal(0, Season.totalPlayed);
        Assert.True(Coins > coins);
        game.WaitFor("Rewards");
        Assert.True(game.Reads("0/3"));
        game.Look("quickmatch-next-season");
    });

    [Fact]
    public Task The_pay_of_a_match_that_the_game_was_closed_in_is_offered_at_the_next_start() => Play(
        game =>
        {
            // The game goes as its replay plays, before the pay that follows it.
            game.Enter();
            // The session ends while the replay is on, so the match has been played and its pay
            // has not been claimed.
            game.Tap("Play");
            game.WaitFor<Plovan.Modes.Match.MatchExperienceView>(20);
            Assert.Equal(1, Plays(game));
        },
        game =>
        {
            // Launch is used because the reward stands in the way of the main menu, which is
            // reached only after the claim.
            game.Launch();
            game.WaitFor<Plovan.Items.DefaultRewardClaimView>(20);
            game.Settle();
            Assert.True(game.Reads("Your rewards"));
            game.Look("start-match-pay");
            var coins = Coins;
            game.ClaimMatchPay();
            Assert.True(Coins > coins);
            // The count starts afresh with this session, so zero shows that the pay came from the
            // earlier match and no new one was played.
            Assert.Equal(0, Plays(game));
            game.WaitForMainMenu();
        });
}
