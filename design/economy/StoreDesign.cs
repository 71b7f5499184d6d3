/*
 * Describes the main store and the event store as data, and registers the screens, dialogs,
 * overlay, badge and menu tab that show them. A store is a list of sections, written with Section
 * as SectionLook records and turned into StoreSectionDefinition by an implicit conversion as the
 * list is built. MainStore and EventStore are built when first read and then kept, so the
 * collection, the badge and the fallbacks in StoreScreens share one object per store. Products is
 * separate: EconomyDesign registers it as metadata, and a product's place in a section comes from
 * the section's own list.
 */
using Ostrel.Economy;
using Plovan.Economy;
using static Plovan.Economy.PlovanStoreProductId;

namespace Plovan.Design;

/// <summary>The store, its sections and the products that it shows.</summary>
internal sealed class StoreDesign : IDesignArea
{
    /// <summary>
    /// Localization table for section names, looked up under keys such as Section_Featured.
    /// </summary>
    private const string Table = "Store";

    /// <summary>While a track of the store has something to claim for free.</summary>
    private static readonly UITaskNotificationIdentifier FreeClaim = BadgeKind("store-free-claim");

    // The address of the section of items; those of currencies are their ids.
    private const long ConsumablesSection = 5;

    /// <summary>The store of the main menu, whose tag is empty.</summary>
    public static StoreDefinition MainStore => field ??= new()
    {
        tag = "",
        sections =
        [
            Section("Featured", 0, Bundles, [FirstLoginDay, StarterBundle, FirstScratchCard, SeriesBundle],
                StoreTiles.Bundle, StoreTiles.DailyTrack, StoreTiles.PictureTrack) with { Badges = [FreeClaim] },
            // A section of its own, since a section has one template of each kind of tile and Featured's is the
            // daily rewards'.
            Section("Picks", 1, Bundles, [FirstPlayerPick], StoreTiles.PurchaseTrack),
            Section("Packs", 2, Plain,
                [StarPack, GoldPack, SilverPack, BronzePack, JumboGoldPack, GoldPickPack], StoreTiles.Product),
            Section("Items", 3, Plain, [FitnessDrink, ExtraSession, FirstAidKit], StoreTiles.Product)
                with { ScrollTo = ConsumablesSection },
            Section("Coins", 4, Plain, [CoinPile, CoinBag, CoinChest], StoreTiles.Product)
                with { ScrollTo = PlovanCurrencyId.Softcurrency },
            Section("Free", 5, () => StoreScreens.FreeSection(),
                [DailyVideo, .. Enumerable.Range(0, VideoSteps).Select(step => FirstVideoStep + step)]),
        ],
    };

    /// <summary>The store of an event, which runs for the calendar month, as a season of events would.</summary>
    public static StoreDefinition EventStore => field ??= new()
    {
        tag = "World26",
        hasPrimaryCurrency = true,
        currency = new(PlovanCurrencyId.World26Tickets),
        metadata = [new IsTemporarilyAvailableStoreMetadata { repeatsMonthly = true }],
        sections =
        [
            Section("Event", 0, Plain, [EventSeriesPack, EventFutureStarsPack, EventGoldPick], StoreTiles.Product),
            Section("EventScratch", 1, Bundles, [FirstScratchCard], StoreTiles.PictureTrack),
        ],
    };

    /// <summary>
    /// Ties the pieces together by shared identifiers. FreeClaim is raised by the notification that
    /// watches MainStore, and the same identifier is listed on the Featured section and on the
    /// store's tab, so a change to one place must reach the others. Stores are wrapped in lambdas,
    /// which puts off building them until the registration is used.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Screen(StoreScreens.Store, link: "store")
        .Screen(StoreScreens.EventStore, link: "eventstore")
        .Dialog(StoreScreens.NotEnoughCurrency)
        .Dialog(TrackScreens.DailyLogin, link: "dailyrewards")
        .Dialog(TrackScreens.PlayerPicks)
        .Dialog(ScratchScreen.Scratch, link: "scratch")
        .Tile(HomeSlot.DailyReward, TrackScreens.DailyRewardTile)

        // Met after every other at a start, and only while a day's reward waits to be claimed.
        .Overlay(IRouter.OverlayConstants.main, order: 60, () => new ProductTrackOverlayDefinition
        {
            _trackTypeId = PlovanProductTrackType.DailyLogin,
            _deeplink = Link<IDefaultCycleUserProductTrackView>(),
        })
        .Injectable(() => new StoreDefinitionCollection { _items = [MainStore, EventStore] })
        .Badge(() => new UserProductTrackFreeTaskNotification { identifier = FreeClaim, _storeDefinition = MainStore })
        .MainTab(Hub.Store, () => new TabDefinition
        {
            title = Loc("Application", "Tab_Store"),
            icon = Icons.Bag,
            viewControllerTemplate = StoreScreens.StorePage,
            hasTaskNotification = true,
            taskNotificationIdentifiers = [FreeClaim],
        });

