using Ostrel.Economy;

namespace Plovan.Design;

public static partial class Kit
{
    /// <summary>
    /// Titles itself with its price, once it is given a product by a binding or by <c>SetProduct</c>.
    /// </summary>
    /// <param name="titleFormat">Takes the price, as in "Play {0}".</param>
    public static OstrelProductButton ProductButton(
        ButtonColor color = ButtonColor.Green, LocalizedString? titleFormat = null) =>
        ColoredButton(color, ButtonText(), [], parts => new OstrelProductButton
        {
            _rootCanvasGroup = parts.Root,
            _contentCanvasGroup = parts.Content,
            _backgroundImageView = parts.Background,
            _titleTextView = parts.Title,
            _indicator = parts.Spinner,
            _styles = ButtonStyles,
            _defaultColor = color,
            _hasCustomTitleFormat = titleFormat is not null,
            _titleFormatLocalizedString = titleFormat ?? LocalizedString.Empty,
            _notEnoughLocalizedString = Loc("Purchase", "NotEnough"),
            _confirmationAlertTitleLocalizedString = Loc("Purchase", "Confirm_Title"),
            _confirmationAlertTextLocalizedString = Loc("Purchase", "Confirm_Text"),
            _requiresVideoTextLocalizedString = Loc("Purchase", "WatchVideo"),
            _hasScheduleToastLocalizedString = Loc("Purchase", "OutOfPeriod"),
        }).WithReason(out var reason).Set(it => it.nonInteractableToastPublisher = reason);

    /// <summary>A button for each price of the product that the view above is bound to.</summary>
    public static OstrelProductPurchaseActionsView PurchaseActions(int prices = 2)
    {
        List<OstrelProductButton> buttons = [.. Enumerable.Range(0, prices).Select(index =>
            ProductButton().MinWidth(0).Grow().Bound(new ProductCurrencyButtonBinding { _index = index }))];
        return Row(12, [.. buttons]).Add(new OstrelProductPurchaseActionsView { currencyButtons = buttons });
    }
}
