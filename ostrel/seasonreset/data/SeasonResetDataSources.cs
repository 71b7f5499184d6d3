/*
 * Fetches the seasons, the user's trackers and the user's tracker history. For each of the three,
 * an API source and a cached source share one interface, and the cached one takes the other as its
 * inner component. A call to the cached source hands the inner GetAsync to the cache helper under
 * a fixed key. The arrays may be null, so callers have to handle that.
 */
namespace Ostrel.SeasonReset;

public interface ISeasonDataSource
{
    Task<Season[]?> GetAsync();
}

public interface ISeasonResetTrackerDataSource
{
    Task<SeasonResetTracker[]?> GetAsync();
}

public interface ISeasonResetTrackerHistoryDataSource
{
    Task<SeasonResetTrackerHistory[]?> GetAsync();
}

// The season catalogue is asked without a content version: a new season comes in the middle of a release.
public sealed class SeasonDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), ISeasonDataSource
{
    /// <summary>
    /// The false argument is what leaves the content version out of the request.
    /// </summary>
    public Task<Season[]?> GetAsync() => _apiClient.GetAsync<Season[]?>("api/v2/content/seasons", false);
}

public sealed class SeasonResetTrackerDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ISeasonResetTrackerDataSource
{
    public Task<SeasonResetTracker[]?> GetAsync() =>
        _apiClient.GetAsync<SeasonResetTracker[]?>("api/v2/user/seasons/trackers", false);
}

public sealed class SeasonResetTrackerHistoryDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ISeasonResetTrackerHistoryDataSource
{
    public Task<SeasonResetTrackerHistory[]?> GetAsync() =>
        _apiClient.GetAsync<SeasonResetTrackerHistory[]?>("api/v2/user/seasons/history", false);
}

public sealed class SeasonCachedDataSource(ISeasonDataSource inner, ICache cache)
    : BaseCachedDataSource<ISeasonDataSource>(inner, cache), ISeasonDataSource
{
    /// <summary>
    /// The cached sources work on the same kind of cache, so the keys must stay distinct, or one
    /// would read another's entry of a different type.
    /// </summary>
    public static string GetCacheKey() => "Season";

    /// <summary>
    /// The inner method is passed as a delegate, not called here, which leaves it to the helper
    /// whether a request is made.
    /// </summary>
    public Task<Season[]?> GetAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAsync);
}

/// <summary>Kept for a few seconds, so that the screens opened together share one answer and later ones see progress.</summary>
public sealed class SeasonResetTrackerCachedDataSource(ISeasonResetTrackerDataSource inner, ICache cache)
    : BaseCachedDataSource<ISeasonResetTrackerDataSource>(inner, cache), ISeasonResetTrackerDataSource
{
    public static string GetCacheKey() => "SeasonResetTracker";

    /// <summary>
    /// Two screens opened a second apart share one answer, while one opened a minute later asks the
    /// server anew.
    /// </summary>
    public Task<SeasonResetTracker[]?> GetAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAsync, TimeSpan.FromSeconds(5));
}

public sealed class SeasonResetTrackerHistoryCachedDataSource(ISeasonResetTrackerHistoryDataSource inner, ICache cache)
    : BaseCachedDataSource<ISeasonResetTrackerHistoryDataSource>(inner, cache), ISeasonResetTrackerHistoryDataSource
{
    public static string GetCacheKey() => "SeasonResetTrackerHistory";

    /// <summary>
    /// Passes no lifetime, unlike the trackers, so the helper's default applies.
    /// </summary>
    public Task<SeasonResetTrackerHistory[]?> GetAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAsync);
}
