using System.Globalization;

namespace Ostrel.Leaderboards;

public interface ILeaderboardDataSource
{
    Task<Leaderboard[]?> GetAllAsync();
}

public interface ILeaderboardEntryDataSource
{
    /// <param name="startIndex">The first rank wanted, from 1.</param>
    Task<List<LeaderboardEntry>?> GetAllAsync(long leaderboardId, int startIndex, int limit);

    /// <summary>None for a user who is not on the board.</summary>
    Task<LeaderboardEntry?> GetByUserAsync(long leaderboardId, long userId);
}

public sealed class LeaderboardDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ILeaderboardDataSource
{
    public Task<Leaderboard[]?> GetAllAsync() => ExecuteAsync<Leaderboard[]?>("api/v2/content/leaderboards");
}

public sealed class LeaderboardEntryDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeaderboardEntryDataSource
{
    public Task<List<LeaderboardEntry>?> GetAllAsync(long leaderboardId, int startIndex, int limit) =>
        _apiClient.GetAsync<List<LeaderboardEntry>?>(
            string.Format(CultureInfo.InvariantCulture, "api/v2/leaderboards/{0}/entries/filter?start={1}&limit={2}",
                leaderboardId, startIndex, limit),
            throwOnNotFound: false);

    public Task<LeaderboardEntry?> GetByUserAsync(long leaderboardId, long userId) =>
        _apiClient.GetAsync<LeaderboardEntry?>(
            string.Format(CultureInfo.InvariantCulture, "api/v2/leaderboards/{0}/entries/{1}", leaderboardId, userId),
            throwOnNotFound: false);
}

public sealed class LeaderboardCachedDataSource(ILeaderboardDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeaderboardDataSource>(inner, cache), ILeaderboardDataSource
{
    public static string GetCacheKey() => "Leaderboard";

    public Task<Leaderboard[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

/// <summary>
/// Keeps every entry read in the last minute, per board, and grows that list page by page, so that a list opened again
/// shows all that was read.
/// </summary>
public sealed class LeaderboardEntryCachedDataSource(ILeaderboardEntryDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeaderboardEntryDataSource>(inner, cache), ILeaderboardEntryDataSource
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    private const string Prefix = "LeaderboardEntry";

    public static string GetCacheKeyBLeaderboard(long leaderboardId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Prefix, leaderboardId);

    public static string GetCacheKeyByEntryId(long leaderboardId, long userId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", Prefix, leaderboardId, userId);

    /// <summary>
    /// Everything read so far up to the end of the asked page, in the order read. Once the list has lapsed, a page past
    /// the first is asked for together with all the ranks before it, so that the top of the list is never lost.
    /// </summary>
    public async Task<List<LeaderboardEntry>?> GetAllAsync(long leaderboardId, int startIndex, int limit)
    {
        var key = GetCacheKeyBLeaderboard(leaderboardId);
        List<LeaderboardEntry>? cached = _cache.Get<List<LeaderboardEntry>>(key) is { } held ? [.. held] : null;
        if (cached is not null && startIndex == 1)
            return cached;

        var (from, count) = cached is null && startIndex > 1 ? (1, startIndex - 1 + limit) : (startIndex, limit);
        if (await _innerComponent.GetAllAsync(leaderboardId, from, count) is not { } page)
            return cached;

        var merged = cached is null ? page : [.. cached.Union(page)];
        AddOrUpdateInCache(key, merged, Lifetime);
        return merged.FindAll(entry => entry.rank <= startIndex + limit);
    }

    /// <summary>A user who is not on the board is asked about again next time.</summary>
    public Task<LeaderboardEntry?> GetByUserAsync(long leaderboardId, long userId) => GetOrAddFromCacheAsync(
        GetCacheKeyByEntryId(leaderboardId, userId), () => _innerComponent.GetByUserAsync(leaderboardId, userId), Lifetime);
}
