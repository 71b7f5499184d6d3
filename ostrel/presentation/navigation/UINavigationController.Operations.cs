/*
 * Carries out pushes, pops, replacements and whole-stack changes as iterators that run through
 * ScheduleCoroutine. None of their code runs until their turn comes, so each reads the stack as
 * earlier operations left it, not as it was at the call. A push, pop or replacement changes
 * _viewControllers and sends the will-calls, then yields on Transition, whose finish sends the
 * did-calls and unloads what left. Prepare and Adopt also run at the call itself, before the
 * operation is queued.
 */
using System.Collections;
using static Ostrel.Presentation.UIViewControllerPresentationMode;
using static Ostrel.Presentation.UIViewControllerTransitionType;

namespace Ostrel.Presentation;

// The four changes of the stack. Screens and listeners rely on the order of the calls in each.
public partial class UINavigationController
{
    private IEnumerator HandleAddViewController(
        UIViewController added, bool animated, UIViewControllerPresentationMode mode)
    {
        Load(added);
        // Read while the stack still lacks the new screen. With A full screen under overlays B and
        // C this gives C, B, A, and all three are told they disappear, even if the new screen is
        // an overlay that leaves them drawn.
        var covered = VisibleViewControllers();
        covered.ForEach(each => WillDisappear(each, animated));

        var formerTop = topViewController;
        AddViewControllerToStack(added);
        WillAppear(added, animated);

        yield return Transition(Appear, formerTop, added, animated, () =>
        {
            foreach (var each in covered)
            {
                DidDisappear(each, animated);
                if (mode == FullScreen)
                    each.SetRootCanvasEnabled(false);
            }

            added.ViewDidAppear(animated);
            added.hasAppearedBefore = true;
            added.SetInteractable(true);
            OnViewControllerDidAppear.Invoke(added);
        });
    }

    private IEnumerator HandleRemoveViewController(UIViewController removed, bool animated)
    {
        // Remove stands last because it changes the stack. Once it succeeds at least one screen is
        // left, so revealed[0] below exists.
        if (removed.isNullOrDestroyed || _viewControllers.Count == 1 || !_viewControllers.Remove(removed))
            yield break;

        var revealed = VisibleViewControllers();
        foreach (var each in revealed)
        {
            each.SetRootCanvasEnabled(true);
            WillAppear(each, animated);
        }

        // The animator shows only the topmost again, and a screen that went from under an overlay reveals more.
        foreach (var each in revealed.Skip(1))
            each.rootCanvasGroup.Alpha = 1;

        WillDisappear(removed, animated);

        yield return Transition(Disappear, removed, revealed[0], animated, () =>
        {
            revealed.ForEach(each => DidAppear(each, animated));
            DidDisappear(removed, animated);
            removed.Node.SetActive(false);
            Unload(removed);
        });
    }

    private IEnumerator HandleReplaceViewController(UIViewController from, UIViewController to, bool animated)
    {
        Load(to);
        // The old screen goes first, so that the new one takes its sorting order from the top that
        // remains.
        _viewControllers.Remove(from);
        AddViewControllerToStack(to);
        from.ViewWillDisappear(animated);
        WillAppear(to, animated);

        yield return Transition(Disappear, from, to, animated, () =>
        {
            from.ViewDidDisappear(animated);
            DidAppear(to, animated);
            from.Node.SetActive(false);
            Unload(from);
        });
    }

    private IEnumerator HandleSetViewControllers(
        List<UIViewController> stack, List<UIViewController> standing, bool animated)
    {
        // A requested screen that stood on the stack when Set was called, but is gone now, was
        // removed by an operation ahead in the queue. If nothing else was requested, the current
        // stack stays.
        stack.RemoveAll(each => standing.Contains(each) && !_viewControllers.Contains(each));
        if (stack.Count == 0)
            yield break;

        foreach (var former in _viewControllers)
        {
            if (stack.Contains(former))
                former.navigationController = null;
            else
                Unload(former);
        }

        _viewControllers.Clear();
        foreach (var (index, each) in stack.Index())
        {
            each.SetRootCanvasEnabled(false);
            Adopt(each);

            // Under an overlay top, a screen appears if the one directly above it is an overlay
            // too. With A and B full screen and C an overlay, A only joins the stack, while B and
            // C are pushed. The last screen passes the first test, so index + 1 stays in range.
            var appears = each == stack[^1]
                || (stack[^1].presentationMode != FullScreen && stack[index + 1].presentationMode != FullScreen);
            if (appears)
                yield return HandleAddViewController(each, animated, each.presentationMode);
            else
                AddViewControllerToStack(each);
        }
    }

