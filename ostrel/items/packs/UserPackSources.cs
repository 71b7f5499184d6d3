/*
 * Reads the user's packs, opens them and claims options of pick packs. The cached source sends
 * both kinds of change on to the plain one, and drops the pack from the cached list once the
 * server has answered with something.
 */
using Ostrel.Economy;

namespace Ostrel.Items;

public interface IUserPackDataSource : IOwnedItemDataSource<UserPack>
{
    Task<UserEntityReference[]?> OpenPackAsync(long packId);

    Task<UserEntityReference?> PickOptionAsync(long packId, long optionId);
}

public sealed class UserPackDataSource(IApiClient apiClient)
    : OwnedItemDataSource<UserPack>(apiClient, "api/v2/user/packs"), IUserPackDataSource
{
    public Task<UserEntityReference[]?> OpenPackAsync(long packId) =>
        _apiClient.PutAsync<UserEntityReference[]?>($"api/v2/user/packs/{packId}/open");

    public Task<UserEntityReference?> PickOptionAsync(long packId, long optionId) =>
        _apiClient.PutAsync<UserEntityReference?>($"/api/v2/user/packs/pickoptions/{optionId}");
}

public sealed class UserPackCachedDataSource(IUserPackDataSource inner, ICache cache)
    : OwnedItemCachedDataSource<IUserPackDataSource, UserPack>(inner, cache), IUserPackDataSource
{
    public async Task<UserEntityReference[]?> OpenPackAsync(long packId)
    {
        var contents = await _innerComponent.OpenPackAsync(packId);
        // Null means that no contents came back, and UserPackOpenAction then throws, so the pack
        // stays in the cached list. A failed request leaves it there too, since the exception
        // skips this step.
        if (contents is not null)
            RemoveUserPackFromCache(packId);
        return contents;
    }

    public async Task<UserEntityReference?> PickOptionAsync(long packId, long optionId)
    {
        var picked = await _innerComponent.PickOptionAsync(packId, optionId);
        // Opening a pick pack has normally taken it off the cached list already; this removal
        // covers a list fetched anew in between.
        if (picked is not null)
            RemoveUserPackFromCache(packId);
        return picked;
    }

    private void RemoveUserPackFromCache(long packId) =>
        RemoveFromCollectionInCache<UserPack>(GetCacheKey(), pack => pack.id == packId);
}
