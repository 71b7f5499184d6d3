/*
 * Loads the matches of one group in the user's current league, groups them by week and hands them
 * to the list view together with the current week. The load without arguments looks up the
 * participant's own group and passes its id to the overload, which also takes other group ids. A
 * tap on a match publishes a routing request on the message bus instead of opening a screen
 * directly. The tile's presenter has no data of its own and answers its view at once.
 */
using Plovan.Account;
using Plovan.Account.Interfaces;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Modes.League.Presentation.Presenters;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
public interface ILeagueMatchResultListView : IView
{
    /// <param name="rounds">By round, in the order the rounds first come.</param>
    void DidLoadData(Dictionary<int, List<LeagueMatchViewModel>> rounds, int currentRound);
}

public interface ILeagueMatchResultListPresenter : IPresenter<ILeagueMatchResultListView>, ILeagueMatchListPresenter
{
    Task LoadDataAsync(int groupId);
}

/// <summary>Every match of one group, round by round: the user's own group first, any other from the dropdown.</summary>
public sealed class LeagueMatchResultListPresenter(
    IMessageBus messageBus, ILeagueMatchGetAllByGroupAction leagueMatchGetAllByGroupAction,
    IUserGetAllByLeagueAction userGetAllByLeagueAction, ILeagueMatchViewModelMapper leagueMatchViewModelMapper,
    IUser user, ILeague league)
    : Presenter<ILeagueMatchResultListView>(messageBus), ILeagueMatchResultListPresenter
{
    public Task LoadDataAsync() =>
        league.current is { } current ? LoadDataAsync(current.participant.groupId) : Task.CompletedTask;

    public Task LoadDataAsync(int groupId)
    {
        // Without a current league no view method is called, so the view stays as it is.
        if (league.current is not { } current)
            return Task.CompletedTask;

        return ExecuteAsync(
            leagueMatchGetAllByGroupAction.ProcessAsync((current.id, groupId)),
            userGetAllByLeagueAction.ProcessAsync(current.id),
            (matches, users) =>
            {
                // A null and an empty result both count as no data; the return keeps DidLoadData
                // from following with an empty dictionary.
                if (matches is null or [])
                {
                    _view?.DidLoadNoData();
                    return;
                }

                // Missing side data does not hold the matches back: no current user is passed as
                // id 0, and no users as an empty list.
                var rows = leagueMatchViewModelMapper.MapMany(
                    user.current?.id ?? 0, current.week, current.weeks, matches, users ?? [], current.runTimer) ?? [];
                // Rows of weeks 1, 1 and 2 become two entries, week 1 with two matches and week 2
                // with one. A week without matches has no entry.
                _view?.DidLoadData(ByRound(rows), current.week);
            },
            _ => _view?.DidFailToLoadData());
    }

    public void DidTapMatch(LeagueMatchViewModel item)
    {
        var match = item.match;
        // A played match opens its report. An unplayed one opens the comparison of its two users,
        // for which both must be known; if either is missing, the tap does nothing.
        if (match.isPlayed)
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IMatchReportTabView>(new() { [nameof(MatchViewModel)] = match }),
            });
        else if (match is { homeUser: { } home, awayUser: { } away })
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IUserCompareView>(new() { ["userId"] = home.id, ["otherUserId"] = away.id }),
            });
    }

    /// <summary>Rounds in the order they first come, matches in the order given.</summary>
    public static Dictionary<int, List<LeagueMatchViewModel>> ByRound(IEnumerable<LeagueMatchViewModel> rows) =>
        rows.GroupBy(row => row.week).ToDictionary(round => round.Key, round => round.ToList());
}

public interface ILeagueMatchResultListTileView : IView;

public interface ILeagueMatchResultListTilePresenter : IPresenter<ILeagueMatchResultListTileView>
{
    Task LoadDataAsync();
}

/// <summary>The tile only leads to the list; it has nothing to load.</summary>
public sealed class LeagueMatchResultListTilePresenter(IMessageBus messageBus)
    : Presenter<ILeagueMatchResultListTileView>(messageBus), ILeagueMatchResultListTilePresenter
{
    public Task LoadDataAsync()
    {
        _view?.DidLoadNoData();
        return Task.CompletedTask;
    }
}
