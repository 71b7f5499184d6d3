/*
 * Names the numeric type ids of entities and answers two questions about them: whether an id is
 * known and where its kind sorts. Both cast the id to PlovanEntityType, so the enum's numbers must
 * match the ids in the data.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>
/// The number 5 is not defined, so Exists(5) is false and GetSortOrder(5) throws.
/// </summary>
public enum PlovanEntityType
{
    Unknown = 0,
    Player = 1,
    CoinStack = 2,
    Consumable = 3,
    Pack = 4,
    Collectible = 6,
    Mission = 7,
    MissionCollection = 8,
}

/// <summary>
/// A numbering apart from PlovanEntityType: 1 is a FixtureTicket here and a Player there.
/// </summary>
public static class PlovanConsumableType
{
    public const long FixtureTicket = 1;
    public const long FixtureOpponentReplacement = 2;
    public const long FitnessReplenishment = 3;
    public const long TrainingTimerReduction = 4;
    public const long InjuryTimerReduction = 5;
    public const long SuspensionTimerReduction = 6;
    public const long MissionComplete = 7;
    public const long WeekendLeagueEntryTicket = 8;
}

public static class PlovanCollectibleType
{
    public const long Logo = 1;
}

public sealed class PlovanEntityReferenceTypeValidator : IEntityReferenceTypeValidator
{
    public bool Exists(long typeId) => Enum.IsDefined((PlovanEntityType)typeId);
}

public sealed class PlovanEntityReferenceSorter : IEntityReferenceSorter
{
    /// <summary>
    /// Kinds that share a number rank equally, and Unknown gets the largest. A new enum member
    /// needs a case here as well, or it passes Exists and then throws.
    /// </summary>
    public int GetSortOrder(long typeId) => (PlovanEntityType)typeId switch
    {
        PlovanEntityType.Pack => 1,
        PlovanEntityType.Player => 2,
        PlovanEntityType.CoinStack or PlovanEntityType.Consumable or PlovanEntityType.Collectible => 3,
        PlovanEntityType.Mission or PlovanEntityType.MissionCollection => 4,
        PlovanEntityType.Unknown => int.MaxValue,
        _ => throw new ArgumentOutOfRangeException(nameof(typeId), typeId, null),
    };
}
