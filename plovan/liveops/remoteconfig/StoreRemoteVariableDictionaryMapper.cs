/*
 * Carries the stores, their sections and their products between the designer's collections and a
 * dictionary variable. MapToRemote writes the nested dictionaries as the variable's default.
 * MapFromRemote walks down the same levels, store to section to product, looks each one up by tag
 * or id, overwrites its state and then sorts by the new order. It changes what the designer
 * defined and creates no store, section or product. Time windows and other extras live in metadata
 * collections, where a neutral remote value removes the entry; a product's metadata belongs to its
 * product definition and not to its place in the section.
 */
using System.Globalization;
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Liveops.RemoteConfig;

/// <summary>
/// The stores with their sections and products, keyed by tag and id, as the platform's dictionary holds them. The
/// designer gives only what is enabled and in which order; the rest is written neutral, so values echoed back clear it.
/// </summary>
public sealed class StoreRemoteVariableDictionaryMapper : RemoteConfigDictionaryMapper
{
    private IProductDefinitionCollection _productDefinitionCollection = null!;

    public required MarketingRemoteConfigDictionaryVariable _remoteConfigVariable { private get; init; }
    public required StoreDefinitionCollection _collection { private get; init; }
    public required StoreStyleDefinitionCollection _storeStyleDefinitionCollection { private get; init; }

    /// <summary>
    /// Tags have to be unique among stores and within a store's sections, and product ids within a
    /// section, or ToDictionary throws and the default is not replaced.
    /// </summary>
    public override void MapToRemote() => _remoteConfigVariable.defaultValue = _collection.GetAll().ToDictionary(
        store => store.tag,
        store => (object?)new Dictionary<string, object?>
        {
            ["isEnabled"] = store.isEnabled,
            ["startTimestamp"] = 0,
            ["endTimestamp"] = 0,
            ["sections"] = store.sections.ToDictionary(section => section.tag, section => (object?)new Dictionary<string, object?>
            {
                ["order"] = section.order,
                ["isEnabled"] = section.isEnabled,
                ["startTimestamp"] = 0,
                ["endTimestamp"] = 0,
                ["products"] = section.products.ToDictionary(Key, product => (object?)new Dictionary<string, object?>
                {
                    ["isEnabled"] = product.isEnabled,
                    ["order"] = product.order,
                    ["style"] = "default",
                    ["startTimestamp"] = 0,
                    ["endTimestamp"] = 0,
                    ["isBestBuy"] = false,
                    ["isMostPopular"] = false,
                    ["hasMinimumRatingGuarantee"] = false,
                    ["imageUrl"] = "",
                    ["trackId"] = 0,
                }),
            }),
        });

    public override void MapFromRemote()
    {
        foreach (var (tag, entry) in _remoteConfigVariable.value ?? [])
        {
            // A tag that no store has, or an entry that is no dictionary, is passed over. A store
            // that the value does not name keeps its state.
            if (_collection.GetByTag(tag) is not { } store || entry is not IDictionary<string, object?> remote)
                continue;

            // A missing "isEnabled" reads as false, so an entry that leaves it out switches the
            // store off; sections and products follow the same rule.
            store.isEnabled = remote.GetValue("isEnabled", false);
            ParseIsTemporarilyAvailableMetadata<IsTemporarilyAvailableStoreMetadata>(remote, store.metadata);
            MapSectionsFromRemote(remote, store);
        }
    }

    public void MapSectionsFromRemote(IDictionary<string, object?> remoteConfig, StoreDefinition store)
    {
        // Checked before "sections" is asked for, so a store without sections may lack that key,
        // while one that has sections throws. The store's own state is already written by then,
        // and the stores after it are not reached.
        if (store.sections.Count == 0)
            return;

        var sections = remoteConfig.GetValue<IDictionary<string, object?>>("sections")
            ?? throw new InvalidDataException($"The store '{store.tag}' has no sections.");
        foreach (var section in store.sections)
        {
            // A section missing from the remote value keeps its order and state, but still takes
            // part in the sort below with the order it has.
            if (sections.GetValue<IDictionary<string, object?>>(section.tag) is not { } remote)
                continue;

            ParseIsTemporarilyAvailableMetadata<IsTemporarilyAvailableStoreSectionMetadata>(remote, section.metadata);
            section.order = remote.GetIntValue("order");
            section.isEnabled = remote.GetValue("isEnabled", false);
            MapProductsFromRemote(section, remote);
        }

        // Sorted after the loop, since a list must not change while it is enumerated, and copied
        // by ToList before Clear, since a lazy query would find the list already empty. The sort
        // is stable: sections A, B, C with orders 2, 1, 1 become B, C, A. The list object stays
        // the same, so whoever holds it sees the new order.
        var sorted = store.sections.OrderBy(section => section.order).ToList();
        store.sections.Clear();
        store.sections.AddRange(sorted);
    }

