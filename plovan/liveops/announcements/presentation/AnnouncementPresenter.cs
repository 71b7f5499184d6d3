/*
 * Carries the inbox screen's actions between the view and the marketing platform: loading,
 * opening, following a link and claiming a product. Each action ends in a call back to the view,
 * which redraws from the announcement it is handed. Reading goes through MarkAsRead, which keeps
 * the platform, the announcement in memory, the message bus and the view in step. Link taps branch
 * into an update, a claim or a route, and one flag keeps claims from overlapping.
 */
using Ostrel.App;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Liveops.Platform;

namespace Plovan.Liveops.Announcements.Presentation;

public interface IAnnouncementView : IView
{
    /// <summary>
    /// The list holds at least one announcement, since an empty inbox is reported through
    /// DidLoadNoData instead.
    /// </summary>
    void DidLoadData(List<AnnouncementViewModel> announcements);

    /// <summary>
    /// Asks for a redraw, not only after a change: it also comes for a message already read, and
    /// for a product message that is still unread.
    /// </summary>
    void DidRead(AnnouncementViewModel announcement);

    void DidFailToOpen();

    void DidBuyProduct(AnnouncementViewModel announcement);

    void DidFailToBuyProduct(AnnouncementViewModel announcement);
}

public interface IAnnouncementPresenter : IPresenter<IAnnouncementView>
{
    Task LoadDataAsync();

    Task BuyProductVirtualAsync(AnnouncementViewModel announcement);

    /// <summary>
    /// The index is the link's position in the message's content; it is ignored when the message
    /// requires an update.
    /// </summary>
    Task DidTapLinkAsync(AnnouncementViewModel announcement, int eventDataIndex);

    Task DidTapOpenAsync(AnnouncementViewModel announcement);

    void DidTapReddit();

    void DidTapDiscord();
}

/// <summary>
/// Reads the inbox and opens its messages. A message that offers a product is marked read only once that product is
/// claimed, so for those the read flag says "claimed".
/// </summary>
public sealed class AnnouncementPresenter(
    IMessageBus messageBus,
    IAnnouncementGetAllAction announcementGetAllAction,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IAnnouncementViewModelMapper announcementViewModelMapper,
    IUser user,
    IMarketingPlatform platform)
    : Presenter<IAnnouncementView>(messageBus), IAnnouncementPresenter
{
    /// <summary>
    /// Shared by all announcements, so a claim on one also holds back a claim on another.
    /// </summary>
    private bool _isBuying;

    public Task LoadDataAsync() => ExecuteAsync(announcementGetAllAction.ProcessAsync(), announcements =>
    {
        if (announcements is not { Length: > 0 })
        {
            _view?.DidLoadNoData();
            return;
        }

        var list = announcementViewModelMapper.MapMany(announcements);
        _view?.DidLoadData(list);
        // The first message is the one the view opens on loading, so it counts as read without a
        // tap. The view gets the list beforehand because MarkAsRead redraws a row that must
        // already be there. A first message with a product stays unread until claimed.
        if (list[0] is { product: null, marketingInboxMessage.isRead: false } first)
            MarkAsRead(first);
    }, _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The platform and the in-memory flag change before anyone is told: subscribers read the inbox
    /// again on the message, and the view draws from the flag.
    /// </summary>
    public void MarkAsRead(AnnouncementViewModel announcement)
    {
        platform.MarkReadInboxMessage(announcement.id);
        announcement.marketingInboxMessage.isRead = true;
        _messageBus.Publish(new AnnouncementReadMessage());
        _view?.DidRead(announcement);
    }

    public Task DidTapOpenAsync(AnnouncementViewModel announcement)
    {
        platform.RecordInboxNotificationViewed(announcement.id);
        if (announcement.product is not null || announcement.marketingInboxMessage.isRead)
            _view?.DidRead(announcement);
        else
            MarkAsRead(announcement);
        return Task.CompletedTask;
    }

    public async Task DidTapLinkAsync(AnnouncementViewModel announcement, int eventDataIndex)
    {
        if (announcement.RequiresUpdate())
        {
            var configuration = OstrelApplicationConfiguration.instance;
            Device.OpenUrl(OperatingSystem.IsIOS() ? configuration.appstoreURL : configuration.playStoreURL);
            // Nothing else rebinds the buttons, which would spin on.
            _view?.DidRead(announcement);
            return;
        }

        platform.RecordInboxNotificationClicked(announcement.id);
        // Null content or an index beyond the links gives null here rather than an exception; the
        // click has been recorded by then.
        if (announcement.content?.links.ElementAtOrDefault(eventDataIndex) is not { } link)
            return;

        // Both are needed for a claim: the link must carry the product key and the product must
        // have been found. Otherwise the link is routed like any other.
        if (link.kv.ContainsKey(AnnouncementViewModelMapper.ProductIdKey) && announcement.product is not null)
        {
            await BuyProductVirtualAsync(announcement);
            return;
        }

        _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Route(link.urlAndroid) });
        _view?.DidRead(announcement);
    }

    private const string LimitReached = "product-limitreached";

    public async Task BuyProductVirtualAsync(AnnouncementViewModel announcement)
    {
        // A second tap while the claim is on its way would send a second one.
        if (_isBuying || announcement.product is not { prices: [var price, ..] } product)
            return;

        // Set before the first await, so that a second tap already finds it; the finally block
        // clears it on success, refusal and exception alike.
        _isBuying = true;
        try
        {
            // Done is kept apart from the granted references because a successful claim may return
            // null, which must not pass for a failure.
            var (isDone, granted) = (false, (UserEntityReference[]?)null);
            await ExecuteAsync(
                productVirtualPurchaseAction.ProcessAsync((user.current?.id ?? 0, product.id, price.id)),
                references => (isDone, granted) = (true, references),
                error =>
                {
                    // A claim whose answer was lost has been made: the next is refused, and the gift is claimed.
                    if (error is ApiValidationException { errorCode: LimitReached })
                        (isDone, granted) = (true, []);
                    else
                        _view?.DidFailToBuyProduct(announcement);
                });
            if (!isDone)
                return;

            MarkAsRead(announcement);
            _view?.DidBuyProduct(announcement);
            // After a refused repeat claim the list is empty, so the message is marked as claimed
            // but there are no references to route.
            await userEntityReferenceRouter.RouteAsync(granted ?? []);
        }
        finally
        {
            _isBuying = false;
        }
    }

    public void DidTapReddit() => Device.OpenUrl(OstrelApplicationConfiguration.instance.redditURL);

    public void DidTapDiscord() => Device.OpenUrl(OstrelApplicationConfiguration.instance.discordURL);
}
