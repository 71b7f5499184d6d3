/*
 * Draws the match event icons, the card pictures and the ground of the result badge as 48 by 48
 * sprites, and names the colours of the two sides. The sprites are static properties with
 * initialisers, so one instance of each is made when the type is initialised and then shared by
 * whoever reads it. Cards lists the values that MatchPieces runs through Of to fill its icon
 * table. A drawing works with one paint from start to end, so a colour or style set for one shape
 * holds for the next until it is changed.
 */
using SkiaSharp;
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Design;

/// <summary>The small pictures of a match's events, and the colours of its two sides.</summary>
internal static class MatchArt
{
    public static readonly Color Home = Palette.Sky;
    public static readonly Color Away = Palette.Red;

    /// <summary>The ground of a result's letter.</summary>
    public static Sprite Badge { get; } =
        Art.Draw(48, 48, (canvas, paint) => canvas.DrawRoundRect(0, 0, 48, 48, 12, 12, paint)).Sliced(16);

    public static Sprite Ball { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        canvas.DrawCircle(24, 24, 21, paint);
        paint.Color = Palette.Night;
        using var patch = SKPath.ParseSvgPathData("M24 14l8 6-3 10h-10l-3-10z");
        canvas.DrawPath(patch, paint);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2.5f);
        // These five points are the corners of the patch above, so the path and this list must
        // change together. Each seam runs from a corner to twice that corner's distance from the
        // centre (24, 24): (24, 14) goes to (24, 4), still inside the disc of radius 21.
        foreach (var (x, y) in new[] { (24f, 14f), (32f, 20f), (29f, 30f), (19f, 30f), (16f, 20f) })
            canvas.DrawLine(x, y, 24 + (x - 24) * 2, 24 + (y - 24) * 2, paint);
    });

    public static Sprite YellowCard { get; } = Card(Palette.Gold);

    public static Sprite RedCard { get; } = Card(Palette.Red);

    public static Sprite SecondYellow { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        paint.Color = Palette.Gold;
        canvas.DrawRoundRect(8, 6, 22, 30, 3, 3, paint);
        // Red goes on second so that it covers the gold card where they overlap, from x 18 to 30
        // and y 12 to 36.
        paint.Color = Palette.Red;
        canvas.DrawRoundRect(18, 12, 22, 30, 3, 3, paint);
    });

    public static Sprite Foul { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth, paint.StrokeCap, paint.Color) =
            (SKPaintStyle.Stroke, 5, SKStrokeCap.Round, Palette.Muted);
        canvas.DrawCircle(24, 24, 17, paint);
        canvas.DrawLine(12, 36, 36, 12, paint);
    });

    public static Sprite Injury { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        paint.Color = Palette.Text;
        canvas.DrawRoundRect(4, 4, 40, 40, 10, 10, paint);
        paint.Color = Palette.Red;
        canvas.DrawRect(19, 10, 10, 28, paint);
        canvas.DrawRect(10, 19, 28, 10, paint);
    });

    public static Sprite Substitution { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) =
            (SKPaintStyle.Stroke, 5, SKStrokeCap.Round, SKStrokeJoin.Round);
        paint.Color = Palette.Green;
        // Number pairs after a relative move are read as lines: the shaft runs from (8, 16) to
        // (38, 16), then the head goes (30, 8), (38, 16), (30, 24).
        using var on = SKPath.ParseSvgPathData("M8 16h30m-8-8 8 8-8 8");
        canvas.DrawPath(on, paint);
        paint.Color = Palette.Red;
        using var off = SKPath.ParseSvgPathData("M40 32H10m8-8-8 8 8 8");
        canvas.DrawPath(off, paint);
    });

    public static Sprite Kickoff { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 4, Palette.Muted);
        canvas.DrawCircle(24, 24, 18, paint);
        canvas.DrawLine(24, 2, 24, 46, paint);
        // Without the switch back to fill, the centre spot would come out as a ring.
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawCircle(24, 24, 5, paint);
    });

    public static Sprite Save { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        paint.Color = Palette.Sky;
        using var glove = SKPath.ParseSvgPathData(
            "M14 44V22c0-2 3-2 3 0v-12c0-2 3-2 3 0v10-14c0-2 3-2 3 0v14-12c0-2 3-2 3 0v14-8c0-2 3-2 3 0v18"
            + "l4-6c1-2 4-1 3 1l-6 14c-1 2-2 3-4 3z");
        canvas.DrawPath(glove, paint);
    });

    public static Sprite Miss { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth, paint.StrokeCap, paint.Color) =
            (SKPaintStyle.Stroke, 6, SKStrokeCap.Round, Palette.Muted);
        canvas.DrawLine(12, 12, 36, 36, paint);
        canvas.DrawLine(36, 12, 12, 36, paint);
    });

    public static Sprite Offside { get; } = Art.Draw(48, 48, (canvas, paint) =>
    {
        paint.Color = Palette.Muted;
        canvas.DrawRect(10, 4, 4, 40, paint);
        paint.Color = Palette.Gold;
        canvas.DrawRect(14, 6, 24, 16, paint);
    });

    public static CardType[] Cards => [CardType.None, CardType.Yellow, CardType.Red, CardType.SecondYellow];

    /// <summary>
    /// CardType.None falls to the last arm and gets the plain foul sign, as does any value without
    /// an arm of its own.
    /// </summary>
    public static Sprite Of(CardType card) => card switch
    {
        CardType.Yellow => YellowCard,
        CardType.Red => RedCard,
        CardType.SecondYellow => SecondYellow,
        _ => Foul,
    };

    private static Sprite Card(Color color) => Art.Draw(48, 48, (canvas, paint) =>
    {
        paint.Color = color;
        canvas.DrawRoundRect(12, 6, 24, 36, 4, 4, paint);
    });
}
