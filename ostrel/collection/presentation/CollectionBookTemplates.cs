using Ostrel.Economy;

namespace Ostrel.CollectionBook.Presentation;

/// <summary>A designer's entry in a template's metadata.</summary>
public interface ICollectionBookTemplateMetadata : IOstrelMetadata;

/// <summary>How books of one kind are presented, chosen by the properties that their filters name.</summary>
public sealed class CollectionBookTemplateDefinition : Asset
{
    /// <summary>A book takes the template only if one of its filters names this property.</summary>
    public required PropertyIdentifier primaryProperty { get; init; }

    /// <summary>A book whose filters name any of these does not take the template.</summary>
    public PropertyIdentifier[] excludedProperties { get; init; } = [];

    public bool filterByPrimaryPropertyValue { get; init; }

    public long primaryPropertyValue { get; init; }

    public required PropertyIdentifier groupingProperty { get; init; }

    /// <summary>Each group's entities are shown by this property, the highest first.</summary>
    public required PropertyIdentifier sortingProperty { get; init; }

    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface ICollectionBookTemplateDefinitionCollection
{
    /// <summary>The first template, in the designer's order, that the filters fit; none for a book without filters.</summary>
    CollectionBookTemplateDefinition? GetByFilters(CollectionBookFilter[] filters);
}

public sealed class CollectionBookTemplateDefinitionCollection
    : CollectionAssetBase<CollectionBookTemplateDefinition>, ICollectionBookTemplateDefinitionCollection
{
    public CollectionBookTemplateDefinition? GetByFilters(CollectionBookFilter[] filters) => _items.FirstOrDefault(
        template => filters.Any(filter => filter.propertyId == template.primaryProperty.identifier)
            && !filters.Any(filter => template.excludedProperties.Any(excluded => excluded.identifier == filter.propertyId)));
}

public interface ICollectionBookViewModelCollection : IViewModelCollection<long, CollectionBookViewModel>;

public sealed class CollectionBookViewModelCollection
    : OstrelViewModelCollection<long, CollectionBookViewModel>, ICollectionBookViewModelCollection;
