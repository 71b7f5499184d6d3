using Plovan.Local.Server;
using Plovan.Modes.League.Models;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;

namespace Plovan.Tests.Unit.Server;

/// <summary>A league's tables and ranks from its results alone; in a group, clubs 1 to 4 in the order of the draw.</summary>
public sealed class LeagueRuleTests
{
    /// <summary>
    /// Each result is "round:home away score", as "1:12 1-0" for club 1 beating club 2 in the first round; a result
    /// with a question mark is scheduled and not played yet.
    /// </summary>
    [Theory]
    [InlineData("points first, over goal difference", "1:12 0-1; 2:13 5-0; 2:24 0-0", 6, "2143")]
    [InlineData("level on points, the better goal difference first", "1:12 1-0; 1:34 3-0", 6, "3124")]
    [InlineData("level on points and difference, more goals scored first", "1:12 1-0; 1:34 2-1", 6, "3142")]
    [InlineData("level on everything, the order of the draw", "1:12 1-1; 1:34 1-1", 6, "1234")]
    [InlineData("a draw's point over a loss", "1:12 0-4; 1:34 0-0", 6, "2341")]
    [InlineData("a round after the one asked for does not count", "1:12 0-1; 2:34 2-0", 1, "2341")]
    [InlineData("nor does a match not played yet", "1:12 0-1; 1:34 ?", 6, "2341")]
    public void A_groups_clubs_rank_by_points_then_goal_difference_then_goals_scored(
        string what, string results, int throughRound, string order)
    {
        var league = Group(results);
        var ranked = string.Concat(LeagueTables.Rank(league, 1, throughRound).Select(row => row.Entrant.userId));
        Assert.True(order == ranked, $"{what}: {order} expected, {ranked} ranked");
    }

    [Fact]
    public void A_row_adds_up_the_results_and_cards_and_reads_the_form_latest_last()
    {
        var league = Group("1:12 2-1; 2:31 0-0; 3:14 0-3");
        var table = LeagueTables.Rank(league, 1, 6);

        var first = table.Single(row => row.Entrant.userId == 1).Tally;
        Assert.Equal(new Tally(3, 1, 1, 1, 2, 4, 3, 3, 123), first);
        Assert.Equal((4, -2), (first.points, first.goalsDifference));

        var standings = LeagueTables.Standings(league with { week = 4 });
        var climber = standings.Single(standing => standing.userId == 4);
        Assert.Equal((2, 3, 3, 1), (climber.rank, climber.previousRank, climber.points, climber.groupId));
        Assert.All(LeagueTables.Standings(league with { week = 1 }), standing => Assert.Equal((0, 0), (standing.rank, standing.previousRank)));
    }

    /// <summary>The round that a club goes out in, and the rank that it shares with the others out then.</summary>
    [Theory]
    [InlineData(1, 17)]
    [InlineData(6, 17)]
    [InlineData(7, 9)]
    [InlineData(8, 9)]
    [InlineData(9, 5)]
    [InlineData(10, 5)]
    [InlineData(11, 3)]
    [InlineData(12, 3)]
    [InlineData(13, 2)]
    public void A_club_out_in_a_round_ranks_with_the_others_out_in_it(int round, int rank) =>
        Assert.Equal(rank, LeagueState.RankSecuredIn(round));

    /// <summary>The round to be played next, the club's final rank (0 while it plays on), and what it is told.</summary>
    [Theory]
    [InlineData(1, 0, 17, false)]
    [InlineData(7, 0, 9, false)]
    [InlineData(13, 0, 2, false)]
    [InlineData(14, 1, 1, false)]
    [InlineData(14, 2, 2, true)]
    [InlineData(8, 17, 17, true)]
    public void A_club_still_in_is_told_the_least_rank_it_has_made_sure_of(int week, int finalRank, int rank, bool isEliminated)
    {
        var entrant = new Entrant(1, 1, 1, 1, true, false, finalRank);
        var participant = new LeagueState(1, 0, 0, week, [entrant], []).ToParticipant(entrant);
        Assert.Equal((rank, isEliminated), (participant.rank, participant.isEliminated));
    }

    [Fact]
    public void A_rounds_time_is_a_day_after_the_one_before_and_the_run_spans_them_all()
    {
        var league = new LeagueState(1, 1_000, 5_000, 3, [], []);
        Assert.Equal((5_000, 5_000 + 2 * 86_400), (league.RoundTimestamp(1), league.RoundTimestamp(3)));

        var run = league.ToRunTimer();
        Assert.Equal((league.RoundTimestamp(3), 5_000, 5_000 + 13 * 86_400, 13),
            (run.nextScheduleTimestamp, run.schedulePeriodStartTimestamp, run.schedulePeriodEndTimestamp, run.schedulePeriodNumberOfRuns));
        Assert.False(league.IsEnded);
        Assert.True((league with { week = 14 }).IsEnded);
    }

    /// <summary>Group 1 of clubs 1 to 4, each match booked with a yellow and a red for each side.</summary>
    private static LeagueState Group(string results)
    {
        Entrant[] entrants = [.. Enumerable.Range(1, 4).Select(userId => new Entrant(userId, userId, userId, 1, false, false, 0))];
        Slot[] slots =
        [
            .. results.Split("; ").Select((result, index) =>
            {
                var (round, rest) = (int.Parse(result[..1]), result[2..]);
                var (home, away) = (rest[0] - '0', rest[1] - '0');
                var played = rest[3..] != "?";
                var (homeScore, awayScore) = played ? (rest[3] - '0', rest[5] - '0') : (0, 0);
                var match = new LeagueMatch(index, index, home, away, homeScore, awayScore, 0, 0, round, index, Phase.Group, 1,
                    0, 0, 0);
                return new Slot(match, played ? new Bookings(1, 1, 1, 1) : null);
            }),
        ];
        return new LeagueState(1, 0, 0, LeagueState.GroupWeeks + 1, entrants, slots);
    }
}
