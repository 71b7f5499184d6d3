/*
 * Holds the measures and colours of the pitch and draws its pictures in code, with no image files.
 * The sprites are static properties, each made once by its initializer through Art.Draw and then
 * shared by whoever shows them. PitchGraphic is different: it is a graphic that paints the grass
 * and the lines itself when it is drawn, in the same metres that the stadium is laid out in.
 */
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The pitch, its stands and its ball, in metres. The pitch is 64 across and 100 long.</summary>
internal static class StadiumArt
{
    public const float Width = 64;
    public const float Length = 100;

    public static readonly Color Home = Palette.Sky;
    public static readonly Color Away = Palette.Red;
    public static readonly Color Grass = Color.Hex(0x1f9d5c);
    public static readonly Color MownGrass = Color.Hex(0x24ab65);
    public static readonly Color Verge = Color.Hex(0x17804a);

    /// <summary>The ground around the pitch, under the stands.</summary>
    public static readonly Color Surround = Color.Hex(0x0f4d31);

    public static readonly Color Roof = Color.Hex(0x0a1330);

    /// <summary>A floodlight's bank of lamps.</summary>
    public static readonly Color Lamps = Color.Hex(0xf7fbff);

    /// <summary>
    /// The first and second colours are listed twice, so each is drawn for 2 shirts in 10 and the
    /// others for 1 in 10. Static fields are initialized from top to bottom, so keeping this above
    /// Crowd makes sure that it is filled before Crowd's drawing reads it.
    /// </summary>
    private static readonly Color[] Shirts =
    [
        Color.Hex(0xf4f7ff), Palette.Sky, Palette.Red, Palette.Volt, Palette.Gold, Color.Hex(0xff7ab8),
        Color.Hex(0x8f7bff), Palette.Blue, Color.Hex(0xf4f7ff), Palette.Sky,
    ];

    /// <summary>Rows of faces under the lights, in club colours.</summary>
    public static Sprite Crowd { get; } = Art.Draw(1600, 440, (canvas, paint) =>
    {
        canvas.Clear(Color.Hex(0x101b45));
        // A fixed seed gives the same crowd on each run. Adding, removing or reordering a call on
        // it changes the faces that follow.
        var luck = new Random(7);
        // The last row is at 8 + 39 * 10.8 = 429.2 and the strip under it ends at 436.7, so the 40
        // rows just fit the height of 440.
        for (var row = 0; row < 40; row++)
        {
            var y = 8 + row * 10.8f;
            paint.Color = Color.Hex(0x0a1233);
            canvas.DrawRect(0, y + 5, 1600, 2.5f, paint);
            // The start and the steps vary, from 6.5 to 10.5 between faces, so that the rows don't
            // line up into columns.
            for (var x = 3f + luck.NextSingle() * 4; x < 1600; x += 6.5f + luck.NextSingle() * 4)
            {
                var shirt = Shirts[luck.Next(Shirts.Length)];
                paint.Color = shirt.WithAlpha(0.5f + 0.5f * luck.NextSingle());
                canvas.DrawCircle(x, y + luck.NextSingle() * 2, 2 + luck.NextSingle(), paint);
            }
        }
    });

    /// <summary>The mesh of a net, white on nothing.</summary>
    public static Sprite Net { get; } = Art.Draw(240, 120, (canvas, paint) =>
    {
        (paint.Style, paint.StrokeWidth, paint.Color) = (SKPaintStyle.Stroke, 1.6f, SKColors.White.WithAlpha(150));
        // Both loops include their last value, so the far edges get a line too: 25 upright and 13
        // level lines make 24 by 12 meshes.
        for (var x = 0; x <= 240; x += 10)
            canvas.DrawLine(x, 0, x, 120, paint);
        for (var y = 0; y <= 120; y += 10)
            canvas.DrawLine(0, y, 240, y, paint);
    });

    /// <summary>A ball with its patches, lit from the top left.</summary>
    public static Sprite Ball { get; } = Art.Draw(64, 64, (canvas, paint) =>
    {
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(24, 22), 40,
            [SKColors.White, new SKColor(0xffcfd6e6)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(32, 32, 30, paint);
        // The gradient has to go first: while a paint has a shader, its colour is not what fills
        // the shape.
        paint.Shader = null;
        paint.Color = new SKColor(0xff0b1533);
        canvas.DrawCircle(32, 32, 8, paint);
        // Five patches, 72 degrees apart, clockwise from the top: 0 gives (32, 10) and 72 about
        // (52.9, 25.2). They reach 22 + 6 = 28 from the middle, inside the ball's radius of 30.
        foreach (var angle in (ReadOnlySpan<float>)[0, 72, 144, 216, 288])
        {
            var radians = angle * MathF.PI / 180;
            canvas.DrawCircle(32 + MathF.Sin(radians) * 22, 32 - MathF.Cos(radians) * 22, 6, paint);
        }

        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2);
        canvas.DrawCircle(32, 32, 30, paint);
    });

