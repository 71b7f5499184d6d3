/*
 * Turns SVG path strings into antialiased drawing on a Skia canvas. Picture makes a sprite and
 * hands a brush to the caller's drawing code; Fill and Stroke both go through the private Draw,
 * which parses the path and sets up the paint. Inside and At change the canvas's own clip or
 * transform, run a callback with the same brush, and then restore the canvas, so they can be
 * nested freely.
 */
using SkiaSharp;

namespace Plovan.World;

/// <summary>Draws SVG path data, for art that comes in many colours.</summary>
public readonly struct Brush(SKCanvas canvas)
{
    public static Sprite Picture(float width, float height, Action<Brush> draw) =>
        Sprite.Painted(new Vector2(width, height), canvas => draw(new Brush(canvas)));

    /// <summary>
    /// An SVG arc that ends where it starts is not drawn at all, so this one ends .01 to the right
    /// and z closes the gap. The invariant format keeps a decimal comma out of the path.
    /// </summary>
    public static string Circle(float x, float y, float radius) =>
        FormattableString.Invariant($"M{x} {y - radius}a{radius} {radius} 0 1 0 .01 0z");

    public static string Star(float x, float y, float radius)
    {
        // Ten corners, 36 degrees apart from the top, alternate between the full radius and 0.43
        // of it. Star(12, 13, 12) starts at 12.00 1.00 and goes on to 15.03 8.83. Pairs that
        // follow M without a letter are lines.
        var corners =
            from corner in Enumerable.Range(0, 10)
            let reach = corner % 2 == 0 ? radius : radius * 0.43f
            let way = MathF.SinCos(corner * MathF.PI / 5)
            select FormattableString.Invariant($"{x + reach * way.Sin:F2} {y - reach * way.Cos:F2}");
        return $"M{string.Join(' ', corners)}z";
    }

    public void Fill(string path, Color color) => Draw(path, (paint, _) => paint.Color = color);

    /// <summary>Shaded from the top left to the bottom right.</summary>
    public void Fill(string path, Color from, Color to) => Draw(path, (paint, box) => paint.Shader =
        SKShader.CreateLinearGradient(
            box.Location, new(box.Right, box.Bottom), [(SKColor)from, to], SKShaderTileMode.Clamp));

    /// <summary>
    /// The stroke is centred on the path, so half its width falls outside the shape.
    /// </summary>
    public void Stroke(string path, Color color, float width) => Draw(path, (paint, _) =>
    {
        (paint.Color, paint.Style, paint.StrokeWidth) = (color, SKPaintStyle.Stroke, width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
    });

    /// <summary>Bold and slanted, centred on x, with y as its baseline.</summary>
    public void Letter(string text, float x, float y, float size, Color color)
    {
        // The negative skew leans the tops of the letters to the right.
        using var font = new SKFont(Typefaces.Of(FontWeight.Bold), size, skewX: -0.16f) { Subpixel = true };
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    public void Inside(string path, Action<Brush> draw)
    {
        // The clip lasts until restore is disposed, also when draw throws.
        using var outline = SKPath.ParseSvgPathData(path);
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(outline, antialias: true);
        draw(this);
    }

    /// <summary>Draws with the origin at that point, enlarged and then turned clockwise.</summary>
    public void At(float x, float y, float scale, Action<Brush> draw, float degrees = 0)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // A point is turned first, then scaled, then moved, so x and y stay in the outer grid.
        // At(50, 31, 1.9f) puts the point 0 -11 at 50 10.1. Stroke widths grow with the scale too.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(degrees);
        draw(this);
    }

    private void Draw(string path, Action<SKPaint, SKRect> prepare)
    {
        using var outline = SKPath.ParseSvgPathData(path);
        using var paint = new SKPaint { IsAntialias = true };
        // Runs before drawing because the gradient needs the path's bounds.
        prepare(paint, outline.Bounds);
        canvas.DrawPath(outline, paint);
    }
}
