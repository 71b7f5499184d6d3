using Plovan.Account;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.League.Presentation.Bindings.LeagueMatch;
using Plovan.Modes.League.Presentation.ViewControllers;
using Plovan.Modes.League.Presentation.Views.Knockout;
using MatchModel = Plovan.Modes.Core.Presentation.ViewModels.MatchViewModel;

namespace Plovan.Design;

/// <summary>The knock-out bracket, a column a round, with the club's path lit, and the tile that leads to it.</summary>
internal static class KnockoutScreens
{
    private const float BoxWidth = 380, BoxHeight = 150, FinalHeight = 230, Gap = 24, ColumnGap = 70, ScoreWidth = 46;

    // Eight ties of the last sixteen, one under another, give the bracket its height.
    private const float BracketHeight = 8 * BoxHeight + 7 * Gap;

    // The lines are all that the renderer draws: its own picture is clear.
    private static readonly Sprite Clear = Art.Draw(4, 4, (_, _) => { });

    private static LocalizedString Says(string key) => LeagueScreens.Says(key);

    public static LeagueMatchKnockoutOverviewViewController Bracket()
    {
        var container = Row(ColumnGap).Level().Pack(Anchor.Center).Fill();
        var bracket = Stack(container).Height(BracketHeight);
        var scroll = ScrollingColumn(0, bracket);

        // In front of the boxes, whose edges the lines only touch.
        var renderer = Stack().Fill().Add(new LeagueMatchKnockoutOverviewLineRenderer
        {
            sprite = Clear,
            _maskRectTransform = scroll.Transform,
            _shade = vertex => Math.Abs(vertex.Tag) switch
            {
                LeagueKnockoutBracketLine.UserLineId => Palette.Volt,
                LeagueKnockoutBracketLine.OpenLineId => Palette.Muted.WithAlpha(0.3f),
                _ => Palette.Muted.WithAlpha(0.8f),
            },
        });
        bracket.Holding(renderer);
        string[] rounds = ["Bracket_LastSixteen", "Bracket_QuarterFinals", "Bracket_SemiFinals", "Round_Final"];
        var titles = Row(ColumnGap, [.. rounds.Select(key =>
                Heading(Says(key), 36).Colored(Palette.Volt).Centered().Shrinking().Width(BoxWidth).Node)])
            .Pack(Anchor.Center).Height(56);
        var panel = Column(Metrics.Gap, titles, scroll.Grow()).Padding(Metrics.PanelPadding, 24).OnPanel();
        return Screen(new LeagueMatchKnockoutOverviewViewController
        {
            view = Column(0, panel.Grow()).Add(new LeagueMatchKnockoutOverviewView
            {
                _leagueKnockoutLineRenderer = renderer,
                _knockoutMatchTemplate = () => Tie(final: false),
                _finalMatchTemplate = () => Tie(final: true),
                _knockoutPhaseColumnTemplate = PhaseColumn,
                _container = container.Transform,
                _scrollRect = scroll,
            }),
        });
    }

    private static LeagueMatchKnockoutOverviewPhaseView PhaseColumn()
    {
        var column = Column(Gap).Pack(Anchor.Center).Size(BoxWidth, BracketHeight);
        return column.Add(new LeagueMatchKnockoutOverviewPhaseView { _verticalLayoutGroup = column });
    }

