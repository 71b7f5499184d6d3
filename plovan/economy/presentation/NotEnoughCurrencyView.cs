using Ostrel.Economy;

namespace Plovan.Economy;

public interface INotEnoughCurrencyView : IView
{
    void DidLoadBalance(BalanceViewModel balance);

    /// <param name="missing">How much more of the currency the price takes.</param>
    void DidLoadPrice(ProductViewModel.PriceViewModel price, long missing);
}

public sealed class NotEnoughCurrencyView : PlovanViewController.View, INotEnoughCurrencyView
{
    private ITimeSpanFormatter _timeSpanFormatter = null!;

    /// <summary>Takes the currency's name twice, and the time until its refill.</summary>
    public required LocalizedString _contenWithBalanceReplenishmenttLocalizedString { private get; init; }

    /// <summary>Takes the currency's name.</summary>
    public required LocalizedString _contenWithOutBalanceReplenishmenttLocalizedString { private get; init; }

    public required UITextView _contentText { private get; init; }
    public required UIButton goToStoreButton { get; init; }
    public required BalanceBindableView _bindableView { private get; init; }

    /// <summary>Takes the price and what is missing, each with its currency.</summary>
    public required LocalizedString _priceLocalizedString { private get; init; }

    public required UITextView _priceText { private get; init; }

    public void DidLoadBalance(BalanceViewModel balance)
    {
        _bindableView.Bind(balance);
        // The name is read as the text is, in the language of the moment.
        var name = balance.currency.definition.localizedName;
        var seconds = balance.GetTimeUntilReplenishment(ServerDateTime.CurrentTimestamp);
        _contentText.Localize(balance.replenishment is null
            ? _contenWithOutBalanceReplenishmenttLocalizedString.With(name)
            : _contenWithBalanceReplenishmenttLocalizedString.With(name, name, _timeSpanFormatter.Format(seconds)));
    }

    public void DidLoadPrice(ProductViewModel.PriceViewModel price, long missing)
    {
        var currency = price.currency.definition;
        // Written anew in the figures of each language.
        _priceText.Localize(() => _priceLocalizedString.GetText(currency.Format(price.amount), currency.Format(missing)));
    }

    [InjectConstructor]
    private void Constructor(ITimeSpanFormatter timeSpanFormatter) => _timeSpanFormatter = timeSpanFormatter;
}
