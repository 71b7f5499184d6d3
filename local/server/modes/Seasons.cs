using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;

namespace Plovan.Local.Server;

/// <summary>
/// The quick match's seasons, each a day long; the weekend league keeps its own. A finished season stays until it is claimed, for
/// the best reward that its points have reached.
/// </summary>
internal static class Seasons
{
    public const MatchMode Mode = MatchMode.QuickMatch;

    private const string Midnight = "0 0 * * *";
    private const long FirstRewardId = 8200;

    private static readonly Table<Season> Table = new("seasons", season => (long)season.matchMode);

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
        routes.Catalogue("api/v1/configuration/season/settings", () => new SeasonSettings[]
        {
            new(1, Midnight, Midnight, 0, Mode),
            WeekendLeague.Settings,
        });
        routes.Get("api/v1/user/seasons/{id}", (call, request) => request.Id() switch
        {
            (long)Mode => Current(call),
            (long)WeekendLeague.Mode => WeekendLeague.Current(call) ?? throw Refusal.NotFound,
            _ => throw Refusal.NotFound,
        });
        routes.Put("api/v1/user/seasons/{id}/claim", (call, request) =>
            WeekendLeague.Owns(call, request.Id()) ? WeekendLeague.Claim(call) : Claim(call, request.Id()));

        // Each tier up pays a quarter more.
        Rewards.Offer(routes.World,
            from rung in Tiers.All.Index()
            from step in Track.Index()
            let coins = CoinStacks.Of(routes.World, PlovanCurrencyId.Softcurrency, step.Item.Coins * (4 + rung.Index) / 200 * 50)
            select new Reward(FirstRewardId + rung.Index * Track.Length + step.Index, $"{step.Item.Points} points",
                TagsOf(rung.Item), step.Item.Points, step.Item.Pack is { } pack ? [Packs.Of(pack), coins] : [coins]));
    }

    public static Season Current(Call call) => Table.Find(call, (long)Mode) ?? Open(call);

    public static bool IsRunning(Call call) => call.Now <= Current(call).endTimestamp;

    public static void Count(Call call, MatchResult result) => Table.Save(call, Tally(Current(call), result));

    /// <summary>The season with one more result: three points a win, one a draw.</summary>
    public static Season Tally(Season season, MatchResult result) => result switch
    {
        MatchResult.Win => season with { wins = season.wins + 1, points = season.points + 3 },
        MatchResult.Draw => season with { draws = season.draws + 1, points = season.points + 1 },
        _ => season with { losses = season.losses + 1 },
    };

    private static string[] TagsOf(Tier tier) => ["Season:Points", $"MatchMode:{(int)Mode}", $"Tier:{tier.level}"];

    private static Season Open(Call call) => Table.Save(call, Season.Empty(Mode) with
    {
        id = call.NewId(),
        startTimestamp = call.Now - call.Now % (long)TimeSpan.FromDays(1).TotalSeconds,
        endTimestamp = Crontabs.Next(Midnight, DateTime.UnixEpoch.AddSeconds(call.Now)),
    });

    private static UserEntityReference[] Claim(Call call, long id)
    {
        var season = Current(call);
        if (season.id != id)
            throw Refusal.UnknownId;
        Refusal.Unless(call.Now >= season.endTimestamp, "season-running");

        Open(call);
        var reward = Rewards.Tagged(call.World, TagsOf(Tiers.Of(call))).Last(reward => reward.result <= season.points);
        return Inventory.Grant(call, reward.entities);
    }
}
