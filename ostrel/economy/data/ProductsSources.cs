/*
 * Supplies the product catalogue and makes purchases with virtual currency. The catalogue is
 * versioned content and goes through the cache.
 */
namespace Ostrel.Economy;

public interface IProductDataSource
{
    Task<Product[]?> GetAllAsync();
    Task<UserEntityReference[]> BuyVirtualAsync(long priceId);
}

public sealed class ProductDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IProductDataSource
{
    public Task<Product[]?> GetAllAsync() => ExecuteAsync<Product[]?>("api/v2/content/products");

    /// <summary>
    /// Expects the id of a price, not of a product; its name is also the field name in the request
    /// body.
    /// </summary>
    public Task<UserEntityReference[]> BuyVirtualAsync(long priceId) =>
        _apiClient.PostAsync<UserEntityReference[]>("api/v2/user/payment/buy", new { priceId });
}

public sealed class ProductCachedDataSource(IProductDataSource inner, ICache cache)
    : BaseCachedDataSource<IProductDataSource>(inner, cache), IProductDataSource
{
    public static string GetCacheKey() => "Product";

    public Task<Product[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    /// <summary>
    /// Passed straight on, because each purchase has to reach the server and a cached answer would
    /// buy nothing.
    /// </summary>
    public Task<UserEntityReference[]> BuyVirtualAsync(long priceId) => _innerComponent.BuyVirtualAsync(priceId);
}
