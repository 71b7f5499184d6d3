/*
 * Connects the list of finished leagues, their totals and the totals tile to their presenters.
 * Each controller starts one load when its view has loaded and does not wait for it; the presenter
 * then reports the outcome to the view, so nothing is returned or handled here.
 */
namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Views.Result;

public sealed class LeagueResultListViewController
    : PlovanViewController<LeagueResultListView, ILeagueResultListView, ILeagueResultListPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class LeagueResultOverviewViewController
    : PlovanViewController<LeagueResultOverviewView, ILeagueResultOverviewView, ILeagueResultOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class LeagueResultOverviewTileViewController
    : PlovanTileViewController<LeagueResultOverviewTileView, ILeagueResultOverviewTileView,
        ILeagueResultOverviewTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
