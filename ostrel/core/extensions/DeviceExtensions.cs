namespace Ostrel.Core;

public static class DiskIOExtensions
{
    /// <summary>Free bytes where the game keeps its data. A disk that cannot be asked counts as having room.</summary>
    public static long GetAvailableDiskSpace()
    {
        try
        {
            return new DriveInfo(Runtime.Current.DataDirectory).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }
}

public static class AndroidExtensions
{
    /// <summary>The API level, which Android reports as its major version; 0 on any other system.</summary>
    public static int GetAndroidSDKLevel() => Device.Info.AndroidApiLevel;
}
