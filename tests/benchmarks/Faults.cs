using System.Runtime.InteropServices;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// What "benchmarks … leak" plants in the game's process, so that a run shows that the line of memory catches it: memory
/// that each screen opened keeps and never gives back. Only this program plants it, in the process in which it plays the
/// game; the game knows nothing of it.
/// </summary>
internal static class Faults
{
    public const string Variable = "PLOVAN_BENCHMARK_FAULT";

    /// <summary>
    /// What the leak keeps at each screen opened: native memory, as a picture's or a texture's would be, out of the
    /// collector's sight, written so that each page of it is resident.
    /// </summary>
    private const int LeakPerScreen = 1 << 20;

    private static readonly List<nint> Leaked = [];
    private static byte[]? _written;

    public enum Fault
    {
        None,
        Leak,
    }

    public static Fault Planted { get; } =
        TryParse(Environment.GetEnvironmentVariable(Variable) ?? "", out var fault) ? fault : Fault.None;

    public static bool TryParse(string word, out Fault fault)
    {
        fault = word == "leak" ? Fault.Leak : Fault.None;
        return fault != Fault.None;
    }

    public static string Describe(Fault fault) =>
        fault == Fault.Leak ? $"{LeakPerScreen >> 20} MiB kept at each screen that opens" : "none";

    /// <summary>A screen has opened.</summary>
    public static void ScreenOpened()
    {
        if (Planted != Fault.Leak)
            return;
        _written ??= Enumerable.Repeat((byte)0x5a, LeakPerScreen).ToArray();
        var kept = Marshal.AllocHGlobal(LeakPerScreen);
        Marshal.Copy(_written, 0, kept, LeakPerScreen);
        Leaked.Add(kept);
    }
}
