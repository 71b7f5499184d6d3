/*
 * Decides whether to show the user the result of the round before the league's current week, and
 * prepares that match for the overlay. ShouldShow loads the match and the league's users and puts
 * the mapped match into the overlay's parameters; DidShow then stores the round in the player
 * prefs. That stored round is what keeps the same result from showing again.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Modes.League.Presentation.Assets;

using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Modes.League.Presentation.ViewModels.Mappers.Interfaces;
/// <summary>Once a round: the user's match of the round that the server has just simulated.</summary>
public sealed class LeagueMatchSimulatedOverlayDefinition : MatchOverlayDefinition
{
    private ILeagueMatchGetAllByUserInWeekAction _leagueMatchGetAllByUserInWeekAction = null!;
    private IUserGetAllByLeagueAction _userGetAllByLeagueAction = null!;
    private ILeagueMatchViewModelMapper _mapper = null!;
    private IUser _user = null!;
    private ILeague _league = null!;
    private IPlayerPrefWrapper _playerPrefWrapper = null!;

    public override async Task<bool> ShouldShow()
    {
        // A failed read only costs this overlay its turn; the queue goes on with the others.
        try
        {
            return await Decide();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    public override void DidShow()
    {
        base.DidShow();
        // Written on showing, not on deciding, so a result that was prepared but not shown can
        // still get its turn.
        _playerPrefWrapper.SetInt(PlovanLeagueConstants.playerPrefKeys.lastSimulatedMatchSeen, GetWeekForResult());
    }

    /// <summary>The round last played.</summary>
    public int GetWeekForResult() => (_league.current?.week ?? 0) - 1;

    /// <summary>
    /// The cheap checks come first, so no request is sent without a league or for a round already
    /// seen.
    /// </summary>
    private async Task<bool> Decide()
    {
        if (!await base.ShouldShow() || _league.current is not { } league)
            return false;

        var week = GetWeekForResult();
        // Without a league the round is -1 and in the first week it is 0, so nothing has been
        // played yet. In week 5 the round is 4: a stored 3 lets it show, a stored 4 does not.
        if (week <= 0 || week == _playerPrefWrapper.GetInt(PlovanLeagueConstants.playerPrefKeys.lastSimulatedMatchSeen))
            return false;

        var userId = _user.current!.id;
        // Both requests are started before either is awaited, so they run side by side.
        var matchTask = _leagueMatchGetAllByUserInWeekAction.ProcessAsync((league.id, userId, week));
        var usersTask = _userGetAllByLeagueAction.ProcessAsync(league.id);
        await Task.WhenAll(matchTask, usersTask);
        // The user may have had no match in that round, for which there is nothing to show.
        if (await matchTask is not { } match)
            return false;

        var users = await usersTask;
        // The round lies before league.week, so the mapper marks the match as played. Only the
        // inner match is passed on, under the name of its type as key.
        parameters[nameof(MatchViewModel)] = _mapper.MapSingle(userId, league.week, league.weeks, match,
            Array.Find(users, user => user.id == match.homeUserId),
            Array.Find(users, user => user.id == match.awayUserId), league.runTimer).match;
        return true;
    }

    [InjectConstructor]
    private void Constructor(
        ILeagueMatchGetAllByUserInWeekAction leagueMatchGetAllByUserInWeekAction,
        IUserGetAllByLeagueAction userGetAllByLeagueAction, ILeagueMatchViewModelMapper mapper, IUser user,
        ILeague league, IPlayerPrefWrapper playerPrefWrapper) =>
        (_leagueMatchGetAllByUserInWeekAction, _userGetAllByLeagueAction, _mapper, _user, _league, _playerPrefWrapper) =
        (leagueMatchGetAllByUserInWeekAction, userGetAllByLeagueAction, mapper, user, league, playerPrefWrapper);
}
