/*
 * Wires the league feature into the dependency container and hooks the join announcement onto it.
 * Each data source is built as a pair, a cached wrapper around an API source, and registered under
 * its interface, so the actions read through the cache without knowing of it. The handler
 * registrator then resolves the two join actions and has them publish the joined league. Register
 * has to run before RegisterHandlers, which resolves what Register adds.
 */
namespace Plovan.Modes.League.Bootstrap;

using Plovan.Modes.League.DataSources.API;
using Plovan.Modes.League.DataSources.Cached;
using Plovan.Modes.League.DataSources.Interfaces;
using Plovan.Modes.League.Logic.Actions;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Logic.Messages;
using Plovan.Modes.League.Models;

public sealed class PlovanModesLeagueDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Both are resolved at once, not when a data source is first used, so the container must
        // already know them when Register runs.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();

        // Each inner source is built by hand because it shares its interface with the wrapper:
        // asking the container for that interface would return the wrapper itself. The wrappers
        // share one cache, so their keys must not collide.
        registrator
            .Singleton<ILeagueParticipantDataSource>(
                new LeagueParticipantCachedDataSource(new LeagueParticipantDataSource(api), cache))
            .Singleton<ILeagueDataSource>(new LeagueCachedDataSource(new LeagueDataSource(api), cache))
            .Singleton<ILeagueMatchDataSource>(new LeagueMatchCachedDataSource(new LeagueMatchDataSource(api), cache))
            .Singleton<ILeagueResultDataSource>(new LeagueResultCachedDataSource(new LeagueResultDataSource(api), cache))
            .Singleton<ILeagueRunTimerDataSource>(
                new LeagueRunTimerCachedDataSource(new LeagueRunTimerDataSource(api), cache))
            .Singleton<IStandingDataSource>(new StandingCachedDataSource(new StandingDataSource(api), cache));

        // Several of these take other actions by interface, as the match filters take
        // ILeagueMatchGetAllAction, so a new action needs an entry here before its dependants can
        // be resolved.
        registrator
            .Singleton<ILeagueParticipantGetAllAction, LeagueParticipantGetAllAction>()
            .Singleton<ILeagueParticipantGetByUserAction, LeagueParticipantGetByUserAction>()
            .Singleton<ILeagueParticipantDeleteAction, LeagueParticipantDeleteAction>()
            .Singleton<ILeagueMatchGetAllAction, LeagueMatchGetAllAction>()
            .Singleton<ILeagueMatchGetAllByUserAction, LeagueMatchGetAllByUserAction>()
            .Singleton<ILeagueMatchGetAllByPhaseAction, LeagueMatchGetAllByPhaseAction>()
            .Singleton<ILeagueMatchGetAllByGroupAction, LeagueMatchGetAllByGroupAction>()
            .Singleton<ILeagueMatchGetAllByWeekAction, LeagueMatchGetAllByWeekAction>()
            .Singleton<ILeagueMatchGetAllByUserInWeekAction, LeagueMatchGetAllByUserInWeekAction>()
            .Singleton<ILeagueGetByIdAction, LeagueGetByIdAction>()
            .Singleton<ILeagueGetByUserAction, LeagueGetByUserAction>()
            .Singleton<ILeagueJoinAction, LeagueJoinAction>()
            .Singleton<ILeagueJoinByIdAction, LeagueJoinByIdAction>()
            .Singleton<ILeagueRefreshByIdAction, LeagueRefreshByIdAction>()
            .Singleton<ILeagueResultGetAllAction, LeagueResultGetAllAction>()
            .Singleton<ILeagueRunTimerGetAction, LeagueRunTimerGetAction>()
            .Singleton<IStandingGetAllAction, StandingGetAllAction>()
            .Singleton<IStandingGetByUserAction, StandingGetByUserAction>()
            .Singleton<IUserGetAllByLeagueAction, UserGetAllByLeagueAction>()
            .Singleton<ILeaguePreloadGroup, LeaguePreloadGroup>();
    }
}

/// <summary>Every join announces the league joined, before the caller hears of it.</summary>
public sealed class PlovanModesLeagueScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The action is a singleton, so the handler sits on the instance that callers resolve
        // later.
        this.AddHandlers(registrator.Resolve<ILeagueJoinAction>())
            .AddPublishMessageHandler<LeagueJoinedMessage>((message, league) => message.league = league);
        // Joining by id is a separate action with its own handlers, so it needs its own
        // registration to publish the same message.
        this.AddHandlers(registrator.Resolve<ILeagueJoinByIdAction>())
            .AddPublishMessageHandler<LeagueJoinedMessage>((message, league) => message.league = league);
    }
}
