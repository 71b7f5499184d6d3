/*
 * Defines the match preparation checklists and builds what shows them: a tile with a progress bar,
 * and an overview screen with the bar above a list of checks. Checklist and LeagueChecks produce
 * the data, which MatchDesign registers under the two names declared here. Bar loads a checklist
 * again by such a name, so name and registration must agree. Both checklists share the same bands
 * and sheet checks, and differ in their floor and in the league's extra check. The views find
 * their parts through references set here, so a node placed in a layout must be the same one
 * handed to its view.
 */
using Ostrel.Account;
using Plovan.Account.Interfaces;
using Plovan.Modes;
using Plovan.Modes.League.Presentation.Views.Preparation;
using Plovan.Modes.Match;
using Plovan.Playstyles;
using SkiaSharp;
using static Plovan.Design.MatchPieces;

namespace Plovan.Design;

/// <summary>How ready the side is for a quick match: a tile with the bar, and the checklist behind it.</summary>
internal static class PreparationScreens
{
    /// <summary>
    /// These names serve three times: as the key MatchDesign registers the checklist under, as the
    /// checklist's own Name, and as the key that Bar loads.
    /// </summary>
    public const string QuickMatchChecklist = "QuickMatchPreparation";
    public const string LeagueChecklist = "LeaguePreparation";

    // The sheet's screen: bench, shape, tactics, roles.
    private const int BenchTab = 0;
    /// <summary>
    /// The indices follow the order of tabs given above, so they must move with it. Tactics would
    /// be 2, and no check opens that tab.
    /// </summary>
    private const int ShapeTab = 1;
    private const int RolesTab = 3;

    /// <summary>
    /// The values in SheetChecks add up to 90 (20 + 10 + 15 + 10 + 15 + 10 + 10), and the floor of
    /// 10 brings the total to 100. A changed value has to be balanced by another, or the full band
    /// at exactly 100 is no longer met.
    /// </summary>
    public static MatchPreparationDefinitionCollection Checklist() => new()
    {
        Name = QuickMatchChecklist,
        matchMode = MatchMode.QuickMatch,
        minPercentage = 10,
        thresholds = Bands(),
        definitions = SheetChecks(),
    };

    /// <summary>
    /// The league's checklist: the sheet's checks and a look at the coming opponent, which takes the place of the
    /// floor.
    /// </summary>
    public static MatchPreparationDefinitionCollection LeagueChecks() => new()
    {
        Name = LeagueChecklist,
        matchMode = MatchMode.League,
        minPercentage = 0,
        thresholds = Bands(),
        definitions =
        [
            new MatchPreparationLeagueOpponentCheckedDefinition
            {
                // These 10 points stand in for the quick match's floor: 0 + 10 + 90 again makes
                // 100.
                value = 10, deeplink = Link<IUserCompareView>(), icon = Icons.Person,
                titleLocalization = Says("Check_Opponent"),
                descriptionLocalization = Says("Check_Opponent_Open"),
                completedLocalization = Says("Check_Opponent_Done"),
            },
            .. SheetChecks(),
        ],
    };

    /// <summary>
    /// The bands must cover 0 to 100 without gap or overlap. Each one starts a whole point after
    /// the last one ends, and the top band holds 100 alone. A floor of 10 with line-up 20, bench 10
    /// and positions 15 makes 55, which lies in Band_Middle.
    /// </summary>
    private static List<MatchPreparationDefinitionCollection.Threshold> Bands() =>
    [
        Band(0, 49, "Band_Low", Palette.Red),
        Band(50, 79, "Band_Middle", Palette.Gold),
        Band(80, 99, "Band_High", Palette.Sky),
        Band(100, 100, "Band_Full", Palette.Volt),
    ];

