namespace Plovan.Desktop;

/// <summary>What the window draws with: the graphics device through OpenGL, or the processor.</summary>
internal enum SurfaceKind
{
    /// <summary>OpenGL, unless its driver draws on the processor itself.</summary>
    Chosen,
    Gl,
    Raster,
}

internal static class SurfaceChoice
{
    /// <summary>"gl" or "raster" forces either surface, so that both can be measured with one build.</summary>
    public const string Variable = "PLOVAN_SURFACE";

    /// <summary>
    /// Names in the renderer strings of OpenGL drivers that emulate a graphics device on the processor. Such a driver
    /// pays for every frame what the game would pay drawing it itself, and more: it wakes a thread for each core even
    /// for a countdown's few pixels, compiles every shader program with a full compiler, and keeps the textures in the
    /// game's own memory. The renderer string is where a driver says what it is: its vendor is often the same for a
    /// software and a hardware one, and no attribute of the context tells them apart. A hardware driver may name its
    /// shader compiler there too, so a compiler's name alone tells nothing.
    /// </summary>
    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe", "softpipe", "lavapipe", "swiftshader", "software rasterizer", "software renderer",
        "basic render driver", "gdi generic", "swr (",
    ];

    public static SurfaceKind Forced(string? setting) => setting?.Trim().ToLowerInvariant() switch
    {
        "gl" => SurfaceKind.Gl,
        "raster" => SurfaceKind.Raster,
        _ => SurfaceKind.Chosen,
    };

    /// <summary>Whether the driver that names itself so draws on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null
        && Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
