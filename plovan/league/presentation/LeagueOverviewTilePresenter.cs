/*
 * Chooses which state the Home league tile shows and pushes the data for it to the view.
 * LoadDataAsync checks in turn for no league, an ended or eliminated run and the preparation; past
 * those it fetches the league and then the user's match, which UpcomingMatch picks from the round.
 * Ticks lead from the preparation to the match without another LoadDataAsync. Both paths share
 * _state, which filters out repeated changes, and _isLoadingMatch, which keeps ticks from stacking
 * loads.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation;

namespace Plovan.Modes.League.Presentation.Presenters;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters.Overview;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

internal static class UpcomingMatch
{
    /// <summary>
    /// The user's match among the round's, with both its managers, a missing manager being an error; none when the user
    /// plays no match this round, as a club knocked out since the league was last read.
    /// </summary>
    public static LeagueMatchViewModel? Map(ILeagueMatchViewModelMapper mapper, UserLeagueViewModel league, long userId,
        LeagueMatch[] matches, User[] users)
    {
        // Takes the first match with the user on either side: for user 7, the matches 3-5 and 9-7
        // give the second.
        if (Array.Find(matches, each => each.homeUserId == userId || each.awayUserId == userId) is not { } match)
            return null;
        // The week comes from the league and not from the match, so the matches passed in must be
        // those of league.week.
        return mapper.MapSingle(userId, league.week, league.weeks, match,
            users.First(each => each.id == match.homeUserId), users.First(each => each.id == match.awayUserId),
            league.runTimer);
    }
}

public interface ILeagueOverviewTileView : IView
{
    public enum State
    {
        /// <summary>
        /// The value _state starts with, so the first request for any other state reaches the view.
        /// </summary>
        Unknown = 0,
        NoLeague = 1,
        Preparation = 2,
        UpcomingMatch = 3,
        Simulating = 4,
        Ended = 5,
    }

    void ChangeStateTo(State previousState, State state);

    /// <summary>
    /// Can come more than once in a single load, before and after a state change, so binding again
    /// must be harmless.
    /// </summary>
    void DidLoadData(LeagueViewModel league, int rank);

    void DidLoadData(LeagueMatchViewModel leagueMatch);
}

public interface ILeagueOverviewTilePresenter : IPresenter<ILeagueOverviewTileView>
{
    Task LoadDataAsync();

    Task DidTapTileAsync();
}

/// <summary>
/// The league on Home: no league, the preparation, the next match or the end. It follows the session's league, and
/// the clock from the preparation on, so that the next match shows as soon as the preparation is over.
/// </summary>
public sealed class LeagueOverviewTilePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime,
    ILeagueGetByIdAction leagueGetByIdAction, IUserGetAllByLeagueAction userGetAllByLeagueAction,
    ILeagueMatchGetAllByWeekAction leagueMatchGetAllAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    IUser user, ILeague league)
    : TimestampTickPresenter<ILeagueOverviewTileView>(messageBus, timestampTicker, serverDateTime),
        ILeagueOverviewTilePresenter
{
    private readonly ILeagueGetByIdAction _leagueGetByIdAction = leagueGetByIdAction;
    private readonly IUserGetAllByLeagueAction _userGetAllByLeagueAction = userGetAllByLeagueAction;
    private readonly ILeagueMatchGetAllByWeekAction _leagueMatchGetAllAction = leagueMatchGetAllAction;
    private readonly ILeagueMatchViewModelMapper _leagueMatchViewModelMapper = leagueMatchViewModelMapper;
    private readonly IUser _user = user;
    private readonly ILeague _league = league;
    private ILeagueOverviewTileView.State _state;
    /// <summary>
    /// True while the round's match is being loaded; TickAsync reads it to skip its own load.
    /// </summary>
    private bool _isLoadingMatch;

    public override void Bind(ILeagueOverviewTileView view)
    {
        base.Bind(view);
        _league.onUpdated += Reload;
    }

    public override void Unbind()
    {
        base.Unbind();
        // Removes the handler that Bind added, so that a league update no longer reloads an
        // unbound presenter.
        _league.onUpdated -= Reload;
    }

    public async Task LoadDataAsync()
    {
        if (_league.current is not { } current)
        {
            RequestStateChangeTo(ILeagueOverviewTileView.State.NoLeague);
            _view?.DidLoadNoData();
            return;
        }

        _view?.DidLoadData(current, current.participant.rank);
        if (current.participant.isEliminated || current.isEnded)
        {
            RequestStateChangeTo(ILeagueOverviewTileView.State.Ended);
            // Repeats the call above on purpose: the tile's ChangeStateTo switches off both the
            // champion and the not-champion group, and only this call puts the right one back.
            _view?.DidLoadData(current, current.participant.rank);
            return;
        }

        // With a start at 1000, a clock of 999 still shows the preparation and 1000 goes on to the
        // fetch.
        if (_serverDateTime.GetCurrentTimestamp() < current.startPreparationTimestamp)
        {
            RequestStateChangeTo(ILeagueOverviewTileView.State.Preparation);
            if (!_isTicking)
                SetTickingEnabled(true);
            return;
        }

        // The match load is started and not awaited, so the returned task can finish before the
        // match is shown.
        await ExecuteAsync(_leagueGetByIdAction.ProcessAsync(current.id), fetched => ShowFetchedAsync(fetched).Forget(),
            _ => _view?.DidFailToLoadData());
    }

    public Task DidTapTileAsync() => Task.CompletedTask;

    protected override void HandleOnTick(long timestamp) => TickAsync().Forget();

    private async Task ShowFetchedAsync(League? fetched)
    {
        // The fetched league is only tested for null; what is shown is read from the session's
        // league.
        if (fetched is null)
        {
            _view?.DidLoadNoData();
            return;
        }

        await LoadUpcomingMatchAsync();
        // Read again because the session's league may have changed during the wait. If no match
        // was found, the change to Ended has hidden the result groups, and this call restores
        // them.
        if (_league.current is { } current)
            _view?.DidLoadData(current, current.participant.rank);
    }

    private async Task TickAsync()
    {
        var now = _serverDateTime.GetCurrentTimestamp();
        if (_league.current is not { } current)
        {
            RequestStateChangeTo(ILeagueOverviewTileView.State.NoLeague);
            return;
        }

        if (now < current.startPreparationTimestamp)
        {
            RequestStateChangeTo(ILeagueOverviewTileView.State.Preparation);
            return;
        }

        // Once the match or the end shows, ticks load nothing more; only LoadDataAsync goes
        // further.
        if (_state is ILeagueOverviewTileView.State.UpcomingMatch or ILeagueOverviewTileView.State.Ended
            || _isLoadingMatch)
            return;

        var timer = current.runTimer;
        // With a next schedule of 1000 and an interval of 60, a tick at 1059 loads the match and
        // one at 1060 does not.
        if (now < timer.nextScheduleTimestamp + timer.runInterval)
        {
            await LoadUpcomingMatchAsync();
            // The load itself moves to Ended when the user has no match, and that must not be
            // overwritten.
            if (_state != ILeagueOverviewTileView.State.Ended)
                RequestStateChangeTo(ILeagueOverviewTileView.State.UpcomingMatch);
        }
    }

    /// <summary>One load at a time: the clock asks every second while the first is still on its way.</summary>
    private async Task LoadUpcomingMatchAsync()
    {
        if (_league.current is not { } current)
            return;

        // Set before the first await, so that the next tick already sees it.
        _isLoadingMatch = true;
        try
        {
            await ExecuteAsync(
                _leagueMatchGetAllAction.ProcessAsync((current.id, current.week)),
                _userGetAllByLeagueAction.ProcessAsync(current.id),
                (matches, users) => ShowUpcomingMatch(current, matches, users),
                _ => _view?.DidFailToLoadData());
        }
        finally
        {
            // Cleared even when the load throws; otherwise ticks would never load a match again.
            _isLoadingMatch = false;
        }
    }

    private void ShowUpcomingMatch(UserLeagueViewModel current, LeagueMatch[] matches, User[] users)
    {
        // Needs a signed-in user. No match in the round counts as the end of the user's run.
        if (UpcomingMatch.Map(_leagueMatchViewModelMapper, current, _user.current!.id, matches, users) is not { } match)
        {
            RequestStateChangeTo(ILeagueOverviewTileView.State.Ended);
            return;
        }

        // The match is bound before its state is shown, so the content appears already filled.
        _view?.DidLoadData(match);
        RequestStateChangeTo(ILeagueOverviewTileView.State.UpcomingMatch);
        if (!_isTicking)
            SetTickingEnabled(true);
    }

    private void Reload() => LoadDataAsync().Forget();

    private void RequestStateChangeTo(ILeagueOverviewTileView.State state)
    {
        // Asking for the current state again does nothing, which keeps the view from restarting
        // its appear animation on every tick.
        if (state == _state)
            return;
        var previous = _state;
        _state = state;
        _view?.ChangeStateTo(previous, state);
    }
}
