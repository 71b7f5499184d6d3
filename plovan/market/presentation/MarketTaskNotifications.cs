/*
 * Two badge definitions share one pattern: ScheduleAsync drops what is scheduled under the
 * definition's identifier, fetches the user's entries and hands DoSchedule a condition over the
 * fetched result. Each message handler runs ScheduleAsync again, because the condition works on
 * captured data and learns of a change only through a new fetch.
 */
using Ostrel.Market.Data.Collections;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;

namespace Plovan.Market.Presentation;

/// <summary>A badge while an own entry's time is up and it waits to be relisted or taken back.</summary>
public sealed class MarketEntryExpiredTaskNotification : TaskNotificationDefinition,
    ISubscriber<MarketEntryDeletedMessage>, ISubscriber<MarketEntryRelistedMessage>, ISubscriber<MarketEntryDelistedMessage>
{
    private IMarketEntryGetActiveByUserAction _marketEntryGetActiveByUserAction = null!;
    private IServerDateTime _serverDateTime = null!;

    /// <summary>
    /// A null result from the action becomes an empty list, for which the condition is false and no
    /// badge is due.
    /// </summary>
    public override async Task ScheduleAsync()
    {
        DeleteNotificationsForType(identifier);
        var entries = await _marketEntryGetActiveByUserAction.ProcessAsync() ?? [];
        // The clock is read inside the lambda, so each evaluation compares the captured entries
        // with the time at that moment, not with the time of the fetch.
        DoSchedule(identifier, () => MarketEntryCollection.GetExpired(entries, _serverDateTime.GetCurrentTimestamp()).Any());
    }

    public void OnMessage(MarketEntryDeletedMessage message) => ScheduleAsync().Forget();

    public void OnMessage(MarketEntryRelistedMessage message) => ScheduleAsync().Forget();

    public void OnMessage(MarketEntryDelistedMessage message) => ScheduleAsync().Forget();

    [InjectConstructor]
    private void Constructor(IMarketEntryGetActiveByUserAction getOwn, IServerDateTime serverDateTime) =>
        (_marketEntryGetActiveByUserAction, _serverDateTime) = (getOwn, serverDateTime);
}

/// <summary>A badge while other clubs have bought own entries that are not cleared yet.</summary>
public sealed class MarketEntrySoldTaskNotification : TaskNotificationDefinition,
    ISubscriber<MarketEntryDeletedMessage>, ISubscriber<MarketEntrySoldMessage>
{
    private IMarketEntryGetSoldByUserAction _marketEntryGetSoldByUserAction = null!;

    public override async Task ScheduleAsync()
    {
        DeleteNotificationsForType(identifier);
        var sold = await _marketEntryGetSoldByUserAction.ProcessAsync();
        // The pattern is false for null as well as for an empty array, so one uncleared sale is
        // enough for the badge.
        DoSchedule(identifier, () => sold is { Length: > 0 });
    }

    public void OnMessage(MarketEntryDeletedMessage message) => ScheduleAsync().Forget();

    public void OnMessage(MarketEntrySoldMessage message) => ScheduleAsync().Forget();

    [InjectConstructor]
    private void Constructor(IMarketEntryGetSoldByUserAction getSold) => _marketEntryGetSoldByUserAction = getSold;
}
