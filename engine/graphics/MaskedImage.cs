using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>One texel of a texture that code writes: red, green, blue and alpha.</summary>
public readonly record struct Texel(byte R, byte G, byte B, byte A);

/// <summary>
/// A square of one channel that code writes texel by texel, rows from the bottom up. It is what a
/// <see cref="MaskedImage"/> shows its picture through: where the channel is lit, the picture shows.
/// </summary>
public sealed class MaskTexture : Asset
{
    private readonly SKBitmap _bitmap;
    private SKImage? _image;

    public MaskTexture(int width, int height) =>
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));

    public int Width => _bitmap.Width;

    public int Height => _bitmap.Height;

    /// <summary>Takes the first channel of each texel. Nothing shows the change until <see cref="Apply"/>.</summary>
    public void SetPixels(ReadOnlySpan<Texel> texels)
    {
        var target = _bitmap.GetPixelSpan();
        for (var y = 0; y < Height; y++)
        {
            // The bitmap's rows run from the top.
            var row = target.Slice((Height - 1 - y) * _bitmap.RowBytes, Width);
            for (var x = 0; x < Width; x++)
                row[x] = texels[y * Width + x].R;
        }
    }

    public void Apply()
    {
        _image?.Dispose();
        _image = null;
        Display.Invalidate();
    }

    public override void Destroy()
    {
        base.Destroy();
        _image?.Dispose();
        _bitmap.Dispose();
    }

    internal SKImage Image => _image ??= SKImage.FromBitmap(_bitmap);
}

/// <summary>The textures of a <see cref="MaskedImage"/>, by the names that it draws them under.</summary>
public sealed class MaskedMaterial : Asset
{
    public const string MainTexture = "_MainTex";
    public const string MaskTexture = "_MaskTex";

    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, MaskTexture> _masks = [];

    public void SetTexture(string name, Sprite sprite)
    {
        _sprites[name] = sprite;
        Display.Invalidate();
    }

    public void SetTexture(string name, MaskTexture mask)
    {
        _masks[name] = mask;
        Display.Invalidate();
    }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public MaskTexture? GetMask(string name) => _masks.GetValueOrDefault(name);

    /// <summary>A material of its own, for one image, with the same textures to start with.</summary>
    public MaskedMaterial Copy()
    {
        var copy = new MaskedMaterial();
        foreach (var (name, sprite) in _sprites)
            copy._sprites[name] = sprite;
        foreach (var (name, mask) in _masks)
            copy._masks[name] = mask;
        return copy;
    }
}

/// <summary>Draws the main texture of its material where the mask texture is lit, and nothing elsewhere.</summary>
public sealed class MaskedImage : Graphic
{
    private static readonly SKPaint MaskPaint = new() { BlendMode = SKBlendMode.DstIn };

    /// <summary>The picture that the component which gives it its material puts into it.</summary>
    public Sprite? Sprite { get; set; }

    public MaskedMaterial Textures { get; set => Node.Redraw(ref field, value); } = new();

    protected internal override void Draw(in DrawContext context)
    {
        if (Textures.GetSprite(MaskedMaterial.MainTexture) is not { } picture || !picture.IsAlive())
            return;

        var canvas = context.Canvas;
        var bounds = context.Bounds;
        var saveCount = canvas.SaveLayer(bounds, null);
        picture.Draw(context, bounds, context.Paint(Color));
        if (Textures.GetMask(MaskedMaterial.MaskTexture) is { } mask)
            canvas.DrawImage(mask.Image, bounds, Sprite.Sampling, MaskPaint);
        canvas.RestoreToCount(saveCount);
    }
}
