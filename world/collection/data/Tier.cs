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

public interface ITierDataSource
{
    Task<Tier[]?> GetAllAsync();
}

public sealed class TierDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ITierDataSource
{
    public Task<Tier[]?> GetAllAsync() => ExecuteAsync<Tier[]?>("api/v2/content/tiers");
}

public sealed class TierCachedDataSource(ITierDataSource inner, ICache cache)
    : BaseCachedDataSource<ITierDataSource>(inner, cache), ITierDataSource
{
    public Task<Tier[]?> GetAllAsync() => GetOrAddFromCacheAsync("Tier", _innerComponent.GetAllAsync);
}

public interface ITierGetAllAction : IScriptableActionOutput<Tier[]?>;

public sealed class TierGetAllAction(ITierDataSource tiers) : ScriptableActionOutput<Tier[]?>, ITierGetAllAction
{
    protected override Task<Tier[]?> GenerateOutputAsync() => tiers.GetAllAsync();
}