    /// <summary>
    /// Builds a new list on each call, so the two checklists do not share definition objects. The
    /// chemistry and focus checks refer to their thresholds by key, so the limits themselves are
    /// not set here.
    /// </summary>
    private static List<MatchPreparationDefinition> SheetChecks()
    {
        // One link to the team sheet serves all seven checks; the tab index picks the page.
        // Fitness and focus set no index and keep the type's default.
        var sheet = Link<IPlaystyleView>();
        return
        [
            new MatchPreparationPlaystyleLineupCorrectDefinition
            {
                value = 20, deeplink = sheet, icon = Icons.Shirt, _playstyleViewTabIndex = BenchTab,
                titleLocalization = Says("Check_Lineup"),
                descriptionLocalization = Says("Check_Lineup_Open"),
                completedLocalization = Says("Check_Lineup_Done"),
            },
            new MatchPreparationPlaystyleBenchCorrectDefinition
            {
                value = 10, deeplink = sheet, icon = Icons.List, _playstyleViewTabIndex = BenchTab,
                titleLocalization = Says("Check_Bench"),
                descriptionLocalization = Says("Check_Bench_Open"),
                completedLocalization = Says("Check_Bench_Done"),
            },
            new MatchPreparationPlaystyleLineupCorrectPositionsDefinition
            {
                value = 15, deeplink = sheet, icon = Icons.Swap, _playstyleViewTabIndex = ShapeTab,
                titleLocalization = Says("Check_Positions"),
                descriptionLocalization = Says("Check_Positions_Open"),
                completedLocalization = Says("Check_Positions_Done"),
            },
            new MatchPreparationPlaystyleRolesCorrectDefinition
            {
                value = 10, deeplink = sheet, icon = Icons.Star, _playstyleViewTabIndex = RolesTab,
                titleLocalization = Says("Check_Roles"),
                descriptionLocalization = Says("Check_Roles_Open"),
                completedLocalization = Says("Check_Roles_Done"),
            },
            new MatchPreparationPlaystyleLineupChemistryDefinition
            {
                value = 15, deeplink = sheet, icon = Icons.Refresh, _playstyleViewTabIndex = BenchTab,
                _chemistryThreshold = new("MatchPreparationChemistryThreshold"),
                titleLocalization = Says("Check_Chemistry"),
                descriptionLocalization = Says("Check_Chemistry_Open"),
                completedLocalization = Says("Check_Chemistry_Done"),
            },
            new MatchPreparationPlaystyleLineupFitnessDefinition
            {
                value = 10, deeplink = sheet, icon = Icons.Clock,
                titleLocalization = Says("Check_Fitness"),
                descriptionLocalization = Says("Check_Fitness_Open"),
                completedLocalization = Says("Check_Fitness_Done"),
            },
            new MatchPreparationPlaystyleLineupFocusDefinition
            {
                value = 10, deeplink = sheet, icon = Icons.Search,
                _focusThreshold = new("MatchPreparationFocusThreshold"),
                titleLocalization = Says("Check_Focus"),
                descriptionLocalization = Says("Check_Focus_Open"),
                completedLocalization = Says("Check_Focus_Done"),
            },
        ];
    }

    public static MatchPreparationTileViewController Tile() => Tile(QuickMatchChecklist, "Tile_Text");

    /// <summary>The bar of one mode's checklist, which it opens; without a text where room is short.</summary>
    public static MatchPreparationTileViewController Tile(string checklist, string? text)
    {
        // The same bar goes into the column and into the tile's view below. A second Bar call in
        // either place would leave the visible bar unconnected.
        var bar = Bar(24, 52, checklist);
        var board = Picture(SheetArt.Pitch).Colored(Color.White.WithAlpha(0.16f)).Fill();
        // The spacers above and below centre the content, with or without the paragraph. Tapping
        // leads to the overview through its view interface.
        return Kit.Tile(new MatchPreparationTileViewController
        {
            view = Column(Metrics.Gap, text is null ? [Spacer(), bar, Spacer()] : [Spacer(), bar, Paragraph(Says(text), 28), Spacer()])
                .Add(new MatchPreparationTileView { _matchPreparationProgressBarView = bar }),
            _deepLinkDefinition = Link<IMatchPreparationOverviewView>(),
        }, Says("Preparation"), Gradient.Vertical(Palette.Turf, Palette.PanelBottom), art: board);
    }

