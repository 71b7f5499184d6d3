/*
 * Builds the cells that a training slot can show: free or locked, running, ready to claim, and the
 * result of a claim. Each cell builder lays out a tree of nodes, attaches the bindings that fill
 * it, and returns a cell component whose fields point at pieces of that tree. The pieces therefore
 * have to exist before the cell's initializer runs, which is why Player and TrainingName hand
 * their views back through out parameters. Slot wraps the finished layers in the panel that
 * carries the cell. The class holds no state besides two sizes, so each call yields a fresh tree.
 */
using Plovan.Players;
using Plovan.Players.Training;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Players.Training.PlovanTrainingProductId;

namespace Plovan.Design;

/// <summary>The training centre's four kinds of slot, and the pieces of a trained player that they share.</summary>
internal static class TrainingCentreCells
{
    /// <summary>
    /// Shared by the vacant outline in Available and the card in Player, so a slot keeps its
    /// proportions when a player moves in. Change both users together by changing these.
    /// </summary>
    private const float CardWidth = 250, CardHeight = 350;

    private static LocalizedString Says(string key) => TrainingCentreScreens.Says(key);

    /// <summary>An icon of the focus level, configured by whoever holds it.</summary>
    public static UIImageView FocusIcon(float size)
    {
        // The indicator draws into the very picture it sits on, and that picture is returned, so a
        // caller who needs the indicator looks it up on the same node. Player builds its own icon
        // instead, because it needs the upgrade view with its animation.
        var icon = Picture(size);
        icon.Add(new FocusIndicatorView { _imageView = icon });
        return icon;
    }

    /// <summary>A slot with nobody in it: open to a player, or beyond the club's slots and locked.</summary>
    public static UserPlayerTrainingCenterAvailableCollectionViewCell Available()
    {
        // The place of the card that a trained player's slot shows, so that a free slot is no bare panel.
        var open = Column(Metrics.Gap,
                Stack(CardMarks.Vacancy(CardShape.Large).Fill()).Size(CardWidth, CardHeight),
                Heading(Says("Slot_Free"), 40).Centered(),
                Paragraph(Says("Slot_Free_Text"), 28).Centered())
            .Pack(Anchor.Center).Fill();
        // Covers the whole slot with its own background. Its group starts at alpha 0, so the open
        // layer is what shows until the binding below changes the group.
        var locked = Column(Metrics.Gap,
                Icon(Icons.Lock, 96).Colored(Palette.Muted),
                Heading(Says("Slot_Locked"), 40).Muted().Centered())
            .Pack(Anchor.Center).Fill().On(Palette.Well, Metrics.PanelRadius).Grouped(out var lockedGroup, alpha: 0);
        lockedGroup.Bound(new UserPlayerTrainingCenterSlotLockedCanvasGroupEnabledBinding());
        var spinner = Spinner().At(Anchor.Center);
        // Later layers lie over earlier ones: locked has to follow open to cover it, and the
        // spinner comes last to stay visible over both.
        var slot = Slot(open.Node, locked.Transform.Node, spinner.Transform.Node);
        return slot.Add(new UserPlayerTrainingCenterAvailableCollectionViewCell
        {
            _playerTrainingBindableView = Unused<PlayerTrainingBindableView>(),
            userPlayerTrainingBindableView = Unused<UserPlayerTrainingBindableView>(),
            _playerTrainingCenterSlotBindableView = slot.Add(new UserPlayerTrainingCenterSlotBindableView()),
            _activityIndicator = spinner,
        }).Hoverable().Named("Slot");
    }

