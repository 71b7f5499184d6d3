using Plovan.Account;
using ByGroup = (long leagueId, int groupId);
using ByPhase = (long leagueId, Plovan.Modes.League.Models.LeagueMatch.Phase phase);
using ByUser = (long leagueId, long userId);
using ByUserInWeek = (long leagueId, long userId, int week);
using ByWeek = (long leagueId, int week);

namespace Plovan.Modes.League.Logic.Actions.Interfaces;

using Plovan.Modes.League.Models;

public interface ILeagueGetByIdAction : IScriptableActionInputOutput<long, League?>;

/// <summary>Null when the user is in no league.</summary>
public interface ILeagueGetByUserAction : IScriptableActionInputOutput<long, League?>;

/// <summary>The server puts the user in a league. Its handlers announce the league joined.</summary>
public interface ILeagueJoinAction : IScriptableActionOutput<League>;

public interface ILeagueJoinByIdAction : IScriptableActionInputOutput<long, League>;

public interface ILeagueMatchGetAllAction : IScriptableActionInputOutput<long, LeagueMatch[]?>;

public interface ILeagueMatchGetAllByGroupAction : IScriptableActionInputOutput<ByGroup, LeagueMatch[]>;

public interface ILeagueMatchGetAllByPhaseAction : IScriptableActionInputOutput<ByPhase, LeagueMatch[]>;

public interface ILeagueMatchGetAllByUserAction : IScriptableActionInputOutput<ByUser, LeagueMatch[]>;

public interface ILeagueMatchGetAllByWeekAction : IScriptableActionInputOutput<ByWeek, LeagueMatch[]>;

/// <summary>Null when the user plays no match that week.</summary>
public interface ILeagueMatchGetAllByUserInWeekAction : IScriptableActionInputOutput<ByUserInWeek, LeagueMatch?>;

public interface ILeagueParticipantGetAllAction : IScriptableActionInputOutput<long, LeagueParticipant[]?>;

public interface ILeagueParticipantGetByUserAction : IScriptableActionInputOutput<ByUser, LeagueParticipant?>;

/// <summary>The user leaves the league. The server knows whose; the user's id only names the caller.</summary>
public interface ILeagueParticipantDeleteAction : IScriptableActionInputOutput<ByUser, LeagueParticipant>;

/// <summary>Newest first; results written in the same second keep the server's order.</summary>
public interface ILeagueResultGetAllAction : IScriptableActionInputOutput<long, LeagueResult[]?>;

public interface ILeagueRunTimerGetAction : IScriptableActionInputOutput<long, LeagueRunTimer>;

public interface IStandingGetAllAction : IScriptableActionInputOutput<long, Standing[]?>;

public interface IStandingGetByUserAction : IScriptableActionInputOutput<ByUser, Standing?>;

/// <summary>The league's managers, in the order of its participants.</summary>
public interface IUserGetAllByLeagueAction : IScriptableActionInputOutput<long, User[]>;

/// <summary>
/// Reloads the league, and empties what is cached of it once per phase: once when its preparation starts, once when
/// it ends, and once per round played after that.
/// </summary>
public interface ILeagueRefreshByIdAction : IScriptableActionInputOutput<ByUser, League?>;
