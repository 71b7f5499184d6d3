/*
 * Checks single widgets, each set up within its own test: the mesh of a sliced fill, an animated
 * progress bar, a tab bar, a swipe detector, the safe area and two row layouts. Apart from the
 * mesh test, which fills a mesh builder directly, the tests put the widget in the scene, advance
 * the host so that layout, input or animation can happen, and then read the result.
 */
using Plovan.Design;
using static Ostrel.Presentation.UISlicedFilledImageView;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Presentation;

public sealed class WidgetTests : EngineTest
{
    [Theory]
    [InlineData(FillDirection.Right, 0f, 0, 0, 0)]
    [InlineData(FillDirection.Right, 0.04f, 1, -100, -92)]
    [InlineData(FillDirection.Right, 0.5f, 2, -100, 0)]
    [InlineData(FillDirection.Left, 0.25f, 2, 50, 100)]
    [InlineData(FillDirection.Right, 1.5f, 3, -100, 100)]
    public void A_sliced_fill_is_cut_at_its_amount(FillDirection direction, float amount, int quads, float left, float right)
    {
        // The 200 wide image spans -100 to 100. Amount 0.04 fills 8 and ends at -92, still inside
        // the first slice, so one quad is enough; 0.25 from the right end fills 50 and reaches
        // into the middle slice. Amount 1.5 stops at the full width.
        var image = At(0, 0, 200, 16).Add(
            new UISlicedFilledImageView { sprite = Art.Capsule, fillDirection = direction, fillAmount = amount });
        var mesh = new MeshBuilder();
        image.PopulateMesh(mesh);

        // An empty mesh has no smallest or largest x, so a single 0 takes its place.
        var xs = mesh.Vertices.Select(vertex => vertex.Position.X).DefaultIfEmpty().ToList();
        Assert.Equal((quads * 4, left, right), (mesh.VertexCount, xs.Min(), xs.Max()));
    }

    [Fact]
    public void Only_the_last_of_two_animated_values_completes()
    {
        var bar = Show(ProgressBar());
        List<string> completed = [];
        bar.SetRange(0, 100);
        bar.Set(150, animated: true, onComplete: () => completed.Add("first"));
        Host.Run(0.1);
        // Proves that the first animation is still under way when the second value replaces it.
        Assert.InRange(bar.fill.fillAmount, 0.1, 0.9);

        bar.Set(25, animated: true, onComplete: () => completed.Add("second"));
        Host.Run(1);
        Assert.Equal(["second"], completed);
        Assert.Equal(0.25f, bar.fill.fillAmount);
    }

    [Fact]
    public void A_tab_bar_whose_buttons_were_replaced_by_fewer_can_still_select()
    {
        var row = Row(0);
        var bar = Show(row.Add(new UITabBar { _tabsContainerRectTransform = row.Transform, _tabButtons = [Tab(), Tab(), Tab()] }));
        List<int> selected = [];
        bar.onTabSelected = selected.Add;
        Host.Step();
        Host.Click(bar.GetTabAtIndex<UITabBarButton>(2)!);
        // A second click on the selected tab must not report it again.
        Host.Click(bar.GetTabAtIndex<UITabBarButton>(2)!);

        bar.DestroyAllTabButtons();
        bar.AddTabButton(Tab());
        // One button is left, so index 1 is out of range and must be ignored without a callback,
        // even though the bar last had tab 2 selected.
        bar.SetSelectedTab(1);
        bar.SetSelectedTab(0);
        Assert.Equal([2, 0], selected);

        static UITabBarButton Tab() => Stack().Size(100).With(new HitArea()).Add(new UITabBarButton());
    }

    [Theory]
    [InlineData(15, 0, "")]
    [InlineData(30, 30, "")]
    [InlineData(-200, 40, "left")]
    [InlineData(0, 200, "up")]
    public void A_gesture_is_at_most_one_swipe(float x, float y, string expected)
    {
        // Swipes are appended to one text, so a gesture that fired twice or in both directions
        // would read "leftleft" or "leftup" and fail.
        var (area, swipes) = (At(400, 400, 200, 200), "");
        Show(area.Add(new UISwipeDetector
        {
            _rectTransform = area.Transform,
            onSwipeLeft = { () => swipes += "left" },
            onSwipeUp = { () => swipes += "up" },
        }));
        Host.Fling(new Vector2(500), new Vector2(500 + x, 500 + y), frames: 5);
        Assert.Equal(expected, swipes);
    }

    [Fact]
    public void A_notch_and_the_default_inset_move_the_safe_area()
    {
        Display.SafeArea = Display.Bounds.Inset(new Insets(0, 0, 0, 80));
        var content = Stack().Add(new UISafeArea());
        Show(Stack(content));
        Host.Step(2);

        // On a screen of 1920 by 1080, the 80 taken off the top leaves 1000 and the other sides
        // keep 24. The notch replaces the default inset at the top and is not added to it.
        var area = content.Transform.WorldRect;
        Assert.True(Vector2.Distance(area.Min, new Vector2(24)) + Vector2.Distance(area.Max, new Vector2(1896, 1000)) < 0.01);
    }

    [Fact]
    public void Rows_run_from_the_right_and_divide_their_width_when_told_to()
    {
        var (first, share) = (At(0, 0, 100, 50), new Node());
        Scenes.Active.Add(
            At(0, 0, 1000, 50, first).With(
                new UIHorizontalLayoutGroup { _isRightToLeft = true, ExpandsWidth = false, Padding = new Insets(10, 0, 30, 0) }),
            At(0, 0, 1000, 50, share).With(new UIConstrainedHorizontalLayoutGroup { Spacing = 20 }));
        Host.Step();
        // Running from the right, the first child ends at 1000 - 30 = 970. The other row has one
        // child, yet its width is a quarter of what three gaps of 20 leave: (1000 - 60) / 4 = 235.
        Assert.Equal((970, 235), (first.Transform.WorldRect.Right, share.Transform.Size.X));
    }
}
