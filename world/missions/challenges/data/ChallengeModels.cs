using Ostrel.Economy;

namespace Ostrel.Missions.Challenges;

/// <summary>How an actual value (left) compares with a rule's target (right): Greater means above the target.</summary>
public enum EquivalentOperator
{
    Unknown = 0,
    Equal = 1,
    NotEqual = 2,
    Greater = 3,
    GreaterEqual = 4,
    Smaller = 5,
    SmallerEqual = 6,
}

public enum ArithmeticOperator
{
    Unknown = 0,
    Sum = 1,
    Average = 2,
    Lowest = 3,
    Highest = 4,
}

/// <summary>
/// A challenge of the catalogue: fill <paramref name="entityCount"/> slots with owned items that together meet its
/// rules. Two are equal when their ids are.
/// </summary>
/// <param name="name">Carried as the server sends it; the screens name a challenge from its definition.</param>
public sealed record Challenge(
    long id, string name, int entityCount, Challenge.GroupRule[] groupRules, Challenge.ArithmeticRule[] arithmeticRules)
{
    public bool Equals(Challenge? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode();

    /// <summary>One condition on one property of an item.</summary>
    public sealed record Rule(long id, long propertyId, EquivalentOperator equivalentOperator, long value);

    /// <summary>So many items (<paramref name="entityCount"/>, compared by the operator) meet all of its rules.</summary>
    public sealed record GroupRule(long id, long entityCount, EquivalentOperator equivalentOperator, Rule[] rules)
    {
        public bool Equals(GroupRule? other) =>
            other is not null
            && (id, entityCount, equivalentOperator) == (other.id, other.entityCount, other.equivalentOperator)
            && ReferenceEquals(rules, other.rules);

        public override int GetHashCode() => HashCode.Combine(id, entityCount, equivalentOperator, rules);
    }

    /// <summary>An aggregate of one property over all the items, compared with the target.</summary>
    public sealed record ArithmeticRule(
        long id, long propertyId, ArithmeticOperator arithmeticOperator, EquivalentOperator equivalentOperator, long value);
}

/// <summary>One filled slot: the owned item, its catalogue item and its entity type.</summary>
public readonly record struct ChallengeSlot(int slotIndex, long userEntityId, long entityId, int entityTypeId);

/// <summary>
/// The user's choices for one challenge's slots, kept on the device only, in the order in which they were stored. Two
/// are equal when their challenges are.
/// </summary>
public sealed record UserChallengeProgress(long challengeId)
{
    public List<ChallengeSlot> slots = [];

    public (long userEntityId, long entityId, int entityTypeId)[] GetEntityIds() =>
        [.. slots.Select(slot => (slot.userEntityId, slot.entityId, slot.entityTypeId))];

    /// <summary>What validation and completion take: one reference per slot, in stored order.</summary>
    public UserEntityReference[] ToReferences() =>
    [
        .. slots.Select(slot => new UserEntityReference(
            slot.userEntityId, new EntityReference(slot.entityId, "", slot.entityTypeId), Behaviour.none)),
    ];

    public bool Equals(UserChallengeProgress? other) => other is not null && challengeId == other.challengeId;

    public override int GetHashCode() => challengeId.GetHashCode();
}
