using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Plovan.Tests.Floors.Window;

/// <summary>
/// Opens a window as the game's is opened, of its size, draws one frame into it with Skia and says "ready"; then stays
/// until its standard input closes, so that whoever started it can read its memory. It draws as it is told, the way
/// that the game chose to draw on this machine: "raster", on the processor into the window's own picture, with no
/// OpenGL driver loaded, or "gl", with a GL context and Skia's device.
/// </summary>
internal static unsafe class Program
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    private static readonly SKColor Wallpaper = new(0x0b, 0x10, 0x1e), Ink = new(0x2b, 0xd9, 0x6a);

    private static int Main(string[] arguments)
    {
        if (arguments is not [var how and ("raster" or "gl")])
        {
            Console.Error.WriteLine("usage: raster | gl");
            return 2;
        }

        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"no display: {SDL_GetError()}");
            return 1;
        }

        var code = how == "gl" ? WithGl() : OnTheProcessor();
        SDL_Quit();
        return code;
    }

    /// <summary>As the game draws where there is no graphics device, or only a driver that draws on the processor.</summary>
    private static int OnTheProcessor()
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var (width, height) = Size();
        var window = SDL_CreateWindow("Plovan", width, height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        var shown = window is null ? null : SDL_GetWindowSurface(window);
        if (shown is null)
        {
            Console.Error.WriteLine($"no window: {SDL_GetError()}");
            return 1;
        }

        var info = new SKImageInfo(shown->w, shown->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var bitmap = new SKBitmap())
        {
            if (!bitmap.InstallPixels(info, (nint)shown->pixels, shown->pitch))
            {
                Console.Error.WriteLine("the window's picture has no pixels to draw into");
                return 1;
            }

            using var canvas = new SKCanvas(bitmap);
            Draw(canvas, shown->w, shown->h);
        }

        SDL_UpdateWindowSurface(window);
        Console.WriteLine("ready");
        Console.In.ReadToEnd();
        SDL_DestroyWindow(window);
        return 0;
    }

    private static int WithGl()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var (width, height) = Size();
        var window = SDL_CreateWindow("Plovan", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        var gl = window is null ? null : SDL_GL_CreateContext(window);
        // The loader hands out an address for any name, and Skia would call EGL's without there being any.
        using var functions = gl is null ? null : GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        using var context = functions is null ? null : GRContext.CreateGl(functions);
        if (context is null)
        {
            Console.Error.WriteLine($"no graphics context: {SDL_GetError()}");
            return 1;
        }

        SDL_GL_SetSwapInterval(1);
        int pixelsWide, pixelsHigh;
        SDL_GetWindowSizeInPixels(window, &pixelsWide, &pixelsHigh);
        using (var target = new GRBackendRenderTarget(pixelsWide, pixelsHigh, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8)))
        using (var surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888))
        {
            Draw(surface.Canvas, pixelsWide, pixelsHigh);
            context.Flush();
            SDL_GL_SwapWindow(window);
        }

        Console.WriteLine("ready");
        Console.In.ReadToEnd();

        context.AbandonContext(releaseResources: true);
        context.Dispose();
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(window);
        return 0;
    }

    /// <summary>The one frame: the wallpaper and a rounded panel, smoothed.</summary>
    private static void Draw(SKCanvas canvas, int width, int height)
    {
        using var paint = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.Clear(Wallpaper);
        canvas.DrawRoundRect(SKRect.Create(width / 4f, height / 4f, width / 2f, height / 2f), 24, 24, paint);
        canvas.Flush();
    }

    /// <summary>As the game sizes its window: 1600 by 900 points, within nine tenths of the display's usable bounds.</summary>
    private static (int Width, int Height) Size()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        var (width, height) = (1600 * scale, 900 * scale);
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
        {
            var fit = Math.Min(Math.Min(usable.w * 0.9f / width, usable.h * 0.9f / height), 1);
            (width, height) = (width * fit, height * fit);
        }
        return ((int)width, (int)height);
    }
}
