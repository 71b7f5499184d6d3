/*
 * Drives the REST client against a loopback server and checks what it sends, what it returns or
 * throws for each kind of answer, and which messages and log entries it leaves. A test first
 * queues answers, which the server gives out in order, then awaits calls through Host and looks at
 * Server.Requests. Connection failures come from an unused address, a hanging server or a handler
 * that throws. Answers with a max-age are stored, so the count of requests tells whether the cache
 * or the server answered.
 */
using SkiaSharp;

namespace Plovan.Tests.Unit.Core;

public sealed class ApiClientTests : ApiTest
{
    [Fact]
    public void A_request_carries_the_client_headers_and_its_body_as_json()
    {
        var completed = Collect<ApiRequestCompletedMessage>();
        // The name looks like a date on purpose: it has to come back as the same text, not parsed
        // and written anew.
        Server.Answer(200, """{"id":7,"name":"2030-01-01T00:00:00Z"}""");

        var tag = Host.Await(Api.PostAsync<Tag>("/api/tags", new { name = "Zoë", note = (string?)null }));

        Assert.Equal(new Tag(7, "2030-01-01T00:00:00Z"), tag);
        var (line, headers, body) = Assert.Single(Server.Requests);
        Assert.Equal(("POST /api/tags", """{"name":"Zoë","note":null}"""), (line, body));
        // Nobody has signed in, so the Authorization header is the bare scheme with no token after
        // it.
        Assert.Equal(
            [Device.AppVersion, "1", "1", "Bearer", "application/json"],
            new[] { "AppVersion", "PlatformId", "os", "Authorization", "Content-Type" }.Select(name => headers[name]));
        // The 27 counts bytes, not characters: the body has 26 characters, and the ë takes two
        // bytes in UTF-8.
        Assert.Equal((200, 27, false), (completed[0].responseCode, completed[0].bytesOut, completed[0].isFromCache));
    }

    /// <summary>
    /// A code wins over the field errors; without one, the first message of the first field is
    /// taken. An object with neither gives null, while a body that is no JSON object, such as [1],
    /// is itself the code.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"user-poor","errors":{"name":["short"]}}""", "user-poor")]
    [InlineData("""{"errors":{"name":["short","rude"],"club":["long"]}}""", "short")]
    [InlineData("""{"errors":{}}""", null)]
    [InlineData("{}", null)]
    [InlineData("not json", "not json")]
    [InlineData("[1]", "[1]")]
    [InlineData("", "")]
    public void A_400_is_a_refusal_with_the_code_of_its_body(string body, string? code)
    {
        Server.Answer(400, body);
        Assert.Equal(code, Fails<ApiValidationException>(Api.PutAsync<Tag>("a")).errorCode);
    }

    [Fact]
    public void A_404_is_an_error_only_where_the_caller_says_so()
    {
        // One answer for each call below. The two deletes differ: the one with a body reports a
        // 404 as false, the one without throws.
        Server.Answer(404).Answer(404).Answer(404).Answer(404);

        Assert.Null(Host.Await(Api.GetAsync<Tag?>("a", throwOnNotFound: false)));
        Fails<NotFoundException>(Api.GetAsync<Tag>("a", throwOnNotFound: true));
        Assert.False(Host.Await(Api.DeleteAsync("a", new { id = 1 })));
        Fails<NotFoundException>(Api.DeleteAsync("a"));
    }

    [Fact]
    public void Server_trouble_is_logged_or_announced()
    {
        var (maintenance, excluded) = (Collect<ApiMaintenanceModeMessage>(), Collect<ApiExcludedVersionMessage>());
        var badConnections = Collect<BadConnectionMessage>();
        // The four answers meet the four calls in order. A 500 becomes a validation error with a
        // generic code, a 503 announces maintenance, a 400 with this code announces an excluded
        // version instead of counting as a validation error, and a 409 just fails with its
        // response attached.
        Server.Answer(500).Answer(503).Answer(400, """{"code":"authentication-excludedappversion"}""").Answer(409);

        Assert.Equal("api-generic", Fails<ApiValidationException>(Api.GetAsync<Tag>("a?b=c")).errorCode);
        // The logged path leaves out the query, so b=c does not show. Taking the error also clears
        // it, which lets the next check expect a single one again.
        Assert.Equal("500: /a", TakeOnlyError());
        Fails<RequestFailedException>(Api.GetAsync<Tag>("a"));
        Assert.Equal("503: /a", TakeOnlyError());
        Fails<RequestFailedException>(Api.GetAsync<Tag>("a"));
        Assert.Equal(409, Fails<RequestFailedException>(Api.GetAsync<Tag>("a")).Response?.StatusCode);
        Assert.Equal((1, 1, 0), (maintenance.Count, excluded.Count, badConnections.Count));
    }

