namespace Ostrel.Market.Presentation.ViewModels
{
    using Ostrel.Economy;

    /// <param name="expirationTimestamp">Server Unix seconds.</param>
    public sealed record MarketEntryViewModel(
        long id,
        long price,
        long createdTimestamp,
        long expirationTimestamp,
        CurrencyViewModel currency,
        UserEntityReferenceViewModel reference) : IBindable
    {
        /// <summary>Seconds until the entry expires, never below 0.</summary>
        public long GetTimeRemaining(long timestamp) => Math.Max(0, expirationTimestamp - timestamp);
    }

    /// <param name="amount">The count shown, which is not quite the server's.</param>
    public sealed record MarketStatisticsViewModel(int entityTypeId, long amount) : IBindable;
}

namespace Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces
{
    using Ostrel.Market.Data.Models;
    using Ostrel.Market.Presentation.ViewModels;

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
}

namespace Ostrel.Market.Presentation.ViewModels.Mappers
{
    using Ostrel.Economy;
    using Ostrel.Market.Data.Models;
    using Ostrel.Market.Presentation.ViewModels;
    using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;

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

        private readonly Random _random;

        public MarketStatisticViewModelMapper() : this(Random.Shared)
        {
        }

        public MarketStatisticViewModelMapper(Random random) => _random = random;

        public MarketStatisticsViewModel MapSingle(MarketStatistic statistic) => new(
            statistic.entityTypeId,
            (long)MathF.Max(statistic.amount + _random.Next(MinimumStep, MaximumStep), 0));

        public List<MarketStatisticsViewModel> MapMany(MarketStatistic[] statistics) =>
            [.. statistics.Select(MapSingle)];
    }
}

namespace Ostrel.Market.Presentation.Bootstrap
{
    using Ostrel.Market.Presentation.ViewModels.Mappers;
    using Ostrel.Market.Presentation.ViewModels.Mappers.Interfaces;

    public sealed class OstrelMarketPresentationDependencyRegistrator : IOstrelDependencyRegistrator
    {
        public void Register(DependencyContainer registrator) => registrator
            .Singleton<IMarketEntryViewModelMapper, MarketEntryViewModelMapper>()
            .Singleton<IMarketStatisticViewModelMapper>(new MarketStatisticViewModelMapper());
    }
}
