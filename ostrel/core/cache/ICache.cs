namespace Ostrel.Core;

/// <summary>The key-value cache that all caching data sources share. Entries expire by the device's clock.</summary>
public interface ICache
{
    /// <summary>The default for a missing or expired entry; an invalid-cast error for one of another type.</summary>
    T? Get<T>(string key);

    /// <summary>Stores the value with a new expiry. A null value is ignored.</summary>
    void AddOrUpdate(string key, object? value, TimeSpan expiresIn);

    /// <summary>Replaces the value of an entry and keeps its expiry. Never creates one.</summary>
    void Update<T>(string key, T value);

    /// <summary>
    /// The entry under the key; on a miss, the fetch of it that is already on its way, or a new one. The answer is
    /// stored unless it is null or the entry was deleted while it was on its way: what was asked for before a deletion
    /// never lands after it, and an ask after the deletion fetches anew.
    /// </summary>
    Task<T> GetOrAddAsync<T>(string key, Func<Task<T>> fetch, TimeSpan expiresIn);

    /// <summary>Also forgets a fetch of the key that is on its way.</summary>
    void Delete(string key);

    /// <summary>Also forgets every fetch that is on its way.</summary>
    void DeleteAll();
}

/// <summary>The fetches of a cache that are on their way, one per key; used on the main thread, as the cache is.</summary>
internal sealed class PendingFetches
{
    private readonly Dictionary<string, Task> _pending = [];

    /// <summary>For a key that the cache lacks: joins the fetch on its way, or starts one and stores its answer.</summary>
    public async Task<T> FetchAsync<T>(ICache cache, string key, Func<Task<T>> fetch, TimeSpan expiresIn)
    {
        if (_pending.GetValueOrDefault(key) is Task<T> joined)
            return await joined;

        var fetching = fetch();
        _pending[key] = fetching;
        try
        {
            var answer = await fetching;
            if (_pending.GetValueOrDefault(key) == fetching)
                cache.AddOrUpdate(key, answer, expiresIn);
            return answer;
        }
        finally
        {
            if (_pending.GetValueOrDefault(key) == fetching)
                _pending.Remove(key);
        }
    }

    public void Forget(string key) => _pending.Remove(key);

    public void ForgetAll() => _pending.Clear();
}

public sealed record CacheEntry(DateTimeOffset expiryDate, object? value)
{
    internal bool IsExpired => expiryDate <= Time.Clock.GetLocalNow();

    internal static CacheEntry Create(object value, TimeSpan expiresIn) =>
        new(Time.Clock.GetLocalNow() + expiresIn, value);
}

/// <summary>Shares its values with the caller: a list changed in place is changed in the cache.</summary>
public sealed class InMemoryCache : ICache
{
    private readonly Dictionary<string, CacheEntry> _cache = [];
    private readonly PendingFetches _pending = new();

    public T? Get<T>(string key)
    {
        if (_cache.GetValueOrDefault(key) is { IsExpired: false } entry)
            return entry.value is null ? default : (T)entry.value;

        // An expired entry goes, and a fetch of it that is on its way stays.
        _cache.Remove(key);
        return default;
    }

    public void AddOrUpdate(string key, object? value, TimeSpan expiresIn)
    {
        if (value is not null)
            _cache[key] = CacheEntry.Create(value, expiresIn);
    }

    public void Update<T>(string key, T value)
    {
        if (_cache.TryGetValue(key, out var entry))
            _cache[key] = entry with { value = value };
    }

    public Task<T> GetOrAddAsync<T>(string key, Func<Task<T>> fetch, TimeSpan expiresIn) =>
        Get<object>(key) is { } cached
            ? Task.FromResult((T)cached)
            : _pending.FetchAsync(this, key, fetch, expiresIn);

    public void Delete(string key)
    {
        _cache.Remove(key);
        _pending.Forget(key);
    }

    public void DeleteAll()
    {
        _cache.Clear();
        _pending.ForgetAll();
    }
}
