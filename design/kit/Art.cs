using System.Collections.Concurrent;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>The pictures that every area shares.</summary>
public static class Art
{
    private static readonly ConcurrentDictionary<string, Sprite> Files = [];

    public static Sprite Logo => Load("logo");
    public static Sprite Coin => Load("coin");
    public static Sprite Gem => Load("gem");
    public static Sprite Bolt => Load("bolt");

    /// <summary>A white disc.</summary>
    public static Sprite Dot { get; } = Draw(16, 16, (canvas, paint) => canvas.DrawCircle(8, 8, 8, paint));

    /// <summary>A white bar whose round ends survive slicing.</summary>
    public static Sprite Capsule { get; } = CapsuleOf(Color.White, Color.White);

    public static Sprite VoltCapsule { get; } = CapsuleOf(Palette.Green, Palette.Volt);

    /// <summary>The night sky: a blue glow top right, a green one bottom left, and two beams of floodlight.</summary>
    public static Sprite Backdrop { get; } = Draw(Display.Width, Display.Height, (canvas, paint) =>
    {
        paint.IsDither = true;
        Wash(SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(0, Display.Height), [(SKColor)Palette.Deep, Palette.Night], SKShaderTileMode.Clamp));
        Wash(Glow(192, 1242, 900, 600, Color.Hex(0x0e7a68, 0.4f)));
        Wash(Glow(1498, -108, 1300, 700, Color.Hex(0x2548b8, 0.67f)));

        canvas.Skew(-0.404f, 0);
        (paint.Shader, paint.Color) = (null, Color.White.WithAlpha(0.027f));
        canvas.DrawRect(1225, 0, 283, Display.Height, paint);
        paint.Color = Color.White.WithAlpha(0.02f);
        canvas.DrawRect(1602, 0, 118, Display.Height, paint);

        void Wash(SKShader shader)
        {
            paint.Shader = shader;
            canvas.DrawRect(0, 0, Display.Width, Display.Height, paint);
        }

        static SKShader Glow(float x, float y, float width, float height, Color color) => SKShader.CreateRadialGradient(
            SKPoint.Empty, 1, [(SKColor)color, color.WithAlpha(0)], null, SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(width, height, x, y));
    }, keepAs: "backdrop").Soft();

    /// <summary>An SVG file of this project, by its name without folder or ending.</summary>
    public static Sprite Load(string name) => Files.GetOrAdd(name, static name =>
    {
        using var file = new StreamReader(typeof(Art).Assembly.GetManifestResourceStream($"{name}.svg")
            ?? throw new FileNotFoundException($"There is no picture {name}.svg."));
        return Sprite.FromSvg(file.ReadToEnd());
    });

    /// <summary>Art drawn in code, y down, with a smooth white paint to start from.</summary>
    /// <param name="keepAs">For a costly painting of the whole window, the name that its rasters are kept under.</param>
    public static Sprite Draw(float width, float height, Action<SKCanvas, SKPaint> draw, string? keepAs = null) =>
        Sprite.Painted(new Vector2(width, height), canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            draw(canvas, paint);
        }, keepAs);

    private static Sprite CapsuleOf(Color left, Color right) => Draw(128, 16, (canvas, paint) =>
    {
        paint.Shader = SKShader.CreateLinearGradient(
            SKPoint.Empty, new SKPoint(128, 0), [(SKColor)left, right], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(0, 0, 128, 16, 8, 8, paint);
    }).Sliced(new Insets(8, 0));
}
