using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Ostrel.Engine;

/// <summary>A picture: vector art, which is rasterised once for each size that it is shown at, or a bitmap.</summary>
public sealed class Sprite : Asset
{
    private const int LargestRaster = 4096;

    /// <summary>The share of the drawn pixels that a soft picture's rasters have along each side.</summary>
    private const float SoftShare = 0.5f;

    private readonly Lazy<SKPicture>? _vector;
    private readonly Vector2? _knownSize;
    private SKImage? _bitmap;

    /// <summary>
    /// The file of a bitmap that is kept only as its half: the whole is read from it again when the picture is first
    /// shown at more than that.
    /// </summary>
    private byte[]? _file;
    private float _rasterShare = 1;

    private Sprite(Func<SKPicture> vector, string? key = null, Vector2? size = null)
    {
        (_vector, Key, _knownSize) = (new Lazy<SKPicture>(vector), key, size);
        if (key is not null)
            _knownSize ??= RasterStore.FindSize(key);
    }

    private Sprite(SKImage bitmap, Vector2? size, byte[]? file = null) => (_bitmap, _knownSize, _file) = (bitmap, size, file);

    public static SKSamplingOptions Sampling { get; } = new(SKFilterMode.Linear);

    public static Sprite White { get; } = Painted(new Vector2(4), canvas => canvas.Clear(SKColors.White));

    /// <summary>Its natural size.</summary>
    public Vector2 Size => _knownSize ?? (_vector?.Value.CullRect is { } rect
        ? new Vector2(rect.Width, rect.Height)
        : new Vector2(_bitmap?.Width ?? 1, _bitmap?.Height ?? 1));

    /// <summary>
    /// What tells this picture from every other across launches, for one that is the same at each: its rasters are
    /// then kept on disk. Null for one that is not.
    /// </summary>
    internal string? Key { get; }

    /// <summary>The edges that keep their size when the picture is sliced.</summary>
    public Insets Border { get; private set; }

    /// <summary>An SVG document, which is parsed only if no raster of it is kept from a former launch.</summary>
    public static Sprite FromSvg(string svg)
    {
        var key = $"svg-{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(svg)))[..32]}";
        Sprite? sprite = null;
        return sprite = new Sprite(() =>
        {
            var picture = SKSvg.CreateFromSvg(svg).Picture
                ?? throw new InvalidDataException("The SVG document draws nothing.");
            if (sprite!._knownSize is null)
                RasterStore.KeepSize(key, new Vector2(picture.CullRect.Width, picture.CullRect.Height));
            return picture;
        }, key);
    }

    /// <summary>
    /// Parses the drawing on the thread pool if no raster of it is kept from a former launch, so that the frame that
    /// first shows it only paints it: the first drawing parsed in a launch loads the parser, which takes longer than a
    /// frame. A frame that comes before the parse has ended waits for the rest of it. The kept rasters are looked for
    /// there too, off the frame.
    /// </summary>
    public void PrepareInBackground()
    {
        if (_vector is not { IsValueCreated: false } vector)
            return;
        var key = Key;
        Tasks.InBackground(() =>
        {
            if (key is null || !RasterStore.KeepsAny(key))
                _ = vector.Value;
        }).Forget();
    }

    /// <summary>Art drawn by code, from the top-left corner with y down. It runs once, when first needed.</summary>
    /// <param name="keepAs">
    /// For art that is costly to paint and the same at every launch, a name under which its rasters are kept on disk
    /// for this build of the painting code.
    /// </param>
    public static Sprite Painted(Vector2 size, Action<SKCanvas> paint, string? keepAs = null) => new(() =>
    {
        using var recorder = new SKPictureRecorder();
        paint(recorder.BeginRecording(SKRect.Create(size.X, size.Y)));
        return recorder.EndRecording();
    }, keepAs is null ? null : $"{keepAs}-{paint.Method.Module.ModuleVersionId:N}", size);

    /// <summary>Takes ownership of the image.</summary>
    /// <param name="size">Its natural size, if that is not its size in pixels.</param>
    public static Sprite FromImage(SKImage image, Vector2? size = null) => new(image, size);

    /// <summary>
    /// Takes the pixels of an image that was read from that file, makes their half and frees them, on any thread. From
    /// then on, while it waits for its turn to move onto the device too, it keeps only the half, which is all that a
    /// portrait on a card is drawn from; the file, a fraction of the pixels, gives the whole back if it is shown larger.
    /// </summary>
    public static Sprite FromFile(SKImage image, byte[] file)
    {
        using (image)
        {
            var half = Reduced(image, new SKSizeI((image.Width + 1) / 2, (image.Height + 1) / 2));
            return new Sprite(half, new Vector2(image.Width, image.Height), file);
        }
    }

    /// <summary>Reads a PNG, JPEG, WebP or SVG file, on any thread. Null if it is damaged.</summary>
    public static Sprite? Decode(ReadOnlySpan<byte> file) => Pixels(file) is { } image ? new Sprite(image, null) : null;

