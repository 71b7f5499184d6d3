/*
 * Names each card series by a number, 1 to 41 without gap or repeat, as compile-time constants:
 * they can serve as case labels, and an assembly that uses one holds a copy of its value until
 * rebuilt.
 */
namespace Plovan.Rarities.Presentation;

/// <summary>The card series.</summary>
public static class PlovanRarityId
{
    /// <summary>
    /// Numbering starts at 1, so an int left at its default of 0 matches no series.
    /// </summary>
    public const int Normal = 1;
    public const int TOTW = 2;
    public const int PTC = 3;
    public const int KickOff = 4;
    public const int Movers = 5;
    public const int SummerHeat = 6;
    public const int FutureStars = 7;
    public const int Veterans = 8;
    public const int POTM = 9;
    /// <summary>
    /// Shared name prefixes don't imply adjacent numbers: the Champions ones are 10, 27 and 40.
    /// </summary>
    public const int Champions = 10;
    public const int Halloween = 11;
    public const int TOTY = 12;
    public const int Autumn = 13;
    public const int Centurions = 14;
    public const int Platinum = 15;
    public const int WeekendLeague = 16;
    public const int Academics = 17;
    public const int AfricaCup = 18;
    public const int Christmas = 19;
    public const int TOTYNominees = 20;
    public const int NewYear = 21;
    public const int England2Stars = 22;
    public const int RecordBreakers = 23;
    public const int ClubHoppers = 24;
    public const int Carnival = 25;
    public const int Shapeshifters = 26;
    public const int ChampionsEvolution = 27;
    public const int Neon = 28;
    public const int Spring = 29;
    public const int Legacy = 30;
    public const int PlayerPicks = 31;
    public const int HiddenGems = 32;
    public const int SuperHeroes = 33;
    public const int TOTS = 34;
    public const int World26 = 35;
    public const int World26Evolutions = 36;
    public const int World26Weekly = 37;
    public const int World26Champions = 38;
    public const int MissingStars = 39;
    public const int ChampionsFinals = 40;
    /// <summary>
    /// The highest number in use; the compiler wouldn't reject a later constant that repeated one.
    /// </summary>
    public const int NewSeason = 41;
}
