using Ostrel.Items;
using Ostrel.SeasonReset;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Local.Server;

/// <summary>
/// The game's seasons, one each calendar month, with the objectives that the user climbs in each. When a season ends,
/// each objective's result goes into the user's history and the reward of its last step reached waits to be claimed.
/// Nothing runs on a timer: a season's end is settled the first time that the user asks after it.
/// </summary>
internal static class SeasonResets
{
    /// <summary>The tag key whose value names a reward's objective; the client's configuration holds the same.</summary>
    public const string SplitKey = "Tracker";

    public const string RewardTag = "Season:Reset";
    public const string TierRewardTag = "Objective:Tier";

    /// <summary>The currency that the steps pay, which the event store takes.</summary>
    public const long Currency = PlovanCurrencyId.World26Tickets;

    private const long FirstRewardId = 8800;
    private const long FirstSeasonId = 600_000;

    /// <summary>The months that the catalogue lists back from the running one, which history may name.</summary>
    private const int SeasonsListed = 24;

    private static readonly Table<SeasonResetTrackerHistory> History = new("season_history", entry => entry.id);

    /// <summary>One per user: the last season whose end has been settled for them.</summary>
    private static readonly Table<Settled> Ledger = new("season_settled", _ => 0);

    private static readonly Table<Won> Wins = new("season_leagues_won", won => won.seasonId);

    // Thresholds in the objective's own unit times its scaler, ascending; and the currency that each step pays.
    private static readonly (string Key, Func<Call, long, double> Progress, (int Result, int Tickets)[] Steps)[] Objectives =
    [
        ("LineupAverageRating", (call, _) => Users.Find(call, call.UserId)?.lineupAverageRating ?? 0,
            [(600, 10), (650, 20), (700, 30), (750, 45), (800, 60), (850, 80)]),
        ("TierPoints", (call, _) => Balances.Of(call, PlovanCurrencyId.Tierpoints).amount,
            [(100, 10), (250, 20), (500, 35), (900, 50), (1500, 80)]),
        ("LeaguesWon", (call, seasonId) => Wins.Find(call, seasonId)?.count ?? 0,
            [(1, 25), (2, 40), (3, 60)]),
        ("SoftCurrencyBalance", (call, _) => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount,
            [(15_000, 10), (25_000, 20), (50_000, 35), (100_000, 50)]),
        ("CollectionPoints", (call, _) => Balances.Of(call, PlovanCurrencyId.CollectionBookPoints).highestAmount,
            [(10, 10), (25, 20), (50, 35), (100, 50)]),
    ];

    public static void Register(Routes routes)
    {
        routes.Get("api/v2/content/seasons", (call, _) => Listed(call.Now), Access.Account);
        routes.Get("api/v2/user/seasons/trackers", (call, _) => Trackers(Settle(call)));
        routes.Get("api/v2/user/seasons/history", (call, _) =>
        {
            var listed = Listed(Settle(call).Now).Select(season => season.id).ToHashSet();
            return History.All(call).Where(entry => listed.Contains(entry.seasonId)).ToArray();
        });

        // The rewards of a season that ended wait among the user's own before the client reads them.
        routes.On<PendingRewardsAsked>((call, _) => Settle(call));
        routes.On<ClubFounded>((call, _) => Ledger.Save(call, new Settled(Of(call.Now).id)));
        routes.On<LeagueFinished>((call, finished) =>
        {
            if (finished.Entrant.finalRank != 1 || Users.Find(call, finished.Entrant.userId) is null)
                return;
            var owner = call.As(finished.Entrant.userId);
            var seasonId = Of(owner.Now).id;
            Wins.Save(owner, new Won(seasonId, (Wins.Find(owner, seasonId)?.count ?? 0) + 1));
        });

        Rewards.Offer(routes.World,
            from objective in Objectives.Index()
            from step in objective.Item.Steps.Index()
            select new Reward(
                FirstRewardId + objective.Index * 10 + step.Index, $"{objective.Item.Key} {step.Item.Result}",
                TagsOf(objective.Item.Key), step.Item.Result,
                [CoinStacks.Of(routes.World, Currency, step.Item.Tickets)]));
    }

    /// <summary>The season running at that time: the calendar month, in UTC.</summary>
    public static Season Of(long now)
    {
        var time = DateTime.UnixEpoch.AddSeconds(now);
        return OfMonth(time.Year, time.Month);
    }

    /// <summary>The catalogue: the running season last, as the client takes the last for the current one.</summary>
    public static Season[] Listed(long now)
    {
        var current = Of(now);
        var start = DateTime.UnixEpoch.AddSeconds(current.startTimestamp);
        return
        [
            .. Enumerable.Range(0, SeasonsListed).Reverse()
                .Select(back => start.AddMonths(-back))
                .Select(month => OfMonth(month.Year, month.Month)),
        ];
    }

    /// <summary>The tags of an objective's rewards, each key once.</summary>
    public static string[] TagsOf(string key) => key == "TierPoints"
        ? [RewardTag, $"{SplitKey}:{key}", TierRewardTag]
        : [RewardTag, $"{SplitKey}:{key}"];

    public static SeasonResetTracker[] Trackers(Call call)
    {
        var seasonId = Of(call.Now).id;
        return [.. Objectives.Select(objective => new SeasonResetTracker(objective.Key, objective.Progress(call, seasonId)))];
    }

    /// <summary>Ends, for the caller, the season last settled once a later one runs; the months between had no play.</summary>
    public static Call Settle(Call call)
    {
        var current = Of(call.Now);
        if (Ledger.Find(call, 0) is not { } settled)
        {
            // A club older than this area starts with the running season.
            Ledger.Save(call, new Settled(current.id));
            return call;
        }
        if (settled.seasonId == current.id)
            return call;

        // The results of the months passed are those of now: nothing was asked while they ran.
        var ended = Listed(call.Now).FirstOrDefault(season => season.id == settled.seasonId) ?? Of(call.Now - 1);
        foreach (var objective in Objectives.Index())
        {
            var progress = objective.Item.Progress(call, ended.id);
            History.Save(call, new SeasonResetTrackerHistory(call.NewId(), call.UserId, ended.id, objective.Item.Key, progress));
            var reached = Array.FindLastIndex(objective.Item.Steps, step => step.Result <= (long)(progress * ScalerOf(objective.Item.Key)));
            if (reached >= 0)
                Rewards.MakePending(call, FirstRewardId + objective.Index * 10 + reached);
        }
        Ledger.Save(call, new Settled(current.id));
        return call;
    }

    /// <summary>The factor from progress to thresholds, the same as the client's definitions.</summary>
    public static double ScalerOf(string key) => key == "LineupAverageRating" ? 10 : 1;

    private static Season OfMonth(int year, int month)
    {
        var start = new DateTime(year, month, 1, 0, 0, 0, DateTimeKind.Utc);
        var seconds = (long)(start - DateTime.UnixEpoch).TotalSeconds;
        var end = (long)(start.AddMonths(1) - DateTime.UnixEpoch).TotalSeconds;
        return new Season(FirstSeasonId + year * 12 + month - 1, year, seconds, seconds, end);
    }

    private sealed record Settled(long seasonId);

    private sealed record Won(long seasonId, int count);
}
