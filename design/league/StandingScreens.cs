/*
 * Builds two views of league standings: a screen that lists group tables under sortable headers,
 * and a tile with one standing's rank, points and record. The list method hands its collection
 * view two cell factories, one for rows and one for headers, and the headers share the sort
 * descriptors made in that method. A row is fed through two bindable views, one for the standing
 * and one for the user, matching the two halves of the row tuple. Header and rows take their
 * column widths from the same constants, so a width changed on one side alone moves the titles off
 * their numbers.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.League.Presentation.Bindings.Standing;
using Plovan.Modes.League.Presentation.Sorting.LeagueStanding;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.Views.Standing;
using StandingRow = (Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing, Plovan.Account.UserViewModel? user);

namespace Plovan.Design;

/// <summary>The group tables: every group of the league, and the user's own row on a tile.</summary>
internal static class StandingScreens
{
    private const float RankWidth = 64, NumberWidth = 66, WideWidth = 84, FormBadge = 34, FormGap = 6;
    /// <summary>
    /// Room for six result badges and the five gaps between them: 6 × 34 + 5 × 6 = 234. The row
    /// builds six badges, so another count there needs a new sum here.
    /// </summary>
    private const float FormWidth = 6 * FormBadge + 5 * FormGap;

    private static LocalizedString Says(string key) => LeagueScreens.Says(key);

    public static LeagueStandingListViewController List()
    {
        // One descriptor a column for all the groups, so that every header shows the sort chosen in any of them.
        var rank = new LeagueStandingRankSortDescriptor();
        // The order matters: the header pairs these by index with its title keys and with the
        // widths. The rank descriptor stays apart because its title stands before the club's
        // column, and because it is also the default sort.
        SortDescriptorDefinition<StandingRow>[] columns =
        [
            new LeagueStandingOVRSortDescriptor(), new LeagueStandingPlayedSortDescriptor(),
            new LeagueStandingWinsSortDescriptor(), new LeagueStandingDrawsSortDescriptor(),
            new LeagueStandingLossesSortDescriptor(), new LeagueStandingGoalsScoredSortDescriptor(),
            new LeagueStandingGoalsConcededSortDescriptor(), new LeagueStandingGoalsDifferenceSortDescriptor(),
            new LeagueStandingPointsSortDescriptor(),
        ];
        // The header factory closes over the descriptors instead of creating them, so a header
        // built later still works on the same objects as the earlier ones.
        var list = RowList(new ListStatus(Says("NoStandings")), (scroll, layout) => new LeagueStandingListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Line, () => Header(rank, columns)),
            _sectionHasHeader = true,
            _isSortingEnabled = true,
            _defaultSortDescriptor = rank,
        }, rowHeight: 0, gap: 6);
        var panel = Column(0, list.Grow()).Padding(Metrics.PanelPadding, 16).OnPanel();
        return Screen(new LeagueStandingListViewController
        {
            view = Column(0, panel.Grow()).Add(new LeagueStandingListView { collectionView = list }),
        });
    }

    /// <summary>The group's letter over the titles of its columns, each of which sorts every group by it.</summary>
    private static UICollectionViewCell Header(
        SortDescriptorDefinition<StandingRow> rank, SortDescriptorDefinition<StandingRow>[] columns)
    {
        // Index i picks the key, the descriptor and the width together, so the three arrays need
        // the same length and order. For example, i = 7 gives "Column_GoalsDifference", the goal
        // difference descriptor and a width of 84. A key without a partner in the other arrays
        // would throw while the header is built.
        string[] keys = ["Rating", "Played", "Wins", "Draws", "Losses", "GoalsScored", "GoalsConceded", "GoalsDifference", "Points"];
        var name = Heading(40).Colored(Palette.Volt).Shrinking();
        var titles = Row(16,
                [
                    Title("Column_Rank", rank, RankWidth).Node,
                    Stack(name).Grow().Node,
                    .. keys.Select((key, i) => Title("Column_" + key, columns[i], Widths[i]).Node),
                    Stack(Caption(Says("Column_Form")).Centered()).Width(FormWidth).Node,
                ])
            .Level().Padding(20, 0).Fill();
        var sortable = titles.Add(new LeagueStandingSortableHeaderView());
        return Stack(titles).Add(new LeagueStandingListCollectionViewHeader
        {
            _groupNameTextView = name,
            _groupNameLocalizedString = Loc("Standing", "Group"),
            sortableHeader = sortable,
        });
    }

    // The widths of the columns after the club's, as its rows have them.
    private static readonly float[] Widths =
        [WideWidth, NumberWidth, NumberWidth, NumberWidth, NumberWidth, NumberWidth, NumberWidth, WideWidth, WideWidth];

    private static RectTransform Title(string key, SortDescriptorDefinition<StandingRow> sorting, float width) =>
        Stack(SortTitle(Says(key), sorting, Anchor.Center)).Width(width);

    /// <summary>A manager's row: rank, club, rating, the table's numbers and his last six results.</summary>
    private static UICollectionViewCell Line()
    {
        // The club takes the width that the fixed columns leave, as the group's letter does in the
        // header. That is what keeps the columns to its right under their titles.
        var club = Row(16,
                Stack(ItemViews.ClubCrest().Fill()).Size(64),
                Column(0,
                    Text(30).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding()),
                    Text(22).Muted().Shrinking().Bound(new UserNameTextBinding())).Pack(Anchor.Left).Grow())
            .Grow();
        var rating = Figure(30).Colored(Palette.Volt).Centered().Width(WideWidth)
            .Bound(new UserLineupAverageRatingTextBinding());
        // The user's bindable view goes on this inner row because the club and the rating read the
        // user, while the other columns read the standing. The user half of the row tuple is
        // declared nullable, the standing half is not.
        var user = Row(16, club, rating).Level().Grow().Add(new UserBindableView());
        // ToArray matters: the same six badges go into the layout and into the cell. A lazy query
        // would run twice and give the cell badges that are not in the row.
        var form = Enumerable.Range(0, 6).Select(_ => MatchPieces.ResultBadge(FormBadge)).ToArray();
        // The cells follow the header's order: rank, club, rating, played, wins, draws, losses,
        // goals scored, goals conceded, difference, points, form. A column moved here must move in
        // the header's keys, descriptors and widths too.
        var row = ListRow(
                Number(RankWidth).Bound(new StandingRankTextBinding()),
                user,
                Number(NumberWidth).Bound(new StandingPlayedTextBinding()),
                Number(NumberWidth).Bound(new StandingWinsTextBinding()),
                Number(NumberWidth).Bound(new StandingDrawsTextBinding()),
                Number(NumberWidth).Bound(new StandingLossesTextBinding()),
                Number(NumberWidth).Bound(new StandingGoalsScoredTextBinding()),
                Number(NumberWidth).Bound(new StandingGoalsConcededTextBinding()),
                Number(WideWidth).Bound(new StandingGoalsDifferenceTextBinding()),
                Number(WideWidth).Colored(Palette.Volt).Bound(new StandingPointsTextBinding()),
                Row(FormGap, [.. form.Select(badge => badge.Node)]).Pack(Anchor.Center).Width(FormWidth))
            .Level();
        var standing = row.Add(new StandingBindableView());
        // The rim starts as transparent white. The same object is put into the row and given to
        // the style, which takes it between clear and the accent colour at 16 percent.
        var rim = Patch(Color.White.WithAlpha(0), 14).Fill();
        row.Holding(rim).With(Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.16f), rim)));
        // The cell comes last because it looks up components that the steps above put on the
        // nodes. The user's view is found on the inner row, not on the row itself.
        return row.Striped(new LeagueStandingListCollectionViewCell
        {
            _standingBindableView = standing,
            _userBindableView = user.Node.Get<UserBindableView>()!,
            _matchResultIndicatorViews = form,
            _styleBootstrap = row.Node.Get<StyleBootstrap>(),
        }).Named("Standing");
    }

    private static UITextView Number(float width) => Figure(30).Centered().Width(width);

    // ---- The tile

    public static LeagueStandingListTileViewController Tile()
    {
        var rank = Heading(96).Colored(Palette.Volt).Bound(new StandingOrdinalRankTextBinding
        {
            _ordinalFormat = Says("Ordinal"),
        });
        var points = Row(12, Figure(44).Bound(new StandingPointsTextBinding()), Caption(Says("Points")))
            .Pack(Anchor.Left);
        // Six rounds' record beside a second place is as wide as the line comes: it gives up some size before a letter.
        var record = Text(28).Muted().Shrinking().Bound((UITextView text, Plovan.Modes.League.Presentation.ViewModels.StandingViewModel standing) =>
            text.Text = Says("Record_WithDraws").GetText(standing.wins, standing.draws, standing.losses));
        // The body starts hidden and the "no standings" text visible, both filling the same stack,
        // so the tile has something to say before a standing is bound. The rank, points and record
        // all lie inside the body, which carries the standing's bindable view; the text lies
        // outside it.
        var body = Row(Metrics.Gap, rank, Column(8, points, record).Pack(Anchor.Left).Grow()).Level().Fill().Hidden();
        var none = Paragraph(Says("NoStandings"), 28).Centered().Fill();
        return Kit.Tile(new LeagueStandingListTileViewController
        {
            view = Stack(body, none).Add(new LeagueStandingListTileView
            {
                _standingBindableView = body.Add(new StandingBindableView()),
                _noStandingContent = none.Node,
            }),
            _deepLinkDefinition = Link<LeagueStandingListView>(),
        }, Says("Standings"));
    }
}
