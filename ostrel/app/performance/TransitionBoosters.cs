/*
 * Holds the continuous boost on while screens change. The start of a transition switches it on;
 * the end leaves it on if the screen now shown asks for it, and otherwise switches it off. The
 * manager has a single flag for this, shared by the boosters, so each handler first checks that
 * its event concerns the topmost screen.
 */
namespace Ostrel.App;

/// <summary>Its screen keeps the full frame rate for as long as it is shown.</summary>
public sealed class ViewControllerContinuousBoostMetadata : IViewControllerMetadata;

/// <summary>Boosts throughout a transition, and beyond it for a screen that asks.</summary>
public abstract class BaseRefreshRateViewControllerTransitionBooster<TViewController> : BaseRefreshRateBooster
    where TViewController : UIViewController
{
    public required TViewController _viewController { protected get; init; }

    /// <summary>
    /// A screen asks through its definition's shouldContinuousBoost or through the metadata; no
    /// screen, or one without a definition, counts as not asking.
    /// </summary>
    protected static bool AsksForBoost(UIViewController? screen) =>
        screen?.baseDefinition is { } definition
        && (definition is BaseViewControllerDefinition { shouldContinuousBoost: true }
            || definition.metadata.HasMetadata<ViewControllerContinuousBoostMetadata>());

    protected void SetInTransition(bool isInTransition) =>
        _refreshRateManager?.SetContinuousBoostEnabled(isInTransition);
}

public sealed class RefreshRateNavigationControllerTransitionBooster
    : BaseRefreshRateViewControllerTransitionBooster<UINavigationController>
{
    protected override void AddListeners()
    {
        _viewController.OnViewControllerWillAppear.Add(HandleWillAppear);
        _viewController.OnViewControllerDidAppear.Add(HandleDidAppear);
    }

    protected override void RemoveListeners()
    {
        _viewController.OnViewControllerWillAppear.Remove(HandleWillAppear);
        _viewController.OnViewControllerDidAppear.Remove(HandleDidAppear);
    }

    private void HandleWillAppear(UIViewController screen)
    {
        // Events of screens that are not on top are ignored, so they can't change the flag for the
        // one that is.
        if (screen == _viewController.topViewController)
            SetInTransition(true);
    }

    private void HandleDidAppear(UIViewController screen)
    {
        if (screen == _viewController.topViewController)
            SetInTransition(AsksForBoost(screen));
    }
}

public abstract class BaseRefreshRateTabViewControllerTransitionBooster<TView, TDefinition, TTabBar>
    : BaseRefreshRateViewControllerTransitionBooster<UITabViewController<TView, TDefinition, TTabBar>>
    where TView : UIViewController.View
    where TDefinition : UIViewControllerDefinition
    where TTabBar : UITabBar
{
    /// <summary>
    /// False without a navigation controller, as null is then compared with the tab controller, so
    /// such tabs do not boost.
    /// </summary>
    private bool IsOnTop => _viewController.navigationController?.topViewController == _viewController;

    protected override void AddListeners()
    {
        _viewController.onTabWillChange.Add(HandleTabWillChange);
        _viewController.onTabDidChange.Add(HandleTabDidChange);
    }

    protected override void RemoveListeners()
    {
        _viewController.onTabWillChange.Remove(HandleTabWillChange);
        _viewController.onTabDidChange.Remove(HandleTabDidChange);
    }

    private void HandleTabWillChange(int from, int to)
    {
        if (IsOnTop)
            SetInTransition(true);
    }

    private void HandleTabDidChange(int from, int to)
    {
        // Asks the tab's own screen, not the tab controller that holds it, so switching from an
        // asking tab to a plain one ends the boost.
        if (IsOnTop)
            SetInTransition(AsksForBoost(_viewController.currentViewController));
    }
}
