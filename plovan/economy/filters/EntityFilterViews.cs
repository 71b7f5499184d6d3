using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>An editor of a filter that the opener owns: it changes the filter itself, never a copy.</summary>
public abstract class BaseEntityFilterView : PlovanViewController.View
{
    public required Button applyButton { get; init; }
    public required Button clearButton { get; init; }

    protected EntityFilterViewModel _filter { get; private set; } = new();

    public virtual void Bind(EntityFilterViewModel filter) => _filter = filter;

    public virtual void ApplyFilterIfChanged() { }

    public virtual void ClearFilter() { }
}

/// <summary>Edits one property, which the designer names.</summary>
public abstract class BaseEntityFilterPropertyView : BaseEntityFilterView
{
    public required PropertyIdentifier _propertyIdentifier { protected get; init; }

    public override void ClearFilter()
    {
        _filter.ClearFilterForProperty(_propertyIdentifier);
        Bind(_filter);
    }
}

/// <summary>Picks some of a list of options.</summary>
public abstract class EntityFilterContainsView<T> : BaseEntityFilterPropertyView
{
    protected List<T> _data = [];
}

/// <summary>
/// Picks some of a list of options, with a toggle that selects them all. Selecting changes the filter only on apply;
/// the toggle switched off by the player clears the property at once.
/// </summary>
public abstract class EntityFilterContainsSelectedView<T> : BaseEntityFilterPropertyView
{
    private bool _ignoreNextToggleValueChangedCallback;

    public required Toggle selectAllToggle { protected get; init; }

    protected List<(T option, bool selected)> _data { get; set; } = [];

    public override void ApplyFilterIfChanged()
    {
        T[] chosen = [.. _data.Where(pair => pair.selected).Select(pair => pair.option)];
        if (chosen.Length > 0)
            _filter.SetPropertyValues(_propertyIdentifier, GetPropertyIdentifiers(chosen));
    }

    public override void ClearFilter()
    {
        base.ClearFilter();
        SetAllSelected(false);
        EvaluatedSelectAllToggleStatus();
    }

    public virtual void SelectAll() => SetAllSelected(true);

    public abstract List<long> GetPropertyIdentifiers(T[] options);

    protected override void AddListeners()
    {
        base.AddListeners();
        selectAllToggle.ValueChanged.Add(HandleOnToggleValueChanged);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        selectAllToggle.ValueChanged.Remove(HandleOnToggleValueChanged);
    }

    protected void EvaluatedSelectAllToggleStatus()
    {
        var wanted = _data.Count > 0 && _data.TrueForAll(pair => pair.selected);
        if (selectAllToggle.IsOn == wanted)
            return;
        _ignoreNextToggleValueChangedCallback = true;
        selectAllToggle.IsOn = wanted;
    }

    protected void SetAllSelected(bool selected)
    {
        for (var index = 0; index < _data.Count; index++)
            _data[index] = (_data[index].option, selected);
        Bind(_filter);
    }

    private void HandleOnToggleValueChanged(bool isOn)
    {
        if (_ignoreNextToggleValueChangedCallback)
        {
            _ignoreNextToggleValueChangedCallback = false;
            return;
        }

        if (isOn)
            SelectAll();
        else
            ClearFilter();
    }
}
