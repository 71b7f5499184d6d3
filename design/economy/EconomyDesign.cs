/*
 * Registers the economy's currencies, the product definitions of StoreDesign.Products with a blank
 * one as fallback, and the icons that rich text shows by glyph name.
 */
using Ostrel.App;
using Ostrel.Economy;

namespace Plovan.Design;

internal sealed class EconomyDesign : IDesignArea
{
    public void Register(DesignCatalog design)
    {
        design
            .Injectable(CurrencyLooks.Collection)
            .Injectable(() => new ProductDefinitionCollection
            {
                _items = [.. StoreDesign.Products()],
                _fallbackDefinition = new(),
            })
            .Injectable(() => new ProductTrackDefinitionCollection())
            .Asset("glyphs/TI", () => Icons.Clock, AssetLabels.RichTextSprites)
            .Asset("glyphs/TIM", () => Icons.Clock, AssetLabels.RichTextSprites);

        // Looks that share a glyph would claim the same address, so the first of them supplies the
        // icon.
        foreach (var look in CurrencyLooks.All.DistinctBy(look => look.Glyph))
            design.Asset($"glyphs/{look.Glyph}", () => look.Icon, AssetLabels.RichTextSprites);
    }
}
