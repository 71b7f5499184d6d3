namespace Ostrel.Economy;

// The game says what its entities' properties are. A numeric value is passed as its decimal digits.

public interface IEntityPropertyValueResolver
{
    long Resolve(long entityId, long typeId, long propertyId);
}

public interface IEntityPropertyValuesResolver
{
    long[] Resolve(long entityId, long typeId, long propertyId);
}
