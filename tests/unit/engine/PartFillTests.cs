/*
 * Draws the same shaded round rectangle through PartFill again and again, under a clip, and checks
 * what the fill keeps between draws. One test gives 24 fills a part each and watches the static
 * pixel count that they share against its budget. The other gives one fill five parts and compares
 * its output, pixel by pixel, with the same shape drawn straight through Skia. Both repeat the
 * draw three times, so that later ticks can use what an earlier one kept.
 */
using SkiaSharp;

namespace Plovan.Tests.Unit.Engine;

public sealed class PartFillTests
{
    [Fact]
    public void Fills_keep_no_more_than_the_budget_and_let_go_of_what_was_copied_longest_ago()
    {
        // Each fill is cut by a part of its own, drawn twice, as a countdown's is in two ticks.
        using var shader = SKShader.CreateLinearGradient(SKPoint.Empty, new SKPoint(0, 1), [SKColors.Red, SKColors.Blue],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true, IsAntialias = true };
        using var bitmap = new SKBitmap(1920, 1080);
        using var canvas = new SKCanvas(bitmap);
        var fills = Enumerable.Range(0, 24).Select(_ => new PartFill()).ToList();
        try
        {
            for (var i = 0; i < fills.Count; i++)
            {
                // Eight parts to a row, 240 apart, and rows 360 apart: fill 9 gets (240, 360). The
                // 24 parts of 200 by 200 come to 960,000 pixels, which has to be more than the
                // budget for the first fill to lose its copy.
                var part = SKRectI.Create(i % 8 * 240, i / 8 * 360, 200, 200);
                for (var tick = 0; tick < 3; tick++)
                {
                    canvas.Save();
                    canvas.ClipRect(part);
                    fills[i].Draw(canvas, paint, SKRect.Create(part.Left - 20, part.Top - 50, 240, 300), new SKPoint(20, 20));
                    canvas.Restore();
                    Assert.InRange(PartFill.KeptPixels, 0, PartFill.Budget);
                }

                Assert.Equal(1, fills[i].Kept);
            }

            Assert.True(fills[^1].Keeps);
            Assert.False(fills[0].Keeps);
        }
        finally
        {
            // The kept pixels are counted for the whole process, so copies left behind by a failed
            // assertion would weigh on later tests.
            fills.ForEach(fill => fill.Dispose());
        }

        Assert.All(fills, fill => Assert.False(fill.Keeps));
    }

    [Fact]
    public void A_panel_under_a_column_of_countdowns_keeps_each_of_their_parts_and_copies_what_it_shaded()
    {
        // Five countdowns on one panel, a part each, drawn again at each second.
        using var shader = SKShader.CreateLinearGradient(SKPoint.Empty, new SKPoint(0, 1), [SKColors.Red, SKColors.Blue],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true, IsAntialias = true };
        var panel = SKRect.Create(10, 10, 300, 700);
        var parts = Enumerable.Range(0, 5).Select(i => SKRectI.Create(200, 60 + i * 130, 95, 26)).ToList();
        using var fill = new PartFill();
        using var shaded = new SKBitmap(400, 800);
        using var copied = new SKBitmap(400, 800);
        using (var canvas = new SKCanvas(shaded))
            canvas.DrawRoundRect(panel, 12, 12, paint);

        using (var canvas = new SKCanvas(copied))
        {
            for (var tick = 0; tick < 3; tick++)
            {
                foreach (var part in parts)
                {
                    canvas.Save();
                    canvas.ClipRect(part);
                    // Black wipes out the tick before, so the comparison below sees what the last
                    // draw put there and not leftovers.
                    canvas.Clear(SKColors.Black);
                    fill.Draw(canvas, paint, panel, new SKPoint(12, 12));
                    canvas.Restore();
                }
            }
        }

        Assert.Equal(parts.Count, fill.Kept);
        foreach (var part in parts)
        {
            // Colours must match exactly. Skia's dither depends on a pixel's position, so a copy
            // put down even one pixel off could differ.
            for (var y = part.Top; y < part.Bottom; y++)
            {
                for (var x = part.Left; x < part.Right; x++)
                    Assert.Equal(shaded.GetPixel(x, y), copied.GetPixel(x, y));
            }
        }
    }
}
