/*
 * Closes the generic binding wrappers over RarityDefinition, so that canvas groups, graphics,
 * labels, images and text can be tied to a rarity look. The classes just pass the component and
 * its binding, which may be null, to their base.
 */
namespace Ostrel.Rarities.Presentation;

// What ties one UI component to one binding of a rarity look.

public sealed class RarityCanvasGroupBindingWrapper(CanvasGroup component, CanvasGroupBinding<RarityDefinition>? binding)
    : CanvasGroupBindingWrapper<RarityDefinition>(component, binding);

public sealed class RarityGraphicBindingWrapper(Graphic component, GraphicBinding<RarityDefinition>? binding)
    : GraphicBindingWrapper<RarityDefinition>(component, binding);

public sealed class RarityLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<RarityDefinition>? binding)
    : LocalizedTextBindingWrapper<RarityDefinition>(component, binding);

public sealed class RaritySpriteBindingWrapper(UIImageView component, SpriteBinding<RarityDefinition>? binding)
    : SpriteBindingWrapper<RarityDefinition>(component, binding);

public sealed class RarityTextBindingWrapper(UITextView component, TextBinding<RarityDefinition>? binding)
    : TextBindingWrapper<RarityDefinition>(component, binding);