    [Fact]
    public void A_refused_connection_is_announced()
    {
        var nobody = LoopbackServer.UnusedAddress();
        Restart(nobody);
        var (bad, completed) = (Collect<BadConnectionMessage>(), Collect<ApiRequestCompletedMessage>());

        Assert.Null(Fails<RequestFailedException>(Api.GetAsync<Tag>("a")).Response);

        Assert.Equal([new BadConnectionMessage(BadConnectionMessage.Reason.Error, new Uri(nobody + "a"))], bad);
        // A request that got no answer still completes, with code 0 and marked as from the cache.
        Assert.Equal((0, true), (completed[0].responseCode, completed[0].isFromCache));
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        var bad = Collect<BadConnectionMessage>();
        // The short limit keeps the test quick; the server holds the request open, so the client's
        // own timeout has to end it.
        Network.Client.RequestTimeout = TimeSpan.FromMilliseconds(20);
        Server.Hang();

        var error = Fails<RequestFailedException>(Api.GetAsync<Tag>("a"));

        Assert.Equal("Processing the request Timed Out!", error.Message);
        Assert.Equal(BadConnectionMessage.Reason.TimedOut, Assert.Single(bad).reason);
    }

    [Fact]
    public void An_aborted_request_is_announced_and_cancels_its_caller()
    {
        var bad = Collect<BadConnectionMessage>();
        Network.Intercept(new Failing(new OperationCanceledException()));
        // This request starts before the second handler is put in, so each of the two calls meets
        // its own failure.
        var aborted = Api.GetAsync<Tag>("a");
        Network.Intercept(new Failing(new OperationCanceledException(null, new TimeoutException())));

        // A bare cancellation reaches the caller as a cancellation. One that wraps a
        // TimeoutException is a connection that timed out, and fails like other network trouble.
        Assert.ThrowsAny<OperationCanceledException>(() => Host.Await(aborted));
        Fails<RequestFailedException>(Api.GetAsync<Tag>("a"));

        Assert.Equal(
            [BadConnectionMessage.Reason.Aborted, BadConnectionMessage.Reason.ConnectionTimedOut],
            bad.Select(message => message.reason));
    }

    [Fact]
    public void An_empty_200_is_an_empty_object_and_a_garbled_one_is_logged()
    {
        // The type asked for decides what an empty 200 becomes: an object with default values, or
        // an empty array. A 204 gives null without a log entry, and the garbled body gives null
        // with one.
        Server.Answer(200).Answer(200).Answer(204).Answer(200, "{oops");

        Assert.Equal(0, Host.Await(Api.GetAsync<Tag>("a")).id);
        Assert.Empty(Host.Await(Api.GetAsync<Tag[]>("a")));
        Assert.Null(Host.Await(Api.GetAsync<Tag?>("a")));
        Assert.Null(Host.Await(Api.GetAsync<Tag?>("a")));
        Assert.EndsWith("Could not deserialize {oops to Tag", TakeOnlyError());
    }

    [Fact]
    public void A_stored_answer_that_cannot_be_read_is_dropped_and_asked_of_the_server_again_once()
    {
        // The first two answers serve "tags", the last two "other". Their max-age has them stored,
        // which is how a body read well as one type is met again as another.
        Server.Answer(200, "{}", ("Cache-Control", "max-age=60"))
            .Answer(200, """[{"id":1,"name":"rare"}]""", ("Cache-Control", "max-age=60"))
            .Answer(200, "{}", ("Cache-Control", "max-age=60"))
            .Answer(200, "{}", ("Cache-Control", "max-age=60"));

        Assert.Equal(0, Host.Await(Api.GetAsync<Tag>("tags")).id);
        // The stored {} cannot be read as an array, so it is logged and dropped, and the second
        // answer is fetched and stored in its place. The same call after it is served from the
        // store, which leaves the count at two.
        Assert.Equal([new Tag(1, "rare")], Host.Await(Api.GetAsync<Tag[]>("tags")));
        Assert.EndsWith("Could not deserialize {} to Tag[]", TakeOnlyError());
        Assert.Equal([new Tag(1, "rare")], Host.Await(Api.GetAsync<Tag[]>("tags")));
        Assert.Equal(2, Server.Requests.Count);

        // A server that answers as badly is not asked again and again.
        Assert.Equal(0, Host.Await(Api.GetAsync<Tag>("other")).id);
        // The stored {} fails, the server is asked once more and sends {} again, and the call then
        // gives up with null: two errors, and four requests in all.
        Assert.Null(Host.Await(Api.GetAsync<Tag[]>("other")));
        Assert.Equal(2, Host.TakeErrors().Count);
        Assert.Equal(4, Server.Requests.Count);
    }

