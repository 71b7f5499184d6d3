/*
 * Builds both the tiers that clients list and the rewards for reaching them from the one ladder
 * table, so a changed threshold moves both. Levels count down as points go up: the bottom rung is
 * 6, the top one 1. A tier ends where the next begins, and the last has no real upper end.
 */
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Local.Server;

/// <summary>The ladder that tier points climb. Reaching a tier for the first time earns its reward.</summary>
internal static class Tiers
{
    private const long FirstRewardId = 8100;

    // From the bottom.
    private static readonly (string Name, int From, long Pack, int Gems)[] Ladder =
    [
        ("Amateur", 0, 0, 0),
        ("Semi-pro", 100, PlovanPackId.Silver, 25),
        ("Professional", 250, PlovanPackId.Gold, 50),
        ("Elite", 500, PlovanPackId.GoldPick, 75),
        ("World class", 900, PlovanPackId.JumboGold, 100),
        ("Legend", 1500, PlovanPackId.StarPick, 250),
    ];

    /// <summary>From the bottom. A tier's id is its level.</summary>
    public static IReadOnlyList<Tier> All { get; } =
    [
        .. Ladder.Select((rung, i) => new Tier(
            Ladder.Length - i, Ladder.Length - i, (int)PlovanCurrencyId.Tierpoints,
            rung.From, i + 1 < Ladder.Length ? Ladder[i + 1].From : int.MaxValue)),
    ];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/tiers", () => All);
        // Skip(1) leaves out the bottom rung, which has no pack, and the index restarts at 0: the
        // 100-point rung gets reward 8100, the 1500-point one 8104.
        Rewards.Offer(routes.World, Ladder.Skip(1).Select((rung, i) => new Reward(
            FirstRewardId + i, rung.Name, Rewards.ForHighestAmountOf(PlovanCurrencyId.Tierpoints), rung.From,
            [Packs.Of(rung.Pack), CoinStacks.Of(routes.World, PlovanCurrencyId.Premiumcurrency, rung.Gems)])));
    }

    public static Tier Of(Call call)
    {
        // The tier follows the present amount, while the rewards go by the highest, so 250 points
        // now mean Professional whatever was reached before.
        var points = Balances.Of(call, PlovanCurrencyId.Tierpoints).amount;
        return All.Last(tier => tier.minAmount <= points);
    }
}
