namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Results;

public sealed class LeagueMatchResultListViewController
    : PlovanViewController<LeagueMatchResultListView, ILeagueMatchResultListView, ILeagueMatchResultListPresenter>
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

    // The dropdown's values are group ids.
    private void Show(long groupId) => _presenter.LoadDataAsync((int)groupId).Forget();

    private void Select(LeagueMatchViewModel match, IndexPath indexPath) => _presenter.DidTapMatch(match);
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
