using SkiaSharp;

namespace Ostrel.Engine;

public enum ImageMode
{
    Stretched,
    Sliced,
    Tiled,
}

/// <summary>How a partly filled image grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
}

/// <summary>Draws a sprite, multiplied by its colour. Without a sprite it draws nothing.</summary>
public class ImageGraphic : Graphic, ILayoutElement
{
    private readonly Tint _tint = new();
    private readonly SpriteShader _tiles = new();

    public Sprite? Sprite
    {
        get;
        set
        {
            if (Node.Redraw(ref field, value))
                Layout.MarkDirty(Node);
        }
    }

    public ImageMode Mode { get; set => Node.Redraw(ref field, value); }

    /// <summary>Keeps the sprite's proportions, centred within the rectangle.</summary>
    public bool PreserveAspect { get; set => Node.Redraw(ref field, value); }

    /// <summary>Stretches over the whole window with its margins, as a background does, whatever its rectangle.</summary>
    public bool FillsWindow { get; init; }

    public FillMethod FillMethod { get; set => Node.Redraw(ref field, value); }

    public float FillAmount { get; set => Node.Redraw(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>What of the picture a dissolve around it spares, while that draws it without a layer.</summary>
    internal SKMaskFilter? Mask { get; set; }

    public LayoutSize Measure(Axis axis) => new(Preferred: Sprite switch
    {
        null => 0,
        _ when Mode == ImageMode.Stretched => Sprite.Size.Along(axis),
        _ => Sprite.Border.Along(axis),
    });

    public void SetNativeSize() => Transform.Size = Sprite?.Size ?? Transform.Size;

    protected internal override void Draw(in DrawContext context)
    {
        if (!Sprite.IsAlive() || FillAmount <= 0 || context.Bounds is not { Width: > 0, Height: > 0 } target)
            return;

        if (FillsWindow)
        {
            WindowFill.Draw(context, Sprite, _tint.Paint(context, Color, Material));
            return;
        }

        if (PreserveAspect && Mode == ImageMode.Stretched)
            target = target.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y));

        var saveCount = context.Canvas.Save();
        if (FillAmount < 1)
            ClipToFill(context.Canvas, target);

        var paint = _tint.Paint(context, Color, Material);
        paint.MaskFilter = Mask;
        if (Mode == ImageMode.Stretched)
        {
            Sprite.Draw(context, target, paint);
        }
        else if (Mode == ImageMode.Sliced)
        {
            Sprite.DrawSliced(context, target, paint);
        }
        else
        {
            paint.Shader = _tiles.Get(Sprite, Sprite.Size * context.PixelScale, Sprite.Size, SKShaderTileMode.Repeat);
            context.Canvas.DrawRect(target, paint);
        }

        context.Canvas.RestoreToCount(saveCount);
    }

    /// <summary>Stretches the sprite over four points of the node's own space, clockwise from the bottom left.</summary>
    protected void DrawQuad(in DrawContext context, ReadOnlySpan<Vector2> corners)
    {
        if (!Sprite.IsAlive())
            return;

        var mesh = new MeshBuilder();
        for (var i = 0; i < 4; i++)
            mesh.AddVertex(corners[i], Color.White, new Vector2(i / 2, i is 1 or 2 ? 1 : 0));
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(2, 3, 0);

        using var vertices = mesh.ToVertices(Transform.Rect);
        var paint = _tint.Paint(context, Color, Material);
        paint.Shader = _tiles.Get(Sprite, Transform.Size * context.PixelScale, Vector2.One, SKShaderTileMode.Clamp);
        context.Canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    private void ClipToFill(SKCanvas canvas, SKRect whole)
    {
        if (FillMethod == FillMethod.Clockwise)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(whole.MidX, whole.MidY);
            builder.ArcTo(SKRect.Inflate(whole, whole.Width, whole.Height), -90, 360 * FillAmount, forceMoveTo: false);
            using var sector = builder.Detach();
            canvas.ClipPath(sector, antialias: true);
            return;
        }

        var (width, height) = (whole.Width * FillAmount, whole.Height * FillAmount);
        canvas.ClipRect(FillMethod switch
        {
            FillMethod.FromLeft => whole with { Right = whole.Left + width },
            FillMethod.FromRight => whole with { Left = whole.Right - width },
            FillMethod.FromBottom => whole with { Top = whole.Bottom - height },
            _ => whole with { Bottom = whole.Top + height },
        });
    }
}

/// <summary>Draws a bitmap that was made at run time, such as a download or a snapshot.</summary>
public class RawImageGraphic : ImageGraphic
{
    public Sprite? Texture
    {
        get => Sprite;
        set => Sprite = value;
    }
}

/// <summary>Multiplies a picture by a colour, keeping the filter for that between frames.</summary>
public sealed class Tint
{
    private (Color Color, Material? Material) _source = (Color.White, null);
    private SKColorFilter? _filter;

    public SKPaint Paint(in DrawContext context, Color color, Material? material = null)
    {
        var opaque = color.WithAlpha(1);
        if ((opaque, material) != _source)
        {
            _source = (opaque, material);
            var multiply = opaque == Color.White ? null : SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
            _filter = multiply is null || material is null
                ? multiply ?? material?.Filter
                : SKColorFilter.CreateCompose(multiply, material.Filter);
        }

        var paint = context.Paint(Color.White.WithAlpha(color.A));
        paint.ColorFilter = _filter;
        return paint;
    }
}

/// <summary>A sprite as a shader, kept between frames.</summary>
internal sealed class SpriteShader
{
    private SKImage? _image;
    private SKShader? _shader;

    /// <param name="extent">The area that one copy of the sprite covers.</param>
    public SKShader Get(Sprite sprite, Vector2 pixels, Vector2 extent, SKShaderTileMode tiling)
    {
        var image = sprite.Raster(pixels);
        if (image != _image || _shader is null)
        {
            _shader?.Dispose();
            (_image, _shader) = (image, image.ToShader(
                tiling, tiling, Sprite.Sampling, SKMatrix.CreateScale(extent.X / image.Width, extent.Y / image.Height)));
        }

        return _shader;
    }
}
