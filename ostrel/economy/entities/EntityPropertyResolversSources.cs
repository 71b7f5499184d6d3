/*
 * Lookups from a property id, or an id and a value, to localized text or an optional sprite.
 */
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
