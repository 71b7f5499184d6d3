/*
 * Sells an owned entity and reads the user's limited product purchases, both straight from the API
 * with no cache between.
 */
namespace Ostrel.Economy;

public interface IPaymentDataSource
{
    Task<SellResult> SellAsync(long ownedEntityId, int entityTypeId);
}

public sealed class PaymentDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IPaymentDataSource
{
    /// <summary>
    /// The parameter names become the field names of the request body, so renaming one changes what
    /// is sent.
    /// </summary>
    public Task<SellResult> SellAsync(long ownedEntityId, int entityTypeId) =>
        _apiClient.PostAsync<SellResult>("api/v2/user/payment/sell", new { ownedEntityId, entityTypeId });
}

public interface IUserProductPurchaseDataSource
{
    Task<UserProductPurchase[]?> GetAllAsync();
}

public sealed class UserProductPurchaseDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserProductPurchaseDataSource
{
    /// <summary>
    /// A not-found answer does not throw, so callers must be ready for null.
    /// </summary>
    public Task<UserProductPurchase[]?> GetAllAsync() =>
        _apiClient.GetAsync<UserProductPurchase[]?>("api/v2/user/limitedproductpurchases", throwOnNotFound: false);
}
