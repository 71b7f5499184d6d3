using static Plovan.Modes.League.Models.LeagueMatch;

namespace Plovan.Local.Server;

/// <summary>Forms a league: its rivals, its groups and its whole schedule, of which only the group phase has sides.</summary>
internal static class LeagueDraw
{
    private const long FormingSeconds = 3_600;

    /// <summary>Each group's rounds, as pairs of places in the draw, home first; the last three turn the first three round.</summary>
    private static readonly (int Home, int Away)[][] GroupRounds =
    [
        [(0, 1), (2, 3)], [(2, 0), (3, 1)], [(0, 3), (1, 2)],
        [(1, 0), (3, 2)], [(0, 2), (1, 3)], [(3, 0), (2, 1)],
    ];

    /// <summary>A league of rivals for clubs of about that rating, which forms until the next full hour.</summary>
    public static LeagueState Form(Call call, double rating)
    {
        var start = call.Now - call.Now % FormingSeconds + FormingSeconds;

        // Pots by strength, so that each group has one of the strongest and one of the weakest.
        var pots = Rivals.Nearest(call, rating, LeagueState.Size)
            .OrderByDescending(userId => RatingOf(call, userId))
            .Chunk(LeagueState.Groups)
            .ToArray();
        foreach (var pot in pots)
            call.Luck.Shuffle(pot);
        Entrant[] entrants =
        [
            .. from groupId in Enumerable.Range(1, LeagueState.Groups)
               from pot in pots
               select new Entrant(call.NewId(), call.NewId(), pot[groupId - 1], groupId, false, false, 0),
        ];
        var league = new LeagueState(call.NewId(), start, start + LeagueState.RoundSeconds, 1, entrants, []);
        return league with { slots = Schedule(call, league) };
    }

    /// <summary>Puts the caller in the place of the rival nearest its rating, in a league that is still forming.</summary>
    public static LeagueState Place(Call call, LeagueState league, double rating)
    {
        var rival = league.entrants.Where(entrant => !entrant.isClub)
            .MinBy(entrant => Math.Abs(RatingOf(call, entrant.userId) - rating))!.userId;
        return league with
        {
            entrants = Array.ConvertAll(league.entrants, entrant =>
                entrant.userId == rival ? entrant with { userId = call.UserId, isClub = true } : entrant),
            slots = Array.ConvertAll(league.slots, slot => slot with
            {
                match = slot.match with
                {
                    homeUserId = slot.match.homeUserId == rival ? call.UserId : slot.match.homeUserId,
                    awayUserId = slot.match.awayUserId == rival ? call.UserId : slot.match.awayUserId,
                },
            }),
        };
    }

    /// <summary>The spots of the first knock-out round's tie: the runner-up at home first, then the winner.</summary>
    public static (int Home, int Away) SpotsOf(int tie)
    {
        // Winners of A, C, E, G meet runners-up of B, D, F, H in the top half, and the other way round in the bottom.
        var (winnerGroup, runnerUpGroup) = tie < 4 ? (2 * tie + 1, 2 * tie + 2) : (2 * tie - 6, 2 * tie - 7);
        return (2 * runnerUpGroup, 2 * winnerGroup - 1);
    }

    private static double RatingOf(Call call, long userId) => Users.Find(call, userId)!.lineupAverageRating;

    private static Slot[] Schedule(Call call, LeagueState league)
    {
        List<Slot> slots = [];
        var groups = league.entrants.GroupBy(entrant => entrant.groupId).ToArray();
        foreach (var (round, pairs) in GroupRounds.Index())
        {
            foreach (var group in groups)
            {
                var places = group.ToArray();
                foreach (var (home, away) in pairs)
                    Add(round + 1, Phase.Group, group.Key, (0, 0), (places[home].userId, places[away].userId));
            }
        }

        // The sides of the knock-out rounds are decided as the rounds before them are played.
        for (var (week, ties) = (LeagueState.GroupWeeks + 1, LeagueState.Groups); ties >= 1; (week, ties) = (week + 2, ties / 2))
        {
            for (var tie = 0; tie < ties; tie++)
            {
                var (home, away) = week == LeagueState.GroupWeeks + 1 ? SpotsOf(tie) : (0, 0);
                Add(week, Phase.Knockout, tie, (home, away), (0, 0));
                if (ties > 1)
                    Add(week + 1, Phase.Knockout, tie, (away, home), (0, 0));
            }
        }

        return [.. slots];

        void Add(int week, Phase phase, int groupId, (int Home, int Away) spots, (long Home, long Away) users) => slots.Add(
            new Slot(new(call.NewId(), call.NewId(), users.Home, users.Away, 0, 0, 0, 0, week, slots.Count + 1, phase, groupId,
                spots.Home, spots.Away, league.RoundTimestamp(week)), null));
    }
}
