/*
 * Supplies the currencies, which are versioned content. The cached source wraps the API source and
 * passes it on as the way to fill an empty cache entry. The result may be null, so callers must
 * allow for that.
 */
namespace Ostrel.Economy;

public interface ICurrencyDataSource
{
    Task<Currency[]?> GetAllAsync();
}

public sealed class CurrencyDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ICurrencyDataSource
{
    public Task<Currency[]?> GetAllAsync() => ExecuteAsync<Currency[]?>("api/v2/content/currencies");
}

public sealed class CurrencyCachedDataSource(ICurrencyDataSource inner, ICache cache)
    : BaseCachedDataSource<ICurrencyDataSource>(inner, cache), ICurrencyDataSource
{
    public static string GetCacheKey() => "Currency";

    public Task<Currency[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}
