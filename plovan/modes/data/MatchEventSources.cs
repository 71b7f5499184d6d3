/*
 * Reads the events of one match from the API, directly or through a cache that keeps a separate
 * entry for each match id.
 */
namespace Plovan.Modes;

public interface IMatchEventDataSource
{
    Task<MatchEvent[]?> GetAllAsync(long matchId);
}

public sealed class MatchEventDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IMatchEventDataSource
{
    /// <summary>
    /// A match that is not found gives null, which callers must tell apart from an empty array.
    /// </summary>
    public Task<MatchEvent[]?> GetAllAsync(long matchId) =>
        _apiClient.GetAsync<MatchEvent[]?>($"api/v1/matches/{matchId}/events", throwOnNotFound: false);
}

public sealed class MatchEventCachedDataSource(IMatchEventDataSource inner, ICache cache)
    : BaseCachedDataSource<IMatchEventDataSource>(inner, cache), IMatchEventDataSource
{
    public static string GetCacheKey(long matchId) => $"MatchEvent/{matchId}";

    public Task<MatchEvent[]?> GetAllAsync(long matchId) =>
        GetOrAddFromCacheAsync(GetCacheKey(matchId), () => _innerComponent.GetAllAsync(matchId));
}