    public static MatchPreparationOverviewViewController Overview()
    {
        // Unlike the tile's bar, this one is given no checklist, so its collection is null when
        // the screen is built.
        var bar = Bar(28, 48, checklist: null);
        // RowList supplies the scroll view and layout, and the lambda makes the collection view
        // around them, with Check as the maker of its cells.
        var list = RowList(null, (scroll, layout) =>
            new MatchPreparationCollectionView { scrollView = scroll, _layout = layout, _cells = Cells(Check) },
            rowHeight: 120, gap: 12);
        var page = Column(Metrics.Gap,
            Column(16, Caption(Says("Preparation")), bar).Padding(Metrics.PanelPadding, 24).OnPanel(),
            list.Grow());
        return Screen(new MatchPreparationOverviewViewController
        {
            view = page.Add(new MatchPreparationOverviewView
            {
                collectionView = list,
                matchPreparationProgressBarView = bar,
            }),
        });
    }

    /// <summary>The headline of the band over the bar.</summary>
    private static MatchPreparationProgressBarView Bar(float height, float headline, string? checklist)
    {
        // Assets.Load runs while the bar is being built, so a named checklist must be available by
        // then. The title starts without a text: the view gets the label and sets the headline
        // through it.
        var progress = ProgressBar(height);
        var title = Heading(headline).Localized(out var label);
        return Column(16, title, progress).Add(new MatchPreparationProgressBarView
        {
            preparationDefinitionCollection = checklist is null
                ? null
                : Assets.Load<MatchPreparationDefinitionCollection>(checklist),
            _progressBar = progress,
            _toastLocalizeStringEvent = label,
        });
    }

    private static MatchPreparationCollectionViewCell Check()
    {
        // Icon, title and description are made empty here and handed to the cell view, so that one
        // cell layout can serve any check.
        var icon = Icon(null, 44).Colored(Palette.Volt);
        var (title, description) = (Text(32).Bold().Shrinking(), Paragraph(26));
        // The done and open marks share one 64 by 64 place, and the view gets their nodes
        // separately so that it can switch between them.
        var done = Stack(Icon(Icons.Check, 40).Colored(Palette.Ink).At(Anchor.Center)).Size(64).On(Palette.Green, 32);
        var open = Stack(Icon(Icons.Next, 40).Colored(Palette.Ink).At(Anchor.Center)).Size(64).On(Palette.Gold, 32);
        var rim = ClaimGlow(18);
        // The rim has two looks, clear and white. The same style object must go on the row and
        // into _styleBootstrap, or the cell would switch a style that nothing shows.
        var style = Styles(Lit(Color.Clear, Color.White, rim));
        var row = Row(Metrics.Gap,
                Stack(icon.At(Anchor.Center)).Size(80).OnWell(20),
                Column(4, title, description).Grow(),
                Stack(done, open).Size(64))
            .Padding(24, 0).OnWell(18).Holding(rim).With(style).Hoverable(18);
        return row.Add(new MatchPreparationCollectionViewCell
        {
            _iconImageView = icon,
            _titleTextView = title,
            _descriptionTextView = description,
            _indicatorCompleted = done.Node,
            _indicatorTask = open.Node,
            _styleBootstrap = style,
        });
    }

    private static MatchPreparationDefinitionCollection.Threshold Band(int min, int max, string key, Color color) => new()
    {
        min = min,
        max = max,
        title = Says(key),
        progressBarBackground = Art.Draw(128, 16, (canvas, paint) =>
        {
            // A radius of 8 on a height of 16 gives half-round ends. The inset of 8 keeps those
            // ends unstretched, while the 112 between them widens with the bar.
            paint.Color = color;
            canvas.DrawRoundRect(0, 0, 128, 16, 8, 8, paint);
        }).Sliced(new Insets(8, 0)),
    };
}
