/*
 * Builds tabbed screens out of tab definitions. At load TabViewController picks the initial index
 * and waits for the end of the frame; it then filters its definitions through the restriction
 * handler and creates a page and a button for each one left. The filter and the tab creation are
 * extension methods that do not depend on the screen. The presenter variants only add a presenter
 * bound to the view.
 */
using System.Globalization;

namespace Ostrel.UI;

/// <summary>
/// Implements the transition itself because it derives from the tab controller and so cannot
/// inherit it from BaseViewController.
/// </summary>
public abstract class BaseTabViewController<TView, TTabBar>
    : UITabViewController<TView, ViewControllerDefinition, TTabBar>, IViewControllerTransition
    where TView : UIViewController.View
    where TTabBar : UITabBar
{
    public Sequencer? _appearAnimationSequencerController { private get; init; }
    public Sequencer? _disappearAnimationSequencerController { private get; init; }

    public Sequence GenerateAppear() => _appearAnimationSequencerController?.Generate() ?? new();

    public Sequence GenerateDisappear() => _disappearAnimationSequencerController?.Generate() ?? new();
}

public abstract class BaseTabViewController<TView, TViewInterface, TPresenter, TTabBar>
    : BaseTabViewController<TView, TTabBar>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
    where TTabBar : UITabBar
{
    protected TPresenter _presenter { get; private set; } = null!;

    /// <summary>
    /// The field is set before the binding starts, so code called by BindPresenter can use it.
    /// </summary>
    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}

/// <summary>Makes a page and a button for each of its tab definitions that is not restricted.</summary>
public abstract class TabViewController<TView, TTabBar> : BaseTabViewController<TView, TTabBar>
    where TView : UIViewController.View
    where TTabBar : UITabBar
{
    private IContentRestrictionHandler _contentRestrictionHandler = null!;

    public required IReadOnlyList<TabDefinition> _tabDefinitions { private get; init; }
    public required Template<BaseTabBarButton> _tabBarButton { private get; init; }
    public List<LinearLayoutGroup> _layoutGroups { private get; init; } = [];

    /// <summary>Counts among the tabs that are available.</summary>
    public int _initialIndex { protected get; set; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The context may hold a number or, as from an address, a text: 2 and "2" both select
        // index 2. A missing value or a text such as "two" keeps the configured index.
        _initialIndex = context.GetValue<object>("initialTabIndex") switch
        {
            int index => index,
            string text when int.TryParse(text, CultureInfo.InvariantCulture, out var index) => index,
            _ => _initialIndex,
        };
        _layoutGroups.ForEach(group => Layout.Rebuild(group));
        // The setup is not awaited, so ViewDidLoad returns before any page or button exists.
        // Subclasses cannot rely on them in their own override.
        StartRoutine(this.RunAtEndOfFrame(() => SetupTabs().Forget()));
    }

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        Node.Destroy();
    }

    /// <summary>What the tabs' restrictions are asked with.</summary>
    protected virtual Dictionary<string, object?> GetContext() => [];

    private async Task SetupTabs()
    {
        // GetContext is passed as a function and called once per tab; the default gives each check
        // its own empty dictionary.
        var tabs = await _tabDefinitions.WhereAvailableAsync(_contentRestrictionHandler, GetContext);
        // The screen may have been destroyed during the wait, and then nothing is created.
        // ConvertAll finishes first, so the buttons are on the bar, in page order, before the
        // pages are set. With the second of four tabs restricted, index 2 selects the fourth
        // definition.
        if (!isNullOrDestroyed)
            SetViewControllers(tabs.ConvertAll(tab => tab.CreateTab(_tabBar, _tabBarButton)), _initialIndex);
    }

    [InjectConstructor]
    private void Constructor(IContentRestrictionHandler handler) => _contentRestrictionHandler = handler;
}

public abstract class TabViewController<TView, TViewInterface, TPresenter, TTabBar> : TabViewController<TView, TTabBar>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
    where TTabBar : UITabBar
{
    protected TPresenter _presenter { get; private set; } = null!;

    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}

public static class TabDefinitionExtensions
{
    /// <summary>Asks for one tab after another.</summary>
    public static async Task<List<TabDefinition>> WhereAvailableAsync(
        this IEnumerable<TabDefinition> tabs, IContentRestrictionHandler handler,
        Func<Dictionary<string, object?>?> getContext)
    {
        List<TabDefinition> available = [];
        foreach (var tab in tabs)
        {
            // Each answer is awaited before the next question, so the result keeps the order of
            // the input.
            if (await handler.IsContentAvailableAsync(tab.isAlwaysAvailable, tab.restrictions, getContext()))
                available.Add(tab);
        }

        return available;
    }

    /// <summary>Puts the tab's button on the bar and returns its page.</summary>
    public static UIViewController CreateTab(
        this TabDefinition tab, UITabBar? tabBar, Template<BaseTabBarButton> buttonTemplate)
    {
        var page = tab.viewControllerTemplate.Instantiate();
        // Without a bar the page is still created, just without a button.
        if (tabBar is null)
            return page;

        var button = buttonTemplate.Instantiate();
        button.ShowTitle(tab.title is { IsEmpty: false });
        button.SetTitle(tab.title);
        button.ShowIcon(tab.icon is not null);
        button.SetIcon(tab.icon);
        // Reaches the indicator only if the button template has notifications switched on, as it
        // does by default.
        button.SetTaskNotificationIdentifiers(tab.taskNotificationIdentifiers);
        // Added last, so the bar receives a button that is already filled in.
        tabBar.AddTabButton(button);
        return page;
    }
}
