using System.Diagnostics;
using System.Net;

namespace Ostrel.Engine;

/// <summary>The HTTP client. Its time-outs run on the wall clock, so a jump of the game's clock trips none.</summary>
public sealed class NetClient(ResponseCache cache, TimeProvider clock, DelegatingHandler? interceptor = null)
    : IDisposable
{
    internal const string LanguageHeader = "Accept-Language";

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(20);

    private readonly Lazy<HttpClient> _http = new(() => CreateHttpClient(interceptor));

    public ResponseCache Cache { get; } = cache;

    /// <summary>
    /// How long a request may take, answer and all. As long as a whole load may take before the game offers to start
    /// again, so that a request that a server holds in play ends in words as soon.
    /// </summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Never fails: the request's state tells how it ended. A request is sent only once. As a phone's own HTTP stack
    /// does, it asks for answers in the game's language, unless it names a language itself.
    /// </summary>
    public Task SendAsync(NetRequest request)
    {
        if (request.Sending is null && !request.Headers.ContainsKey(LanguageHeader))
            request.Headers.Set(LanguageHeader, Localization.SelectedLocale.Code);
        return request.Sending ??= RunAsync(request);
    }

    public void Dispose()
    {
        if (_http.IsValueCreated)
            _http.Value.Dispose();
    }

    private async Task RunAsync(NetRequest request)
    {
        request.State = NetRequestState.Processing;
        var started = Stopwatch.GetTimestamp();
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(request.Abortion.Token);
        timeout.CancelAfter(RequestTimeout);
        try
        {
            request.Response = await Tasks.Track(Task.Run(() => ExchangeAsync(request, timeout.Token)));
            request.State = NetRequestState.Finished;
        }
        catch (Exception error)
        {
            request.Error = error;
            request.State = error switch
            {
                _ when request.Abortion.IsCancellationRequested => NetRequestState.Aborted,
                OperationCanceledException when timeout.IsCancellationRequested => NetRequestState.TimedOut,
                OperationCanceledException { InnerException: TimeoutException } => NetRequestState.ConnectionTimedOut,
                OperationCanceledException => NetRequestState.Aborted,
                TimeoutException => NetRequestState.TimedOut,
                _ => NetRequestState.Error,
            };
        }
        request.Timing = [new NetTiming(request.State.ToString(), Stopwatch.GetElapsedTime(started))];
    }

    private async Task<NetResponse> ExchangeAsync(NetRequest request, CancellationToken cancellation)
    {
        var isGet = request.Method == NetMethod.Get;
        var key = CacheKey(request);
        if (request.DropsStoredAnswer)
            Cache.Remove(key);
        var stored = isGet ? Cache.Load(key) : null;
        if (stored?.Expiry > clock.GetUtcNow())
            return stored.Response;

        using var message = request.ToMessage();
        if (stored is not null)
            CachePolicy.AddValidators(message, stored.Response);

        using var answer = await _http.Value.SendAsync(message, cancellation);
        var response = stored is not null && answer.StatusCode == HttpStatusCode.NotModified
            ? stored.Response
            : await ReadAsync(answer, cancellation);

        var now = clock.GetUtcNow();
        if (isGet && response.StatusCode == 200 && CachePolicy.GetLifetime(answer, now) is { } lifetime)
            Cache.Store(key, response, now + lifetime);
        else if (response is { IsSuccess: true, IsFromCache: false })
            Cache.Remove(key);
        return response;
    }

    /// <summary>An answer in one language is kept apart from the same address's in another.</summary>
    private static Uri CacheKey(NetRequest request) =>
        request.Headers.GetFirst(LanguageHeader) is { Length: > 0 } language
            ? new UriBuilder(request.Address) { Fragment = "language=" + Uri.EscapeDataString(language) }.Uri
            : request.Address;

    private static async Task<NetResponse> ReadAsync(HttpResponseMessage answer, CancellationToken cancellation)
    {
        var headers = new NetHeaders();
        foreach (var (name, values) in answer.Headers.NonValidated.Concat(answer.Content.Headers.NonValidated))
            headers[name] = [.. values];
        var body = await answer.Content.ReadAsByteArrayAsync(cancellation);
        return new NetResponse((int)answer.StatusCode, headers, body);
    }

    private static HttpClient CreateHttpClient(DelegatingHandler? interceptor)
    {
        HttpMessageHandler transport = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = ConnectTimeout,
            Proxy = new RemoteOnlyProxy(HttpClient.DefaultProxy),
            UseCookies = false,
            // A launch sends its requests at once, and opened a connection for each, thirteen to the game's own server,
            // which answers them one at a time; a minute after, each was let go of, a thread for each in both
            // processes. Four carry them as well.
            MaxConnectionsPerServer = 4,
        };
        interceptor?.InnerHandler = transport;
        return new HttpClient(interceptor ?? transport) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>A proxy named in the environment would otherwise be asked for a server on this very machine.</summary>
    private sealed class RemoteOnlyProxy(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
