/*
 * Plays leagues round by round on the game's clock and compares the bracket, standings, reports
 * and history on screen with the matches and events that the league's actions return. PlayRound is
 * the step that carries the tests: it starts from the open league overview, moves past the next
 * kick-off and ends on the overview again, one week further on. OpenBracket also starts from the
 * overview but leaves the bracket open, so its callers go back themselves. The long test spans
 * three runs of the game: playing to the end, claiming the reward and joining again, and checking
 * that the reward is gone.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Knockout;
using Plovan.Modes.League.Presentation.Views.Standing;
using Plovan.Modes.Match;
using KnockoutPhase = Plovan.Modes.League.Presentation.ViewModels.LeagueMatchViewModel.KnockoutPhase;

namespace Plovan.Tests.Journeys.League;

/// <summary>A league of thirteen rounds played through, a day at a time on the driver's clock.</summary>
public sealed partial class WholeLeagueJourneys : Journey
{
    /// <summary>
    /// A constant, because the pattern in Goals can match only against constant values.
    /// </summary>
    private const int GoalResult = 3;

    /// <summary>
    /// The null-forgiving mark checks nothing, so this may be used only after the club has joined.
    /// It is resolved at each read, which lets the loops below see the week and the elimination
    /// change.
    /// </summary>
    private static UserLeagueViewModel Current => Game.Resolve<ILeague>().current!;

    [Fact]
    public Task A_club_plays_a_whole_league_climbs_its_bracket_claims_its_reward_once_and_joins_again() => Play(game =>
    {
        game.Enter();
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.Settle();
        game.Look("league-overview-tiles");

        // Before the knock-out rounds are drawn, every tie waits for its sides.
        OpenBracket(game);
        // Assert.All passes on an empty list, but OpenBracket has already waited for the fifteen
        // boxes.
        Assert.All(Boxes(game), box => Assert.Null(box.firstLegMatch));
        AssertEachTieSitsBetweenTheTwoThatFeedIt(game);
        Assert.DoesNotContain(game.Texts, text => text.Contains(", leg ", StringComparison.Ordinal));
        game.Look("league-bracket-undecided");
        game.Back();

        game.Tap("History");
        game.WaitFor("No league finished yet.");
        game.Look("league-history-empty");
        game.Back();

        // Once the preparation has started, the round's checklist asks for a look at the opponent.
        game.Skip(TimeSpan.FromSeconds(Current.startPreparationTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor("Round 1");
        game.Look("league-next-match-preparation");
        game.Tap("Match preparation");
        game.WaitFor("Look at the club you meet next.");
        game.Look("league-preparation-checklist");
        game.Tap("Look at the club you meet next.");
        game.WaitFor<UserCompareView>();
        game.Back();
        // Back from the comparison does not end on the checklist, so it is opened again to read
        // the line that has changed.
        game.Tap("Match preparation");
        game.WaitFor("You know the club you meet next.");
        game.Back();

        var league = Current.id;
        // How far the club gets depends on its results, so the loop stops early once it is out.
        // The checks inside have to hold for either course.
        for (var week = 1; week <= 13 && !Current.participant.isEliminated; week++)
        {
            PlayRound(game, week);
            // Weeks 1 to 6 are the group rounds, and the tally counts group matches alone.
            if (week <= 6)
                AssertStandingsFollowTheEvents(game, league);
            if (week == 4)
            {
                game.Tap("Results");
                game.WaitFor("Round 4");
                game.Settle();
                game.LookInEnglish("league-round-results");
                game.Back();
            }

            // From the last sixteen on, the bracket lights the club's path.
            if (week is 6 or 8 or 13 || Current.participant.isEliminated)
            {
                OpenBracket(game);
                // A club out in its group has no path to light.
                var own = Boxes(game).Where(box => box.userPlayerPresent != UserPlayerPresent.None).ToList();
                // A club still in after week 6 must have a box, and one out in its group must have
                // none. After week 6 a club that goes out keeps the boxes of the ties it played,
                // so the left side is true again.
                Assert.Equal(week > 6 || !Current.participant.isEliminated, own.Count > 0);
                game.Host.Run(6);
                var lines = game.Shown<LeagueMatchKnockoutOverviewLineRenderer>().Single();
                // Looked for from week 8, when the club's first tie has been played. The club's
                // line may be any of a segment's three arms, so one match among them is enough.
                if (week >= 8 && own.Count > 0)
                    Assert.Contains(lines.LinesOf(0), line => line.SegmentIds.right == LeagueKnockoutBracketLine.UserLineId
                        || line.SegmentIds.top == LeagueKnockoutBracketLine.UserLineId
                        || line.SegmentIds.bottom == LeagueKnockoutBracketLine.UserLineId);
                game.Look($"league-bracket-round-{week + 1}");

                // A played leg opens its report.
                if (week == 8)
                {
                    // Week 8 is reached only by a club that came through its group, so it has a
                    // tie in this phase and First finds one.
                    var tie = own.First(box => box.knockoutPhase == KnockoutPhase.EightFinal);
                    game.Tap(tie.Node.SelfAndDescendants().First(node => node.Name == "Leg"));
                    game.WaitFor("Highlights");
                    game.Settle();
                    game.Look("league-bracket-leg-report");
                    game.Back();
                }

                // The report was closed above, and this closes the bracket, since PlayRound
                // expects the overview.
                game.Back();
            }
        }

        // Out or through, the league runs to its end.
        game.Skip(TimeSpan.FromSeconds(Current.runTimer.nextScheduleTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds()
            + (13 - Current.week + 1) * 86_400L + 1));
    },
    game =>
    {
        // The skip before this run covers the rounds left: with the league at week 9, that is 13 -
        // 9 + 1 = 5 days past the next kick-off, and after round 13, at week 14, none.
        LeagueSteps.ClaimTheRankReward(game);
        game.Tap("League");
        game.WaitFor("League over");
        OpenBracket(game);
        game.Host.Run(6);
        // Comes before the check of the rows, which reads each box's first leg without testing for
        // null.
        Assert.All(Boxes(game), box => Assert.NotNull(box.firstLegMatch));
        AssertEachRowReadsItsClubsGoals(game);
        game.Look("league-bracket-after-the-final");
        game.Back();
        game.Tap("History");
        game.WaitFor("LeagueResult");
        game.Settle();
        // The history was empty at the start, so one finished league must give exactly one entry.
        Assert.Single(game.Shown<LeagueResultListCollectionViewCell>());
        game.Look("league-history");
        game.Back();

        LeagueSteps.JoinTheNext(game);
    },
    LeagueSteps.AssertClaimedOnce);

    [Fact]
    public Task A_club_in_Spanish_reads_a_round_s_results_in_Spanish() => Play(game =>
    {
        // Set before the game is entered, so the labels tapped from here on are the Spanish ones.
        // PlayRound needs "Liga" for the same reason, as it finds the tile by its label.
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Liga");
        game.Tap("Unirse a una liga");
        game.WaitFor("¡Te has unido a una liga!");
        for (var week = 1; week <= 4; week++)
            PlayRound(game, week, "Liga");
        game.Tap("Resultados");
        game.WaitFor("Jornada 4");
        game.Settle();
        game.Look("league-round-results");
    });

    private static void OpenBracket(Game game)
    {
        game.Tap("Knock-out");
        game.WaitFor("Last sixteen");
        // Eight, four, two and one ties make fifteen. The heading alone does not prove that the
        // boxes are there yet.
        game.WaitUntil(() => Boxes(game).Count == 15, "the bracket's fifteen ties");
        game.Settle();
    }

    private static void AssertEachTieSitsBetweenTheTwoThatFeedIt(Game game)
    {
        var columns = game.Shown<LeagueMatchKnockoutOverviewView>().Single().matchViews;
        // Starts at the second column, since no ties feed the first.
        for (var round = 1; round < columns.Count; round++)
        {
            for (var tie = 0; tie < columns[round].Count; tie++)
            {
                // Tie n is fed by ties 2n and 2n + 1 of the column before, so tie 1 hangs between
                // ties 2 and 3. With their middles at 100 and 200, its own must be at 150, give or
                // take 1.
                var (upper, lower) = (columns[round - 1][2 * tie], columns[round - 1][(2 * tie) + 1]);
                Assert.Equal((Middle(upper) + Middle(lower)) / 2, Middle(columns[round][tie]), 1f);
            }
        }

        static float Middle(LeagueMatchKnockoutOverviewMatchView box)
        {
            var rect = box.Transform.WorldRect;
            return rect.Y + (rect.Height / 2);
        }
    }

    /// <summary>
    /// Every leg's column of a tie reads, in each club's row, the goals that the club scored in that leg, the second
    /// leg too, which the lower row's club hosts.
    /// </summary>
    private static void AssertEachRowReadsItsClubsGoals(Game game)
    {
        // Clubs from one group could meet again in the bracket, so group matches are left out
        // before matching by club.
        var matches = game.Host.Await(Game.Resolve<ILeagueMatchGetAllAction>().ProcessAsync(Current.id))!
            .Where(match => match.phase == LeagueMatch.Phase.Knockout).ToList();
        foreach (var box in Boxes(game))
        {
            var (upper, lower) = (box.firstLegMatch!.homeUser!.id, box.firstLegMatch.awayUser!.id);
            // The two clubs may be home and away in either order, which finds both legs. Sorting
            // by week puts them in the order in which the columns are compared.
            var legs = matches.Where(match => match.homeUserId is var home && (home == upper || home == lower)
                    && (match.awayUserId == upper || match.awayUserId == lower))
                .OrderBy(match => match.week).ToList();
            // The penalty mark is cut out before empty texts and dashes are dropped, so a text
            // holding nothing but the mark disappears too. What remains is the upper row's goals
            // and then the lower's, such as "2 1".
            var shown = box.Node.SelfAndDescendants().Where(node => node.Name == "Leg")
                .Select(leg => leg.GetAllInChildren<UITextView>().Select(text => PenaltyMark().Replace(text.Text, ""))
                    .Where(text => text is not ("" or "–")))
                .Select(figures => string.Join(" ", figures)).ToList();
            // If the lower club wins the second leg 3-0 at home, the column must read "0 3". The
            // lists must also match in length, so a column without figures fails as an empty
            // string.
            Assert.Equal(legs.Select(leg => $"{Goals(leg, upper)} {Goals(leg, lower)}"), shown);
        }

        static string Goals(LeagueMatch match, long club) => $"{(match.homeUserId == club ? match.homeScore : match.awayScore)}";
    }

    // The raised "P" beside the goals of a tie settled on penalties.
    [System.Text.RegularExpressions.GeneratedRegex("<size=[^>]*>.*?</size>")]
    private static partial System.Text.RegularExpressions.Regex PenaltyMark();

    /// <summary>
    /// Single throws unless exactly one bracket is shown. The boxes come column by column, the
    /// first round's first.
    /// </summary>
    private static List<LeagueMatchKnockoutOverviewMatchView> Boxes(Game game) =>
        [.. game.Shown<LeagueMatchKnockoutOverviewView>().Single().matchViews.SelectMany(column => column)];

    /// <summary>Moves the clock past the round's kick-off, and opens the overview anew, which brings the league up to date.</summary>
    private static void PlayRound(Game game, int week, string league = "League")
    {
        // Read before the skip, as the league's timer moves on to the following round once this
        // one is played.
        var at = Current.runTimer.nextScheduleTimestamp;
        game.Skip(TimeSpan.FromSeconds(at - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.Back();
        game.WaitForMainMenu();
        game.Tap(league);
        // The week moves on only when the round has been played, so after round 4 this waits for
        // week 5, and after round 13 for week 14.
        game.WaitUntil(() => Current.week == week + 1, $"round {week} to be played");
        game.Settle();
    }

    /// <summary>Points, goals and form of every group table, added up from the events of the matches played.</summary>
    private static void AssertStandingsFollowTheEvents(Game game, long league)
    {
        // The current week is still to be played, so it is left out: at week 4, weeks 1 to 3
        // count.
        var matches = game.Host.Await(Game.Resolve<ILeagueMatchGetAllAction>().ProcessAsync(league))!
            .Where(match => match.phase == LeagueMatch.Phase.Group && match.week < Current.week).ToList();
        var standings = game.Host.Await(Game.Resolve<IStandingGetAllAction>().ProcessAsync(league))!;
        Dictionary<long, (int points, int scored, int conceded, int form)> tally = [];
        // Sums come out the same in any order, but the form is built digit by digit and needs the
        // weeks in sequence.
        foreach (var match in matches.OrderBy(match => match.week))
        {
            var events = game.Host.Await(Game.Resolve<IMatchEventGetAllByMatchAction>().ProcessAsync(match.matchId))!;
            var (home, away) = (Goals(events, Side.Home), Goals(events, Side.Away));
            // Each match is entered twice, with the goals swapped for the away club.
            Add(match.homeUserId, home, away);
            Add(match.awayUserId, away, home);
        }

        // The lookup throws for a club without a played match, so a row that no match accounts for
        // fails the test as well.
        Assert.All(standings, row => Assert.Equal(tally[row.userId],
            (row.points, row.goalsScored, row.goalsConceded, row.form)));

        void Add(long user, int scored, int conceded)
        {
            var (points, result) = scored > conceded ? (3, 1) : scored == conceded ? (1, 2) : (0, 3);
            var before = tally.GetValueOrDefault(user);
            // A win, a draw and a loss append 1, 2 and 3, so those results in turn give 1, 12 and
            // 123. The remainder keeps the last six digits. A club's first match starts from
            // zeros, the default of the tuple.
            tally[user] = (before.points + points, before.scored + scored, before.conceded + conceded,
                (before.form * 10 + result) % 1_000_000);
        }
    }

    /// <summary>
    /// An event without a play does not fit the pattern, so it is passed over without a null check.
    /// Events of half 5 stay out of the score.
    /// </summary>
    private static int Goals(MatchEvent[] events, Side side) =>
        events.Count(moment => moment.halfNumber != 5 && moment.play is { resultTypeId: GoalResult } play && play.side == side);
}
