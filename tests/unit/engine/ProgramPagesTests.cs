/*
 * Maps small files into the test process with mmap, calls ProgramPages.LetGo, and reads from
 * Linux's /proc/self/smaps how much of each mapping is still in memory. MapFile writes a known
 * pattern and records the mapping, ReadAll brings its pages in, ResidentOf looks the mapping up by
 * its start address, and Dispose unmaps what was recorded. A further test feeds the smaps parser a
 * fixed listing, so its rules can be checked without real mappings.
 */
using System.Runtime.InteropServices;
using Ostrel.Engine;

namespace Plovan.Tests.Unit.Engine;

/// <summary>Letting go of the pages that the process has mapped from programs' files, on mappings of its own.</summary>
public sealed class ProgramPagesTests : IDisposable
{
    private const int Pages = 64;
    /// <summary>
    /// Linux's values for PROT_READ, PROT_WRITE and MAP_PRIVATE. Write and Private are both 2 but
    /// go into different arguments, protection and flags.
    /// </summary>
    private const int Read = 1, Write = 2, Private = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("plovan-pages-").FullName;
    private readonly List<(nint Start, nuint Length)> _mapped = [];
    private static int PageSize => Environment.SystemPageSize;

    [Fact]
    public void A_programs_pages_are_let_go_and_read_again_from_its_file()
    {
        var start = MapFile("library.so.1");
        // A new mapping need not have its pages in memory. Reading every byte brings them in, so
        // the resident size starts at the full 64 pages.
        ReadAll(start);
        Assert.Equal(Pages * PageSize, ResidentOf(start));

        ProgramPages.LetGo();

        Assert.Equal(0, ResidentOf(start));
        // Touching the pages again makes the kernel load them from the file, and the bytes must be
        // the ones written there.
        Assert.Equal(Expected(), ReadAll(start));
    }

    /// <summary>
    /// In the first case the file name is not a library's. In the second the name fits, but one
    /// page was written to, and the whole mapping stays, not just that page.
    /// </summary>
    [Theory]
    [InlineData("pictures.bin", false)]
    [InlineData("library.so", true)]
    public void Pages_that_live_nowhere_else_or_are_not_a_programs_are_kept(string name, bool copyOnePage)
    {
        var start = MapFile(name, copyOnePage);
        var before = ReadAll(start);

        ProgramPages.LetGo();

        Assert.Equal(Pages * PageSize, ResidentOf(start));
        Assert.Equal(before, ReadAll(start));
    }

    [Fact]
    public void A_list_of_mappings_is_read_with_its_sizes()
    {
        // Only the first mapping may go. The second has 4 kB of copied pages, the third is
        // writable, the fourth has no file and the fifth is shared (the s in r--s). Lengths come
        // from the addresses, 0x4000 for the first, and the VmFlags line has no size to read.
        var list = """
            7f0000000000-7f0000004000 r-xp 00000000 08:01 17   /opt/game/lib/libdraw.so.2
            Size:                 16 kB
            Rss:                   8 kB
            Anonymous:             0 kB
            7f0000004000-7f0000005000 r--p 00004000 08:01 17   /opt/game/lib/libdraw.so.2
            Rss:                   4 kB
            Anonymous:             4 kB
            7f0000005000-7f0000006000 rw-p 00005000 08:01 17   /opt/game/lib/libdraw.so.2
            Rss:                   4 kB
            Anonymous:             0 kB
            7f0000006000-7f0000007000 r--p 00000000 00:00 0
            Rss:                   4 kB
            Anonymous:             4 kB
            7f0000008000-7f0000009000 r--s 00000000 08:01 18   /opt/game/Game.dll
            Rss:                   4 kB
            Anonymous:             0 kB
            VmFlags: rd mr me
            """u8.ToArray();

        // Start, length, private and read-only, file, resident, copied, and whether it may be let go.
        (long, long, bool, string, long, long, bool)[] expected =
        [
            (0x7f0000000000, 0x4000, true, "/opt/game/lib/libdraw.so.2", 8 << 10, 0, true),
            (0x7f0000004000, 0x1000, true, "/opt/game/lib/libdraw.so.2", 4 << 10, 4 << 10, false),
            (0x7f0000005000, 0x1000, false, "/opt/game/lib/libdraw.so.2", 4 << 10, 0, false),
            (0x7f0000006000, 0x1000, true, "", 4 << 10, 4 << 10, false),
            (0x7f0000008000, 0x1000, false, "/opt/game/Game.dll", 4 << 10, 0, false),
        ];

        var mappings = ProgramPages.Mappings(new MemoryStream(list)).Select(m =>
            ((long)m.Start, (long)(m.End - m.Start), m.IsPrivateReadOnly, m.Path, m.Resident, m.Copied, m.MayLetGo));
        Assert.Equal(expected, mappings);
    }

    public void Dispose()
    {
        // The garbage collector knows nothing of these mappings, so they have to be given back by
        // hand.
        foreach (var (start, length) in _mapped)
            Unmap(start, length);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The cast wraps at 256. With pages of 4096 bytes, byte 4096 is 1 + 4096, which wraps to 1, so
    /// page n begins with n and a page read back from the wrong place is noticed.
    /// </summary>
    private static byte[] Expected() =>
        Enumerable.Range(0, Pages * PageSize).Select(i => (byte)(i / PageSize + i)).ToArray();

    /// <summary>Maps a file of known bytes, as the loader maps a library's code: private and, in the end, read-only.</summary>
    /// <param name="copyOnePage">Writes a page first, as the loader does where it relocates, so that it lives only here.</param>
    private nint MapFile(string name, bool copyOnePage = false)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, Expected());
        using var file = File.OpenHandle(path);
        var length = (nuint)(Pages * PageSize);
        // Address 0 leaves the place to the kernel, and -1 means failure. The mapping outlives the
        // file handle, which closes when this method returns.
        var start = Map(0, length, copyOnePage ? Read | Write : Read, Private, file.DangerousGetHandle().ToInt32(), 0);
        Assert.NotEqual(-1, start);
        _mapped.Add((start, length));
        if (copyOnePage)
        {
            // The file has 0 at this place, so losing the private copy would show as 0 instead of
            // 0xAB. Protecting the mapping again leaves it looking like any read-only one, apart
            // from its copied size.
            Marshal.WriteByte(start, 0xAB);
            Assert.Equal(0, Protect(start, length, Read));
        }
        return start;
    }

    private static byte[] ReadAll(nint start)
    {
        var bytes = new byte[Pages * PageSize];
        Marshal.Copy(start, bytes, 0, bytes.Length);
        return bytes;
    }

    private static long ResidentOf(nint start)
    {
        using var list = File.OpenRead("/proc/self/smaps");
        // Single throws unless exactly one mapping starts at this address, so a mapping that is
        // missing from the list fails the test instead of counting as 0.
        return ProgramPages.Mappings(list).Single(mapping => mapping.Start == start).Resident;
    }

    [DllImport("libc", EntryPoint = "mmap")]
    private static extern nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [DllImport("libc", EntryPoint = "mprotect")]
    private static extern int Protect(nint address, nuint length, int protection);

    [DllImport("libc", EntryPoint = "munmap")]
    private static extern int Unmap(nint address, nuint length);
}
