using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Tests.Unit.Economy;

namespace Plovan.Tests.Unit.Collections;

public sealed class CollectionBookRewardTrackTests : FrameworkTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_that_grants_nothing_or_fails_releases_its_step_and_reloads_the_track(bool fails)
    {
        var claims = new Claims { Fails = fails };
        var pending = new Pending();
        var view = new TrackView();
        var presenter = Presenter(claims, pending, points: 150);
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());
        var loads = view.Pages.Count;

        Host.Await(presenter.ClaimRewardAsync(501, default));
        Host.Await(presenter.ClaimRewardAsync(501, default));
        Assert.Equal(2, claims.Asked);
        Assert.True(view.Pages.Count >= loads + 2);
        Assert.Equal(fails ? 2 : 0, view.Failures);
    }

    [Fact]
    public void Steps_go_fifteen_to_a_page_and_a_reached_step_with_its_reward_pending_is_claimable()
    {
        var view = new TrackView();
        var presenter = Presenter(new Claims(), new Pending(), points: 150, steps: 31);
        presenter.Bind(view);
        Host.Await(presenter.LoadDataAsync());

        var pages = view.Pages[^1];
        Assert.Equal([15, 15, 1], pages.Values.Select(page => page.Count));
        var first = pages[0][0];
        Assert.True(first.isClaimable);
        Assert.False(pages[0][1].isClaimable || pages[0][1].isClaimed);
        Assert.Equal(150, view.Balance?.amount);
    }

    [Fact]
    public void A_claim_without_a_user_is_refused_before_any_request()
    {
        var claims = new Claims();
        var view = new TrackView();
        var presenter = Presenter(claims, new Pending(), points: 150, user: new Plovan.Account.UserSessionVariable());
        presenter.Bind(view);

        Host.Await(presenter.ClaimRewardAsync(501, default));

        Assert.Equal((0, 1), (claims.Asked, view.Failures));
    }

    private static CollectionBookRewardTrackPresenter Presenter(
        Claims claims, Pending pending, long points, int steps = 3, Plovan.Account.UserSessionVariable? user = null)
    {
        var rewards = new RewardViewModelCollection();
        foreach (var step in Enumerable.Range(0, steps))
            rewards.Add(500 + step, new RewardViewModel(
                500 + step, ["CollectionBook:Points"], 100 * (step + 1), [], new RewardDefinition { id = 500 + step, titleLocalization = LocalizedString.Empty }));
        var balances = new UserBalances();
        balances.AddOrUpdateBalance(new BalanceViewModel(1, Samples.Currency(new CurrencySettings()) with
        {
            id = PlovanCurrencyId.CollectionBookPoints,
        })
        { amount = points });
        return new CollectionBookRewardTrackPresenter(
            Bus, new UserCollectionBooks(), rewards, pending, balances,
            new CollectionBookRewardTrackViewModelMapper(new RewardTrackViewModelMapper(), new UserRewardViewModelMapper(rewards)),
            claims, new Router(), user ?? new Plovan.Account.UserSessionVariable { current = new Plovan.Account.UserViewModel(1, 0, 0) });
    }

    private sealed class Pending : ScriptableActionOutput<UserReward[]?>, IUserRewardGetAllAction
    {
        protected override Task<UserReward[]?> GenerateOutputAsync() => Task.FromResult<UserReward[]?>([new(1, 500, 0, 0)]);
    }

    private sealed class Claims : ScriptableActionInputOutput<
        (long userId, long[] rewardIds), (UserReward[] rewards, UserEntityReference[] references)>, IUserRewardClaimAction
    {
        public bool Fails { get; init; }
        public int Asked { get; private set; }

        protected override Task<(UserReward[] rewards, UserEntityReference[] references)> GenerateOutputAsync(
            (long userId, long[] rewardIds) input)
        {
            Asked++;
            return Fails ? throw new ApiValidationException("api-generic") : Task.FromResult<(UserReward[], UserEntityReference[])>(([], []));
        }
    }

    private sealed class Router : IUserEntityReferenceRouter
    {
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }

    private sealed class TrackView : ICollectionBookRewardTrackView
    {
        public List<Dictionary<int, List<CollectionBookRewardTrackViewModel>>> Pages { get; } = [];
        public BalanceViewModel? Balance { get; private set; }
        public int Failures { get; private set; }

        public void DidLoadData(BalanceViewModel balance) => Balance = balance;

        public void DidLoadData(Dictionary<int, List<CollectionBookRewardTrackViewModel>> rewards) => Pages.Add(rewards);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() => Failures++;
    }
}