    /// <summary>Plays the animator of the controller that comes or goes, and lasts until the finish has run.</summary>
    private static IEnumerator Transition(
        UIViewControllerTransitionType type, UIViewController? from, UIViewController to, bool animated, Action finish)
    {
        var isFinished = false;
        if ((type == Appear ? to : from)?.baseDefinition?.transitionAnimator is { } animator)
            animator.Transition(type, from, to, animated, Finish);
        else
            Finish();
        // The animator may finish before its Transition returns, as DefaultTransitionAnimator
        // does, or later; the flag serves both.
        yield return Wait.Until(() => isFinished);

        // A screen that throws must not hold up all navigation after it.
        void Finish()
        {
            EngineLog.Guard(finish);
            isFinished = true;
        }
    }

    private void AddViewControllerToStack(UIViewController viewController)
    {
        // Must precede the Add below, while topViewController is still the screen beneath: if that
        // has order 5, the new one gets 6.
        if (topViewController?.rootCanvas is { OverrideSorting: true } below)
            viewController.rootCanvas.SortingOrder = below.SortingOrder + 1;

        // A preloaded or kept controller was embedded earlier, and would be drawn behind those that came since.
        viewController.Node.MoveToFront();
        _viewControllers.Add(viewController);
    }

    /// <summary>Puts a controller in place, undrawn, while its operation waits its turn.</summary>
    private void Prepare(UIViewController viewController, UIViewControllerPresentationMode mode)
    {
        viewController.SetNavigationController(this);
        viewController.presentationMode = mode;
        viewController.rectTransform.Embed(view);
        viewController.SetRootCanvasEnabled(false);
    }

    /// <summary>
    /// Unlike Prepare, leaves the mode and the canvas alone, since Set calls this at once on
    /// screens that may still be showing.
    /// </summary>
    private void Adopt(UIViewController viewController)
    {
        viewController.SetNavigationController(this);
        viewController.SetInteractable(false);
        viewController.rectTransform.Embed(view);
    }

    private void Load(UIViewController viewController)
    {
        viewController.SetRootCanvasEnabled(true);
        viewController.SetNavigationController(this);
        viewController.SetInteractable(false);
        // A preloaded screen comes through here at each opening, but is announced as loaded only
        // once.
        if (viewController.hasLoadedBefore)
            return;

        viewController.hasLoadedBefore = true;
        OnViewControllerDidLoad.Invoke(viewController);
    }

    private void WillAppear(UIViewController viewController, bool animated)
    {
        viewController.ViewWillAppear(animated);
        OnViewControllerWillAppear.Invoke(viewController);
    }

    private void DidAppear(UIViewController viewController, bool animated)
    {
        viewController.ViewDidAppear(animated);
        viewController.SetInteractable(true);
        OnViewControllerDidAppear.Invoke(viewController);
    }

    private void WillDisappear(UIViewController viewController, bool animated)
    {
        viewController.ViewWillDisappear(animated);
        viewController.SetInteractable(false);
        OnViewControllerWillDisappear.Invoke(viewController);
    }

    private void DidDisappear(UIViewController viewController, bool animated)
    {
        viewController.ViewDidDisappear(animated);
        OnViewControllerDidDisappear.Invoke(viewController);
    }

    private void Unload(UIViewController viewController)
    {
        OnViewControllerWillUnload.Invoke(viewController);
        HandleOnDestroy(viewController);
    }

    private void HandleOnDestroy(UIViewController viewController)
    {
        // A preloaded screen is only switched off and stays in the dictionary, from which
        // OpenAsync takes the same instance again.
        if (_preloadedViewControllers.ContainsValue(viewController))
            viewController.Node.SetActive(false);
        else
            viewController.HandleDestroy();
    }
}
