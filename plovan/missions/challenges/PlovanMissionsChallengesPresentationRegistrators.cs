/*
 * Registers the challenge screens' presenters, and the auto-solve action and the player choice as
 * singletons.
 */
namespace Plovan.Missions.Challenges.Presentation;

public sealed class PlovanMissionsChallengesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// ChallengePlayerSelectChoice is a singleton so that all who resolve it share one instance;
    /// registered per resolve, each would hold its own and a choice would not carry over.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IUserChallengeAutoSolveAction, UserChallengeAutoSolveAction>()
        .PerResolve<IChallengeOverviewTilePresenter, ChallengeOverviewTilePresenter>()
        .PerResolve<IChallengeOverviewPresenter, ChallengeOverviewPresenter>()
        .PerResolve<IChallengeSolvePresenter, ChallengeSolvePresenter>()
        .PerResolve<IChallengeGroupPresenter, ChallengeGroupPresenter>()
        .PerResolve<IChallengePlayerSelectPresenter, ChallengePlayerSelectPresenter>()
        .Singleton<ChallengePlayerSelectChoice>()
        .PerResolve<IChallengeRequirementsPresenter, ChallengeRequirementsPresenter>();
}
