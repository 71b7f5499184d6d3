/*
 * Draws the pictures of a rarity from three colours, an emblem and a motif, and picks the text
 * colours to go with them. CardLook and SeriesLook are the ways in: the first makes the card
 * backgrounds and the hexagon, the second the backdrop, logo and gradient. Card backgrounds go
 * through CardShape.Picture, which adds the margin and the blur and then lets CardFoil paint in
 * the card's own coordinates. Motifs are drawn once, on the large card's grid, and scaled down for
 * the compact one.
 */
using Plovan.Items;
using Plovan.Rarities.Presentation;
using SkiaSharp;
using static System.FormattableString;

namespace Plovan.Design;

/// <summary>The outline of a card, y down, and the height at which its name band begins.</summary>
public sealed record CardShape(float Width, float Height, string Outline, float Band)
{
    /// <summary>The room for a shadow that a picture of a card has on every side.</summary>
    public const float Margin = 12;

    /// <summary>
    /// The outline keeps 2 units from the grid's edges, running from 2 to 198 across and from 2 to
    /// 278 down, which leaves room for the rim's stroke.
    /// </summary>
    public static CardShape Large { get; } = new(200, 280, "M20 2h150l28 28v218l-98 30-98-30V20Q2 2 20 2z", 156);

    public static CardShape Compact { get; } = new(120, 132, "M14 2h92q12 0 12 12v98L60 130 2 112V14Q2 2 14 2z", 85);

    /// <summary>A picture in the card's own coordinates, which reaches into the margin.</summary>
    /// <param name="aura">The colour of a blur behind it.</param>
    internal Sprite Picture(Action<Brush> draw, Color aura = default, float drop = 0) =>
        Art.Draw(Width + 2 * Margin, Height + 2 * Margin, (canvas, paint) =>
        {
            using var outline = SKPath.ParseSvgPathData(Outline);
            (paint.Color, paint.MaskFilter) = (aura, SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f));
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 5);
            // The blur is drawn lower by the drop, and the second translation takes only that drop
            // back. With a drop of 3 the blur's origin lies at (12, 15) and the card's at (12,
            // 12), so (0, 0) is the card's corner for the callback and negative coordinates reach
            // into the margin.
            canvas.Translate(Margin, Margin + drop);
            canvas.DrawPath(outline, paint);
            canvas.Translate(0, -drop);
            draw(new Brush(canvas));
        });
}

/// <summary>The colours of a rarity, from which all of its pictures are drawn.</summary>
/// <param name="Ink">Of the writing.</param>
internal sealed record CardFoil(uint Light, uint Shade, uint Ink, string Emblem, CardFoil.Motif Pattern = default)
{
    public enum Motif
    {
        /// <summary>
        /// The zero value, and so the motif of a foil that names none. Putting another member first
        /// would change those cards.
        /// </summary>
        Beams,
        Rays,
        Rings,
        Shards,
        Chevrons,
        Sparks,
    }

    /// <summary>Bright, with dark writing.</summary>
    public bool IsMetal { get; init; }

    private Color Top => Color.Hex(Light);

    private Color Bottom => Color.Hex(Shade);

    private Color Writing => Color.Hex(Ink);

    private Color Rim => IsMetal ? Color.Lerp(Top, Color.White, 0.6f) : Writing;

    // Bright enough to glow, or to be read, on the night sky.
    private Color Primary =>
        IsMetal ? Color.Lerp(Top, Bottom, 0.55f) : Color.Lerp(Top, Writing, Brightness < 0.4f ? 0.8f : 0.2f);

    /// <summary>
    /// The strongest channel, not an average. A Light of 0x202040 gives 64 / 255, about 0.25, which
    /// is under 0.4, so Primary moves 80% of the way to the ink instead of 20%.
    /// </summary>
    private float Brightness => Math.Max(Top.R, Math.Max(Top.G, Top.B));

    public PlayerCardRarityMetadata CardLook() => new()
    {
        topTextColor = Writing,
        bottomTextColor = Writing,
        compactTopTextColor = Writing,
        compactBottomTextColor = Color.White,
        background = Card(CardShape.Large,
            IsMetal ? Color.Lerp(Top, Bottom, 0.3f) : Color.Lerp(Top, Bottom, 0.68f),
            IsMetal ? Color.Lerp(Top, Bottom, 0.7f) : Bottom),
        compactBackground = Card(CardShape.Compact, Color.Hex(0x131c38), Color.Hex(0x081026)),
        hexagonIndicator = Brush.Picture(100, 100, DrawHexagon),
    };

    public RarityMetadata SeriesLook() => new()
    {
        background = Art.Draw(Display.Width, Display.Height, DrawBackdrop).Soft(),
        logo = Brush.Picture(100, 100, brush =>
        {
            DrawHexagon(brush);
            brush.Emblem(Emblem, 50, 49, 46, Writing);
        }),
        primaryColor = Primary,
        primaryGradient = TextGradient.Vertical(Color.Lerp(Rim, Color.White, 0.4f), IsMetal ? Primary : Writing),
    };

