/*
 * Loads the current user's league at the server's word and stores it in the session as one view
 * model. The league is read first because its id is needed for the other two requests, which are
 * then awaited together.
 */
using Plovan.Account;

namespace Plovan.Modes.League.Presentation.Actions.Handlers;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;

/// <summary>Fills the league session once the league's data has been loaded.</summary>
public sealed class LeagueMapHandler(
    IUser user,
    ILeague league,
    ILeagueGetByUserAction leagueGetByUserAction,
    ILeagueRunTimerGetAction leagueRunTimerGetAction,
    ILeagueParticipantGetByUserAction leagueParticipantGetByUserAction,
    IUserLeagueViewModelMapper mapper) : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        var userId = user.current!.id;
        // No league is a normal answer: the session is left as it was.
        if (await leagueGetByUserAction.ProcessAsync(userId) is not { } found)
            return;

        var (runTimer, participant) = await Tasks.Join(
            leagueRunTimerGetAction.ProcessAsync(found.id), leagueParticipantGetByUserAction.ProcessAsync((found.id, userId)));
        // Assigned last, so a failed request or a missing participant leaves no half-filled league
        // in the session.
        league.current = mapper.MapSingle(found, runTimer,
            participant ?? throw new InvalidOperationException($"User {userId} has no place in league {found.id}."));
    }
}
