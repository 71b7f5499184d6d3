/*
 * Builds the training centre screen and the dialog that explains it, and wires their nodes to the
 * view components. Centre calls Header first, because Header hands out the overall view and the
 * particle attractor that the screen's view takes together with the slot list. Header in turn gets
 * the cone's root and its animation view from Cone as a pair. The class keeps no state, so what
 * one builder makes reaches another only through return values and out parameters.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.UI;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Players.Training.PlovanTrainingProductId;

namespace Plovan.Design;

/// <summary>The training centre: the team sheet's rating and focus over the slots, and how it works.</summary>
internal static class TrainingCentreScreens
{
    private const float FocusIconSize = 96;

    /// <summary>
    /// The picker screens take their texts through this method too, so a change to the "Training"
    /// argument reaches them as well.
    /// </summary>
    public static LocalizedString Says(string key) => Loc("Training", key);

    public static UserPlayerTrainingCenterViewController Centre()
    {
        var header = Header(out var overall, out var attractor);
        var slots = RowList(new ListStatus(Says("Centre_Empty")), (scroll, layout) =>
        {
            // The same three is given as _desiredAmountOfVisibleCells below, so weigh a change to
            // one against the other.
            layout.desiredElementsPerRow = 3;
            return new UserPlayerTrainingCenterCollectionView
            {
                scrollView = scroll,
                _layout = layout,
                _cells = Cells(TrainingCentreCells.Available, TrainingCentreCells.Progress, TrainingCentreCells.Claim,
                    TrainingCentreCells.Result),
                _desiredAmountOfVisibleCells = 3,
                _maxAspectRatio = 1.45f,
                _foldInset = 90,
            };
        }, rowHeight: 0, gap: Metrics.Gap);
        // The sequencer refers to the collection view whose node it joins, so it can be made only
        // after RowList has returned.
        slots.Add(new PlayerTrainingCenterCollectionViewManagedAnimationSequencerComponent { _collectionView = slots });

        var view = Column(Metrics.Gap, header, slots.Grow()).Add(new UserPlayerTrainingCenterView
        {
            collectionView = slots,
            focusGainParticleAttractor = attractor,
            trainingCenterOverallView = overall,
        });
        return Screen(new UserPlayerTrainingCenterViewController
        {
            view = view,
            _slotAmountSettingIdentifier = new("PlayerTrainingSlotAmount"),
        });
    }

    /// <summary>The line-up's rating, the focus icon with its bonus and the cone, and the way to the explanation.</summary>
    private static HorizontalLayoutGroup Header(out PlayerTrainingCenterOverallView overall, out ParticleAttractor attractor)
    {
        // The group covers the figure alone. The caption is added beside it later, so fading the
        // group leaves the caption standing.
        var ratingText = Heading(64).Colored(Palette.Volt).Grouped(out var ratingGroup);
        // The strength picture is hidden and the sprite list empty, so only the figure is seen of
        // the rating.
        var rating = ratingText.Add(new PlaystyleLineupAverageRatingView
        {
            _strengthImageView = Picture().Hidden(),
            _strengthValueTextView = ratingText,
            _rootCanvasGroup = ratingGroup,
            _spriteCollection = new UserLineupAverageRatingSpriteCollection { _sprites = [] },
        });
        // The icon's node must carry a FocusIndicatorView: the overall view below fetches it from
        // there with no check for null.
        var focus = TrainingCentreCells.FocusIcon(FocusIconSize);
        attractor = focus.Add(new ParticleAttractor());
        // Tabular figures are all equally wide, so the text does not jitter while the bonus counts
        // up.
        var bonus = Heading(64).Set(it => it.TabularFigures = true);
        var cone = Cone();

        // The button names the dialog by its view type and does not call Explanation;
        // TrainingDesign registers that builder with the catalog.
        var info = TextButton(Says("Centre_HowItWorks"), ButtonColor.DarkBlue).Named("TrainingExplanation").Width(360)
            .Opening(Link<UserPlayerTrainingCenterExplanationView>());
        // The rating and the focus share the banner evenly, with the way to the explanation at its end.
        var header = Row(Metrics.Gap * 2,
                Column(4, Caption(Says("Centre_Rating")), ratingText).Pack(Anchor.Center).Grow(),
                Row(Metrics.Gap, focus, Column(4, Caption(Says("Centre_Focus")), bonus).Pack(Anchor.Left), cone.Root)
                    .Pack(Anchor.Center).Grow(),
                info)
            .Padding(Metrics.PanelPadding, 16).Height(150).OnPanel();
        overall = header.Add(new PlayerTrainingCenterOverallView
        {
            _playerTrainingCenterFocusConeAnimationView = cone.View,
            _userLineupAverageRatingView = rating,
            _overallRosterFocusView = focus.Node.Get<FocusIndicatorView>()!,
            _overallFocusBonusTextView = bonus,
            _overallFocusBonusTextLocalizedString = Says("Centre_FocusBonus"),
        });
        return header;
    }

    /// <summary>A cone that rises beside the focus while it counts up, shakes, flashes, and sinks again.</summary>
    private static (RectTransform Root, PlayerTrainingCenterFocusConeAnimationView View) Cone()
    {
        // Negative insets let the halo spread beyond the root's 110. It starts at alpha 0, unseen
        // until the appear sequence runs.
        var glow = Halo(Palette.Volt.WithAlpha(0.7f)).Fill(new Insets(-40, -40)).Grouped(out _, alpha: 0);
        // Scale zero hides the cone until the scale-up takes it to 1, and the scale-down brings it
        // back to zero for the next run.
        var body = Picture(TrainingArt.Cone).Size(96).At(Anchor.Center).Set(it => it.Transform.LocalScale = Vector3.Zero);
        // The fixed size keeps the cone's place in the header while it is unseen, so the focus and
        // bonus do not shift when it rises.
        var root = Stack(glow.Transform.Node, body.Transform.Node).Size(110);
        // The glow's steps hand over to each other: appear goes to 1 in 0.15, then to 0.35 in 0.3,
        // and disappear names no start and fades on to 0. Scale-up and appear do name a start of
        // 0, so a new run begins from nothing.
        var view = root.Add(new PlayerTrainingCenterFocusConeAnimationView
        {
            // The header hears of the claim once its slot has played the focus gain, so the cone need not wait for it
            // again: a long wait left the old bonus standing after the slot had shown its new focus.
            _overallFocusBonusAnimationStartDelay = 0.3f,
            _pionScaleUpAnimationSequencerController =
                root.Add(new Sequencer().Then(body, 0.35f, Motion.Scale(1, from: 0, Ease.OutBack))),
            _pionEffectAppearAnimationSequencerController = root.Add(new Sequencer()
                .Then(glow, 0.15f, Motion.Fade(1, from: 0)).Then(glow, 0.3f, Motion.Fade(0.35f))),
            _pionEffectShakeAnimationSequencerController =
                root.Add(new Sequencer().Then(body, 1, Motion.Shake(6))),
            _pionEffectDisappearAnimationSequencerController =
                root.Add(new Sequencer().Then(glow, 0.3f, Motion.Fade(0))),
            _pionScaleDownAnimationSequencerController =
                root.Add(new Sequencer().Then(body, 0.3f, Motion.Scale(0, ease: Ease.InBack))),
        });
        return (root, view);
    }

    // ---- How it works

    public static UserPlayerTrainingCenterExplanationViewController Explanation()
    {
        // The row is empty here; the view gets its transform together with the definition, which
        // has one data entry for each step.
        var steps = Row(Metrics.Gap * 2).Pack(Anchor.Top).Height(520);
        // Keys and icons are paired by index, so "Explain_Claim" at 2 gets Icons.Up. Add to both
        // at the same place: a key without an icon would throw as the data is built.
        string[] keys = ["Explain_Pick", "Explain_Wait", "Explain_Claim", "Explain_Fitness"];
        Sprite[] icons = [Icons.Person, Icons.Clock, Icons.Up, TrainingArt.Cone];
        var view = Column(Metrics.Gap, steps).Add(new UserPlayerTrainingCenterExplanationView
        {
            _explanationFlowRectTransform = steps.Transform,
            _explanationFlowDefinition = new ExplanationFlowDefinition
            {
                instanceView = ExplanationStep,
                data = [.. keys.Select((key, i) => new ExplanationFlowDefinition.Data(icons[i], Art.Dot, Says(key)))],
            },
            _appearContentAnimationSequencerController =
                steps.Add(new Sequencer().Then(steps, Metrics.Brief, Motion.FadeIn())),
        });
        return Dialog(new UserPlayerTrainingCenterExplanationViewController { view = view }, width: 1400, withoutMainButton: MainButton.Explains);
    }
}
