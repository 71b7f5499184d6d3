/*
 * Tests the network client and its disk cache against a loopback server that hands out queued
 * answers in order and records the requests it received. A test queues answers, fetches paths
 * through Get, and then tells a cached answer from a fetched one by the body returned or by the
 * recorded requests. Freshness is driven by the test clock, and a restart of the engine shows what
 * survives on disk. One test bypasses the client and measures the cache's allocations directly.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class NetTests : EngineTest
{
    private static readonly (string, string) ForAMinute = ("Cache-Control", "max-age=60");

    private readonly LoopbackServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// An answer is fresh only while its age is below max-age: 59 seconds is still old, 60 is
    /// already new. An Age header counts as time already spent, so 50 plus 20 exceeds 60.
    /// </summary>
    [Theory]
    [InlineData("public, max-age=60", "Age", "0", 59, "old")]
    [InlineData("max-age=60", "Age", "0", 60, "new")]
    [InlineData("max-age=60", "Age", "50", 20, "new")]
    [InlineData("max-age=60", "Vary", "Authorization", 0, "new")]
    [InlineData("max-age=60, no-store", "Age", "0", 0, "new")]
    [InlineData("max-age=60, no-cache", "Age", "0", 0, "new")]
    [InlineData("private", "Age", "0", 0, "new")]
    public void An_answer_outlives_a_restart_for_as_long_as_its_headers_allow(
        string cacheControl, string header, string value, int secondsLater, string expected)
    {
        // The second answer is served only if a second request goes out, so the body tells whether
        // the cache was used.
        _server.Answer(200, "old", ("Cache-Control", cacheControl), (header, value)).Answer(200, "new");
        Get("a");

        RestartEngine();
        Clock.Advance(TimeSpan.FromSeconds(secondsLater));

        Assert.Equal(expected, Get("a"));
    }

    [Fact]
    public void A_stale_answer_is_revalidated_by_its_tag()
    {
        // Without a max-age the first answer is stale at once and the second Get sends its tag.
        // The 304 then grants it a minute, so the third Get sends nothing.
        _server.Answer(200, "old", ("ETag", "\"1\"")).Answer(304, "", ForAMinute);

        Assert.Equal(["old", "old", "old"], [Get("a"), Get("a"), Get("a")]);
        Assert.Equal([null, "\"1\""], _server.Requests.Select(request => request.Headers["If-None-Match"]));
    }

    [Fact]
    public void The_least_recently_used_answer_makes_room()
    {
        // Two bodies of 2000 bytes and their heads fit into 5000; a third would bring the bodies
        // alone to 6000.
        using var client = new NetClient(new ResponseCache(DataDirectory, capacity: 5000), Clock);
        Host.Runtime.Provide(client);
        for (var i = 0; i < 4; i++)
            _server.Answer(200, new byte[2000], ForAMinute);

        // The third path, a, is a hit that makes b the least recently used. Storing c therefore
        // evicts b, the next a is a hit again, and the last b has to be fetched.
        foreach (var path in "a b a c a b".Split(' '))
            Get(path);

        Assert.Equal(["GET /a", "GET /b", "GET /c", "GET /b"], _server.Requests.Select(request => request.Line));
        Assert.InRange(client.Cache.Size, 4000, 5000);
    }

    [Fact]
    public void An_evicted_or_damaged_answer_is_fetched_again()
    {
        // The second pair has no max-age, so a2 leaves no file behind and b1 is the only one in
        // the folder later on.
        _server.Answer(200, "a1", ForAMinute).Answer(200, "b1", ForAMinute).Answer(200, "a2").Answer(200, "b2");
        Get("a");
        Get("b");

        Network.Client.Cache.Evict(address => address.AbsolutePath == "/a");
        Assert.Equal(["a2", "b1"], [Get("a"), Get("b")]);

        var file = Assert.Single(Directory.GetFiles(Path.Combine(DataDirectory, "http-cache")));
        // Dropping the last byte imitates a write that was cut short: the head is intact but the
        // body is too short for it.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);

        // Eviction reads only the head, and still tells a write that was cut short.
        Network.Client.Cache.Evict(_ => false);
        Assert.False(File.Exists(file));
        Assert.Equal("b2", Get("b"));
    }

    [Fact]
    public void A_large_answer_is_kept_and_read_back_without_a_second_copy_of_its_body()
    {
        var cache = new ResponseCache(Path.Combine(DataDirectory, "large"), capacity: 10_000_000);
        var (address, body) = (new Uri("http://host/catalogue"), new byte[2_000_000]);
        new Random(7).NextBytes(body);
        var response = new NetResponse(200, new NetHeaders { { "ETag", "\"1\"" } }, body);
        var expiry = DateTimeOffset.UtcNow.AddHours(1);
        // A first store and load pay for one-time allocations, which would otherwise count against
        // the measured calls.
        cache.Store(new Uri("http://host/warm"), response, expiry);
        cache.Load(new Uri("http://host/warm"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.Store(address, response, expiry);
        var storing = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        var entry = cache.Load(address);
        var loading = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(body, entry?.Response.Body);
        Assert.Equal("\"1\"", entry?.Response.Headers.GetFirst("ETag"));
        // Storing may allocate less than 1,000,000 bytes for a body of 2,000,000, which rules out
        // a copy. Loading has to allocate the body once, so its limit of 3,000,000 rules out only
        // a second one.
        Assert.True(storing < body.Length / 2, $"storing allocated {storing} bytes");
        Assert.True(loading < body.Length * 3 / 2, $"loading allocated {loading} bytes");
    }

    [Fact]
    public void A_jump_of_the_clock_times_nothing_out_and_closing_waits_for_the_answer()
    {
        _server.Answer(200);
        var request = new NetRequest(new Uri(_server.Address), NetMethod.Put);

        // Deliberately not awaited: the request must still be pending when the clock jumps and the
        // engine restarts.
        Network.Client.SendAsync(request);
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Host.Runtime.MainThread.HasPendingWork);
        RestartEngine();

        Assert.Equal(NetRequestState.Finished, request.State);
    }

    [Fact]
    public void Requests_made_at_once_reach_the_server_in_the_order_they_were_made_however_slow_the_first_is()
    {
        Network.Intercept(new SlowFirst());
        _server.Answer(200, "a").Answer(200, "b").Answer(200, "c");

        // ToList sends all three requests before any is awaited; the delay of the first would let
        // the others overtake it if order were not kept.
        var answers = "abc".Select(path => new NetRequest(new Uri(_server.Address + path)).GetStringAsync()).ToList();

        Assert.Equal(["a", "b", "c"], Host.Await(Task.WhenAll(answers)));
        Assert.Equal(["GET /a", "GET /b", "GET /c"], _server.Requests.Select(request => request.Line));
    }

    [Fact]
    public void A_request_asks_for_the_games_language_and_an_answer_in_one_language_is_kept_apart_from_another()
    {
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English"), new Locale("es", "Español")],
            Tables = new MemoryStringTables(),
        });
        try
        {
            (string, string) varies = ("Vary", "Accept-Language");
            // Only two answers are queued, so the third Get, back in English, has to find the
            // first one still cached beside the Spanish one.
            _server.Answer(200, "team sheet", ForAMinute, varies).Answer(200, "alineación", ForAMinute, varies);

            var english = Get("a");
            Localization.SelectedLocale = Localization.FindLocale("es")!;
            var spanish = Get("a");
            Localization.SelectedLocale = Localization.FindLocale("en")!;

            Assert.Equal(["team sheet", "alineación", "team sheet"], [english, spanish, Get("a")]);
            Assert.Equal(["en", "es"], _server.Requests.Select(request => request.Headers["Accept-Language"]));
        }
        finally
        {
            // The localization state is static and would otherwise leak its locales into tests
            // that run later.
            Localization.Reset();
        }
    }

    /// <summary>Holds the first request back for a moment on the wall clock, as a busy thread would.</summary>
    private sealed class SlowFirst : DelegatingHandler
    {
        private int _seen;

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Calls may arrive on different threads, so the counter is raised atomically and
            // exactly one call sees 1 and waits.
            if (Interlocked.Increment(ref _seen) == 1)
                await Task.Delay(200, cancellationToken);
            return await base.SendAsync(request, cancellationToken);
        }
    }

    private string Get(string path) => Host.Await(new NetRequest(new Uri(_server.Address + path)).GetStringAsync());
}
