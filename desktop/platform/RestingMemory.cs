using System.Diagnostics;

namespace Plovan.Desktop;

/// <summary>
/// Gives back what a burst of activity left behind once the game comes to rest: the collector's free regions, which it
/// would otherwise keep committed for a long while, and the native allocator's free pages. Opening a screen leaves tens
/// of megabytes of each; at rest nobody waits for the pause.
/// </summary>
internal static class RestingMemory
{
    /// <summary>Less than this committed beyond the live heap is not worth a full collection.</summary>
    private const long WorthCollecting = 8 << 20;

    private static readonly TimeSpan LeastSpacing = TimeSpan.FromSeconds(1);

    /// <summary>How long a picture that is no longer drawn keeps its raster, in case its screen comes back.</summary>
    private static readonly TimeSpan UnseenPictures = TimeSpan.FromSeconds(3);

    private static bool _wasBusy;
    private static long _lastReclaim;

    /// <summary>Called after each frame; reclaims on the first frame at rest after some that were not.</summary>
    /// <param name="device">Whose textures that nothing holds any more, kept for reuse, go too.</param>
    public static void Follow(bool isAtRest, GlSurface? device)
    {
        if (!isAtRest)
        {
            _wasBusy = true;
            return;
        }

        if (!_wasBusy || _lastReclaim != 0 && Stopwatch.GetElapsedTime(_lastReclaim) < LeastSpacing)
            return;

        (_wasBusy, _lastReclaim) = (false, Stopwatch.GetTimestamp());
        Sprite.ForgetRastersUnusedFor(UnseenPictures);
        device?.FreeSpares();
        var heap = GC.GetGCMemoryInfo();
        if (heap.TotalCommittedBytes - heap.HeapSizeBytes >= WorthCollecting)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
