/*
 * Sells one product for one currency through a single button. SetProduct and Awake both lead to
 * Configure, which subscribes to the currency's balance and draws the state and title; each
 * balance update then runs SetState again. A click ends in one of three ways: onBuyProduct is
 * raised, a confirmation is asked for first, or the shortage is reported. The button changes no
 * balance itself. Listeners are registered under the current currency id, so they have to be
 * removed before that id changes.
 */
using System.Globalization;

namespace Ostrel.Economy;

/// <summary>The player tried to buy with too little of a currency that can itself be bought.</summary>
public sealed record NotEnoughCurrencyMessage(CurrencyIdentifier currency, ProductIdentifier product) : IMessage;

/// <summary>
/// Offers one product for its price in one currency. Whoever hears <see cref="onBuyProduct"/> buys it.
/// </summary>
public class OstrelProductButton : OstrelButton, IBalanceUpdateListener, IBalanceReplenishmentUpdateListener
{
    private const string TimerFormat = "<sprite name=\"TIM\" tint=1>{0:hh\\:mm\\:ss}";
    /// <summary>
    /// Needed from 24 hours on, because hh holds only the hours within a day: 26 hours read 1d
    /// 02:00:00 here but would read 02:00:00 with TimerFormat.
    /// </summary>
    private const string TimerFormatWithDays = "<sprite name=\"TIM\" tint=1>{0:d\\d\\ hh\\:mm\\:ss}";

    /// <summary>
    /// Null until Awake has injected it; Configure, RemoveBalanceListeners and CurrentBalance all
    /// allow for that, so SetProduct may be called earlier.
    /// </summary>
    private IUserBalances? _userBalances;
    private IMessageBus _messageBus = null!;

    public ProductIdentifier product { get; set; } = new(0);

    /// <summary>Id 0 means that it is not set yet.</summary>
    public CurrencyIdentifier currency { get; set; } = new(0);

    public OstrelButtonNonInteractableToastPublisher? nonInteractableToastPublisher { get; set; }

    /// <summary>Takes the missing amount.</summary>
    public required LocalizedString _notEnoughLocalizedString { private get; init; }

    public bool _hasCustomTitleFormat { private get; init; }
    public LocalizedString _titleFormatLocalizedString { private get; init; } = LocalizedString.Empty;
    public required LocalizedString _confirmationAlertTitleLocalizedString { private get; init; }
    public required LocalizedString _confirmationAlertTextLocalizedString { private get; init; }
    public required LocalizedString _requiresVideoTextLocalizedString { private get; init; }

    /// <summary>The title, without a price, while the product is held already and the next use takes nothing.</summary>
    public LocalizedString _heldTitleLocalizedString { private get; init; } = LocalizedString.Empty;

    /// <summary>Takes the date on which the sale period starts.</summary>
    public required LocalizedString _hasScheduleToastLocalizedString { private get; init; }

    public Signal<(ProductViewModel product, long priceId)> onBuyProduct { get; } = [];

    /// <summary>
    /// Set only through SetHeld. While true, it overrides the title, the affordability check and
    /// the confirmation.
    /// </summary>
    private bool _isHeld;

    private BalanceViewModel? CurrentBalance => _userBalances?.GetBalanceByCurrency(currency.identifier);

    /// <summary>
    /// One id per button instance, used for its toasts and its confirmation alert alike.
    /// </summary>
    private string OverlayId => InstanceId.ToString(CultureInfo.InvariantCulture);

    public void SetProduct(long productId, long currencyId)
    {
        // Has to come before the assignment: removal reads the currency property, so afterwards it
        // would look under the new id and leave this button listening to the old currency.
        RemoveBalanceListeners();
        (product, currency) = (new(productId), new(currencyId));
        Configure();
    }

