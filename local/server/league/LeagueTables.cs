/*
 * Works out the tables of the group phase afresh from the league's slots at each call and stores
 * none of them. Standings asks Rank for each group's order twice, after the latest round counted
 * and after the one before it, so that a row can carry both its previous and its present position.
 * Rank starts every club of the group at Tally.None and adds each played match once for either
 * side before it sorts.
 */
using Plovan.Modes;
using Plovan.Modes.League.Models;

namespace Plovan.Local.Server;

/// <summary>A club's group matches added up. Its form has the latest result in the least significant digit.</summary>
internal sealed record Tally(
    int played, int wins, int draws, int losses, int goalsScored, int goalsConceded, int yellowCards, int redCards, int form)
{
    public static readonly Tally None = new(0, 0, 0, 0, 0, 0, 0, 0, 0);

    public int points => 3 * wins + draws;

    public int goalsDifference => goalsScored - goalsConceded;

    /// <summary>
    /// Returns a new tally and leaves this one as it was, so the caller has to store the result.
    /// Scores and cards are given from the club's own side.
    /// </summary>
    public Tally Add(int scored, int conceded, int yellows, int reds)
    {
        var result = scored > conceded ? MatchResult.Win : scored == conceded ? MatchResult.Draw : MatchResult.Loss;
        // The modulo holds the form to six digits, one for each group round: a form of 123456
        // followed by a result of value 1 becomes 234561.
        return new Tally(
            played + 1,
            wins + (result == MatchResult.Win ? 1 : 0),
            draws + (result == MatchResult.Draw ? 1 : 0),
            losses + (result == MatchResult.Loss ? 1 : 0),
            goalsScored + scored,
            goalsConceded + conceded,
            yellowCards + yellows,
            redCards + reds,
            (form * 10 + (int)result) % 1_000_000);
    }
}

/// <summary>The group tables, counted from the group matches played.</summary>
internal static class LeagueTables
{
    /// <summary>Every group's rows, group by group, best first. Before the first round every rank is 0.</summary>
    public static Standing[] Standings(LeagueState league)
    {
        // Week is the round still to be played, so the one before it is the last that counts,
        // capped at the group phase: week 1 gives 0, week 4 gives 3 and week 9 gives 6.
        var through = Math.Min(league.week - 1, LeagueState.GroupWeeks);
        return
        [
            .. from groupId in Enumerable.Range(1, LeagueState.Groups)
               let before = Positions(Rank(league, groupId, through - 1))
               from row in Rank(league, groupId, through).Index()
               let entrant = row.Item.Entrant
               let tally = row.Item.Tally
               select new Standing(
                   entrant.standingId, entrant.userId, league.id, groupId,
                   through > 1 ? before[entrant.userId] : 0, through > 0 ? row.Index + 1 : 0,
                   tally.points, tally.played, tally.wins, tally.draws, tally.losses,
                   tally.goalsScored, tally.goalsConceded, tally.goalsDifference, tally.yellowCards, tally.redCards, tally.form),
        ];

        static Dictionary<long, int> Positions(List<(Entrant Entrant, Tally Tally)> table) =>
            table.Index().ToDictionary(row => row.Item.Entrant.userId, row => row.Index + 1);
    }

    /// <summary>
    /// A group's clubs after that many rounds, best first: by points, then goal difference, then goals scored, then the
    /// order of the draw.
    /// </summary>
    public static List<(Entrant Entrant, Tally Tally)> Rank(LeagueState league, int groupId, int throughRound)
    {
        var tallies = league.entrants.Where(entrant => entrant.groupId == groupId)
            .ToDictionary(entrant => entrant.userId, _ => Tally.None);
        foreach (var (match, cards) in league.slots)
        {
            // Knock-out slots must be passed over, as their groupId is the number of a tie and
            // could equal a group's.
            if (cards is null || match.phase != LeagueMatch.Phase.Group || match.groupId != groupId || match.week > throughRound)
                continue;
            var (home, away) = (match.homeUserId, match.awayUserId);
            tallies[home] = tallies[home].Add(match.homeScore, match.awayScore, cards.homeYellows, cards.homeReds);
            tallies[away] = tallies[away].Add(match.awayScore, match.homeScore, cards.awayYellows, cards.awayReds);
        }

        // LINQ's sort is stable, so clubs level on all three keys stay in the order of the
        // entrants, which is that of the draw.
        return
        [
            .. league.entrants.Where(entrant => entrant.groupId == groupId)
                .Select(entrant => (entrant, tallies[entrant.userId]))
                .OrderByDescending(row => row.Item2.points)
                .ThenByDescending(row => row.Item2.goalsDifference)
                .ThenByDescending(row => row.Item2.goalsScored),
        ];
    }
}
