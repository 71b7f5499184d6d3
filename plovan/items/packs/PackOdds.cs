using System.Globalization;
using Ostrel.Items;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Items;

/// <summary>A band of ratings and the chance of a card in it.</summary>
public readonly record struct PackRatingRange(int minimum, int maximum, float probability);

/// <summary>What the pack screens read out of a pack's published odds. The client computes no odds of its own.</summary>
public static class PackOdds
{
    /// <summary>The bands in which the ratings of a pack are told.</summary>
    public static readonly IReadOnlyList<(int minimum, int maximum)> RatingBrackets =
        [(55, 64), (65, 74), (75, 84), (85, 90), (91, 93), (94, 95), (96, 99)];

    private const int LowestRating = 55;

    /// <summary>
    /// "&lt; 1%", else the percent rounded half to even; but a chance that is not certain never reads 100%, which every
    /// player takes for a guarantee: from 99.5 it is "&gt; 99%", as a chance above 0 and below 1 is "&lt; 1%".
    /// </summary>
    public static string FormatPercent(double percent) => percent switch
    {
        < 1 => "< 1%",
        >= 99.5 when !Pack.Odds.IsGuaranteed(percent) => "> 99%",
        _ => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)Math.Round(percent, MidpointRounding.ToEven)),
    };

    public static bool IsZero(double percent) => float.Approximately((float)percent, 0);

    /// <summary>
    /// The guaranteed band first, then a band for each bracket above it that has a chance, with at most one below 1%.
    /// Without rating odds there are none.
    /// </summary>
    public static List<PackRatingRange> BuildRatingRanges(
        PackViewModel? pack, IReadOnlyList<(int minimum, int maximum)> brackets)
    {
        if (pack?.GetOddsForProperty(Property.Rating)?.probabilities is not { Count: > 0 } odds)
            return [];

        var guaranteed = (int)odds.Where(entry => Pack.Odds.IsGuaranteed(entry.Value))
            .Select(entry => entry.Key).DefaultIfEmpty(0).Max();
        var highest = (int)odds.Where(entry => entry.Value > 0).Select(entry => entry.Key).DefaultIfEmpty(0).Max();
        List<PackRatingRange> ranges = [new(LowestRating, guaranteed, (float)odds.GetValueOrDefault(LowestRating))];

        var hasOneBelowOne = false;
        foreach (var (minimum, maximum) in brackets)
        {
            if (guaranteed >= maximum)
                continue;

            var lower = guaranteed < minimum ? minimum : guaranteed + 1;
            var percent = odds.GetValueOrDefault(lower);
            if (IsZero(percent))
                continue;
            if (percent < 1 && hasOneBelowOne)
                break;

            ranges.Add(new(lower, maximum, (float)percent));
            hasOneBelowOne |= percent < 1;
        }

        if (highest < ranges[^1].maximum)
            ranges[^1] = ranges[^1] with { maximum = highest };
        return ranges;
    }

    /// <summary>The first value, in the map's order, that is certain; 0 counts as none.</summary>
    public static long? GuaranteedValue(PackViewModel pack, long propertyId, Func<long, bool>? isWanted = null) =>
        pack.GetOddsForProperty(propertyId)?.probabilities
            .Where(entry => entry.Key != 0 && Pack.Odds.IsGuaranteed(entry.Value) && (isWanted?.Invoke(entry.Key) ?? true))
            .Select(entry => (long?)entry.Key).FirstOrDefault();

    /// <summary>How many of the pack's items are of that entity type, or 0.</summary>
    public static int CountOf(PackViewModel pack, long entityType) =>
        pack.GetOddsForProperty(Property.Type)?.contents.GetValueOrDefault(entityType) ?? 0;

    public static bool IsUnsellable(PackViewModel pack) =>
        pack.GetOddsForProperty(Property.IsUnsellable)?.contents.GetValueOrDefault(1) > 0;

    /// <summary>The waves above 0 that have a chance, lowest first.</summary>
    public static long[] Waves(PackViewModel pack) =>
    [
        .. (pack.GetOddsForProperty(Property.Wave)?.probabilities ?? [])
            .Where(entry => entry.Key > 0 && entry.Value > 0).Select(entry => entry.Key).Order(),
    ];
}
