namespace Ostrel.UI;

/// <summary>
/// A path of three upright segments between two points of the world, which can grow from its start to its end.
/// </summary>
public abstract class BracketLine(
    RectTransform lineRendererTransform, float width, float changeDirectionPoint, bool isHorizontalLine,
    Color lineColor)
{
    public float id { get; private set; }

    /// <summary>How far the line has grown, from 0 to 1.</summary>
    public float lerp { get; private set => lineRendererTransform.Node.Redraw(ref field, value); } = 1;

    /// <summary>The share of the way along the main axis at which the path turns.</summary>
    public float changeDirectionPoint { get; set; } = changeDirectionPoint;

    public bool isHorizontalLine { get; set; } = isHorizontalLine;
    public Color lineColor { get; set; } = lineColor;
    public float width { get; set; } = width;
    public RectTransform lineRendererTransform { get; } = lineRendererTransform;
    public LineWhole lineWhole { get; private set; }

    public static void AddLineWholeToVH(List<LineQuad> mesh, in LineWhole line)
    {
        if (line.renderLine3)
            mesh.AddRange(line.line3, line.lineCap3);
        if (line.renderLine2)
            mesh.AddRange(line.line2, line.lineCap2);
        mesh.AddRange(line.line1, line.lineCap1);
    }

    public static LineDistances GetDistanceLines(Vector2 startPos, Vector2 endPos, bool horizontal, float turn)
    {
        var way = MainFirst(endPos - startPos, horizontal);
        return new LineDistances(turn * way.X, way.Y, (1 - turn) * way.X);
    }

    public static LineWhole GenerateQuads(
        bool isHorizontalLine,
        Vector2 startPos,
        Vector2 endPos,
        Vector2 rendererPosition,
        float width,
        float changeDirectionPoint,
        Color color,
        float id,
        float t)
    {
        var path = GetDistanceLines(startPos, endPos, isHorizontalLine, changeDirectionPoint);
        var start = MainFirst(startPos - rendererPosition, isHorizontalLine);
        return startPos == endPos
            ? default
            : new BracketQuads(isHorizontalLine, start, path, width, color, id, t).ToLine();
    }

    public LineWhole GenerateQuads(Vector2 startPos, Vector2 endPos, float changeDirectionPoint, float t) =>
        GenerateQuads(startPos, endPos, changeDirectionPoint, t, id);

    // In the renderer's own space, so that the line stays on its points in a bracket that is zoomed.
    public LineWhole GenerateQuads(Vector2 startPos, Vector2 endPos, float changeDirectionPoint, float t, float id) =>
        GenerateQuads(
            isHorizontalLine, lineRendererTransform.ScreenToLocal(startPos),
            lineRendererTransform.ScreenToLocal(endPos),
            Vector2.Zero, width, changeDirectionPoint, lineColor, id, t);

    public void GenerateLines(Vector2 startPos, Vector2 endPos) =>
        lineWhole = GenerateQuads(startPos, endPos, changeDirectionPoint, lerp);

    public void SetID(float value) => id = value;

    public virtual void AnimateLine(float t) => lerp = t;

    public virtual void AddLineToVertexHelper(List<LineQuad> mesh) => AddLineWholeToVH(mesh, lineWhole);

    /// <summary>Where the tip of the line is when it has grown to <paramref name="t"/>.</summary>
    public virtual Vector2 GetCurrentLineEndPosition(float t, Vector2 startPos, Vector2 endPos) =>
        GetCurrentLineEndPosition(t, startPos, endPos, isHorizontalLine, width, changeDirectionPoint);

    public virtual Vector2 GetCurrentLineEndPosition(
        float t, Vector2 startPos, Vector2 endPos, bool isHorizontalLine, float lineWidth, float changeDirectionPoint)
    {
        var path = GetDistanceLines(startPos, endPos, isHorizontalLine, changeDirectionPoint);
        var (f1, f2, _) = path.Fractions;
        var half = lineWidth / path.Total / 2;
        var main = path.First * Phase(t, half, f1) + path.Third * Phase(t, f1 + f2, 1 - half);
        return startPos + MainFirst(new Vector2(main, path.Cross * Phase(t, f1, f1 + f2)), isHorizontalLine);
    }

    /// <summary>Swaps between (x, y) and (main axis, cross axis), either way.</summary>
    internal static Vector2 MainFirst(Vector2 point, bool horizontal) =>
        horizontal ? point : new Vector2(point.Y, point.X);

    /// <summary>
    /// How far a phase of the growth has come. One that has no length is over as soon as it is passed.
    /// </summary>
    internal static float Phase(float t, float from, float to) =>
        to > from ? float.InverseLerp(from, to, t) : t > from ? 1 : 0;
}
