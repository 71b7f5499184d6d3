/*
 * Lays out a comparison of two managers, with a panel for each side and a column of averaged
 * figures between them. Compare first runs the factories in Figures, which return the rows and, on
 * the way, collect the bound nodes of each side in two lists. Wrappers turns these lists into the
 * bindings of two statistics views, so it has to run after the rows are built. Half builds one
 * side's panel and returns its parts in a HalfParts, from which Compare fills the left and right
 * fields of the view.
 */
using System.Globalization;
using Plovan.Account;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Design.MatchPieces;

namespace Plovan.Design;

/// <summary>Two managers side by side, their figures meeting in the middle.</summary>
internal static class CompareScreen
{
    public static UserCompareViewController Compare()
    {
        // Filled as a side effect while the argument of Column is built. Select is lazy and the
        // spread walks it once; a second walk would create new rows and add their nodes again.
        // With the seven figures, leftParts ends with 14 nodes and rightParts with 7, as the bars
        // are counted on the left.
        List<Node> leftParts = [], rightParts = [];
        // Spaced so that the figures run the height of the managers' panels beside them.
        var rows = Column(44, [
                Heading(Says("Averages"), 36).Centered(),
                Caption(Says("AveragesNote")).Centered().Shrinking(),
                .. Figures.Select(figure => figure(leftParts, rightParts))])
            .Padding(Metrics.PanelPadding, 24).OnPanel();
        // Both statistics views sit on the same column, so their place in the tree cannot tell the
        // sides apart. The explicit binding lists do that.
        var leftFigures = rows.Add(new MatchStatisticsBindableView { _bindings = Wrappers(leftParts) });
        var rightFigures = rows.Add(new MatchStatisticsBindableView { _bindings = Wrappers(rightParts) });
        var left = Half(Anchor.Left);
        var right = Half(Anchor.Right);
        // The middle has a fixed width and the two panels share what is left.
        var page = Row(Metrics.Gap, left.panel.Grow(), rows.Width(520), right.panel.Grow()).Level();
        return Screen(new UserCompareViewController
        {
            view = page.Add(new UserCompareView
            {
                _leftIdentityActivityIndicator = left.identitySpinner,
                _leftIdentityContentCanvasGroup = left.identityGroup,
                _leftUserBindableView = left.user,
                _leftPlaystyleStrengthView = left.strength,
                _leftStarPlayersActivityIndicator = left.starsSpinner,
                _leftStarPlayersCanvasGroup = left.starsGroup,
                _leftStarPlayerBindableViews = left.cards,
                _leftRecentMatchesActivityIndicator = left.matchesSpinner,
                _leftRecentMatchesCanvasGroup = left.matchesGroup,
                _leftMatchRecentContainerViews = left.containers,
                _leftMatchStatisticsBindableView = leftFigures,
                _leftReportUserDeeplinkButton = left.report,
                _rightIdentityActivityIndicator = right.identitySpinner,
                _rightIdentityContentCanvasGroup = right.identityGroup,
                _rightUserBindableView = right.user,
                _rightPlaystyleStrengthView = right.strength,
                _rightStarPlayersActivityIndicator = right.starsSpinner,
                _rightStarPlayersCanvasGroup = right.starsGroup,
                _rightStarPlayerBindableViews = right.cards,
                _rightRecentMatchesActivityIndicator = right.matchesSpinner,
                _rightRecentMatchesCanvasGroup = right.matchesGroup,
                _rightMatchRecentContainerViews = right.containers,
                _rightMatchStatisticsBindableView = rightFigures,
                _rightReportUserDeeplinkButton = right.report,
            }),
        });
    }

    // The figures averaged over the recent matches: each side's value by the name, and its share of both in the bar.
    private static readonly Func<List<Node>, List<Node>, Node>[] Figures =
    [
        Average<MatchStatisticsGoalsScoredTextBinding, MatchStatisticsGoalsScoredProgressBarBinding>("Goals"),
        Average<MatchStatisticsGoalsConcededTextBinding, MatchStatisticsGoalsConcededProgressBarBinding>("GoalsConceded"),
        Average<MatchStatisticsPossessionTextBinding, MatchStatisticsPossessionProgressBarBinding>("Possession"),
        Average<MatchStatisticsTotalShotsTextBinding, MatchStatisticsTotalShotsProgressBarBinding>("Shots"),
        Average<MatchStatisticsShotsOnTargetTextBinding, MatchStatisticsShotsOnTargetProgressBarBinding>("ShotsOnTarget"),
        Average<MatchStatisticsPassAccuracyTextBinding, MatchStatisticsPassAccuracyProgressBarBinding>("PassAccuracy"),
        Average<MatchStatisticsFoulsTextBinding, MatchStatisticsFoulsProgressBarBinding>("Fouls"),
    ];

    /// <summary>
    /// Returns a factory and not a row, so the static Figures array holds no controls and each call
    /// of Compare gets fresh ones. The new() constraints are needed because the factory creates two
    /// text bindings and one bar binding itself.
    /// </summary>
    private static Func<List<Node>, List<Node>, Node> Average<TText, TBar>(string key)
        where TText : MatchStatisticsTextBinding, new()
        where TBar : MatchStatisticsProgressBarBinding, new() => (left, right) =>
    {
        // The averages stand beside each side's strength, a rating written with a point: one decimal mark on the screen.
        var (leftValue, rightValue) = (Figure(30).Bound(new TText { _culture = CultureInfo.InvariantCulture }),
            Figure(30).Aligned(Anchor.Right).Bound(new TText { _culture = CultureInfo.InvariantCulture }));
        // One bar serves both sides: its fill has the home colour for the left share, and its
        // background, in the away colour, shows the rest as the right share.
        var bar = ProgressBar(12, MatchArt.Home).Bound(new TBar { _splitsEvenWhenNone = true });
        bar.background!.Color = MatchArt.Away;
        // The bar joins the left list alone, so a single statistics view drives it. Adding it to
        // the right list too would let both views write to the same bar.
        left.AddRange([leftValue.Node, bar.Node]);
        right.Add(rightValue.Node);
        return Column(8,
            Row(12, leftValue.Width(100), Text(Says(key), 26).Muted().Centered().Grow(), rightValue.Width(100)).Height(40),
            bar);
    };

