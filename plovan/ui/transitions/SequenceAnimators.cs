/*
 * Builds the animation for one screen taking another's place as a single sequence, in a fixed
 * order: any leaving animation, then the switch of visibility between the two canvas groups, then
 * any arriving animation. Transition creates the sequence, Appear or Disappear fills it, and
 * subclasses add the target's own tweens through TargetAppear and TargetDisappear. The sequence
 * sits in a field that each Transition replaces, so the helpers that add steps belong inside a
 * running Transition. The main tabs' animator chains two transitions, its own and its current
 * page's, through their completion callbacks.
 */
using static Ostrel.Presentation.UIViewControllerPresentationMode;

namespace Plovan.UI.Transitions;

/// <summary>Plays the screens' own animations, from their transition contexts, as one sequence.</summary>
public abstract class BaseViewControllerTransitionAnimator : UIViewControllerTransitionAnimator
{
    private Sequence _sequence = null!;

    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        var sequence = _sequence = new Sequence().LinkedTo(toViewController).OnComplete(completion);
        if (transitionType == UIViewControllerTransitionType.Appear)
            Appear(fromViewController, toViewController);
        else if (fromViewController is not null)
            Disappear(fromViewController, toViewController);
        // Comes after every step is in. A sequence left without steps, as for a disappearance with
        // no screen to leave, still passes through here with its completion attached.
        sequence.Animated(animated);
    }

    protected static IViewControllerTransition? ContextOf(UIViewController screen) =>
        screen.Node.Get<PlovanViewControllerTransitionAnimatorContext>();

    protected void Appear(UIViewController? from, UIViewController to)
    {
        // Without a context no switch is added either, so neither canvas group is touched.
        if (ContextOf(to) is null)
            return;

        // Takes effect while the sequence is still being built, so that the new screen stays
        // unseen until the switch step, just before its own animation.
        to.rootCanvasGroup.HideCanvasGroup(animated: false);
        if (from is IMainTabViewController mainTabs)
        {
            // An overlay plays the disappear sequence of the menu's context; any other mode asks
            // the menu itself for its full-screen one.
            if (to.presentationMode == OverCurrentContext)
                Append(ContextOf(from)?.GenerateDisappear());
            else
                _sequence.Join(mainTabs.GenerateDisappear(FullScreen));
        }

        // An overlay leaves the old screen visible beneath it, so nothing is hidden.
        AppendSwitch(shown: to, hidden: to.presentationMode == OverCurrentContext ? null : from);
        TargetAppear(to, from);
    }

    protected void Disappear(UIViewController from, UIViewController to)
    {
        from.rootCanvasGroup.ShowCanvasGroup(animated: false);
        // Has to precede the switch, which hides the very screen that is animated here.
        TargetDisappear(from, to);
        AppendSwitch(shown: to, hidden: from);
        if (to is IMainTabViewController mainTabs && from.presentationMode == FullScreen)
            _sequence.Join(mainTabs.GenerateAppear(FullScreen));
    }

    protected abstract void TargetAppear(UIViewController target, UIViewController? other);

    protected abstract void TargetDisappear(UIViewController target, UIViewController other);

    /// <summary>Appends one step, in which the tweens run together.</summary>
    protected void Append(params Tween?[] tweens) => _sequence.Append(Sequence.Together(tweens));

    /// <summary>
    /// The groups change when the sequence reaches this step, not when the step is added.
    /// </summary>
    protected void AppendSwitch(UIViewController shown, UIViewController? hidden) => _sequence.AppendCallback(() =>
    {
        shown.rootCanvasGroup.ShowCanvasGroup(animated: false);
        hidden?.rootCanvasGroup.HideCanvasGroup(animated: false);
    });

    /// <summary>
    /// Any mode but FullScreen takes the second delegate. Only the chosen one is invoked, and a
    /// null one gives a step without tweens.
    /// </summary>
    protected void AnimateTarget(
        UIViewControllerPresentationMode mode, Func<Tween?[]>? fullScreen, Func<Tween?[]>? overCurrentContext) =>
        Append((mode == FullScreen ? fullScreen : overCurrentContext)?.Invoke() ?? []);
}

public class ViewControllerTransitionAnimator : BaseViewControllerTransitionAnimator
{
    /// <summary>Whether a screen with this animator plays its appear sequence again when it is revealed.</summary>
    public bool shouldReappear { get; init; }

    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        // A full screen over an overlay is not waited for, and leaves at once: the overlay's ground has to switch too.
        var change = (transitionType, fromViewController?.presentationMode, toViewController.presentationMode);
        var coversOverlay = change is (UIViewControllerTransitionType.Appear, OverCurrentContext, FullScreen);
        // With no fromViewController the middle value is null, and neither pattern matches.
        var revealsOverlay = change is (UIViewControllerTransitionType.Disappear, FullScreen, OverCurrentContext);

        // The completion is withheld where it is invoked below, or it would be called twice.
        base.Transition(transitionType, fromViewController, toViewController, animated && !revealsOverlay,
            coversOverlay ? null : completion);
        if (coversOverlay)
            completion?.Invoke();
    }

    protected override void TargetAppear(UIViewController target, UIViewController? other)
    {
        if (ContextOf(target) is { } context)
            Play(target, context.GenerateAppear);
    }

    protected override void TargetDisappear(UIViewController target, UIViewController other)
    {
        // The base class still appends its switch, so the screens change places without an
        // animation.
        if (ContextOf(target) is not { } context)
            return;

        Play(target, context.GenerateDisappear);
        if (ContextOf(other) is not { } revealed)
            return;

        // The revealed screen must be visible before its appear sequence plays. Disappear later
        // appends the same switch again, which sets both groups to the states they already have.
        AppendSwitch(shown: other, hidden: target);
        if (other.baseDefinition?.transitionAnimator is ViewControllerTransitionAnimator { shouldReappear: true })
            Play(target, revealed.GenerateAppear);
    }

    /// <summary>
    /// Both delegates are alike, so the target's mode does not alter the outcome, even when the
    /// sequence is the revealed screen's.
    /// </summary>
    private void Play(UIViewController target, Func<Sequence> generate) =>
        AnimateTarget(target.presentationMode, () => [generate()], () => [generate()]);
}

/// <summary>For the main tabs: their current page comes after them, and goes before them.</summary>
public sealed class MainTabViewControllerTransitionAnimator : ViewControllerTransitionAnimator
{
    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        var appears = transitionType == UIViewControllerTransitionType.Appear;
        if ((appears ? toViewController : fromViewController) is not IMainTabViewController mainTabs)
        {
            completion?.Invoke();
            return;
        }

        if (appears)
        {
            // The completion follows the start of the page's transition and does not wait for its
            // end.
            PlayOwn(() =>
            {
                PlayPage(null);
                completion?.Invoke();
            });
        }
        else
        {
            // The menu's own transition is the page's completion, and the caller's completion is
            // handed on to that second one.
            PlayPage(() => PlayOwn(completion));
        }

        void PlayOwn(Action? next) =>
            base.Transition(transitionType, fromViewController, toViewController, animated, next);

        void PlayPage(Action? next)
        {
            // With no page or no animator the next step is called directly; otherwise a
            // disappearing menu would never reach its own transition.
            if (mainTabs.currentViewController is { baseDefinition.transitionAnimator: { } animator } page)
                animator.Transition(transitionType, fromViewController, page, animated, next);
            else
                next?.Invoke();
        }
    }
}
