/*
 * Describes the starting players to the condition system: the template hands its base class an id
 * and a name, and carries a list of player records. Each member of the player record is tied to a
 * property constant by an attribute, and the "property:" target puts that attribute on the
 * generated property instead of the constructor parameter. Name and constant can differ, as with
 * FranchiseId, which is tagged Team, so neither can be inferred from the other. Positions and
 * Lines are arrays, which record equality compares by reference, so two players with the same
 * values but separate arrays are unequal.
 */
using Ostrel.Conditions;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Modes;

/// <summary>
/// The numbers are written out because the template casts its member to long and passes it on as
/// its id; renumbering a member changes that id.
/// </summary>
public enum ConditionTemplateIds
{
    None = 0,
    /// <summary>
    /// Goes to the base constructor next to the literal name "Lineup", so the id and the name have
    /// to be kept in step by hand.
    /// </summary>
    Lineup = 1,
}

/// <summary>The starters, as rules see them. The server's paths select these members by their names, capitals and all.</summary>
public sealed record LineupConditionTemplate(IReadOnlyList<LineupConditionTemplate.Player> Players)
    : ConditionTemplate((long)ConditionTemplateIds.Lineup, "Lineup")
{
    /// <param name="Id">The owned card's id.</param>
    public sealed record Player(
        [property: EntityPropertyConditionValue(Property.Id)] long Id,
        [property: EntityPropertyConditionValue(Property.MainId)] long MainId,
        [property: EntityPropertyConditionValue(Property.FirstName)] string FirstName,
        [property: EntityPropertyConditionValue(Property.LastName)] string LastName,
        [property: EntityPropertyConditionValue(Property.Height)] long Height,
        [property: EntityPropertyConditionValue(Property.Weight)] long Weight,
        [property: EntityPropertyConditionValue(Property.Gender)] long Gender,
        [property: EntityPropertyConditionValue(Property.Team)] long FranchiseId,
        [property: EntityPropertyConditionValue(Property.Nationality)] long Nationality,
        [property: EntityPropertyConditionValue(Property.League)] long LeagueId,
        [property: EntityPropertyConditionValue(Property.Age)] long Age,
        [property: EntityPropertyConditionValue(Property.Position)] long[] Positions,
        [property: EntityPropertyConditionValue(Property.Line)] long[] Lines,
        [property: EntityPropertyConditionValue(Property.Rarity)] long Rarity,
        [property: EntityPropertyConditionValue(Property.Quality)] long Quality,
        [property: EntityPropertyConditionValue(Property.Rating)] long Rating,
        [property: EntityPropertyConditionValue(Property.RatingDefense)] long RatingDefense,
        [property: EntityPropertyConditionValue(Property.RatingDribbling)] long RatingDribbling,
        [property: EntityPropertyConditionValue(Property.RatingPace)] long RatingPace,
        [property: EntityPropertyConditionValue(Property.RatingPassing)] long RatingPassing,
        [property: EntityPropertyConditionValue(Property.RatingPhysical)] long RatingPhysical,
        [property: EntityPropertyConditionValue(Property.RatingShooting)] long RatingShooting,
        [property: EntityPropertyConditionValue(Property.RatingGkDiving)] long RatingGkDiving,
        [property: EntityPropertyConditionValue(Property.RatingGkHandling)] long RatingGkHandling,
        [property: EntityPropertyConditionValue(Property.RatingGkKicking)] long RatingGkKicking,
        [property: EntityPropertyConditionValue(Property.RatingGkPositioning)] long RatingGkPositioning,
        [property: EntityPropertyConditionValue(Property.RatingGkReflexes)] long RatingGkReflexes,
        [property: EntityPropertyConditionValue(Property.RatingGkSpeed)] long RatingGkSpeed);
}
