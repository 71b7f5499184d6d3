using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Items;
using SkiaSharp;
using static Plovan.Economy.PlovanCurrencyId;
using static Plovan.Economy.PlovanStoreProductId;

namespace Plovan.Local.Server;

/// <summary>
/// What the live-ops campaigns need of the game server: the gift that the inbox gives for nothing, the offer of the
/// main menu's pop-up, and the pictures of messages and events.
/// </summary>
internal static class LiveOps
{
    private const string Pictures = "pictures/liveops";

    public static void Register(Routes routes)
    {
        var world = routes.World;
        Shop.Offer(world,
            new Product
            {
                id = InboxGift,
                name = "Welcome gift",
                prices = [new(7950, Softcurrency, 0)],
                entities = [CoinStacks.Of(world, Softcurrency, 2_500), Consumables.Of(PlovanConsumableId.FitnessSmall)],
                limit = 1,
            },
            new Product
            {
                id = KickOffOffer,
                name = "Kick-off offer",
                prices = [new(7951, Softcurrency, 1_500)],
                entities = [Packs.Of(PlovanPackId.Silver), Consumables.Of(PlovanConsumableId.FitnessSmall)],
                limit = 1,
            });
        routes.Picture($"{Pictures}/{{name}}.png", request => Banners.TryGetValue(request.Text("name"), out var draw)
            ? Png(draw)
            : null);
    }

    private static readonly Dictionary<string, Action<SKCanvas, SKPaint>> Banners = new()
    {
        ["gift"] = (canvas, paint) => Scene(canvas, paint, 0x1d6b4a, 0x0d2a22, () => Gift(canvas, paint)),
        ["season"] = (canvas, paint) => Scene(canvas, paint, 0x23408e, 0x0c1633, () => Cup(canvas, paint)),
        ["market"] = (canvas, paint) => Scene(canvas, paint, 0x7a3a8c, 0x221033, () => Arrows(canvas, paint)),
        ["world26"] = (canvas, paint) => Scene(canvas, paint, 0xc2541b, 0x3a1206, () => Globe(canvas, paint)),
        ["kickoff"] = (canvas, paint) => Scene(canvas, paint, 0x1a7f8c, 0x082a30, () => Ball(canvas, paint)),
    };

    private const int Width = 1800;
    private const int Height = 400;

    private static byte[] Png(Action<SKCanvas, SKPaint> draw)
    {
        using var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        draw(canvas, paint);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return png.ToArray();
    }

