/*
 * Draws the two card backgrounds of the challenges in code, both 360 by 600. Each picture first
 * calls Wash for a coloured glow and then draws pale lines over it with the same paint. Wash
 * leaves its gradient on that paint, so each picture clears the shader before it sets a colour.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The grounds of the challenges' cards: chalk lines of a tactics board, and a looping arrow for those done again.</summary>
internal static class ChallengeArt
{
    private const float Width = 360;
    private const float Height = 600;

    public static Sprite Board { get; } = Art.Draw(Width, Height, (canvas, paint) =>
    {
        Wash(canvas, paint, Color.Hex(0x1c6b4a, 0.55f));
        (paint.Shader, paint.Color, paint.Style, paint.StrokeWidth) = (null, Color.White.WithAlpha(0.1f), SKPaintStyle.Stroke, 4);
        canvas.DrawCircle(Width / 2, Height * 0.62f, 80, paint);
        canvas.DrawLine(0, Height * 0.62f, Width, Height * 0.62f, paint);
        // Starts at 510 and is 120 high, so its lower edge falls at 630, below the card, and three
        // sides show.
        canvas.DrawRect(Width * 0.25f, Height - 90, Width * 0.5f, 120, paint);
        paint.Style = SKPaintStyle.Fill;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(90, 300), (270, 330), (180, 430)])
            canvas.DrawCircle(x, y, 10, paint);
    }, keepAs: "challenge-board");

    public static Sprite Loop { get; } = Art.Draw(Width, Height, (canvas, paint) =>
    {
        Wash(canvas, paint, Color.Hex(0x3566f5, 0.5f));
        (paint.Shader, paint.Color, paint.Style, paint.StrokeWidth) = (null, Color.White.WithAlpha(0.1f), SKPaintStyle.Stroke, 10);
        paint.StrokeCap = SKStrokeCap.Round;
        // A circle of radius 120 about (180, 380), left open for 60 degrees on the right. It ends
        // at 330 degrees, near (284, 320), and the arrow's head is drawn there.
        canvas.DrawArc(new SKRect(60, 260, 300, 500), 30, 300, useCenter: false, paint);
        using var head = SKPath.ParseSvgPathData("M268 300l36 -6l-6 36");
        canvas.DrawPath(head, paint);
    }, keepAs: "challenge-loop");

    // A glow that rises from the foot of the card.
    private static void Wash(SKCanvas canvas, SKPaint paint, Color color)
    {
        paint.IsDither = true;
        // Full colour at the foot, fading to nothing at y 120; the clamp keeps the part above that
        // clear.
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, Height), new SKPoint(0, Height * 0.2f), [(SKColor)color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }
}
