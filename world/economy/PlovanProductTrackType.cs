namespace Plovan.Economy;

/// <summary>The kinds of product track that the game shows in a way of their own.</summary>
public static class PlovanProductTrackType
{
    /// <summary>A prize a day for the days after signing up; the one that opens by itself at a start.</summary>
    public const long DailyLogin = 1;

    /// <summary>Offers in which each one bought opens the next.</summary>
    public const long PlayerPicks = 2;

    public const long Scratch = 3;
}
