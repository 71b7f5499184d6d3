/*
 * Puts a cache in front of the league data sources by implementing the same interfaces around an
 * inner source. A read builds a key from the id and turns to the inner source when the cache has
 * no entry; joins pass straight through, and leaving drops the participant list. The key builders
 * are public so that code which empties the cache, such as the refresh action, uses the same
 * strings as the readers here.
 */
namespace Plovan.Modes.League.DataSources.Cached;

using Plovan.Modes.League.DataSources.Interfaces;
using Plovan.Modes.League.Models;

public sealed class LeagueCachedDataSource(ILeagueDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueDataSource>(inner, cache), ILeagueDataSource
{
    public static string GetCacheKeyByLeague(long leagueId) => $"League/{leagueId}";

    /// <summary>
    /// The User segment keeps the two kinds of id apart: user 42 gives League/User/42, league 42
    /// gives League/42.
    /// </summary>
    public static string GetCacheKeyByUser(long userId) => $"League/User/{userId}";

    public Task<League?> GetAsync(long leagueId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByLeague(leagueId), () => _innerComponent.GetAsync(leagueId));

    /// <summary>A league found for the user is also kept under its own id.</summary>
    public Task<League?> GetByUserAsync(long userId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByUser(userId), async () =>
        {
            // Reached only when the user's key has no entry. For user 7 in league 42, one request
            // then fills both League/User/7 and League/42.
            var league = await _innerComponent.GetByUserAsync(userId);
            if (league is not null)
                AddOrUpdateInCache(GetCacheKeyByLeague(league.id), league);
            return league;
        });

    public Task<League> JoinAsync() => _innerComponent.JoinAsync();

    public Task<League> JoinByIdAsync(long leagueId) => _innerComponent.JoinByIdAsync(leagueId);
}

public sealed class LeagueMatchCachedDataSource(ILeagueMatchDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueMatchDataSource>(inner, cache), ILeagueMatchDataSource
{
    public static string GetCacheKeyByLeague(long leagueId) => $"League/{leagueId}/LeagueMatch";

    public Task<LeagueMatch[]?> GetAllAsync(long leagueId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByLeague(leagueId), () => _innerComponent.GetAllAsync(leagueId));
}

public sealed class LeagueParticipantCachedDataSource(ILeagueParticipantDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueParticipantDataSource>(inner, cache), ILeagueParticipantDataSource
{
    public static string GetCacheKeyByLeague(long leagueId) => $"League/{leagueId}/LeagueParticipant";

    public Task<LeagueParticipant[]?> GetAllAsync(long leagueId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByLeague(leagueId), () => _innerComponent.GetAllAsync(leagueId));

    public async Task<LeagueParticipant> LeaveAsync(long leagueId)
    {
        var left = await _innerComponent.LeaveAsync(leagueId);
        // Comes after the awaited call, so a leave that throws keeps the cached list, and one that
        // succeeds makes the next GetAllAsync for this league fetch again.
        RemoveFromCache(GetCacheKeyByLeague(leagueId));
        return left;
    }
}

public sealed class LeagueResultCachedDataSource(ILeagueResultDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueResultDataSource>(inner, cache), ILeagueResultDataSource
{
    /// <summary>
    /// Keyed by user, not by league, so whoever empties it needs the user's id.
    /// </summary>
    public static string GetCacheKey(long userId) => $"LeagueResult/{userId}";

    public Task<LeagueResult[]?> GetAllAsync(long userId) =>
        GetOrAddFromCacheAsync(GetCacheKey(userId), () => _innerComponent.GetAllAsync(userId));
}

public sealed class LeagueRunTimerCachedDataSource(ILeagueRunTimerDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueRunTimerDataSource>(inner, cache), ILeagueRunTimerDataSource
{
    public static string GetCacheKeyByLeague(long leagueId) => $"League/{leagueId}/LeagueRunTimer";

    /// <summary>
    /// Without a cached entry this can take seconds, as the inner source waits between its retries
    /// for a missing schedule.
    /// </summary>
    public Task<LeagueRunTimer> GetAsync(long leagueId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByLeague(leagueId), () => _innerComponent.GetAsync(leagueId));
}

public sealed class StandingCachedDataSource(IStandingDataSource inner, ICache cache)
    : BaseCachedDataSource<IStandingDataSource>(inner, cache), IStandingDataSource
{
    public static string GetCacheKeyByLeague(long leagueId) => $"League/{leagueId}/Standing";

    public Task<Standing[]?> GetAllAsync(long leagueId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByLeague(leagueId), () => _innerComponent.GetAllAsync(leagueId));
}
