/*
 * Base classes for modal screens and overlays that tie a navigation-bar item to the life of the
 * screen. The variant without a presenter raises the item at load and lowers it at release, while
 * the variant with one follows appearing and disappearing. The overlay classes add an event that
 * fires on release. Both variants reach the bar through one extension method, which decides
 * whether there is anything to raise.
 */
namespace Ostrel.UI;

/// <summary>Keeps its definition's navigation-bar item raised from its load until it is released.</summary>
public abstract class ModalViewController<TView> : BaseViewController<TView, ModalViewControllerDefinition>
    where TView : UIViewController.View
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        this.SetHighlighted(true);
    }

    public override void HandleDestroy()
    {
        // Comes before the node is destroyed, because the bar is reached through this screen's
        // navigation controller.
        this.SetHighlighted(false);
        Node.Destroy();
    }
}

/// <summary>Raises its definition's navigation-bar item whenever it is in view.</summary>
public abstract class ModalViewController<TView, TViewInterface, TPresenter>
    : BaseViewController<TView, TViewInterface, TPresenter, ModalViewControllerDefinition>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        this.SetHighlighted(true);
    }

    public override void ViewDidDisappear(bool animated)
    {
        base.ViewDidDisappear(animated);
        this.SetHighlighted(false);
    }

    /// <summary>
    /// Leaves the item alone, since lowering it is the task of ViewDidDisappear.
    /// </summary>
    public override void HandleDestroy() => Node.Destroy();
}

public abstract class BaseOverlayViewController<TView> : ModalViewController<TView>, IOverlay
    where TView : UIViewController.View
{
    public event Action? onFinalize;

    public override void HandleDestroy()
    {
        // Raised before the base destroys the node, so handlers still find the screen in place.
        onFinalize?.Invoke();
        base.HandleDestroy();
    }
}

public abstract class BaseOverlayViewController<TView, TViewInterface, TPresenter>
    : ModalViewController<TView, TViewInterface, TPresenter>, IOverlay
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public event Action? onFinalize;

    public override void HandleDestroy()
    {
        // Handlers run first here too; the base call then destroys the node.
        onFinalize?.Invoke();
        base.HandleDestroy();
    }
}

file static class Highlight
{
    public static void SetHighlighted(this UIViewController modal, bool isRaised)
    {
        // Needs a modal definition, the flag and an item; otherwise the call does nothing.
        if (modal.baseDefinition is ModalViewControllerDefinition
            { shouldHighlightNavigationBarItem: true, navigationBarItem: { } item })
        {
            modal.navigationController?.navigationBar?.SetRaised(item, isRaised);
        }
    }
}
