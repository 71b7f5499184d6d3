using SkiaSharp;

namespace Plovan.Desktop;

/// <summary>
/// Draws with the processor, straight into the window's own picture where it has a format that the drawing has, and
/// otherwise into a picture of its own, copied into the window in whatever format that has. The picture is kept, so a
/// frame may draw only what changed and show only that. A frame that draws much is recorded first and painted in bands
/// on several threads; one that draws little, as a countdown at rest does, is drawn at once on the caller's.
/// </summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    /// <summary>
    /// Whether the canvas still holds the last frame: the window's picture is made anew when the window changes size,
    /// and may be at other moments; a frame after that is drawn whole.
    /// </summary>
    public bool ShowsParts => _bitmap is not null && IsKept(Target(_bitmap.Info.Size));

    /// <summary>
    /// A part beside the first one, at rest: the walk of the drawing within it, its clip and its copy into the window,
    /// about 20 µs, while a pixel under a list, its rows and the wallpaper costs 8 to 12 ns. Countdowns in a column, a
    /// few rows apart, are then parts of their own and not the column around them.
    /// </summary>
    public long PartCost => 48 * 48;

    private readonly BandedPainter _painter = new(BandedPainter.ThreadsFor(Environment.ProcessorCount));
    private readonly SKPictureRecorder _recorder = new();
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;

    /// <summary>The window's picture that the bitmap draws into, and its pixels; null while it draws into its own.</summary>
    private SDL_Surface* _shown;

    private nint _shownPixels;

    /// <summary>While a frame is recorded: the pixels that it draws.</summary>
    private SKRectI? _recorded;

    public SKCanvas Begin(SKSizeI pixels, IReadOnlyList<SKRectI>? parts = null)
    {
        var target = Target(pixels);
        if (_bitmap?.Info.Size != pixels || !IsKept(target))
        {
            _canvas?.Dispose();
            _bitmap?.Dispose();
            var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _bitmap = new SKBitmap();
            if (target is null || !_bitmap.InstallPixels(info, (nint)target->pixels, target->pitch))
            {
                target = null;
                _bitmap.Dispose();
                _bitmap = new SKBitmap(info);
            }
            _shown = target;
            _shownPixels = target is null ? 0 : (nint)target->pixels;
            _canvas = new SKCanvas(_bitmap);
        }

        if (!_painter.Bands(Drawn(parts, pixels)))
            return _canvas!;

        // With a tree of where each drawing lies, a band plays back only those that reach into it.
        _recorded = Around(parts, pixels);
        return _recorder.BeginRecording(SKRect.Create(pixels), useRTree: true);
    }

    public void Present(IReadOnlyList<SKRectI>? parts = null)
    {
        if (_recorded is { } area)
        {
            _recorded = null;
            using var drawing = _recorder.EndRecording();
            using var target = _bitmap!.PeekPixels();
            _painter.Paint(target, area, canvas => canvas.DrawPicture(drawing));
        }
        if (_shown is not null)
        {
            Show(parts);
            return;
        }

        var picture = SDL_CreateSurfaceFrom(
            _bitmap!.Width, _bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            _bitmap.GetPixels(), _bitmap.RowBytes);
        if (parts is not null)
        {
            var rects = stackalloc SDL_Rect[parts.Count];
            var shown = 0;
            for (var i = 0; i < parts.Count; i++)
            {
                var rect = Rect(parts[i]);
                if (SDL_BlitSurface(picture, &rect, SDL_GetWindowSurface(window), &rect))
                    rects[shown++] = rect;
            }
            if (shown > 0)
                SDL_UpdateWindowSurfaceRects(window, rects, shown);
        }
        else if (SDL_BlitSurface(picture, null, SDL_GetWindowSurface(window), null))
        {
            SDL_UpdateWindowSurface(window);
        }
        SDL_DestroySurface(picture);
    }

    public void Dispose()
    {
        _painter.Dispose();
        _recorder.Dispose();
        _canvas?.Dispose();
        _bitmap?.Dispose();
    }

    /// <summary>Shows what was drawn into the window's own picture.</summary>
    private void Show(IReadOnlyList<SKRectI>? parts)
    {
        if (parts is null)
        {
            SDL_UpdateWindowSurface(window);
            return;
        }

        var rects = stackalloc SDL_Rect[parts.Count];
        for (var i = 0; i < parts.Count; i++)
            rects[i] = Rect(parts[i]);
        if (parts.Count > 0)
            SDL_UpdateWindowSurfaceRects(window, rects, parts.Count);
    }

    /// <summary>
    /// The window's picture, if the drawing can go straight into it: of that size, and four bytes a pixel in the order
    /// that the canvas draws them.
    /// </summary>
    private SDL_Surface* Target(SKSizeI pixels)
    {
        var surface = SDL_GetWindowSurface(window);
        return surface is not null && surface->w == pixels.Width && surface->h == pixels.Height
            && surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
                ? surface
                : null;
    }

    /// <summary>Whether the bitmap draws where the target is: into the same pixels of the window, or into its own.</summary>
    private bool IsKept(SDL_Surface* target) =>
        target == _shown && (target is null || (nint)target->pixels == _shownPixels);

    private static SDL_Rect Rect(SKRectI part) =>
        new() { x = part.Left, y = part.Top, w = part.Width, h = part.Height };

    private static long Drawn(IReadOnlyList<SKRectI>? parts, SKSizeI pixels)
    {
        if (parts is null)
            return (long)pixels.Width * pixels.Height;
        var drawn = 0L;
        for (var i = 0; i < parts.Count; i++)
            drawn += (long)parts[i].Width * parts[i].Height;
        return drawn;
    }

    /// <summary>The pixels around all the parts, within the picture.</summary>
    private static SKRectI Around(IReadOnlyList<SKRectI>? parts, SKSizeI pixels)
    {
        if (parts is null || parts.Count == 0)
            return SKRectI.Create(pixels);

        var around = parts[0];
        for (var i = 1; i < parts.Count; i++)
            around.Union(parts[i]);
        around.Intersect(SKRectI.Create(pixels));
        return around;
    }
}
