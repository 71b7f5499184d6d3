/*
 * Reads and changes the user's active collectibles, of which the cached list keeps one for each
 * type. A change goes to the server first, and its answer then replaces the cached entry of the
 * same type.
 */
namespace Ostrel.Items;

public interface IUserActiveCollectibleDataSource : IOwnedItemDataSource<UserActiveCollectible>
{
    /// <summary>Takes the id of the owned collectible.</summary>
    Task<UserActiveCollectible?> SetActiveAsync(long collectibleId);
}

public sealed class UserActiveCollectibleDataSource(IApiClient apiClient)
    : OwnedItemDataSource<UserActiveCollectible>(apiClient, Path), IUserActiveCollectibleDataSource
{
    private const string Path = "api/v2/user/activecollectibles";

    /// <summary>
    /// Posts to the path that the list is read from, with the id in the body.
    /// </summary>
    public Task<UserActiveCollectible?> SetActiveAsync(long collectibleId) =>
        _apiClient.PostAsync<UserActiveCollectible?>(Path, new { collectibleId });
}

public sealed class UserActiveCollectibleCachedDataSource(IUserActiveCollectibleDataSource inner, ICache cache)
    : OwnedItemCachedDataSource<IUserActiveCollectibleDataSource, UserActiveCollectible>(inner, cache),
        IUserActiveCollectibleDataSource
{
    public async Task<UserActiveCollectible?> SetActiveAsync(long collectibleId)
    {
        // Without an answer the cached list stays as it was.
        if (await _innerComponent.SetActiveAsync(collectibleId) is not { } active)
            return null;

        // If A of type 2 is active and B of type 2 is activated, A goes and B comes in, while type
        // 1 is untouched. Removing must come first, since the same test would also match the new
        // entry.
        RemoveFromCollectionInCache<UserActiveCollectible>(GetCacheKey(), entry => entry.type == active.type);
        AddOrUpdateCollectionInCache(GetCacheKey(), active);
        return active;
    }
}
