namespace Ostrel.Engine;

/// <summary>The running game's HTTP client.</summary>
public static class Network
{
    private const long CacheCapacity = 128 << 20;

    public static NetClient Client => Runtime.Current.Find<NetClient>() ?? Install(null);

    /// <summary>From now on the handler sees every request that the cache does not answer, and may fail it.</summary>
    public static void Intercept(DelegatingHandler handler) => Install(handler);

    private static NetClient Install(DelegatingHandler? interceptor)
    {
        var runtime = Runtime.Current;
        var cache = new ResponseCache(Path.Combine(runtime.DataDirectory, "http-cache"), CacheCapacity);
        var client = new NetClient(cache, runtime.Clock, interceptor);
        runtime.Provide(client);
        runtime.Stopped += client.Dispose;
        return client;
    }
}
