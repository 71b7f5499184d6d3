using System.Collections.Concurrent;

namespace Ostrel.Engine;

/// <summary>What a damaged file held for the player.</summary>
public enum DamagedFileKind
{
    Preferences,

    /// <summary>The key that the secrets stored on the device are encrypted with, such as the sign-in tokens.</summary>
    DeviceKey,
}

/// <param name="SetAsideAs">Where the damaged file lies now, untouched.</param>
public sealed record DamagedFile(DamagedFileKind Kind, string SetAsideAs);

/// <summary>
/// Files of the device that could not be read. Each is set aside instead of being overwritten, so that nothing is
/// lost that could still be rescued, and is kept here until the game tells the player of it.
/// </summary>
public static class DamagedFiles
{
    private static readonly ConcurrentQueue<DamagedFile> Found = [];

    /// <summary>Moves the file to the first free name beside it, notes it, and says so on the log.</summary>
    public static DamagedFile SetAside(string path, DamagedFileKind kind)
    {
        var aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{path}.damaged-{number}")
            .First(candidate => !Path.Exists(candidate));
        File.Move(path, aside);
        var damaged = new DamagedFile(kind, aside);
        Found.Enqueue(damaged);
        EngineLog.Warning($"The {kind} file was damaged and has been set aside as {aside}");
        return damaged;
    }

    /// <summary>Those set aside since the last call.</summary>
    public static List<DamagedFile> Take()
    {
        List<DamagedFile> taken = [];
        while (Found.TryDequeue(out var damaged))
            taken.Add(damaged);
        return taken;
    }
}
