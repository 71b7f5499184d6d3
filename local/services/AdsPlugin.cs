using Ostrel.Services;

namespace Plovan.Local.Services;

/// <summary>The ads mediation SDK, which always has one video: a placeholder.</summary>
/// <param name="playVideo">Shows the placeholder, and tells whether it ran to its end.</param>
public sealed class AdsPlugin(Action<Action<bool>> playVideo) : NativeClass
{
    private KivoAdsAdEventCallback? _events;
    private bool _isInitialized;
    private bool _isLoaded;

    /// <summary>False makes the next videos fail to start.</summary>
    public bool HasVideos { get; set; } = true;

    public bool Initialize(KivoSDKInitialisationCallback callback, params object?[] options)
    {
        _isInitialized = true;
        callback.onInitialisationCompleted();
        return true;
    }

    public bool IsInitialized() => _isInitialized;

    public string GetMediationName() => "Local";

    public void SetGDPRDataProtection(bool consent) { }

    public void SetUserId(string userId) { }

    public void SetAdEventListener(KivoAdsAdEventCallback events) => _events = events;

    public bool IsReady(int format) => _isLoaded;

    public bool LoadAd(int format)
    {
        _isLoaded = true;
        _events?.onAdLoaded(Ad(format, ""));
        return true;
    }

    public bool ShowAd(int format, string entryPoint, IReadOnlyDictionary<string, string?>? rewardToken)
    {
        if (!HasVideos || _events is not { } events)
            return false;

        var ad = Ad(format, entryPoint);
        _isLoaded = false;
        events.onAdShown(ad, postBidPercentage: 0);
        events.onAdImpressionRegistered(ad, "USD", revenue: 0, postBidPercentage: 0);
        playVideo(finished =>
        {
            if (finished)
                events.onAdRewarded(ad);
            events.onAdDismissed(ad);

            // No reward will follow here, so the game need not wait for one with its sound off.
            if (!finished)
                events.onAdShowFailed(ad, "Closed early");
        });
        return true;
    }

    public void Release(int format) => _isLoaded = false;

    private static NativeAd Ad(int format, string entryPoint) => new(format, "placeholder", "", "Local", "", entryPoint);
}
