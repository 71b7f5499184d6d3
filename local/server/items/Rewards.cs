using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Local.Server;

internal sealed record RewardClaimed(Reward Reward);

/// <summary>The user is about to read their pending rewards: areas whose rewards fall due with time settle them.</summary>
internal sealed record PendingRewardsAsked;

/// <summary>Keeps what a user has earned until it is claimed. The areas say what there is to earn, and when.</summary>
internal static class Rewards
{
    private static readonly Table<UserReward> Table = new("rewards", reward => reward.id);

    public static void Register(Routes routes)
    {
        var world = routes.World;
        routes.Catalogue("api/v2/content/rewards", () => world.Registry<Catalogue>().Values);
        routes.Get("api/v2/user/rewards", (call, _) =>
        {
            call.Raise(new PendingRewardsAsked());
            return Pending(call);
        });
        routes.Post("api/v2/user/rewards/claim", (call, request) => Claim(call, request.Body<long[]>()));

        routes.On<BalanceChanged>((call, change) =>
        {
            var (before, after) = change;
            foreach (var reward in Tagged(world, ForHighestAmountOf(after.currencyId)))
            {
                if (before.highestAmount < reward.result && reward.result <= after.highestAmount)
                    MakePending(call, reward.id);
            }
        });

        var logos = Collectibles.InGroup("Other");
        Offer(world, Savings(0, 250_000, logos[0]), Savings(1, 500_000, logos[1]), Savings(2, 1_000_000, logos[2]));

        Reward Savings(int step, int coins, EntityReference logo) => new(
            PlovanRewardId.Savings + step, $"{coins} coins saved", ForHighestAmountOf(PlovanCurrencyId.Softcurrency),
            coins, [logo, CoinStacks.Of(world, PlovanCurrencyId.Premiumcurrency, 25 * (step + 1))]);
    }

    /// <summary>The tags of a reward that is earned, by itself, when that balance first reaches its result.</summary>
    public static string[] ForHighestAmountOf(long currencyId) => ["Balance:HighestAmount", $"Currency:{currencyId}"];

    /// <summary>Adds rewards to the catalogue, from an area's Register.</summary>
    public static void Offer(World world, params IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.entities is [])
                throw new ArgumentException($"{reward.name} needs items.");
            world.Registry<Catalogue>().Add(reward.id, reward);
        }
    }

    /// <summary>The rewards that have all of the tags, in the order in which they were offered.</summary>
    public static Reward[] Tagged(World world, params string[] tags) =>
        world.Registry<Catalogue>().Values.GetByTags(tags);

    /// <summary>The caller has earned a reward of the catalogue. It never expires.</summary>
    public static UserReward MakePending(Call call, long rewardId) =>
        Table.Save(call, new UserReward(call.NewId(), Find(call, rewardId).id, call.Now, 0));

    public static List<UserReward> Pending(Call call) => Table.All(call);

    private static Reward Find(Call call, long id) => call.World.Registry<Catalogue>()[id];

    private static List<UserEntityReference> Claim(Call call, long[] ids)
    {
        List<UserEntityReference> granted = [];
        foreach (var id in ids)
        {
            var reward = Find(call, Table.Get(call, id).rewardId);
            Table.Delete(call, id);
            granted.AddRange(Inventory.Grant(call, reward.entities));
            call.Raise(new RewardClaimed(reward));
        }
        return granted;
    }

    private sealed class Catalogue : OrderedDictionary<long, Reward>;
}
