/*
 * Shows the two selling screens and decides which buttons can be pressed. In the create view the
 * price field is the centre: the step and suggestion buttons write text into it, and
 * EvaluateButtons reads that text back to switch the list, relist and step buttons. The card's
 * limits, the price range of similar listings and the entry limit arrive through separate calls,
 * so each is kept in a field. Awake locks the sale and step buttons and the footer until such data
 * comes.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Views;

/// <summary>One button that sells the card to the game, with the price on it.</summary>
public class MarketEntryQuickSellView : PlovanViewController.View, IMarketEntryQuickSellView
{
    public required OstrelButton quickSellButton { get; init; }
    public required LocalizedString _quickSellButtonLocalizedString { private get; init; }
    public required CurrencyIdentifier _currencyIdentifier { private get; init; }

    public virtual void DidFailToQuickSell() => quickSellButton.HideIndicator();

    /// <summary>Without it the card cannot be priced, and the button stays disabled.</summary>
    public virtual void SetEntityValue(EntityValueViewModel entityValue)
    {
        // The least value is shown, the same price that the presenter puts to the user.
        quickSellButton.SetTitle(() =>
            _quickSellButtonLocalizedString.GetText(_currencyIdentifier.Price(entityValue.minValue).ToString()));
        quickSellButton.Interactable = true;
    }

    protected override void Awake()
    {
        base.Awake();
        // Has to run before SetEntityValue, or it would lock the button again after the price
        // came.
        quickSellButton.Interactable = false;
    }
}

/// <summary>The price of a listing: typed, stepped or taken from similar listings, within the card's limits.</summary>
public class MarketEntryCreateView : PlovanViewController.View, IMarketEntryCreateView
{
    /// <summary>
    /// Lets a price be typed as the player's culture writes it: in US English, "1,200" and
    /// "1200.00" both give 1200. "1200.50" is refused, since a long holds no fraction.
    /// </summary>
    private const NumberStyles PriceStyle = NumberStyles.Integer | NumberStyles.AllowThousands
        | NumberStyles.AllowDecimalPoint | NumberStyles.AllowTrailingSign;

    /// <summary>
    /// While it is null, EvaluateButtons finds no price in range and Clamp changes nothing.
    /// </summary>
    private EntityValueViewModel? _entityValue;
    /// <summary>
    /// Stays (0, 0) until DidLoadData; the suggestions treat a bound below 1 as unknown.
    /// </summary>
    private (long minimum, long maximum) _marketPriceRange;
    /// <summary>
    /// Kept because EvaluateButtons weighs it again whenever the price changes.
    /// </summary>
    private bool _maxEntriesReached;

    public required MarketEntryCollectionView _collectionView { private get; init; }
    public required CanvasGroup _footerCanvasGroup { private get; init; }
    public required UITextView _minimumPriceTextView { private get; init; }
    public required UITextView _maximumPriceTextView { private get; init; }
    public required CanvasGroup _compareMinPriceCanvasGroup { private get; init; }
    public required CanvasGroup _compareMaxPriceCanvasGroup { private get; init; }
    public required UITextView _feeTextView { private get; init; }
    public required LocalizedString _feeLocalizedString { private get; init; }
    public required SettingIdentifier _transferFee { private get; init; }
    public required UITextView _placeholderTextView { private get; init; }
    public required LocalizedString _placeholderLocalizedString { private get; init; }
    public required OstrelButton listButton { get; init; }
    public required OstrelButton delistButton { get; init; }
    public required OstrelButton relistButton { get; init; }
    public required BaseInputView priceInputView { get; init; }
    public required OstrelButtonNonInteractableToastPublisher _listButtonToastPublisher { private get; init; }
    public required LocalizedString _priceOutOfRangeToastLocalizedString { private get; init; }
    public required LocalizedString _maxEntryCountReachedToastLocalizedString { private get; init; }
    public required OstrelButton _priceIncreaseButton { private get; init; }
    public required OstrelButton _priceDecreaseButton { private get; init; }
    public required UIButtonLongPressComponent _priceIncreaseLongPressComponent { private get; init; }
    public required UIButtonLongPressComponent _priceDecreaseLongPressComponent { private get; init; }
    public required Button _setMinPriceButton { private get; init; }
    public required Button _setMaxPriceButton { private get; init; }
    public required CurrencyIdentifier _currencyIdentifier { private get; init; }

    /// <summary>The typed price in the player's own figures; anything else is no price.</summary>
    public static bool TryParsePrice(string text, out long price) =>
        long.TryParse(text, PriceStyle | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite
            | NumberStyles.AllowLeadingSign, CultureInfo.CurrentCulture, out price)
        || TryParseWithZeroDecimals(text, out price);

    /// <summary>1 below 100, then a thousandth of the price's power of ten, so that a step moves the third figure.</summary>
    public static long DecideStepSize(long price) => price < 100
        ? 1
        : (long)(int)Math.Clamp(Math.Pow(10, Math.Floor(Math.Log10(price)) - 2), int.MinValue, int.MaxValue);

    public virtual void DidLoadData(List<MarketEntryViewModel> entries)
    {
        _collectionView.SetDataSource(entries);
        _collectionView.ReloadData(animated: false);
        _collectionView.HideStatusContainer(animated: false);
        // Min and Max throw on an empty list, so there must be at least one entry; the presenter
        // sends an empty result to DidLoadNoData instead.
        _marketPriceRange = (entries.Min(entry => entry.price), entries.Max(entry => entry.price));
        _minimumPriceTextView.Text = _currencyIdentifier.Price(_marketPriceRange.minimum).ToString();
        _maximumPriceTextView.Text = _currencyIdentifier.Price(_marketPriceRange.maximum).ToString();
        _compareMinPriceCanvasGroup.Alpha = _compareMaxPriceCanvasGroup.Alpha = 1;
        ShowFooter();
    }

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        _collectionView.ShowNoDataState(animated: true);
        _minimumPriceTextView.Text = _maximumPriceTextView.Text = _currencyIdentifier.Price(0).ToString();
        // Alpha 0 hides the compare groups, as there is no market price to compare with.
        _compareMinPriceCanvasGroup.Alpha = _compareMaxPriceCanvasGroup.Alpha = 0;
        ShowFooter();
    }

    /// <summary>
    /// Does not open the footer; that happens when the request for similar listings is answered.
    /// </summary>
    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        _collectionView.ShowEmptyState(animated: true);
    }

    /// <summary>
    /// Frees all three buttons because ShowIndicators starts all three, whichever was pressed.
    /// </summary>
    public virtual void DidFailToChangeEntryStatus()
    {
        foreach (var button in (OstrelButton[])[listButton, relistButton, delistButton])
            button.HideIndicator();
    }

    public virtual void SetCurrentMarketEntry(MarketEntryViewModel? entry)
    {
        // An unlisted card can only be listed, a listed one only relisted or delisted.
        listButton.Node.SetActive(entry is null);
        relistButton.Node.SetActive(entry is not null);
        delistButton.Node.SetActive(entry is not null);
        // With null the field keeps its text, so a typed price is still there after a failed
        // listing.
        if (entry is not null)
            priceInputView.Text = entry.price.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void SetMaxEntryCountIsReached(bool isReached)
    {
        // Set before EvaluateButtons, which reads it and has the last word on the button and its
        // toast. With the limit reached and a price out of range, the toast is about the range.
        _maxEntriesReached = isReached;
        listButton.Interactable = !isReached;
        _listButtonToastPublisher.SetNonInteractableToastLocalization(
            isReached ? _maxEntryCountReachedToastLocalizedString : _priceOutOfRangeToastLocalizedString);
        EvaluateButtons();
    }

    /// <summary>Without limits nothing can be listed: the buttons stay disabled.</summary>
    public virtual void SetValue(EntityValueViewModel? entityValue)
    {
        // Stored even when null, so that the limits of an earlier card do not stay in force here.
        _entityValue = entityValue;
        if (entityValue is null)
            return;
        priceInputView.SetMinValueLimit(entityValue.minValue);
        priceInputView.SetMaxValueLimit(entityValue.maxValue);
        // Either step from an empty field writes the least price.
        _priceIncreaseButton.Interactable = _priceDecreaseButton.Interactable = true;
        _placeholderTextView.Localize(() => _placeholderLocalizedString.GetText(
            _currencyIdentifier.Price(entityValue.minValue).Number(), _currencyIdentifier.Price(entityValue.maxValue).Number()));
    }

    public void ShowIndicators()
    {
        foreach (var button in (OstrelButton[])[listButton, relistButton, delistButton])
            button.ShowIndicator();
    }

    /// <summary>
    /// Similar listings at 150 and 400 give 150. With none loaded, the card's least value is used,
    /// and without that 0.
    /// </summary>
    public long GetSuggestedMinPrice() =>
        _marketPriceRange.minimum >= 1 ? _marketPriceRange.minimum : _entityValue?.minValue ?? 0;

    /// <summary>Without similar listings, the least the card is worth, like the minimum.</summary>
    public long GetSuggestedMaxPrice() =>
        _marketPriceRange.maximum >= 1 ? _marketPriceRange.maximum : _entityValue?.minValue ?? 0;

    /// <summary>
    /// Within the limits, 1200 has a step of 10 and goes to 1210, while 999 has a step of 1 and
    /// goes to 1000. Decrease takes 1000 back to 999, because it uses the step of 990, which is 1,
    /// and not the 10 of 1000 itself.
    /// </summary>
    public long Increase(long price) => Clamp(price + DecideStepSize(price));

    /// <summary>Steps by the step of the price below, so that a decrease undoes the increase that reached it.</summary>
    public long Decrease(long price) => Clamp(price - DecideStepSize(price - DecideStepSize(price)));

    public virtual void SetFee(long fee) => _feeTextView.Localize(() => _feeLocalizedString.GetText(fee));

    /// <summary>The server setting that holds the fee.</summary>
    public string transferFeeSetting => _transferFee.identifier;

    protected override void Awake()
    {
        base.Awake();
        _footerCanvasGroup.DisableCanvasGroup(animated: false);
        priceInputView.ValueChanged.Add(_ => EvaluateButtons());
        EvaluateButtons();
        _priceIncreaseButton.Interactable = _priceDecreaseButton.Interactable = false;
        // The suggestion is worked out at the press, so data that arrives after Awake counts.
        _setMinPriceButton.Clicked.Add(() => Write(GetSuggestedMinPrice()));
        _setMaxPriceButton.Clicked.Add(() => Write(GetSuggestedMaxPrice()));
        // Each step starts from the text now in the field, so steps add up: 1200, 1210, 1220.
        _priceIncreaseLongPressComponent.onPress.Add(() => Write(Increase(TypedPrice())));
        _priceDecreaseLongPressComponent.onPress.Add(() => Write(Decrease(TypedPrice())));
    }

    /// <summary>
    /// Cuts the text at the culture's decimal separator and accepts it only if zeros alone follow:
    /// with a point, "1200.00" is read as "1200" and "1200.50" fails. Nothing after the separator
    /// passes too, as All is true for no characters. A separator in first place fails.
    /// </summary>
    private static bool TryParseWithZeroDecimals(string text, out long price)
    {
        price = 0;
        var point = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        var trimmed = text.Trim();
        var at = trimmed.IndexOf(point, StringComparison.Ordinal);
        return at > 0 && trimmed[(at + point.Length)..].All(figure => figure == '0')
            && long.TryParse(trimmed[..at], NumberStyles.Integer | NumberStyles.AllowThousands,
                CultureInfo.CurrentCulture, out price);
    }

    /// <summary>
    /// Unreadable text counts as 0, which suits the steps: an empty field gives 1 or -1, and with a
    /// least value of 100 Clamp lifts both to 100.
    /// </summary>
    private long TypedPrice() => TryParsePrice(priceInputView.Text, out var price) ? price : 0;

    /// <summary>
    /// Math.Clamp throws when the minimum is above the maximum, so such limits, like missing ones,
    /// leave the price as it is.
    /// </summary>
    private long Clamp(long price) =>
        _entityValue is { } value && value.minValue <= value.maxValue
            ? Math.Clamp(price, value.minValue, value.maxValue)
            : price;

    /// <summary>
    /// Writes digits without group separators, which TryParsePrice can read whatever separators the
    /// player's culture uses.
    /// </summary>
    private void Write(long price) => priceInputView.Text = price.ToString(CultureInfo.InvariantCulture);

    private void EvaluateButtons()
    {
        var valid = TryParsePrice(priceInputView.Text, out var price);
        var known = _entityValue is not null;
        // Both ends are in range: with limits of 100 and 5000, those two prices can be listed, 99
        // and 5001 cannot. Testing known first keeps _entityValue from being read while it is
        // null.
        var inRange = known && valid && price >= _entityValue!.minValue && price <= _entityValue.maxValue;
        listButton.Interactable = inRange && !_maxEntriesReached;
        // The entry limit does not count here, since a relist removes the old listing before it
        // adds the new one.
        relistButton.Interactable = inRange;
        // From an empty field either step writes the least price, whatever else was evaluated before.
        var empty = known && string.IsNullOrWhiteSpace(priceInputView.Text);
        // A price beyond a limit can still step back: at 9000 with a maximum of 5000, decrease
        // stays on and Clamp brings the price to 5000, while increase is off.
        _priceDecreaseButton.Interactable = empty || (valid && known && price > _entityValue!.minValue);
        _priceIncreaseButton.Interactable = empty || (valid && known && price < _entityValue!.maxValue);
        var color = inRange ? OstrelButton.ButtonColor.LightBlue : OstrelButton.ButtonColor.Gray;
        listButton.SetColor(color);
        relistButton.SetColor(color);
        // With a price in range, only the entry limit can lock listButton, so that is the reason
        // given; otherwise the price is.
        _listButtonToastPublisher.SetNonInteractableToastLocalization(
            inRange ? _maxEntryCountReachedToastLocalizedString : _priceOutOfRangeToastLocalizedString);
    }

    private void ShowFooter() => _footerCanvasGroup.EnableCanvasGroup(animated: true);
}
