using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>A picture made of pixels.</summary>
public sealed class Texture(SKImage image) : Asset
{
    /// <summary>The picture, which moves onto the graphics device when the main thread first asks for it.</summary>
    public SKImage Image => image = GraphicsDevice.Adopt(image);

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    public override void Destroy()
    {
        base.Destroy();
        image.Dispose();
    }

    /// <summary>Reads a PNG, JPEG or WebP file's bytes. May be called on any thread.</summary>
    public static Texture Decode(byte[] bytes)
    {
        // The encoded copy is let go of here, and not whenever the collector comes to finalize it.
        using var data = bytes.Length > 0 ? SKData.CreateCopy(bytes) : null;
        using var encoded = data is null ? null : SKImage.FromEncodedData(data);
        return new Texture(encoded?.ToRasterImage(ensurePixelData: true)
            ?? throw new InvalidDataException("The data is not a picture."));
    }
}
