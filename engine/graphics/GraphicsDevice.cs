using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>
/// The device that draws the window, which a host that has one supplies with <see cref="Runtime.Provide"/>. A picture
/// kept on it has no copy of its pixels beside it; with a software driver that halves what each picture costs.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>A surface of the device's own to paint on off screen, or null if it cannot make one.</summary>
    SKSurface? CreateSurface(SKSizeI pixels);

    /// <summary>A copy of the image on the device, or null if it cannot hold one.</summary>
    SKImage? Upload(SKImage image);
}

/// <summary>
/// Where pictures are painted and kept: on the host's graphics device while the main thread asks, where there is one,
/// and as pixels everywhere else. Only an image on the device may be drawn on the device's surfaces, and only pixels on
/// a surface of pixels.
/// </summary>
internal static class GraphicsDevice
{
    private static IGraphicsDevice? Current =>
        Runtime.IsPlaying && Runtime.Current.MainThread.IsCurrent ? Runtime.Current.Find<IGraphicsDevice>() : null;

    /// <summary>Whether pictures that the main thread asks for now go onto a device.</summary>
    public static bool IsPresent => Current is not null;

    /// <summary>A surface to paint a picture on, on the device where there is one.</summary>
    public static SKSurface Surface(SKSizeI pixels) => Current?.CreateSurface(pixels)
        ?? SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));

    /// <summary>Moves an image onto the device, where there is one, and frees its pixels.</summary>
    /// <returns>The image on the device, or else the image itself.</returns>
    public static SKImage Adopt(SKImage image)
    {
        if (image.IsTextureBacked || Current?.Upload(image) is not { } uploaded)
            return image;

        image.Dispose();
        return uploaded;
    }

    /// <summary>An image of those pixels, on the device where there is one, without a copy of them beside it.</summary>
    public static SKImage FromPixels(SKImageInfo info, nint pixels)
    {
        if (Current is { } device)
        {
            // The device copies the pixels while it uploads them, so lending them for that long is enough.
            using var lent = SKImage.FromPixels(info, pixels, info.RowBytes);
            if (device.Upload(lent) is { } uploaded)
                return uploaded;
        }

        return SKImage.FromPixelCopy(info, pixels, info.RowBytes);
    }

    /// <summary>The opacity of one pixel, counted from the top-left corner, wherever the image is kept.</summary>
    public static float AlphaAt(SKImage image, SKPointI pixel)
    {
        using (var pixels = image.PeekPixels())
        {
            if (pixels is not null)
                return pixels.GetPixelColor(pixel.X, pixel.Y).Alpha / 255f;
        }

        // An image on the device is read back, that one pixel of it.
        using var one = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var target = one.PeekPixels();
        return image.ReadPixels(target, pixel.X, pixel.Y) ? one.GetPixel(0, 0).Alpha / 255f : 0;
    }
}