    /// <summary>
    /// Whether one of the product is held already, bought and not yet used: then the button asks for nothing, and a
    /// click goes through whatever the balance.
    /// </summary>
    public void SetHeld(bool isHeld)
    {
        // Without a held title there is nothing to show for that state, so _isHeld stays false and
        // the normal price rules go on applying.
        if (_isHeld == isHeld || _heldTitleLocalizedString.IsEmpty)
            return;

        _isHeld = isHeld;
        ShowPrice();
        if (CurrentBalance is { } balance)
            ShowWhetherAffordable(balance);
    }

    public virtual void OnUpdated(BalanceViewModel viewModel, long amount) => SetState(viewModel);

    public virtual void OnUpdated(BalanceViewModel viewModel) => SetState(viewModel);

    protected override void Awake()
    {
        base.Awake();
        // Injection comes before Configure, which returns at once while _userBalances is null. A
        // product set before waking is only stored, and is picked up by the Configure call below.
        InjectionUtils.HandleConstructorInjection(this);
        Clicked.Add(HandleOnClick);
        Configure();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveBalanceListeners();
    }

    private static string TimeUntilRefill(BalanceViewModel balance)
    {
        var time = balance.TimeUntilRefill();
        return string.Format(CultureInfo.InvariantCulture, time.Days > 0 ? TimerFormatWithDays : TimerFormat, time);
    }

    // A button that has not woken yet does this as it wakes.
    private void Configure()
    {
        if (_userBalances is null || currency.identifier <= 0)
            return;

        _userBalances.AddBalanceListener(this, currency.identifier);
        _userBalances.AddBalanceReplenishmentListener(this, currency.identifier);
        // With no balance for the currency the state is left alone until an update arrives, but
        // the title is still drawn.
        if (CurrentBalance is { } balance)
            SetState(balance);
        ShowPrice();
    }

    private void ShowPrice()
    {
        // The product must have a price in this currency, since GetPriceByCurrency throws when it
        // finds none.
        if (currency.identifier > 0 && product.GetData() is { } offered)
            ShowTitle(offered.GetPriceByCurrency(currency.identifier));
    }

    private void RemoveBalanceListeners()
    {
        _userBalances?.RemoveBalanceListener(this, currency.identifier);
        _userBalances?.RemoveBalanceReplenishmentListener(this, currency.identifier);
    }

    /// <summary>
    /// The first match wins: the held title, then a custom format around the price, then the video
    /// text, then the bare price. A product with a custom format therefore shows it even when its
    /// currency requires a video.
    /// </summary>
    private void ShowTitle(ProductViewModel.PriceViewModel price)
    {
        if (_isHeld)
            SetTitle(_heldTitleLocalizedString);
        else if (_hasCustomTitleFormat)
            SetTitle(() => _titleFormatLocalizedString.GetText(price.Format()));
        else if (price.currency.definition.requiresVideo)
            SetTitle(_requiresVideoTextLocalizedString);
        else
            SetTitle(price.Format);
    }

    /// <summary>
    /// The order matters. Interactable is settled first by the video rule and the sale period, and
    /// ShowWhetherAffordable reads it last. The sale period also comes after the general refusal
    /// text, so that its own explanation is the last one given.
    /// </summary>
    private void SetState(BalanceViewModel balance)
    {
        var (_, _, settings, definition) = balance.currency;
        if (definition.requiresVideo)
            Interactable = balance.amount > 0;

        // The arguments are passed as a function, so the remaining time is worked out when that
        // function is called and not when the balance arrives.
        if (settings.canReplenish)
            ExplainRefusal(definition.repleneshInLocalizedString, () => [TimeUntilRefill(balance)]);
        else
            ExplainRefusal(_notEnoughLocalizedString);

        if (product.GetData()?.settings is { hasSchedule: true } sale)
            ApplySalePeriod(sale);
        ShowWhetherAffordable(balance);
    }

