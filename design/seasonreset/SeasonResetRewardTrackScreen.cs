/*
 * Builds the reward track of one objective: Track makes the screen and hands Step to the list as
 * two cell factories, one for ordinary steps and one for the last. A cell carries two bindable
 * views, one on the card for the step and one on the small line at its foot for the objective. The
 * cell object receives both, along with the reward view and the style, and the bindings inside
 * fill the texts and pictures.
 */
using Ostrel.Economy;
using Ostrel.SeasonReset.Presentation;
using Plovan.Economy;
using Plovan.SeasonReset;

namespace Plovan.Design;

/// <summary>One objective's steps in a row, the next one centred and full size, the last reward at the end.</summary>
internal static class SeasonResetRewardTrackScreen
{
    private const float CellSize = 720;

    private static LocalizedString Says(string key) => SeasonResetScreens.Says(key);

    public static SeasonResetRewardTrackViewController Track()
    {
        // Filled inside the factory passed to SideList and read after that call returns, so this
        // depends on SideList running the factory at once. If it waited, the indicator would still
        // be null where it is placed.
        EntityReferenceScrollIndicatorView? indicator = null;
        var list = SideList(Says("NoSeason"), (scroll, layout) => new SeasonResetRewardTrackCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => Step(isLast: false), () => Step(isLast: true)),
            _rewardIndicatorView = indicator = ItemViews.ScrollIndicator(scroll, Says("FinalReward"), "FinalReward"),
            _cellHeight = CellSize,
            _cellMinWidth = CellSize,
        }, cellWidth: 0, gap: Metrics.Gap).Height(CellSize + 24);
        // The empty growing stacks above and below share the spare height, which centres the list.
        // The indicator lies over it at the right edge, 24 inwards.
        var view = Stack(Column(0, Stack().Grow(), list, Stack().Grow()).Fill(), indicator!.Node.Get<RectTransform>()!.At(Anchor.Right, x: -24))
            .Add(new SeasonResetRewardTrackView { collectionView = list });
        return Screen(new SeasonResetRewardTrackViewController { view = view });
    }

    private static BaseSeasonResetRewardTrackCollectionViewCell Step(bool isLast)
    {
        var badge = Stack(
                Picture(120).Bound(new SeasonResetRewardLevelSpriteBinding
                {
                    _collection = new(SeasonResetArt.LevelSprites),
                }),
                Figure(48).Centered().Fill().Bound(new SeasonResetRewardLevelTextBinding()))
            .Size(120, 132)
            .Bound(new SeasonResetRewardLevelRectTransformBinding { _defaultScale = Vector3.One, _lastScale = new(1.2f, 1.2f, 1) });
        var header = Heading(40).Centered().Bound(new SeasonResetRewardProgressCellHeaderTitleTextBinding
        {
            _localizedString = Says("StepTitle"),
        });
        // Item width and gap come from the collection view's constants, so the strip and the list
        // reckon with the same sizes.
        var strip = ItemViews.Strip(4, SeasonResetRewardTrackCollectionView.ItemWidth, 300, gap: SeasonResetRewardTrackCollectionView.ItemGap);
        var reward = ItemViews.Reward(strip);
        var footer = Text(30).Bold().Centered().Bound(new SeasonResetRewardProgressCellFooterTitleTextBinding
        {
            _previousLocalizedString = Says("Step_Previous"),
            _currentLocalizedString = Says("Step_Current"),
            _nextLocalizedString = Says("Step_Next"),
            _futureLocalizedString = Says("Step_Future"),
        });
        var value = Figure(34).Colored(Palette.Volt).Centered().Bound(new SeasonResetRewardProgressValueTextBinding
        {
            _progressLocalizedString = Says("StepProgress"),
        });
        var objective = Text(26).Muted().Centered().Bound(new SeasonResetTrackerTitleTextBinding());
        // The objective's title gets a stack of its own to carry the tracker's bindable view,
        // apart from the card's.
        var tracker = Stack(objective.Fill()).Size(600, 34);
        var content = Column(16, badge, header, reward.Grow(), footer, value, tracker)
            .Pack(Anchor.Center).Padding(Metrics.PanelPadding).Fill();
        // The step to reach next glows volt, the one reached gold, those passed green; the rest keep the panel's ground.
        var tint = Patch(Color.White, Metrics.PanelRadius).Fill();
        // Outline only, and not among the style's graphics, so its colour stays the same in each
        // state while the tint changes.
        var frame = Patch(Color.White, Metrics.PanelRadius).Fill()
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(3, Palette.Hairline)));
        var style = Styles(new StyleBootstrap.GraphicStyleData
        {
            graphics = [tint],
            defaultDefinition = Color.Clear,
            highlightedDefinition = Palette.Volt.WithAlpha(0.16f),
            selectedDefinition = Palette.Gold.WithAlpha(0.16f),
            inactiveDefinition = Palette.Green.WithAlpha(0.1f),
        });
        var card = Stack(tint, content, frame).OnPanel().Fill().With(style);
        var step = card.Add(new SeasonResetRewardTrackBindableView());
        // The card is a child of the cell and is passed on as its content transform, so it can be
        // scaled or moved while the cell keeps its place in the row.
        var cell = Stack(card).Named(isLast ? "LastStep" : "Step");
        var trackerView = tracker.Add(new SeasonResetTrackerBindableView());
        // Both cell classes take the same parts, so a part added to one branch belongs in the
        // other as well. The separate type is what sets the last step apart among the list's
        // cells.
        return isLast
            ? cell.Add(new SeasonResetRewardTrackCollectionViewLastCell
            {
                _contentRectTransform = card,
                _bindableView = step,
                _rewardBindableView = reward,
                _trackerBindableView = trackerView,
                _styleBootstrap = style,
            })
            : cell.Add(new SeasonResetRewardTrackCollectionViewCell
            {
                _contentRectTransform = card,
                _bindableView = step,
                _rewardBindableView = reward,
                _trackerBindableView = trackerView,
                _styleBootstrap = style,
            });
    }
}
