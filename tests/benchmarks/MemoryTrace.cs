using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Plovan.Desktop;
using SkiaSharp;

namespace Plovan.Tests.Benchmarks;

/// <summary>
/// Where the peak is made: with "benchmarks memory", resident memory after each step of the walk, and at chosen points
/// the resident memory of each kind of mapping, the C allocator's and Skia's. Silent otherwise.
/// </summary>
internal static partial class MemoryTrace
{
    public static bool IsOn { get; set; }

    /// <summary>Only Home and a match, to try a change quickly.</summary>
    public static bool IsQuick { get; set; }

    public static void After(string step)
    {
        if (!IsOn)
            return;
        var status = File.ReadAllLines("/proc/self/status");
        Console.Error.WriteLine(FormattableString.Invariant(
            $"memory {step,-40} rss {Kib(status, "VmRSS:") / 1024.0,7:F1} peak {Kib(status, "VmHWM:") / 1024.0,7:F1} MiB"));
    }

    private static long _peak, _frame;

    /// <summary>
    /// After each frame: says where the peak rose by a megabyte or more, and what the window showed, which the programs
    /// linked in the next frame are told with.
    /// </summary>
    public static void Watch(string showing, IGraphicsDevice? device)
    {
        _frame++;
        ProgramTrace.Showing = $"frame {_frame}, {showing}";
        var peak = Kib(File.ReadAllLines("/proc/self/status"), "VmHWM:");
        if (peak - _peak >= 1024)
        {
            var c = MallInfo2();
            var gpu = 0L;
            if (device is GlSurface gl)
                gl.Context.GetResourceCacheUsage(out _, out gpu);
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  frame {_frame}: peak +{(peak - _peak) / 1024.0:F1} to {peak / 1024.0:F1} MiB, {showing}; malloc in use {c.InUse / 1048576.0:F1} + mapped {c.Mapped / 1048576.0:F1}, skia {gpu / 1048576.0:F1}, managed {GC.GetTotalMemory(false) / 1048576.0:F1}"));
        }
        _peak = peak;
    }

    public static void Breakdown(string where, IGraphicsDevice? device)
    {
        if (!IsOn)
            return;
        Console.Error.WriteLine($"breakdown at {where}");
        Dictionary<string, (long Rss, long Anonymous)> resident = [];
        var name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (MappingLine().Match(line) is { Success: true } mapping)
                name = mapping.Groups[1].Value is { Length: > 0 } path ? path.Trim() : "[anon]";
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                resident[name] = resident.GetValueOrDefault(name) with { Rss = resident.GetValueOrDefault(name).Rss + Value(line) };
        }

        foreach (var (mapped, kib) in resident.OrderByDescending(pair => pair.Value.Rss).Take(12))
            Console.Error.WriteLine(FormattableString.Invariant($"  resident {kib.Rss / 1024.0,8:F1} MiB {mapped}"));
        var heap = GC.GetGCMemoryInfo();
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  managed heap {heap.HeapSizeBytes / 1048576.0:F1} MiB, committed {heap.TotalCommittedBytes / 1048576.0:F1} MiB"));
        var c = MallInfo2();
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  malloc: arena {c.Arena / 1048576.0:F1} MiB, in use {c.InUse / 1048576.0:F1}, free {c.Free / 1048576.0:F1}, mapped blocks {c.MappedBlocks} = {c.Mapped / 1048576.0:F1} MiB"));
        if (device is GlSurface gl)
        {
            gl.Context.GetResourceCacheUsage(out var count, out var bytes);
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  skia: {count} GPU resources, {bytes / 1048576.0:F1} MiB"));
            var isProgram = Marshal.GetDelegateForFunctionPointer<IsName>(SDL.SDL3.SDL_GL_GetProcAddress("glIsProgram"));
            var programs = Enumerable.Range(1, 20_000).Count(id => isProgram((uint)id) != 0);
            Console.Error.WriteLine($"  GL programs: {programs}");
            using var dump = new Dump();
            gl.Context.DumpMemoryStatistics(dump);
            foreach (var (kind, (number, size)) in dump.Kinds.OrderByDescending(pair => pair.Value.Bytes))
                Console.Error.WriteLine(FormattableString.Invariant($"    {kind}: {number} = {size / 1048576.0:F1} MiB"));
        }
    }

    private static long Value(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static long Kib(string[] status, string key) =>
        long.Parse(status.First(line => line.StartsWith(key, StringComparison.Ordinal))[key.Length..].Trim().Split(' ')[0],
            CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^[0-9a-f]+-[0-9a-f]+ \S+ \S+ \S+ \S+\s*(.*)$")]
    private static partial Regex MappingLine();

    private sealed class Dump() : SKTraceMemoryDump(detailedDump: true, dumpWrappedObjects: true)
    {
        public Dictionary<string, (int Count, double Bytes)> Kinds { get; } = [];

        protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
        {
            if (valueName != "size")
                return;
            var parts = dumpName.Split('/');
            var kind = parts.Length > 2 ? $"{parts[1]}/{parts[^1]}" : dumpName;
            kind = DigitsOf().Replace(kind, "#");
            var (count, bytes) = Kinds.GetValueOrDefault(kind);
            Kinds[kind] = (count + 1, bytes + value);
        }
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex DigitsOf();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte IsName(uint name);


    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena, FreeChunks, FastBins, MappedBlocks, Mapped, MaxTotal, FastFree, InUse, Free, Top;
    }

#pragma warning disable SYSLIB1054 // A struct returned by value needs no marshalling.
    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();
#pragma warning restore SYSLIB1054
}
