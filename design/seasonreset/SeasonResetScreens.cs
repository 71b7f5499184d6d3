/*
 * Builds the node trees of the season reset screens: the tracker, the dialogs that explain the
 * reset and break down its balance, and the tile and dialog that tell what a season is. Tracker
 * joins two lists, the balance panel and InformationTile into one screen, and the cell methods it
 * passes to the lists build their rows. No balance or progress is worked out here: bindings are
 * hung on texts, pictures and bars, and the bindable views for them go into the fields of the
 * screen's view. The same objects stand in the layout and in those fields, so replacing a part
 * means changing both places.
 */
using Ostrel.Economy;
using Ostrel.SeasonReset.Presentation;
using Plovan.Account;
using Plovan.Economy;
using Plovan.SeasonReset;

namespace Plovan.Design;

/// <summary>The season's tracker: its objectives on the left, their steps, the time left and the balance on the right.</summary>
internal static class SeasonResetScreens
{
    /// <summary>
    /// Tracker uses these more than once: AfterHeight sizes the balance panel and places the tile
    /// under it, both heights shorten the room for the steps, and Opens divides SideWidth between
    /// two buttons. A number typed in at one of those places would leave the others behind.
    /// </summary>
    private const float AfterHeight = 260, InformationHeight = 164, SideWidth = 700;

    // Five objectives' steps fit under the balance and the tile whole, each title clear of its bar.
    private const float StepHeight = 65, StepsPadding = 20;

    public static LocalizedString Says(string key) => Loc("SeasonReset", key);

