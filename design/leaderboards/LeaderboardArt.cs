/*
 * Draws the boards' sprites in code with Skia. Each is made once, in a static initialiser, so the
 * screens share the same pictures. Medal turns a light and a dark colour into one medal; the other
 * sprites are drawn in place.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The boards' icons, and the medals of the first three ranks.</summary>
internal static class LeaderboardArt
{
    /// <summary>
    /// In rank order: gold for the first, then silver and bronze.
    /// </summary>
    public static readonly IReadOnlyList<Sprite> Medals =
        [Medal(Color.Hex(0xffd84a), Color.Hex(0xc68a12)), Medal(Color.Hex(0xeef2fa), Color.Hex(0x8e9bb5)),
            Medal(Color.Hex(0xf0a46c), Color.Hex(0x9c5526))];

    public static readonly Sprite NoMedal = Art.Draw(4, 4, (_, _) => { });

    /// <summary>A podium under a ball: the tier points.</summary>
    public static readonly Sprite Podium = Art.Draw(120, 120, (canvas, paint) =>
    {
        // Each height is 112 - top, so the three blocks stand on y = 112 and are 42, 62 and 30
        // high.
        foreach (var (x, top, color) in new[] { (8f, 70f, 0x8e9bb5u), (44f, 50f, 0xffc93cu), (80f, 82f, 0xd8894fu) })
        {
            paint.Color = (SKColor)Color.Hex(color);
            canvas.DrawRoundRect(x, top, 32, 112 - top, 5, 5, paint);
        }
        paint.Color = (SKColor)Color.Hex(0xc6ff3d);
        canvas.DrawCircle(60, 28, 16, paint);
    });

    /// <summary>Rising bars: the line-up's rating.</summary>
    public static readonly Sprite Bars = Art.Draw(120, 120, (canvas, paint) =>
    {
        for (var i = 0; i < 4; i++)
        {
            paint.Color = (SKColor)Color.Hex(i == 3 ? 0xc6ff3du : 0x38b6ffu);
            // The tops run 78, 58, 38, 18 and each bar ends at y = 110, so the heights grow from
            // 32 to 92.
            var top = 78 - i * 20f;
            canvas.DrawRoundRect(10 + i * 26, top, 20, 110 - top, 5, 5, paint);
        }
    });

    private static Sprite Medal(Color light, Color dark) => Art.Draw(64, 64, (canvas, paint) =>
    {
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(64, 64), [(SKColor)light, dark], SKShaderTileMode.Clamp);
        canvas.DrawCircle(32, 32, 30, paint);
        // Skia paints with the shader in place of the colour while one is set, so it is cleared
        // before the ring is stroked.
        paint.Shader = null;
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 3, ((SKColor)light).WithAlpha(200));
        canvas.DrawCircle(32, 32, 24, paint);
    });
}
