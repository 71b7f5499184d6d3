/*
 * Checks which tiers the reward claim presenter names as the start and the end of a promotion.
 * Pending supplies the open rewards, Mapper turns them into view models with the boundaries as
 * results, and View records what the presenter reports. The view has to be bound before loading,
 * since the outcome is read from it.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;

namespace Plovan.Tests.Unit.Modes;

public sealed class TierPromotionTests : FrameworkTest
{
    /// <summary>
    /// Levels fall as results rise. A boundary of 100 leads from tier 3 to 2; 100 and 200 together
    /// lead from 3 straight to 1, without naming tier 2; 200 alone starts in tier 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100 }, 3, 2)]
    [InlineData(new[] { 100, 200 }, 3, 1)]
    [InlineData(new[] { 200 }, 2, 1)]
    public void The_promotion_starts_below_the_lowest_boundary_and_ends_in_the_tier_of_the_highest(
        int[] boundaries, int from, int to)
    {
        var tiers = new TierViewModelCollection();
        // Neighbouring tiers share their boundary: 100 is the maximum of tier 3 and the minimum of
        // tier 2. As the end of a promotion it has to count for the upper tier, as the start for
        // the lower.
        foreach (var (level, min, max) in new[] { (3, 0, 100), (2, 100, 200), (1, 200, int.MaxValue) })
            tiers.Add(level, new TierViewModel(level, level, min, max, null!, null!));
        // The ids count from 1 here and in the view models below, because Mapper joins the two by
        // id.
        UserReward[] pending = [.. boundaries.Select((_, i) => new UserReward(i + 1, i + 1, 0, 0))];
        var rewards = boundaries.Select((result, i) => new UserRewardViewModel(i + 1, 0, 0,
            new RewardViewModel(i + 1, [], result, [], new() { id = 0, titleLocalization = LocalizedString.Empty }))).ToList();

        // Loading has to manage without the two dependencies passed as null.
        var presenter = new TierRewardClaimPresenter(
            Bus, new Mapper(rewards), new Pending(pending), null!, null!, new UserSessionVariable(), tiers);
        var view = new View();
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());

        Assert.Equal((from, to), (view.Previous?.level, view.New?.level));
        Assert.Equal(boundaries.Length, view.Shown);
    }

    private sealed class View : ITierRewardClaimView
    {
        public TierViewModel? Previous { get; private set; }

        public TierViewModel? New { get; private set; }

        public int Shown { get; private set; }

        public void DidLoadTiers(TierViewModel? previousTier, TierViewModel? newTier) => (Previous, New) = (previousTier, newTier);

        /// <summary>
        /// Counts the groups, not the rewards in them, so the test expects as many groups as there
        /// are boundaries.
        /// </summary>
        public void DidLoadRewards(Dictionary<long, List<UserRewardViewModel>> models) => Shown = models.Count;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Pending(UserReward[] rewards) : IUserRewardGetAllAction
    {
        public Task<UserReward[]?> ProcessAsync() => Task.FromResult<UserReward[]?>(rewards);
    }

    private sealed class Mapper(List<UserRewardViewModel> rewards) : IUserRewardViewModelMapper
    {
        /// <summary>
        /// First throws for an unknown id, so a reward without a view model fails the test.
        /// </summary>
        public UserRewardViewModel MapSingle(UserReward input) => rewards.First(reward => reward.id == input.id);

        public List<UserRewardViewModel> MapMany(UserReward[] inputs) => [.. inputs.Select(MapSingle)];
    }
}
