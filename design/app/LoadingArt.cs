/*
 * Paints the art of the loading screen once, in static initialisers: a stadium at night in Skia
 * calls, and three players seen from behind as SVG. The stadium is built from back to front, sky,
 * stands, pitch, floodlights and then dark washes, so the order of calls decides what covers what.
 * One paint passes through all the helpers, and each hands it back with a fill style and no
 * shader, which the next relies on. The players share one template and differ in colours and
 * number.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>What a player sees from the mouth of the tunnel: the ground at night, and a team-mate's back.</summary>
internal static class LoadingArt
{
    /// <summary>
    /// The height where the stands end and the pitch begins. The sky's gradient, the tiers, the
    /// boards and the grass all measure from it.
    /// </summary>
    private const float Horizon = 720;

    /// <summary>
    /// Has to stay above Stadium: static initialisers run in the order of the text, and the drawing
    /// reads this colour.
    /// </summary>
    private static readonly Color Floodlight = Color.Hex(0xcfe0ff);

    public static Sprite Stadium { get; } = Art.Draw(Display.Width, Display.Height, (canvas, paint) =>
    {
        // Dithering keeps the long, dark gradients from showing bands.
        paint.IsDither = true;
        Wash(canvas, paint, new(0, 0), new(0, Horizon), Color.Hex(0x060c22), Color.Hex(0x1b3aa8));
        DrawStands(canvas, paint);
        DrawPitch(canvas, paint);
        DrawFloodlight(canvas, paint, new(930, 170), lean: 150);
        DrawFloodlight(canvas, paint, new(1770, 120), lean: -330);

        // Dark enough for the title on the left and the tip below.
        Wash(canvas, paint, new(0, 0), new(1150, 0), Palette.Night.WithAlpha(0.88f), Palette.Night.WithAlpha(0));
        Wash(canvas, paint, new(0, 760), new(0, 1040), Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.9f));
    }, keepAs: "stadium");

    /// <summary>
    /// Static initialisers run together, so reading Stadium alone builds these as well. Each number
    /// is SVG path data in the 600 by 820 space of the shirt, stroked and not filled.
    /// </summary>
    public static Sprite[] Players { get; } =
    [
        Player(shirt: "#1f55e0", trim: "#ffc93c", skin: "#8a5634", hair: "#17110e",
            number: "M196 450l34-24v220M346 426c-70 0-70 220 0 220s70-220 0-220"),
        Player(shirt: "#d92b41", trim: "#f4f7ff", skin: "#e3b08a", hair: "#5a3a1e",
            number: "M358 484c0-78-116-78-116 2s116 74 116-2v84c0 92-86 96-110 52"),
        Player(shirt: "#5b2be0", trim: "#c6ff3d", skin: "#b9805a", hair: "#221815",
            number: "M240 430h122l-84 216"),
    ];

    private static void DrawStands(SKCanvas canvas, SKPaint paint)
    {
        // A parabola that hangs lowest in the middle, as y grows downwards: 440 at x 1100, and 290
        // at x 0.
        static float Roof(float x) => 440 - MathF.Pow((x - 1100) / 1100, 2) * 150;
        // Shares out the height between roof and pitch, 0 at the roof and 1 at the horizon, so the
        // rows bend with the roof above and flatten towards the pitch.
        static float Tier(float x, float share) => float.Lerp(Roof(x), Horizon, share);

        // 241 columns in steps of 8 run from 0 to 1920.
        var columns = Enumerable.Range(0, 241).Select(column => column * 8f).ToList();
        paint.Color = Color.Hex(0x0a1433);
        // Each strip is 10 wide on a step of 8, so neighbours overlap and no seam shows between
        // them.
        columns.ForEach(x => canvas.DrawRect(x - 1, Roof(x), 10, Horizon - Roof(x), paint));

        // The fixed seed gives the same crowd on every run of a given algorithm. The draws are
        // taken in sequence, so adding or moving one changes all the spectators after it.
        var random = new Random(4);
        Color[] crowd = [Floodlight, Palette.Blue, Palette.Sky, Palette.Muted, Palette.Blue, Palette.Gold];
        // Rows 3 to 32 of 35 keep clear of the roof and the boards. Rows 11 and 22 are left out,
        // which makes two gangways.
        foreach (var row in Enumerable.Range(3, 30).Where(row => row % 11 != 0))
        {
            foreach (var x in columns)
            {
                paint.Color = crowd[random.Next(crowd.Length)].WithAlpha(0.08f + random.NextSingle() * 0.4f);
                canvas.DrawCircle(x + random.Next(5), Tier(x, row / 35f) + random.Next(3), 2.6f, paint);
            }
        }

        (paint.Style, paint.StrokeCap) = (SKPaintStyle.Stroke, SKStrokeCap.Round);
        (paint.Color, paint.StrokeWidth) = (Color.Hex(0x060c22), 30);
        // The roof's edge, a polyline through the columns' tops. It comes after the crowd, so it
        // covers whatever reaches under it.
        canvas.DrawPoints(SKPointMode.Polygon, [.. columns.Select(x => new SKPoint(x, Roof(x)))], paint);
        (paint.Color, paint.StrokeWidth) = (Floodlight, 6);
        // Every sixth column gets a lamp, as 48 is six steps of 8. The round cap turns each point
        // into a dot 6 wide, and 10 below the roof line is still within the edge's half width of
        // 15.
        canvas.DrawPoints(
            SKPointMode.Points, [.. columns.Where(x => x % 48 == 0).Select(x => new SKPoint(x, Roof(x) + 10))], paint);
        paint.Style = SKPaintStyle.Fill;

        // Twelve boards of 160 span 1920; drawing 158 of each leaves a gap of 2.
        for (var board = 0; board < 12; board++)
        {
            paint.Color = board % 3 == 0 ? Palette.Volt : board % 3 == 1 ? Palette.Blue : Palette.DarkBlue;
            canvas.DrawRect(board * 160, Horizon - 24, 158, 24, paint);
        }
    }

    private static void DrawPitch(SKCanvas canvas, SKPaint paint)
    {
        var top = Horizon;
        // Each stripe is 1.42 times as deep as the one before, for perspective: they start at 720,
        // 732, then 749. Each is painted down to the bottom and the next covers the rest, so no
        // gap can open between them.
        for (var stripe = 0; top < Display.Height; top += 12 * MathF.Pow(1.42f, stripe++))
        {
            paint.Color = Color.Hex(stripe % 2 == 0 ? 0x1b8552u : 0x17784au);
            canvas.DrawRect(0, top, Display.Width, Display.Height - top, paint);
        }

        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 4, Color.White.WithAlpha(0.4f));
        canvas.DrawLine(0, Horizon + 12, Display.Width, Horizon + 12, paint);
        canvas.DrawLine(1000, Horizon + 12, 880, Display.Height, paint);
        canvas.DrawOval(965, 835, 420, 56, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>
    /// The lean moves the foot of the beam sideways from the lamp: at 930 with a lean of 150, the
    /// beam widens from 120 at the lamp to 760 at y 900, from x 700 to 1460.
    /// </summary>
    private static void DrawFloodlight(SKCanvas canvas, SKPaint paint, SKPoint lamp, float lean)
    {
        paint.Color = Color.Hex(0x060c22);
        canvas.DrawRect(lamp.X - 5, lamp.Y, 10, 420 - lamp.Y, paint);
        canvas.DrawRoundRect(lamp.X - 66, lamp.Y - 40, 132, 80, 10, 10, paint);

        paint.Color = SKColors.White;
        // Three rows of five: bulb 7 is in column 2 of row 1, right at the lamp's centre.
        foreach (var bulb in Enumerable.Range(0, 15))
            canvas.DrawCircle(lamp.X - 48 + bulb % 5 * 24, lamp.Y - 24 + bulb / 5 * 24, 9, paint);

        // The gradient's radius is the circle's, so the glow has faded out by the edge and no rim
        // shows. The paint is opaque white here, since its alpha would scale the shader's.
        paint.Shader = SKShader.CreateRadialGradient(
            lamp, 300, [(SKColor)Floodlight.WithAlpha(0.7f), Floodlight.WithAlpha(0.16f), Floodlight.WithAlpha(0)],
            [0, 0.35f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(lamp, 300, paint);

        paint.Shader = Fade(lamp, new(lamp.X, 900), Floodlight.WithAlpha(0.2f), Floodlight.WithAlpha(0));
        // Path data needs a point for decimals, whatever the culture of the machine, hence the
        // invariant format.
        using var beam = SKPath.ParseSvgPathData(FormattableString.Invariant(
            $"M{lamp.X - 60} {lamp.Y}h120L{lamp.X + lean + 380} 900h-760z"));
        canvas.DrawPath(beam, paint);
        paint.Shader = null;
    }

    /// <summary>
    /// Lays a gradient over the whole display. Beyond start and end the outer colours go on, so a
    /// wash that ends in alpha 0 leaves the rest as it was. White is set because the paint's alpha
    /// would otherwise weaken the gradient.
    /// </summary>
    private static void Wash(SKCanvas canvas, SKPaint paint, SKPoint start, SKPoint end, Color from, Color to)
    {
        (paint.Color, paint.Shader) = (SKColors.White, Fade(start, end, from, to));
        canvas.DrawRect(0, 0, Display.Width, Display.Height, paint);
        paint.Shader = null;
    }

    private static SKShader Fade(SKPoint start, SKPoint end, Color from, Color to) =>
        SKShader.CreateLinearGradient(start, end, [(SKColor)from, to], SKShaderTileMode.Clamp);

    private static Sprite Player(string shirt, string trim, string skin, string hair, string number)
    {
        const string Arms = "M60 480c-14 60-24 110-22 170 0 60 8 120 18 170h62c10-60 16-110 12-170l22-140z"
            + "M540 480c14 60 24 110 22 170 0 60-8 120-18 170h-62c-10-60-16-110-12-170l-22-140z";
        const string Shirt = "M248 262q52 18 104 0l116 48q44 18 56 72l26 118-98 30-8-44q-16 170 4 334H152"
            + "q20-164 4-334l-8 44-98-30 26-118q12-54 56-72z";
        // Later shapes cover earlier ones: skin, hair, shirt, folds, trim and number, then an edge
        // of light. Arms and Shirt come again at the end to lay the shade over all of that. The
        // shade is in user space, so both darken at the same heights: from nothing at y 300,
        // through 45% at 612, to full at 820.
        return Sprite.FromSvg($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="600" height="820" viewBox="0 0 600 820">
              <linearGradient id="shade" gradientUnits="userSpaceOnUse" x1="0" y1="300" x2="0" y2="820">
                <stop offset="0" stop-color="#070d1f" stop-opacity="0"/>
                <stop offset=".6" stop-color="#070d1f" stop-opacity=".45"/>
                <stop offset="1" stop-color="#070d1f"/>
              </linearGradient>
              <path d="{Arms}M254 190h92l6 90H248z" fill="{skin}"/>
              <ellipse cx="228" cy="158" rx="13" ry="24" fill="{skin}"/>
              <ellipse cx="372" cy="158" rx="13" ry="24" fill="{skin}"/>
              <path d="M254 200h92l3 40q-49 14-98 0z" fill="#000" opacity=".18"/>
              <path d="M227 140c-12-124 158-124 146 0-2 38-18 64-34 76q-39 14-78 0c-16-12-32-38-34-76z" fill="{hair}"/>
              <path d="{Shirt}" fill="{shirt}"/>
              <path d="M156 486q-4-70 10-120 16 220 22 454h-36q20-164 4-334
                       M444 486q4-70-10-120-16 220-22 454h36q-20-164-4-334" fill="#000" opacity=".16"/>
              <g fill="none" stroke="{trim}" stroke-linejoin="round">
                <path d="M246 268q54 20 108 0M53 492l96 29M547 492l-96 29" stroke-width="16"/>
                <path d="{number}" stroke-width="36" stroke-linecap="round"/>
              </g>
              <path d="M356 265l112 46q44 18 55 71l20 92M244 265l-112 46q-44 18-55 71M246 72c36-40 136-30 126 64"
                    fill="none" stroke="#cfe0ff" stroke-opacity=".6" stroke-width="4" stroke-linecap="round"/>
              <path d="{Arms}" fill="url(#shade)"/>
              <path d="{Shirt}" fill="url(#shade)"/>
            </svg>
            """);
    }
}
