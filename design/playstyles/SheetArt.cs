/*
 * Draws the pitch and the chemistry badges in code and keeps the finished sprites in static
 * members, so that Chemistry and Of only look one up. Chemistry indexes an array and Of reads a
 * dictionary, so a level outside 0 to 3 or a mentality without an entry throws.
 */
using SkiaSharp;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;

namespace Plovan.Design;

/// <summary>The pictures of team sheets.</summary>
public static class SheetArt
{
    private const float Width = 1200;
    private const float Height = 940;

    private static readonly Color[] LevelColors = [Palette.Grey, Palette.Sky, Palette.Green, Palette.Volt];

    /// <summary>
    /// Must stay below LevelColors: static fields initialise from top to bottom, and this one reads
    /// the colours as it is built.
    /// </summary>
    private static readonly Sprite[] Levels = [.. LevelColors.Select((_, level) => DrawLevel(level))];

    private static readonly Dictionary<Mentality, Sprite> Mentalities = new()
    {
        [Mentality.Attacking] = Icons.Line("M5 11l7-7 7 7M5 19l7-7 7 7"),
        [Mentality.Control] = Icons.Line(
            "M12 3a2 2 0 1 0 .01 0M4.5 16a2 2 0 1 0 .01 0M19.5 16a2 2 0 1 0 .01 0"
            + "M9.5 9.5 7 13.5M14.5 9.5l2.5 4M9.5 18h5"),
        [Mentality.Counter] = Icons.Line("M13 2 5 14h6l-1 8 9-13h-6z"),
        [Mentality.Defensive] = Icons.Line("M12 3l8 3v6c0 5-4 8-8 9-4-1-8-4-8-9V6z"),
        [Mentality.LongBall] = Icons.Line("M3 19C5 3 17 3 20 17M15.5 14l4.5 4 2-5.5"),
    };

    /// <summary>Seen from above, with the own goal at the bottom.</summary>
    public static Sprite Pitch { get; } = Art.Draw(Width, Height, (canvas, paint) =>
    {
        const int stripes = 10;
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, Width, Height), Metrics.PanelRadius), antialias: true);
        paint.Color = Color.Hex(0x1c8752);
        canvas.DrawRect(0, 0, Width, Height, paint);
        paint.Color = Color.Hex(0x187a49);
        // Paints stripes 1, 3, 5, 7 and 9, each 94 high; the first runs from 94 to 188, and the
        // ground colour shows between them.
        for (var stripe = 1; stripe < stripes; stripe += 2)
            canvas.DrawRect(0, stripe * Height / stripes, Width, Height / stripes, paint);

        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 4, Color.White.WithAlpha(0.34f));
        // The halfway line lies at 410, not at 470, the middle of the outline, which leaves the
        // own half 500 deep and the far one 380. The oval below shares that 410 and has to move
        // with it.
        using var lines = SKPath.ParseSvgPathData(
            "M40 30H1160V910H40zM40 410H1160M330 30V152H870V30M330 910V735H870V910M480 910V842H720V910");
        canvas.DrawPath(lines, paint);
        canvas.DrawOval(Width / 2, 410, 140, 108, paint);
    });

    /// <summary>Three diamonds, of which as many are lit as the chemistry level, 0 to 3.</summary>
    public static Sprite Chemistry(int level) => Levels[level];

    /// <summary>White, to be tinted.</summary>
    public static Sprite Of(Mentality mentality) => Mentalities[mentality];

    private static Sprite DrawLevel(int level) => Art.Draw(48, 48, (canvas, paint) =>
    {
        foreach (var (place, top) in new[] { "11.5 21", "36.5 21", "24 4" }.Index())
        {
            // At level 2 the two lower diamonds take colour 2, green, and the top one, place 2,
            // takes colour 0, grey.
            paint.Color = LevelColors[place < level ? level : 0];
            using var diamond = SKPath.ParseSvgPathData($"M{top}l11 11.5-11 11.5-11-11.5z");
            canvas.DrawPath(diamond, paint);
        }
    });
}
