/*
 * Draws the foil once, into a static sprite that the scratch cards use as their cover and the
 * store as the scratch product's picture.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The scratch card's cover.</summary>
internal static class ScratchArt
{
    public const float Width = 880, Height = 250;

    /// <summary>Silver foil with a pattern of stars, to be scratched off.</summary>
    public static readonly Sprite Foil = Art.Draw(Width, Height, (canvas, paint) =>
    {
        var bounds = new SKRect(0, 0, Width, Height);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, Height),
            [new SKColor(0xffdfe5ef), new SKColor(0xff9aa6bb), new SKColor(0xffeef2f8), new SKColor(0xff8893a8)],
            [0, 0.35f, 0.6f, 1], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(bounds, Metrics.PanelRadius, Metrics.PanelRadius, paint);
        // A shader takes precedence over the paint's colour, so it goes before the lines and stars
        // are coloured.
        paint.Shader = null;

        (paint.Color, paint.StrokeWidth) = (new SKColor(255, 255, 255, 46), 10);
        // Each line climbs at 45 degrees from (x, 250) to (x + 250, 0), so the start at x = -250
        // is what covers the upper left corner.
        for (var x = -Height; x < Width; x += 36)
            canvas.DrawLine(x, Height, x + Height, 0, paint);

        paint.Style = SKPaintStyle.Fill;
        paint.Color = new SKColor(0x5d, 0x6f, 0x92, 90);
        using var star = SKPath.ParseSvgPathData(Brush.Star(0, 0, 22));
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 14; column++)
            {
                canvas.Save();
                // Odd rows shift by 32, half a column. Their last star is centred at 34 + 13 * 64
                // + 32 = 898, past the width of 880, so the pattern runs off the edge.
                canvas.Translate(34 + column * 64 + row % 2 * 32, 36 + row * 60);
                canvas.DrawPath(star, paint);
                canvas.Restore();
            }
        }
    });
}
