/*
 * Connects an editor view to the filter passed in its route's context. Both controller bases do
 * their work in ViewDidLoad through EntityFilterEditing.Load, which finds the filter, binds the
 * view and wires the two buttons.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>
/// An editor screen. It edits the filter of its route in place: Apply writes the editor's choice and closes, Clear
/// takes the property away and stays.
/// </summary>
public abstract class EntityFilterViewController<TView> : PlovanViewController<TView>
    where TView : BaseEntityFilterView
{
    /// <summary>
    /// A placeholder until ViewDidLoad, where Load replaces it through the ref parameter, so that
    /// controller and view hold the same object.
    /// </summary>
    protected EntityFilterViewModel _filter = new();

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        EntityFilterEditing.Load(this, view, ref _filter);
    }
}

/// <inheritdoc cref="EntityFilterViewController{TView}"/>
public abstract class EntityFilterViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : BaseEntityFilterView, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    protected EntityFilterViewModel _filter = new();

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        EntityFilterEditing.Load(this, view, ref _filter);
    }
}

internal static class EntityFilterEditing
{
    public const string FilterKey = nameof(EntityFilterViewModel);
    public const string CompletionKey = "completion";

    /// <summary>
    /// A missing, null or differently typed entry gives a new filter, and edits to that one do not
    /// reach the opener.
    /// </summary>
    public static EntityFilterViewModel FilterOf(Dictionary<string, object?> context) =>
        context.GetValueOrDefault(FilterKey) as EntityFilterViewModel ?? new();

    public static void Load(UIViewController controller, BaseEntityFilterView view, ref EntityFilterViewModel filter)
    {
        filter = FilterOf(controller.context);
        view.Bind(filter);
        view.clearButton.Clicked.Add(view.ClearFilter);
        // The choice is written before the screen is removed. Without a navigation controller the
        // filter is still written, but nothing closes.
        view.applyButton.Clicked.Add(() =>
        {
            view.ApplyFilterIfChanged();
            controller.navigationController?.Remove(controller, animated: true);
        });
    }
}
