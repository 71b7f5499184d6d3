/*
 * Lists the user's past seasons. The controller starts the load with its view, and the presenter
 * fetches all seasons and the tracker history together, has the mapper join them, and hands the
 * view a list or one of two fallback states. The collection view then picks a cell type by each
 * entry's key, and the shared base cell binds the entry. The tile types at the end of the screen's
 * own types take no part in this load.
 */
using Ostrel.Account;
using Ostrel.SeasonReset;
using Ostrel.SeasonReset.Presentation;

namespace Plovan.SeasonReset;

public static class SeasonResetHistoryConstants
{
    /// <summary>
    /// Refers to the tracker's own key, since the choice of cell depends on an exact match with the
    /// entries' keys.
    /// </summary>
    public const string tierPointsKey = SeasonResetTracker.tierPointsKey;
    public const string seasonHistoryYearSettingIdentifier = "SeasonHistoryDisplayYear";
}

public interface ISeasonHistoryView : IView
{
    void DidLoadData(List<SeasonResetTrackerHistoryViewModel> history);
}

public interface ISeasonHistoryPresenter : IPresenter<ISeasonHistoryView>
{
    Task LoadDataAsync();
}

public sealed class SeasonHistoryPresenter(
    IMessageBus messageBus, ISeasonResetTrackerHistoryGetAction historyGetAction, ISeasonGetAllAction seasonGetAllAction,
    ISeasonResetTrackerHistoryViewModelMapper historyMapper, ISettingViewModelCollection settings)
    : Presenter<ISeasonHistoryView>(messageBus), ISeasonHistoryPresenter
{
    public Task LoadDataAsync()
    {
        // Read for the year that the history is to keep to; it neither filters nor groups yet.
        _ = settings.GetByIdentifier(SeasonResetHistoryConstants.seasonHistoryYearSettingIdentifier);
        return ExecuteAsync(seasonGetAllAction.ProcessAsync(), historyGetAction.ProcessAsync(), (seasons, history) =>
        {
            // An entry can be shown only with its season, so either list being empty counts as no
            // data and the mapper is not called.
            if (IsDataEmpty(seasons) || IsDataEmpty(history))
                _view?.DidLoadNoData();
            else
                _view?.DidLoadData(historyMapper.MapMany(seasons, history));
        }, _ => _view?.DidFailToLoadData());
    }
}

public sealed class SeasonHistoryView : PlovanViewController.View, ISeasonHistoryView
{
    public required SeasonHistoryCollectionView collectionView { get; init; }

    public void DidLoadData(List<SeasonResetTrackerHistoryViewModel> history) => collectionView.SetDataSource(history);

    /// <summary>
    /// An empty history and a failed load end in different states of the collection, so the user
    /// can tell them apart.
    /// </summary>
    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    public override void DidFailToLoadData() => collectionView.ShowEmptyState(animated: true);
}

public sealed class SeasonHistoryViewController
    : PlovanViewController<SeasonHistoryView, ISeasonHistoryView, ISeasonHistoryPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Tied to the view's load and not to its appearance, so coming back to the screen does not
        // fetch again.
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class SeasonHistoryTileView : PlovanTileViewController.View;

public sealed class SeasonHistoryTileViewController : PlovanTileViewController<SeasonHistoryTileView>;

public sealed class SeasonHistoryCollectionView : OstrelCollectionView<int, SeasonResetTrackerHistoryViewModel>
{
    /// <summary>
    /// The height of each row whatever its cell type; only the width follows the layout.
    /// </summary>
    public float _cellHeight { private get; init; } = 120;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var entry = GetValue(indexPath);
        // The variable's type is spelled out because the two branches give different cell classes,
        // which meet only in their base.
        BaseSeasonHistoryCollectionViewCell? cell = entry.key == SeasonResetHistoryConstants.tierPointsKey
            ? Dequeue<SeasonHistoryCollectionViewTierCell>(indexPath)
            : Dequeue<SeasonHistoryCollectionViewDefaultCell>(indexPath);
        // Dequeue may give null, which is then returned unconfigured. A cell is configured each
        // time it is handed out, so that it shows the entry of this index path.
        cell?.Configure(entry, indexPath, shouldAnimateAppear: false);
        return cell;
    }

    /// <summary>
    /// The width is what the layout's insets leave of the content rectangle.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), _cellHeight);
}

public class BaseSeasonHistoryCollectionViewCell : BaseCollectionViewCell<SeasonResetTrackerHistoryViewModel>
{
    public required SeasonResetTrackerHistoryBindableView _bindableView { private get; init; }

    public override void Configure(SeasonResetTrackerHistoryViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
    }
}

/// <summary>
/// Adds no behaviour: the separate type is what lets Dequeue tell this cell from the tier cell.
/// </summary>
public sealed class SeasonHistoryCollectionViewDefaultCell : BaseSeasonHistoryCollectionViewCell;

public sealed class SeasonHistoryCollectionViewTierCell : BaseSeasonHistoryCollectionViewCell;
