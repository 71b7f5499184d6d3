namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Calendar;

public sealed class LeagueMatchCalendarViewController
    : PlovanViewController<LeagueMatchCalendarView, ILeagueMatchCalendarView, ILeagueMatchCalendarPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.dropdown.onValueChanged += Show;
        view.collectionView.onDidSelectItem += Select;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.dropdown.onValueChanged -= Show;
        view.collectionView.onDidSelectItem -= Select;
    }

    private void Show(long userId) => _presenter.LoadDataAsync(userId).Forget();

    private void Select(LeagueMatchViewModel match, IndexPath indexPath) => _presenter.DidTapMatch(match);
}

public sealed class LeagueMatchCalendarTileViewController
    : PlovanTileViewController<LeagueMatchCalendarTileView, ILeagueMatchCalendarTileView, ILeagueMatchCalendarTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
