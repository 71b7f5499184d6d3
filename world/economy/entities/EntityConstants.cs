/*
 * Fixes the numbers that stand for entity properties and behaviours. A property number is what a
 * behaviour's property and the market filters carry as propertyId, and what the property resolvers
 * take beside the entity and its type. Properties and behaviours are numbered apart and overlap: 1
 * is FirstName in one series and Unsellable in the other.
 */
namespace Ostrel.Economy;

/// <summary>The properties of an entity, as behaviours, filters, rules and pack odds name them.</summary>
public static class PropertyIdentifierConstants
{
    public const long FirstName = 1;
    public const long LastName = 2;
    public const long CommonName = 3;
    /// <summary>
    /// A contains filter carries a rating of 85 as the text "85", while a range filter bounds it
    /// with two numbers.
    /// </summary>
    public const long Rating = 4;
    public const long BirthTimestamp = 5;
    public const long Height = 6;
    public const long Weight = 7;
    public const long ImageUrl = 8;
    public const long Gender = 9;
    public const long Nationality = 10;
    public const long Position = 11;
    public const long RatingDefense = 12;
    public const long RatingDribbling = 13;
    public const long RatingPace = 14;
    public const long RatingPassing = 15;
    public const long RatingPhysical = 16;
    public const long RatingShooting = 17;
    public const long RatingGkDiving = 18;
    public const long RatingGkHandling = 19;
    public const long RatingGkKicking = 20;
    public const long RatingGkPositioning = 21;
    public const long RatingGkReflexes = 22;
    public const long RatingGkSpeed = 23;
    public const long League = 24;
    public const long Team = 25;
    public const long FcId = 26;
    public const long Line = 27;
    public const long Quality = 28;
    public const long Currency = 29;
    public const long StackSize = 30;
    public const long ConsumableType = 31;
    public const long ConsumableValue = 32;
    public const long PackType = 33;
    /// <summary>
    /// The numbers have gaps at 34, 37, 38 and 67, so walking from 1 to 69 would meet ids without a
    /// name.
    /// </summary>
    public const long Type = 35;
    public const long CollectibleType = 36;
    public const long SellCurrency = 39;
    public const long SellMinPrice = 40;
    public const long Id = 41;
    public const long Rarity = 42;
    public const long MainId = 43;
    public const long MainPosition = 44;
    public const long Name = 45;
    public const long Collection = 46;
    public const long ProgressKey = 47;
    public const long Threshold = 48;
    public const long IsRepeatable = 49;
    public const long GroupMission = 50;
    public const long LegacyId = 51;
    public const long PoolId = 52;
    public const long MissionCollectionGroup = 53;
    public const long MissionCreationMode = 54;
    public const long TimingType = 55;
    public const long TimingId = 56;
    public const long IsUnsellable = 57;
    public const long Age = 58;
    public const long Wave = 59;
    public const long IsActive = 60;
    public const long DunetId = 61;
    public const long SellMaxPrice = 62;
    public const long ShowImage = 63;
    public const long ShowTeamImage = 64;
    public const long ShowLeagueImage = 65;
    public const long AccessLevel = 66;
    public const long CollectionBookPoints = 68;
    public const long IsAvailableInPacks = 69;
}

/// <summary>
/// These are values for Behaviour.id, not for a property's propertyId. Behaviour.none has id 0,
/// which matches no constant here.
/// </summary>
public static class BehaviourIdentifierConstants
{
    public const long Unsellable = 1;
}
