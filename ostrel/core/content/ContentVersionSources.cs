/*
 * Finds out which content version is current and puts it into the address of catalogue requests.
 * The plain source asks the server, and the cached one wraps it and asks only on a miss. Sources
 * derived from BaseVersionApiDataSource await the version before each request of their own, so a
 * cached version source spares them a second round trip.
 */
namespace Ostrel.Core;

public interface IVersionDataSource
{
    Task<Version?> GetAsync();
}

public sealed class VersionDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IVersionDataSource
{
    public Task<Version?> GetAsync() => _apiClient.GetAsync<Version?>("api/v1/version", throwOnNotFound: false);
}

public sealed class VersionCachedDataSource(IVersionDataSource inner, ICache cache)
    : BaseCachedDataSource<IVersionDataSource>(inner, cache), IVersionDataSource
{
    public static string GetCacheKey() => "Version";

    /// <summary>
    /// Kept for the base class's default of 365 days. A null version is not stored, so the next
    /// call asks the server again.
    /// </summary>
    public Task<Version?> GetAsync() => GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAsync);
}

public interface IVersionGetAction : IScriptableActionOutput<Version?>;

public sealed class VersionGetAction(IVersionDataSource versions) : ScriptableActionOutput<Version?>, IVersionGetAction
{
    protected override Task<Version?> GenerateOutputAsync() => versions.GetAsync();
}

/// <summary>The base of catalogue sources: each content release has request addresses of its own.</summary>
public abstract class BaseVersionApiDataSource(IApiClient apiClient, IVersionDataSource versionDataSource)
    : BaseApiDataSource(apiClient)
{
    protected readonly IVersionDataSource _versionDataSource = versionDataSource;

    /// <summary>Gets a path that has no query of its own. A 404 yields null.</summary>
    protected async Task<T> ExecuteAsync<T>(string path)
    {
        // The version must be known before the address can be built; without one the request is
        // not sent and the call throws.
        var version = await _versionDataSource.GetAsync();
        var id = version?.id ?? throw new InvalidOperationException($"No content version to request {path} with.");
        // Escaping keeps the id a single query value: an id of "1 2" is sent as ?version=1%202.
        return await _apiClient.GetAsync<T>($"{path}?version={Uri.EscapeDataString(id)}", throwOnNotFound: false);
    }
}

public interface IContentPreloadGroup : IScriptableActionGroupVoid;

public sealed class ContentPreloadGroupAction : ScriptableActionGroupVoid, IContentPreloadGroup;
