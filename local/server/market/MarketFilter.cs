/*
 * Tests one card against a search by turning each property that the search names into a list of
 * numbers. Matches goes through the filter's parts and ValuesOf supplies the numbers, several for
 * positions and lines and a single one for the rest. The main position is the first of the card's
 * positions. A property id outside the switch throws, which ends the search instead of counting as
 * no match.
 */
using System.Globalization;
using Ostrel.Economy;
using Plovan.Players;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Local.Server;

/// <summary>Whether a card passes a search's contains and range parts, by the same properties as the client's.</summary>
internal static class MarketFilter
{
    /// <summary>
    /// Every part must hold, but within a part one fitting value is enough: a card with positions 3
    /// and 5 passes a part that asks for 5 or 7. A filter without parts lets each card through.
    /// Contains parts compare the number's invariant text, and range parts include both bounds.
    /// </summary>
    public static bool Matches(EntityFilter filter, Player card) =>
        filter.containsFilters.All(part => ValuesOf(card, part.propertyId)
            .Any(value => part.values.Contains(value.ToString(CultureInfo.InvariantCulture))))
        && filter.rangeFilters.All(part => ValuesOf(card, part.propertyId)
            .Any(value => value >= part.minValue && value <= part.maxValue));

    /// <summary>Of the positions and lines, all; a property that a card lacks refuses the search.</summary>
    private static long[] ValuesOf(Player card, long propertyId) => propertyId switch
    {
        Property.Position => [.. card.positions.Select(position => (long)position)],
        Property.Line => [.. card.lines.Select(line => (long)line)],
        Property.MainPosition => [(long)card.positions[0]],
        Property.Rating => [card.rating],
        Property.Height => [card.height],
        Property.Weight => [card.weight],
        Property.Age => [card.age],
        Property.Nationality => [card.nationality],
        Property.League => [card.leagueId],
        Property.Team => [card.franchiseId],
        Property.Quality => [card.quality],
        Property.Rarity => [card.rarity],
        Property.Id => [card.id],
        Property.MainId => [card.mainId],
        Property.RatingDefense => [card.ratingDefense],
        Property.RatingDribbling => [card.ratingDribbling],
        Property.RatingPace => [card.ratingPace],
        Property.RatingPassing => [card.ratingPassing],
        Property.RatingPhysical => [card.ratingPhysical],
        Property.RatingShooting => [card.ratingShooting],
        Property.RatingGkDiving => [card.ratingGkDiving],
        Property.RatingGkHandling => [card.ratingGkHandling],
        Property.RatingGkKicking => [card.ratingGkKicking],
        Property.RatingGkPositioning => [card.ratingGkPositioning],
        Property.RatingGkReflexes => [card.ratingGkReflexes],
        Property.RatingGkSpeed => [card.ratingGkSpeed],
        _ => throw Refusal.Malformed,
    };
}
