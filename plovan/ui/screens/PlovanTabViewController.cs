/*
 * Fills a tab bar with the tabs whose restrictions let them through. After loading, or when a
 * subclass asks, the definitions are filtered asynchronously, turned into pages with buttons and
 * handed to the base controller. The variant with a presenter binds it to the view and supplies
 * the screen's own context to the filter.
 */
namespace Plovan.UI;

/// <summary>Makes a page and a button for each of its tab definitions that is not restricted.</summary>
public abstract class PlovanTabViewController<TView, TTabBar>
    : UITabViewController<TView, UIViewControllerDefinition, TTabBar>
    where TView : UIViewController.View
    where TTabBar : UITabBar
{
    private IContentRestrictionHandler _contentRestrictionHandler = null!;

    public required IReadOnlyList<TabDefinition> _tabDefinitions { protected get; init; }
    public required Template<BaseTabBarButton> _tabBarButton { protected get; init; }

    /// <summary>False for a subclass that calls <see cref="SetupTabsAsync"/> itself.</summary>
    public bool _initializeTabsOnViewDidLoad { protected get; init; } = true;

    /// <summary>Counts among the tabs that are available.</summary>
    public int _initialIndex { protected get; set; }

    public IReadOnlyList<UIViewController> viewControllers => _viewControllers;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Setup waits for the end of the frame, so a subclass's ViewDidLoad can still set
        // _initialIndex after calling the base.
        if (_initializeTabsOnViewDidLoad)
            StartRoutine(this.RunAtEndOfFrame(() => SetupTabsAsync().Forget()));
    }

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        Node.Destroy();
    }

    public async Task SetupTabsAsync()
    {
        // The screen may have been destroyed between the scheduling of this call and its run.
        if (isNullOrDestroyed)
            return;

        var tabs = await _tabDefinitions.WhereAvailableAsync(_contentRestrictionHandler, GetContext);
        // Checked again because the screen can be destroyed during the await. _initialIndex is
        // read here, after the filter, so a value set in the meantime counts.
        if (!isNullOrDestroyed)
            SetViewControllers(tabs.ConvertAll(tab => tab.CreateTab(_tabBar, _tabBarButton)), _initialIndex);
    }

    /// <summary>What the tabs' restrictions are asked with.</summary>
    protected virtual Dictionary<string, object?> GetContext() => [];

    [InjectConstructor]
    private void Constructor(IContentRestrictionHandler handler) => _contentRestrictionHandler = handler;
}

public abstract class PlovanTabViewController<TView, TViewInterface, TPresenter, TTabBar>
    : PlovanTabViewController<TView, TTabBar>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
    where TTabBar : UITabBar
{
    protected TPresenter _presenter { get; private set; } = null!;

    /// <summary>
    /// Replaces the empty default, so that restrictions can depend on what the screen was opened
    /// with.
    /// </summary>
    protected override Dictionary<string, object?> GetContext() => context;

    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}
