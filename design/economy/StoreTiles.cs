/*
 * Builds the tile templates that StoreDesign assigns to its sections. Every tile goes through
 * StoreTile, which takes one function that lays out the face around the purchase buttons and
 * another that creates the view from the finished parts. Product and Bundle share Face, with its
 * glow, name and banner, whereas the three track tiles share Track, which replaces the prices with
 * a button to the track's screen. What a tile shows depends on the product bound to it later, so
 * texts, pictures and colours are set by bindings and not while building.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Design;

/// <summary>The tiles of the store's sections.</summary>
internal static class StoreTiles
{
    /// <summary>Width over height of a tall tile.</summary>
    public const float TallTile = 0.54f;

    /// <summary>
    /// Localization table for product names, details and banners; the texts about tracks come from
    /// the table Tracks.
    /// </summary>
    private const string Table = "Store";

    /// <summary>One product, its picture large, under its name, above its prices.</summary>
    public static StoreProductView Product() => Tall(Strip(1, 280, 400), parts => new StoreProductView
    {
        _bindableView = parts.Product,
        actionsView = parts.Actions,
        layoutElement = parts.Layout,
        _rootCanvasGroup = parts.Root,
        _appearAnimationSequencerController = parts.Appear,
        _disappearAnimationSequencerController = parts.Disappear,
        desiredAspectRatioBasedOnHeight = TallTile,
    });

    /// <summary>Packs side by side, with the rarities that they guarantee.</summary>
    public static RarityBundleStoreProductView Bundle()
    {
        // The negative gap makes the packs overlap: three of 150 with two gaps of -30 take 390 in
        // width, not 450.
        var packs = Strip(3, 150, 218, gap: -30);
        // Starts at alpha 0. The view gets both the text and its group, along with the sentences
        // for picks and guarantees.
        var summary = Text(26).Colored(Palette.Volt).Centered().Shrinking().Grouped(out var summaryGroup, alpha: 0);
        // The view needs a binding for the main pack, though the tile has no place to show one. At
        // size 0 and hidden it is part of the tile without being seen.
        var primary = ItemViews.Pack(ItemCaption.None).Size(0).Hidden();
        // The summary and the hidden pack travel as extras, so Face puts them between the detail
        // and the buttons. The strip is given to the view as its packs, and not to StoreTile as
        // items the way Tall does.
        return StoreTile(actions => Face(packs, ProductDetail(), actions, summary, primary), parts => new RarityBundleStoreProductView
        {
            _bindableView = parts.Product,
            actionsView = parts.Actions,
            layoutElement = parts.Layout,
            _rootCanvasGroup = parts.Root,
            _appearAnimationSequencerController = parts.Appear,
            _disappearAnimationSequencerController = parts.Disappear,
            desiredAspectRatioBasedOnHeight = TallTile,
            _packsEntityReferencesBindableView = packs,
            _bundleSummaryCanvasGroup = summaryGroup,
            _bundleSummaryTextView = summary,
            _primaryPackBindableView = primary,
            _bannerPickSingleLocalizedString = Loc(Table, "Bundle_PickSingle"),
            _bannerPickMultipleLocalizedString = Loc(Table, "Bundle_PickMultiple"),
            _bannerGuaranteedSingleLocalizedString = Loc(Table, "Bundle_GuaranteedSingle"),
            _bannerGuaranteedMultipleLocalizedString = Loc(Table, "Bundle_GuaranteedMultiple"),
            _bannerUniqueGuaranteedMultiple = Loc(Table, "Bundle_UniqueGuaranteedMultiple"),
        });
    }

    /// <summary>A track's prizes in a row, its last prize large, and the way to its screen.</summary>
    public static RarityProductTrackStoreProductView DailyTrack() => RarityTrack(
        Link<IDefaultCycleUserProductTrackView>(), "OpenTrack");

    /// <summary>The same for a track of offers, each of which opens the next when it is bought.</summary>
    public static RarityProductTrackStoreProductView PurchaseTrack() => RarityTrack(
        Link<IDefaultPurchaseUserProductTrackView>(), "OpenPurchaseTrack");

    /// <summary>
    /// The tile behind DailyTrack and PurchaseTrack, which differ in the link they open and the
    /// name of their button. PictureTrack has a view of another type without a rarity, so it calls
    /// Track directly.
    /// </summary>
    private static RarityProductTrackStoreProductView RarityTrack(DeeplinkDefinition link, string name) => Track(
        link, name,
        (parts, track) => new RarityProductTrackStoreProductView
        {
            _bindableView = parts.Product,
            actionsView = parts.Actions,
            layoutElement = parts.Layout,
            _rootCanvasGroup = parts.Root,
            _appearAnimationSequencerController = parts.Appear,
            _disappearAnimationSequencerController = parts.Disappear,
            desiredAspectRatioBasedOnHeight = TallTile,
            _entityReferencesBindableView = track.Prizes,
            _finalEntityReferencesBindableView = track.Last,
            _userTrackBindableView = track.UserTrack,
            _taskNotificationIndicatorView = track.Badge,
            _deeplinkButton = track.Open,
            _rarityBindableView = track.Face.Add(new RarityBindableView()),
        });

    /// <summary>A track tile whose picture is the product's own, as the scratch cards' foil.</summary>
    public static RemoteProductTrackStoreProductView PictureTrack() => Track(
        Link<IScratchCycleUserProductTrackView>(), "OpenPictureTrack",
        (parts, track) => new RemoteProductTrackStoreProductView
        {
            _bindableView = parts.Product,
            actionsView = parts.Actions,
            layoutElement = parts.Layout,
            _rootCanvasGroup = parts.Root,
            _appearAnimationSequencerController = parts.Appear,
            _disappearAnimationSequencerController = parts.Disappear,
            desiredAspectRatioBasedOnHeight = TallTile,
            _entityReferencesBindableView = track.Prizes,
            _finalEntityReferencesBindableView = track.Last,
            _userTrackBindableView = track.UserTrack,
            _taskNotificationIndicatorView = track.Badge,
            _deeplinkButton = track.Open,
        }, picture: true);

    /// <summary>The name that the store gives a product, and its line of detail.</summary>
    public static UITextView ProductName(float size = 46) =>
        Heading(size).Centered().Shows((ProductViewModel product) => Loc(Table, $"Product_{product.id}").GetText());

    /// <summary>
    /// Looks the text up by product id: a product with id 12 would use the key Product_12_Detail,
    /// next to Product_12 for its name. A new product therefore needs both entries in the Store
    /// table.
    /// </summary>
    public static UITextView ProductDetail() => Text(28).Muted().Centered().Shrinking()
        .Shows((ProductViewModel product) => Loc(Table, $"Product_{product.id}_Detail").GetText());

    /// <summary>Items in a row, for the product that the tile is bound to.</summary>
    public static EntityReferencesBindableView Strip(int slots, float width, float height, float gap = 12) =>
        ItemViews.Strip(slots, width, height, ItemCaption.None, gap);

    /// <summary>
    /// Builds what the track tiles have in common and leaves the view itself to create. The steps
    /// depend on their order: StoreTile must call the face function first, since that is where
    /// track is set, and the second function then passes it on to create.
    /// </summary>
    private static T Track<T>(
        DeeplinkDefinition link, string name, Func<StoreTileParts, TrackParts, T> create, bool picture = false)
        where T : StoreProductView
    {
        // Seven small slots with gaps of 4 take 7 * 52 + 6 * 4 = 388 in width.
        var prizes = Strip(7, 52, 52, gap: 4);
        var last = Strip(1, 220, 260);
        var badge = Badge().At(Anchor.TopRight, 16, 16);
        // Both labels sit in the same corner. Each is bound to one unlock mode, so the track's own
        // mode decides which of them is active.
        var modes = Stack(Mode(Icons.Clock, "Mode_Cycle", ProductTrack.UnlockMode.Cycle),
                Mode(Icons.Bag, "Mode_Purchase", ProductTrack.UnlockMode.Purchase))
            .At(Anchor.TopLeft, 24, 24);
        // Stands where other tiles have their prices. The name is put on the button's node and
        // tells the kinds of track tile apart.
        var open = TextButton(Loc("Tracks", "Open"), ButtonColor.LightBlue).Named(name);
        var openLink = open.Add(new BaseDeeplinkButton { _button = open, _deeplinkDefinition = link });
        // The large picture is either the product's own sprite or the track's last prize. The cast
        // gives the two branches a common type, without which var could not be inferred.
        var art = picture
            ? Picture().Bound(new ProductSpriteOverrideSpriteBinding()).Size(300, 180)
            : (Component)last;
        // Filled inside the face function and read in the one after it, because the bindings in it
        // need the face to exist.
        TrackParts? track = null;
        var tile = StoreTile(actions =>
        {
            // The purchase buttons are kept in the column at height 0, as the view still requires
            // them although the tile sells nothing directly.
            var face = Stack(
                    Column(Metrics.Gap, Stack(art.At(Anchor.Center)).Grow(), ProductName(), ProductDetail(),
                            prizes, open.Height(Metrics.ButtonHeight), actions.Height(0))
                        .Padding(((Insets)Metrics.PanelPadding) with { Top = 56 }).Fill(),
                    modes, badge)
                .OnPanel();
            // The player's track is bound on the whole face, so the prizes and labels lie under
            // it, while the track itself is bound on the node of the mode labels.
            var user = face.Add(new UserProductTrackBindableView { _trackBindableView = modes.Add(new TrackBindableView()) });
            track = new TrackParts(prizes, last, user, badge, openLink, face);
            return face;
        }, parts => create(parts, track!), prices: 0);
        // With a picture, the last prize has no place on the face, yet the view still refers to
        // it. Keeping it hidden in the tile gives it a parent.
        if (picture)
            tile.Holding(last.Hidden());
        return tile;
    }

    /// <summary>How a track opens its entries, shown only for the track's own way.</summary>
    private static HorizontalLayoutGroup Mode(Sprite icon, string key, ProductTrack.UnlockMode mode) =>
        Row(8, Icon(icon, 26).Colored(Palette.Volt), Text(Loc("Tracks", key), 24).Bold())
            .Pack(Anchor.Left).Padding(16, 8).OnWell(12).At(Anchor.TopLeft)
            .Set(it => it.Transform.Bound(new ProductTrackModeActiveRectTransformBinding { _mode = mode }));

    /// <summary>
    /// Joins a strip of items to the standard face. The strip is passed twice, to Face for the
    /// layout and to StoreTile as the items that belong to the product.
    /// </summary>
    private static StoreProductView Tall(
        EntityReferencesBindableView items, Func<StoreTileParts, StoreProductView> create) =>
        StoreTile(actions => Face(items, ProductDetail(), actions), create, items: items);

    /// <summary>
    /// The standard face, from top to bottom: items, name, detail, extras, buttons. The items grow
    /// into the height that the rest leaves, so extras make the picture area smaller and not the
    /// tile taller.
    /// </summary>
    private static RectTransform Face(
        EntityReferencesBindableView items, UITextView detail, OstrelProductPurchaseActionsView actions,
        params ReadOnlySpan<Node> extras)
    {
        // The blue at alpha 0.5 lasts until a product is bound; then GlowOf chooses the colour and
        // alpha becomes 0.7. Without a pack whose data is found, GlowOf gives Blue if the first
        // price is in premium currency, and Sky otherwise, also when there are no prices.
        var glow = Halo(Palette.Blue.WithAlpha(0.5f)).Fill(new Insets(-40, -40) with { Bottom = 260 })
            .Bound((Box halo, ProductViewModel product) => halo.Color = GlowOf(product).WithAlpha(0.7f));
        // Has two possible texts, matching the best buy and most popular metadata that
        // StoreDesign.Products gives to some products. The group binding governs whether the
        // banner is seen.
        var banner = Row(0, Caption().Colored(Palette.Ink).Localized(out var bannerText)
                .With(new ProductBannerLocalizedStringBinding
                {
                    _bestBuyLocalizedString = Loc(Table, "Banner_BestBuy"),
                    _mostPopularLocalizedString = Loc(Table, "Banner_MostPopular"),
                }.Wrap(bannerText)))
            .Padding(22, 10).On(Palette.Volt, 12).At(Anchor.TopLeft)
            .Faded(new ProductBannerCanvasGroupBinding());
        // The glow alone is clipped, as it reaches 40 past the panel. The banner comes last to lie
        // above the content, and the top padding of 72 leaves room for it.
        return Stack(
                Stack(glow).Clipped(Metrics.PanelRadius),
                Column(Metrics.Gap, [Stack(items.At(Anchor.Center)).Grow(), ProductName(), detail, .. extras,
                        actions.Height(Metrics.ButtonHeight)])
                    .Padding(((Insets)Metrics.PanelPadding) with { Top = 72 }).Fill(),
                banner)
            .OnPanel();
    }

    /// <summary>
    /// What Track has built and a track's view needs, beyond the StoreTileParts common to all
    /// tiles. Face is included so that a view can add bindings of its own to it, as RarityTrack
    /// does with the rarity.
    /// </summary>
    private sealed record TrackParts(
        EntityReferencesBindableView Prizes, EntityReferencesBindableView Last, UserProductTrackBindableView UserTrack,
        TaskNotificationIndicatorView Badge, BaseDeeplinkButton Open, Component Face);

    // The light of a product's first pack, or the store's blue.
    private static Color GlowOf(ProductViewModel product) =>
        product.entities.FirstOrDefault(item => item.typeId == (int)PlovanEntityType.Pack) is { } pack
        && new PackIdentifier(pack.id).GetData() is { } look
            ? PackLooks.GlowOf(look)
            : product.prices.FirstOrDefault()?.currency.id == PlovanCurrencyId.Premiumcurrency ? Palette.Blue
            : Palette.Sky;
}
