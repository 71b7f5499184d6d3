namespace Plovan.Collections;

/// <summary>The tier points from <paramref name="minAmount"/> up to, but without, <paramref name="maxAmount"/>.</summary>
/// <param name="level">1 is the top.</param>
public sealed record Tier(long id, string name, int level, int minAmount, int maxAmount);
