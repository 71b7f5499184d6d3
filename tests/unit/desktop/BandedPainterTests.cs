/*
 * Checks that painting an area in horizontal bands on several threads gives the same result as
 * painting it in one go. Split fills a list with the bands of an area, and Paint calls a delegate
 * with a canvas clipped to one band or, for a small area, to the whole of it. The tests compare
 * the two methods with each other, follow a failure from a band to the caller, and compare pixels
 * with a plain drawing. Fixture supplies the picture for that last test, and Filled the equal
 * grounds that it is drawn on.
 */
using System.Collections.Concurrent;
using Ostrel.Engine;
using Plovan.Desktop;
using SkiaSharp;

namespace Plovan.Tests.Unit.Desktop;

public sealed class BandedPainterTests
{
    /// <summary>
    /// The smallest area here, 1600 by 64, holds 102,400 pixels and must still be split. The others
    /// add an offset from the origin and heights that do not divide evenly, such as 301.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1600, 900)]
    [InlineData(13, 7, 1013, 507)]
    [InlineData(0, 0, 400, 301)]
    [InlineData(0, 0, 1600, 64)]
    public void Bands_cover_a_large_area_exactly_in_whole_rows(int left, int top, int right, int bottom)
    {
        using var painter = new BandedPainter(threads: 4);
        var area = new SKRectI(left, top, right, bottom);
        List<SKRectI> bands = [];
        painter.Split(area, bands);

        Assert.True(bands.Count > 1);
        Assert.Equal(area.Top, bands[0].Top);
        Assert.Equal(area.Bottom, bands[^1].Bottom);
        for (var i = 0; i < bands.Count; i++)
        {
            // Full width, a height above zero and each top on the bottom before it: with the outer
            // edges checked above, this leaves no gap and no overlap.
            Assert.Equal((area.Left, area.Right), (bands[i].Left, bands[i].Right));
            Assert.True(bands[i].Height > 0);
            if (i > 0)
                Assert.Equal(bands[i - 1].Bottom, bands[i].Top);
        }
    }

    /// <summary>
    /// Narrow, tall and wide areas, the largest being 99 by 281 with 27,819 pixels. All must stay
    /// whole, whatever their shape.
    /// </summary>
    [Theory]
    [InlineData(64, 24)]
    [InlineData(99, 281)]
    [InlineData(782, 29)]
    public void An_area_smaller_than_the_least_is_painted_once_on_the_callers_thread(int width, int height)
    {
        using var painter = new BandedPainter(threads: 4);
        using var bitmap = new SKBitmap(800, 600);
        using var pixels = bitmap.PeekPixels();
        var area = SKRectI.Create(10, 20, width, height);
        // A plain list is enough, since the delegate is expected to run on this thread alone.
        List<(int Thread, SKRectI Clip)> calls = [];

        painter.Paint(pixels, area, canvas => calls.Add((Environment.CurrentManagedThreadId, canvas.DeviceClipBounds)));

        var call = Assert.Single(calls);
        Assert.Equal(Environment.CurrentManagedThreadId, call.Thread);
        // The clip is in the bitmap's own coordinates, offset 10 and 20 included, so the delegate
        // draws as if on the whole bitmap.
        Assert.Equal(area, call.Clip);
    }

    [Fact]
    public void Each_band_is_clipped_to_itself_and_together_they_are_the_area()
    {
        using var painter = new BandedPainter(threads: 4);
        using var bitmap = new SKBitmap(1200, 800);
        using var pixels = bitmap.PeekPixels();
        var area = new SKRectI(30, 40, 1130, 790);
        // Bands are painted on several threads at once, so the delegate needs a collection that
        // takes additions from all of them.
        ConcurrentBag<SKRectI> clips = [];

        // Twice, so that the workers parked after the first are woken for the second.
        for (var i = 0; i < 2; i++)
        {
            clips.Clear();
            painter.Paint(pixels, area, canvas => clips.Add(canvas.DeviceClipBounds));
            List<SKRectI> bands = [];
            painter.Split(area, bands);
            // The bag keeps no order, so both sides are sorted by top, which no two bands share.
            // Equality also shows that no band was painted twice or left out.
            Assert.Equal(bands.OrderBy(ByTop), clips.OrderBy(ByTop));
        }
    }

