using Ostrel.Economy;
using Ostrel.Market.Data.Models;
using Ostrel.Market.Presentation.ViewModels;
using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;

namespace Ostrel.Market.Presentation.ViewModels.Mappers;

public sealed class MarketEntryViewModelMapper(
    ICurrencyViewModelCollection currencies, IUserEntityReferenceViewModelMapper references)
    : IMarketEntryViewModelMapper
{
    public MarketEntryViewModel MapSingle(MarketEntry entry) => new(
        entry.id,
        entry.price,
        entry.createdTimestamp,
        entry.expirationTimestamp,
        currencies.GetByIdentifier(entry.currencyId)
            ?? throw new KeyNotFoundException($"No currency {entry.currencyId} and no fallback."),
        references.MapSingle(entry.ownedEntity));

    public List<MarketEntryViewModel> MapMany(MarketEntry[] entries) => [.. entries.Select(MapSingle)];
}

/// <summary>
/// Moves each count by a small random step, -5 to +4, never below 0, so that the market looks alive between reads.
/// </summary>
public sealed class MarketStatisticViewModelMapper : IMarketStatisticViewModelMapper
{
    public const int MinimumStep = -5;

    /// <summary>Exclusive.</summary>
    public const int MaximumStep = 5;

    private readonly Random? _random;

    /// <summary>With the game's luck, as the host gives it when it maps.</summary>
    public MarketStatisticViewModelMapper()
    {
    }

    public MarketStatisticViewModelMapper(Random random) => _random = random;

    public MarketStatisticsViewModel MapSingle(MarketStatistic statistic) => new(
        statistic.entityTypeId,
        (long)MathF.Max(statistic.amount + (_random ?? Dice.Luck).Next(MinimumStep, MaximumStep), 0));

    public List<MarketStatisticsViewModel> MapMany(MarketStatistic[] statistics) =>
        [.. statistics.Select(MapSingle)];
}
