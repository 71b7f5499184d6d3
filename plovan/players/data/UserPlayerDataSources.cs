/*
 * Reads and changes user cards through the API, with cached sources in front of it. Squads are
 * cached for the signed-in user, for a user by id and for a match, each under its own key. A move
 * goes to the server first, and the cards it returns are then merged into the signed-in user's
 * cached squad. Stats of a card are cached apart and for a limited time.
 */
namespace Plovan.Players;

public interface IUserPlayerDataSource
{
    /// <summary>The signed-in user's squad.</summary>
    Task<List<UserPlayer>?> GetAllAsync();

    Task<List<UserPlayer>?> GetAllAsync(long userId);

    /// <summary>The cards of both sides.</summary>
    Task<UserPlayer[]?> GetAllInMatchAsync(long matchId);

    Task<UserPlayer?> ChangeLocationAsync(UserPlayerLocationChange change);

    Task<UserPlayer[]?> ChangeLocationAsync(UserPlayerLocationChange[] changes);
}

public sealed class UserPlayerDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IUserPlayerDataSource
{
    public Task<List<UserPlayer>?> GetAllAsync() => _apiClient.GetAsync<List<UserPlayer>?>("api/v1/user/players");

    /// <summary>
    /// Asks the client not to throw on not found, so the caller has to handle null.
    /// </summary>
    public Task<List<UserPlayer>?> GetAllAsync(long userId) =>
        _apiClient.GetAsync<List<UserPlayer>?>($"api/v1/users/{userId}/players", throwOnNotFound: false);

    public Task<UserPlayer[]?> GetAllInMatchAsync(long matchId) =>
        _apiClient.GetAsync<UserPlayer[]?>($"api/v1/matches/{matchId}/players", throwOnNotFound: false);

    /// <summary>
    /// Sends the location alone, as the path already names the card; the batch call below sends
    /// whole changes, since each must carry its own playerId.
    /// </summary>
    public Task<UserPlayer?> ChangeLocationAsync(UserPlayerLocationChange change) =>
        _apiClient.PutAsync<UserPlayer?>($"/api/v1/user/players/{change.playerId}/location", new { change.location });

    public Task<UserPlayer[]?> ChangeLocationAsync(UserPlayerLocationChange[] changes) =>
        _apiClient.PutAsync<UserPlayer[]?>("/api/v1/user/players/location", changes);
}

/// <summary>Other modules write these entries too. The squad's is a <see cref="List{T}"/>.</summary>
public sealed class UserPlayerCachedDataSource(IUserPlayerDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserPlayerDataSource>(inner, cache), IUserPlayerDataSource
{
    /// <summary>
    /// UserPlayerRemoveHandler edits the same entry through this key, so both sides must keep using
    /// this method.
    /// </summary>
    public static string GetCacheKey() => "UserPlayer";

    /// <summary>
    /// User 7 gives "User/7/UserPlayer", an entry apart from the signed-in user's own squad.
    /// </summary>
    public static string GetCacheKeyByUser(long userId) => $"User/{userId}/{GetCacheKey()}";

    public static string GetCacheKeyByMatch(long matchId) => $"BaseMatch/{matchId}/{GetCacheKey()}";

    public Task<List<UserPlayer>?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);

    public Task<List<UserPlayer>?> GetAllAsync(long userId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByUser(userId), () => _innerComponent.GetAllAsync(userId));

    public Task<UserPlayer[]?> GetAllInMatchAsync(long matchId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByMatch(matchId), () => _innerComponent.GetAllInMatchAsync(matchId));

    public async Task<UserPlayer?> ChangeLocationAsync(UserPlayerLocationChange change)
    {
        // If the server call throws, the cache stays as it was; a null answer leaves it alone too.
        var changed = await _innerComponent.ChangeLocationAsync(change);
        if (changed is not null)
            Merge([changed]);
        return changed;
    }

    public async Task<UserPlayer[]?> ChangeLocationAsync(UserPlayerLocationChange[] changes)
    {
        var changed = await _innerComponent.ChangeLocationAsync(changes);
        // Copies the array into a list, the type under which the squad is cached.
        if (changed is not null)
            Merge([.. changed]);
        return changed;
    }

    // With no squad cached, the changed cards alone would pass for the whole of it.
    private void Merge(List<UserPlayer> changed)
    {
        // An empty cached squad still counts as one and is merged into. With none cached, nothing
        // is written and the next GetAllAsync loads the full squad.
        if (_cache.Get<List<UserPlayer>>(GetCacheKey()) is not null)
            AddOrUpdateCollectionInCache(GetCacheKey(), changed);
    }
}

public interface IUserPlayerStatsDataSource
{
    Task<UserPlayerStats?> GetAsync(long playerId);
}

public sealed class UserPlayerStatsDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserPlayerStatsDataSource
{
    public Task<UserPlayerStats?> GetAsync(long playerId) =>
        _apiClient.GetAsync<UserPlayerStats?>($"/api/v1/user/players/{playerId}/stats", throwOnNotFound: false);
}

public sealed class UserPlayerStatsCachedDataSource(IUserPlayerStatsDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserPlayerStatsDataSource>(inner, cache), IUserPlayerStatsDataSource
{
    /// <summary>
    /// Card 5 is kept under "UserPlayerStats/5" for two minutes, so a change on the server can stay
    /// unseen for that long.
    /// </summary>
    public Task<UserPlayerStats?> GetAsync(long playerId) => GetOrAddFromCacheAsync(
        $"UserPlayerStats/{playerId}", () => _innerComponent.GetAsync(playerId), TimeSpan.FromMinutes(2));
}
