/*
 * Reads single matches and a user's recent ones from the API, with a caching source that wraps
 * another of the same interface. Only the recent lists are cached.
 */
namespace Plovan.Modes;

public interface IMatchDataSource
{
    Task<Core.Models.Match?> GetByIdAsync(long id);

    /// <summary>Newest first.</summary>
    Task<List<Core.Models.Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount);
}

public sealed class MatchDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IMatchDataSource
{
    public Task<Core.Models.Match?> GetByIdAsync(long id) => _apiClient.GetAsync<Core.Models.Match?>($"api/v1/matches/{id}", throwOnNotFound: false);

    public Task<List<Core.Models.Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount)
    {
        // The separator repeats the parameter name, and the address below supplies the first one:
        // modes 1 and 2 become matchModes=1&matchModes=2.
        var modes = string.Join("&matchModes=", matchModes.Select(mode => (int)mode));
        return _apiClient.GetAsync<List<Core.Models.Match>?>(
            $"api/v1/matches/recent?userId={userId}&amount={amount}&matchModes={modes}", throwOnNotFound: false);
    }
}

public sealed class MatchCachedDataSource(IMatchDataSource inner, ICache cache)
    : BaseCachedDataSource<IMatchDataSource>(inner, cache), IMatchDataSource
{
    /// <summary>
    /// The order of the modes is part of the key, so the same modes in another order form another
    /// entry. The amount is not, which is why GetRecentAsync checks the length.
    /// </summary>
    public static string GetCacheKey(long userId, params MatchMode[] matchModes) =>
        $"User/{userId}/Match/{string.Join('_', matchModes)}";

    public Task<Core.Models.Match?> GetByIdAsync(long id) => _innerComponent.GetByIdAsync(id);

    /// <summary>A cached list that is too short is fetched again. The caller gets a list of its own.</summary>
    public async Task<List<Core.Models.Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount)
    {
        var key = GetCacheKey(userId, matchModes);
        var matches = _cache.Get<List<Core.Models.Match>>(key);
        if (matches is null)
            matches = AddOrUpdateInCache(key, await Fetch(), TimeSpan.FromMinutes(5));
        else if (matches.Count < amount)
            UpdateInCache(key, matches = await Fetch());
        // A cached list of ten serves a request for three with its first three, the newest.
        // Changing the returned list leaves the cached one intact.
        return matches?.Take(amount).ToList();

        Task<List<Core.Models.Match>?> Fetch() => _innerComponent.GetRecentAsync(userId, matchModes, amount);
    }
}
