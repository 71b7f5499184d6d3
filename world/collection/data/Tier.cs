namespace Plovan.Collections;

/// <summary>The tier points from <paramref name="minAmount"/> up to, but without, <paramref name="maxAmount"/>.</summary>
/// <param name="level">1 is the top.</param>
public sealed record Tier(long id, int level, int currencyId, int minAmount, int maxAmount)
{
    public const string contentKey = "tiers";
}

public static class PlovanTiersConstants
{
    public const int amountOfTiersPerGroup = 3;
    public const string overlayIdentifier = "tier";
}
