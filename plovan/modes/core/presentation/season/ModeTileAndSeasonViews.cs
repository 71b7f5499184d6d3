/*
 * Shows a mode's menu tile and the panel of its running season, which can animate changes in
 * points. An update from the presenter is bound at once when there is nothing to compare it with
 * or when the reward stands still; otherwise it is queued. The queue plays right away if the panel
 * is in sight, or when it next appears: first the season's animation, then the reward's, and then
 * the queue is cleared. The progress variant adds a bar that follows the same loads and updates.
 */
using Ostrel.Items;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

/// <summary>A tile that opens its mode. The tile base hooks the tap.</summary>
public abstract class ModeOverviewTileViewController<TView, TViewInterface, TPresenter>
    : PlovanTileViewController<TView, TViewInterface, TPresenter>
    where TView : ModeOverviewTileView, TViewInterface
    where TViewInterface : IModeOverviewTileView
    where TPresenter : class, IModeOverviewTilePresenter<TViewInterface>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The load also starts the presenter's ticking, which keeps the tile up to date from then
        // on.
        _presenter.LoadDataAsync().Forget();
    }
}

public abstract class ModeCurrentSeasonEmbeddedViewController<TView, TViewInterface, TPresenter>
    : ModeEmbeddedViewController<TView, TViewInterface, TPresenter>
    where TView : ModeCurrentSeasonEmbeddedView, TViewInterface
    where TViewInterface : IModeCurrentSeasonView
    where TPresenter : class, IModeCurrentSeasonPresenter<TViewInterface>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.showRewardsButton.Clicked.Add(_presenter.DidTapShowRewards);
    }

    public override void ViewDidDisappear(bool animated)
    {
        base.ViewDidDisappear(animated);
        // The view learns of its appearance itself, but of its disappearance only through this
        // call. Without it the panel would count as in sight for good, and updates would play
        // unseen.
        view.DidDisappear();
    }
}

/// <summary>
/// The season's counters and the next reward. A change that comes while the panel is out of sight waits, and plays
/// when the panel is seen again.
/// </summary>
public class ModeCurrentSeasonEmbeddedView : ModeEmbeddedView, IModeCurrentSeasonView
{
    /// <summary>
    /// Holds at most one update. Its parts are set together, so a season that is not null means
    /// that the steps are there too.
    /// </summary>
    protected (SeasonViewModel? season, RewardTrackViewModel? current, RewardTrackViewModel? next, bool rewardChanged)
        _queuedUpdate;

    public required SeasonBindableView _seasonBindableView { protected get; init; }
    public required RewardTrackBindableView _rewardBindableView { protected get; init; }
    public required Button showRewardsButton { get; init; }
    public Sequencer? _updateSeasonAnimationSequencerController { private get; init; }
    public Sequencer? _updateRewardAnimationSequencerController { private get; init; }

    private bool _isInSight;

    protected bool HasQueuedUpdate => _queuedUpdate.season is not null;

    public override void DidAppear(bool animated)
    {
        base.DidAppear(animated);
        // Set before the queue is played, so an update that arrives while it plays finds the panel
        // in sight.
        _isInSight = true;
        PlayQueuedUpdate();
    }

    public void DidDisappear() => _isInSight = false;

