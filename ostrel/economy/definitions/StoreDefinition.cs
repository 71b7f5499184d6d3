/*
 * Describes stores, their sections and the products placed in them, and finds a store by tag or by
 * availability window and a tile's style by colour name. A store holds sections, and a section
 * holds entries that refer to products by identifier; each level has its own enabled flag. Windows
 * and special periods sit in the store's metadata and are judged against a timestamp that the
 * caller supplies.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Economy;

/// <summary>
/// A store screen's contents. Remote configuration rewrites them while the game runs, so read them afresh.
/// </summary>
public sealed class StoreDefinition : Asset, IBindable
{
    public required string tag { get; init; }
    public bool isEnabled { get; set; } = true;
    public bool hasPrimaryCurrency { get; init; }
    public CurrencyIdentifier currency { get; init; } = new(0);
    public OstrelMetadataCollection metadata { get; init; } = [];
    public List<StoreSectionDefinition> sections { get; init; } = [];

    /// <summary>Of the periods that are running, the one nearest to the store's end.</summary>
    public bool TryGetActiveSpecialPeriod(
        long currentTimestamp, [NotNullWhen(true)] out StoreSpecialPeriodMetadata? period)
    {
        // Without an availability window there is no end to count back from, so the result is
        // null. All periods stop at the store's end, so the shortest is the one that began last:
        // with an end at 100,000, periods of 86,400 and 3,600 seconds begin at 13,600 and 96,400,
        // and at 97,000 the second is chosen. MinBy yields null when none is running.
        period = metadata.TryGetMetaData<IsTemporarilyAvailableStoreMetadata>(out var window)
            ? metadata.OfType<StoreSpecialPeriodMetadata>()
                .Where(each => each.IsInSpendingPeriod(currentTimestamp, window.GetEndTimestamp(currentTimestamp)))
                .MinBy(each => each.spendingPeriodDuration)
            : null;
        return period is not null;
    }
}

public sealed class StoreSectionDefinition
    : Asset, IComparable<StoreSectionDefinition>, IEquatable<StoreSectionDefinition>
{
    public required string tag { get; init; }
    public required int order { get; set; }
    public bool isEnabled { get; set; } = true;
    public required Template<Component> containerTemplateAssetReference { get; init; }
    public List<Template<Component>> productTemplateAssetReferences { get; init; } = [];
    public OstrelMetadataCollection metadata { get; init; } = [];
    public List<Data> products { get; set; } = [];

    /// <summary>
    /// Sorts by order, with null first. Two sections of equal order compare as 0 though Equals
    /// tells them apart, so a sorted set would keep only one of them.
    /// </summary>
    public int CompareTo(StoreSectionDefinition? other) => other is null ? 1 : order.CompareTo(other.order);

    /// <summary>
    /// Goes by identity, because order and the other settable properties can change while a section
    /// is held in a set or dictionary.
    /// </summary>
    public bool Equals(StoreSectionDefinition? other) => ReferenceEquals(this, other);

    public override bool Equals(object? obj) => Equals(obj as StoreSectionDefinition);

    /// <summary>
    /// Has to agree with Equals and stay the same when order or isEnabled changes.
    /// </summary>
    public override int GetHashCode() => InstanceId;

    public sealed class Data
    {
        public required ProductIdentifier identifier { get; init; }
        public bool isEnabled { get; set; } = true;
        public int order { get; set; }
    }
}

public interface IStoreDefinitionCollection
{
    List<StoreDefinition> GetAll();

    StoreDefinition? GetByTag(string tag);

    /// <summary>The first enabled store that has an availability window and is inside it.</summary>
    StoreDefinition? GetActiveWithPrimaryCurrency(long timestamp);
}

public sealed class StoreDefinitionCollection : CollectionAssetBase<StoreDefinition>, IStoreDefinitionCollection
{
    /// <summary>
    /// Case is ignored, so "Main" finds "main"; the first match wins, and null means there is none.
    /// </summary>
    public StoreDefinition? GetByTag(string tag) =>
        _items.Find(store => string.Equals(store.tag, tag, StringComparison.InvariantCultureIgnoreCase));

    /// <summary>
    /// A store without a window yields null here, which is not equal to true, so it is passed over
    /// and not taken as open for good.
    /// </summary>
    public StoreDefinition? GetActiveWithPrimaryCurrency(long timestamp) => _items.Find(store =>
        store.isEnabled
        && store.metadata.GetMetadata<IsTemporarilyAvailableStoreMetadata>()?.IsActive(timestamp) == true);
}

/// <summary>The look of a product tile.</summary>
public sealed class StoreStyleDefinition : Asset
{
    public required string colorName { get; init; }
    public required Sprite backgroundSprite { get; init; }
}

public sealed class StoreStyleDefinitionCollection : CollectionAssetBase<StoreStyleDefinition>
{
    public required StoreStyleDefinition _fallbackDefinition { private get; init; }

    /// <summary>
    /// The match is exact, including case; an unknown name gets the fallback style, so callers need
    /// no null check.
    /// </summary>
    public StoreStyleDefinition GetByName(string colorName) =>
        _items.Find(style => style.colorName == colorName) ?? _fallbackDefinition;
}