    [Fact]
    public void A_picture_painted_in_bands_is_the_picture_drawn_at_once()
    {
        using var drawing = Fixture(new SKSize(900, 700));
        var area = new SKRectI(25, 15, 880, 690);
        using var atOnce = Filled(900, 700);
        using (var canvas = new SKCanvas(atOnce))
        {
            // The same limits as the banded painting has, so the ground outside the area must stay
            // untouched in both bitmaps.
            canvas.ClipRect(area);
            canvas.DrawPicture(drawing);
        }

        using var inBands = Filled(900, 700);
        using (var painter = new BandedPainter(threads: 4))
        using (var pixels = inBands.PeekPixels())
        {
            List<SKRectI> bands = [];
            painter.Split(area, bands);
            // More bands than the painter's four threads, so the picture crosses many edges.
            Assert.True(bands.Count > 4);
            painter.Paint(pixels, area, canvas => canvas.DrawPicture(drawing));
        }

        // Covers the whole bitmap, beyond the area too, so paint that spills over its edge counts.
        // The position stays at -1, -1 if no pixel differs.
        var (worst, at) = (0, (X: -1, Y: -1));
        for (var y = 0; y < atOnce.Height; y++)
            for (var x = 0; x < atOnce.Width; x++)
            {
                var (a, b) = (atOnce.GetPixel(x, y), inBands.GetPixel(x, y));
                // The difference of a pixel is that of its worst channel: 3 in red and 1 in blue
                // give 3, not 4.
                var difference = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                    Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                if (difference > worst)
                    (worst, at) = (difference, (x, y));
            }
        // One level in 255 is allowed for rounding; a seam between bands would show as more.
        Assert.True(worst <= 1, $"{worst} levels apart at {at}");
    }

    [Fact]
    public void A_band_that_fails_fails_the_painting()
    {
        using var painter = new BandedPainter(threads: 4);
        using var bitmap = new SKBitmap(1000, 800);
        using var pixels = bitmap.PeekPixels();
        // Only bands that start below row 400 fail, so others succeed in the same painting. The
        // error must still reach the caller, with the delegate's own exception inside it.
        var error = Assert.Throws<InvalidOperationException>(() => painter.Paint(pixels, SKRectI.Create(1000, 800), canvas =>
        {
            if (canvas.DeviceClipBounds.Top > 400)
                throw new ArgumentException("no");
        }));
        Assert.IsType<ArgumentException>(error.InnerException);
    }

    private static int ByTop(SKRectI band) => band.Top;

    /// <summary>
    /// An opaque ground in a colour that the fixture does not use, so that unpainted pixels stand
    /// out. The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Filled(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        bitmap.Erase(new SKColor(200, 10, 90));
        return bitmap;
    }

    /// <summary>Text, images, gradients and a shadow, each across several bands' edges.</summary>
    private static SKPicture Fixture(SKSize size)
    {
        using var recorder = new SKPictureRecorder();
        // The tree lets playback skip what lies outside a band's clip, so the test covers that
        // shortcut as well.
        var canvas = recorder.BeginRecording(SKRect.Create(size), useRTree: true);
        canvas.Clear(SKColors.Black);
        using (var gradient = new SKPaint())
        {
            gradient.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.Width, size.Height),
                [SKColors.SteelBlue, SKColors.Gold, SKColors.DarkGreen], SKShaderTileMode.Clamp);
            canvas.DrawRect(SKRect.Create(size), gradient);
            gradient.Shader = SKShader.CreateRadialGradient(new SKPoint(450, 350), 300,
                [SKColors.White.WithAlpha(200), SKColors.Transparent], SKShaderTileMode.Clamp);
            canvas.DrawCircle(450, 350, 300, gradient);
        }

        using (var image = Checks())
        using (var soft = Soft())
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Scaled, as sprites are, to whole pixels and between them.
            var linear = new SKSamplingOptions(SKFilterMode.Linear);
            canvas.DrawImage(image, new SKRect(120, 80, 520, 560), linear, paint);
            canvas.DrawImage(soft, new SKRect(130.5f, 140.25f, 497, 620), linear, paint);
        }

        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Crimson })
        {
            // The blur spreads beyond the shape, so a band's rows depend on parts of the shape
            // that lie in its neighbours.
            shadow.ImageFilter = SKImageFilter.CreateDropShadow(8, 8, 10, 10, SKColors.Black.WithAlpha(160));
            canvas.DrawRoundRect(new SKRect(560, 90, 860, 640), 40, 40, shadow);
        }

        using (var font = new SKFont(Typefaces.Of(FontWeight.Bold), 64) { Subpixel = true, Edging = SKFontEdging.Antialias })
        using (var ink = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            // Steps of 3.3 and 73.5 put the lines at fractions of a pixel, where a glyph placed
            // differently in one band would show.
            for (var line = 0; line < 9; line++)
                canvas.DrawText($"Band {line}: 12:{line:00} €", 40 + line * 3.3f, 70 + line * 73.5f, SKTextAlign.Left, font, ink);
        }

        return recorder.EndRecording();
    }

    /// <summary>
    /// Channels that change with each pixel, up to 252 in red and green and from 65 to 191 in blue,
    /// so a shifted sample changes the colour.
    /// </summary>
    private static SKImage Soft()
    {
        using var bitmap = new SKBitmap(64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 4), (byte)(y * 4), (byte)(128 + (x - y)), 220));
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Squares of eight pixels: (0, 0) is opaque orange and (8, 0) a translucent blue, which gives
    /// hard edges to scale.
    /// </summary>
    private static SKImage Checks()
    {
        using var bitmap = new SKBitmap(64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                bitmap.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? SKColors.Orange : new SKColor(20, 20, 120, 180));
        return SKImage.FromBitmap(bitmap);
    }
}
