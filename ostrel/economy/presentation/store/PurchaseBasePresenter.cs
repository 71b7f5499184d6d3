using Ostrel.Core;

namespace Ostrel.Economy;

public interface IPurchaseBaseView : IView
{
    /// <summary>The purchase is over and what it granted has been shown.</summary>
    void DidBuyProduct(ProductViewModel product);

    void SetIndicatorsEnabled(bool isEnabled);
}

public interface IPurchaseBasePresenter<in TView> : IPresenter<TView> where TView : IPurchaseBaseView
{
    Task BuyProductVirtualAsync(ProductViewModel product, long priceId);
}

/// <summary>Buys a product with one of its prices, in a currency or by watching a video, and shows what it granted.</summary>
public abstract class PurchaseBasePresenter<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter)
    : TimestampTickPresenter<TView>(messageBus, timestampTicker, serverDateTime), IPurchaseBasePresenter<TView>
    where TView : class, IPurchaseBaseView
{
    protected readonly IUserIdProvider _userIdProvider = userIdProvider;
    protected readonly IProductVirtualPurchaseAction _productVirtualPurchaseAction = productVirtualPurchaseAction;
    protected readonly IProductVideoPurchaseAction _productVideoPurchaseAction = productVideoPurchaseAction;
    protected readonly IUserEntityReferenceRouter _userEntityReferenceRouter = userEntityReferenceRouter;

    // A second tap while the first purchase is on its way would pay twice.
    private bool _isPurchasing;

    public virtual async Task BuyProductVirtualAsync(ProductViewModel product, long priceId)
    {
        if (_isPurchasing)
            return;

        _isPurchasing = true;
        try
        {
            _view?.SetIndicatorsEnabled(true);
            var definition = product.GetPriceById(priceId).currency.definition;
            var userId = _userIdProvider.Provide();

            var (isDone, granted) = (false, (UserEntityReference[]?)null);
            await ExecuteAsync(PurchaseAsync(), references => (isDone, granted) = (true, references), _ =>
            {
                _view?.SetIndicatorsEnabled(false);
                OnDidFailToBuyProduct(product);
            });
            if (!isDone)
                return;

            _view?.SetIndicatorsEnabled(false);
            if (IsDataEmpty(granted))
                return;

            async Task<UserEntityReference[]?> PurchaseAsync() => definition.requiresVideo
                ? await _productVideoPurchaseAction.ProcessAsync((userId, product.id, priceId, definition.placement))
                : await _productVirtualPurchaseAction.ProcessAsync((userId, product.id, priceId));

            await _userEntityReferenceRouter.RouteAsync(granted);
            _view?.DidBuyProduct(product);
            OnDidBuyProduct(product);
        }
        finally
        {
            _isPurchasing = false;
        }
    }

    protected override void HandleOnTick(long timestamp) { }

    /// <summary>After a purchase whose items have been shown.</summary>
    protected virtual void OnDidBuyProduct(ProductViewModel product) { }

    /// <summary>After a purchase that was refused or failed, and so changed nothing.</summary>
    protected virtual void OnDidFailToBuyProduct(ProductViewModel product) { }
}
