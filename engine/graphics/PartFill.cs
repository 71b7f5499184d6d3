using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// The pixels that a costly fill, such as a gradient, drew within a part of the window that is drawn again and again, as
/// the part around a countdown is at each second: the part's next frames copy them instead of shading each pixel anew.
/// A part is kept from its second draw on, so that one drawn once, as an animation's are, costs nothing more.
/// </summary>
internal sealed class PartFill : IDisposable
{
    /// <summary>
    /// How many parts of one fill are kept: as many as a frame draws, as a panel under a column of countdowns has. With
    /// fewer, a frame whose parts outnumber them forgets each part before it is drawn again, and none is ever copied.
    /// </summary>
    private const int MostParts = Renderer.MostParts;

    /// <summary>Past this many pixels a part is not kept: it is seldom drawn again at rest, and costs memory.</summary>
    private const int LargestPart = 256 * 1024;

    /// <summary>
    /// The grid that a kept part is widened to, so that a part that changes by a few pixels, as the one around a text
    /// with other digits does, is still within it. An ordered dither repeats every eight pixels: on this grid, the
    /// copy dithers as the fill would.
    /// </summary>
    private const int Grid = 16;

    /// <summary>
    /// How many pixels all fills keep at most, a few countdowns' worth: past it, the part that was copied longest ago
    /// goes, as those of a screen that closed, or of a button that was hovered once, do.
    /// </summary>
    internal const long Budget = 512 * 1024;

    private static readonly Lock Keeping = new();
    private static readonly HashSet<PartFill> Keepers = [];
    private static long _clock;

    private readonly List<(Look Look, SKRectI Part, SKImage? Pixels, long Used)> _parts = [];

    /// <summary>How many pixels all fills keep now.</summary>
    internal static long KeptPixels { get; private set; }

    /// <summary>How many parts were drawn into a picture of their own, for the tests.</summary>
    internal int Kept { get; private set; }

    /// <summary>Whether it keeps the pixels of a part now.</summary>
    internal bool Keeps => _parts.Exists(static part => part.Pixels is not null);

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
            {
                lock (Keeping)
                    Forget(0);
            }
            _parts.Add((look, Widened(part), null, 0));
            Fill(canvas, paint, bounds, radii);
            return;
        }

        var kept = _parts[found].Part;
        var pixels = _parts[found].Pixels ?? Keep(found, paint);
        if (pixels is null)
        {
            Fill(canvas, paint, bounds, radii);
            return;
        }

        lock (Keeping)
            _parts[found] = _parts[found] with { Used = ++_clock };
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(pixels, kept.Left, kept.Top, SKSamplingOptions.Default);
        canvas.Restore();
    }

    public void Dispose()
    {
        lock (Keeping)
        {
            while (_parts.Count > 0)
                Forget(0);
        }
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

    /// <returns>Null when the budget leaves no room for it.</returns>
    private SKImage? Keep(int index, SKPaint paint)
    {
        var ((matrix, bounds, radii, _, _, _, _), part, _, _) = _parts[index];
        var size = (long)part.Width * part.Height;
        lock (Keeping)
        {
            while (KeptPixels + size > Budget && ForgetOldest())
            {
            }
            if (KeptPixels + size > Budget)
                return null;
            KeptPixels += size;
            Keepers.Add(this);
        }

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

    /// <summary>Frees the part copied longest ago of all fills; false if none keeps any.</summary>
    private static bool ForgetOldest()
    {
        var (oldest, at, used) = ((PartFill?)null, -1, long.MaxValue);
        foreach (var keeper in Keepers)
        {
            for (var i = 0; i < keeper._parts.Count; i++)
            {
                if (keeper._parts[i].Pixels is not null && keeper._parts[i].Used < used)
                    (oldest, at, used) = (keeper, i, keeper._parts[i].Used);
            }
        }

        oldest?.Drop(at);
        return oldest is not null;
    }

    /// <summary>Under the lock.</summary>
    private void Forget(int index)
    {
        Drop(index);
        _parts.RemoveAt(index);
    }

    /// <summary>Frees the part's pixels, and leaves it noted as drawn, in its place among the others. Under the lock.</summary>
    private void Drop(int index)
    {
        if (_parts[index].Pixels is not { } pixels)
            return;

        KeptPixels -= (long)pixels.Width * pixels.Height;
        pixels.Dispose();
        _parts[index] = _parts[index] with { Pixels = null };
        if (!Keeps)
            Keepers.Remove(this);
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
