using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.League.Models;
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
            if (slots[i].match.week == round)
                slots[i] = Play(call, league, FirstLegOf(slots, slots[i])?.match, slots[i].match);
        }

        var before = league;
        league = Decide(league with { week = round + 1, slots = slots }, round);
        var finished = league.entrants
            .Where(entrant => entrant.isClub && entrant.finalRank != 0 && before.EntrantOf(entrant.userId)!.finalRank == 0)
            .Select(entrant => entrant.userId)
            .ToHashSet();
        league = league with
        {
            entrants = Array.ConvertAll(league.entrants, entrant =>
                finished.Contains(entrant.userId) ? entrant with { rewardTier = TierOf(call, entrant.userId) } : entrant),
        };
        foreach (var entrant in league.entrants.Where(entrant => finished.Contains(entrant.userId)))
            call.Raise(new LeagueFinished(league, entrant));

        return league;
    }

    /// <summary>The tier that a club is in as its league ends for it, whose rewards it is paid; none for a club gone.</summary>
    private static int TierOf(Call call, long userId) =>
        Users.Find(call, userId) is null ? 0 : Tiers.Of(call.As(userId)).level;

    /// <param name="firstLeg">The first leg of the tie whose second leg this is.</param>
    private static Slot Play(Call call, LeagueState league, LeagueMatch? firstLeg, LeagueMatch scheduled)
    {
        var (home, away) = (scheduled.homeUserId, scheduled.awayUserId);
        var fixture = new Fixture(scheduled.id, scheduled.matchId, MatchMode.League, home, away);
        var needsWinner = scheduled.phase == Phase.Knockout && (firstLeg is not null || scheduled.week == LeagueState.Weeks);
        var homeLead = firstLeg is null ? 0 : firstLeg.awayScore - firstLeg.homeScore;

        var (homeFields, awayFields) = (CanField(call.As(home)), CanField(call.As(away)));
        if (!homeFields || !awayFields)
        {
            var goals = homeFields ? (ForfeitGoals, 0) : (0, ForfeitGoals);
            var level = needsWinner && homeLead + goals.Item1 == goals.Item2;
            var shootOut = level ? (homeFields ? (1, 0) : (0, 1)) : (0, 0);
            return Played(PlayedMatches.Forfeit(call.As(home), fixture, goals, shootOut), new Bookings(0, 0, 0, 0));
        }

        long[] tired = [.. new[] { home, away }.Where(userId => league.EntrantOf(userId)!.isClub)];
        var (match, played) = PlayedMatches.Play(call.As(home), fixture, new Terms(needsWinner, homeLead, tired));
        return Played(match, new Bookings(
            Cards(Side.Home, Card.Yellow), Cards(Side.Home, Card.Red, Card.SecondYellow),
            Cards(Side.Away, Card.Yellow), Cards(Side.Away, Card.Red, Card.SecondYellow)));

        Slot Played(Match match, Bookings bookings) => new(scheduled with
        {
            homeScore = match.homeScore,
            awayScore = match.awayScore,
            homePenaltyScore = match.homePenaltyScore,
            awayPenaltyScore = match.awayPenaltyScore,
        }, bookings);

        int Cards(Side side, params Card[] kinds) =>
            played.Events.Count(moment => moment.foul is { } foul && foul.side == side && kinds.Contains(foul.cardType));
    }

    /// <summary>Whether the caller has a club still, with enough starters in its sheet.</summary>
    private static bool CanField(Call call)
    {
        if (Users.Find(call, call.UserId) is null)
            return false;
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
            return Fill(Eliminate(league, qualified, round), round, match => (AtSpot(match.homeSpot), AtSpot(match.awaySpot)));

            long AtSpot(int spot) => tables[(spot + 1) / 2][(spot + 1) % 2].Entrant.userId;
        }

        if (round <= LeagueState.GroupWeeks || (round % 2 == 1 && round != LeagueState.Weeks))
            return league;

        var winners = league.slots
            .Where(slot => slot.match is { phase: Phase.Knockout } match && match.week == round)
            .ToDictionary(slot => slot.match.groupId, slot => WinnerOf(FirstLegOf(league.slots, slot)?.match, slot.match));
        var goneOn = winners.Values.ToHashSet();
        league = Eliminate(league, goneOn, round);
        if (round == LeagueState.Weeks)
        {
            return league with
            {
                entrants = Array.ConvertAll(league.entrants, entrant =>
                    goneOn.Contains(entrant.userId) ? entrant with { finalRank = 1 } : entrant),
            };
        }

        // Ties 2k and 2k+1 meet in tie k, the winner of the first at home in the first leg.
        return Fill(league, round, match => match.week % 2 == 1
            ? (winners[2 * match.groupId], winners[2 * match.groupId + 1])
            : (winners[2 * match.groupId + 1], winners[2 * match.groupId]));
    }

    /// <summary>Those who played that round and are not among the ones going on are out, at the rank of the round.</summary>
    private static LeagueState Eliminate(LeagueState league, HashSet<long> goingOn, int round)
    {
        var played = league.slots.Where(slot => slot.match.week == round)
            .SelectMany(slot => new[] { slot.match.homeUserId, slot.match.awayUserId })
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
    private static LeagueState Fill(LeagueState league, int round, Func<LeagueMatch, (long Home, long Away)> sides) => league with
    {
        slots = Array.ConvertAll(league.slots, slot =>
        {
            if (slot.match.phase != Phase.Knockout || slot.match.week <= round || slot.match.week > round + 2)
                return slot;
            var (home, away) = sides(slot.match);
            return slot with { match = slot.match with { homeUserId = home, awayUserId = away } };
        }),
    };

    /// <summary>The first leg of a tie's second leg; none for a first leg, a group match or the final.</summary>
    private static Slot? FirstLegOf(Slot[] slots, Slot second) =>
        second.match is { phase: Phase.Knockout, week: var week } && week % 2 == 0
            ? Array.Find(slots, slot => slot.match is { phase: Phase.Knockout } first
                && first.week == week - 1 && first.groupId == second.match.groupId)
            : null;

    /// <summary>On goals over both legs, and on penalties after the second when they are level.</summary>
    private static long WinnerOf(LeagueMatch? firstLeg, LeagueMatch last)
    {
        var homeLead = last.homeScore - last.awayScore - (firstLeg is null ? 0 : firstLeg.homeScore - firstLeg.awayScore);
        if (homeLead == 0)
            homeLead = last.homePenaltyScore - last.awayPenaltyScore;
        return homeLead > 0 ? last.homeUserId : last.awayUserId;
    }
}
