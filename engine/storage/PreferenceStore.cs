using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ostrel.Engine;

/// <summary>
/// Integers, floats and texts by key. A key holds one value of one kind, and reading it as another kind gives the
/// default. A store that was opened on a file writes it shortly after a change, and when it is disposed.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    private static readonly TimeSpan SaveDelay = TimeSpan.FromMilliseconds(250);

    // Far more than a player's preferences take: a larger file is no file of them, and is not read into memory.
    private const long LargestFile = 16 << 20;

    // Written out at build time: the store is read before the first frame, when reflection would cost a tenth of a second.
    private static readonly JsonTypeInfo<Dictionary<string, Entry>> FileFormat = FileFormatContext.Default.DictionaryStringEntry;

    private readonly Dictionary<string, Entry> _entries = [];
    private readonly Lock _entriesLock = new();
    private readonly Lock _fileLock = new();
    private readonly string? _path;
    private readonly ITimer? _saveTimer;
    private bool _hasChanges;
    private bool _isSaveScheduled;
    private bool _isHeld;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore() { }

    /// <summary>
    /// Opens the store in that file. From a damaged file the store starts empty, and leaves the file as it is until
    /// it is told to start afresh.
    /// </summary>
    public PreferenceStore(string path, TimeProvider clock)
    {
        _path = path;
        WasMissing = !Path.Exists(path);
        (_entries, Damage) = WasMissing ? ([], null) : Load(path);
        _isHeld = IsDamaged;
        _saveTimer = clock.CreateTimer(_ => Save(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Whether the store was opened on a file that was not there.</summary>
    public bool WasMissing { get; }

    /// <summary>Whether the store was opened on a file that could not be read.</summary>
    public bool IsDamaged => Damage is not null;

    /// <summary>Why what stands where the file belongs could not be read, if it could not.</summary>
    public FileDamage? Damage { get; }

    public bool Contains(string key) => Find(key) is not null;

    public int GetInt(string key, int defaultValue = 0) => Find(key)?.Int ?? defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => Find(key)?.Float ?? defaultValue;

    public string GetString(string key, string defaultValue = "") => Find(key)?.Text ?? defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Int: value));

    public void SetFloat(string key, float value) => Set(key, new Entry(Float: value));

    public void SetString(string key, string value) => Set(key, new Entry(Text: value));

    public void Remove(string key) => Change(entries => entries.Remove(key));

    public void Clear() => Change(entries => entries.Clear());

    /// <summary>Writes nothing more, so that the file stays as it is, until <see cref="StartAfresh"/>.</summary>
    public void Hold()
    {
        lock (_fileLock)
            _isHeld = true;
    }

    /// <summary>
    /// Writes again after <see cref="Hold"/>, what was held back with the next change; for a file that can be read, as
    /// a damaged one is never written over.
    /// </summary>
    public void Release()
    {
        lock (_fileLock)
            _isHeld = false;
    }

    /// <summary>Empties the store and writes it again, once its file has been set aside.</summary>
    public void StartAfresh()
    {
        lock (_fileLock)
            _isHeld = false;
        Clear();
    }

    /// <summary>Writes pending changes now. A failure is logged, and they stay pending.</summary>
    public void Save()
    {
        lock (_fileLock)
        {
            if (_path is null || _isHeld || TakeChanges() is not { } content)
                return;

            try
            {
                AtomicFile.Write(_path, content);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                lock (_entriesLock)
                    _hasChanges = true;
                EngineLog.Error($"Could not save the preferences: {error.Message}");
            }
        }
    }

    public void Dispose()
    {
        _saveTimer?.Dispose();
        Save();
    }

    private static (Dictionary<string, Entry> Entries, FileDamage? Damage) Load(string path)
    {
        if (Directory.Exists(path))
            return ([], FileDamage.Folder);
        using var file = OrdinaryFiles.OpenRead(path);
        if (file is null)
            return ([], FileDamage.NotAFile);
        if (file.Length > LargestFile)
            return ([], FileDamage.TooLarge);

        try
        {
            var content = new byte[file.Length];
            file.ReadExactly(content);
            return (JsonSerializer.Deserialize(content, FileFormat) ?? throw new JsonException(), null);
        }
        catch (JsonException)
        {
            return ([], FileDamage.Unreadable);
        }
    }

    private Entry? Find(string key)
    {
        lock (_entriesLock)
            return _entries.GetValueOrDefault(key);
    }

    private void Set(string key, Entry entry)
    {
        if (Find(key) != entry)
            Change(entries => entries[key] = entry);
    }

    private void Change(Action<Dictionary<string, Entry>> change)
    {
        lock (_entriesLock)
        {
            change(_entries);
            _hasChanges = true;
            if (!_isSaveScheduled)
                _isSaveScheduled = _saveTimer?.Change(SaveDelay, Timeout.InfiniteTimeSpan) ?? false;
        }
    }

    private byte[]? TakeChanges()
    {
        lock (_entriesLock)
        {
            var content = _hasChanges ? JsonSerializer.SerializeToUtf8Bytes(_entries, FileFormat) : null;
            _hasChanges = _isSaveScheduled = false;
            return content;
        }
    }

    private sealed record Entry(int? Int = null, float? Float = null, string? Text = null);

    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web, WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    [JsonSerializable(typeof(Dictionary<string, Entry>))]
    private sealed partial class FileFormatContext : JsonSerializerContext;
}
