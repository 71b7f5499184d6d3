using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ostrel.Engine;

/// <summary>
/// Opens a file of the game's own for reading, and only a file: a named pipe or a device where one belongs would
/// otherwise hold the opening until something wrote to it, which nothing does.
/// </summary>
internal static partial class OrdinaryFiles
{
    /// <summary>The file open for reading; none where something else stands at the path.</summary>
    /// <exception cref="IOException">As <see cref="File.OpenRead"/>.</exception>
    /// <exception cref="UnauthorizedAccessException">As <see cref="File.OpenRead"/>.</exception>
    public static FileStream? OpenRead(string path)
    {
        if (Directory.Exists(path))
            return null;
        if (NonBlocking() is not { } flags)
            return File.OpenRead(path);

        // Opened without waiting for a writer, a pipe is told from a file by whether it can be sought in.
        var descriptor = Open(path, flags);
        if (descriptor < 0)
            return File.OpenRead(path);
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
            if (stream.CanSeek)
                return stream;
            stream.Dispose();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            return null;
        }
    }

    // O_RDONLY with O_NONBLOCK and O_CLOEXEC, as each system numbers them.
    private static int? NonBlocking() =>
        OperatingSystem.IsLinux() ? 0x800 | 0x80000
        : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 | (OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000)
        : null;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
