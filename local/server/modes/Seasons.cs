using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;

namespace Plovan.Local.Server;

/// <summary>
/// The seasons of the modes held here: the quick match's, each a day long, and the conditional match's, each a week;
/// the weekend league keeps its own. A finished season stays until it is claimed, for the best reward that its points
/// have reached.
/// </summary>
internal static class Seasons
{
    public const MatchMode Mode = MatchMode.QuickMatch;

    private const string Midnight = "0 0 * * *";
    private const string Monday = "0 0 * * 1";

    private static readonly Table<Season> Table = new("seasons", season => (long)season.matchMode);

    /// <summary>Each with a block of reward ids of its own, one step of the track for each tier.</summary>
    private static readonly (MatchMode Mode, string Schedule, long FirstRewardId)[] Held =
    [
        (MatchMode.QuickMatch, Midnight, 8200),
        (MatchMode.ConditionalMatch, Monday, 8250),
    ];

    private static readonly (int Points, int Coins, long? Pack)[] Track =
    [
        (0, 250, null),
        (3, 1_000, null),
        (6, 1_500, PlovanPackId.Bronze),
        (10, 2_000, PlovanPackId.Silver),
        (15, 3_000, PlovanPackId.Gold),
        (22, 5_000, PlovanPackId.GoldPick),
        (30, 8_000, PlovanPackId.JumboGold),
    ];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v1/configuration/season/settings", () => (SeasonSettings[])
        [
            .. Held.Select((held, i) => new SeasonSettings(i + 1, held.Schedule, held.Schedule, 0, held.Mode)),
            WeekendLeague.Settings,
        ]);
        routes.Get("api/v1/user/seasons/{id}", (call, request) => request.Id() switch
        {
            (long)WeekendLeague.Mode => WeekendLeague.Current(call) ?? throw Refusal.NotFound,
            var id => Current(call, HeldMode(id)),
        });
        routes.Put("api/v1/user/seasons/{id}/claim", (call, request) =>
            WeekendLeague.Owns(call, request.Id()) ? WeekendLeague.Claim(call) : Claim(call, request.Id()));

        // Each tier up pays a quarter more.
        Rewards.Offer(routes.World,
            from held in Held
            from rung in Tiers.All.Index()
            from step in Track.Index()
            let coins = CoinStacks.Of(routes.World, PlovanCurrencyId.Softcurrency, step.Item.Coins * (4 + rung.Index) / 200 * 50)
            select new Reward(held.FirstRewardId + rung.Index * Track.Length + step.Index, $"{step.Item.Points} points",
                TagsOf(held.Mode, rung.Item), step.Item.Points, step.Item.Pack is { } pack ? [Packs.Of(pack), coins] : [coins]));
    }

    /// <summary>The mode of that id if a season of it is held here; no season is found for any other.</summary>
    public static MatchMode HeldMode(long id) =>
        Array.Find(Held, held => (long)held.Mode == id).Mode is var mode and not MatchMode.Unknown
            ? mode
            : throw Refusal.NotFound;

    public static Season Current(Call call) => Current(call, Mode);

    public static Season Current(Call call, MatchMode mode) => Table.Find(call, (long)mode) ?? Open(call, mode);

    /// <summary>To the second before its end, as the client counts it: from then on the season is only claimed.</summary>
    public static bool IsRunning(Call call, MatchMode mode = Mode) => call.Now < Current(call, mode).endTimestamp;

    public static void Count(Call call, MatchMode mode, MatchResult result) =>
        Table.Save(call, Tally(Current(call, mode), result));

    /// <summary>The season with one more result: three points a win, one a draw.</summary>
    public static Season Tally(Season season, MatchResult result) => result switch
    {
        MatchResult.Win => season with { wins = season.wins + 1, points = season.points + 3 },
        MatchResult.Draw => season with { draws = season.draws + 1, points = season.points + 1 },
        _ => season with { losses = season.losses + 1 },
    };

    private static string[] TagsOf(MatchMode mode, Tier tier) => ["Season:Points", $"MatchMode:{(int)mode}", $"Tier:{tier.level}"];

    private static Season Open(Call call, MatchMode mode)
    {
        var schedule = Array.Find(Held, held => held.Mode == mode).Schedule;
        return Table.Save(call, Season.Empty(mode) with
        {
            id = call.NewId(),

            // A season opened on the very second of its schedule starts then.
            startTimestamp = Crontabs.Previous(schedule, DateTime.UnixEpoch.AddSeconds(call.Now + 1)),
            endTimestamp = Crontabs.Next(schedule, DateTime.UnixEpoch.AddSeconds(call.Now)),
        });
    }

    /// <summary>By the season's id, whichever mode it is of: a season that was claimed already is known no more.</summary>
    private static UserEntityReference[] Claim(Call call, long id)
    {
        var season = Held.Select(held => Table.Find(call, (long)held.Mode)).FirstOrDefault(season => season?.id == id)
            ?? throw Refusal.UnknownId;
        Refusal.Unless(call.Now >= season.endTimestamp, "season-running");

        Open(call, season.matchMode);
        var reward = Rewards.Tagged(call.World, TagsOf(season.matchMode, Tiers.Of(call)))
            .Last(reward => reward.result <= season.points);
        return Inventory.Grant(call, reward.entities);
    }
}
