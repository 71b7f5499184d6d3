/*
 * Picks the picture of a product tile from override entries in the metadata of the product's
 * definition. The binding applies the local entry, then the remote one, and uses its fallback
 * sprite if the view has none after that.
 */
namespace Ostrel.Economy;

public sealed class LocalSpriteOverrideProductMetadata : IProductMetadata
{
    public required Sprite sprite { get; init; }
}

public sealed class RemoteSpriteOverrideProductMetadata : IProductMetadata
{
    public string imageUrl { get; set; } = "";

    /// <summary>None until the picture has been downloaded.</summary>
    public Sprite? sprite { get; set; }
}

public sealed class ProductSpriteOverrideSpriteBinding : SpriteBinding<ProductViewModel>
{
    public Sprite? _fallbackSprite { private get; init; }

    public override void Bind(UIImageView component, ProductViewModel model)
    {
        ApplySpriteOverrideIfNeeded<LocalSpriteOverrideProductMetadata>(component, model, local => local.sprite);
        // Applied second, so a remote entry wins over a local one. While its picture is not
        // downloaded it sets null, which lets the fallback show.
        ApplySpriteOverrideIfNeeded<RemoteSpriteOverrideProductMetadata>(component, model, remote => remote.sprite);
        component.sprite ??= _fallbackSprite;
    }

    private static void ApplySpriteOverrideIfNeeded<TMetadata>(
        UIImageView imageView, ProductViewModel product, Func<TMetadata, Sprite?> selector)
        where TMetadata : class, IOstrelMetadata
    {
        // Without an entry of this type the view's sprite is left alone.
        if (product.definition.metadata.TryGetMetaData<TMetadata>(out var metadata))
            imageView.sprite = selector(metadata);
    }
}
