/*
 * Registers what the league screens resolve: their presenters, the view model mappers and the
 * league of the session. Presenters are registered per resolve, so that screens do not share view
 * or loading state, while nearly all mappers are singletons. A second registrator fulfils the
 * handler registration interface without adding anything to the container. A new league presenter
 * or mapper has to be added to the chain in the first one before it can be resolved by its
 * interface.
 */
namespace Plovan.Modes.League.Bootstrap;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.Presenters;
using Plovan.Modes.League.Presentation.Presenters.Core;
using Plovan.Modes.League.Presentation.Presenters.Overview;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
using Plovan.Modes.League.Presentation.Views;

/// <summary>Every league screen gets presenters of its own; the mappers and the session's league are shared.</summary>
public sealed class PlovanModesLeaguePresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The lifetime matters as much as the pairing. ILeague has to stay a singleton, because with
    /// one instance per resolve a league set through one consumer would not be seen by the others.
    /// The user dropdown mapper is the one mapper registered per resolve, so its consumers cannot
    /// count on sharing an instance. Before making any entry here a singleton, check that its class
    /// keeps no state belonging to one screen.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<ILeagueOverviewPresenter, LeagueOverviewPresenter>()
        .PerResolve<ILeagueOverviewTilePresenter, LeagueOverviewTilePresenter>()
        .PerResolve<ILeagueCurrentSeasonPresenter, LeagueCurrentSeasonPresenter>()
        .PerResolve<ILeagueRewardsTrackPresenter, LeagueRewardsTrackPresenter>()
        .PerResolve<ILeagueStatePresenter, LeagueStatePresenter>()
        .PerResolve<ILeagueStateJoinPresenter, LeagueStateJoinPresenter>()
        .PerResolve<ILeagueStateEndedPresenter, LeagueStateEndedPresenter>()
        .PerResolve<ILeagueStatePreparationPresenter, LeagueStatePreparationPresenter>()
        .PerResolve<ILeagueStateNextMatchPresenter, LeagueStateNextMatchPresenter>()
        .PerResolve<ISessionLeagueJoinPresenter, SessionLeagueJoinPresenter>()
        .PerResolve<ILeagueRewardClaimPresenter, LeagueRewardClaimPresenter>()
        .PerResolve<ILeagueStandingListPresenter, LeagueStandingListPresenter>()
        .PerResolve<ILeagueStandingListTilePresenter, LeagueStandingListTilePresenter>()
        .PerResolve<ILeagueMatchCalendarPresenter, LeagueMatchCalendarPresenter>()
        .PerResolve<ILeagueMatchCalendarTilePresenter, LeagueMatchCalendarTilePresenter>()
        .PerResolve<ILeagueMatchKnockoutOverviewPresenter, LeagueMatchKnockoutOverviewPresenter>()
        .PerResolve<ILeagueMatchKnockoutOverviewTilePresenter, LeagueMatchKnockoutOverviewTilePresenter>()
        .PerResolve<ILeagueMatchResultListPresenter, LeagueMatchResultListPresenter>()
        .PerResolve<ILeagueMatchResultListTilePresenter, LeagueMatchResultListTilePresenter>()
        .PerResolve<ILeagueResultListPresenter, LeagueResultListPresenter>()
        .PerResolve<ILeagueResultOverviewPresenter, LeagueResultOverviewPresenter>()
        .PerResolve<ILeagueResultOverviewTilePresenter, LeagueResultOverviewTilePresenter>()
        .PerResolve<IGroupsInLeagueDropDownPresenter, GroupsInLeagueDropdownPresenter>()
        .PerResolve<IUsersInLeagueDropDownPresenter, UsersInLeagueDropdownPresenter>()
        .Singleton<IUserLeagueViewModelMapper, UserLeagueViewModelMapper>()
        .Singleton<ILeagueMatchViewModelMapper, LeagueMatchViewModelMapper>()
        .Singleton<ILeagueResultViewModelMapper, LeagueResultViewModelMapper>()
        .Singleton<ILeagueRunTimerViewModelMapper, LeagueRunTimerViewModelMapper>()
        .Singleton<ILeagueParticipantViewModelMapper, LeagueParticipantViewModelMapper>()
        .Singleton<IStandingViewModelMapper, StandingViewModelMapper>()
        .PerResolve<IUserDropdownViewModelMapper, UserDropdownViewModelMapper>()
        .Singleton<ILeague, LeagueSessionVariable>();
}

/// <summary>The league's screens attach nothing to use cases.</summary>
public sealed class PlovanModesLeaguePresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// The interface demands this method, so it stays with an empty body; calling it leaves the
    /// container as it was. A handler for a league use case that belongs to the screens would be
    /// registered here.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) { }
}
