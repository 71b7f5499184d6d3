/*
 * Shows campaign pop-ups and closes them through one shared helper. The two generic controllers
 * have different bases, so each owns a LiveOpsDismissal instead of inheriting it: AddListeners
 * ties the view's onDismiss to it, ViewDidAppear carries out a wish that came too early, and
 * OnDestroy calls the handler given to WithDismissHandler. The purchase controller builds on the
 * form with a presenter; it loads the product set by WithProductId when its view loads, and passes
 * the view's purchases on to the presenter. The sealed classes at the end just fix the type
 * arguments.
 */
namespace Plovan.Liveops.Popups;

/// <summary>What both forms of a pop-up's controller keep: the view's wish to close, and the handler that runs as it goes.</summary>
internal sealed class LiveOpsDismissal
{
    /// <summary>
    /// The delegate that Listen subscribed, kept because a lambda written anew in Stop would be
    /// another instance and would unsubscribe nothing.
    /// </summary>
    private Action? _close;
    private bool _isWished;

    public Action? _onDismiss { get; set; }

    /// <summary>
    /// A wish that comes before the pop-up is handed to the stack, as from a picture that fails at once while it is
    /// set up, is kept until it has appeared: removing it earlier would find nothing, and it would stay open.
    /// </summary>
    public void Dismiss(UIViewController controller)
    {
        if (controller.navigationController is { } navigationController)
            navigationController.Remove(controller, animated: true);
        else
            _isWished = true;
    }

    public void DidAppear(UIViewController controller)
    {
        if (!_isWished)
            return;

        // Cleared before the second try, since Dismiss sets the flag again if there is still no
        // navigation controller; the wish then waits for the next appearance.
        _isWished = false;
        Dismiss(controller);
    }

    public void Listen(LiveOpsView view, UIViewController controller) => view.onDismiss += _close = () => Dismiss(controller);

    /// <summary>
    /// Before Listen has run _close is null, and removing null from the event does nothing.
    /// </summary>
    public void Stop(LiveOpsView view) => view.onDismiss -= _close;
}

/// <summary>A pop-up without presenter. However it closes, its dismiss handler runs once, as it goes.</summary>
public class LiveOpsViewController<TView> : PlovanViewController<TView> where TView : LiveOpsView
{
    private readonly LiveOpsDismissal _dismissal = new();

    public LiveOpsViewController<TView> WithDismissHandler(Action onDismiss)
    {
        // A later call replaces the handler, so the last one given is the one that runs.
        _dismissal._onDismiss = onDismiss;
        return this;
    }

    public void Dismiss() => _dismissal.Dismiss(this);

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        _dismissal.DidAppear(this);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _dismissal.Listen(view, this);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _dismissal.Stop(view);
    }

    /// <summary>
    /// Tying the handler to destruction and not to Dismiss lets it cover a removal that never went
    /// through Dismiss. It runs after the base's own clean-up, so it should not count on the view
    /// still being usable.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _dismissal._onDismiss?.Invoke();
    }
}

public class LiveOpsViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : LiveOpsView, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    private readonly LiveOpsDismissal _dismissal = new();

    /// <summary>
    /// The return type is this form, which knows no product id, so a chain on a purchase controller
    /// has to call WithProductId first.
    /// </summary>
    public LiveOpsViewController<TView, TViewInterface, TPresenter> WithDismissHandler(Action onDismiss)
    {
        _dismissal._onDismiss = onDismiss;
        return this;
    }

    public void Dismiss() => _dismissal.Dismiss(this);

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        _dismissal.DidAppear(this);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _dismissal.Listen(view, this);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _dismissal.Stop(view);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _dismissal._onDismiss?.Invoke();
    }
}

public class LiveOpsPurchaseViewController<TView, TViewInterface, TPresenter>
    : LiveOpsViewController<TView, TViewInterface, TPresenter>
    where TView : LiveOpsPurchaseView, TViewInterface
    where TViewInterface : ILiveOpsPurchaseView
    where TPresenter : class, ILiveOpsPurchasePresenter<TViewInterface>
{
    /// <summary>
    /// Stays 0 unless WithProductId is called, and is read once, in ViewDidLoad, so it has to be
    /// set before the view loads.
    /// </summary>
    private long _productId;

    public LiveOpsPurchaseViewController<TView, TViewInterface, TPresenter> WithProductId(long productId)
    {
        _productId = productId;
        return this;
    }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Not awaited, so ViewDidLoad returns while the load may still be running.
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
