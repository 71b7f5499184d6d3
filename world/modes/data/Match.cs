namespace Plovan.Modes;

public enum MatchResult
{
    Unknown = 0,
    Win = 1,
    Draw = 2,
    Loss = 3,
}

/// <summary>A match that the server has simulated. Two are equal when their ids are.</summary>
public record Match(
    long id,
    MatchMode matchMode,
    long homeUserId,
    long awayUserId,
    int homeScore,
    int awayScore,
    int homePenaltyScore,
    int awayPenaltyScore,
    long createdTimestamp,
    long startTimestamp)
{
    public MatchResult GetMatchResultForUser(long userId)
    {
        if (userId != homeUserId && userId != awayUserId)
            return MatchResult.Unknown;

        var hadShootOut = homePenaltyScore > 0 || awayPenaltyScore > 0;
        var homeLead = hadShootOut ? homePenaltyScore - awayPenaltyScore : homeScore - awayScore;
        return (userId == homeUserId ? homeLead : -homeLead) switch
        {
            > 0 => MatchResult.Win,
            0 when !hadShootOut => MatchResult.Draw,
            _ => MatchResult.Loss,
        };
    }

    public virtual bool Equals(Match? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public interface IMatchDataSource
{
    Task<Match?> GetByIdAsync(long id);

    /// <summary>Newest first.</summary>
    Task<List<Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount);
}

public sealed class MatchDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IMatchDataSource
{
    public Task<Match?> GetByIdAsync(long id) => _apiClient.GetAsync<Match?>($"api/v1/matches/{id}", throwOnNotFound: false);

    public Task<List<Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount)
    {
        var modes = string.Join("&matchModes=", matchModes.Select(mode => (int)mode));
        return _apiClient.GetAsync<List<Match>?>(
            $"api/v1/matches/recent?userId={userId}&amount={amount}&matchModes={modes}", throwOnNotFound: false);
    }
}

public sealed class MatchCachedDataSource(IMatchDataSource inner, ICache cache)
    : BaseCachedDataSource<IMatchDataSource>(inner, cache), IMatchDataSource
{
    public static string GetCacheKey(long userId, params MatchMode[] matchModes) =>
        $"User/{userId}/Match/{string.Join('_', matchModes)}";

    public Task<Match?> GetByIdAsync(long id) => _innerComponent.GetByIdAsync(id);

    /// <summary>A cached list that is too short is fetched again. The caller gets a list of its own.</summary>
    public async Task<List<Match>?> GetRecentAsync(long userId, MatchMode[] matchModes, int amount)
    {
        var key = GetCacheKey(userId, matchModes);
        var matches = _cache.Get<List<Match>>(key);
        if (matches is null)
            matches = AddOrUpdateInCache(key, await Fetch(), TimeSpan.FromMinutes(5));
        else if (matches.Count < amount)
            UpdateInCache(key, matches = await Fetch());
        return matches?.Take(amount).ToList();

        Task<List<Match>?> Fetch() => _innerComponent.GetRecentAsync(userId, matchModes, amount);
    }
}
