namespace Ostrel.Market.Data.Models
{
    using Ostrel.Economy;

    /// <summary>
    /// An owned item offered for a price until it expires. Two copies that differ in any member are different entries:
    /// a relisted entry with a new expiry does not equal the old one.
    /// </summary>
    /// <param name="createdTimestamp">Server Unix seconds.</param>
    /// <param name="expirationTimestamp">Server Unix seconds; the entry is expired from this very second.</param>
    public sealed record MarketEntry(
        long id,
        UserEntityReference ownedEntity,
        long currencyId,
        long price,
        long createdTimestamp,
        long expirationTimestamp);

    /// <summary>How many entries of one entity type are on the market.</summary>
    public sealed record MarketStatistic(int entityTypeId, long amount);
}

namespace Ostrel.Market.Data.Collections
{
    using Ostrel.Market.Data.Models;

    /// <summary>Splits the user's own entries by the server's current time. Both are lazy and keep the order.</summary>
    public static class MarketEntryCollection
    {
        public static IEnumerable<MarketEntry> GetActive(IEnumerable<MarketEntry> entries, long timestamp) =>
            entries.Where(entry => entry.expirationTimestamp > timestamp);

        public static IEnumerable<MarketEntry> GetExpired(IEnumerable<MarketEntry> entries, long timestamp) =>
            entries.Where(entry => entry.expirationTimestamp <= timestamp);
    }
}

namespace Ostrel.Market
{
    public static class OstrelMarketConstants
    {
        /// <summary>Search results asked for when the server's settings name no limit.</summary>
        public const int defaultMarketLimit = 30;
    }
}
