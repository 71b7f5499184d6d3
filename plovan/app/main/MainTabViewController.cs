/*
 * Builds the main menu's pages from the layout and keeps the tab bar in step with them.
 * ConfigureAsync fetches the permitted tabs, makes a page and a button for each, and leaves just
 * the initial page awake; it needs the restriction handler, so injection must come first. After
 * that TabWillChange wakes pages as they are reached, scrolling moves the selector, and deep links
 * scroll to a tab.
 */
using static Ostrel.Presentation.UIViewControllerPresentationMode;

namespace Plovan.App;

public sealed class MainTabView : PlovanViewController.View;

public sealed class MainTabViewControllerPublisher : UITabViewControllerPublisher<MainTabView, MainTabBarView>;

/// <summary>The main menu's pages, one below the other, at the bottom of the navigation stack.</summary>
public sealed class MainTabViewController
    : UITabViewController<MainTabView, UIViewControllerDefinition, MainTabBarView>, IMainTabViewController,
        ISubscriber<DeepLinkMainTabMessage>
{
    private IContentRestrictionHandler _contentRestrictionHandler = null!;
    private IMessageBus? _messageBus;

    public required LayoutDefinition _layoutDefinition { private get; init; }
    public required Template<BaseTabBarButton> _button { private get; init; }

    /// <summary>Seconds before the tiles of a page come in, the first time that it is shown.</summary>
    public float _initialGridAppearDelay { private get; init; }

    public IReadOnlyList<UIViewController> viewControllers => _viewControllers;

    /// <summary>
    /// Null while no page is current, so callers must check it.
    /// </summary>
    private IViewControllerTransition? CurrentTransition =>
        currentViewController?.Node.Get<PlovanViewControllerTransitionAnimatorContext>();

    public async Task ConfigureAsync()
    {
        RemoveAllTabs();
        var tabs = await _layoutDefinition.GetUnrestrictedTabsAsync(_contentRestrictionHandler);
        var pages = tabs.ConvertAll(tab => tab.CreateTab(_tabBar, () => ButtonFor(tab)));
        // Tiles of grids not yet shown start invisible; the appear sequence in TabWillChange is
        // there to bring them in.
        foreach (var tile in pages.Where(IsUnseenGrid).SelectMany(grid => grid.childViewControllers))
            tile.rootCanvasGroup.Alpha = 0;
        // Restrictions can leave fewer tabs than the layout lists. With an initialIndex of 3 and
        // two pages left, page 0 opens.
        var initial = _layoutDefinition.initialIndex < pages.Count ? _layoutDefinition.initialIndex : 0;

        // A page out of sight sleeps until it is first shown, so that Home does not wait for its tiles to start, lay
        // out and ask the server for what they show.
        foreach (var (index, page) in pages.Index())
            page.Node.SetActive(index == initial);
        SetViewControllers(pages, initial);
        await Tasks.EndOfFrame();
    }

    public Sequence GenerateAppear(UIViewControllerPresentationMode fromPresentationMode) =>
        Generate(fromPresentationMode, transition => transition.GenerateAppear());

    public Sequence GenerateDisappear(UIViewControllerPresentationMode toPresentationMode) =>
        Generate(toPresentationMode, transition => transition.GenerateDisappear());

    /// <summary>A link may name any number.</summary>
    public void OnMessage(DeepLinkMainTabMessage message)
    {
        // With four pages, 0 to 3 scroll, while -1 and 4 are ignored.
        if (message.tab >= 0 && message.tab < _viewControllers.Count)
            ScrollToTab(message.tab, animated: true);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        onNormalizedPositionChanged.Add(MoveSelector);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        onNormalizedPositionChanged.Remove(MoveSelector);
        // The bus is null if listeners are removed before injection has run.
        _messageBus?.Unsubscribe(this);
    }

    protected override void TabWillChange(int fromTab, int toTab)
    {
        // It wakes before it hears that it appears.
        if (toTab >= 0 && toTab < _viewControllers.Count)
            _viewControllers[toTab].Node.SetActive(true);
        base.TabWillChange(fromTab, toTab);
        // Staying on the same tab, or coming back to a grid that has appeared before, plays
        // nothing here.
        if (fromTab != toTab && IsUnseenGrid(currentViewController))
            CurrentTransition?.GenerateAppear().Delayed(_initialGridAppearDelay);
    }

    private static bool IsUnseenGrid(UIViewController? page) =>
        page is PlovanGridViewController { hasAppearedBefore: false };

    [InjectConstructor]
    private void Constructor(IContentRestrictionHandler contentRestrictionHandler, IMessageBus messageBus)
    {
        (_contentRestrictionHandler, _messageBus) = (contentRestrictionHandler, messageBus);
        messageBus.Subscribe(this);
    }

    /// <summary>
    /// Passed to CreateTab as a factory. The button gets its definition before Configure runs, so
    /// that Configure can rely on it.
    /// </summary>
    private BaseTabBarButton ButtonFor(TabDefinition tab)
    {
        var button = _button();
        button.SetDefinition(tab);
        button.Configure();
        return button;
    }

    /// <summary>
    /// The scroll position counts from the bottom and the selector from the top, so Y = 0.75
    /// becomes 0.25. Scrolling past the top, say to 1.1, gives -0.1 and is clamped to 0.
    /// </summary>
    private void MoveSelector(Vector2 position) =>
        _tabBar?.MoveSelectorToNormalizedValue(Math.Clamp(1 - position.Y, 0, 1));

    /// <summary>
    /// Both directions share this. In full screen a grid page's own sequence is inserted at time 0
    /// and so runs beside the context's. Without a context the result starts from an empty
    /// sequence, never null.
    /// </summary>
    private Sequence Generate(UIViewControllerPresentationMode mode, Func<IViewControllerTransition, Sequence> generate)
    {
        var sequence = CurrentTransition is { } context ? generate(context) : new Sequence();
        return mode == FullScreen && currentViewController is GridViewController grid
            ? sequence.Insert(0, generate(grid))
            : sequence;
    }
}

/// <summary>
/// Adds no behaviour of its own, but as a PlovanGridViewController it is covered by IsUnseenGrid.
/// </summary>
public sealed class DashboardGridViewController : PlovanGridViewController;

public sealed class TeamGridViewController : PlovanGridViewController;

public sealed class MarketGridViewController : PlovanGridViewController;

public sealed class SocialGridViewController : PlovanGridViewController;
