/*
 * Answers the league's queries and commands as actions, small classes that do their work in
 * GenerateOutputAsync. Basic actions read a data source; narrower ones call a basic action through
 * its interface and filter its list, so matches, participants and standings are each loaded along
 * one path. Two actions also manage the cache: the weekly match query drops a match list with
 * outdated knock-out sides, and the refresh decides when the league's cached data must go. The
 * refresh keeps a mark of its last clearing in the player preferences, so the decision carries
 * over between calls.
 */
using Plovan.Account;
using ByGroup = (long leagueId, int groupId);
using ByPhase = (long leagueId, Plovan.Modes.League.Models.LeagueMatch.Phase phase);
using ByUser = (long leagueId, long userId);
using ByUserInWeek = (long leagueId, long userId, int week);
using ByWeek = (long leagueId, int week);

namespace Plovan.Modes.League.Logic.Actions;

using Plovan.Modes.League.DataSources.Cached;
using Plovan.Modes.League.DataSources.Interfaces;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Models;

public sealed class LeagueGetByIdAction(ILeagueDataSource leagues)
    : ScriptableActionInputOutput<long, League?>, ILeagueGetByIdAction
{
    protected override Task<League?> GenerateOutputAsync(long leagueId) => leagues.GetAsync(leagueId);
}

public sealed class LeagueGetByUserAction(ILeagueDataSource leagues)
    : ScriptableActionInputOutput<long, League?>, ILeagueGetByUserAction
{
    protected override Task<League?> GenerateOutputAsync(long userId) => leagues.GetByUserAsync(userId);
}

public sealed class LeagueJoinAction(ILeagueDataSource leagues) : ScriptableActionOutput<League>, ILeagueJoinAction
{
    protected override Task<League> GenerateOutputAsync() => leagues.JoinAsync();
}

public sealed class LeagueJoinByIdAction(ILeagueDataSource leagues)
    : ScriptableActionInputOutput<long, League>, ILeagueJoinByIdAction
{
    protected override Task<League> GenerateOutputAsync(long leagueId) => leagues.JoinByIdAsync(leagueId);
}

public sealed class LeagueMatchGetAllAction(ILeagueMatchDataSource matches)
    : ScriptableActionInputOutput<long, LeagueMatch[]?>, ILeagueMatchGetAllAction, IFetchingAhead<long>
{
    /// <summary>
    /// Reads the same source as the output method, so with a caching source the later call can find
    /// the list already there.
    /// </summary>
    Task IFetchingAhead<long>.FetchAheadAsync(long leagueId) => matches.GetAllAsync(leagueId);

    protected override Task<LeagueMatch[]?> GenerateOutputAsync(long leagueId) => matches.GetAllAsync(leagueId);
}

/// <summary>The filters below keep the server's order, and fail when the league has no match list.</summary>
internal static class LeagueMatchFilter
{
    /// <summary>
    /// Loads the league's whole list and filters it in memory. A null list throws, while a list
    /// without a match for the filter gives an empty array, so an unknown league cannot pass for an
    /// empty result.
    /// </summary>
    public static async Task<LeagueMatch[]> WhereAsync(
        this ILeagueMatchGetAllAction getAll, long leagueId, Func<LeagueMatch, bool> keep) =>
        (await getAll.ProcessAsync(leagueId) ?? throw new InvalidOperationException($"League {leagueId} has no matches."))
        .Where(keep).ToArray();
}

/// <summary>Only the group phase's: a knock-out tie may share the group's number.</summary>
public sealed class LeagueMatchGetAllByGroupAction(ILeagueMatchGetAllAction getAll)
    : ScriptableActionInputOutput<ByGroup, LeagueMatch[]>, ILeagueMatchGetAllByGroupAction
{
    protected override Task<LeagueMatch[]> GenerateOutputAsync(ByGroup input) => getAll.WhereAsync(input.leagueId,
        match => match.phase == LeagueMatch.Phase.Group && match.groupId == input.groupId);
}

