namespace Plovan.Items;

// The catalogue ids by which the designer's definitions and the server's content find each other.

/// <summary>The stacks that have a picture of their own.</summary>
public static class PlovanCoinStackId
{
    public const long CoinPile = 1000;
    public const long CoinBag = 1001;
    public const long CoinChest = 1002;
    public const long GemPile = 1003;
    public const long GemBag = 1004;
    public const long GemChest = 1005;
}

public static class PlovanConsumableId
{
    public const long QuickMatchTicket = 2000;
    public const long ConditionalMatchTicket = 2001;
    public const long WeekendLeagueTicket = 2002;
    public const long QuickMatchOpponent = 2010;
    public const long ConditionalMatchOpponent = 2011;
    public const long FitnessSmall = 2020;
    public const long FitnessMedium = 2021;
    public const long FitnessLarge = 2022;
    public const long TrainingSmall = 2030;
    public const long TrainingMedium = 2031;
    public const long TrainingLarge = 2032;
    public const long InjurySmall = 2040;
    public const long InjuryLarge = 2041;
    public const long SuspensionSmall = 2050;
    public const long SuspensionLarge = 2051;
    public const long MissionComplete = 2060;
    public const long WeekendLeagueEntry = 2070;
}

/// <summary>Club logos have consecutive ids.</summary>
public static class PlovanLogoId
{
    public const long First = 100;
    public const int Count = 24;

    /// <summary>Every club owns the first so many.</summary>
    public const int FreeCount = 12;
}

public static class PlovanPackId
{
    public const long Bronze = 3000;
    public const long Silver = 3001;
    public const long Gold = 3002;
    public const long Star = 3003;
    public const long JumboGold = 3004;
    public const long Forwards = 3005;
    public const long Midfielders = 3006;
    public const long Defenders = 3007;
    public const long Goalkeepers = 3008;
    public const long TeamOfTheWeek = 3020;
    public const long FutureStars = 3021;
    public const long TeamOfTheSeason = 3022;
    public const long StarterPick = 3100;
    public const long GoldPick = 3101;
    public const long StarPick = 3102;
    public const long Video = 3200;
}

public static class PlovanRewardId
{
    /// <summary>The first of the consecutive rewards for having held that many coins.</summary>
    public const long Savings = 8000;

    public const int SavingsCount = 3;

    /// <summary>What a quick match pays, waiting to be claimed: this plus the match's result for the user.</summary>
    public const long MatchPay = 8090;

    /// <summary>What a conditional match pays, in the same way.</summary>
    public const long ConditionalMatchPay = MatchPay + 3;
}
