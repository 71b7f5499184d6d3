/*
 * Shows the user's collection books as a sortable list and as a tile that counts them and leads to
 * that list. Both controllers start their presenter's LoadDataAsync in ViewDidLoad, and the views
 * take the books in DidLoadData. The tile passes its books on as a deeplink parameter, which the
 * list's controller reads from its context and hands to its presenter. In the list, the dropdown
 * supplies the sort descriptor, both when new data comes and when another order is chosen. A row
 * counter writes the number of books and rewrites it when the locale changes.
 */
using System.Globalization;
using Ostrel.CollectionBook.Presentation;

namespace Plovan.Collections;

/// <summary>The user's books, in the order that the sorting dropdown has chosen.</summary>
public sealed class CollectionBookOverviewView : PlovanViewController.View, ICollectionBookOverviewView
{
    public required CollectionBookOverviewCollectionView collectionView { get; init; }

    public void DidLoadData(List<UserCollectionBookViewModel> viewModels) => collectionView.SetDataSource(viewModels);
}

public sealed class CollectionBookOverviewCollectionView
    : OstrelCollectionView<int, UserCollectionBookViewModel>, ISortDescriptorListener<UserCollectionBookViewModel>
{
    public required CollectionBookOverviewSortingDropDown _sortingDropdown { private get; init; }

    /// <summary>Shown in the dropdown's order, not in the order given.</summary>
    public override void SetDataSource(List<UserCollectionBookViewModel> dataSource)
    {
        // Awake has turned off the automatic reload, so the sorting can be set before anything is
        // drawn, and the one reload at the end shows the books in their order at once.
        base.SetDataSource(dataSource);
        // The direction passed here has no effect on descriptors built on
        // CollectionBookOverviewSortDescriptor, which carry their own.
        SetSorting(_sortingDropdown.currentDescriptorDefinition, ascending: true);
        ReloadData(animated: false);
    }

    public void Sort(SortDescriptorDefinition<UserCollectionBookViewModel> descriptor, int groupIndex, bool ascending)
    {
        SetSorting(descriptor, ascending);
        ReloadData(animated: true);
    }

    protected override void Awake()
    {
        base.Awake();
        // Makes the dropdown report a newly chosen order to Sort.
        _sortingDropdown.Delegate = this;
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var cell = Dequeue<CollectionBookOverviewCollectionViewCell>(indexPath);
        // Dequeue may give null, in which case nothing is configured and null is returned.
        cell?.Configure(GetValue(indexPath), indexPath, _shouldAnimateAppearingCells);
        return cell;
    }
}

/// <summary>A book, lit while one of its full groups waits for its claim.</summary>
public sealed class CollectionBookOverviewCollectionViewCell : BaseCollectionViewCell<UserCollectionBookViewModel>
{
    public required UserCollectionBookBindableView _bindableView { private get; init; }

