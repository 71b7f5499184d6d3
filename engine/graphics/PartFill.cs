using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// The pixels that a costly fill, such as a gradient, drew within a part of the window that is drawn again and again, as
/// the part around a countdown is at each second: the part's next frames copy them instead of shading each pixel anew.
/// A part is kept from its second draw on, so that one drawn once, as an animation's are, costs nothing more.
/// </summary>
internal sealed class PartFill : IDisposable
{
    /// <summary>How many parts of one fill are kept, as a panel under two countdowns has.</summary>
    private const int MostParts = 3;

    /// <summary>Past this many pixels a part is not kept: it is seldom drawn again at rest, and costs memory.</summary>
    private const int LargestPart = 256 * 1024;

    /// <summary>
    /// The grid that a kept part is widened to, so that a part that changes by a few pixels, as the one around a text
    /// with other digits does, is still within it. An ordered dither repeats every eight pixels: on this grid, the
    /// copy dithers as the fill would.
    /// </summary>
    private const int Grid = 16;

    private readonly List<(Look Look, SKRectI Part, SKImage? Pixels)> _parts = [];

    /// <summary>How many parts were drawn into a picture of their own, for the tests.</summary>
    internal int Kept { get; private set; }

    /// <summary>
    /// Fills the rounded rectangle within the canvas's clip, from the pixels kept for that clip if there are any.
    /// </summary>
    /// <param name="bounds">In the canvas's space.</param>
    /// <param name="radii">Of the corners, across and down.</param>
    public void Draw(SKCanvas canvas, SKPaint paint, SKRect bounds, SKPoint radii)
    {
        // A graphics device shades as fast as it copies.
        var matrix = canvas.TotalMatrix;
        if (canvas.Context is not null || Part(canvas, matrix, bounds) is not { } part)
        {
            Fill(canvas, paint, bounds, radii);
            return;
        }

        var look = new Look(matrix, bounds, radii, paint.Color, paint.Shader, paint.ColorFilter, paint.IsDither);
        var found = _parts.Count - 1;
        while (found >= 0 && (_parts[found].Look != look || !_parts[found].Part.Contains(part)))
            found--;
        if (found < 0)
        {
            // A part drawn for the first time may not be drawn again: it is only noted.
            if (_parts.Count == MostParts)
                Forget(0);
            _parts.Add((look, Widened(part), null));
            Fill(canvas, paint, bounds, radii);
            return;
        }

        var (kept, pixels) = (_parts[found].Part, _parts[found].Pixels ?? Keep(found, paint));
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(pixels, kept.Left, kept.Top, SKSamplingOptions.Default);
        canvas.Restore();
    }

    public void Dispose()
    {
        while (_parts.Count > 0)
            Forget(0);
    }

    /// <summary>
    /// Where on the canvas the fill is drawn, in whole pixels, when only a part of it is, and that part could be kept:
    /// null when all of it is drawn, or the canvas turns or distorts it.
    /// </summary>
    private static SKRectI? Part(SKCanvas canvas, in SKMatrix matrix, SKRect bounds)
    {
        if (matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
            return null;

        // A pixel beyond the outline on each side, for its smoothing.
        var drawn = SKRectI.Inflate(SKRectI.Ceiling(matrix.MapRect(bounds)), 1, 1);
        var clip = canvas.DeviceClipBounds;
        if (clip.Contains(drawn))
            return null;

        var part = SKRectI.Intersect(drawn, clip);
        return !part.IsEmpty && (long)Widened(part).Width * Widened(part).Height <= LargestPart ? part : null;
    }

    private static SKRectI Widened(SKRectI part) => new(
        Down(part.Left), Down(part.Top), -Down(-part.Right), -Down(-part.Bottom));

    private static int Down(int pixel) => (int)Math.Floor(pixel / (double)Grid) * Grid;

    private static void Fill(SKCanvas canvas, SKPaint paint, SKRect bounds, SKPoint radii) =>
        canvas.DrawRoundRect(bounds, radii.X, radii.Y, paint);

    private SKImage Keep(int index, SKPaint paint)
    {
        var ((matrix, bounds, radii, _, _, _, _), part, _) = _parts[index];
        using var surface = SKSurface.Create(new SKImageInfo(part.Width, part.Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(matrix.PostConcat(SKMatrix.CreateTranslation(-part.Left, -part.Top)));
        Fill(canvas, paint, bounds, radii);
        var pixels = surface.Snapshot();
        _parts[index] = _parts[index] with { Pixels = pixels };
        Kept++;
        return pixels;
    }

    private void Forget(int index)
    {
        _parts[index].Pixels?.Dispose();
        _parts.RemoveAt(index);
    }

    /// <summary>What tells what a fill draws where.</summary>
    private readonly record struct Look(
        SKMatrix Matrix,
        SKRect Bounds,
        SKPoint Radii,
        SKColor Color,
        SKShader? Shader,
        SKColorFilter? Filter,
        bool IsDither);
}
