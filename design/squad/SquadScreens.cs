/*
 * Builds the squad's list screen and its tile, along with the sorting and filter controls that the
 * list uses. List creates the tabs, the filter and the sorting first, because the collection takes
 * the last two as fields, and then hands the finished collection to the view and the row counter.
 * Card and MarketFooter are factories for the list's cells, and Tile builds its own three cards
 * through Fanned. The texts come through Says from the "Squad" table, which the overview of a card
 * shares.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Players;
using Wexo.UI.Views;

namespace Plovan.Design;

/// <summary>The squad: its tile, its list of cards, and the screen of one card.</summary>
internal static class SquadScreens
{
    /// <summary>
    /// Height over width, 1.4. The f matters: whole numbers would divide to 1 and make square
    /// cells.
    /// </summary>
    private const float CardRatio = 336f / 240;

    public static LocalizedString Says(string key) => Loc("Squad", key);

    public static UserPlayerListViewController List()
    {
        var tabs = LineTabs(out var strip);
        var filter = FilterButton(out var filterButton);
        var sorting = Sorting(out var sortingDropdown);
        // The filter button and the sorting dropdown belong to the collection, though they stand
        // in the bar above it, so both must exist before this call. Card makes the cells and
        // MarketFooter the footer.
        var cards = GridList(new ListStatus(Says("Empty"), Icons.Filter), (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Card, MarketFooter),
            _isSortingEnabled = true,
            _showMarketDeeplink = true,
            _isEntityFilterEnabled = true,
            _entityFilterButton = filterButton,
            _isSortingDropdownEnabled = true,
            _sortingDropdown = sortingDropdown,
            _rememberLastSelectedIndexPath = true,
        }, columns: 7, heightToWidth: CardRatio).Grow().As(out var list);
        // Digits of equal width keep the bar from shifting as the count changes.
        var count = Text(30).Muted().Set(it => it.TabularFigures = true);

        // The view and the row counter must get the same list; otherwise the number in the bar
        // would speak of another collection than the one on show.
        var view = Column(Metrics.Gap, Row(Metrics.Gap, tabs, Spacer(), count, sorting, filter).Height(72), cards)
            .Add(new UserPlayerListView
            {
                collectionView = list,
                tabBarView = strip,
                rowCountComponent = count.Add(new UserPlayerCollectionViewRowCountComponent
                {
                    _collectionView = list,
                    _textView = count,
                    _localizeString = Says("Rows"),
                    _showTotal = true,
                }),
            });
        return Screen(new UserPlayerListViewController { view = view, _deepLink = Link<UserPlayerOverviewView>() });
    }

    public static UserPlaylistTileViewController Tile()
    {
        // The best card stands in front, the next two lean out behind it.
        var (best, second, third) = (Fanned(), Fanned(), Fanned());
        // Later children draw over earlier ones, so the best card comes last. Both sizes keep the
        // ratio of 1.4: 170 by 238 and 200 by 280.
        var fan = Stack(
                second.Size(170, 238).At(Anchor.Center, -96, -14).Tilted(9),
                third.Size(170, 238).At(Anchor.Center, 96, -14).Tilted(-9),
                best.Size(200, 280).At(Anchor.Center, 0, 0))
            .Size(420, 300).As(out var cards);
        // The count stands under the title and the fan takes the rest, so that it is large in a narrow tile too.
        var count = Text(30).Muted();
        // The inset of 48 keeps the count's line free, and the fan, laid out at 420 by 300, is
        // scaled as a whole to the room that is left.
        var room = Stack(fan).Fill(new Insets(0, 0, 0, 48)).With(new ScaleToFit(cards));
        // Here the cards go by rank, not by drawing order as in the stack: the first view is the
        // one in front.
        var view = Stack(count.At(Anchor.TopLeft), room)
            .Add(new UserPlayerListTileView
            {
                _playerCountTextView = count,
                _playerCountLocalizedString = Says("Count"),
                _bindableViews = [best, second, third],
            });
        return Kit.Tile(new UserPlaylistTileViewController { view = view, _deepLinkDefinition = Link<UserPlayerListView>() },
            Says("Title"));
    }

    /// <summary>A card of the squad's grid, with every mark that an owned card can carry.</summary>
    private static UserPlayerCollectionViewCell Card()
    {
        // The lock is the one mark that is taken out, because the cell switches it by itself
        // through its canvas group.
        var card = PlayerCards.Owned(PlayerCards.Large(
            CardMarks.New(), CardMarks.Condition(), CardMarks.Upgrade(), CardMarks.Unsellable(), CardMarks.Collectible(),
            CardMarks.Lock(out var locked)));
        // Starts invisible, so that a new cell shows no lock before its player is known.
        locked.Alpha = 0;
        return Stack(card).Hoverable(18).Add(new UserPlayerCollectionViewCell
        {
            _userPlayerBindableView = card,
            _isLockedCanvasGroup = locked,
        });
    }

    /// <summary>Under the cards, the way to the market, which searches it with the squad's filter.</summary>
    private static UserPlayerCollectionViewFooter MarketFooter()
    {
        // The element is both the visible button and the host of the deeplink component that
        // listens to it.
        var search = TextButton(Says("Footer_SearchMarket")).Width(380).Named("SearchMarket");
        var footer = Column(Metrics.Gap, Text(Says("Footer_MarketHint"), 30).Muted().Centered(), search)
            .Pack(Anchor.Center).Fill();
        return Stack(footer).Add(new UserPlayerCollectionViewFooter
        {
            deeplinkButton = search.Add(new BaseDeeplinkButton
            {
                _button = search,
                _deeplinkDefinition = Link<Plovan.Market.Presentation.Views.MarketEntryListView>(),
            }),
        });
    }

    /// <summary>
    /// With hidesWhenEmpty, a squad of fewer than three cards leaves out the slots that have no
    /// player.
    /// </summary>
    private static UserPlayerBindableView Fanned() => PlayerCards.Owned(PlayerCards.Large(), hidesWhenEmpty: true);

    private static LineTabBarView LineTabs(out LineTabBarView strip)
    {
        // Each word is half of a key: "Forwards" reads the text "Tab_Forwards" and names its
        // button the same. The order here is the order of the buttons in the strip.
        string[] tabs = ["All", "Forwards", "Midfielders", "Defenders", "Goalkeepers"];
        var buttons = Array.ConvertAll(tabs, LineTab);
        var row = SegmentWell([.. buttons]);
        // Returned and passed out alike: the caller lays out one and gives the other to the view,
        // and both are the same strip.
        return strip = row.Add(new LineTabBarView { _tabsContainerRectTransform = row.Transform, _tabButtons = [.. buttons] });
    }

    private static LineTabBarButton LineTab(string line)
    {
        var title = Text(25).Bold().Localized(out var titleText);
        titleText.String = Says($"Tab_{line}");
        var rating = Figure(22).Grouped(out var group);
        // The figure alone shows the strength: the image is hidden and the sprite list is empty,
        // while the view still gets an object for each field. The group lets it fade the figure.
        var average = rating.Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = Picture().Hidden(),
            _strengthValueTextView = rating,
            _rootCanvasGroup = group,
            _spriteCollection = new UserLineupAverageRatingSpriteCollection { _sprites = [] },
        });
        return Segment(title, out var style, trailing: rating).Add(new LineTabBarButton
        {
            _styleBootstrap = style,
            _iconImageView = Picture().Hidden(),
            _titleLocalizeStringEvent = titleText,
            _valueRatingView = average,
        }).Responsive(13).Named($"Tab_{line}");
    }

    /// <summary>
    /// A label and its order stand in one pair, so that moving an entry can't put a name on the
    /// wrong order.
    /// </summary>
    public static RectTransform Sorting(out UserPlayerSortingDropDown dropdown)
    {
        (LocalizedString Name, SortDescriptorDefinition<UserPlayerViewModel> Order)[] orders =
        [
            (Says("Sort_RatingHigh"), new UserPlayerOverallRatingDescendingSortDescriptor()),
            (Says("Sort_RatingLow"), new UserPlayerOverallRatingAscendingSortDescriptor()),
            (Says("Sort_NameAscending"), new UserPlayerDisplayNameAscendingSortDescriptor()),
            (Says("Sort_NameDescending"), new UserPlayerDisplayNameDescendingSortDescriptor()),
            (Says("Sort_Newest"), new UserPlayerAcquiredDateDescendingSortDescriptor()),
            (Says("Sort_Oldest"), new UserPlayerAcquiredDateAscendingSortDescriptor()),
            (Says("Sort_FocusHigh"), new UserPlayerFocusDescendingSortDescriptor()),
            (Says("Sort_Fittest"), new UserPlayerFitnessDescendingSortDescriptor()),
        ];
        var sorts = SortableDropdownOrders<UserPlayerViewModel>.Of(orders);
        return Dropdown(out dropdown, parts => new UserPlayerSortingDropDown(parts.Dropdown, sorts)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 260);
    }

    /// <summary>Opens the filter's grid. The number of criteria that are set shows beside it.</summary>
    public static UIButton FilterButton(out EntityFilterDeeplinkButton button)
    {
        // The number hides while no criterion is set, so the button doesn't show a zero.
        var count = Text(26).Bold().Colored(Palette.Volt).Bound(new EntityFilterCountTextBinding())
            .When((EntityFilterViewModel filter) => filter.IsAnyPropertySet());
        var well = WellButton(Icon(Icons.Filter, 30), Text(Says("Filter")).Bold(), count).Named("Filter");
        // The filter binding sits on the button's root, above the count, whose text and visibility
        // read the filter from it. The deeplink button gets the same binding.
        button = well.Add(new EntityFilterDeeplinkButton
        {
            _button = well,
            _bindableView = well.Add(new EntityFilterBindableView()),
            _deeplinkDefinition = Link<EntityFilterGridView>(),
        });
        return well;
    }
}