    /// <summary>A soft dark spot for the ground under the ball.</summary>
    public static Sprite Shadow { get; } = Art.Draw(64, 64, (canvas, paint) =>
    {
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 32,
            [SKColors.Black.WithAlpha(150), SKColors.Black.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(32, 32, 32, paint);
    });

    /// <summary>A lamp bank's white glow.</summary>
    public static Sprite Glow { get; } = Art.Draw(128, 128, (canvas, paint) =>
    {
        // Falls from white to half transparent within the first quarter of the radius, then slowly
        // to nothing at the rim. The last stop keeps the colour of the one before it, so that just
        // the alpha fades.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64,
            [SKColors.White, new SKColor(0x80dff0ff), new SKColor(0x00dff0ff)], [0, 0.25f, 1], SKShaderTileMode.Clamp);
        canvas.DrawCircle(64, 64, 64, paint);
    });
}

/// <summary>
/// The grass, mown in bands, and its markings, drawn as they are seen. Its rectangle is the pitch with a verge around
/// it, in metres.
/// </summary>
internal sealed class PitchGraphic : Graphic
{
    /// <summary>
    /// Ground adds this on each side of its plane and shifts the plane back by it, while Draw moves
    /// its canvas in by it. All three have to use the same value for the lines to match the world's
    /// metres.
    /// </summary>
    public const float Verge = 6;
    private const float Line = 0.16f;

    protected override void Draw(in DrawContext context)
    {
        var canvas = context.Canvas;
        var paint = context.Paint(StadiumArt.Verge);
        canvas.DrawRect(context.Bounds, paint);

        // From here to the Restore, canvas coordinates are metres from the corner of the pitch.
        canvas.Save();
        canvas.Translate(Verge, Verge);
        // Ten bands of 10 fill the length of 100 exactly; a different length needs a different
        // count or depth.
        for (var band = 0; band < 10; band++)
        {
            paint = context.Paint(band % 2 == 0 ? StadiumArt.Grass : StadiumArt.MownGrass);
            canvas.DrawRect(0, band * 10, StadiumArt.Width, 10, paint);
        }

        paint = context.Paint(Color.White.WithAlpha(0.92f));
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, Line);
        var (w, l) = (StadiumArt.Width, StadiumArt.Length);
        canvas.DrawRect(0, 0, w, l, paint);
        canvas.DrawLine(0, l / 2, w, l / 2, paint);
        canvas.DrawCircle(w / 2, l / 2, 9.15f, paint);
        // One pass for each goal line. The sign turns the depths towards the middle, so the spots
        // come out at 11 and at 89.
        foreach (var end in (ReadOnlySpan<float>)[0, l])
        {
            var inwards = end == 0 ? 1 : -1;
            Box(w / 2 - 20.16f, end, 40.32f, 16.5f * inwards);
            Box(w / 2 - 9.16f, end, 18.32f, 5.5f * inwards);
            var spot = end + 11 * inwards;
            // The arc is the part of a circle of 9.15 about the spot that lies outside the box,
            // whose edge is 5.5 away. asin(5.5 / 9.15) is about 37 degrees, so it starts at 37 and
            // sweeps 180 - 2 * 37 = 106. The other end is the same arc turned by 180.
            canvas.DrawArc(new SKRect(w / 2 - 9.15f, spot - 9.15f, w / 2 + 9.15f, spot + 9.15f),
                inwards > 0 ? 37 : 217, 106, false, paint);
        }

        paint.Style = SKPaintStyle.Fill;
        canvas.DrawCircle(w / 2, l / 2, 0.3f, paint);
        canvas.DrawCircle(w / 2, 11, 0.25f, paint);
        canvas.DrawCircle(w / 2, l - 11, 0.25f, paint);
        canvas.Restore();

        // A box at the far end has a negative depth, so its top edge is y + depth: 100 - 16.5 =
        // 83.5, with a height of 16.5.
        void Box(float x, float y, float width, float depth) =>
            canvas.DrawRect(SKRect.Create(x, Math.Min(y, y + depth), width, Math.Abs(depth)), paint);
    }
}
