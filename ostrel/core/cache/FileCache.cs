/*
 * Stores cache entries as JSON files, so they outlast the process. A key becomes a path, and the
 * file holds the expiry, the value's type name and the value as JSON of its own. Reading first
 * opens the outer entry, checks the expiry and only then turns the inner JSON into the type asked
 * for. Fetches on their way are tracked in memory, and their answers come back through
 * AddOrUpdate.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Newtonsoft.Json;

namespace Ostrel.Core;

/// <summary>Keeps each entry in a file of the data folder; a "/" in its key makes a subfolder.</summary>
public sealed class FileCache : ICache
{
    private const string Extension = ".bytes";

    /// <summary>
    /// Made absolute and without a trailing separator, because GetPath adds one itself and compares
    /// full paths by prefix.
    /// </summary>
    private readonly string _basePath =
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(Runtime.Current.DataDirectory));

    private readonly PendingFetches _pending = new();

    public T? Get<T>(string key)
    {
        var path = GetPath(key);
        if (!File.Exists(path))
            return default;

        try
        {
            // A live entry whose value was updated to null gives the default and keeps its file.
            // An invalid-cast error passes the filter below, so asking for the wrong type deletes
            // nothing.
            if (Read(path) is { IsExpired: false } entry)
                return entry.value is StoredValue stored ? stored.As<T>() : default;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Exception(error);
        }
        // Reached by an expired entry and by one that could not be read. The pending fetch is left
        // alone, so its answer can still be stored.
        File.Delete(path);
        return default;
    }

    public void AddOrUpdate(string key, object? value, TimeSpan expiresIn)
    {
        if (value is not null)
            Write(GetPath(key), CacheEntry.Create(value, expiresIn));
    }

    public void Update<T>(string key, T value)
    {
        var path = GetPath(key);
        // Read leaves the old value in its serialized form, but it is replaced here before Write
        // serializes the entry again; the expiry is carried over.
        if (File.Exists(path))
            Write(path, Read(path) with { value = value });
    }

    /// <summary>
    /// Probes as object because Get&lt;int&gt; would give 0 both for a missing entry and for a
    /// stored 0. A hit is then read again as T.
    /// </summary>
    public Task<T> GetOrAddAsync<T>(string key, Func<Task<T>> fetch, TimeSpan expiresIn) =>
        Get<object>(key) is null
            ? _pending.FetchAsync(this, key, fetch, expiresIn)
            : Task.FromResult(Get<T>(key)!);

    public void Delete(string key)
    {
        // Without this, a fetch already on its way would store its answer after the deletion.
        _pending.Forget(key);
        if (GetPath(key) is var path && File.Exists(path))
            File.Delete(path);
    }

    public void DeleteAll()
    {
        _pending.ForgetAll();
        // Setting AttributesToSkip replaces its default of hidden and system files, so those are
        // deleted too, while links are not followed.
        var ownFiles = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
        };
        foreach (var path in Directory.GetFiles(_basePath, "*" + Extension, ownFiles))
            File.Delete(path);
    }

    private string GetPath(string key)
    {
        // GetFullPath resolves any ".." before the check, and the separator in the prefix keeps
        // out siblings. With the base /data, the key "a/b" gives /data/a/b.bytes, while
        // "../data2/x" gives /data2/x.bytes, which begins with /data but not with /data/, and
        // throws.
        var path = Path.GetFullPath(_basePath + "/" + key + Extension);
        return path.StartsWith(_basePath + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? path
            : throw new ArgumentException($"The key \"{key}\" leads out of the cache's folder.", nameof(key));
    }

    /// <summary>
    /// The value stays a StoredValue, since the type to make is not known until As is called. A
    /// null result becomes a JsonException, which Get handles like any unreadable file.
    /// </summary>
    private static CacheEntry Read(string path) =>
        ApiJson.Deserialize<StoredEntry>(File.ReadAllText(path)) is { } stored
            ? new CacheEntry(stored.ExpiryDate, stored.Value)
            : throw new JsonException($"{path} holds no cache entry.");

    private static void Write(string path, CacheEntry entry)
    {
        // Records the runtime type, not the declared one, so that As can later check it against
        // the type asked for.
        var value = entry.value is null
            ? null
            : new StoredValue(entry.value.GetType().AssemblyQualifiedName!, ApiJson.Serialize(entry.value));
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(ApiJson.Serialize(new StoredEntry(entry.expiryDate, value))));
    }

    private sealed record StoredEntry(
        [JsonProperty(Required = Required.Always)] DateTimeOffset ExpiryDate, StoredValue? Value);

    /// <summary>The type's name is only compared. What is made is the reader's type, never one a file names.</summary>
    private sealed record StoredValue(string TypeName, string Json)
    {
        [UnconditionalSuppressMessage(TrimSafety.Category, "IL2057", Justification = TrimSafety.NamedType)]
        public T? As<T>() => typeof(T).IsAssignableFrom(Type.GetType(TypeName))
            ? ApiJson.Deserialize<T>(Json)
            : throw new InvalidCastException($"The entry holds a {TypeName}, not a {typeof(T)}.");
    }
}
