namespace Ostrel.Items;

// The layers that every kind of item has for the list of those that the user owns.

public interface IOwnedItemDataSource<T>
{
    Task<List<T>?> GetAllAsync();
}

public abstract class OwnedItemDataSource<T>(IApiClient apiClient, string path, bool throwOnNotFound = false)
    : BaseApiDataSource(apiClient), IOwnedItemDataSource<T>
{
    public Task<List<T>?> GetAllAsync() => _apiClient.GetAsync<List<T>?>(path, throwOnNotFound);
}

public abstract class OwnedItemCachedDataSource<TSource, T>(TSource inner, ICache cache)
    : BaseCachedDataSource<TSource>(inner, cache), IOwnedItemDataSource<T>
    where TSource : class, IOwnedItemDataSource<T>
{
    public static string GetCacheKey() => typeof(T).Name;

    public Task<List<T>?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

/// <summary>Hands out a copy of the list.</summary>
public abstract class OwnedItemGetAllAction<T>(IOwnedItemDataSource<T> owned) : ScriptableActionOutput<T[]?>
{
    protected override async Task<T[]?> GenerateOutputAsync() => (await owned.GetAllAsync())?.ToArray();
}

/// <summary>Makes a granted item visible without asking the server.</summary>
public abstract class OwnedItemAddAction<T>(ICache cache, string cacheKey) : ScriptableActionInputOutput<T, T>
{
    protected override Task<T> GenerateOutputAsync(T item)
    {
        // A list that has not been read yet will come from the server with the item in it.
        if (cache.Get<List<T>>(cacheKey) is { } owned)
            cache.Update<List<T>>(cacheKey, [.. owned, item]);
        return Task.FromResult(item);
    }
}
