/*
 * Builds two fixed arrays, the currencies and their settings, when the class is first used, and
 * serves both as catalogues. Balances reads them too: it opens one balance for each entry of All
 * when a club is founded, and takes start amounts and refill rules from Rules. Durations are in
 * seconds.
 */
using Ostrel.Economy;
using Plovan.Economy;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Local.Server;

/// <summary>Every currency that the client has a name for, and the rules of those that have any.</summary>
internal static class Currencies
{
    /// <summary>
    /// Also the offset that marks a daily schedule. Balances takes a remainder by it to find the
    /// last UTC midnight: at 1,000,000 a cycle starts at 950,400, which is 11 whole days.
    /// </summary>
    public const int Day = 24 * Hour;

    private const int Minute = 60;
    private const int Hour = 60 * Minute;

    /// <summary>
    /// Read by reflection, so each public field there must be a static long: unboxing any other
    /// type throws as this class loads.
    /// </summary>
    public static Currency[] All { get; } =
    [
        .. typeof(PlovanCurrencyId).GetFields().Select(each => new Currency((long)each.GetValue(null)!, each.Name, [])),
    ];

    public static CurrencySettings[] Rules { get; } =
    [
        StartsWith(Softcurrency, 10_000),
        StartsWith(Premiumcurrency, 100),

        // Enough for the event store's cheapest pack and one more.
        StartsWith(World26Tickets, 60),

        Refills(QuickMatchEnergy, upTo: 5, oneEvery: 20 * Minute),
        Refills(ConditionalMatchEnergy, upTo: 3, oneEvery: 2 * Hour),
        Refills(WeekendLeagueFixtureToken, upTo: 5, oneEvery: Hour),
        Refills(ChangeNameTokenFranchise, upTo: 1, oneEvery: 7 * Day),
        Refills(ChangeNameTokenUser, upTo: 1, oneEvery: 7 * Day),

        Daily(VideoTokenShopRV, 3),
        Daily(VideoTokenShopMultistep, 4),
        Daily(VideoTokenEventShopRV, 3),
        Daily(VideoTokenQuickGameOpponent, 5),
        Daily(VideoTokenPlayQuickGame, 3),
        Daily(VideoTokenPackExtraEntity, 5),
        Daily(VideoTokenFitnessReplenishment, 5),
        Daily(VideoTokenTrainingTimer, 5),
        Daily(VideoTokenInjuryTimer, 3),
        Daily(VideoTokenSuspensionTimer, 3),

        Daily(TrackSignup, 1),
        Daily(TrackDailyLoginTOTS, 1),
        Daily(TrackScratchWorld26, 1),
    ];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/currencies", () => All);
        routes.Catalogue("api/v2/content/currencies/settings", () => Rules);
    }

    private static CurrencySettings StartsWith(long currencyId, long amount) =>
        new() { id = currencyId, currencyId = currencyId, startAmount = amount };

    /// <summary>
    /// Starts full and gains one unit a cycle: QuickMatchEnergy, once emptied, needs 5 × 1,200 =
    /// 6,000 seconds to reach 5 again.
    /// </summary>
    private static CurrencySettings Refills(long currencyId, long upTo, int oneEvery) =>
        StartsWith(currencyId, upTo) with
        {
            replenishmentMaximum = upTo,
            replenishmentPerCycle = 1,
            replenishmentCycleDuration = oneEvery,
        };

    // Full again at UTC midnight, which is written as a whole day since an offset of 0 means no schedule.
    private static CurrencySettings Daily(long currencyId, long amount) =>
        Refills(currencyId, amount, Day) with { replenishmentPerCycle = amount, scheduleOffset = Day };
}
