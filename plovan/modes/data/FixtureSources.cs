/*
 * Reads the user's pending fixture of a mode from the API, directly or through a cache that wraps
 * another source of the same interface.
 */
namespace Plovan.Modes;

public interface IFixtureDataSource
{
    Task<Fixture?> GetPendingAsync(MatchMode matchMode);
}

public sealed class FixtureDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IFixtureDataSource
{
    /// <summary>
    /// A fixture that is not found comes back as null instead of an exception.
    /// </summary>
    public Task<Fixture?> GetPendingAsync(MatchMode matchMode) =>
        _apiClient.GetAsync<Fixture?>($"api/v1/user/fixtures/{(int)matchMode}/pending", throwOnNotFound: false);
}

public sealed class FixtureCachedDataSource(IFixtureDataSource inner, ICache cache)
    : BaseCachedDataSource<IFixtureDataSource>(inner, cache), IFixtureDataSource
{
    public static string GetCacheKey(MatchMode matchMode) => $"User/Fixture/{matchMode}/Pending";

    public Task<Fixture?> GetPendingAsync(MatchMode matchMode) =>
        GetOrAddFromCacheAsync(GetCacheKey(matchMode), () => _innerComponent.GetPendingAsync(matchMode));
}
