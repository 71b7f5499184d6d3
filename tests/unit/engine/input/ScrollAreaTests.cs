/*
 * Drives scroll areas with drags, flings and the wheel, and reads back the content's offset and
 * its normalized position. Area builds a 400 by 400 viewport around content of a given size, and
 * the longer side of the content decides the one axis that scrolls. Vertical position runs from 1
 * at the top to 0 at the bottom. Movement goes on after the input, so the tests run the host for a
 * second or two before they check where it rests.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class ScrollAreaTests : EngineTest
{
    private static readonly Vector2 Middle = new(200, 200);

    [Fact]
    public void A_drag_from_a_button_moves_the_content_and_is_no_click()
    {
        var clicks = 0;
        // Content of 1400 in a viewport of 400 leaves 1000 to scroll, so a drag of 100 gives 1 -
        // 100 / 1000 = 0.9. The sideways 30 is ignored because only the vertical axis is on.
        var area = Show(Area(new Vector2(400, 1400)));
        new Node().With(new HitArea(), new Button { Clicked = { () => clicks++ } }).SetParent(area.Content);

        Host.Drag(Middle, Middle + new Vector2(30, 100));
        Host.Run(1);

        Assert.Equal(0, clicks);
        Assert.Equal(0, area.Content.AnchoredPosition.X);
        Assert.Equal(0.9, area.VerticalPosition, 0.001);
    }

    [Theory]
    [InlineData(150, 0)]
    [InlineData(-150, 1)]
    public void A_fling_overshoots_the_end_comes_to_rest_on_it_and_lets_the_loop_sleep(float distance, float end)
    {
        List<float> reported = [];
        var area = Show(Area(new Vector2(400, 800)));
        area.ValueChanged.Add(position => reported.Add(position.Y));

        Host.Fling(Middle, Middle + new Vector2(0, distance));
        Host.Run(2);

        // The range here is 800 - 400 = 400, so 0.02 means more than 8 units past an end. The last
        // report must then equal the end exactly, without a tolerance.
        Assert.Contains(reported, y => y is < -0.02f or > 1.02f);
        Assert.Equal(end, reported[^1]);
        Assert.NotEqual(TimeSpan.Zero, Host.Runtime.IdleTime);
    }

    [Fact]
    public void Content_that_shrinks_to_fit_springs_back()
    {
        var area = Show(Area(new Vector2(400, 1400)));
        area.VerticalPosition = 0;

        // The content was scrolled to its bottom and is now shorter than the viewport, so no range
        // is left and it must return to the top.
        area.Content.Size = new Vector2(400, 100);
        Host.Run(1);

        Assert.Equal(Vector2.Zero, area.Content.AnchoredPosition);
        Assert.Equal(Vector2.UnitY, area.NormalizedPosition);
    }

    [Fact]
    public void The_wheel_moves_a_horizontal_list_unless_a_vertical_one_is_around_it()
    {
        var inner = Show(Area(new Vector2(1400, 400)));
        Host.Wheel(Middle, -2);
        // Read straight after the wheel: the content has started to move but has not arrived. Two
        // notches come to 280 in the end, 140 each.
        Assert.InRange(inner.Content.AnchoredPosition.X, -279, -1);
        Host.Run(1);
        Assert.Equal(-280, inner.Content.AnchoredPosition.X, 0.01);

        var outer = Show(Area(new Vector2(400, 500)));
        // Now the outer area takes the wheel. Its range is only 500 - 400 = 100, so the same two
        // notches bring it to its end, while the inner one stays at -280.
        inner.Node.SetParent(outer.Content);
        Host.Wheel(Middle, -2);
        Host.Run(1);

        Assert.Equal(-280, inner.Content.AnchoredPosition.X, 0.01);
        Assert.Equal(0, outer.VerticalPosition, 0.0001);
    }

    /// <summary>
    /// Content is pinned by its top left corner, so an offset of zero means unscrolled. A square
    /// size would turn on neither axis.
    /// </summary>
    private static ScrollArea Area(Vector2 size)
    {
        var content = new Node().Transform;
        content.SetAnchors(Vector2.UnitY, Vector2.UnitY);
        (content.Pivot, content.Size) = (Vector2.UnitY, size);
        return At(0, 0, 400, 400, content).With(new HitArea())
            .Add(new ScrollArea { Content = content, Horizontal = size.X > size.Y, Vertical = size.X < size.Y });
    }
}
