namespace Plovan.Modes.League.Bootstrap;

using Plovan.Modes.League.Exceptions;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;

/// <summary>Fetches the user's league, then runs its members with the league's id.</summary>
public interface ILeaguePreloadGroup : IScriptableActionGroupInputVoid<long>;

public sealed class LeaguePreloadGroup(ILeagueGetByUserAction leagueGetByUserAction)
    : ScriptableActionGroupInputVoid<long>, ILeaguePreloadGroup
{
    protected override async Task GenerateOutputAsync(long userId)
    {
        var league = await leagueGetByUserAction.ProcessAsync(userId) ?? throw new NotInLeagueException();
        await base.GenerateOutputAsync(league.id);
    }

    /// <summary>The user's league first, as the members' requests name it; a user in no league asks nothing more.</summary>
    public override async Task FetchAheadAsync(long userId)
    {
        if (await leagueGetByUserAction.ProcessAsync(userId) is { } league)
            await base.FetchAheadAsync(league.id);
    }
}
