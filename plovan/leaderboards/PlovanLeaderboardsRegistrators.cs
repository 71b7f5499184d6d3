/*
 * Binds the leaderboard interfaces to their classes in two registrators, one for the actions that
 * read entries and one for the mapper and presenters. The second depends on the first, because the
 * list and tile presenters take those actions in their constructors.
 */
using Plovan.Leaderboards.Logic.Actions;
using Plovan.Leaderboards.Presentation;

namespace Plovan.Leaderboards;

public sealed class PlovanLeaderboardsDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<ILeaderboardEntryWithUserGetAllAction, LeaderboardEntryWithUserGetAllAction>()
        .PerResolve<ILeaderboardEntryWithUserGetByUserAction, LeaderboardEntryWithUserGetByUserAction>();
}

public sealed class PlovanLeaderboardsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The list presenter keeps its page position in a field, so one shared instance would let two
    /// lists move each other's page.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ILeaderboardEntryViewModelMapper, LeaderboardEntryViewModelMapper>()
        .PerResolve<ILeaderboardEntryListPresenter, LeaderboardEntryListPresenter>()
        .PerResolve<ILeaderboardOverviewTilePresenter, LeaderboardOverviewTilePresenter>()
        .PerResolve<ILeaderboardTilePresenter, LeaderboardTilePresenter>()
        .PerResolve<ILeaderboardOverviewPresenter, LeaderboardOverviewPresenter>();
}
