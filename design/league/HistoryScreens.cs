/*
 * Lays out the list of finished leagues with sortable columns, a strip of totals over it, and a
 * tile that shows the titles won. List ties the page together: Line makes the rows, Header the
 * sort titles, and Totals a controller of its own that is set above the list. The columns are
 * written in three parallel places, the descriptors in List, the Keys and the cells in Line, and
 * only their order links them. The strip and the tile bind to the overview model, while each row
 * binds to a single result.
 */
using Plovan.Modes.League.Presentation.Bindings.LeagueResult;
using Plovan.Modes.League.Presentation.Bindings.LeagueResultOverview;
using Plovan.Modes.League.Presentation.Sorting.LeagueResult;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views.Result;
using Plovan.Modes.League.Presentation.Views.Standing;

namespace Plovan.Design;

/// <summary>The club's finished leagues: their totals over the list of them, and the totals on a tile.</summary>
internal static class HistoryScreens
{
    /// <summary>
    /// Shared by Header, through Width, and by Line, so that the numbers stand under their titles.
    /// </summary>
    private const float DateWidth = 180, RankWidth = 300, NumberWidth = 86;

    private static LocalizedString Says(string key) => LeagueScreens.Says(key);

    public static LeagueResultListViewController List()
    {
        // Paired by index with Keys: index 3, for one, sorts by wins and takes the title
        // Column_Wins. A descriptor moved alone would sort by something other than its title says.
        SortDescriptorDefinition<LeagueResultViewModel>[] columns =
        [
            new LeagueResultCreatedSortDescriptor(), new LeagueResultRankSortDescriptor(),
            new LeagueResultPlayedSortDescriptor(), new LeagueResultWinsSortDescriptor(),
            new LeagueResultDrawsSortDescriptor(), new LeagueResultLossesSortDescriptor(),
            new LeagueResultGoalsScoredSortDescriptor(), new LeagueResultGoalsConcededSortDescriptor(),
            new LeagueResultGoalsDifferenceSortDescriptor(), new LeagueResultPointsSortDescriptor(),
        ];
        // The header is a cell template like the row, given second after Line, and goes with
        // _sectionHasHeader. It closes over `columns`, so its titles use the descriptors above.
        var list = RowList(new ListStatus(Says("History_None")), (scroll, layout) => new LeagueResultListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Line, () => Header(columns)),
            _sectionHasHeader = true,
            _isSortingEnabled = true,
        }, rowHeight: 0, gap: 6);
        // The totals come with their own controller, so the page's view is given only the list.
        var totals = Totals();
        var panel = Column(Metrics.Gap, Stack(totals).Height(120), Divider(), list.Grow()).Padding(Metrics.PanelPadding, 24).OnPanel();
        return Screen(new LeagueResultListViewController
        {
            view = Column(0, panel.Grow()).Add(new LeagueResultListView { _collectionView = list }),
        });
    }

    /// <summary>
    /// Header walks these and indexes the descriptors with the same number. A key without a
    /// descriptor would throw IndexOutOfRangeException, while a descriptor without a key would just
    /// get no title.
    /// </summary>
    private static readonly string[] Keys =
        ["Column_Date", "Column_Result", "Column_Played", "Column_Wins", "Column_Draws", "Column_Losses",
            "Column_GoalsScored", "Column_GoalsConceded", "Column_GoalsDifference", "Column_Points"];

    /// <summary>
    /// Column 0 is 180 wide, column 1 is 300 and columns 2 to 9 are 86 each: 1168 in all, or 1312
    /// with the header's nine gaps of 16. Column 1 can take more, as it also grows.
    /// </summary>
    private static float Width(int column) => column switch { 0 => DateWidth, 1 => RankWidth, _ => NumberWidth };

    private static UICollectionViewCell Header(SortDescriptorDefinition<LeagueResultViewModel>[] columns)
    {
        // Column 1 is the exception: its title starts at the left and grows, as the rank does in
        // Line. Both take up the spare width at the same place, which keeps the later numbers
        // under their titles.
        var titles = Row(16, [.. Keys.Select((key, i) =>
                Stack(SortTitle(Says(key), columns[i], i == 1 ? Anchor.Left : Anchor.Center)).Width(Width(i))
                    .Set(it => { if (i == 1) it.Grow(); }).Node)])
            .Level().Padding(20, 0).Fill();
        // Two nodes are in play: the sortable view sits on the row of titles, the header cell on
        // the stack around it.
        return Stack(titles).Add(new LeagueResultListCollectionViewHeader
        {
            sortableHeader = titles.Add(new LeagueResultSortableHeaderView()),
        });
    }

    /// <summary>A finished league: when, how far the club went, and its numbers.</summary>
    private static UICollectionViewCell Line()
    {
        // The text takes the width left beside the cup and shrinks if it is too long; the whole
        // block grows, to match the header's second title.
        var rank = Row(14,
                Stack(Icon(Icons.Cup, 40).Colored(Palette.Gold).At(Anchor.Center)).Size(40)
                    .Bound(new LeagueResultIsChampionRectTransformBinding()),
                Text(30).Bold().Shrinking().Naming(new LeagueResultRankLocalizedTextBinding
                {
                    _leagueRankLocalizedCollection = LeagueScreens.Ranks(),
                }).Grow())
            .Level().Width(RankWidth).Grow();
        // One cell for each of the Keys, in the same order. A new column needs its descriptor, its
        // key and its cell at the same position.
        var row = ListRow(
                Text(28).Muted().Centered().Width(DateWidth).Bound(new LeagueResultDateTextBinding()),
                rank,
                Number().Bound(new LeagueResultPlayedTextBinding()),
                Number().Bound(new LeagueResultWinsTextBinding()),
                Number().Bound(new LeagueResultDrawsTextBinding()),
                Number().Bound(new LeagueResultLossesTextBinding()),
                Number().Bound(new LeagueResultGoalsScoredTextBinding()),
                Number().Bound(new LeagueResultGoalsConcededTextBinding()),
                Number().Bound(new LeagueResultGoalsDifferenceTextBinding()),
                Number().Colored(Palette.Volt).Bound(new LeagueResultPointsTextBinding()))
            .Level();
        // Added to the row before the cell is made, since the cell takes it as a field.
        var bindable = row.Add(new LeagueResultBindableView());
        return row.Striped(new LeagueResultListCollectionViewCell { _bindableView = bindable }).Named("LeagueResult");
    }

    /// <summary>
    /// Makes a new view at each call, as wide as the header's columns from index 2 on.
    /// </summary>
    private static UITextView Number() => Figure(30).Centered().Width(NumberWidth);

    /// <summary>The totals of every league the club has finished, in a strip of figures.</summary>
    private static LeagueResultOverviewViewController Totals()
    {
        // Each total grows, so they share the strip's width. Only the titles and the win share
        // pass a colour of their own.
        var strip = Row(Metrics.Gap,
                Total("History_Leagues", new LeagueResultOverviewTotalLeaguesTextBinding()),
                Total("History_Titles", new LeagueResultOverviewChampionshipWinsTextBinding(), Palette.Gold),
                Total("History_Matches", new LeagueResultOverviewTotalMatchesTextBinding()),
                Total("History_Wins", new LeagueResultOverviewTotalWinsTextBinding()),
                Total("History_Draws", new LeagueResultOverviewTotalDrawsTextBinding()),
                Total("History_Losses", new LeagueResultOverviewTotalLossesTextBinding()),
                Total("History_WinShare", new LeagueResultOverviewWinPercentageTextBinding(), Palette.Volt),
                Total("History_Goals", new LeagueResultOverviewTotalGoalsScoredTextBinding()))
            .Level().Fill();
        // The strip carries both views. The inner Add runs first, as the initialiser is evaluated
        // before the outer call, so the bindable view is in place when the view that points to it
        // is added.
        return Part(new LeagueResultOverviewViewController
        {
            view = strip.Add(new LeagueResultOverviewView
            {
                _leagueResultOverviewBindableView = strip.Add(new LeagueResultOverviewBindableView()),
            }),
        }, strip);
    }

    /// <summary>
    /// A null colour falls back to the plain text colour. The binding's type admits only those of
    /// the overview model, so one made for a single result would not compile here.
    /// </summary>
    private static VerticalLayoutGroup Total(string key, TextBinding<LeagueResultOverviewViewModel> binding, Color? color = null) =>
        Column(6, Figure(52).Colored(color ?? Palette.Text).Centered().Bound(binding),
                Caption(Says(key)).Centered().Shrinking())
            .Pack(Anchor.Center).Grow();

    // ---- The tile

    public static LeagueResultOverviewTileViewController Tile()
    {
        // The titles are the headline of a club's history; the list behind the tile has the rest.
        var body = Column(4,
                Row(16, Icon(Icons.Cup, 56).Colored(Palette.Gold),
                    Figure(64).Colored(Palette.Gold).Bound(new LeagueResultOverviewChampionshipWinsTextBinding())).Level(),
                Caption(Says("History_Titles")).Centered())
            .Pack(Anchor.Center).Fill();
        // As in Totals, one node carries both the view and the bindable view that it points to.
        return Kit.Tile(new LeagueResultOverviewTileViewController
        {
            view = body.Add(new LeagueResultOverviewTileView
            {
                _leagueResultOverviewBindableView = body.Add(new LeagueResultOverviewBindableView()),
            }),
            _deepLinkDefinition = Link<LeagueResultListView>(),
        }, Says("History"));
    }
}
