extern alias World;

using MatchRecord = World::Plovan.Modes.Match;

namespace Plovan.Modes;

public interface IMatchDataSource
{
    Task<MatchRecord?> GetByIdAsync(long id);

    /// <summary>Newest first.</summary>
    Task<List<MatchRecord>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount);
}

public sealed class MatchDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IMatchDataSource
{
    public Task<MatchRecord?> GetByIdAsync(long id) => _apiClient.GetAsync<MatchRecord?>($"api/v1/matches/{id}", throwOnNotFound: false);

    public Task<List<MatchRecord>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount)
    {
        var modes = string.Join("&matchModes=", matchModes.Select(mode => (int)mode));
        return _apiClient.GetAsync<List<MatchRecord>?>(
            $"api/v1/matches/recent?userId={userId}&amount={amount}&matchModes={modes}", throwOnNotFound: false);
    }
}

public sealed class MatchCachedDataSource(IMatchDataSource inner, ICache cache)
    : BaseCachedDataSource<IMatchDataSource>(inner, cache), IMatchDataSource
{
    public static string GetCacheKey(long userId, params MatchMode[] matchModes) =>
        $"User/{userId}/Match/{string.Join('_', matchModes)}";

    public Task<MatchRecord?> GetByIdAsync(long id) => _innerComponent.GetByIdAsync(id);

    /// <summary>A cached list that is too short is fetched again. The caller gets a list of its own.</summary>
    public async Task<List<MatchRecord>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount)
    {
        var key = GetCacheKey(userId, matchModes);
        var matches = _cache.Get<List<MatchRecord>>(key);
        if (matches is null)
            matches = AddOrUpdateInCache(key, await Fetch(), TimeSpan.FromMinutes(5));
        else if (matches.Count < amount)
            UpdateInCache(key, matches = await Fetch());
        return matches?.Take(amount).ToList();

        Task<List<MatchRecord>?> Fetch() => _innerComponent.GetRecentAsync(userId, matchModes, amount);
    }
}
