/*
 * Puts the leaderboard sources and actions into the container. The API client and the cache must
 * be registered before, since they are resolved at once to build the sources by hand, each API
 * source inside its cached one. The actions are registered by type and reach the sources through
 * their interfaces.
 */
namespace Ostrel.Leaderboards;

public sealed class OstrelLeaderboardsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        // Only the catalogue of boards takes the version source; the entries rely on the
        // one-minute lifetime in their cache.
        var versions = new VersionCachedDataSource(new VersionDataSource(api), cache);
        registrator
            .Singleton<ILeaderboardDataSource>(
                new LeaderboardCachedDataSource(new LeaderboardDataSource(api, versions), cache))
            .Singleton<ILeaderboardEntryDataSource>(
                new LeaderboardEntryCachedDataSource(new LeaderboardEntryDataSource(api), cache))
            .Singleton<ILeaderboardGetAllAction, LeaderboardGetAllAction>()
            .Singleton<ILeaderboardEntryGetAllAction, Logic.Actions.LeaderboardEntryWithUserGetAllAction>()
            .Singleton<ILeaderboardEntryGetByUserAction, Logic.Actions.LeaderboardEntryWithUserGetByUserAction>()
            .Singleton<ILeaderboardEntryRefreshAction, LeaderboardEntryRefreshAction>();
    }
}
