using System.Buffers.Text;
using System.Runtime.InteropServices;

namespace Ostrel.Engine;

/// <summary>
/// Lets go of the pages of code and metadata that the game's process has mapped and no longer runs: those of its own
/// precompiled image and assemblies, of the runtime, and of the libraries beside it, such as the graphics driver's
/// shader compiler. The system maps such a file in blocks of sixteen pages around each page first used, so every screen
/// opened leaves megabytes mapped that only its first frames ran, or none ran at all. Letting go unmaps them only: the
/// system keeps the files' pages in its cache, and what runs again is mapped again from there, without reading the disk.
/// Only on Linux, where the process can read the list of its mappings.
/// </summary>
public static class ProgramPages
{
    private const int DontNeed = 4;

    /// <summary>Less than this mapped from files since the last time is not worth reading the list of mappings.</summary>
    private const long WorthLettingGo = 8 << 20;

    private static readonly bool IsLinux = OperatingSystem.IsLinux();
    private static bool _isUnsupported;
    private static int _isBusy;
    private static long _mappedAfterwards;

    /// <summary>Lets go on a thread of its own, unless it is already at it or little has been mapped since.</summary>
    public static void LetGoInBackground()
    {
        if (!IsLinux || _isUnsupported || FileBytesMapped() - Volatile.Read(ref _mappedAfterwards) < WorthLettingGo
            || Interlocked.Exchange(ref _isBusy, 1) == 1)
            return;

        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                LetGo();
            }
            finally
            {
                Volatile.Write(ref _mappedAfterwards, FileBytesMapped());
                Volatile.Write(ref _isBusy, 0);
            }
        }, null);
    }

    /// <summary>Unmaps the pages of every mapping that qualifies.</summary>
    /// <returns>How many bytes were mapped in those.</returns>
    internal static long LetGo()
    {
        if (!IsLinux)
            return 0;

        long letGo = 0;
        try
        {
            using var list = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0);
            foreach (var mapping in Mappings(list))
            {
                if (mapping.MayLetGo && IsStillMapped(mapping)
                    && Advise(mapping.Start, (nuint)(mapping.End - mapping.Start), DontNeed) == 0)
                    letGo += mapping.Resident;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What was let go so far stays let go; the rest waits for the next time.
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, without the call: the system is left to trim the pages itself.
            _isUnsupported = true;
        }

        return letGo;
    }

    /// <summary>
    /// Whether the mapping is still there as the list read it, moments ago. Had its library been unloaded meanwhile, and
    /// the range mapped again for other memory, letting go would empty that memory.
    /// </summary>
    private static bool IsStillMapped(Mapping mapping)
    {
        try
        {
            return new FileInfo($"/proc/self/map_files/{mapping.Start:x}-{mapping.End:x}").LinkTarget == mapping.Path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A private mapping that cannot be written, of a program's image, with pages mapped and none of them copied: pages
    /// that were written to, such as those of code relocated at loading, live nowhere else, and are never let go.
    /// </summary>
    internal readonly record struct Mapping(nint Start, nint End, bool IsPrivateReadOnly, string Path, long Resident,
        long Copied)
    {
        public bool MayLetGo => IsPrivateReadOnly && Resident > 0 && Copied == 0 && IsProgramImage(Path);

        private static bool IsProgramImage(string path) =>
            path.StartsWith('/') && !path.EndsWith(" (deleted)", StringComparison.Ordinal)
            && (path.EndsWith(".dll", StringComparison.Ordinal) || path.EndsWith(".so", StringComparison.Ordinal)
                || path.Contains(".so.", StringComparison.Ordinal));
    }

    /// <summary>The mappings of a list in the form of <c>/proc/self/smaps</c>, read as it goes.</summary>
    internal static IEnumerable<Mapping> Mappings(Stream list)
    {
        // A process has thousands of mappings, of a kilobyte of text each: one small buffer, and no copy of the list.
        var buffer = new byte[1 << 16];
        var (start, filled) = (0, 0);
        Mapping? current = null;
        while (true)
        {
            var end = Array.IndexOf(buffer, (byte)'\n', start, filled - start);
            if (end < 0)
            {
                // The rest of the line is still to come.
                buffer.AsSpan(start, filled - start).CopyTo(buffer);
                (filled, start) = (filled - start, 0);
                var read = list.Read(buffer, filled, buffer.Length - filled);
                if (read > 0)
                {
                    filled += read;
                    continue;
                }
                if (filled == 0)
                    break;
                end = filled;
            }

            var (header, resident, copied) = Line(buffer.AsSpan(start, end - start));
            start = Math.Min(end + 1, filled);
            if (header is { } next)
            {
                if (current is { } done)
                    yield return done;
                current = next;
            }
            else if (current is { } mapping)
            {
                current = mapping with { Resident = resident ?? mapping.Resident, Copied = copied ?? mapping.Copied };
            }
        }

        if (current is { } last)
            yield return last;
    }

    private static (Mapping? Header, long? Resident, long? Copied) Line(ReadOnlySpan<byte> line) =>
        (Header(line), Kilobytes(line, "Rss:"u8) << 10, Kilobytes(line, "Anonymous:"u8) << 10);

    // "7f12a0000000-7f12a0200000 r-xp 00000000 08:01 1234    /usr/lib/libx.so.1"
    private static Mapping? Header(ReadOnlySpan<byte> line)
    {
        var dash = line.IndexOf((byte)'-');
        var space = line.IndexOf((byte)' ');
        if (dash <= 0 || space <= dash || line.Length < space + 5
            || !Utf8Parser.TryParse(line[..dash], out ulong start, out var used, 'x') || used != dash
            || !Utf8Parser.TryParse(line[(dash + 1)..space], out ulong end, out used, 'x') || used != space - dash - 1)
            return null;

        var permissions = line.Slice(space + 1, 4);
        var rest = line[(space + 5)..];
        for (var field = 0; field < 3; field++)
        {
            rest = rest.TrimStart((byte)' ');
            var next = rest.IndexOf((byte)' ');
            rest = next < 0 ? [] : rest[next..];
        }

        return new Mapping((nint)start, (nint)end,
            IsPrivateReadOnly: permissions[1] == '-' && permissions[3] == 'p',
            System.Text.Encoding.UTF8.GetString(rest.Trim((byte)' ')), Resident: 0, Copied: 0);
    }

    private static long? Kilobytes(ReadOnlySpan<byte> line, ReadOnlySpan<byte> name) =>
        line.StartsWith(name) && Utf8Parser.TryParse(line[name.Length..].TrimStart((byte)' '), out long value, out _)
            ? value
            : null;

    /// <summary>What the process has resident of files, in bytes.</summary>
    private static long FileBytesMapped()
    {
        // "size resident shared text lib data dirty", in pages; "shared" counts the pages backed by files.
        try
        {
            var fields = File.ReadAllText("/proc/self/statm").Split(' ');
            return fields.Length > 2 && long.TryParse(fields[2], out var pages) ? pages * Environment.SystemPageSize : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int Advise(nint address, nuint length, int advice);
}
