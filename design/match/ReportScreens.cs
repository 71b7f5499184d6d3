/*
 * Assembles the match report, with its header and five tabs, and the list of recent matches that
 * links to it. Report builds the header and hands the tab controller one factory method per tab,
 * so each page is made when its factory is called. The summary page embeds three tiles, and the
 * arrow on each selects a fuller tab by index. Throughout, the layout is built first and the same
 * objects are then assigned to the fields of the view that fills them, so a piece must be both
 * placed in the tree and handed over.
 */
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Match;
using Plovan.Playstyles;
using static Plovan.Design.MatchPieces;

namespace Plovan.Design;

/// <summary>The written account of a match and the list of recent matches that leads to it.</summary>
internal static class ReportScreens
{
    // The tabs, in their order.
    private const int EventsTab = 1;
    /// <summary>
    /// These are zero-based positions in Report's _tabDefinitions, so moving a tab there means
    /// changing them here. Summary at 0 and Lineups at 3 have no constant because no tile leads to
    /// them.
    /// </summary>
    private const int StatisticsTab = 2;
    private const int FeedbackTab = 4;

    public static MatchReportTabViewController Report()
    {
        // Each call returns the block to lay out and hands back, through the out parameters, the
        // parts the report view fills for that side.
        var home = Side(Anchor.Left, out var homeUser, out var homeStrength, out var homeCompare);
        var away = Side(Anchor.Right, out var awayUser, out var awayStrength, out var awayCompare);
        var score = ScoreView(104);
        // The group taken here covers the whole header and goes to the report view, which can then
        // fade it as one.
        var header = Row(Metrics.Gap, home.Grow(), score.Width(360), away.Grow()).Level()
            .Padding(Metrics.PanelPadding, 20).Height(250).OnPanel().Grouped(out var headerGroup);
        var spinner = Spinner().At(Anchor.Center);
        var replay = TextButton(Loc("MatchExperience", "Replay"), ButtonColor.Green,
            Icon(Icons.Play, 30).Colored(Palette.Ink)).Size(240, 64).FadingWhenDisabled();
        // The button has to exist before the tabs because it is placed among them; its deeplink is
        // attached further down, when the view's fields are set.
        var tabs = Tabbed(out var strip, out var pager, replay);
        // The spinner shares the header's 250-high box instead of following it, so its presence
        // does not shift the tabs.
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
                replayButton = replay.Add(new BaseDeeplinkButton
                {
                    _button = replay,
                    _deeplinkDefinition = Link<Plovan.Modes.Match.IMatchExperienceView>(),
                }),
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
        // The publisher gets the same controller that is shown, not a second one.
        return Screen(report).With(new MatchReportTabViewControllerPublisher { _tabViewController = report });
    }

    public static MatchRecentListViewController Recent()
    {
        var list = RowList(new ListStatus(Says("NoMatches")), (scroll, layout) =>
            new MatchRecentCollectionView { scrollView = scroll, _layout = layout, _cells = Cells(RecentRow) }, gap: 8);
        // The widths repeat those in RecentRow: 110, growing, 200 and 120. Change both together,
        // or the captions no longer stand over their columns.
        var header = ListHeader(
            Caption(Says("Column_Date")).Width(110), Caption(Says("Column_Opponent")).Grow(),
            Caption(Says("Column_Score")).Centered().Width(200), Caption(Says("Column_Result")).Aligned(Anchor.Right).Width(120));
        var panel = Column(8, header, list.Grow()).Padding(Metrics.PanelPadding, 16).OnPanel();
        return Screen(new MatchRecentListViewController
        {
            view = Column(0, panel.Grow()).Add(new MatchRecentListView { collectionView = list }),
            _matchReportDeeplink = Link<IMatchReportTabView>(),
        });
    }

