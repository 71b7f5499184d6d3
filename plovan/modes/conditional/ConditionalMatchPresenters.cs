/*
 * Presents the conditional match mode: its overview tile, season and reward screens, state area,
 * next match and explanations. Most presenters only fix the mode, and where needed the ticket
 * currency, for a shared base presenter that does the work. The tile and the state area work out a
 * state from the mode, the tracked season and the time, and tell their view when it changes. The
 * active-state presenter goes further and checks the line-up against a rule before it lets the
 * user play.
 */
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Conditions;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Playstyles;

namespace Plovan.Modes.ConditionalMatch;

/// <summary>
/// The presenters here take their mode and currency from this one place, so the tile and the match
/// screen look at the same energy balance.
/// </summary>
public static class ConditionalMatchConstants
{
    public const MatchMode Mode = PlovanModeConditionalMatchConstants.matchMode;
    public const long TicketCurrency = PlovanCurrencyId.ConditionalMatchEnergy;
}

public interface IConditionalMatchOverviewTileView : IModeOverviewTileView
{
    /// <summary>
    /// The numbers differ from those of IConditionalMatchStateView.State, where Unavailable is 2
    /// and there is no Claim, so the two enums must not be cast into each other.
    /// </summary>
    public enum State
    {
        Unknown = 0,
        Active = 1,
        Claim = 2,
        Unavailable = 3,
        ComingSoon = 4,
    }

    void ChangeStateTo(State previousState, State state);

    /// <summary>
    /// The balance is null when the user has none for the ticket currency, so a view has to cope
    /// with that.
    /// </summary>
    void DidLoadBalance(SeasonViewModel season, BalanceViewModel? balance, long timestamp);
}

public interface IConditionalMatchOverviewTilePresenter : IModeOverviewTilePresenter<IConditionalMatchOverviewTileView>;

/// <summary>Coming soon before the mode opens, unavailable without a season, the claim once it has ended.</summary>
public sealed class ConditionalMatchOverviewTilePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, IUserBalances userBalances)
    : ModeOverviewTilePresenter<IConditionalMatchOverviewTileView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper, userBalances), IConditionalMatchOverviewTilePresenter
{
    /// <summary>
    /// Starts as Unknown, the zero value, which HandleStateUpdates never picks.
    /// </summary>
    private IConditionalMatchOverviewTileView.State _state;
    private BalanceViewModel? _balance;

    public override MatchMode matchMode => ConditionalMatchConstants.Mode;

    public override long[] currencies => [ConditionalMatchConstants.TicketCurrency];

    public override void Bind(IConditionalMatchOverviewTileView view)
    {
        base.Bind(view);
        // Gives the first tick a balance to show; from then on OnBalanceUpdated replaces it.
        _balance = _userBalances.GetBalanceByCurrency(ConditionalMatchConstants.TicketCurrency);
    }

    protected override void HandleOnTick(long timestamp)
    {
        base.HandleOnTick(timestamp);
        // The view gets the season and balance again on every tick together with the time, so it
        // can keep a countdown current without a timer of its own.
        _view?.DidLoadBalance(trackedSeason, _balance, timestamp);
    }

    /// <summary>
    /// Only stores the balance; the view sees it with the next tick.
    /// </summary>
    protected override void OnBalanceUpdated(BalanceViewModel balance) => _balance = balance;

    protected override void HandleStateUpdates(long timestamp)
    {
        // The order matters: a closed mode wins over whatever season is tracked, and an empty
        // season is ruled out before its end is looked at. An open mode with a season that has
        // ended gives Claim.
        var state = !IsModeActive() ? IConditionalMatchOverviewTileView.State.ComingSoon
            : trackedSeason.IsEmpty ? IConditionalMatchOverviewTileView.State.Unavailable
            : trackedSeason.IsSeasonEnded(timestamp) ? IConditionalMatchOverviewTileView.State.Claim
            : IConditionalMatchOverviewTileView.State.Active;
        // The field goes in by reference so that the helper can update it, and the callback does
        // nothing when no view is bound.
        ChangeState(ref _state, state, (previous, next) => _view?.ChangeStateTo(previous, next));
    }
}

