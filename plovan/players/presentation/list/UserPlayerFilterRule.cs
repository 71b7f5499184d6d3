/*
 * Decides whether an owned card meets a filter by testing each filtered property in turn and
 * requiring all of them to hold. Passes first settles what needs no catalogue entry: a filter with
 * nothing set, the id, and a filter that holds nothing but the id. After that a card without
 * content is turned away, and the rest is checked against the content. Any handles properties with
 * a list of accepted values, Within those with a range, and both let a property that is not set
 * pass.
 */
using Ostrel.Economy;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Players;

/// <summary>Whether an owned card meets a filter. The price plays no part: cards in the squad have none.</summary>
public static class UserPlayerFilterRule
{
    /// <summary>
    /// Passes walks this whole table, so a further range property needs only a row here.
    /// </summary>
    private static readonly (long property, Func<PlayerViewModel, long> value)[] Ranges =
    [
        (Property.Rating, card => card.rating),
        (Property.RatingDefense, card => card.ratingDefense),
        (Property.RatingDribbling, card => card.ratingDribbling),
        (Property.RatingGkDiving, card => card.ratingGkDiving),
        (Property.RatingGkHandling, card => card.ratingGkHandling),
        (Property.RatingGkKicking, card => card.ratingGkKicking),
        (Property.RatingGkPositioning, card => card.ratingGkPositioning),
        (Property.RatingGkReflexes, card => card.ratingGkReflexes),
        (Property.RatingGkSpeed, card => card.ratingGkSpeed),
        (Property.RatingPace, card => card.ratingPace),
        (Property.RatingPassing, card => card.ratingPassing),
        (Property.RatingPhysical, card => card.ratingPhysical),
        (Property.RatingShooting, card => card.ratingShooting),
        (Property.Age, card => card.age),
        (Property.Height, card => card.height),
        (Property.Weight, card => card.weight),
    ];

    public static bool Passes(UserPlayerViewModel player, EntityFilterViewModel filter)
    {
        if (!filter.IsAnyPropertySet())
            return true;

        // A card whose catalogue entry is missing meets only a filter that asks nothing of its content.
        var card = player.content;
        // The id is compared with the card's own baseId, so this test also works when the content
        // is missing.
        if (filter.IsPropertySet(Property.Id) && filter.GetValueForPropertyAsLong(Property.Id) != player.baseId)
            return false;
        // The id has matched by now, so a filter whose one entry is the id is already met. With an
        // id and a rating the count is 2, and the checks go on.
        if (filter.filters.Count == (filter.IsPropertySet(Property.Id) ? 1 : 0))
            return true;
        if (card is null)
            return false;

        // A card without a nationality or league offers an empty list, which fails if that
        // property is filtered and passes if it is not.
        return Any(filter, Property.Position, card.positions.Select(position => (long)position))
            && Any(filter, Property.Line, card.lines.Select(line => (long)line))
            && Any(filter, Property.Rarity, [card.rarity])
            && Any(filter, Property.Quality, [card.quality])
            && Ranges.All(range => Within(filter, range.property, range.value(card)))
            && Any(filter, Property.Nationality, card.nationality is { } nation ? [nation.id] : [])
            && Any(filter, Property.League, card.league is { } league ? [league.id] : []);
    }

    /// <summary>
    /// One shared value is enough: a card with positions 3 and 5 meets a filter that accepts 5 and
    /// 9. A filter that is set but gives no list rejects the card.
    /// </summary>
    private static bool Any(EntityFilterViewModel filter, long property, IEnumerable<long> values) =>
        !filter.IsPropertySet(property) || (filter.GetValueForPropertyAsList(property) is { } accepted
            && values.Any(accepted.Contains));

    private static bool Within(EntityFilterViewModel filter, long property, long value)
    {
        if (!filter.IsPropertySet(property))
            return true;
        var (min, max) = filter.GetValueForPropertyAsRange(property);
        // Both ends count as inside: a range of 70 to 80 takes 70 and 80 but not 81.
        return value >= min && value <= max;
    }
}
