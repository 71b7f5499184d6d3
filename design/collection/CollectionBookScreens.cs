/*
 * Builds the way from the Market page to the books: a tile leads to a grid, whose three tiles link
 * to the list of books, the statistics and the points' track, while a toast lies on a layer of its
 * own. The methods lay out nodes, attach a view and mostly wrap it in a controller; values arrive
 * later, through bindings to view models or through text fields handed to the view. Step draws a
 * step for both the grid's tile and the track's cells. The badge identifiers and ranges are
 * static, as the registration and the book's pages use them too.
 */
using System.Globalization;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;

namespace Plovan.Design;

/// <summary>
/// The collection books outside the book itself: a tile on the Market page opens a grid of the books' tiles, which open
/// the list of books, the statistics and the points' track.
/// </summary>
internal static class CollectionBookScreens
{
    /// <summary>
    /// OverviewTile passes this on as its tag filter, so a kind of book with another tag has to be
    /// added here to get through it.
    /// </summary>
    public static readonly TagFilter AllBooks =
        new() { includes = [new(["CollectionBook:Starter", "CollectionBook:Series"])] };

    /// <summary>A full page waits for its claim; a step of the points' track does.</summary>
    public static readonly UITaskNotificationIdentifier GroupBadge = BadgeKind("collectionbook-group");

    /// <summary>
    /// As with GroupBadge, the design registers a definition under this identifier and Tile shows
    /// it. Both must use the same field, or the tile would not light.
    /// </summary>
    public static readonly UITaskNotificationIdentifier TrackBadge = BadgeKind("collectionbook-track");

    private static LocalizedString Says(string key) => Loc("CollectionBook", key);

    /// <summary>In the bar's band at its right: a book or a page is complete, or a points reward can be claimed.</summary>
    public static Component Toast()
    {
        // As hands the label out, so that the view can reach its node below. A long message wraps
        // at 680, and the toast may grow from its minimum height.
        var text = Text(24).Set(it => it.Wrap = true).Width(680).As(out var label);
        var toast = Row(Metrics.Gap,
                Icon(Icons.Book, 56).Colored(Palette.Volt),
                Column(2, Text(Says("Toast_Title"), 28).Bold(), text))
            .Padding(32, 14).MinHeight(Metrics.ToastHeight).OnRaised().At(Anchor.TopRight, Metrics.Margin, Metrics.ToastTop)
            .Grouped(out var group, alpha: 0);
        // The toast lies above the page but takes no input, so a tap in its place goes to what is
        // under it, whether it shows or not.
        group.Interactable = group.BlocksPointer = false;
        // Comes in with a slide of 60, rests for three seconds and fades out. The first fade sets
        // its start at 0, so a replay begins transparent whatever alpha was left.
        var show = toast.Add(new Sequencer()
            .Then(toast, Metrics.Brief, Motion.Fade(1, from: 0), Motion.SlideIn(60, 0))
            .Wait(3)
            .Then(toast, Metrics.Brief, Motion.Fade(0)));
        var layer = Stack(toast.Node).Fill().OnLayer(Layers.Toast);
        // One label serves the three messages, so the view holds their texts and the sequence that
        // shows them. GetOrAdd covers a label that has no LocalizedLabel yet.
        layer.Add(new PlovanCollectionBookToastView
        {
            _text = label.Node.GetOrAdd<LocalizedLabel>(),
            _bookCompletedLocalizedString = Says("Toast_BookCompleted"),
            _groupCompletedLocalizedString = Says("Toast_GroupCompleted"),
            _rewardUnlockedLocalizedString = Says("Toast_RewardUnlocked"),
            _showSequence = show,
        });
        return layer;
    }

    /// <summary>
    /// Takes a share from 0 to 100, not a fraction, and rounds it to a whole number: 74.6 gives
    /// 75%. The digits follow the current culture, the sign is fixed.
    /// </summary>
    private static string Percent(float share) => string.Format(CultureInfo.CurrentCulture, "{0:N0}%", share);