    /// <summary>A running training: the player, the countdown and its bar, and the two ways to speed it up.</summary>
    public static PlayerTrainingCenterProgressCollectionViewCell Progress()
    {
        var player = Player(out var card);
        var training = TrainingName(out var trainingView);
        var timer = Figure(40).Colored(Palette.Volt).Centered().Height(52).Bound(new UserPlayerTrainingTimeLeftTimerTextBinding());
        var bar = TimerBar();
        // The training view sits on the column that holds both the timer and the bar, so one view
        // serves the two bindings beneath it. The cell fetches it from this node again below.
        var countdown = Column(12, timer, bar).Add(new UserPlayerTrainingBindableView());
        // Only the currency is set on this button, while the reduce button is given a product as
        // well as a currency.
        var instant = ProductButton(ButtonColor.Green)
            .Set(it => it.currency = new(Premiumcurrency)).Named("Instant").Height(80);
        var reduce = ProductButton(ButtonColor.Blue)
            .Set(it => (it.product, it.currency) = (new(ReduceVideo), new(VideoTokenTrainingTimer))).Named("Reduce")
            .Height(80);
        // The spacer takes the free height and pushes the buttons to the foot; both grow, so they
        // share the row's width.
        var body = Column(Metrics.Gap, player, training, countdown, Spacer(),
                Row(Metrics.Gap, instant.Grow(), reduce.Grow()).Level())
            .Padding(Metrics.PanelPadding).Fill();
        // The lookup on countdown may drop its null check only because the view was added to that
        // same node above. Move the view elsewhere and this field becomes null.
        return Slot(body.Node).Add(new PlayerTrainingCenterProgressCollectionViewCell
        {
            _playerTrainingBindableView = trainingView,
            userPlayerTrainingBindableView = countdown.Node.Get<UserPlayerTrainingBindableView>()!,
            _playerTrainingCenterSlotBindableView = body.Add(new UserPlayerTrainingCenterSlotBindableView()),
            _userPlayerBindableView = card,
            _instantTrainingButton = instant,
            reduceTrainingButton = reduce,
            _reduceTimerLocalizedFormat = Says("Slot_Reduce"),
        }).Named("Running");
    }

    /// <summary>A training that has ended: the player and the call to claim what it gave him.</summary>
    public static UserPlayerTrainingCenterClaimCollectionViewCell Claim()
    {
        var player = Player(out var card);
        var finished = Heading(34).Colored(Palette.Volt).Centered().Shrinking()
            .Bound(new UserPlayerTrainingCenterSlotClaimTrainingNameLocalizedTextBinding
            {
                _finishedLocalizedString = Says("Slot_Finished"),
            });
        var training = TrainingName(out var trainingView);
        var spinner = Spinner(56);
        // The whole slot claims; its foot wears a claim's yellow button face, as every claim does.
        var claim = Stack(Patch(Palette.Gold, Metrics.ControlRadius).Fill(),
                ButtonText().Says(Says("Slot_Claim")).Colored(Palette.Ink).Fill(),
                spinner.At(Anchor.Center))
            .Height(86);
        // The training's name stays in the tree but hidden, since the cell still needs the view
        // that sits on its row; the finished heading is what the user reads.
        var body = Column(Metrics.Gap, player, finished, Stack(training.Node).Hidden(), Spacer(), claim)
            .Padding(Metrics.PanelPadding).Fill();
        // The glow is a layer of its own after the body, so it lies over the content without
        // taking part in the column's layout. The spinner is the same one placed on the claim face
        // above.
        return Slot(body.Node, ClaimGlow().Node).Add(new UserPlayerTrainingCenterClaimCollectionViewCell
        {
            _playerTrainingBindableView = trainingView,
            userPlayerTrainingBindableView = Unused<UserPlayerTrainingBindableView>(),
            _playerTrainingCenterSlotBindableView = body.Add(new UserPlayerTrainingCenterSlotBindableView()),
            _userPlayerBindableView = card,
            _activityIndicator = spinner,
        }).Hoverable().Named("Claimable");
    }

