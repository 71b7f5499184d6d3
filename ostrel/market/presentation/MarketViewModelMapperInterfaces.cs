/*
 * Sets out how market entries and statistics from the data layer become view models, singly or as
 * a list.
 */
using Ostrel.Market.Data.Models;
using Ostrel.Market.Presentation.ViewModels;

namespace Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;

public interface IMarketEntryViewModelMapper
{
    MarketEntryViewModel MapSingle(MarketEntry entry);
    List<MarketEntryViewModel> MapMany(MarketEntry[] entries);
}

public interface IMarketStatisticViewModelMapper
{
    MarketStatisticsViewModel MapSingle(MarketStatistic statistic);
    List<MarketStatisticsViewModel> MapMany(MarketStatistic[] statistics);
}
