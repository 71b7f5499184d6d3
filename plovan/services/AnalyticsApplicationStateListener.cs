/*
 * Connects the app's life cycle to the analytics, crash-report and push SDKs. Start subscribes
 * through the base class, checks the SDK dependencies and, when they are present, applies consent
 * and the default properties; later consent messages apply consent again. The first user update
 * leads to OnUserKnown, which sets the user id and begins push registration: a token may come by
 * event or by direct request, and both ways meet in RegisterTokenAsync. The life-cycle callbacks
 * also leave a trail in the crash log through Note.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.App;
using Plovan.Account;

namespace Plovan.Services;

/// <summary>Starts analytics and crash reports within the player's consent, and registers the device for push messages.</summary>
public sealed class AnalyticsApplicationStateListener : FirstUserApplicationStateListener, ISubscriber<ConsentUpdateMessage>
{
    /// <summary>
    /// Holds the last token the server accepted. Under another key the stored token would not be
    /// found, and each device would register once more.
    /// </summary>
    private const string PushTokenKey = "com.velnor.plovan.pushtoken";

    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IDeviceDataSource _deviceDataSource = null!;
    private IConsentManager _consentManager = null!;
    private string? _tokenInFlight;
    /// <summary>
    /// Turns true when the dependency check has returned; until then Note drops its lines.
    /// </summary>
    private bool _analyticsInitialized;

    public override async Task OnApplicationDidStartAsync()
    {
        // The base call subscribes to user updates, and comes before the dependency check so that
        // an update arriving during that wait is not missed.
        await base.OnApplicationDidStartAsync();
        var isAvailable = await Sdk.Analytics.CheckDependenciesAsync();
        _analyticsInitialized = true;
        if (isAvailable)
        {
            SetConsent();
            SetDefaultUserProperties();
        }

        await Note("OnApplicationDidStartAsync");
    }

    public override Task OnApplicationWillBackground() => Note("OnApplicationWillBackground");

    public override Task OnApplicationDidForeground() => Note("OnApplicationDidForeground");

    public override Task OnApplicationWillRestartAsync() => Note("OnApplicationWillRestartAsync");

    public override Task OnApplicationDidAuthenticateAsync() => Note("OnApplicationDidAuthenticateAsync");

    public override Task OnApplicationShowLoadScreenAsync(string identifier) =>
        Note($"OnApplicationShowLoadScreenAsync: {identifier}");

    public override Task OnApplicationHideLoadScreenAsync(string identifier) =>
        Note($"OnApplicationHideLoadScreenAsync: {identifier}");

    public override Task OnApplicationWillShutDownAsync()
    {
        // Removing a handler that was never added does nothing, so a shutdown before the user is
        // known passes through here without effect.
        Sdk.Push.TokenReceived -= HandleOnTokenReceived;
        return Note("OnApplicationWillShutDownAsync");
    }

    public void OnMessage(ConsentUpdateMessage message) => SetConsent();

    public void LogMessage(LogChannel channel, string message) => Note(message);

    protected override void OnUserKnown(long userId)
    {
        var id = userId.ToString(CultureInfo.InvariantCulture);
        Sdk.CrashReports.SetUserId(id);
        Sdk.Analytics.SetUserId(id);
        Sdk.Analytics.SetUserProperty("environment", "production");
        // Subscribed before registration is enabled, so that a token announced in answer to it is
        // heard.
        Sdk.Push.TokenReceived += HandleOnTokenReceived;
        Sdk.Push.EnableTokenRegistration();
        GetAndRegisterToken().Forget();
    }

    private static void SetDefaultUserProperties()
    {
        var language = Localization.SelectedLocale.Code;
        var tier = OstrelPerformanceTiersConfiguration.instance.EvaluateCurrentDevice(forceRefresh: false).ToString();
        Sdk.CrashReports.SetCustomKey("lang_code", language);
        Sdk.CrashReports.SetCustomKey("device_tier", tier);
        Sdk.Analytics.SetUserProperty("lang_code", language);
        Sdk.Analytics.SetUserProperty("device_tier", tier);
    }

    private void SetConsent()
    {
        var mode = _consentManager.GetConsentMode();
        Sdk.Analytics.SetConsent(mode.AnalyticsStorage, mode.AdStorage, mode.AdUserData, mode.AdPersonalization);
        // Analytics storage alone switches both collections; the ad choices go no further than the
        // consent call.
        Sdk.CrashReports.SetCollectionEnabled(mode.AnalyticsStorage);
        Sdk.Analytics.SetCollectionEnabled(mode.AnalyticsStorage);
        Sdk.Analytics.LogEvent("analytics_enabled", ("enabled", mode.AnalyticsStorage.ToString()));
    }

    private Task Note(string line)
    {
        if (_analyticsInitialized)
            Sdk.CrashReports.Log(line);
        return Task.CompletedTask;
    }

    private async Task GetAndRegisterToken()
    {
        try
        {
            HandleOnTokenReceived(await Sdk.Push.GetTokenAsync());
        }
        catch (Exception error)
        {
            Log.Error(LogChannel.MobileNotifications, error.Message);
        }
    }

    private void HandleOnTokenReceived(string? token) => RegisterTokenAsync(token).Forget();

    // Stored only once the server has it, so that a registration that failed is tried again.
    private async Task RegisterTokenAsync(string? token)
    {
        // If the event and GetTokenAsync both bring "abc", the second finds it in flight, or
        // stored once the first has finished, and returns.
        if (string.IsNullOrEmpty(token) || token == _tokenInFlight || token == _playerPrefWrapper.GetString(PushTokenKey))
            return;

        try
        {
            // The argument is assigned before the request starts, so the check above already sees
            // it during the await.
            await _deviceDataSource.RegisterAsync(_tokenInFlight = token);
            _playerPrefWrapper.SetString(PushTokenKey, token);
        }
        finally
        {
            _tokenInFlight = null;
        }
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper, IDeviceDataSource deviceDataSource, IConsentManager consentManager) =>
        (_playerPrefWrapper, _deviceDataSource, _consentManager) = (playerPrefWrapper, deviceDataSource, consentManager);
}
