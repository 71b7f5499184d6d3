/*
 * Reads played matches and their events through the data sources. The recent-match action pairs a
 * user's latest matches with the users on both sides. The two event actions fetch the events of
 * one match or of several, the second by running the first for each id.
 */
using Plovan.Account;
using RecentMatches = (long userId, Plovan.Modes.MatchMode[] matchModes, int amount);

namespace Plovan.Modes;

public interface IMatchRecentGetAction : IScriptableActionInputOutput<RecentMatches, (Core.Models.Match[] matches, User[] users)>;

public sealed class MatchRecentGetAction(IUserDataSource users, IMatchDataSource matches)
    : ScriptableActionInputOutput<RecentMatches, (Core.Models.Match[] matches, User[] users)>, IMatchRecentGetAction
{
    protected override async Task<(Core.Models.Match[] matches, User[] users)> GenerateOutputAsync(RecentMatches input)
    {
        // Null means there was no answer and throws, while an empty list is a valid result and
        // goes on.
        var recent = await matches.GetRecentAsync(input.userId, input.matchModes, input.amount) ?? throw new NotFoundException();
        // Union drops repeats, so matches 7 against 9 and 9 against 7 ask for users 7 and 9 once
        // each.
        long[] userIds = [.. recent.Select(match => match.homeUserId).Union(recent.Select(match => match.awayUserId))];
        // With no matches there are no ids to ask for, so the user request is skipped.
        return ([.. recent], recent is [] ? [] : await users.GetAllAsync(userIds));
    }
}

public interface IMatchEventGetAllByMatchAction : IScriptableActionInputOutput<long, MatchEvent[]?>;

public sealed class MatchEventGetAllByMatchAction(IMatchEventDataSource events)
    : ScriptableActionInputOutput<long, MatchEvent[]?>, IMatchEventGetAllByMatchAction
{
    protected override Task<MatchEvent[]?> GenerateOutputAsync(long matchId) => events.GetAllAsync(matchId);
}

/// <summary>The events of the first match, then those of the second, and so on.</summary>
public interface IMatchEventGetAllByMatchesAction : IScriptableActionInputOutput<long[], MatchEvent[]>;

public sealed class MatchEventGetAllByMatchesAction(IMatchEventGetAllByMatchAction getEvents)
    : ScriptableActionInputOutput<long[], MatchEvent[]>, IMatchEventGetAllByMatchesAction
{
    /// <summary>
    /// One match whose events are null fails the whole call; an empty array just adds nothing.
    /// </summary>
    protected override async Task<MatchEvent[]> GenerateOutputAsync(long[] matchIds) =>
        [.. (await Tasks.All(matchIds.Select(getEvents.ProcessAsync))).SelectMany(events => events ?? throw new NotFoundException())];
}
