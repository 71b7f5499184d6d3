using Ostrel.Economy;
using Ostrel.Items;

namespace Plovan.Items;

public sealed class PackAmountTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override void Bind(UITextView component, long amount, PackViewModel model) => component.Text = $"{amount}";
}

public sealed class PackNameAndAmountTextBinding : BaseEntityReferenceBinding<UITextView, PackViewModel>
{
    public override void Bind(UITextView component, long amount, PackViewModel model) =>
        component.Text = $"{amount}x {model.definition.localizedName.GetText()}";
}

public sealed class PackNameLocalizedTextBinding : LocalizedTextBinding<PackViewModel>
{
    public override void Bind(LocalizedLabel component, PackViewModel model) =>
        component.String = model.definition.localizedName;
}

public sealed class PackBackgroundSpriteBinding : SpriteBinding<PackViewModel>
{
    public override void Bind(UIImageView component, PackViewModel model) =>
        component.sprite = model.definition.background;
}
