/*
 * Reads and changes the user's external connections over the web API, with a cache in front.
 * ExternalConnectionCachedDataSource implements the same interface as the source it wraps, so
 * callers need not know which one they hold. Reads go through the cache under a single key, while
 * changes go to the inner source first and are then applied to the cached list.
 */
using Credential = System.Collections.Generic.Dictionary<string, object>;

namespace Ostrel.Account;

public interface IExternalConnectionDataSource
{
    Task<List<ExternalConnection>?> GetAllAsync();

    Task<ExternalConnection> AddExternalConnectionAsync(AuthenticationPlatform authenticationPlatform, Credential credential);

    Task<bool> DeleteExternalConnectionAsync(long id);
}

public sealed class ExternalConnectionDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IExternalConnectionDataSource
{
    public Task<List<ExternalConnection>?> GetAllAsync() =>
        _apiClient.GetAsync<List<ExternalConnection>?>("api/v1/user/externalconnections");

    /// <summary>
    /// The platform picks the address. One without an address, such as Guest, throws before a
    /// request is sent.
    /// </summary>
    public Task<ExternalConnection> AddExternalConnectionAsync(
        AuthenticationPlatform authenticationPlatform, Credential credential) => _apiClient.PostAsync<ExternalConnection>(
        authenticationPlatform switch
        {
            AuthenticationPlatform.Apple => "api/v1/externalconnections/apple",
            AuthenticationPlatform.Google => "api/v1/externalconnections/googleplaygames",
            AuthenticationPlatform.Facebook => "api/v1/externalconnections/facebook",
            _ => throw new ArgumentOutOfRangeException(nameof(authenticationPlatform), authenticationPlatform, null),
        },
        credential);

    public Task<bool> DeleteExternalConnectionAsync(long id) =>
        _apiClient.DeleteAsync($"api/v1/user/externalconnections/{id}");
}

public sealed class ExternalConnectionCachedDataSource(IExternalConnectionDataSource inner, ICache cache)
    : BaseCachedDataSource<IExternalConnectionDataSource>(inner, cache), IExternalConnectionDataSource
{
    private const string CacheKey = "ExternalConnection";

    /// <summary>
    /// Hands over the inner method and not its result, so the request is made only if the base
    /// class calls it.
    /// </summary>
    public Task<List<ExternalConnection>?> GetAllAsync() => GetOrAddFromCacheAsync(CacheKey, _innerComponent.GetAllAsync);

    public async Task<ExternalConnection> AddExternalConnectionAsync(
        AuthenticationPlatform authenticationPlatform, Credential credential)
    {
        // The cache is touched only after the inner call has succeeded; if that throws, the cached
        // list stays as it was.
        var connection = await _innerComponent.AddExternalConnectionAsync(authenticationPlatform, credential);
        if (connection is not null)
            AddOrUpdateCollectionInCache(CacheKey, connection);
        // A null answer is not cached but does reach the caller, although the return type rules it
        // out.
        return connection!;
    }

    public async Task<bool> DeleteExternalConnectionAsync(long id)
    {
        // The result is ignored: the call is there so that the list is in the cache before an
        // entry is removed from it.
        await GetAllAsync();
        var isDeleted = await _innerComponent.DeleteExternalConnectionAsync(id);
        // When the deletion is refused, the connection still exists and stays in the cached list.
        if (isDeleted)
            RemoveFromCollectionInCache<ExternalConnection>(CacheKey, connection => connection.id == id);
        return isDeleted;
    }
}
