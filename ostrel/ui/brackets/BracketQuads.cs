namespace Ostrel.UI;

/// <summary>
/// The geometry of a line grown to <c>t</c>. Here x is the main axis and y the cross axis, whichever way it runs.
/// </summary>
internal readonly struct BracketQuads(
    bool isHorizontal, Vector2 start, LineDistances path, float width, Color color, float id, float t)
{
    public LineWhole ToLine()
    {
        var (f1, f2, f3) = path.Fractions;
        var whole = width / path.Total;
        var half = whole / 2;
        var (firstTurnEnd, secondCorner) = (f1 + Math.Min(half, f2), f1 + f2);

        var capStart = Phase(0, whole);
        var body1 = Phase(whole, f1);
        var turn1 = Phase(f1, firstTurnEnd);
        var body2 = f2 < half ? 0 : Phase(firstTurnEnd, secondCorner);
        var turn2 = Phase(secondCorner, secondCorner + half);
        var body3 = Phase(secondCorner + half, 1 - whole);
        var finish = Phase(1 - whole, 1);
        var corner = float.InverseLerp(0, half, f2) * turn1;

        var step = path.First + path.Third >= 0 ? width : -width;
        var crossStep = path.Cross >= 0 ? width : -width;
        var tip1 = start.X + (path.First - step / 2) * body1;
        var tip2 = start.Y + (path.Cross - crossStep / 2) * body2;
        var tip3 = tip1 + step / 2 + (path.Third - step) * body3;
        var (distance1, distance2, distance3) =
            ((f1 - half) * body1, f1 + (f2 - half) * body2, secondCorner + f3 * body3);

        var endY = start.Y + path.Cross;
        var (near, far) = (tip1, tip1 + step);
        return new LineWhole(
            line1: Lengthwise(start.Y, id, new(start.X, 0, 0), new(tip1, body1, distance1)),
            lineCap1: Lengthwise(start.Y, -id,
                new(tip1, 1 - capStart, distance1), new(tip1 + step * capStart, 1, distance1 + whole * capStart)),
            line2: Quad(crosswise: true, (near, far), id, new(start.Y, 0, f1), new(tip2, body2, distance2)),
            lineCap2: Quad(crosswise: true, isHorizontal ? (far, near) : (near, far), -id,
                new(tip2, (1 - corner) / 2, distance2),
                new(tip2 + crossStep / 2 * (1 + corner), 1, distance2 + whole * turn1)),
            line3: Lengthwise(
                endY, id, new(tip1 + step / 2, 0, secondCorner), new(tip3 + step * finish, body3, distance3)),
            lineCap3: Lengthwise(endY, -id,
                new(tip3 + step * finish, (1 - turn2) / 2, distance3),
                new(tip3 + step / 2 * (1 + turn2), 1 - finish, distance3 + whole * turn2)),
            renderLine2: turn1 > 0,
            renderLine3: turn2 > 0);
    }

    private float Phase(float from, float to) => BracketLine.Phase(t, from, to);

    private LineQuad Lengthwise(float middle, float tag, End inner, End outer)
    {
        var side = isHorizontal ? width / 2 : -width / 2;
        return Quad(crosswise: false, (middle - side, middle + side), tag, inner, outer);
    }

    private LineQuad Quad(bool crosswise, (float Zero, float One) edges, float tag, End inner, End outer)
    {
        var (runsAlongX, tint) = (isHorizontal != crosswise, color);
        return new LineQuad(Vertex(inner, 0), Vertex(inner, 1), Vertex(outer, 1), Vertex(outer, 0));

        LineVertex Vertex(End end, float across) => new(
            BracketLine.MainFirst(new Vector2(end.Place, across == 0 ? edges.Zero : edges.One), runsAlongX),
            tint, end.Along, across, end.Distance, tag);
    }

    private readonly record struct End(float Place, float Along, float Distance);
}