    public void MapProductsFromRemote(StoreSectionDefinition section, IDictionary<string, object?> sectionDictionary)
    {
        // Asked for before the loop, so unlike a store without sections, a section without
        // products still needs this key.
        var products = sectionDictionary.GetValue<IDictionary<string, object?>>("products")
            ?? throw new InvalidDataException($"The section '{section.tag}' has no products.");
        foreach (var product in section.products)
        {
            if (products.GetValue<IDictionary<string, object?>>(Key(product)) is not { } remote)
                continue;

            product.order = remote.GetIntValue("order");
            product.isEnabled = remote.GetValue("isEnabled", false);
            // Products listed in two sections look up the same id here, so what one section writes
            // can be overwritten by the section read after it. An id without definition throws
            // after the order and state above are already set.
            var metadata = (_productDefinitionCollection.GetById(product.identifier.identifier)
                ?? throw new InvalidDataException($"No product has the id {Key(product)}.")).metadata;
            ParseIsTemporarilyAvailableMetadata<IsTemporarilyAvailableStoreProductMetadata>(remote, metadata);
            AddUpdateOrRemoveMetadata<IsBestBuyProductMetadata>(metadata, remote.GetValue("isBestBuy", false), null);
            AddUpdateOrRemoveMetadata<IsMostPopularProductMetadata>(metadata, remote.GetValue("isMostPopular", false), null);
            AddUpdateOrRemoveMetadata<HasMinimumRatingGuaranteeMetadata>(
                metadata, remote.GetValue("hasMinimumRatingGuarantee", false), null);
            var trackId = remote.GetLongValue("trackId");
            // A track id of 0, which MapToRemote writes, or one below it removes the metadata; 5
            // creates or updates it with trackId 5.
            AddUpdateOrRemoveMetadata<ProductTrackMetadata>(metadata, trackId > 0, track => track.trackId = trackId);
            var style = remote.GetValue<string>("style");
            // Unlike the entries around it, the style has no removing branch: its metadata is
            // created if missing and takes whatever GetByName returns.
            metadata.GetOrCreateMetadata<StyleDefinitionProductMetadata>().style =
                _storeStyleDefinitionCollection.GetByName(style!);
            var imageUrl = remote.GetValue<string>("imageUrl");
            // A missing or empty address removes the override.
            AddUpdateOrRemoveMetadata<RemoteSpriteOverrideProductMetadata>(
                metadata, !string.IsNullOrEmpty(imageUrl), image => image.imageUrl = imageUrl!);
        }

        // Gives the section a new collection instead of sorting in place, so one fetched earlier
        // keeps the old order. Equal orders keep their places.
        section.products = [.. section.products.OrderBy(product => product.order)];
    }

    /// <summary>
    /// Start and end both below 1 take the window away; no open end is read into an end of 0 here. A window that
    /// is set is fixed, even where the design's repeated monthly.
    /// </summary>
    public static void ParseIsTemporarilyAvailableMetadata<T>(
        IDictionary<string, object?> remoteConfig, OstrelMetadataCollection metadataCollection)
        where T : IsTemporarilyAvailableMetadata, new()
    {
        var (start, end) = (remoteConfig.GetLongValue("startTimestamp"), remoteConfig.GetLongValue("endTimestamp"));
        // Both have to be below 1: start 0 with end 500 still sets a window, and so does start 100
        // with end 0. The zeros that MapToRemote writes land here, so a window of the design is
        // removed when they come back.
        if (start < 1 && end < 1)
        {
            metadataCollection.RemoveMetadata<T>();
            return;
        }

        var window = metadataCollection.GetOrCreateMetadata<T>();
        (window.startTimestamp, window.endTimestamp, window.repeatsMonthly) = (start, end, false);
    }

    /// <summary>
    /// A false condition removes the metadata and leaves the action uncalled. When it is true, the
    /// action gets the existing instance or a new one, so fields it does not touch keep their
    /// values.
    /// </summary>
    public static void AddUpdateOrRemoveMetadata<T>(
        OstrelMetadataCollection metadataCollection, bool condition, Action<T>? transformAction)
        where T : class, IOstrelMetadata, new()
    {
        if (!condition)
        {
            metadataCollection.RemoveMetadata<T>();
            return;
        }

        transformAction?.Invoke(metadataCollection.GetOrCreateMetadata<T>());
    }

    /// <summary>
    /// Serves both directions, so the keys looked up are spelled as those written; the invariant
    /// culture keeps them the same on any device.
    /// </summary>
    private static string Key(StoreSectionDefinition.Data product) =>
        product.identifier.identifier.ToString(CultureInfo.InvariantCulture);

    [InjectConstructor]
    private void Constructor(IProductDefinitionCollection productDefinitionCollection) =>
        _productDefinitionCollection = productDefinitionCollection;
}
