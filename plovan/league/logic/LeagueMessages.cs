/*
 * Names tuple keys scoped to a league, and defines the message that carries a joined league to
 * subscribers; the publisher has to set it.
 */
using ByGroup = (long leagueId, int groupId);
using ByPhase = (long leagueId, Plovan.Modes.League.Models.LeagueMatch.Phase phase);
using ByUser = (long leagueId, long userId);
using ByUserInWeek = (long leagueId, long userId, int week);
using ByWeek = (long leagueId, int week);

namespace Plovan.Modes.League.Logic.Messages;

using Plovan.Modes.League.Models;

/// <summary>The user has just joined this league.</summary>
public sealed class LeagueJoinedMessage : IMessage
{
    public League league = null!;
}
