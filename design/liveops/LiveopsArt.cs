/*
 * Draws a football pitch's centre circle and halfway line on a blue gradient, with a golden cup on
 * the right, and keeps the sprite after the first call.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The banner of the game's own league event, which needs no download.</summary>
internal static class LiveopsArt
{
    public static Sprite LeagueBanner => field ??= Art.Draw(1800, 400, (canvas, paint) =>
    {
        // The shader is disposed at the end of this block, so the paint lets go of it first. With
        // it still set, the later shapes would take the gradient instead of their colours.
        using (var shader = SKShader.CreateLinearGradient(new(0, 0), new(1800, 400),
                   [new SKColor(0x23, 0x40, 0x8e), new SKColor(0x0c, 0x16, 0x33)], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(0, 0, 1800, 400, paint);
            paint.Shader = null;
        }

        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 6, SKColors.White.WithAlpha(36));
        canvas.DrawCircle(540, 200, 150, paint);
        canvas.DrawLine(540, 0, 540, 400, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, new SKColor(0xf2, 0xc2, 0x30));
        // The cup is drawn around its own origin: a point (x, y) lands at (1370 + 0.55x, 200 +
        // 0.55y). The top of the bowl, y = -160, comes to 112.
        canvas.Translate(1370, 200);
        canvas.Scale(0.55f);
        using var bowl = SKPath.ParseSvgPathData("M-120 -160H120C120 -20 60 40 0 50C-60 40 -120 -20 -120 -160Z");
        canvas.DrawPath(bowl, paint);
        canvas.DrawRect(-22, 40, 44, 80, paint);
        canvas.DrawRoundRect(-100, 120, 200, 44, 10, 10, paint);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 24);
        // Angles run clockwise from the right, so this sweep from 90 over 180 degrees draws the
        // left half of its circle, and the next one the right half.
        canvas.DrawArc(new SKRect(-190, -150, -90, -50), 90, 180, false, paint);
        canvas.DrawArc(new SKRect(90, -150, 190, -50), 270, 180, false, paint);
    });
}
