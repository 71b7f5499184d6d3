namespace Ostrel.Account;

/// <summary>For each content key, the ids of the catalogue entries that the user's segment sees.</summary>
public sealed record SegmentationResult(Dictionary<string, List<long>>? activeIds)
{
    public bool Equals(SegmentationResult? other) =>
        other is not null && (activeIds ?? []).Keys.SequenceEqual((other.activeIds ?? []).Keys);

    public override int GetHashCode() => activeIds?.Count ?? 0;
}

public interface ISegmentationResultDataSource
{
    Task<SegmentationResult?> GetAsync();
    Task<SegmentationResult?> RefreshAsync();
}

public sealed class SegmentationResultDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ISegmentationResultDataSource
{
    public Task<SegmentationResult?> GetAsync() => RefreshAsync();

    public Task<SegmentationResult?> RefreshAsync() =>
        _apiClient.GetAsync<SegmentationResult?>("api/v1/contentids/active");
}

public sealed class SegmentationResultCachedDataSource(ISegmentationResultDataSource inner, ICache cache)
    : BaseCachedDataSource<ISegmentationResultDataSource>(inner, cache), ISegmentationResultDataSource
{
    public static string GetCacheKey() => "SegmentationResult";

    public Task<SegmentationResult?> GetAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAsync);

    public async Task<SegmentationResult?> RefreshAsync() =>
        AddOrUpdateInCache(GetCacheKey(), await _innerComponent.RefreshAsync());
}
