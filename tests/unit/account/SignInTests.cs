/*
 * Checks signing in through a platform account, linking and unlinking it, and the country lookup.
 * FakeGameServices plays the platform's side and the scripted Server plays the backend, so each
 * test queues its answers in the order in which the code will send its requests. The factory under
 * test picks the handler for the platform asked for, and the container supplies the actions behind
 * it.
 */
using Ostrel.Account;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Account;

public sealed class SignInTests : ApiTest
{
    /// <summary>
    /// Used alone as the answer to a new link, and inside an array as the list of existing links.
    /// </summary>
    private const string Connection = """{"id":7,"userId":1,"platformId":2,"externalUserId":"p1"}""";

    private readonly FakeGameServices _services = new();
    private readonly AuthenticationPlatformFactory _platforms;

    public SignInTests()
    {
        new OstrelAuthenticationDependencyRegistrator().Register(Container);
        new OstrelAuthenticationScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        Host.Runtime.Provide<IGameServices>(_services);
        _platforms = Show(new Node()
            .With(new GooglePlayGamesAuthenticationPlatformHandler(), new AppleAuthenticationPlatformHandler())
            .Add(new AuthenticationPlatformFactory()));
    }

    [Fact]
    public void An_unknown_platform_account_gets_a_new_account_linked_to_it()
    {
        // The 404 says that the platform account is unknown, which leads to a registration; the
        // second answer carries its tokens and the third confirms the link.
        Server.Answer(404).Answer(200, Tokens("new")).Answer(200, Connection);
        var (accepted, linked) = (Collect<TermsAndPrivacyAcceptedMessage>(), Collect<ExternalConnectionCreatedMessage>());

        Assert.Equal("access-new", Host.Await(SignIn(AuthenticationPlatform.Google))?.accessToken);
        Assert.Equal(
            ["POST /api/v1/googleplaygames/token", "POST /api/register", "POST /api/v1/externalconnections/googleplaygames"],
            Server.Requests.Select(request => request.Line));
        // Both values come from FakeGameServices: the player id and the server access code.
        Assert.StartsWith("""{"playerId":"p1","authorizationCode":"code",""", Server.Requests[2].Body);
        Assert.Equal((1, "p1"), (accepted.Count, Assert.Single(linked).externalAccountId));
    }

    [Fact]
    public void A_sign_in_that_is_cancelled_fails_or_is_not_on_offer_sends_nothing()
    {
        _services.Status = GameServicesSignInStatus.Canceled;
        Assert.ThrowsAny<OperationCanceledException>(() => Host.Await(SignIn(AuthenticationPlatform.Google)));

        _services.Status = GameServicesSignInStatus.InternalError;
        Assert.Equal("Sign-in failed: InternalError", Fails<AuthenticationException>(SignIn(AuthenticationPlatform.Google)).Message);
        Fails<AuthenticationException>(SignIn(AuthenticationPlatform.Apple));
        // Covers the three attempts above together, as the server keeps its requests for the whole
        // test.
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void An_unlink_that_the_server_does_not_confirm_fails_and_keeps_the_link()
    {
        // The list of links uses the first answer, the failed unlink the 204 and the repeated one
        // the 200. The second attempt therefore must not fetch the list again.
        Server.Answer(200, $"[{Connection}]").Answer(204).Answer(200);
        var unlinked = Collect<ExternalConnectionDeletedMessage>();

        Fails<ApiValidationException>(_platforms.UnlinkAccountWithAuthenticationPlatform(AuthenticationPlatform.Google));
        Assert.Empty(unlinked);

        Host.Await(_platforms.UnlinkAccountWithAuthenticationPlatform(AuthenticationPlatform.Google));
        Assert.Single(unlinked);
        // No answer is left in the queue, so the empty list has to come from what is already held,
        // without the removed link.
        Assert.Empty(Host.Await(Container.Resolve<IExternalConnectionGetAllAction>().ProcessAsync())!);
    }

    /// <summary>
    /// The body is the same in both rows: with 200 it is trimmed and lower-cased to "es", with 500
    /// it is ignored and "ZZ" is given.
    /// </summary>
    [Theory]
    [InlineData(200, "es")]
    [InlineData(500, "ZZ")]
    public void The_country_is_what_its_service_says_or_unknown(int status, string expected)
    {
        Assets.Catalog.Add(() => new CountryServiceDefinition { address = new Uri(Server.Answer(status, "ES\n").Address) });
        Assert.Equal(expected, Host.Await(new CountryCodeGetAction().ProcessAsync()));
    }

    private Task<OAuthToken?> SignIn(AuthenticationPlatform platform) => _platforms.GetTokenFromAuthenticationPlatformAsync(platform);

    private sealed class FakeGameServices : IGameServices
    {
        /// <summary>
        /// The first test never sets this, so it relies on the enum's default value being the one
        /// for success.
        /// </summary>
        public GameServicesSignInStatus Status { get; set; }

        public int Availability => 0;

        public string LocalPlayerId => "p1";

        public void Activate(bool debugLog)
        {
        }

        public Task<GameServicesSignInStatus> SignInAsync() => Task.FromResult(Status);

        public Task<string?> RequestServerSideAccessAsync(bool forceRefreshToken) => Task.FromResult<string?>("code");
    }
}
