/*
 * Covers the random shift of a shown count, the four sort orders and the time left on an entry,
 * with plain objects and neither server nor container.
 */
using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers;
using Plovan.Market.Presentation.Sorting;

namespace Plovan.Tests.Unit.Trade;

public sealed class MarketPresentationTests
{
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(3, 0, 7)]
    [InlineData(100, 95, 104)]
    public void A_count_moves_by_minus_five_to_four_and_never_below_nothing(long amount, long least, long most)
    {
        var mapper = new MarketStatisticViewModelMapper(new Random(3));
        // The fixed seed makes the draws repeat, and 400 of them reach both ends. From 3 the shift
        // gives -2 to 7, and anything below zero shows as 0.
        var shown = Enumerable.Range(0, 400).Select(_ => mapper.MapSingle(new MarketStatistic(1, amount)).amount).ToList();

        Assert.Equal(least, shown.Min());
        Assert.Equal(most, shown.Max());
    }

    [Fact]
    public void The_orders_keep_entries_of_equal_keys_as_they_came_and_ignore_the_direction_asked()
    {
        List<MarketEntryViewModel> entries = [Entry(1, 300, 50), Entry(2, 100, 70), Entry(3, 300, 60), Entry(4, 100, 50)];

        // Entries 1 and 3 share the price 300, 2 and 4 the price 100; each pair keeps its incoming
        // order in both directions.
        Assert.Equal([1, 3, 2, 4], Ids(new MarketEntryPriceDescendingSortDescriptor().Sort(entries, ascending: true)));
        Assert.Equal([2, 4, 1, 3], Ids(new MarketEntryPriceAscendingSortDescriptor().Sort(entries, ascending: false)));
        Assert.Equal([1, 4, 3, 2], Ids(new MarketEntryExpirationDateAscendingSortDescriptor().Sort(entries, true)));
        Assert.Equal([2, 3, 1, 4], Ids(new MarketEntryExpirationDateDescendingSortDescriptor().Sort(entries, true)));
        // Entry 1 expires at 50: at 30 there are 20 left, and at 60 the result is 0, not -10.
        Assert.Equal((0, 20), (entries[0].GetTimeRemaining(60), entries[0].GetTimeRemaining(30)));
    }

    private static long[] Ids(List<MarketEntryViewModel> entries) => [.. entries.Select(entry => entry.id)];

    private static MarketEntryViewModel Entry(long id, long price, long expiry) => new(id, price, 0, expiry,
        new CurrencyViewModel(2, [], new(0, 0, 0, 0, 0, 0), null!), new(id * 10, new(7, 1, "Ola", null)));
}
