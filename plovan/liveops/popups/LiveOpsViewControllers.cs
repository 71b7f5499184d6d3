namespace Plovan.Liveops.Popups;

/// <summary>A pop-up without presenter. However it closes, its dismiss handler runs once, as it goes.</summary>
public class LiveOpsViewController<TView> : PlovanViewController<TView> where TView : LiveOpsView
{
    private Action? _onDismiss;

    public LiveOpsViewController<TView> WithDismissHandler(Action onDismiss)
    {
        _onDismiss = onDismiss;
        return this;
    }

    public void Dismiss() => navigationController?.Remove(this, animated: true);

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onDismiss += Dismiss;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onDismiss -= Dismiss;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDismiss?.Invoke();
    }
}

public class LiveOpsViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : LiveOpsView, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    private Action? _onDismiss;

    public LiveOpsViewController<TView, TViewInterface, TPresenter> WithDismissHandler(Action onDismiss)
    {
        _onDismiss = onDismiss;
        return this;
    }

    public void Dismiss() => navigationController?.Remove(this, animated: true);

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onDismiss += Dismiss;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onDismiss -= Dismiss;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDismiss?.Invoke();
    }
}

public class LiveOpsPurchaseViewController<TView, TViewInterface, TPresenter>
    : LiveOpsViewController<TView, TViewInterface, TPresenter>
    where TView : LiveOpsPurchaseView, TViewInterface
    where TViewInterface : ILiveOpsPurchaseView
    where TPresenter : class, ILiveOpsPurchasePresenter<TViewInterface>
{
    private long _productId;

    public LiveOpsPurchaseViewController<TView, TViewInterface, TPresenter> WithProductId(long productId)
    {
        _productId = productId;
        return this;
    }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(_productId).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.onVirtualPurchase += HandleOnVirtualPurchase;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.onVirtualPurchase -= HandleOnVirtualPurchase;
    }

    private void HandleOnVirtualPurchase((Ostrel.Economy.ProductViewModel product, long priceId) purchase) =>
        _presenter.BuyProductVirtualAsync(purchase.product, purchase.priceId).Forget();
}

public sealed class LiveOpsCenterPopupViewController : LiveOpsViewController<LiveOpsCenterPopupView>;

public sealed class LiveOpsPlayersViewController : LiveOpsViewController<LiveOpsPlayersView>;

public sealed class LiveOpsBundlePurchaseViewController : LiveOpsPurchaseViewController<
    LiveOpsBundlePurchasePopupView, ILiveOpsBundlePurchaseView, ILiveOpsBundlePurchasePresenter>;

public sealed class LiveOpsProductPurchaseViewController : LiveOpsPurchaseViewController<
    LiveOpsProductPurchaseView, ILiveOpsProductPurchaseView, ILiveOpsProductPurchasePresenter>;

public sealed class LiveOpsProductRewardViewController : LiveOpsPurchaseViewController<
    LiveOpsProductRewardView, ILiveOpsProductRewardView, ILiveOpsProductRewardPresenter>;
