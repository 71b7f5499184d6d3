using Ostrel.Economy;

namespace Plovan.Economy;

public interface IDefaultCycleUserProductTrackView : IProductTrackBaseView;

public interface IDefaultCycleUserProductTrackPresenter
    : IProductTrackBasePresenter<IDefaultCycleUserProductTrackView>;

public sealed class DefaultCycleUserProductTrackPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUserProductTrackViewModelMapper mapper,
    IUserProductTracks userProductTracks)
    : ProductTrackPresenterBase<IDefaultCycleUserProductTrackView>(messageBus, timestampTicker, serverDateTime,
        userIdProvider, productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter, mapper,
        userProductTracks), IDefaultCycleUserProductTrackPresenter, ISubscriber<BalanceChangedMessage>
{
    // Claims under way here: each shows the track afresh once it is over.
    private int _claims;

    public override async Task BuyProductVirtualAsync(ProductViewModel product, long priceId)
    {
        _claims++;
        try
        {
            await base.BuyProductVirtualAsync(product, priceId);
        }
        finally
        {
            _claims--;
        }
    }

    // The track's claims change without a claim here: the day's refill opens the next day, as it does on the home
    // tile, and a claim on the same track opened once more, from the store over this one, spends the day. Either way
    // the screen would go on showing a day grey under a countdown that has ended, or one to claim that is claimed.
    public void OnMessage(BalanceChangedMessage message)
    {
        if (_claims == 0 && _trackedViewModel is { } tracked
            && message.currencyId == tracked.content.settings.currency.id)
            ShowAfresh(tracked);
    }
}

/// <summary>Opened by an address alone, it shows the daily rewards, which are the cycle that the game has.</summary>
public sealed class DefaultCycleUserProductTrackViewController
    : ProductTrackBaseViewController<DefaultCycleUserProductTrackView, IDefaultCycleUserProductTrackView,
        IDefaultCycleUserProductTrackPresenter>
{
    protected override UserProductTrackViewModel? FallbackTrack(List<UserProductTrackViewModel> tracks) =>
        tracks.Find(track => track.content.trackTypeId == PlovanProductTrackType.DailyLogin);
}

public interface IDefaultPurchaseUserProductTrackView : IProductTrackBaseView;

public interface IDefaultPurchaseUserProductTrackPresenter
    : IProductTrackBasePresenter<IDefaultPurchaseUserProductTrackView>;

public sealed class DefaultPurchaseUserProductTrackPresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IUserProductTrackViewModelMapper mapper,
    IUserProductTracks userProductTracks)
    : ProductTrackPresenterBase<IDefaultPurchaseUserProductTrackView>(messageBus, timestampTicker, serverDateTime,
        userIdProvider, productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter, mapper,
        userProductTracks), IDefaultPurchaseUserProductTrackPresenter;

public sealed class DefaultPurchaseUserProductTrackViewController
    : ProductTrackBaseViewController<DefaultPurchaseUserProductTrackView, IDefaultPurchaseUserProductTrackView,
        IDefaultPurchaseUserProductTrackPresenter>;

/// <summary>Opens at start-up the first running track of its kind that has something to claim now.</summary>
public sealed class ProductTrackOverlayDefinition : OverlayDefinition
{
    private IUserProductTracks _userProductTracks = null!;
    private IServerDateTime _serverDateTime = null!;

    public required long _trackTypeId { private get; init; }

    public override Task<bool> ShouldShow()
    {
        var now = _serverDateTime.GetCurrentTimestamp();
        var track = (_userProductTracks.current ?? []).Find(each =>
            each.content.trackTypeId == _trackTypeId && each.content.IsActiveAndEnabled(now)
            && Array.Exists(each.entries, entry => entry is { isCurrentCycle: true, isPurchasable: true }));
        if (track is not null)
            parameters["UserProductTrackViewModel"] = track;
        return Task.FromResult(track is not null);
    }

    [InjectConstructor]
    private void Constructor(IUserProductTracks userProductTracks, IServerDateTime serverDateTime) =>
        (_userProductTracks, _serverDateTime) = (userProductTracks, serverDateTime);
}