    /// <summary>The way in, on the Market page: lit while a group or a step of the track waits for its claim.</summary>
    public static CollectionBookTileViewController Tile()
    {
        var content = Column(Metrics.Gap,
                Icon(Icons.Book, 120).Colored(Palette.Volt),
                Paragraph(Says("Tile_Text"), 28).Centered())
            .Pack(Anchor.Center).Fill();
        // One badge takes both identifiers, so either a group or a step can light it. It follows
        // the content in the stack and so lies over it. The link names the view that Grid builds.
        return Kit.Tile(new CollectionBookTileViewController
        {
            view = Stack(content, Kit.Badge(GroupBadge, TrackBadge).Node).Add(new CollectionBookTileView()),
            _deepLinkDefinition = Link<CollectionBookGridView>(),
        }, Says("Tile_Title"));
    }

    /// <summary>The books' tiles: the list of books on the left, the statistics and the track on the right.</summary>
    public static CollectionBookGridViewController Grid() => Screen(new CollectionBookGridViewController
    {
        view = Stack(Stack(
                    OverviewTile().Spanning(0, 0, 5, 12),
                    StatisticsTile().Spanning(5, 0, 7, 5),
                    RewardTrackTile().Spanning(5, 5, 7, 7))
                .Fill(-Metrics.Gap / 2))
            .Add(new CollectionBookGridView()),
    });

    /// <summary>
    /// Grid gives this tile five of twelve columns at full height, and the other two the remaining
    /// seven, five and seven rows high. The spans fill the grid exactly, so a change to one needs a
    /// change to its neighbours.
    /// </summary>
    public static CollectionBookOverviewTileViewController OverviewTile()
    {
        // Has no number yet: the tile's view gets countText and writes the count.
        var count = Figure(140).Colored(Palette.Volt).Centered().As(out var countText);
        var dot = Patch(Palette.Red, radius: 14).Set(it => it.Outline = new Outline(3, Palette.Deep));
        // The view takes this holder as a plain node, where Tile uses a badge bound to
        // identifiers.
        var indicator = Stack(dot).Size(28).At(Anchor.TopRight, -8, -8);
        var content = Column(Metrics.Gap,
                Icon(Icons.Book, 160).Colored(Palette.Volt),
                count,
                Caption(Says("Overview_Books")).Centered(),
                Paragraph(Says("Overview_Text"), 28).Centered())
            .Pack(Anchor.Center).Fill();
        return Kit.Tile(new CollectionBookOverviewTileViewController
        {
            view = Stack(content, indicator).Add(new CollectionBookOverviewTileView
            {
                _countTextView = countText,
                _taskNotificationIndicator = indicator.Node,
            }),
            _deepLinkDefinition = Link<CollectionBookOverviewView>(),
            _tagFilter = AllBooks,
        }, Says("Overview_Title"));
    }

    /// <summary>
    /// Built like the overview's tile, with one figure for the view to fill, but without a
    /// notification mark.
    /// </summary>
    public static CollectionBookStatisticsTileViewController StatisticsTile()
    {
        var count = Figure(96).Colored(Palette.Volt).As(out var countText);
        var content = Row(Metrics.Gap * 2,
                Icon(Icons.Cup, 120).Colored(Palette.Volt),
                Column(8, count, Caption(Says("Statistics_Collected"))).Grow())
            .Pack(Anchor.Left).Fill();
        return Kit.Tile(new CollectionBookStatisticsTileViewController
        {
            view = Stack(content).Add(new CollectionBookStatisticsTileView { _countTextView = countText }),
            _deepLinkDefinition = Link<CollectionBookStatisticsView>(),
        }, Says("Statistics_Title"));
    }

