namespace Ostrel.Economy;

public sealed record Product : ITaggable
{
    public long id { get; init; }

    /// <summary>The product of which this is a variant; 0, or its own id, for none.</summary>
    public long mainId { get; init; }

    public required string name { get; init; }
    public string[] tags { get; init; } = [];
    public required Price[] prices { get; init; }
    public required EntityReference[] entities { get; init; }

    /// <summary>How often it may be bought in one sale period.</summary>
    public int? limit { get; init; }

    /// <summary>A cron expression, as is <see cref="endSchedule"/>.</summary>
    public string? startSchedule { get; init; }

    public string? endSchedule { get; init; }

    public bool Equals(Product? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();

    public sealed record Price(long id, long currencyId, long amount);
}

public interface IProductDataSource
{
    Task<Product[]?> GetAllAsync();
    Task<UserEntityReference[]> BuyVirtualAsync(long priceId);
}

public sealed class ProductDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IProductDataSource
{
    public Task<Product[]?> GetAllAsync() => ExecuteAsync<Product[]?>("api/v2/content/products");

    public Task<UserEntityReference[]> BuyVirtualAsync(long priceId) =>
        _apiClient.PostAsync<UserEntityReference[]>("api/v2/user/payment/buy", new { priceId });
}

public sealed class ProductCachedDataSource(IProductDataSource inner, ICache cache)
    : BaseCachedDataSource<IProductDataSource>(inner, cache), IProductDataSource
{
    public static string GetCacheKey() => "Product";

    public Task<Product[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    public Task<UserEntityReference[]> BuyVirtualAsync(long priceId) => _innerComponent.BuyVirtualAsync(priceId);
}