    /// <summary>What a claim gave: the grade, the focus gained, and the player's fitness falling by its cost.</summary>
    public static UserPlayerTrainingCenterResultCollectionViewCell Result()
    {
        // The icon is left unbound here and its upgrade view goes to the cell, so that the focus
        // binding does not compete with the cell over what the icon shows.
        var player = Player(out var card, out var upgrade, bindsFocus: false);
        var grade = Stack(
                Picture().Fill().Set(it => it.PreserveAspect = false)
                    .Bound(new UserPlayerTrainingResultTrainingQualityNameBackgroundImageViewBinding()),
                Heading(40).Centered().Fill().Bound(new UserPlayerTrainingResultTrainingQualityTextGroupBinding()))
            .Height(70);
        var arrow = Picture(64).Bound(new UserPlayerTrainingResultTrainingQualityArrowEffectViewImageBinding());
        var gain = Heading(56).Colored(Palette.Volt)
            .Bound((UITextView text, UserPlayerTrainingResultViewModel result) => text.Text = Says("Result_Gain").GetText(result.gain));
        // The result view goes on the column around grade, arrow and gain, so that the bindings of
        // all three lie beneath it. The cell and the intro both refer to this column.
        var result = Column(12, grade, Row(Metrics.Gap, arrow, gain).Pack(Anchor.Center)).Add(new UserPlayerTrainingResultBindableView());
        var training = TrainingName(out var trainingView);
        // The group covers the body alone. The trails are added beside the body, not inside it, so
        // fading this group leaves them untouched.
        var body = Column(Metrics.Gap, player, result, Stack(training.Node).Hidden()).Padding(Metrics.PanelPadding).Fill()
            .Grouped(out var content);
        var intro = body.Add(new Sequencer().Then(result, 0.4f, Motion.PopIn(0.6f)));
        // A trail for each whole scaled focus, in the colour of its level.
        var trails = Enumerable.Range(-6, 9).Select(scaled => (scaled, emitter: Stack().Size(10).At(Anchor.Center, y: 60)
            .Add(new ParticleEmitter { Style = TrainingArt.Trail, Color = TrainingArt.TrailColor(scaled) }))).ToArray();
        // The range starts at -6 and has nine values, so it ends at 2. TrailColor gives red for -6
        // to -2, gold for -1, sky for 0, green for 1 and volt for 2. Each emitter is paired with
        // its number, by which the cell can tell them apart.
        return Slot([body.Node, .. trails.Select(trail => trail.emitter.Node)]).Add(new UserPlayerTrainingCenterResultCollectionViewCell
        {
            _playerTrainingBindableView = trainingView,
            userPlayerTrainingBindableView = Unused<UserPlayerTrainingBindableView>(),
            _playerTrainingCenterSlotBindableView = body.Add(new UserPlayerTrainingCenterSlotBindableView()),
            _userPlayerBindableView = card,
            _updateablePlayerBindableView = card,
            _playerResultBindableView = result.Node.Get<UserPlayerTrainingResultBindableView>()!,
            _focusIndicatorUpgradeView = upgrade.Node.Get<UserPlayerFocusIndicatorUpgradeView>()!,
            _canvasGroup = content,
            _focusGainIntroAnimation = intro,
            _particleSystems = [.. trails.Select(trail =>
                new UserPlayerTrainingCenterResultCollectionViewCell.FocusParticleSystem(trail.scaled, trail.emitter))],
        }).Named("Result");
    }

    /// <summary>A panel that holds a slot's content, its overlays above.</summary>
    private static RectTransform Slot(params ReadOnlySpan<Node> layers) => Stack(layers).OnPanel();

    /// <summary>
    /// Gives a cell's field a real component instead of null where the slot has nothing to show for
    /// it. The component sits on a stack of its own that is not placed in the slot.
    /// </summary>
    private static T Unused<T>() where T : Component, new() => Stack().Add(new T());

