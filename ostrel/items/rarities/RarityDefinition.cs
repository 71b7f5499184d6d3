namespace Ostrel.Rarities.Presentation;

public sealed record RarityIdentifier(int identifier) : BaseSerializableIdentifier<int>(identifier);

public sealed record QualityIdentifier(int identifier) : BaseSerializableIdentifier<int>(identifier);

/// <summary>One look of a card series. Cards find it by the two ids, packs and products by the two tags.</summary>
public sealed class RarityDefinition : Asset, IBindable
{
    public required RarityIdentifier rarity { get; init; }
    public TagIdentifier? rarityTag { get; init; }
    public QualityIdentifier? quality { get; init; }
    public TagIdentifier? qualityTag { get; init; }
    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface IRarityDefinitionCollection : IContentCollectionGettable<RarityDefinition>
{
    /// <summary>The first look that fits both, else the first of the rarity, else the first of the quality.</summary>
    RarityDefinition? GetByQualityAndRarity(long quality, long rarity);

    /// <summary>The same search by the item's "Quality" and "Rarity" tags.</summary>
    RarityDefinition? GetByTag(ITaggable taggable);

    RarityDefinition GetByTagOrFallback(ITaggable taggable);
}

public sealed class RarityDefinitionCollection
    : ContentAssetDefinitionCollection<RarityDefinition>, IRarityDefinitionCollection
{
    protected override Func<RarityDefinition, long> _getIdFunc => definition => definition.rarity.identifier;

    public RarityDefinition? GetByQualityAndRarity(long quality, long rarity) =>
        BestFit(look => look.quality?.identifier == quality, look => look.rarity.identifier == rarity);

    public RarityDefinition? GetByTag(ITaggable taggable)
    {
        var tags = (taggable.tags ?? []).GetTags();
        return BestFit(look => Selects(look.qualityTag, "Quality"), look => Selects(look.rarityTag, "Rarity"));

        bool Selects(TagIdentifier? tag, string key) => string.Equals(
            tag?.identifier, $"{key}:{tags.GetValueOrDefault(key)}", StringComparison.InvariantCultureIgnoreCase);
    }

    public RarityDefinition GetByTagOrFallback(ITaggable taggable) => GetByTag(taggable) ?? GetFallback();

    private RarityDefinition? BestFit(Predicate<RarityDefinition> hasQuality, Predicate<RarityDefinition> hasRarity) =>
        definitions.Find(look => hasQuality(look) && hasRarity(look))
        ?? definitions.Find(hasRarity)
        ?? definitions.Find(hasQuality);
}