public sealed class LeagueMatchGetAllByPhaseAction(ILeagueMatchGetAllAction getAll)
    : ScriptableActionInputOutput<ByPhase, LeagueMatch[]>, ILeagueMatchGetAllByPhaseAction
{
    protected override Task<LeagueMatch[]> GenerateOutputAsync(ByPhase input) =>
        getAll.WhereAsync(input.leagueId, match => match.phase == input.phase);
}

public sealed class LeagueMatchGetAllByUserAction(ILeagueMatchGetAllAction getAll)
    : ScriptableActionInputOutput<ByUser, LeagueMatch[]>, ILeagueMatchGetAllByUserAction
{
    protected override Task<LeagueMatch[]> GenerateOutputAsync(ByUser input) => getAll.WhereAsync(input.leagueId,
        match => match.homeUserId == input.userId || match.awayUserId == input.userId);
}

/// <summary>
/// The round's matches. The round asked for is the league's current one, whose knock-out ties have their sides; a list
/// kept from before the last round was decided has them without, and is read again.
/// </summary>
public sealed class LeagueMatchGetAllByWeekAction(
    ILeagueMatchGetAllAction getAll, ILeagueParticipantGetAllAction getParticipants, ICache cache)
    : ScriptableActionInputOutput<ByWeek, LeagueMatch[]>, ILeagueMatchGetAllByWeekAction
{
    protected override async Task<LeagueMatch[]> GenerateOutputAsync(ByWeek input)
    {
        var matches = await getAll.WhereAsync(input.leagueId, match => match.week == input.week);
        // A round without knock-out matches is returned as it is, which spares loading the
        // participants.
        if (!Array.Exists(matches, match => match.phase == LeagueMatch.Phase.Knockout))
            return matches;

        // A null participant list becomes an empty set, in which no side is found, so the check
        // below fails and the matches are read again.
        var entrants = (await getParticipants.ProcessAsync(input.leagueId) ?? []).Select(each => each.userId).ToHashSet();
        // Both sides must be participants. With entrants 11 and 12, a tie of 11 against 12 passes,
        // while one of 11 against 0 marks the list as outdated.
        if (Array.TrueForAll(matches, match => entrants.Contains(match.homeUserId) && entrants.Contains(match.awayUserId)))
            return matches;

        // The delete must come before the second read, which would otherwise get the same cached
        // list, and must use the key that the caching source reads by.
        cache.Delete(LeagueMatchCachedDataSource.GetCacheKeyByLeague(input.leagueId));
        // This list is not checked again, so ties that the server has not filled yet cost one more
        // read per call and never a loop.
        return await getAll.WhereAsync(input.leagueId, match => match.week == input.week);
    }
}

public sealed class LeagueMatchGetAllByUserInWeekAction(ILeagueMatchGetAllByUserAction getByUser)
    : ScriptableActionInputOutput<ByUserInWeek, LeagueMatch?>, ILeagueMatchGetAllByUserInWeekAction
{
    /// <summary>
    /// Takes the first in the server's order if there are several. A league without a match list
    /// throws in the by-user action and does not end up as null here.
    /// </summary>
    protected override async Task<LeagueMatch?> GenerateOutputAsync(ByUserInWeek input) =>
        (await getByUser.ProcessAsync((input.leagueId, input.userId))).FirstOrDefault(match => match.week == input.week);
}

public sealed class LeagueParticipantGetAllAction(ILeagueParticipantDataSource participants)
    : ScriptableActionInputOutput<long, LeagueParticipant[]?>, ILeagueParticipantGetAllAction
{
    protected override Task<LeagueParticipant[]?> GenerateOutputAsync(long leagueId) =>
        participants.GetAllAsync(leagueId);
}

