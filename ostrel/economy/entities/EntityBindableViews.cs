/*
 * Shows item references in slots. A strip gives each slot one reference or null; a slot hides its
 * node for null, and otherwise offers the reference to its sub-views, which decide by type whether
 * to show. The item's behaviour goes to separate behaviour views, which can also serve as the
 * component that a binding fills.
 */
namespace Ostrel.Economy;

/// <summary>A slot for one item of any type. It holds a sub-view for each type that it can show.</summary>
public sealed class EntityReferenceBindableView : BaseBindableView<EntityReferenceViewModel>
{
    public required IReadOnlyList<UIView> _bindableViews { private get; init; }
    public IReadOnlyList<BehaviourBindableView> _behaviourBindableViews { private get; init; } = [];

    public override void Bind(EntityReferenceViewModel? viewModel)
    {
        // The base is told of null too, while the sub-views are not: they keep their last content
        // inside the hidden node.
        base.Bind(viewModel);
        Node.SetActive(viewModel is not null);
        if (viewModel is null)
            return;

        // Views in the list that do not implement the interface are skipped without an error.
        foreach (var view in _bindableViews.OfType<IEntityBindableView>())
            view.Bind(viewModel);
        foreach (var view in _behaviourBindableViews)
            view.Bind(viewModel.behaviour);
    }
}

/// <summary>A strip of slots. Spare slots are hidden and spare items are not shown.</summary>
public sealed class EntityReferencesBindableView : UIComponent
{
    public required IReadOnlyList<EntityReferenceBindableView> _bindableViews { private get; init; }

    /// <summary>Shows equal items once, with their number as the amount.</summary>
    public bool _shouldGroupEntities { private get; init; }

    public EntityReferenceViewModel[]? model { get; private set; }

    public void Bind(EntityReferenceViewModel[] viewModels)
    {
        // Keeps the list as it was given, before any grouping.
        model = viewModels;
        var shown = _shouldGroupEntities ? Group(viewModels) : viewModels;
        // Past the end of the list the slot gets null and hides: 2 items in 5 slots leave 3
        // hidden.
        foreach (var (index, slot) in _bindableViews.Index())
            slot.Bind(shown.ElementAtOrDefault(index));
    }

    private static EntityReferenceViewModel[] Group(EntityReferenceViewModel[] viewModels) =>
    [
        .. viewModels.GroupBy(item => (item.typeId, item.id)).Select(group =>
        {
            // Groups keep the order of first appearance. The count is written into the first item
            // itself, not a copy, so the object in the caller's array changes too. Ids 7, 9, 7 of
            // one type give 7 with amount 2, then 9 with amount 1.
            var first = group.First();
            first.amount = group.Count();
            return first;
        }),
    ];
}

public sealed class UserEntityReferenceBindableView : BaseBindableView<UserEntityReferenceViewModel>
{
    public required EntityReferenceBindableView _entityReferenceBindableView { private get; init; }

    public override void Bind(UserEntityReferenceViewModel? viewModel)
    {
        base.Bind(viewModel);
        _entityReferenceBindableView.Bind(viewModel?.entity);
    }
}

public sealed class BehaviourBindableView : BaseBindableView<BehaviourViewModel>;

public sealed class PropertyBindableView : BaseBindableView<PropertyViewModel>;

public abstract class BehaviourBindableViewBinding<T> : BaseBinding<BehaviourBindableView, T> where T : IBindable
{
    public override BaseBindingWrapper<T> Wrap(BehaviourBindableView component) =>
        new BehaviourBindableViewBindingWrapper<T>(component, this);
}

public class BehaviourBindableViewBindingWrapper<T>(
    BehaviourBindableView component, BehaviourBindableViewBinding<T>? binding)
    : BaseComponentBindingWrapper<T, BehaviourBindableViewBinding<T>, BehaviourBindableView>(component, binding)
    where T : IBindable;
