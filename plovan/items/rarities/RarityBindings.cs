/*
 * Copies a rarity's look and name from its metadata onto UI components. Wrap pairs a component
 * with the binding in a wrapper, and Bind looks up one metadata type on the model and assigns from
 * it. Missing metadata still leads to an assignment, of a null sprite, white, a new gradient or an
 * empty string, so a component that showed another rarity before does not keep the old value.
 */
using Ostrel.Rarities.Presentation;

namespace Plovan.Rarities.Presentation;

public sealed class RarityBackgroundSpriteBinding : SpriteBinding<RarityDefinition>
{
    public override BaseBindingWrapper<RarityDefinition> Wrap(UIImageView component) =>
        new RaritySpriteBindingWrapper(component, this);

    public override void Bind(UIImageView component, RarityDefinition model) =>
        component.sprite = model.metadata.GetMetadata<RarityMetadata>()?.background;
}

public sealed class RarityLogoSpriteBinding : SpriteBinding<RarityDefinition>
{
    public override BaseBindingWrapper<RarityDefinition> Wrap(UIImageView component) =>
        new RaritySpriteBindingWrapper(component, this);

    public override void Bind(UIImageView component, RarityDefinition model) =>
        component.sprite = model.metadata.GetMetadata<RarityMetadata>()?.logo;
}

public sealed class RarityIndicatorSpriteBinding : SpriteBinding<RarityDefinition>
{
    public override BaseBindingWrapper<RarityDefinition> Wrap(UIImageView component) =>
        new RaritySpriteBindingWrapper(component, this);

    /// <summary>
    /// Reads PlayerCardRarityMetadata, unlike the background and the logo, so a rarity with only
    /// RarityMetadata gets a null sprite here.
    /// </summary>
    public override void Bind(UIImageView component, RarityDefinition model) =>
        component.sprite = model.metadata.GetMetadata<PlayerCardRarityMetadata>()?.hexagonIndicator;
}

public sealed class RarityPrimaryColorGraphicBinding : GraphicBinding<RarityDefinition>
{
    public override BaseBindingWrapper<RarityDefinition> Wrap(Graphic component) =>
        new RarityGraphicBindingWrapper(component, this);

    public override void Bind(Graphic component, RarityDefinition model) =>
        component.Color = model.metadata.GetMetadata<RarityMetadata>()?.primaryColor ?? Color.White;
}

public sealed class RarityPrimaryGradientTextBinding : TextBinding<RarityDefinition>
{
    public override BaseBindingWrapper<RarityDefinition> Wrap(UITextView component) =>
        new RarityTextBindingWrapper(component, this);

    public override void Bind(UITextView component, RarityDefinition model)
    {
        // Replaces any tint left on the component, so the result does not depend on what the text
        // showed before.
        component.Color = Color.White;
        component.Gradient = model.metadata.GetMetadata<RarityMetadata>()?.primaryGradient ?? new TextGradient();
    }
}

public sealed class RarityNameLocalizedTextBinding : LocalizedTextBinding<RarityDefinition>
{
    public override BaseBindingWrapper<RarityDefinition> Wrap(LocalizedLabel component) =>
        new RarityLocalizedTextBindingWrapper(component, this);

    /// <summary>
    /// The name sits in a metadata type of its own, so a rarity can have sprites and colours and
    /// still bind an empty name.
    /// </summary>
    public override void Bind(LocalizedLabel component, RarityDefinition model) => component.String =
        model.metadata.GetMetadata<RarityLocalizationMetadata>()?.rarityLocalization ?? LocalizedString.Empty;
}