    /// <summary>One of the user's matches: both clubs either side of the score, and how it went.</summary>
    private static UICollectionViewCell RecentRow()
    {
        // The opponent part has its own user view inside the match row, because the name and crest
        // come from a user while the date, score and badge come from the match.
        var opponent = Row(16,
                Stack(ItemViews.ClubCrest().Fill()).Size(64),
                Text(30).Bold().Shrinking().Bound(new UserFranchiseNameTextBinding()).Grow())
            .Add(new UserBindableView());
        var match = Row(16,
                Text(24).Muted().Width(110).Bound(new Plovan.Modes.Core.Presentation.Bindings.Match.MatchDateTextBinding()),
                opponent.Grow(),
                Score(44).Width(200),
                Stack(ResultBadge(56).At(Anchor.Right)).Width(120))
            .Add(new Plovan.Modes.Core.Presentation.Bindings.Match.MatchBindableView());
        // The cell is given the very views that were added to these nodes above. The
        // null-forgiving marks rely on those Add calls, so removing one would leave the cell with
        // null.
        return ListRow(match.Grow()).Striped(new MatchRecentCollectionViewCell
        {
            _matchBindableView = match.Node.Get<Plovan.Modes.Core.Presentation.Bindings.Match.MatchBindableView>()!,
            _userBindableView = opponent.Node.Get<UserBindableView>()!,
        });
    }

    private static UserBindableView Side(
        Anchor place, out UserBindableView user, out PlaystyleBindableView strength, out BaseDeeplinkButton compare)
    {
        // The rating and the view that binds it are one object: Add returns the new component,
        // which is placed in the block and handed out as strength.
        var rating = Row(10,
                Caption(Says("Strength")),
                Figure(36).Colored(Palette.Volt).Bound(new MatchReportPlaystyleStrengthTextBinding()))
            .Pack(place).Add(new PlaystyleBindableView());
        strength = rating;
        var button = TextButton(Says("Compare"), ButtonColor.LightBlue).Size(220, 64).FadingWhenDisabled();
        compare = button.Add(new BaseDeeplinkButton
        {
            _button = button,
            _deeplinkDefinition = Link<Plovan.Account.Interfaces.IUserCompareView>(),
        });
        // The same view is returned for the layout and given out for the report's fields, so the
        // two can't differ.
        return user = Manager(150, place, rating, Row(0, button).Pack(place));
    }

    /// <summary>
    /// The events tile takes one half. The statistics tile has a fixed height that fits its content
    /// exactly: padding 48, title 56, gap 16 and three rows of 34 + 8 + 12 with two gaps of 6,
    /// which makes 294. A fourth statistic needs 60 more, and the feedback tile gets whatever is
    /// left.
    /// </summary>
    private static MatchReportSummaryViewController Summary() => Page(new MatchReportSummaryViewController
    {
        view = Row(Metrics.Gap,
                Embedded(EventsTile()).Grow(),
                Column(Metrics.Gap, Embedded(StatisticsTile()).Height(294), Embedded(FeedbackTile()).Grow()).Grow())
            .Level().Add(new MatchReportSummaryView()),
    });

