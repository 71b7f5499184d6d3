/*
 * Gives screens their common lifecycle: the view is told when it has appeared, and the node is
 * destroyed with its controller. The variants with a presenter also raise navigation-bar items
 * while they are presented over the current context. The overlay variants add an event that
 * reports the screen's destruction.
 */
namespace Plovan.UI;

public static class PlovanViewController
{
    /// <summary>The base of every screen's view.</summary>
    public abstract class View : UIViewController.View, IView
    {
        /// <summary>
        /// Stays true once set: disappearing does not clear it.
        /// </summary>
        protected bool _hasAppeared { get; private set; }

        /// <summary>
        /// An override has to call the base, or _hasAppeared stays false.
        /// </summary>
        public virtual void DidAppear(bool animated) => _hasAppeared = true;

        public virtual void DidLoadNoData() { }

        public virtual void DidFailToLoadData() { }
    }
}

public abstract class PlovanViewController<TView> : UIViewController<TView, UIViewControllerDefinition>
    where TView : PlovanViewController.View
{
    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        view.DidAppear(animated);
    }

    public override void HandleDestroy() => Node.Destroy();
}

/// <summary>While it lies over another screen, it raises the navigation-bar items that its metadata names.</summary>
public abstract class PlovanViewController<TView, TViewInterface, TPresenter>
    : UIViewController<TView, TViewInterface, TPresenter>
    where TView : PlovanViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        // Raised before the entrance and lowered after the exit is over, so the items stay above
        // the screen during both animations.
        SetHighlighted(true);
    }

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        view.DidAppear(animated);
    }

    public override void ViewDidDisappear(bool animated)
    {
        base.ViewDidDisappear(animated);
        SetHighlighted(false);
    }

    public override void HandleDestroy() => Node.Destroy();

    private void SetHighlighted(bool isRaised)
    {
        // In any other presentation mode the bar is left as it is, on appearing and on
        // disappearing alike.
        if (presentationMode != UIViewControllerPresentationMode.OverCurrentContext)
            return;

        // A screen without a definition or this metadata gives an empty list, and nothing is
        // raised.
        var highlight = definition?.metadata.GetMetadata<ViewControllerNavigationBarHighlightMetadata>();
        foreach (var item in highlight?.highlighted ?? [])
            navigationController?.navigationBar?.SetRaised(item, isRaised);
    }
}

/// <summary>A screen that can stand in an overlay queue.</summary>
public abstract class PlovanOverlayViewController<TView> : PlovanViewController<TView>, IOverlay
    where TView : PlovanViewController.View
{
    public event Action? onFinalize;

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        // Raised after the base has called for the node's destruction, so handlers should not rely
        // on the screen's node.
        onFinalize?.Invoke();
    }
}

/// <inheritdoc cref="PlovanOverlayViewController{TView}"/>
public abstract class PlovanOverlayViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>, IOverlay
    where TView : PlovanViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public event Action? onFinalize;

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        // Comes last, as in the variant without a presenter: handlers run once the base has called
        // for the node's destruction.
        onFinalize?.Invoke();
    }
}
