/*
 * Walks a club through its league as a player would: joining, waiting out the preparation, being
 * knocked out, taking the rank reward and watching a played round. A test passes one or more
 * callbacks to Play or PlayWithServerApart, and the later ones start the game again on the league
 * that the first one joined, so their order matters. Inside a callback, taps and waits move
 * between screens while Skip moves the clock by a span worked out from the league's own
 * timestamps. Checks read either the screen or the league held by ILeague, and two tests put their
 * own data in place to reach a state quickly.
 */
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Tests.Journeys.League;

public sealed class LeagueJourneys : Journey
{
    /// <summary>
    /// Resolved again at each read, so it gives the league held at that moment, and null until the
    /// club has joined one. A league kept in a local does not move on with the clock.
    /// </summary>
    private static UserLeagueViewModel? Current => Game.Resolve<ILeague>().current;

    // As long as a club's name may be, and wide: the tile read "Riverside Rove…".
    private const string OwnName = "Riverside Rovers", RivalName = "Marshwood Wolves";

    [Fact]
    public Task A_club_joins_from_its_overview_and_follows_the_league_from_preparation_to_its_first_match() => Play(game =>
    {
        game.Enter();
        game.WaitFor("32 clubs play for the cup. Join one and play a round every day.");
        game.Look("league-tile-none");
        // Read once the invitation is on the tile, so the text and the missing league are checked
        // in the same state.
        Assert.Null(Current);

        game.Tap("League");
        game.WaitFor("Play for the cup");
        game.Look("league-join");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.WaitFor("Getting ready");
        game.Look("league-preparation");
        var league = Current!;
        // The league counts from week 1 while it is still getting ready, so week 1 does not mean
        // that a round has been played.
        Assert.Equal((1, 13), (league.week, league.weeks));

        // The panel follows the clock after a join, and shows the first match once the preparation has started.
        game.Skip(TimeSpan.FromSeconds(league.startPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor("Round 1");
        game.Look("league-next-match");

        game.Tap("See rewards");
        game.WaitFor("Rank rewards");
        game.Look("league-rewards");
        game.Tap("Close");
        game.WaitFor("Round 1");

        game.Back();
        game.WaitForMainMenu();
        // The same words stood on the overview just before. Waiting for the main menu first makes
        // this a check of the tile there.
        game.WaitFor("Round 1");
        game.Look("league-tile-match");
    });

    /// <summary>Two clubs whose names are as long as a name may be meet on the tile, each name whole in both languages.</summary>
    [Fact]
    public Task The_league_tile_shows_two_of_the_longest_club_names_whole_in_english_and_spanish() => Play(
        game =>
        {
            // This first run sets up the fixture and both names, and the second starts the game
            // again to read them.
            game.Enter();
            game.Tap("League");
            game.Tap("Join a league");
            game.WaitFor("You have joined a league!");
            var league = Current!;
            var own = Game.Resolve<IUser>().current!.id;
            // The league's week is 1 here, so this finds the club's first match, the one that the
            // tile will show.
            var match = game.Host.Await(Game.Resolve<ILeagueMatchGetAllByUserInWeekAction>()
                .ProcessAsync((league.id, own, league.week)))!;
            // The club may be drawn at home or away. With home 7, away 9 and the own id 9, the
            // rival is 7.
            var rival = match.homeUserId == own ? match.awayUserId : match.homeUserId;
            // Each name is changed on the server in a call made as its owner. The rival's id comes
            // from the match, so the renaming has to follow that lookup.
            game.OnServer(call => Users.Update(call.As(own), user => user with { franchiseName = OwnName }));
            game.OnServer(call => Users.Update(call.As(rival), user => user with { franchiseName = RivalName }));
        },
        game =>
        {
            game.Enter();
            var league = Current!;
            // Target minus present, plus one second, lands just past the start: a start at 1,000
            // with the clock at 400 skips 601 seconds.
            game.Skip(TimeSpan.FromSeconds(league.startPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
            game.WaitFor("Round 1");
            game.Look("league-tile-long-names");
            // Both names have to pass, and a failure lists the texts on screen to show what was
            // there instead.
            Assert.True(game.SeesWhole(OwnName) && game.SeesWhole(RivalName), string.Join(" | ", game.Texts));
            game.InSpanish(() => Assert.True(game.SeesWhole(OwnName) && game.SeesWhole(RivalName),
                string.Join(" | ", game.Texts)));
        });

    /// <summary>
    /// A club knocked out in its group while its league plays on: the tile read "Your league is over." under the
    /// league's "Next round" countdown.
    /// </summary>
    [Fact]
    public Task A_club_knocked_out_while_its_league_runs_on_is_told_that_the_league_goes_on_without_it() => Play(game =>
    {
        LeagueSteps.Join(game);
        game.Back();
        game.WaitForMainMenu();
        game.Skip(TimeSpan.FromSeconds(Current!.startPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor("Round 1");

        // Out after the group rounds, as the league's refresh tells it.
        var league = Game.Resolve<ILeague>();
        // The state is set on the client's league instead of being played out, which would leave
        // the knock-out to the results. The right side reads the old league before the assignment
        // replaces it, so whatever is not named here stays as it was.
        league.current = league.current! with
        {
            week = 7,
            participant = league.current.participant with { isEliminated = true, rank = 17 },
        };
        game.WaitFor("Group phase");
        game.Look("league-tile-knocked-out");
        Assert.True(game.Reads("Next round"), string.Join(" | ", game.Texts));
        // A missing text proves something only on the redrawn tile, hence the wait for "Group
        // phase" before it.
        Assert.False(game.Sees("Your league is over."), string.Join(" | ", game.Texts));
        Assert.True(game.Sees("You are out. Your league plays on without your club."), string.Join(" | ", game.Texts));
    });

    /// <summary>
    /// The standings tile after the six group rounds, at records as wide as they come: the tile read
    /// "2ND 8 POINTS 2 W · 2 D ·…".
    /// </summary>
    [Fact]
    public Task The_standings_tile_shows_a_whole_record_after_the_group_rounds_in_both_languages() => Play(game =>
    {
        LeagueSteps.Join(game);
        game.Settle();
        var tile = game.WaitFor<Plovan.Modes.League.Presentation.Views.Standing.LeagueStandingListTileView>();
        (int rank, int wins, int draws, int losses)[] records = [(2, 2, 2, 2), (4, 0, 3, 3), (1, 6, 0, 0)];
        foreach (var (rank, wins, draws, losses) in records)
        {
            // The tile is fed directly, so no round has to be played. Points come from the record
            // at three a win and one a draw: 8, 3 and 18 for the three records, whose wins, draws
            // and losses each add up to six.
            tile.DidLoadData(new StandingViewModel(1, 1, 1, rank, rank, 3 * wins + draws, 6, wins, draws, losses,
                10, 10, 0, 0, 0, [.. Enumerable.Repeat(Plovan.Modes.MatchResult.Draw, 6)]));
            // The rank is part of the look's name, so two records with the same rank would share
            // one.
            game.Look($"league-standings-tile-rank-{rank}");
        }
    });

    /// <summary>
    /// Fifteen days outlast the thirteen daily rounds, so the second run starts on a finished
    /// league. The third checks that the reward does not come back.
    /// </summary>
    [Fact]
    public Task A_club_out_of_its_league_claims_its_rank_reward_once_and_joins_the_next() => Play(
        game =>
        {
            game.Enter();
            game.Tap("League");
            game.Tap("Join a league");
            game.WaitFor("You have joined a league!");
            game.Skip(TimeSpan.FromDays(15));
        },
        game =>
        {
            // This step launches the game itself, so no Enter comes before it, and it ends on the
            // main menu, where the tile is read next.
            LeagueSteps.ClaimTheRankReward(game, look: "league-claim");
            game.WaitFor("Your league is over.");
            game.Look("league-tile-ended");
            game.Tap("League");
            game.WaitFor("League over");
            game.Look("league-ended");

            // The calendar's tile still shows the last round that the club played.
            Assert.True(game.Sees("Last round"));
            LeagueSteps.JoinTheNext(game);
        },
        LeagueSteps.AssertClaimedOnce);

    [Fact]
    public Task The_days_reward_stays_behind_the_nights_replay_once_it_is_skipped_and_its_claim_pays() => PlayWithServerApart(
        TimeSpan.FromMinutes(5),
        game =>
        {
            game.Enter();
            game.Tap("League");
            game.Tap("Join a league");
            game.WaitFor("You have joined a league!");
            // A minute past the end of the preparation, the first round is due, so the next launch
            // has a match to replay.
            game.Skip(TimeSpan.FromSeconds(Current!.endPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 60));
        },
        game =>
        {
            // Set before the launch, so that the day's reward is left for the test to meet and
            // claim.
            game.PassesDailyRewards = false;
            game.Launch();
            var replay = game.WaitFor<MatchExperienceView>(20);
            // Skip is tapped only when the replay has reached an event, so it cuts short a match
            // that is under way.
            game.Host.RunUntil(() => replay.currentMatchEvent is not null, 30, "an event");
            game.Tap("Skip");
            game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 15);

            // The day's reward, queued under the replay, is what the player meets next, and stays.
            game.WaitFor<Plovan.Economy.DefaultCycleUserProductTrackViewController>();
            // Running on for a while catches a reward that appears and then closes by itself.
            game.Host.Run(3);
            game.Settle();
            Assert.Single(game.Shown<Plovan.Economy.DefaultCycleUserProductTrackViewController>());
            var coins = LeagueSteps.Coins();
            game.Tap("Claim");
            // The payment may land after the tap, so the balance is polled. Any rise will do,
            // which keeps the test free of the reward's amount.
            game.WaitUntil(() => LeagueSteps.Coins() > coins, "the day's reward");
            Assert.Single(game.Shown<Plovan.Economy.DefaultCycleUserProductTrackViewController>());
        });

    /// <summary>
    /// Three runs: the first joins and moves past the kick-off, the second meets the replay, and
    /// the third makes sure that it does not open again.
    /// </summary>
    [Fact]
    public Task After_a_round_its_match_shows_once_and_the_standings_have_moved_and_open_a_rivals_compare() => Play(
        game =>
        {
            game.Enter();
            game.Tap("League");
            game.Tap("Join a league");
            game.WaitFor("You have joined a league!");
            game.Look("league-standings-tile-preparation");
            var league = Current!;
            game.Skip(TimeSpan.FromSeconds(league.endPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 60));
        },
        game =>
        {
            // The round just played opens in a replay, once.
            game.Launch();
            game.WaitFor<MatchExperienceView>(20);
            game.Look("league-simulated-match");
            Assert.Equal(2, Current!.week);
            // The replay is left to run to its end here, not skipped, hence the long limit.
            game.Host.RunUntil(() => game.Shown<MatchExperienceView>().Count == 0, 240, "the replay to end");
            game.WaitForMainMenu();

            game.Tap("League");
            game.WaitFor("Standings");
            game.Settle();
            game.Look("league-overview-standings-tile");
            game.Tap("Standings");
            var own = Current!.participant;
            var rows = game.Host.Await(Game.Resolve<IStandingGetAllAction>().ProcessAsync(Current!.id))!;
            var users = game.Host.Await(Game.Resolve<IUserGetAllByLeagueAction>().ProcessAsync(Current!.id));
            Assert.All(rows, row => Assert.Equal(1, row.played));
            // The rival is taken from the club's own group, so that its name can be expected in
            // the table on screen. Standings carry only the user's id, so the name is looked up
            // among the league's users.
            var rival = rows.First(row => row.groupId == own.groupId && row.userId != own.userId);
            var rivalName = users.First(user => user.id == rival.userId).franchiseName;
            game.WaitFor(rivalName);
            game.Settle();
            game.Look("league-standings");

            game.Tap("PTS");
            game.Settle();
            game.Look("league-standings-by-points");

            // Tapped by name and not by position, since the tap on "PTS" may have moved the rows.
            game.Tap(rivalName);
            game.WaitFor<UserCompareView>();
            game.Settle();
            game.Look("league-compare-rival");

            // The calendar shows the user's rounds; the one played opens its report.
            game.Back();
            // The first Back leaves the comparison and the second the standings, which returns to
            // the overview with its calendar tile.
            game.Back();
            game.WaitFor("Last round");
            game.Tap("Calendar");
            game.WaitFor("Round 2");
            game.Settle();
            game.Look("league-calendar");
            game.Tap("Round 1");
            game.WaitFor("Highlights");
            game.Settle();
            game.Look("league-calendar-report");
            game.Tap("Replay");
            game.WaitFor<MatchExperienceView>(20);
        },
        game =>
        {
            game.Enter();
            game.Settle();
            // A replay could open a moment after the menu, so the game runs on before the empty
            // list counts as proof.
            game.Host.Run(3);
            Assert.Empty(game.Shown<MatchExperienceView>());
        });
}
