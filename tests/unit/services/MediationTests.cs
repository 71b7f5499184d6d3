/*
 * Drives the rewarded video code against a fake SDK class and checks what reaches listeners and
 * the message bus. The constructor installs RefusingAds in the native bridge and registers a
 * Listener, which writes each callback down as a line of text. Calls go down through the ad
 * handler to the fake, and events come back up through the callback object that the fake was
 * given. Callbacks wait for the main thread, so a test steps the host before it looks for an event
 * raised on another thread.
 */
using Ostrel.Services;

namespace Plovan.Tests.Unit.Services;

public sealed class MediationTests : EngineTest
{
    private readonly Listener _listener = new();
    private readonly RefusingAds _ads = new();

    public MediationTests()
    {
        NativeBridge.Current.Install(AndroidKivoInstanceFactory.AdsClass, _ads);
        RewardedVideos.AddListener(_listener);
    }

    [Fact]
    public void A_load_or_show_that_the_SDK_refuses_comes_back_as_a_failed_callback()
    {
        var videos = RewardedVideos.GetAdHandler();

        videos.Preload();
        videos.Show(new ShowParams { EntryPoint = "store" });

        // The double space in the first line is the empty entry point of a load; the show carries
        // the "store" it was asked with.
        Assert.Equal(
        [
            "loaded False Unknown  Unable to call the load function from the native wrapper AdHandler.",
            "shown False Unknown store Unable to call the show function from the native wrapper AdHandler.",
        ], _listener.Heard);
    }

    [Fact]
    public void An_event_reaches_only_the_listeners_of_its_own_format()
    {
        // Both handlers must exist before the events are raised. The banner event then finds its
        // handler and leaves the rewarded video listener silent, while the interstitial event, for
        // which no handler was asked, ends in the one logged error.
        RewardedVideos.GetAdHandler();
        KivoAdHandler.GetAdHandler(AdFormat.Banners);

        _ads.Events!.onAdLoaded(new NativeAd((int)AdFormat.Banners, "unit", "request", "network", "placement"));
        _ads.Events.onAdRewarded(new NativeAd((int)AdFormat.Interstitials, "unit", "request", "network", "placement"));
        Assert.Empty(_listener.Heard);
        Assert.Equal(
            "The ad rewarded callback didn't find the AdHandler to trigger the event.",
            Assert.Single(Host.TakeErrors()).Message);

        // Raised off the main thread, the event must not touch the listener there. The Join makes
        // sure it has been raised, so the empty list shows that it waits for the Step.
        var other = new Thread(() =>
            _ads.Events.onAdRewarded(new NativeAd((int)AdFormat.RewardedVideos, "unit", "request", "network", "")));
        other.Start();
        other.Join();
        Assert.Empty(_listener.Heard);
        Host.Step();
        Assert.Equal(["rewarded network"], _listener.Heard);
    }

    // The SDK only says that the display failed: the show answers "not watched", the shell hears the video close and
    // so turns the sound back on, and the player is told that there was no video.
    [Fact]
    public async Task A_show_whose_display_fails_ends_unwatched_closes_what_it_opened_and_says_there_was_no_video()
    {
        var bus = new MessageBus();
        var heard = new List<string>();
        bus.Subscribe(new Heard(heard));
        Assets.Catalog.Add(() => new OstrelAdsConfiguration { appKeysProduction = new("", "") });
        var provider = new KivoAdProvider(bus, null!);
        RewardedVideos.AddListener(provider);
        // The test reports the SDK as ready itself, since the fake never does.
        provider.OnKivoInitialized(isInitialized: true, error: null);

        var show = provider.ShowVideoAsync("store");
        Host.Step(3);

        // Checked ahead of the await, so that a show still pending fails the test instead of
        // hanging it.
        Assert.True(show.IsCompletedSuccessfully);
        Assert.False(await show);
        Assert.Equal(["opened", "closed", "unavailable store"], heard);
    }

    /// <summary>
    /// One subscriber for the three message types, so that a single list keeps their order relative
    /// to one another.
    /// </summary>
    private sealed class Heard(List<string> heard)
        : ISubscriber<VideoAdOpenedMessage>, ISubscriber<VideoAdClosedMessage>, ISubscriber<VideoAdUnavailableMessage>
    {
        public void OnMessage(VideoAdOpenedMessage message) => heard.Add("opened");

        public void OnMessage(VideoAdClosedMessage message) => heard.Add("closed");

        public void OnMessage(VideoAdUnavailableMessage message) => heard.Add($"unavailable {message.placement}");
    }

    /// <summary>An SDK that has no ad to load or show.</summary>
    private sealed class RefusingAds : NativeClass
    {
        /// <summary>
        /// Tests raise SDK events through this; it is null until SetAdEventListener has been
        /// called.
        /// </summary>
        public KivoAdsAdEventCallback? Events { get; private set; }

        public void SetAdEventListener(KivoAdsAdEventCallback events) => Events = events;

        public bool IsReady(int format) => false;

        /// <summary>
        /// The refusal is the return value alone and no event follows it, so a failed callback has
        /// to come from the calling code.
        /// </summary>
        public bool LoadAd(int format) => false;

        public bool ShowAd(int format, string entryPoint, IReadOnlyDictionary<string, string?>? rewardToken) => false;

        public void Release(int format) { }
    }

    private sealed class Listener : IRewardedVideosListener
    {
        public List<string> Heard { get; } = [];

        public void OnRewardedVideoLoaded(KivoAdInfo info, bool success, string message) =>
            Heard.Add($"loaded {success} {info.NetworkName} {info.EntryPointId} {message}");

        public void OnRewardedVideoShown(KivoAdInfo info, bool success, string message) =>
            Heard.Add($"shown {success} {info.NetworkName} {info.EntryPointId} {message}");

        public void OnRewardedVideoDismissed(KivoAdInfo info) => Heard.Add("dismissed");

        public void OnRewardedVideoClicked(KivoAdInfo info) => Heard.Add("clicked");

        public void OnRewardedVideoRewarded(KivoAdInfo info) => Heard.Add($"rewarded {info.NetworkName}");

        public void OnRewardedVideoImpressionRegistered(KivoAdInfo info, ImpressionData impression) =>
            Heard.Add("impression");
    }
}
