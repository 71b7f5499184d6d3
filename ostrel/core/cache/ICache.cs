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

    void Delete(string key);
    void DeleteAll();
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

    public T? Get<T>(string key)
    {
        if (_cache.GetValueOrDefault(key) is { IsExpired: false } entry)
            return entry.value is null ? default : (T)entry.value;

        Delete(key);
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

    public void Delete(string key) => _cache.Remove(key);

    public void DeleteAll() => _cache.Clear();
}
