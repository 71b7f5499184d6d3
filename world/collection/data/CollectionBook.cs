using System.Globalization;
using Ostrel.Economy;

namespace Ostrel.CollectionBook;

// Records of the books are the same record whatever their other members hold, as long as their ids agree.

/// <summary>A book of the catalogue: groups of entities to collect.</summary>
/// <param name="filters">Which presentation template the book takes.</param>
public sealed record CollectionBook(
    long id, string name, string[] tags, CollectionBookFilter[] filters, CollectionBookGroup[] groups)
{
    public bool Equals(CollectionBook? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="id">What is claimed.</param>
/// <param name="rewards">What a claim grants, as the book shows it.</param>
public sealed record CollectionBookGroup(
    long id, string name, string[] tags, CollectionBookFilter[] filters, CollectionBookEntity[] entities,
    EntityReference[] rewards)
{
    public bool Equals(CollectionBookGroup? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="id">The entity's content id, by which collecting is tracked whatever its type.</param>
/// <param name="rewardPoints">Added to the balance of <paramref name="rewardCurrencyId"/> once it is collected.</param>
public sealed record CollectionBookEntity(long id, int typeId, long rewardCurrencyId, long rewardPoints)
{
    public bool Equals(CollectionBookEntity? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="propertyId">One of <see cref="PropertyIdentifierConstants"/>.</param>
public sealed record CollectionBookFilter(long id, long propertyId, string value)
{
    public bool Equals(CollectionBookFilter? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="baseId">The collected <see cref="CollectionBookEntity.id"/>.</param>
/// <param name="timestamp">Server Unix seconds.</param>
public sealed record UserCollectionBookEntity(long baseId, long timestamp)
{
    public bool Equals(UserCollectionBookEntity? other) => other is not null && other.baseId == baseId;

    public override int GetHashCode() => baseId.GetHashCode();
}

/// <param name="baseId">The claimed <see cref="CollectionBookGroup.id"/>.</param>
/// <param name="timestamp">Server Unix seconds of the claim.</param>
public sealed record UserCollectionBookGroup(long baseId, long timestamp)
{
    public bool Equals(UserCollectionBookGroup? other) => other is not null && other.baseId == baseId;

    public override int GetHashCode() => baseId.GetHashCode();
}
