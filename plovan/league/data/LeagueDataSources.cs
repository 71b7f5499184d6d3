/*
 * Gives access to league data in three layers: contracts, API sources that turn an id into a
 * request, and caching wrappers that implement the same contract around an inner source. A read
 * enters the wrapper, which builds a key from the id and turns to the inner source when the cache
 * holds nothing under it. Joins and leaves go to the inner source, and leaving also removes a
 * cached entry. The wrappers can share one cache because each kind of data has its own key shape.
 */
namespace Plovan.Modes.League;

using Plovan.Modes.League.Models;

/// <summary>
/// The API source and the caching wrapper both implement this, which lets one wrap the other; a
/// member added here has to be added to both.
/// </summary>
public interface ILeagueDataSource
{
    /// <summary>Null when the server knows no such league.</summary>
    Task<League?> GetAsync(long leagueId);

    /// <summary>Null when the user is in no league.</summary>
    Task<League?> GetByUserAsync(long userId);

    /// <summary>The league that the server puts the user in.</summary>
    Task<League> JoinAsync();

    Task<League> JoinByIdAsync(long leagueId);
}

public interface ILeagueMatchDataSource
{
    /// <summary>Every scheduled match, group and knock-out, in the server's order; null for an unknown league.</summary>
    Task<LeagueMatch[]?> GetAllAsync(long leagueId);
}

public interface ILeagueParticipantDataSource
{
    /// <summary>
    /// Null when the API finds nothing for the league, which callers must keep apart from an empty
    /// array.
    /// </summary>
    Task<LeagueParticipant[]?> GetAllAsync(long leagueId);

    /// <summary>The user leaves his league; the server knows which one.</summary>
    Task<LeagueParticipant> LeaveAsync(long leagueId);
}

public interface ILeagueResultDataSource
{
    /// <summary>The user's finished leagues.</summary>
    Task<LeagueResult[]?> GetAllAsync(long userId);
}

/// <summary>
/// The result is not nullable, unlike that of the other reads: a schedule that stays missing
/// surfaces as NotFoundException once the retries are used up.
/// </summary>
public interface ILeagueRunTimerDataSource
{
    Task<LeagueRunTimer> GetAsync(long leagueId);
}

public interface IStandingDataSource
{
    /// <summary>Every row of every group of the league.</summary>
    Task<Standing[]?> GetAllAsync(long leagueId);
}

public sealed class LeagueDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeagueDataSource
{
    /// <summary>
    /// Passing false for throwOnNotFound is what turns a missing league into the null that the
    /// contract promises.
    /// </summary>
    public Task<League?> GetAsync(long leagueId) =>
        _apiClient.GetAsync<League?>($"api/v1/leagues/{leagueId}", throwOnNotFound: false);

    public Task<League?> GetByUserAsync(long userId) =>
        _apiClient.GetAsync<League?>($"api/v1/users/{userId}/league", throwOnNotFound: false);

    public Task<League> JoinAsync() => _apiClient.PostAsync<League>("api/v1/leagues/join");

    public Task<League> JoinByIdAsync(long leagueId) =>
        _apiClient.PostAsync<League>($"api/v1/leagues/{leagueId}/join");
}

public sealed class LeagueMatchDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeagueMatchDataSource
{
    public Task<LeagueMatch[]?> GetAllAsync(long leagueId) =>
        _apiClient.GetAsync<LeagueMatch[]?>($"api/v1/leagues/{leagueId}/scheduledmatches", throwOnNotFound: false);
}

public sealed class LeagueParticipantDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ILeagueParticipantDataSource
{
    public Task<LeagueParticipant[]?> GetAllAsync(long leagueId) =>
        _apiClient.GetAsync<LeagueParticipant[]?>($"api/v1/leagues/{leagueId}/format", throwOnNotFound: false);

    /// <summary>
    /// The league id is not part of the request; it serves the caching wrapper, which builds the
    /// key to remove from it.
    /// </summary>
    public Task<LeagueParticipant> LeaveAsync(long leagueId) =>
        _apiClient.PutAsync<LeagueParticipant>("api/v1/leagues/leave");
}

