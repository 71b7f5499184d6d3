/*
 * Combines each tier with the user's present and highest points and with the reward for leaving it
 * upwards. MapMany selects the tier rewards by tag and passes them to MapSingle for each tier in
 * the collection.
 */
using Ostrel.Items;
using Plovan.Economy;

namespace Plovan.Collections;

/// <summary>A tier, and where the user stands towards it.</summary>
/// <param name="reward">For climbing out of it.</param>
public sealed record UserTierViewModel(TierViewModel tier, RewardViewModel? reward, long currentTierPoints, long highestTierPoints)
    : IBindable
{
    /// <summary>
    /// Judged by the highest total, so losing points does not lock a tier again. The same holds for
    /// isPrevious, whereas isCurrent follows the present total.
    /// </summary>
    public bool isUnlocked => highestTierPoints >= tier.minAmount;

    public bool isPrevious => highestTierPoints >= tier.maxAmount;

    public bool isCurrent => tier.Contains(currentTierPoints);
}

public interface IUserTierViewModelMapper
{
    UserTierViewModel MapSingle(IEnumerable<RewardViewModel> rewards, TierViewModel tier, long tierPoints, long highestTierPoints);

    UserTierViewModel[] MapMany(long tierPoints, long highestTierPoints);
}

public sealed class UserTierViewModelMapper(ITierViewModelCollection tiers, IRewardViewModelCollection allRewards)
    : IUserTierViewModelMapper
{
    /// <summary>What marks a reward as one for reaching a tier.</summary>
    public static string[] RewardTags => ["Balance:HighestAmount", $"Currency:{PlovanCurrencyId.Tierpoints}"];

    /// <summary>
    /// A reward falls due at the next tier's first point, so one is taken off to land in the tier
    /// being left: a result of 200 becomes 199 and matches 100–200. The reward is null if none
    /// matches.
    /// </summary>
    public UserTierViewModel MapSingle(
        IEnumerable<RewardViewModel> rewards, TierViewModel tier, long tierPoints, long highestTierPoints) =>
        new(tier, rewards.FirstOrDefault(reward => tier.Contains(reward.result - 1)), tierPoints, highestTierPoints);

    public UserTierViewModel[] MapMany(long tierPoints, long highestTierPoints)
    {
        var rewards = allRewards.GetByTags(RewardTags);
        return [.. tiers.Select(tier => MapSingle(rewards, tier, tierPoints, highestTierPoints))];
    }
}
