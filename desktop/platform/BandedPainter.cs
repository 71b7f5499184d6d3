using SkiaSharp;

namespace Plovan.Desktop;

/// <summary>
/// Paints a large area of a picture in pixels on several threads at once: the area is cut into bands of whole rows,
/// and each band is painted on its own canvas, which holds those rows of the pixels and nothing else, so that no band
/// reaches into another's. A small area is painted on the caller's thread alone and wakes no other.
/// </summary>
/// <remarks>
/// The workers are started with the first large area and wait, parked, between areas. The caller paints bands too
/// and returns once every band is painted: the drawing that the bands share must therefore only be read while they
/// paint, as a recorded picture is.
/// </remarks>
internal sealed class BandedPainter : IDisposable
{
    /// <summary>
    /// Below this many pixels, an area is painted on the caller's thread: waking the workers, and each band playing
    /// the drawing back again, costs more than painting it alone saves. A countdown that ticks is a few thousand.
    /// </summary>
    public const long LeastBandedArea = 96 * 1024;

    /// <summary>Fewer rows than this make a band whose share of the drawing is mostly what every band plays back.</summary>
    private const int LeastBandRows = 24;

    /// <summary>Bands for each thread, so that one that meets little drawing takes another band.</summary>
    private const int BandsPerThread = 2;

    private readonly int _threads;
    private readonly SemaphoreSlim _go = new(0);
    private readonly ManualResetEventSlim _done = new(false, spinCount: 1);
    private Thread[]? _workers;
    private volatile bool _isDisposed;

    // One area's work, set by the caller before it wakes the workers.
    private readonly List<SKRectI> _bands = [];
    private Action<SKCanvas>? _draw;
    private SKImageInfo _info;
    private nint _pixels;
    private int _rowBytes;
    private int _next, _pending;
    private Exception? _error;

    /// <param name="threads">The threads that paint at once, the caller's among them.</param>
    public BandedPainter(int threads) => _threads = Math.Max(threads, 1);

    /// <summary>The threads for this machine: one for each core, up to eight.</summary>
    public static int ThreadsFor(int processors) => Math.Clamp(processors, 1, 8);

    /// <summary>Whether drawing that many pixels is worth painting in bands.</summary>
    public bool Bands(long pixels) => _threads > 1 && pixels >= LeastBandedArea;

    /// <summary>
    /// Cuts the area into bands of whole rows, from its top to its bottom, each as wide as the area; one band if the
    /// area is small.
    /// </summary>
    public void Split(SKRectI area, List<SKRectI> bands)
    {
        bands.Clear();
        if (area.Width <= 0 || area.Height <= 0)
            return;

        var count = Bands((long)area.Width * area.Height) ? Math.Clamp(area.Height / LeastBandRows, 1, _threads * BandsPerThread) : 1;
        for (var i = 0; i < count; i++)
        {
            var top = area.Top + (int)((long)area.Height * i / count);
            var bottom = area.Top + (int)((long)area.Height * (i + 1) / count);
            bands.Add(new SKRectI(area.Left, top, area.Right, bottom));
        }
    }

    /// <summary>
    /// Paints the area of the pixels: <paramref name="draw"/> is called once for each band, on a canvas in the pixels'
    /// own coordinates that is clipped to the band, each band possibly on another thread and at the same time.
    /// </summary>
    public void Paint(SKPixmap target, SKRectI area, Action<SKCanvas> draw)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        area.Intersect(SKRectI.Create(target.Info.Size));
        Split(area, _bands);
        if (_bands.Count == 0)
            return;

        (_info, _pixels, _rowBytes, _draw, _error, _next) = (target.Info, target.GetPixels(), target.RowBytes, draw, null, -1);
        var helpers = Math.Min(_bands.Count, _threads) - 1;
        if (helpers > 0)
        {
            StartWorkers();
            _pending = helpers;
            _done.Reset();
            _go.Release(helpers);
        }

        PaintBands();
        if (helpers > 0)
            _done.Wait();
        _draw = null;
        if (_error is { } error)
            throw new InvalidOperationException("A band of the frame could not be painted.", error);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        if (_workers is { } workers)
        {
            _go.Release(workers.Length);
            foreach (var worker in workers)
                worker.Join();
        }
        _go.Dispose();
        _done.Dispose();
    }

    private void StartWorkers()
    {
        if (_workers is not null)
            return;

        _workers = new Thread[_threads - 1];
        for (var i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = $"Painter {i + 1}" };
            _workers[i].Start();
        }
    }

    private void Work()
    {
        while (true)
        {
            _go.Wait();
            if (_isDisposed)
                return;
            PaintBands();
            if (Interlocked.Decrement(ref _pending) == 0)
                _done.Set();
        }
    }

    private void PaintBands()
    {
        for (var i = Interlocked.Increment(ref _next); i < _bands.Count; i = Interlocked.Increment(ref _next))
        {
            var band = _bands[i];
            try
            {
                // Each band draws on the whole of the pixels, as the area would be drawn at once, so that every drawing
                // meets the same positions; its clip keeps it to its own rows.
                using var pixels = new SKBitmap();
                if (!pixels.InstallPixels(_info, _pixels, _rowBytes))
                    throw new InvalidOperationException($"Cannot paint the band {band}.");
                using var canvas = new SKCanvas(pixels);
                canvas.ClipRect(band);
                _draw!(canvas);
            }
            catch (Exception error)
            {
                Interlocked.CompareExchange(ref _error, error, null);
            }
        }
    }
}
