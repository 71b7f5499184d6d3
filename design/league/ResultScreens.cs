/*
 * Builds the results screen, a list of matches in sections with a dropdown of groups above it, and
 * the tile that opens it. List passes Line and Header as cell makers, so rows and round headings
 * are built through the list and not up front. Line sets two Club halves around a middle that
 * shows the score or the date, and gives its cell one bindable view for the match and one for each
 * user.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.Views;
using Plovan.Modes.League.Presentation.Views.Results;
using MatchModel = Plovan.Modes.Core.Presentation.ViewModels.MatchViewModel;

namespace Plovan.Design;

/// <summary>A group's matches round by round, with a dropdown of the groups, and the tile that leads there.</summary>
internal static class ResultScreens
{
    private static LocalizedString Says(string key) => LeagueScreens.Says(key);

    public static LeagueMatchResultListViewController List()
    {
        var list = RowList(new ListStatus(Says("Results_None")), (scroll, layout) => new LeagueMatchResultListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Line, Header),
            _sectionHasHeader = true,
        }, rowHeight: 0, gap: 8);
        // The call gives back two things: groups is placed in the top row, and dropdown is the
        // typed control that the view needs.
        var groups = Dropdown(out GroupsInLeagueDropDown dropdown, parts => new GroupsInLeagueDropDown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 480);
        var panel = Column(Metrics.Gap,
                Row(Metrics.Gap, Paragraph(Says("Results_Text"), 28).Grow(), groups).Level().Height(80),
                list.Grow())
            .Padding(Metrics.PanelPadding).OnPanel();
        return Screen(new LeagueMatchResultListViewController
        {
            view = Column(0, panel.Grow()).Add(new LeagueMatchResultListView
            {
                collectionView = list,
                dropdown = dropdown,
            }),
        });
    }

    private static UICollectionViewCell Header()
    {
        // The heading has no words of its own: the header gets the text view together with the
        // group-round wording, the same key that Rounds() uses.
        var title = Heading(36).Colored(Palette.Volt).Shrinking();
        return Stack(Row(0, title.Grow()).Level().Padding(20, 0).Fill()).Add(new LeagueMatchResultListCollectionViewHeader
        {
            _roundNameTextView = title,
            _roundNameLocalizedString = Says("Round_Group"),
        });
    }

    /// <summary>Both clubs facing each other across the score, or across the day it is played.</summary>
    private static UICollectionViewCell Line()
    {
        // The anchor is the side the names lean to: home leans right and away leans left, so both
        // face the middle.
        var home = Club(Anchor.Right, out var homeUser);
        var away = Club(Anchor.Left, out var awayUser);
        // Score and date lie in the same 240 wide middle and test isPlayed in opposite ways. A
        // match with isPlayed false hides the score and shows its date. The fixed width keeps the
        // clubs in line from row to row.
        var score = Row(8,
                Figure(48).Centered().Bound(new MatchHomeScoreTextBinding()),
                Figure(48).Muted().Centered().Set(it => it.Text = Figures.ScoreDash),
                Figure(48).Centered().Bound(new MatchAwayScoreTextBinding()))
            .Pack(Anchor.Center).Bound((HorizontalLayoutGroup row, MatchModel match) => row.Node.SetActive(match.isPlayed));
        var date = Figure(30).Muted().Centered()
            .Bound(new MatchDateTextBinding())
            .Bound((UITextView text, MatchModel match) => text.Node.SetActive(!match.isPlayed));
        var middle = Stack(score, date).Width(240);
        var row = ListRow(home.Grow(), middle, away.Grow()).Level();
        var match = row.Add(new MatchBindableView());
        var leagueMatch = row.Add(new LeagueMatchBindableView { _matchBindableView = match });
        // The rim starts fully transparent, so a row looks plain until its styles light it with
        // volt at 16 per cent.
        var rim = Patch(Color.White.WithAlpha(0), 14).Fill();
        row.Holding(rim).With(Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.16f), rim)));
        // The cell reads StyleBootstrap from the row's node, so the styles have to be added before
        // this point.
        return row.Striped(new LeagueMatchResultListCollectionViewCell
        {
            _matchBindableView = leagueMatch,
            _homeUserBindableView = homeUser,
            _awayUserBindableView = awayUser,
            _styleBootstrap = row.Node.Get<StyleBootstrap>(),
        }).Named("RoundMatch");
    }

    private static HorizontalLayoutGroup Club(Anchor side, out UserBindableView user)
    {
        var crest = Stack(ItemViews.ClubCrest().Fill()).Size(88);
        var names = Column(0,
                Text(30).Bold().Shrinking().Aligned(side).Bound(new UserFranchiseNameTextBinding()),
                Text(22).Muted().Shrinking().Aligned(side).Bound(new UserNameTextBinding()))
            .Pack(side).Grow();
        // The crest stays next to the middle on both sides: names then crest for home, crest then
        // names for away.
        var club = side == Anchor.Right ? Row(16, names, crest) : Row(16, crest, names);
        user = club.Level().Add(new UserBindableView());
        return club;
    }

    // ---- The tile

    public static LeagueMatchResultListTileViewController Tile()
    {
        // The text starts 64 down, which clears the 56 high icon by 8.
        var body = Stack(Icon(Icons.List, 56).Colored(Palette.Volt).At(Anchor.Top),
            Paragraph(Says("Results_Tile_Text"), 26).Centered().Fill(new Insets { Top = 64 })).Fill();
        return Kit.Tile(new LeagueMatchResultListTileViewController
        {
            view = body.Add(new LeagueMatchResultListTileView()),
            _deepLinkDefinition = Link<LeagueMatchResultListView>(),
        }, Says("Results"));
    }
}
