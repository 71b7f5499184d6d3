/*
 * Lays out the calendar page of league matches, its round cells and the tile for the last match.
 * Calendar gives the list four cell templates: three come from Round, which builds the shared
 * layout and leaves the choice of cell class to a callback, and one from NotDrawn. Both put a
 * MatchBindableView, and a LeagueMatchBindableView that points to it, on the cell's content. The
 * tile holds two contents in one stack, the match and a text for when there is none.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.Views;
using Plovan.Modes.League.Presentation.Views.Calendar;
using MatchModel = Plovan.Modes.Core.Presentation.ViewModels.MatchViewModel;

namespace Plovan.Design;

/// <summary>A manager's league matches round by round, and the user's last one on a tile.</summary>
internal static class CalendarScreens
{
    private static LocalizedString Says(string key) => LeagueScreens.Says(key);

    public static LeagueMatchCalendarViewController Calendar()
    {
        // Only the first template passes `current`, which turns the date Volt instead of muted;
        // otherwise the three rounds differ by cell class alone. Each callback fills the fields
        // itself, as Round knows only the base class.
        var list = SideList(new ListStatus(Says("NoMatches")), (scroll, layout) => new LeagueMatchCalendarCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(
                () => Round(cell => new LeagueMatchCurrentCalendarCollectionViewCell
                { _matchBindableView = cell.match, _userBindableView = cell.user, _styleBootstrap = cell.style }, current: true),
                () => Round(cell => new LeagueMatchResultCalendarCollectionViewCell
                { _matchBindableView = cell.match, _userBindableView = cell.user, _styleBootstrap = cell.style }),
                () => Round(cell => new LeagueMatchFutureCalendarCollectionViewCell
                { _matchBindableView = cell.match, _userBindableView = cell.user, _styleBootstrap = cell.style }),
                NotDrawn),
        }, cellWidth: 0);
        // There are two results: the returned layout goes into the panel's top row, and the out
        // parameter is the drop-down itself, which the view needs.
        var managers = Dropdown(out UsersInLeagueDropDown dropdown, parts => new UsersInLeagueDropDown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 480, showsIcon: true);
        // The rounds are squares as high as the list, so the panel takes the whole page and the current round, in
        // the middle, is its largest picture.
        var panel = Column(Metrics.Gap,
                Row(Metrics.Gap, Paragraph(Says("Calendar_Text"), 28).Grow(), managers).Level().Height(80),
                list.Grow())
            .Padding(Metrics.PanelPadding).OnPanel().Grow();
        return Screen(new LeagueMatchCalendarViewController
        {
            view = Column(0, panel).Add(new LeagueMatchCalendarView
            {
                collectionView = list,
                dropdown = dropdown,
            }),
        });
    }

    /// <summary>
    /// What a finished layout hands to the callback: the views and the style that a cell's fields
    /// point to. Round makes all three, so the callback has only to assign them.
    /// </summary>
    private sealed record RoundParts(LeagueMatchBindableView match, UserBindableView user, StyleBootstrap style);

    /// <summary>A round: its name, the opponent's crest and club, the score or the day it is played.</summary>
    private static UICollectionViewCell Round(Func<RoundParts, LeagueMatchCalendarCollectionViewCell> create, bool current = false)
    {
        // The crest and the name sit under one UserBindableView, which is fetched back from the
        // node for the cell at the end.
        var opponent = Column(12,
                Stack(ItemViews.ClubCrest().Fill()).Size(300),
                ClubName(36, twoLines: true))
            .Pack(Anchor.Center).Add(new UserBindableView());
        // The score and the date share one stack 80 high and test isPlayed in opposite ways, so
        // just one of them is active: a played match shows its goals, any other its date.
        var score = Row(8,
                Figure(64).Centered().Bound(new MatchHomeScoreTextBinding()),
                Figure(64).Muted().Centered().Set(it => it.Text = Figures.ScoreDash),
                Figure(64).Centered().Bound(new MatchAwayScoreTextBinding()))
            .Pack(Anchor.Center).Bound((HorizontalLayoutGroup row, MatchModel match) => row.Node.SetActive(match.isPlayed));
        var date = Figure(48).Colored(current ? Palette.Volt : Palette.Muted).Centered()
            .Bound(new MatchDateTextBinding())
            .Bound((UITextView text, MatchModel match) => text.Node.SetActive(!match.isPlayed));
        var place = Text(26).Bold().Muted().Centered().Naming(new MatchLocationLocalizedTextBinding
        {
            homeLocalizedString = Says("Home"),
            awayLocalizedString = Says("Away"),
            neutralGroundLocalizedString = Says("Away"),
        });
        var content = Column(12,
                Text(34).Bold().Colored(Palette.Volt).Centered().Shrinking().Bound(new LeagueMatchRoundTextBinding()),
                opponent.Grow(),
                place,
                Stack(score, date).Height(80))
            .Padding(32).Fill();
        // The order matters: the league match view takes the match view as a field, so that one is
        // added first. Both sit on the content, above the texts bound to either of them.
        var match = content.Add(new MatchBindableView());
        var leagueMatch = content.Add(new LeagueMatchBindableView { _matchBindableView = match });
        // A patch over the whole cell, clear until the style lights it. The lit Volt has an alpha
        // of only 0.18, so that the content still shows through.
        var rim = Patch(Color.White.WithAlpha(0), Metrics.PanelRadius).Fill();
        var style = Styles(Lit(Color.Clear, Palette.Volt.WithAlpha(0.18f), rim));
        var cell = Stack(content, rim).OnRaised().Hoverable().With(style);
        // The callback runs last, once all the parts exist, and its cell is added to the outermost
        // node, the one that carries the style.
        return cell.Add(create(new RoundParts(leagueMatch, opponent.Node.Get<UserBindableView>()!, style)));
    }

    /// <summary>A knock-out round ahead of the manager, its pairing not drawn yet.</summary>
    private static UICollectionViewCell NotDrawn()
    {
        var content = Column(16,
                Text(34).Bold().Colored(Palette.Volt).Centered().Shrinking().Bound(new LeagueMatchRoundTextBinding()),
                Stack(Icon(Icons.Cup, 200).Colored(Palette.Muted.WithAlpha(0.6f)).At(Anchor.Center)).Grow(),
                Paragraph(Says("NotDrawn"), 30).Centered(),
                Figure(48).Muted().Centered().Bound(new MatchDateTextBinding()))
            .Padding(32).Fill();
        // The match view comes first and the league match view then points to it, as in Round.
        // With no opponent to show there is no user view and no style, so this cell gets the match
        // alone.
        var match = content.Add(new MatchBindableView());
        var cell = Stack(content).OnRaised().Hoverable();
        return cell.Add(new LeagueMatchFutureKnockoutCalendarCollectionViewCell
        {
            _matchBindableView = content.Add(new LeagueMatchBindableView { _matchBindableView = match }),
        });
    }

    // ---- The tile

    public static LeagueMatchCalendarTileViewController Tile()
    {
        // The tile's match carries no clubs: the score, and how it went for the user.
        var score = Row(8,
                Figure(64).Centered().Bound(new MatchHomeScoreTextBinding()),
                Figure(64).Muted().Centered().Set(it => it.Text = Figures.ScoreDash),
                Figure(64).Centered().Bound(new MatchAwayScoreTextBinding()))
            .Pack(Anchor.Center);
        // Add returns the bindable view and not the row, so `match` is the view, and the row is
        // reached through match.Node.
        var match = Row(Metrics.Gap,
                Column(4, Caption(Says("Calendar_LastRound")), score).Pack(Anchor.Left).Grow(),
                MatchPieces.ResultBadge(72))
            .Level().Fill().Add(new MatchBindableView());
        var none = Paragraph(Says("Calendar_NoMatch"), 28).Centered().Fill();
        // The tile starts on the text for no match. Both contents fill the same stack, so without
        // this line they would lie over each other at the start.
        match.Node.SetActive(false);
        return Kit.Tile(new LeagueMatchCalendarTileViewController
        {
            view = Stack(match.Node, none).Add(new LeagueMatchCalendarTileView
            {
                _matchBindableView = match,
                _noMatchContent = none.Node,
            }),
            _deepLinkDefinition = Link<LeagueMatchCalendarView>(),
        }, Says("Calendar"));
    }
}
