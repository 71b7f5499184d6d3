using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>The title of a section's tab.</summary>
public sealed class LocalizedNameStoreSectionMetadata : IStoreSectionMetadata
{
    public required LocalizedString localization { get; init; }
}

/// <summary>The section that an address of the store, such as the one of a currency, scrolls to.</summary>
public sealed class ScrollIdentifierStoreSectionMetadata : IStoreSectionMetadata
{
    public required long identifier { get; init; }
}

/// <summary>The effect over a store in the last stretch of its window.</summary>
public sealed class StoreSpecialPeriodUIVisualEffectPresetMetadata : IStoreMetadata
{
    public required VisualEffectPreset effectPreset { get; init; }
}

public sealed class HasMinimumRatingGuaranteeMetadata : IProductMetadata;

public sealed class IsBestBuyProductMetadata : IProductMetadata;

public sealed class IsMostPopularProductMetadata : IProductMetadata;

public sealed class OrderProductMetadata : IProductMetadata
{
    public int order { get; init; }
}

public sealed class StyleDefinitionProductMetadata : IProductMetadata
{
    public StoreStyleDefinition? style { get; set; }
}
