namespace Ostrel.Missions.Challenges.Presentation;

/// <summary>The definition collection is the designer's asset, injected with the others at start-up.</summary>
public sealed class OstrelMissionsChallengesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IChallengeViewModelMapper, ChallengeViewModelMapper>()
        .Singleton<IUserChallengeViewModelMapper, UserChallengeViewModelMapper>()
        .Singleton<IChallengeViewModelCollection, ChallengeViewModelCollection>();
}
