using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Colours that blend across a rectangle of any size. Points are fractions from its bottom-left corner.</summary>
public sealed class Gradient
{
    private Gradient(SKShader unitShader, bool isOpaque) => (UnitShader, IsOpaque) = (unitShader, isOpaque);

    /// <summary>Covers the square from (0, 0) to (1, 1), y down.</summary>
    internal SKShader UnitShader { get; }

    /// <summary>Whether every colour of it is wholly opaque, so that it hides all that lies under it.</summary>
    internal bool IsOpaque { get; }

    /// <summary>From top to bottom.</summary>
    public static Gradient Vertical(params Color[] colors) => Linear(Anchor.Top.Point, Anchor.Bottom.Point, colors);

    /// <summary>From left to right.</summary>
    public static Gradient Horizontal(params Color[] colors) => Linear(Anchor.Left.Point, Anchor.Right.Point, colors);

    public static Gradient Linear(Vector2 from, Vector2 to, params Color[] colors) => new(SKShader.CreateLinearGradient(
        new SKPoint(from.X, 1 - from.Y),
        new SKPoint(to.X, 1 - to.Y),
        Array.ConvertAll(colors, color => (SKColor)color),
        SKShaderTileMode.Clamp), Array.TrueForAll(colors, color => color.A >= 1));

    /// <summary>An ellipse of light that fades to nothing at its rim.</summary>
    public static Gradient Glow(Vector2 center, Vector2 radius, Color color) => new(SKShader.CreateRadialGradient(
        SKPoint.Empty, 1, [(SKColor)color, color.WithAlpha(0)], null, SKShaderTileMode.Clamp,
        SKMatrix.CreateScaleTranslation(radius.X, radius.Y, center.X, 1 - center.Y)), isOpaque: false);

    /// <summary>This gradient laid over another.</summary>
    public Gradient Over(Gradient below) =>
        new(SKShader.CreateCompose(below.UnitShader, UnitShader), below.IsOpaque || IsOpaque);
}
