/*
 * Binds parts of a product's tile to the product's metadata and tags: banner, extra value, rating
 * guarantee, rarity look and background. Each binding reads the model by itself and sets one
 * component. The rarity view and the override's transform share HasSpriteOverride, so that a
 * product's own picture takes the place of the rarity look.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;

namespace Plovan.Economy;

/// <summary>
/// Tests the same two kinds of metadata as ProductBannerLocalizedStringBinding; a new kind of
/// banner has to be added to both, or it would show with a stale text or not at all.
/// </summary>
public sealed class ProductBannerCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    public bool _animated { private get; init; }

    public override void Bind(CanvasGroup component, ProductViewModel model) =>
        component.SetCanvasGroupEnabled(
            model.definition.metadata.HasMetadata<IsBestBuyProductMetadata>()
            || model.definition.metadata.HasMetadata<IsMostPopularProductMetadata>(), _animated);
}

/// <summary>Best buy wins over most popular; a product with neither keeps the text it had.</summary>
public sealed class ProductBannerLocalizedStringBinding : LocalizedTextBinding<ProductViewModel>
{
    public required LocalizedString _bestBuyLocalizedString { private get; init; }
    public required LocalizedString _mostPopularLocalizedString { private get; init; }

    public override void Bind(LocalizedLabel component, ProductViewModel model)
    {
        if (model.definition.metadata.HasMetadata<IsBestBuyProductMetadata>())
            component.String = _bestBuyLocalizedString;
        else if (model.definition.metadata.HasMetadata<IsMostPopularProductMetadata>())
            component.String = _mostPopularLocalizedString;
    }
}

public sealed class ProductExtraValueTextBinding : TextBinding<ProductViewModel>
{
    public required LocalizedString _extraValueLocalizedString { private get; init; }

    /// <summary>
    /// A product without an ExtraValue tag is written with "0"; the text is not hidden here.
    /// </summary>
    public override void Bind(UITextView component, ProductViewModel model) =>
        component.Text = _extraValueLocalizedString.GetText(
            model.tags.GetTags().GetValueOrDefault("ExtraValue") ?? "0");
}

public sealed class ProductMinimumRatingGuaranteeCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    public bool _animated { private get; init; }

    public override void Bind(CanvasGroup component, ProductViewModel model) => component.SetCanvasGroupEnabled(
        model.definition.metadata.HasMetadata<HasMinimumRatingGuaranteeMetadata>(), _animated);
}

/// <summary>The rarity's look, unless the product brings a picture of its own.</summary>
public sealed class ProductRarityBindableViewBinding : RarityBindableViewBinding<ProductViewModel>
{
    public override void Bind(RarityBindableView component, ProductViewModel model)
    {
        // With a picture the rarity view is switched off and left unbound, so it keeps its earlier
        // content while hidden.
        var hasPicture = HasSpriteOverride(model);
        component.Node.SetActive(!hasPicture);
        if (!hasPicture)
            component.Bind(model);
    }

    /// <summary>
    /// A local or a remote picture counts alike, and only the presence of the metadata is checked,
    /// not whether a picture has loaded.
    /// </summary>
    internal static bool HasSpriteOverride(ProductViewModel model) =>
        model.definition.metadata.HasMetadata<LocalSpriteOverrideProductMetadata>()
        || model.definition.metadata.HasMetadata<RemoteSpriteOverrideProductMetadata>();
}

public sealed class ProductRarityBindingWrapper(RarityBindableView component, ProductRarityBindableViewBinding binding)
    : RarityBindableViewBindingWrapper<ProductViewModel>(component, binding);

/// <summary>
/// Needs both a picture and a tag that begins with "Rarity" in any casing, so "rarity:gold" passes.
/// A product with a picture but no such tag hides this transform, and the rarity view is hidden as
/// well.
/// </summary>
public sealed class ProductRemoteSpriteOverrideRectTransformBinding : RectTransformBinding<ProductViewModel>
{
    public override void Bind(RectTransform component, ProductViewModel model) => component.Node.SetActive(
        ProductRarityBindableViewBinding.HasSpriteOverride(model)
        && model.tags.Any(tag => tag.StartsWith("Rarity", StringComparison.OrdinalIgnoreCase)));
}

public sealed class ProductStyleBackgroundSpriteBinding : SpriteBinding<ProductViewModel>
{
    public Sprite? _fallbackSprite { private get; init; }

    /// <summary>
    /// Falls back when the metadata, its style or the style's sprite is null. With no fallback
    /// either, the image's sprite is set to null, so a reused view does not keep the previous
    /// product's background.
    /// </summary>
    public override void Bind(UIImageView component, ProductViewModel model) => component.sprite =
        model.definition.metadata.GetMetadata<StyleDefinitionProductMetadata>()?.style?.backgroundSprite
        ?? _fallbackSprite;
}
