/*
 * Builds the market's filter dialog, its list of entries, the buy dialog and two tiles, and the
 * pieces that they share. The list and the buy dialog put an entry bindable view on their outer
 * layout; price and time read from it, and it passes the entry's card on to the part that shows
 * the player. Links join the screens: the filter and the search tile lead to the list, and the
 * list's filter button leads back to the filter. Counts, sorting and filter button are built apart
 * and then handed to the list's view as references.
 */
using Ostrel.Economy;
using Ostrel.Market.Presentation.Binding.MarketPlayer;
using Ostrel.Market.Presentation.Binding.MarketPlayer.Bindings;
using Ostrel.Market.Presentation.Binding.MarketStatistics;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Economy;
using Plovan.Market.Presentation.Sorting;
using Plovan.Market.Presentation.ViewControllers;
using Plovan.Market.Presentation.Views;
using Plovan.Players;

namespace Plovan.Design;

/// <summary>The transfer market: its search, the list that it finds, the buy screen and the market's tiles.</summary>
internal static class MarketScreens
{
    /// <summary>
    /// Price and time widths are used by both the list's titles and its rows, which keeps the two
    /// aligned. The player's column has no width of its own and takes what is left.
    /// </summary>
    private const float PriceWidth = 240, TimeWidth = 220, CardWidth = 64;

    public static LocalizedString Says(string key) => Loc("Market", key);

    /// <summary>
    /// The dialog is given a link to the market list, the screen on which the found entries appear.
    /// </summary>
    public static MarketEntryFilterViewController Filter() => Dialog(new MarketEntryFilterViewController
    {
        view = FilterScreens.GridView(),
        _marketListDeeplinkDefinition = Link<MarketEntryListView>(),
    }, FilterScreens.Width);

