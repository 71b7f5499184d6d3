using Ostrel.Economy;

namespace Plovan.Economy;

public interface INotEnoughCurrencyView : IView
{
    void DidLoadBalance(BalanceViewModel balance);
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

    [InjectConstructor]
    private void Constructor(ITimeSpanFormatter timeSpanFormatter) => _timeSpanFormatter = timeSpanFormatter;
}
