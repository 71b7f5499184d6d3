using SkiaSharp;

namespace Plovan.Desktop;

/// <summary>The game's one window, and with it SDL's video system.</summary>
internal sealed unsafe class Window : IDisposable
{
    private static readonly Vector2 PreferredSize = new(1600, 900);

    private readonly IWindowSurface _surface;
    private SDL_Window* _handle;

    /// <summary>The parts of the window that the last frame drew; null when it drew all of it.</summary>
    private List<SKRectI>? _lastParts;
    private readonly List<SKRectI> _keptParts = [];

    /// <summary>The size of the frame being drawn, for <see cref="_canvasFor"/>.</summary>
    private SKSizeI _pixels;
    private readonly Func<IReadOnlyList<SKRectI>?, SKCanvas> _canvasFor;

    public Window()
    {
        NativeHeap.MapLargeBlocksApart();
        LoadLibraries();
        StartVideo();
        var forced = SurfaceChoice.Forced(Environment.GetEnvironmentVariable(SurfaceChoice.Variable));
        var hasDevice = forced == SurfaceKind.Gl
            || SurfaceChoice.MayHaveGraphicsDevice(OperatingSystem.IsLinux(), SurfaceChoice.HasEntries);
        _surface = (forced == SurfaceKind.Raster || !hasDevice
                ? null
                : TryOpenWithGl(keepsSoftware: forced == SurfaceKind.Gl))
            ?? OpenWithoutGl(forced == SurfaceKind.Raster ? "Drawing in software, as asked."
                : !hasDevice ? "There is no graphics device: drawing in software." : null);
        _canvasFor = parts => _surface.Begin(_pixels, parts);
        SDL_SetWindowMinimumSize(_handle, 640, 360);
        SDL_ShowWindow(_handle);
    }

    /// <summary>In the units of the mouse's position, which on a dense display are larger than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>The parts of the window that the last frame that drew drew; null when it drew all of it.</summary>
    internal IReadOnlyList<SKRectI>? LastParts => _lastParts;

    /// <summary>What drawing and showing one more part of a frame costs on this window's surface, in pixels drawn.</summary>
    public long PartCost => _surface.PartCost;

    /// <summary>Where the game's pictures can be kept, if the window draws with one.</summary>
    public IGraphicsDevice? GraphicsDevice => _surface as GlSurface;