    private Sprite Card(CardShape shape, Color bandTop, Color bandBottom) => shape.Picture(
        brush =>
        {
            brush.Inside(shape.Outline, card =>
            {
                // The fill runs to 1.25 times the band's height, 195 on the large card, so it
                // continues beneath the band that starts at 156 and is painted later. Invariant
                // keeps a decimal point in numbers such as 106.25, because a comma would separate
                // two numbers in path data.
                card.Fill(Invariant($"M0 0H{shape.Width}V{shape.Band * 1.25}H0z"), Top, Bottom);
                // On the compact card the scale is 120 / 200 = 0.6, so a motif centred at (128,
                // 84) lands at (76.8, 50.4).
                card.At(0, 0, shape.Width / CardShape.Large.Width, DrawMotif);
                card.Fill(Invariant($"M0 {shape.Band}H{shape.Width}V{shape.Height}H0z"), bandTop, bandBottom);
                card.Stroke(Invariant($"M0 {shape.Band + 0.4}H{shape.Width}"), Rim.WithAlpha(0.6f), 1);
                card.Stroke(shape.Outline, Bottom.WithAlpha(0.3f), 6);
            });
            brush.Stroke(shape.Outline, Rim, shape.Width > 150 ? 2.4f : 1.8f);
        },
        Color.Black.WithAlpha(0.6f),
        drop: 3);

    // Around the head of a large card.
    private void DrawMotif(Brush brush)
    {
        var glint = IsMetal ? Color.White.WithAlpha(0.22f) : Color.Lerp(Writing, Color.White, 0.4f).WithAlpha(0.14f);
        switch (Pattern)
        {
            case Motif.Beams:
                brush.Fill("M120 0h46L60 172H14zM180 0h14L88 172H74z", glint);
                break;
            case Motif.Rays:
                DrawRays(brush, 128, 84, 1, glint);
                break;
            case Motif.Rings:
                // The stroke thins as the ring grows, from about 11.4 at radius 44 to about 4.5 at
                // radius 112.
                foreach (var radius in new[] { 44, 64, 86, 112 })
                    brush.Stroke(Brush.Circle(128, 80, radius), glint, 500f / radius);
                break;
            case Motif.Shards:
                brush.Fill("M200 0 96 60l104 40zM60 172 110 0l30 172z", glint);
                brush.Fill("M200 60 70 130l130 42zM150 0 64 20l70 70z", glint);
                break;
            case Motif.Chevrons:
                // Five chevrons, at -30, 14, 58, 102 and 146. The first starts above the card so
                // that the pattern has no gap at the top.
                for (var y = -30; y < 180; y += 44)
                    brush.At(0, y, 1, it => it.Fill("M0 70 128 0l128 70v18L128 18 0 88z", glint));
                break;
            case Motif.Sparks:
                brush.Fill(Brush.Circle(128, 80, 56), glint);
                (int, int, int)[] sparks = [(86, 22, 18), (178, 56, 24), (156, 18, 12), (184, 104, 14), (80, 112, 14)];
                foreach (var (x, y, size) in sparks)
                    brush.Emblem(Emblems.Compass, x, y, size, Writing.WithAlpha(0.55f));
                break;
        }
    }

    private void DrawHexagon(Brush brush)
    {
        brush.Fill(Crest.Hexagon, Top, Bottom);
        brush.Stroke(Crest.Hexagon, Rim, 5);
    }

    // Dark enough for a screen to lie on it.
    private void DrawBackdrop(SKCanvas canvas, SKPaint paint)
    {
        var (x, y) = (Display.Width / 2f, Display.Height * 0.46f);
        var light = IsMetal ? Bottom : Top;
        paint.IsDither = true;
        // The order matters: this opaque wash is the base, the rays go over it, and the second
        // wash darkens both towards the edges. The three colours sit at distances 0, 600 and 1200
        // from the centre, and Clamp keeps the last one beyond that.
        Wash([Color.Lerp(Palette.Night, light, 0.72f), Color.Lerp(Palette.Night, light, 0.24f), Palette.Night]);
        DrawRays(new Brush(canvas), x, y, 7, Rim.WithAlpha(0.07f));
        Wash([Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.15f), Palette.Night.WithAlpha(0.85f)]);

        void Wash(SKColor[] colors)
        {
            paint.Shader = SKShader.CreateRadialGradient(new(x, y), 1200, colors, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Display.Width, Display.Height, paint);
        }
    }

    private static void DrawRays(Brush brush, float x, float y, float scale, Color color)
    {
        // Fifteen wedges, 24 degrees apart. Each is 36 wide at a distance of 180, about 11
        // degrees, so the gaps are slightly wider than the rays. At the backdrop's scale of 7 they
        // reach 1260 units out.
        for (var degrees = 0; degrees < 360; degrees += 24)
            brush.At(x, y, scale, it => it.Fill("M0 0-18-180h36z", color), degrees);
    }
}
