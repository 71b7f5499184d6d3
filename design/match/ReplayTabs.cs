/*
 * Builds the panel whose three tabs show the match's events, statistics and line-ups. Overlay is
 * the entry that ReplayScreen.Replay calls: it makes a page and a button for each tab, stacks the
 * pages in one place above the row of buttons and gives all six to MatchExperienceOverlayView. The
 * pages go through Page, which adds the frame, the close button and the sequences they have in
 * common, then calls back for the tab's own view. Data reaches the contents through bindable views
 * and the bindings attached to texts, bars and cards.
 */
using Plovan.Account;
using Plovan.Modes.Match;
using Plovan.Playstyles;

namespace Plovan.Design;

/// <summary>The panel at the bottom left: three tabs that follow the match as it is replayed.</summary>
internal static class ReplayTabs
{
    /// <summary>
    /// ReplayScreen derives the room for the event's name and the place of the possession bar from
    /// this, so widening the panel moves both.
    /// </summary>
    public const float Width = 600;
    private const float PageHeight = 420;

    public static MatchExperienceOverlayView Overlay()
    {
        var (events, eventsButton) = (EventsTab(), TabButton("Events"));
        var (statistics, statisticsButton) = (StatisticsTab(), TabButton("Stats"));
        var (lineups, lineupsButton) = (LineupsTab(), TabButton("Teams"));
        // The height of 80 is a button's 64 with a padding of 8 above and below. The pages start
        // at 96, which leaves a gap of 16, and the root's 420 + 96 = 516 takes in both.
        var buttons = Row(8, eventsButton.Node, statisticsButton.Node, lineupsButton.Node).Padding(8, 8).OnWell(18)
            .Height(80).At(Anchor.BottomLeft, 0, 0);
        // The pages share one rectangle and cover each other, so each has a canvas group and
        // sequences of its own with which it can be shown alone.
        var pages = Stack(events.Node, statistics.Node, lineups.Node).Size(Width, PageHeight).At(Anchor.BottomLeft, 0, 96);
        var root = Stack(pages.Node, buttons.Node).Size(Width, PageHeight + 96)
            .At(Anchor.BottomLeft, Metrics.Margin, Metrics.Margin).Grouped(out var group);
        return root.Add(new MatchExperienceOverlayView
        {
            _canvasGroup = group,
            _appearAnimationSequence = ReplayScreen.Appear(root.Node, -30, 0),
            _disapearAnimationSequence = ReplayScreen.Disappear(root.Node, -30, 0),
            _eventsTabButton = eventsButton,
            _statisticsTabButton = statisticsButton,
            _lineupsTabButton = lineupsButton,
            _eventsTabView = events,
            _statisticsTabView = statistics,
            _lineupsTabView = lineups,
        });
    }

    /// <summary>
    /// The key both names the button and selects its text: "Stats" needs Tab_Stats, which
    /// StatisticsTab uses again for its heading.
    /// </summary>
    private static MatchExperienceOverlayTabButton TabButton(string key)
    {
        var lit = Patch(Palette.Volt, 14).Fill();
        var title = Text(Loc("MatchExperience", $"Tab_{key}"), 30).Bold().Centered().Fill();
        // The style holds the title's two colours, while the volt patch is passed on separately as
        // the selected image. The button needs both to change its look when its tab is chosen.
        var style = Styles(Lit(Palette.Text, Palette.Ink, title));
        return Stack(lit.Node, title.Node).Size(176, 64).Named(key).With(style)
            .Add(new MatchExperienceOverlayTabButton { _styleBootstrap = style, _selectedImageView = lit })
            .Responsive(14, 0.96f);
    }

    /// <summary>
    /// Gives a tab its frame, then lets create build the tab's own view once the close button, the
    /// canvas group and the sequences exist. The last two arguments of create have the same type,
    /// so swapping them would compile and play the exit on opening.
    /// </summary>
    private static T Page<T>(Func<UIButton, CanvasGroup, Sequencer, Sequencer, T> create, params ReadOnlySpan<Node> content)
        where T : MatchExperienceOverlayTabView
    {
        var close = IconButton(Icons.Close, "Close", 56).At(Anchor.TopRight, 12, 12);
        // The close button is put last, which keeps it above the content. The box takes the
        // pointer, so a press on an empty part of the page does not fall through to what lies
        // behind.
        var page = Stack([.. content, close.Node]).Fill().Set(it => it.Node.Add(new Box
        {
            // Opaque enough that the pitch's lines do not read through the figures.
            Color = Palette.Night.WithAlpha(0.96f),
            Radius = Metrics.PanelRadius,
            Outline = new Outline(2, Palette.Hairline),
            ReceivesPointer = true,
        })).Grouped(out var group);
        return page.Add(create(close, group, ReplayScreen.Appear(page.Node, 0, -20), ReplayScreen.Disappear(page.Node, 0, -20)));
    }

