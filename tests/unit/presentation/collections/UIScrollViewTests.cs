/*
 * Exercises a scroll view as a horizontal pager, as a plain vertical list and as the target of a
 * zoom handler. The constructor shows a pager of three pages, each 400 wide, and records its page
 * changes as text, so that a test can compare the whole sequence of events with the content's
 * final position. Tests that need a list build a second view with View, which derives the scroll
 * direction from the content's size.
 */
namespace Plovan.Tests.Unit.Presentation;

public sealed class UIScrollViewTests : EngineTest
{
    private static readonly Vector2 Middle = new(200, 200);

    private readonly List<string> _events = [];
    private readonly UIScrollView _pager;

    public UIScrollViewTests()
    {
        _pager = Show(View(new Vector2(1200, 400)));
        _pager.isPaginated = true;
        // The two handlers write into one list, so the order of beginning and end is checked along
        // with the page numbers.
        _pager.OnPageWillChange.Add((from, to) => _events.Add($"will {from}>{to}"));
        _pager.OnPageDidChange.Add((from, to) => _events.Add($"did {from}>{to}"));
    }

    [Theory]
    [InlineData(1, -79, 1)]
    [InlineData(1, -81, 2)]
    [InlineData(1, 81, 0)]
    [InlineData(0, 150, 0)]
    [InlineData(2, -150, 2)]
    public void A_drag_of_more_than_a_fifth_turns_the_page(int from, float distance, int to)
    {
        // The limit is 400 / 5 = 80: a drag of 79 falls back and one of 81 turns the page. At the
        // first and last page there is nothing to turn to, yet the change is still told, as "will
        // 0>0" and "did 0>0".
        _pager.SetInitialPage(from);

        Host.Fling(Middle, Middle + new Vector2(distance, 0));
        Host.Run(1);

        Assert.Equal([$"will {from}>{to}", $"did {from}>{to}"], _events);
        Assert.Equal(-400 * to, _pager.Content.AnchoredPosition.X, 0.01);
    }

    /// <summary>
    /// A hand laid on a pager while it snaps to a page ends the snap there, so that the page never rests half turned and
    /// the tabs hear the change end as they heard it begin; a drag then turns on from that page.
    /// </summary>
    [Theory]
    [InlineData("tap", 1, new[] { "will 0>1", "did 0>1" })]
    [InlineData("wheel", 1, new[] { "will 0>1", "did 0>1" })]
    [InlineData("drag back", 0, new[] { "will 0>1", "did 0>1", "will 1>0", "did 1>0" })]
    public void A_hand_that_stops_a_page_snap_leaves_the_pager_on_that_page_and_the_change_told_whole(
        string hand, int page, string[] told)
    {
        _pager.SetInitialPage(0);
        _pager.ScrollToPage(1, animated: true);
        Host.Run(0.1);
        // Makes sure that the snap is really under way; at 0 or -400 the hand would meet a pager
        // at rest and the test would prove nothing.
        Assert.InRange(_pager.Content.AnchoredPosition.X, -390, -10);

        // The tap and the wheel just end the snap at page 1. The drag back moves 150, beyond the
        // limit of 80, so a second change from 1 to 0 follows the completed first one.
        if (hand == "tap")
            Host.Click(Middle);
        else if (hand == "wheel")
            Host.Wheel(Middle, -1);
        else
            Host.Drag(Middle, Middle + new Vector2(150, 0));
        Host.Run(1);

        Assert.Equal(told, _events);
        Assert.Equal(-400 * page, _pager.Content.AnchoredPosition.X, 0.01);
    }

    [Fact]
    public void A_fling_over_several_pages_snaps_to_the_nearest()
    {
        _pager.canChangeMultiplePages = true;
        // Ten pages give the fling room to run out; with three it could be stopped by the end of
        // the content.
        _pager.Content.Size = new Vector2(4000, 400);
        _pager.SetInitialPage(0);

        Host.Fling(Middle, Middle - new Vector2(190, 0));
        Host.Run(4);

        // The page depends on how far the fling coasts, so a range is accepted, but the content
        // has to stand exactly on the page reported.
        Assert.InRange(_pager.currentPage, 2, 4);
        Assert.Equal(-400 * _pager.currentPage, _pager.Content.AnchoredPosition.X, 0.01);
    }