public sealed class LeagueResultDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ILeagueResultDataSource
{
    public Task<LeagueResult[]?> GetAllAsync(long userId) =>
        _apiClient.GetAsync<LeagueResult[]?>($"api/v1/users/{userId}/leagueresults", throwOnNotFound: false);
}

/// <summary>A league just formed may not have its schedule yet: a missing one is asked for three more times.</summary>
public sealed class LeagueRunTimerDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ILeagueRunTimerDataSource
{
    /// <summary>
    /// Counts the repeats, not the requests: the first request comes on top, which makes four at
    /// most.
    /// </summary>
    public const int MaxRetries = 3;

    /// <summary>
    /// The wait is the same before each repeat, so three repeats add 4.5 seconds.
    /// </summary>
    public const double RetryDelaySeconds = 1.5;

    public Task<LeagueRunTimer> GetAsync(long leagueId) => GetAsync(leagueId, 0);

    /// <summary>
    /// A higher starting count leaves fewer repeats: 2 leaves one, and 3 or more leaves none, so
    /// the first NotFoundException goes straight to the caller.
    /// </summary>
    public async Task<LeagueRunTimer> GetAsync(long leagueId, int retryCount)
    {
        try
        {
            // Awaited here, not returned as a task, so that a failed request is raised inside the
            // try and can be caught.
            return await _apiClient.GetAsync<LeagueRunTimer>($"api/v1/leagues/{leagueId}/run");
        }
        catch (NotFoundException) when (retryCount < MaxRetries)
        {
            // Reached only for a missing schedule with repeats left; any other exception leaves at
            // once, without a wait.
            await Tasks.Delay(RetryDelaySeconds);
            return await GetAsync(leagueId, retryCount + 1);
        }
    }
}

public sealed class StandingDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IStandingDataSource
{
    public Task<Standing[]?> GetAllAsync(long leagueId) =>
        _apiClient.GetAsync<Standing[]?>($"api/v1/leagues/{leagueId}/standings", throwOnNotFound: false);
}

public sealed class LeagueCachedDataSource(ILeagueDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueDataSource>(inner, cache), ILeagueDataSource
{
    /// <summary>
    /// The other kinds of league data add a name to this form, as in League/42/Standing, so each
    /// has an entry of its own.
    /// </summary>
    public static string GetCacheKeyByLeague(long leagueId) => $"League/{leagueId}";

    /// <summary>
    /// A user id and a league id may be the same number, and the User segment keeps their entries
    /// apart.
    /// </summary>
    public static string GetCacheKeyByUser(long userId) => $"League/User/{userId}";

    public Task<League?> GetAsync(long leagueId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByLeague(leagueId), () => _innerComponent.GetAsync(leagueId));

    /// <summary>A league found for the user is also kept under its own id.</summary>
    public Task<League?> GetByUserAsync(long userId) =>
        GetOrAddFromCacheAsync(GetCacheKeyByUser(userId), async () =>
        {
            // Runs when the user's key has no entry; a hit there leaves the copy under the
            // league's id as it was.
            var league = await _innerComponent.GetByUserAsync(userId);
            // Without a league there is no id to build the second key from, and the null is simply
            // returned.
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
        // Removal waits for the server's answer: if leaving throws, the list is still valid and
        // stays cached.
        RemoveFromCache(GetCacheKeyByLeague(leagueId));
        return left;
    }
}

public sealed class LeagueResultCachedDataSource(ILeagueResultDataSource inner, ICache cache)
    : BaseCachedDataSource<ILeagueResultDataSource>(inner, cache), ILeagueResultDataSource
{
    /// <summary>
    /// Takes a user id, unlike the key builders for matches, participants, run timers and
    /// standings, which take a league id.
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
    /// Goes to the one-argument method of the inner source, so a lookup without a cached entry
    /// includes its full retry sequence.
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
