/*
 * Supplies the product tracks, which are versioned content, through a cached source that wraps the
 * API source. The result may be null.
 */
namespace Ostrel.Economy;

public interface IProductTrackDataSource
{
    Task<ProductTrack[]?> GetAllAsync();
}

public sealed class ProductTrackDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IProductTrackDataSource
{
    public Task<ProductTrack[]?> GetAllAsync() => ExecuteAsync<ProductTrack[]?>("api/v2/content/producttracks");
}

public sealed class ProductTrackCachedDataSource(IProductTrackDataSource inner, ICache cache)
    : BaseCachedDataSource<IProductTrackDataSource>(inner, cache), IProductTrackDataSource
{
    /// <summary>
    /// Must stay different from the products' key "Product", as both use the same cache.
    /// </summary>
    public static string GetCacheKey() => "ProductTrack";

    public Task<ProductTrack[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}
