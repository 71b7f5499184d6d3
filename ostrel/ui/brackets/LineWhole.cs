namespace Ostrel.UI;

/// <param name="Along">From 0 to 1 over its own quad.</param>
/// <param name="Across">0 on one long edge and 1 on the other.</param>
/// <param name="Distance">From 0 to 1 over the whole path.</param>
/// <param name="Tag">The line's id: positive on a segment's body, negative on its cap.</param>
public readonly record struct LineVertex(
    Vector2 Position, Color Color, float Along, float Across, float Distance, float Tag);

/// <summary>An upright rectangle of a line. Its inner end is the one nearer the start of the path.</summary>
public readonly record struct LineQuad(LineVertex Inner0, LineVertex Inner1, LineVertex Outer1, LineVertex Outer0)
{
    public Rect Area => Rect.Between(
        Vector2.Min(Inner0.Position, Outer1.Position), Vector2.Max(Inner0.Position, Outer1.Position));
}

/// <summary>The quads of one line: three segments, each with the cap that leads it as it grows.</summary>
public readonly record struct LineWhole(
    LineQuad line1,
    LineQuad lineCap1,
    LineQuad line2,
    LineQuad lineCap2,
    LineQuad line3,
    LineQuad lineCap3,
    bool renderLine2,
    bool renderLine3);

/// <summary>The signed lengths of a path's segments: along the main axis, across it, and along it again.</summary>
public readonly record struct LineDistances(float First, float Cross, float Third)
{
    // Never quite 0, so that the fractions of a path of no length are still numbers.
    public float Total => Math.Max(Math.Abs(First) + Math.Abs(Cross) + Math.Abs(Third), 1e-6f);

    public (float First, float Cross, float Third) Fractions =>
        (Math.Abs(First) / Total, Math.Abs(Cross) / Total, Math.Abs(Third) / Total);
}
