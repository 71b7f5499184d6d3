/*
 * Sets up the tests that need a REST client: it starts a loopback server, registers the core's
 * services with a profile that points at it, and offers short helpers to restart, to expect
 * failures and to read the log. The server belongs to the test and outlives a Restart, so its
 * queued answers and recorded requests carry on while the client is built anew.
 */
namespace Plovan.Tests.Unit.Core;

/// <summary>The core's registrations, with a REST client that talks to a real server on loopback.</summary>
public abstract class ApiTest : FrameworkTest
{
    protected ApiTest() => Connect(Server.Address);

    /// <summary>
    /// Set by an initializer, which runs before the constructor's body, so Connect already has an
    /// address.
    /// </summary>
    protected LoopbackServer Server { get; } = new();

    /// <summary>
    /// Resolved at each use, so a test does not hold on to a client from before a Restart.
    /// </summary>
    protected static IApiClient Api => Container.Resolve<IApiClient>();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    protected static string Tokens(string suffix) =>
        $$"""{"access_token":"access-{{suffix}}","refresh_token":"refresh-{{suffix}}"}""";

    protected void Restart(string? address = null)
    {
        RestartGame();
        Connect(address ?? Server.Address);
    }

    /// <summary>
    /// Assert.Throws wants exactly T, so a derived exception fails the test too.
    /// </summary>
    protected T Fails<T>(Task task) where T : Exception => Assert.Throws<T>(() => Host.Await(task));

    protected string TakeOnlyError() => Assert.Single(Host.TakeErrors()).Message;

    private static void Connect(string address)
    {
        var profile = new EnvironmentProfileDefinition
        {
            environmentName = "Test",
            endPoint = address.TrimEnd('/'),
            clientId = "id",
            clientSecret = "secret",
            active = true,
        };
        Container.Singleton<IEnvironmentProfileDefinitionCollection>(
            new EnvironmentProfileDefinitionCollection { _items = [profile] });
        new OstrelCoreDependencyRegistrator().Register(Container);
        new OstrelCoreApiDependencyRegistrator().Register(Container);
        new OstrelContentCoreDependencyRegistrator().Register(Container);
        new OstrelCoreScriptableActionHandlerRegistrator().RegisterHandlers(Container);
    }
}
