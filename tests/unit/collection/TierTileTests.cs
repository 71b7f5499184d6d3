using Ostrel.Items;
using Plovan.Collections;

namespace Plovan.Tests.Unit.Collections;

public sealed class TierTileTests : FrameworkTest
{
    private const long Promotion = 8100;
    private const long MatchPay = 8091;

    [Theory]
    [InlineData(new long[] { Promotion }, true)]
    [InlineData(new long[] { MatchPay, Promotion }, true)]
    [InlineData(new long[] { MatchPay }, false)]
    [InlineData(new long[0], false)]
    public void The_tile_glows_exactly_while_a_promotion_waits_for_its_claim(long[] pending, bool glows)
    {
        var (view, presenter) = Tile(pending);
        Host.Await(presenter.LoadDataAsync());
        Assert.Equal(glows, view.Claimable);
    }

    [Fact]
    public void A_claim_or_a_fresh_list_of_pending_rewards_puts_the_glow_out()
    {
        var (view, presenter) = Tile([Promotion]);
        Host.Await(presenter.LoadDataAsync());
        Assert.True(view.Claimable);

        presenter.OnMessage(new UserRewardsRefreshedMessage { rewards = [new(2, MatchPay, 0, 0)] });
        Assert.False(view.Claimable);
        presenter.OnMessage(new UserRewardsRefreshedMessage { rewards = [new(1, Promotion, 0, 0)] });
        Assert.True(view.Claimable);
    }

    private static (TileView, TierOverviewTilePresenter) Tile(long[] pending)
    {
        var rewards = new RewardViewModelCollection();
        RewardViewModel Reward(long id, string[] tags) =>
            new(id, tags, 100, [], new RewardDefinition { id = id, titleLocalization = LocalizedString.Empty });
        rewards.Add(Promotion, Reward(Promotion, UserTierViewModelMapper.RewardTags));
        rewards.Add(MatchPay, Reward(MatchPay, ["MatchResult:1"]));
        var owned = new Pending([.. pending.Select((id, i) => new UserReward(i + 1, id, 0, 0))]);
        var (view, presenter) = (new TileView(), new TierOverviewTilePresenter(Bus, new UserTier(), rewards, owned, owned));
        presenter.Bind(view);
        return (view, presenter);
    }

    private sealed class Pending(UserReward[] rewards)
        : ScriptableActionOutput<UserReward[]?>, IUserRewardGetAllAction, IUserRewardRefreshAllAction
    {
        protected override Task<UserReward[]?> GenerateOutputAsync() => Task.FromResult<UserReward[]?>(rewards);
    }

    private sealed class TileView : ITierOverviewTileView
    {
        public bool? Claimable { get; private set; }

        public void DidLoadData(TierViewModel? tier) { }

        public void DidLoadClaimable(bool isClaimable) => Claimable = isClaimable;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
