/*
 * Draws frames through a RasterSurface on an SDL window and reads the window's own pixels back,
 * for a whole frame, a partial one and one after a change of size.
 */
using Plovan.Desktop;
using SkiaSharp;

namespace Plovan.Tests.Unit.Desktop;

public sealed unsafe class RasterSurfaceTests
{
    [Fact]
    public void The_processor_draws_straight_into_the_windows_picture_and_draws_whole_once_the_window_makes_it_anew()
    {
        // The driver is chosen when video starts, so the hint must come first; the dummy one needs
        // no display.
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "dummy");
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
        var window = SDL_CreateWindow("surface", 64, 48, 0);
        try
        {
            Assert.True(window is not null, SDL_GetError());
            using var surface = new RasterSurface(window);
            var size = new SKSizeI(64, 48);

            // Before it is shown: no copy of its own stands between.
            surface.Begin(size).Clear(SKColors.Red);
            var shown = SDL_GetWindowSurface(window);
            // The pitch is in bytes and a pixel takes four, so this reads column 10 of row 10:
            // opaque red, alpha first.
            Assert.Equal(0xFFFF0000u, ((uint*)shown->pixels)[10 * shown->pitch / 4 + 10]);
            surface.Present();
            Assert.True(surface.ShowsParts);

            // A part drawn again leaves the rest as the last frame drew it.
            var canvas = surface.Begin(size, [SKRectI.Create(0, 0, 8, 8)]);
            canvas.ClipRect(SKRect.Create(8, 8));
            canvas.Clear(SKColors.Blue);
            surface.Present([SKRectI.Create(0, 0, 8, 8)]);
            shown = SDL_GetWindowSurface(window);
            Assert.Equal(0xFF0000FFu, ((uint*)shown->pixels)[1]);
            Assert.Equal(0xFFFF0000u, ((uint*)shown->pixels)[10 * shown->pitch / 4 + 10]);

            // After the change of size a part is not enough until a whole frame has been
            // presented.
            Assert.True(SDL_SetWindowSize(window, 80, 60));
            Assert.False(surface.ShowsParts);
            surface.Begin(new SKSizeI(80, 60)).Clear(SKColors.Green);
            surface.Present();
            Assert.True(surface.ShowsParts);
        }
        finally
        {
            if (window is not null)
                SDL_DestroyWindow(window);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        }
    }
}
