namespace Ostrel.Economy;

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
