/*
 * Wires the market into the dependency container in two steps. The first registrator binds the
 * presenter interfaces and the validate action to their classes; the second attaches
 * MarketEntrySoldHandler to the action that reads the user's sold entries, so that the handler
 * receives what the action returns.
 */
using Ostrel.Market.Logic.Actions.Interfaces;
using Plovan.Market.Logic;
using Plovan.Market.Presentation.Logic;
using Plovan.Market.Presentation.Logic.Interfaces;
using Plovan.Market.Presentation.Presenters;
using Plovan.Market.Presentation.Presenters.Interfaces;

namespace Plovan.Market.Presentation.Bootstrap;

/// <summary>The market's screens and tiles, each with a presenter of its own.</summary>
public sealed class PlovanMarketDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// A presenter keeps a reference to its view, so one instance shared by two tiles would report
    /// to the wrong one; binding per resolve avoids that.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .PerResolve<IMarketEntryBuyPresenter, MarketEntryBuyPresenter>()
        .PerResolve<IMarketEntryListPresenter, MarketEntryListPresenter>()
        .PerResolve<IMarketEntryListTilePresenter, MarketEntryListTilePresenter>()
        .PerResolve<IMarketEntryStatusTilePresenter, MarketEntryStatusTilePresenter>()
        .PerResolve<IMarketEntryActivePresenter, MarketEntryActivePresenter>()
        .PerResolve<IMarketEntryExpiredPresenter, MarketEntryExpiredPresenter>()
        .PerResolve<IMarketEntrySoldPresenter, MarketEntrySoldPresenter>()
        .PerResolve<IMarketEntryCreatePresenter, MarketEntryCreatePresenter>()
        .PerResolve<IMarketEntryQuickSellPresenter, MarketEntryQuickSellPresenter>()
        .PerResolve<IMarketEntrySellablePresenter, MarketEntrySellablePresenter>()
        .PerResolve<IMarketEntrySellableTabPresenter, MarketEntrySellableTabPresenter>()
        .PerResolve<IMarketEntityValidateAction, MarketEntityValidateAction>();
}

/// <summary>Every read of the sold entries settles, on the client, the sales that it had not seen.</summary>
public sealed class PlovanMarketScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    /// <summary>
    /// The action is resolved right here and is not bound by the registrator above, so its own
    /// registration has to come before this call.
    /// </summary>
    public void RegisterHandlers(DependencyContainer registrator) =>
        this.AddHandlers(registrator.Resolve<IMarketEntryGetSoldByUserAction>())
            .AddHandler<MarketEntrySoldHandler>();
}
