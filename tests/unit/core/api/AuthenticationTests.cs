/*
 * Checks how the client obtains, stores, renews and drops its tokens, and what it announces or
 * logs on the way. Most tests sign in through Register, which uses the first answer and leaves
 * access-1 and refresh-1, and then queue answers for a request, the grant that renews its tokens
 * and the retry. Indexes into Server.Requests therefore count the registration as 0. Tests on
 * storage use TokenDataSource or the files in the data directory directly, and Restart shows what
 * outlasts the running game.
 */
using System.Security.Cryptography;

namespace Plovan.Tests.Unit.Core;

public sealed class AuthenticationTests : ApiTest
{
    private const string AccessKey = "com.velnor.accesstoken.127.0.0.1";

    /// <summary>
    /// The device claim comes first on purpose: GetUserId has to find 42 by the claim's type, not
    /// take the first value.
    /// </summary>
    private const string Suspension = """
        {"code":"authentication-userissuspended","endTimestamp":99,
         "claims":[{"type":"device","value":"5"},{"type":"user","value":"42"}]}
        """;

    private string KeyFile => Path.Combine(DataDirectory, "device.key");

    [Fact]
    public void A_registration_survives_a_restart_without_lying_on_disk_in_the_clear()
    {
        Register();
        Assert.Equal("""{"userName":"zvk377","clientId":"id","clientSecret":"secret"}""", Server.Requests[0].Body);

        Restart();
        Server.Answer(200, "{}");
        Host.Await(Api.GetAsync<Tag>("a"));

        // Index 1 directly follows the registration: the restart signs in from what is stored,
        // without a request of its own.
        Assert.Equal("Bearer access-1", Server.Requests[1].Headers["Authorization"]);
        Assert.All(
            Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories),
            file => Assert.DoesNotMatch("access-1|refresh-1", File.ReadAllText(file)));
        // Windows has no Unix file modes to ask for. Elsewhere the key may be read and written by
        // its owner alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
    }

    /// <summary>
    /// Until the player decides, nothing is written over; starting afresh sets aside what is damaged, and keeps a key
    /// that is whole.
    /// </summary>
    [Theory]
    [InlineData("a key of the wrong size", "device.key preferences.json")]
    [InlineData("another key of the right size", "device.key preferences.json")]
    [InlineData("no key", "preferences.json")]
    [InlineData("no preferences", "")]
    public void Tokens_that_cannot_be_read_count_as_none_and_are_kept_until_the_device_starts_afresh(
        string damage, string setAside)
    {
        Register();
        Restart();
        var preferencesFile = Path.Combine(DataDirectory, "preferences.json");
        switch (damage)
        {
            case "a key of the wrong size":
                File.WriteAllText(KeyFile, "damaged");
                break;
            case "another key of the right size":
                // The right length passes a check of size, so the key shows itself as wrong only
                // when the stored tokens are read with it.
                File.WriteAllBytes(KeyFile, RandomNumberGenerator.GetBytes(32));
                break;
            case "no key":
                File.Delete(KeyFile);
                break;
            default:
                File.Delete(preferencesFile);
                break;
        }
        // Taken after the damage, as the state that a run and a further restart must leave byte
        // for byte.
        var damaged = Files();

        Restart();
        Assert.False(Api.IsAuthenticated());
        // Holds in the last row too, where the plan has no file to set aside: the player still has
        // to decide.
        Assert.True(Device.DamagedFiles.AreUndecided);
        Assert.Equal(setAside, string.Join(' ', Device.DamagedFiles.Plan().Select(each => Path.GetFileName(each.File))));
        Host.Run(1);
        Restart();
        Assert.False(Api.IsAuthenticated());
        Assert.Equal(damaged, Files());

        // Has to come before Register, which is to store new tokens; the damaged bytes then live
        // on under the .damaged-1 names.
        Device.DamagedFiles.SetAside();
        Register();
        Restart();
        Assert.True(Api.IsAuthenticated());
        // Empty entries are removed so that the row with nothing to set aside looks for no file.
        Assert.All(setAside.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            file => Assert.Equal(damaged[file], File.ReadAllBytes(Path.Combine(DataDirectory, $"{file}.damaged-1"))));
        // Applies to the row without preferences: its key was whole, so the new sign-in must go on
        // using it rather than make another.
        if (!setAside.Contains("device.key", StringComparison.Ordinal) && damaged.TryGetValue("device.key", out var whole))
            Assert.Equal(whole, File.ReadAllBytes(KeyFile));
    }

    /// <summary>
    /// The port is written out even where the address leaves it to the scheme, 443 or 80, so two
    /// servers on one host stay apart. The host is in lower case, and a closing slash does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000/", "127.0.0.1:5000")]
    [InlineData("http://127.0.0.1:5001", "127.0.0.1:5001")]
    [InlineData("https://Example.com/", "example.com:443")]
    [InlineData("http://example.com/game/", "example.com:80/game")]
    public void Tokens_are_kept_by_the_server_s_host_port_and_path(string address, string key) =>
        Assert.Equal(key, ApiClient.TokenKeyOf(new Uri(address)));

    /// <summary>
    /// A sign-in kept under the host alone, as every one was, is the game's own server's: it moves under that server's
    /// name, and another server on the same host never reads it.
    /// </summary>
    [Fact]
    public void A_sign_in_kept_under_the_host_alone_moves_to_the_own_server_and_no_other_reads_it()
    {
        var tokens = new TokenDataSource(new PlayerPrefWrapper());
        tokens.SetToken("127.0.0.1", new OAuthToken("access-0", "refresh-0"));
        // Given no name, the client keeps its tokens by address, which here includes the port and
        // so differs from the bare host.
        ApiClient Client(string tokenKey = "") => new(
            "id", "secret", Server.Address, 1, tokens, new ApiRequestFactory(), MessageBus.Default, tokenKey);

        // Asked first, while the old entry still exists: this client must neither use it nor move
        // it.
        Assert.False(Client().IsAuthenticated());
        Assert.Equal(new OAuthToken("access-0", "refresh-0"), tokens.GetToken("127.0.0.1"));

        // Creating and asking the named client moves the entry. The bare host is left with empty
        // tokens, and a second client of that name finds them in the new place.
        Assert.True(Client("local").IsAuthenticated());
        Assert.Equal(new OAuthToken("", ""), tokens.GetToken("127.0.0.1"));
        Assert.Equal(new OAuthToken("access-0", "refresh-0"), tokens.GetToken("local"));
        Assert.True(Client("local").IsAuthenticated());
        Assert.False(Client().IsAuthenticated());
    }

    /// <summary>
    /// A server that names its sign-in keeps it when its address moves; one kept by its address reads what the new
    /// address holds, and the former server's tokens never go to the new one.
    /// </summary>
    [Theory]
    [InlineData("local", false, "Bearer access-0")]
    [InlineData("", true, "Bearer access-9")]
    [InlineData("", false, "Bearer")]
    public void A_moved_server_is_asked_with_the_sign_in_kept_for_it(
        string tokenKey, bool movedHasOwn, string authorization)
    {
        var tokens = new TokenDataSource(new PlayerPrefWrapper());
        var moved = Server.Address + "moved";
        // Stores the sign-in where the client will look before the move: under its name if it has
        // one, otherwise under the first address.
        tokens.SetToken(tokenKey != "" ? tokenKey : ApiClient.TokenKeyOf(new Uri(Server.Address)),
            new OAuthToken("access-0", "refresh-0"));
        if (movedHasOwn)
            tokens.SetToken(ApiClient.TokenKeyOf(new Uri(moved)), new OAuthToken("access-9", "refresh-9"));
        var client = new ApiClient(
            "id", "secret", Server.Address, 1, tokens, new ApiRequestFactory(), MessageBus.Default, tokenKey);

        client.ChangeBaseURL(moved);
        Server.Answer(200, "{}");
        Host.Await(client.GetAsync<Tag>("a"));

        // A bare "Bearer" means that no token was found for the new address, and IsAuthenticated
        // has to agree.
        Assert.Equal(authorization != "Bearer", client.IsAuthenticated());
        Assert.Equal(authorization, Server.Requests[0].Headers["Authorization"]);
    }

    [Fact]
    public void A_token_that_is_not_protected_is_read_as_it_stands()
    {
        var preferences = new PlayerPrefWrapper();
        var tokens = new TokenDataSource(preferences);
        // Written past TokenDataSource, to place text that SetToken would not. The prefix marks a
        // protected value, and one that cannot be read gives an empty token instead of an
        // exception; text without the prefix is taken as the token.
        preferences.SetString(AccessKey, "protected:?");
        Assert.Equal("", tokens.GetToken("127.0.0.1").accessToken);
        preferences.SetString(AccessKey, "plain");
        Assert.Equal("plain", tokens.GetToken("127.0.0.1").accessToken);
    }

    [Fact]
    public void An_expired_token_is_renewed_unseen_also_under_a_base_address_with_a_path()
    {
        Restart(Server.Address + "game");
        Register();
        var completed = Collect<ApiRequestCompletedMessage>();
        // The request is refused, the grant brings the second pair of tokens, and the retry
        // succeeds. With the registration before them, the grant is request 2 and the retry
        // request 3.
        Server.Answer(401).Answer(200, Tokens("2")).Answer(200, """{"id":3}""");

        Assert.Equal(3, Host.Await(Api.PutAsync<Tag>("a?b=c", new { name = "x" })).id);

        var (grant, retry) = (Server.Requests[2], Server.Requests[3]);
        Assert.Equal("POST /game/api/token", grant.Line);
        Assert.Equal("refresh_token=refresh-1&grant_type=refresh_token&client_id=id&client_secret=secret", grant.Body);
        Assert.Equal(
            ("PUT /game/a?b=c", """{"name":"x"}""", "Bearer access-2"),
            (retry.Line, retry.Body, retry.Headers["Authorization"]));
        // The request that was refused completes last, with its own 401, because the grant and the
        // retry run inside it.
        Assert.Equal([200, 200, 401], completed.Select(message => message.responseCode));
    }

    [Fact]
    public void A_retried_delete_keeps_its_body_and_is_judged_by_the_retry()
    {
        // Nobody registered here, so the refused delete is request 0 and its retry request 2. The
        // result is true because of the retry's 200, whatever the first answer was.
        Server.Answer(401).Answer(200, Tokens("2")).Answer(200);

        Assert.True(Host.Await(Api.DeleteAsync("a", new { id = 1 })));
        Assert.Equal("""{"id":1}""", Server.Requests[2].Body);
    }

    [Fact]
    public void A_request_is_retried_only_once()
    {
        // A 403 leads to a renewal just as a 401 does. The retry's refusal then goes to the
        // caller, with no second grant.
        Server.Answer(403).Answer(200, Tokens("2")).Answer(401);

        Fails<UnauthorizedAccessException>(Api.GetAsync<Tag>("a"));
        Assert.Equal(3, Server.Requests.Count);
    }

    /// <summary>
    /// Only the grant tells of a suspension: a request refused with one renews the tokens and is asked once more, and
    /// the account is told suspended only when the grant itself is refused so.
    /// </summary>
    [Theory]
    [InlineData(200, 0)]
    [InlineData(400, 1)]
    [InlineData(403, 1)]
    public void A_suspension_is_told_from_a_refused_grant_and_never_from_another_request(int grant, int told)
    {
        Register();
        var suspensions = Collect<ApiTokenSuspensionMessage>();
        // With a grant of 200 the third answer refuses the retry, again with a suspension, and
        // still nothing is told. With a refused grant the third answer is not used.
        Server.Answer(403, Suspension).Answer(grant, grant == 200 ? Tokens("2") : Suspension).Answer(403, Suspension);

        Assert.ThrowsAny<Exception>(() => Host.Await(Api.GetAsync<Tag>("a")));

        Assert.Equal(told, suspensions.Count);
        Assert.Equal("POST /api/token", Server.Requests[2].Line);
    }

    [Fact]
    public void A_garbled_token_answer_is_logged_without_its_text()
    {
        // The first body breaks inside the object, the second is a whole object with a brace too
        // many. Both hold access-1, which an error that quotes the body would put in the log.
        Server.Answer(200, Tokens("1")[..^1] + ",,}").Answer(200, Tokens("1") + "}");

        Assert.Null(Host.Await(Api.RegisterAsync()));
        Assert.DoesNotContain("access-1", TakeOnlyError());
        Assert.Null(Host.Await(Api.AuthenticateWithExternalEndPointAsync("api/external", [])));
        Assert.DoesNotContain("access-1", TakeOnlyError());
    }

    [Fact]
    public void A_failed_grant_leaves_the_tokens_as_they_were()
    {
        Register();
        // Collected after Register, so that the registration does not count among the updates.
        var (suspensions, updates) = (Collect<ApiTokenSuspensionMessage>(), Collect<ApiTokenUpdatedMessage>());
        // One answer for each call below, as a refused grant is not retried. A suspension gives
        // null with a 400 and throws with a 403, and the code "own" is replaced by the generic
        // one.
        Server.Answer(400, Suspension).Answer(403, Suspension).Answer(400, """{"code":"own"}""");
        Server.Answer(200, """{"access_token":"half"}""");

        Assert.Null(Host.Await(Api.ReAuthenticateAsync()));
        Fails<RequestFailedException>(Api.ReAuthenticateAsync());
        Assert.Equal("api-generic", Fails<ApiValidationException>(Api.AuthenticateAsync("me", "wrong")).errorCode);
        // The answer lacks a refresh token, and the half that did arrive must not be stored.
        Fails<KeyNotFoundException>(Api.ReAuthenticateAsync());

        Assert.Equal([42, 42], suspensions.Select(message => message.tokenSuspension.GetUserId()));
        Assert.Empty(updates);
        // Read through a new TokenDataSource, so it is the stored tokens that are compared, not
        // what the client holds.
        Assert.Equal(
            new OAuthToken("access-1", "refresh-1"),
            new TokenDataSource(new PlayerPrefWrapper()).GetToken(ApiClient.TokenKeyOf(new Uri(Server.Address))));
    }

    [Fact]
    public void A_renewal_refused_for_good_drops_the_tokens_and_says_so_where_a_refused_password_keeps_them()
    {
        Register();
        var revoked = Collect<ApiTokenRevokedMessage>();
        const string Refused = """{"code":"authentication-invalidgrant"}""";
        Server.Answer(400, Refused).Answer(400, Refused);

        // The password comes first, while there are tokens to keep. The same refusal means a wrong
        // password here, but the end of the sign-in when it answers the refresh token.
        Assert.Equal("api-generic", Fails<ApiValidationException>(Api.AuthenticateAsync("me", "wrong")).errorCode);
        Assert.True(Api.IsAuthenticated());
        Assert.Null(Host.Await(Api.ReAuthenticateAsync()));

        Assert.Single(revoked);
        Assert.False(Api.IsAuthenticated());
        // The tokens must be gone from the store as well, or the restart would bring them back.
        Restart();
        Assert.False(Api.IsAuthenticated());
    }

    [Fact]
    public void A_refused_grant_is_logged_by_its_code_alone_and_is_not_made_again()
    {
        Register();
        List<string> warnings = [];
        // The event belongs to the type and outlives the test, so the handler is taken off in the
        // finally block even when a check fails.
        EngineLog.Written += Keep;
        try
        {
            Server.Answer(400, """{"code":"api-malformed"}""").Answer(400, """{"code":"authentication-invalidclient"}""")
                .Answer(500, "{}");
            Assert.Equal("api-generic", Fails<ApiValidationException>(Api.ReAuthenticateAsync()).errorCode);
            Assert.Equal("api-generic", Fails<ApiValidationException>(Api.ReAuthenticateAsync()).errorCode);
            Assert.Equal("api-generic", Fails<ApiValidationException>(Api.ReAuthenticateAsync()).errorCode);
            // The registration and three grants: none of the refusals, not even the 500, is tried
            // again.
            Assert.Equal(4, Server.Requests.Count);
            Host.TakeErrors();
        }
        finally
        {
            EngineLog.Written -= Keep;
        }

        Assert.Single(warnings, line => line.Contains("refresh_token grant: 400 api-malformed"));
        Assert.Single(warnings, line => line.Contains("400 authentication-invalidclient"));
        Assert.Single(warnings, line => line.Contains("500 with no code"));
        Assert.All(warnings, line => Assert.DoesNotMatch("refresh-1|secret", line));

        void Keep(LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Warning)
                warnings.Add(entry.ToString());
        }
    }

    /// <summary>The device's files, by name, with what they hold.</summary>
    private Dictionary<string, byte[]> Files() => Directory.GetFiles(DataDirectory)
        .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

    /// <summary>
    /// Takes the next answer in the queue, so call it before a test queues its own.
    /// </summary>
    private void Register()
    {
        Server.Answer(200, Tokens("1"));
        Host.Await(Api.RegisterAsync());
    }
}
