using Ostrel.App;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.ViewModels;

namespace Plovan.Market.Presentation.Views;

/// <summary>
/// Market entries in one section. A search fills exactly the server's usual page of 30 when there may be more, and
/// then its footer says so.
/// </summary>
public sealed class MarketEntryCollectionView : OstrelCollectionView<int, MarketEntryViewModel>
{
    /// <summary>Whatever the server's setting, the footer stands under a list of this many.</summary>
    public const int FullPage = 30;

    /// <summary>Takes every entry with that id out of what is shown.</summary>
    public void Remove(long marketRecordId)
    {
        if (_dataSource.TryGetValue(0, out var entries))
            entries.RemoveAll(entry => entry.id == marketRecordId);
        ReloadData(animated: false);
    }

    /// <summary>Appends, unsorted.</summary>
    public void AddRange(MarketEntryViewModel[] records)
    {
        if (!_dataSource.TryGetValue(0, out var entries))
            SetDataSource(new List<MarketEntryViewModel>());
        _dataSource[0].AddRange(records);
        ReloadData(animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override bool SectionHasFooter(int section) =>
        _sectionHasFooter && _dataSource.TryGetValue(_sections[section], out var entries) && entries.Count == FullPage;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        if (indexPath.type == UICollectionViewCellType.Footer)
            return Dequeue<MarketEntryCollectionViewListFooter>(indexPath);

        var cell = Dequeue<MarketEntryCollectionViewListCell>(indexPath);
        cell?.Configure(GetValue(indexPath), indexPath, _shouldAnimateAppearingCells);
        return cell;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(
        _layout.GetDesiredInsetSize(_contentRectTransform.Rect),
        indexPath.type == UICollectionViewCellType.Cell
            ? OstrelApplicationConfiguration.defaultCellHeight
            : OstrelApplicationConfiguration.defaultHeaderHeight);
}

public sealed class MarketEntryCollectionViewListCell : BaseCollectionViewCell<MarketEntryViewModel>
{
    public required MarketEntryBindableView _bindableView { private get; init; }

    public override void Configure(MarketEntryViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
    }
}

/// <summary>What stands under a full page of results; its content is the designer's.</summary>
public sealed class MarketEntryCollectionViewListFooter : BaseCollectionViewCell<MarketEntryViewModel>;

public sealed class MarketEntryCollectionViewRowCountComponent
    : OstrelCollectionViewRowCountComponent<int, MarketEntryViewModel>
{
    public required LocalizedString _localizeString { private get; init; }
    public required UITextView _textView { private get; init; }

    protected override void FormatCount(int count) => _textView.Localize(() => _localizeString.GetText(count));
}

public sealed class MarketEntrySortingDropDown(UIDropdownParts parts, SortableDropdownOrders<MarketEntryViewModel> orders)
    : SortableDropdownBase<MarketEntryViewModel, PlovanDropdownCell>(parts, orders);
