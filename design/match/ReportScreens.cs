using Plovan.Account;
using Plovan.Matches;
using Plovan.Modes;
using Plovan.Playstyles;
using static Plovan.Design.MatchPieces;

namespace Plovan.Design;

/// <summary>The written account of a match and the list of recent matches that leads to it.</summary>
internal static class ReportScreens
{
    public static MatchReportTabViewController Report()
    {
        var home = Side(Anchor.Left, out var homeUser, out var homeStrength, out var homeCompare);
        var away = Side(Anchor.Right, out var awayUser, out var awayStrength, out var awayCompare);
        var score = Score(104);
        var header = Row(Metrics.Gap, home.Grow(), score.Width(360), away.Grow()).Level()
            .Padding(Metrics.PanelPadding, 20).Height(250).OnPanel().Grouped(out var headerGroup);
        var spinner = Spinner().At(Anchor.Center);
        var tabs = Tabbed(out var strip, out var pager);
        var page = Column(Metrics.Gap, Stack(header, spinner).Height(250), tabs.Grow());
        var report = new MatchReportTabViewController
        {
            view = page.Add(new MatchReportTabView
            {
                _matchBindableView = score,
                _homeUserBindableView = homeUser,
                _awayUserBindableView = awayUser,
                _homePlaystyleStrengthView = homeStrength,
                _awayPlaystyleStrengthView = awayStrength,
                _homeCompareDeeplinkButton = homeCompare,
                _awayCompareDeeplinkButton = awayCompare,
                _headerCanvasGroups = [headerGroup],
                _indicator = spinner,
            }),
            _tabBar = strip,
            scrollView = pager,
            _tabBarButton = TabButton,
            _initializeTabsOnViewDidLoad = false,
            _tabDefinitions =
            [
                Tab(Says("Tab_Summary"), Summary),
                Tab(Says("Tab_Events"), Events),
                Tab(Says("Tab_Statistics"), Statistics),
                Tab(Says("Tab_Lineups"), Lineups),
                Tab(Says("Tab_Feedback"), Feedback),
            ],
        };
        return Screen(report.With(new MatchReportTabViewControllerPublisher { _tabViewController = report }));
    }

    public static MatchRecentListViewController Recent()
    {
        var list = RowList(new ListStatus(Says("NoMatches")), (scroll, layout) =>
            new MatchRecentCollectionView { scrollView = scroll, _layout = layout, _cells = Cells(RecentRow) }, gap: 8);
        return Screen(new MatchRecentListViewController
        {
            view = Column(0, list.Grow()).Add(new MatchRecentListView { collectionView = list }),
            _matchReportDeeplink = Link<IMatchReportTabView>(),
        });
    }

