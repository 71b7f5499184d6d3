/*
 * Checks that, with rewards from two leagues pending, the claim overlay pairs the reward it shows
 * with the right league result and claims that reward alone. The test fills the catalogue, hands
 * the presenter fixed pending rewards and results, binds a recording view and loads. It then
 * passes what the view would keep of the loaded rewards to ClaimRewardsAsync. The Claim action
 * writes the ids it receives into the shared _claims list, where the test reads them.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Items;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters.Core;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers;
using RewardMap = System.Collections.Generic.Dictionary<long, System.Collections.Generic.List<Ostrel.Items.UserRewardViewModel>>;

namespace Plovan.Tests.Unit.League;

/// <summary>Two leagues' rewards waiting at once, as after a start that did not claim the first.</summary>
public sealed class LeagueRewardClaimTests : FrameworkTest
{
    /// <summary>
    /// Each end time is given to one pending reward and to one result, and they lie far apart so
    /// that the two leagues cannot be mixed up.
    /// </summary>
    private const int FirstEnd = 1_000, SecondEnd = 2_000_000;

    private readonly RewardViewModelCollection _catalogue = new();
    private readonly View _view = new();
    private readonly List<long[]> _claims = [];

    [Fact]
    public async Task The_reward_shown_is_headed_by_the_league_that_earned_it_and_the_claim_pays_only_it()
    {
        // The first league's reward holds a pack, so it is shown before the second's coins.
        Reward(1, Plovan.Economy.PlovanEntityType.Pack);
        Reward(2, Plovan.Economy.PlovanEntityType.CoinStack);
        // Both lists put the second league first. A presenter that took the first entry of each
        // would show reward 20 under rank 17 instead of reward 10 under rank 9.
        var user = new UserSessionVariable { current = new UserViewModel(1, 0, 0) };
        var presenter = new LeagueRewardClaimPresenter(Bus, new UserRewardViewModelMapper(_catalogue),
            new Pending([new(20, 2, SecondEnd, 0), new(10, 1, FirstEnd, 0)]), new Claim(_claims), new Router(), user,
            new Results([Result(2, rank: 17, SecondEnd), Result(1, rank: 9, FirstEnd)]), new LeagueResultViewModelMapper());
        // The loaded rewards and heading are reported to the view, so it has to be bound before
        // the load.
        presenter.Bind(_view);

        await presenter.LoadDataAsync();

        // The id is that of the pending reward, 10, and not the catalogue id 1 it refers to.
        Assert.Equal(10, _view.Shown!.Values.First()[0].id);
        Assert.Equal(9, _view.Heading!.rank);

        // The loaded map may hold both leagues' rewards, so it is first cut down to what the view
        // shows and then flattened into one list. Claiming the whole map would pay for a reward
        // the user has not seen.
        await presenter.ClaimRewardsAsync([.. LeagueRewardClaimViewShowing(_view.Shown!).Values.SelectMany(list => list)]);
        // Single fails on a second claim request, and the array comparison fails if reward 20 is
        // claimed along with 10.
        Assert.Equal([10L], Assert.Single(_claims));
    }

    /// <summary>What the overlay's view keeps of the rewards it is handed, and so claims.</summary>
    private static RewardMap LeagueRewardClaimViewShowing(RewardMap rewards) =>
        Lurvane.Scripts.View.Views.LeagueRewardClaimView.Shown(rewards);

    /// <summary>
    /// The wins, goals and points are 0 because the test tells results apart by id, rank and end
    /// time.
    /// </summary>
    private static LeagueResult Result(long id, int rank, int at) => new(id, 1, 0, 0, 0, 0, 0, 0, 0, rank, at);

    /// <summary>
    /// The catalogue key and the reward's own id are the same, which lets a pending reward find its
    /// entry by that number. The entity kind is what sets the pack apart from the coins.
    /// </summary>
    private void Reward(long id, Plovan.Economy.PlovanEntityType kind) => _catalogue.Add(id, new RewardViewModel(
        id, ["League:Rank"], 0, [new EntityReferenceViewModel(id, (int)kind, "", null)],
        new RewardDefinition { id = id, titleLocalization = LocalizedString.Empty }));

    /// <summary>
    /// Keeps the last rewards and heading received; both stay null until a load reports them, so a
    /// load that showed nothing fails the test.
    /// </summary>
    private sealed class View : ILeagueRewardClaimView
    {
        public RewardMap? Shown { get; private set; }

        public LeagueResultViewModel? Heading { get; private set; }

        public void DidLoadRewards(RewardMap models) => Shown = models;

        public void DidLoadData(LeagueResultViewModel result) => Heading = result;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Pending(UserReward[] pending) : ScriptableActionOutput<UserReward[]?>, IUserRewardGetAllAction
    {
        protected override Task<UserReward[]?> GenerateOutputAsync() => Task.FromResult<UserReward[]?>(pending);
    }

    private sealed class Claim(List<long[]> claims)
        : ScriptableActionInputOutput<
            (long userId, long[] rewardIds), (UserReward[] rewards, UserEntityReference[] references)>,
            IUserRewardClaimAction
    {
        protected override Task<(UserReward[] rewards, UserEntityReference[] references)> GenerateOutputAsync(
            (long userId, long[] rewardIds) input)
        {
            // Stores the ids of each request as one array, so the test sees the number of requests
            // as well as their content.
            claims.Add(input.rewardIds);
            return Task.FromResult<(UserReward[] rewards, UserEntityReference[] references)>(([], []));
        }
    }

    /// <summary>
    /// Returns the same results for whichever user is asked for, in the order the test gave them.
    /// </summary>
    private sealed class Results(LeagueResult[] results)
        : ScriptableActionInputOutput<long, LeagueResult[]?>, ILeagueResultGetAllAction
    {
        protected override Task<LeagueResult[]?> GenerateOutputAsync(long input) => Task.FromResult<LeagueResult[]?>(results);
    }

    /// <summary>
    /// The claim returns no references, so there is nothing to route and a completed task is
    /// enough.
    /// </summary>
    private sealed class Router : IUserEntityReferenceRouter
    {
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }
}
