/*
 * Runs the market operations on top of the entry and statistic data sources. Each action does its
 * work in GenerateOutputAsync, and the actions call one another through ProcessAsync. Creating,
 * deleting and delisting also look up a hook by entity type id and run it if there is one, after
 * the data source call has succeeded. Relisting and delisting both start from the expired action,
 * which filters the user's active entries by the server clock. Clearing sold entries publishes
 * messages on the bus instead of running hooks.
 */
namespace Ostrel.Market.Logic.Actions;

using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Market.Data.Collections;
using Ostrel.Market.Data.DataSources.Interfaces;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;

/// <summary>
/// Returns the reference that the purchase yields, after assigning it to the user and charging the
/// price. The order matters: if BuyAsync throws, neither the item nor the balance is touched.
/// </summary>
public sealed class MarketEntryBuyAction(
    IMarketEntryDataSource entries, IUserEntityReferencesAssignAction assign, IBalanceAssignAction assignBalance)
    : ScriptableActionInputOutput<(long userId, long entryId, long price, long currencyId), UserEntityReference>,
        IMarketEntryBuyAction
{
    protected override async Task<UserEntityReference> GenerateOutputAsync(
        (long userId, long entryId, long price, long currencyId) input)
    {
        var reference = await entries.BuyAsync(input.entryId);
        await assign.ProcessAsync(([reference], input.userId));
        // The price is negated so that the purchase lowers the balance: a price of 250 is passed
        // on as -250.
        await assignBalance.ProcessAsync((input.currencyId, -input.price));
        return reference;
    }
}

/// <summary>
/// A null from the data source means that no entry came about; it is handed to the caller as null
/// rather than thrown.
/// </summary>
public sealed class MarketEntryCreateAction(IMarketEntryDataSource entries, IActionFactory<IMarketEntryCreatedAction> hooks)
    : ScriptableActionInputOutput<(long ownedEntityId, int entityTypeId, long price), MarketEntry?>,
        IMarketEntryCreateAction
{
    protected override async Task<MarketEntry?> GenerateOutputAsync(
        (long ownedEntityId, int entityTypeId, long price) input)
    {
        var entry = await entries.AddAsync(input.ownedEntityId, input.entityTypeId, input.price);
        // The null test comes first, so a failed listing never reaches the hook lookup. A type
        // without a hook simply skips this step.
        if (entry is not null && hooks.GetAction(input.entityTypeId) is { } hook)
            await hook.ProcessAsync(entry);
        return entry;
    }
}

/// <summary>The removal is sent even for an id that the user's list lacks, which then fails with no hook run.</summary>
public sealed class MarketEntryDeleteAction(IMarketEntryDataSource entries, IActionFactory<IMarketEntryDeletedAction> hooks)
    : ScriptableActionInputOutput<long, MarketEntry>, IMarketEntryDeleteAction
{
    protected override async Task<MarketEntry> GenerateOutputAsync(long entryId)
    {
        // Looked up before the removal, while the list can still hold the entry: the hook needs
        // its type and the caller gets it as the result. A missing list and an unknown id both
        // give null here.
        var entry = (await entries.GetActiveByUserAsync())?.Find(own => own.id == entryId);
        await entries.DeleteAsync(entryId);
        if (entry is null)
            throw new InvalidOperationException($"Market entry {entryId} is not among the user's own.");
        if (hooks.GetAction(entry.ownedEntity.entity.typeId) is { } hook)
            await hook.ProcessAsync(entry);
        return entry;
    }
}

/// <summary>
/// Any limit that the caller put into the filter is overwritten before the search.
/// </summary>
public sealed class MarketEntryGetAllByFilterAction(IMarketEntryDataSource entries, IBaseSettingGetAction getSetting)
    : ScriptableActionInputOutput<EntityFilter, MarketEntry[]?>, IMarketEntryGetAllByFilterAction
{
    public const string LimitSetting = "MarketResultsLimit";

    protected override async Task<MarketEntry[]?> GenerateOutputAsync(EntityFilter filter)
    {
        var setting = await getSetting.ProcessAsync(LimitSetting);
        // The limit is read anew for each search; the constant steps in only when the setting does
        // not exist.
        filter.limit = setting is null ? OstrelMarketConstants.defaultMarketLimit : (int)setting.value;
        // Null stays null, so a caller can tell a missing answer from a search that found nothing.
        // A found list is copied into a new array.
        return await entries.GetAllAsync(filter) is { } found ? [.. found] : null;
    }
}

public sealed class MarketEntryGetActiveByUserAction(IMarketEntryDataSource entries)
    : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryGetActiveByUserAction, IFetchingAhead
{
    /// <summary>
    /// Makes the same read as the action itself and drops the list, so the gain lies only in what
    /// the data source keeps of it.
    /// </summary>
    Task IFetchingAhead.FetchAheadAsync() => entries.GetActiveByUserAsync();

    /// <summary>
    /// The copy lets callers sort or change the array without touching the data source's own list.
    /// </summary>
    protected override async Task<MarketEntry[]?> GenerateOutputAsync() =>
        await entries.GetActiveByUserAsync() is { } own ? [.. own] : null;
}

