/*
 * Keeps the session's league current and decides which league panel the user sees. The overview
 * presenter refreshes that league from the server; the state presenter derives the panel from it
 * and, on ticks, from the clock. Joining runs through a shared base class, which stores the new
 * league in the session and then calls DidJoin, where a subclass publishes a state request or
 * tells its view. The presenters share ILeague.current, and those for preparation and the next
 * match do nothing while it is null.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Modes.Core.Presentation;

namespace Plovan.Modes.League.Presentation.Presenters.Overview;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

public interface ILeagueStateView : IView
{
    public enum State
    {
        Unknown = 0,
        Join = 1,
        Preparation = 2,
        NextMatch = 3,
        Ended = 4,
    }

    /// <summary>
    /// Gets both states so that a view can tell what it is leaving. Opening without a league gives
    /// Unknown to Join, and a join then gives Join to Preparation.
    /// </summary>
    void ChangeStateTo(State previousState, State state);
}

/// <summary>Asks the league-state panel for another state: a join has finished.</summary>
public sealed class LeagueStateRequestStateChangeMessage(ILeagueStateView.State requestedState) : IMessage
{
    public ILeagueStateView.State requestedState = requestedState;
}

public interface ILeagueOverviewView : IModeOverviewView;

public interface ILeagueOverviewPresenter : IModeOverviewPresenter<ILeagueOverviewView>;

/// <summary>Brings the user's league up to date, then shows the season.</summary>
public sealed class LeagueOverviewPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection,
    ILeagueRefreshByIdAction leagueRefreshByIdAction, ILeagueRunTimerGetAction leagueRunTimerGetAction,
    ILeagueParticipantGetByUserAction leagueParticipantGetByUserAction, IUserLeagueViewModelMapper mapper,
    ILeague league)
    : ModeOverviewPresenter<ILeagueOverviewView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection),
        ILeagueOverviewPresenter
{
    private readonly ILeagueRefreshByIdAction _leagueRefreshByIdAction = leagueRefreshByIdAction;
    private readonly ILeagueRunTimerGetAction _leagueRunTimerGetAction = leagueRunTimerGetAction;
    private readonly ILeagueParticipantGetByUserAction _leagueParticipantGetByUserAction = leagueParticipantGetByUserAction;
    private readonly IUserLeagueViewModelMapper _mapper = mapper;
    private readonly ILeague _league = league;
    private readonly IUser _user = user;

    public override MatchMode matchMode => MatchMode.League;

    /// <summary>
    /// Works in two steps: refresh the league by id, then read its timer and the user's
    /// participant. A user without a session league goes straight to the season, where the state
    /// panel offers the join.
    /// </summary>
    public async Task LoadDataAsync()
    {
        if (_league.current is not { } current)
        {
            ShowSeason();
            return;
        }

        var userId = _user.current!.id;
        // A null league is also a valid answer, so the flag is what tells a failed request from a
        // league that is gone.
        var failed = false;
        var fresh = await ExecuteAsync(_leagueRefreshByIdAction.ProcessAsync((current.id, userId)), failure: Fail);
        if (failed)
            return;

        // The server no longer has this league for the user. Clearing the session makes the state
        // presenter choose Join when it loads.
        if (fresh is null)
        {
            _league.current = default;
            ShowSeason();
            return;
        }

        // The session keeps its previous league until both reads have succeeded, so a failure here
        // does not replace it.
        await ExecuteAsync(
            _leagueRunTimerGetAction.ProcessAsync(fresh.id),
            _leagueParticipantGetByUserAction.ProcessAsync((fresh.id, userId)),
            (runTimer, participant) =>
            {
                _league.current = _mapper.MapSingle(fresh, runTimer, participant!);
                ShowSeason();
            },
            Fail);

        // Serves both steps; the flag matters only after the first, where the method would
        // otherwise go on with a null league.
        void Fail(Exception _)
        {
            failed = true;
            _view?.DidFailToLoadData();
        }
    }

    /// <summary>
    /// The season state is requested before the view is told that the data is there.
    /// </summary>
    private void ShowSeason()
    {
        RequestStateChangeTo(IModeOverviewView.State.Season);
        _view?.DidLoadData();
    }
}

public interface ILeagueStatePresenter : IPresenter<ILeagueStateView>
{
    Task LoadDataAsync();
}

/// <summary>Join, preparation, next match or ended, as the session's league and the server clock say.</summary>
public sealed class LeagueStatePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, ILeague league)
    : TimestampTickPresenter<ILeagueStateView>(messageBus, timestampTicker, serverDateTime),
        ILeagueStatePresenter, ISubscriber<LeagueStateRequestStateChangeMessage>
{
    private readonly ILeague _league = league;
    /// <summary>
    /// The panel last requested. It starts as Unknown, so the first real state differs from it and
    /// reaches the view.
    /// </summary>
    private ILeagueStateView.State _state;

    public override void Bind(ILeagueStateView view)
    {
        base.Bind(view);
        // The subscription lasts as long as the view is bound; Unbind has to undo it, or requests
        // would still arrive with no view to change.
        _messageBus.Subscribe(this);
    }

    public override void Unbind()
    {
        base.Unbind();
        _messageBus.Unsubscribe(this);
    }

    /// <summary>
    /// Without a league the clock has no say, so Join is requested directly. With one, ticking is
    /// switched on and HandleOnTick picks the state.
    /// </summary>
    public Task LoadDataAsync()
    {
        if (_league.current is null)
            RequestStateChangeTo(ILeagueStateView.State.Join);
        else
            SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    /// <summary>After a join the panel follows the clock too, so that it leaves the preparation when it ends.</summary>
    public void OnMessage(LeagueStateRequestStateChangeMessage message)
    {
        RequestStateChangeTo(message.requestedState);
        // The join presenters fill the session before they publish, so the league is there by now.
        // The check on _isTicking avoids switching on a ticker that already runs.
        if (!_isTicking && _league.current is not null)
            SetTickingEnabled(true);
    }

    /// <summary>
    /// Runs on each tick and works the state out afresh, so a change in the session's league is
    /// picked up without a message of its own.
    /// </summary>
    protected override void HandleOnTick(long timestamp)
    {
        if (_league.current is not { } current)
            return;

        // The ended check comes before the clock: an eliminated user gets the ended panel whatever
        // the timestamp, even if the league itself goes on.
        RequestStateChangeTo(current.participant.isEliminated || current.isEnded
            ? ILeagueStateView.State.Ended
            : timestamp >= current.startPreparationTimestamp
                ? ILeagueStateView.State.NextMatch
                : ILeagueStateView.State.Preparation);
    }

    private void RequestStateChangeTo(ILeagueStateView.State state)
    {
        // Ticks ask for the same state again and again; only a change may reach the view.
        if (state == _state)
            return;
        var previous = _state;
        // Stored before the view is called, so a request made from within that call compares
        // against the new state.
        _state = state;
        _view?.ChangeStateTo(previous, state);
    }
}

public interface ILeagueJoinView : IView
{
    void DidFailToJoinLeague();
}

/// <summary>
/// Joins a league, then reads the league's schedule and the user's place in it into the session. Once the server has
/// accepted the join, trying again only reads again: the user is in that league already.
/// </summary>
public abstract class LeagueJoinPresenter<TView>(
    IMessageBus messageBus, ILeagueJoinAction leagueJoinAction, ILeagueRunTimerGetAction leagueRunTimerGetAction,
    ILeagueParticipantGetByUserAction leagueParticipantGetByUserAction, IUserLeagueViewModelMapper mapper, IUser user,
    ILeague league)
    : Presenter<TView>(messageBus)
    where TView : class, ILeagueJoinView
{
    protected readonly ILeagueJoinAction _leagueJoinAction = leagueJoinAction;
    protected readonly ILeagueRunTimerGetAction _leagueRunTimerGetAction = leagueRunTimerGetAction;
    protected readonly ILeagueParticipantGetByUserAction _leagueParticipantGetByUserAction = leagueParticipantGetByUserAction;
    protected readonly IUserLeagueViewModelMapper _mapper = mapper;
    protected readonly IUser _user = user;
    protected readonly ILeague _league = league;
    /// <summary>
    /// The league the server has accepted the user into, kept apart from the session because the
    /// reads that complete it may still fail.
    /// </summary>
    private League? _joined;

    /// <summary>
    /// The returned task ends once the join is answered; the reads that follow run on their own, so
    /// callers learn the outcome from DidJoin or from the view, not from the task.
    /// </summary>
    public async Task JoinLeagueAsync()
    {
        // On a retry both BeforeJoinAsync and the join request are skipped, so the user neither
        // leaves a league nor joins one a second time.
        if (_joined is { } joined)
        {
            ReadJoinedAsync(joined).Forget();
            return;
        }

        await BeforeJoinAsync();
        await ExecuteAsync(_leagueJoinAction.ProcessAsync(), league =>
        {
            // Remembered before the reads start, so that it is already set if they fail.
            _joined = league;
            ReadJoinedAsync(league).Forget();
        }, _ => _view?.DidFailToJoinLeague());
    }

    /// <summary>
    /// Hook for work that has to finish before the join is sent; by default there is none.
    /// </summary>
    protected virtual Task BeforeJoinAsync() => Task.CompletedTask;

    /// <summary>
    /// Called once the session holds the new league, so subclasses may rely on ILeague.current
    /// here.
    /// </summary>
    protected abstract void DidJoin();

    /// <summary>
    /// Reads the timer and the participant together. If either fails, the view hears of a failed
    /// join, though _joined stays set for the next try.
    /// </summary>
    private Task ReadJoinedAsync(League joined) => ExecuteAsync(
        _leagueRunTimerGetAction.ProcessAsync(joined.id),
        _leagueParticipantGetByUserAction.ProcessAsync((joined.id, _user.current!.id)),
        (runTimer, participant) =>
        {
            // The session has to be filled before DidJoin, because the state presenter checks it
            // when the state request arrives. A missing participant throws before anything is
            // stored.
            _league.current = _mapper.MapSingle(joined, runTimer,
                participant ?? throw new InvalidOperationException($"The user has no place in league {joined.id}."));
            DidJoin();
        },
        _ => _view?.DidFailToJoinLeague());
}

public interface ILeagueStateJoinView : ILeagueJoinView;

public interface ILeagueStateJoinPresenter : IPresenter<ILeagueStateJoinView>
{
    Task JoinLeagueAsync();
}

public sealed class LeagueStateJoinPresenter(
    IMessageBus messageBus, ILeagueJoinAction leagueJoinAction, ILeagueRunTimerGetAction leagueRunTimerGetAction,
    ILeagueParticipantGetByUserAction leagueParticipantGetByUserAction, IUserLeagueViewModelMapper mapper, IUser user,
    ILeague league)
    : LeagueJoinPresenter<ILeagueStateJoinView>(
        messageBus, leagueJoinAction, leagueRunTimerGetAction, leagueParticipantGetByUserAction, mapper, user, league),
        ILeagueStateJoinPresenter
{
    protected override void DidJoin()
    {
        // Moves the panel from Join to Preparation without waiting for a tick; the toast confirms
        // the join separately.
        _messageBus.Publish(new LeagueStateRequestStateChangeMessage(ILeagueStateView.State.Preparation));
        _messageBus.Publish(new DisplayToastMessage
        {
            builder = toast => toast.SetTitle(new LocalizedString("League", "Toast_Joined_League")),
        });
    }
}

public interface ILeagueStateEndedView : ILeagueJoinView;

public interface ILeagueStateEndedPresenter : IPresenter<ILeagueStateEndedView>
{
    Task LoadDataAsync();

    Task JoinLeagueAsync();
}

/// <summary>Leaves the finished league and joins the next.</summary>
public sealed class LeagueStateEndedPresenter(
    IMessageBus messageBus, ILeagueParticipantDeleteAction leagueParticipantDeleteAction,
    ILeagueRunTimerGetAction leagueRunTimerGetAction, ILeagueParticipantGetByUserAction leagueParticipantGetByUserAction,
    ILeagueJoinAction leagueJoinAction, ILeague league, IUser user, IUserLeagueViewModelMapper mapper)
    : LeagueJoinPresenter<ILeagueStateEndedView>(
        messageBus, leagueJoinAction, leagueRunTimerGetAction, leagueParticipantGetByUserAction, mapper, user, league),
        ILeagueStateEndedPresenter
{
    private readonly ILeagueParticipantDeleteAction _leagueParticipantDeleteAction = leagueParticipantDeleteAction;

    public Task LoadDataAsync() => Task.CompletedTask;

    /// <summary>A leave that fails is told, and the join is tried all the same.</summary>
    protected override async Task BeforeJoinAsync()
    {
        // The session still holds the finished league here, and its id says which one to leave.
        // Without it there is nothing to leave and the join goes ahead.
        if (_league.current is { } current)
        {
            await ExecuteAsync(_leagueParticipantDeleteAction.ProcessAsync((current.id, _user.current!.id)),
                failure: _ => _view?.DidFailToJoinLeague());
        }
    }

    /// <summary>
    /// The session already holds the next league, so later ticks judge that one and no longer the
    /// finished one.
    /// </summary>
    protected override void DidJoin() =>
        _messageBus.Publish(new LeagueStateRequestStateChangeMessage(ILeagueStateView.State.Preparation));
}

public interface ILeagueStatePreparationView : IView
{
    void DidLoadData(LeagueViewModel league);
}

public interface ILeagueStatePreparationPresenter : IPresenter<ILeagueStatePreparationView>
{
    Task LoadDataAsync();
}

public sealed class LeagueStatePreparationPresenter(IMessageBus messageBus, ILeague league)
    : Presenter<ILeagueStatePreparationView>(messageBus), ILeagueStatePreparationPresenter
{
    private readonly ILeague _league = league;

    /// <summary>
    /// Needs no request, since the session's league already carries what the panel shows.
    /// </summary>
    public Task LoadDataAsync()
    {
        if (_league.current is { } current)
            _view?.DidLoadData(current);
        return Task.CompletedTask;
    }
}

public interface ILeagueStateNextMatchView : IView
{
    void DidLoadData(LeagueMatchViewModel match, LeagueViewModel league);
}

public interface ILeagueStateNextMatchPresenter : IPresenter<ILeagueStateNextMatchView>
{
    Task LoadDataAsync();
}

/// <summary>The user's match of the round being played, and whom against.</summary>
public sealed class LeagueStateNextMatchPresenter(
    IMessageBus messageBus, IUserGetAllByLeagueAction userGetAllByLeagueAction,
    ILeagueMatchGetAllByWeekAction leagueMatchGetAllAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    IUser user, ILeague league)
    : Presenter<ILeagueStateNextMatchView>(messageBus), ILeagueStateNextMatchPresenter
{
    private readonly IUserGetAllByLeagueAction _userGetAllByLeagueAction = userGetAllByLeagueAction;
    private readonly ILeagueMatchGetAllByWeekAction _leagueMatchGetAllAction = leagueMatchGetAllAction;
    private readonly ILeagueMatchViewModelMapper _leagueMatchViewModelMapper = leagueMatchViewModelMapper;
    private readonly IUser _user = user;
    private readonly ILeague _league = league;

    public override void Bind(ILeagueStateNextMatchView view)
    {
        base.Bind(view);
        // A change to the user may alter what the panel shows, so the match is loaded again.
        // Unbind has to remove the handler, or the user's event would go on calling this
        // presenter.
        _user.onUpdated += Reload;
    }

    public override void Unbind()
    {
        base.Unbind();
        _user.onUpdated -= Reload;
    }

    /// <summary>
    /// Reads all the league's matches of the current week together with its users, as the
    /// opponent's details come from the user list.
    /// </summary>
    public async Task LoadDataAsync()
    {
        if (_league.current is not { } current)
            return;

        await ExecuteAsync(
            _leagueMatchGetAllAction.ProcessAsync((current.id, current.week)),
            _userGetAllByLeagueAction.ProcessAsync(current.id),
            (matches, users) =>
            {
                // A null result means there is no match to show, for which the view gets its
                // no-data call, apart from a failed request.
                if (UpcomingMatch.Map(_leagueMatchViewModelMapper, current, _user.current!.id, matches, users) is { } match)
                    _view?.DidLoadData(match, current);
                else
                    _view?.DidLoadNoData();
            },
            _ => _view?.DidFailToLoadData());
    }

    private void Reload() => LoadDataAsync().Forget();
}

public interface ISessionLeagueJoinView : ILeagueJoinView
{
    void DidJoinLeague();
}

public interface ISessionLeagueJoinPresenter : IPresenter<ISessionLeagueJoinView>
{
    Task JoinLeagueAsync();
}

/// <summary>The end of the first run: the new club joins its first league.</summary>
public sealed class SessionLeagueJoinPresenter(
    IMessageBus messageBus, ILeagueJoinAction leagueJoinAction, ILeagueRunTimerGetAction leagueRunTimerGetAction,
    ILeagueParticipantGetByUserAction leagueParticipantGetByUserAction, IUserLeagueViewModelMapper mapper, IUser user,
    ILeague league)
    : LeagueJoinPresenter<ISessionLeagueJoinView>(
        messageBus, leagueJoinAction, leagueRunTimerGetAction, leagueParticipantGetByUserAction, mapper, user, league),
        ISessionLeagueJoinPresenter
{
    /// <summary>
    /// Tells its own view instead of publishing a state request as the panel presenters do, so the
    /// view decides what follows.
    /// </summary>
    protected override void DidJoin() => _view?.DidJoinLeague();
}
