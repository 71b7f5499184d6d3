/*
 * Offers the reads of leaderboards and their entries as actions over the data sources, and a
 * refresh that drops what is cached of the entries. The reads pass null through, so a caller can
 * tell a missing answer from an empty one. The refresh fetches nothing itself: it takes the boards
 * from the catalogue action and deletes their keys, and the next read goes to the server.
 */
namespace Ostrel.Leaderboards
{
    public interface ILeaderboardGetAllAction : IScriptableActionOutput<Leaderboard[]?>;

    public interface ILeaderboardEntryGetAllAction
        : IScriptableActionInputOutput<(long leaderboardId, int startIndex, int limit), LeaderboardEntry[]?>;

    public interface ILeaderboardEntryGetByUserAction
        : IScriptableActionInputOutput<(long leaderboardId, long userId), LeaderboardEntry?>;

    /// <summary>Forgets every board's entries and the user's own, so that they are read again.</summary>
    public interface ILeaderboardEntryRefreshAction : IScriptableActionInputOutput<long, bool>;

    public sealed class LeaderboardGetAllAction(ILeaderboardDataSource leaderboards)
        : ScriptableActionOutput<Leaderboard[]?>, ILeaderboardGetAllAction
    {
        /// <summary>
        /// The array is copied, so a caller that sorts or overwrites its slots does not disturb the
        /// one that the source handed out.
        /// </summary>
        protected override async Task<Leaderboard[]?> GenerateOutputAsync() =>
            await leaderboards.GetAllAsync() is { } all ? [.. all] : null;
    }

    public sealed class LeaderboardEntryRefreshAction(ILeaderboardGetAllAction leaderboards, ICache cache)
        : ScriptableActionInputOutput<long, bool>, ILeaderboardEntryRefreshAction
    {
        protected override async Task<bool> GenerateOutputAsync(long userId)
        {
            // A missing catalogue counts as no boards: nothing is deleted and the result is still
            // true.
            foreach (var leaderboard in await leaderboards.ProcessAsync() ?? [])
            {
                // The keys must come from the cached source's own helpers, or the old entries stay
                // until they lapse. For board 3 and user 42 they are "LeaderboardEntry/3" and
                // "LeaderboardEntry/3/42"; single entries held for other users are left alone.
                cache.Delete(LeaderboardEntryCachedDataSource.GetCacheKeyBLeaderboard(leaderboard.id));
                cache.Delete(LeaderboardEntryCachedDataSource.GetCacheKeyByEntryId(leaderboard.id, userId));
            }
            return true;
        }
    }
}

// The framework's own entry reads, under the names that the game's actions, which add the users, also bear.
namespace Ostrel.Leaderboards.Logic.Actions
{
    public sealed class LeaderboardEntryWithUserGetAllAction(ILeaderboardEntryDataSource entries)
        : ScriptableActionInputOutput<(long leaderboardId, int startIndex, int limit), LeaderboardEntry[]?>,
            ILeaderboardEntryGetAllAction
    {
        /// <summary>
        /// The result can be longer than the limit when the source is the cached one. After two
        /// full pages of 20 have been read within a minute, asking from rank 1 with limit 20 gives
        /// all 40.
        /// </summary>
        protected override async Task<LeaderboardEntry[]?> GenerateOutputAsync(
            (long leaderboardId, int startIndex, int limit) input) =>
            await entries.GetAllAsync(input.leaderboardId, input.startIndex, input.limit) is { } list ? [.. list] : null;
    }

    public sealed class LeaderboardEntryWithUserGetByUserAction(ILeaderboardEntryDataSource entries)
        : ScriptableActionInputOutput<(long leaderboardId, long userId), LeaderboardEntry?>, ILeaderboardEntryGetByUserAction
    {
        protected override Task<LeaderboardEntry?> GenerateOutputAsync((long leaderboardId, long userId) input) =>
            entries.GetByUserAsync(input.leaderboardId, input.userId);
    }
}
