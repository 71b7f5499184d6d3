using Ostrel.Items;
using Plovan.Items;

namespace Plovan.Design;

public static partial class Kit
{
    /// <summary>Uses one of the club's items of a kind; it can be tapped only while the club holds one.</summary>
    public static UserConsumableApplyButton ConsumableButton(
        long consumable, LocalizedString title, ButtonColor color = ButtonColor.Green) =>
        ColoredButton(color, ButtonText().Says(title), [], parts => new UserConsumableApplyButton
        {
            _rootCanvasGroup = parts.Root,
            _contentCanvasGroup = parts.Content,
            _backgroundImageView = parts.Background,
            _titleTextView = parts.Title,
            _indicator = parts.Spinner,
            _styles = ButtonStyles,
            _defaultColor = color,
            consumable = new ConsumableIdentifier(consumable),
        });
}
