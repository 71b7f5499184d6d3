/*
 * Animates the change from one screen to another. The base animator builds a sequence from its
 * subclass's appear or disappear part and reports completion through Report, which a subclass can
 * override. If the main tabs lie beneath, their animator is first given the opposite transition;
 * it passes that on to the grid on show, whose own animator plays the tiles. These inner
 * transitions get no completion callback, so the caller hears from the outer animator alone.
 */
using static Ostrel.Presentation.UIViewControllerPresentationMode;
using static Ostrel.Presentation.UIViewControllerTransitionType;

namespace Plovan.UI.Animations;

/// <summary>Moves every screen in the same way, and has the main tabs beneath it play their part.</summary>
public abstract class BaseViewControllerTransitionAnimator : UIViewControllerTransitionAnimator
{
    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        var appears = transitionType == Appear;
        // The screen beneath is the one being left on an appearance and the one returned to
        // otherwise.
        if ((appears ? fromViewController : toViewController) is IMainTabViewController and UIViewController mainTabs)
        {
            // The type is reversed because the tabs go away when a screen comes over them, and
            // come back when it leaves. The two screens keep their places as from and to, which is
            // how the tabs' animator finds the tabs again.
            mainTabs.baseDefinition?.transitionAnimator?.Transition(
                appears ? Disappear : Appear, fromViewController, toViewController, animated, null);
        }

        // With no screen to leave, even a disappearance is played as the entrance of the target.
        var sequence = appears || fromViewController is null
            ? BuildAppear(toViewController)
            : BuildDisappear(fromViewController, toViewController);
        // Linked to the target in both directions, since it is the one screen that cannot be null
        // here.
        Report(sequence.LinkedTo(toViewController), completion).Animated(animated);
    }

    protected abstract Sequence BuildAppear(UIViewController to);

    protected abstract Sequence BuildDisappear(UIViewController from, UIViewController to);

    /// <summary>
    /// Completion comes at the sequence's end by default; an override may place it earlier.
    /// </summary>
    protected virtual Sequence Report(Sequence sequence, Action? completion) => sequence.OnComplete(completion);

    protected static RectTransform ViewOf(UIViewController screen) => screen.baseView?.Transform ?? screen.Transform;

    /// <summary>
    /// Starts one view height below the resting place: a view 800 high moves from (0, -800) to (0,
    /// 0).
    /// </summary>
    protected static Tween SlideUp(UIViewController screen) =>
        ViewOf(screen).ShiftTo(Vector2.Zero, 0.3f).From(Below(screen)).Eased(Ease.OutQuart);

    /// <summary>
    /// Has no From, so it leaves from wherever the view stands, even partway through a slide up.
    /// </summary>
    protected static Tween SlideDown(UIViewController screen) =>
        ViewOf(screen).ShiftTo(Below(screen), 0.25f).Eased(Ease.InQuad);

    private static Vector2 Below(UIViewController screen) => new(0, -ViewOf(screen).Size.Y);
}

public sealed class ModalTransitionAnimator : BaseViewControllerTransitionAnimator
{
    /// <summary>
    /// The slide starts at 0.15 s and takes 0.3 s, so the entrance ends at 0.45 s.
    /// </summary>
    protected override Sequence BuildAppear(UIViewController to) => new Sequence().Insert(0.15f, SlideUp(to));

    protected override Sequence BuildDisappear(UIViewController from, UIViewController to) =>
        new Sequence().Append(SlideDown(from));
}

public sealed class VerticalSlideTransitionAnimator : BaseViewControllerTransitionAnimator
{
    /// <summary>
    /// The fade runs from 0.3 to 0.55 s and the slide from 0.35 to 0.65 s. A screen that is not
    /// full screen gets no fade, just the slide.
    /// </summary>
    protected override Sequence BuildAppear(UIViewController to) => new Sequence()
        .Insert(0.3f, to.presentationMode == FullScreen ? to.rootCanvasGroup.FadeTo(1, 0.25f) : null)
        .Insert(0.35f, SlideUp(to));

    /// <summary>
    /// The mode is that of the leaving screen, but the fade is on the one returned to. It runs from
    /// 0.15 to 0.35 s, so it outlasts the slide, which ends at 0.25 s.
    /// </summary>
    protected override Sequence BuildDisappear(UIViewController from, UIViewController to) => new Sequence()
        .Insert(0.15f, from.presentationMode == FullScreen ? to.rootCanvasGroup.FadeTo(1, 0.2f) : null)
        .Insert(0, SlideDown(from));
}

