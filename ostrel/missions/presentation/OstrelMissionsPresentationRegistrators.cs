/*
 * Wires the missions presentation into the dependency container and the message bus. One
 * registrator binds the mappers, the collections and the session's mission list as singletons; the
 * other attaches a tick listener and a listener for each kind of user mission message. A message
 * handler maps the domain mission to a view model and passes it to IUserMissions, which changes
 * its list and tells its own listeners. The handlers resolve from the container, so the bindings
 * must be there before the first message arrives.
 */
namespace Ostrel.Missions.Presentation;

public sealed class OstrelMissionsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IMissionViewModelMapper, MissionViewModelMapper>()
        .Singleton<IMissionCollectionViewModelMapper, MissionCollectionViewModelMapper>()
        .Singleton<IUserMissionViewModelMapper, UserMissionViewModelMapper>()
        .Singleton<IMissionCollectionViewModelCollection, MissionCollectionViewModelCollection>()
        .Singleton<IMissionViewModelCollection, MissionViewModelCollection>()
        .Singleton<IUserMissions, UserMissions>();
}

/// <summary>Keeps the session's missions in step with the bus and the clock, for an application that wants them.</summary>
public sealed class OstrelMissionsPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        this.CreateScriptableTimestampTickListener<IUserMissions>();
        this.CreateScriptableEventListener<UserMissionAddedMessage>(message =>
            Missions().AddMission(Map(message.mission)));
        this.CreateScriptableEventListener<UserMissionCollectionAddedMessage>(message =>
            Missions().AddMissionCollection(message.collectionId, [.. message.missions.Select(Map)]));
        this.CreateScriptableEventListener<UserMissionUpdatedMessage>(message =>
            Missions().UpdateMission(Map(message.mission)));
        this.CreateScriptableEventListener<UserMissionClaimedMessage>(message =>
            Missions().ClaimMission(Map(message.mission)));
        this.CreateScriptableEventListener<UserMissionCompletedMessage>(message =>
            Missions().CompleteMission(Map(message.mission)));

        // These two local functions resolve when a message arrives, not while the handlers are
        // being registered.
        IUserMissions Missions() => registrator.Resolve<IUserMissions>();
        UserMissionViewModel Map(UserMission mission) => registrator.Resolve<IUserMissionViewModelMapper>().MapSingle(mission);
    }
}