    /// <summary>What the store knows of its products besides what the server says.</summary>
    public static IEnumerable<ProductDefinition> Products() =>
    [
        new() { id = GoldPack, metadata = [new IsMostPopularProductMetadata()] },
        new() { id = CoinChest, metadata = [new IsBestBuyProductMetadata()] },
        new() { id = StarterBundle, metadata = [new IsBestBuyProductMetadata()] },
        new() { id = FirstLoginDay, metadata = [new ProductTrackMetadata { trackId = PlovanProductTrackId.DailyLogin }] },
        new() { id = FirstPlayerPick, metadata = [new ProductTrackMetadata { trackId = PlovanProductTrackId.PlayerPicks }] },
        new()
        {
            id = FirstScratchCard,
            metadata =
            [
                new ProductTrackMetadata { trackId = PlovanProductTrackId.Scratch },
                new LocalSpriteOverrideProductMetadata { sprite = ScratchArt.Foil },
            ],
        },
    ];

    /// <summary>
    /// Container template for sections of ordinary products. Section receives the method itself, so
    /// a call builds a fresh row with nothing shared between sections.
    /// </summary>
    private static Component Plain()
    {
        var content = Row(Metrics.Gap).Level();
        // The view sits on the row that it fills, so its content transform and its layout group
        // are the same node.
        return content.Add(new DefaultStoreContainerView { _contentRectTransform = content.Transform, _layoutGroup = content });
    }

    /// <summary>
    /// Laid out like Plain, but with the container view for bundles; the sections whose tiles are
    /// bundles or tracks use it.
    /// </summary>
    private static Component Bundles()
    {
        var content = Row(Metrics.Gap).Level();
        return content.Add(new BundleStoreContainerView { _contentRectTransform = content.Transform, _layoutGroup = content });
    }

    /// <summary>
    /// Copies the products into an array, which fixes their order. Tiles may be left out, as the
    /// Free section does: its container from StoreScreens.FreeSection brings its own tiles, so the
    /// template list stays empty.
    /// </summary>
    private static SectionLook Section(
        string tag, int order, Template<Component> container, IEnumerable<long> products,
        params Template<StoreProductView>[] tiles) => new(tag, order, container, [.. products], tiles);

    /// <summary>
    /// A short form of a section. Being a record, it lets a caller add ScrollTo or Badges using
    /// with, which has to happen before the conversion to StoreSectionDefinition.
    /// </summary>
    private sealed record SectionLook(
        string Tag, int Order, Template<Component> Container, long[] Products, Template<StoreProductView>[] Tiles)
    {
        /// <summary>
        /// Identifier by which the store can be scrolled to this section. Null leaves the metadata
        /// out; the test is for null alone, so 0 would count as an identifier.
        /// </summary>
        public long? ScrollTo { get; init; }

        /// <summary>
        /// Notifications shown on the section. The default is empty, not null, and adds no
        /// metadata.
        /// </summary>
        public UITaskNotificationIdentifier[] Badges { get; init; } = [];

        /// <summary>
        /// Runs where a SectionLook stands in a list of StoreSectionDefinition. Products are
        /// numbered by their position from 0, so in the Packs section StarPack gets order 0 and
        /// GoldPickPack order 5; moving an id in the list moves its tile's order.
        /// </summary>
        public static implicit operator StoreSectionDefinition(SectionLook look) => new()
        {
            tag = look.Tag,
            order = look.Order,
            containerTemplateAssetReference = look.Container,
            productTemplateAssetReferences = [.. look.Tiles],
            metadata =
            [
                new LocalizedNameStoreSectionMetadata { localization = Loc(Table, $"Section_{look.Tag}") },
                .. look.ScrollTo is { } scroll
                    ? new IOstrelMetadata[] { new ScrollIdentifierStoreSectionMetadata { identifier = scroll } }
                    : [],
                .. look.Badges is [_, ..]
                    ? new IOstrelMetadata[] { new TaskNotificationStoreSectionMetadata
                    {
                        // Reached with at least one badge, since the pattern [_, ..] does not
                        // match an empty array.
                        taskNotificationIdentifiers = look.Badges,
                    } }
                    : [],
            ],
            products = [.. look.Products.Select((id, order) =>
                new StoreSectionDefinition.Data { identifier = new(id), order = order })],
        };
    }
}
