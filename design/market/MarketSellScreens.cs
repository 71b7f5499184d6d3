/*
 * Builds the selling screens in code: the club's own entries in tabs, a grid of cards to sell, and
 * the tabs for one card. A public method first creates the controls, then nests them in rows,
 * columns and stacks, and last puts a view component on that tree and gives it references to the
 * same controls. The private page builders are passed to Tab as methods, and the tabbed
 * controllers take the strip and pager that Tabbed hands out. Nothing is kept between calls, so a
 * control reaches its view through local variables and out parameters alone.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.Binding.MarketPlayer.Bindings;
using Plovan.Economy;
using Plovan.Market.Presentation.Presenters.Interfaces;
using Plovan.Market.Presentation.ViewControllers;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Design;

/// <summary>Selling: the club's own entries in three tabs, the cards it could sell, and one card's selling tabs.</summary>
internal static class MarketSellScreens
{
    /// <summary>
    /// SimilarEntry's time column and its title in Create share TimeWidth, which keeps them in
    /// line. The titles in OwnList use both widths, while the rows under them come from
    /// MarketScreens.Entry, so compare that cell before changing a width here.
    /// </summary>
    private const float PriceWidth = 240, TimeWidth = 220;

    private static LocalizedString Says(string key) => MarketScreens.Says(key);

    /// <summary>
    /// Evaluated on each read, so Create and QuickSell construct their own identifier for the same
    /// currency.
    /// </summary>
    private static CurrencyIdentifier Coins => new(PlovanCurrencyId.Softcurrency);

    // ---- Own entries

    public static MarketEntryStatusTabViewController Status()
    {
        var sell = TextButton(Says("Status_SellPlayer"), ButtonColor.LightBlue).Width(320).Named("SellPlayer");
        // The link names its target by view type, and Sellable is the screen that puts a
        // MarketEntrySellableView on its root. Changing the type there means changing it here too.
        sell.Add(new BaseDeeplinkButton { _button = sell, _deeplinkDefinition = Link<MarketEntrySellableView>() });
        var tabs = Tabbed(out var strip, out var pager, sell);
        // The tab view goes on the same tree that holds the strip and the pager. The Expired and
        // Sold tabs carry the identifiers that MarketSellDesign gives to its registered badge
        // notifications; a different identifier here would part the tab from its badge.
        var status = new MarketEntryStatusTabViewController
        {
            view = tabs.Add(new MarketEntryStatusTabTabView()),
            _tabBar = strip,
            scrollView = pager,
            _tabBarButton = TabButton,
            _tabDefinitions =
            [
                Tab(Says("Tab_Active"), Active),
                Tab(Says("Tab_Expired"), Expired, badges: [MarketSellDesign.Expired]),
                Tab(Says("Tab_Sold"), Sold, badges: [MarketSellDesign.SoldBadge]),
            ],
        };
        // The publisher needs the finished controller as its value, so it is added after the
        // initializer and not inside it.
        return Screen(status).With(new MarketEntryStatusTabViewControllerPublisher { _tabViewController = status });
    }

    private static MarketEntryActiveViewController Active()
    {
        // OwnList returns the panel and hands out three more parts: the sorting control is laid
        // out in the row above, while the list and dropdown go to the view. The view must get
        // these very instances, since they are the ones on display.
        var panel = OwnList("Active_Empty", out var list, out var dropdown, out var sorting);
        return Page(new MarketEntryActiveViewController
        {
            view = Column(Metrics.Gap, Row(Metrics.Gap, Spacer(), sorting).Height(72), panel)
                .Add(new MarketEntryActiveView { collectionView = list, sortingDropDown = dropdown }),
        });
    }

    private static MarketEntryExpiredViewController Expired()
    {
        var panel = OwnList("Expired_Empty", out var list, out var dropdown, out var sorting);
        // Both buttons are used twice, once in the toolbar row for layout and once in the view's
        // fields. With the second use left out, the button would still be drawn but the view would
        // hold no reference to it.
        var relist = TextButton(Says("Expired_RelistAll"), ButtonColor.LightBlue).Width(300).Named("RelistAll");
        var delist = TextButton(Says("Expired_DelistAll"), ButtonColor.DarkBlue).Width(300).Named("DelistAll");
        return Page(new MarketEntryExpiredViewController
        {
            view = Column(Metrics.Gap, Row(Metrics.Gap, delist, relist, Spacer(), sorting).Height(72), panel)
                .Add(new MarketEntryExpiredView
                {
                    collectionView = list,
                    sortingDropDown = dropdown,
                    relistAllButton = relist,
                    delistAllButton = delist,
                }),
        });
    }

    private static MarketEntrySoldViewController Sold()
    {
        var panel = OwnList("Sold_Empty", out var list, out var dropdown, out var sorting);
        // Follows the same pattern as Expired, with a single button for the whole list. The spacer
        // after it pushes the sorting control to the far end of the row.
        var clear = TextButton(Says("Sold_Clear"), ButtonColor.Red).Width(300).Named("ClearSold");
        return Page(new MarketEntrySoldViewController
        {
            view = Column(Metrics.Gap, Row(Metrics.Gap, clear, Spacer(), sorting).Height(72), panel)
                .Add(new MarketEntrySoldView { collectionView = list, sortingDropDown = dropdown, clearListButton = clear }),
        });
    }

    /// <summary>
    /// Shared by Active, Expired and Sold. The first argument is a text key, not a translated text,
    /// because Says is applied inside. The sorting control is handed out instead of being placed in
    /// the panel, so that a page can set it beside its own buttons.
    /// </summary>
    private static Component OwnList(
        string empty, out MarketEntryCollectionView list, out MarketEntrySortingDropDown dropdown, out RectTransform sorting)
    {
        sorting = MarketScreens.Sorting(out dropdown);
        // RowList passes its scroll view and layout to the lambda, so the collection view works on
        // the parts that are laid out here. As then hands out that collection view for the
        // caller's view component.
        var rows = RowList(new ListStatus(Says(empty), Icons.Swap), (scroll, layout) => new MarketEntryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(MarketScreens.Entry),
            _isSortingEnabled = true,
        }, rowHeight: 0, gap: 6).Grow().As(out list);
        var titles = ListHeader(
            Caption(Says("Column_Player")).Grow(),
            Caption(Says("Column_Price")).Width(PriceWidth),
            Caption(Says("Column_TimeLeft")).Width(TimeWidth));
        // The gap of 0 puts the titles directly on the rows, and both lie in one panel so that
        // they share its side padding.
        return Column(0, titles, rows).Padding(Metrics.PanelPadding, 16).OnPanel().Grow();
    }

    // ---- The cards that could be sold

    public static MarketEntrySellableViewController Sellable()
    {
        // The ratio is 336 / 240 = 1.4, so a card 240 wide is 336 high. The f matters: in whole
        // numbers the division would give 1 and the cells would be square. Sorting is off here,
        // and no dropdown is built, unlike in OwnList.
        var cards = GridList(new ListStatus(Says("Sellable_Empty"), Icons.Shirt), (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(SellableCard),
            _isSortingEnabled = false,
        }, columns: 7, heightToWidth: 336f / 240).Grow().As(out var list);
        var view = Column(Metrics.Gap, Paragraph(Says("Sellable_Hint"), 30).Height(48), cards)
            .Add(new MarketEntrySellableView { collectionView = list });
        return Screen(new MarketEntrySellableViewController { view = view });
    }

    private static UserPlayerCollectionViewCell SellableCard()
    {
        // The cell component sits on the stack around the card and points to the card inside it,
        // so the hover effect and the cell belong to the outer node and the bound player data to
        // the inner one.
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.New(), CardMarks.Condition()));
        return Stack(card).Hoverable(18).Add(new UserPlayerCollectionViewCell { _userPlayerBindableView = card });
    }

    // ---- One card's selling tabs

    public static MarketEntrySellableTabViewController SellableTab()
    {
        // 392 / 280 is 1.4, the same proportion as the cells in Sellable; change both sides
        // together to keep it.
        var face = PlayerCards.LargeFace().Size(280, 392);
        var name = Heading(44).Shrinking().Shows((PlayerViewModel player) => player.fullDisplayName);
        var position = Text(30).Muted().Naming(PlayerLooks.PositionName());
        var rating = Figure(40).Colored(Palette.Volt)
            .Shows((PlayerViewModel player) => player.rating.ToString(System.Globalization.CultureInfo.CurrentCulture));
        var identity = Column(8, name, Row(16, rating, position).Pack(Anchor.Left)).Pack(Anchor.Left);
        var player = Column(Metrics.Gap * 2, face, identity).Pack(Anchor.TopLeft);
        // Placed on the column that holds the face, name, rating and position. It comes after that
        // column is complete because both calls take the finished component.
        var reference = player.Add(new EntityReferenceBindableView { _bindableViews = [PlayerCards.View(player)] });

        var price = Figure(40).Colored(Palette.Volt).Bound(new MarketEntryPriceTextBinding());
        // This block and the notListed text below fill the same stack, so they lie on top of each
        // other. Each has its own canvas group, which the view receives as the active and inactive
        // one to tell the two states apart.
        var listed = Column(8, Caption(Says("Sell_Listed")), price,
                Row(10, Icon(Icons.Clock, 28), MarketScreens.TimeLeft(28)).Pack(Anchor.Left))
            .Pack(Anchor.TopLeft).Fill().Grouped(out var activeGroup);
        var entry = listed.Add(new MarketEntryBindableView());
        var notListed = Paragraph(Says("Sell_NotListed"), 28).Fill().Grouped(out var inactiveGroup);
        // The stack's width is the panel's 400 less the padding on both sides. The 400 is written
        // twice in this statement and has to change in both places.
        var header = Column(Metrics.Gap * 2, player, Stack(listed, notListed).Size(400 - 2 * Metrics.PanelPadding, 150)).Pack(Anchor.TopLeft)
            .Padding(Metrics.PanelPadding).OnPanel().Width(400).Grouped(out var headerGroup);

        var tabs = Tabbed(out var strip, out var pager);
        var view = Row(Metrics.Gap * 2, header, tabs.Grow()).Level();
        // Tabs are not initialized on view load here, a flag that Status leaves at its default, so
        // neither container is a plain template for the other.
        var container = new MarketEntrySellableTabViewController
        {
            view = view.Add(new MarketEntrySellableTabView
            {
                marketEntryBindableView = entry,
                entityReferenceBindableView = reference,
                _headerCanvasGroup = headerGroup,
                _marketEntryActiveCanvasGroup = activeGroup,
                _marketEntryInactiveCanvasGroup = inactiveGroup,
            }),
            _tabBar = strip,
            scrollView = pager,
            _tabBarButton = TabButton,
            _initializeTabsOnViewDidLoad = false,
            _tabDefinitions = [Tab(Says("Tab_List"), Create), Tab(Says("Tab_QuickSell"), QuickSell)],
        };
        return Screen(container).With(new MarketEntrySellableTabViewControllerPublisher { _tabViewController = container });
    }

    private static MarketEntryCreateViewController Create()
    {
        // Stays without text here, as does fee below. The view gets both text views together with
        // their localized strings, Sell_Range and Sell_Fee.
        var placeholder = Text(26).Muted();
        // The field itself bars just negative numbers. The tighter price limits are the view's
        // concern, which is why it also gets the range text and the out-of-range toast.
        var input = NumberField(min: 0, max: long.MaxValue).Named("Price").Grow();
        // The view takes this button and its counterpart in two forms: the button for single taps
        // and the component from Repeating for long presses.
        var decrease = TextButton(ButtonColor.DarkBlue, Icon(Icons.Minus, 36)).Size(96, 80).Named("PriceDown");
        var increase = TextButton(ButtonColor.DarkBlue, Icon(Icons.Plus, 36)).Size(96, 80).Named("PriceUp");
        var priceRow = Row(Metrics.Gap, decrease, input, increase).Level().Height(80);

        var list = TextButton(Says("Sell_List"), ButtonColor.LightBlue).Confirming().Width(270).Named("List");
        var relist = TextButton(Says("Sell_Relist"), ButtonColor.LightBlue).Confirming().Width(270).Named("Relist");
        var delist = TextButton(Says("Sell_Remove"), ButtonColor.Red).Width(270).Named("Remove");
        // Sits on the list button and also targets it. The view gets it with two messages, for a
        // price out of range and for too many entries.
        var toast = list.Add(new OstrelButtonNonInteractableToastPublisher { _targetButton = list });

        var (minimum, minimumButton, minimumGroup) = Compare("Sell_Lowest");
        var (maximum, maximumButton, maximumGroup) = Compare("Sell_Highest");
        var fee = Paragraph(26);
        // The width equals the inside of the 640 wide form below, so the two numbers belong
        // together. One canvas group covers both comparison buttons and the fee line.
        var footer = Column(Metrics.Gap, Row(Metrics.Gap, minimumGroup, maximumGroup).Level(), fee)
            .Pack(Anchor.Left).Width(640 - 2 * Metrics.PanelPadding).Grouped(out var footerGroup);

        var similar = RowList(new ListStatus(Says("Sell_NoSimilar"), Icons.Search), (scroll, layout) => new MarketEntryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(SimilarEntry),
        }, rowHeight: 0, gap: 6).Grow().As(out var similarList);
        var titles = ListHeader(
            Caption(Says("Sell_Similar")).Grow(),
            Caption(Says("Column_TimeLeft")).Width(TimeWidth));

        // The price and its limits on top, the coins it would bring in the middle, and what to do with it below.
        var form = Column(Metrics.Gap,
                Caption(Says("Sell_Price")), priceRow, placeholder, footer,
                Stack(CoinGlow(200).At(Anchor.Center)).Grow(),
                Row(Metrics.Gap, list, delist, relist).Height(80))
            .Padding(Metrics.PanelPadding).OnPanel().Width(640);
        var view = Row(Metrics.Gap, form, Column(0, titles, similar).Padding(Metrics.PanelPadding, 16).OnPanel().Grow())
            .Level();
        // The entry limit is read through the constant of MarketEntryStatusTilePresenter, so this
        // page and that presenter name the same setting. The view is added to the outer row, above
        // both the form and the similar listings.
        return Page(new MarketEntryCreateViewController
        {
            view = view.Add(new MarketEntryCreateView
            {
                _collectionView = similarList,
                _footerCanvasGroup = footerGroup,
                _minimumPriceTextView = minimum,
                _maximumPriceTextView = maximum,
                _compareMinPriceCanvasGroup = minimumGroup.Node.Get<CanvasGroup>()!,
                _compareMaxPriceCanvasGroup = maximumGroup.Node.Get<CanvasGroup>()!,
                _feeTextView = fee,
                _feeLocalizedString = Says("Sell_Fee"),
                _transferFee = new("MarketTransferFee"),
                _placeholderTextView = placeholder,
                _placeholderLocalizedString = Says("Sell_Range"),
                listButton = list,
                delistButton = delist,
                relistButton = relist,
                priceInputView = input,
                _listButtonToastPublisher = toast,
                _priceOutOfRangeToastLocalizedString = Says("Toast_PriceOutOfRange"),
                _maxEntryCountReachedToastLocalizedString = Says("Toast_MaxEntries"),
                _priceIncreaseButton = increase,
                _priceDecreaseButton = decrease,
                _priceIncreaseLongPressComponent = increase.Repeating(),
                _priceDecreaseLongPressComponent = decrease.Repeating(),
                _setMinPriceButton = minimumButton,
                _setMaxPriceButton = maximumButton,
                _currencyIdentifier = Coins,
            }),
            _maxEntriesOnMarketSetting = new(Plovan.Market.Presentation.Presenters.MarketEntryStatusTilePresenter.MaximumSetting),
        });
    }

    /// <summary>Another club's listing of the same player: only its price and its time differ.</summary>
    private static UICollectionViewCell SimilarEntry()
    {
        // The price grows and the time keeps TimeWidth, matching the titles in Create. The
        // bindable view is on the row itself, above the two bound texts.
        var price = Figure(30).Colored(Palette.Volt).Bound(new MarketEntryPriceTextBinding()).Grow();
        var row = ListRow(price, MarketScreens.TimeLeft(26).Width(TimeWidth)).Level().Height(72);
        return row.Striped(new MarketEntryCollectionViewListCell { _bindableView = row.Add(new MarketEntryBindableView()) });
    }

    /// <summary>A price of the similar listings, which a tap puts into the field.</summary>
    private static (UITextView Price, UIButton Button, Component Group) Compare(string key)
    {
        var price = Figure(34).Colored(Palette.Volt);
        // The key serves twice, as the caption's text key and as the button's name:
        // Compare("Sell_Lowest") shows that text and names the node Sell_Lowest.
        var button = WellButton(Column(4, Caption(Says(key)), price).Pack(Anchor.Left)).Height(100).Named(key);
        // The canvas group is discarded here, yet Create fetches it again from the returned
        // component with a null-forgiving Get. Dropping Grouped would leave those fields null
        // without a compiler warning.
        return (price, button, Stack(button).Width(300).Grouped(out _));
    }

    private static MarketEntryQuickSellViewController QuickSell()
    {
        // The coins that the game pays are the page's picture; the button under them says how many.
        var sell = TextButton(ButtonColor.Green).Width(560).Height(Metrics.ButtonHeight).Named("QuickSell");
        // The sell button has no caption of its own; the view gets it along with the localized
        // string and the currency.
        var body = Column(Metrics.Gap * 2,
                Heading(Says("QuickSell_Title"), 44),
                Paragraph(Says("QuickSell_Hint"), 30),
                Stack(CoinGlow(240).At(Anchor.Center)).Grow(),
                Row(0, sell).Pack(Anchor.Center))
            .Padding(Metrics.PanelPadding).OnPanel().Grow();
        return Page(new MarketEntryQuickSellViewController
        {
            view = Column(0, body).Add(new MarketEntryQuickSellView
            {
                quickSellButton = sell,
                _quickSellButtonLocalizedString = Says("QuickSell_Button"),
                _currencyIdentifier = Coins,
            }),
        });
    }

    /// <summary>A coin in its glow: what a sale brings.</summary>
    private static RectTransform CoinGlow(float size) =>
        Stack(Halo(Palette.Gold.WithAlpha(0.3f)).Fill(-size / 2), Picture(Art.Coin).Fill()).Size(size);
}
