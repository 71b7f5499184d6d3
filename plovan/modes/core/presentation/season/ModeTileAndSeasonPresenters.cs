/*
 * Feeds a mode's menu tile and the panel of its running season with the season and the rewards
 * around its points. Both take their steps from the shared reward presenter and give the view the
 * current and the next one. The tile redraws on balance, tier, season and state changes, and a
 * tick has its state decided again. The panel tells its view apart what is a plain load and what
 * is a season update, so that the view can animate the latter. In both, the tracked season must be
 * stored before the steps are read, since the points come from it.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Modes.Core.Presentation;

public interface IModeOverviewTileView : IView
{
    void DidLoadSeason(SeasonViewModel season);

    void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next);
}

public interface IModeOverviewTilePresenter<in TView> : IPresenter<TView> where TView : IView
{
    Task LoadDataAsync();
}

/// <summary>A mode's tile in the main menu: its state is decided every second and on every change that counts.</summary>
public abstract class ModeOverviewTilePresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, IUserBalances userBalances)
    : ModeSeasonRewardsPresenter<TView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper),
        IModeOverviewTilePresenter<TView>, IBalanceUpdateListener, IBalanceReplenishmentUpdateListener
    where TView : class, IModeOverviewTileView
{
    protected readonly IUserBalances _userBalances = userBalances;

    /// <summary>The currencies whose changes the tile shows.</summary>
    public abstract long[] currencies { get; }

    public override void Bind(TView view)
    {
        base.Bind(view);
        // Unbind reads the currencies again to remove the listeners. An implementation must give
        // the same ones for as long as a view is bound, or some listeners would stay registered.
        foreach (var currency in currencies)
        {
            _userBalances.AddBalanceListener(this, currency);
            _userBalances.AddBalanceReplenishmentListener(this, currency);
        }
    }

    public override void Unbind()
    {
        // The reverse order of Bind: the listeners go while the view is still bound, so no balance
        // change arrives halfway through the unbinding.
        foreach (var currency in currencies)
        {
            _userBalances.RemoveBalanceListener(this, currency);
            _userBalances.RemoveBalanceReplenishmentListener(this, currency);
        }

        base.Unbind();
    }

    public Task LoadDataAsync()
    {
        // The state is decided once right away, so the tile does not wait for the first tick to be
        // correct.
        HandleStateUpdates(_serverDateTime.GetCurrentTimestamp());
        SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    public void OnUpdated(BalanceViewModel viewModel, long amount)
    {
        // The hook runs before the redraw, so whatever an override stores from the balance is
        // already in place when UpdateView runs.
        OnBalanceUpdated(viewModel);
        UpdateView();
    }

    public void OnUpdated(BalanceViewModel viewModel)
    {
        OnBalanceUpdated(viewModel);
        UpdateView();
    }

    protected override void HandleOnTick(long timestamp) => HandleStateUpdates(timestamp);

    protected override void OnTierChanged(int fromTier, int toTier) => UpdateView();

    protected override void OnSeasonUpdated(SeasonViewModel season)
    {
        // UpdateView reads the tracked season, so the new one has to be stored first.
        trackedSeason = season;
        UpdateView();
    }

    /// <summary>
    /// Called on load and again on each tick. An implementation can pass its result to ChangeState
    /// every time, since an unchanged state ends there without a redraw.
    /// </summary>
    protected abstract void HandleStateUpdates(long timestamp);

    /// <summary>Moves the tile to the state, when it is another one: tells the view, then shows the tile again.</summary>
    protected void ChangeState<TState>(ref TState current, TState state, Action<TState, TState> changeViewState)
        where TState : struct, Enum
    {
        if (EqualityComparer<TState>.Default.Equals(state, current))
            return;

        var previous = current;
        // The caller's field is written before the view is told, so code that runs during the
        // callback or the redraw already sees the new state.
        current = state;
        changeViewState(previous, state);
        UpdateView();
    }

    /// <summary>The season, and the rewards either side of its points at the user's tier.</summary>
    protected virtual void UpdateView()
    {
        // Ticks and updates can call this when no view is bound, and there is then nothing to
        // draw.
        if (_view is not { } view)
            return;
        view.DidLoadSeason(trackedSeason);
        ShowRewards(view, UserTierLevel);
    }

    protected void ShowRewards(TView view, int tierLevel)
    {
        var steps = GetRewardsAscending(trackedSeason.points, tierLevel);
        // A tier without rewards has no pair to take. The view is not called and keeps the rewards
        // it last showed.
        if (steps.Count == 0)
            return;
        var (current, next) = steps.GetCurrentAndNext();
        view.DidLoadRewards(current, next);
    }

    protected virtual void OnBalanceUpdated(BalanceViewModel balance) { }
}

public interface IModeCurrentSeasonView : IView
{
    void DidLoadSeason(SeasonViewModel season);

    void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next);

    /// <summary>
    /// Unlike the two loads, this carries the season and its steps together, so the view can
    /// compare them with what it shows and decide whether to animate.
    /// </summary>
    void DidUpdate(SeasonViewModel season, RewardTrackViewModel current, RewardTrackViewModel next);
}

public interface IModeCurrentSeasonPresenter<in TView> : IPresenter<TView> where TView : IView
{
    Task LoadDataAsync();

    void DidTapShowRewards();
}

/// <summary>The running season's panel: its counters and the way to the next reward.</summary>
public abstract class ModeCurrentSeasonPresenter<TView>(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper)
    : ModeSeasonRewardsPresenter<TView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper), IModeCurrentSeasonPresenter<TView>
    where TView : class, IModeCurrentSeasonView
{
    public Task LoadDataAsync()
    {
        _view?.DidLoadSeason(trackedSeason);
        // The pattern fails on null, so for a tier without rewards only the season is shown.
        if (CurrentAndNext() is var (current, next))
            _view?.DidLoadRewards(current, next);
        return Task.CompletedTask;
    }

    public void DidTapShowRewards() =>
        _messageBus.Publish(new ModeOverviewRequestStateChangeMessage(IModeOverviewView.State.Rewards));

    protected override void OnSeasonUpdated(SeasonViewModel season)
    {
        // Stored before the steps are built, because CurrentAndNext counts from the tracked
        // season's points.
        trackedSeason = season;
        if (CurrentAndNext() is var (current, next))
            _view?.DidUpdate(season, current, next);
    }

    /// <summary>
    /// A promotion, as after a match's pay, changes the track the rewards come from: the panel shows the new tier's at
    /// once, as the tile does, rather than the old tier's until the next match.
    /// </summary>
    protected override void OnTierChanged(int fromTier, int toTier)
    {
        // The new tier's steps go out as a load and not as an update, so the view binds them at
        // once. Ranks on two different tracks are not a step forward to animate.
        if (CurrentAndNext() is var (current, next))
            _view?.DidLoadRewards(current, next);
    }

    /// <summary>
    /// An override can take the rewards of another tier. The mapper then gets no current index,
    /// since that is passed only for the user's own level.
    /// </summary>
    protected virtual int GetTierForRewards() => UserTierLevel;

    /// <summary>None for a tier without rewards.</summary>
    private (RewardTrackViewModel current, RewardTrackViewModel next)? CurrentAndNext()
    {
        var steps = GetRewardsAscending(trackedSeason.points, GetTierForRewards());
        return steps.Count == 0 ? null : steps.GetCurrentAndNext();
    }
}
