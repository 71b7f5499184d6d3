/*
 * Picks a performance profile by name and loads it through the device's adaptive performance
 * facility. Initialize takes hold of the facility and subscribes to its mode changes and to boost
 * messages; until then, and after Dispose, ApplyScalerProfile returns false. A mode change loads
 * nothing by itself: it is stored and published, and counts at the next ApplyScalerProfile. The
 * Android class changes only how the name is chosen.
 */
namespace Ostrel.App;

public sealed record AdaptivePerformanceModeChangedMessage(PerformanceMode mode) : IMessage;

public enum AdaptivePerformanceBoostType
{
    Cpu = 0,
    Gpu = 1,
}

public sealed record AdaptivePerformanceBoostMessage(AdaptivePerformanceBoostType boostType, bool enabled) : IMessage;

public interface IAdaptivePerformanceScalerManager
{
    void Initialize();

    /// <summary>False when the device has no adaptive performance to take control.</summary>
    bool ApplyScalerProfile(bool isIdle, bool highRefreshRateEnabled);
}

public interface IAndroidAdaptivePerformanceScalerManager : IAdaptivePerformanceScalerManager;

/// <summary>Chooses which of the system's performance profiles is loaded.</summary>
public class AdaptivePerformanceScalerManager(IMessageBus messageBus)
    : IAdaptivePerformanceScalerManager, ISubscriber<AdaptivePerformanceBoostMessage>, IDisposable
{
    /// <summary>
    /// Null before Initialize, after Dispose and where the facility is missing or inactive; boosts
    /// are then ignored.
    /// </summary>
    private IAdaptivePerformance? _adaptivePerformance;
    private PerformanceMode _currentPerformanceMode;
    /// <summary>
    /// The profile loaded last, kept so that the same one is not loaded again.
    /// </summary>
    private string _currentProfile = "";

    protected static OstrelPerformanceConfiguration Configuration => OstrelPerformanceConfiguration.instance;

    /// <summary>Must run before the first scene.</summary>
    public static void EnableAdaptivePerformanceOnSupportedDevices() => EngineLog.Guard(() =>
    {
        if (BaseRefreshRatePlatformAndroid.GetSDK() >= BaseRefreshRatePlatformAndroid.androidSDKSnowCone)
            Device.AdaptivePerformance?.StartsWithGame = true;
    });

    public virtual void Initialize()
    {
        // Returns before subscribing, so without an active facility no boost message arrives here.
        if (Device.AdaptivePerformance is not { IsActive: true } facility)
            return;

        (_adaptivePerformance, _currentPerformanceMode) = (facility, facility.Mode);
        facility.IsAutomatic = true;
        facility.ModeChanged += HandleModeChanged;
        messageBus.Subscribe(this);
    }

    public virtual void Dispose()
    {
        // The handler must come off while the reference is still there; once it is null, this line
        // would do nothing.
        _adaptivePerformance?.ModeChanged -= HandleModeChanged;
        _adaptivePerformance = null;
        messageBus.Unsubscribe(this);
        GC.SuppressFinalize(this);
    }

    public virtual void OnMessage(AdaptivePerformanceBoostMessage message)
    {
        if (message.boostType == AdaptivePerformanceBoostType.Cpu)
            _adaptivePerformance?.BoostsCpu = message.enabled;
        else
            _adaptivePerformance?.BoostsGpu = message.enabled;
    }

    public virtual bool ApplyScalerProfile(bool isIdle, bool highRefreshRateEnabled)
    {
        if (_adaptivePerformance is null)
            return false;

        var profile = ResolveProfileName(isIdle, highRefreshRateEnabled);
        if (profile != _currentProfile)
            _adaptivePerformance.LoadProfile(_currentProfile = profile);
        // True means that the facility is in charge, also when the profile was already loaded.
        return true;
    }

    protected static string BusyProfileName(bool highRefreshRateEnabled) =>
        highRefreshRateEnabled
            ? Configuration.highRefreshRateScalerProfileName
            : Configuration.defaultScalerProfileName;

    /// <summary>
    /// The order of the cases matters. Optimize, CPU and GPU come first and give the high refresh
    /// rate profile even when idle or when the flag is false. Battery gives the idle profile even
    /// when busy. In other modes idleness decides first, then the flag.
    /// </summary>
    protected virtual string ResolveProfileName(bool isIdle, bool highRefreshRateEnabled) =>
        _currentPerformanceMode switch
        {
            PerformanceMode.Optimize or PerformanceMode.CPU or PerformanceMode.GPU => BusyProfileName(true),
            var mode when isIdle || mode == PerformanceMode.Battery => Configuration.idleScalerProfileName,
            _ => BusyProfileName(highRefreshRateEnabled),
        };

    /// <summary>
    /// The mode is stored before the message goes out, so a subscriber that calls
    /// ApplyScalerProfile in response gets a profile for the new mode.
    /// </summary>
    private void HandleModeChanged(PerformanceMode mode) =>
        messageBus.Publish(new AdaptivePerformanceModeChangedMessage(_currentPerformanceMode = mode));
}

/// <summary>The game mode that the player chose in the system goes before the performance mode.</summary>
public sealed class AndroidAdaptivePerformanceScalerManager(IMessageBus messageBus)
    : AdaptivePerformanceScalerManager(messageBus), IAndroidAdaptivePerformanceScalerManager
{
    /// <summary>
    /// The game mode is read afresh at each call. Battery gives the idle profile even when busy,
    /// and Performance a busy one even when idle, though the flag still chooses which. Other
    /// values, or no facility, leave it to the base class.
    /// </summary>
    protected override string ResolveProfileName(bool isIdle, bool highRefreshRateEnabled) =>
        Device.AdaptivePerformance?.GameMode switch
        {
            SystemGameMode.Battery => Configuration.idleScalerProfileName,
            SystemGameMode.Performance => BusyProfileName(highRefreshRateEnabled),
            _ => base.ResolveProfileName(isIdle, highRefreshRateEnabled),
        };
}
