using Ostrel.Account;
using Ostrel.MobileNotifications;
using Ostrel.Services;
using Ostrel.Services.Pimsy.Android;
using Ostrel.Social.Achievements.GooglePlayGames;
using Plovan.Account;
using Plovan.Liveops.Platform;
using Plovan.Services;

namespace Plovan.Local.Services;

/// <summary>
/// Stands in for a phone's SDKs, behind the same bridge, so that the game's own wrappers run. All of them work in this
/// process, and none uses the network.
/// </summary>
public sealed class LocalServices
{
    private LocalServices(NativeBridge bridge, Action<Action<bool>> playVideo, IDesktopNotifier? desktop)
    {
        Ads = new AdsPlugin(playVideo);
        Notifications = new LocalNotifications(desktop);
        bridge.CurrentActivity = new object();
        bridge.Install(PimsySdkFacade.WrapperClass, Consent);
        bridge.Install(ConsentManager.AdvertisingIdClass, new AdvertisingIdPlugin());
        bridge.Install(AndroidAgeGatingPlatformAdapter._pluginClassPath, AgeGating);
        bridge.Install(AndroidKivoInstanceFactory.SdkClass, Ads);
        bridge.Install(AndroidKivoInstanceFactory.AdsClass, Ads);

        Runtime.Current.Provide<IAnalyticsSdk>(Reports);
        Runtime.Current.Provide<ICrashReportSdk>(Reports);
        Runtime.Current.Provide<IAttributionSdk>(Reports);
        Runtime.Current.Provide<IPushSdk>(Push);
        Runtime.Current.Provide<IReviewManager>(new ReviewManager());
        Runtime.Current.Provide<IGameServicesAchievements>(Achievements);
        Runtime.Current.Provide<IMarketingPlatform>(Marketing);
        Runtime.Current.Provide<IGameNotificationsManager>(Notifications);
        Marketing.Queue(MarketingCampaigns.KickOffOffer);
    }

    public ConsentPlugin Consent { get; } = new();

    public AgeGatingPlugin AgeGating { get; } = new();

    public AdsPlugin Ads { get; }

    public ReportSink Reports { get; } = new();

    public PushPlugin Push { get; } = new();

    public GameServicesAchievements Achievements { get; } = new();

    public MarketingPlatform Marketing { get; } = new();

    public LocalNotifications Notifications { get; }

    /// <summary>Points the campaigns at the game server, whose pictures they show.</summary>
    public void Serve(Uri server)
    {
        Marketing.ContentOrigin = server;
        Marketing.SetCampaignValue(MarketingCampaigns.EventsVariable,
            language => MarketingCampaigns.Events(Marketing.Since, server, language));
    }

    /// <summary>Into the running engine, before the game starts.</summary>
    /// <param name="playVideo">Shows a rewarded video's placeholder, and tells whether it ran to its end.</param>
    /// <param name="desktop">Where due notifications also show, outside the game's window.</param>
    public static LocalServices Install(Action<Action<bool>> playVideo, IDesktopNotifier? desktop = null) =>
        new(NativeBridge.Current, playVideo, desktop);
}
