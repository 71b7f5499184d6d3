/*
 * Checks entity type ids against PlovanEntityType and ranks them for sorting.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

public sealed class PlovanEntityReferenceTypeValidator : IEntityReferenceTypeValidator
{
    /// <summary>
    /// Unknown is a defined member, so 0 counts as existing.
    /// </summary>
    public bool Exists(long typeId) => Enum.IsDefined((PlovanEntityType)typeId);
}

public sealed class PlovanEntityReferenceSorter : IEntityReferenceSorter
{
    /// <summary>
    /// Packs get the lowest number and Unknown the highest; an id outside the enum throws, so check
    /// it with Exists first.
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