    /// <summary>The pixels of a PNG, JPEG or WebP file, or of an SVG document at its own size. Null if it is damaged.</summary>
    internal static SKImage? Pixels(ReadOnlySpan<byte> file)
    {
        if (IsSvg(file))
            return Rastered(file);

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { Info: { Width: <= LargestRaster, Height: <= LargestRaster } info })
            return null;

        using var bitmap = new SKBitmap(info.Width, info.Height);
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Where a picture's file is an SVG document: the game server sends its drawings so.</summary>
    internal static bool IsSvg(ReadOnlySpan<byte> file) => file.StartsWith("<svg"u8) || file.StartsWith("<?xml"u8);

    private static SKImage? Rastered(ReadOnlySpan<byte> file)
    {
        try
        {
            using var svg = SKSvg.CreateFromSvg(Encoding.UTF8.GetString(file));
            if (svg.Picture is not { CullRect: { Width: > 0 and <= LargestRaster, Height: > 0 and <= LargestRaster } box } picture)
                return null;

            using var bitmap = new SKBitmap((int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear();
                canvas.DrawPicture(picture);
            }

            bitmap.SetImmutable();
            return SKImage.FromBitmap(bitmap);
        }
        catch (Exception error) when (error is System.Xml.XmlException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    public Sprite Sliced(Insets border)
    {
        Border = border;
        return this;
    }

    /// <summary>
    /// For vector art with no fine detail, such as washes of colour across the window: it is rastered at half the size
    /// that it is drawn at and stretched, which the eye cannot tell apart, in a quarter of the memory.
    /// </summary>
    public Sprite Soft()
    {
        _rasterShare = SoftShare;
        return this;
    }

    /// <summary>
    /// Frees the rasters that no frame has drawn for that long, such as those of screens that were closed, which are
    /// made again if they are shown again.
    /// </summary>
    public static void ForgetRastersUnusedFor(TimeSpan unused) => RasterCache.Trim(unused);

    /// <summary>Frees the rasters made of this picture, which are made again if it is shown again.</summary>
    public void ForgetRasters() => RasterCache.Forget(this);

    /// <summary>
    /// Frees the pixels, and the file that they were read from. Whatever still shows the sprite shows nothing.
    /// </summary>
    public override void Destroy()
    {
        base.Destroy();
        _bitmap?.Dispose();
        (_bitmap, _file) = (null, null);
        RasterCache.Forget(this);
        Display.Invalidate();
    }

    /// <summary>The picture at about that many pixels. It belongs to a cache, so ask again for each frame.</summary>
    public SKImage Raster(Vector2 pixels)
    {
        if (IsDestroyed)
            return Empty.Raster(Vector2.One);

        var size = Vector2.Clamp(Vector2.Round(pixels * _rasterShare), Vector2.One, new Vector2(LargestRaster));
        if (_bitmap is not null)
            _bitmap = GraphicsDevice.Adopt(Kept(_bitmap, size));

        // Plain filtering copes with halving; a bitmap shown smaller than that needs a reduced copy.
        return _bitmap is not null && size.X * 2 >= _bitmap.Width
            ? _bitmap
            : RasterCache.Get(this, new SKSizeI((int)size.X, (int)size.Y));
    }

    /// <summary>Stretches the picture over <paramref name="target"/>.</summary>
    public void Draw(in DrawContext context, SKRect target, SKPaint paint) => context.Canvas.DrawImage(
        Raster(new Vector2(target.Width, target.Height) * context.PixelScale), target, Sampling, paint);

    /// <summary>Stretches all but the <see cref="Border"/>, which is drawn at <paramref name="borderScale"/>.</summary>
    public void DrawSliced(in DrawContext context, SKRect target, SKPaint paint, float borderScale = 1)
    {
        var image = Raster(Size * borderScale * context.PixelScale);
        var density = image.Width / Size.X;
        var middle = SKRectI.Round(new SKRect(Border.Left * density, Border.Top * density,
            image.Width - Border.Right * density, image.Height - Border.Bottom * density));
        var pixels = density / borderScale;

        context.Canvas.Save();
        context.Canvas.Scale(1 / pixels);
        context.Canvas.DrawImageNinePatch(
            image, middle, SKMatrix.CreateScale(pixels, pixels).MapRect(target), SKFilterMode.Linear, paint);
        context.Canvas.Restore();
    }

    /// <summary>The opacity at a point given as fractions from the bottom-left corner.</summary>
    public float AlphaAt(Vector2 uv)
    {
        // Any bitmap that is kept answers as well as the whole would.
        var image = _bitmap is not null && !IsDestroyed ? _bitmap : Raster(Size);
        return GraphicsDevice.AlphaAt(image, new SKPointI(
            Math.Clamp((int)(uv.X * image.Width), 0, image.Width - 1),
            Math.Clamp((int)((1 - uv.Y) * image.Height), 0, image.Height - 1)));
    }

    /// <summary>
    /// The bitmap to draw the picture from at that size: the one it keeps, unless that is the half of one read from a
    /// file and the size needs more, when the whole is read from the file again. Having come back whole it stays so,
    /// that a picture shown both small and large is not read at every frame.
    /// </summary>
    private SKImage Kept(SKImage bitmap, Vector2 size)
    {
        // Only a halved bitmap has its file.
        if (_file is null || (size.X <= bitmap.Width && size.Y <= bitmap.Height))
            return bitmap;

        var whole = Pixels(_file);
        _file = null;
        if (whole is null)
            return bitmap;
        bitmap.Dispose();
        RasterCache.Forget(this);
        return whole;
    }

    /// <summary>
    /// Paints the picture at that size. Vector art is painted on the processor, which does it well and once, and a
    /// bitmap wherever it is kept; the caller moves the result onto the graphics device.
    /// </summary>
    internal SKImage Render(SKSizeI size)
    {
        if (_vector is null)
            return Reduced(_bitmap!, size);

        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        surface.Canvas.Scale(size.Width / Size.X, size.Height / Size.Y);
        surface.Canvas.DrawPicture(_vector.Value);
        return surface.Snapshot();
    }

    /// <summary>
    /// A bitmap halved, each pixel the mean of four, until plain filtering can take it the rest of the way. Filtering
    /// through mipmaps would have the device make a copy of the whole bitmap with all its levels for each picture.
    /// </summary>
    private static SKImage Reduced(SKImage bitmap, SKSizeI size)
    {
        var (source, halved) = (bitmap, (SKImage?)null);
        try
        {
            while (source.Width > size.Width * 2 || source.Height > size.Height * 2)
            {
                var half = new SKSizeI(
                    Math.Max(size.Width, (source.Width + 1) / 2), Math.Max(size.Height, (source.Height + 1) / 2));
                var next = Drawn(source, half);
                halved?.Dispose();
                source = halved = next;
            }

            return Drawn(source, size);
        }
        finally
        {
            halved?.Dispose();
        }

        static SKImage Drawn(SKImage source, SKSizeI size)
        {
            using var surface = GraphicsDevice.Surface(size);
            surface.Canvas.DrawImage(source, SKRect.Create(size), Sampling);
            return surface.Snapshot();
        }
    }

    private static Sprite Empty { get; } = Painted(Vector2.One, _ => { });
}

/// <summary>Keeps the rasters that were used last, within a bound.</summary>
internal static class RasterCache
{
    // Several screens' worth at full size. With a graphics device they are its textures, and no pixels beside them.
    private const long Capacity = 32 << 20;

    private static readonly Dictionary<(Sprite, SKSizeI), LinkedListNode<Entry>> Entries = [];
    private static readonly LinkedList<Entry> ByLastUse = [];
    private static long _bytes;

    public static SKImage Get(Sprite sprite, SKSizeI size)
    {
        if (Entries.TryGetValue((sprite, size), out var entry))
        {
            ByLastUse.Remove(entry);
            entry.Value = entry.Value with { LastUse = Environment.TickCount64 };
        }
        else
        {
            Entries[(sprite, size)] = entry = new LinkedListNode<Entry>(
                new Entry(sprite, size, Make(sprite, size), Environment.TickCount64));
            _bytes += entry.Value.Bytes;
            while (_bytes > Capacity && ByLastUse.Last is { Value: var oldest })
                Evict(oldest);
        }

        ByLastUse.AddFirst(entry);
        return entry.Value.Image;
    }

    /// <summary>Frees the rasters that no frame has used for that long.</summary>
    public static void Trim(TimeSpan unused)
    {
        var before = Environment.TickCount64 - (long)unused.TotalMilliseconds;
        while (ByLastUse.Last is { Value: var oldest } && oldest.LastUse < before)
            Evict(oldest);
    }

    /// <summary>Frees the rasters of a sprite that nothing can show again.</summary>
    public static void Forget(Sprite sprite)
    {
        for (var entry = ByLastUse.First; entry is not null;)
        {
            var next = entry.Next;
            if (entry.Value.Sprite == sprite)
            {
                ByLastUse.Remove(entry);
                Drop(entry.Value);
            }
            entry = next;
        }
    }

    private static SKImage Make(Sprite sprite, SKSizeI size)
    {
        if (sprite.Key is not { } key)
            return GraphicsDevice.Adopt(sprite.Render(size));

        if (RasterStore.Find(key, size) is { } kept)
            return kept;

        // Kept on disk while its pixels are still at hand.
        var image = sprite.Render(size);
        RasterStore.Keep(key, image);
        return GraphicsDevice.Adopt(image);
    }

    private static void Evict(Entry oldest)
    {
        ByLastUse.RemoveLast();
        Drop(oldest);
    }

    private static void Drop(Entry entry)
    {
        Entries.Remove((entry.Sprite, entry.Size));
        _bytes -= entry.Bytes;
        entry.Image.Dispose();
    }

    /// <param name="LastUse">In milliseconds of <see cref="Environment.TickCount64"/>.</param>
    private readonly record struct Entry(Sprite Sprite, SKSizeI Size, SKImage Image, long LastUse)
    {
        public long Bytes => 4L * Size.Width * Size.Height;
    }
}
