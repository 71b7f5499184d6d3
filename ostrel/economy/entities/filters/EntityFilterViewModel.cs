/*
 * Holds the state of a filter screen and converts it into the EntityFilter model. The setters keep
 * one entry per property, found by its id, and the price sits apart in its own entry; a missing
 * entry means no condition. A range is stored as a list with the minimum first, which the range
 * getters and ToModel read by position.
 */
using System.Globalization;

namespace Ostrel.Economy;

/// <summary>
/// The conditions that filter screens edit in place. A copy shares the entries, so edits through either are seen by
/// both, while the limit, the price switch and a replaced price entry are its own.
/// </summary>
public record EntityFilterViewModel : IBindable
{
    public List<EntityPropertyFilterViewModel> filters { get; init; } = [];
    public EntityPropertyFilterViewModel? priceFilter { get; set; }
    public long limit { get; set; } = 30;
    public bool canSetPrice { get; set; } = true;

    /// <summary>
    /// Unknown is also the answer for a property without an entry. ToModel passes on only Range and
    /// Contains entries.
    /// </summary>
    public enum FilterMethod
    {
        Unknown = 0,
        Range = 1,
        Contains = 2,
    }

    /// <summary>One condition. Compared by identity, and it keeps the method that it was made with.</summary>
    public sealed class EntityPropertyFilterViewModel(FilterMethod filterMethod, long propertyId, List<long> values)
    {
        public FilterMethod filterMethod { get; set; } = filterMethod;
        public long propertyId { get; } = propertyId;
        public List<long> values { get; set; } = values;
    }

    public bool IsPriceSet() => priceFilter is not null;

    public void SetPrice((long min, long max) range)
    {
        // The call is ignored without an error, and a price that was set earlier stays.
        if (!canSetPrice)
            return;
        // An existing entry is changed in place, so a copy that shares it gets the new range as
        // well; an entry created here belongs to this filter alone.
        priceFilter ??= new(FilterMethod.Range, 0, []);
        priceFilter.filterMethod = FilterMethod.Range;
        priceFilter.values = [range.min, range.max];
    }

    public (long min, long max) GetValueForPrice() =>
        priceFilter is { values: [var min, var max, ..] } ? (min, max) : (0, 0);

    /// <summary>
    /// Only drops this filter's reference, so a copy keeps its price.
    /// </summary>
    public void ClearPrice() => priceFilter = null;

    /// <summary>
    /// Empties the list itself, which copies share, so they lose their conditions too. The price
    /// and the limit stay.
    /// </summary>
    public void ClearAll() => filters.Clear();

    public void ClearFilterForProperty(params PropertyIdentifier[] identifiers) =>
        filters.RemoveAll(entry => identifiers.Any(identifier => identifier.identifier == entry.propertyId));

    public bool IsPropertySet(PropertyIdentifier identifier) => Entry(identifier) is not null;

    public bool IsAnyPropertySet() => filters.Count > 0 || IsPriceSet();

    public int GetAmountOfActiveProperties() => filters.Count + (IsPriceSet() ? 1 : 0);

    /// <summary>
    /// Returns 0 for a missing entry, an empty list and a stored 0 alike; IsPropertySet tells the
    /// first case apart.
    /// </summary>
    public long GetValueForPropertyAsLong(PropertyIdentifier identifier) =>
        Entry(identifier)?.values is [var first, ..] ? first : 0;

    /// <summary>The entry's own list, not a copy.</summary>
    public List<long>? GetValueForPropertyAsList(PropertyIdentifier identifier) => Entry(identifier)?.values;

    public (long min, long max) GetValueForPropertyAsRange(PropertyIdentifier identifier) =>
        Entry(identifier)?.values is [var min, var max, ..] ? (min, max) : (0, 0);

    public FilterMethod GetPropertyFilterMethod(PropertyIdentifier identifier) =>
        Entry(identifier)?.filterMethod ?? FilterMethod.Unknown;

    public void SetPropertyValues(PropertyIdentifier identifier, List<long> values) =>
        SetPropertyValues(identifier, FilterMethod.Contains, values);

    public void SetPropertyValues(PropertyIdentifier identifier, (long min, long max) range) =>
        SetPropertyValues(identifier, FilterMethod.Range, [range.min, range.max]);

    /// <summary>The list is stored as it is given, not copied.</summary>
    public void SetPropertyValues(PropertyIdentifier identifier, FilterMethod method, List<long> values)
    {
        // Only the values are replaced. If a property was set with Contains, passing a range
        // stores two values that still count as accepted values; clear the property first to
        // change its method.
        if (Entry(identifier) is { } entry)
            entry.values = values;
        else
            filters.Add(new(method, identifier.identifier, values));
    }

    /// <summary>
    /// Range entries and the price must hold at least two values, since they are read by index.
    /// Without a price the bounds are 0 and long.MaxValue. Numbers are written in the invariant
    /// culture, so the text does not vary with the device's language.
    /// </summary>
    public EntityFilter ToModel() => new()
    {
        containsFilters =
        [
            .. from entry in filters
               where entry.filterMethod == FilterMethod.Contains
               select new EntityFilter.EntityPropertyContainsFilter(entry.propertyId,
                   [.. entry.values.Select(value => value.ToString(CultureInfo.InvariantCulture))]),
        ],
        rangeFilters =
        [
            .. from entry in filters
               where entry.filterMethod == FilterMethod.Range
               select new EntityFilter.EntityPropertyRangeFilter(entry.propertyId, entry.values[0], entry.values[1]),
        ],
        minPrice = IsPriceSet() ? priceFilter!.values[0] : 0,
        maxPrice = IsPriceSet() ? priceFilter!.values[1] : long.MaxValue,
        limit = limit,
    };

    /// <summary>
    /// Lists and price entries are compared by reference, so equal conditions in separate lists do
    /// not make filters equal. A copy equals its source until its limit, price switch or price
    /// entry is replaced.
    /// </summary>
    public virtual bool Equals(EntityFilterViewModel? other) =>
        other is not null && other.GetType() == GetType() && ReferenceEquals(filters, other.filters)
        && ReferenceEquals(priceFilter, other.priceFilter) && limit == other.limit && canSetPrice == other.canSetPrice;

    /// <summary>
    /// Changes with the limit, the price switch and the price entry, so a filter must not be edited
    /// while it is a key in a hashed collection.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(filters, priceFilter, limit, canSetPrice);

    private EntityPropertyFilterViewModel? Entry(PropertyIdentifier identifier) =>
        filters.Find(entry => entry.propertyId == identifier.identifier);
}