    /// <summary>
    /// A byte order mark with nothing after it counts as an empty body, hence the default id 0 and
    /// no logged error.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF", 0)]
    [InlineData("\uFEFF{\"id\":3}", 3)]
    [InlineData("{\"id\":4}\n", 4)]
    public void An_answer_is_read_past_its_byte_order_mark(string body, long id)
    {
        Server.Answer(200, body);

        Assert.Equal(id, Host.Await(Api.GetAsync<Tag>("a")).id);
        Assert.Empty(Host.TakeErrors());
    }

    [Fact]
    public void The_servers_clock_moves_the_clients_but_not_from_a_cached_answer()
    {
        var clock = Container.Resolve<IServerDateTime>();
        Server.Answer(200, "{}", ("servertime", "1000"), ("Cache-Control", "max-age=60"));
        // A refused request also carries the server's time, so the clock moves to 5000 on a 400 as
        // well.
        Server.Answer(400, "", ("servertime", "5000"));

        Host.Await(Api.GetAsync<Tag>("cached"));
        Assert.Equal(1000, clock.GetCurrentTimestamp());
        Fails<ApiValidationException>(Api.GetAsync<Tag>("refused"));
        // Served from the store, whose header still says 1000. Applying it would set the clock
        // back.
        Host.Await(Api.GetAsync<Tag>("cached"));

        Assert.Equal((5000, 2), (clock.GetCurrentTimestamp(), Server.Requests.Count));
    }

    [Fact]
    public void A_picture_is_fetched_without_the_token_and_kept_until_the_cache_is_cleared()
    {
        using var bitmap = new SKBitmap(3, 2);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The second answer is no picture. It is reached after the cache is cleared, so the
        // InvalidDataException at the end shows that the server was asked again.
        Server.Answer(200, png.ToArray(), ("Cache-Control", "max-age=60")).Answer(200, "no");
        var address = Server.Address + "crest.png";

        Host.Await(Api.GetTexture2DAsync(address));
        Assert.Equal(3, Host.Await(Api.GetTexture2DAsync(address)).Width);
        Assert.Null(Assert.Single(Server.Requests).Headers["Authorization"]);
        Assert.NotEqual(0UL, Host.Await(Api.GetHTTPCacheSizeAsync()));

        Assert.True(Host.Await(Api.ClearHTTPCacheAsync()));
        Assert.Equal(0UL, Host.Await(Api.GetHTTPCacheSizeAsync()));
        Fails<InvalidDataException>(Api.GetTexture2DAsync(address));
    }

    [Fact]
    public void A_catalogue_is_asked_for_once_under_the_escaped_content_version()
    {
        var tags = Container.Resolve<ITagGetAllAction>();
        Server.Answer(404).Answer(200, """{"id":"7&admin=1#"}""").Answer(200, """[{"id":1,"name":"rare"}]""");

        // The 404 fails this call, and the failure is not kept: the next call asks again, for the
        // version and then for the tags.
        Fails<InvalidOperationException>(tags.ProcessAsync());
        Assert.Equal([new Tag(1, "rare")], Host.Await(tags.ProcessAsync()));

        // Complete at once, without Host being run, because the list is already held. The
        // version's &, = and # are escaped, so they cannot add a parameter or cut the query short.
        Assert.True(tags.ProcessAsync().IsCompletedSuccessfully);
        Assert.Equal("GET /api/v2/content/tags?version=7%26admin%3D1%23", Server.Requests[^1].Line);
    }

    private sealed class Failing(Exception error) : DelegatingHandler
    {
        /// <summary>
        /// Throws without calling the inner handler, so the request never reaches the server.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
            throw error;
    }
}
