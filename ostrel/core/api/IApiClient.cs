namespace Ostrel.Core;

/// <summary>
/// The REST client of the game server. A verb yields null for an answer that is null or does not parse, and for a 404
/// that it is told to accept: where that is expected, ask for a nullable type.
/// </summary>
public interface IApiClient
{
    void ChangeBaseURL(string baseURL);
    Task<OAuthToken?> RegisterAsync();
    Task<OAuthToken?> ReAuthenticateAsync();
    Task<OAuthToken?> AuthenticateAsync(string username, string password);
    Task<T> GetAsync<T>(string path, bool throwOnNotFound = true);
    Task<Texture> GetTexture2DAsync(string path);
    Task<T> PostAsync<T>(string path, object? parameters = null);
    Task<T> PutAsync<T>(string path, object? parameters = null);

    /// <summary>True when the answer has status 200. A 404 is an error.</summary>
    Task<bool> DeleteAsync(string path);

    /// <summary>True when the answer has status 200. A 404 yields false.</summary>
    Task<bool> DeleteAsync(string path, object? parameters);

    bool IsAuthenticated();

    /// <summary>
    /// Keeps the sign-in under a name of its own, out of the way of the next one, and signs out: a club that cannot be
    /// opened now is never written over, and its sign-in is still there once it can be.
    /// </summary>
    void SetTokensAside();

    Task<OAuthToken?> AuthenticateWithExternalEndPointAsync(
        string externalEndPoint, Dictionary<string, object> parameters);

    Task<ulong> GetHTTPCacheSizeAsync();
    Task<bool> ClearHTTPCacheAsync();
}

public abstract class BaseApiDataSource(IApiClient apiClient)
{
    protected readonly IApiClient _apiClient = apiClient;
}
