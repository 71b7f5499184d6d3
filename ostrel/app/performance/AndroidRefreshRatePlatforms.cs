/*
 * Picks and runs the Android side of frame pacing. The factory chooses a platform by SDK level,
 * and both kinds switch to the Rendering mode in Awake on a low-tier device. The legacy one keeps
 * the base pacing as it is; the adaptive one first hands the idle and high-rate flags to the
 * scaler manager, whose answer decides whether the base may write FramePacing. Injection has to
 * come before Start, because the first pacing update already uses the scaler manager.
 */
using System.Collections;

namespace Ostrel.App;

public interface IRefreshRatePlatformFactory
{
    /// <summary>Adds the platform to the node.</summary>
    IRefreshRatePlatform CreatePlatform(Node parent);
}

public sealed class RefreshRatePlatformFactory : IRefreshRatePlatformFactory
{
    public IRefreshRatePlatform CreatePlatform(Node parent) =>
        BaseRefreshRatePlatformAndroid.GetSDK() >= BaseRefreshRatePlatformAndroid.androidSDKSnowCone
            ? parent.Add(new RefreshRatePlatformAdaptivePerformanceAndroid())
            : parent.Add(new RefreshRatePlatformLegacyAndroid());
}

/// <summary>A weak device never lowers its frame rate to idle: it draws fewer of the frames.</summary>
public abstract class BaseRefreshRatePlatformAndroid : BaseRefreshRatePlatform
{
    public const int androidSDKSnowCone = 31;
    public const int androidSDKVanillaIceCream = 35;

    public static int GetSDK() => AndroidExtensions.GetAndroidSDKLevel();

    protected override void Awake()
    {
        // The base sets the configured default mode, so the choice for a low tier has to follow it
        // or be overwritten.
        base.Awake();
        var tier = OstrelPerformanceTiersConfiguration.instance.EvaluateCurrentDevice(forceRefresh: false);
        if (tier == OstrelPerformanceTiersConfiguration.Tier.Low)
            SetRefreshRateMode(RefreshRateMode.Rendering);
    }
}

public sealed class RefreshRatePlatformLegacyAndroid : BaseRefreshRatePlatformAndroid;

/// <summary>Leaves the frame rate to the system's profiles wherever those are in control.</summary>
public sealed class RefreshRatePlatformAdaptivePerformanceAndroid
    : BaseRefreshRatePlatformAndroid, ISubscriber<AdaptivePerformanceModeChangedMessage>
{
    private IAndroidAdaptivePerformanceScalerManager _androidAdaptivePerformanceScalerManager = null!;
    private IMessageBus _messageBus = null!;
    private bool _supportsSurfaceFrameRate;
    private bool _hasStarted;

    /// <summary>
    /// Goes straight to UpdateRefreshRate, since this message alters none of the settings that
    /// ApplyChanges watches.
    /// </summary>
    public void OnMessage(AdaptivePerformanceModeChangedMessage message) => UpdateRefreshRate();

    protected override void Awake()
    {
        base.Awake();
        _supportsSurfaceFrameRate = GetSDK() >= androidSDKVanillaIceCream;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(FinishStarting());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
        (_androidAdaptivePerformanceScalerManager as IDisposable)?.Dispose();
    }

    protected override void UpdateRefreshRate()
    {
        // When a profile governs, the base stays out and FramePacing keeps its last values, except
        // in the Performance game mode.
        var isGoverned = _androidAdaptivePerformanceScalerManager.ApplyScalerProfile(_isIdle, _highRefreshRateEnabled);
        if (!isGoverned || Device.AdaptivePerformance?.GameMode == SystemGameMode.Performance)
            base.UpdateRefreshRate();
        // Comes after the base call so that the surface is asked for the target just written.
        if (_hasStarted && _supportsSurfaceFrameRate)
            Device.Surface?.RequestFrameRate(FramePacing.Current.TargetFrameRate);
    }

    // The surface takes no request before it has shown a frame.
    private IEnumerator FinishStarting()
    {
        UpdateRefreshRate();
        yield return null;
        _hasStarted = true;
        // Repeated because the first pass ran with _hasStarted false and so asked the surface for
        // nothing.
        UpdateRefreshRate();
    }

    [InjectConstructor]
    private void Constructor(IAndroidAdaptivePerformanceScalerManager scalerManager, IMessageBus messageBus)
    {
        (_androidAdaptivePerformanceScalerManager, _messageBus) = (scalerManager, messageBus);
        scalerManager.Initialize();
        messageBus.Subscribe(this);
    }
}
