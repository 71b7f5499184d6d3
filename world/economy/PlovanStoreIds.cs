namespace Plovan.Economy;

/// <summary>The products of the store, by which the store's sections and the server's content find each other.</summary>
public static class PlovanStoreProductId
{
    public const long BronzePack = 5000;
    public const long SilverPack = 5001;
    public const long GoldPack = 5002;
    public const long StarPack = 5003;
    public const long JumboGoldPack = 5004;
    public const long GoldPickPack = 5005;
    public const long CoinPile = 5010;
    public const long CoinBag = 5011;
    public const long CoinChest = 5012;
    public const long FitnessDrink = 5013;
    public const long ExtraSession = 5014;
    public const long FirstAidKit = 5015;
    public const long StarterBundle = 5020;
    public const long SeriesBundle = 5021;

    /// <summary>The free product of the day, paid with a video.</summary>
    public const long DailyVideo = 5030;

    /// <summary>The first of the consecutive products of the day's row of videos.</summary>
    public const long FirstVideoStep = 5031;

    public const int VideoSteps = 4;

    /// <summary>The first of the seven days of the login track, one product each.</summary>
    public const long FirstLoginDay = 5100;

    public const int LoginDays = 7;

    public const long FirstScratchCard = 5110;
    public const int ScratchCards = 5;

    /// <summary>Bought with the stars that the scratch cards give, one for each card.</summary>
    public const long ScratchFinal = 5115;

    public const long FirstPlayerPick = 5120;
    public const int PlayerPicks = 3;

    /// <summary>The event store's, paid in the event's tickets.</summary>
    public const long EventSeriesPack = 5200;

    public const long EventFutureStarsPack = 5201;
    public const long EventGoldPick = 5202;

    /// <summary>Claimed for nothing from a message of the inbox, once.</summary>
    public const long InboxGift = 5400;

    /// <summary>Offered by a pop-up at the main menu.</summary>
    public const long KickOffOffer = 5401;
}

public static class PlovanProductTrackId
{
    public const long DailyLogin = 9000;
    public const long Scratch = 9001;
    public const long PlayerPicks = 9002;
}