    private static MatchExperienceOverlayEventsTabView EventsTab()
    {
        // The inset of 72 keeps the rows below the title and the close button, which ends at 12 +
        // 56 = 68.
        var list = RowList(Loc("MatchExperience", "NoEvents"), (scroll, layout) => new MatchEventCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(EventRow),
            _animateCellAppear = false,
        }, rowHeight: 64).Fill(new Insets(16, 16, 16, 72));
        var title = Heading(Loc("MatchExperience", "Tab_Events"), 34).At(Anchor.TopLeft, 24, 20);
        return Page((close, group, appear, disappear) => new MatchExperienceOverlayEventsTabView
        {
            _closeButton = close,
            _canvasGroup = group,
            _appearAnimationSequence = appear,
            _disapearAnimationSequence = disappear,
            _collectionView = list,
        }, title.Node, list.Node);
    }

    /// <summary>
    /// The side, minute, name and score have fixed widths of 6, 52, 196 and 70, or 324 in all, so
    /// the columns line up from row to row. The player's name gets what is left and shrinks to fit.
    /// </summary>
    private static UICollectionViewCell EventRow()
    {
        var minute = Figure(26).Colored(Palette.Volt).Bound(new MatchEventMinuteTextBinding()).Width(52);
        var side = Patch(Color.White, 3).Size(6, 40).Bound(new MatchEventSideColorGraphicBinding
        {
            _homeColor = StadiumArt.Home,
            _awayColor = StadiumArt.Away,
        });
        var name = Text(26).Bold().Shrinking().Naming(new MatchEventNameLocalizedTextBinding
        {
            _eventNameLocalizedStringCollection = ReplayClips.EventNames,
        }).Width(196);
        var player = Text(26).Shrinking().Bound(new MatchEventPrimaryPlayerTextBinding()).Grow();
        // The score is read from the event's own model and not from the match, so each row can
        // show a different standing.
        var score = Figure(26).Muted().Shows((MatchEventViewModel line) =>
            Figures.Score(line.currentScore.home, line.currentScore.away)).Width(70);
        var row = ListRow(side.Node, minute.Node, name.Node, player.Node, score.Node);
        var view = row.Add(new MatchEventBindableView());
        return row.Striped(new MatchEventCollectionViewCell { _matchEventBindableView = view });
    }

    private static MatchExperienceOverlayStatisticsTabView StatisticsTab()
    {
        // Line adds to these lists while it builds. Five lines leave ten wrappers in home, a
        // figure and a bar for each, and five in away.
        List<BaseBindingWrapper<MatchStatisticsViewModel>?> home = [], away = [];
        // The text argument is a factory because each side needs a binding of its own; it is
        // called once for the home figure and once for the away figure. The shared bar goes into
        // the home list only, so it follows the home statistics.
        VerticalLayoutGroup Line<TBar>(string key, Func<MatchStatisticsTextBinding> text)
            where TBar : MatchStatisticsProgressBarBinding, new()
        {
            var (homeText, awayText) = (Figure(30).Bold(), Figure(30).Bold().Aligned(Anchor.Right));
            var share = SplitBar(10, StadiumArt.Home, StadiumArt.Away);
            home.AddRange([Attach(homeText, text()), Attach(share, new TBar { _splitsEvenWhenNone = true })]);
            away.Add(Attach(awayText, text()));
            return Column(6,
                Row(8, homeText.Width(90).Node, Text(Loc("MatchExperience", $"Stat_{key}"), 28).Muted().Centered().Grow().Node,
                    awayText.Width(90).Node).Height(34).Node,
                share.Node);
        }

        // Building the lines is what fills home and away, so this has to come before the bindable
        // views that take the lists.
        var lines = Column(12,
                Line<MatchStatisticsPossessionProgressBarBinding>("Possession", () => new MatchStatisticsPossessionTextBinding()).Node,
                Line<MatchStatisticsTotalShotsProgressBarBinding>("Shots", () => new MatchStatisticsTotalShotsTextBinding()).Node,
                Line<MatchStatisticsShotsOnTargetProgressBarBinding>("OnTarget", () => new MatchStatisticsShotsOnTargetTextBinding()).Node,
                Line<MatchStatisticsCornersProgressBarBinding>("Corners", () => new MatchStatisticsCornersTextBinding()).Node,
                Line<MatchStatisticsFoulsProgressBarBinding>("Fouls", () => new MatchStatisticsFoulsTextBinding()).Node)
            .Fill(new Insets(28, 24, 28, 80));
        var title = Heading(Loc("MatchExperience", "Tab_Stats"), 34).At(Anchor.TopLeft, 24, 20);
        // Both bindable views are added to the same node, so the tree cannot tell which binding
        // belongs to which side. The two explicit lists do that.
        var tab = Page((close, group, appear, disappear) => new MatchExperienceOverlayStatisticsTabView
        {
            _closeButton = close,
            _canvasGroup = group,
            _appearAnimationSequence = appear,
            _disapearAnimationSequence = disappear,
            _homeBindableView = lines.Add(new MatchStatisticsBindableView { _bindings = home }),
            _awayBindableView = lines.Add(new MatchStatisticsBindableView { _bindings = away }),
        }, title.Node, lines.Node);
        return tab;

        // Adds the wrapper to the component it wraps and returns that same wrapper, so the lists
        // refer to what is in the tree.
        static BaseBindingWrapper<MatchStatisticsViewModel> Attach<TComponent>(
            TComponent component, BaseBinding<TComponent, MatchStatisticsViewModel> binding) where TComponent : Component =>
            component.Add(binding.Wrap(component));
    }

    private static MatchExperienceOverlayLineupsTabView LineupsTab()
    {
        // Side returns the views and gives the node to place through out. It runs once for each
        // team, so each has its own cards and strength.
        var (homeEleven, homeStrength) = Side(out var homeSide);
        var (awayEleven, awayStrength) = Side(out var awaySide);
        var sides = Row(Metrics.Gap, homeSide.Node, awaySide.Node).Fill(new Insets(24, 20, 24, 80));
        var title = Heading(Loc("MatchExperience", "Tab_Teams"), 34).At(Anchor.TopLeft, 24, 20);
        return Page((close, group, appear, disappear) => new MatchExperienceOverlayLineupsTabView
        {
            _closeButton = close,
            _canvasGroup = group,
            _appearAnimationSequence = appear,
            _disapearAnimationSequence = disappear,
            _homeFormationView = homeEleven,
            _awayFormationView = awayEleven,
            _homeRosterStrengthView = homeStrength,
            _awayRosterStrengthView = awayStrength,
        }, title.Node, sides.Node);
    }

    private static (MatchExperienceOverlayPlayerFormationView, PlaystyleLineupAverageRatingView) Side(out RectTransform side)
    {
        var cards = Pitches.Slots(_ => Card());
        // The cards' 50 by 55 keeps the proportions of the reference size, 148 by 163: both are
        // about 0.91 as wide as they are high. Keep that when resizing either.
        var eleven = Stack([.. cards.Select(card => card.Size(50, 55).Node)]).Add(new MatchExperienceOverlayPlayerFormationView
        {
            _positions = cards,
            _referenceContainerSize = new Vector2(1200, 920),
            _referenceComppnentSize = new Vector2(148, 163),
        });
        var value = Figure(30).Colored(Palette.Volt);
        var strength = Row(8, Icon(Icons.Shirt, 30).Node, value.Node).Height(36).Grouped(out var strengthGroup).Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = Picture(),
            _strengthValueTextView = value,
            _rootCanvasGroup = strengthGroup,
            _spriteCollection = new UserLineupAverageRatingSpriteCollection { _sprites = [] },
            _fadeOutCanvasGroupOnAwake = false,
        });
        // The strength row keeps its height of 36 and the turf takes the rest. The column grows as
        // well, so the two teams share the width of the tab.
        side = Column(8, strength.Node, Pitches.Turf(eleven.Fill().Node).Grow().Node).Grow().Transform;
        return (eleven, strength);
    }

    /// <summary>
    /// Two cards lie on each other: the player's and, above it, the substitute's, which stays at
    /// alpha 0 until the sequence plays. Only the lower one is told to hide when empty.
    /// </summary>
    private static MatchExperienceOverlayLineupsTabPlayerCardView Card()
    {
        var card = PlayerCards.Owned(PlayerCards.Compact(), hidesWhenEmpty: true);
        var incoming = PlayerCards.Owned(PlayerCards.Compact()).Grouped(out var incomingGroup, alpha: 0);
        // Takes 1.3 seconds in all: 0.2 to fade and pop in, 0.9 to stay and 0.2 to fade out. It
        // moves only the incoming card and leaves the one beneath to the view.
        var sequence = new Sequencer()
            .Then(incoming.Node, 0.2f, Motion.FadeIn(), Motion.PopIn(0.6f))
            .Wait(0.9f)
            .Then(incoming.Node, 0.2f, Motion.FadeOut());
        var root = Stack(card.Node, incoming.Node).Grouped(out var group).With(sequence);
        _ = incomingGroup;
        return root.Add(new MatchExperienceOverlayLineupsTabPlayerCardView
        {
            bindableView = card,
            _substitutedUserPlayerBindableView = incoming,
            _canvasGroup = group,
            _substitutionAnimationSequencerController = sequence,
        });
    }
}
