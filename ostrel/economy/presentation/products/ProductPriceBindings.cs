/*
 * Puts a product's prices on buttons and texts, and marks where a variant departs from its main
 * product. Each binding picks its price or entity by a zero-based position, so the order of the
 * model's arrays decides what appears where. The comparisons go through the Variants helper, which
 * needs ProductViewModel.main to be linked beforehand.
 */
namespace Ostrel.Economy;

/// <summary>Aims a button at one of the product's prices, and hides it when there are fewer.</summary>
public sealed class ProductCurrencyButtonBinding : OstrelProductButtonBinding<ProductViewModel>
{
    public int _index { private get; init; }

    public override void Bind(OstrelProductButton component, ProductViewModel model)
    {
        // Gives null for a position outside the array: with two prices, index 1 finds the second
        // and index 2 hides the button.
        var price = model.prices.ElementAtOrDefault(_index);
        component.Node.SetActive(price is not null);
        if (price is not null)
            component.SetProduct(model.id, price.currency.id);
    }
}

public sealed class ProductVirtualPriceTextBinding : TextBinding<ProductViewModel>
{
    public int _index { private get; init; }

    public override void Bind(UITextView component, ProductViewModel model)
    {
        // Without a price at this position the text stays as it was.
        if (model.prices.ElementAtOrDefault(_index) is { } price)
            component.Text = price.Format();
    }
}

// These four mark where a variant differs from its main product.

public sealed class ProductHasMainEntityCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    public int _index { private get; init; }

    public override void Bind(CanvasGroup component, ProductViewModel model) =>
        SetAlpha(component, model.HasOtherEntityThanMain(_index));
}

public sealed class ProductHasMainEntityRectTransformBinding : RectTransformBinding<ProductViewModel>
{
    public int _index { private get; init; }

    /// <summary>
    /// Switches the whole node on or off, where the canvas group version sets alpha.
    /// </summary>
    public override void Bind(RectTransform component, ProductViewModel model) =>
        component.Node.SetActive(model.HasOtherEntityThanMain(_index));
}

public sealed class ProductHasMainVirtualCurrencyCanvasGroupBinding : CanvasGroupBinding<ProductViewModel>
{
    public int _index { private get; init; }

    public override void Bind(CanvasGroup component, ProductViewModel model) =>
        SetAlpha(component, model.HasOtherPriceThanMain(_index));
}

public sealed class ProductHasMainVirtualCurrencyRectTransformBinding : RectTransformBinding<ProductViewModel>
{
    public int _index { private get; init; }

    public override void Bind(RectTransform component, ProductViewModel model) =>
        component.Node.SetActive(model.HasOtherPriceThanMain(_index));
}

file static class Variants
{
    public static bool HasOtherEntityThanMain(this ProductViewModel product, int index) =>
        product.Differs(each => each.entities.ElementAtOrDefault(index)?.id);

    /// <summary>
    /// Compares amounts alone, so 100 of one currency against 100 of another is no difference.
    /// </summary>
    public static bool HasOtherPriceThanMain(this ProductViewModel product, int index) =>
        product.Differs(each => each.prices.ElementAtOrDefault(index)?.amount);

    /// <summary>
    /// True only if the main product is linked and both sides have a value at the position. A price
    /// of 80 against 100 differs; a third price that the main product lacks does not count.
    /// </summary>
    private static bool Differs(this ProductViewModel product, Func<ProductViewModel, long?> read) =>
        product.main is { } main && read(product) is { } own && read(main) is { } original && own != original;
}
