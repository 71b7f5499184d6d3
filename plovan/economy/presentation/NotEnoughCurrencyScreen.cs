using Ostrel.Economy;

namespace Plovan.Economy;

public interface INotEnoughCurrencyPresenter : IPresenter<INotEnoughCurrencyView>
{
    Task LoadDataAsync(long currencyId);

    void DidTapGoToStore();
}

/// <summary>Says what the player is short of, with the time to its next refill, and leads to the store.</summary>
public sealed class NotEnoughCurrencyPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUserBalances userBalances)
    : TimestampTickPresenter<INotEnoughCurrencyView>(messageBus, timestampTicker, serverDateTime),
        INotEnoughCurrencyPresenter
{
    private BalanceViewModel? _balance;

    public Task LoadDataAsync(long currencyId)
    {
        _balance = userBalances.GetBalanceByCurrency(currencyId);
        SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    // The store opens on the section of the currency.
    public void DidTapGoToStore() => _messageBus.Publish(new RoutingRequestMessage
    {
        builder = router => router.Force()
            .Route<IStoreBaseView>(new() { ["initialSection"] = _balance?.currency.id ?? 0L })
            .Remove<INotEnoughCurrencyView>(),
    });

    protected override void HandleOnTick(long timestamp)
    {
        if (_balance is not null)
            _view?.DidLoadBalance(_balance);
    }
}

public sealed class NotEnoughCurrencyViewController
    : PlovanViewController<NotEnoughCurrencyView, INotEnoughCurrencyView, INotEnoughCurrencyPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        var currency = context.GetValueOrDefault("CurrencyIdentifier") as CurrencyIdentifier;
        _presenter.LoadDataAsync(currency?.identifier ?? 0).Forget();
        view.goToStoreButton.Clicked.Add(_presenter.DidTapGoToStore);
    }
}