    // A floodlit pitch in the club's colours, with the picture's sign on its right.
    private static void Scene(SKCanvas canvas, SKPaint paint, uint light, uint dark, Action sign)
    {
        using (var shader = SKShader.CreateLinearGradient(new(0, 0), new(Width, Height),
                   [Rgb(light), Rgb(dark)], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(0, 0, Width, Height, paint);
            paint.Shader = null;
        }

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 6;
        paint.Color = SKColors.White.WithAlpha(36);
        canvas.DrawCircle(Width * 0.3f, Height * 0.5f, 150, paint);
        canvas.DrawLine(Width * 0.3f, 0, Width * 0.3f, Height, paint);
        canvas.DrawRect(-6, Height * 0.5f - 170, 170, 340, paint);
        for (var stripe = 0; stripe < 6; stripe++)
        {
            paint.Style = SKPaintStyle.Fill;
            paint.Color = SKColors.White.WithAlpha((byte)(10 + stripe * 3));
            canvas.DrawRect(Width - 760 + stripe * 120, 0, 50, Height, paint);
        }

        canvas.Save();
        canvas.Translate(Width * 0.76f, Height * 0.5f);
        canvas.Scale(0.55f);
        sign();
        canvas.Restore();
    }

    private static void Gift(SKCanvas canvas, SKPaint paint)
    {
        Fill(paint, 0xf2c230);
        canvas.DrawRoundRect(-150, -60, 300, 210, 16, 16, paint);
        Fill(paint, 0xffd84d);
        canvas.DrawRoundRect(-170, -110, 340, 70, 14, 14, paint);
        Fill(paint, 0xd2332f);
        canvas.DrawRect(-24, -110, 48, 260, paint);
        Stroke(paint, 0xd2332f, 22);
        canvas.DrawOval(-60, -150, 50, 34, paint);
        canvas.DrawOval(60, -150, 50, 34, paint);
    }

    private static void Cup(SKCanvas canvas, SKPaint paint)
    {
        Fill(paint, 0xf2c230);
        using var bowl = SKPath.ParseSvgPathData("M-120 -160H120C120 -20 60 40 0 50C-60 40 -120 -20 -120 -160Z");
        canvas.DrawPath(bowl, paint);
        canvas.DrawRect(-22, 40, 44, 80, paint);
        canvas.DrawRoundRect(-100, 120, 200, 44, 10, 10, paint);
        Stroke(paint, 0xf2c230, 24);
        canvas.DrawArc(new SKRect(-190, -150, -90, -50), 90, 180, false, paint);
        canvas.DrawArc(new SKRect(90, -150, 190, -50), 270, 180, false, paint);
    }

    private static void Arrows(SKCanvas canvas, SKPaint paint)
    {
        Stroke(paint, 0xffffff, 34);
        using var top = SKPath.ParseSvgPathData("M-170 -70H150M90 -130L150 -70L90 -10");
        using var bottom = SKPath.ParseSvgPathData("M170 80H-150M-90 20L-150 80L-90 140");
        canvas.DrawPath(top, paint);
        paint.Color = Rgb(0xc6ff3d);
        canvas.DrawPath(bottom, paint);
    }

    private static void Globe(SKCanvas canvas, SKPaint paint)
    {
        Fill(paint, 0x2a7fd0);
        canvas.DrawCircle(0, 0, 170, paint);
        Fill(paint, 0x4fbf6a);
        using var land = SKPath.ParseSvgPathData(
            "M-120 -90C-60 -120 -20 -80 -40 -40C-60 0 -20 30 -50 70C-90 60 -140 10 -150 -30Z" +
            "M30 -150C90 -130 140 -80 150 -20C110 0 80 -40 40 -30C10 -60 0 -110 30 -150Z" +
            "M40 40C90 30 120 60 100 110C70 140 30 120 40 40Z");
        canvas.DrawPath(land, paint);
        Stroke(paint, 0xffffff, 10);
        canvas.DrawCircle(0, 0, 170, paint);
    }

    private static void Ball(SKCanvas canvas, SKPaint paint)
    {
        Fill(paint, 0xffffff);
        canvas.DrawCircle(0, 0, 170, paint);
        Fill(paint, 0x1b1f2a);
        var corners = Enumerable.Range(0, 5).Select(corner => (corner * 72 - 90) * MathF.PI / 180)
            .Select(angle => new SKPoint(60 * MathF.Cos(angle), 60 * MathF.Sin(angle))).ToArray();
        using var patch = SKPath.ParseSvgPathData(
            "M" + string.Join(" L", corners.Select(point => FormattableString.Invariant($"{point.X} {point.Y}"))) + "Z");
        canvas.DrawPath(patch, paint);
        Stroke(paint, 0x1b1f2a, 10);
        for (var spoke = 0; spoke < 5; spoke++)
        {
            var angle = (spoke * 72 - 90) * MathF.PI / 180;
            canvas.DrawLine(60 * MathF.Cos(angle), 60 * MathF.Sin(angle), 165 * MathF.Cos(angle), 165 * MathF.Sin(angle), paint);
        }

        canvas.DrawCircle(0, 0, 170, paint);
    }

    private static void Fill(SKPaint paint, uint rgb) => (paint.Style, paint.Color) = (SKPaintStyle.Fill, Rgb(rgb));

    private static void Stroke(SKPaint paint, uint rgb, float width) =>
        (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, Rgb(rgb), width);

    private static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
