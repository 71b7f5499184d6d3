using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>A picture made of pixels.</summary>
public sealed class Texture(SKImage image) : Asset
{
    /// <summary>The picture, which moves onto the graphics device when the main thread first asks for it.</summary>
    public SKImage Image => image = GraphicsDevice.Adopt(image);

    /// <summary>
    /// The picture, moved onto the graphics device in its turn: pictures that come together, such as the portraits of
    /// a row of cards that scrolls into view, go a few a frame, and not all in the frame that shows them.
    /// </summary>
    public async Task<SKImage> ImageInTurnAsync()
    {
        await TurnAsync();
        return Image;
    }

    /// <summary>
    /// The picture as a sprite, which takes its pixels, in its turn as <see cref="ImageInTurnAsync"/>. One read from a
    /// file has its half made on the thread pool, and its whole freed there, so that only the half waits for its turn
    /// and the main thread halves nothing; the sprite reads the whole again from the file if it is shown larger.
    /// </summary>
    public async Task<Sprite> SpriteInTurnAsync()
    {
        if (File is not { } file || image.IsTextureBacked)
        {
            var sprite = Sprite.FromImage(image);
            await TurnAsync();
            return sprite;
        }

        // The pixels are gone once the half is made: only the half is there to move.
        var halved = await Tasks.InBackground(() => Sprite.FromFile(image, file));
        await TurnAsync(() => false);
        return halved;
    }

    private Task TurnAsync() => TurnAsync(() => image.IsTextureBacked);

    private async Task TurnAsync(Func<bool> isMoved)
    {
        while (!IsDestroyed && !isMoved() && !Uploads.TakeTurn())
            await Tasks.NextFrame();
    }

    public int Width { get; } = image.Width;

    /// <summary>The file that the picture was read from, if it was.</summary>
    public byte[]? File { get; private init; }

    public int Height { get; } = image.Height;

    public override void Destroy()
    {
        base.Destroy();
        image.Dispose();
    }

    /// <summary>Reads a PNG, JPEG, WebP or SVG file's bytes. May be called on any thread.</summary>
    public static Texture Decode(byte[] bytes)
    {
        if (Sprite.IsSvg(bytes))
        {
            return new Texture(Sprite.Pixels(bytes) ?? throw new InvalidDataException("The data is not a picture."))
            {
                File = bytes,
            };
        }

        // The encoded copy is let go of here, and not whenever the collector comes to finalize it.
        using var data = bytes.Length > 0 ? SKData.CreateCopy(bytes) : null;
        using var encoded = data is null ? null : SKImage.FromEncodedData(data);
        var image = encoded?.ToRasterImage(ensurePixelData: true)
            ?? throw new InvalidDataException("The data is not a picture.");
        return new Texture(image) { File = bytes };
    }
}

/// <summary>How many pictures may move onto the graphics device in one frame, when more wait.</summary>
internal static class Uploads
{
    // Each first costs the device a few milliseconds when it is drawn.
    private const int PerFrame = 1;

    private static (Runtime? Runtime, int Frame, int Taken) _turn;

    /// <summary>Whether a picture may move now; always where there is no device, which nothing would keep waiting.</summary>
    public static bool TakeTurn()
    {
        if (!GraphicsDevice.IsPresent)
            return true;
        var (runtime, frame) = (Runtime.Current, Time.Frame);
        if (_turn.Runtime != runtime || _turn.Frame != frame)
            _turn = (runtime, frame, 0);
        if (_turn.Taken >= PerFrame)
            return false;
        _turn.Taken++;
        return true;
    }
}
