namespace Ostrel.Presentation;

public enum UIViewControllerTransitionType
{
    /// <summary>A controller is pushed.</summary>
    Appear = 0,

    /// <summary>A controller is popped or replaced.</summary>
    Disappear = 1,
}

public interface IUIViewControllerTransitionAnimator
{
    /// <param name="fromViewController">Null for a push onto an empty stack.</param>
    /// <param name="completion">To be called exactly once: all navigation waits for it.</param>
    void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion);
}

public abstract class UIViewControllerTransitionAnimator : Asset, IUIViewControllerTransitionAnimator
{
    public abstract void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion);
}

/// <summary>Switches at once.</summary>
public class DefaultTransitionAnimator : UIViewControllerTransitionAnimator
{
    public override void Transition(
        UIViewControllerTransitionType transitionType, UIViewController? fromViewController,
        UIViewController toViewController, bool animated, Action? completion)
    {
        if (transitionType == UIViewControllerTransitionType.Appear
            && toViewController.presentationMode == UIViewControllerPresentationMode.FullScreen)
        {
            fromViewController?.rootCanvasGroup.Alpha = 0;
        }

        toViewController.rootCanvasGroup.Alpha = 1;
        completion?.Invoke();
    }
}
