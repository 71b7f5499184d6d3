/*
 * Hosts controllers as the pages of a paginated scroll view and keeps their appearance calls, the
 * tab bar's selection and the drawn canvases in step. A tab chosen on the bar only scrolls the
 * view; the scroll view's page signals then drive the rest, so taps and swipes share one path. The
 * screen's own appearance calls go to the current page alone, while release, interactability and
 * navigation go to all pages. ViewDidLoad connects the handlers and OnDestroy removes them. A
 * second class adds a presenter, bound by injection.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Presentation;

public enum UITabViewControllerFlowMode
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// Pages of controllers in a scroll view, changed by swiping or by a tab bar. Only the pages in view are drawn. A
/// subclass adds its pages once the base has loaded.
/// </summary>
public abstract class UITabViewController<TView, TDefinition, TTabBar> : UIViewController<TView, TDefinition>
    where TView : UIViewController.View
    where TDefinition : UIViewControllerDefinition
    where TTabBar : UITabBar
{
    /// <summary>
    /// A page's index here is its tab number. The anchors depend on the count, so a change to the
    /// list has to be followed by ArrangePages.
    /// </summary>
    protected readonly List<UIViewController> _viewControllers = [];

    public required UIScrollView scrollView { get; init; }
    public TTabBar? _tabBar { protected get; init; }
    /// <summary>
    /// Assigning this does not move pages that are already laid out; SetFlowMode does.
    /// </summary>
    public UITabViewControllerFlowMode _flowMode { protected get; set; }

    /// <summary>Whether a tab that is chosen on the bar slides in.</summary>
    public bool _isAnimated { protected get; init; } = true;

    /// <summary>
    /// Takes effect when SetFlowMode copies it to the scroll view.
    /// </summary>
    public bool _gesturesEnabled { protected get; init; } = true;

    /// <summary>The previous tab and the new one.</summary>
    public Signal<int, int> onTabWillChange { get; } = [];

    /// <inheritdoc cref="onTabWillChange"/>
    public Signal<int, int> onTabDidChange { get; } = [];

    public Signal<Vector2> onNormalizedPositionChanged { get; } = [];

    /// <summary>-1 until the first page has been set.</summary>
    public int currentTab => scrollView.currentPage;

    /// <summary>
    /// Null while currentTab is -1 or lies beyond the list, so the calls forwarded below then reach
    /// no page.
    /// </summary>
    public UIViewController? currentViewController => Page(currentTab);

    [MemberNotNullWhen(true, nameof(_tabBar))]
    protected bool _hasTabBar => _tabBar is not null;

    /// <summary>
    /// Keeps the base from collecting the pages as children, which would tell them all that they
    /// appear when only the current one does.
    /// </summary>
    protected override bool _autoManageChildViewControllers => false;

    private RectTransform Content => scrollView.Content;

    private Axis FlowAxis => _flowMode == UITabViewControllerFlowMode.Horizontal ? Axis.Horizontal : Axis.Vertical;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        scrollView.isPaginated = true;
        SetFlowMode(_flowMode);

        // A preloaded screen loads again each time it is opened.
        RemoveScrollListeners();
        scrollView.OnPageWillChange.Add(HandlePageWillChange);
        scrollView.OnPageDidChange.Add(HandlePageDidChange);
        scrollView.ValueChanged.Add(HandlePositionChanged);
        _tabBar?.onTabSelected += HandleTabSelected;
    }

    /// <summary>
    /// If no page is set yet, nothing is forwarded; the first page then gets its call from
    /// HandlePageWillChange.
    /// </summary>
    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        currentViewController?.ViewWillAppear(animated);
    }

    public override void ViewDidAppear(bool animated)
    {
        base.ViewDidAppear(animated);
        currentViewController?.ViewDidAppear(animated);
    }

    public override void ViewWillDisappear(bool animated)
    {
        base.ViewWillDisappear(animated);
        currentViewController?.ViewWillDisappear(animated);
    }

    public override void ViewDidDisappear(bool animated)
    {
        base.ViewDidDisappear(animated);
        currentViewController?.ViewDidDisappear(animated);
    }

    public override void HandleDestroy()
    {
        base.HandleDestroy();
        _viewControllers.ForEach(page => page.HandleDestroy());
    }

    public override void SetInteractable(bool interactable)
    {
        base.SetInteractable(interactable);
        _viewControllers.ForEach(page => page.SetInteractable(interactable));
    }

    public override void SetNavigationController(UINavigationController? navigationController)
    {
        base.SetNavigationController(navigationController);
        _viewControllers.ForEach(page => page.SetNavigationController(navigationController));
    }

    /// <summary>
    /// Disabling reaches all pages, but enabling must not: only those that overlap the viewport are
    /// drawn again.
    /// </summary>
    public override void SetRootCanvasEnabled(bool isEnabled)
    {
        base.SetRootCanvasEnabled(isEnabled);
        if (isEnabled)
            EnableVisibleTabs();
        else
            _viewControllers.ForEach(page => page.SetRootCanvasEnabled(false));
    }

    /// <summary>Appends a page, which is given the size of the viewport.</summary>
    public void AddViewController(UIViewController viewController)
    {
        _viewControllers.Add(viewController);
        viewController.SetNavigationController(navigationController);
        viewController.SetContext(context);
        // Embedding stretches the page over the whole content, so ArrangePages has to come
        // afterwards to narrow it to its own share.
        viewController.rectTransform.Embed(Content);
        ArrangePages();
    }

    /// <summary>Appends the pages, and goes to the initial one at the end of the frame.</summary>
    public void SetViewControllers(IEnumerable<UIViewController> viewControllers, int initialIndex)
    {
        // Pages already present keep their numbers, and the initial index counts them too: with
        // two present, index 2 is the first one added here.
        foreach (var viewController in viewControllers)
            AddViewController(viewController);
        ScrollToTab(initialIndex, animated: false);
    }

    /// <summary>Destroys the pages without telling them that they disappear.</summary>
    public void RemoveAllTabs()
    {
        // Called through Enumerable because the list's own Reverse would reorder it in place. The
        // last page goes first.
        foreach (var page in Enumerable.Reverse(_viewControllers))
            page.Node.Destroy();
        _viewControllers.Clear();
        // With no pages the content shrinks to zero length, and the loop that divides by the count
        // does not run.
        ArrangePages();
    }

    public void ScrollToTab(int tab, bool animated) => scrollView.ScrollToPage(tab, animated);

    public void SetFlowMode(UITabViewControllerFlowMode flowMode)
    {
        _flowMode = flowMode;
        var isHorizontal = FlowAxis == Axis.Horizontal;
        (scrollView.Horizontal, scrollView.Vertical) = (isHorizontal, !isHorizontal);
        scrollView.interactable = _gesturesEnabled;

        // A layout group would place the pages itself and compete with their anchors.
        Content.Node.Get<LinearLayoutGroup>()?.DestroyNow();
        // With the pivot at the top left, the content's anchored position is zero at the first
        // page in either direction, which EnableVisibleTabs relies on to measure the scrolled
        // distance.
        Content.Pivot = Vector2.UnitY;
        // Leaves the size to the anchors alone, so the content is exactly as many viewports long
        // as there are pages.
        Content.SizeDelta = Vector2.Zero;
        ArrangePages();
    }

    protected virtual void TabWillChange(int fromTab, int toTab) { }

    protected virtual void TabDidChange(int fromTab, int toTab) { }

    protected virtual void TabNormalizedPositionChanged(Vector2 normalizedPosition) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveScrollListeners();
    }

    private UIViewController? Page(int index) => _viewControllers.ElementAtOrDefault(index);

    // By anchors, because a viewport that a layout places does not have its size yet when the pages are added.
    private void ArrangePages()
    {
        // A float, so that the shares below are not cut to whole numbers. With three horizontal
        // pages the content spans anchors 0 to 3, three viewports, and page 1 takes 1/3 to 2/3 of
        // it, which is one viewport.
        float count = _viewControllers.Count;
        Span(Content, 0, count);
        foreach (var (index, page) in _viewControllers.Index())
            Span(page.Transform, index / count, (index + 1) / count);

        // Vertical pages run downwards while anchors count upwards, hence the subtraction: of
        // three pages, the content spans -2 to 1 and page 0 takes 2/3 to 1, the top.
        void Span(RectTransform rect, float start, float end)
        {
            if (FlowAxis == Axis.Horizontal)
                rect.SetAnchors(new Vector2(start, 0), new Vector2(end, 1));
            else
                rect.SetAnchors(new Vector2(0, 1 - end), new Vector2(1, 1 - start));
        }
    }

    /// <summary>
    /// Also runs before the handlers are first added, so it must tolerate their absence.
    /// </summary>
    private void RemoveScrollListeners()
    {
        scrollView.OnPageWillChange.Remove(HandlePageWillChange);
        scrollView.OnPageDidChange.Remove(HandlePageDidChange);
        scrollView.ValueChanged.Remove(HandlePositionChanged);
        _tabBar?.onTabSelected -= HandleTabSelected;
    }

    private void HandleTabSelected(int newIndex) => ScrollToTab(newIndex, _isAnimated);

    private void HandlePageWillChange(int previousPage, int currentPage)
    {
        // The signal and the hook also run when both numbers are equal; the pages are told only of
        // a real change. A previous page of -1 finds no controller, so only the new page is
        // called.
        onTabWillChange.Invoke(previousPage, currentPage);
        TabWillChange(previousPage, currentPage);
        if (previousPage == currentPage)
            return;

        Page(previousPage)?.ViewWillDisappear(false);
        Page(currentPage)?.ViewWillAppear(false);
    }

    private void HandlePageDidChange(int previousPage, int currentPage)
    {
        onTabDidChange.Invoke(previousPage, currentPage);
        TabDidChange(previousPage, currentPage);
        if (previousPage == currentPage)
            return;

        Page(previousPage)?.ViewDidDisappear(false);
        Page(currentPage)?.ViewDidAppear(false);
        // Brings the bar into line after a swipe or a call to ScrollToTab, which did not start
        // from it.
        _tabBar?.SetSelectedTab(currentPage, false);
        EnableVisibleTabs();
    }

    private void HandlePositionChanged(Vector2 normalizedPosition)
    {
        onNormalizedPositionChanged.Invoke(normalizedPosition);
        TabNormalizedPositionChanged(normalizedPosition);
        // Lets a neighbouring page be drawn as soon as a swipe brings it in, before the page
        // number changes.
        EnableVisibleTabs();
    }

    // In whole pixels, so that a page which only touches the viewport's edge is not drawn.
    private void EnableVisibleTabs()
    {
        // A page's visible length is the viewport's length less the page's distance from the
        // scrolled position. With a length of 400 scrolled by 100, page 0 shows 300, page 1 shows
        // 100 and page 2 gets -300, so it is not drawn. An overlap of 0.3 rounds to 0 and does not
        // count.
        var scrolled = Math.Abs(Content.AnchoredPosition.Along(FlowAxis));
        var length = scrollView.Viewport.Size.Along(FlowAxis);
        for (var i = 0; i < _viewControllers.Count; i++)
            _viewControllers[i].SetRootCanvasEnabled(MathF.Round(length - Math.Abs(i * length - scrolled)) > 0);
    }
}

/// <summary>A tab screen whose logic is in a presenter, which stays bound until the controller is destroyed.</summary>
public abstract class UITabViewController<TView, TViewInterface, TPresenter, TDefinition, TTabBar>
    : UITabViewController<TView, TDefinition, TTabBar>
    where TView : UIViewController.View, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
    where TDefinition : UIViewControllerDefinition
    where TTabBar : UITabBar
{
    /// <summary>
    /// Null until injection runs in the base Awake, so an override may use it only after calling
    /// that.
    /// </summary>
    protected TPresenter _presenter { get; private set; } = null!;

    /// <summary>
    /// The property is assigned before the binding starts, so code that runs during Bind can
    /// already reach the presenter through it.
    /// </summary>
    [InjectConstructor]
    private void Constructor(TPresenter presenter) => BindPresenter(_presenter = presenter, view);
}