public sealed class LeagueParticipantGetByUserAction(ILeagueParticipantGetAllAction getAll)
    : ScriptableActionInputOutput<ByUser, LeagueParticipant?>, ILeagueParticipantGetByUserAction
{
    /// <summary>
    /// Null stands for two cases: the league has no participant list, or the user is not in it.
    /// </summary>
    protected override async Task<LeagueParticipant?> GenerateOutputAsync(ByUser input) =>
        (await getAll.ProcessAsync(input.leagueId))?.FirstOrDefault(participant => participant.userId == input.userId);
}

public sealed class LeagueParticipantDeleteAction(ILeagueParticipantDataSource participants)
    : ScriptableActionInputOutput<ByUser, LeagueParticipant>, ILeagueParticipantDeleteAction
{
    /// <summary>
    /// The user id goes unused; the league id lets the caching source drop its participant list
    /// once the server has answered.
    /// </summary>
    protected override Task<LeagueParticipant> GenerateOutputAsync(ByUser input) =>
        participants.LeaveAsync(input.leagueId);
}

public sealed class LeagueResultGetAllAction(ILeagueResultDataSource results)
    : ScriptableActionInputOutput<long, LeagueResult[]?>, ILeagueResultGetAllAction
{
    /// <summary>
    /// OrderByDescending is a stable sort, which keeps equal timestamps in the server's order: 5,
    /// 9, 5 becomes 9, first 5, second 5. It fills a new array, so the cached one is not reordered.
    /// Null passes through.
    /// </summary>
    protected override async Task<LeagueResult[]?> GenerateOutputAsync(long userId) =>
        (await results.GetAllAsync(userId))?.OrderByDescending(result => result.createdTimestamp).ToArray();
}

public sealed class LeagueRunTimerGetAction(ILeagueRunTimerDataSource runTimers)
    : ScriptableActionInputOutput<long, LeagueRunTimer>, ILeagueRunTimerGetAction, IFetchingAhead<long>
{
    Task IFetchingAhead<long>.FetchAheadAsync(long leagueId) => runTimers.GetAsync(leagueId);

    protected override Task<LeagueRunTimer> GenerateOutputAsync(long leagueId) => runTimers.GetAsync(leagueId);
}

public sealed class StandingGetAllAction(IStandingDataSource standings)
    : ScriptableActionInputOutput<long, Standing[]?>, IStandingGetAllAction
{
    protected override Task<Standing[]?> GenerateOutputAsync(long leagueId) => standings.GetAllAsync(leagueId);
}

public sealed class StandingGetByUserAction(IStandingGetAllAction getAll)
    : ScriptableActionInputOutput<ByUser, Standing?>, IStandingGetByUserAction
{
    protected override async Task<Standing?> GenerateOutputAsync(ByUser input) =>
        (await getAll.ProcessAsync(input.leagueId))?.FirstOrDefault(standing => standing.userId == input.userId);
}

public sealed class UserGetAllByLeagueAction(ILeagueParticipantGetAllAction getParticipants, IUserGetAllByIdAction getUsers)
    : ScriptableActionInputOutput<long, User[]>, IUserGetAllByLeagueAction, IFetchingAhead<long>
{
    /// <summary>
    /// Runs the whole output for its loading alone: participants first, then their users, whose ids
    /// come from the first step.
    /// </summary>
    Task IFetchingAhead<long>.FetchAheadAsync(long leagueId) => GenerateOutputAsync(leagueId);

    protected override async Task<User[]> GenerateOutputAsync(long leagueId)
    {
        // Null throws because there are no ids to ask for; an empty list goes on with an empty set
        // of ids.
        var participants = await getParticipants.ProcessAsync(leagueId)
            ?? throw new InvalidOperationException($"League {leagueId} has no participants.");
        return await getUsers.ProcessAsync([.. participants.Select(participant => participant.userId)]);
    }
}

