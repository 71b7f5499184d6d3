/*
 * Compares what the current season panel and the reward track make of the same league, rewards and
 * tier. The constructor fills the tier and the rewards, a test puts a league in the shared
 * session, and Open binds a presenter to a recording view before it loads. The views keep the last
 * values they were given, which the tests then check by result, earned flag and next step. The
 * session outlives the load, so a test can also swap the league under a bound presenter.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.League.Presentation.Presenters.Core;
using Plovan.Modes.League.Presentation.ViewModels;

namespace Plovan.Tests.Unit.League;

/// <summary>The overview's two reward panels, on the track of results 16, 8, 4, 2, 1 and 0 that the ranks reach.</summary>
public sealed class LeagueRankRewardPanelTests : FrameworkTest
{
    private readonly LeagueSessionVariable _league = new();
    private readonly RewardViewModelCollection _rewards = new();
    private readonly UserTier _tier = new();

    /// <summary>
    /// The one tier has the number that the rewards' Tier:3 label names; without that match the
    /// presenters would have no rewards for it.
    /// </summary>
    public LeagueRankRewardPanelTests()
    {
        _tier.SetTiers([new TierViewModel(3, 3, 0, int.MaxValue, null!, null!)], 0);
        foreach (var result in (int[])[16, 8, 4, 2, 1, 0])
        {
            // Ids run from 100 to 116, apart from the results, so an id mistaken for a result
            // shows up.
            _rewards.Add(result + 100, new RewardViewModel(result + 100, ["MatchMode:1", "League:Rank", "Tier:3"], result, [],
                new RewardDefinition { id = result + 100, titleLocalization = LocalizedString.Empty }));
        }
    }

    // A running league heads for the rank made sure of; one over for the club shows the rank's reward as earned,
    // the champion's too, though he is not eliminated, and no step as a goal beyond it.
    [Theory]
    [InlineData(9, false, 0, 4, false, 2)]
    [InlineData(14, true, 9, 8, true, 8)]
    [InlineData(14, false, 1, 0, true, 0)]
    [InlineData(7, true, 17, 16, true, 16)]
    public void A_league_over_for_the_club_shows_its_ranks_reward_as_earned_and_none_as_the_next_goal(
        int week, bool eliminated, int rank, int heading, bool earned, int next)
    {
        // The heading is the step one below the rank. In week 9 the rank made sure of is 5, so the
        // heading is 5 - 1 = 4 and the next goal is 2. Once the league is over for the club its
        // final rank counts instead: 9 gives 8 and 1 gives 0. Rank 17 gives 16 even in week 7,
        // where the week alone would point to rank 9 and step 8.
        _league.current = new UserLeagueViewModel(7, week, 13, 0, 0, new LeagueRunTimerViewModel(1, 1, 7, 0, 0, 0, 13),
            new LeagueParticipantViewModel(1, 5, 7, 1, false, eliminated, rank));
        // Declared as the interface so that Open infers it as TView; the concrete class would not
        // meet the constraint on the presenter.
        ILeagueCurrentSeasonView season = new SeasonView();
        // The load is not awaited, so it must have reached the view by the time the call returns.
        Open(new LeagueCurrentSeasonPresenter(Bus, new Ticker(), ServerDateTime.Instance, User(), _tier,
            new SettingViewModelCollection(), _rewards, new RewardTrackViewModelMapper(), _league), season).LoadDataAsync();
        ILeagueRewardsTrackView track = new TrackView();
        Open(new LeagueRewardsTrackPresenter(Bus, new Ticker(), ServerDateTime.Instance, User(), _tier,
            new SettingViewModelCollection(), _rewards, new RewardTrackViewModelMapper(), _league), track).LoadDataAsync();

        var (shown, steps) = ((SeasonView)season, (TrackView)track);
        Assert.Equal((heading, earned), (shown.Shown!.reward.result, shown.IsEarned));
        // Exactly one step may be marked as next. When the reward is earned, that is the heading
        // step itself, which is then also the current one.
        var goal = Assert.Single(steps.Steps!, step => step.isNext);
        Assert.Equal((next, earned), (goal.reward.result, goal.isCurrent));
    }

    // The ended league's panel, once the club has joined the next one from it, heads for the new league's first step.
    [Fact]
    public void The_panel_follows_the_league_joined_after_one_that_is_over()
    {
        // The club went out with rank 5, which gives the earned step 5 - 1 = 4.
        _league.current = new UserLeagueViewModel(7, 14, 13, 0, 0, new LeagueRunTimerViewModel(1, 1, 7, 0, 0, 0, 13),
            new LeagueParticipantViewModel(1, 5, 7, 1, false, true, 5));
        var season = new SeasonView();
        Open(new LeagueCurrentSeasonPresenter(Bus, new Ticker(), ServerDateTime.Instance, User(), _tier,
            new SettingViewModelCollection(), _rewards, new RewardTrackViewModelMapper(), _league),
            (ILeagueCurrentSeasonView)season).LoadDataAsync();
        Assert.Equal((4, true), (season.Shown!.reward.result, season.IsEarned));

        // No second load follows and the ticker here calls nobody, so the panel has to react to
        // the assignment itself. Week 0 makes sure of no more than rank 17, hence step 16, not yet
        // earned.
        _league.current = new UserLeagueViewModel(8, 0, 13, 0, 0, new LeagueRunTimerViewModel(1, 1, 8, 0, 0, 0, 13),
            new LeagueParticipantViewModel(2, 5, 8, 0, false, false, 0));
        Assert.Equal((16, false), (season.Shown!.reward.result, season.IsEarned));
    }

    private static UserSessionVariable User() => new() { current = new UserViewModel(5, 0, 0) };

    private static TPresenter Open<TPresenter, TView>(TPresenter presenter, TView view)
        where TPresenter : Presenter<TView> where TView : class, IView
    {
        presenter.Bind(view);
        return presenter;
    }

    private sealed class SeasonView : ILeagueCurrentSeasonView
    {
        public RewardTrackViewModel? Shown { get; private set; }

        public bool IsEarned { get; private set; }

        /// <summary>
        /// Each call replaces both values, so a test reads the latest pair.
        /// </summary>
        public void DidLoadData(RewardTrackViewModel reward, bool isEarned) => (Shown, IsEarned) = (reward, isEarned);

        public void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next) { }

        public void DidLoadSeason(Plovan.Modes.Core.Presentation.ViewModels.SeasonViewModel season) { }

        public void DidUpdate(Plovan.Modes.Core.Presentation.ViewModels.SeasonViewModel season,
            RewardTrackViewModel current, RewardTrackViewModel next)
        { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class TrackView : ILeagueRewardsTrackView
    {
        public List<RewardTrackViewModel>? Steps { get; private set; }

        /// <summary>
        /// The interface asks for these controls, but the tests have none; a presenter that used
        /// one while loading would fail on null.
        /// </summary>
        public TierDropdown tierDropdown => null!;

        public RewardTrackCollectionView collectionView => null!;

        public Button closeButton => null!;

        public void DidLoadData(List<RewardTrackViewModel> rewards) => Steps = rewards;

        public void DidClaim() { }

        public void DidFailToClaim() { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    /// <summary>
    /// Drops its listeners, so nothing in these tests can be owed to a tick.
    /// </summary>
    private sealed class Ticker : ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) { }

        public void RemoveListener(ITimestampTickListener listener) { }
    }
}
