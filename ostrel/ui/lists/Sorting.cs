namespace Ostrel.UI;

/// <summary>One way of ordering a list.</summary>
public abstract class SortDescriptorDefinition<T> : Asset
{
    /// <summary>Returns a new list. A descriptor with a direction of its own ignores the one asked for.</summary>
    public abstract List<T> Sort(List<T> dataSource, bool ascending);
}

public interface ISortDescriptorListener<T>
{
    /// <param name="groupIndex">The section that the choice was made for.</param>
    void Sort(SortDescriptorDefinition<T> descriptor, int groupIndex, bool ascending);
}

public sealed record DefaultSortDescriptor<TModel>(
    int index, SortDescriptorDefinition<TModel>? sortDescriptorDefinition, bool defaultSortingAscending = true);

/// <summary>A column's title, by which a table can be sorted.</summary>
public class SortDescriptorView<T> : UIComponent
{
    public bool ascending { get; set; } = true;
    public required UIButton button { get; init; }

    /// <summary>An arrow that points down, and is turned over for an ascending order.</summary>
    public required UIImageView indicator { get; init; }

    public required SortDescriptorDefinition<T> definition { get; init; }
    public StyleBootstrap? _styleBootstrap { private get; init; }

    public void SetEnabled(bool isAscending)
    {
        ascending = isAscending;
        indicator.Transform.LocalEulerAngles = Vector3.UnitZ * (isAscending ? 180 : 0);
        SetActive(true);
    }

    public void SetDisabled() => SetActive(false);

    private void SetActive(bool isActive)
    {
        indicator.Enabled = isActive;
        _styleBootstrap?.ApplyStyles(isActive ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
    }
}

public class SortableHeaderViewBase<T> : UIComponent
{
    private SortDescriptorView<T>? _activeDescriptorView;

    public ISortDescriptorListener<T>? Delegate { get; set; }
    public int groupIndex { get; set; }

    /// <summary>Unless given, all that are below it.</summary>
    public IReadOnlyList<SortDescriptorView<T>> _descriptors
    {
        private get => field ??= [.. Node.GetAllInChildren<SortDescriptorView<T>>(includeInactive: true)];
        init;
    }

    public void SetSortingWithoutNotify(SortDescriptorDefinition<T>? identifier, bool ascending)
    {
        foreach (var view in _descriptors)
        {
            if (view.definition == identifier)
                (_activeDescriptorView = view).SetEnabled(ascending);
            else
                view.SetDisabled();
        }
    }

    protected override void Start()
    {
        base.Start();
        InitializeDescriptors();
    }

    private void InitializeDescriptors()
    {
        foreach (var view in _descriptors)
        {
            if (view != _activeDescriptorView)
                view.SetDisabled();
            view.button.Clicked.Add(() => Choose(view));
        }
    }

    private void Choose(SortDescriptorView<T> view)
    {
        if (_activeDescriptorView is { } former && former != view)
        {
            former.SetDisabled();
            former.ascending = false;
        }

        (_activeDescriptorView = view).SetEnabled(!view.ascending);
        Delegate?.Sort(view.definition, groupIndex, view.ascending);
    }
}
