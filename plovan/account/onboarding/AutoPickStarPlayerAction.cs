using Ostrel.Items;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Onboarding.Logic.Actions;

/// <summary>
/// The first run's star pick and first league without a screen: the first option of the first pick pack joins the
/// squad and the league side, and the club joins a league. A step that fails leaves those before it done.
/// </summary>
public interface IAutoPickStarPlayerAction : IScriptableActionVoid;

public sealed class AutoPickStarPlayerAction(
    IUserPackViewModelMapper userPackViewModelMapper,
    IUserPackGetAllAction userPackGetAllAction,
    IPlaystyleAddPlayerAction playstyleAddPlayerAction,
    IUserPackOpenAction userPackOpenAction,
    IUserPlayerChangeLocationAction userPlayerChangeLocationAction,
    IUserPackPickOptionClaimAction userPackPickOptionClaimAction,
    ILeagueJoinAction leagueJoinAction,
    IUser user) : ScriptableActionVoid, IAutoPickStarPlayerAction
{
    protected override async Task GenerateOutputAsync()
    {
        var userId = user.current!.id;
        var pack = userPackViewModelMapper.MapSingle(
            (await userPackGetAllAction.ProcessAsync() ?? []).First(each => each.type == Pack.Type.Pick));
        var options = await userPackOpenAction.ProcessAsync((userId, pack.id));
        var star = await userPackPickOptionClaimAction.ProcessAsync((userId, pack.id, options.First().id));
        await userPlayerChangeLocationAction.ProcessAsync([new(star.id, UserPlayerLocation.Collection)]);
        await playstyleAddPlayerAction.ProcessAsync((star.id, MatchMode.League));
        await leagueJoinAction.ProcessAsync();
    }
}