    public static MarketEntryListViewController List()
    {
        // Two handles come back: the visual button, which goes into the layout, and the deeplink
        // component on it, which the view needs.
        var filter = FilterButton(out var filterButton);
        var sorting = Sorting(out var dropdown);
        // The chain ends in a layout element for the panel, while the out variable keeps the typed
        // collection view. That typed reference is what the view and the row counter need.
        var list = RowList(new ListStatus(Says("Empty"), Icons.Search), (scroll, layout) => new MarketEntryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Entry, Footer),
            _isSortingEnabled = true,
            _sectionHasFooter = true,
        }, rowHeight: 0, gap: 6).Grow().As(out var entries);
        // Tabular figures give all digits the same width, so the text does not jitter sideways as
        // the count changes.
        var count = Text(30).Muted().Set(it => it.TabularFigures = true);
        var titles = ListHeader(
            Caption(Says("Column_Player")).Grow(),
            Caption(Says("Column_Price")).Width(PriceWidth),
            Caption(Says("Column_TimeLeft")).Width(TimeWidth));
        var panel = Column(0, titles, list).Padding(Metrics.PanelPadding, 16).OnPanel().Grow();
        var view = Column(Metrics.Gap, Row(Metrics.Gap, count, Spacer(), sorting, filter).Height(72), panel)
            .Add(new MarketEntryListView
            {
                _collectionView = entries,
                _filterButton = filterButton,
                _sortingDropDown = dropdown,
            });
        // Sits on the text that it writes to and reads the same collection view as the screen, so
        // the count belongs to the rows on show. It is added after the layout, since it needs the
        // finished list.
        count.Add(new MarketEntryCollectionViewRowCountComponent
        {
            _collectionView = entries,
            _textView = count,
            _localizeString = Says("Rows"),
        });
        return Screen(new MarketEntryListViewController { view = view });
    }

    /// <summary>A card on sale: the player, his asking price and how long he stays on the market.</summary>
    internal static UICollectionViewCell Entry()
    {
        // The face is 90 high in a row of 96. The row sets that height itself, as the list is
        // given a row height of 0.
        var player = Player(PlayerCards.CompactFace().Size(CardWidth, 90), 30, 24).Grow();
        var price = Figure(30).Colored(Palette.Volt).Width(PriceWidth).Bound(new MarketEntryPriceTextBinding());
        var time = TimeLeft(26).Width(TimeWidth);
        var row = ListRow(player, price, time).Level().Height(96);
        // Two levels of binding: the entry's view covers the whole row, for price and time, and
        // passes the card to a second view that covers just the player's part.
        return row.Striped(new MarketEntryCollectionViewListCell
        {
            _bindableView = row.Add(new MarketEntryBindableView { _entityReferenceBindableView = Owned(player) }),
        }).Named("MarketEntry");
    }

    /// <summary>A card's face beside the player's name, his main position and his rating.</summary>
    internal static HorizontalLayoutGroup Player(Component face, float nameSize, float lineSize)
    {
        var name = Text(nameSize).Bold().Shrinking().Shows((PlayerViewModel player) => player.fullDisplayName);
        var position = Text(lineSize).Muted().Naming(PlayerLooks.PositionName());
        // The rating is formatted with the current culture, so digits and signs follow the
        // player's settings.
        var rating = Figure(lineSize).Colored(Palette.Volt)
            .Shows((PlayerViewModel player) => player.rating.ToString(System.Globalization.CultureInfo.CurrentCulture));
        return Row(16, face, Column(2, name, Row(12, rating, position).Pack(Anchor.Left)).Pack(Anchor.Left).Grow())
            .Level();
    }

    /// <summary>Makes the tree show the owned card of an entry.</summary>
    internal static UserEntityReferenceBindableView Owned(Component tree)
    {
        // Built from the inside out, since each view takes the next as a reference. Data then runs
        // the other way: from the user's entity reference to the entity reference, and from there
        // to the card view that feeds the name, position and rating in the tree.
        var card = PlayerCards.View(tree);
        var slot = tree.Add(new EntityReferenceBindableView { _bindableViews = [card] });
        return tree.Add(new UserEntityReferenceBindableView { _entityReferenceBindableView = slot });
    }

    /// <summary>
    /// Both colours are given to the binding, which owns the text's colour from then on; a colour
    /// set on the text itself would not be the place to change it.
    /// </summary>
    internal static UITextView TimeLeft(float size) => Text(size).Bound(new MarketEntryTimeLeftTextBinding
    {
        _defaultTextColor = Palette.Text,
        _expiredTextColor = Palette.Red,
    });

    /// <summary>
    /// The list turns this on with its section footer flag. It is a plain hint without data of its
    /// own.
    /// </summary>
    private static UICollectionViewCell Footer() =>
        Stack(Paragraph(Says("Footer_MoreResults"), 26).Muted().Centered().Fill())
            .Add(new MarketEntryCollectionViewListFooter());

    /// <summary>
    /// Each name is paired with its order in one tuple, so a new sort is a single line. Ending soon
    /// and newest use the same field, the expiration date, in opposite directions: newest puts the
    /// latest expiry first.
    /// </summary>
    internal static RectTransform Sorting(out MarketEntrySortingDropDown dropdown)
    {
        (LocalizedString Name, SortDescriptorDefinition<MarketEntryViewModel> Order)[] orders =
        [
            (Says("Sort_PriceLow"), new MarketEntryPriceAscendingSortDescriptor()),
            (Says("Sort_PriceHigh"), new MarketEntryPriceDescendingSortDescriptor()),
            (Says("Sort_EndingSoon"), new MarketEntryExpirationDateAscendingSortDescriptor()),
            (Says("Sort_Newest"), new MarketEntryExpirationDateDescendingSortDescriptor()),
        ];
        var sorts = SortableDropdownOrders<MarketEntryViewModel>.Of(orders);
        // The dropdown's constructor needs the parts and the orders, so it is created in a
        // callback once the parts exist. The caller gets the layout element back and the typed
        // dropdown through the out parameter.
        return Dropdown(out dropdown, parts => new MarketEntrySortingDropDown(parts.Dropdown, sorts)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 300);
    }

    /// <summary>The squad's filter button, opening the market's own filter over the list.</summary>
    private static UIButton FilterButton(out EntityFilterDeeplinkButton button)
    {
        var well = SquadScreens.FilterButton(out button);
        // Replaces the target on the button borrowed from the squad screen, so that a press opens
        // the market's filter.
        button.SetDeeplink(LinkTo<MarketEntryFilterViewController>());
        return well;
    }

    // ---- Buying

    public static MarketEntryBuyViewController Buy()
    {
        var face = PlayerCards.LargeFace().Size(300, 420);
        var name = Heading(44).Shrinking().Shows((PlayerViewModel player) => player.fullDisplayName);
        var position = Text(30).Muted().Naming(PlayerLooks.PositionName());
        // Only the face, name and position are in this row, and it alone is made to show the owned
        // card further down. The price and time stand outside it and read the entry.
        var card = Row(Metrics.Gap * 2, face, Column(8, name, position).Pack(Anchor.Left).Grow()).Level();
        var price = Figure(44).Colored(Palette.Volt).Bound(new MarketEntryPriceTextBinding());
        var time = Row(12, Icon(Icons.Clock, 30), TimeLeft(28)).Pack(Anchor.Left);
        // Cards of the same kind that the user has, side by side, with a text for when there are
        // none. Sorting is off, so the order is that in which the cards are supplied.
        var own = SideList(new ListStatus(Says("Buy_NoneOwned")), (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(OwnCard),
            _isSortingEnabled = false,
        }, cellWidth: 150).Height(210).As(out var ownList);
        var preview = TextButton(Says("Buy_Preview"), ButtonColor.LightBlue).Width(340);
        var cancel = TextButton(Loc("Buttons", "Cancel"), ButtonColor.DarkBlue).Width(240).Named("Cancel");
        // Created without a caption, unlike the two buttons beside it, and set as the one that the
        // confirm key presses.
        var buy = TextButton(ButtonColor.Green).Width(300).Named("Buy").Confirming();
        var entry = Column(Metrics.Gap,
            card, Row(Metrics.Gap * 2, price, time).Level(),
            Caption(Says("Buy_OwnPlayers")), own,
            Row(Metrics.Gap, preview, Spacer(), cancel, buy));
        // The entry column carries both this view and the entry's bindable view. The bindable view
        // is made inside the initializer, so it is on the node before the buy view itself is
        // added.
        var view = entry.Add(new MarketEntryBuyView
        {
            _bindableView = entry.Add(new MarketEntryBindableView { _entityReferenceBindableView = Owned(card) }),
            cancelButton = cancel,
            buyButton = buy,
            deeplinkButton = preview.Add(new BaseDeeplinkButton { _button = preview, _deeplinkDefinition = Link<UserPlayerOverviewView>() }),
            _collectionView = ownList,
        });
        return Dialog(new MarketEntryBuyViewController { view = view }, 1400);
    }

    private static UserPlayerCollectionViewCell OwnCard()
    {
        // The same card object is the content and the bindable view, so the cell has no separate
        // view to keep in step with the picture.
        var card = PlayerCards.Owned(PlayerCards.Compact());
        return Stack(card).Add(new UserPlayerCollectionViewCell { _userPlayerBindableView = card });
    }

    // ---- Tiles

    /// <summary>How many players are on the market; a tap searches it.</summary>
    public static MarketEntryTileViewController SearchTile()
    {
        // The amount is bound to market statistics, so it needs the statistic bindable view that
        // is added to the body below, not an entry's.
        var amount = Heading(96).Colored(Palette.Volt).Bound(new MarketStatisticAmountTextBinding());
        var body = Column(8, Row(Metrics.Gap, Icon(Icons.Search, 72), amount).Level(), Text(Says("Tile_OnMarket"), 30).Muted())
            .Pack(Anchor.Left).Fill();
        var view = Stack(body).Add(new MarketEntryListTileView
        {
            _bindableView = body.Add(new MarketStatisticBindableView()),
        });
        // The market's sign, large and faint, fills the room that the count leaves.
        var sign = Stack(Icon(Icons.Swap, 340).Colored(Palette.Volt.WithAlpha(0.08f)).At(Anchor.Right, 60, 0)).Fill();
        // The entity type limits the tile to players, cast to int because the field takes a
        // number. The sign goes in as art, apart from the view, so it takes no room from the
        // count.
        return Kit.Tile(new MarketEntryTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<MarketEntryListView>(),
            _entityType = (int)PlovanEntityType.Player,
        }, Says("Tile_Search"), art: sign.Node);
    }

    /// <summary>The club's entries against its limit, and what waits: expired, sold, and players it could sell.</summary>
    public static MarketEntryStatusTileViewController StatusTile()
    {
        var active = Heading(96).Colored(Palette.Volt);
        // Each count comes with its line, because the view needs both: the text to write the
        // number and the line's canvas group to fade the number and its label together.
        var (expired, expiredGroup) = Count("Tile_Expired");
        var (sold, soldGroup) = Count("Tile_Sold");
        var (sellable, sellableGroup) = Count("Tile_Sellable");
        var body = Row(Metrics.Gap * 2,
                Column(4, active, Text(Says("Tile_Listed"), 28).Muted()).Pack(Anchor.Left),
                Column(8, expiredGroup, soldGroup, sellableGroup).Pack(Anchor.Left).Grow())
            .Level().Fill();
        // The canvas groups are looked up on the lines' nodes, which works because the helper
        // below puts one on each line. The active count has no group, so it has no fade of its
        // own.
        var view = Stack(body).Add(new MarketEntryStatusTileView
        {
            _activeCountTextView = active,
            _expiredCountTextView = expired,
            _soldCountTextView = sold,
            _sellableCountTextView = sellable,
            _expiredCanvasGroup = expiredGroup.Node.Get<CanvasGroup>()!,
            _soldCanvasGroup = soldGroup.Node.Get<CanvasGroup>()!,
            _sellableCanvasGroup = sellableGroup.Node.Get<CanvasGroup>()!,
        });
        var sign = Stack(Icon(Icons.Shirt, 300).Colored(Palette.Volt.WithAlpha(0.06f)).At(Anchor.Right, 60, 0)).Fill();
        // The two badges cover expired and sold entries. The sellable count has no badge here.
        return Kit.Tile(new MarketEntryStatusTileViewController
        {
            view = view,
            _deepLinkDefinition = Link<MarketEntryStatusTabTabView>(),
        }, Says("Tile_Status"), art: sign.Node, badges: [MarketSellDesign.Expired, MarketSellDesign.SoldBadge]);
    }

    /// <summary>
    /// Makes one line of the status tile, a number before its label. The number has no text at
    /// first; the tile's view fills it in.
    /// </summary>
    private static (UITextView Count, Component Line) Count(string key)
    {
        var count = Figure(34).Colored(Palette.Volt);
        // The group itself is discarded here, but the call is still needed: it puts the canvas
        // group on the line, where the caller finds it.
        return (count, Row(12, count, Text(Says(key), 28)).Pack(Anchor.Left).Grouped(out _));
    }
}
