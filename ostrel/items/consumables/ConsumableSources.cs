/*
 * Fetches the consumable catalogue and the user's own consumables from the API. In either pair the
 * cached source wraps the plain one behind the same interface, so callers need not know which they
 * hold.
 */
namespace Ostrel.Items;

public interface IConsumableDataSource : ICatalogueDataSource<Consumable>;

public sealed class ConsumableDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<Consumable>(apiClient, versions, "api/v2/content/consumables"), IConsumableDataSource;

public sealed class ConsumableCachedDataSource(IConsumableDataSource inner, ICache cache)
    : CatalogueCachedDataSource<Consumable>(inner, cache), IConsumableDataSource;

public interface IUserConsumableDataSource : IOwnedItemDataSource<UserConsumable>
{
    Task<long> ApplyAsync(long consumableId, long subjectId);
}

public sealed class UserConsumableDataSource(IApiClient apiClient)
    : OwnedItemDataSource<UserConsumable>(apiClient, "api/v2/user/consumables"), IUserConsumableDataSource
{
    /// <summary>
    /// The consumable goes into the path, the subject into the body. The body's property takes its
    /// name from the parameter, so renaming subjectId changes the request.
    /// </summary>
    public Task<long> ApplyAsync(long consumableId, long subjectId) =>
        _apiClient.PutAsync<long>($"api/v2/user/consumables/{consumableId}/apply", new { subjectId });
}

public sealed class UserConsumableCachedDataSource(IUserConsumableDataSource inner, ICache cache)
    : OwnedItemCachedDataSource<IUserConsumableDataSource, UserConsumable>(inner, cache), IUserConsumableDataSource
{
    /// <summary>
    /// Forwards the call and itself changes nothing in the cache.
    /// </summary>
    public Task<long> ApplyAsync(long consumableId, long subjectId) =>
        _innerComponent.ApplyAsync(consumableId, subjectId);
}
