/*
 * Reads the user's seasons and the season settings, and claims a season's rewards. The API sources
 * make the requests; the cached ones wrap them behind the same interfaces and keep the reads,
 * while claims pass straight through.
 */
using Newtonsoft.Json;
using Ostrel.Economy;

namespace Plovan.Modes;

public interface ISeasonDataSource
{
    /// <summary>The empty season if the user has none in that mode.</summary>
    Task<Season> GetAsync(MatchMode matchMode);

    Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode);
}

public sealed class SeasonDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ISeasonDataSource
{
    /// <summary>
    /// Not found becomes the empty season of that mode, so callers get an object and never null.
    /// </summary>
    public async Task<Season> GetAsync(MatchMode matchMode) =>
        await _apiClient.GetAsync<Season?>($"api/v1/user/seasons/{(int)matchMode}", throwOnNotFound: false)
        ?? Season.Empty(matchMode);

    /// <summary>
    /// Only the id goes to the server; the mode is not part of the request.
    /// </summary>
    public Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode) =>
        _apiClient.PutAsync<UserEntityReference[]>($"api/v1/user/seasons/{id}/claim");
}

public sealed class SeasonCachedDataSource(ISeasonDataSource inner, ICache cache)
    : BaseCachedDataSource<ISeasonDataSource>(inner, cache), ISeasonDataSource
{
    public static string GetCacheKey(MatchMode matchMode) => $"Season/{matchMode}";

    public Task<Season> GetAsync(MatchMode matchMode) =>
        GetOrAddFromCacheAsync(GetCacheKey(matchMode), () => _innerComponent.GetAsync(matchMode));

    /// <summary>
    /// Reaches the inner source on every call and leaves the entry that GetAsync keeps for the mode
    /// untouched.
    /// </summary>
    public Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode) => _innerComponent.ClaimAsync(id, matchMode);
}

public interface ISeasonSettingsDataSource
{
    Task<SeasonSettings[]?> GetAllAsync();
}

public sealed class SeasonSettingsDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ISeasonSettingsDataSource
{
    public Task<SeasonSettings[]?> GetAllAsync() => ExecuteAsync<SeasonSettings[]?>("api/v1/configuration/season/settings");
}

public sealed class SeasonSettingsCachedDataSource(ISeasonSettingsDataSource inner, ICache cache)
    : BaseCachedDataSource<ISeasonSettingsDataSource>(inner, cache), ISeasonSettingsDataSource
{
    /// <summary>
    /// One fixed key is enough, as the settings come as a single array.
    /// </summary>
    public static string GetCacheKey() => "SeasonSettings";

    public Task<SeasonSettings[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}
