namespace Ostrel.Engine;

/// <summary>What a write that failed may have met on the disk, for the player's words.</summary>
public static class Disks
{
    // Below this a disk is as good as full: a save's next transaction would not fit.
    private const long FullBelow = 1 << 20;

    /// <summary>
    /// Whether the disk that holds the path, or would hold it, has no room left. The system's own views of processes
    /// and devices hold no bytes at all, and so are never full: a folder that cannot be made there cannot be written.
    /// </summary>
    public static bool IsFull(string path)
    {
        try
        {
            var existing = new DirectoryInfo(Path.GetFullPath(path));
            while (existing is { Exists: false, Parent: { } parent })
                existing = parent;
            var drive = new DriveInfo(existing.FullName);
            return drive.TotalSize > 0 && drive.AvailableFreeSpace < FullBelow;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