    /// <summary>
    /// A price that the balance cannot pay looks as a disabled button does, yet still answers a tap with what is missing.
    /// </summary>
    private void ShowWhetherAffordable(BalanceViewModel balance)
    {
        // With a price of 100 and a balance of 80 the button looks disabled; with exactly 100 it
        // does not. A missing price, a video currency or a held product never counts as short.
        // Interactable itself stays unchanged, because only the look is set here.
        var price = product.GetData()?.prices.FirstOrDefault(each => each.currency.id == currency.identifier);
        var isShort = !_isHeld && price is not null && !price.currency.definition.requiresVideo && balance.amount < price.amount;
        SetButtonInteractable(Interactable && !isShort);
    }

    private void ApplySalePeriod(ProductViewModel.ProductSettingsViewModel sale)
    {
        var (start, end) = ServerDateTime.Instance.GetTimestampRange(sale.startSchedule, sale.endSchedule);
        Interactable &= ServerDateTime.CurrentTimestamp.IsBetween(start, end);
        if (!Interactable)
            ExplainRefusal(_hasScheduleToastLocalizedString, () => [start.TimestampToDateTime().ToString()]);
    }

    private void ExplainRefusal(LocalizedString text, Func<object?[]>? arguments = null) =>
        nonInteractableToastPublisher?.SetNonInteractableToastLocalization(text, arguments);

    private void HandleOnClick()
    {
        // Without a known balance or product data the click does nothing, even for a held product.
        if (CurrentBalance is not { } balance || product.GetData() is not { } offered)
            return;

        var price = offered.GetPriceByCurrency(currency.identifier);
        // Held comes first and so skips both the balance check and the confirmation. Otherwise a
        // price of 100 against a balance of 80 reports 20 missing, while a balance equal to the
        // price goes on to the purchase.
        if (_isHeld)
            Buy();
        else if (balance.amount < price.amount)
            ReportShortage(balance, price.amount - balance.amount);
        else if (price.currency.definition.requiresConfirmation)
            Confirm(price, Buy);
        else
            Buy();

        // Captures the product and price of this click, so a confirmation answered later still
        // buys what was offered, even if SetProduct has since pointed the button elsewhere.
        void Buy() => onBuyProduct.Invoke((offered, price.id));
    }

    /// <summary>
    /// Being purchasable outranks refilling: such a currency publishes a message that other code
    /// can act on, and no toast is shown. Otherwise the toast gives the time until the refill, or
    /// the missing amount if the currency does not refill.
    /// </summary>
    private void ReportShortage(BalanceViewModel balance, long missing)
    {
        var (_, _, settings, definition) = balance.currency;
        if (definition.isPurchasable)
            _messageBus.Publish(new NotEnoughCurrencyMessage(currency, product));
        else if (settings.canReplenish)
            Toast(definition.repleneshInLocalizedString, TimeUntilRefill(balance));
        else
            Toast(_notEnoughLocalizedString, definition.Format(missing));

        void Toast(LocalizedString text, string argument) =>
            _messageBus.ShowToast(OverlayId, toast => toast.SetText(text, argument));
    }

    /// <summary>
    /// The purchase runs only through the green button, which hands it to Dismiss; Cancel dismisses
    /// the alert without it.
    /// </summary>
    private void Confirm(ProductViewModel.PriceViewModel price, Action buy) =>
        _messageBus.Publish(new DisplayAlertMessage
        {
            id = OverlayId,
            builder = alert => alert
                .SetTitle(_confirmationAlertTitleLocalizedString)
                .AddText(_confirmationAlertTextLocalizedString, 36, price.Format())
                .AddButton(AlertViewButtonColor.DarkBlue, new LocalizedString("Buttons", "Cancel"),
                    (view, _) => view.Dismiss())
                .AddButton(AlertViewButtonColor.Green, price.Format(), (view, _) => view.Dismiss(buy)),
        });

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances, IMessageBus messageBus) =>
        (_userBalances, _messageBus) = (userBalances, messageBus);
}
