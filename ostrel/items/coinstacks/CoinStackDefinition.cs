namespace Ostrel.Items;

public sealed class CoinStackDefinition : Asset
{
    public required long id { get; init; }

    /// <summary>A large picture of the stack. Without one, its currency's icon is shown.</summary>
    public Sprite? sprite { get; init; }

    public OstrelMetadataCollection metaData { get; init; } = [];
}

public interface ICoinStackDefinitionCollection : IContentCollectionGettable<CoinStackDefinition>;

public sealed class CoinStackDefinitionCollection
    : ContentAssetDefinitionCollection<CoinStackDefinition>, ICoinStackDefinitionCollection
{
    protected override Func<CoinStackDefinition, long> _getIdFunc => definition => definition.id;
}
