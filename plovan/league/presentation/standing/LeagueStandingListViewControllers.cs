/*
 * Starts the standings load of the list and of the tile once their views have loaded, without
 * waiting for it to end. The list also passes the manager of a selected row to its presenter,
 * through a handler that is attached in AddListeners and detached in RemoveListeners.
 */
using Plovan.Account;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);

namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Views.Standing;

public sealed class LeagueStandingListViewController
    : PlovanViewController<LeagueStandingListView, ILeagueStandingListView, ILeagueStandingListPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += Select;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Must name the same method as AddListeners: a lambda written out in both places would be
        // two different delegates, and the first would stay attached.
        view.collectionView.onDidSelectItem -= Select;
    }

    /// <summary>
    /// The row's user may be null; the presenter ignores that, as it does the user's own row.
    /// </summary>
    private void Select(StandingRow row, IndexPath indexPath) => _presenter.DidTapUser(row.user);
}

public sealed class LeagueStandingListTileViewController
    : PlovanTileViewController<LeagueStandingListTileView, ILeagueStandingListTileView, ILeagueStandingListTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
