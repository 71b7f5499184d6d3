/*
 * Shows one store product in a campaign pop-up, in a bundle, a product and a reward form.
 * LoadDataAsync takes a product id, looks the product up, fetches a campaign picture if one is
 * still missing and hands the product to the view; an unknown product or an error dismisses the
 * view instead. The view binds the product at the end of the frame and passes purchases on through
 * onVirtualPurchase. The abstract view and presenter do the shared work, and the sealed types tie
 * them to one view interface each.
 */
using Ostrel.App;
using Ostrel.Economy;

namespace Plovan.Liveops.Popups;

public interface ILiveOpsPurchaseView : IPurchaseBaseView
{
    /// <summary>
    /// The presenter calls this after the picture has been sought, so the product arrives ready to
    /// bind.
    /// </summary>
    void DidLoadData(ProductViewModel product);

    /// <summary>
    /// May come before any DidLoadData, when the product is unknown, so an implementation cannot
    /// count on a bound product.
    /// </summary>
    void Dismiss();
}

/// <summary>
/// Adds no members; it gives the bundle a type of its own, so that its presenter cannot be given
/// another kind of view by mistake.
/// </summary>
public interface ILiveOpsBundlePurchaseView : ILiveOpsPurchaseView;

public interface ILiveOpsProductPurchaseView : ILiveOpsPurchaseView;

public interface ILiveOpsProductRewardView : ILiveOpsPurchaseView;

/// <summary>One product of the store, with its prices; a purchase that completes closes the pop-up.</summary>
public abstract class LiveOpsPurchaseView : LiveOpsView, ILiveOpsPurchaseView
{
    public required StoreProductView _productView { private get; init; }

    /// <summary>
    /// Carries the product and the id of the chosen price; without a subscriber a purchase request
    /// goes nowhere.
    /// </summary>
    public event Action<(ProductViewModel product, long priceId)>? onVirtualPurchase;

    /// <summary>
    /// Only schedules the work: when this returns, the product is not yet bound, so callers must
    /// not rely on its content.
    /// </summary>
    public virtual void DidLoadData(ProductViewModel product) => StartRoutine(this.RunAtEndOfFrame(() =>
    {
        _contentCanvasGroup.EnableCanvasGroup(animated: true, 0.2f, Ease.InOutSine);
        // The lambda reads the event at the moment of purchase, so a handler subscribed after the
        // binding is still called.
        _productView.Bind(product, purchase => onVirtualPurchase?.Invoke(purchase));
        _productView.Appear(animated: true, delay: 0);
    }));

    /// <summary>
    /// The product is not compared with the one shown; any completed purchase reported here closes
    /// the pop-up.
    /// </summary>
    public void DidBuyProduct(ProductViewModel product) => Dismiss();

    /// <summary>
    /// Reaches the indicators of the product's actions, not the bundle view's own _indicator.
    /// </summary>
    public void SetIndicatorsEnabled(bool isEnabled) => _productView.actionsView.SetIndicatorsEnabled(isEnabled);
}

/// <summary>
/// Adds a loading indicator that runs from Awake until the product is delivered, which covers a
/// picture download.
/// </summary>
public sealed class LiveOpsBundlePurchasePopupView : LiveOpsPurchaseView, ILiveOpsBundlePurchaseView
{
    public required UIActivityIndicator _indicator { private get; init; }

    public override void DidLoadData(ProductViewModel product)
    {
        // The base defers its content to the end of the frame, so the indicator starts to go
        // before the product appears.
        base.DidLoadData(product);
        _indicator.SetDisabled(animated: true);
    }

    protected override void Awake()
    {
        base.Awake();
        _indicator.SetEnabled(animated: true);
    }
}

public sealed class LiveOpsProductPurchaseView : LiveOpsPurchaseView, ILiveOpsProductPurchaseView;

public sealed class LiveOpsProductRewardView : LiveOpsPurchaseView, ILiveOpsProductRewardView;

/// <summary>
/// Because TView is contravariant, a presenter of ILiveOpsPurchaseView could also serve where one
/// of ILiveOpsBundlePurchaseView is asked for.
/// </summary>
public interface ILiveOpsPurchasePresenter<in TView> : IPurchaseBasePresenter<TView> where TView : IPurchaseBaseView
{
    /// <summary>
    /// Errors from the picture or from showing the product end in a dismissed view, not in a failed
    /// task.
    /// </summary>
    Task LoadDataAsync(long productId);
}

