using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.League.Models;

namespace Plovan.Local.Server;

/// <summary>
/// The league. A club joins one that is still forming, in the place of a rival, plays a round a day in it, and may
/// leave it once it is out; it then has a result in its history and a reward for its rank waiting.
/// </summary>
internal static class Leagues
{
    private const long FirstRewardId = 8300;

    // Leagues and the list of those still forming are nobody's: they are kept under user 0.
    private static readonly Table<LeagueState> Table = new("leagues", league => league.id);
    private static readonly Table<Opening> Openings = new("league-openings", opening => opening.leagueId);
    private static readonly Table<Membership> Memberships = new("league-memberships", membership => membership.leagueId);
    private static readonly Table<LeagueResult> Results = new("league-results", result => result.id);

    /// <summary>
    /// By the best rank of each band: the client's current step is the first, from the top, whose result is below the
    /// rank, so that 17 and below get the first and the champion the last.
    /// </summary>
    private static readonly (string Name, int Result, int Coins, long? Pack)[] Track =
    [
        ("Group phase", 16, 500, null),
        ("Last 16", 8, 1_000, PlovanPackId.Bronze),
        ("Quarter-finals", 4, 2_000, PlovanPackId.Silver),
        ("Semi-finals", 2, 3_000, PlovanPackId.Gold),
        ("Runner-up", 1, 4_500, PlovanPackId.GoldPick),
        ("Champion", 0, 7_000, PlovanPackId.JumboGold),
    ];

    public static void Register(Routes routes)
    {
        routes.Get("api/v1/users/{id}/league", (call, request) =>
            (Own(call, request.Id()) ?? throw Refusal.NotFound).ToLeague());
        routes.Get("api/v1/users/{id}/leagueresults", (call, request) =>
        {
            // A result that has fallen due since the league was last asked for is written first.
            Own(call, request.Id());
            return Results.All(call);
        });

        routes.Get("api/v1/leagues/{id}", (call, request) => Joined(call, request.Id()).ToLeague());
        routes.Get("api/v1/leagues/{id}/scheduledmatches", (call, request) =>
        {
            var league = Joined(call, request.Id());
            return league.slots.Select(slot => slot.match);
        });
        routes.Get("api/v1/leagues/{id}/format", (call, request) =>
        {
            var league = Joined(call, request.Id());
            return league.entrants.Select(league.ToParticipant);
        });
        routes.Get("api/v1/leagues/{id}/standings", (call, request) => LeagueTables.Standings(Joined(call, request.Id())));
        routes.Get("api/v1/leagues/{id}/run", (call, request) => Joined(call, request.Id()).ToRunTimer());

        routes.Post("api/v1/leagues/join", (call, _) => Join(call, null).ToLeague());
        routes.Post("api/v1/leagues/{id}/join", (call, request) => Join(call, request.Id()).ToLeague());
        routes.Put("api/v1/leagues/leave", (call, _) => Leave(call));

        // A league that ended while the club was away pays at its first read of the rewards, which comes before the
        // league's own at a start; it stands before the season's, which counts a league won.
        routes.On<PendingRewardsAsked>((call, _) => Current(call));
        routes.On<LeagueFinished>((call, finished) =>
        {
            // A club that has closed its account meanwhile has nothing to keep.
            if (Users.Find(call, finished.Entrant.userId) is not null)
                Conclude(call.As(finished.Entrant.userId), finished.League, finished.Entrant);
        });

        // Each tier up pays a quarter more.
        Rewards.Offer(routes.World,
            from rung in Tiers.All.Index()
            from step in Track
            let coins = CoinStacks.Of(routes.World, PlovanCurrencyId.Softcurrency, step.Coins * (4 + rung.Index) / 200 * 50)
            select new Reward(FirstRewardId + rung.Index * Track.Length + Array.IndexOf(Track, step), $"League: {step.Name}",
                TagsOf(rung.Item.level), step.Result, step.Pack is { } pack ? [Packs.Of(pack), coins] : [coins]));
    }

    /// <summary>The league that the caller is in and has not left, brought up to date.</summary>
    public static LeagueState? Current(Call call) =>
        Memberships.All(call).Find(membership => !membership.hasLeft) is { } membership
            ? BringUpToDate(call, membership.leagueId)
            : null;

