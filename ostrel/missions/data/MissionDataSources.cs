using System.Globalization;
using Ostrel.Economy;

namespace Ostrel.Missions;

public interface IMissionDataSource
{
    Task<Mission[]?> GetAllAsync();
}

public interface IMissionCollectionDataSource
{
    Task<MissionCollection[]?> GetAllAsync();
}

public interface IUserMissionDataSource
{
    /// <summary>None when the server has no list for the user.</summary>
    Task<List<UserMission>?> GetAllAsync();

    /// <summary>What the server granted for the user mission.</summary>
    Task<UserEntityReference[]?> ClaimAsync(long missionId);
}

/// <summary>Marks the group missions of the catalogue before anyone sees it.</summary>
public sealed class MissionDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IMissionDataSource
{
    public async Task<Mission[]?> GetAllAsync()
    {
        var missions = await ExecuteAsync<Mission[]?>("api/v3/content/missions");
        if (missions is null)
            return null;
        foreach (var mission in missions.Where(mission => mission.groupMissionId >= 1))
        {
            if (Array.Find(missions, group => group.id == mission.groupMissionId) is { } group)
                group.isGroup = true;
        }

        return missions;
    }
}

public sealed class MissionCollectionDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), IMissionCollectionDataSource
{
    public Task<MissionCollection[]?> GetAllAsync() =>
        ExecuteAsync<MissionCollection[]?>("api/v3/content/missioncollections");
}

public sealed class UserMissionDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IUserMissionDataSource
{
    public Task<List<UserMission>?> GetAllAsync() =>
        _apiClient.GetAsync<List<UserMission>?>("api/v2/user/missions", throwOnNotFound: false);

    public Task<UserEntityReference[]?> ClaimAsync(long missionId) =>
        _apiClient.PutAsync<UserEntityReference[]?>(
            string.Create(CultureInfo.InvariantCulture, $"api/v2/user/missions/{missionId}/claim"), null);
}

// The two content decorators keep the names by which the rest of the game knows them.
#pragma warning disable IDE1006
public sealed class IMissionCachedDataSource(IMissionDataSource inner, ICache cache)
    : BaseCachedDataSource<IMissionDataSource>(inner, cache), IMissionDataSource
{
    public static string GetCacheKey() => "Mission";

    public Task<Mission[]?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}

public sealed class IMissionCollectionCachedDataSource(IMissionCollectionDataSource inner, ICache cache)
    : BaseCachedDataSource<IMissionCollectionDataSource>(inner, cache), IMissionCollectionDataSource
{
    public static string GetCacheKey() => "MissionCollection";

    public Task<MissionCollection[]?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}
#pragma warning restore IDE1006

/// <summary>
/// Keeps the user's missions for five minutes, or until the first of them ends, as the server then opens the next day's:
/// the progress that the trackers count lives in these objects until the server's list replaces them.
/// </summary>
public sealed class UserMissionCachedDataSource(IUserMissionDataSource inner, ICache cache, IServerDateTime serverDateTime)
    : BaseCachedDataSource<IUserMissionDataSource>(inner, cache), IUserMissionDataSource
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public static string GetCacheKey() => "UserMission";

    public async Task<List<UserMission>?> GetAllAsync()
    {
        if (_cache.Get<List<UserMission>>(GetCacheKey()) is { } cached)
            return cached;

        var missions = await _innerComponent.GetAllAsync();
        var now = serverDateTime.GetCurrentTimestamp();
        var firstEnd = (missions ?? []).Where(mission => mission.endTimestamp > now)
            .Select(mission => mission.endTimestamp).DefaultIfEmpty(long.MaxValue).Min();
        var lifetime = firstEnd - now < Lifetime.TotalSeconds ? TimeSpan.FromSeconds(firstEnd - now) : Lifetime;
        return AddOrUpdateInCache(GetCacheKey(), missions, lifetime);
    }

    public Task<UserEntityReference[]?> ClaimAsync(long missionId) => _innerComponent.ClaimAsync(missionId);
}