public interface ILiveOpsBundlePurchasePresenter : ILiveOpsPurchasePresenter<ILiveOpsBundlePurchaseView>;

public interface ILiveOpsProductPurchasePresenter : ILiveOpsPurchasePresenter<ILiveOpsProductPurchaseView>;

public interface ILiveOpsProductRewardPresenter : ILiveOpsPurchasePresenter<ILiveOpsProductRewardView>;

/// <summary>
/// Loads the product of a pop-up, with its campaign picture where it has one. A product that the catalogue does not
/// know closes the pop-up: the stand-in that the collection gives for it is not on offer.
/// </summary>
public abstract class LiveOpsPurchasePresenter<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IProductViewModelCollection productViewModelCollection,
    IRemoteTextureGetAction remoteTextureGetAction)
    : PurchaseBasePresenter<TView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter), ILiveOpsPurchasePresenter<TView>
    where TView : class, ILiveOpsPurchaseView
{
    /// <summary>
    /// Only these two services are kept here; the others go straight to the base presenter.
    /// </summary>
    protected readonly IProductViewModelCollection _productViewModelCollection = productViewModelCollection;
    protected readonly IRemoteTextureGetAction _remoteTextureGetAction = remoteTextureGetAction;

    public async Task LoadDataAsync(long productId)
    {
        // A result that is not null is no proof of a match, hence the comparison: if 42 is asked
        // for and a product with id 0 comes back, it counts as unknown.
        if (_productViewModelCollection.GetByIdentifier(productId) is not { } product || product.id != productId)
        {
            Log.Warning(LogChannel.UI, $"No product has the id {productId}; its pop-up closes.");
            _view?.Dismiss();
            return;
        }

        // The download runs only when the metadata has an address and no sprite. Its result is
        // stored in that metadata, so a later load that meets the same object skips the download,
        // while a null result is tried again.
        try
        {
            // A picture that could not be downloaded is none, and the product is shown with its own.
            if (product.definition.metadata.GetMetadata<RemoteSpriteOverrideProductMetadata>() is
                { imageUrl.Length: > 0, sprite: null } picture)
                picture.sprite = await _remoteTextureGetAction.ProcessAsync(picture.imageUrl);

            // The view is read after the wait, so one that has become null during the download is
            // skipped.
            _view?.DidLoadData(product);
        }
        catch (Exception error)
        {
            // A pop-up that cannot show its offer is closed rather than left empty over the screen.
            Log.Exception(error);
            _view?.Dismiss();
        }
    }
}

/// <summary>
/// Only fixes the view type; the services go to the base by position, so their order must match its
/// parameters.
/// </summary>
public sealed class LiveOpsBundlePurchasePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider, IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction, IUserEntityReferenceRouter userEntityReferenceRouter,
    IProductViewModelCollection productViewModelCollection, IRemoteTextureGetAction remoteTextureGetAction)
    : LiveOpsPurchasePresenter<ILiveOpsBundlePurchaseView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter, productViewModelCollection,
        remoteTextureGetAction), ILiveOpsBundlePurchasePresenter;

public sealed class LiveOpsProductPurchasePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider, IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction, IUserEntityReferenceRouter userEntityReferenceRouter,
    IProductViewModelCollection productViewModelCollection, IRemoteTextureGetAction remoteTextureGetAction)
    : LiveOpsPurchasePresenter<ILiveOpsProductPurchaseView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter, productViewModelCollection,
        remoteTextureGetAction), ILiveOpsProductPurchasePresenter;

/// <summary>
/// Does not check the balance itself: the listener's HasEnoughCurrency does so before this pop-up
/// is added.
/// </summary>
public sealed class LiveOpsProductRewardPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider, IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction, IUserEntityReferenceRouter userEntityReferenceRouter,
    IProductViewModelCollection productViewModelCollection, IRemoteTextureGetAction remoteTextureGetAction)
    : LiveOpsPurchasePresenter<ILiveOpsProductRewardView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter, productViewModelCollection,
        remoteTextureGetAction), ILiveOpsProductRewardPresenter;