    /// <summary>Draws what changed since the last frame, and returns whether that was anything.</summary>
    public bool Show(Runtime runtime)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_handle, &width, &height);
        var pixels = new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        _pixels = pixels;
        var parts = runtime.Draw(_canvasFor, new Vector2(pixels.Width, pixels.Height), _surface.ShowsParts);
        if (parts is { Count: 0 })
            return false;
        _surface.Present(parts);
        _keptParts.Clear();
        if (parts is not null)
            _keptParts.AddRange(parts);
        _lastParts = parts is null ? null : _keptParts;
        return true;
    }

    /// <summary>
    /// Records the last frame that drew, as much of it as it drew, then times drawing that record into the window and
    /// showing it.
    /// </summary>
    public TimeSpan Replay(Runtime runtime)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_handle, &width, &height);
        var pixels = new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        var parts = _lastParts is { } last && last.TrueForAll(SKRectI.Create(pixels).Contains) ? last : null;
        using var recorder = new SKPictureRecorder();
        runtime.DrawAgain(recorder.BeginRecording(SKRect.Create(pixels)), new Vector2(pixels.Width, pixels.Height), parts);
        using var picture = recorder.EndRecording();

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _surface.Begin(pixels, parts).DrawPicture(picture);
        _surface.Present(parts);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start);
    }

    public void Hide() => SDL_HideWindow(_handle);

    public void ToggleFullScreen() =>
        SDL_SetWindowFullscreen(_handle, !SDL_GetWindowFlags(_handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>Text entry is on while there is a field, next to which an input method shows its candidates.</summary>
    public void SetTextEntry(Rect? field)
    {
        if (field is not { } bounds)
        {
            SDL_StopTextInput(_handle);
            return;
        }

        var area = Rect.Between(Display.ToWindow(bounds.Min, Size), Display.ToWindow(bounds.Max, Size));
        var rect = new SDL_Rect { x = (int)area.Min.X, y = (int)area.Min.Y, w = (int)area.Width, h = (int)area.Height };
        SDL_SetTextInputArea(_handle, &rect, 0);
        SDL_StartTextInput(_handle);
    }

    /// <summary>Adds what the window knows of the display and the graphics device.</summary>
    public DeviceInfo Describe(DeviceInfo info)
    {
        var mode = SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(_handle));
        if (mode is not null && mode->refresh_rate > 0)
            info = info with { RefreshRate = (int)MathF.Round(mode->refresh_rate) };
        return _surface is GlSurface gl ? gl.Describe(info) : info;
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    private static void LoadLibraries()
    {
        try
        {
            _ = SDL_GetVersion();
            _ = SkiaSharpVersion.Native;
        }
        catch (Exception error) when (error.GetBaseException() is DllNotFoundException missing)
        {
            var reason = missing.Message.Split('\n').FirstOrDefault(line => line.Contains("cannot open"))
                ?? missing.Message;
            throw new StartupException($"a system library is missing: {reason.ReplaceLineEndings(" ")}");
        }
    }

    private static void StartVideo()
    {
        // Left to itself, SDL would try drivers that complain on the console, and end on one that shows nothing.
        if (OperatingSystem.IsLinux())
        {
            var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        }

        // With this extension, a very quick click arrives twice under a window manager that replays clicks.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        SDL_SetHint(SDL_HINT_APP_NAME, "Plovan");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"there is no display to open a window on ({SDL_GetError()}).");
    }

    private static Vector2 InitialSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var size = PreferredSize * Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(display, &usable))
            return size;

        // A tenth is left for the window's frame.
        var fit = new Vector2(usable.w, usable.h) * 0.9f / size;
        return size * Math.Min(Math.Min(fit.X, fit.Y), 1);
    }

    private bool TryOpen(SDL_WindowFlags flags)
    {
        var size = InitialSize();
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return (_handle = SDL_CreateWindow("Plovan", (int)size.X, (int)size.Y, flags)) is not null;
    }

    private string? _softwareDriver;

    /// <param name="keepsSoftware">
    /// Whether a driver that draws on the processor itself is kept: else the window is opened again without OpenGL, and
    /// the game draws on the processor itself, in bands on several threads where a frame draws much, and on the main
    /// thread alone where it draws little.
    /// </param>
    private IWindowSurface? TryOpenWithGl(bool keepsSoftware)
    {
        GlSurface.RequestFormat();
        if (!TryOpen(SDL_WindowFlags.SDL_WINDOW_OPENGL))
            return null;

        var surface = GlSurface.TryCreate(_handle);
        if (surface is not null && !keepsSoftware && SurfaceChoice.IsSoftware(surface.Renderer))
        {
            // The driver keeps its threads, one for each core, for as long as the connection to the display is open.
            // They wait, parked, and cost nothing at rest; starting the video system again to close that connection
            // now and then found no display to open.
            _softwareDriver = surface.Renderer;
            surface.Dispose();
            surface = null;
        }
        if (surface is null)
            SDL_DestroyWindow(_handle);
        return surface;
    }

    private RasterSurface OpenWithoutGl(string? reason = null)
    {
        EngineLog.Info(reason is not null ? reason
            : _softwareDriver is { } driver ? $"OpenGL draws on the processor ({driver}): drawing in software."
            : "OpenGL is not available: drawing in software.");
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        return TryOpen(0) && SDL_GetWindowSurface(_handle) is not null
            ? new RasterSurface(_handle)
            : throw new StartupException($"cannot open a window ({SDL_GetError()}).");
    }
}
