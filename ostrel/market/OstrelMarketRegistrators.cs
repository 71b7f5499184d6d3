/*
 * Sets up the market in two steps. The first registrator builds the data sources, each API source
 * inside its cached one, and registers the actions that use them. The second resolves five of
 * those actions and attaches handlers that publish a message when the output is not null. It must
 * run after the first, and it relies on the actions being singletons: the handlers then sit on the
 * same instances that callers get.
 */
namespace Ostrel.Market.Bootstrap;

using Ostrel.Market.Data.DataSources.API;
using Ostrel.Market.Data.DataSources.Cached;
using Ostrel.Market.Data.DataSources.Interfaces;
using Ostrel.Market.Logic.Actions;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Market.Logic.Messages;

public sealed class OstrelMarketDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // Resolved at once, so the API client and the cache must already be in the container.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();

        // The actions only get the cached sources, through the interfaces. A change sent through a
        // bare API source would leave the cached list of own entries out of date. The created and
        // deleted actions, which differ by entity type, are registered as factories and not as
        // single actions.
        registrator
            .Singleton<IMarketEntryDataSource>(new MarketEntryCachedDataSource(new MarketEntryDataSource(api), cache))
            .Singleton<IMarketStatisticDataSource>(
                new MarketStatisticCachedDataSource(new MarketStatisticDataSource(api), cache))
            .Singleton<IMarketEntryCreateAction, MarketEntryCreateAction>()
            .Singleton<IMarketEntryDeleteAction, MarketEntryDeleteAction>()
            .Singleton<IMarketEntryBuyAction, MarketEntryBuyAction>()
            .Singleton<IMarketEntryGetAllByFilterAction, MarketEntryGetAllByFilterAction>()
            .Singleton<IMarketEntryGetActiveByUserAction, MarketEntryGetActiveByUserAction>()
            .Singleton<IMarketEntryGetSoldByUserAction, MarketEntryGetSoldByUserAction>()
            .Singleton<IMarketEntryGetExpiredByUserAction, MarketEntryGetExpiredByUserAction>()
            .Singleton<IMarketEntryRelistExpiredAction, MarketEntryRelistExpiredAction>()
            .Singleton<IMarketEntryDelistExpiredAction, MarketEntryDelistExpiredAction>()
            .Singleton<IMarketStatisticsGetAllAction, MarketStatisticsGetAllAction>()
            .Singleton<IMarketEntryDismissAllAction, MarketEntryDismissAllAction>()
            .Singleton<IMarketEntryGetAllAction, MarketEntryGetAllAction>()
            .Singleton<IActionFactory<IMarketEntryCreatedAction>, ActionFactory<IMarketEntryCreatedAction>>()
            .Singleton<IActionFactory<IMarketEntryDeletedAction>, ActionFactory<IMarketEntryDeletedAction>>();
    }
}

/// <summary>Each change that the server accepted is announced, before the caller hears of it; an absent one is not.</summary>
public sealed class OstrelMarketScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The condition guards the second lambda: a null entry publishes nothing, so the message's
        // entry is set only from a real one.
        this.AddHandlers(registrator.Resolve<IMarketEntryCreateAction>())
            .AddConditionalPublishMessageHandler<MarketEntryCreatedMessage>(
                entry => entry is not null, (message, entry) => message.marketEntry = entry!);
        // The message carries the id alone; a listener that needs more of the entry must have kept
        // it.
        this.AddHandlers(registrator.Resolve<IMarketEntryDeleteAction>())
            .AddConditionalPublishMessageHandler<MarketEntryDeletedMessage>(
                entry => entry is not null, (message, entry) => message.id = entry.id);
        // The message carries the reference that the purchase gave, not the market entry or its
        // price.
        this.AddHandlers(registrator.Resolve<IMarketEntryBuyAction>())
            .AddConditionalPublishMessageHandler<MarketEntryBoughtMessage>(
                reference => reference is not null, (message, reference) => message.reference = reference);
        // One message covers the whole batch: three relisted entries make one message with an
        // array of three. The test is for null and not for length, so an empty array is published
        // too.
        this.AddHandlers(registrator.Resolve<IMarketEntryRelistExpiredAction>())
            .AddConditionalPublishMessageHandler<MarketEntryRelistedMessage>(
                entries => entries is not null, (message, entries) => message.entries = entries!);
        // Delisting expired entries publishes this message and not one deletion message per entry,
        // so a listener that follows removals has to handle both kinds.
        this.AddHandlers(registrator.Resolve<IMarketEntryDelistExpiredAction>())
            .AddConditionalPublishMessageHandler<MarketEntryDelistedMessage>(
                entries => entries is not null, (message, entries) => message.entries = entries);
    }
}
