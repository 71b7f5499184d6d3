namespace Ostrel.Economy;

public sealed record Product : ITaggable
{
    public long id { get; init; }

    /// <summary>The product of which this is a variant; 0, or its own id, for none.</summary>
    public long mainId { get; init; }

    public required string name { get; init; }
    public string[] tags { get; init; } = [];
    public required Price[] prices { get; init; }
    public required EntityReference[] entities { get; init; }

    /// <summary>How often it may be bought in one sale period.</summary>
    public int? limit { get; init; }

    /// <summary>A cron expression, as is <see cref="endSchedule"/>.</summary>
    public string? startSchedule { get; init; }

    public string? endSchedule { get; init; }

    public bool Equals(Product? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();

    public sealed record Price(long id, long currencyId, long amount);
}