    /// <summary>
    /// The parts are built from the inside out, because the steps' layouter and the tracker view at
    /// the end take references to lists, buttons and bindable views that must exist by then.
    /// </summary>
    public static SeasonResetTrackerViewController Tracker()
    {
        // Three cell types share one list. They take their frame from ObjectiveRow, so one cell
        // height of 150 fits them, and RosterObjective alone adds a target rating to it.
        var objectives = RowList(Says("NoSeason"), (scroll, layout) => new SeasonResetTrackerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(RosterObjective, TierObjective, Objective),
            _cellHeight = 150,
        }, rowHeight: 0, gap: 12);
        // Five steps take 5 × 65 + 4 × 4 = 341 here, and the layouter below adds the height of the
        // panel around them.
        var steps = RowList(Says("NoSeason"), (scroll, layout) => new SeasonResetTrackerStepCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Steps),
            _cellHeight = StepHeight,
        }, rowHeight: 0, gap: 4);

        var timer = Row(10, Icon(Icons.Clock, 32).Colored(Palette.Volt), Figure(30).Bound(new SeasonStartTimerTextBinding()))
            .Pack(Anchor.Center).Padding(20, 0).Height(56).OnWell(28);
        // Each season is a month of one year: the title names the month, as the history does.
        var year = Heading(40).Shows((SeasonViewModel season) => Says("Season").GetText(SeasonHistoryScreens.Month(season)));
        // The bindable view goes on the row and not on the timer, so that it lies above both the
        // title and the timer and one season feeds the two. The tracker view fetches it from this
        // node at the end.
        var season = Row(Metrics.Gap, year.Grow(), timer).Level().Add(new SeasonBindableView());

        var balance = Row(10, Picture(44).Bound(new CurrencySmallIconBinding()).As(out var icon),
                Figure(44).Colored(Palette.Volt).Bound(new BalanceAmountTextBinding()))
            .Pack(Anchor.Center);
        // The inner Add runs first, so the icon's currency view is in place when the balance view
        // that refers to it is created. The icon needs a view of its own because it is bound to a
        // currency, while the figure beside it is bound to a balance.
        var projected = balance.Add(new BalanceBindableView { _currencyBindableView = icon.Add(new CurrencyBindableView()) });
        var store = TextButton(Says("EventStore"), ButtonColor.Green).Named("EventStore");
        // The link sits on the button's own node and is kept in a variable, since the tracker view
        // takes the link while the panel below takes the button.
        var shop = store.Add(new BaseDeeplinkButton { _button = store, _deeplinkDefinition = Link<IEventStoreView>() });
        // The balance beside the store that spends it, and the two screens that explain it under them.
        var after = Column(12, Caption(Says("AfterReset")).Centered(),
                Row(Metrics.Gap * 2, balance, store).Pack(Anchor.Center),
                Row(Metrics.Gap, Opens(Says("HowItWorks"), Link<ISeasonResetTrackerExplanationView>(), "HowItWorks"),
                    Opens(Says("Breakdown"), Link<ISeasonResetBalanceOverviewView>(), "Breakdown")).Pack(Anchor.Center))
            .Pack(Anchor.Center).Padding(24, 20).OnPanel().Width(SideWidth).Height(AfterHeight).At(Anchor.Top);

        // The steps stand under the balance, as high as their rows, and scroll only when the room is too small.
        var stepsPanel = Column(12, Text(Says("Steps"), 30).Bold(), steps.Grow())
            .Padding(Metrics.PanelPadding, StepsPadding).OnPanel()
            .Dock(Edge.Bottom, 0);
        // Inset by the balance panel's 260 and one gap, the tile starts just one gap below that
        // panel.
        var information = InformationTile().Transform.Dock(Edge.Top, InformationHeight, inset: AfterHeight + Metrics.Gap);

        // Its bottom lies below the column's by what the balance and the tile take, which is the room that the steps lose.
        var room = Stack().Fill(new Insets { Bottom = -(AfterHeight + InformationHeight + 2 * Metrics.Gap) });
        // The room is an empty stack, there for its rectangle alone: the layouter takes it as its
        // reference. The two gaps counted in it are the one between balance and tile and the one
        // between tile and steps.
        var right = Stack(after, information, room, stepsPanel).Width(SideWidth);
        // The additional height is what the steps' panel holds besides its rows: 36 for the
        // title's line, the column's gap of 12 and the padding above and below, so 36 + 12 + 40 =
        // 88. Five steps then need 341 + 88 = 429. A change to the title's size, the gap or the
        // padding has to be repeated here.
        right.Add(new SeasonResetTrackerStepsLayouter
        {
            seasonResetTrackerStepCollectionView = steps,
            _contentRectTransform = right.Transform,
            _referenceRectTransform = room.Transform,
            _targetRectTransform = stepsPanel.Transform,
            _additionalHeight = 36 + 12 + 2 * StepsPadding,
        });
        // The right column keeps its 700 and the left one grows, so the width of a larger screen
        // goes to the objectives. The group covers both columns and reaches the view as its
        // context group.
        var content = Row(Metrics.Gap, Column(Metrics.Gap, season, objectives.Grow()).Grow(), right)
            .Level().Fill().Grouped(out var group);
        // The lookup of the SeasonBindableView is marked as not null on the strength of the Add
        // above; take that Add away and the field is null.
        return Screen(new SeasonResetTrackerViewController
        {
            _storeDefinition = StoreDesign.EventStore,
            view = Stack(content).Add(new SeasonResetTrackerView
            {
                seasonResetTrackerCollectionView = objectives,
                seasonResetTrackerStepCollectionView = steps,
                eventShopDeeplinkButton = shop,
                _contextCanvasGroup = group,
                _seasonBindableView = season.Node.Get<SeasonBindableView>()!,
                _balanceBindableView = projected,
            }),
        });
    }

    /// <summary>A line-up rating in the band of its strength, shown at once.</summary>
    public static PlaystyleLineupAverageRatingView Rating(float size, float width, float height)
    {
        var value = Figure(size).Colored(Palette.Volt).Centered();
        // The band starts without a sprite. The view gets both the band and the collection of
        // sprites that belongs to it.
        var band = Picture(0, null);
        var root = Stack(value.Fill(), band).Size(width, height).Grouped(out var group);
        return root.Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = band,
            _strengthValueTextView = value,
            _rootCanvasGroup = group,
            _spriteCollection = Definition<UserLineupAverageRatingSpriteCollection>(),
            _fadeOutCanvasGroupOnAwake = false,
        });
    }

    /// <summary>A quiet button that opens another screen.</summary>
    private static OstrelButton Opens(LocalizedString title, DeeplinkDefinition link, string name)
    {
        // Two of these and the gap between them fill the balance panel's inner width: 48 is its
        // side padding of 24, twice. With a gap of 20, for example, each would be (700 - 48 - 20)
        // / 2 = 316 wide.
        var button = TextButton(title, ButtonColor.LightBlue).Named(name).Width((SideWidth - 48 - Metrics.Gap) / 2);
        button.Add(new BaseDeeplinkButton { _button = button, _deeplinkDefinition = link });
        return button;
    }

    /// <summary>
    /// The rating is used in two ways: its transform stands in the row under the Target caption,
    /// and the view itself goes into the cell's field.
    /// </summary>
    private static SeasonResetTrackerRosterCollectionViewCell RosterObjective()
    {
        var rating = Rating(36, 120, 52);
        var target = rating.Transform;
        var (row, tracker, reward) = ObjectiveRow(Column(4, Caption(Says("Target")).Centered(), target).Pack(Anchor.Center));
        return row.Add(new SeasonResetTrackerRosterCollectionViewCell
        {
            _entityReferenceBindableView = reward,
            _seasonResetTrackerBindableView = tracker,
            _maxPlayerStrengthStatViewController = rating,
        });
    }

    /// <summary>
    /// Passing null leaves the extra column out. Objective builds the same row, and only the cell
    /// type differs.
    /// </summary>
    private static SeasonResetTrackerSpriteTierCollectionViewCell TierObjective()
    {
        var (row, tracker, reward) = ObjectiveRow(null);
        return row.Add(new SeasonResetTrackerSpriteTierCollectionViewCell
        {
            _entityReferenceBindableView = reward,
            _seasonResetTrackerBindableView = tracker,
        });
    }

    /// <summary>
    /// The cell is added to the outer node that ObjectiveRow returns, while the tracker's bindable
    /// view lies on the row inside it, so the cell needs the reference to reach it.
    /// </summary>
    private static SeasonResetTrackerSpriteCollectionViewCell Objective()
    {
        var (row, tracker, reward) = ObjectiveRow(null);
        return row.Add(new SeasonResetTrackerSpriteCollectionViewCell
        {
            _entityReferenceBindableView = reward,
            _seasonResetTrackerBindableView = tracker,
        });
    }

    /// <summary>An objective: its icon and title, the bar to its next step, and that step's reward.</summary>
    private static (RectTransform Row, SeasonResetTrackerBindableView Tracker, EntityReferenceBindableView Reward)
        ObjectiveRow(Component? extra)
    {
        var icon = Picture(72).Bound(new SeasonResetTrackerCurrentRewardSpriteBinding());
        var plate = Stack(icon.At(Anchor.Center)).Size(104).OnWell(Metrics.PanelRadius);
        var title = Heading(36).Shrinking().Bound(new SeasonResetTrackerTitleTextBinding());
        var bar = ProgressBar(18).Bound(new SeasonResetTrackerProgressBarBinding());
        // The bar takes two bindings, since its progress belongs to the bar and its color to the
        // fill inside it.
        bar.fill.Bound(new SeasonResetTrackerProgressBarColorGraphicBinding());
        var progress = Figure(28).Bound(new SeasonResetTrackerProgressTextBinding { _localizedString = Says("Progress") });
        var indicator = Caption().Centered().Bound(new SeasonResetRewardTrackIndicatorTextBinding
        {
            _currentRewardLocalizedString = Says("RewardReached"),
            _nextRewardLocalizedString = Says("NextReward"),
        });
        var slot = ItemViews.Slot().Size(100, 100);
        var reward = Column(4, indicator, slot).Pack(Anchor.Center).Width(230);
        var middle = Column(10, title, bar, progress).Grow();
        // The extra column, when there is one, stands between the progress and the reward. Plate
        // and reward have set widths of 104 and 230, so it is the growing middle column that gives
        // up the room for it.
        var row = Row(24, extra is null ? [plate.Node, middle.Node, reward.Node] : [plate.Node, middle.Node, extra.Node, reward.Node])
            .Level().Padding(20, 12).Fill();
        // The bindable view goes on the row so that the bindings made above, from the icon to the
        // reward's caption, lie beneath its node.
        var tracker = row.Add(new SeasonResetTrackerBindableView());
        var cell = Stack(row).OnPanel().Hoverable().Named("Objective");
        return (cell, tracker, slot);
    }

    /// <summary>An objective's steps: how many of them are reached.</summary>
    private static SeasonResetTrackerStepCollectionViewCell Steps()
    {
        var icon = Picture(40).Bound(new SeasonResetTrackerNextRewardSpriteBinding());
        var title = Text(24).Shrinking().Bound(new SeasonResetTrackerTitleTextBinding());
        var bar = ProgressBar(10).Bound(new SeasonResetTrackerStepProgressBarBinding());
        bar.fill.Bound(new SeasonResetTrackerProgressBarColorGraphicBinding());
        var count = Figure(30).Bound(new SeasonResetTrackerStepProgressTextBinding { _localizedString = Says("StepCount") });
        // The title's 30, the gap of 8 and the bar have to fit into the StepHeight that Tracker
        // gives the list. The count has a fixed width of 72, so the bars of different steps end at
        // the same place whatever their numbers.
        var row = Row(16, icon, Column(8, title.Height(30), bar).Grow(), count.Width(72)).Level().Padding(16, 0).Fill();
        return Stack(row).OnRaised().Add(new SeasonResetTrackerStepCollectionViewCell
        {
            _seasonResetTrackerBindableView = row.Add(new SeasonResetTrackerBindableView()),
        });
    }

    // ---- What the reset is, and the balance it leaves

    public static SeasonResetTrackerExplanationViewController Explanation()
    {
        // Here the SeasonBindableView can lie on the timer's row itself, as nothing else in this
        // dialog is bound to the season. The view below fetches it from that node.
        var timer = Row(10, Icon(Icons.Clock, 32).Colored(Palette.Volt), Figure(30).Bound(new SeasonStartTimerTextBinding()))
            .Pack(Anchor.Center).Add(new SeasonBindableView());
        var items = ItemViews.Strip(3, 200, 200);
        var product = Stack(items.At(Anchor.Center)).Size(760, 240);
        // The product's view is added to the box but pointed at the strip inside it, which shows
        // the items. The box keeps its 760 by 240 whatever the strip holds.
        var productView = product.Add(new ProductBindableView { _entityReferencesBindableView = items });
        var body = Column(Metrics.Gap,
                Paragraph(Says("Explanation"), 30),
                timer,
                Caption(Says("ExplanationProduct")).Centered(),
                product)
            .Pack(Anchor.Center);
        return Dialog(new SeasonResetTrackerExplanationViewController
        {
            view = body.Add(new SeasonResetTrackerExplanationView
            {
                _seasonBindableView = timer.Node.Get<SeasonBindableView>()!,
                _productBindableView = productView,
                _productIdentifier = new(PlovanStoreProductId.EventGoldPick),
            }),
        }, width: 1000, withoutMainButton: MainButton.Explains);
    }

    public static SeasonResetBalanceOverviewViewController BalanceOverview()
    {
        // The rows read as a sum: the current amount, what the trackers bring, and the total under
        // the divider. The adding is not done here, as the total has a binding of its own.
        var lines = Column(16,
            Line(Says("Balance_Current"), new SeasonResetBalanceOverviewCurrentAmountTextBinding()),
            Line(Says("Balance_Trackers"), new SeasonResetBalanceOverviewTrackersAmountTextBinding()),
            Divider(),
            Line(Says("Balance_Total"), new SeasonResetBalanceOverviewTotalAmountTextBinding()));
        // The currency comes from the same EventStore definition that the tracker's controller is
        // given, so both screens speak of one currency. The definition has to name one, since the
        // field is taken as not null.
        return Dialog(new SeasonResetBalanceOverviewViewController
        {
            _currencyIdentifier = StoreDesign.EventStore.currency!,
            view = lines.Add(new SeasonResetBalanceOverviewView
            {
                _seasonResetBalanceOverviewBindableView = lines.Add(new SeasonResetBalanceOverviewBindableView()),
            }),
        }, width: 800, withoutMainButton: MainButton.Explains);

        // It accepts only bindings of the overview's view model, so the compiler refuses one made
        // for another model than that of the bindable view on the column.
        static HorizontalLayoutGroup Line(LocalizedString title, TextBinding<SeasonResetBalanceOverviewViewModel> amount) =>
            Row(Metrics.Gap, Text(title, 32).Grow(), Figure(40).Colored(Palette.Volt).Bound(amount)).Level();
    }

    // ---- What a season is, on a tile and on a screen

    public static SeasonResetInformationViewController Information() => Dialog(new SeasonResetInformationViewController
    {
        view = Column(Metrics.Gap,
                Row(Metrics.Gap, Icon(Icons.Star, 64).Colored(Palette.Gold), Paragraph(Says("Information_Objectives"), 30).Grow()).Level(),
                Row(Metrics.Gap, Icon(Icons.Clock, 64).Colored(Palette.Volt), Paragraph(Says("Information_End"), 30).Grow()).Level(),
                Row(Metrics.Gap, Icon(Icons.Bag, 64).Colored(Palette.Sky), Paragraph(Says("Information_Store"), 30).Grow()).Level())
            .Add(new SeasonResetInformationView()),
    }, width: 1100, withoutMainButton: MainButton.Explains);

    /// <summary>
    /// Tracker takes this tile's transform and docks it under the balance. The tile holds only
    /// fixed texts and an icon, so it needs no bindable view, and its link names the view of the
    /// dialog that Information builds.
    /// </summary>
    public static SeasonResetInformationTileViewController InformationTile() => Kit.Tile(new SeasonResetInformationTileViewController
    {
        view = Row(16, Text(Says("Information_Tile"), 24).Muted().Shrinking().Grow(), Icon(Icons.Info, 56).Colored(Palette.Volt))
            .Level().Fill().Add(new SeasonResetInformationTileView()),
        _deepLinkDefinition = Link<ISeasonResetInformationView>(),
    }, Says("Information_Title"));
}