    /// <summary>
    /// Flattens the nodes in their order and takes just the wrappers bound to
    /// MatchStatisticsViewModel; a node without one adds nothing and raises no error.
    /// </summary>
    private static List<BaseBindingWrapper<MatchStatisticsViewModel>?> Wrappers(List<Node> nodes) =>
        [.. nodes.SelectMany(node => node.GetAll<BaseBindingWrapper<MatchStatisticsViewModel>>())];

    /// <summary>
    /// Carries one side's parts to Compare: the panel goes into the page, the others into the
    /// view's fields for that side.
    /// </summary>
    private sealed record HalfParts(
        VerticalLayoutGroup panel, ActivityIndicator identitySpinner, CanvasGroup identityGroup, UserBindableView user,
        PlaystyleBindableView strength, ActivityIndicator starsSpinner, CanvasGroup starsGroup,
        UserPlayerBindableView[] cards, ActivityIndicator matchesSpinner, CanvasGroup matchesGroup,
        MatchRecentContainerView[] containers, BaseDeeplinkButton report);

    /// <summary>
    /// The place sets the alignment and mirrors the panel.
    /// </summary>
    private static HalfParts Half(Anchor place)
    {
        var strength = Row(10,
                Caption(Says("Strength")),
                Figure(40).Colored(Palette.Volt).Bound(new MatchReportPlaystyleStrengthTextBinding()))
            .Pack(place).Add(new PlaystyleBindableView());
        var user = Manager(130, place, strength);
        var report = IconButton(Icons.Warning, "Report", 56).Opening(Link<UserReportView>());
        // The report button comes last on the left and first on the right, so on both sides it
        // lies at the inner edge, next to the figures.
        var identity = Row(Metrics.Gap, place == Anchor.Left ? [user.Grow(), report] : [report, user.Grow()])
            .Grouped(out var identityGroup);
        var identitySpinner = Spinner(56).At(Anchor.Center);

        // ToArray matters because the cards are used twice, in the row below and in the returned
        // parts. A lazy query would build a second set for the view, one that is not on the
        // screen. The count comes from the presenter, which keeps both in step.
        var cards = Enumerable.Range(0, UserComparePresenter.StarPlayers)
            .Select(_ => PlayerCards.Owned(PlayerCards.Compact())).ToArray();
        var stars = Row(20, [.. cards.Select(card => card.Size(150, 210))]).Pack(Anchor.Center).Grouped(out var starsGroup);
        var starsSpinner = Spinner(56).At(Anchor.Center);

        // Turned into an array for the same reason as the cards: the column and the returned parts
        // must hold the same containers.
        var containers = Enumerable.Range(0, UserComparePresenter.RecentMatches).Select(_ => RecentMatch()).ToArray();
        var matches = Column(20, [.. containers]).Grouped(out var matchesGroup);
        var matchesSpinner = Spinner(56).At(Anchor.Center);

        // In three places a spinner is stacked over its content, and the content has its own
        // canvas group, so the view can switch each section separately.
        var panel = Column(20,
                Stack(identity.Fill(), identitySpinner).Height(150),
                Caption(Says("StarPlayers")),
                Stack(stars.Fill(), starsSpinner).Height(210),
                Caption(Says("RecentMatches")),
                Stack(matches.Fill(), matchesSpinner).Grow())
            .Padding(Metrics.PanelPadding, 24).OnPanel();
        // The deeplink button is looked up on the report node, which relies on Opening having put
        // it there.
        return new HalfParts(panel, identitySpinner, identityGroup, user, strength, starsSpinner, starsGroup, cards,
            matchesSpinner, matchesGroup, containers, report.Node.Get<BaseDeeplinkButton>()!);
    }

    /// <summary>
    /// A recent match with its opponent, or a quiet line where there was none. The row reads as that side played it, its
    /// own goals first, so that the opponent's side does not read as ours.
    /// </summary>
    private static MatchRecentContainerView RecentMatch()
    {
        // Has a user view of its own inside the match view, since the opponent's name and crest
        // are bound to a user and the score to a match.
        var opponent = Row(12,
                Stack(ItemViews.ClubCrest().Fill()).Size(48),
                Text(26).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding()).Grow())
            .Add(new UserBindableView());
        var match = Row(16, opponent.Grow(), SideScore(34).Width(150), ResultBadge(48))
            .Padding(16, 0).Grouped(out var matchGroup).Add(new MatchBindableView());
        // Fills the same button as the match row, with a canvas group of its own, so that one can
        // give way to the other without changing the height.
        var none = Text(Says("NoMatch"), 24).Muted().Centered().Fill().Grouped(out var noneGroup);
        // Tall enough that the three of them fill the foot of the panel.
        var button = Stack(match.Fill(), none).Height(108).OnWell(14).Add(new UIButton()).Responsive(14, dip: 0.985f);
        return button.Add(new MatchRecentContainerView
        {
            _matchBindableView = match,
            _userBindableView = opponent,
            _matchCanvasGroup = matchGroup,
            _noMatchCanvasGroup = noneGroup,
            button = button,
        });
    }
}
