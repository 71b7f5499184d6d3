/*
 * Drives a tab controller with three journaling pages, a, b and c, through simulated pointer input
 * and direct lifecycle calls. The constructor makes the pages and the bar, and ShowTabs then puts
 * them on screen with b current, so there is a page to turn to on either side. The tests usually
 * clear the shared journal after that, to leave out the entries of the first appearance, and then
 * check the current tab, the journal and the pages whose canvas is enabled.
 */
namespace Plovan.Tests.Unit.Presentation;

public sealed class TabViewControllerTests : FrameworkTest
{
    private static readonly Vector2 Middle = Display.Size / 2;

    private readonly List<string> _journal = [];
    private readonly UITabBarButton[] _buttons = [TabButton(0), TabButton(1), TabButton(2)];
    private readonly TestScreen[] _pages;
    private readonly TabBar _bar;

    public TabViewControllerTests()
    {
        _pages = [.. "abc".Select(name => TestScreen.Create($"{name}", _journal))];
        var strip = new Node();
        _bar = strip.Add(new TabBar { _tabsContainerRectTransform = strip.Transform, _tabButtons = [.. _buttons] });
    }

    /// <summary>
    /// Goes by the canvas switch of each page and lists names in page order, whatever the order in
    /// which they were enabled.
    /// </summary>
    private string DrawnPages =>
        string.Concat(_pages.Where(page => page.rootCanvas.Enabled).Select(page => page.Node.Name));

    [Theory]
    [InlineData(UITabViewControllerFlowMode.Horizontal, -600, 0)]
    [InlineData(UITabViewControllerFlowMode.Vertical, 0, 400)]
    public void A_swipe_turns_the_page_and_draws_what_is_in_view(UITabViewControllerFlowMode flow, float x, float y)
    {
        var tabs = ShowTabs(flow);
        Assert.Equal(["b will appear", "b did appear"], _journal);
        Assert.Equal("b", DrawnPages);
        _journal.Clear();

        // The pointer stays down while both pages are checked, because b and c share the viewport
        // only during the drag. After the release, the run lets the turn finish before the journal
        // is read.
        Host.Press(Middle);
        Host.GlideTo(Middle + new Vector2(x, y));
        Assert.Equal("bc", DrawnPages);
        Host.Release();
        Host.Run(1);

        Assert.Equal(["b will go", "c will appear", "b did go", "c did appear"], _journal);
        Assert.Equal((2, 2, "c"), (tabs.currentTab, _bar.Selected, DrawnPages));
        // Adding the distances between the two pairs of corners checks position and size at once:
        // the sum is near 0 only if page c fills the viewport exactly.
        var (page, viewport) = (_pages[2].Transform.WorldRect, tabs.scrollView.Viewport.WorldRect);
        Assert.InRange(Vector2.Distance(page.Min, viewport.Min) + Vector2.Distance(page.Max, viewport.Max), 0, 0.01);
    }

    [Fact]
    public void Without_gestures_only_the_bar_turns_the_page()
    {
        var tabs = ShowTabs(gesturesEnabled: false);

        // The same 600 to the left that turns the page in the horizontal swipe test.
        Host.Drag(Middle, Middle - new Vector2(600, 0));
        Host.Run(1);
        Assert.Equal(1, tabs.currentTab);

        Host.Click(_buttons[0]);
        Host.Run(1);
        Assert.Equal((0, "a"), (tabs.currentTab, DrawnPages));
    }

    [Fact]
    public void Only_the_current_page_hears_that_the_container_is_covered_and_revealed()
    {
        var tabs = ShowTabs();
        _journal.Clear();

        // Called directly, as a covering screen would cause it. Pages a and c must stay silent,
        // and enabling the canvas again must bring back b alone.
        tabs.ViewDidDisappear(true);
        tabs.SetRootCanvasEnabled(false);
        Assert.Equal("", DrawnPages);
        tabs.SetRootCanvasEnabled(true);
        tabs.ViewWillAppear(true);

        Assert.Equal("b", DrawnPages);
        Assert.Equal(["b did go", "b will appear"], _journal);
    }

    [Fact]
    public void The_pages_can_be_replaced_by_fewer()
    {
        var tabs = ShowTabs();
        _journal.Clear();

        // The current index was 1, which a list of one page does not have. The old pages are
        // destroyed without a journal entry, not even "released", so just the new page is heard.
        tabs.RemoveAllTabs();
        tabs.SetViewControllers([TestScreen.Create("only", _journal)], initialIndex: 0);
        Host.Run(1);

        Assert.All(_pages, page => Assert.True(page.IsDestroyed));
        Assert.Equal(["only will appear", "only did appear"], _journal);
    }

    private static UITabBarButton TabButton(int index) =>
        At(index * 200, 980, 200, 100).With(new Box { ReceivesPointer = true }).Add(new UITabBarButton());

    private Tabs ShowTabs(UITabViewControllerFlowMode flow = default, bool gesturesEnabled = true)
    {
        var content = new Node();
        var scrollView = new Node("", content).Add(new UIScrollView { Content = content.Transform });

        // Placed by a layout, the viewport has its size only after the pages were added.
        var frame = new Node("", scrollView).With(
            new VerticalLayoutGroup { ControlsWidth = true, ControlsHeight = true, Padding = new Insets(100, 100) });
        var view = frame.Add(new TestView());
        var tabs = Show(new Node("", view, _bar).Add(new Tabs(_pages)
        {
            view = view,
            scrollView = scrollView,
            _tabBar = _bar,
            _flowMode = flow,
            _gesturesEnabled = gesturesEnabled,
        }));
        // Gives the layout time to size the viewport, so that tests start from settled positions.
        Host.Step(2);
        return tabs;
    }

    private sealed class TabBar : UITabBar
    {
        public int Selected => _selectedTab;
    }

    private sealed class Tabs(TestScreen[] pages) : UITabViewController<TestView, UIViewControllerDefinition, TabBar>
    {
        public override void ViewDidLoad()
        {
            base.ViewDidLoad();
            // Done while the view loads, before the layout has run; index 1 makes b the first
            // current page.
            SetViewControllers(pages, initialIndex: 1);
        }
    }
}
