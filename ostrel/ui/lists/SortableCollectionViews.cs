/*
 * Sorts a list's sections when its SetDataSource overrides take data and when a header calls Sort,
 * replacing the stored lists through SortSection before a reload shows them. The dictionary view
 * notes an order for each section position; the list view keeps one order for all its rows. In
 * both, the data must be adopted before it is sorted, since the sort walks _sections, and a
 * header's Sort reloads only once a first reload has completed.
 */
namespace Ostrel.UI;

/// <summary>A list in sections that sorts its data as it gets it, and again when a header asks.</summary>
public abstract class BaseSortableDictionaryCollectionView<TKey, TModel>
    : BaseCollectionView<TKey, TModel>, ISortDescriptorListener<TModel> where TKey : notnull
{
    /// <summary>By the position of the section.</summary>
    protected readonly Dictionary<int, (SortDescriptorDefinition<TModel> descriptor, bool ascending)> _currentSorting =
        [];

    /// <summary>The player's last choice takes its place.</summary>
    public required SortDescriptorDefinition<TModel> _fallBackDefaultSorting { protected get; set; }

    public IReadOnlyList<DefaultSortDescriptor<TModel>> _defaultSorting { private get; init; } = [];
    public bool _defaultSortingAscending { protected get; init; } = true;
    public bool _shouldSortAllSections { private get; init; }
    public bool _automaticReloadDataOnSetDataSource { init => _hasAutomaticReloadDataOnSetDataSource = value; }

    public override void SetDataSource(List<TModel> dataSource)
    {
        base.SetDataSource(dataSource);
        SortBySortDescriptor(_fallBackDefaultSorting, _defaultSortingAscending);
    }

    /// <summary>
    /// Null fits only the private overload, since an int cannot take it, and stands for the default
    /// order.
    /// </summary>
    public override void SetDataSource(Dictionary<TKey, List<TModel>> dataSource) => SetDataSource(dataSource, null);

    /// <summary>
    /// An index that no entry has gives the default order; one that two entries share makes
    /// SingleOrDefault throw.
    /// </summary>
    public void SetDataSource(Dictionary<TKey, List<TModel>> dataSource, int sortDescriptorIndex) =>
        SetDataSource(dataSource, _defaultSorting.SingleOrDefault(entry => entry.index == sortDescriptorIndex));

    /// <summary>
    /// Keeps the descriptor, but not the direction, for the data that comes next.
    /// </summary>
    public virtual void Sort(SortDescriptorDefinition<TModel> descriptor, int groupIndex, bool ascending)
    {
        _fallBackDefaultSorting = descriptor;
        if (_shouldSortAllSections)
            SortAll(descriptor, ascending);
        else
            SortWithoutReload(descriptor, groupIndex, ascending);
        if (_firstReloadDataCompleted)
            ReloadData(animated: true);
    }

    /// <summary>
    /// Needs groupIndex to be a position in _sections, unless there are no sections, when nothing
    /// happens. Showing the new order is left to the caller.
    /// </summary>
    public void SortWithoutReload(SortDescriptorDefinition<TModel> descriptor, int groupIndex, bool ascending)
    {
        if (_sections.Count == 0)
            return;
        SortSection(_sections[groupIndex], descriptor, ascending);
        _currentSorting[groupIndex] = (descriptor, ascending);
    }

    public void SortBySortDescriptor(SortDescriptorDefinition<TModel> descriptor, bool ascending)
    {
        SortAll(descriptor, ascending);

        // A reload that is still to come will show this order; a second one would cut the cells' entrance short.
        if (!_isReloadingData)
            ReloadAutomatically(animated: true);
    }

    private void SetDataSource(Dictionary<TKey, List<TModel>> dataSource, DefaultSortDescriptor<TModel>? sorting)
    {
        base.SetDataSource(dataSource);
        // Descriptor and direction fall back separately: an entry with no descriptor and a false
        // direction sorts by the fallback descriptor, descending.
        SortBySortDescriptor(
            sorting?.sortDescriptorDefinition ?? _fallBackDefaultSorting,
            sorting?.defaultSortingAscending ?? _defaultSortingAscending);
    }

    private void SortAll(SortDescriptorDefinition<TModel> descriptor, bool ascending)
    {
        // Drops positions that no longer exist: after going from three sections to two, the entry
        // for 2 would otherwise linger.
        _currentSorting.Clear();
        for (var section = 0; section < _sections.Count; section++)
            SortWithoutReload(descriptor, section, ascending);
    }
}

/// <summary>The same for a list of one section.</summary>
public abstract class BaseSortableListCollectionView<TModel>
    : BaseCollectionView<int, TModel>, ISortDescriptorListener<TModel>
{
    protected SortDescriptorDefinition<TModel>? _currentSorting;
    protected bool _currentSortingAscending = true;

    /// <summary>
    /// Makes ReloadAutomatically return at once, so it cannot show the rows before SetDataSource
    /// has sorted them.
    /// </summary>
    protected BaseSortableListCollectionView() => _hasAutomaticReloadDataOnSetDataSource = false;

    public required SortDescriptorDefinition<TModel> _defaultSorting { protected get; init; }
    public bool _defaultSortingAscending { protected get; init; } = true;

    /// <summary>
    /// Goes back to _defaultSorting with each new list; a choice made through Sort lasts only until
    /// then.
    /// </summary>
    public override void SetDataSource(List<TModel> dataSource)
    {
        base.SetDataSource(dataSource);
        SortRows(_defaultSorting, _defaultSortingAscending);
        ReloadData(animated: true);
    }

    public virtual void Sort(SortDescriptorDefinition<TModel> descriptor, int groupIndex, bool ascending)
    {
        SortRows(descriptor, ascending);
        if (_firstReloadDataCompleted)
            ReloadData(animated: true);
    }

    private void SortRows(SortDescriptorDefinition<TModel> descriptor, bool ascending)
    {
        (_currentSorting, _currentSortingAscending) = (descriptor, ascending);
        _sections.ForEach(key => SortSection(key, descriptor, ascending));
    }
}
