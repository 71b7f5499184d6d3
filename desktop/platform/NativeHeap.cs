using System.Runtime.InteropServices;

namespace Plovan.Desktop;

/// <summary>How the C library's allocator, which Skia, the graphics driver and SDL share, keeps its memory.</summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter.
    private const int MmapThreshold = -3;

    /// <summary>
    /// Pictures, textures and their buffers are hundreds of kilobytes each and come and go with the screens. Left to
    /// itself the allocator soon serves such blocks from its arenas, where they leave holes that it never returns;
    /// mapped on their own, each goes back to the system when it is freed.
    /// </summary>
    private const int OwnMappingFrom = 256 << 10;

    private static bool _isGlibc = OperatingSystem.IsLinux();

    /// <summary>Call before the window opens.</summary>
    public static void MapLargeBlocksApart() => Call(() => MallOpt(MmapThreshold, OwnMappingFrom));

    /// <summary>Returns the free pages of every arena to the system.</summary>
    public static void Trim() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (!_isGlibc)
            return;

        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its allocator is left to itself.
            _isGlibc = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
