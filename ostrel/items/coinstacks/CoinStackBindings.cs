/*
 * Connects coin stack view models to the text and image views that display them. The bindings read
 * amounts from the stack itself and formats, names and icons from its currency, so a model must
 * have its currency set before it is bound.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed class CoinStackBindableView
    : BaseEntityReferenceBindableView<CoinStackViewModel, ICoinStackViewModelCollection>;

public sealed class CoinStackAmountTextBinding : TextBinding<CoinStackViewModel>
{
    /// <summary>Writes the currency's glyph with the number.</summary>
    public bool _userFormat { private get; init; }

    public override void Bind(UITextView component, CoinStackViewModel model) => component.Text = _userFormat
        ? model.currency.definition.Format(model.stackSize)
        : model.currency.definition.FormatNumber(model.stackSize);
}

public sealed class CoinStackNameAndAmountTextBinding : TextBinding<CoinStackViewModel>
{
    /// <summary>
    /// Writes the plain number without the currency's own formatting, so 500 of a currency named
    /// Gold gives "500 Gold".
    /// </summary>
    public override void Bind(UITextView component, CoinStackViewModel model) =>
        component.Text = $"{model.stackSize} {model.currency.definition.localizedName.GetText()}";
}

public sealed class CoinStackLargeCurrencySpriteBinding : SpriteBinding<CoinStackViewModel>
{
    /// <summary>
    /// Shows the currency's icon even when the stack has a picture of its own.
    /// </summary>
    public override void Bind(UIImageView component, CoinStackViewModel model) =>
        component.sprite = model.currency.definition.largeIcon;
}

public sealed class CoinStackSmallCurrencySpriteBinding : SpriteBinding<CoinStackViewModel>
{
    public override void Bind(UIImageView component, CoinStackViewModel model) =>
        component.sprite = model.currency.definition.smallIcon;
}

public sealed class CoinStackLargeSpriteBinding : SpriteBinding<CoinStackViewModel>
{
    /// <summary>
    /// The first one that is not null wins: the stack's own picture, then the large currency icon,
    /// then the small one.
    /// </summary>
    public override void Bind(UIImageView component, CoinStackViewModel model) => component.sprite =
        model.definition.sprite ?? model.currency.definition.largeIcon ?? model.currency.definition.smallIcon;
}
