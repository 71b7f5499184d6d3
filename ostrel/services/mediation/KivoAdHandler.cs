/*
 * Loads and shows ads by format, and passes their events to the listeners of that format.
 * GetAdHandler keeps one KivoAdHandler per format in MediationState; Preload and Show go out
 * through the ad facade, and KivoAdsAdEventCallback brings the native events back to the OnAd
 * methods. Those all go through Tell, which picks the listener list and calls each listener
 * through EngineThreadDispatcher. A call that the native side refuses is turned into a failure
 * event, so a caller waiting for an answer still gets one.
 */
namespace Ostrel.Services;

/// <summary>
/// Failures arrive through the same Loaded and Shown methods with success false and the reason in
/// message, so check success first.
/// </summary>
public interface IRewardedVideosListener
{
    void OnRewardedVideoLoaded(KivoAdInfo info, bool success, string message);
    void OnRewardedVideoShown(KivoAdInfo info, bool success, string message);
    void OnRewardedVideoDismissed(KivoAdInfo info);
    void OnRewardedVideoClicked(KivoAdInfo info);
    void OnRewardedVideoRewarded(KivoAdInfo info);
    void OnRewardedVideoImpressionRegistered(KivoAdInfo info, ImpressionData impression);
}

/// <summary>
/// Expanding and collapsing exist only for banners, and there is no reward event here.
/// </summary>
public interface IBannersListener
{
    void OnBannerLoaded(KivoAdInfo info, bool success, string message);
    void OnBannerShown(KivoAdInfo info, bool success, string message);
    void OnBannerDismissed(KivoAdInfo info);
    void OnBannerClicked(KivoAdInfo info);
    void OnBannerImpressionRegistered(KivoAdInfo info, ImpressionData impression);
    void OnBannerExpanded(KivoAdInfo info);
    void OnBannerCollapsed(KivoAdInfo info);
}

public interface IInterstitialsListener
{
    void OnInterstitialLoaded(KivoAdInfo info, bool success, string message);
    void OnInterstitialShown(KivoAdInfo info, bool success, string message);
    void OnInterstitialDismissed(KivoAdInfo info);
    void OnInterstitialClicked(KivoAdInfo info);
    void OnInterstitialImpressionRegistered(KivoAdInfo info, ImpressionData impression);
}

/// <summary>The SDK offers no way to listen to banners, so nobody hears them.</summary>
public static class Banners
{
    internal static List<IBannersListener> Listeners => MediationState.Current.BannerListeners;
}

/// <summary>The SDK offers no way to listen to interstitials, so nobody hears them.</summary>
public static class Interstitials
{
    internal static List<IInterstitialsListener> Listeners => MediationState.Current.InterstitialListeners;
}

/// <summary>The one format that can be listened to.</summary>
public static class RewardedVideos
{
    internal static List<IRewardedVideosListener> Listeners => MediationState.Current.RewardedListeners;

    /// <summary>
    /// A listener that is null or already present is left out with a debug line; adding it twice
    /// would deliver each event to it twice.
    /// </summary>
    public static void AddListener(IRewardedVideosListener? listener)
    {
        if (listener is null)
            Configurator.Debug("The Listener can't be null.");
        else if (Listeners.Contains(listener))
            Configurator.Debug("The listener has already been added to the Rewarded Videos interface.");
        else
            Listeners.Add(listener);
    }

    /// <summary>
    /// Removing a listener that was not added does nothing.
    /// </summary>
    public static void RemoveListener(IRewardedVideosListener listener) => Listeners.Remove(listener);

    public static KivoAdHandler GetAdHandler() => KivoAdHandler.GetAdHandler(AdFormat.RewardedVideos);
}

/// <summary>Loads and shows the ads of one format. Its callbacks may come on any thread; listeners hear them on the main one.</summary>
public class KivoAdHandler(AdFormat format) : IDisposable
{
    public AdFormat AdFormat => format;

    /// <summary>
    /// Null on a device without the native ads class. Each read then logs an error, and the callers
    /// turn the null into false or a failure event.
    /// </summary>
    private protected static IKivoAdFacade? Facade
    {
        get
        {
            if (MediationState.Current.KivoAdFacade is null)
                EngineLog.Error("KivoSDK - KivoAdFacade is null!");
            return MediationState.Current.KivoAdFacade;
        }
    }

    /// <summary>
    /// Callers asking for the same format share a handler until it is disposed; the next call then
    /// makes a new one. Banners need their own class because they are shown through a different
    /// native call.
    /// </summary>
    public static KivoAdHandler GetAdHandler(AdFormat format) => MediationState.Current.AdHandlers.GetOrAdd(
        format, _ => format == AdFormat.Banners ? new KivoBannerAdHandler() : new KivoAdHandler(format));

    public bool IsReady() => Facade?.IsReady(format) ?? false;

