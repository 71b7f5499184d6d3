/*
 * Supplies the base classes for screens, embedded screens and grids, which differ in the
 * definition type they take and in whether a presenter comes with the view. Loading is left to
 * BaseViewController; what these controllers share is that HandleDestroy destroys the node.
 */
namespace Ostrel.UI;

public abstract class ViewController<TView> : BaseViewController<TView, ViewControllerDefinition>
    where TView : UIViewController.View
{
    public ContextTitleView? _contextTitleView { protected get; init; }

    public override void HandleDestroy() => Node.Destroy();
}

/// <summary>
/// TView has to implement TViewInterface, since the presenter knows the view only by that
/// interface.
/// </summary>
public abstract class ViewController<TView, TViewInterface, TPresenter>
    : BaseViewController<TView, TViewInterface, TPresenter, ViewControllerDefinition>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public ContextTitleView? _contextTitleView { protected get; init; }

    /// <summary>Laid out as the screen loads, for code that needs their sizes at once.</summary>
    public List<LinearLayoutGroup> _layoutGroups { private get; init; } = [];

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // After the base call and in list order; an empty list, the default, rebuilds nothing.
        _layoutGroups.ForEach(group => Layout.Rebuild(group));
    }

    public override void HandleDestroy() => Node.Destroy();
}

/// <summary>A screen inside another.</summary>
public abstract class EmbeddedViewController<TView> : BaseViewController<TView, UIViewControllerDefinition>
    where TView : UIViewController.View
{
    public override void HandleDestroy() => Node.Destroy();
}

public abstract class EmbeddedViewController<TView, TViewInterface, TPresenter>
    : BaseViewController<TView, TViewInterface, TPresenter, UIViewControllerDefinition>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    public override void HandleDestroy() => Node.Destroy();
}

public class GridView : BaseViewController.View;

public class GridViewController : BaseViewController<GridView, GridViewControllerDefinition>
{
    /// <summary>
    /// Typed as the base class and not filtered, so a caller that needs a tile's own members has to
    /// cast.
    /// </summary>
    public IReadOnlyList<UIViewController> tileViewControllers => childViewControllers;

    public override void HandleDestroy() => Node.Destroy();
}
