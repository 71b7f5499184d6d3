namespace Ostrel.Economy;

/// <summary>The body of a market search. Values of a contains filter travel as decimal strings.</summary>
public sealed record EntityFilter
{
    public EntityPropertyContainsFilter[] containsFilters { get; init; } = [];
    public EntityPropertyRangeFilter[] rangeFilters { get; init; } = [];
    public long minPrice { get; init; }
    public long maxPrice { get; init; } = long.MaxValue;
    /// <summary>Set by the search from the server's settings, on the caller's own filter.</summary>
    public long limit { get; set; }

    public sealed record EntityPropertyContainsFilter(long propertyId, string[] values);

    public sealed record EntityPropertyRangeFilter(long propertyId, long minValue, long maxValue);
}
