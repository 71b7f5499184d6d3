/*
 * Declares the contracts that turn league models into the view models used by presenters, the map
 * handler and the overlay.
 */
using Ostrel.Items;
using Plovan.Account;

namespace Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.Views;

public interface ILeagueRunTimerViewModelMapper : IContentViewModelMapper<LeagueRunTimer, LeagueRunTimerViewModel>;

public interface ILeagueParticipantViewModelMapper
    : IContentViewModelMapper<LeagueParticipant, LeagueParticipantViewModel>;

public interface ILeagueResultViewModelMapper
{
    LeagueResultViewModel MapSingle(LeagueResult result);

    List<LeagueResultViewModel> MapMany(LeagueResult[] results);
}

public interface IStandingViewModelMapper
{
    StandingViewModel MapSingle(Standing standing);

    List<StandingViewModel> MapMany(Standing[] standings);
}

public interface IUserLeagueViewModelMapper
{
    /// <summary>
    /// Joins three separately loaded models into one; all three are required, so callers deal with
    /// a missing participant first.
    /// </summary>
    UserLeagueViewModel MapSingle(League league, LeagueRunTimer runTimer, LeagueParticipant participant);
}

public interface ILeagueMatchViewModelMapper
{
    /// <summary>
    /// Either user may be null when that side is not known, and so may the timer, which leaves the
    /// match without a start time.
    /// </summary>
    LeagueMatchViewModel MapSingle(long userId, int currentWeek, int totalWeeks, LeagueMatch match, User? homeUser,
        User? awayUser, LeagueRunTimerViewModel? leagueRunTimer);

    /// <summary>
    /// Null matches give a null list, which differs from an empty one.
    /// </summary>
    List<LeagueMatchViewModel>? MapMany(long userId, int currentWeek, int totalWeeks, LeagueMatch[]? matches,
        User[] users, LeagueRunTimerViewModel? leagueRunTimer);
}

public interface IUserDropdownViewModelMapper
{
    List<DropdownViewModel> MapMany(User[] users);
}
