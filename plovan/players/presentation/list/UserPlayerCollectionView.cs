/*
 * Shows the user's cards in sections with integer keys. New data and changed filters take one
 * path, ApplyDatasourceModifiers, which picks the section, sorts and then applies the entity
 * filter. What is shown lives in _dataSource, while _initialDatasource keeps the fuller lists, so
 * that a loosened filter can bring cards back. Setting data does not redraw by itself: the caller
 * reloads, whereas changes made in the filter and sorting controls reload here. The cell, header
 * and footer types come from the type arguments.
 */
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Players;

/// <summary>
/// The user's cards, as every list of them shows them: in sections, sorted, filtered on the client, with locked
/// cards, a card to compare with and the last tapped place remembered for the kind of list.
/// </summary>
public abstract class UserPlayerCollectionViewBase<THeader, TCell, TFooter>
    : OstrelCollectionView<int, UserPlayerViewModel>, ISortDescriptorListener<UserPlayerViewModel>
    where THeader : UserPlayerCollectionViewHeader
    where TCell : UserPlayerCollectionViewCell
    where TFooter : UserPlayerCollectionViewFooter
{
    private const float FooterHeight = 300;
    private const float HeaderHeight = 86;

    /// <summary>
    /// Static, so a place outlives the view that stored it. Each combination of type arguments has
    /// its own dictionary.
    /// </summary>
    private static readonly Dictionary<string, IndexPath> _lastSelectedIndexPaths = [];

    private List<UserPlayerViewModel> _lockedPlayers = [];
    private UserPlayerViewModel? _comparingPlayer;
    /// <summary>
    /// Kept because the filter button's event carries only the filter; later passes repeat the last
    /// choice from here.
    /// </summary>
    private bool _shouldOnlyShowNonSellable;

    public bool _showMarketDeeplink { private get; init; }
    public BaseDeeplinkButton? _deeplinkButton { private get; init; }
    public bool _isEntityFilterEnabled { private get; init; }
    public EntityFilterDeeplinkButton? _entityFilterButton { private get; init; }
    public bool _isFilterDropdownEnabled { private get; init; }
    public UserPlayerFilterDropdown? _filterDropdown { private get; init; }
    public bool _isSortingDropdownEnabled { private get; init; }
    public UserPlayerSortingDropDown? _sortingDropdown { private get; init; }
    public bool _rememberLastSelectedIndexPath { private get; init; }

    public EntityFilterDeeplinkButton? entityFilterButton => _entityFilterButton;

    /// <summary>
    /// The flag tells whether the card is locked. Locked cards raise the event too, so the listener
    /// has to decide what a tap on one does.
    /// </summary>
    public event Action<UserPlayerViewModel, bool>? onPlayerSelected;

    /// <summary>
    /// Needs both the switch and the control, as do the two properties below; code guarded by them
    /// may therefore use the control without a null check.
    /// </summary>
    private bool FiltersEntities => _isEntityFilterEnabled && _entityFilterButton is not null;

    private bool UsesSectionFilter => _isFilterDropdownEnabled && _filterDropdown is not null;

    private bool UsesSorting => _isSortingDropdownEnabled && _sortingDropdown is not null;

    /// <summary>
    /// The runtime type's name, so views of the same type share one remembered place and a subclass
    /// has its own.
    /// </summary>
    private string RememberedKey => GetType().Name;

    public override void SetDataSource(List<UserPlayerViewModel> dataSource)
    {
        base.SetDataSource(dataSource);
        DidSetDataSource();
    }

    public override void SetDataSource(Dictionary<int, List<UserPlayerViewModel>> dataSource)
    {
        base.SetDataSource(dataSource);
        DidSetDataSource();
    }

    public override void ShowEmptyState(bool animated)
    {
        base.ShowEmptyState(animated);
        // Filters again with the last choice, then hides the market button, which DidSetDataSource
        // shows again when data arrives.
        ApplyEntityFilter(_entityFilterButton?.filter, _shouldOnlyShowNonSellable);
        if (_showMarketDeeplink)
            _deeplinkButton?.Node.SetActive(false);
    }

    /// <summary>Takes effect when the cells are next configured.</summary>
    public void SetLockedPlayers(List<UserPlayerViewModel> players) => _lockedPlayers = players;

    /// <inheritdoc cref="SetLockedPlayers"/>
    public void SetComparingPlayer(UserPlayerViewModel? player) => _comparingPlayer = player;

    /// <summary>Shows, of each section as it was given and sorted, the cards that pass.</summary>
    public void ApplyEntityFilter(EntityFilterViewModel? filter, bool shouldOnlyShowNonSellable)
    {
        // With entity filtering off, the non-sellable flag is neither applied nor stored.
        if (!FiltersEntities)
            return;
        // The button gets a copy in which the price can be set; the caller's filter stays as it
        // was. Without a filter the button keeps its earlier data.
        if (_showMarketDeeplink && filter is not null)
            _deeplinkButton?.SetData(new() { [nameof(EntityFilterViewModel)] = filter with { canSetPrice = true } });

        _shouldOnlyShowNonSellable = shouldOnlyShowNonSellable;
        foreach (var key in _sections)
        {
            // Starts from the source and not from what is shown, so passes do not add up: of 5
            // cards a filter may leave 3, and clearing it gives 5 again. The spread copies the
            // list, so the shown list is not the source itself.
            var shown = filter is null ? [.. Source(key)] : ApplyEntityFilter(Source(key), filter);
            _dataSource[key] = shouldOnlyShowNonSellable
                ? shown.FindAll(player => player.behaviour.IsUnsellable())
                : shown;
        }
    }

    /// <summary>
    /// Returns a new list and leaves the given one untouched.
    /// </summary>
    public List<UserPlayerViewModel> ApplyEntityFilter(List<UserPlayerViewModel> players, EntityFilterViewModel filter) =>
        players.FindAll(player => UserPlayerFilterRule.Passes(player, filter));

    /// <summary>Takes the card out for good: from what is shown and from what was given.</summary>
    public void Remove(UserPlayerViewModel model)
    {
        // Both dictionaries can hold the same list, as after ApplyFilter, so Distinct visits it
        // once. Clearing only the shown list would let the card return with the next filter pass.
        foreach (var list in _dataSource.Values.Concat(_initialDatasource.Values).Distinct())
            list.RemoveAll(player => player.id == model.id);
        ReloadData(animated: false);
    }

    public void ClearLastSelectedIndexPath() => _lastSelectedIndexPaths.Remove(RememberedKey);

    public void ScrollToLastSelectedIndexPath()
    {
        if (_rememberLastSelectedIndexPath && _lastSelectedIndexPaths.TryGetValue(RememberedKey, out var remembered))
            ScrollToItem(remembered, UICollectionViewScrollPosition.Center, animated: false);
    }

    /// <summary>
    /// Called by the sorting dropdown, whose Delegate this view becomes in Awake.
    /// </summary>
    public void Sort(SortDescriptorDefinition<UserPlayerViewModel> descriptor, int groupIndex, bool ascending)
    {
        SetSorting(descriptor, ascending);
        ReloadData(animated: true);
    }

    protected override void Awake()
    {
        base.Awake();
        // The modifiers run only after the base has taken the data, so an automatic reload there
        // would show cards not yet filtered or sorted.
        _hasAutomaticReloadDataOnSetDataSource = false;
        onDidSelectItem += HandleOnItemSelected;
        // The switches and controls are set only at initialization, so OnDestroy meets the same
        // conditions and detaches exactly what was attached here.
        if (FiltersEntities)
            _entityFilterButton!.onFilterApplied += HandleFilterApplied;
        if (UsesSorting)
            _sortingDropdown!.Delegate = this;
        if (UsesSectionFilter)
            _filterDropdown!.onValueChanged += HandleFilterChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onDidSelectItem -= HandleOnItemSelected;
        if (FiltersEntities)
            _entityFilterButton!.onFilterApplied -= HandleFilterApplied;
        if (UsesSorting)
            _sortingDropdown!.Delegate = null;
        if (UsesSectionFilter)
            _filterDropdown!.onValueChanged -= HandleFilterChanged;
    }

    /// <summary>
    /// Only the last section has the footer: with 3 sections, index 2. Without sections the
    /// comparison is with -1 and none matches.
    /// </summary>
    protected override bool SectionHasFooter(int section) => _showMarketDeeplink && section == _sections.Count - 1;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        switch (indexPath.type)
        {
            case UICollectionViewCellType.Footer:
                var footer = Dequeue<TFooter>(indexPath);
                // Passes the current filter on, or an empty one if there is none, as a copy in
                // which the price can be set.
                footer?.deeplinkButton.SetData(new()
                {
                    [nameof(EntityFilterViewModel)] = (_entityFilterButton?.filter ?? new()) with { canSetPrice = true },
                });
                return footer;
            case UICollectionViewCellType.Header:
                var header = Dequeue<THeader>(indexPath);
                header?.Configure(_sections[indexPath.section], indexPath);
                return header;
            default:
                var (cell, player) = (Dequeue<TCell>(indexPath), GetValue(indexPath));
                // The card to compare with and the locks are read here, which is why a change to
                // them shows only when cells are configured again.
                cell?.Configure(player, _comparingPlayer, indexPath, _shouldAnimateAppearingCells);
                // Set for unlocked cards too, so that a reused cell loses the mark of its previous
                // card.
                cell?.SetIsLocked(IsLocked(player));
                return cell;
        }
    }

    // A card's size is left to the layout.
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => indexPath.type switch
    {
        UICollectionViewCellType.Footer => new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), FooterHeight),
        UICollectionViewCellType.Header => new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), HeaderHeight),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Falls back on the shown list when no initial list exists for the section.
    /// </summary>
    private List<UserPlayerViewModel> Source(int key) =>
        _initialDatasource.TryGetValue(key, out var source) ? source : _dataSource[key];

    /// <summary>
    /// Compares ids, so another view model of the same card counts as locked as well.
    /// </summary>
    private bool IsLocked(UserPlayerViewModel player) => _lockedPlayers.Exists(locked => locked.id == player.id);

    private void DidSetDataSource()
    {
        ApplyDatasourceModifiers();
        if (_showMarketDeeplink)
            _deeplinkButton?.Node.SetActive(true);
    }

    /// <summary>
    /// The order matters: the section filter replaces _dataSource and _sections, so it goes first,
    /// and the entity filter works through the sections that are left.
    /// </summary>
    private void ApplyDatasourceModifiers()
    {
        if (UsesSorting)
            _currentSorting = (_sortingDropdown!.currentDescriptorDefinition, _currentSorting.ascending);
        ApplyFilter();
        ApplySorting();
        ApplyEntityFilter(_entityFilterButton?.filter, _shouldOnlyShowNonSellable);
    }

    private void ApplyFilter()
    {
        if (!UsesSectionFilter)
            return;
        // The dropdown's value is itself the section key, and _initialDatasource must contain it
        // or the lookup throws. The other sections stay there for a later choice.
        var key = (int)_filterDropdown!.currentFilter;
        _dataSource = new() { [key] = _initialDatasource[key] };
        _sections = [key];
    }

    private void HandleOnItemSelected(UserPlayerViewModel player, IndexPath indexPath)
    {
        // Listeners run before the place is stored, so clearing it from within a listener has no
        // lasting effect.
        onPlayerSelected?.Invoke(player, IsLocked(player));
        if (_rememberLastSelectedIndexPath)
            _lastSelectedIndexPaths[RememberedKey] = indexPath;
    }

    /// <summary>
    /// The value is ignored because ApplyFilter reads the dropdown's current filter itself.
    /// </summary>
    private void HandleFilterChanged(long value) => Refilter();

    private void HandleFilterApplied(EntityFilterViewModel filter) => Refilter();

    private void Refilter()
    {
        // After a new filter the old index path may point to a different card, so it is forgotten
        // before the lists are rebuilt.
        ClearLastSelectedIndexPath();
        ApplyDatasourceModifiers();
        ReloadData(animated: true);
    }
}

