/*
 * Registers the leaderboard mapper per resolve, but the view model collection as a singleton, so
 * that its filler and its readers share one instance.
 */
namespace Ostrel.Leaderboards.Presentation;

public sealed class OstrelLeaderboardsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<ILeaderboardViewModelMapper, LeaderboardViewModelMapper>()
        .Singleton<ILeaderboardViewModelCollection, LeaderboardViewModelCollection>();
}
