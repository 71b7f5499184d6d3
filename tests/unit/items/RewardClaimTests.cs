/*
 * Checks the reward claim presenter from loading to closing. Open wires it to fakes that read and
 * write the test's own fields: the pending rewards go in, the claimed ids come out. The view keeps
 * the loaded models, and the tests hand these back to the claim as the screen would.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Items;
using Kind = Plovan.Economy.PlovanEntityType;

namespace Plovan.Tests.Unit.Items;

public sealed class RewardClaimTests : FrameworkTest
{
    /// <summary>
    /// Shared with the mapper, so rewards added before loading are found by it.
    /// </summary>
    private readonly RewardViewModelCollection _catalogue = new();
    private readonly View _view = new();
    private readonly List<long[]> _claims = [];
    /// <summary>
    /// Null makes the fetch throw. The test framework builds a new instance for each test, so it
    /// starts as null.
    /// </summary>
    private UserReward[]? _pending;

    [Fact]
    public async Task Rewards_are_claimed_packs_first_and_those_that_the_catalogue_lacks_are_left_out()
    {
        Reward(1, Kind.CoinStack);
        Reward(2, Kind.Pack);
        Reward(3, Kind.Consumable);
        Reward(4);
        // Each entry pairs an owned id with a reward id. Entry 11 points to reward 99, which the
        // catalogue lacks, and is dropped. Entry 13 has a reward without items and comes first,
        // followed by the pack, the consumable and the coins.
        _pending = [new(10, 1, 0, 0), new(11, 99, 0, 0), new(12, 3, 0, 0), new(13, 4, 0, 0), new(14, 2, 0, 0)];
        var routings = Collect<RoutingRequestMessage>();
        var presenter = Open();

        await presenter.LoadDataAsync();
        Assert.Equal([13, 14, 12, 10], _view.Shown);
        // Loading alone must not route; the single message appears after the claim.
        Assert.Empty(routings);

        await presenter.ClaimRewardsAsync([.. _view.Models!.Values.SelectMany(list => list)]);
        Assert.Equal([13, 14, 12, 10], Assert.Single(_claims));
        Assert.Single(routings);
    }

    /// <summary>
    /// The failure leaves the screen open. The empty claim then sends no ids but still publishes
    /// the one routing message.
    /// </summary>
    [Fact]
    public async Task After_a_failed_load_a_claim_asks_for_nothing_and_closes()
    {
        var routings = Collect<RoutingRequestMessage>();
        var presenter = Open();

        await presenter.LoadDataAsync();
        Assert.True(_view.HasFailed);
        Assert.Empty(routings);

        await presenter.ClaimRewardsAsync([]);
        Assert.Empty(_claims);
        Assert.Single(routings);
    }

    private DefaultRewardClaimPresenter Open()
    {
        var user = new UserSessionVariable { current = new UserViewModel(1, 0, 0) };
        var presenter = new DefaultRewardClaimPresenter(Bus, new UserRewardViewModelMapper(_catalogue),
            new Pending(this), new Claim(this), new Router(), user);
        presenter.Bind(_view);
        return presenter;
    }

    /// <summary>
    /// Items reuse the reward's id as their content id; without kinds the reward has no items.
    /// </summary>
    private void Reward(long id, params Kind[] items) => _catalogue.Add(id, new RewardViewModel(
        id, [], 0, [.. items.Select(kind => new EntityReferenceViewModel(id, (int)kind, "", null))],
        new RewardDefinition { id = id, titleLocalization = LocalizedString.Empty }));

    private sealed class View : IDefaultRewardClaimView
    {
        public Dictionary<long, List<UserRewardViewModel>>? Models { get; private set; }

        /// <summary>
        /// The keys come in the order they were added, which is what the test compares.
        /// </summary>
        public long[] Shown => Models is null ? [] : [.. Models.Keys];

        public bool HasFailed { get; private set; }

        public void DidLoadRewards(Dictionary<long, List<UserRewardViewModel>> models) => Models = models;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() => HasFailed = true;
    }

    private sealed class Pending(RewardClaimTests test) : ScriptableActionOutput<UserReward[]?>, IUserRewardGetAllAction
    {
        protected override Task<UserReward[]?> GenerateOutputAsync() =>
            test._pending is null
                ? throw new ApiValidationException("api-unknownid")
                : Task.FromResult<UserReward[]?>(test._pending);
    }

    /// <summary>
    /// Notes the ids in the order sent and answers with nothing granted.
    /// </summary>
    private sealed class Claim(RewardClaimTests test)
        : ScriptableActionInputOutput<
            (long userId, long[] rewardIds), (UserReward[] rewards, UserEntityReference[] references)>,
            IUserRewardClaimAction
    {
        protected override Task<(UserReward[] rewards, UserEntityReference[] references)> GenerateOutputAsync(
            (long userId, long[] rewardIds) input)
        {
            test._claims.Add(input.rewardIds);
            return Task.FromResult<(UserReward[] rewards, UserEntityReference[] references)>(([], []));
        }
    }

    /// <summary>
    /// Completes at once, so a claim does not wait for any screen.
    /// </summary>
    private sealed class Router : IUserEntityReferenceRouter
    {
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }
}
