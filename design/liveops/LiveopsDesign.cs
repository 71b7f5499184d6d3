/*
 * Registers the live ops screens, dialogs, tile, bar items and remote event data with the design
 * catalog, and builds the bar item of the event store. Most entries are passed as factories, so
 * registering does not build their screens. The inbox's badge is tied together by one identifier,
 * used by both the notification and the mail button. The listener gets links to the five pop-ups,
 * each of which is also registered here as a dialog.
 */
using Plovan.App;
using Plovan.Liveops.Announcements;
using Plovan.Liveops.Announcements.Presentation;
using Plovan.Liveops.Platform;
using Plovan.Liveops.Popups;
using Plovan.Liveops.RemoteConfig;

namespace Plovan.Design;

/// <summary>Live ops: the inbox with its badge, the events' carousel and the pop-ups that campaigns open.</summary>
internal sealed class LiveopsDesign : IDesignArea
{
    /// <summary>
    /// A new pop-up needs two entries in this chain: its dialog, and its link in the listener at
    /// the end.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Screen(InboxScreen.Inbox, link: "inbox")
        .Badge(() => new AnnouncementTaskNotification { identifier = InboxScreen.Unread })
        .BarItem(order: 40, () => BarItem(BarItems.Announcements,
                IconButton(Icons.Mail, "Inbox", 64).Holding(Badge(InboxScreen.Unread))),
            toggles: Link<IAnnouncementView>)
        .BarItem(order: 45, EventStoreBarItem.Item, toggles: EventStoreBarItem.Link)
        .RemoteVariable(EventTiles.EventsRemote)
        .Injectable(() => EventTiles.Events)
        .Injectable(() => new RemoteConfigMapperCollection
        {
            _items = [new EventRemoteVariableDictionaryMapper
            {
                // These are the same two objects that are registered above, since both properties
                // create their value once and then return it. The mapper therefore works on the
                // very collection that is injected, not on a copy.
                _remoteConfigVariable = EventTiles.EventsRemote,
                _collection = EventTiles.Events,
            }],
        })
        .Tile(Hub.Market, HubRow.Bottom, order: 10, EventTiles.Carousel)
        .Dialog(LiveopsPopups.Players)
        .Dialog(LiveopsPopups.Center)
        .Dialog(LiveopsPopups.Bundle)
        .Dialog(LiveopsPopups.Product)
        .Dialog(LiveopsPopups.ProductReward)
        .Listener(() => Stack().Add(new MarketingApplicationStateListener
        {
            _trackedCurrencyIdentifiers = [new(Plovan.Economy.PlovanCurrencyId.Softcurrency),
                new(Plovan.Economy.PlovanCurrencyId.Premiumcurrency)],
            _liveOpsPlayersViewControllerDeepLinkDefinition = LinkTo<LiveOpsPlayersViewController>(),
            _liveOpsCenterPopupViewDeepLinkDefinition = LinkTo<LiveOpsCenterPopupViewController>(),
            _liveOpsBundlePopupViewDeepLinkDefinition = LinkTo<LiveOpsBundlePurchaseViewController>(),
            _liveOpsProductPopupViewDeepLinkDefinition = LinkTo<LiveOpsProductPurchaseViewController>(),
            _liveOpsProductRewardPopupViewDeepLinkDefinition = LinkTo<LiveOpsProductRewardViewController>(),
        }));
}

/// <summary>The event store's item of the bar: the running event's currency, which opens its store.</summary>
internal static class EventStoreBarItem
{
    /// <summary>
    /// Joins three components on one node: the balance, the store's bindable view and the component
    /// that is given both. The validator, which gets the store definitions, governs whether the
    /// item shows.
    /// </summary>
    public static PlovanNavigationBarItem Item()
    {
        var balance = BarPieces.Balance(Plovan.Economy.PlovanCurrencyId.World26Tickets);
        // Added before the component on the next line, which takes it as a reference.
        var bindable = balance.Add(new Ostrel.Economy.StoreDefinitionBindableView());
        balance.Add(new EventStoreNavigationBarComponent { _balanceNavigationBarComponent = balance, _bindableView = bindable });
        // The pill itself is the button: without a surface that takes the pointer, a click would fall through the bar.
        var button = Row(0, balance.Node.Get<RectTransform>()!).Named("EventStore")
            .Add(new UIButton()).Responsive(radius: 28);
        return BarItem(BarItems.EventStore, button,
            new EventStoreNavigationBarItemVisibilityValidator
            {
                _storeDefinition = Definition<Ostrel.Economy.StoreDefinitionCollection>(),
            });
    }

    /// <summary>
    /// Finds the link by its address in the deeplink collection, which must hold an "eventstore"
    /// entry. The World26 event's own link ends in the same path.
    /// </summary>
    public static DeeplinkDefinition Link() =>
        Definition<DeeplinkCollection>().GetByUrl($"{DesignCatalog.Scheme}://eventstore")!;
}