public sealed class MarketEntryGetAllAction(IMarketEntryDataSource entries)
    : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryGetAllAction
{
    protected override async Task<MarketEntry[]?> GenerateOutputAsync() =>
        await entries.GetActiveByUserAsync() is { } own ? [.. own] : null;
}

public sealed class MarketEntryGetSoldByUserAction(IMarketEntryDataSource entries)
    : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryGetSoldByUserAction, IFetchingAhead
{
    Task IFetchingAhead.FetchAheadAsync() => entries.GetSoldByUserAsync();

    /// <summary>
    /// Null means that no list came, while an empty array means that nothing was sold.
    /// </summary>
    protected override async Task<MarketEntry[]?> GenerateOutputAsync() =>
        await entries.GetSoldByUserAsync() is { } sold ? [.. sold] : null;
}

/// <summary>
/// Unlike the action it reads from, this one never returns null: a missing list throws, so
/// relisting and delisting need no null check of their own.
/// </summary>
public sealed class MarketEntryGetExpiredByUserAction(IMarketEntryGetActiveByUserAction getOwn, IServerDateTime clock)
    : ScriptableActionOutput<MarketEntry[]>, IMarketEntryGetExpiredByUserAction
{
    protected override async Task<MarketEntry[]> GenerateOutputAsync()
    {
        var own = await getOwn.ProcessAsync()
            ?? throw new InvalidOperationException("The server gave no list of the user's market entries.");
        // The comparison uses the server's clock, because the expiry times are the server's too.
        // If nothing has expired, the result is an empty array.
        return [.. MarketEntryCollection.GetExpired(own, clock.GetCurrentTimestamp())];
    }
}

/// <summary>No hook runs: the items stay on the market.</summary>
public sealed class MarketEntryRelistExpiredAction(IMarketEntryDataSource entries, IMarketEntryGetExpiredByUserAction getExpired)
    : ScriptableActionOutput<MarketEntry[]?>, IMarketEntryRelistExpiredAction
{
    protected override async Task<MarketEntry[]?> GenerateOutputAsync()
    {
        var expired = await getExpired.ProcessAsync();
        // With nothing expired, the empty array goes straight back and RelistAsync is not called.
        // Otherwise only the ids are sent, so entries 4 and 9 go out as [4, 9], and the data
        // source's answer is returned, null included.
        return expired is [] ? expired : await entries.RelistAsync([.. expired.Select(entry => entry.id)]);
    }
}

/// <summary>
/// Returns the entries as they were read before the removal, since the hooks and the caller still
/// need their contents afterwards.
/// </summary>
public sealed class MarketEntryDelistExpiredAction(
    IMarketEntryDataSource entries,
    IMarketEntryGetExpiredByUserAction getExpired,
    IActionFactory<IMarketEntryDeletedAction> hooks)
    : ScriptableActionOutput<MarketEntry[]>, IMarketEntryDelistExpiredAction
{
    protected override async Task<MarketEntry[]> GenerateOutputAsync()
    {
        var expired = await getExpired.ProcessAsync();
        if (expired is [])
            return expired;

        // All ids go in one call, ahead of the hooks, so a removal that throws leaves every hook
        // unrun.
        await entries.DeleteAllAsync([.. expired.Select(entry => entry.id)]);
        // One at a time: each hook edits the same cached list.
        foreach (var entry in expired)
        {
            // The hook is chosen per entry, as one batch can mix entity types.
            if (hooks.GetAction(entry.ownedEntity.entity.typeId) is { } hook)
                await hook.ProcessAsync(entry);
        }
        return expired;
    }
}

/// <summary>Announces each cleared entry as deleted, so that whatever counts them counts again.</summary>
public sealed class MarketEntryDismissAllAction(IMarketEntryDataSource entries, IMessageBus messageBus)
    : ScriptableActionOutput<MarketEntry[]>, IMarketEntryDismissAllAction
{
    protected override async Task<MarketEntry[]> GenerateOutputAsync()
    {
        // Read before the dismissal, because the ids to announce come from this list. A missing
        // list throws here, before anything is dismissed.
        MarketEntry[] sold = [.. await entries.GetSoldByUserAsync()
            ?? throw new InvalidOperationException("The server gave no list of the user's sold entries.")];
        // Also called when the sold list is empty; no message follows then. Publishing waits until
        // the call has succeeded.
        await entries.DismissAllAsync();
        foreach (var entry in sold)
            messageBus.Publish(new MarketEntryDeletedMessage { id = entry.id });
        return sold;
    }
}

/// <summary>
/// Hands on the data source's own array without copying it, null included.
/// </summary>
public sealed class MarketStatisticsGetAllAction(IMarketStatisticDataSource statistics)
    : ScriptableActionOutput<MarketStatistic[]?>, IMarketStatisticsGetAllAction, IFetchingAhead
{
    Task IFetchingAhead.FetchAheadAsync() => statistics.GetAsync();

    protected override Task<MarketStatistic[]?> GenerateOutputAsync() => statistics.GetAsync();
}