    /// <summary>The name and length of the training, bound to its kind.</summary>
    private static RectTransform TrainingName(out PlayerTrainingBindableView view)
    {
        // The name grows into whatever the fixed widths of duration and cost leave over, and
        // shrinks its text when a translation is too long for that.
        var name = Text(30).Bold().Shrinking().Naming(new PlayerTrainingNameLocalizedTextBinding());
        var row = Row(12, name.Grow(),
                Text(26).Muted().Width(70).Bound(new PlayerTrainingDurationTextBinding { _durationLocalization = Says("Duration") }),
                Text(26).Colored(Palette.Red).Width(80).Bound(new PlayerTrainingCostTextBinding()))
            .Level();
        // Sits on the row so that name, duration and cost all lie beneath it. Callers pass it to
        // their cell, even where they hide the row.
        view = row.Add(new PlayerTrainingBindableView());
        return row.Transform;
    }

    /// <summary>The bar of the time that has passed, which moves on by itself.</summary>
    private static UIStackedProgressBar TimerBar()
    {
        var track = Patch(Palette.Well, 8).Fill();
        // The multiplier is the sprite's height over the bar's height, which scales the capsule's
        // rounded ends to fit: a sprite 64 high would give 4. The 16 here has to match the height
        // set on the stack below.
        var fill = Stack().Fill().Add(new UISlicedFilledImageView
        {
            sprite = Art.Capsule,
            pixelsPerUnitMultiplier = Art.Capsule.Size.Y / 16,
        });
        return Stack(track.Transform.Node, fill.Transform.Node).Height(16).Add(new UIStackedProgressBar { _data = [new(fill)] })
            .Bound(new UserPlayerTrainingTimerStackedProgressBarBinding { _color = Palette.Volt });
    }

    /// <summary>
    /// For callers that only show the player: the icon follows his focus by its binding, and the
    /// icon itself is not handed out.
    /// </summary>
    public static RectTransform Player(out UserPlayerBindableView card) => Player(out card, out _, bindsFocus: true);

    /// <summary>The card, and under it his fitness and his focus.</summary>
    /// <param name="bindsFocus">Whether the icon follows his focus, or is moved on by the claim's animation.</param>
    private static RectTransform Player(out UserPlayerBindableView card, out UIImageView focusIcon, bool bindsFocus)
    {
        var face = PlayerCards.Large();
        var fitness = ProgressBar(14, Palette.Green).Set(it => it.SetRange(0, 100)).Grow()
            .Bound(new UserPlayerFitnessProgressBarBinding());
        var fitnessValue = Figure(26).Width(80).Bound(new UserPlayerFitnessValueTextBinding { _includePercentageCharacter = true });
        focusIcon = Picture(56);
        // The animation swells the icon to 1.4 and then brings it back to 1. The last step has to
        // end at 1, or the icon would stay enlarged after an upgrade.
        focusIcon.Add(new UserPlayerFocusIndicatorUpgradeView
        {
            _imageView = focusIcon,
            _upgradeAnimationSequencerController = focusIcon.Add(new Sequencer()
                .Then(focusIcon, 0.25f, Motion.Scale(1.4f)).Then(focusIcon, 0.3f, Motion.Scale(1, ease: Ease.OutBack))),
        });
        if (bindsFocus)
            focusIcon.Node.Get<UserPlayerFocusIndicatorUpgradeView>()!.Bound(new UserPlayerFocusIndicatorBinding());
        var focus = Figure(30).Bound(new UserPlayerScaledFocusTextBinding { _includePlusCharacter = true });
        var stats = Row(12, Caption(Says("Fitness")), fitness, fitnessValue, focusIcon, focus).Level().Height(56);
        var column = Column(12, Stack(face.Node).Size(CardWidth, CardHeight), stats).Pack(Anchor.Top);
        // Placed on the column rather than on the card, so the stats under the card are bound to
        // the same player; the face is passed along as its inner player view.
        card = column.Add(new UserPlayerBindableView { _playerBindableView = face });
        return column.Transform;
    }
}
