/*
 * Wires the missions into the dependency container. The first registrator builds the data sources
 * by hand, wrapping those that call the API in cached ones, and then maps the action interfaces to
 * their classes. The second resolves two of those actions and attaches handlers that publish their
 * results as messages, so it must run after the first.
 */
namespace Ostrel.Missions;

public sealed class OstrelMissionsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Resolved at once, so the API client, the cache and, further down, the server clock must
        // be registered before this runs.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        // One version source serves both the missions and the collections.
        var versions = new VersionCachedDataSource(new VersionDataSource(api), cache);
        // The same gate is registered under its own interface and placed inside the cached user
        // missions, so both routes share one object and its state.
        var readGate = new UserMissionReadGate(new UserMissionDataSource(api));

        registrator
            .Singleton<IMissionDataSource>(new IMissionCachedDataSource(new MissionDataSource(api, versions), cache))
            .Singleton<IMissionCollectionDataSource>(
                new IMissionCollectionCachedDataSource(new MissionCollectionDataSource(api, versions), cache))
            .Singleton<IUserMissionReadGate>(readGate)
            .Singleton<IUserMissionDataSource>(
                new UserMissionCachedDataSource(readGate, cache, registrator.Resolve<IServerDateTime>()));

        // Registered as types, which leaves it to the container to supply their constructor
        // arguments.
        registrator
            .Singleton<IMissionCollectionGetAllAction, MissionCollectionGetAllAction>()
            .Singleton<IMissionGetAllAction, MissionGetAllAction>()
            .Singleton<IMissionGetByIdAction, MissionGetByIdAction>()
            .Singleton<IUserMissionGetAllAction, UserMissionGetAllAction>()
            .Singleton<IUserMissionGetByIdAction, UserMissionGetByIdAction>()
            .Singleton<IUserMissionClaimAction, UserMissionClaimAction>()
            .Singleton<IUserMissionGetAllWithContentAction, UserMissionGetAllWithContentAction>()
            .Singleton<IUserMissionGetAllByCollectionTypeAction, UserMissionGetAllByCollectionTypeAction>()
            .Singleton<IUserMissionAssignFromUserEntityReferenceAction, UserMissionAssignFromUserEntityReferenceAction>()
            .Singleton<IUserMissionCollectionAssignFromUserEntityReferenceAction,
                UserMissionCollectionAssignFromUserEntityReferenceAction>();
    }
}

public sealed class OstrelMissionsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The ! only quiets the compiler; it checks nothing at run time.
        this.AddHandlers(registrator.Resolve<IUserMissionGetAllWithContentAction>())
            .AddPublishMessageHandler<UserMissionsLoadedMessage>((m, missions) => m.missions = missions!);
        // The claim's mission part is taken apart into the message's two fields, mission and
        // content.
        this.AddHandlers(registrator.Resolve<IUserMissionClaimAction>())
            .AddPublishMessageHandler<UserMissionClaimedMessage>((m, claimed) =>
                (m.mission, m.content) = claimed.mission);
    }
}
