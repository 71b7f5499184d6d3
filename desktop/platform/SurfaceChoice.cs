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

    /// <summary>
    /// Whether the machine may have a graphics device for OpenGL to drive. On Linux a driver reaches one only through
    /// the kernel's device files, the direct rendering ones or a vendor's own: where there are none, OpenGL could only
    /// draw on the processor, and asking it what it is would load its driver, tens of megabytes that stay mapped, and
    /// leave a parked thread of its own for each core. Elsewhere the driver is asked.
    /// </summary>
    /// <param name="hasEntries">Whether that folder holds an entry whose name matches the pattern.</param>
    public static bool MayHaveGraphicsDevice(bool isLinux, Func<string, string, bool> hasEntries) =>
        !isLinux || hasEntries("/dev/dri", "*") || hasEntries("/dev", "nvidia*");

    public static bool HasEntries(string folder, string pattern)
    {
        try
        {
            return Directory.EnumerateFileSystemEntries(folder, pattern).Any();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether the driver that names itself so draws on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null
        && Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