    private static MatchReportEventListTileViewController EventsTile()
    {
        // There are three kinds of cell, for ordinary events, kickoffs and penalties, all drawn
        // with the same line. Each factory gets its line from TileLine, so the cell binds the line
        // that is on show.
        var list = RowList(new ListStatus(Says("NoEvents")), (scroll, layout) => new MatchReportEventListTileCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => TileLine(line => new MatchReportEventListTileCollectionViewCell { _bindableView = line }),
                () => TileLine(line => new MatchReportEventListKickoffTileCollectionViewCell { _bindableView = line }),
                () => TileLine(line => new MatchReportEventListPenaltyTileCollectionViewCell { _bindableView = line })),
        });
        return new MatchReportEventListTileViewController
        {
            view = SummaryPanel("Highlights", EventsTab, list.Grow()).Add(new MatchReportEventListTileView { _collectionView = list }),
        };
    }

    /// <summary>
    /// Three figures with one bar each, the home side's share from the left in its colour over the away side's.
    /// </summary>
    private static MatchReportStatisticsTileViewController StatisticsTile()
    {
        // Split fills these two lists as a side effect, and Wrappers reads them further down to
        // find each side's bindings.
        List<Node> home = [], away = [];
        VerticalLayoutGroup Split<TText, TBar>(string key)
            where TText : TextBinding<MatchStatisticsViewModel>, new()
            where TBar : MatchStatisticsProgressBarBinding, new()
        {
            // Both figures use the same binding type. What makes one home and the other away is
            // only the list it joins, and so the statistics view it is bound through.
            var (homeValue, awayValue) = (Figure(28).Bound(new TText()), Figure(28).Aligned(Anchor.Right).Bound(new TText()));
            var bar = SplitBar(12, MatchArt.Home, MatchArt.Away).Bound(new TBar { _splitsEvenWhenNone = true });
            // One bar shows both shares, so it is driven from the home side alone; adding it to
            // the away list too would have two views writing to it.
            home.AddRange([homeValue.Node, bar.Node]);
            away.Add(awayValue.Node);
            // Equal widths of 110 on both sides keep the name in the middle however long the
            // figures are.
            return Column(8,
                Row(12, homeValue.Width(110), Text(Says(key), 26).Muted().Centered().Grow(), awayValue.Width(110)).Height(34),
                bar);
        }

        var rows = Column(6,
            Split<MatchStatisticsPossessionTextBinding, MatchStatisticsPossessionProgressBarBinding>("Possession"),
            Split<MatchStatisticsTotalShotsTextBinding, MatchStatisticsTotalShotsProgressBarBinding>("Shots"),
            Split<MatchStatisticsShotsOnTargetTextBinding, MatchStatisticsShotsOnTargetProgressBarBinding>("ShotsOnTarget"));
        // This must come after the rows are built. Wrappers copies what it finds at once, so an
        // earlier call would see empty lists and the figures would never be filled.
        var homeView = rows.Add(new MatchStatisticsBindableView { _bindings = Wrappers(home) });
        var awayView = rows.Add(new MatchStatisticsBindableView { _bindings = Wrappers(away) });
        return new MatchReportStatisticsTileViewController
        {
            view = SummaryPanel("Statistics", StatisticsTab, rows).Add(new MatchReportStatisticsTileView
            {
                _homeStatisticsBindableView = homeView,
                _awayStatisticsBindableView = awayView,
            }),
        };

    }

    /// <summary>
    /// Shows one remark of each kind. Only the criticism is given NoWeakness, so only its mark can
    /// disappear; the praise keeps its arrow whatever it says.
    /// </summary>
    internal static MatchReportFeedbackTileViewController FeedbackTile()
    {
        // A remark may run long in some languages; it shrinks rather than spill out of its row.
        var (praise, criticism) =
            (Paragraph(28).Colored(Palette.Text).Shrinking(), Paragraph(28).Colored(Palette.Text).Shrinking());
        return new MatchReportFeedbackTileViewController
        {
            view = SummaryPanel("Feedback", FeedbackTab,
                    Remark(Icons.Up, Palette.Green, praise), Remark(Icons.Down, Palette.Red, criticism, NoWeakness))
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
        // Unlike the tile's list, this one has section headers, so HalfTitle follows the three
        // event cells as a fourth factory.
        var list = RowList(new ListStatus(Says("NoEvents")), (scroll, layout) => new MatchReportEventListCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _sectionHasHeader = true,
            _cells = Cells(() => Line(line => new MatchReportEventListCollectionViewCell { _bindableView = line }),
                () => Line(line => new MatchReportEventListKickoffCollectionViewCell { _bindableView = line }),
                () => Line(line => new MatchReportEventListPenaltyCollectionViewCell { _bindableView = line }),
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
        // Each entry pairs the text and bar bindings of one statistic, and the two must match or
        // the bar would contradict its figures. The entries are functions, so nothing is built
        // until StatisticsView calls them. Their order here is the order on the page, the first
        // six on the left and the last six on the right.
        Func<(Node home, Node name, Node away)>[] rows =
        [
            () => StatisticRow<MatchStatisticsPossessionTextBinding, MatchStatisticsPossessionProgressBarBinding>("Possession"),
            () => StatisticRow<MatchStatisticsGoalsScoredTextBinding, MatchStatisticsGoalsScoredProgressBarBinding>("Goals"),
            () => StatisticRow<MatchStatisticsTotalShotsTextBinding, MatchStatisticsTotalShotsProgressBarBinding>("Shots"),
            () => StatisticRow<MatchStatisticsShotsOnTargetTextBinding, MatchStatisticsShotsOnTargetProgressBarBinding>("ShotsOnTarget"),
            () => StatisticRow<MatchStatisticsSavesTextBinding, MatchStatisticsSavesProgressBarBinding>("Saves"),
            () => StatisticRow<MatchStatisticsTotalPassesTextBinding, MatchStatisticsTotalPassesProgressBarBinding>("Passes"),
            () => StatisticRow<MatchStatisticsPassAccuracyTextBinding, MatchStatisticsPassAccuracyProgressBarBinding>("PassAccuracy"),
            () => StatisticRow<MatchStatisticsCornersTextBinding, MatchStatisticsCornersProgressBarBinding>("Corners"),
            () => StatisticRow<MatchStatisticsOffsidesTextBinding, MatchStatisticsOffsidesProgressBarBinding>("Offsides"),
            () => StatisticRow<MatchStatisticsFoulsTextBinding, MatchStatisticsFoulsProgressBarBinding>("Fouls"),
            () => StatisticRow<MatchStatisticsYellowCardsTextBinding, MatchStatisticsYellowCardsProgressBarBinding>("YellowCards"),
            () => StatisticRow<MatchStatisticsRedCardsTextBinding, MatchStatisticsRedCardsProgressBarBinding>("RedCards"),
        ];
        return Page(new MatchReportStatisticsViewController { view = StatisticsView(rows) });
    }

    private static MatchReportLineupViewController Lineups()
    {
        // The ratings come back separately because the view needs them as fields, while the
        // formations are looked up in each side's tree below. That lookup needs Lineup to keep a
        // formation view inside every side.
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

    /// <summary>
    /// Returns the whole column for the layout together with the rating view inside it, which the
    /// caller has to assign. The colour patch is what tells the home side from the away side.
    /// </summary>
    private static (VerticalLayoutGroup side, PlaystyleLineupRatingBreakdownView rating) Lineup(Color color)
    {
        var rating = Breakdown();
        var side = Column(16,
            Row(12, Patch(color, 4).Size(10, 40), rating.Grow()).Height(64),
            Pitches.Turf(Pitches.Eleven().Fill()).Grow());
        return (side, rating);
    }

    internal static MatchReportFeedbackViewController Feedback()
    {
        // Four slots are made for each kind before any remark is known. ToArray matters: a lazy
        // query would build new remarks each time it was read, and the view would fill ones that
        // aren't on the page.
        var praise = Enumerable.Range(0, 4).Select(_ => Remark(Icons.Up, Palette.Green, Paragraph(30).Colored(Palette.Text)))
            .ToArray();
        var criticism = Enumerable.Range(0, 4)
            .Select(_ => Remark(Icons.Down, Palette.Red, Paragraph(30).Colored(Palette.Text), NoWeakness)).ToArray();
        var view = Row(Metrics.Gap, Verdict("WentWell", Icons.Up, Palette.Green, praise),
                Verdict("ToImprove", Icons.Down, Palette.Red, criticism))
            .Level();
        // Containers and texts come from the same arrays in the same order, so index 2 in one list
        // belongs to index 2 in the other. The lookup finds the paragraph because it is the only
        // text placed in a remark, the mark holding just an icon.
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

    /// <summary>Two blocks of figures, each with the home side on the left and the away side on the right.</summary>
    private static MatchReportStatisticsView StatisticsView(Func<(Node home, Node name, Node away)>[] rows)
    {
        // Each row is built exactly once here. The array is read again for three columns and two
        // sets of bindings, and building anew each time would bind nodes that are not on show.
        var made = rows.Select(row => row()).ToArray();
        // Rounds up, so an odd row goes to the left block: 12 rows split 6 and 6, 13 would split 7
        // and 6.
        var half = (made.Length + 1) / 2;
        // A row's three parts go into three separate columns. Nothing ties them together but equal
        // heights and the shared gap of 8, so a taller part would push the rest of its column out
        // of line.
        HorizontalLayoutGroup Block(IEnumerable<(Node home, Node name, Node away)> part) => Row(12,
                Column(8, [.. part.Select(row => row.home)]).Grow(),
                Column(8, [.. part.Select(row => row.name)]).Width(240),
                Column(8, [.. part.Select(row => row.away)]).Grow())
            .Padding(Metrics.PanelPadding, 24).OnPanel();

        var page = Row(Metrics.Gap, Block(made[..half]).Grow(), Block(made[half..]).Grow());
        // Both statistics views sit on the same page node and differ only in their bindings: one
        // takes those found in the home parts, the other those in the away parts.
        return page.Add(new MatchReportStatisticsView
        {
            _homeBindableView = page.Add(new MatchStatisticsBindableView { _bindings = Wrappers(made.Select(row => row.home)) }),
            _awayBindableView = page.Add(new MatchStatisticsBindableView { _bindings = Wrappers(made.Select(row => row.away)) }),
        });
    }

    /// <summary>
    /// Searches each node and everything below it, so a binding on a nested figure or bar is found
    /// as well. The result is a finished list, and bindings added afterwards are not in it.
    /// </summary>
    private static List<BaseBindingWrapper<MatchStatisticsViewModel>?> Wrappers(IEnumerable<Node> nodes) =>
        [.. nodes.SelectMany(node => node.GetAllInChildren<BaseBindingWrapper<MatchStatisticsViewModel>>())];

    /// <summary>A tile of the summary, whose arrow leads to the tab that tells all of it.</summary>
    private static VerticalLayoutGroup SummaryPanel(string title, int tab, params ReadOnlySpan<Node> content)
    {
        var more = IconButton(Icons.Next, $"More{title}", 56);
        more.Add(new MatchReportTabSelectComponent { _button = more, _index = tab });
        return Column(16, [Row(16, Heading(Says(title), 36).Grow(), more).Height(56), .. content])
            .Padding(Metrics.PanelPadding, 24).OnPanel();
    }

    /// <summary>
    /// One side of the feedback under its emblem, the remarks in the middle of the room left, however few there are.
    /// </summary>
    private static VerticalLayoutGroup Verdict(string title, Sprite icon, Color color, HorizontalLayoutGroup[] remarks)
    {
        // The emblem and heading stay at the top, while the two spacers share the spare height
        // above and below the remarks.
        var emblem = Stack(Icon(icon, 56).Colored(Palette.Ink).At(Anchor.Center)).Size(96).On(color, 48);
        return Column(Metrics.Gap,
                Column(12, emblem, Heading(Says(title), 40).Centered()).Pack(Anchor.Center),
                Spacer(),
                Column(16, [.. remarks]),
                Spacer())
            .Padding(Metrics.PanelPadding).OnPanel().Grow();
    }

    /// <summary>A remark behind its kind's mark.</summary>
    /// <param name="unmarked">What is said when nothing of the kind stood out, which is no remark of it: no mark.</param>
    private static HorizontalLayoutGroup Remark(Sprite icon, Color color, UITextView text, LocalizedString? unmarked = null)
    {
        var mark = Stack(Icon(icon, 30).Colored(Palette.Ink).At(Anchor.Center)).Size(44).On(color, 22)
            .Grouped(out var group);
        // The mark is hidden only when the text equals the fallback exactly, and the fallback is
        // read afresh on each change, so it follows the current language. Using alpha rather than
        // switching the mark off keeps its 44 of width, so the text stays where it is. Without a
        // fallback there is no handler and the mark is left alone.
        if (unmarked is { } none)
            text.TextChanged.Add(said => group.Alpha = said == none.GetText() ? 0 : 1);
        return Row(16, mark, text.Grow());
    }

    /// <summary>Under the red arrow of what went wrong, where nothing did.</summary>
    private static readonly LocalizedString NoWeakness = Says("Feedback_Fallback_Negative");

    /// <summary>
    /// The event line is made first and passed to the callback, so the cell it returns can hold
    /// that line as its bindable view. The callback decides the kind of cell; the look is the same
    /// for all.
    /// </summary>
    private static UICollectionViewCell Line(Func<MatchEventBindableView, BaseCollectionViewCell<MatchEventViewModel>> cell)
    {
        var line = EventLine();
        return Stack(line.Fill()).Striped(cell(line));
    }

    private static UICollectionViewCell TileLine(
        Func<MatchEventBindableView, BaseCollectionViewCell<MatchEventViewModel>> cell)
    {
        // The same as Line, but without the score, for the narrower tile on the summary.
        var line = EventLine(showsScore: false);
        return Stack(line.Fill()).Striped(cell(line));
    }

    private static MatchReportEventListCollectionViewHeader HalfTitle()
    {
        // The text component is handed to the header, which sets it to one of the five strings
        // below. The keys run on past the halves: 3 and 4 are extra time and 5 is the penalties.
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
        // There is a single entry with the same dot in both places, so no rating can lead to
        // another sprite. All five ratings below share this collection.
        var bands = new UserLineupAverageRatingSpriteCollection
        {
            _sprites = [new(0, new() { sprite = Art.Dot }, new() { sprite = Art.Dot })],
        };
        // Gives back two things, as the row needs the node to lay out and the breakdown needs the
        // view to fill. Its group wraps the mark, caption and figure, so one rating can be faded
        // without touching the others.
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
        // The row's order is what is seen from left to right: the whole eleven first, then attack,
        // midfield, defence and goalkeeper. The views are assigned by field, so moving a node does
        // not change which rating it shows.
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
