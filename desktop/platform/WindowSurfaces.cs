using System.Runtime.InteropServices;
using SkiaSharp;

namespace Plovan.Desktop;

/// <summary>
/// Draws with the graphics device, straight into the window's back buffer, and keeps the game's pictures on it.
/// </summary>
internal sealed unsafe class GlSurface(
    SDL_Window* window, SDL_GLContextState* gl, GRContext context, GlSurface.PartCopy? copyPart)
    : IWindowSurface, IGraphicsDevice
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;
    private const uint RendererName = 0x1F01;
    private const uint VersionName = 0x1F02;
    private const uint LinkStatus = 0x8B82;

    /// <summary>
    /// What Skia may keep of textures that nothing holds, such as the layers and surfaces of past frames, for reuse.
    /// Its own default is thirty-two times this, and with a software driver every byte of it is the game's memory. The
    /// game's pictures are held by their own cache and not counted here.
    /// </summary>
    private const long TextureBudget = 8 << 20;

    /// <summary>
    /// How many compiled shader programs Skia keeps, the least recently used going first. A software driver keeps more
    /// than a megabyte of compiled code and state for each, and Skia's own default of 256 lets a walk through every screen
    /// keep some seventy; a single frame, the match's and a book's turning page included, draws with at most twenty-seven.
    /// A screen that comes back after others, or one that shows more kinds of drawing than this over its whole stay, as a
    /// book and a match do, links a few programs again, each in under a millisecond.
    /// </summary>
    private const int ProgramCacheSize = 30;

    /// <summary>
    /// What Skia's atlas of glyphs may take for each of its pages. By default the pages of masks are 2048 by 2048, and
    /// a walk through the screens filled one and began a second: eight megabytes, with a software driver in the game's own
    /// memory. With pages of half the size, Skia still adds pages, up to four, when the glyphs in use need them, and
    /// otherwise makes room by dropping those that went unused the longest.
    /// </summary>
    private const int GlyphPageBytes = 2 << 20;

    private SKSurface? _surface;
    private SKSizeI _size;

    // The driver's shader compiler keeps its library of built-in functions once it has compiled anything: some six
    // megabytes with a software driver, for a compiler that works only in the few frames that draw a kind of drawing
    // for the first time. After each such frame it is told to let go, and the next compile builds the library again,
    // in a few milliseconds. One context at a time calls through these.
    private static delegate* unmanaged<uint, void> _compileShader;
    private static delegate* unmanaged<void> _releaseCompiler;
    private static bool _hasCompiled;

    // A program keeps the shaders attached to it, and with them what the driver compiled them to, until they are
    // detached. Skia deletes its shaders once a program is linked but leaves them attached, which only marks them to go
    // with the program: every program that Skia keeps kept its two compiled shaders too, which nothing uses again.
    // Once a program has linked, they are detached, and Skia's deletion frees them.
    private static delegate* unmanaged<uint, void> _linkProgram;
    private static delegate* unmanaged<uint, uint, int*, void> _getProgram;
    private static delegate* unmanaged<uint, int, int*, uint*, void> _attachedShaders;
    private static delegate* unmanaged<uint, uint, void> _detachShader;

    /// <summary>
    /// For a diagnostic that stands between Skia and the driver: given a function's name and the driver's address for
    /// it, the address that Skia is to call instead. Read when the next context is made.
    /// </summary>
    internal static Func<string, nint, nint>? FunctionWatch { get; set; }

    internal GRContext Context => context;

    /// <summary>Must precede the window's creation.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;

        // Some drivers hand out an address for any name, and Skia would call EGL's without there being any.
        using var functions = GRGlInterface.CreateOpenGl(name =>
        {
            if (name.StartsWith("egl", StringComparison.Ordinal))
                return 0;
            var address = SDL_GL_GetProcAddress(name);
            address = FunctionWatch?.Invoke(name, address) ?? address;
            return address == 0 ? 0 : name switch
            {
                "glCompileShader" => WatchCompiles(address),
                "glLinkProgram" => WatchLinks(address),
                _ => address,
            };
        });
        var options = new GRContextOptions
        {
            RuntimeProgramCacheSize = ProgramCacheSize,
            GlyphCacheTextureMaximumBytes = GlyphPageBytes,
        };
        if (functions is not null && GRContext.CreateGl(functions, options) is { } context)
        {
            _releaseCompiler = HasCompilerRelease(functions)
                ? (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glReleaseShaderCompiler")
                : null;
            context.SetResourceCacheLimit(TextureBudget);
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, gl, context, PartCopy.TryFind(window));
        }

        SDL_GL_DestroyContext(gl);
        return null;
    }

    private static nint WatchCompiles(nint compile)
    {
        _compileShader = (delegate* unmanaged<uint, void>)compile;
        return (nint)(delegate* unmanaged<uint, void>)&CompileShader;
    }

    private static nint WatchLinks(nint link)
    {
        _linkProgram = (delegate* unmanaged<uint, void>)link;
        _getProgram = (delegate* unmanaged<uint, uint, int*, void>)SDL_GL_GetProcAddress("glGetProgramiv");
        _attachedShaders = (delegate* unmanaged<uint, int, int*, uint*, void>)SDL_GL_GetProcAddress("glGetAttachedShaders");
        _detachShader = (delegate* unmanaged<uint, uint, void>)SDL_GL_GetProcAddress("glDetachShader");
        return _getProgram is null || _attachedShaders is null || _detachShader is null
            ? link
            : (nint)(delegate* unmanaged<uint, void>)&LinkProgram;
    }

    [UnmanagedCallersOnly]
    private static void LinkProgram(uint program)
    {
        _linkProgram(program);
        int linked;
        _getProgram(program, LinkStatus, &linked);
        if (linked == 0)
            return;
        const int Most = 8;
        var shaders = stackalloc uint[Most];
        int count;
        _attachedShaders(program, Most, &count, shaders);
        for (var i = 0; i < count; i++)
            _detachShader(program, shaders[i]);
    }

    [UnmanagedCallersOnly]
    private static void CompileShader(uint shader)
    {
        _hasCompiled = true;
        _compileShader(shader);
    }

    /// <summary>
    /// Every GL ES has it, and GL from 4.1 or with the extension; the loader hands out an address for it regardless.
    /// </summary>
    private static bool HasCompilerRelease(GRGlInterface functions)
    {
        if (functions.HasExtension("GL_ARB_ES2_compatibility"))
            return true;
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        var version = getString is null ? null : Marshal.PtrToStringUTF8(getString(VersionName));
        if (version is null)
            return false;
        return version.StartsWith("OpenGL ES", StringComparison.Ordinal)
            || version.Split(' ')[0].Split('.') is [var major, var minor, ..] && int.TryParse(major, out var x)
            && int.TryParse(minor, out var y) && (x, y).CompareTo((4, 1)) >= 0;
    }

    public DeviceInfo Describe(DeviceInfo info)
    {
        return info with
        {
            GraphicsName = Renderer,
            GraphicsVersion = ReadString(VersionName),
            MaxTextureSize = context.MaxTextureSize,
        };
    }

    public bool ShowsParts => copyPart is not null;

    /// <summary>A pass of the device for each part, and a copy to the window.</summary>
    public long PartCost => 128 * 128;

    /// <summary>What the driver says it is, as it was when the context was made.</summary>
    public string Renderer { get; } = ReadString(RendererName);

    private static string ReadString(uint name)
    {
        var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8(getString(name)) ?? "";
    }

    public SKCanvas Begin(SKSizeI pixels, IReadOnlyList<SKRectI>? parts = null)
    {
        if (_surface is null || pixels != _size)
        {
            _surface?.Dispose();
            using var target = new GRBackendRenderTarget(
                pixels.Width, pixels.Height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _size = pixels;
        }
        return _surface.Canvas;
    }

    public SKSurface? CreateSurface(SKSizeI pixels) => SKSurface.Create(
        context, budgeted: true, new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul));

    public SKImage? Upload(SKImage image) => image.ToTextureImage(context);

    /// <summary>
    /// Frees the textures that Skia keeps for reuse and nothing holds, such as the layers of the screens just left and
    /// those of pictures just freed; the next screen makes what it needs.
    /// </summary>
    public void FreeSpares() => context.PurgeUnlockedResources(scratchResourcesOnly: false);

    public void Present(IReadOnlyList<SKRectI>? parts = null)
    {
        context.Flush();
        if (_hasCompiled && _releaseCompiler is not null)
            _releaseCompiler();
        _hasCompiled = false;
        if (parts is not null && copyPart is not null)
        {
            for (var i = 0; i < parts.Count; i++)
                copyPart.Show(parts[i], _size);
        }
        else
        {
            SDL_GL_SwapWindow(window);
        }
    }

    public void Dispose()
    {
        _surface?.Dispose();

        // Pictures that the garbage collector frees later must not reach for the context.
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        SDL_GL_DestroyContext(gl);
    }
    /// <summary>
    /// Shows a part of the back buffer in the window without swapping: the part that a frame drew again is then all that
    /// is copied, and the rest of the window keeps the last frame, whatever the back buffer now holds around the part.
    /// Only on X11 with GLX, where the driver offers it; elsewhere every frame is drawn whole and swapped.
    /// </summary>
    internal sealed class PartCopy
    {
        private const string Extension = "GLX_MESA_copy_sub_buffer";

        private readonly nint _display;
        private readonly nuint _drawable;
        private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

        private PartCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
        {
            (_display, _drawable) = (display, drawable);
            _copy = copy;
        }

        /// <summary>For the window's current context.</summary>
        public static PartCopy? TryFind(SDL_Window* window)
        {
            if (SDL_GetCurrentVideoDriver() != "x11" || SDL_EGL_GetCurrentDisplay() != 0)
                return null;

            var properties = SDL_GetWindowProperties(window);
            var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
            var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
            var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
            var extensions = (delegate* unmanaged<nint, int, nint>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
            if (display == 0 || drawable == 0 || extensions is null)
                return null;

            // The loader hands out an address for any name: only the list says what the driver has.
            var names = Marshal.PtrToStringUTF8(extensions(display, screen))?.Split(' ') ?? [];
            var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)SDL_GL_GetProcAddress(
                "glXCopySubBufferMESA");
            return names.Contains(Extension) && copy is not null ? new PartCopy(display, drawable, copy) : null;
        }

        /// <param name="part">From the top-left corner, in a back buffer of that size.</param>
        public void Show(SKRectI part, SKSizeI size) =>
            _copy(_display, _drawable, part.Left, size.Height - part.Bottom, part.Width, part.Height);
    }
}
