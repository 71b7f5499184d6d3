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