    /// <summary>
    /// A tie: both clubs, a score column a leg, each of which opens that leg's report. Its slot takes the column's
    /// share of the height, and the box sits in the middle of it, where the lines of the round before meet.
    /// </summary>
    private static LeagueMatchKnockoutOverviewMatchView Tie(bool final)
    {
        var height = final ? FinalHeight : BoxHeight;
        var home = Side(out var homeUser, out var homeStyle);
        var away = Side(out var awayUser, out var awayStyle);
        var firstLeg = Leg(out var firstLegMatch);
        MatchBindableView? secondLegMatch = null;
        var secondLeg = final ? null : Leg(out secondLegMatch, atTheOtherGround: true);
        var legs = final ? Row(0, firstLeg) : Row(4, firstLeg, secondLeg!);
        var sides = Column(0, home.Grow(), away.Grow()).Grow();
        var rows = Row(8, sides, legs.Level()).Level().Padding(16, 10).Fill();
        var cup = Icon(Icons.Cup, 56).Colored(Palette.Gold).At(Anchor.Top, y: 12);
        if (final)
            rows.Padding(new Insets(16, 10, 16, 80));
        var match = Stack(final ? [cup, rows] : [rows]).Fill().Grouped(out var matchGroup);

        // The column's title names the round: a tie is both its legs, and the date is its first's.
        var undecided = Column(6,
                Text(Says("NotDrawn"), 28).Bold().Centered(),
                Figure(24).Muted().Centered().Bound(new MatchDateTextBinding()))
            .Pack(Anchor.Center).Fill().Grouped(out var undecidedGroup, alpha: 0);
        var undecidedMatch = undecided.Add(new LeagueMatchBindableView
        {
            _matchBindableView = undecided.Add(new MatchBindableView()),
        });

        var you = Stack(Patch(Palette.Volt, 3).Fill()).Width(6).Dock(Edge.Left, 6, 10).Grouped(out var youGroup, 0);
        var (left, middle) = (Point(Anchor.Left, 0), Point(Anchor.Right, 0));
        var (top, bottom) = (Point(Anchor.Right, RowCentre(height, final)), Point(Anchor.Right, -RowCentre(height, final)));
        var box = Stack(match, undecided, you, left, middle, top, bottom).Size(BoxWidth, height).At(Anchor.Center).OnRaised();
        var slot = Stack(box).ShareHeight(height).Named(final ? "Final" : "Tie");
        return slot.Add(new LeagueMatchKnockoutOverviewMatchView
        {
            leftNode = left,
            _rightNodeTop = top,
            _rightNodeMiddle = middle,
            _rightNodeBottom = bottom,
            _firstLegMatchBindableView = firstLegMatch,
            _secondLegMatchBindableView = final ? null : secondLegMatch,
            _undecidedMatchBindableView = undecidedMatch,
            _homeUserBindableView = homeUser,
            _awayUserBindableView = awayUser,
            _homeUserStyleBootstrap = homeStyle,
            _awayUserStyleBootstrap = awayStyle,
            _matchCanvasGroup = matchGroup,
            _undecidedCanvasGroup = undecidedGroup,
            _youIndicatorCanvasGroup = youGroup,
            _firstLegMatchButton = firstLeg,
            _secondLegMatchButton = secondLeg,
        });
    }

    // The middle of the home row above the box's middle, and of the away row below it.
    private static float RowCentre(float height, bool final) => final ? (height - 90) / 4 - 35 : (height - 20) / 4;

    private static RectTransform Point(Anchor side, float y) => Stack().Size(2).At(side, y: y);

    /// <summary>
    /// A club's crest and name; the name lights up once the club has gone through. A long name takes a second line
    /// rather than lose its end, as the box beside the scores holds about a dozen letters a line.
    /// </summary>
    private static HorizontalLayoutGroup Side(out UserBindableView user, out StyleBootstrap style)
    {
        var name = Text(26).Bold().Shrinking().Set(it => (it.Wrap, it.LineSpacing) = (true, 0.9f))
            .Bound(new UserFranchiseNameTextBinding());
        var side = Row(12, Stack(ItemViews.ClubCrest().Fill()).Size(48), name.Grow()).Level();
        user = side.Add(new UserBindableView());
        style = side.Add(Styles(Lit(Palette.Text, Palette.Volt, name)));
        return side;
    }

    /// <summary>
    /// A leg's two scores, one over the other, as a button that opens its report: the upper one is the goals of the
    /// club in the upper row, which hosts the first leg and plays the second away.
    /// </summary>
    private static UIButton Leg(out MatchBindableView match, bool atTheOtherGround = false)
    {
        TextBinding<MatchModel> home = new MatchHomeScoreTextBinding(), away = new MatchAwayScoreTextBinding();
        var scores = Column(0, Score(atTheOtherGround ? away : home).Grow(), Score(atTheOtherGround ? home : away).Grow())
            .Fill();
        var leg = Stack(scores).Width(ScoreWidth).OnWell(10);
        match = leg.Add(new MatchBindableView());
        return leg.Add(new UIButton()).Responsive(10).Named("Leg");
    }

    private static RectTransform Score(TextBinding<MatchModel> binding)
    {
        var score = Figure(30).Centered().Bound(binding);
        var dash = Figure(30).Muted().Centered().Set(it => it.Text = "–")
            .Bound((UITextView text, MatchModel match) => text.Node.SetActive(!match.isPlayed));
        return Stack(dash.Fill(), score.Fill());
    }

    // ---- The tile

    public static LeagueMatchKnockoutOverviewTileViewController Tile()
    {
        var body = Stack(Icon(Icons.Cup, 56).Colored(Palette.Gold).At(Anchor.Top),
            Paragraph(Says("Bracket_Tile_Text"), 26).Centered().Fill(new Insets { Top = 64 })).Fill();
        return Kit.Tile(new LeagueMatchKnockoutOverviewTileViewController
        {
            view = body.Add(new LeagueMatchKnockoutOverviewTileView()),
            _deepLinkDefinition = Link<LeagueMatchKnockoutOverviewView>(),
        }, Says("Bracket"));
    }
}