    /// <summary>One of the user's matches: both clubs either side of the score, and how it went.</summary>
    private static UICollectionViewCell RecentRow()
    {
        var opponent = Row(16,
                Stack(ItemViews.ClubCrest().Fill()).Size(64),
                Text(30).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding()).Grow())
            .Add(new UserBindableView());
        var match = Row(Metrics.Gap,
                Text(24).Muted().Width(110).Bound(new Plovan.Modes.Core.Presentation.Bindings.Match.MatchDateTextBinding()),
                opponent.Grow(),
                Score(40).Width(200),
                ResultBadge(56))
            .Add(new Plovan.Modes.Core.Presentation.Bindings.Match.MatchBindableView());
        return ListRow(match.Grow()).Striped(new Plovan.Modes.Core.Presentation.MatchRecentCollectionViewCell
        {
            _matchBindableView = match.Node.Get<Plovan.Modes.Core.Presentation.Bindings.Match.MatchBindableView>()!,
            _userBindableView = opponent.Node.Get<UserBindableView>()!,
        });
    }

    private static VerticalLayoutGroup Side(
        Anchor place, out UserBindableView user, out PlaystyleBindableView strength, out BaseDeeplinkButton compare)
    {
        user = Manager(120, place);
        var rating = Row(10,
                Caption(Says("Strength")),
                Figure(36).Colored(Palette.Volt).Bound(new MatchReportPlaystyleStrengthTextBinding()))
            .Pack(place).Add(new PlaystyleBindableView());
        strength = rating.Node.Get<PlaystyleBindableView>()!;
        var button = TextButton(Says("Compare"), ButtonColor.LightBlue).Width(220).Height(64).FadingWhenDisabled();
        compare = button.Add(new BaseDeeplinkButton { _button = button, _deeplinkDefinition = Link<Plovan.Account.Interfaces.IUserCompareView>() });
        return Column(12, user, rating, Row(0, button).Pack(place)).Pack(place);
    }

    private static MatchReportSummaryViewController Summary() => Page(new MatchReportSummaryViewController
    {
        view = Row(Metrics.Gap,
                Embedded(EventsTile()).Grow(),
                Column(Metrics.Gap, Embedded(StatisticsTile()).Grow(), Embedded(FeedbackTile()).Grow()).Grow())
            .Level().Add(new MatchReportSummaryView()),
    });

    private static MatchReportEventListTileViewController EventsTile()
    {
        var list = RowList(new ListStatus(Says("NoEvents")), (scroll, layout) => new MatchReportEventListTileCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => TileLine<MatchReportEventListTileCollectionViewCell>(),
                () => TileLine<MatchReportEventListKickoffTileCollectionViewCell>(),
                () => TileLine<MatchReportEventListPenaltyTileCollectionViewCell>()),
        });
        return new MatchReportEventListTileViewController
        {
            view = SummaryPanel("Highlights", list.Grow()).Add(new MatchReportEventListTileView { _collectionView = list }),
        };
    }

    private static MatchReportStatisticsTileViewController StatisticsTile()
    {
        var (possessionHome, possessionName, possessionAway) =
            StatisticRow<MatchStatisticsPossessionTextBinding, MatchStatisticsPossessionProgressBarBinding>("Possession");
        var (shotsHome, shotsName, shotsAway) =
            StatisticRow<MatchStatisticsTotalShotsTextBinding, MatchStatisticsTotalShotsProgressBarBinding>("Shots");
        var (targetHome, targetName, targetAway) =
            StatisticRow<MatchStatisticsShotsOnTargetTextBinding, MatchStatisticsShotsOnTargetProgressBarBinding>("ShotsOnTarget");
        var home = Column(8, possessionHome, shotsHome, targetHome).Add(new MatchStatisticsBindableView());
        var away = Column(8, possessionAway, shotsAway, targetAway).Add(new MatchStatisticsBindableView());
        var names = Column(8, possessionName, shotsName, targetName).Width(220);
        return new MatchReportStatisticsTileViewController
        {
            view = SummaryPanel("Statistics", Row(12, home.Grow(), names, away.Grow()))
                .Add(new MatchReportStatisticsTileView { _homeStatisticsBindableView = home, _awayStatisticsBindableView = away }),
        };
    }

    private static MatchReportFeedbackTileViewController FeedbackTile()
    {
        var (praise, criticism) = (Paragraph(28).Colored(Palette.Text), Paragraph(28).Colored(Palette.Text));
        return new MatchReportFeedbackTileViewController
        {
            view = SummaryPanel("Feedback",
                    Remark(Icons.Up, Palette.Green, praise), Remark(Icons.Down, Palette.Red, criticism))
                .Add(new MatchReportFeedbackTileView
                {
                    _matchFeedbackDefinitionCollection = Definition<MatchFeedbackDefinitionCollection>(),
                    _positiveTextView = praise,
                    _negativeTextView = criticism,
                }),
        };
    }

    private static MatchReportEventListViewController Events()
    {
        var list = RowList(new ListStatus(Says("NoEvents")), (scroll, layout) => new MatchReportEventListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _sectionHasHeader = true,
            _cells = Cells(() => Line<MatchReportEventListCollectionViewCell>(),
                () => Line<MatchReportEventListKickoffCollectionViewCell>(),
                () => Line<MatchReportEventListPenaltyCollectionViewCell>(),
                HalfTitle),
        }, rowHeight: 0, gap: 6);
        return Page(new MatchReportEventListViewController
        {
            view = Column(0, list.Grow()).Padding(Metrics.PanelPadding, 16).OnPanel()
                .Add(new MatchReportEventListView { _collectionView = list }),
        });
    }

    private static MatchReportStatisticsViewController Statistics()
    {
        (string key, Func<(Node, Node, Node)> row)[] rows =
        [
            ("Possession", StatisticRow<MatchStatisticsPossessionTextBinding, MatchStatisticsPossessionProgressBarBinding>),
            ("Goals", StatisticRow<MatchStatisticsGoalsScoredTextBinding, MatchStatisticsGoalsScoredProgressBarBinding>),
            ("Shots", StatisticRow<MatchStatisticsTotalShotsTextBinding, MatchStatisticsTotalShotsProgressBarBinding>),
            ("ShotsOnTarget", StatisticRow<MatchStatisticsShotsOnTargetTextBinding, MatchStatisticsShotsOnTargetProgressBarBinding>),
            ("Saves", StatisticRow<MatchStatisticsSavesTextBinding, MatchStatisticsSavesProgressBarBinding>),
            ("Passes", StatisticRow<MatchStatisticsTotalPassesTextBinding, MatchStatisticsTotalPassesProgressBarBinding>),
            ("PassAccuracy", StatisticRow<MatchStatisticsPassAccuracyTextBinding, MatchStatisticsPassAccuracyProgressBarBinding>),
            ("Corners", StatisticRow<MatchStatisticsCornersTextBinding, MatchStatisticsCornersProgressBarBinding>),
            ("Offsides", StatisticRow<MatchStatisticsOffsidesTextBinding, MatchStatisticsOffsidesProgressBarBinding>),
            ("Fouls", StatisticRow<MatchStatisticsFoulsTextBinding, MatchStatisticsFoulsProgressBarBinding>),
            ("YellowCards", StatisticRow<MatchStatisticsYellowCardsTextBinding, MatchStatisticsYellowCardsProgressBarBinding>),
            ("RedCards", StatisticRow<MatchStatisticsRedCardsTextBinding, MatchStatisticsRedCardsProgressBarBinding>),
        ];
        return Page(new MatchReportStatisticsViewController { view = StatisticsView(rows) });
    }

    private static MatchReportLineupViewController Lineups()
    {
        var (home, homeRating) = Lineup(MatchArt.Home);
        var (away, awayRating) = Lineup(MatchArt.Away);
        var content = Row(Metrics.Gap, home.Grow(), away.Grow()).Level().Grouped(out var group);
        return Page(new MatchReportLineupViewController
        {
            view = content.Add(new MatchReportLineupView
            {
                _contentCanvasGroup = group,
                _homeLineupFormationView = home.Node.GetInChildren<LineupFormationView>()!,
                _awayLineupFormationView = away.Node.GetInChildren<LineupFormationView>()!,
                _homePlaystyleLineupAverageRatingView = homeRating,
                _awayPlaystyleLineupAverageRatingView = awayRating,
            }),
        });
    }

    private static (VerticalLayoutGroup side, PlaystyleLineupRatingBreakdownView rating) Lineup(Color color)
    {
        var rating = Breakdown();
        var side = Column(16,
            Row(12, Patch(color, 4).Size(10, 40), rating.Grow()).Height(64),
            Pitches.Turf(Pitches.Eleven().Fill()).Grow());
        return (side, rating);
    }

    private static MatchReportFeedbackViewController Feedback()
    {
        var praise = Enumerable.Range(0, 4).Select(_ => Remark(Icons.Up, Palette.Green, Paragraph(30).Colored(Palette.Text)))
            .ToArray();
        var criticism = Enumerable.Range(0, 4)
            .Select(_ => Remark(Icons.Down, Palette.Red, Paragraph(30).Colored(Palette.Text))).ToArray();
        var view = Row(Metrics.Gap,
                Column(16, [Heading(Says("WentWell"), 40), .. praise]).Padding(Metrics.PanelPadding).OnPanel().Grow(),
                Column(16, [Heading(Says("ToImprove"), 40), .. criticism]).Padding(Metrics.PanelPadding).OnPanel().Grow())
            .Level();
        return Page(new MatchReportFeedbackViewController
        {
            view = view.Add(new MatchReportFeedbackView
            {
                _matchFeedbackDefinitionCollection = Definition<MatchFeedbackDefinitionCollection>(),
                _positiveContainers = [.. praise.Select(remark => remark.Node)],
                _positiveTextViews = [.. praise.Select(remark => remark.Node.GetInChildren<UITextView>()!)],
                _negativeContainers = [.. criticism.Select(remark => remark.Node)],
                _negativeTextViews = [.. criticism.Select(remark => remark.Node.GetInChildren<UITextView>()!)],
            }),
        });
    }

    private static MatchReportStatisticsView StatisticsView((string key, Func<(Node, Node, Node)> row)[] rows)
    {
        var made = rows.Select(row => row.row()).ToArray();
        var home = Column(6, [.. made.Select(row => row.Item1)]).Add(new MatchStatisticsBindableView());
        var names = Column(6, [.. made.Select(row => row.Item2)]).Width(280);
        var away = Column(6, [.. made.Select(row => row.Item3)]).Add(new MatchStatisticsBindableView());
        return Row(Metrics.Gap, home.Grow(), names, away.Grow()).Padding(Metrics.PanelPadding, 24).OnPanel()
            .Add(new MatchReportStatisticsView { _homeBindableView = home, _awayBindableView = away });
    }

    private static VerticalLayoutGroup SummaryPanel(string title, params ReadOnlySpan<Node> content) =>
        Column(16, [Heading(Says(title), 36), .. content]).Padding(Metrics.PanelPadding, 24).OnPanel();

    private static HorizontalLayoutGroup Remark(Sprite icon, Color color, UITextView text) =>
        Row(16, Stack(Icon(icon, 30).Colored(Palette.Ink).At(Anchor.Center)).Size(44).On(color, 22), text.Grow());

    private static T Line<T>() where T : MatchReportEventListCollectionViewCell, new()
    {
        var line = EventLine();
        return Stack(line.Fill()).Height(Metrics.RowHeight).Striped(new T { _bindableView = line }) as T ?? throw new();
    }

    private static T TileLine<T>() where T : MatchReportEventListTileCollectionViewCell, new()
    {
        var line = EventLine(showsScore: false);
        return Stack(line.Fill()).Height(Metrics.RowHeight).Striped(new T { _bindableView = line }) as T ?? throw new();
    }

    private static MatchReportEventListCollectionViewHeader HalfTitle()
    {
        var title = Caption().Localized(out var text);
        return Row(0, title).Padding(20, 0).Height(70).Add(new MatchReportEventListCollectionViewHeader
        {
            _matchPhaseLocalizeStringEvent = text,
            _firstHalfLocalizedString = Says("Half_1"),
            _secondHalfLocalizedString = Says("Half_2"),
            _firstHalfExtraTimeLocalizedString = Says("Half_3"),
            _secondHalfExtraTimeLocalizedString = Says("Half_4"),
            _penaltiesLocalizedString = Says("Half_5"),
        });
    }

    /// <summary>The overall rating of the eleven and that of each of its lines.</summary>
    private static PlaystyleLineupRatingBreakdownView Breakdown()
    {
        var bands = new UserLineupAverageRatingSpriteCollection
        {
            _sprites = [new(0, new() { sprite = Art.Dot }, new() { sprite = Art.Dot })],
        };
        PlaystyleLineupAverageRatingView Rating(string key, out Node node)
        {
            var (value, mark) = (Figure(34).Colored(Palette.Volt).Centered(), Picture(10, Art.Dot).Colored(Palette.Volt));
            var cell = Column(2, Row(6, mark, Caption(Says(key))).Pack(Anchor.Center), value).Pack(Anchor.Center)
                .Grouped(out var group).Grow();
            node = cell.Node;
            return cell.Add(new PlaystyleLineupAverageRatingView
            {
                _strengthImageView = mark,
                _strengthValueTextView = value,
                _rootCanvasGroup = group,
                _spriteCollection = bands,
            });
        }

        var overall = Rating("Line_All", out var all);
        var attack = Rating("Line_Attack", out var a);
        var middle = Rating("Line_Midfield", out var m);
        var defence = Rating("Line_Defence", out var d);
        var keeper = Rating("Line_Goalkeeper", out var g);
        return Row(8, all, a, m, d, g).Add(new PlaystyleLineupRatingBreakdownView
        {
            _overallStrengthView = overall,
            _showStarters = true,
            _attackersStrengthView = attack,
            _midfieldersStrengthView = middle,
            _defendersStrengthView = defence,
            _showStarterGoalkeeper = true,
            _goalkeepersStrengthView = keeper,
            _increaseColorStyleDefinition = new() { color = Palette.Green },
            _decreaseColorStyleDefinition = new() { color = Palette.Red },
        });
    }
}