    [Fact]
    public void A_drag_across_the_pager_goes_whole_to_the_list_around_it_and_so_does_the_wheel()
    {
        var list = Show(View(new Vector2(400, 800)));
        // The pager becomes a child of the list's content, so the same pointer position lies over
        // both views and they compete for the drag.
        _pager.Node.SetParent(list.Content);
        _pager.Transform.SetInsetAndSize(Edge.Top, 0, 400);

        // The movement is steeper than it is wide, which makes it the vertical list's drag; its 20
        // sideways must not reach the pager.
        Host.Drag(Middle, Middle + new Vector2(20, 40));
        Host.Wheel(Middle, -1);
        Host.Run(1);

        Assert.Equal(180, list.Content.AnchoredPosition.Y, 0.5);
        Assert.False(list.IsDragging);
        Assert.Equal(Vector2.Zero, _pager.Content.AnchoredPosition);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_view_that_is_switched_off_during_a_drag_springs_back_and_then_ignores_drags()
    {
        Host.Press(Middle);
        Host.GlideTo(Middle + new Vector2(60, 0));
        // Switching off comes between press and release, so the view must still finish the spring
        // back for a drag it no longer accepts. The later drag of 150 would otherwise turn a page.
        _pager.interactable = false;
        Host.Release();
        Host.Run(1);
        Host.Drag(Middle, Middle - new Vector2(150, 0));

        Assert.Equal(Vector2.Zero, _pager.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(UIScrollViewScrollPosition.Top, 400)]
    [InlineData(UIScrollViewScrollPosition.Center, 250)]
    [InlineData(UIScrollViewScrollPosition.Bottom, 100)]
    public void Scrolling_to_a_child_brings_it_to_that_place(UIScrollViewScrollPosition position, float top)
    {
        var list = Show(View(new Vector2(400, 2000)));
        var child = new Node().Transform;
        child.Node.SetParent(list.Content);
        child.SetInsetAndSize(Edge.Top, 500, 100);

        list.ScrollTo(child, position);
        Host.Run(0.5);

        // World y grows upwards and the view spans 0 to 400. A child 100 high therefore has its
        // top at 400, at (400 + 100) / 2 = 250 in the centre, or at 100 when it rests on the lower
        // edge.
        Assert.Equal(top, child.WorldRect.Top, 0.01);
    }

    [Fact]
    public void The_wheel_zooms_up_to_the_limit()
    {
        var zoom = _pager.Node.Add(
            new ScrollRectZoomHandler { _scrollRect = _pager, _zoomSpeed = 0.25f, _minZoom = 0.5f, _maxZoom = 2 });
        zoom.SetZoomLevel(0.5f, animated: true);

        Host.Wheel(Middle, 1);
        Host.Run(0.5);
        Assert.Equal(new Vector3(1.25f, 1.25f, 1), zoom.zoomScaleFactor);
        // Nine more notches go well past the maximum of 2, so an exact 2 shows the limit at work.
        Host.Wheel(Middle, 9);
        Assert.Equal(2, zoom.zoomScaleFactor.X);
    }

    private static UIScrollView View(Vector2 size)
    {
        var content = new Node().Transform;
        // Anchors and pivot sit at the top left corner, so the content rests at position zero,
        // moves to negative x as pages turn and to positive y as a list scrolls down.
        content.SetAnchors(Vector2.UnitY, Vector2.UnitY);
        (content.Pivot, content.Size) = (Vector2.UnitY, size);
        return At(0, 0, 400, 400, content).With(new HitArea())
            .Add(new UIScrollView { Content = content, Horizontal = size.X > size.Y, Vertical = size.X < size.Y });
    }
}