    public void Preload()
    {
        // Comparing with true catches both a missing facade (null) and a refused load (false). No
        // native callback can be counted on then, so the failed load is reported from here,
        // possibly before Preload returns.
        if (Facade?.LoadAd(format) != true)
            OnAdLoaded(new KivoAdInfo(NetworkName: "Unknown"), false, "Unable to call the load function from the native wrapper AdHandler.");
    }

    public void Show(ShowParams? parameters = null)
    {
        parameters ??= new ShowParams();
        // As in Preload, a refused show becomes a shown event with success false. It carries the
        // entry point, the one detail known without a native ad.
        if (!ShowImpl(parameters))
        {
            OnAdShown(new KivoAdInfo(NetworkName: "Unknown", EntryPointId: parameters.EntryPoint), false,
                "Unable to call the show function from the native wrapper AdHandler.");
        }
    }

    /// <summary>
    /// Taking the handler out of the map means that later native events for this format find no
    /// handler and are dropped with an error, until GetAdHandler makes a new one.
    /// </summary>
    public void Dispose()
    {
        Facade?.Release(format);
        MediationState.Current.AdHandlers.TryRemove(format, out _);
        GC.SuppressFinalize(this);
    }

    public void OnAdLoaded(KivoAdInfo info, bool success, string message) => Tell(
        "loaded",
        listener => listener.OnRewardedVideoLoaded(info, success, message),
        listener => listener.OnInterstitialLoaded(info, success, message),
        listener => listener.OnBannerLoaded(info, success, message));

    public void OnAdShown(KivoAdInfo info, bool success, string message) => Tell(
        "shown",
        listener => listener.OnRewardedVideoShown(info, success, message),
        listener => listener.OnInterstitialShown(info, success, message),
        listener => listener.OnBannerShown(info, success, message));

    public void OnAdDismissed(KivoAdInfo info) => Tell(
        "dismissed",
        listener => listener.OnRewardedVideoDismissed(info),
        listener => listener.OnInterstitialDismissed(info),
        listener => listener.OnBannerDismissed(info));

    public void OnAdClicked(KivoAdInfo info) => Tell(
        "clicked",
        listener => listener.OnRewardedVideoClicked(info),
        listener => listener.OnInterstitialClicked(info),
        listener => listener.OnBannerClicked(info));

    /// <summary>
    /// Only rewarded listeners are given an action, so a reward event on a handler of another
    /// format ends after the debug line.
    /// </summary>
    public void OnAdRewarded(KivoAdInfo info) => Tell("rewarded", listener => listener.OnRewardedVideoRewarded(info));

    public void OnAdImpressionRegistered(KivoAdInfo info, ImpressionData impression) => Tell(
        "impression",
        listener => listener.OnRewardedVideoImpressionRegistered(info, impression),
        listener => listener.OnInterstitialImpressionRegistered(info, impression),
        listener => listener.OnBannerImpressionRegistered(info, impression));

    public void OnAdExpanded(KivoAdInfo info) => Tell("expanded", banner: listener => listener.OnBannerExpanded(info));

    public void OnAdCollapsed(KivoAdInfo info) => Tell("collapsed", banner: listener => listener.OnBannerCollapsed(info));

    /// <summary>
    /// Overridden where a format needs another native call. Returning false makes Show report the
    /// failure, so an override need not do so itself.
    /// </summary>
    protected virtual bool ShowImpl(ShowParams parameters) =>
        Facade?.ShowAd(format, parameters.EntryPoint, parameters.RewardToken) ?? false;

    /// <summary>An event reaches the listeners of this handler's format that it serves, each on the main thread.</summary>
    private void Tell(
        string what, Action<IRewardedVideosListener>? rewarded = null, Action<IInterstitialsListener>? interstitial = null,
        Action<IBannersListener>? banner = null)
    {
        Configurator.Debug($"{format} {what}");
        // The format picks the list, and a null action means that this format does not serve the
        // event. OnAdExpanded on a rewarded handler, for example, passes only a banner action, so
        // no case matches and nobody is called.
        switch (format)
        {
            case AdFormat.RewardedVideos when rewarded is not null:
                Each(RewardedVideos.Listeners, rewarded);
                break;
            case AdFormat.Interstitials when interstitial is not null:
                Each(Interstitials.Listeners, interstitial);
                break;
            case AdFormat.Banners when banner is not null:
                Each(Banners.Listeners, banner);
                break;
        }

        static void Each<T>(List<T> listeners, Action<T> call)
        {
            // The loop walks a copy, because a listener may add or remove listeners while it is
            // being told, which would break a loop over the live list.
            foreach (var listener in listeners.ToList())
                EngineThreadDispatcher.Invoke(() => call(listener), runImmediately: true);
        }
    }
}

public sealed class KivoBannerAdHandler() : KivoAdHandler(AdFormat.Banners)
{
    /// <summary>
    /// Passes the layout where the base passes the reward token, so a RewardToken set for a banner
    /// is not sent.
    /// </summary>
    protected override bool ShowImpl(ShowParams parameters) =>
        Facade?.ShowBanner(AdFormat, parameters.EntryPoint, parameters.BannerLayout) ?? false;
}
