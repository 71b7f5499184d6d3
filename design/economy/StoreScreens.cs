/*
 * Builds the store's screens: the main store, the event store, the dialog for a balance that is
 * too low, and the Free section with its video tiles. Store and StorePage wrap the same layout
 * from StoreController, once as a screen and once as a page of the main menu. In each method the
 * controls come first, then the layout, and last the view that is handed references to those same
 * controls. Store data arrives through the bindable views, so a binding has to stay on or under
 * the node that carries its data. StoreDesign registers the results and supplies the fallback
 * definitions.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Modes.QuickMatch;

namespace Plovan.Design;

/// <summary>The store: its sections side by side under a bar of tabs, and the screen that leads to it.</summary>
internal static class StoreScreens
{
    /// <summary>
    /// Localization table for the texts of these screens.
    /// </summary>
    private const string Table = "Store";

    /// <summary>
    /// Calls StoreController anew, as StorePage does, so the screen and the menu page never share
    /// nodes.
    /// </summary>
    public static DefaultStoreViewController Store() => Screen(StoreController());

    /// <summary>The store as the last page of the main menu.</summary>
    public static DefaultStoreViewController StorePage() => HubPage(StoreController());

    /// <summary>An event's store: its packs, the time that it has left, and the other ways to the event's prizes.</summary>
    public static EventStoreViewController EventStore()
    {
        // Comes first because the section bar is built from the scroller that it steers; the view
        // below then needs both.
        var scroll = ScrollingRow(Metrics.Gap);
        var bar = StoreSectionBar(scroll);
        // Takes its time from the store definition, which is bound on the header that holds this
        // timer.
        var timer = Row(10, Icon(Icons.Clock, 32).Colored(Palette.Volt),
                Figure(28).Bound(new StoreDefinitionTimerTextBinding()))
            .Pack(Anchor.Center).Padding(20, 0).Height(56).OnWell(28);
        // The two out variables catch the picture and the figure inside the row, since the balance
        // view below needs a bindable view on each.
        var tickets = Row(10, Picture(40).Bound(new CurrencySmallIconBinding()).As(out var icon),
                Figure(28).Bound(new BalanceAmountTextBinding()).As(out var amount))
            .Pack(Anchor.Center).Padding(20, 0).Height(56).OnWell(28);
        // Shows one fixed currency, the tickets that StoreDesign.EventStore also names as its
        // currency. The amount and the icon are bound separately, each on its own node.
        tickets.Add(new OstrelBalanceView
        {
            _currencyIdentifier = new(PlovanCurrencyId.World26Tickets),
            _balanceBindableView = amount.Add(new BalanceBindableView()),
            _currencyBindableView = icon.Add(new CurrencyBindableView()),
        });
        // Each entry pairs a button with its own component type, and the array is used twice: its
        // nodes go into the header and its components to the view. Bundles and videos both link to
        // IStoreBaseView, so their component types are what tells them apart.
        EventStoreDeeplinkComponent[] strip =
        [
            Way(Icons.Bag, "Event_Bundles", Link<IStoreBaseView>(),
                (button, link) => new BundlesEventStoreDeeplinkComponent { _deeplinkButton = link }),
            Way(Icons.Star, "Event_Daily", Link<IDefaultCycleUserProductTrackView>(),
                (button, link) => new DailyLoginEventStoreDeeplinkComponent { _deeplinkButton = link }),
            Way(Icons.Refresh, "Event_Scratch", Link<IScratchCycleUserProductTrackView>(),
                (button, link) => new ScratchLoginEventStoreDeeplinkComponent { _deeplinkButton = link }),
            Way(Icons.Play, "Event_Matches", Link<QuickMatchOverviewView>(),
                (button, link) => new PlayMatchesEventStoreDeeplinkComponent { _deeplinkButton = link }),
            Way(Icons.Video, "Event_Videos", Link<IStoreBaseView>(),
                (button, link) => new WatchAdsEventStoreDeeplinkComponent { _deeplinkButton = link }),
        ];
        // The spacer takes up the free width, which keeps the section bar on the left and the
        // links, timer and tickets on the right.
        var header = Row(Metrics.Gap, [bar, Spacer(), .. strip.Select(way => way.Node), timer, tickets]);
        // The section content's layout group is looked up on the scroller's content node. The !
        // merely quiets the compiler: if that node had no LinearLayoutGroup, the view would be
        // given null and nothing here would stop it.
        var view = Column(Metrics.Gap, header, scroll.Grow())
            .Add(new EventStoreView
            {
                _scrollView = scroll,
                _contentLayoutGroup = scroll.Content.Node.Get<LinearLayoutGroup>()!,
                _sectionBar = bar,
                _bindableView = header.Add(new StoreDefinitionBindableView()),
                _deeplinkComponents = strip,
            });
        return Screen(new EventStoreViewController { view = view, _fallbackStoreDefinition = StoreDesign.EventStore });
    }

    /// <summary>
    /// Shows the price that could not be paid, the player's balance and a way to the store. The
    /// view is given two sentences for the text, one for currencies whose balance refills and one
    /// for the rest.
    /// </summary>
    public static NotEnoughCurrencyViewController NotEnoughCurrency()
    {
        // The icon and the amount read the balance from the BalanceBindableView that is added to
        // this row further down; without it neither would have a source.
        var balance = Row(16,
                Picture(72).Shows((BalanceViewModel balance) => balance.currency.definition.largeIcon),
                Figure(56).Colored(Palette.Volt).Bound(new BalanceAmountTextBinding()))
            .Pack(Anchor.Center);
        // Made without text, as is the paragraph after it; the view receives both along with the
        // localized strings meant for them.
        var price = Paragraph().Bold().Centered();
        var text = Paragraph().Centered();
        var go = TextButton(Loc(Table, "GoToStore"));
        var view = Column(Metrics.Gap, price, balance, text, go)
            .Add(new NotEnoughCurrencyView
            {
                _priceLocalizedString = Loc(Table, "NotEnough_Price"),
                _priceText = price,
                _contenWithBalanceReplenishmenttLocalizedString = Loc(Table, "NotEnough_Refills"),
                _contenWithOutBalanceReplenishmenttLocalizedString = Loc(Table, "NotEnough"),
                _contentText = text,
                goToStoreButton = go,
                _bindableView = balance.Add(new BalanceBindableView()),
            });
        return Dialog(new NotEnoughCurrencyViewController { view = view }, width: 820);
    }

    /// <summary>The free things of the day: a product for one video, and a row of videos to watch in turn.</summary>
    public static FreeStoreContainerView FreeSection()
    {
        var daily = DailyTile();
        // ToArray matters: the steps are read three times below, for nodes, tiles and components,
        // and a lazy query would build new tiles each time, leaving the view with some that are
        // not on screen. Their number, VideoSteps, is also how many step products StoreDesign
        // lists in the Free section.
        var steps = Enumerable.Range(0, PlovanStoreProductId.VideoSteps).Select(_ => StepTile()).ToArray();
        var stepRow = Row(Metrics.Gap, [.. steps.Select(step => step.Tile.Node)]).Level().Grow();
        // The steps are paid from a balance of their own, so the strip carries a
        // BalanceBindableView apart from the daily tile's.
        var strip = Column(Metrics.Gap, Heading(Loc(Table, "Steps_Title"), 40).Height(56), stepRow)
            .Add(new BalanceBindableView());
        // A row for a single tile, because the container view takes a layout group for the daily
        // product.
        var daybox = Row(0, daily).Level();
        var section = Row(Metrics.Gap, daybox, strip).Level().Named("Free");
        // Two currencies feed this section: VideoTokenShopRV for the daily tile and
        // VideoTokenShopMultistep for the steps. The tiles and step components are passed as
        // parallel arrays, so index 0 in both belongs to the first step.
        return section.Add(new FreeStoreContainerView
        {
            _dailyLayoutGroup = daybox,
            _dailyView = daily,
            _balanceBindableView = daily.Add(new BalanceBindableView()),
            _multistepProductViews = [.. steps.Select(step => step.Tile)],
            _multistepComponentViews = [.. steps.Select(step => step.Component)],
            _multistepBalanceBindableView = strip.Node.Get<BalanceBindableView>()!,
            _dailyCurrencyIdentifier = new(PlovanCurrencyId.VideoTokenShopRV),
            _multistepCurrencyIdentifier = new(PlovanCurrencyId.VideoTokenShopMultistep),
        });
    }

    /// <summary>
    /// Makes a header button that follows a link. The button and its link are created here and
    /// passed to create, which returns the component for that one way; all three end up on the same
    /// node.
    /// </summary>
    private static T Way<T>(
        Sprite icon, string key, DeeplinkDefinition link, Func<UIButton, BaseDeeplinkButton, T> create)
        where T : EventStoreDeeplinkComponent
    {
        var button = WellButton(Icon(icon, 30), Text(Loc(Table, key), 26).Bold());
        var deeplink = button.Add(new BaseDeeplinkButton { _button = button, _deeplinkDefinition = link });
        return button.Add(create(button, deeplink));
    }

    /// <summary>
    /// The layout shared by Store and StorePage: the section bar and a button to the event store
    /// above the scrolling sections.
    /// </summary>
    private static DefaultStoreViewController StoreController()
    {
        var scroll = ScrollingRow(Metrics.Gap);
        var bar = StoreSectionBar(scroll);
        var toEvent = WellButton(Icon(Icons.Star, 30).Colored(Palette.Volt), Text(Loc(Table, "Event_Title"), 26).Bold());
        // Leads to the event store through a link to its view, so this screen needs no reference
        // to that one.
        toEvent.Add(new BaseDeeplinkButton { _button = toEvent, _deeplinkDefinition = Link<IEventStoreView>() });
        // Here the store definition is bound on the scroller, unlike in EventStore, where the
        // header carries it for the sake of its timer.
        var view = Column(Metrics.Gap, Row(Metrics.Gap, bar, Spacer(), toEvent), scroll.Grow())
            .Add(new DefaultStoreView
            {
                _scrollView = scroll,
                _contentLayoutGroup = scroll.Content.Node.Get<LinearLayoutGroup>()!,
                _sectionBar = bar,
                _bindableView = scroll.Add(new StoreDefinitionBindableView()),
            });
        // The fallback is the same object that StoreDesign registers in the collection of stores.
        return new DefaultStoreViewController { view = view, _fallbackStoreDefinition = StoreDesign.MainStore };
    }

    /// <summary>
    /// The tile for the day's video. It differs from StoreTiles.Product in its gold halo and in the
    /// line that tells how many videos are left.
    /// </summary>
    private static StoreProductView DailyTile()
    {
        // What the video brings, as the other tiles say what their price buys.
        var items = ItemViews.Strip(1, 240, 240, ItemCaption.Amount);
        // Reads the amount from the BalanceBindableView that FreeSection adds to this tile, so the
        // line depends on being placed there.
        var left = Row(8, Text(Loc(Table, "Steps_Left"), 26).Muted(),
            Text(26).Muted().Bound(new BalanceAmountTextBinding())).Pack(Anchor.Center);
        // The halo reaches past the panel by 40 and is clipped to its rounded corners, while
        // Bottom = 260 keeps it off the text. The first currency button is named, so the tile must
        // have at least one price button; with none, the index 0 would throw.
        return StoreTile(actions => Stack(
                Stack(Halo(Palette.Gold.WithAlpha(0.45f)).Fill(new Insets(-40, -40) with { Bottom = 260 }))
                    .Clipped(Metrics.PanelRadius),
                Column(Metrics.Gap,
                        Stack(items.At(Anchor.Center)).Grow(),
                        StoreTiles.ProductName(), Text(Loc(Table, "Daily_Detail"), 28).Muted().Centered(), left,
                        actions.Height(Metrics.ButtonHeight).Set(it => it.currencyButtons[0].Named("DailyVideo")))
                    .Padding(((Insets)Metrics.PanelPadding) with { Top = 56 }).Fill())
            .OnPanel(), parts => new StoreProductView
            {
                _bindableView = parts.Product,
                actionsView = parts.Actions,
                layoutElement = parts.Layout,
                _rootCanvasGroup = parts.Root,
                _appearAnimationSequencerController = parts.Appear,
                _disappearAnimationSequencerController = parts.Disappear,
                desiredAspectRatioBasedOnHeight = StoreTiles.TallTile,
            }, items: items).Named("Daily");
    }

    /// <summary>
    /// Returns the tile with the component that runs its step, since FreeSection has to hand both
    /// to the container.
    /// </summary>
    private static (StoreProductView Tile, MultiStepComponent Component) StepTile()
    {
        // A check over the whole tile, invisible at first; MultiStepComponent gets its group and
        // with it control of the alpha.
        var overlay = Stack(Icon(Icons.Check, 96).Colored(Palette.Volt).At(Anchor.Center))
            .Fill().On(Palette.Well, Metrics.PanelRadius).Grouped(out var overlayGroup, alpha: 0);
        var number = Figure(30).Colored(Palette.Muted);
        var items = ItemViews.Strip(1, 150, 150, ItemCaption.Amount);
        // The overlay is last in the stack so that it covers the number, the items and the button.
        // At 0.42 a step is narrower than a tall tile: for a height of 700 it asks for 294 of
        // width, where 0.54 would ask for 378.
        var tile = StoreTile(actions => Stack(
                Column(16,
                        number.Centered(),
                        Stack(items.At(Anchor.Center)).Grow(),
                        actions.Height(Metrics.ButtonHeight))
                    .Padding(24).Fill(),
                overlay)
            .OnPanel(), parts => new StoreProductView
            {
                _bindableView = parts.Product,
                actionsView = parts.Actions,
                layoutElement = parts.Layout,
                _rootCanvasGroup = parts.Root,
                _appearAnimationSequencerController = parts.Appear,
                _disappearAnimationSequencerController = parts.Disappear,
                desiredAspectRatioBasedOnHeight = 0.42f,
            }, items: items);
        // Counts from 1: the product with id FirstVideoStep + 2 shows step 3. This relies on the
        // step ids being consecutive, as StoreDesign lists them.
        number.Shows((ProductViewModel product) =>
            Loc(Table, "Steps_Number").GetText(product.id - PlovanStoreProductId.FirstVideoStep + 1));
        // Holds the two colours of the step's number. It is added to the tile and also given to
        // the component below, which can switch between them.
        var style = Styles(Lit(Palette.Muted, Palette.Volt, number));
        tile.Add(style);
        return (tile, tile.Add(new MultiStepComponent
        {
            _storeProductView = tile,
            _styleBootstrap = style,
            _overlayCanvasGroup = overlayGroup,
            _watchedToastLocalizedString = Loc(Table, "Steps_WatchedToast"),
            _notUnlockedToastLocalizedString = Loc(Table, "Steps_LockedToast"),
            _watchedButtonLocalizedString = Loc(Table, "Steps_Watched"),
            _watchButtonLocalizedString = Loc(Table, "Steps_Watch"),
        }));
    }
}
