/*
 * Loads the segmentation result from the API and keeps it in the cache under one key. The cached
 * source hands the inner GetAsync to the cache as its loader, whereas its RefreshAsync calls the
 * inner source each time and puts the answer in the cache.
 */
namespace Ostrel.Account;

public interface ISegmentationResultDataSource
{
    Task<SegmentationResult?> GetAsync();
    Task<SegmentationResult?> RefreshAsync();
}

public sealed class SegmentationResultDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), ISegmentationResultDataSource
{
    /// <summary>
    /// Nothing is kept here, so a get costs a request just as a refresh does.
    /// </summary>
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
