/*
 * Describes the look of a pack as an asset, with a collection to find it by id.
 */
namespace Ostrel.Items;

public interface IPackMetadata : IOstrelMetadata;

public sealed class PackDefinition : Asset
{
    public required long id { get; init; }

    /// <summary>The whole wrapper.</summary>
    public required Sprite background { get; init; }

    public Sprite? logo { get; init; }
    public required LocalizedString localizedName { get; init; }
    public OstrelMetadataCollection metaData { get; init; } = [];
}

public interface IPackDefinitionCollection : IContentCollectionGettable<PackDefinition>;

public sealed class PackDefinitionCollection
    : ContentAssetDefinitionCollection<PackDefinition>, IPackDefinitionCollection
{
    /// <summary>
    /// The id has to equal the catalogue pack's id, since PackViewModelMapper looks the definition
    /// up by that.
    /// </summary>
    protected override Func<PackDefinition, long> _getIdFunc => definition => definition.id;
}
