/*
 * Checks the shape, growth and numbering of bracket lines. The shape tests ask a line for its
 * quads directly through Quads, while the linked line is drawn and judged by sampling pixels of a
 * captured picture.
 */
namespace Plovan.Tests.Unit.UI;

public sealed class BracketLineTests : EngineTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the id test starts with a renderer that has
    /// numbered no line yet.
    /// </summary>
    private readonly BracketLineRenderer _renderer = At(0, 0, 0, 0).Add(new BracketLineRenderer());

    /// <summary>
    /// The path runs 50 along, 50 across and 50 along, 150 in all. A segment stops half the width,
    /// 5, short of its turn to leave room for the square: the first ends at 45, hence 45/150 = 0.3,
    /// and the second at 95/150 = 19/30. The last has no turn after it, so its square has no width.
    /// Quads come from the end of the line back to its start.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void A_complete_line_has_three_segments_and_a_square_at_each_corner(bool horizontal, float mirror)
    {
        var quads = Quads(Line(Place(100, 50), horizontal));

        Rect[] expected =
        [
            Area(50, 45, 100, 55), Area(100, 45, 100, 55),
            Area(45, 0, 55, 45), Area(45, 45, 55, 55),
            Area(0, -5, 45, 5), Area(45, -5, 55, 5),
        ];
        Assert.Equal(expected, quads.Select(quad => quad.Area));
        Assert.Equal(
            [2 / 3f, 1, 1 / 3f, 19 / 30f, 0, 0.3f], quads.Select(quad => quad.Inner0.Distance), float.Approximately);

        Vector2 Place(float main, float cross) => horizontal ? new(main * mirror, cross) : new(cross, main * mirror);

        // Mirroring swaps the order of the corners, so they are sorted before the rectangle is
        // made.
        Rect Area(float x0, float y0, float x1, float y1) =>
            Rect.Between(Vector2.Min(Place(x0, y0), Place(x1, y1)), Vector2.Max(Place(x0, y0), Place(x1, y1)));
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(0, 1)]
    public void A_line_that_has_not_grown_or_has_no_length_covers_nothing(float length, float t)
    {
        var line = Line(new Vector2(length, 0));
        line.AnimateLine(t);

        Assert.All(Quads(line), quad => Assert.Equal(0, quad.Area.Width * quad.Area.Height, 0.01f));
    }

    /// <summary>
    /// The left boxes end at x 200 with centres at y 420 and 220, and the right box begins at x 400
    /// with its centre at 320, so the lines turn at x 300. At half time the join is lit and the
    /// right part is dark; at the end the line stops at the box's edge, between 395 and 405.
    /// </summary>
    [Fact]
    public void Two_left_lines_meet_before_the_right_one_starts_also_in_a_zoomed_bracket()
    {
        Node[] boxes = [At(100, 400, 100, 40), At(100, 200, 100, 40), At(400, 300, 100, 40)];
        var bracket = At(0, 0, 0, 0, [_renderer, .. boxes]);
        bracket.Transform.LocalScale = new Vector3(2);
        var line = new BracketLine2To1Linked(
            _renderer.Transform, 10, 0.5f, 0.5f, true, Color.White, boxes[0].Transform, boxes[1].Transform,
            boxes[2].Transform);
        Show(_renderer).AddLineRender(line);

        line.AnimateLine(0.5f);
        Assert.Equal([true, true, true, false], Lit((250, 420), (300, 250), (300, 320), (380, 320)));

        line.AnimateLine(1);
        Assert.Equal([true, false], Lit((395, 320), (405, 320)));

        bool[] Lit(params (int X, int Y)[] points)
        {
            using var picture = Host.Capture(960, 540);
            // Picture rows count from the top and the points from the bottom, hence 540 less Y.
            return [.. points.Select(point => picture.GetPixel(point.X, 540 - point.Y).Red == 255)];
        }
    }

    [Fact]
    public void Ids_are_never_used_twice()
    {
        var (first, second) = (Line(Vector2.One), Line(Vector2.One));
        _renderer.AddLineRender(first);
        Assert.True(_renderer.RemoveLineRenderer(first));
        _renderer.AddLineRender(second);

        Assert.Equal((1, 2), (first.id, second.id));
    }

    private static List<LineQuad> Quads(BracketLine line)
    {
        List<LineQuad> quads = [];
        line.AddLineToVertexHelper(quads);
        return quads;
    }

    private BracketLineStatic Line(Vector2 end, bool horizontal = true) =>
        new(_renderer.Transform, horizontal, 10, 0.5f, Color.White, Vector2.Zero, end);
}
