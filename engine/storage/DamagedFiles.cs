namespace Ostrel.Engine;

/// <summary>What a damaged file held for the player.</summary>
public enum DamagedFileKind
{
    Preferences,

    /// <summary>The key that the secrets stored on the device are encrypted with, such as the sign-in tokens.</summary>
    DeviceKey,
}

/// <summary>How what stands where a file belongs could not be read.</summary>
public enum FileDamage
{
    /// <summary>A file, whose content is not what the game writes.</summary>
    Unreadable,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>Neither a file nor a folder: a named pipe, a device, a socket.</summary>
    NotAFile,

    /// <summary>A file far larger than the game ever writes.</summary>
    TooLarge,
}

/// <param name="Path">Where the file lies, untouched; a key that is missing is noted where it should be.</param>
public sealed record DamagedFile(DamagedFileKind Kind, string Path, FileDamage Damage = FileDamage.Unreadable);

/// <summary>
/// Files of the device that could not be read, or that have lost what they belonged with. Each is left as it is, and
/// the preferences are written no more, until the player has said what to do: keep them, and change nothing, or start
/// afresh, which sets them aside under names of their own instead of writing over them.
/// </summary>
public sealed class DamagedFiles
{
    private readonly Lock _lock = new();
    private readonly List<DamagedFile> _found = [];
    private readonly string _preferencesPath;
    private readonly PreferenceStore _preferences;
    private bool _isSaveUndecided;

    public DamagedFiles(string dataDirectory, PreferenceStore preferences)
    {
        (_preferencesPath, _preferences) = (Runtime.PreferencesIn(dataDirectory), preferences);
        var key = new FileInfo(Device.KeyIn(dataDirectory));
        if (preferences.Damage is { } damage)
            Note(_preferencesPath, DamagedFileKind.Preferences, damage);
        // The key is made only to keep the sign-in's secrets, which the preferences held: without them the club that it
        // signed in to is lost from here. A key that is whole is kept for whatever comes next.
        else if (preferences.WasMissing && key is { Exists: true, Length: FileDeviceKey.KeySize })
            Note(_preferencesPath, DamagedFileKind.Preferences);
        else if (preferences.WasMissing && key.Exists)
            Note(key.FullName, DamagedFileKind.DeviceKey);
    }

    /// <summary>Whether something was found that the player has not yet decided on.</summary>
    public bool AreUndecided
    {
        get
        {
            lock (_lock)
                return _found.Count > 0 || _isSaveUndecided;
        }
    }

    /// <summary>
    /// The server says that the club's save is damaged: the folder is left as it is, as for a damaged file of its own,
    /// until the player decides. Nothing of the folder is set aside for it.
    /// </summary>
    public void NoteDamagedSave()
    {
        lock (_lock)
            _isSaveUndecided = true;
        _preferences.Hold();
        EngineLog.Warning("The server's save of the club is damaged; the data folder is left as it is.");
    }

    /// <summary>The player has decided on the damaged save: the folder is written again, unless a damaged file waits.</summary>
    public void DecideOnSave()
    {
        lock (_lock)
        {
            _isSaveUndecided = false;
            if (_found.Count > 0)
                return;
        }

        _preferences.Release();
    }

    /// <summary>Leaves the file as it is, and holds the preferences back until the player decides.</summary>
    public void Note(string path, DamagedFileKind kind, FileDamage damage = FileDamage.Unreadable)
    {
        lock (_lock)
        {
            if (_found.Exists(found => found.Path == path))
                return;
            _found.Add(new DamagedFile(kind, path, damage));
        }

        _preferences.Hold();
        EngineLog.Warning(Path.Exists(path)
            ? $"The {kind} file {path} could not be read ({damage}), and is left as it is."
            : $"The {kind} file {path} is missing, and nothing is made in its place yet.");
    }

    /// <summary>How the files noted that are there could not be read, the first that is no plain damage first.</summary>
    public FileDamage Damage()
    {
        lock (_lock)
        {
            return _found.Where(found => Path.Exists(found.Path)).Select(found => found.Damage)
                .OrderBy(damage => damage == FileDamage.Unreadable).FirstOrDefault();
        }
    }

    /// <summary>The files noted that are not there, such as preferences that a key was made for.</summary>
    public List<string> Missing()
    {
        lock (_lock)
            return [.. _found.Select(found => found.Path).Where(file => !Path.Exists(file))];
    }

    /// <summary>
    /// The files that starting afresh would set aside, each with the name it would then have beside it: those noted
    /// that are there, and beside a key the preferences, which hold what it encrypted.
    /// </summary>
    public List<(string File, string AsideAs)> Plan()
    {
        List<string> files;
        lock (_lock)
        {
            files = [.. _found.Select(found => found.Path)];
            if (_found.Exists(found => found.Kind == DamagedFileKind.DeviceKey))
                files.Add(_preferencesPath);
        }

        return [.. files.Distinct().Where(Path.Exists).Select(file => (file, Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{file}.damaged-{number}")
            .First(candidate => !Path.Exists(candidate))))];
    }

    /// <summary>Sets the files of <see cref="Plan"/> aside, and lets the device start afresh with empty preferences.</summary>
    public List<(string File, string AsideAs)> SetAside()
    {
        var plan = Plan();
        foreach (var (file, aside) in plan)
        {
            if (Directory.Exists(file))
                Directory.Move(file, aside);
            else
                File.Move(file, aside);
            EngineLog.Warning($"The damaged file {file} has been set aside as {aside}");
        }

        lock (_lock)
            _found.Clear();
        _preferences.StartAfresh();
        return plan;
    }
}