public sealed class LeagueRefreshByIdAction(
    ILeagueGetByIdAction getLeague, ICache cache, IPlayerPrefWrapper playerPrefs, IServerDateTime serverDateTime)
    : ScriptableActionInputOutput<ByUser, League?>, ILeagueRefreshByIdAction
{
    /// <summary>When the league's caches were last emptied, in server seconds; shared by every league of the device.</summary>
    public const string _lastLoadedPlayerPrefKey = "com.velnor.plovan.league.lastloaded";

    /// <summary>
    /// Long on purpose for the copies stored below, which this action replaces itself at each
    /// refresh from the start of preparation on.
    /// </summary>
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(365);

    protected override async Task<League?> GenerateOutputAsync(ByUser input)
    {
        var (leagueId, userId) = input;
        // Must be read before the deletes below: its week is later compared with the reloaded
        // league's to notice a new round.
        if (await getLeague.ProcessAsync(leagueId) is not { } cached)
            return null;

        var lastLoaded = playerPrefs.GetLong(_lastLoadedPlayerPrefKey);
        var now = serverDateTime.GetCurrentTimestamp();
        // Before preparation starts, the call ends here with no entry deleted and the stored mark
        // unchanged.
        if (now < cached.startPreparationTimestamp)
            return cached;

        // Both entries go, since the league is kept under its own id and under the user's; leaving
        // either would let that lookup return the old copy.
        cache.Delete(LeagueCachedDataSource.GetCacheKeyByLeague(leagueId));
        cache.Delete(LeagueCachedDataSource.GetCacheKeyByUser(userId));
        // With the entry gone, this read reaches the server. If the league no longer exists, the
        // call ends with the lists and the mark untouched.
        if (await getLeague.ProcessAsync(leagueId) is not { } fresh)
            return null;

        // Storing the same object under both keys keeps the lookups by league and by user in
        // agreement.
        cache.AddOrUpdate(LeagueCachedDataSource.GetCacheKeyByLeague(leagueId), fresh, Lifetime);
        cache.AddOrUpdate(LeagueCachedDataSource.GetCacheKeyByUser(userId), fresh, Lifetime);
        // Judged by the reloaded league's dates, which may have moved. After preparation, a new
        // round empties the lists, for example cached week 3 against fresh week 4, and so does a
        // mark below 1.
        if (now < fresh.endPreparationTimestamp)
            ApplyPreparationRule(fresh, now, lastLoaded, userId);
        else if (cached.week != fresh.week || lastLoaded < 1 || lastLoaded == fresh.endPreparationTimestamp)
            Clear(fresh.id, userId, now);
        return fresh;
    }

    private void ApplyPreparationRule(League fresh, long now, long lastLoaded, long userId)
    {
        // The boundary serves as the mark for the phase. With preparation from 100 to 200 and now
        // at 150, it is 100: a mark of 0 differs, so the lists are emptied and 100 is stored, and
        // a call at 160 finds 100 and leaves them alone.
        var boundary = fresh.startPreparationTimestamp < now ? fresh.startPreparationTimestamp : fresh.endPreparationTimestamp;
        if (lastLoaded != boundary)
            Clear(fresh.id, userId, boundary);
    }

    /// <summary>The user's finished leagues go too: a league that has ended has written a new one.</summary>
    private void Clear(long leagueId, long userId, long lastLoaded)
    {
        // The league's own two entries are not among these, because the caller has just stored
        // them anew.
        cache.Delete(StandingCachedDataSource.GetCacheKeyByLeague(leagueId));
        cache.Delete(LeagueMatchCachedDataSource.GetCacheKeyByLeague(leagueId));
        cache.Delete(LeagueParticipantCachedDataSource.GetCacheKeyByLeague(leagueId));
        cache.Delete(LeagueRunTimerCachedDataSource.GetCacheKeyByLeague(leagueId));
        cache.Delete(LeagueResultCachedDataSource.GetCacheKey(userId));
        // Holds the phase boundary during preparation and the current time afterwards. It is
        // written last, so a delete that throws leaves the old mark in place.
        playerPrefs.SetLong(_lastLoadedPlayerPrefKey, lastLoaded);
    }
}
