/*
 * Connects consumable view models to labels, images and texts. Name and picture come from the
 * definition, whereas an amount belongs to the reference to a consumable, so the amount bindings
 * receive it as a separate argument beside the model.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public sealed class ConsumableBindableView
    : BaseEntityReferenceBindableView<ConsumableViewModel, IConsumableViewModelCollection>;

public sealed class ConsumableLocalizedTextBinding : LocalizedTextBinding<ConsumableViewModel>
{
    public override void Bind(LocalizedLabel component, ConsumableViewModel model) =>
        component.String = model.definition.nameLocalizedString;
}

public sealed class ConsumableSpriteBinding : SpriteBinding<ConsumableViewModel>
{
    public override void Bind(UIImageView component, ConsumableViewModel model) =>
        component.sprite = model.definition.sprite;
}

public sealed class ConsumableAmountTextBinding : BaseEntityReferenceBinding<UITextView, ConsumableViewModel>
{
    /// <summary>
    /// Writes the bare number and ignores the model, so 3 gives "3".
    /// </summary>
    public override void Bind(UITextView component, long amount, ConsumableViewModel model) =>
        component.Text = $"{amount}";
}

public sealed class ConsumableAmountAndNameTextBinding : BaseEntityReferenceBinding<UITextView, ConsumableViewModel>
{
    /// <summary>Takes the amount.</summary>
    public required LocalizedString _multiplicativeLocalizedString { private get; init; }

    /// <summary>
    /// Joins two localized texts with a space: the amount as the translation words it, then the
    /// name, in that order for every language.
    /// </summary>
    public override void Bind(UITextView component, long amount, ConsumableViewModel model) => component.Text =
        $"{_multiplicativeLocalizedString.GetText(amount)} {model.definition.nameLocalizedString.GetText()}";
}
