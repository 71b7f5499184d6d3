namespace Ostrel.Services;

public interface IRewardedVideosListener
{
    void OnRewardedVideoLoaded(KivoAdInfo info, bool success, string message);
    void OnRewardedVideoShown(KivoAdInfo info, bool success, string message);
    void OnRewardedVideoDismissed(KivoAdInfo info);
    void OnRewardedVideoClicked(KivoAdInfo info);
    void OnRewardedVideoRewarded(KivoAdInfo info);
    void OnRewardedVideoImpressionRegistered(KivoAdInfo info, ImpressionData impression);
}

/// <summary>The one format that can be listened to.</summary>
public static class RewardedVideos
{
    internal static List<IRewardedVideosListener> Listeners => MediationState.Current.RewardedListeners;

    public static void AddListener(IRewardedVideosListener? listener)
    {
        if (listener is null)
            Configurator.Debug("The Listener can't be null.");
        else if (Listeners.Contains(listener))
            Configurator.Debug("The listener has already been added to the Rewarded Videos interface.");
        else
            Listeners.Add(listener);
    }

    public static void RemoveListener(IRewardedVideosListener listener) => Listeners.Remove(listener);

    public static KivoAdHandler GetAdHandler() => KivoAdHandler.GetAdHandler(AdFormat.RewardedVideos);
}

/// <summary>Loads and shows the ads of one format. Its callbacks may come on any thread; listeners hear them on the main one.</summary>
public class KivoAdHandler(AdFormat format) : IDisposable
{
    public AdFormat AdFormat => format;

    private protected static IKivoAdFacade? Facade
    {
        get
        {
            if (MediationState.Current.KivoAdFacade is null)
                EngineLog.Error("KivoSDK - KivoAdFacade is null!");
            return MediationState.Current.KivoAdFacade;
        }
    }

    public static KivoAdHandler GetAdHandler(AdFormat format) => MediationState.Current.AdHandlers.GetOrAdd(
        format, _ => format == AdFormat.Banners ? new KivoBannerAdHandler() : new KivoAdHandler(format));

    public bool IsReady() => Facade?.IsReady(format) ?? false;

    public void Preload()
    {
        if (Facade?.LoadAd(format) != true)
            OnAdLoaded(new KivoAdInfo(NetworkName: "Unknown"), false, "Unable to call the load function from the native wrapper AdHandler.");
    }

    public void Show(ShowParams? parameters = null)
    {
        parameters ??= new ShowParams();
        if (!ShowImpl(parameters))
        {
            OnAdShown(new KivoAdInfo(NetworkName: "Unknown", EntryPointId: parameters.EntryPoint), false,
                "Unable to call the show function from the native wrapper AdHandler.");
        }
    }

    public void Dispose()
    {
        Facade?.Release(format);
        MediationState.Current.AdHandlers.TryRemove(format, out _);
        GC.SuppressFinalize(this);
    }

    public void OnAdLoaded(KivoAdInfo info, bool success, string message) =>
        Tell("loaded", listener => listener.OnRewardedVideoLoaded(info, success, message));

    public void OnAdShown(KivoAdInfo info, bool success, string message) =>
        Tell("shown", listener => listener.OnRewardedVideoShown(info, success, message));

    public void OnAdDismissed(KivoAdInfo info) => Tell("dismissed", listener => listener.OnRewardedVideoDismissed(info));

    public void OnAdClicked(KivoAdInfo info) => Tell("clicked", listener => listener.OnRewardedVideoClicked(info));

    public void OnAdRewarded(KivoAdInfo info) => Tell("rewarded", listener => listener.OnRewardedVideoRewarded(info));

    public void OnAdImpressionRegistered(KivoAdInfo info, ImpressionData impression) =>
        Tell("impression", listener => listener.OnRewardedVideoImpressionRegistered(info, impression));

    public void OnAdExpanded(KivoAdInfo info) => Configurator.Debug($"{format} expanded: {info}");

    public void OnAdCollapsed(KivoAdInfo info) => Configurator.Debug($"{format} collapsed: {info}");

    protected virtual bool ShowImpl(ShowParams parameters) =>
        Facade?.ShowAd(format, parameters.EntryPoint, parameters.RewardToken) ?? false;

    private void Tell(string what, Action<IRewardedVideosListener> call)
    {
        Configurator.Debug($"{format} {what}");
        if (format == AdFormat.RewardedVideos)
            EngineThreadDispatcher.Invoke(() => RewardedVideos.Listeners.ToList().ForEach(call), runImmediately: true);
    }
}

public sealed class KivoBannerAdHandler() : KivoAdHandler(AdFormat.Banners)
{
    protected override bool ShowImpl(ShowParams parameters) =>
        Facade?.ShowBanner(AdFormat, parameters.EntryPoint, parameters.BannerLayout) ?? false;
}
