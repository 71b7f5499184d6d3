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

public interface IEntityPropertyLocalizationResolver
{
    string Resolve(long propertyId);
}

public interface IEntityPropertyValueLocalizationResolver
{
    string Resolve(long propertyId, string propertyValue);
}

public interface IEntityPropertyValueSpriteResolver
{
    Sprite? Resolve(long propertyId, string propertyValue);
}

public interface IEntityPropertyValueSpriteAssetReferenceResolver
{
    /// <summary>The sprite's address in the asset catalog.</summary>
    string? Resolve(long propertyId, string propertyValue);
}
