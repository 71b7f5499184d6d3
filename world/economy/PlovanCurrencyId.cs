/*
 * Names the currencies by the numbers that balances, prices, currency settings and product tracks
 * carry as their currencyId. The values are compile-time constants, so they can serve as case
 * labels, and an assembly that uses them holds its own copy until it is rebuilt.
 */
namespace Plovan.Economy;

public static class PlovanCurrencyId
{
    /// <summary>
    /// Numbering starts at 1, so no currency here equals the 0 of a currencyId that was never set.
    /// </summary>
    public const long Softcurrency = 1;
    public const long Premiumcurrency = 2;
    public const long QuickMatchEnergy = 3;
    public const long Tierpoints = 4;
    public const long VideoTokenShopRV = 5;
    public const long VideoTokenShopMultistep = 6;
    public const long VideoTokenQuickGameOpponent = 7;
    public const long VideoTokenPlayQuickGame = 8;
    public const long ChangeNameTokenFranchise = 9;
    public const long ChangeNameTokenUser = 10;
    public const long SummerHeatTickets = 11;
    public const long VideoTokenPackExtraEntity = 12;
    public const long VideoTokenFitnessReplenishment = 13;
    public const long VideoTokenTrainingTimer = 14;
    public const long VideoTokenInjuryTimer = 15;
    public const long VideoTokenSuspensionTimer = 16;
    public const long VideoTokenEventShopRV = 17;
    public const long ChampionsTickets = 18;
    public const long WeekendLeagueFixtureToken = 19;
    public const long WeekendLeagueQualificationPoints = 20;
    public const long CenturionsTickets = 21;
    public const long CollectionBookPoints = 22;
    public const long ChristmasTickets = 23;
    public const long CarnivalTickets = 24;
    public const long SpringTickets = 25;
    public const long CompensationCurrency1 = 26;
    public const long CompensationCurrency2 = 27;
    public const long TrackSignup = 28;
    public const long TrackProgressiveA = 29;
    public const long TrackProgressiveSpring = 30;
    public const long TrackDailyLoginTOTS = 31;
    public const long TOTSTickets = 32;
    public const long ConditionalMatchEnergy = 33;
    public const long TrackProgressivePlayerPicks = 34;
    public const long TrackProgressiveWorld26 = 35;
    public const long TrackProgressiveTOTS = 36;
    public const long World26Tickets = 37;
    public const long InactivityWelcomeBackToken = 38;
    public const long TrackScratchWorld26 = 39;
    /// <summary>
    /// The number 40 is skipped, so the ids are not one unbroken run: a loop from 1 to 42 would
    /// meet an id that has no name here.
    /// </summary>
    public const long SeasonResetCoins = 41;
    public const long TrackScratchWorld26Final = 42;
}
