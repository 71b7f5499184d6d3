namespace Ostrel.UI;

[Flags]
public enum SkewCorners
{
    None = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomLeft = 4,
    BottomRight = 8,
}

/// <summary>An image stretched over its rectangle with some corners moved, which makes slanted edges.</summary>
public class UISkewedImageView : UIImageView
{
    /// <summary>Degrees.</summary>
    public float _skewAmountX { private get; init; }

    /// <summary>Degrees.</summary>
    public float _skewAmountY { private get; init; }

    /// <summary>Whether the corners move inwards.</summary>
    public bool _applyAsInset { private get; init; } = true;

    public SkewCorners _corners { private get; init; }

    /// <summary>Clockwise from the bottom left, in the node's own space.</summary>
    public Vector2[] GetCorners()
    {
        var rect = Transform.Rect;
        var inset = new Vector2(rect.Size.Y * Slope(_skewAmountX), rect.Size.X * Slope(_skewAmountY))
            * (_applyAsInset ? 0.5f : -0.5f);
        return
        [
            Corner(SkewCorners.BottomLeft, rect.Left, rect.Bottom, new Vector2(1, 1)),
            Corner(SkewCorners.TopLeft, rect.Left, rect.Top, new Vector2(1, -1)),
            Corner(SkewCorners.TopRight, rect.Right, rect.Top, new Vector2(-1, -1)),
            Corner(SkewCorners.BottomRight, rect.Right, rect.Bottom, new Vector2(-1, 1)),
        ];

        Vector2 Corner(SkewCorners corner, float x, float y, Vector2 inwards) =>
            new Vector2(x, y) + (_corners.HasFlag(corner) ? inset * inwards : Vector2.Zero);

        static float Slope(float degrees) => MathF.Tan(float.DegreesToRadians(degrees));
    }

    protected override void Draw(in DrawContext context) => DrawQuad(context, GetCorners());
}
