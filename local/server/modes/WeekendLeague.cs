using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Local.Server;

/// <summary>
/// The weekend league: a season from Saturday to Monday for the clubs that registered in the week before, with an entry
/// bought for qualification points. Each match costs a fixture token, which refills by the hour; a season has ten.
/// </summary>
internal static class WeekendLeague
{
    public const MatchMode Mode = MatchMode.WeekendLeague;

    /// <summary>What the entry costs, and so the qualification points at which the game offers it.</summary>
    public const int EntryPoints = 20;

    public const long EntryProductId = 4920;
    public const long MatchProductId = 4921;
    public const int MaxFixtures = 10;

    public const string Opens = "0 0 * * 6";
    public const string Closes = "0 0 * * 1";

    /// <summary>The top tier has a competition of its own; the weekend league is for the clubs below it.</summary>
    public const int LockedTierLevel = 1;

    private const long FirstPriceId = 6920;
    private const long FirstRewardId = 8400;

    private static readonly Table<Season> Table = new("weekend_seasons", season => (long)season.matchMode);

    private static readonly (int Points, int Coins, long? Pack)[] Track =
    [
        (0, 500, null),
        (6, 2_000, PlovanPackId.Silver),
        (12, 4_000, PlovanPackId.Gold),
        (18, 6_000, PlovanPackId.GoldPick),
        (24, 10_000, PlovanPackId.JumboGold),
    ];

    /// <summary>Qualification points that a quick match pays, by its result.</summary>
    public static int QualificationFor(MatchResult result) => result switch
    {
        MatchResult.Win => 10,
        MatchResult.Draw => 6,
        _ => 4,
    };

    public static SeasonSettings Settings => new(3, Opens, Closes, MaxFixtures, Mode);

    public static void Register(Routes routes)
    {
        var world = routes.World;
        Shop.Offer(world,
            new Product
            {
                id = EntryProductId,
                name = "Weekend league entry",
                prices = [new(FirstPriceId, WeekendLeagueQualificationPoints, EntryPoints)],
                entities = [Consumables.Of(PlovanConsumableId.WeekendLeagueEntry)],
            },
            new Product
            {
                id = MatchProductId,
                name = "Weekend match",
                prices = [new(FirstPriceId + 1, WeekendLeagueFixtureToken, 1)],
                entities = [Consumables.Of(PlovanConsumableId.WeekendLeagueTicket)],
            });

        Rewards.Offer(world,
            from rung in Tiers.All.Index()
            from step in Track.Index()
            let coins = CoinStacks.Of(world, Softcurrency, step.Item.Coins * (4 + rung.Index) / 200 * 50)
            select new Reward(FirstRewardId + rung.Index * Track.Length + step.Index, $"Weekend: {step.Item.Points} points",
                TagsOf(rung.Item), step.Item.Points, step.Item.Pack is { } pack ? [Packs.Of(pack), coins] : [coins]));

        // An entry is refused before it is paid for, so that no points go on an entry that cannot be used.
        routes.On<ProductBought>((call, bought) =>
        {
            if (bought.Product.id != EntryProductId)
                return;
            CheckRegistration(call);
            // An entry not yet applied registers the club as surely as a season does.
            Refusal.Unless(!Consumables.Owned(call).Exists(held =>
                held.type == PlovanConsumableType.WeekendLeagueEntryTicket), "weekendleague-registered");
        });

        routes.On<ConsumableApplied>((call, use) =>
        {
            if (use.Consumable.type == PlovanConsumableType.WeekendLeagueEntryTicket)
                Enter(call);
            else if (use.Consumable is { type: PlovanConsumableType.FixtureTicket, value: (int)Mode })
                PlayFixture(call, use.SubjectId);
        });
    }

    /// <summary>The user's season, registered for or played; none before registering and after the claim.</summary>
    public static Season? Current(Call call) => Table.Find(call, (long)Mode);

    public static bool Owns(Call call, long seasonId) => Current(call)?.id == seasonId;

    /// <summary>The user's season while it runs and has matches left.</summary>
    public static bool IsPlaying(Call call) =>
        Current(call) is { } season && season.startTimestamp <= call.Now && call.Now < season.endTimestamp
        && season.totalFixtures < MaxFixtures;

    public static Fixture Pending(Call call)
    {
        Refusal.Unless(IsPlaying(call), "season-notrunning");
        return Fixtures.Pending(call, Mode);
    }

    public static UserEntityReference[] Claim(Call call)
    {
        var season = Current(call)!;
        Refusal.Unless(call.Now >= season.endTimestamp, "season-running");
        Table.Delete(call, (long)Mode);
        var reward = Rewards.Tagged(call.World, TagsOf(Tiers.Of(call))).Last(reward => reward.result <= season.points);
        return Inventory.Grant(call, reward.entities);
    }

    private static string[] TagsOf(Tier tier) => ["Season:Points", $"MatchMode:{(int)Mode}", $"Tier:{tier.level}"];

    private static (long start, long end) Window(Call call) =>
        Crontabs.Window(Opens, Closes, DateTimeOffset.FromUnixTimeSeconds(call.Now).DateTime);

    private static void CheckRegistration(Call call)
    {
        Refusal.Unless(Tiers.Of(call).level != LockedTierLevel, "weekendleague-locked");
        var (start, _) = Window(call);
        Refusal.Unless(call.Now < start, "weekendleague-registrationclosed");
        Refusal.Unless(Current(call) is null, "weekendleague-registered");
    }

    private static void Enter(Call call)
    {
        CheckRegistration(call);
        var (start, end) = Window(call);
        Table.Save(call, Season.Empty(Mode) with { id = call.NewId(), startTimestamp = start, endTimestamp = end });
    }

    private static void PlayFixture(Call call, long fixtureId)
    {
        var fixture = Pending(call);
        Refusal.Unless(fixture.id == fixtureId, "fixture-played");
        var result = PlayedMatches.Play(call, fixture).GetMatchResultForUser(call.UserId);
        Table.Save(call, Seasons.Tally(Current(call)!, result));
        Fixtures.Draw(call, Mode, except: fixture.awayUserId);
    }
}
