/*
 * Connects collectible view models to labels and images, and lets other view models choose the
 * collectible that a nested view shows. For the latter, a subclass of the generic binding supplies
 * the choice, and its Wrap method pairs it with the view.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed class CollectibleBindableView
    : BaseEntityReferenceBindableView<CollectibleViewModel, ICollectibleViewModelCollection>;

public sealed class CollectibleLocalizedTextBinding : LocalizedTextBinding<CollectibleViewModel>
{
    public override void Bind(LocalizedLabel component, CollectibleViewModel model) =>
        component.String = model.definition.nameLocalizedString;
}

public sealed class CollectibleSpriteBinding : SpriteBinding<CollectibleViewModel>
{
    public override void Bind(UIImageView component, CollectibleViewModel model) =>
        component.sprite = model.definition.sprite;
}

/// <summary>Decides which collectible a view shows for some other view model.</summary>
public abstract class CollectibleBindableViewBinding<T> : BaseBinding<CollectibleBindableView, T> where T : IBindable
{
    /// <summary>
    /// Passes itself to the wrapper, which keeps the view and the binding together under a type
    /// that depends on T alone.
    /// </summary>
    public override BaseBindingWrapper<T> Wrap(CollectibleBindableView component) =>
        new CollectibleBindableViewBindingWrapper<T>(component, this);
}

public class CollectibleBindableViewBindingWrapper<T>(
    CollectibleBindableView component, CollectibleBindableViewBinding<T>? binding)
    : BaseComponentBindingWrapper<T, CollectibleBindableViewBinding<T>, CollectibleBindableView>(component, binding)
    where T : IBindable;
