/*
 * Loads leaderboard data for the list and the tiles and hands it to their views as view models.
 * The list presenter requests a page and the user's own entry together, and moves its page
 * position only when entries arrive. The two tile presenters share a base class that loads the own
 * entry alone, and they differ only in the view they serve. Views are reached through nullable
 * references, since an answer may come when none is attached.
 */
using Plovan.Account;
using Plovan.Leaderboards.Logic.Actions;

namespace Plovan.Leaderboards.Presentation;

public interface ILeaderboardEntryListView : IView
{
    /// <param name="entries">By rank.</param>
    /// <param name="ownEntry">None when the signed-in user is neither on the board nor known.</param>
    void DidLoadData(List<LeaderboardEntryViewModel> entries, LeaderboardEntryViewModel? ownEntry);
}

public interface ILeaderboardEntryListPresenter : IPresenter<ILeaderboardEntryListView>
{
    Task LoadDataAsync(long leaderboardId);

    void DidTapEntry(LeaderboardEntryViewModel leaderboardEntry);
}

/// <summary>
/// Grows a board's list by a page at a time. The data layer hands back everything read so far, so the next page starts
/// after the last entry shown.
/// </summary>
public sealed class LeaderboardEntryListPresenter(
    IMessageBus messageBus,
    IUser user,
    ILeaderboardEntryWithUserGetByUserAction ownEntryAction,
    ILeaderboardEntryWithUserGetAllAction entriesAction,
    ILeaderboardEntryViewModelMapper mapper)
    : Presenter<ILeaderboardEntryListView>(messageBus), ILeaderboardEntryListPresenter
{
    public const string UserIdKey = "userId";
    public const string OtherUserIdKey = "otherUserId";

    /// <summary>
    /// Where the next request starts. It moves only after a non-empty answer, so an empty or failed
    /// load is followed by a request for the same page.
    /// </summary>
    private int _currentIndex = PlovanLeaderboardsConfiguration.instance.startIndex;
    private readonly int _limit = PlovanLeaderboardsConfiguration.instance.limit;

    public async Task LoadDataAsync(long leaderboardId)
    {
        // With nobody signed in, the own entry is requested for id 0.
        var userId = user.current?.id ?? 0;
        await ExecuteAsync(
            entriesAction.ProcessAsync((leaderboardId, _currentIndex, _limit)),
            ownEntryAction.ProcessAsync((leaderboardId, userId)),
            (entries, own) =>
            {
                // Matches null as well as an empty array. The own entry is not passed on in this
                // case, even if it was found.
                if (entries is not { Length: > 0 })
                {
                    _view?.DidLoadNoData();
                    return;
                }

                var mapped = mapper.MapMany(entries);
                // Only when both halves are missing is there no own entry. A known user who is not
                // on the board still gets a view model, with rank 0 and score 0.
                var ownEntry = own.entry is null && own.user is null ? null : mapper.MapSingle(own);
                // Counts everything read so far, not just the last page: 20 entries give 21 as the
                // next start, and 40 give 41.
                _currentIndex = mapped.Count + 1;
                // Sorted here because the view shows rows in the order given; entries of equal
                // rank keep their incoming order.
                _view?.DidLoadData([.. mapped.OrderBy(entry => entry.rank)], ownEntry);
            },
            _ => _view?.DidFailToLoadData());
    }

    /// <summary>
    /// When the user is no longer known, the entry's subject id is used instead, so the compare
    /// view still gets an id for the other side.
    /// </summary>
    public void DidTapEntry(LeaderboardEntryViewModel leaderboardEntry) =>
        _messageBus.Route<Account.Interfaces.IUserCompareView>(new()
        {
            [UserIdKey] = user.current?.id ?? 0,
            [OtherUserIdKey] = leaderboardEntry.user?.id ?? leaderboardEntry.subjectId,
        });
}

/// <summary>
/// Adds no members; it is the constraint that lets one base class serve both tile views.
/// </summary>
public interface ILeaderboardOwnEntryView : IView;

public interface ILeaderboardOverviewTileView : ILeaderboardOwnEntryView
{
    void DidLoadData(LeaderboardEntryViewModel viewModel);
}

public interface ILeaderboardTileView : ILeaderboardOwnEntryView
{
    void DidLoadData(LeaderboardEntryViewModel leaderboardEntry);
}

public interface ILeaderboardOverviewTilePresenter : IPresenter<ILeaderboardOverviewTileView>
{
    Task LoadDataAsync(long leaderboardId);
}

public interface ILeaderboardTilePresenter : IPresenter<ILeaderboardTileView>
{
    Task LoadDataAsync(long leaderboardId);
}

/// <summary>The signed-in user's own entry of one board. A failure reads as nothing to show.</summary>
public abstract class LeaderboardOwnEntryPresenter<TView>(
    IMessageBus messageBus,
    IUser user,
    ILeaderboardEntryWithUserGetByUserAction ownEntryAction,
    ILeaderboardEntryViewModelMapper mapper,
    Action<TView, LeaderboardEntryViewModel> show)
    : Presenter<TView>(messageBus) where TView : class, ILeaderboardOwnEntryView
{
    public Task LoadDataAsync(long leaderboardId) => ExecuteAsync(
        ownEntryAction.ProcessAsync((leaderboardId, user.current?.id ?? 0)),
        own =>
        {
            // Checked first because show takes a view that is not null.
            if (_view is null)
                return;
            if (own.entry is null && own.user is null)
                _view.DidLoadNoData();
            else
                show(_view, mapper.MapSingle(own));
        },
        _ => _view?.DidLoadNoData());
}

/// <summary>
/// The lambda supplies the DidLoadData call, which the base class cannot make because its view
/// constraint does not declare it.
/// </summary>
public sealed class LeaderboardOverviewTilePresenter(
    IMessageBus messageBus,
    IUser user,
    ILeaderboardEntryWithUserGetByUserAction ownEntryAction,
    ILeaderboardEntryViewModelMapper mapper)
    : LeaderboardOwnEntryPresenter<ILeaderboardOverviewTileView>(
        messageBus, user, ownEntryAction, mapper, (view, entry) => view.DidLoadData(entry)),
        ILeaderboardOverviewTilePresenter;

public sealed class LeaderboardTilePresenter(
    IMessageBus messageBus,
    ILeaderboardEntryWithUserGetByUserAction ownEntryAction,
    IUser user,
    ILeaderboardEntryViewModelMapper mapper)
    : LeaderboardOwnEntryPresenter<ILeaderboardTileView>(
        messageBus, user, ownEntryAction, mapper, (view, entry) => view.DidLoadData(entry)),
        ILeaderboardTilePresenter;

public interface ILeaderboardOverviewView : IView;

public interface ILeaderboardOverviewPresenter : IPresenter<ILeaderboardOverviewView>;

/// <summary>
/// Loads nothing itself; each tile fetches its own data through its own presenter.
/// </summary>
public sealed class LeaderboardOverviewPresenter(IMessageBus messageBus)
    : Presenter<ILeaderboardOverviewView>(messageBus), ILeaderboardOverviewPresenter;
