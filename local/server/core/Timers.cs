namespace Plovan.Local.Server;

/// <summary>
/// Timers kept from a reading of the clock, which can step back: the player put it a month ahead and then right. A
/// timer read then never lies further ahead than its own length from now, so nothing waits longer than it was set for.
/// </summary>
internal static class Timers
{
    /// <summary>The end of a timer of that length, brought back to no later than that length from now.</summary>
    public static long Within(this Call call, long end, long length) => Math.Min(end, call.Now + length);
}