public interface IConditionalMatchOverviewPresenter : IModeOverviewPresenter<IModeOverviewView>;

/// <summary>Makes sure that the mode has a sheet before its rule is judged.</summary>
public sealed class ConditionalMatchOverviewPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IPlaystyleEnsureForActivePlaystyleByMatchModeAction ensureAction)
    : ModeSeasonOverviewPresenter<IModeOverviewView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IConditionalMatchOverviewPresenter
{
    public override MatchMode matchMode => ConditionalMatchConstants.Mode;

    /// <summary>
    /// Runs the ensure action through ExecuteAsync and returns its task, so whoever awaits the
    /// initialisation also waits for the sheet.
    /// </summary>
    protected override Task InitializeAsync() => ExecuteAsync(ensureAction.ProcessAsync(matchMode));
}

public interface IConditionalMatchCurrentSeasonPresenter : IModeCurrentSeasonPresenter<IModeCurrentSeasonView>;

public sealed class ConditionalMatchCurrentSeasonPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper)
    : ModeCurrentSeasonPresenter<IModeCurrentSeasonView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper), IConditionalMatchCurrentSeasonPresenter
{
    public override MatchMode matchMode => ConditionalMatchConstants.Mode;
}

public interface IConditionalMatchRewardsTrackPresenter : IModeSeasonsRewardsTrackPresenter<IRewardTrackView>;

/// <summary>
/// Adds only the mode; the claim action and the router are passed on for the base presenter to use.
/// </summary>
public sealed class ConditionalMatchRewardsTrackPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper,
    ISeasonClaimAction seasonClaimAction, IUserEntityReferenceRouter userEntityReferenceRouter)
    : ModeSeasonRewardsTrackPresenter<IRewardTrackView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper, seasonClaimAction, userEntityReferenceRouter),
        IConditionalMatchRewardsTrackPresenter
{
    public override MatchMode matchMode => ConditionalMatchConstants.Mode;
}

public interface IConditionalMatchRecentListTileView : IView
{
    void DidLoadData();
}

public interface IConditionalMatchRecentListTilePresenter : IPresenter<IConditionalMatchRecentListTileView>
{
    Task LoadDataAsync();
}

public sealed class ConditionalMatchRecentListTilePresenter(IMessageBus messageBus)
    : Presenter<IConditionalMatchRecentListTileView>(messageBus), IConditionalMatchRecentListTilePresenter
{
    public Task LoadDataAsync()
    {
        // There is nothing to fetch, so the view is told at once, before the finished task is
        // returned.
        _view?.DidLoadData();
        return Task.CompletedTask;
    }
}

public interface IConditionalMatchStateView : IView
{
    /// <summary>
    /// Has no Claim value, because an ended season leaves this area as it is.
    /// </summary>
    public enum State
    {
        Unknown = 0,
        Active = 1,
        Unavailable = 2,
        ComingSoon = 3,
    }

    void ChangeStateTo(State previousState, State state);
}

public interface IConditionalMatchStatePresenter : IPresenter<IConditionalMatchStateView>
{
    Task LoadDataAsync();
}

/// <summary>Once a season has ended, the area keeps what it showed: the overview turns to the claim itself.</summary>
public sealed class ConditionalMatchStatePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonPresenter<IConditionalMatchStateView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IConditionalMatchStatePresenter
{
    /// <summary>
    /// Holds the last state sent on, and Unknown until there is one. HandleStateUpdates compares
    /// against it, so the first state it works out always counts as a change.
    /// </summary>
    private IConditionalMatchStateView.State _state;

    public override MatchMode matchMode => ConditionalMatchConstants.Mode;

