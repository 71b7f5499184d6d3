/*
 * Draws the quick match's tiles, overview and panels, and passes taps and view events on to the
 * presenters. The view controllers tie a view to its presenter; the presenter answers through the
 * view's interface. The overview hands its states to the state area, whose first state change
 * starts the load that puts the fixture panel in place. The season panel holds back its win
 * counter until the update animation reaches it, and the recent tile switches between a match and
 * its empty content.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.QuickMatch;

/// <summary>The quick match's tile: the match-up while the season runs, the claim once it has ended.</summary>
public sealed class QuickMatchOverviewTileView : ModeOverviewTileView<IQuickMatchOverviewTileView.State>, IQuickMatchOverviewTileView
{
    public Sequencer? _rewardAppearAnimationController { private get; init; }

    /// <summary>
    /// May run more than once, as rewards can be loaded again; each run binds the reward anew.
    /// </summary>
    public override void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next)
    {
        // In Claim the reward shown is the current one, waiting to be collected; in the other
        // states, Unknown included, it is the next one to play for. The choice rests on the state
        // reached by the time the rewards load.
        _modeRewardBindableView.Bind(_currentState != IQuickMatchOverviewTileView.State.Claim ? next : current);
        // The pattern fails both for a missing animation and for one already playing, so a second
        // load does not restart it.
        if (_rewardAppearAnimationController is { IsPlaying: false } animation)
            animation.Play();
    }
}

public sealed class QuickMatchOverviewTileViewController
    : ModeOverviewTileViewController<QuickMatchOverviewTileView, IQuickMatchOverviewTileView, IQuickMatchOverviewTilePresenter>;

/// <summary>The quick match's overview, which hands its states on to its state area and its reward track.</summary>
public sealed class QuickMatchOverviewView : ModeOverviewView
{
    public required QuickMatchStateEmbeddedViewController _stateEmbeddedViewController { private get; init; }
    public required QuickMatchRewardsTrackViewController _rewardsTrackViewController { private get; init; }

    /// <summary>
    /// The state area starts its load from the overview's state changes, so it has to be in this
    /// list to show anything.
    /// </summary>
    protected override IModeOverviewStatePart[] stateParts => [_stateEmbeddedViewController, _rewardsTrackViewController];
}

public sealed class QuickMatchOverviewViewController
    : ModeOverviewViewController<QuickMatchOverviewView, IModeOverviewView, IQuickMatchOverviewPresenter>;

/// <summary>Shows the next match, the one state that the quick match has.</summary>
public sealed class QuickMatchStateView : ModeEmbeddedView, IQuickMatchStateView
{
    public required Template<QuickMatchSeasonFixtureEmbeddedViewController> _activeEmbeddedViewController { private get; init; }

    public void ChangeStateTo(IQuickMatchStateView.State previousState, IQuickMatchStateView.State state)
    {
        // The fixture panel is created only on entering Active; any other state leaves the content
        // as it is.
        if (state == IQuickMatchStateView.State.Active)
            SetCurrentStateViewController(_activeEmbeddedViewController.Instantiate(_contentRectTransform.Node), true);
    }
}

public sealed class QuickMatchStateEmbeddedViewController
    : ModeEmbeddedViewController<QuickMatchStateView, IQuickMatchStateView, IQuickMatchStatePresenter>
{
    public override void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        base.OnWillEnterState(fromState, toState);
        // Only the move out of Unknown, the overview's first, starts the load. Later moves between
        // states find the panel already in place.
        if (fromState == IModeOverviewView.State.Unknown)
            _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>The next match, with a video for a new opponent and a video for a match in place of a ticket.</summary>
public sealed class QuickMatchSeasonFixtureView : ModeSeasonFixtureView
{
    public required OstrelProductButton refreshOpponentButton { get; init; }
    public required OstrelProductButton playVideoButton { get; init; }

    /// <summary>
    /// The base class handles the buttons it knows; the two video buttons belong to this view and
    /// are switched along with them.
    /// </summary>
    public override void SetActionButtonsInteractable(bool isInteractable)
    {
        base.SetActionButtonsInteractable(isInteractable);
        foreach (var button in (OstrelProductButton[])[refreshOpponentButton, playVideoButton])
        {
            // The group is added if the button has none, so a button set up without one can still
            // be faded and blocked.
            var group = button.Node.GetOrAdd<CanvasGroup>();
            if (isInteractable)
                group.EnableCanvasGroup(animated: true);
            else
                group.DisableCanvasGroup(animated: true);
        }
    }
}

public sealed class QuickMatchSeasonFixtureEmbeddedViewController
    : ModeSeasonFixtureEmbeddedViewController<QuickMatchSeasonFixtureView, IModeSeasonFixtureView, IQuickMatchSeasonFixturePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.refreshOpponentButton.onBuyProduct.Add(purchase =>
        {
            // Comes before the request, so that a second tap cannot start another refresh or a
            // match while this one runs.
            view.SetActionButtonsInteractable(false);
            _presenter.RefreshOpponentAsync(purchase.product, purchase.priceId).Forget();
        });
        view.playVideoButton.onBuyProduct.Add(purchase =>
        {
            // Locks the refresh button too, so the opponent cannot be exchanged while the match
            // against them is being requested.
            view.SetActionButtonsInteractable(false);
            _presenter.PlayMatchWithVideoAsync(purchase.product, purchase.priceId).Forget();
        });
    }
}

/// <summary>The running season, with a win counter that the update animation moves on.</summary>
public sealed class QuickMatchCurrentCurrentSeasonView : ModeCurrentSeasonProgressEmbeddedView
{
    public required UITextView _winCounterTextView { private get; init; }

    public override void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next)
    {
        base.DidLoadRewards(current, next);
        ShowCounter(next);
    }

    /// <summary>
    /// For the season already on screen the counter keeps its old number here and moves later, in
    /// the animation's callbacks.
    /// </summary>
    public override void DidUpdate(SeasonViewModel season, RewardTrackViewModel current, RewardTrackViewModel next)
    {
        // A new season shows at once, its counter with it.
        if (_seasonBindableView.model is { } shown && shown.id != season.id)
            ShowCounter(next);
        // Has to follow the comparison above, which needs the season shown before this update is
        // taken in.
        base.DidUpdate(season, current, next);
    }

    /// <summary>
    /// Moves the counter at the moment the animation binds the season, with the value of the queued
    /// update. If none is queued, the text stays.
    /// </summary>
    public override void OnAnimationBindSeasonCallback()
    {
        base.OnAnimationBindSeasonCallback();
        if (_queuedUpdate.next is { } next)
            ShowCounter(next);
    }

    /// <summary>
    /// Passes the call on unchanged; the counter is moved by the season callback and by
    /// HandleAnimatedRewardUpdate.
    /// </summary>
    public override void OnAnimationBindRewardCallback() => base.OnAnimationBindRewardCallback();

    /// <summary>
    /// The counter is set whether or not the reward changed, so a win that stays within the same
    /// reward is counted on screen too.
    /// </summary>
    protected override void HandleAnimatedRewardUpdate(
        RewardTrackViewModel current, RewardTrackViewModel next, Action completion, bool rewardChanged)
    {
        base.HandleAnimatedRewardUpdate(current, next, completion, rewardChanged);
        ShowCounter(next);
    }

    /// <summary>
    /// The value is capped at the top of the range: 3 of 5 reads 3/5, and 7 of 5 reads 5/5. The
    /// invariant culture keeps the number format the same in every language.
    /// </summary>
    private void ShowCounter(RewardTrackViewModel next) =>
        _winCounterTextView.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            (float)Math.Min(next.currentValue, next.range.max), next.range.max);
}

public sealed class QuickMatchCurrentSeasonViewController
    : ModeCurrentSeasonEmbeddedViewController<QuickMatchCurrentCurrentSeasonView, IModeCurrentSeasonView, IQuickMatchCurrentSeasonPresenter>;

/// <summary>The track, titled as a claim while the finished season waits for one.</summary>
public sealed class QuickMatchRewardsTrackView : ModRewardsTrackEmbeddedView;

public sealed class QuickMatchRewardsTrackViewController
    : RewardTrackViewController<QuickMatchRewardsTrackView, IRewardTrackView, IQuickMatchRewardsTrackPresenter>;

/// <summary>The latest quick match: both crests, the score and how it went.</summary>
public sealed class QuickMatchRecentListTileView : PlovanTileViewController.View, IQuickMatchRecentListTileView
{
    public required Core.Presentation.Bindings.Match.MatchBindableView _matchBindableView { private get; init; }
    public required MatchResultIndicatorView _matchResultIndicatorView { private get; init; }
    /// <summary>
    /// Optional: without it the tile is simply left without a match when there is none.
    /// </summary>
    public Node? _noMatchContent { private get; init; }

    /// <summary>
    /// This method and DidLoadNoData each set both nodes, so the tile can go from empty to a match
    /// and back in any order.
    /// </summary>
    public void DidLoadData(MatchViewModel match)
    {
        _noMatchContent?.SetActive(false);
        _matchBindableView.Node.SetActive(true);
        _matchBindableView.Bind(match);
        _matchResultIndicatorView.Bind(match.matchResult);
    }

    public override void DidLoadNoData()
    {
        _matchBindableView.Node.SetActive(false);
        _noMatchContent?.SetActive(true);
    }

    /// <summary>
    /// The number is written out here and not read from QuickMatchConstants.Mode, so a change to
    /// that constant does not reach the deep link.
    /// </summary>
    public override Dictionary<string, object?> GetDeeplinkParameters() => new() { ["MatchMode"] = new[] { 2 } };
}

public sealed class QuickMatchRecentListTileViewController
    : PlovanTileViewController<QuickMatchRecentListTileView, IQuickMatchRecentListTileView, IQuickMatchRecentListTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Starts the first load without holding up the view; later loads come from the messages
        // that the presenter subscribes to.
        _presenter.LoadDataAsync().Forget();
    }
}
