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
    private string _tokenKey = "";
    private readonly string _ownTokenKey;
    private Task<bool>? _clearingCache;
    private Task _lastChange = Task.CompletedTask;

    /// <param name="tokenKey">
    /// The name under which the tokens are kept, for a server whose address may change; by default its address.
    /// </param>
    public ApiClient(
        string clientId, string clientSecret, string baseURL, int platformIdentifier,
        ITokenDataSource tokenDataSource, IRequestFactory requestFactory, IMessageBus messageBus,
        string tokenKey = "")
    {
        _clientId = clientId;
        _clientSecret = clientSecret;
        _tokenDataSource = tokenDataSource;
        _requestFactory = requestFactory;
        _messageBus = messageBus;
        _messageBus.Subscribe(this);

        _headers["AppVersion"] = Device.AppVersion;
        _headers["os"] = _headers["PlatformId"] = platformIdentifier.ToString(CultureInfo.InvariantCulture);
        _ownTokenKey = tokenKey;
        ChangeBaseURL(baseURL);
        if (tokenKey != "")
            SetAuthenticationHeader(TakeOverFormerToken());
    }

    public static ApiClient CreateInstance(DependencyContainer container)
    {
        var profile = container.Resolve<IEnvironmentProfileDefinitionCollection>().GetActive()
            ?? throw new InvalidOperationException("No environment profile is active.");
        return new ApiClient(
            profile.clientId, profile.clientSecret, profile.endPoint, (int)Platform.Android,
            new TokenDataSource(new PlayerPrefWrapper()), new ApiRequestFactory(), MessageBus.Default,
            profile.tokenKey);
    }

    /// <summary>
    /// What the tokens of a server at this address are kept under: its host and port, and its path where it has one,
    /// so that two servers on one host never share a sign-in, nor does the one's refusal drop the other's.
    /// </summary>
    public static string TokenKeyOf(Uri address) =>
        $"{address.Host}:{address.Port.ToString(CultureInfo.InvariantCulture)}{address.AbsolutePath.TrimEnd('/')}";

    public void ChangeBaseURL(string baseURL)
    {
        _baseUrl = new Uri(baseURL.EndsWith('/') ? baseURL : baseURL + "/", UriKind.Absolute);
        // A server that names its key keeps its sign-in wherever it moves; one known by its address is asked with what
        // is kept for the new address, and the former server's tokens, the refresh token among them, never go to it.
        _tokenKey = _ownTokenKey != "" ? _ownTokenKey : TokenKeyOf(_baseUrl);
        SetAuthenticationHeader(_tokenDataSource.GetToken(_tokenKey));
    }

    public async Task<T> GetAsync<T>(string path, bool throwOnNotFound = true) =>
        (await ExecuteRequest<T>(Request(NetMethod.Get, path), new(throwOnNotFound))).Value!;

    public async Task<T> PostAsync<T>(string path, object? parameters = null) =>
        (await InTurn(() => ExecuteRequest<T>(Request(NetMethod.Post, path, parameters), new()))).Value!;

    public async Task<T> PutAsync<T>(string path, object? parameters = null) =>
        (await InTurn(() => ExecuteRequest<T>(Request(NetMethod.Put, path, parameters), new()))).Value!;

    public async Task<bool> DeleteAsync(string path) =>
        (await InTurn(() => ExecuteRequest<JObject>(Request(NetMethod.Delete, path), new()))).StatusCode == 200;

    public async Task<bool> DeleteAsync(string path, object? parameters)
    {
        var answer = await InTurn(() =>
            ExecuteRequest<JObject>(Request(NetMethod.Delete, path, parameters), new(ThrowOnNotFound: false)));
        return answer.StatusCode == 200;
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

    /// <summary>
    /// Sends a change once the one before it is answered. The client repeats each change that the server confirms
    /// instead of reading its state again, so the server must make them in the order in which their answers come: two
    /// at once could be made in one order and answered in the other, and a balance's highest amount would differ.
    /// </summary>
    private async Task<TAnswer> InTurn<TAnswer>(Func<Task<TAnswer>> send)
    {
        var before = _lastChange;
        var answered = new TaskCompletionSource();
        _lastChange = answered.Task;
        try
        {
            await before;
            return await send();
        }
        finally
        {
            answered.SetResult();
        }
    }

    private NetRequest Request(NetMethod method, string path, object? parameters = null) => parameters is null
        ? _requestFactory.CreateRequest(_baseUrl, path, method, _headers)
        : _requestFactory.CreateJsonRequest(_baseUrl, path, method, _headers, parameters);
}
