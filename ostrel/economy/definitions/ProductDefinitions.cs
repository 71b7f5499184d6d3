/*
 * Defines assets that attach metadata to products and product tracks, with collections that find
 * them by id. The lookup itself lies in the base collection; each subclass only tells it which
 * property is the id.
 */
namespace Ostrel.Economy;

public sealed class ProductDefinition : Asset
{
    /// <summary>
    /// Not marked as required, so an asset that leaves it out has id 0.
    /// </summary>
    public long id { get; init; }
    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface IProductDefinitionCollection : IContentCollectionGettable<ProductDefinition>;

public sealed class ProductDefinitionCollection
    : ContentAssetDefinitionCollection<ProductDefinition>, IProductDefinitionCollection
{
    protected override Func<ProductDefinition, long> _getIdFunc => definition => definition.id;
}

public sealed class ProductTrackDefinition : Asset
{
    public long id { get; init; }
    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface IProductTrackDefinitionCollection : IContentCollectionGettable<ProductTrackDefinition>;

public sealed class ProductTrackDefinitionCollection
    : ContentAssetDefinitionCollection<ProductTrackDefinition>, IProductTrackDefinitionCollection
{
    protected override Func<ProductTrackDefinition, long> _getIdFunc => definition => definition.id;
}
