/*
 * Draws each tier's badge and stadium with SkiaSharp and builds the tier definitions from them.
 * Level 1 is the top tier and level 6 the lowest, so the drawing code turns a level into a rank,
 * Count minus level, that grows with grandeur. Definitions are built once, when the type is
 * initialised, while a stadium is drawn on request, lit or unlit.
 */
using Plovan.Collections;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The tiers' badges, and a stadium for each that is grander than the one before.</summary>
internal static class TierArt
{
    public const int Count = 6;

    // From the top tier down.
    private static readonly (uint Light, uint Dark)[] Metals =
    [
        (0xd9ff6b, 0x5b2be0), (0xffb3bc, 0xc41e3a), (0x9be3ff, 0x1f6fd6), (0xffeaa0, 0xd9a233), (0xf1f5fb, 0x7d8ca6),
        (0xf0c09a, 0xa4643a),
    ];

    /// <summary>
    /// Static initialisers run in textual order and a badge reads Metals, so Metals must stay
    /// declared above this.
    /// </summary>
    public static IReadOnlyList<TierDefinition> Definitions { get; } = [.. Enumerable.Range(1, Count).Select(Define)];

    /// <summary>
    /// A level out of range takes the nearest end's colour: 0 gives the top tier's, 9 the lowest's.
    /// </summary>
    public static Color ColorOf(int level) => Color.Hex(Metals[Math.Clamp(level, 1, Count) - 1].Dark);

    /// <summary>A ground seen from behind one goal, with its floodlights on or off.</summary>
    public static Sprite Stadium(int level, bool isLit) => Art.Draw(400, 240, (canvas, paint) =>
    {
        // Level 6 has rank 0 and level 1 rank 5, so the bowl's half-width goes from 118 to 188 and
        // its height from 16 to 91, which still fits the 400 by 240 canvas.
        var (rank, shade) = (Count - level, isLit ? 1 : 0.45f);
        var (half, rise) = (118 + rank * 14f, 16 + rank * 15f);
        // The masts come first so that the bowl painted over them hides their feet.
        foreach (var side in (int[])[-1, 1])
            Floodlight(200 + side * (half - 22), 150 - rise - 38);

        Oval(half, 62, 176, Color.Hex(0x0b1430));
        for (var height = 0f; height <= rise; height += 2)
            Oval(half - 10 + 10 * height / rise, 58, 176 - height, Color.Lerp(Palette.PanelBottom, Palette.DarkBlue, height / rise));
        Oval(half, 58, 176 - rise, ColorOf(level));
        // Integer division gives two rings at rank 0 and four at rank 5.
        for (var ring = 0; ring <= rank / 2 + 1; ring++)
            Oval(half - 7 - ring * 9, 53 - ring * 4, 176 - rise + ring, ring % 2 == 0 ? Palette.Deep : Palette.Raised);

        var (pitchHalf, middle) = (half - 34 - rank * 5, 181 - rise);
        Oval(pitchHalf, 33, middle, Color.Hex(0x20955c));
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 1.5f, Color.White.WithAlpha(0.6f * shade));
        // The paint strokes from here on, so filled ovals must be drawn before this.
        canvas.DrawRect(200 - pitchHalf * 0.72f, middle - 20, pitchHalf * 1.44f, 40, paint);
        canvas.DrawLine(200, middle - 20, 200, middle + 20, paint);
        canvas.DrawOval(200, middle, 14, 7, paint);

        void Oval(float width, float height, float y, Color color)
        {
            // Unlit, red and green fall to 0.45 but blue only to 0.725, which gives a night tint;
            // lit, the colour is unchanged.
            paint.Color = color * new Color(shade, shade, (1 + shade) / 2);
            canvas.DrawOval(200, y, width, height, paint);
        }

        void Floodlight(float x, float y)
        {
            paint.Color = Palette.Grey;
            canvas.DrawRect(x - 1.5f, y, 3, 90, paint);
            paint.Color = isLit ? Color.White : Palette.Grey;
            paint.MaskFilter = isLit ? SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 9) : null;
            canvas.DrawRoundRect(x - 14, y - 9, 28, 13, 3, 3, paint);
            paint.MaskFilter = null;
        }
    });

    private static TierDefinition Define(int level)
    {
        var badge = Badge(level);
        return new TierDefinition { id = level, smallSprite = badge, largeSprite = badge, localizedName = Loc("Tiers", $"Name_{level}") };
    }

    // A hexagon of the tier's metal: one to three chevrons in the lower group, one to three stars in the upper.
    private static Sprite Badge(int level) => Art.Draw(100, 100, (canvas, paint) =>
    {
        var (light, dark) = (Color.Hex(Metals[level - 1].Light), ColorOf(level));
        using var metal = SKShader.CreateLinearGradient(
            new SKPoint(20, 0), new SKPoint(80, 100), [(SKColor)light, dark], SKShaderTileMode.Clamp);
        // A shader overrides the paint's colour, so it is cleared before the dark inner hexagon is
        // filled.
        paint.Shader = metal;
        Fill("M50 2 92 26v48L50 98 8 74V26z");
        (paint.Shader, paint.Color) = (null, Color.Hex(0x0b1430));
        Fill("M50 12 83.3 31v38L50 88 16.7 69V31z");

        paint.Color = light;
        // With three tiers to a group, levels 6, 5, 4 get 1, 2, 3 marks, and levels 3, 2, 1 again
        // 1, 2, 3.
        var marks = (Count - level) % PlovanTiersConstants.amountOfTiersPerGroup + 1;
        for (var i = 0; i < marks; i++)
        {
            canvas.Save();
            if (level > PlovanTiersConstants.amountOfTiersPerGroup)
            {
                canvas.Translate(50, 50 + (i - (marks - 1) / 2f) * 16);
                Fill("M0-11 21 2v10L0-1-21 12V2z");
            }
            else
            {
                // Stars stand on a circle of radius 15, starting at the top; the extra half turns
                // a pair from upright to side by side. A single star stays in the middle, larger.
                var (sin, cos) = float.SinCosPi(2f * i / marks + (marks == 2 ? 0.5f : 0));
                canvas.Translate(50 + (marks > 1 ? 15 * sin : 0), 51 - (marks > 1 ? 15 * cos : 0));
                canvas.Scale(marks == 1 ? 2.4f : 1.4f);
                Fill("M0-10 2.5-3.5 9.5-3.1 4.1 1.3 5.9 8.1 0 4.3-5.9 8.1-4.1 1.3-9.5-3.1-2.5-3.5z");
            }

            canvas.Restore();
        }

        void Fill(string outline)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            canvas.DrawPath(path, paint);
        }
    });
}
