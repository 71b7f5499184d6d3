using Ostrel.Economy;
using Plovan.Account;

namespace Plovan.Economy;

public interface IProductTrackBaseView : IPurchaseBaseView
{
    void DidLoadData(UserProductTrackViewModel model);
}

public interface IProductTrackBasePresenter<in TView> : IPurchaseBasePresenter<TView> where TView : IProductTrackBaseView
{
    Task LoadDataAsync(UserProductTrackViewModel track);
}

/// <summary>The view of a track's screen. Its entries raise their purchases through one callback.</summary>
public abstract class ProductTrackBaseView : PlovanViewController.View
{
    public Action<(ProductViewModel product, long priceId)>? onVirtualPurchase;
}

/// <summary>Shows one track, and shows it afresh after each purchase of one of its entries.</summary>
public abstract class ProductTrackPresenterBase<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUserProductTrackViewModelMapper mapper,
    IUserProductTracks userProductTracks)
    : PurchaseBasePresenter<TView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter),
        IProductTrackBasePresenter<TView>, ISubscriber<UserStateResyncedMessage>
    where TView : class, IProductTrackBaseView
{
    protected readonly IUserProductTrackViewModelMapper _mapper = mapper;
    protected readonly IUserProductTracks _userProductTracks = userProductTracks;

    /// <summary>The track as first shown; its entries' products stay the same after a purchase.</summary>
    protected UserProductTrackViewModel? _trackedViewModel;

    // A claim whose answer was lost may have been made: the track is shown as the purchases read again say.
    public void OnMessage(UserStateResyncedMessage message)
    {
        if (_trackedViewModel is { } tracked)
            LoadDataAsync(tracked).Forget();
    }

    public virtual Task LoadDataAsync(UserProductTrackViewModel track)
    {
        // Mapped afresh: the track may have been mapped days ago, and have opened or ended since.
        var fresh = _mapper.MapSingle(track.content);
        _userProductTracks.Update(fresh);
        _trackedViewModel = fresh;
        _view?.DidLoadData(fresh);
        return Task.CompletedTask;
    }

    protected override void OnDidBuyProduct(ProductViewModel product)
    {
        if (_trackedViewModel is not { } tracked
            || !Array.Exists(tracked.entries, entry => entry.content.product.id == product.id))
            return;

        ShowAfresh(tracked);
    }

    /// <summary>Maps the track again, keeps it so for the session and shows it.</summary>
    protected void ShowAfresh(UserProductTrackViewModel tracked)
    {
        var fresh = _mapper.MapSingle(tracked.content);
        _userProductTracks.Update(fresh);
        _view?.DidLoadData(fresh);
    }

    // Shows the track as it still is, so that what the attempt changed on the screen is undone.
    protected override void OnDidFailToBuyProduct(ProductViewModel product)
    {
        if (_trackedViewModel is { } tracked
            && Array.Exists(tracked.entries, entry => entry.content.product.id == product.id))
            _view?.DidLoadData(_userProductTracks.GetByTrackId(tracked.content.id) ?? tracked);
    }
}

/// <summary>Opens the track of its parameters: "UserProductTrackViewModel", else the one of "trackid".</summary>
public abstract class ProductTrackBaseViewController<TView, TViewInterface, TPresenter>
    : PlovanOverlayViewController<TView, TViewInterface, TPresenter>, IRarityBackgroundProvider
    where TView : ProductTrackBaseView, TViewInterface
    where TViewInterface : IProductTrackBaseView
    where TPresenter : class, IProductTrackBasePresenter<TViewInterface>
{
    private IUserProductTracks _userProductTracks = null!;

    protected UserProductTrackViewModel? _track { get; private set; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        if (context.GetValueOrDefault("onFinalize") is Action onFinalize)
            this.onFinalize += onFinalize;

        _track = context.GetValueOrDefault("UserProductTrackViewModel") as UserProductTrackViewModel
            ?? _userProductTracks.GetByTrackId(context.GetValueOrDefault("trackid") is long id ? id : 0)
            ?? FallbackTrack(_userProductTracks.current ?? []);
        if (_track is not null)
            _presenter.LoadDataAsync(_track).Forget();
    }

    public ITaggable? GetTaggable() => _track?.content;

    // Before the view wakes, so that the entries that it wires take this handler with them.
    protected override void Awake()
    {
        view.onVirtualPurchase += HandleOnVirtualPurchase;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        view.onVirtualPurchase -= HandleOnVirtualPurchase;
        base.OnDestroy();
    }

    /// <summary>The track to show when the parameters name none, as when an address opens the screen.</summary>
    protected virtual UserProductTrackViewModel? FallbackTrack(List<UserProductTrackViewModel> tracks) => null;

    private void HandleOnVirtualPurchase((ProductViewModel product, long priceId) purchase) =>
        _presenter.BuyProductVirtualAsync(purchase.product, purchase.priceId).Forget();

    [InjectConstructor]
    private void Constructor(IUserProductTracks userProductTracks) => _userProductTracks = userProductTracks;
}
