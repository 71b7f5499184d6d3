/*
 * Connects the results list and its tile to their presenters. Choosing a group in the list's
 * dropdown loads that group's matches, while the tile starts its load as soon as its view has
 * loaded; neither waits for the task.
 */
namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Results;

public sealed class LeagueMatchResultListViewController
    : LeagueMatchListViewController<LeagueMatchResultListView, ILeagueMatchResultListView, ILeagueMatchResultListPresenter>
{
    // The dropdown's values are group ids.
    protected override void Show(long groupId) => _presenter.LoadDataAsync((int)groupId).Forget();
}

public sealed class LeagueMatchResultListTileViewController
    : PlovanTileViewController<LeagueMatchResultListTileView, ILeagueMatchResultListTileView,
        ILeagueMatchResultListTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
