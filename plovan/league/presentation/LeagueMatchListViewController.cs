namespace Plovan.Modes.League.Presentation.ViewControllers;

using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>A list of league matches under a dropdown that picks whose matches it shows.</summary>
public interface ILeagueMatchListView
{
    UIDropdown<PlovanDropdownCell> dropdown { get; }

    OstrelCollectionView<int, LeagueMatchViewModel> collectionView { get; }
}

public interface ILeagueMatchListPresenter
{
    /// <summary>Loads the user's own matches, or those of the user's own group.</summary>
    Task LoadDataAsync();

    void DidTapMatch(LeagueMatchViewModel match);
}

/// <summary>
/// Loads the user's own list, loads another whenever the dropdown picks one, and opens a match that is tapped.
/// </summary>
public abstract class LeagueMatchListViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : PlovanViewController.View, TViewInterface, ILeagueMatchListView
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>, ILeagueMatchListPresenter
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

    /// <summary>Loads the list of the dropdown's value.</summary>
    protected abstract void Show(long value);

    private void Select(LeagueMatchViewModel match, IndexPath indexPath) => _presenter.DidTapMatch(match);
}
