/*
 * Holds the look of each season objective as data, keyed by objectiveType, and draws the badge of
 * a step. SeasonResetDesign puts Definitions and Fallback into one collection, the latter for
 * types that have no entry, and calls Rank once for each of the two badges.
 */
using Ostrel.SeasonReset.Presentation;
using Plovan.SeasonReset;
using SkiaSharp;

namespace Plovan.Design;

/// <summary>How each objective of the season looks and counts, and the badges of the steps.</summary>
internal static class SeasonResetArt
{
    /// <summary>The address of the steps' badges.</summary>
    public const string LevelSprites = "SeasonResetRewardLevelSprites";

    private static LocalizedString Says(string key) => Loc("SeasonReset", key);

    /// <summary>
    /// List order and priority are separate: the first entry has priority 1 and the second 0. A new
    /// objective needs a type string that matches its tracker's, and a text key of its own.
    /// </summary>
    public static IReadOnlyList<SeasonResetTrackerDefinition> Definitions { get; } =
    [
        new()
        {
            // The only objective with a decimal: N1 writes 71.46 as 71.5 in English, where N0
            // would write 71. It is also the only one that sets a scaler and a minProgress.
            objectiveType = SeasonResetTracker.lineupAverageRatingKey, title = Says("Objective_LineupAverageRating"),
            icon = Icons.Shirt, color = Palette.Volt, priority = 1, minProgress = 0, numberFormatting = "N1", scaler = 10,
        },
        new()
        {
            objectiveType = SeasonResetTracker.tierPointsKey, title = Says("Objective_TierPoints"),
            icon = Icons.Star, color = Palette.Gold, priority = 0, numberFormatting = "N0",
        },
        new()
        {
            objectiveType = "LeaguesWon", title = Says("Objective_LeaguesWon"),
            icon = Icons.Cup, color = Palette.Sky, priority = 2, numberFormatting = "N0",
        },
        new()
        {
            objectiveType = "SoftCurrencyBalance", title = Says("Objective_SoftCurrencyBalance"),
            icon = Art.Coin, color = Palette.Green, priority = 3, numberFormatting = "N0",
        },
        new()
        {
            objectiveType = "CollectionPoints", title = Says("Objective_CollectionPoints"),
            icon = Icons.Check, color = Palette.Blue, priority = 4, numberFormatting = "N0",
        },
    ];

    /// <summary>
    /// Its priority of 99 keeps it apart from the listed objectives, which run from 0 to 4.
    /// </summary>
    public static SeasonResetTrackerDefinition Fallback { get; } = new()
    {
        objectiveType = "",
        title = Says("Objective_Other"),
        icon = Icons.Up,
        color = Palette.Muted,
        priority = 99,
    };

    /// <summary>A round badge for the step's number; the last step's is gilded.</summary>
    public static Sprite Rank(bool isHighest) => Art.Draw(120, 120, (canvas, paint) =>
    {
        paint.Color = isHighest ? Palette.Gold : Palette.Raised;
        canvas.DrawCircle(60, 60, 56, paint);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 6);
        paint.Color = isHighest ? Palette.Gilt : Palette.Hairline;
        // A stroke of 6 at radius 52 covers 49 to 55, so the ring stays inside the disc of radius
        // 56.
        canvas.DrawCircle(60, 60, 52, paint);
    });
}
