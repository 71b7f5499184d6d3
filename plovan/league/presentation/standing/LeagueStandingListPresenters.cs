/*
 * Loads the standings of the user's league, as full tables for the list and as a single row for
 * the tile. The list presenter joins each standing to its manager by user id, then groups and
 * orders the rows before the view gets them; a tap on another manager publishes a routing request
 * to the comparison. The tile presenter loads through LoadAsync, both on request for the current
 * league and on a LeagueJoinedMessage for the league that it carries.
 */
using Plovan.Account;
using Plovan.Account.Interfaces;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);

namespace Plovan.Modes.League.Presentation.Presenters;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Logic.Messages;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

public interface ILeagueStandingListView : IView
{
    /// <param name="groups">By group id, each in the order of its ranks.</param>
    void DidLoadData(Dictionary<int, List<StandingRow>> groups);
}

public interface ILeagueStandingListPresenter : IPresenter<ILeagueStandingListView>
{
    Task LoadDataAsync();

    /// <summary>
    /// Null stands for a row whose manager was not found.
    /// </summary>
    void DidTapUser(UserViewModel? user);
}

/// <summary>Every group of the user's league, each with its managers, and the way to compare with one of them.</summary>
public sealed class LeagueStandingListPresenter(
    IMessageBus messageBus, IStandingGetAllAction standingGetAllAction,
    ILeagueParticipantGetAllAction leagueParticipantGetAllAction, IUserGetAllByLeagueAction userGetAllByLeagueAction,
    IUserViewModelMapper userViewModelMapper, IStandingViewModelMapper standingViewModelMapper, ILeague league,
    IUser user)
    : Presenter<ILeagueStandingListView>(messageBus), ILeagueStandingListPresenter
{
    public Task LoadDataAsync()
    {
        // Without a current league the view is not called at all, not even with no data.
        if (league.current is not { } current)
            return Task.CompletedTask;

        return ExecuteAsync(
            standingGetAllAction.ProcessAsync(current.id), leagueParticipantGetAllAction.ProcessAsync(current.id),
            userGetAllByLeagueAction.ProcessAsync(current.id),
            (standings, _, users) =>
            {
                // The check comes before the mapping, so the view never gets an empty dictionary
                // from here.
                if (standings is null or [])
                {
                    _view?.DidLoadNoData();
                    return;
                }

                // A standing whose manager is not found keeps its row, with a null user. Rows
                // given as group 7 rank 2, group 7 rank 1 and group 4 rank 1 come out as group 4
                // with rank 1, then group 7 with ranks 1 and 2; sorting by rank before grouping
                // works because GroupBy keeps the order within a group.
                _view?.DidLoadData(Group(standings.Select(standing => (
                    standingViewModelMapper.MapSingle(standing),
                    users.GetById(standing.userId) is { } manager ? userViewModelMapper.MapSingle(manager) : null))));
            },
            _ => _view?.DidFailToLoadData());
    }

    public void DidTapUser(UserViewModel? other)
    {
        // There is nothing to compare when the row has no manager, when no user is current or when
        // the row is the user's own.
        if (other is null || user.current is not { } own || other.id == own.id)
            return;

        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IUserCompareView>(new() { ["userId"] = own.id, ["otherUserId"] = other.id }),
        });
    }

    /// <summary>Groups in the order of their ids, each by rank.</summary>
    public static Dictionary<int, List<StandingRow>> Group(IEnumerable<StandingRow> rows) => rows
        .OrderBy(row => row.standing.rank)
        .GroupBy(row => row.standing.groupId)
        .OrderBy(group => group.Key)
        .ToDictionary(group => group.Key, group => group.ToList());
}

public interface ILeagueStandingListTileView : IView
{
    void DidLoadData(StandingViewModel standing);
}

public interface ILeagueStandingListTilePresenter : IPresenter<ILeagueStandingListTileView>
{
    Task LoadDataAsync();
}

/// <summary>The user's own row of his group, also of a league joined while it is shown.</summary>
public sealed class LeagueStandingListTilePresenter(
    IMessageBus messageBus, IStandingViewModelMapper standingViewModelMapper, IUser user, ILeague league,
    IStandingGetByUserAction standingGetByUserAction)
    : Presenter<ILeagueStandingListTileView>(messageBus), ILeagueStandingListTilePresenter,
        ISubscriber<LeagueJoinedMessage>
{
    public Task LoadDataAsync() => league.current is { } current ? LoadAsync(current.id) : Task.CompletedTask;

    /// <summary>
    /// Takes the id from the message, so the load does not depend on league.current already being
    /// the joined league.
    /// </summary>
    public void OnMessage(LeagueJoinedMessage message) => LoadAsync(message.league.id).Forget();

    private async Task LoadAsync(long leagueId)
    {
        if (user.current is not { } own)
            return;

        // The failure callback sets this flag, which is read only after the await, when the call
        // has ended.
        var failed = false;
        var standing = await ExecuteAsync(standingGetByUserAction.ProcessAsync((leagueId, own.id)),
            failure: _ => failed = true);
        // A missing standing is reported like a failed call, since the view has a row to show only
        // when there is one.
        if (failed || standing is null)
            _view?.DidFailToLoadData();
        else
            _view?.DidLoadData(standingViewModelMapper.MapSingle(standing));
    }
}