    public virtual void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next)
    {
        _rewardBindableView.Bind(next);
        // A load already shows the newest reward, so an older update must not play over it.
        _queuedUpdate = default;
    }

    public virtual void DidLoadSeason(SeasonViewModel season) => _seasonBindableView.Bind(season);

    public virtual void DidUpdate(SeasonViewModel season, RewardTrackViewModel current, RewardTrackViewModel next)
    {
        // Ranks and values of two seasons cannot be compared, so another season is bound without
        // an animation.
        if (_seasonBindableView.model is { } shown && shown.id != season.id)
        {
            _rewardBindableView.Bind(next);
            _seasonBindableView.Bind(season);
            return;
        }

        // Nothing has been shown yet, so there is no starting point to animate from.
        if (_rewardBindableView.model is not { } held)
        {
            _rewardBindableView.Bind(next);
            _seasonBindableView.Bind(season);
            return;
        }

        // A loss moves no reward on, but the record still counts it.
        if (held.rank == next.rank && held.currentValue == next.currentValue)
        {
            _seasonBindableView.Bind(season);
            return;
        }

        // The comparison is with the reward on screen and not with the last update. If 100 is
        // shown and 130 and then 160 arrive out of sight, the second replaces the first, and one
        // animation leads from 100 to 160.
        _queuedUpdate = (season, current, next, held.rank != next.rank);

        // A match played from the panel's own screen comes back while it is in sight.
        if (_isInSight)
            PlayQueuedUpdate();
    }

    private void PlayQueuedUpdate()
    {
        // The queue is cleared only by the completion, because the animation callbacks still read
        // it while the update plays.
        if (HasQueuedUpdate)
            OnHandleQueuedUpdate(_queuedUpdate, () => _queuedUpdate = default);
    }

    /// <summary>
    /// The season goes first, and the reward starts in its completion. An override must call the
    /// completion in the end, or the update stays queued and plays again at the next appearance.
    /// </summary>
    protected virtual void OnHandleQueuedUpdate(
        (SeasonViewModel? season, RewardTrackViewModel? current, RewardTrackViewModel? next, bool rewardChanged) update,
        Action completion) =>
        HandleAnimatedSeasonUpdated(update.season!, () =>
            HandleAnimatedRewardUpdate(update.current!, update.next!, completion, update.rewardChanged));

    protected virtual void HandleAnimatedSeasonUpdated(SeasonViewModel season, Action completion)
    {
        if (_updateSeasonAnimationSequencerController is { } sequencer)
        {
            // The season is bound in the sequencer's callback, so the old counters stay until
            // then, unless the animation binds the new ones earlier through its own callback.
            sequencer.Play(() =>
            {
                _seasonBindableView.Bind(season);
                completion();
            });
            return;
        }

        _seasonBindableView.Bind(season);
        completion();
    }

    protected virtual void HandleAnimatedRewardUpdate(
        RewardTrackViewModel current, RewardTrackViewModel next, Action completion, bool rewardChanged)
    {
        // The sequence is kept for a change of rank. Progress within the same rank is bound at
        // once.
        if (rewardChanged && _updateRewardAnimationSequencerController is { } sequencer)
        {
            sequencer.Play(() =>
            {
                _rewardBindableView.Bind(next);
                completion();
            });
            return;
        }

        _rewardBindableView.Bind(next);
        completion();
    }
}

/// <summary>The panel with a bar that fills towards the next reward.</summary>
public class ModeCurrentSeasonProgressEmbeddedView : ModeCurrentSeasonEmbeddedView
{
    public required RewardTrackRankProgressBarView _rewardRankProgressBarView { protected get; init; }

    public override void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next)
    {
        base.DidLoadRewards(current, next);
        _rewardRankProgressBarView.Configure(current, next, updateSlider: true);
    }

    public override void DidUpdate(SeasonViewModel season, RewardTrackViewModel current, RewardTrackViewModel next)
    {
        // This must run before the base method, which binds the new season. After that the two ids
        // would be equal and the bar would keep the old season's range.
        if (_seasonBindableView.model is { } shown && shown.id != season.id)
            _rewardRankProgressBarView.Configure(current, next, updateSlider: true);
        base.DidUpdate(season, current, next);
    }

    /// <summary>Called by the season's update animation when the new counters are to show.</summary>
    public virtual void OnAnimationBindSeasonCallback()
    {
        // A queue that is already cleared leaves the counters as they are, so a late call from the
        // animation does no harm.
        if (_queuedUpdate.season is { } season)
            _seasonBindableView.Bind(season);
    }

    /// <summary>Called by the reward's update animation when the new step is to show.</summary>
    public virtual void OnAnimationBindRewardCallback()
    {
        if (_queuedUpdate.next is { } next)
            _rewardBindableView.Bind(next);
    }

    protected override void HandleAnimatedRewardUpdate(
        RewardTrackViewModel current, RewardTrackViewModel next, Action completion, bool rewardChanged)
    {
        base.HandleAnimatedRewardUpdate(current, next, completion, rewardChanged);
        // Without a sequencer the base method has by now completed and cleared the queue, so the
        // bar takes its steps from the parameters. Its animation runs beside the reward's, and the
        // completion does not wait for it.
        _rewardRankProgressBarView.ConfigureAnimated(current, next, rewardChanged);
    }
}
