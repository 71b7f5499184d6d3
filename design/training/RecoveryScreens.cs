/*
 * Builds the recovery lists for fitness, injuries and suspensions, the dialogs that treat one
 * player, and the tiles that lead to them. A list is made by Cards and then passed to Toolbar,
 * which needs the finished collection for its counter and returns the controls that the list's
 * view takes as fields. The dialogs share ApplyParts, which builds the widgets once and returns
 * them as an Apply record; each dialog then adds its own view to the shared root. The tiles of the
 * three lists share RecoveryTile, while the training tile is built by itself. No state is kept
 * between calls.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Players;
using Plovan.Players.Training;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Items.PlovanConsumableId;
using static Plovan.Players.Training.PlovanTrainingProductId;
using Row = (Plovan.Players.UserPlayerViewModel player, long lineupIndex);

namespace Plovan.Design;

/// <summary>
/// The tiles of training and recovery on the Team page, the three lists of the line-up by recovery state, and the
/// screens that treat one player.
/// </summary>
internal static class RecoveryScreens
{
    private const float CardRatio = 336f / 240;

    public static LocalizedString Says(string key) => Loc("Recovery", key);

    // The lists

    public static UserPlayerFitnessReplenishmentViewController FitnessList()
    {
        // This list has one kind of card for its three sections, unlike the lists of injuries and
        // suspensions. The section titles are strings that the collection picks from, and the
        // header cell only shows them.
        var list = Cards((scroll, layout) => new UserPlayerFitnessReplenishmentCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(() => Card(cell => new UserPlayerFitnessReplenishmentCollectionViewCell { _userPlayerBindableView = cell }),
                () => Header(title => new UserPlayerFitnessReplenishmentCollectionViewHeader { _titleView = title })),
            _isSortingEnabled = true,
            _sectionHasHeader = true,
            _lowMatchPreparationFitnessThresholdLocalizedString = Says("Section_Low"),
            _highMatchPreparationFitnessThresholdLocalizedString = Says("Section_High"),
            _fullMatchPreparationFitnessThresholdLocalizedString = Says("Section_Full"),
        });
        // "Fitness" becomes part of the key under which the filter's choice is stored. This list
        // opens with the least fit first, as those are the players to treat.
        var (bar, filter, sorting, speech) = Toolbar(list, "Fitness", Sort_FitnessFirst);
        // The link names the apply view by its interface, so a card opens whichever screen is
        // registered for that interface; here that is the dialog built by FitnessApply.
        return Screen(new UserPlayerFitnessReplenishmentViewController
        {
            view = Column(Metrics.Gap, bar, list.Grow()).Add(new UserPlayerFitnessReplenishmentView
            {
                collectionView = list,
                _filterDropdown = filter,
                _userPlayerTrainingSortableDropDownView = sorting,
                _speechBubbleTextView = speech,
                _characterDialogUnfitPlayers = Says("Speech_Unfit"),
                _characterDialogFitPlayers = Says("Speech_Fit"),
                _characterDialogAllPlayersFit = Says("Speech_AllFit"),
            }),
            _playerInformationDeeplinkDefinition = Link<IUserPlayerFitnessConsumableApplyView>(),
        });
    }

    public static UserPlayerInjuryRecoveryViewController InjuryList()
    {
        // Injured and available players have cells of different types so that the collection can
        // ask for either, but Card builds both and they look the same.
        var list = Cards((scroll, layout) => new UserPlayerInjuryRecoveryCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(
                () => Card(cell => new UserPlayerInjuryRecoveryInjuredCollectionViewCell { _userPlayerBindableView = cell }),
                () => Card(cell => new UserPlayerInjuryRecoveryAvailableCollectionViewCell { _userPlayerBindableView = cell }),
                () => Header(title => new UserPlayerInjuryRecoveryCollectionViewHeader { _titleView = title })),
            _isSortingEnabled = true,
            _sectionHasHeader = true,
            _injuredLocalizedString = Says("Section_Injured"),
            _availableLocalizedString = Says("Section_Available"),
        });
        // Sorted by rating at first, because fitness says little about who is injured. The list's
        // name keeps its stored filter apart from that of the other lists.
        var (bar, filter, sorting, speech) = Toolbar(list, "Injury", Sort_RatingFirst);
        return Screen(new UserPlayerInjuryRecoveryViewController
        {
            view = Column(Metrics.Gap, bar, list.Grow()).Add(new UserPlayerInjuryRecoveryView
            {
                collectionView = list,
                _filterDropdown = filter,
                _userPlayerTrainingSortableDropDownView = sorting,
                _speechBubbleTextView = speech,
                _characterDialogInjuredPlayers = Says("Speech_Injured"),
                _characterDialogNoInjuredPlayers = Says("Speech_NoInjured"),
            }),
            _playerInformationDeeplinkDefinition = Link<IUserPlayerInjuryConsumableApplyView>(),
        });
    }

    public static UserPlayerSuspensionReductionViewController SuspensionList()
    {
        // Built like the list of injuries: two cell types of one look, for suspended and available
        // players, and a header for their sections.
        var list = Cards((scroll, layout) => new UserPlayerSuspensionReductionCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(
                () => Card(cell => new UserPlayerSuspensionReductionSuspendedCollectionViewCell { _userPlayerBindableView = cell }),
                () => Card(cell => new UserPlayerSuspensionReductionAvailableCollectionViewCell { _userPlayerBindableView = cell }),
                () => Header(title => new UserPlayerSuspensionReductionCollectionViewHeader { _titleView = title })),
            _isSortingEnabled = true,
            _sectionHasHeader = true,
            _suspendedLocalizedString = Says("Section_Suspended"),
            _availableLocalizedString = Says("Section_Available"),
        });
        // The speech bubble comes back empty; the view below chooses between its two strings by
        // whether a player is suspended.
        var (bar, filter, sorting, speech) = Toolbar(list, "Suspension", Sort_RatingFirst);
        return Screen(new UserPlayerSuspensionReductionViewController
        {
            view = Column(Metrics.Gap, bar, list.Grow()).Add(new UserPlayerSuspensionReductionView
            {
                collectionView = list,
                _filterDropdown = filter,
                _userPlayerTrainingSortableDropDownView = sorting,
                _speechBubbleTextView = speech,
                _characterDialogSuspendedPlayers = Says("Speech_Suspended"),
                _characterDialogNoSuspendedPlayers = Says("Speech_NoSuspended"),
            }),
            _playerInformationDeeplinkDefinition = Link<IUserPlayerSuspensionConsumableApplyView>(),
        });
    }

    /// <summary>
    /// An index into the orders in Sorting, where 0 is "Sort_LeastFit". Moving entries there means
    /// changing this number too.
    /// </summary>
    private const int Sort_FitnessFirst = 0;
    /// <summary>
    /// Also an index into those orders: 4 is "Sort_RatingHigh", the fifth entry.
    /// </summary>
    private const int Sort_RatingFirst = 4;

    /// <summary>
    /// The extra 0.12 makes room for the fitness bar under the card. A cell 240 wide is about 365
    /// high instead of 336; the bar's row of 28 and the gap of 8 take 36 of that, and the card
    /// grows into the rest.
    /// </summary>
    private static T Cards<T>(ListFactory<T> create) where T : RecoveryCollectionView =>
        GridList(new ListStatus(Says("Empty"), Icons.Person), create, columns: 7, heightToWidth: CardRatio + 0.12f);

    /// <summary>The physio and what he says, how many players the list shows, then the filter and the sort.</summary>
    private static (RectTransform Bar, UserPlayerFilterDropdown Filter, UserPlayerTrainingSortableDropDownView Sorting,
        UITextView Speech) Toolbar(RecoveryCollectionView players, string list, int initialSort)
    {
        // With a minimum width of 0 the speech can give way and wrap; its full line would
        // otherwise push the count and the dropdowns out of the bar. The bubble around it needs
        // the same setting for this to work.
        var speech = Text(28).Set(it => it.Wrap = true).MinWidth(0);
        // A radius of 48 on a size of 96 makes the ground a circle.
        var physio = Stack(Icon(Icons.Person, 56).Colored(Palette.Ink).At(Anchor.Center))
            .Size(96).On(Palette.Volt, 48);
        var bubble = Row(0, speech.Grow()).Padding(28, 14).Height(96).OnRaised().MinWidth(0).Grow();
        // Each dropdown comes in two parts: the element for the bar, and the component that the
        // list's view takes.
        var filter = Filter(out var filterDropdown, list);
        var sorting = Sorting(out var sortingDropdown, initialSort);
        var count = Text(30).Muted().Set(it => it.TabularFigures = true);
        // The counter follows the collection that was passed in, so the list must be built before
        // its toolbar.
        count.Add(new UserPlayerTrainingCollectionViewRowCountComponent
        {
            _collectionView = players,
            _textView = count,
            _localizeString = Says("Rows"),
        });
        var bar = Row(Metrics.Gap, physio, bubble, count, filter, sorting).Height(96).Transform;
        return (bar, filterDropdown, sortingDropdown, speech);
    }

    /// <summary>
    /// The choice is kept under a key for each list, such as "Recovery.Injury.Filter", so filtering
    /// one list leaves the others alone. Renaming a list's string loses the choice that was stored
    /// under the old key.
    /// </summary>
    private static RectTransform Filter(out UserPlayerFilterDropdown dropdown, string list) =>
        Dropdown(out dropdown, parts => new UserPlayerFilterDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
            _isPersistent = true,
            _persistentPlayerPrefKey = $"Recovery.{list}.Filter",
            _data =
            [
                new(Says("Filter_Lineup"), UserPlayerFilters.Lineup),
                new(Says("Filter_Starters"), UserPlayerFilters.Starters),
                new(Says("Filter_Bench"), UserPlayerFilters.Bench),
            ],
        }, width: 280);

    /// <summary>
    /// Row as a type is the alias at the top, a player with the index in the line-up, and not the
    /// layout call of the same name. Sort_FitnessFirst and Sort_RatingFirst point into this array
    /// by position, so new entries belong at its end.
    /// </summary>
    private static RectTransform Sorting(out UserPlayerTrainingSortableDropDownView dropdown, int initial)
    {
        (LocalizedString Name, SortDescriptorDefinition<Row> Order)[] orders =
        [
            (Says("Sort_LeastFit"), new UserPlayerTrainingFitnessAscendingSortDescriptor()),
            (Says("Sort_Fittest"), new UserPlayerTrainingFitnessDescendingSortDescriptor()),
            (Says("Sort_FocusLow"), new UserPlayerTrainingFocusAscendingSortDescriptor()),
            (Says("Sort_FocusHigh"), new UserPlayerTrainingFocusDescendingSortDescriptor()),
            (Says("Sort_RatingHigh"), new UserPlayerTrainingRatingDescendingSortDescriptor()),
            (Says("Sort_RatingLow"), new UserPlayerTrainingRatingAscendingSortDescriptor()),
        ];
        // The starting order goes in as an index, which must lie within the array.
        var sorts = SortableDropdownOrders<Row>.Of(orders, initial);
        return Dropdown(out dropdown, parts => new UserPlayerTrainingSortableDropDownView(parts.Dropdown, sorts)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = parts.Cells,
        }, width: 300);
    }

    /// <summary>A card with its fitness under it, in the band's colour.</summary>
    private static T Card<T>(Func<UserPlayerBindableView, T> create) where T : RecoveryCollectionViewCell
    {
        // The condition mark also gives its reason here, so that a card tells why its player needs
        // treatment.
        var card = PlayerCards.Large(CardMarks.Condition(withReason: true));
        var bar = FitnessBar(out _, withAmount: true);
        // The binding sits on the column and not on the card alone, so that the fitness bar
        // beneath finds the player too.
        var owned = Column(8, Stack(card).Grow(), bar).Add(new UserPlayerBindableView { _playerBindableView = card });
        // The cell type comes from the caller's factory, which gets the binding that was just
        // added; that is why the lookup can't come back null.
        return Stack(owned.Fill()).Hoverable(18).Add(create(owned.Node.Get<UserPlayerBindableView>()!));
    }

    /// <summary>
    /// The factory receives the title so that each kind of header can keep it in its own field; the
    /// look is the same for the three lists.
    /// </summary>
    private static UICollectionViewCell Header<T>(Func<UITextView, T> create) where T : RecoveryCollectionViewHeader
    {
        var title = Heading(34).Colored(Palette.Volt);
        return Row(0, title.Grow()).Padding(8, 0).Add(create(title));
    }

    /// <summary>A bar whose fill takes the colour of its band, and the number at its end.</summary>
    public static RectTransform FitnessBar(out UIProgressBar bar, bool withAmount, float height = 14)
    {
        // The range comes from the game's constant, so the bar is full exactly at the highest
        // fitness. The binding moves the fill, and the component below colours it by band.
        var progress = ProgressBar(height).Set(it => it.SetRange(0, PlovanPlayerTrainingConstants.maximumFitnessValue))
            .Bound(new UserPlayerFitnessProgressBarBinding());
        // Without the amount the text still exists, at width 0 and inactive, so the component's
        // reference stays valid and the bar takes up the room.
        var amount = Figure(22).Aligned(Anchor.Right).Width(withAmount ? 64 : 0);
        amount.Node.SetActive(withAmount);
        progress.Add(new FitnessProgressBarComponent
        {
            _progressBar = progress,
            _ranges = [.. TrainingArt.FitnessBands],
            _hasAmountText = withAmount,
            _amountText = amount,
        });
        bar = progress;
        // The row is 28 high whatever the height of the bar, which may be 14 in a list or 18 in a
        // dialog, so the number has the same room in both.
        return Row(10, progress.Grow(), amount).Height(28).Level().Transform;
    }

    // The apply screens

    public static UserPlayerFitnessConsumableApplyViewController FitnessApply()
    {
        // The item is named twice, here for its button and count and below as the view's
        // identifier. The two must match, or the dialog would show the stock of one item and apply
        // another.
        var parts = ApplyParts(FitnessSmall, FitnessVideo, VideoTokenFitnessReplenishment, fitness: true);
        // The view is added to the root that ApplyParts made, and the controller gets that view.
        // Its fields point at widgets already in the tree, so nothing is laid out here.
        return Dialog(new UserPlayerFitnessConsumableApplyViewController
        {
            view = parts.View.Add(new UserPlayerFitnessConsumableApplyView
            {
                consumableIdentifier = new ConsumableIdentifier(FitnessSmall),
                consumableApplyButton = parts.Item,
                watchButton = parts.Watch,
                _userPlayerBindableView = parts.Card,
                _gainTextView = parts.Gain,
                _gainParticleSystem = parts.Burst,
                _consumableApplyNonInteractableToastPublisher = parts.ItemReason,
                _watchVideoNonInteractableToastPublisher = parts.WatchReason,
                _noConsumableAvailableLocalizedString = Says("NoItem"),
                _playerAtFullFitnessLocalizedString = Says("AtFullFitness"),
                _explanationTextView = parts.Explanation,
                _explanationLocalizedString = parts.Explaining,
                _treatedLocalizedString = Says("Treated_Fitness"),
                _gainLocalizedString = Says("Gain_Fitness"),
                _appearAnimation = parts.Appear,
                _disappearAnimation = parts.Disappear,
            }),
        }, width: 1100);
    }

    public static UserPlayerInjuryConsumableApplyViewController InjuryApply()
    {
        // With fitness false, the gain and the item's button and count start inactive, and the
        // dialog offers the video. The view still gets those widgets, as its fields are filled the
        // same way as for fitness.
        var parts = ApplyParts(InjurySmall, InjuryVideo, VideoTokenInjuryTimer, fitness: false);
        // The gain is worded in minutes here, because this treatment shortens a timer instead of
        // raising a value.
        return Dialog(new UserPlayerInjuryConsumableApplyViewController
        {
            view = parts.View.Add(new UserPlayerInjuryConsumableApplyView
            {
                consumableIdentifier = new ConsumableIdentifier(InjurySmall),
                consumableApplyButton = parts.Item,
                watchButton = parts.Watch,
                _userPlayerBindableView = parts.Card,
                _gainTextView = parts.Gain,
                _gainParticleSystem = parts.Burst,
                _consumableApplyNonInteractableToastPublisher = parts.ItemReason,
                _watchVideoNonInteractableToastPublisher = parts.WatchReason,
                _noConsumableAvailableLocalizedString = Says("NoItem"),
                _playerNotInjuredToastLocalizedString = Says("NotInjured"),
                _explanationTextView = parts.Explanation,
                _explanationLocalizedString = parts.Explaining,
                _treatedLocalizedString = Says("Treated_Injury"),
                _gainLocalizedString = Says("Gain_Minutes"),
                _appearAnimation = parts.Appear,
                _disappearAnimation = parts.Disappear,
            }),
        }, width: 1100);
    }

    public static UserPlayerSuspensionConsumableApplyViewController SuspensionApply()
    {
        // Takes the same form as the injury dialog, with its own item, video and video currency.
        // SuspensionSmall has to agree with the identifier given to the view below.
        var parts = ApplyParts(SuspensionSmall, SuspensionVideo, VideoTokenSuspensionTimer, fitness: false);
        // Differs from the injury dialog in the toast for a player who needs no treatment, and in
        // the text after a treatment.
        return Dialog(new UserPlayerSuspensionConsumableApplyViewController
        {
            view = parts.View.Add(new UserPlayerSuspensionConsumableApplyView
            {
                consumableIdentifier = new ConsumableIdentifier(SuspensionSmall),
                consumableApplyButton = parts.Item,
                watchButton = parts.Watch,
                _userPlayerBindableView = parts.Card,
                _gainTextView = parts.Gain,
                _gainParticleSystem = parts.Burst,
                _consumableApplyNonInteractableToastPublisher = parts.ItemReason,
                _watchVideoNonInteractableToastPublisher = parts.WatchReason,
                _noConsumableAvailableLocalizedString = Says("NoItem"),
                _playerNotSuspendedToast = Says("NotSuspended"),
                _explanationTextView = parts.Explanation,
                _explanationLocalizedString = parts.Explaining,
                _treatedLocalizedString = Says("Treated_Suspension"),
                _gainLocalizedString = Says("Gain_Minutes"),
                _appearAnimation = parts.Appear,
                _disappearAnimation = parts.Disappear,
            }),
        }, width: 1100);
    }

    /// <summary>
    /// The widgets that a dialog's view needs as fields. View is the root of them all, and a record
    /// belongs to one dialog: its widgets already stand in that tree and can't be laid out in a
    /// second one.
    /// </summary>
    private sealed record Apply(
        RectTransform View, UserPlayerBindableView Card, UITextView Gain, UserConsumableApplyButton Item,
        OstrelButtonNonInteractableToastPublisher ItemReason, OstrelProductButton Watch,
        OstrelButtonNonInteractableToastPublisher WatchReason, ParticleEmitter Burst, Sequencer Appear,
        Sequencer Disappear, UITextView Explanation, LocalizedString Explaining);

    /// <summary>The card on the left; the gain, the owned items and the video on the right.</summary>
    private static Apply ApplyParts(long item, long video, long videoCurrency, bool fitness)
    {
        // The face is the player's card alone; the column below adds the fitness bar, and the
        // binding on that column feeds both. 300 by 420 keeps the cards' ratio of 1.4.
        var face = PlayerCards.Large(CardMarks.Condition(withReason: true));
        var bar = FitnessBar(out _, withAmount: true, height: 18);
        var card = Column(12, Stack(face).Size(300, 420), bar).Width(300)
            .Add(new UserPlayerBindableView { _playerBindableView = face });
        // A treatment emits one particle: a glint that flares over the card and is gone with its update, where one slip
        // of confetti would be left tumbling about the dialog as a stray mark.
        var burst = Stack().Size(10).At(Anchor.Center).Add(new ParticleEmitter
        {
            Style = ParticleStyle.Glitter with
            {
                Colors = [Palette.Volt],
                Rate = 0,
                Lifetime = 0.9f,
                Speed = 0,
                Size = 360,
                Spin = (-40, 40),
            },
        });
        // Starts at alpha 0, so the glow is unseen until the appear animation fades it in.
        var glow = Halo(Palette.Volt.WithAlpha(0.5f)).Size(520).At(Anchor.Center).Grouped(out var glowGroup, alpha: 0);
        // Drawn from back to front: the glow, the card, then the burst, whose glint must flare
        // over the card. The glow, at 520, is larger than the stage and reaches past its edges.
        var stage = Stack(glow, card.At(Anchor.Center), burst).Size(460, 500);

        var gain = Heading(48).Colored(Palette.Volt).Centered();
        // The gain starts inactive in the dialogs that shorten a timer.
        gain.Node.SetActive(fitness);
        var owned = UserConsumableCount(item);
        // The label depends on the kind of treatment. WithReason also hands out the publisher that
        // tells why the button can't be pressed, which the view fills with strings such as
        // "NoItem".
        var use = ConsumableButton(item, Says(fitness ? "UseItem" : "UseItem_Timer")).Named("UseItem")
            .WithReason(out var itemReason).Confirming();
        // The row that holds this button and the count is switched by the same flag further down,
        // so without fitness neither the button nor its count takes up room in the column.
        use.Node.SetActive(fitness);
        // The product and the currency that pays for it are set as a pair, so both must be meant
        // for the same treatment. A timer dialog passes no label of its own.
        var watch = ProductButton(ButtonColor.Yellow, fitness ? Says("Watch") : null).Named("Watch")
            .Set(it => it.SetProduct(video, videoCurrency));
        // Kept in a variable because the view needs the string as well as the text that shows it;
        // the two travel together in the record.
        var explaining = Says(fitness ? "Explain_Fitness" : "Explain_Timer");
        var explanation = Paragraph(explaining, 30);
        var side = Column(Metrics.Gap,
                explanation,
                gain,
                Row(Metrics.Gap, use.Grow(), owned).Level().Set(it => it.Node.SetActive(fitness)),
                watch)
            .Pack(Anchor.Center).MinWidth(0).Grow();
        // The fixed height keeps the dialog's size the same whether or not the item row and the
        // gain are shown.
        var view = Row(Metrics.Gap * 2, stage, side).Level().Height(520).Transform;

        // Then begins a step and With joins it: the glow fades in over 0.25 seconds while the card
        // gives a small punch of 0.06.
        var appear = view.Add(new Sequencer()
            .Then(glow, 0.25f, Motion.FadeIn())
            .With(card, 0.25f, Motion.Punch(0.06f)));
        // Ends with the glow back at alpha 0, the state it had at the start, so the appear
        // animation can run again. It is slower than the way in, 0.4 seconds against 0.25.
        var disappear = view.Add(new Sequencer().Then(glow, 0.4f, Motion.Fade(0)));
        _ = glowGroup;
        // The two lookups by Get can't miss, since both components were added above. The toast
        // publisher comes from the watch button itself, while the item's came out of WithReason.
        return new Apply(view, card.Node.Get<UserPlayerBindableView>()!, gain, use, itemReason, watch,
            watch.nonInteractableToastPublisher!, burst.Node.Get<ParticleEmitter>()!, appear, disappear, explanation,
            explaining);
    }

    /// <summary>How many of the item the club holds, beside its button.</summary>
    private static RectTransform UserConsumableCount(long item)
    {
        // Filled by the balance view below, which follows the item whose id was passed in; the
        // icon has its own binding and canvas group for the same view.
        var count = Figure(34).Colored(Palette.Volt).Named("Held");
        var icon = Icon(Icons.Bag, 32).Grouped(out var iconGroup);
        return Row(8, icon, count).Level().Padding(18, 0).Height(Metrics.ButtonHeight).OnWell()
            .Add(new UserConsumableBalanceView
            {
                _amountTextView = count,
                _identifier = new ConsumableIdentifier(item),
                _bindableView = icon.Add(new ConsumableBindableView
                {
                    _canvasGroup = iconGroup,
                    _bindableType = new((int)PlovanEntityType.Consumable),
                }),
                _storeDeeplink = count.Add(new BaseDeeplinkButton { _button = count.Add(new UIButton()) }),
            }).Transform;
    }

    // The tiles

    public static UserPlayerTrainingTileViewController TrainingTile()
    {
        // Caption and number share a group, so the view can fade a count together with its words
        // and leaves no caption standing alone.
        var counts = Column(4,
            Row(8, Caption(Says("Tile_Running")), Figure(34).Named("Active").As(out var active)).Level()
                .Grouped(out var activeGroup),
            Row(8, Caption(Says("Tile_Finished")), Figure(34).Colored(Palette.Gold).Named("Finished").As(out var finished))
                .Level().Grouped(out var finishedGroup));
        var face = PlayerCards.Large();
        // The player's binding covers the card alone; the training has a binding of its own below.
        var player = PlayerCards.Owned(face);
        var left = Text(28).Bold().Named("TimeLeft").Bound(new UserPlayerTrainingTimeLeftTimerTextBinding());
        // This whole row is the active content: the group taken from it fades the card, the
        // caption and the time left together.
        var featured = Row(Metrics.Gap * 2, player.Size(160, 224),
                Column(6, Caption(Says("Tile_Featured")), left).Pack(Anchor.Left).MinWidth(0).Grow())
            .Level().Fill().Grouped(out var activeContent);
        // Added to the row that holds the time left, since the timer's text reads the training
        // from a binding above it.
        var training = featured.Add(new UserPlayerTrainingBindableView());
        // Lies in the same place as the featured training, so the view has to show one or the
        // other through their two groups.
        var empty = Paragraph(Says("Tile_Free"), 26).Grouped(out var availableContent);
        var overlayText = Paragraph(26).Colored(Palette.Text).Centered().Localized(out var overlayLabel);
        // Covers the tile when training is unavailable. It starts at alpha 0 and reaches 12 units
        // past the content on each side, so that no edge of the tile's content shows around it.
        var overlay = Stack(Patch(Palette.Deep, Metrics.PanelRadius).Fill(),
                Column(12, Icon(Icons.Lock, 48), overlayText).Pack(Anchor.Center).Fill(24))
            .Fill(-12).Grouped(out var overlayGroup, alpha: 0).Named("Locked");
        // The overlay comes last in the stack and so lies over the counts and the content. Its own
        // view, added below, gets the group and the text that it needs to show why the tile is
        // locked.
        var view = Stack(Column(Metrics.Gap, counts, Stack(empty, featured).Grow()).Fill(), overlay)
            .Add(new UserPlayerTrainingCenterTileView
            {
                _availableCanvasGroup = availableContent,
                _activeCanvasGroup = activeContent,
                _activeCountTextView = active,
                _activeCountCanvasGroup = activeGroup,
                _completedCountTextView = finished,
                _completedCountCanvasGroup = finishedGroup,
                _userPlayerBindableView = player,
                _userPlayerTrainingBindableView = training,
                unavailableOverlayView = overlay.Add(new TileUnavailableOverlayView
                {
                    _unavailableCanvasGroup = overlayGroup,
                    _unavailableLocalizedStringEvent = overlayLabel,
                }),
                leagueUnavailableLocalizedString = Says("Tile_NoLeague"),
                _fadeOutContentCanvasGroupOnAwake = true,
            });
        // The target is found by the link "training" and not by a view type. The badge is the
        // identifier that RecoveryDesign registers its notification under; using the same one here
        // ties the tile to it.
        return Kit.Tile(new UserPlayerTrainingTileViewController
        {
            view = view,
            _deepLinkDefinition = Definition<DeeplinkCollection>().GetByUrl($"{DesignCatalog.Scheme}://training"),
        }, Says("Tile_Training"), Gradient.Vertical(Palette.Turf, Palette.PanelBottom),
            badges: [RecoveryDesign.TrainingCompleted]);
    }

    /// <summary>
    /// RecoveryTile makes the number and the layout; the factory adds this kind's view to that
    /// layout and wraps it in its controller. The number is still empty at that point and is
    /// written by the tile's view.
    /// </summary>
    public static UserPlayerFitnessReplenishmentTileViewController FitnessTile() =>
        RecoveryTile((count, view) => new UserPlayerFitnessReplenishmentTileViewController
        {
            view = view.Add(new UserPlayerFitnessReplenishmentTileView { _countTextView = count }),
            _deepLinkDefinition = Link<IUserPlayerFitnessReplenishmentView>(),
        }, "Fitness", Palette.Green);

    /// <summary>
    /// "Injuries" picks the texts "Tile_Injuries" and "Tile_Injuries_Text", so it isn't the
    /// "Injury" that names the list's stored filter.
    /// </summary>
    public static UserPlayerInjuryRecoveryTileViewController InjuryTile() =>
        RecoveryTile((count, view) => new UserPlayerInjuryRecoveryTileViewController
        {
            view = view.Add(new UserPlayerInjuryRecoveryTileView { _countTextView = count }),
            _deepLinkDefinition = Link<IUserPlayerInjuryRecoveryView>(),
        }, "Injuries", Palette.Red);

    /// <summary>
    /// The colour passed here tints the number alone; the tile's ground is the same as for fitness
    /// and injuries.
    /// </summary>
    public static UserPlayerSuspensionReductionTileViewController SuspensionTile() =>
        RecoveryTile((count, view) => new UserPlayerSuspensionReductionTileViewController
        {
            view = view.Add(new UserPlayerSuspensionReductionTileView { _countTextView = count }),
            _deepLinkDefinition = Link<IUserPlayerSuspensionReductionView>(),
        }, "Suspensions", Palette.Gold);

    /// <summary>The number of players to treat, large, over what it counts.</summary>
    private static T RecoveryTile<T>(Func<UITextView, RectTransform, T> create, string kind, Color tint)
        where T : UIViewController
    {
        // The tint sets the three tiles apart at a glance, as their layout is the same.
        var count = Figure(72).Colored(tint).Set(it => it.Slant = 9).Named("Count");
        // From one kind come two keys: "Fitness" gives "Tile_Fitness_Text" for the line under the
        // number and "Tile_Fitness" for the title.
        var view = Column(2, count, Paragraph(Says($"Tile_{kind}_Text"), 24)).Pack(Anchor.Left).Transform;
        // The controller is created before the tile is framed, because Kit.Tile takes a finished
        // controller with its view in place.
        return Kit.Tile(create(count, view), Says($"Tile_{kind}"));
    }
}
