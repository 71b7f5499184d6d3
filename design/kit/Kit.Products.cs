using Ostrel.Economy;

namespace Plovan.Design;

public static partial class Kit
{
    /// <summary>
    /// Titles itself with its price, once it is given a product by a binding or by <c>SetProduct</c>.
    /// </summary>
    /// <param name="titleFormat">Takes the price, as in "Play {0}".</param>
    /// <param name="heldTitle">Said instead, without a price, while one of the product is held already.</param>
    public static OstrelProductButton ProductButton(
        ButtonColor color = ButtonColor.Green, LocalizedString? titleFormat = null, LocalizedString? heldTitle = null) =>
        ColoredButton(color, ButtonText(), [], parts => new OstrelProductButton
        {
            _rootCanvasGroup = parts.Root,
            _contentCanvasGroup = parts.Content,
            _backgroundImageView = parts.Background,
            _titleTextView = parts.Title,
            _indicator = parts.Spinner,
            _styles = ButtonStyles,
            _defaultColor = color,
            _hasCustomTitleFormat = titleFormat is not null,
            _titleFormatLocalizedString = titleFormat ?? LocalizedString.Empty,
            _heldTitleLocalizedString = heldTitle ?? LocalizedString.Empty,
            _notEnoughLocalizedString = Loc("Purchase", "NotEnough"),
            _confirmationAlertTitleLocalizedString = Loc("Purchase", "Confirm_Title"),
            _confirmationAlertTextLocalizedString = Loc("Purchase", "Confirm_Text"),
            _requiresVideoTextLocalizedString = Loc("Purchase", "WatchVideo"),
            _hasScheduleToastLocalizedString = Loc("Purchase", "OutOfPeriod"),
        }).WithReason(out var reason).Set(it => it.nonInteractableToastPublisher = reason);

    /// <summary>A button for each price of the product that the view above is bound to.</summary>
    public static OstrelProductPurchaseActionsView PurchaseActions(int prices = 2)
    {
        List<OstrelProductButton> buttons = [.. Enumerable.Range(0, prices).Select(index =>
            ProductButton().MinWidth(0).Grow().Bound(new ProductCurrencyButtonBinding { _index = index }))];
        return Row(12, [.. buttons]).Add(new OstrelProductPurchaseActionsView { currencyButtons = buttons });
    }
}

public static partial class Kit
{
    /// <summary>A store's tabs, each with a badge, over the row of its sections.</summary>
    public static StoreSectionBar StoreSectionBar(UIScrollView sections) => SegmentWell().Add(new StoreSectionBar
    {
        _scrollView = sections,
        _contentLayoutGroup = sections.Content.Node.Get<LinearLayoutGroup>()!,
        _sectionBarButtonTemplate = () =>
            Segment(Text(26).Bold(), out var style).Holding(Badge().As(out var badge))
                .Add(new StoreSectionBarButton { _styleBootstrap = style, _taskNotificationIndicator = badge })
                .Responsive(13),
    });

    /// <summary>
    /// A store tile: the face, which places the buttons for the product's prices, fades in as the tile appears.
    /// </summary>
    public static T StoreTile<T>(
        Func<OstrelProductPurchaseActionsView, Component> face, Func<StoreTileParts, T> create, int prices = 1,
        EntityReferencesBindableView? items = null)
        where T : StoreProductView
    {
        var actions = PurchaseActions(prices);
        var tile = Stack(face(actions).Fill()).Grouped(out var group, alpha: 0);
        var layout = tile.Node.GetOrAdd<LayoutElement>();
        var appear = tile.Add(new Sequencer().Call(() => group.Interactable = group.BlocksPointer = true)
            .Then(tile, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(0, -28)));
        var disappear = tile.Add(new Sequencer().Call(() => group.Interactable = group.BlocksPointer = false)
            .Then(tile, Metrics.Brief, Motion.FadeOut()));
        return tile.Add(create(new StoreTileParts(
            tile.Add(new ProductBindableView { _entityReferencesBindableView = items }), actions, layout, group, appear, disappear)));
    }
}

/// <summary>What every store tile is wired to.</summary>
public sealed record StoreTileParts(
    ProductBindableView Product,
    OstrelProductPurchaseActionsView Actions,
    LayoutElement Layout,
    CanvasGroup Root,
    Sequencer Appear,
    Sequencer Disappear);
