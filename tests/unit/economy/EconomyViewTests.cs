/*
 * Checks the store's product button, the balance texts and the purchase limit groups against view
 * models held in memory. The constructor registers the same collections that the fields hold, so a
 * change made through a field reaches the bound views. Offer adds a balance and a product to them,
 * then builds and binds a button; a test clicks it or changes the balance and reads the label, the
 * messages or _bought.
 */
using Ostrel.Economy;
using Plovan.Tests.Unit.Presentation;

namespace Plovan.Tests.Unit.Economy;

public sealed class EconomyViewTests : FrameworkTest
{
    private readonly UserBalances _balances = new();
    private readonly ProductViewModelCollection _products = new();
    private readonly UserProductPurchases _purchases = new(ServerDateTime.Instance);
    private readonly UITextView _label = new();
    private readonly List<long> _bought = [];

    public EconomyViewTests()
    {
        // The Refill text wraps the wait in the toast of a spent video currency; the button's own
        // texts all use the key Text.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English")],
            Tables = new MemoryStringTables { ["en", "Test", "Text"] = "Text", ["en", "Test", "Refill"] = "in {0}" },
        });
        Container.Singleton(Bus)
            .Singleton<IUserBalances>(_balances)
            .Singleton<IProductViewModelCollection>(_products)
            .Singleton<IUserProductPurchases>(_purchases);
    }

    /// <summary>
    /// The price is 1200, so an amount equal to it is enough and 1199 is one short. A shortage
    /// leads to the store only when the currency can be bought, and otherwise to a toast.
    /// </summary>
    [Theory]
    [InlineData(1200, false, false, "bought")]
    [InlineData(1200, false, true, "alert")]
    [InlineData(1199, true, false, "store")]
    [InlineData(1199, false, false, "toast")]
    public void A_product_button_buys_asks_or_explains(long amount, bool isPurchasable, bool asksFirst, string expected)
    {
        var button = Offer(Samples.Currency(CurrencySettings.empty, isPurchasable, asksFirst), amount);
        var (alerts, toasts) = (Collect<DisplayAlertMessage>(), Collect<DisplayToastMessage>());
        var shortages = Collect<NotEnoughCurrencyMessage>();

        button.Clicked.Invoke();
        (string Name, int Count)[] outcomes =
            [("bought", _bought.Count), ("alert", alerts.Count), ("store", shortages.Count), ("toast", toasts.Count)];
        // Passes only if one outcome has a count and that count is 1, so a click that both buys
        // and alerts fails.
        Assert.Equal((expected, 1), Assert.Single(outcomes, outcome => outcome.Count > 0));
        Assert.Equal("$1,200", _label.Text);
    }

    [Fact]
    public void A_video_button_follows_its_balance()
    {
        var button = Offer(Samples.Currency(CurrencySettings.empty, requiresVideo: true), amount: 0);
        Assert.False(button.Interactable);
        // The button is not bound again, so it has to hear of the change from the collection.
        _balances.AddAmount(3, 1, 1);
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// No refill is running on this balance, so the wait is the whole cycle: 3605 seconds is 1 hour
    /// and 5 seconds, and 26 hours and 5 seconds is written as a day and 2 hours.
    /// </summary>
    [Theory]
    [InlineData(3_605, "01:00:05")]
    [InlineData(26 * 3_600 + 5, "1d 02:00:05")]
    public void A_spent_video_currency_says_when_it_refills_with_the_days(int cycleSeconds, string wait)
    {
        var settings = new CurrencySettings
        {
            replenishmentPerCycle = 1,
            replenishmentCycleDuration = cycleSeconds,
            replenishmentMaximum = 3,
        };
        var button = Offer(Samples.Currency(settings, requiresVideo: true), amount: 0);
        var toasts = Collect<DisplayToastMessage>();

        // The click goes to the publisher, as the button itself is off and would not take it.
        button.nonInteractableToastPublisher!.OnPointerClick(new PointerEvent());

        Assert.Equal($"in <sprite name=\"TIM\" tint=1>{wait}", ToastText.Of(Assert.Single(toasts)));
    }

    /// <summary>
    /// The sale opens daily at 11:00 or 13:00 and closes at 14:00, so noon falls inside the first
    /// period only. The amount is 0 in both rows, so a shortage alone does not turn the button off.
    /// </summary>
    [Theory]
    [InlineData("0 11 * * *", true)]
    [InlineData("0 13 * * *", false)]
    public void At_noon_a_button_is_off_outside_its_sale_period(string opens, bool isOn) =>
        Assert.Equal(isOn, Offer(Samples.Currency(CurrencySettings.empty), 0, opens, "0 14 * * *").Interactable);

    /// <summary>
    /// The plain text shows the refill maximum when the currency refills, as in 3/5, and ignores
    /// the cap. The other shows the cap and cuts the amount to it, so 1200 of 1000 reads
    /// 1,000/1,000.
    /// </summary>
    [Theory]
    [InlineData(1200, 0, 0, "1,200", "$1,200")]
    [InlineData(3, 1, 0, "3/5", "$3")]
    [InlineData(1200, 0, 1000, "1,200", "$1,000/1,000")]
    public void An_amount_is_written_with_the_limits_that_its_currency_has(
        long amount, long perCycle, int cap, string plain, string capped)
    {
        var settings =
            new CurrencySettings { replenishmentPerCycle = perCycle, replenishmentMaximum = 5, maxAmount = cap };
        var balance = new BalanceViewModel(7, Samples.Currency(settings)) { amount = amount };

        new BalanceAmountTextBinding().Bind(_label, balance);
        Assert.Equal(plain, _label.Text);
        new BalanceAmountWithMaxAmountTextBinding { _useFormat = true }.Bind(_label, balance);
        Assert.Equal(capped, _label.Text);
    }

    /// <summary>
    /// One purchase leaves a limit of 2 open and uses up a limit of 1. Without a limit neither
    /// group shows.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(1, 0, 1)]
    public void After_one_purchase_the_group_of_the_limits_state_shows(int? limit, float notReached, float reached)
    {
        var product = Samples.Product(1, limit: limit);
        _purchases.AddPurchase(new(product, 0));
        Assert.Equal(notReached, Alpha(new ProductSettingsLimitNotReachedCanvasGroupBinding()));
        Assert.Equal(reached, Alpha(new ProductSettingsLimitReachedCanvasGroupBinding()));

        // Each binding gets a new group, so the alpha read is that binding's own work.
        float Alpha(ProductLimitStateBinding binding)
        {
            var group = Show(new CanvasGroup());
            binding.Initialize();
            binding.Bind(group, product);
            return group.Alpha;
        }
    }

    /// <summary>
    /// Binds the first product in the collection, so it is meant for one call in a test. The
    /// balance and the product must be in place before the binding reads them.
    /// </summary>
    private OstrelProductButton Offer(CurrencyViewModel currency, long amount, string opens = "", string closes = "")
    {
        _balances.AddOrUpdateBalance(new(7, currency) { amount = amount });
        _products.Add(1, Samples.Product(1, opens, closes) with { prices = [new(11, 1200, currency)] });

        var (group, text) = (Show(new CanvasGroup()), new LocalizedString("Test", "Text"));
        var button = Show(new OstrelProductButton
        {
            _rootCanvasGroup = group,
            _contentCanvasGroup = group,
            _backgroundImageView = Show(new UIImageView()),
            _titleTextView = _label,
            _notEnoughLocalizedString = text,
            _confirmationAlertTitleLocalizedString = text,
            _confirmationAlertTextLocalizedString = text,
            _requiresVideoTextLocalizedString = text,
            _hasScheduleToastLocalizedString = text,
        });
        // The publisher needs its button as a target, so it can only be attached once the button
        // exists.
        button.nonInteractableToastPublisher = Show(new OstrelButtonNonInteractableToastPublisher { _targetButton = button });
        // Records the id of the price, 11, in place of a real purchase.
        button.onBuyProduct.Add(purchase => _bought.Add(purchase.priceId));
        new ProductCurrencyButtonBinding().Bind(button, _products[0]);
        return button;
    }
}
