using System.Diagnostics;
using System.Runtime;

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

    /// <summary>What the launch may allocate before its first rest without a collection.</summary>
    private const long LaunchAllowance = 48L << 20;

    /// <summary>How long a picture that is no longer drawn keeps its raster, in case its screen comes back.</summary>
    private static readonly TimeSpan UnseenPictures = TimeSpan.FromSeconds(3);

    /// <summary>Pictures drawn this recently are still on the window, under the screen that opens.</summary>
    private static readonly TimeSpan RecentPictures = TimeSpan.FromMilliseconds(100);

    private static bool _wasBusy;
    private static long _lastReclaim;

    /// <summary>Whether frames that were not at rest have passed since the last reclaim, which is still to come.</summary>
    internal static bool IsReclaimDue => _wasBusy;

    /// <summary>
    /// Called as the launch begins. Until Home shows its pop-ups the launch allocates tens of megabytes, most of them
    /// answers and catalogues read once, and its young generation of a few megabytes was collected again and again
    /// meanwhile, each time copying once more the catalogues that stay, and once in full at a moment's rest while the
    /// pop-ups' answer was on its way: pauses while the player waited. The collector is held off until the first rest
    /// instead, whose full collection takes all of it at once, or until the launch has allocated what it is allowed.
    /// Home shows its pop-ups sooner; the launch's peak holds more for that moment, below the peak of a walk through the
    /// screens.
    /// </summary>
    public static void HoldOffCollectionsUntilRest()
    {
        try
        {
            GC.TryStartNoGCRegion(LaunchAllowance);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // The collector cannot set that much aside here, or has been held off already: it collects as it would.
        }
    }

    /// <summary>Called after each frame; reclaims on the first frame at rest after some that were not.</summary>
    /// <param name="isPointerHeld">
    /// Whether the mouse button is held down. A list that follows a drag has nothing due between the pointer's moves, and
    /// its frames look at rest; a full collection there would stop the list under the player's hand.
    /// </param>
    /// <param name="device">Whose textures that nothing holds any more, kept for reuse, go too.</param>
    public static void Follow(bool isAtRest, bool isPointerHeld, GlSurface? device)
    {
        if (!isAtRest || isPointerHeld)
        {
            _wasBusy = true;
            return;
        }

        if (!_wasBusy || _lastReclaim != 0 && Stopwatch.GetElapsedTime(_lastReclaim) < LeastSpacing)
            return;

        (_wasBusy, _lastReclaim) = (false, Stopwatch.GetTimestamp());
        Reclaim(UnseenPictures, device);
    }

    /// <summary>
    /// Before a screen that needs much of its own is built: what the screens under it keep, pictures that the last
    /// frames did not draw and the device's spares, goes first, so that the new screen's memory reuses theirs instead
    /// of raising the peak.
    /// </summary>
    public static void MakeRoom(GlSurface? device) => Reclaim(RecentPictures, device);

    private static void Reclaim(TimeSpan unusedPictures, GlSurface? device)
    {
        Sprite.ForgetRastersUnusedFor(unusedPictures);
        device?.FreeSpares();
        var heap = GC.GetGCMemoryInfo();
        if (EndLaunchHoldOff() || heap.TotalCommittedBytes - heap.HeapSizeBytes >= WorthCollecting)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Whether the launch's collections were still held off, whose garbage is then still to collect.</summary>
    private static bool EndLaunchHoldOff()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return false;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The launch allocated more than it was allowed, and the collector has taken over meanwhile.
        }

        return true;
    }
}