    public Task LoadDataAsync()
    {
        // The state is worked out once straight away, so that the view need not wait for the first
        // tick; ticking then keeps it up to date.
        HandleStateUpdates(_serverDateTime.GetCurrentTimestamp());
        SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    protected override void HandleOnTick(long timestamp)
    {
        base.HandleOnTick(timestamp);
        HandleStateUpdates(timestamp);
    }

    private void HandleStateUpdates(long timestamp)
    {
        // Null means that nothing changes. If Active is showing when the season ends, it stays; if
        // the season had already ended at the first load, the view gets no call and _state remains
        // Unknown. Closing the mode or losing the season still changes the state, as both are
        // tested first.
        IConditionalMatchStateView.State? state = !IsModeActive() ? IConditionalMatchStateView.State.ComingSoon
            : trackedSeason.IsEmpty ? IConditionalMatchStateView.State.Unavailable
            : trackedSeason.IsSeasonEnded(timestamp) ? null
            : IConditionalMatchStateView.State.Active;
        // Lets only real changes through. Without the comparison the view would be switched to the
        // same state on every tick.
        if (state is not { } next || next == _state)
            return;

        // The new state is stored before the view is called, so a tick or load set off by the view
        // compares against the new value and does not repeat the change.
        var previous = _state;
        _state = next;
        _view?.ChangeStateTo(previous, next);
    }
}

public interface IConditionalMatchStateActiveView : IModeSeasonFixtureView
{
    void DidLoadAvailability(SeasonViewModel season, BalanceViewModel? balance, long timestamp);

    /// <summary>
    /// Separate from whether a match can be played: a valid line-up is reported as valid even when
    /// the energy is missing.
    /// </summary>
    void SetLineupIsValid(bool isValid, BalanceViewModel? balance);
}

public interface IConditionalMatchStateActivePresenter : IModeSeasonFixturePresenter<IConditionalMatchStateActiveView>
{
    void SetRule(long ruleId);
}

/// <summary>The next conditional match, played for energy and only with a line-up that keeps to the rule.</summary>
public sealed class ConditionalMatchStateActivePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, IUserViewModelMapper userViewModelMapper,
    IPlayerPrefWrapper playerPrefWrapper, IFixtureSimulateByCurrencyAction fixtureSimulateByCurrencyAction,
    IFixtureSimulateByVideoAction fixtureSimulateByVideoAction, IFixtureRefreshByVideoAction fixtureRefreshByVideoAction,
    IFixtureGetPendingWithUserAction fixtureGetPendingWithUserAction, IApplication application,
    IUserBalances userBalances, ISettingViewModelCollection settingViewModelCollection,
    IUserConsumableGetAllAction userConsumableGetAllAction,
    ILineupConditionTemplateValidateByMatchModeAction validateAction)
    : ModeSeasonFixturePresenter<IConditionalMatchStateActiveView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, userViewModelMapper, playerPrefWrapper,
        fixtureSimulateByCurrencyAction, fixtureSimulateByVideoAction, fixtureRefreshByVideoAction,
        fixtureGetPendingWithUserAction, application, userBalances, settingViewModelCollection,
        userConsumableGetAllAction),
        IConditionalMatchStateActivePresenter, ISubscriber<PlaystyleUpdatedMessage>
{
    private readonly IUserBalances _balances = userBalances;
    /// <summary>
    /// The mode's standard rule applies until SetRule replaces it.
    /// </summary>
    private long _ruleId = PlovanModeConditionalMatchConstants.ruleId;

    public override MatchMode matchMode => ConditionalMatchConstants.Mode;

    public override long currencyId => ConditionalMatchConstants.TicketCurrency;

    /// <summary>
    /// Looked up on each read instead of being kept, unlike in the tile, so no balance update has
    /// to be followed here.
    /// </summary>
    private BalanceViewModel? Energy => _balances.GetBalanceByCurrency(currencyId);

    /// <summary>
    /// Takes effect at the next validation and does not start one, so call UpdateCanPlayMatch
    /// afterwards if the view has to follow at once.
    /// </summary>
    public void SetRule(long ruleId) => _ruleId = ruleId;

    /// <summary>
    /// A changed sheet can make the line-up break or meet the rule, so the check runs again.
    /// </summary>
    public void OnMessage(PlaystyleUpdatedMessage message) => UpdateCanPlayMatch();

    /// <summary>
    /// Returns before the check is done; the answer reaches the view later, from ValidateAsync.
    /// </summary>
    public override void UpdateCanPlayMatch() => ValidateAsync().Forget();

    protected override void HandleOnTick(long timestamp)
    {
        base.HandleOnTick(timestamp);
        // Ticks refresh only the season, balance and time; the line-up is not validated again
        // here.
        _view?.DidLoadAvailability(trackedSeason, Energy, timestamp);
    }

    private async Task ValidateAsync()
    {
        var failed = false;
        // The failure callback sets the flag, so that a failed call is told apart from an answer
        // that the line-up is invalid.
        var result = await ExecuteAsync(validateAction.ProcessAsync((_ruleId, matchMode)), failure: _ => failed = true);
        // On a failure or a missing result the view keeps what it showed before. The view is read
        // only after the await, since it may have been unbound in the meantime.
        if (failed || _view is not { } view || result is null)
            return;

        // Read once and after the await, so both calls below work with the same, current balance.
        var energy = Energy;
        // Playing takes at least 1 energy and a valid line-up: with energy 1 and a valid line-up
        // the first argument is true, and with energy 0 or no balance it is false. The second is
        // true when the season has no matches left, and is passed on its own rather than folded
        // into the first.
        view.UpdateCanPlayMatch(energy is { amount: >= 1 } && result.isValid, !trackedSeason.HasMatchesLeft);
        view.SetLineupIsValid(result.isValid, energy);
    }
}

