/*
 * Builds the two screens that lead to a training: one to choose the player, one to choose the
 * training for him. Both hand a list a cell builder, Card or Option, then put the list in a layout
 * whose view component refers to the collection view. The builders name no particular player or
 * training; they give each cell the bindable views to fill, and in Option bindings on the nodes
 * turn the bound training into texts, bar and icons.
 */
using Plovan.Players;
using Plovan.Players.Training;

namespace Plovan.Design;

/// <summary>Starting a training: first the player, from the league's team sheet, then the training for him.</summary>
internal static class TrainingPickerScreens
{
    /// <summary>
    /// Height over width, 1.4, as the grid's heightToWidth expects: a card 200 wide becomes 280
    /// high.
    /// </summary>
    private const float CardRatio = 280f / 200;

    // The three trainings on offer fill the height beside the player together.
    private const float OptionHeight = 272;

    private static LocalizedString Says(string key) => TrainingCentreScreens.Says(key);

    public static UserPlayerTrainingPlayerSelectViewController PlayerSelect()
    {
        // The dropdown is made before the grid because the collection view takes it as its filter.
        // Two things come back: filter is what goes in the row, dropdown is the component. Each
        // entry pairs a text with the filter it applies.
        var filter = Dropdown(out UserPlayerFilterDropdown dropdown, parts => new UserPlayerFilterDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
            _data =
            [
                new(Says("Filter_Lineup"), UserPlayerFilters.Lineup),
                new(Says("Filter_Starters"), UserPlayerFilters.Starters),
                new(Says("Filter_Bench"), UserPlayerFilters.Bench),
            ],
        }, width: 300);
        var cards = GridList(new ListStatus(Says("Pick_Empty"), Icons.Person), (scroll, layout) => new UserPlayerCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Card),
            _isFilterDropdownEnabled = true,
            _filterDropdown = dropdown,
        }, columns: 7, heightToWidth: CardRatio);
        // Only the top row has a fixed height, 72; the grid grows into what is left.
        var view = Column(Metrics.Gap, Row(Metrics.Gap, Paragraph(Says("Pick_Player"), 30).Grow(), filter).Level().Height(72),
                cards.Grow())
            .Add(new UserPlayerTrainingPlayerSelectView { collectionView = cards });
        return Screen(new UserPlayerTrainingPlayerSelectViewController { view = view });
    }

    /// <summary>A card of the team sheet; one that trains already is locked.</summary>
    private static UserPlayerCollectionViewCell Card()
    {
        var card = PlayerCards.Owned(PlayerCards.Large(CardMarks.Condition(), CardMarks.Lock(out var locked)));
        // The lock starts unseen, and the cell gets its group so that it can show it. Without this
        // a new card would look locked before the cell had set it.
        locked.Alpha = 0;
        return Stack(card).Hoverable(18).Add(new UserPlayerCollectionViewCell
        {
            _userPlayerBindableView = card,
            _isLockedCanvasGroup = locked,
        }).Named("Player");
    }

    public static PlayerTrainingSelectViewController TrainingSelect()
    {
        // The panel's player view comes out here and goes to the screen's view below; it is
        // separate from the one that each row's cell carries.
        var side = Column(Metrics.Gap * 2, TrainingCentreCells.Player(out var player), Paragraph(Says("Pick_Training"), 28).Centered())
            .Pack(Anchor.Center).Padding(Metrics.PanelPadding).OnPanel().Width(520);
        // Three rows take 3 × 272 = 816 and two gaps, so a change to the row height changes how
        // many trainings are seen without scrolling.
        var options = RowList(new ListStatus(Says("Pick_NoTraining")), (scroll, layout) => new PlayerTrainingSelectCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(Option),
        }, rowHeight: OptionHeight, gap: Metrics.Gap);
        var view = Row(Metrics.Gap, side, options.Grow()).Level().Add(new PlayerTrainingSelectView
        {
            collectionView = options,
            _userPlayerBindableView = player,
        });
        return Screen(new PlayerTrainingSelectViewController { view = view });
    }

    /// <summary>
    /// A training on offer for him: its name and length, the fitness that it takes and what he would have left, the
    /// focus that it takes him to at least, and the mark of the best value.
    /// </summary>
    private static PlayerTrainingSelectCollectionViewCell Option()
    {
        // The background must cover the whole row whatever its shape, so the sprite may stretch.
        var ground = Picture().Fill().Set(it => it.PreserveAspect = false)
            .Bound(new PlayerTrainingTrainingSelectBackgroundSpriteBinding());
        var name = Heading(40).Shrinking().Naming(new PlayerTrainingNameLocalizedTextBinding());
        var hours = Text(28).Muted().Bound(new PlayerTrainingDurationTextBinding { _durationLocalization = Says("Duration") });
        var cost = Figure(34).Colored(Palette.Red).Bound(new PlayerTrainingCostTextBinding());
        var best = Pill(Text(Says("Pick_BestValue"), 24).Bold().Colored(Palette.Ink)).On(Palette.Volt, 18)
            .Grouped(out var bestGroup, alpha: 0);
        // The binding sits on the pill's group, which starts at alpha 0, so the mark stays unseen
        // until the binding raises it.
        bestGroup.Bound(new PlayerTrainingTrainingSelectBestValueCanvasGroupBinding());
        var training = Column(8, name, Row(Metrics.Gap, hours, cost, best).Pack(Anchor.Left))
            .Pack(Anchor.Left).Grow();
        // Name, length and cost belong to the training itself and lie under this view. The
        // background, best value mark, bar and projected focus use the TrainingSelect bindings,
        // served by the view on the whole option. Keep each binding inside the node of its own
        // view.
        var trainingView = training.Add(new PlayerTrainingBindableView());

        // The bar runs from 0 to 100, so a value of 35 fills 77 of its 220.
        var left = ProgressBar(14, Palette.Green).Set(it => it.SetRange(0, 100)).Width(220)
            .Bound(new PlayerTrainingTrainingSelectFitnessCostProgressBarBinding());
        var fitness = Column(8, Caption(Says("Pick_FitnessLeft")), left).Pack(Anchor.Left);
        var projected = Picture(72);
        // The indicator view draws into the very picture it sits on, and the binding is attached
        // to that view and not to the picture.
        projected.Add(new FocusIndicatorView { _imageView = projected })
            .Bound(new PlayerTrainingTrainingSelectProjectedFocusIndicatorBinding());
        var focus = Column(4, Caption(Says("Pick_Focus")), projected).Pack(Anchor.Center);
        var row = Row(Metrics.Gap * 2, training, fitness, focus).Level().Padding(Metrics.PanelPadding, 20).Fill();
        // The player stands beside the list already, so his card in the row is not shown.
        var card = PlayerCards.Owned(PlayerCards.Compact());
        // The cell still takes the card as its player view, so the card is built and kept in the
        // tree, only hidden. The ground comes first so that it lies behind the row.
        var option = Stack(ground.Transform.Node, row.Transform.Node, Stack(card.Node).Hidden().Node);
        var select = option.Add(new PlayerTrainingTrainingSelectBindableView());
        return option.Hoverable().Add(new PlayerTrainingSelectCollectionViewCell
        {
            _playerTrainingTrainingSelectBindableView = select,
            _playerTrainingBindableView = trainingView,
            _userPlayerBindableView = card,
        }).Named("Training");
    }
}
