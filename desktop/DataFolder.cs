namespace Plovan.Desktop;

/// <summary>A folder that can be written and that no other copy of the game uses until this is disposed.</summary>
internal sealed class DataFolder(string path, FileStream claim) : IDisposable
{
    public string Path => path;

    public static DataFolder Claim(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(path);
            File.Create(Inside($"{Guid.NewGuid():N}.probe"), 1, FileOptions.DeleteOnClose).Dispose();
            return new DataFolder(path, Lock());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"cannot write to the data folder {path}; name another with --data-dir.",
                Disks.IsFull(path) ? "DiskFull" : "DataFolderUnwritable", path);
        }

        string Inside(string name) => System.IO.Path.Combine(path, name);

        // The system lets go of the lock when the process ends, however it ends.
        FileStream Lock()
        {
            try
            {
                return new FileStream(Inside("game.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException)
            {
                throw new StartupException(
                    $"another copy is already running on the data folder {path}.", "AlreadyRunning", path);
            }
        }
    }

    public void Dispose() => claim.Dispose();
}
