using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Ostrel.Core;

public sealed partial class ApiClient : IApiClient, ISubscriber<ApiTokenUpdatedMessage>
{
    private readonly ITokenDataSource _tokenDataSource;
    private readonly IRequestFactory _requestFactory;
    private readonly IMessageBus _messageBus;
    private readonly string _clientId;
    private readonly string _clientSecret;
    private readonly Dictionary<string, string> _headers = [];

    private OAuthToken _token = null!;
    private Uri _baseUrl = null!;
    private Task<bool>? _clearingCache;

    public ApiClient(
        string clientId, string clientSecret, string baseURL, int platformIdentifier,
        ITokenDataSource tokenDataSource, IRequestFactory requestFactory, IMessageBus messageBus)
    {
        _clientId = clientId;
        _clientSecret = clientSecret;
        _tokenDataSource = tokenDataSource;
        _requestFactory = requestFactory;
        _messageBus = messageBus;
        _messageBus.Subscribe(this);

        _headers["AppVersion"] = Device.AppVersion;
        _headers["os"] = _headers["PlatformId"] = platformIdentifier.ToString(CultureInfo.InvariantCulture);
        ChangeBaseURL(baseURL);
        SetAuthenticationHeader(_tokenDataSource.GetToken(_baseUrl.Host));
    }

    public static ApiClient CreateInstance(DependencyContainer container)
    {
        var profile = container.Resolve<IEnvironmentProfileDefinitionCollection>().GetActive()
            ?? throw new InvalidOperationException("No environment profile is active.");
        return new ApiClient(
            profile.clientId, profile.clientSecret, profile.endPoint, (int)Platform.Android,
            new TokenDataSource(new PlayerPrefWrapper()), new ApiRequestFactory(), MessageBus.Default);
    }

    public void ChangeBaseURL(string baseURL)
    {
        _baseUrl = new Uri(baseURL.EndsWith('/') ? baseURL : baseURL + "/", UriKind.Absolute);
        _headers.Remove(AuthorizationHeader);
    }

    public async Task<T> GetAsync<T>(string path, bool throwOnNotFound = true) =>
        (await ExecuteRequest<T>(Request(NetMethod.Get, path), new(throwOnNotFound))).Value!;

    public async Task<T> PostAsync<T>(string path, object? parameters = null) =>
        (await ExecuteRequest<T>(Request(NetMethod.Post, path, parameters), new())).Value!;

    public async Task<T> PutAsync<T>(string path, object? parameters = null) =>
        (await ExecuteRequest<T>(Request(NetMethod.Put, path, parameters), new())).Value!;

    public async Task<bool> DeleteAsync(string path) =>
        (await ExecuteRequest<JObject>(Request(NetMethod.Delete, path), new())).StatusCode == 200;

    public async Task<bool> DeleteAsync(string path, object? parameters)
    {
        var request = Request(NetMethod.Delete, path, parameters);
        return (await ExecuteRequest<JObject>(request, new(ThrowOnNotFound: false))).StatusCode == 200;
    }

    /// <summary>Pictures may lie on any host, so the request carries none of the client's headers.</summary>
    public async Task<Texture> GetTexture2DAsync(string path)
    {
        var request = _requestFactory.CreateRequest(null, path, NetMethod.Get, null);
        PublishRequestStartedMessage(request);
        try
        {
            return await _requestFactory.GetAsTexture2DAsync(request, CancellationToken.None);
        }
        finally
        {
            PublishRequestCompletedMessage(request);
        }
    }

    public Task<ulong> GetHTTPCacheSizeAsync() => Task.FromResult((ulong)Network.Client.Cache.Size);

    public Task<bool> ClearHTTPCacheAsync()
    {
        return _clearingCache is { IsCompleted: false } ? _clearingCache : _clearingCache = ClearAsync();

        static async Task<bool> ClearAsync()
        {
            await Tasks.InBackground(Network.Client.Cache.Clear);
            return true;
        }
    }

    private NetRequest Request(NetMethod method, string path, object? parameters = null) => parameters is null
        ? _requestFactory.CreateRequest(_baseUrl, path, method, _headers)
        : _requestFactory.CreateJsonRequest(_baseUrl, path, method, _headers, parameters);
}
