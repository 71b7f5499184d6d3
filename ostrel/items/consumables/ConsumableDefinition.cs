/*
 * Describes the local assets that give a consumable its name and picture, and the collection that
 * finds them by id.
 */
namespace Ostrel.Items;

public sealed class ConsumableDefinition : Asset
{
    public required long id { get; init; }
    public required LocalizedString nameLocalizedString { get; init; }
    public required Sprite sprite { get; init; }
    public OstrelMetadataCollection metaData { get; init; } = [];
}

public interface IConsumableDefinitionCollection : IContentCollectionGettable<ConsumableDefinition>;

public sealed class ConsumableDefinitionCollection
    : ContentAssetDefinitionCollection<ConsumableDefinition>, IConsumableDefinitionCollection
{
    /// <summary>
    /// Tells the base collection which value to look a definition up by.
    /// </summary>
    protected override Func<ConsumableDefinition, long> _getIdFunc => definition => definition.id;
}
