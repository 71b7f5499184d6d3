using System.Runtime;

namespace Ostrel.Engine;

/// <summary>
/// Holds the collector off while a game launches. A launch allocates some tens of megabytes, most of them what the game
/// keeps: its catalogues, its player's data and its first screens. Each collection meanwhile stops every thread to copy
/// what survives into an older generation, and a young generation of a few megabytes collects half a dozen times. The
/// host releases the hold once the game first comes to rest with nothing on its way; a launch that allocates more
/// than the allowance is collected as usual from there on.
/// </summary>
public static class LaunchHeap
{
    /// <summary>Some twice what a launch of a club in a league allocates.</summary>
    private const long Allowance = 64 << 20;

    /// <summary>Whether the collector is held off now.</summary>
    public static bool IsHeld => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>From now until <see cref="Release"/>, or until the allowance has been allocated.</summary>
    public static void Hold()
    {
        try
        {
            GC.TryStartNoGCRegion(Allowance);
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentOutOfRangeException)
        {
            // Already held, or more than this runtime's collector can set aside: the launch collects as usual.
        }
    }

    /// <summary>Lets the collector work again, if the hold has not ended by itself.</summary>
    public static void Release()
    {
        if (!IsHeld)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The allowance ran out meanwhile, and a collection has ended the hold already.
        }
    }
}
