namespace Plovan.Modes;

/// <summary>The user's next pairing in a season. A ticket or an opponent replacement is applied to its id.</summary>
public sealed record Fixture(long id, long matchId, MatchMode matchMode, long homeUserId, long awayUserId)
{
    public bool Equals(Fixture? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();
}

public interface IFixtureDataSource
{
    Task<Fixture?> GetPendingAsync(MatchMode matchMode);
}

public sealed class FixtureDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IFixtureDataSource
{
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
