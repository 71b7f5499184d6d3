/*
 * Tests the geometry and the sheet order of a book's page turn. Coordinates are relative to the
 * centre of an 80 by 60 panel: the spine is at x = 0, the bottom edge at y = -30 and the resting
 * right corner at (40, -30). Book builds three sheets and the view, and the tests move the corner
 * by calling the view directly: a Drag call starts a turn, an Update call moves it and Flip ends
 * it.
 */
using Plovan.Collections;

namespace Plovan.Tests.Unit.Collections;

public sealed class CollectionBookCurlTests : EngineTest
{
    private const float Width = 80, Height = 60;

    [Fact]
    public void The_corner_stays_within_reach_of_the_spine_and_the_fold_meets_the_bottom_edge()
    {
        var (curl, _) = Book();
        // The first radius is half the width, 40. The second is the diagonal of one page, the root
        // of 40² + 60², or 72.11.
        Assert.Equal((40f, 72.11f), (curl.Radii.radius1, MathF.Round(curl.Radii.radius2, 2)));

        // Farther than half the width from the spine's foot: pulled onto that circle.
        var pulled = curl.Calc_C_Position(new Vector3(100, -30, 0));
        Assert.Equal(new Vector3(40, -30, 0), Round(pulled));

        // At the resting corner the fold meets the bottom edge there; one that would cross the spine is held on it.
        Assert.Equal(new Vector3(40, -30, 0), Round(curl.Calc_T0_T1_Angle(new Vector3(40, -30, 0), curl.EndBottomRight).t1));
        // A fold lies midway between the dragged corner and the resting one. For (-35, 20) it
        // would cross the bottom edge at about x = -14.2, beyond the spine, so it is held at 0.
        Assert.Equal(0, curl.Calc_T0_T1_Angle(new Vector3(-35, 20, 0), curl.EndBottomRight).t1.X);
    }

    [Fact]
    public void A_turning_sheet_folds_its_back_over_from_the_dragged_corner()
    {
        var (curl, papers) = Book();
        curl.CurrentPaper = 1;
        // Setting CurrentPaper is followed by UpdatePages so that the sheets are laid out for that
        // paper before the drag begins.
        curl.UpdatePages();
        var corner = new Vector3(10, -20, 0);
        curl.DragRightPageToPoint(corner);

        // The back's outer bottom corner is at the dragged corner, its bottom edge runs to the fold on the bottom edge.
        var back = papers[1].Back;
        // The panel is reached through the root because the turn moves the back under other
        // parents; going through world space makes its corner comparable with the dragged point.
        var panel = back.Node.Root.Transform.Node.Children[0].Transform;
        Assert.Equal(Round(corner), Round(panel.ToLocal(back.ToWorld(new Vector3(back.Rect.Min, 0)))));
        var t1 = curl.Calc_T0_T1_Angle(corner, curl.EndBottomRight).t1;
        // A point one unit along the back's bottom edge gives a vector of length one, which can be
        // compared directly with the normalized direction to the fold.
        var edge = panel.ToLocal(back.ToWorld(new Vector3(back.Rect.Min.X + 1, back.Rect.Min.Y, 0))) - corner;
        Assert.Equal(Vector3.Normalize(t1 - corner).X, edge.X, 3);

        // The sheet under it shows on the right, the one before on the left; a flip lays them to rest a paper on.
        Assert.Equal(2, curl.CurrentPaper);
        Assert.Equal(1, papers[2].FrontCanvas.Alpha);
        Assert.Equal(1, papers[0].BackCanvas.Alpha);
        curl.Flip();
        Assert.Equal(2, curl.CurrentPaper);
        // The values run front, back for each paper, so the two ones are the back of paper 1 on
        // the left and the front of paper 2 on the right.
        Assert.Equal([0, 0, 0, 1, 1, 0], papers.SelectMany(paper => new[] { paper.FrontCanvas.Alpha, paper.BackCanvas.Alpha }));
    }