    public static CollectionBookRewardTrackTileViewController RewardTrackTile()
    {
        // The bars and the claim button are discarded here because the bindings inside Step
        // already fill and show them. TrackCell needs them, as its cells take them as fields.
        var step = Step(out var bindable, out _, out _, out _, out var style);

        // The step's claim is made on the track that the tile opens: a tap anywhere on the tile, its button too, opens it.
        step.Node.GetOrAdd<CanvasGroup>().BlocksPointer = false;
        // Step only creates the style, so the caller has to attach it, here to the tile's own
        // stack.
        return Kit.Tile(new CollectionBookRewardTrackTileViewController
        {
            view = Stack(step.Fill()).With(style).Add(new CollectionBookRewardTrackTileView
            {
                _collectionBookRewardBindableView = bindable,
            }),
            _deepLinkDefinition = Link<CollectionBookRewardTrackView>(),
        }, Says("Track_Title"));
    }

    /// <summary>The books in a list, sorted by the dropdown, with their count.</summary>
    public static CollectionBookOverviewViewController Overview()
    {
        (LocalizedString Name, SortDescriptorDefinition<UserCollectionBookViewModel> Order)[] orders =
        [
            (Says("Sort_CompletionHigh"), new CollectionBookOverviewCompletionDescendingSortDescriptor()),
            (Says("Sort_CompletionLow"), new CollectionBookOverviewCompletionAscendingSortDescriptor()),
            (Says("Sort_NameAscending"), new CollectionBookOverviewNameAscendingSortDescriptor()),
            (Says("Sort_NameDescending"), new CollectionBookOverviewNameDescendingSortDescriptor()),
        ];
        // Each entry joins a name in the dropdown to the descriptor that sorts by it, so an order
        // added above needs nothing more here.
        var sorts = SortableDropdownOrders<UserCollectionBookViewModel>.Of(orders);
        // Made before the list, which takes the dropdown as its _sortingDropdown; the visible
        // control goes into the header further down.
        var sorting = Dropdown(out var dropdown, parts => new CollectionBookOverviewSortingDropDown(parts.Dropdown, sorts)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 360);
        // RowList supplies the scroll view and the layout, the callback the collection view around
        // them. BookRow is passed as a method and not called, so that rows can be made as the list
        // needs them.
        var list = RowList(new ListStatus(Says("Overview_Empty"), Icons.Book), (scroll, layout) =>
            new CollectionBookOverviewCollectionView
            {
                scrollView = scroll,
                _layout = layout,
                _cells = Cells(BookRow),
                _sortingDropdown = dropdown,
                _isSortingEnabled = true,
            }, rowHeight: 120, gap: 8);
        var count = Text(30).Bold().As(out var countText);
        // Takes the list as its source and writes the number of rows into the label, so it can be
        // made only once the list exists.
        count.Add(new CollectionBookCollectionViewRowCountComponent
        {
            _collectionView = list,
            _localizedString = Says("Overview_Count"),
            _textView = countText,
        });
        // The text grows into the free width, which pushes the count and the dropdown to the
        // right.
        var header = Row(Metrics.Gap, Paragraph(Says("Overview_Text"), 28).Grow(), count, sorting).Height(80);
        var panel = Column(Metrics.Gap, header, list.Grow()).Padding(Metrics.PanelPadding, 24).OnPanel();
        return Screen(new CollectionBookOverviewViewController
        {
            view = panel.Add(new CollectionBookOverviewView { collectionView = list }),
        });
    }

