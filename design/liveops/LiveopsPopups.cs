/*
 * Builds five campaign pop-ups: a product, a product reward, a bundle, a centred picture with a
 * button, and a list of players. Each method makes its visual parts first, hands the same objects
 * to a view, and wraps the controller of that view in a dialog. The three product pop-ups share
 * one layout through a generic helper and differ in their view and controller types. Pictures and
 * most texts are left blank here, and the views hold the references to them.
 */
using Ostrel.App;
using Ostrel.Economy;
using Plovan.Liveops.Popups;

namespace Plovan.Design;

/// <summary>The pop-ups that the campaigns open over the main menu.</summary>
internal static class LiveopsPopups
{
    private static UIRawImageView Background() => Stack().Add(new UIRawImageView());

    /// <summary>
    /// The helper builds the layout and calls this lambda back with the finished parts, so only the
    /// view type is chosen here.
    /// </summary>
    public static LiveOpsProductPurchaseViewController Product() => Dialog(new LiveOpsProductPurchaseViewController
    {
        view = ProductView(product => new LiveOpsProductPurchaseView
        {
            _contentCanvasGroup = product.Group,
            _backgroundImageView = product.Background,
            _productView = product.Tile,
        }),
    }, width: 720, withoutMainButton: MainButton.WithProduct);

    public static LiveOpsProductRewardViewController ProductReward() => Dialog(new LiveOpsProductRewardViewController
    {
        view = ProductView(product => new LiveOpsProductRewardView
        {
            _contentCanvasGroup = product.Group,
            _backgroundImageView = product.Background,
            _productView = product.Tile,
        }),
    }, width: 720, withoutMainButton: MainButton.WithProduct);

    public static LiveOpsBundlePurchaseViewController Bundle()
    {
        // Created ahead of the controller because it is used twice: the view keeps it as its
        // indicator, and the layout takes it in afterwards.
        var spinner = Spinner();
        var controller = new LiveOpsBundlePurchaseViewController
        {
            view = ProductView(product => new LiveOpsBundlePurchasePopupView
            {
                _contentCanvasGroup = product.Group,
                _backgroundImageView = product.Background,
                _productView = product.Tile,
                _indicator = spinner,
            }),
        };
        // The shared product layout has no place for a spinner, so it is added once the view
        // exists and has a node. Without this step the view would hold an indicator that is not in
        // the pop-up's tree.
        controller.view.Node.Get<RectTransform>()!.Holding(spinner.Node.Get<RectTransform>()!.At(Anchor.Center));
        return Dialog(controller, width: 720, withoutMainButton: MainButton.WithProduct);
    }

    public static LiveOpsCenterPopupViewController Center()
    {
        var background = Background();
        var confirm = TextButton(ButtonColor.Green).Height(88).Width(420);
        // The canvas group covers both the picture and the button, so the view can fade the whole
        // content at once.
        var content = Column(Metrics.Gap, Stack(background.Fill()).Height(440).Clipped(Metrics.ControlRadius), confirm)
            .Pack(Anchor.Center).Grouped(out var group);
        return Dialog(new LiveOpsCenterPopupViewController
        {
            view = content.Add(new LiveOpsCenterPopupView
            {
                _contentCanvasGroup = group,
                _backgroundImageView = background,
                _ctaButton = confirm,
            }),
        }, width: 1200);
    }

    public static LiveOpsPlayersViewController Players()
    {
        var background = Background();
        var title = Heading(52).Centered();
        var subtitle = Paragraph(30).Centered();
        var confirm = TextButton(ButtonColor.Green).Height(88).Width(420);
        // Unlike the other lists here, this one has no status text: null is passed in its place.
        var list = SideList(null, (scroll, layout) => new LiveOpsEntityReferenceCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(PlayerCell),
        }, cellWidth: 240);
        // The picture fills the stack and comes first, so the column with the texts, players and
        // button is laid over it. The fixed height of 680 has to hold the list's 360 and the
        // button's 88 besides the two texts and the gaps.
        var content = Stack(
                Stack(background.Fill()).Clipped(Metrics.ControlRadius).Fill(),
                Column(Metrics.Gap, title, subtitle, list.Height(360), confirm).Pack(Anchor.Center).Padding(32, 24).Fill())
            .Height(680).Grouped(out var group);
        return Dialog(new LiveOpsPlayersViewController
        {
            view = content.Add(new LiveOpsPlayersView
            {
                _contentCanvasGroup = group,
                _backgroundImageView = background,
                _titleTextView = title,
                _subtitleTextView = subtitle,
                _ctaButton = confirm,
                _collectionView = list,
            }),
        }, width: 1400);
    }

    /// <summary>
    /// The slot serves as both the cell's picture and its bindable view, so an entity bound to it
    /// shows without further wiring.
    /// </summary>
    private static LiveOpsEntityReferenceCollectionViewCell PlayerCell()
    {
        var slot = ItemViews.Slot(ItemCaption.Name);
        return Stack(slot.Node.Get<RectTransform>()!.Fill())
            .Add(new LiveOpsEntityReferenceCollectionViewCell { _bindableView = slot });
    }

    /// <summary>
    /// Carries the finished parts from the shared layout to the lambda that assigns them to a
    /// view's fields.
    /// </summary>
    private sealed record ProductParts(CanvasGroup Group, UIRawImageView Background, StoreProductView Tile);

    /// <summary>
    /// Builds the layout, then lets the caller create its view from the parts, and adds that view
    /// to the same content node. The constraint limits T to purchase views.
    /// </summary>
    private static T ProductView<T>(Func<ProductParts, T> create) where T : LiveOpsPurchaseView
    {
        var background = Background();
        var tile = StoreTiles.Product();
        // The tile is drawn over the background, centred at 400 by 740 in a height of 760, which
        // leaves 10 above and below it.
        var content = Stack(background.Fill(), Stack(tile.Node.Get<RectTransform>()!.Fill()).Width(400).Height(740)
                .At(Anchor.Center))
            .Height(760).Grouped(out var group);
        return content.Add(create(new ProductParts(group, background, tile)));
    }
}
