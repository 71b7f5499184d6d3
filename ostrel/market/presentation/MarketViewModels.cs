using Ostrel.Economy;

namespace Ostrel.Market.Presentation.ViewModels;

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
