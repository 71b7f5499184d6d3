/*
 * Receives the native SDK's callbacks and translates them into calls on the managed side. The
 * start-up callback reports to the action it was given, while a single KivoAdsAdEventCallback
 * serves the ads of every format. It finds the handler by the format number in each event, and the
 * handler then tells its listeners. Method names and parameter orders are a contract with the
 * native side and can't be changed here alone.
 */
namespace Ostrel.Services;

// The native SDK calls these by name.

public sealed class KivoSDKInitialisationCallback(Action<bool, string?> report)
{
    public void onInitialisationCompleted() => report(true, null);

    public void onInitialisationFailed(string error) => report(false, error);
}

/// <summary>How the native SDK names an ad in its callbacks.</summary>
public sealed record NativeAd(
    int adFormat, string adUnitId, string requestId, string network, string placementId, string entryPointId = "")
{
    /// <summary>
    /// The percentage stays 0 for events that bring none; only the shown and impression events pass
    /// one.
    /// </summary>
    internal KivoAdInfo Info(double postBidPercentage = 0) =>
        new(adUnitId, requestId, network, placementId, entryPointId, postBidPercentage);
}

public sealed class KivoAdsAdEventCallback
{
    public void onAdLoaded(NativeAd ad) => Handler(ad.adFormat, "load")?.OnAdLoaded(ad.Info(), true, "");

    /// <summary>
    /// A failed load has no ad to describe, so the request id is all that the listener learns
    /// besides the error.
    /// </summary>
    public void onAdFailedToLoad(int adFormat, string requestId, string error) =>
        Handler(adFormat, "load failed")?.OnAdLoaded(new KivoAdInfo(RequestId: requestId), false, error);

    public void onAdShown(NativeAd ad, double postBidPercentage) =>
        Handler(ad.adFormat, "show")?.OnAdShown(ad.Info(postBidPercentage), true, "");

    public void onAdShowFailed(NativeAd ad, string error) => Handler(ad.adFormat, "show failed")?.OnAdShown(ad.Info(), false, error);

    public void onAdClicked(NativeAd ad) => Handler(ad.adFormat, "clicked")?.OnAdClicked(ad.Info());

    public void onAdDismissed(NativeAd ad) => Handler(ad.adFormat, "dismissed")?.OnAdDismissed(ad.Info());

    public void onAdRewarded(NativeAd ad) => Handler(ad.adFormat, "rewarded")?.OnAdRewarded(ad.Info());

    public void onAdExpanded(NativeAd ad) => Handler(ad.adFormat, "expanded")?.OnAdExpanded(ad.Info());

    public void onAdCollapsed(NativeAd ad) => Handler(ad.adFormat, "collapsed")?.OnAdCollapsed(ad.Info());

    /// <summary>
    /// The native order is currency then revenue, while ImpressionData takes the revenue first.
    /// </summary>
    public void onAdImpressionRegistered(NativeAd ad, string currency, double revenue, double postBidPercentage) =>
        Handler(ad.adFormat, "impression registered")
            ?.OnAdImpressionRegistered(ad.Info(postBidPercentage), new ImpressionData(revenue, currency, ad.adUnitId));

    private static KivoAdHandler? Handler(int adFormat, string callback)
    {
        // The number is cast straight to AdFormat, so 4 finds the rewarded handler. An undefined
        // number, or a format whose handler was never made or is disposed, finds nothing; the
        // caller's ?. then drops the event.
        if (!MediationState.Current.AdHandlers.TryGetValue((AdFormat)adFormat, out var handler))
            EngineLog.Error($"The ad {callback} callback didn't find the AdHandler to trigger the event.");
        return handler;
    }
}
