/*
 * Loads the content's tags for the current version and caches the whole array under one key. The
 * action asks ITagDataSource, whose cached form calls the plain source on a miss.
 */
namespace Ostrel.Core;

public interface ITagDataSource
{
    Task<Tag[]> GetAllAsync();
}

public sealed class TagDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ITagDataSource
{
    public Task<Tag[]> GetAllAsync() => ExecuteAsync<Tag[]>("api/v2/content/tags");
}

public sealed class TagCachedDataSource(ITagDataSource inner, ICache cache)
    : BaseCachedDataSource<ITagDataSource>(inner, cache), ITagDataSource
{
    public static string GetCacheKey() => "Tag";

    /// <summary>
    /// A 404 arrives from the plain source as null, which is not stored, so the next call tries
    /// again.
    /// </summary>
    public Task<Tag[]> GetAllAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync);
}

public interface ITagGetAllAction : IScriptableActionOutput<Tag[]>;

public sealed class TagGetAllAction(ITagDataSource tags) : ScriptableActionOutput<Tag[]>, ITagGetAllAction
{
    protected override Task<Tag[]> GenerateOutputAsync() => tags.GetAllAsync();
}
