namespace Ostrel.Economy;

/// <summary>What a sale has credited.</summary>
public sealed record SellResult(long currencyId, long price);

public interface IPaymentDataSource
{
    Task<SellResult> SellAsync(long ownedEntityId, int entityTypeId);
}

public sealed class PaymentDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IPaymentDataSource
{
    public Task<SellResult> SellAsync(long ownedEntityId, int entityTypeId) =>
        _apiClient.PostAsync<SellResult>("api/v2/user/payment/sell", new { ownedEntityId, entityTypeId });
}

/// <summary>One purchase of a limited product.</summary>
public sealed record UserProductPurchase(long id, long productId, long createdTimestamp);

public interface IUserProductPurchaseDataSource
{
    Task<UserProductPurchase[]?> GetAllAsync();
}

public sealed class UserProductPurchaseDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserProductPurchaseDataSource
{
    public Task<UserProductPurchase[]?> GetAllAsync() =>
        _apiClient.GetAsync<UserProductPurchase[]?>("api/v2/user/limitedproductpurchases", throwOnNotFound: false);
}