/// <summary>
/// Fades and scales a screen in or out, with times, scales and easings that can be set for each
/// direction; the durations are shared by both.
/// </summary>
public sealed class ScaleOutFadeInTransitionAnimator : BaseViewControllerTransitionAnimator
{
    public float _durationFadeBackground { private get; init; } = 0.3f;
    public float _atAppearFadeBackground { private get; init; } = 0.3f;
    public Ease _easeAppearFadeBackground { private get; init; } = Ease.OutSine;
    /// <summary>
    /// Zero unless set, so by default the fade out starts at once and ends at 0.3 s, when the
    /// scaling begins.
    /// </summary>
    public float _atDisappearFadeBackground { private get; init; }
    public Ease _easeDisappearFadeBackground { private get; init; } = Ease.InSine;
    public float _durationScaleView { private get; init; } = 0.3f;
    public float _atAppearScaleView { private get; init; } = 0.3f;
    public float _fromAppearScaleView { private get; init; } = 1.2f;
    public float _toAppearScaleView { private get; init; } = 1;
    public Ease _easeAppearScaleView { private get; init; } = Ease.OutSine;
    public float _atDisappearScaleView { private get; init; } = 0.3f;
    public float _fromDisappearScaleView { private get; init; } = 1.2f;
    public float _toDisappearScaleView { private get; init; } = 1;
    public Ease _easeDisappearScaleView { private get; init; } = Ease.InSine;

    /// <summary>
    /// By default both parts run from 0.3 to 0.6 s, the alpha from 0 to 1 and the scale from 1.2 to
    /// 1.
    /// </summary>
    protected override Sequence BuildAppear(UIViewController to) => new Sequence()
        .Insert(_atAppearFadeBackground,
            to.rootCanvasGroup.FadeTo(1, _durationFadeBackground).From(0).Eased(_easeAppearFadeBackground))
        .Insert(_atAppearScaleView, ViewOf(to).DORelativeScale(_toAppearScaleView, _durationScaleView)
            .From(new Vector3(_fromAppearScaleView)).Eased(_easeAppearScaleView));

    /// <summary>
    /// The scale's start value is not applied at once, since its tween begins later in the sequence
    /// and the view would otherwise jump to that size while still visible.
    /// </summary>
    protected override Sequence BuildDisappear(UIViewController from, UIViewController to) => new Sequence()
        .Insert(_atDisappearFadeBackground,
            from.rootCanvasGroup.FadeTo(0, _durationFadeBackground).From(1).Eased(_easeDisappearFadeBackground))
        .Insert(_atDisappearScaleView, ViewOf(from).DORelativeScale(_toDisappearScaleView, _durationScaleView)
            .From(new Vector3(_fromDisappearScaleView), atOnce: false).Eased(_easeDisappearScaleView));
}

/// <summary>Changes the screens while the cross-fade covers them, or takes the cover away if it is there.</summary>
public sealed class CrossFadeTransitionAnimator : BaseViewControllerTransitionAnimator
{
    /// <summary>
    /// No motion of its own: the cover, added in Report, is the whole effect.
    /// </summary>
    protected override Sequence BuildAppear(UIViewController to) => new();

    protected override Sequence BuildDisappear(UIViewController from, UIViewController to) => new();

    protected override Sequence Report(Sequence sequence, Action? completion)
    {
        // If the cover is already up, it is taken away and completion follows at the end.
        // Otherwise completion hangs on the cover's appearance, in the middle of the sequence, so
        // that the caller's work is done behind it before it lifts.
        var cover = UICrossFade.Instance;
        return cover.IsVisible()
            ? sequence.Append(cover.disappearAnimationSequencerController.Generate()).OnComplete(completion)
            : sequence
                .Append(cover.appearAnimationSequencerController.Generate().OnComplete(completion))
                .Append(cover.disappearAnimationSequencerController.Generate());
    }
}

/// <summary>For the main tabs: starts the animator of the grid that they show, and does not wait for it.</summary>
public sealed class MainTabViewControllerTransitionAnimator : UIViewControllerTransitionAnimator
{
    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        var appears = transitionType == Appear;
        // Matches when the tabs currently show a grid; with another page no inner animation is
        // started.
        if ((appears ? toViewController : fromViewController)
            is IMainTabViewController { currentViewController: GridViewController grid })
        {
            // The grid takes the place of the tabs in the call, because its animator looks for a
            // grid on that same side.
            grid.definition?.transitionAnimator?.Transition(
                transitionType, appears ? fromViewController : grid, appears ? grid : toViewController, animated, null);
        }

        // Called at once in each case, while the grid's animation may still be running.
        completion?.Invoke();
    }
}

/// <summary>Plays the animations of a grid's tiles.</summary>
public sealed class GridTransitionAnimator : UIViewControllerTransitionAnimator
{
    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        // Completion is attached before the grid is looked for, so it does not depend on finding
        // one.
        var sequence = new Sequence().OnComplete(completion);
        var appears = transitionType == Appear;
        if ((appears ? toViewController : fromViewController) is GridViewController grid)
            sequence.LinkedTo(grid).Append(appears ? grid.GenerateAppear() : grid.GenerateDisappear());
        sequence.Animated(animated);
    }
}
