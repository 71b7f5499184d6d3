/*
 * Builds two kinds of guidance: a coach with a speech bubble over a dimmed screen, and a ring that
 * pulses around a button. Each method lays out its nodes, then hands them, with the sequences that
 * animate them, to the component that drives them. Both start out of sight, the coach's stage
 * hidden and the ring's group at zero alpha.
 */
using Plovan.Onboarding.Presentation;

namespace Plovan.Design;

public static partial class Kit
{
    /// <summary>The coach who explains a screen that has surfacing metadata. A scene with screens has one.</summary>
    public static SurfacingAssistant Assistant(UINavigationController stack)
    {
        // Enter and Space both press the continue button. The left offset of 600 is the coach's
        // right edge, 80 + 520, so moving or resizing the picture means changing it too.
        var bubble = Panel(
                Caption(Loc("Hints", "Speaker")).Colored(Palette.Volt),
                Paragraph(34).Colored(Palette.Text).As(out var text),
                Row(Metrics.Gap,
                    Figure().Muted().As(out var page),
                    Spacer(),
                    TextButton(Loc("Hints", "Continue")).Confirming().PressedBy(Key.Space).Width(300).As(out var next)))
            .Padding(Metrics.Margin).Width(1060).At(Anchor.BottomLeft, 600, 64);
        var coach = Picture().Size(520, 600).At(Anchor.BottomLeft, 80);
        // Starts inactive, so the appearing sequence must activate it before fading it in, and the
        // disappearing one deactivates it only once the fade is over.
        var stage = Stack(Scrim().Colored(Palette.Scrim.WithAlpha(0.6f)), coach, bubble).Hidden();

        // Holds the component and its sequences outside the stage, so that they stay active while
        // the stage is switched off.
        var root = Stack(stage);
        return root.Add(new SurfacingAssistant
        {
            _canvas = root.Add(new Canvas()),
            _appearAnimationSequencerController = root.Add(new Sequencer()
                .Then(stage, Metrics.Brief, Motion.Active(true), Motion.FadeIn())
                .With(coach, 0.3f, Motion.SlideIn(-120, 0))
                .With(bubble, 0.3f, Motion.SlideIn(0, -40))),
            _disappearAnimationSequencerController = root.Add(new Sequencer()
                .Then(stage, Metrics.Brief, Motion.FadeOut())
                .Then(stage, 0, Motion.Active(false))),
            _continueAppearAnimationSequencerController =
                root.Add(new Sequencer().Then(next, Metrics.Brief, Motion.FadeIn())),
            _navigationController = stack,

            // Above a dialog and the raised items of the bar, below a tooltip.
            _sortingOrderIndexOffset = 105,
            _surfacingTextView = text,
            _pageNumberTextView = page,
            _imageSpriteRandomizerComponent = root.Add(new ImageSpriteRandomizerComponent
            {
                _targetImageView = coach,
                _spriteOptions = [Art.Load("assistant-tracksuit"), Art.Load("assistant-cap")],
            }),
            _continueButton = next,
            _continueDelay = 0.3f,
        });
    }

    /// <summary>Rings the missions button until it has been tapped once.</summary>
    public static T InvitingToMissions<T>(this T button, float radius = 18) where T : Button
    {
        var ring = Patch(Color.White, radius)
            .Set(it => (it.IsFilled, it.Outline) = (false, new Outline(4, Palette.Volt)));
        // The group's alpha shows or hides the whole marker, apart from the ring's own fade, which
        // the endless loop restarts from 1 on each pass.
        var marker = Stack(ring).Fill().Named("TapIndicator").Grouped(out var group, alpha: 0);
        return button.Holding(marker).With(new UserMissionOnboardingButtonTapIndicator
        {
            _button = button,
            _indicatorObject = marker,
            _indicatorCanvasGroup = group,
            _indicatorAnimationSequencerController = marker.Add(new Sequencer { Loops = Tween.Endless }
                .Then(ring, 1.2f, Motion.Scale(1.4f, from: 1, Ease.OutCubic), Motion.Fade(0, from: 1))),
        });
    }
}