    /// <summary>A book: its name, how many of its groups are full, and how much of it is collected.</summary>
    private static CollectionBookOverviewCollectionViewCell BookRow()
    {
        // The bindings in this row read one UserCollectionBookViewModel, which reaches them
        // through the bindable view added to the row near the end.
        var name = Heading(36).Shrinking().Bound(new UserCollectionBookNameTextBinding());
        // Sets the completed groups against all groups of the book: with two of five full, the
        // text gets 2 and 5.
        var groups = Caption().Shows((UserCollectionBookViewModel book) => Says("Overview_Groups").GetText(
            book.groups.Values.Count(group => group.isCompleted), book.groups.Count));
        var share = Figure(36).Colored(Palette.Volt).Aligned(Anchor.Right)
            .Shows((UserCollectionBookViewModel book) => Percent(book.completionPercentage));
        // The model's percentage runs from 0 to 100 and the bar from 0 to 1, so 45 becomes 0.45.
        // The callback is off, as this only shows a value and is no input.
        var bar = ProgressBar(16).Bound((UIProgressBar it, UserCollectionBookViewModel book) =>
            it.Set(book.completionPercentage / 100, sendCallback: false));
        var claim = Text(26).Bold().Colored(Palette.Volt).Aligned(Anchor.Right).Shrinking().Says(Says("Overview_Claimable"))
            .When((UserCollectionBookViewModel book) => book.isClaimable);
        var rim = Patch(Color.White, 14).Fill().Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Volt)));
        // The rim is clear at rest and takes the highlight colour when the row is lit.
        var style = Styles(Lit(Color.Clear, Palette.Volt, rim));
        // The name, claim and share have fixed widths and the bar takes the rest, so that the
        // columns line up from row to row.
        var row = ListRow(
                Icon(Icons.Book, 64).Colored(Palette.Volt),
                Column(4, name, groups.Shrinking()).Width(520),
                bar.Grow(),
                claim.Width(300),
                share.Width(120))
            .Holding(rim).With(style);
        var bindable = row.Add(new UserCollectionBookBindableView());
        // Striped returns a wider type than this method, hence the cast. If it ever handed back
        // another kind of cell, the throw would stop here and not pass a null to the list.
        return row.Striped(new CollectionBookOverviewCollectionViewCell
        {
            _bindableView = bindable,
            _styleBootstrap = style,
        }) as CollectionBookOverviewCollectionViewCell ?? throw new InvalidOperationException();
    }

    /// <summary>The totals beside this week and the last, over a badge for each book.</summary>
    public static CollectionBookStatisticsViewController Statistics()
    {
        // Like the other figures of this screen, it stays without a value until the view writes
        // one; nothing here is bound to a model but the badges.
        var completion = Figure(120).Colored(Palette.Volt).As(out var completionText);
        // Hands out the fill image itself, since the statistics view sets the progress and no
        // binding does.
        var bar = FilledBar(20, out var fill);
        var totals = Column(Metrics.Gap,
                Caption(Says("Statistics_Completion")),
                completion,
                bar,
                Fact(Says("Statistics_Points"), out var pointsText),
                Fact(Says("Statistics_Total"), out var collectedText),
                Fact(Says("Statistics_First"), out var firstText))
            .Padding(Metrics.PanelPadding, 24).OnPanel();
        // Both weeks come from one method, so their lines stand level. Mind the order of the out
        // values: gained, collected, rare.
        var thisWeek = Week(Says("Statistics_ThisWeek"), out var thisGained, out var thisCollected, out var thisRare);
        var lastWeek = Week(Says("Statistics_LastWeek"), out var lastGained, out var lastCollected, out var lastRare);
        // Left empty: the view gets this row as the badges' content and the Badge method as their
        // template.
        var badges = Row(Metrics.Gap).Pack(Anchor.Left);
        // The row is 206 high, which leaves 16 over the badges' 190.
        var badgeStrip = Column(12, Caption(Says("Statistics_Books")), ScrollingRow(0, badges.Node).Height(206))
            .Padding(Metrics.PanelPadding, 20).OnPanel();
        // The three columns grow to share the width, and their row takes the height that the badge
        // strip leaves.
        var view = Column(Metrics.Gap,
            Row(Metrics.Gap, totals.Grow(), thisWeek.Grow(), lastWeek.Grow()).Level().Grow(),
            badgeStrip);
        // The texts share one type, so a mix-up of the two weeks would still compile: compare the
        // names on both sides when changing this list.
        return Screen(new CollectionBookStatisticsViewController
        {
            view = view.Add(new CollectionBookStatisticsView
            {
                _totalCompletionTextView = completionText,
                _totalPointsTextView = pointsText,
                _totalCollectedTextView = collectedText,
                _firstCollectedTextView = firstText,
                _lastWeekGainedTextView = lastGained,
                _lastWeekCollectedTextView = lastCollected,
                _lastWeekRareTextView = lastRare,
                _thisWeekGainedTextView = thisGained,
                _thisWeekCollectedTextView = thisCollected,
                _thisWeekRareTextView = thisRare,
                _progressFillImageView = fill,
                _badgeTemplate = Badge,
                _badgesContentRectTransform = badges.Transform,
            }),
        });
    }

    /// <summary>
    /// The label grows and so keeps the value at the right edge. The value is handed out for the
    /// view to write.
    /// </summary>
    private static HorizontalLayoutGroup Fact(LocalizedString label, out UITextView value)
    {
        value = Figure(40).Aligned(Anchor.Right);
        return Row(16, Text(label, 30).Muted().Grow(), value).Height(56);
    }

    /// <summary>A week: the points it gained as large as the completion beside it, then its players.</summary>
    private static VerticalLayoutGroup Week(
        LocalizedString title, out UITextView gained, out UITextView collected, out UITextView rare)
    {
        gained = Figure(120).Colored(Palette.Volt);
        // The calls to Fact assign the collected and rare texts while the column's arguments are
        // evaluated, so they are set by the time it is returned.
        return Column(Metrics.Gap,
                Heading(title, 40),
                Caption(Says("Statistics_Gained")),
                gained,
                Fact(Says("Statistics_NewPlayers"), out collected),
                Fact(Says("Statistics_Rare"), out rare))
            .Padding(Metrics.PanelPadding, 24).OnPanel();
    }

    /// <summary>What a book or a page has earned as it fills: begun, half full, complete.</summary>
    public static readonly CollectionBookBadgeDefinitionCollection Badges = new()
    {
        _definitions =
        [
            new(0, 49, Icons.Book, Icons.Book),
            new(50, 99, Icons.Star, Icons.Star),
            new(100, 100, Icons.Cup, Icons.Cup),
        ],
    };

    /// <summary>A book in the statistics: its badge, name and share.</summary>
    private static UserCollectionBookBindableView Badge()
    {
        // The binding takes its sprite from Badges: the book from 0 to 49, the star from 50 to 99,
        // the cup at 100 alone.
        var badge = Column(8,
                Icon(Icons.Book, 44).Colored(Palette.Volt)
                    .Bound(new UserCollectionBookBadgeSpriteBinding { _collectionBookBadgeDefinitionCollection = Badges }),
                Text(24).Bold().Centered().Set(it => it.Wrap = true).Height(60)
                    .Bound(new UserCollectionBookNameTextBinding()),
                Figure(26).Colored(Palette.Volt).Centered()
                    .Shows((UserCollectionBookViewModel book) => Percent(book.completionPercentage)))
            .Pack(Anchor.Center).Padding(12, 8).Size(196, 190).OnWell(16);
        // Returns the bindable view and not the layout, so that the one who makes a badge can give
        // it its book.
        return badge.Add(new UserCollectionBookBindableView());
    }

    /// <summary>The points and the track, a page of fifteen steps after another.</summary>
    public static CollectionBookRewardTrackViewController RewardTrack()
    {
        // The currency's own definition formats the amount, so the points read here as that
        // currency sets it.
        var points = Figure(64).Colored(Palette.Volt).Shows((BalanceViewModel balance) =>
            balance.currency.definition.FormatNumber(balance.amount));
        var balance = Row(16, Caption(Says("Track_Points")), points).Pack(Anchor.Left).Height(90);
        // Sits on the row that holds the figure; the track's view receives it and can so supply
        // the balance.
        var balanceView = balance.Add(new BalanceBindableView());
        // Filled inside the callback below and needed right after the list is made, which works
        // only while SideList runs its callback before it returns.
        EntityReferenceScrollIndicatorView? indicator = null;
        // The first builder makes the plain cell, the second the one for the current step. The
        // width of 320 goes to both the view and the list and has to match. With a gap of 0 the
        // bars of neighbouring steps meet.
        var list = SideList(new ListStatus(Says("Track_Empty"), Icons.Cup), (scroll, layout) =>
            new CollectionBookRewardTrackCollectionView
            {
                scrollView = scroll,
                _layout = layout,
                _cells = Cells(() => TrackCell(current: false), () => TrackCell(current: true)),
                _cellWidth = 320,
                _rewardIndicatorView = indicator = ItemViews.ScrollIndicator(scroll, Says("Track_NextPage"), "NextPageReward"),
            }, cellWidth: 320, gap: 0);
        // The next page's last reward waits beside the track's right edge, in a lane of its own, so that it never covers
        // a step, the last one shown included.
        var lane = Stack(indicator!.Node.Get<RectTransform>()!.At(Anchor.Center)).Width(190).Named("NextPageLane");
        // The list grows while the lane keeps its width of 190, so the indicator narrows the track
        // and lies over no part of it.
        var track = Row(Metrics.Gap, list.Grow(), lane).Level().Grow();
        var panel = Column(Metrics.Gap, Row(Metrics.Gap, Paragraph(Says("Track_Text"), 28).Grow(), balance).Height(90),
                track)
            .Padding(Metrics.PanelPadding, 24).OnPanel();
        return Screen(new CollectionBookRewardTrackViewController
        {
            view = panel.Add(new CollectionBookRewardTrackView { collectionView = list, _balanceBindableView = balanceView }),
        });
    }

    /// <summary>
    /// Both kinds of cell get the same parts and look alike; only the type differs, by which the
    /// current step can be told from the others. A part added to one initializer belongs in the
    /// other too.
    /// </summary>
    private static UICollectionViewCell TrackCell(bool current)
    {
        var step = Step(out var bindable, out var left, out var right, out var claim, out var style);
        // A conditional needs one type for both branches, so one of the two cell classes must
        // convert to the other.
        var cell = current
            ? new CollectionBookRewardTrackCurrentCollectionViewCell
            {
                _collectionBookRewardBindableView = bindable,
                _leftProgressBar = left,
                _rightProgressBar = right,
                claimButton = claim,
                _progressBarLeftBackgroundSprite = Art.Capsule,
                _progressBarBackgroundSprite = Art.Capsule,
                _progressBarRightBackgroundSprite = Art.Capsule,
                _styleBootstrap = style,
                _contentRectTransforms = [step.Transform],
            }
            : new CollectionBookRewardTrackCollectionViewCell
            {
                _collectionBookRewardBindableView = bindable,
                _leftProgressBar = left,
                _rightProgressBar = right,
                claimButton = claim,
                _progressBarLeftBackgroundSprite = Art.Capsule,
                _progressBarBackgroundSprite = Art.Capsule,
                _progressBarRightBackgroundSprite = Art.Capsule,
                _styleBootstrap = style,
                _contentRectTransforms = [step.Transform],
            };
        // The style and the cell go on the outer stack, and the step inside it is what the cell
        // lists as its content.
        return Stack(step.Fill()).With(style).Add(cell).Hoverable();
    }

    /// <summary>A step: its threshold, the bars that join it to its neighbours, its items and its claim.</summary>
    private static VerticalLayoutGroup Step(
        out CollectionBookRewardTrackBindableView bindable, out UIProgressBar left, out UIProgressBar right,
        out OstrelButton claim, out StyleBootstrap style)
    {
        // The number is the reward's result, and not an end of the range that the bars below use.
        var threshold = Heading(40).Centered().Shows((CollectionBookRewardTrackViewModel step) =>
            Says("Track_Threshold").GetText(step.track.reward.result));
        // Fills with the first half of the range, from its minimum to the midpoint. With a range
        // of 100 to 300 and a value of 150 the midpoint is 200, so this bar is at 0.5 and the
        // right one at 0. Dividing by 2f keeps the half of an odd sum: 0 and 5 give 2.5.
        var barLeft = ProgressBar(14).Bound((UIProgressBar it, CollectionBookRewardTrackViewModel step) =>
            it.Set(Share(step.track.currentValue, step.track.range.min, (step.track.range.min + step.track.range.max) / 2f), false));
        // Fills with the second half: in the same range a value of 250 puts this bar at 0.5, while
        // the left one is held at 1. The false at the end turns the callback off, as in BookRow.
        var barRight = ProgressBar(14).Bound((UIProgressBar it, CollectionBookRewardTrackViewModel step) =>
            it.Set(Share(step.track.currentValue, (step.track.range.min + step.track.range.max) / 2f, step.track.range.max), false));
        // The step's mark on the bar says where the club stands: claimed, to claim, next, or still out of reach.
        var mark = Icon(null, 22).Colored(Palette.Ink).At(Anchor.Center).Bound(new CollectionBookRewardProgressBarIconBinding
        {
            _claimedSprite = Icons.Check,
            _claimSprite = Icons.Star,
            _currentSprite = Icons.Up,
            _lockedSprite = Icons.Lock,
        });
        // Keeps its size while the bars on both sides grow alike, so it marks the midpoint of the
        // range.
        var knob = Stack(Patch(Palette.Volt, 20).Fill().Node, mark.Node).Size(40);
        var bars = Row(0, barLeft.Grow(), knob, barRight.Grow()).Pack(Anchor.Center).Height(40);
        var strip = ItemViews.Strip(2, 120, 150);
        var reward = ItemViews.Reward(strip);
        // Attached to the column, where the step's own bindable view looks it up by type further
        // down.
        var track = Column(0, reward).Pack(Anchor.Center).Add(new RewardTrackBindableView { _rewardBindableView = reward });
        // The button, the claimed mark and the lock share one place 72 high, each under its own
        // condition. The lock shows when neither of the others does, so the place is never empty,
        // not even for the next step to reach.
        var button = TextButton(Says("Track_Claim"), ButtonColor.Yellow).Named("Claim").Height(72)
            .When((CollectionBookRewardTrackViewModel step) => step.isClaimable);
        var claimed = Row(8, Icon(Icons.Check, 32).Colored(Palette.Green), Text(Says("Track_Claimed"), 26).Bold())
            .Pack(Anchor.Center).Height(72).When((CollectionBookRewardTrackViewModel step) => step.isClaimed);
        var locked = Row(8, Icon(Icons.Lock, 32).Colored(Palette.Muted), Text(Says("Track_Locked"), 26).Muted())
            .Pack(Anchor.Center).Height(72)
            .When((CollectionBookRewardTrackViewModel step) => !step.isClaimable && !step.isClaimed);
        var frame = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Hairline)));
        // Recolours the frame alone; the claim state has its own parts above. The style is handed
        // out, as the tile and the cell put it on different nodes.
        style = Styles(new StyleBootstrap.GraphicStyleData
        {
            graphics = [frame],
            defaultDefinition = Palette.Hairline,
            highlightedDefinition = Palette.Volt,
            selectedDefinition = Palette.Volt,
            inactiveDefinition = Palette.Muted.WithAlpha(0.3f),
        });
        // The frame is held beside the column's rows and not among them, so that it borders the
        // whole step and takes no height from it.
        var column = Column(12, threshold, bars, track.Grow(), Stack(button, claimed.Fill(), locked.Fill()).Height(72))
            .Padding(16, 16).Holding(frame);
        // Links the views into a chain: this one takes the step and holds the reward track's view,
        // which in turn holds the reward's.
        bindable = column.Add(new CollectionBookRewardTrackBindableView
        {
            _rewardTrackBindableView = track.Node.Get<RewardTrackBindableView>()!,
        });
        (left, right, claim) = (barLeft, barRight, button);
        return column;
    }

    /// <summary>
    /// Gives how far the value lies from one bound to the other, held within 0 and 1: between 100
    /// and 200, 150 gives 0.5, 50 gives 0 and 250 gives 1. A range without length counts as full,
    /// which also avoids a division by zero; if a step's minimum and maximum are both 100, each
    /// half is such a range and both bars are full at any value.
    /// </summary>
    private static float Share(long value, float from, float to) => to <= from ? 1 : Math.Clamp((value - from) / (to - from), 0, 1);
}