    public override void Configure(UserCollectionBookViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _bindableView.Bind(model);
        // Both states are written, since a reused cell would otherwise stay lit for a book with
        // nothing to claim.
        ApplyStyles(model.isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
    }
}

public sealed class CollectionBookOverviewSortingDropDown(
    UIDropdownParts parts, SortableDropdownOrders<UserCollectionBookViewModel> orders)
    : SortableDropdownBase<UserCollectionBookViewModel, PlovanDropdownCell>(parts, orders);

/// <summary>How many books the list holds.</summary>
public sealed class CollectionBookCollectionViewRowCountComponent
    : OstrelCollectionViewRowCountComponent<int, UserCollectionBookViewModel>
{
    /// <summary>
    /// The last count shown, kept so that Reformat can write it again in the new language.
    /// </summary>
    private int _count;

    public required LocalizedString _localizedString { private get; init; }
    public required UITextView _textView { private get; init; }

    protected override void FormatCount(int count) => _textView.Text = _localizedString.GetText(_count = count);

    protected override void Awake()
    {
        base.Awake();
        Localization.LocaleChanged += Reformat;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without this the event would go on calling a destroyed component at the next locale
        // change.
        Localization.LocaleChanged -= Reformat;
    }

    private void Reformat(Locale locale) => FormatCount(_count);
}

/// <summary>
/// Orders books by one key in one direction, whatever direction is asked for; books equal in it stand by id.
/// </summary>
public abstract class CollectionBookOverviewSortDescriptor<TKey>(
    Func<UserCollectionBookViewModel, TKey> key, bool ascending, IComparer<TKey>? comparer = null)
    : SortDescriptorDefinition<UserCollectionBookViewModel>
{
    /// <summary>
    /// Ids rise in either direction, as ThenBy follows both branches: with descending completion,
    /// 80 with id 3, 50 with id 2 and 80 with id 1 come out as ids 1, 3, 2. The result is a new
    /// list, and the one passed in keeps its order.
    /// </summary>
    public override List<UserCollectionBookViewModel> Sort(List<UserCollectionBookViewModel> dataSource, bool _)
    {
        var ordered = ascending ? dataSource.OrderBy(key, comparer) : dataSource.OrderByDescending(key, comparer);
        return [.. ordered.ThenBy(book => book.content.id)];
    }
}

public sealed class CollectionBookOverviewCompletionAscendingSortDescriptor()
    : CollectionBookOverviewSortDescriptor<float>(book => book.completionPercentage, ascending: true);

public sealed class CollectionBookOverviewCompletionDescendingSortDescriptor()
    : CollectionBookOverviewSortDescriptor<float>(book => book.completionPercentage, ascending: false);

public sealed class CollectionBookOverviewNameAscendingSortDescriptor()
    : CollectionBookOverviewSortDescriptor<string>(book => book.content.name, ascending: true, CultureAware.Instance);

public sealed class CollectionBookOverviewNameDescendingSortDescriptor()
    : CollectionBookOverviewSortDescriptor<string>(book => book.content.name, ascending: false, CultureAware.Instance);

/// <summary>Compares in the culture of the moment, not the one at start-up.</summary>
internal sealed class CultureAware : IComparer<string>
{
    public static readonly CultureAware Instance = new();

    /// <summary>
    /// Reads the culture on each call, so a change of language counts from the next sort on. A null
    /// name sorts before any text.
    /// </summary>
    public int Compare(string? x, string? y) => string.Compare(x, y, CultureInfo.CurrentCulture, CompareOptions.None);
}

/// <summary>How many books a tag filter picks, lit while one of them waits for a claim. It opens their list.</summary>
public sealed class CollectionBookOverviewTileView : PlovanTileViewController.View, ICollectionBookOverviewTileView
{
    /// <summary>
    /// Empty until DidLoadData, so a deeplink built earlier carries an empty list rather than null.
    /// </summary>
    private List<UserCollectionBookViewModel> _books = [];

    public required UITextView _countTextView { private get; init; }
    public required Node _taskNotificationIndicator { private get; init; }

    public void DidLoadData(List<UserCollectionBookViewModel> books, bool isClaimable)
    {
        _books = books;
        _countTextView.Text = books.Count.ToString(CultureInfo.InvariantCulture);
        _styleBootstrap.ApplyStyles(isClaimable ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        _taskNotificationIndicator.SetActive(isClaimable);
    }

    /// <summary>
    /// The key must match the one that CollectionBookOverviewViewController reads in ViewDidLoad.
    /// </summary>
    public override Dictionary<string, object?> GetDeeplinkParameters() => new() { ["UserCollectionBookViewModel"] = _books };
}

public sealed class CollectionBookOverviewViewController : PlovanViewController<
    CollectionBookOverviewView, ICollectionBookOverviewView, ICollectionBookOverviewPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The cast yields null when the screen was opened without this parameter or with another
        // type under it, and the presenter is then called with null. The load is not awaited, so
        // ViewDidLoad may return before the books are there.
        _presenter.LoadDataAsync(context.GetValueOrDefault("UserCollectionBookViewModel") as List<UserCollectionBookViewModel>)
            .Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += HandleOnBookSelected;
    }

    /// <summary>
    /// Must mirror AddListeners, or a handler would stay behind and a tap could reach the presenter
    /// twice.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnBookSelected;
    }

    private void HandleOnBookSelected(UserCollectionBookViewModel book, IndexPath indexPath) =>
        _presenter.DidTapCollectionBook(book);
}

public sealed class CollectionBookOverviewTileViewController : PlovanTileViewController<
    CollectionBookOverviewTileView, ICollectionBookOverviewTileView, ICollectionBookOverviewTilePresenter>
{
    public required TagFilter _tagFilter { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(_tagFilter).Forget();
    }
}
