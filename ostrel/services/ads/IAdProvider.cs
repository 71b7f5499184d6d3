namespace Ostrel.Services;

public enum AdType
{
    Video = 0,
    OfferWall = 1,
}

public interface IAdProvider : IDisposable
{
    Task InitializeAsync();

    void SetUserId(long userId);

    void SetOnApplicationPaused(bool isPaused);

    Task<bool> AvailableAsync(AdType type);

    /// <summary>
    /// True for a video watched to its end, false for one that failed. It is cancelled when the player left one and no
    /// reward followed. Calls made during a show share it.
    /// </summary>
    Task<bool> ShowVideoAsync(string placement);
}

/// <summary>
/// What the ads SDK must know of the player's privacy choice before it starts; the consent manager answers it.
/// </summary>
public interface IAdConsent
{
    /// <summary>Asks the SDK the first time, and from then on yields the latest request's outcome.</summary>
    Task<bool> GetConsentAsync();

    /// <summary>Empty where the device has none.</summary>
    Task<string> GetAdvertisingIdentifierAsync();
}

public sealed class VideoAdException(string message) : Exception(message);

public sealed record OstrelAdConfigAppKey(string iOSAppKey, string androidAppKey);

public sealed class OstrelAdsConfiguration : OstrelConfiguration<OstrelAdsConfiguration>
{
    public required OstrelAdConfigAppKey appKeysProduction { get; init; }

    /// <summary>Puts the SDK's start off until the first video, on older devices.</summary>
    public bool _isAndroidDelayedInitEnabled { private get; init; }

    public int _maxDelayedInitSdkVersion { private get; init; } = 33;

    public string GetAppKey() => OperatingSystem.IsIOS() ? appKeysProduction.iOSAppKey : appKeysProduction.androidAppKey;

    public bool IsDelayedInitEnabled() =>
        _isAndroidDelayedInitEnabled && AndroidExtensions.GetAndroidSDKLevel() <= _maxDelayedInitSdkVersion;
}

/// <summary>Only the other phone platform has a tracking status to wait for.</summary>
public sealed class ATTrackingStatusInitializer : IOstrelInitializer
{
    public Task InitializeAsync() => Task.CompletedTask;
}