public sealed class UserPlayerCollectionView
    : UserPlayerCollectionViewBase<UserPlayerCollectionViewHeader, UserPlayerCollectionViewCell,
        UserPlayerCollectionViewFooter>;

public class UserPlayerCollectionViewCell : BaseCollectionViewCell<UserPlayerViewModel>
{
    public CanvasGroup? _isLockedCanvasGroup { private get; init; }
    public CanvasGroup? _isSelectedCanvasGroup { private get; init; }
    public required UserPlayerBindableView _userPlayerBindableView { protected get; init; }

    /// <summary>With a card to compare with, the card also shows how it differs from that one.</summary>
    public virtual void Configure(
        UserPlayerViewModel model, UserPlayerViewModel? comparingPlayer, IndexPath indexPath, bool shouldAnimateAppear)
    {
        Configure(model, indexPath, shouldAnimateAppear);
        // The plain binding comes first in either case; the comparison is bound on top of it.
        _userPlayerBindableView.Bind(model);
        if (comparingPlayer is not null)
            _userPlayerBindableView.Bind(model, comparingPlayer);
    }

    public void SetIsLocked(bool isLocked) => Show(_isLockedCanvasGroup, isLocked);

    public void SetIsSelected(bool isSelected) => Show(_isSelectedCanvasGroup, isSelected);

    /// <summary>
    /// A cell without the group simply has no such mark. The change is immediate, with no fade.
    /// </summary>
    private static void Show(CanvasGroup? group, bool isShown)
    {
        if (isShown)
            group?.EnableCanvasGroup(animated: false);
        else
            group?.DisableCanvasGroup(animated: false);
    }
}

/// <summary>Names the position whose value keys its section.</summary>
public class UserPlayerCollectionViewHeader : BaseCollectionViewCell<UserPlayerViewModel>
{
    public required UITextView _headerTextView { private get; init; }

    /// <summary>
    /// A key that is no defined position is shown as its number.
    /// </summary>
    public void Configure(int sectionKey, IndexPath indexPath) => _headerTextView.Text =
        Enum.IsDefined((PlayerPosition)sectionKey) ? ((PlayerPosition)sectionKey).ToString() : $"{sectionKey}";
}

public class UserPlayerCollectionViewFooter : BaseCollectionViewCell<UserPlayerViewModel>
{
    /// <summary>
    /// Receives its filter from the collection view each time the footer is dequeued.
    /// </summary>
    public required BaseDeeplinkButton deeplinkButton { get; init; }
}
