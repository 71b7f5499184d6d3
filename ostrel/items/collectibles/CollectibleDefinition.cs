/*
 * Describes the local assets, name and picture, that give a collectible its looks, and the
 * collection that finds them by id or type.
 */
namespace Ostrel.Items;

public sealed class CollectibleDefinition : Asset
{
    public required long id { get; init; }
    public required int type { get; init; }
    public required LocalizedString nameLocalizedString { get; init; }
    public required Sprite sprite { get; init; }
    public OstrelMetadataCollection metaData { get; init; } = [];
}

public interface ICollectibleDefinitionCollection : IContentCollectionGettable<CollectibleDefinition>
{
    CollectibleDefinition[] GetByType(int type);
}

public sealed class CollectibleDefinitionCollection
    : ContentAssetDefinitionCollection<CollectibleDefinition>, ICollectibleDefinitionCollection
{
    /// <summary>
    /// This id has to equal the catalogue id, because the view model mapper looks definitions up by
    /// that.
    /// </summary>
    protected override Func<CollectibleDefinition, long> _getIdFunc => definition => definition.id;

    /// <summary>
    /// Compares the type stored in the asset, not the one sent by the server.
    /// </summary>
    public CollectibleDefinition[] GetByType(int type) => [.. definitions.Where(definition => definition.type == type)];
}
