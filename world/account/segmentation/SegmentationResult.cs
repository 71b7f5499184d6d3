namespace Ostrel.Account;

/// <summary>For each content key, the ids of the catalogue entries that the user's segment sees.</summary>
public sealed record SegmentationResult(Dictionary<string, List<long>>? activeIds)
{
    public bool Equals(SegmentationResult? other) =>
        other is not null && (activeIds ?? []).Keys.SequenceEqual((other.activeIds ?? []).Keys);

    public override int GetHashCode() => activeIds?.Count ?? 0;
}
