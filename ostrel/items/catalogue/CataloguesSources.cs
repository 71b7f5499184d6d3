/*
 * Holds the generic layers through which a kind of item reads its catalogue. A get-all action asks
 * the cached source, which turns to the API source when the cache has no entry. Lookups by id and
 * the refilling of view models both go through that get-all action, so they share the one cached
 * array.
 */
namespace Ostrel.Items;

public interface ICatalogueDataSource<T>
{
    Task<T[]?> GetAllAsync();
}

public abstract class CatalogueDataSource<T>(IApiClient apiClient, IVersionDataSource versions, string path)
    : BaseVersionApiDataSource(apiClient, versions), ICatalogueDataSource<T>
{
    public Task<T[]?> GetAllAsync() => ExecuteAsync<T[]?>(path);
}

public abstract class CatalogueCachedDataSource<T>(ICatalogueDataSource<T> inner, ICache cache)
    : BaseCachedDataSource<ICatalogueDataSource<T>>(inner, cache), ICatalogueDataSource<T>
{
    /// <summary>
    /// The bare type name is the key, for example "CoinStack", so two item types of the same name
    /// would share an entry.
    /// </summary>
    public static string GetCacheKey() => typeof(T).Name;

    public Task<T[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

/// <summary>Hands out the cached array itself.</summary>
public abstract class CatalogueGetAllAction<T>(ICatalogueDataSource<T> catalogue) : ScriptableActionOutput<T[]?>
{
    protected override Task<T[]?> GenerateOutputAsync() => catalogue.GetAllAsync();
}

public abstract class CatalogueGetAction<T>(IScriptableActionOutput<T[]?> getAll)
    : ScriptableActionInputOutput<long, T?> where T : class, ICatalogueItem
{
    /// <summary>
    /// A linear search that gives null both for an unknown id and for a missing catalogue.
    /// </summary>
    protected override async Task<T?> GenerateOutputAsync(long id) =>
        (await getAll.ProcessAsync())?.FirstOrDefault(item => item.id == id);
}

/// <summary>Refills a view-model collection from its catalogue. Without a catalogue it empties it and fails.</summary>
public abstract class CatalogueMapHandler<T, TViewModel>(
    IViewModelCollection<long, TViewModel> collection,
    IScriptableActionOutput<T[]?> getAll,
    IContentViewModelMapper<T, TViewModel> mapper) : IScriptableActionHandler
    where T : ICatalogueItem
    where TViewModel : IBindable
{
    public async Task HandleAsync()
    {
        // Clearing comes before the wait, so views see an empty collection while the catalogue
        // loads, and it stays empty if loading throws.
        collection.Clear();
        var catalogue = await getAll.ProcessAsync()
            ?? throw new InvalidOperationException($"The server has no {typeof(T).Name} catalogue.");
        await collection.FillAsync(catalogue, item => item.id, mapper.MapSingle);
    }
}

internal static class CatalogueRegistration
{
    /// <summary>For modules that register before the shared version source. Both use the same cache entry.</summary>
    public static IVersionDataSource CreateVersionSource(this DependencyContainer registrator) =>
        new VersionCachedDataSource(registrator.Create<VersionDataSource>(), registrator.Resolve<ICache>());
}