public interface IConditionalMatchStateComingSoonPresenter : IPresenter<IView>
{
    Task LoadDataAsync();
}

public sealed class ConditionalMatchStateComingSoonPresenter(IMessageBus messageBus)
    : Presenter<IView>(messageBus), IConditionalMatchStateComingSoonPresenter
{
    /// <summary>
    /// This state has no data of its own, so the finished task only lets callers await it like the
    /// other states.
    /// </summary>
    public Task LoadDataAsync() => Task.CompletedTask;
}

public interface IConditionalMatchStateUnavailablePresenter : IPresenter<IView>
{
    Task LoadDataAsync();
}

public sealed class ConditionalMatchStateUnavailablePresenter(IMessageBus messageBus)
    : Presenter<IView>(messageBus), IConditionalMatchStateUnavailablePresenter
{
    /// <summary>
    /// Nothing to load here either; the call completes at once.
    /// </summary>
    public Task LoadDataAsync() => Task.CompletedTask;
}

public interface IConditionalMatchPlayExplanationView : IModeSeasonView;

public interface IConditionalMatchPlayExplanationPresenter : IPresenter<IConditionalMatchPlayExplanationView>
{
    Task LoadDataAsync();
}

/// <summary>
/// LoadDataAsync, which the interface asks for, comes from the base presenter, so only the mode is
/// given here.
/// </summary>
public sealed class ConditionalMatchPlayExplanationPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonViewPresenter<IConditionalMatchPlayExplanationView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IConditionalMatchPlayExplanationPresenter
{
    public override MatchMode matchMode => ConditionalMatchConstants.Mode;
}

public interface IConditionalMatchLockedExplanationPresenter : IPresenter<IView>;

/// <summary>
/// Built on ModePresenter rather than a season presenter and takes no user seasons, so it can
/// explain the lock without a season.
/// </summary>
public sealed class ConditionalMatchLockedExplanationPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection)
    : ModePresenter<IView>(messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection),
        IConditionalMatchLockedExplanationPresenter
{
    public override MatchMode matchMode => ConditionalMatchConstants.Mode;
}
