/*
 * Joins leaderboard entries with the users they belong to, in one action for a page and one for a
 * single user. The page action must wait for its entries, because their subject ids say which
 * users to ask for. The single-user action already has the id, so it runs both requests side by
 * side.
 */
using Ostrel.Leaderboards;
using Plovan.Account;

namespace Plovan.Leaderboards.Logic.Actions;

/// <summary>The board's entries read so far, each with its user, or with none where the server knows no such user.</summary>
public interface ILeaderboardEntryWithUserGetAllAction
    : IScriptableActionInputOutput<(long leaderboardId, int startIndex, int limit), (LeaderboardEntry? entry, User? user)[]>;

/// <summary>A user's own entry, none where the user is not on the board, and the user.</summary>
public interface ILeaderboardEntryWithUserGetByUserAction
    : IScriptableActionInputOutput<(long leaderboardId, long userId), (LeaderboardEntry? entry, User? user)>;

public sealed class LeaderboardEntryWithUserGetAllAction(ILeaderboardEntryGetAllAction entries, IUserDataSource users)
    : ScriptableActionInputOutput<(long leaderboardId, int startIndex, int limit), (LeaderboardEntry? entry, User? user)[]>,
        ILeaderboardEntryWithUserGetAllAction
{
    protected override async Task<(LeaderboardEntry? entry, User? user)[]> GenerateOutputAsync(
        (long leaderboardId, int startIndex, int limit) input)
    {
        // A null list counts as a failure and throws, while an empty one is a valid answer, skips
        // the user request and gives an empty array.
        var list = await entries.ProcessAsync(input) ?? throw new InvalidOperationException(
            $"Leaderboard {input.leaderboardId} gave no entries from {input.startIndex}.");
        var found = list.Length == 0 ? [] : await users.GetAllAsync([.. list.Select(entry => entry.subjectId)]);
        // Pairs are matched by id and keep the order of the entries, so users may come back fewer
        // or in another order.
        return [.. list.Select(entry => ((LeaderboardEntry?)entry, found.FirstOrDefault(user => user.id == entry.subjectId)))];
    }
}

public sealed class LeaderboardEntryWithUserGetByUserAction(ILeaderboardEntryGetByUserAction entries, IUserDataSource users)
    : ScriptableActionInputOutput<(long leaderboardId, long userId), (LeaderboardEntry? entry, User? user)>,
        ILeaderboardEntryWithUserGetByUserAction
{
    protected override async Task<(LeaderboardEntry? entry, User? user)> GenerateOutputAsync(
        (long leaderboardId, long userId) input)
    {
        var entry = entries.ProcessAsync(input);
        var user = users.GetAsync(input.userId);
        // Both requests are already running here. If either fails, this await throws, so the
        // Result reads below neither block nor meet a failed task.
        await Task.WhenAll(entry, user);
        return (entry.Result, user.Result);
    }
}
