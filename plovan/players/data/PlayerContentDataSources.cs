/*
 * Loads the card catalogues, such as players, teams and leagues, from the API and keeps them in
 * the cache. Two generic bases hold the logic: one requests a fixed path through the version-aware
 * base, the other looks under a fixed key and falls back to the source it wraps. Each catalogue
 * then adds an interface, an API source and a cached source that supply just the types, the path
 * and the key.
 */
namespace Plovan.Players;

/// <summary>Gives a whole catalogue, or null if the server has none.</summary>
public interface IPlayerContentDataSource<TCatalogue> where TCatalogue : class
{
    Task<TCatalogue?> GetAllAsync();
}

/// <summary>
/// Subclasses need no body: the public GetAllAsync inherited from here satisfies their interface.
/// </summary>
public abstract class PlayerContentDataSource<TCatalogue>(IApiClient api, IVersionDataSource versions, string path)
    : BaseVersionApiDataSource(api, versions) where TCatalogue : class
{
    public Task<TCatalogue?> GetAllAsync() => ExecuteAsync<TCatalogue?>(path);
}

public abstract class PlayerContentCachedDataSource<TCatalogue>(
    IPlayerContentDataSource<TCatalogue> inner, ICache cache, string key)
    : BaseCachedDataSource<IPlayerContentDataSource<TCatalogue>>(inner, cache) where TCatalogue : class
{
    /// <summary>
    /// The inner method goes in as a delegate, not as a request already started, so a cached
    /// catalogue costs no call to the API.
    /// </summary>
    public Task<TCatalogue?> GetAllAsync() => GetOrAddFromCacheAsync(key, _innerComponent.GetAllAsync);
}

/// <summary>
/// Players come as a List, the other catalogues as arrays, and code that works with the data source
/// has to expect that type.
/// </summary>
public interface IPlayerDataSource : IPlayerContentDataSource<List<Player>>;

public sealed class PlayerDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<List<Player>>(api, versions, "api/v1/content/players"), IPlayerDataSource;

/// <summary>
/// The key must differ from those of other entries, because the data sources share one ICache.
/// </summary>
public sealed class PlayerCachedDataSource(IPlayerDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<List<Player>>(inner, cache, "Player"), IPlayerDataSource;

public interface IInjuryDataSource : IPlayerContentDataSource<Injury[]>;

public sealed class InjuryDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<Injury[]>(api, versions, "api/v1/content/injuries"), IInjuryDataSource;

public sealed class InjuryCachedDataSource(IInjuryDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<Injury[]>(inner, cache, "Injury"), IInjuryDataSource;

public interface ILeagueDataSource : IPlayerContentDataSource<League[]>;

public sealed class LeagueDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<League[]>(api, versions, "api/v1/content/leagues"), ILeagueDataSource;

public sealed class LeagueCachedDataSource(ILeagueDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<League[]>(inner, cache, "League"), ILeagueDataSource;

public interface INationalityDataSource : IPlayerContentDataSource<Nationality[]>;

public sealed class NationalityDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<Nationality[]>(api, versions, "api/v1/content/nationalities"), INationalityDataSource;

public sealed class NationalityCachedDataSource(INationalityDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<Nationality[]>(inner, cache, "Nationality"), INationalityDataSource;

public interface ITeamDataSource : IPlayerContentDataSource<Team[]>;

public sealed class TeamDataSource(IApiClient api, IVersionDataSource versions)
    : PlayerContentDataSource<Team[]>(api, versions, "api/v1/content/teams"), ITeamDataSource;

public sealed class TeamCachedDataSource(ITeamDataSource inner, ICache cache)
    : PlayerContentCachedDataSource<Team[]>(inner, cache, "Team"), ITeamDataSource;
