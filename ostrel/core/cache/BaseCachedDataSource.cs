namespace Ostrel.Core;

/// <summary>
/// Wraps a REST source and answers from the shared cache where it can. An entry is kept for 365 days unless
/// <c>expiresIn</c> is given. The collection helpers need a <see cref="List{T}"/> under their key.
/// </summary>
public abstract class BaseCachedDataSource<T>(T innerComponent, ICache cache) : Decorator<T>(innerComponent)
    where T : class
{
    private static readonly TimeSpan DefaultLifetime = TimeSpan.FromDays(365);

    protected readonly ICache _cache = cache;

    protected Task<TItem?> GetFromCacheAsync<TItem>(string cacheKey) => Task.FromResult(_cache.Get<TItem>(cacheKey));

    /// <summary>
    /// A null answer is returned but not stored, so the next call asks again. A call while the same key's request is
    /// on its way waits for that answer instead of asking again.
    /// </summary>
    protected Task<TItem> GetOrAddFromCacheAsync<TItem>(
        string cacheKey, Func<Task<TItem>> onCacheMiss, TimeSpan? expiresIn = null) =>
        _cache.GetOrAddAsync(cacheKey, onCacheMiss, expiresIn ?? DefaultLifetime);

    /// <summary>Stores the value with a fresh lifetime, unless it is null, and hands it back.</summary>
    protected TItem AddOrUpdateInCache<TItem>(string cacheKey, TItem value, TimeSpan? expiresIn = null)
    {
        _cache.AddOrUpdate(cacheKey, value, expiresIn ?? DefaultLifetime);
        return value;
    }

    protected void UpdateInCache<TItem>(string cacheKey, TItem value) => _cache.Update(cacheKey, value);

    protected void RemoveFromCache(string cacheKey) => _cache.Delete(cacheKey);

    /// <summary>Replaces equal items, appends the others, renews the lifetime and returns the cached list.</summary>
    protected List<TItem> AddOrUpdateCollectionInCache<TItem>(
        string cacheKey, List<TItem>? values, TimeSpan? expiresIn = null)
    {
        var list = CachedList<TItem>(cacheKey);
        foreach (var value in values?.ToArray() ?? [])
        {
            if (!Replace(list, value))
                list.Add(value);
        }
        return AddOrUpdateInCache(cacheKey, list, expiresIn);
    }

    protected List<TItem> AddOrUpdateCollectionInCache<TItem>(
        string cacheKey, TItem value, TimeSpan? expiresIn = null) =>
        AddOrUpdateCollectionInCache(cacheKey, new List<TItem> { value }, expiresIn);

    /// <summary>Replaces equal items and never adds one. Returns null when no list is cached.</summary>
    protected List<TItem>? UpdateCollectionInCache<TItem>(string cacheKey, List<TItem> values)
    {
        if (_cache.Get<List<TItem>>(cacheKey) is not { } list)
            return null;

        foreach (var value in values.ToArray())
            Replace(list, value);
        UpdateInCache(cacheKey, list);
        return values;
    }

    protected TItem UpdateCollectionInCache<TItem>(string cacheKey, TItem value)
    {
        UpdateCollectionInCache(cacheKey, new List<TItem> { value });
        return value;
    }

    protected void RemoveFromCollectionInCache<TItem>(string cacheKey, TItem value) =>
        EditList<TItem>(cacheKey, list => list.Remove(value));

    protected void RemoveFromCollectionInCache<TItem>(string cacheKey, Func<TItem, bool> predicate) =>
        EditList<TItem>(cacheKey, list => list.RemoveAll(item => predicate(item)));

    /// <summary>Unlike the other helpers, this caches a new list, so earlier readers keep theirs.</summary>
    protected void RemoveFromCollectionInCache<TItem>(string cacheKey, List<TItem> values) =>
        UpdateInCache(cacheKey, CachedList<TItem>(cacheKey).FindAll(item => !values.Contains(item)));

    private List<TItem> CachedList<TItem>(string cacheKey) => _cache.Get<List<TItem>>(cacheKey) ?? [];

    private void EditList<TItem>(string cacheKey, Action<List<TItem>> edit)
    {
        var list = CachedList<TItem>(cacheKey);
        edit(list);
        UpdateInCache(cacheKey, list);
    }

    private static bool Replace<TItem>(List<TItem> list, TItem value)
    {
        var index = list.IndexOf(value);
        if (index >= 0)
            list[index] = value;
        return index >= 0;
    }
}
