/*
 * Closes the generic binding wrappers over PackViewModel, with a concrete class per kind of UI
 * component. The classes add no behaviour: each hands its component and its binding, which may be
 * null, to the base class.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

// What ties one UI component to one binding of a pack.

public sealed class PackButtonBindingWrapper(Button component, ButtonBinding<PackViewModel>? binding)
    : ButtonBindingWrapper<PackViewModel>(component, binding);

/// <summary>
/// The component type appears twice in the base's arguments, inside the binding type and on its
/// own; change both together.
/// </summary>
public sealed class PackEntityCanvasGroupBindingWrapper(
    CanvasGroup component, BaseEntityReferenceBinding<CanvasGroup, PackViewModel>? binding)
    : BaseEntityReferenceBindingWrapper<PackViewModel, BaseEntityReferenceBinding<CanvasGroup, PackViewModel>,
        CanvasGroup>(component, binding);

public sealed class PackGraphicBindingWrapper(Graphic component, GraphicBinding<PackViewModel>? binding)
    : GraphicBindingWrapper<PackViewModel>(component, binding);

public sealed class PackLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<PackViewModel>? binding)
    : LocalizedTextBindingWrapper<PackViewModel>(component, binding);

public sealed class PackSpriteBindingWrapper(UIImageView component, SpriteBinding<PackViewModel>? binding)
    : SpriteBindingWrapper<PackViewModel>(component, binding);

/// <summary>
/// Text takes an entity reference binding here, as the canvas group does, not a TextBinding as for
/// rarities.
/// </summary>
public sealed class PackTextBindingWrapper(
    UITextView component, BaseEntityReferenceBinding<UITextView, PackViewModel>? binding)
    : BaseEntityReferenceBindingWrapper<PackViewModel, BaseEntityReferenceBinding<UITextView, PackViewModel>,
        UITextView>(component, binding);
