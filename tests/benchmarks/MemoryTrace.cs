using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime;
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
        ProgramTrace.EndStep(step);
        var status = File.ReadAllLines("/proc/self/status");
        Console.Error.WriteLine(FormattableString.Invariant(
            $"memory {step,-40} rss {Kib(status, "VmRSS:") / 1024.0,7:F1} peak {Kib(status, "VmHWM:") / 1024.0,7:F1} MiB; jitted {JitInfo.GetCompiledMethodCount()} methods, {JitInfo.GetCompiledILBytes() / 1024.0:F0} KiB of IL"));
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  most resident between frames in this step: {_stepMost.Kib / 1024.0:F1} MiB after frame {_stepMost.Frame}"));
        _stepMost = default;
    }

    /// <summary>
    /// The server, a process of its own, is started without the runtime's variables that write out what the JIT
    /// compiles, so that a listing asked for by them is this process's alone.
    /// </summary>
    public static void WithoutJitListing(System.Diagnostics.ProcessStartInfo start)
    {
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("DOTNET_Jit", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
    }

    /// <summary>
    /// A line for each assembly that loads from now on, with the frames of the game or of a library that asked for it,
    /// outermost last: what a step costs in assemblies, and which of them are loaded for one type or a check.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026",
            Justification = "Names the callers in a line of the measurements; the game's methods keep their metadata.")]
    public static void WatchLoads() => AppDomain.CurrentDomain.AssemblyLoad += (_, loaded) =>
    {
        var callers = new System.Diagnostics.StackTrace(1, fNeedFileInfo: false).GetFrames()
            .Select(frame => frame.GetMethod()).Where(method => method?.DeclaringType is { } type
                && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal) && type != typeof(MemoryTrace))
            .Take(3).Select(method => $"{method!.DeclaringType!.Name}.{method.Name}");
        Console.Error.WriteLine($"  loaded {loaded.LoadedAssembly.GetName().Name} (frame {_frame}, {ProgramTrace.Showing}) for {string.Join(" < ", callers)}");
    };

    private static long _peak, _frame;

    /// <summary>
    /// The most resident memory read between two frames since the last step, and after which frame: unlike the
    /// high-water mark, which an earlier step may have set, it says what this step holds at once.
    /// </summary>
    private static (long Kib, long Frame) _stepMost;

    /// <summary>
    /// After each frame: says where the peak rose by a megabyte or more, and what the window showed, which the programs
    /// linked in the next frame are told with.
    /// </summary>
    /// <param name="took">How long the frame took, if it drew.</param>
    public static void Watch(string showing, IGraphicsDevice? device, TimeSpan? took)
    {
        _frame++;
        ProgramTrace.EndFrame(showing, took);
        ProgramTrace.Showing = $"frame {_frame}, {showing}";
        var status = File.ReadAllLines("/proc/self/status");
        var peak = Kib(status, "VmHWM:");
        if (Kib(status, "VmRSS:") is var resident && resident > _stepMost.Kib)
        {
            if (resident - _stepMost.Kib >= 1024 && _stepMost.Kib > 0)
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"  frame {_frame}: resident {resident / 1024.0:F1} MiB, the most of this step so far, {showing}"));
            _stepMost = (resident, _frame);
        }
        if (peak - _peak >= 1024)
        {
            var c = MallInfo2();
            var gpu = 0L;
            if (device is GlSurface gl)
                gl.Context.GetResourceCacheUsage(out _, out gpu);
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  frame {_frame}: peak +{(peak - _peak) / 1024.0:F1} to {peak / 1024.0:F1} MiB, {showing}; malloc in use {c.InUse / 1048576.0:F1} + mapped {c.Mapped / 1048576.0:F1}, skia {gpu / 1048576.0:F1}, managed {GC.GetTotalMemory(false) / 1048576.0:F1}{Grown()}"));
        }
        _peak = peak;
    }

    private static Dictionary<string, long> _kinds = [];

    /// <summary>The kinds of mapping that grew by half a megabyte or more since the peak last rose by a megabyte.</summary>
    private static string Grown()
    {
        var kinds = Mappings().GroupBy(Kind).ToDictionary(group => group.Key, group => group.Sum(m => m.Rss));
        var grown = kinds.Select(pair => (pair.Key, Kib: pair.Value - _kinds.GetValueOrDefault(pair.Key)))
            .Where(pair => pair.Kib >= 512).OrderByDescending(pair => pair.Kib)
            .Select(pair => FormattableString.Invariant($"{pair.Key} +{pair.Kib / 1024.0:F1}"));
        var said = _kinds.Count == 0 ? "" : $"; grown: {string.Join(", ", grown)}";
        _kinds = kinds;
        return said;
    }

    public static void Breakdown(string where, IGraphicsDevice? device)
    {
        if (!IsOn)
            return;
        Console.Error.WriteLine($"breakdown at {where}");
        var mappings = Mappings();
        foreach (var (mapped, kib) in mappings.GroupBy(m => m.Name)
            .Select(group => (group.Key, Rss: group.Sum(m => m.Rss))).OrderByDescending(pair => pair.Rss).Take(12))
            Console.Error.WriteLine(FormattableString.Invariant($"  resident {kib / 1024.0,8:F1} MiB {mapped}"));
        Console.Error.WriteLine("  by kind                                        rss  private dirty  anonymous (MiB)");
        foreach (var kind in mappings.GroupBy(Kind).OrderByDescending(group => group.Sum(m => m.Rss)))
            Console.Error.WriteLine(FormattableString.Invariant(
                $"    {kind.Key,-42} {kind.Sum(m => m.Rss) / 1024.0,6:F1} {kind.Sum(m => m.PrivateDirty) / 1024.0,14:F1} {kind.Sum(m => m.Anonymous) / 1024.0,10:F1}"));
        Console.Error.WriteLine(FormattableString.Invariant(
            $"    {"all",-42} {mappings.Sum(m => m.Rss) / 1024.0,6:F1} {mappings.Sum(m => m.PrivateDirty) / 1024.0,14:F1} {mappings.Sum(m => m.Anonymous) / 1024.0,10:F1}; {Kib(File.ReadAllLines("/proc/self/status"), "Threads:")} threads"));
        Console.Error.WriteLine("  assemblies other than the composite image, by resident size (MiB)");
        foreach (var (file, kib) in mappings.Where(m => Kind(m) == "other assemblies").GroupBy(m => Path.GetFileName(m.Name))
            .Select(group => (group.Key, Rss: group.Sum(m => m.Rss))).OrderByDescending(pair => pair.Rss).Where(pair => pair.Rss >= 256))
            Console.Error.WriteLine(FormattableString.Invariant($"    {kib / 1024.0,6:F1} {file}"));
        var heap = GC.GetGCMemoryInfo();
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  managed heap {heap.HeapSizeBytes / 1048576.0:F1} MiB, committed {heap.TotalCommittedBytes / 1048576.0:F1} MiB, fragmented {heap.FragmentedBytes / 1048576.0:F1}, gen0 after {heap.GenerationInfo[0].SizeAfterBytes / 1048576.0:F1}"));
        var c = MallInfo2();
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  malloc: arena {c.Arena / 1048576.0:F1} MiB, in use {c.InUse / 1048576.0:F1}, free {c.Free / 1048576.0:F1}, mapped blocks {c.MappedBlocks} = {c.Mapped / 1048576.0:F1} MiB"));
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  skia's own caches: pictures {SKGraphics.GetResourceCacheTotalBytesUsed() / 1048576.0:F1} MiB of {SKGraphics.GetResourceCacheTotalByteLimit() / 1048576.0:F0}, glyphs {SKGraphics.GetFontCacheUsed() / 1048576.0:F1} MiB of {SKGraphics.GetFontCacheLimit() / 1048576.0:F0}"));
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
            foreach (var (size, (number, purgeable)) in dump.Textures.OrderByDescending(pair => pair.Key * (ulong)pair.Value.Count).Take(10))
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"      textures of {size / 1024.0:F0} KiB: {number} ({purgeable} held by nothing) = {size * (ulong)number / 1048576.0:F1} MiB"));
        }
    }

    private sealed record Mapping(long Start, long End, string Permissions, string Name)
    {
        public long Rss { get; set; }

        public long PrivateDirty { get; set; }

        public long Anonymous { get; set; }

        public string Kind { get; set; } = "";
    }

    /// <summary>Each mapping with its resident, privately written and anonymous kibibytes, and what it holds.</summary>
    private static List<Mapping> Mappings()
    {
        List<Mapping> mappings = [];
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (MappingLine().Match(line) is { Success: true } mapping)
            {
                var range = line[..line.IndexOf(' ', StringComparison.Ordinal)].Split('-');
                mappings.Add(new Mapping(long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    line.Split(' ')[1], mapping.Groups[1].Value is { Length: > 0 } path ? path.Trim() : "[anon]"));
            }
            else if (mappings.Count > 0 && line.StartsWith("Rss:", StringComparison.Ordinal))
                mappings[^1].Rss = Value(line);
            else if (mappings.Count > 0 && line.StartsWith("Private_Dirty:", StringComparison.Ordinal))
                mappings[^1].PrivateDirty = Value(line);
            else if (mappings.Count > 0 && line.StartsWith("Anonymous:", StringComparison.Ordinal))
                mappings[^1].Anonymous = Value(line);
        }

        // Unnamed memory is told apart by its neighbours: a thread's stack lies just above a small guard that may not
        // be touched, and an arena of the C allocator for other threads is 64 MiB, the untouched rest of it unmapped.
        // The collector's regions, 4 MiB each and aligned to that, can follow a reserved gap as small as a guard.
        const long Guard = 64 << 10, Arena = 64 << 20, Region = 4 << 20;
        for (var index = 0; index < mappings.Count; index++)
        {
            var (before, mapping, after) = (index > 0 ? mappings[index - 1] : null, mappings[index],
                index + 1 < mappings.Count ? mappings[index + 1] : null);
            if (mapping.Name != "[anon]" || mapping.Permissions.StartsWith("---", StringComparison.Ordinal))
                continue;
            if (before is { Name: "[anon]", Permissions: ['-', '-', '-', ..] } && before.End == mapping.Start
                && before.End - before.Start <= Guard && mapping.End - mapping.Start <= 16 << 20
                && mapping.Start % Region != 0)
                mapping.Kind = "thread stacks";
            else if (mapping.Start % Arena == 0 && (mapping.End - mapping.Start == Arena
                || after is { Name: "[anon]", Permissions: ['-', '-', '-', ..] } && after.Start == mapping.End
                && after.End - mapping.Start == Arena))
                mapping.Kind = "C allocator, other threads' arenas";
        }

        return mappings;
    }

    private static string Kind(Mapping mapping) => mapping switch
    {
        { Kind: { Length: > 0 } kind } => kind,
        { Name: "[anon]" } => "other anonymous (managed heap, C mapped chunks, ...)",
        { Name: "[heap]" } => "C allocator, main arena [heap]",
        { Name: var name } when name.StartsWith("[stack", StringComparison.Ordinal) => "thread stacks",
        { Name: var name } when name.StartsWith('[') => "kernel ([vdso], [vvar], ...)",
        { Name: var name } when name.EndsWith(".r2r.dll", StringComparison.Ordinal) => "composite precompiled image",
        { Name: var name } when name.EndsWith(".dll", StringComparison.Ordinal) => "other assemblies",
        // The runtime reserves its loaders' memory in one block with its code, so that either reaches the other: beside
        // the compiled code and stubs, the same shared memory holds the types and methods that it has loaded, writable.
        { Name: var name, Permissions: [_, _, 'x', ..] } when name.Contains("doublemapper", StringComparison.Ordinal) => "JIT code and stubs (doublemapper)",
        { Name: var name } when name.Contains("doublemapper", StringComparison.Ordinal) => "runtime's types, stub data (doublemapper)",
        { Name: var name } when name.StartsWith("/SYSV", StringComparison.Ordinal) => "X shared images",
        { Name: var name } when name.Contains("LLVM", StringComparison.Ordinal) || name.Contains("/dri/", StringComparison.Ordinal)
            || name.Contains("libgallium", StringComparison.Ordinal) || name.Contains("libGL", StringComparison.Ordinal)
            || name.Contains("glapi", StringComparison.Ordinal) => "GL driver libraries",
        { Name: var name } when name.Contains("libSkiaSharp", StringComparison.Ordinal) => "Skia library",
        { Name: var name } when name.Contains("libcoreclr", StringComparison.Ordinal) || name.Contains("libclrjit", StringComparison.Ordinal)
            || name.Contains("libSystem.", StringComparison.Ordinal) => "runtime libraries",
        { Name: var name } when name.Contains(".so", StringComparison.Ordinal) => "other libraries",
        _ => "other files",
    };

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

        /// <summary>The textures by their size in bytes: how many, and how many of them nothing holds.</summary>
        public Dictionary<ulong, (int Count, int Purgeable)> Textures { get; } = [];

        private readonly Dictionary<string, ulong> _sizes = [];

        protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
        {
            if (valueName == "purgeable_size" && _sizes.TryGetValue(dumpName, out var purgeable))
                Textures[purgeable] = Textures[purgeable] with { Purgeable = Textures[purgeable].Purgeable + 1 };
            if (valueName != "size")
                return;
            if (dumpName.EndsWith("/texture", StringComparison.Ordinal))
            {
                _sizes[dumpName] = value;
                Textures[value] = Textures.GetValueOrDefault(value) with { Count = Textures.GetValueOrDefault(value).Count + 1 };
            }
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
