using Plovan.Account;
using Plovan.Account.Interfaces;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Modes.League.Presentation.Presenters;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
public interface ILeagueMatchCalendarView : IView
{
    void DidLoadData(long userId, List<LeagueMatchViewModel> matches);
}

public interface ILeagueMatchCalendarPresenter : IPresenter<ILeagueMatchCalendarView>, ILeagueMatchListPresenter
{
    Task LoadDataAsync(long userId);
}

/// <summary>
/// One manager's league matches round by round, and, while the user is still in, one place for each knock-out round
/// still ahead of that manager.
/// </summary>
public sealed class LeagueMatchCalendarPresenter(
    IMessageBus messageBus, IUserGetAllByLeagueAction userGetAllByLeagueAction,
    ILeagueMatchGetAllAction leagueMatchGetAllAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    IUser user, ILeague league)
    : Presenter<ILeagueMatchCalendarView>(messageBus), ILeagueMatchCalendarPresenter
{
    private readonly IUserGetAllByLeagueAction _userGetAllByLeagueAction = userGetAllByLeagueAction;
    private readonly ILeagueMatchGetAllAction _leagueMatchGetAllAction = leagueMatchGetAllAction;
    private readonly ILeagueMatchViewModelMapper _leagueMatchViewModelMapper = leagueMatchViewModelMapper;
    private readonly IUser _user = user;
    private readonly ILeague _league = league;

    public Task LoadDataAsync() => LoadDataAsync(_user.current?.id ?? 0);

    public Task LoadDataAsync(long userId)
    {
        if (_league.current is not { } current)
            return Task.CompletedTask;

        return ExecuteAsync(
            _userGetAllByLeagueAction.ProcessAsync(current.id), _leagueMatchGetAllAction.ProcessAsync(current.id),
            (users, matches) =>
            {
                if (matches is null or [])
                {
                    _view?.DidLoadNoData();
                    return;
                }

                _view?.DidLoadData(userId, Calendar(current, userId, matches, users));
            },
            _ => _view?.DidFailToLoadData());
    }

    public void DidTapMatch(LeagueMatchViewModel item)
    {
        var match = item.match;
        if (match.isPlayed)
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IMatchReportTabView>(new() { [nameof(MatchViewModel)] = match }),
            });
        else if (match.homeUser is null || match.awayUser is null)
            _messageBus.Publish(new DisplayToastMessage
            {
                id = "Toast_MatchNotDrawn",
                builder = toast => toast.SetText(new LocalizedString("Match", "Toast_MatchNotDrawn")),
            });
        else
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IUserCompareView>(
                    new() { ["userId"] = match.homeUser.id, ["otherUserId"] = match.awayUser.id }),
            });
    }

    private List<LeagueMatchViewModel> Calendar(
        UserLeagueViewModel league, long userId, LeagueMatch[] matches, User[] users)
    {
        var items = Map(league, userId,
            [.. matches.Where(match => match.homeUserId == userId || match.awayUserId == userId)], users);
        if (league.participant.isEliminated)
        {
            foreach (var item in items)
                item.match.startTimestamp =
                    league.runTimer.nextScheduleTimestamp + league.runTimer.runInterval * (item.week - league.week);
            return items;
        }

        // A manager with no match yet has every knock-out round ahead of him.
        var lastWeek = items.Count == 0 ? 0 : items.Max(item => item.week);
        items.AddRange(Map(league, userId, [.. matches
            .Where(match => match.phase == LeagueMatch.Phase.Knockout && match.week > lastWeek)
            .GroupBy(match => match.week)
            .Select(round => round.First())], users));
        return items;
    }

    private List<LeagueMatchViewModel> Map(UserLeagueViewModel league, long userId, LeagueMatch[] matches, User[] users) =>
        _leagueMatchViewModelMapper.MapMany(userId, league.week, league.weeks, matches, users, league.runTimer) ?? [];
}

public interface ILeagueMatchCalendarTileView : IView
{
    void DidLoadData(LeagueMatchViewModel match);
}

public interface ILeagueMatchCalendarTilePresenter : IPresenter<ILeagueMatchCalendarTileView>
{
    Task LoadDataAsync();
}

/// <summary>The user's match of the round before the current one.</summary>
public sealed class LeagueMatchCalendarTilePresenter(
    IMessageBus messageBus, ILeagueMatchViewModelMapper mapper, ILeague league, IUser user,
    ILeagueMatchGetAllByUserInWeekAction leagueMatchGetAllByUserInWeekAction)
    : Presenter<ILeagueMatchCalendarTileView>(messageBus), ILeagueMatchCalendarTilePresenter
{
    private readonly ILeagueMatchViewModelMapper _mapper = mapper;
    private readonly ILeague _league = league;
    private readonly IUser _user = user;
    private readonly ILeagueMatchGetAllByUserInWeekAction _leagueMatchGetAllByUserInWeekAction =
        leagueMatchGetAllByUserInWeekAction;

    /// <remarks>
    /// The tile is loaded once with the overview, and a club that joins the next league from the ended one stays on
    /// it: the tile follows the league in play, which has no round behind it yet, and not the last round of the old.
    /// </remarks>
    public override void Bind(ILeagueMatchCalendarTileView view)
    {
        base.Bind(view);
        _league.onUpdated += Reload;
    }

    public override void Unbind()
    {
        base.Unbind();
        _league.onUpdated -= Reload;
    }

    public Task LoadDataAsync()
    {
        if (_league.current is not { } current || _user.current is not { } own)
            return Task.CompletedTask;

        return ExecuteAsync(LastPlayedAsync(current.id, own.id, current.week - 1),
            match =>
            {
                if (match is null)
                    _view?.DidLoadNoData();
                else
                    _view?.DidLoadData(_mapper.MapSingle(
                        own.id, current.week, current.weeks, match, null, null, current.runTimer));
            },
            _ => _view?.DidFailToLoadData());
    }

    private void Reload() => LoadDataAsync().Forget();

    /// <summary>
    /// The round before the current one, or for a club that went out of the knock-out rounds (or whose league is over
    /// after it went out) the last round that it played.
    /// </summary>
    private async Task<LeagueMatch?> LastPlayedAsync(long leagueId, long userId, int week)
    {
        for (; week >= 1; week--)
        {
            if (await _leagueMatchGetAllByUserInWeekAction.ProcessAsync((leagueId, userId, week)) is { } match)
                return match;
        }
        return null;
    }
}
