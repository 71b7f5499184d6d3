using Newtonsoft.Json;
using Ostrel.Economy;

namespace Plovan.Modes;

/// <summary>The user's season in one mode. An id of 0 stands for none; two are equal when their ids are.</summary>
public sealed record Season(
    long id, int wins, int draws, int losses, int points, long startTimestamp, long endTimestamp, MatchMode matchMode)
{
    [JsonIgnore]
    public int totalFixtures => wins + draws + losses;

    public static Season Empty(MatchMode matchMode) => new(0, 0, 0, 0, 0, 0, 0, matchMode);

    public bool Equals(Season? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public interface ISeasonDataSource
{
    /// <summary>The empty season if the user has none in that mode.</summary>
    Task<Season> GetAsync(MatchMode matchMode);

    Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode);
}

public sealed class SeasonDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ISeasonDataSource
{
    public async Task<Season> GetAsync(MatchMode matchMode) =>
        await _apiClient.GetAsync<Season?>($"api/v1/user/seasons/{(int)matchMode}", throwOnNotFound: false)
        ?? Season.Empty(matchMode);

    public Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode) =>
        _apiClient.PutAsync<UserEntityReference[]>($"api/v1/user/seasons/{id}/claim");
}

public sealed class SeasonCachedDataSource(ISeasonDataSource inner, ICache cache)
    : BaseCachedDataSource<ISeasonDataSource>(inner, cache), ISeasonDataSource
{
    public static string GetCacheKey(MatchMode matchMode) => $"Season/{matchMode}";

    public Task<Season> GetAsync(MatchMode matchMode) =>
        GetOrAddFromCacheAsync(GetCacheKey(matchMode), () => _innerComponent.GetAsync(matchMode));

    public Task<UserEntityReference[]> ClaimAsync(long id, MatchMode matchMode) => _innerComponent.ClaimAsync(id, matchMode);
}

/// <summary>When a mode's seasons start and end, as cron schedules.</summary>
/// <param name="maxFixtures">Matches in a season; below 1 for no limit.</param>
public sealed record SeasonSettings(long id, string startSchedule, string endSchedule, int maxFixtures, MatchMode matchMode)
{
    public bool Equals(SeasonSettings? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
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
    public static string GetCacheKey() => "SeasonSettings";

    public Task<SeasonSettings[]?> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}
