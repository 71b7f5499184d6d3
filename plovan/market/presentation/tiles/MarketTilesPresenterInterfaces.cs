/*
 * Contracts for two market tiles, one with the counts of the user's own entries and one with the
 * statistics of a single entity type; both presenters answer through their view, not through the
 * returned task.
 */
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Players;

namespace Plovan.Market.Presentation.Presenters.Interfaces;

public interface IMarketEntryStatusTileView : IView
{
    void DidLoadData(int marketCount, int maxMarketCount, int expiredCount, int soldCount, int sellable);
}

public interface IMarketEntryStatusTilePresenter : IPresenter<IMarketEntryStatusTileView>
{
    Task LoadDataAsync();
}

public interface IMarketEntryListTileView : IView
{
    void DidLoadData(MarketStatisticsViewModel statistic);
}

public interface IMarketEntryListTilePresenter : IPresenter<IMarketEntryListTileView>
{
    Task LoadDataAsync(int entityTypeId);
}
