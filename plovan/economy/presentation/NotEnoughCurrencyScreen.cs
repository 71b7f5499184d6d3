using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>Asks a store in view to show a section; whichever has it says so.</summary>
public sealed class StoreSectionRequestMessage(long section) : IMessage
{
    public long section { get; } = section;

    public bool isHandled { get; set; }
}

public interface INotEnoughCurrencyPresenter : IPresenter<INotEnoughCurrencyView>
{
    /// <param name="productId">What the player tried to buy; 0 when it is not known.</param>
    Task LoadDataAsync(long currencyId, long productId = 0);

    void DidTapGoToStore();
}

/// <summary>Says what the player is short of, with the time to its next refill, and leads to the store.</summary>
public sealed class NotEnoughCurrencyPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUserBalances userBalances,
    IProductViewModelCollection products)
    : TimestampTickPresenter<INotEnoughCurrencyView>(messageBus, timestampTicker, serverDateTime),
        INotEnoughCurrencyPresenter
{
    private BalanceViewModel? _balance;
    private ProductViewModel.PriceViewModel? _price;

    public Task LoadDataAsync(long currencyId, long productId = 0)
    {
        _balance = userBalances.GetBalanceByCurrency(currencyId);
        _price = products.GetByIdentifier(productId)?.prices.FirstOrDefault(price => price.currency.id == currencyId);
        SetTickingEnabled(true);
        return Task.CompletedTask;
    }

    // The store opens on the section of the currency, unless a store in view has that section and goes to it.
    public void DidTapGoToStore()
    {
        var section = _balance?.currency.id ?? 0L;
        var request = new StoreSectionRequestMessage(section);
        _messageBus.Publish(request);
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => (request.isHandled ? router : router.Force()
                    .Route<IStoreBaseView>(new() { ["initialSection"] = section }))
                .Remove<INotEnoughCurrencyView>(),
        });
    }

    protected override void HandleOnTick(long timestamp)
    {
        if (_balance is null)
            return;

        _view?.DidLoadBalance(_balance);
        if (_price is not null)
            _view?.DidLoadPrice(_price, Math.Max(0, _price.amount - _balance.amount));
    }
}

public sealed class NotEnoughCurrencyViewController
    : PlovanViewController<NotEnoughCurrencyView, INotEnoughCurrencyView, INotEnoughCurrencyPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        var currency = context.GetValueOrDefault("CurrencyIdentifier") as CurrencyIdentifier;
        var product = context.GetValueOrDefault("ProductIdentifier") as ProductIdentifier;
        _presenter.LoadDataAsync(currency?.identifier ?? 0, product?.identifier ?? 0).Forget();
        view.goToStoreButton.Clicked.Add(_presenter.DidTapGoToStore);
    }
}
