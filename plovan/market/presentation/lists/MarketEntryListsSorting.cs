/*
 * Gives the market lists their four sort orders, by expiration or price in either direction. Each
 * sealed class only passes a key and a fixed direction to the shared base.
 */
using Ostrel.Market.Presentation.ViewModels;

namespace Plovan.Market.Presentation.Sorting;

/// <summary>Orders by one key in its own direction; equal keys keep their order.</summary>
public abstract class MarketEntrySortDescriptor(Func<MarketEntryViewModel, long> key, bool descending)
    : SortDescriptorDefinition<MarketEntryViewModel>
{
    /// <summary>
    /// The direction comes from the constructor and the ascending argument has no effect. Prices
    /// 300, 100, 200 sorted descending give 300, 200, 100 in a new list; the one passed in keeps
    /// its order.
    /// </summary>
    public override List<MarketEntryViewModel> Sort(List<MarketEntryViewModel> dataSource, bool ascending) =>
        descending ? [.. dataSource.OrderByDescending(key)] : [.. dataSource.OrderBy(key)];
}

public sealed class MarketEntryExpirationDateAscendingSortDescriptor()
    : MarketEntrySortDescriptor(entry => entry.expirationTimestamp, descending: false);

public sealed class MarketEntryExpirationDateDescendingSortDescriptor()
    : MarketEntrySortDescriptor(entry => entry.expirationTimestamp, descending: true);

public sealed class MarketEntryPriceAscendingSortDescriptor()
    : MarketEntrySortDescriptor(entry => entry.price, descending: false);

public sealed class MarketEntryPriceDescendingSortDescriptor()
    : MarketEntrySortDescriptor(entry => entry.price, descending: true);
