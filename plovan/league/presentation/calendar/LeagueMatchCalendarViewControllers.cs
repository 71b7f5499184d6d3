/*
 * Connects the calendar and its tile to their presenters: the calendar loads the matches of the
 * user picked in the dropdown, while the tile starts its own load once its view has loaded.
 */
namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Calendar;

public sealed class LeagueMatchCalendarViewController
    : LeagueMatchListViewController<LeagueMatchCalendarView, ILeagueMatchCalendarView, ILeagueMatchCalendarPresenter>
{
    // The dropdown's values are user ids.
    protected override void Show(long userId) => _presenter.LoadDataAsync(userId).Forget();
}

public sealed class LeagueMatchCalendarTileViewController
    : PlovanTileViewController<LeagueMatchCalendarTileView, ILeagueMatchCalendarTileView, ILeagueMatchCalendarTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Not awaited; the outcome reaches the view through the presenter's callbacks.
        _presenter.LoadDataAsync().Forget();
    }
}
