using Ostrel.Items;
using Plovan.Account;
using Applied = (long userId, Ostrel.Items.UserConsumable consumable, long subjectId, long result);

namespace Plovan.Modes.WeekendLeague;

public static class PlovanWeekendLeagueConstants
{
    public const int WeekendLeagueEntryTicketConsumableType = 8;

    /// <summary>The tier level, the highest, at which the weekend league is closed.</summary>
    public const int MinimumUserTierRequiredForAccess = 1;
}

/// <summary>
/// Registers the user with an entry ticket that is already owned, one won or found in a pack, while no season of the
/// weekend league runs and the user holds none. Never fails: a ticket that could not be applied waits for the next load.
/// </summary>
public interface IWeekendLeagueEntryTicketApplyExistingAction : IScriptableActionOutput<long>;

public sealed class WeekendLeagueEntryTicketApplyExistingAction(
    IUser user, ISeasonGetByMatchModeAction seasonGetByMatchModeAction, IServerDateTime serverDateTime,
    IUserConsumableGetAllAction userConsumableGetAllAction, IUserConsumableApplyByIdAction userConsumableApplyByIdAction)
    : ScriptableActionOutput<long>, IWeekendLeagueEntryTicketApplyExistingAction, IFetchingAhead
{
    /// <summary>Only the items that it looks through: a ticket is applied in its turn.</summary>
    Task IFetchingAhead.FetchAheadAsync() => userConsumableGetAllAction.ProcessAsync();

    protected override async Task<long> GenerateOutputAsync()
    {
        try
        {
            var owned = await userConsumableGetAllAction.ProcessAsync() ?? [];
            if (owned.FirstOrDefault(consumable =>
                    consumable.type == PlovanWeekendLeagueConstants.WeekendLeagueEntryTicketConsumableType) is not { } ticket)
                return 0;

            var (season, settings) = await seasonGetByMatchModeAction.ProcessAsync(MatchMode.WeekendLeague);
            if (season.id >= 1 || settings is null)
                return 0;

            var now = serverDateTime.GetCurrentTimestamp();
            var nextStart = serverDateTime.GetNextOccurrenceFromCrontab(settings.startSchedule);
            var nextEnd = serverDateTime.GetNextOccurrenceFromCrontab(settings.endSchedule);

            // When the end comes first, a season runs, begun at the last start.
            var seasonStart = nextStart < nextEnd
                ? nextStart
                : serverDateTime.GetPreviousOccurrenceFromCrontab(settings.startSchedule);
            if (seasonStart <= now && now <= nextEnd)
                return 0;

            var userId = user.current!.id;
            return await userConsumableApplyByIdAction.ProcessAsync((userId, ticket.id, userId));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return 0;
        }
    }
}

/// <summary>After an entry ticket was applied: the season that it gave, fetched anew and announced as joined.</summary>
public interface IWeekendLeagueEntryTicketUserConsumableApplyHandler : IUserConsumableApplyHandler;

public sealed class WeekendLeagueEntryTicketUserConsumableApplyHandler(
    ICache cache, ISeasonGetByMatchModeAction seasonGetByMatchModeAction, IMessageBus messageBus)
    : ScriptableActionInputVoid<Applied>, IWeekendLeagueEntryTicketUserConsumableApplyHandler
{
    protected override async Task GenerateOutputAsync(Applied input)
    {
        cache.Delete(SeasonCachedDataSource.GetCacheKey(MatchMode.WeekendLeague));
        var (season, settings) = await seasonGetByMatchModeAction.ProcessAsync(MatchMode.WeekendLeague);
        messageBus.Publish(new SeasonJoinedMessage(season, settings));
    }
}
