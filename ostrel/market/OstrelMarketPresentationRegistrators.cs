/*
 * Registers the market's view model mappers as singletons: the entry mapper is left for the
 * container to build, the statistics mapper is given ready-made.
 */
using Ostrel.Market.Presentation.ViewModels.Mappers;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;

namespace Ostrel.Market.Presentation.Bootstrap;

public sealed class OstrelMarketPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IMarketEntryViewModelMapper, MarketEntryViewModelMapper>()
        .Singleton<IMarketStatisticViewModelMapper>(new MarketStatisticViewModelMapper());
}