    private static string[] TagsOf(int tierLevel) => [$"MatchMode:{(int)MatchMode.League}", "League:Rank", $"Tier:{tierLevel}"];

    /// <summary>Refuses a question about another user's league.</summary>
    private static LeagueState? Own(Call call, long userId) =>
        userId == call.UserId ? Current(call) : throw Refusal.UnknownId;

    /// <summary>Another's league is as good as none, and so is one that the caller has left.</summary>
    private static LeagueState Joined(Call call, long leagueId) =>
        Current(call) is { } league && league.id == leagueId ? league : throw Refusal.NotFound;

    private static LeagueState BringUpToDate(Call call, long leagueId)
    {
        var stored = Table.FindOfAnyone(call, leagueId)!;
        var league = LeagueRounds.BringUpToDate(call, stored);
        return league.week == stored.week ? league : Table.Save(call.As(0), league);
    }

    private static LeagueState Join(Call call, long? leagueId)
    {
        Refusal.Unless(Current(call) is null, "league-joined");
        var rating = Sheets.Rating(call, Sheets.Active(call, MatchMode.League));
        var league = leagueId is { } id ? Table.FindOfAnyone(call, id) ?? throw Refusal.NotFound : Forming(call);
        Refusal.Unless(league is null || IsForming(call, league), "league-closed");

        league = Table.Save(call.As(0), LeagueDraw.Place(call, league ?? LeagueDraw.Form(call, rating), rating));
        if (IsForming(call, league))
            Openings.Save(call.As(0), new Opening(league.id));
        else
            Openings.Delete(call.As(0), league.id);
        Memberships.Save(call, new Membership(league.id, hasLeft: false));
        return league;
    }

    /// <summary>The first league still taking clubs; those that no longer do are forgotten on the way.</summary>
    private static LeagueState? Forming(Call call)
    {
        foreach (var opening in Openings.All(call.As(0)))
        {
            var league = Table.FindOfAnyone(call, opening.leagueId)!;
            if (IsForming(call, league))
                return league;
            Openings.Delete(call.As(0), opening.leagueId);
        }

        return null;
    }

    private static bool IsForming(Call call, LeagueState league) =>
        call.Now < league.startPreparationTimestamp && Array.Exists(league.entrants, entrant => !entrant.isClub);

    /// <summary>Only a club that is out, or has won, may leave: one still playing would leave its rivals a match short.</summary>
    private static LeagueParticipant Leave(Call call)
    {
        var league = Current(call) ?? throw new Refusal("league-notjoined");
        var entrant = league.EntrantOf(call.UserId)!;
        Refusal.Unless(entrant.finalRank != 0, "league-playing");

        var left = entrant with { hasLeft = true };
        Table.Save(call.As(0), league with { entrants = Array.ConvertAll(league.entrants, e => e == entrant ? left : e) });
        Memberships.Save(call, new Membership(league.id, hasLeft: true));
        return league.ToParticipant(left);
    }

    /// <summary>The caller's result in that league, and the reward for its rank in the tier that it ended in.</summary>
    private static void Conclude(Call call, LeagueState league, Entrant entrant)
    {
        var matches = league.slots.Where(slot => slot.IsPlayed && slot.Has(call.UserId)).Select(slot => slot.match).ToList();
        var (scored, conceded) = (matches.Sum(match => ScoreOf(match, call.UserId)),
            matches.Sum(match => ScoreOf(match, match.homeUserId == call.UserId ? match.awayUserId : match.homeUserId)));
        var (wins, draws, losses) = (Count(MatchResult.Win), Count(MatchResult.Draw), Count(MatchResult.Loss));
        Results.Save(call, new LeagueResult(call.NewId(), call.UserId, wins, draws, losses, 3 * wins + draws,
            scored, conceded, scored - conceded, entrant.finalRank, (int)call.Now));

        var track = Rewards.Tagged(call.World, TagsOf(entrant.rewardTier)).OrderByDescending(reward => reward.result);
        Rewards.MakePending(call, track.First(reward => reward.result < entrant.finalRank).id);

        int Count(MatchResult result) => matches.Count(match => match.GetMatchResultForUser(call.UserId) == result);

        static int ScoreOf(Match match, long userId) => match.homeUserId == userId ? match.homeScore : match.awayScore;
    }

    private sealed record Opening(long leagueId);

    private sealed record Membership(long leagueId, bool hasLeft);
}
