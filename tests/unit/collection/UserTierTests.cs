using Plovan.Collections;

namespace Plovan.Tests.Unit.Collections;

public sealed class UserTierTests
{
    // Three tiers: level 3 from 0, level 2 from 100, level 1 from 200 upward.
    [Theory]
    [InlineData(150, 50, 1, "2>1")]
    [InlineData(150, 10, 2, "")]
    [InlineData(50, 300, 1, "3>1")]
    [InlineData(150, -50, 2, "2>2")]
    [InlineData(100, 0, 2, "2>2")]
    [InlineData(150, 0, 2, "")]
    [InlineData(150, -60, 3, "2>3")]
    [InlineData(0, 0, 3, "")]
    [InlineData(250, 9_999, 1, "")]
    public void Points_move_the_tier_past_its_end_or_at_and_below_its_start(long start, long amount, int level, string changes)
    {
        var tier = new UserTier();
        tier.SetTiers([Tier(3, 0, 100), Tier(2, 100, 200), Tier(1, 200, int.MaxValue)], start);
        List<string> changed = [];
        tier.onTierChanged += (from, to) => changed.Add($"{from}>{to}");

        tier.AddPoints(amount);

        Assert.Equal((level, changes), (tier.current!.level, string.Join(" ", changed)));
    }

    private static TierViewModel Tier(int level, int min, int max) => new(level, level, min, max, null!, null!);
}
