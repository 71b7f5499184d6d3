namespace Ostrel.UI;

/// <summary>The base of the screens' dropdowns. Injection methods run as it wakes.</summary>
public class BaseDropdown<T>(UIDropdownParts parts) : UIDropdown<T>(parts) where T : UIDropdownCell;

public sealed record SortableDropDownBaseSetting(LocalizedString name, Sprite? icon = null);

/// <summary>The orders that a sort dropdown offers, each with its setting, and the one that applies first.</summary>
public sealed record SortableDropdownOrders<T>(
    List<SortDescriptorDefinition<T>> descriptors,
    List<SortableDropDownBaseSetting> settings,
    SortDescriptorDefinition<T>? initial)
{
    /// <param name="initial">The position of the first order, 0 by default.</param>
    public static SortableDropdownOrders<T> Of(
        IReadOnlyList<(LocalizedString name, SortDescriptorDefinition<T> order)> orders, int initial = 0) => new(
        [.. orders.Select(each => each.order)],
        [.. orders.Select(each => new SortableDropDownBaseSetting(each.name))],
        orders.Count == 0 ? null : orders[initial].order);
}

/// <summary>Offers ways to sort a list. Its listener hears only of changes: the first order is read from it.</summary>
public class SortableDropdownBase<T, TCell>(UIDropdownParts parts, SortableDropdownOrders<T> orders)
    : UIDropdown<TCell>(parts) where TCell : UIDropdownCell
{
    private SortDescriptorDefinition<T>? _activeDescriptorDefinition;

    public bool ascending { get; set; } = true;
    public ISortDescriptorListener<T>? Delegate { get; set; }
    public int groupIndex { get; set; }

    /// <summary>One for each setting, in the same order.</summary>
    public List<SortDescriptorDefinition<T>> _descriptorDefinition { private get; init; } = orders.descriptors;

    public List<SortableDropDownBaseSetting> _sortableDropDownBaseSetting { private get; init; } = orders.settings;

    /// <summary>Applies unless a pick is remembered.</summary>
    public SortDescriptorDefinition<T>? _initialSortDescriptorDefinition { private get; init; } = orders.initial;

    public SortDescriptorDefinition<T>? currentDescriptorDefinition { get; set; }

    public void SetSorting(int index)
    {
        index = Math.Clamp(index, 0, _sortableDropDownBaseSetting.Count - 1);
        SetSelectedItem(index);
        Choose(_activeDescriptorDefinition = _descriptorDefinition[index]);
    }

    /// <summary>The position that code chose last.</summary>
    public int GetActiveIndex() =>
        _activeDescriptorDefinition is null ? 0 : _descriptorDefinition.IndexOf(_activeDescriptorDefinition);

    protected override void Awake()
    {
        if (_sortableDropDownBaseSetting.Count == 0)
        {
            _rootCanvasGroup.DisableCanvasGroup(animated: false);
            return;
        }

        SetDataSource(() => new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            ["sorting"] =
                [.. _sortableDropDownBaseSetting.Select((it, row) => (it.icon, it.name.GetText(), (long)row))],
        });
        base.Awake();

        if (_currentSelectedIndexPath != IndexPath.empty)
            currentDescriptorDefinition = _descriptorDefinition.ElementAtOrDefault(_currentSelectedIndexPath.row);
        else if (_initialSortDescriptorDefinition is { } initial)
            SetSelectedItem(_descriptorDefinition.IndexOf(currentDescriptorDefinition = initial));
        _rootCanvasGroup.EnableCanvasGroup(animated: false);
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        if (_descriptorDefinition[indexPath.row] is var descriptor && descriptor != currentDescriptorDefinition)
            Choose(descriptor);
    }

    private void Choose(SortDescriptorDefinition<T> descriptor)
    {
        currentDescriptorDefinition = descriptor;
        Delegate?.Sort(descriptor, groupIndex, ascending);
    }
}
