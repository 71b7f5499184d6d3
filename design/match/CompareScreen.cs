using Plovan.Account;
using Plovan.Matches;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Players;
using Plovan.Playstyles;
using static Plovan.Design.MatchPieces;

namespace Plovan.Design;

/// <summary>Two managers side by side, their figures meeting in the middle.</summary>
internal static class CompareScreen
{
    public static UserCompareViewController Compare()
    {
        var (leftPanel, left, leftFigures) = Half(Anchor.Left);
        var (rightPanel, right, rightFigures) = Half(Anchor.Right);
        var names = Column(6, [.. Figures.Select(figure => figure.Item2())]).Width(240);
        var figures = Row(12, leftFigures.Grow(), names, rightFigures.Grow()).Padding(Metrics.PanelPadding, 20).OnPanel();
        var page = Column(Metrics.Gap, Row(Metrics.Gap, leftPanel.Grow(), rightPanel.Grow()).Level().Grow(), figures);
        return Screen(new UserCompareViewController
        {
            view = page.Add(new UserCompareView { _left = left, _right = right }),
        });
    }

    // The figures averaged over the recent matches, with the name between the sides.
    private static readonly (Func<Node> home, Func<Node> name, Func<Node> away)[] Figures =
    [
        Figure<MatchStatisticsGoalsScoredTextBinding, MatchStatisticsGoalsScoredProgressBarBinding>("Goals"),
        Figure<MatchStatisticsPossessionTextBinding, MatchStatisticsPossessionProgressBarBinding>("Possession"),
        Figure<MatchStatisticsShotsOnTargetTextBinding, MatchStatisticsShotsOnTargetProgressBarBinding>("ShotsOnTarget"),
        Figure<MatchStatisticsPassAccuracyTextBinding, MatchStatisticsPassAccuracyProgressBarBinding>("PassAccuracy"),
    ];

    private static (Func<Node>, Func<Node>, Func<Node>) Figure<TText, TBar>(string key)
        where TText : TextBinding<MatchStatisticsViewModel>, new()
        where TBar : ProgressBarBinding<MatchStatisticsViewModel>, new() =>
        (() => StatisticRow<TText, TBar>(key).home, () => StatisticRow<TText, TBar>(key).name,
            () => StatisticRow<TText, TBar>(key).away);

    private static (VerticalLayoutGroup panel, UserCompareView.Side side, MatchStatisticsBindableView figures) Half(
        Anchor place)
    {
        var user = Manager(120, place);
        var strength = Row(10,
                Caption(Says("Strength")),
                Figure(40).Colored(Palette.Volt).Bound(new MatchReportPlaystyleStrengthTextBinding()))
            .Pack(place).Add(new PlaystyleBindableView());
        var report = IconButton(Icons.Warning, "Report", 56).Opening(Link<UserReportView>());
        var identity = Row(Metrics.Gap,
                place == Anchor.Left ? [Column(8, user, strength).Grow(), report] : [report, Column(8, user, strength).Grow()])
            .Grouped(out var identityGroup);
        var identitySpinner = Spinner(56).At(Anchor.Center);

        var cards = Enumerable.Range(0, UserComparePresenter.StarPlayers)
            .Select(_ => PlayerCards.Owned(PlayerCards.Compact())).ToArray();
        var stars = Row(16, [.. cards.Select(card => card.Width(150))]).Pack(Anchor.Center).Grouped(out var starsGroup);
        var starsSpinner = Spinner(56).At(Anchor.Center);

        var containers = Enumerable.Range(0, UserComparePresenter.RecentMatches).Select(_ => RecentMatch()).ToArray();
        var matches = Column(8, [.. containers]).Grouped(out var matchesGroup);
        var matchesSpinner = Spinner(56).At(Anchor.Center);

        var figures = Column(6, [.. Figures.Select(figure => place == Anchor.Left ? figure.home() : figure.away())])
            .Add(new MatchStatisticsBindableView());
        var panel = Column(20,
                Stack(identity.Fill(), identitySpinner).Height(210),
                Caption(Says("StarPlayers")),
                Stack(stars.Fill(), starsSpinner).Height(210),
                Caption(Says("RecentMatches")),
                Stack(matches.Fill(), matchesSpinner).Grow())
            .Padding(Metrics.PanelPadding, 24).OnPanel();
        return (panel, new UserCompareView.Side
        {
            _identityActivityIndicator = identitySpinner,
            _identityContentCanvasGroup = identityGroup,
            _userBindableView = user,
            _playstyleStrengthView = strength.Node.Get<PlaystyleBindableView>()!,
            _starPlayersActivityIndicator = starsSpinner,
            _starPlayersCanvasGroup = starsGroup,
            _starPlayerBindableViews = cards,
            _recentMatchesActivityIndicator = matchesSpinner,
            _recentMatchesCanvasGroup = matchesGroup,
            _matchRecentContainerViews = containers,
            _matchStatisticsBindableView = figures,
            _reportUserDeeplinkButton = report.Node.Get<BaseDeeplinkButton>()!,
        }, figures);
    }

    /// <summary>A recent match with its opponent, or a quiet line where there was none.</summary>
    private static MatchRecentContainerView RecentMatch()
    {
        var opponent = Row(12,
                Stack(ItemViews.ClubCrest().Fill()).Size(48),
                Text(26).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding()).Grow())
            .Add(new UserBindableView());
        var match = Row(16, opponent.Grow(), Score(34).Width(150), ResultBadge(48))
            .Padding(16, 0).Grouped(out var matchGroup).Add(new MatchBindableView());
        var none = Text(Says("NoMatch"), 24).Muted().Centered().Fill().Grouped(out var noneGroup);
        var button = Stack(match.Fill(), none).Height(72).OnWell(14).Add(new UIButton()).Responsive(14, dip: 0.985f);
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