    [Theory]
    [InlineData(FlipMode.RightToLeft)]
    [InlineData(FlipMode.LeftToRight)]
    public void The_side_that_a_turn_leaves_lies_still_under_the_moving_fold(FlipMode mode)
    {
        var (curl, papers) = Book();
        curl.CurrentPaper = 1;
        curl.UpdatePages();
        var forward = mode == FlipMode.RightToLeft;
        // A forward turn leaves the front of paper 1 and brings its back over; a backward turn
        // leaves the back of paper 0 and brings its front over.
        var (staying, turning) = forward ? (papers[1].Front, papers[1].Back) : (papers[0].Back, papers[0].Front);
        if (forward)
            curl.DragRightPageToPoint(new Vector3(35, -25, 0));
        else
            curl.DragLeftPageToPoint(new Vector3(-35, -25, 0));
        var corners = Corners(staying);

        foreach (var x in (float[])[20, 0, -20])
        {
            var corner = new Vector3(forward ? x : -x, -15, 0);
            if (forward)
                curl.UpdateBookRTLToPoint(corner);
            else
                curl.UpdateBookLTRToPoint(corner);

            // It stays where it lay, clipped by the fold, behind the side that turns, which follows the corner.
            Assert.Equal(corners, Corners(staying));
            // Both sides share one parent, and the child order decides which is drawn on top, so
            // the turning side has to come last.
            Assert.Equal([staying.Node, turning.Node], staying.Parent!.Node.Children);
            Assert.Equal(Round(corner), Round(staying.Parent!.Parent!.ToLocal(turning.Position)));
        }

        static Vector3[] Corners(RectTransform side) => [.. side.GetWorldCorners().Select(Round)];
    }

    [Fact]
    public void A_drag_beyond_the_bounds_changes_nothing()
    {
        var (curl, _) = Book();
        var starts = 0;
        curl.onStartFlip += _ => starts++;
        // With three papers, 3 means that all are turned and none is left on the right; 0 means
        // that none lies on the left. Neither drag may raise the event or move the count.
        curl.CurrentPaper = 3;
        curl.DragRightPageToPoint(Vector3.Zero);
        curl.CurrentPaper = 0;
        curl.DragLeftPageToPoint(Vector3.Zero);
        Assert.Equal((0, false, 0), (curl.CurrentPaper, curl.IsDragging, starts));
    }

    /// <summary>
    /// Two decimals absorb the floating-point error of the rotations and changes of space.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private static (CollectionBookAnimationView, Paper[]) Book()
    {
        // Anchored to the panel's centre with the pivot at its lower left corner, so x = 0 fills
        // the right half and x = -40 the left.
        RectTransform Page(float x)
        {
            var page = new Node().Transform;
            page.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            (page.Pivot, page.SizeDelta, page.AnchoredPosition) = (Vector2.Zero, new(Width / 2, Height), new(x, -Height / 2));
            return page;
        }

        Paper Sheet()
        {
            var (front, back) = (Page(0), Page(0));
            return new Paper(front, back, front.Node.Add(new CanvasGroup()), back.Node.Add(new CanvasGroup()),
                front.Node.Add(new UIImageView()), back.Node.Add(new UIImageView()));
        }

        Paper[] papers = [Sheet(), Sheet(), Sheet()];
        var (left, right) = (Page(-Width / 2), Page(0));
        var clip = new Node("clip").Transform;
        clip.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        // The panel has to be the root's first child, and the clip node its last, so that what is
        // clipped during a turn is drawn above the resting pages.
        var panel = new Node("panel", [left.Node, right.Node, .. papers.SelectMany(p => new[] { p.Front.Node, p.Back.Node }), clip.Node]).Transform;
        panel.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        panel.SizeDelta = new Vector2(Width, Height);
        var root = new Node("root", panel.Node).Transform;
        // The last index of the three papers is 2, which is where flipping ends.
        var curl = panel.Node.Add(new CollectionBookAnimationView
        {
            _bookPanel = panel,
            clippingPlane = clip,
            leftPageTransform = left,
            rightPageTransform = right,
            papers = papers,
            EndFlippingPaper = 2,
        });
        Show(root);
        return (curl, papers);
    }
}
