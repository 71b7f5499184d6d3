/*
 * Reads the catalogue of books, the user's collected entities and the user's claimed groups from
 * the API, and keeps the three answers in the cache. A caching source has the same interface as
 * the API source it wraps and hands that source's GetAllAsync to the cache as the loader. The
 * user's lists arrive as arrays and are turned into dictionaries by base id before they are
 * cached, so the rest of the code looks records up by catalogue id. Claiming is the one call here
 * that changes something on the server.
 */
using System.Globalization;
using Ostrel.Economy;

namespace Ostrel.CollectionBook;

public interface ICollectionBookDataSource
{
    Task<CollectionBook[]?> GetAllAsync();
}

public interface IUserCollectionBookEntityDataSource
{
    Task<Dictionary<long, UserCollectionBookEntity>> GetAllAsync();
}

public interface IUserCollectionBookGroupDataSource
{
    Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync();

    /// <summary>What the server granted for the claim.</summary>
    Task<UserEntityReference[]?> ClaimAsync(long groupId);
}

public sealed class CollectionBookDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ICollectionBookDataSource
{
    /// <summary>
    /// A null catalogue is passed on as null, unlike the user's lists, so callers have to allow for
    /// it.
    /// </summary>
    public Task<CollectionBook[]?> GetAllAsync() => ExecuteAsync<CollectionBook[]?>("api/v2/content/collectionbooks");
}

public sealed class UserCollectionBookEntityDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserCollectionBookEntityDataSource
{
    /// <summary>
    /// Keyed by the catalogue entity's id, which lets tracking test an applied item with one
    /// lookup. Not-found must not throw here: a user without a list gets an empty dictionary that
    /// tracking can add to.
    /// </summary>
    public async Task<Dictionary<long, UserCollectionBookEntity>> GetAllAsync() =>
        CollectionBookLists.ByBaseId(
            await _apiClient.GetAsync<UserCollectionBookEntity[]?>(
                "api/v2/user/collectionbook/entities", throwOnNotFound: false),
            entity => entity.baseId);
}

public sealed class UserCollectionBookGroupDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserCollectionBookGroupDataSource
{
    /// <summary>
    /// Keyed by the catalogue group's id, under which the mapper looks for a group's claim time.
    /// </summary>
    public async Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync() =>
        CollectionBookLists.ByBaseId(
            await _apiClient.GetAsync<UserCollectionBookGroup[]?>(
                "api/v2/user/collectionbook/groups", throwOnNotFound: false),
            group => group.baseId);

    /// <summary>
    /// The group is named in the path alone: group 42 is claimed at groups/42/claim. A null answer
    /// is left for the claim action to turn into an empty grant.
    /// </summary>
    public Task<UserEntityReference[]?> ClaimAsync(long groupId) => _apiClient.PutAsync<UserEntityReference[]?>(
        string.Format(CultureInfo.InvariantCulture, "api/v2/user/collectionbook/groups/{0}/claim", groupId));
}

public sealed class CollectionBookCachedDataSource(ICollectionBookDataSource inner, ICache cache)
    : BaseCachedDataSource<ICollectionBookDataSource>(inner, cache), ICollectionBookDataSource
{
    /// <summary>
    /// The sources share one cache, so their keys must differ from one another.
    /// </summary>
    public static string GetCacheKey() => "CollectionBook";

    public Task<CollectionBook[]?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}

/// <summary>Tracking adds to the cached dictionary itself, so that every later reader sees what was collected.</summary>
public sealed class UserCollectionBookEntityCachedDataSource(IUserCollectionBookEntityDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserCollectionBookEntityDataSource>(inner, cache), IUserCollectionBookEntityDataSource
{
    public static string GetCacheKey() => "UserCollectionBookEntity";

    /// <summary>
    /// Tracking relies on getting the same instance at every call. Other readers must not change
    /// it, since a record added or removed here counts as collected or not.
    /// </summary>
    public Task<Dictionary<long, UserCollectionBookEntity>> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}

/// <summary>Holds the claims made before the last load; the user's book store carries those made since.</summary>
public sealed class UserCollectionBookGroupCachedDataSource(IUserCollectionBookGroupDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserCollectionBookGroupDataSource>(inner, cache), IUserCollectionBookGroupDataSource
{
    public static string GetCacheKey() => "UserCollectionBookGroup";

    public Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));

    /// <summary>
    /// Goes straight to the API source and leaves the cached dictionary as it was.
    /// </summary>
    public Task<UserEntityReference[]?> ClaimAsync(long groupId) => _innerComponent.ClaimAsync(groupId);
}

internal static class CollectionBookLists
{
    /// <summary>A list that is not there, as a not-found answer gives, is an empty one. A repeated id fails.</summary>
    public static Dictionary<long, T> ByBaseId<T>(T[]? records, Func<T, long> baseIdOf) =>
        (records ?? []).ToDictionary(baseIdOf);
}
