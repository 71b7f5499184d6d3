using Plovan.Modes;
using Card = Plovan.Modes.MatchEvent.Foul.CardType;
using Phase = Plovan.Modes.League.Models.LeagueMatch.Phase;

namespace Plovan.Local.Server;

/// <summary>A club of a league has played its last match in it: it went out, or won the final.</summary>
internal sealed record LeagueFinished(LeagueState League, Entrant Entrant);

/// <summary>Plays a league's rounds as they fall due, and moves the winners on.</summary>
internal static class LeagueRounds
{
    private const int ForfeitGoals = 3;

    /// <summary>
    /// Plays every round whose time has come, each as of its own time, so that a league asked for after some days is
    /// where it would be had it been watched throughout.
    /// </summary>
    public static LeagueState BringUpToDate(Call call, LeagueState league)
    {
        while (!league.IsEnded && call.Now >= league.RoundTimestamp(league.week))
            league = Play(call with { Now = league.RoundTimestamp(league.week) }, league);
        return league;
    }

    private static LeagueState Play(Call call, LeagueState league)
    {
        var round = league.week;
        var slots = league.slots.ToArray();
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].week == round)
                slots[i] = slots[i] with { score = Play(call, league, FirstLegOf(slots, slots[i])?.score, slots[i]) };
        }

        var before = league;
        league = Decide(league with { week = round + 1, slots = slots }, round);
        foreach (var entrant in league.entrants)
        {
            if (entrant.isClub && entrant.finalRank != 0 && before.EntrantOf(entrant.userId)!.finalRank == 0)
                call.Raise(new LeagueFinished(league, entrant));
        }

        return league;
    }

    /// <param name="firstLeg">The score of the first leg of the tie whose second leg this is.</param>
    private static Score Play(Call call, LeagueState league, Score? firstLeg, Slot slot)
    {
        var (home, away) = (slot.homeUserId, slot.awayUserId);
        var fixture = new Fixture(slot.id, slot.matchId, MatchMode.League, home, away);
        var needsWinner = slot.phase == Phase.Knockout && (firstLeg is not null || slot.week == LeagueState.Weeks);
        var homeLead = firstLeg is null ? 0 : firstLeg.away - firstLeg.home;

        var (homeFields, awayFields) = (CanField(call.As(home)), CanField(call.As(away)));
        if (!homeFields || !awayFields)
        {
            var goals = homeFields ? (ForfeitGoals, 0) : (0, ForfeitGoals);
            var level = needsWinner && homeLead + goals.Item1 == goals.Item2;
            var shootOut = level ? (homeFields ? (1, 0) : (0, 1)) : (0, 0);
            var forfeit = PlayedMatches.Forfeit(call.As(home), fixture, goals, shootOut);
            return new Score(forfeit.homeScore, forfeit.awayScore, forfeit.homePenaltyScore, forfeit.awayPenaltyScore, 0, 0, 0, 0);
        }

        long[] tired = [.. new[] { home, away }.Where(userId => league.EntrantOf(userId)!.isClub)];
        var (match, played) = PlayedMatches.Play(call.As(home), fixture, new Terms(needsWinner, homeLead, tired));
        return new Score(match.homeScore, match.awayScore, match.homePenaltyScore, match.awayPenaltyScore,
            Cards(Side.Home, Card.Yellow), Cards(Side.Home, Card.Red, Card.SecondYellow),
            Cards(Side.Away, Card.Yellow), Cards(Side.Away, Card.Red, Card.SecondYellow));

        int Cards(Side side, params Card[] kinds) =>
            played.Events.Count(moment => moment.foul is { } foul && foul.side == side && kinds.Contains(foul.cardType));
    }

    private static bool CanField(Call call)
    {
        try
        {
            _ = new MatchDay(call, MatchMode.League);
            return true;
        }
        catch (Refusal refusal) when (refusal.Code == MatchDay.TooFewPlayers)
        {
            return false;
        }
    }

    /// <summary>After the group phase and after each tie's second leg, who is out and who goes on where.</summary>
    private static LeagueState Decide(LeagueState league, int round)
    {
        if (round == LeagueState.GroupWeeks)
        {
            var tables = Enumerable.Range(1, LeagueState.Groups)
                .ToDictionary(groupId => groupId, groupId => LeagueTables.Rank(league, groupId, round));
            var qualified = tables.Values.SelectMany(table => table.Take(2)).Select(row => row.Entrant.userId).ToHashSet();
            return Fill(Eliminate(league, qualified, round), round, slot => (AtSpot(slot.homeSpot), AtSpot(slot.awaySpot)));

            long AtSpot(int spot) => tables[(spot + 1) / 2][(spot + 1) % 2].Entrant.userId;
        }

        if (round <= LeagueState.GroupWeeks || (round % 2 == 1 && round != LeagueState.Weeks))
            return league;

        var winners = league.slots
            .Where(slot => slot.week == round && slot.phase == Phase.Knockout)
            .ToDictionary(slot => slot.groupId, slot => WinnerOf(FirstLegOf(league.slots, slot), slot));
        var goneOn = winners.Values.ToHashSet();
        if (round == LeagueState.Weeks)
        {
            league = Eliminate(league, goneOn, round);
            return league with { entrants = Array.ConvertAll(league.entrants, entrant =>
                goneOn.Contains(entrant.userId) ? entrant with { finalRank = 1 } : entrant) };
        }

        // Ties 2k and 2k+1 meet in tie k, the winner of the first at home in the first leg.
        return Fill(Eliminate(league, goneOn, round), round, slot => slot.week % 2 == 1 || slot.week == LeagueState.Weeks
            ? (winners[2 * slot.groupId], winners[2 * slot.groupId + 1])
            : (winners[2 * slot.groupId + 1], winners[2 * slot.groupId]));
    }

    /// <summary>Those who played that round and are not among the ones going on are out, at the rank of the round.</summary>
    private static LeagueState Eliminate(LeagueState league, HashSet<long> goingOn, int round)
    {
        var played = league.slots.Where(slot => slot.week == round).SelectMany(slot => new[] { slot.homeUserId, slot.awayUserId })
            .ToHashSet();
        return league with
        {
            entrants = Array.ConvertAll(league.entrants, entrant =>
                played.Contains(entrant.userId) && !goingOn.Contains(entrant.userId)
                    ? entrant with { finalRank = LeagueState.RankSecuredIn(round) }
                    : entrant),
        };
    }

    /// <summary>Gives sides to the matches of the knock-out round after that one.</summary>
    private static LeagueState Fill(LeagueState league, int round, Func<Slot, (long Home, long Away)> sides) => league with
    {
        slots = Array.ConvertAll(league.slots, slot =>
        {
            if (slot.phase != Phase.Knockout || slot.week <= round || slot.week > round + 2)
                return slot;
            var (home, away) = sides(slot);
            return slot with { homeUserId = home, awayUserId = away };
        }),
    };

    /// <summary>The first leg of a tie's second leg; none for a first leg, a group match or the final.</summary>
    private static Slot? FirstLegOf(Slot[] slots, Slot slot) =>
        slot.phase == Phase.Knockout && slot.week % 2 == 0
            ? Array.Find(slots, other => other.phase == Phase.Knockout && other.week == slot.week - 1 && other.groupId == slot.groupId)
            : null;

    /// <summary>On goals over both legs, and on penalties after the second when they are level.</summary>
    private static long WinnerOf(Slot? firstLeg, Slot last)
    {
        var score = last.score!;
        var homeLead = score.home - score.away - (firstLeg is null ? 0 : firstLeg.score!.home - firstLeg.score.away);
        if (homeLead == 0)
            homeLead = score.homePenalties - score.awayPenalties;
        return homeLead > 0 ? last.homeUserId : last.awayUserId;
    }
}
