/*
 * Follows a push token from the phone to the game server through
 * AnalyticsApplicationStateListener. Phone plays the push SDK, the server's registration call and
 * the consent manager at once, so a test sets the token or the server's answer there and reads the
 * outcome from Registered. Know starts the listener and then sets the user, which leads to the
 * first token request; Deliver brings in later tokens. Both step the host, because registration
 * goes on over the following frames.
 */
using Newtonsoft.Json.Linq;
using Plovan.Account;
using Plovan.Local.Services;
using Plovan.Services;

namespace Plovan.Tests.Unit.Services;

/// <summary>The device's push token, handed to the game server once the club is known.</summary>
public sealed class PushTokenTests : FrameworkTest
{
    private readonly UserSessionVariable _user = new();
    private readonly Phone _phone = new();

    public PushTokenTests()
    {
        var reports = new ReportSink();
        Host.Runtime.Provide<IAnalyticsSdk>(reports);
        Host.Runtime.Provide<ICrashReportSdk>(reports);
        Host.Runtime.Provide<IPushSdk>(_phone);
        Container.Singleton(Bus).Singleton<IUser>(_user).Singleton<IPlayerPrefWrapper>(new PlayerPrefWrapper())
            .Singleton<IDeviceDataSource>(_phone);
        Container.Singleton<Ostrel.Account.IConsentManager>(_phone);
        Assets.Catalog.Add(() => new Ostrel.App.OstrelPerformanceTiersConfiguration().WithUsualTiers());
    }

    // A registration that the server refused is tried again with the same token, since the token is kept only once the
    // server has it: otherwise a device whose first try failed would never get its push messages.
    [Fact]
    public void A_token_goes_to_the_server_once_a_new_one_again_and_a_refused_one_on_its_next_arrival()
    {
        // Set before Know, which is what makes the listener ask for a token.
        _phone.Token = () => Task.FromResult<string?>("first");
        Know();
        Assert.Equal(["first"], _phone.Registered);

        // The server already has this token, so its second arrival adds nothing to Registered.
        Deliver("first");
        Deliver("second");
        Assert.Equal(["first", "second"], _phone.Registered);

        _phone.ServerFails = true;
        Deliver("third");
        // Takes the errors left by the refused try, so that they do not linger in the host.
        Host.TakeErrors();
        _phone.ServerFails = false;
        Deliver("third");
        Deliver("");
        // "third" stands twice, once for the refused try and once for the repeat, and the empty
        // token was never sent.
        Assert.Equal(["first", "second", "third", "third"], _phone.Registered);
    }

    [Fact]
    public void A_failed_token_request_is_logged_with_its_reason_and_registers_nothing()
    {
        _phone.Token = () => Task.FromException<string?>(new InvalidOperationException("SERVICE_NOT_AVAILABLE"));

        Know();

        Assert.Empty(_phone.Registered);
        Assert.Contains(Host.TakeErrors(), error => error.Message.Contains("SERVICE_NOT_AVAILABLE", StringComparison.Ordinal));
    }

    /// <summary>
    /// The order matters: the application starts while the club is still unknown, and setting the
    /// user afterwards is what lets the token go out. The two steps give the pending work its
    /// frames.
    /// </summary>
    private void Know()
    {
        var listener = Show(new AnalyticsApplicationStateListener());
        Host.Await(listener.OnApplicationDidStartAsync());
        _user.current = new UserViewModel(5, 0, 0);
        Host.Step(2);
    }

    private void Deliver(string token)
    {
        _phone.Deliver(token);
        Host.Step(2);
    }

    private sealed class Phone : IPushSdk, IDeviceDataSource, Ostrel.Account.IConsentManager
    {
        public event Action<string?>? TokenReceived;

        public List<string> Registered { get; } = [];
        /// <summary>
        /// A function rather than a value, so that a test can also make the request itself fail; by
        /// default the phone has no token.
        /// </summary>
        public Func<Task<string?>> Token { get; set; } = () => Task.FromResult<string?>(null);
        public bool ServerFails { get; set; }

        public void Deliver(string token) => TokenReceived?.Invoke(token);

        public void EnableTokenRegistration() { }

        public Task<string?> GetTokenAsync() => Token();

        /// <summary>
        /// Notes the token before it answers, so that refused tries are counted too.
        /// </summary>
        public Task<JObject> RegisterAsync(string deviceToken)
        {
            Registered.Add(deviceToken);
            return ServerFails ? Task.FromException<JObject>(new InvalidOperationException("refused")) : Task.FromResult(new JObject());
        }

        public void Init() { }

        public Task<bool> GetConsentAsync() => Task.FromResult(true);

        public Task<bool> UpdateConsentAsync() => Task.FromResult(true);

        public Ostrel.Services.Pimsy.ConsentMode GetConsentMode() => new();

        public bool IsConsentRequired() => false;

        public Task<string> GetAdvertisingIdentifierAsync() => Task.FromResult("");
    }
}
