/*
 * Shows rewarded videos and turns the SDK's separate callbacks into one awaitable result per show.
 * ShowVideoAsync makes sure a video is loaded, stores a Show in _current and starts it; the shown,
 * rewarded and dismissed callbacks then lead to Finish, which completes that Show and clears
 * _current. The result is true for a reward, false for a failed show, and cancellation if no
 * reward follows the closing. Nothing can be shown until OnKivoInitialized has set _adHandler.
 */
using System.Globalization;

namespace Ostrel.Services;

/// <summary>Rewarded videos, through the mediation SDK.</summary>
public sealed class KivoAdProvider(IMessageBus messageBus, IAdConsent consentManager)
    : IAdProvider, IConfiguratorListener, IRewardedVideosListener
{
    private const double RewardWaitSeconds = 30;

    private readonly TaskCompletionSource _initializationTaskCompletionSource = new();
    private TaskCompletionSource? _currentRewardLoadTaskCompletionSource;
    private Show? _current;
    private KivoAdHandler? _adHandler;
    private bool _isDisposed;

    private static OstrelAdsConfiguration Configuration => OstrelAdsConfiguration.instance;

    /// <summary>
    /// With delayed start this completes at once, and the first ShowVideoAsync does the start
    /// instead.
    /// </summary>
    public Task InitializeAsync() => Configuration.IsDelayedInitEnabled() ? Task.CompletedTask : DoInitializeAsync();

    public void SetUserId(long userId) => Configurator.SetUserId(userId.ToString(CultureInfo.InvariantCulture));

    public void SetOnApplicationPaused(bool isPaused) { }

    public Task<bool> AvailableAsync(AdType type) => Task.FromResult(true);

    public async Task<bool> ShowVideoAsync(string placement)
    {
        if (Configuration.IsDelayedInitEnabled())
            await DoInitializeAsync();
        // Null here means the start was not delayed and the SDK has not answered yet. The caller
        // gets false, with no opened or closed message.
        if (_adHandler is null)
        {
            messageBus.Publish(new VideoAdUnavailableMessage(placement));
            return false;
        }

        messageBus.Publish(new VideoAdOpenedMessage());
        await PreloadAdIfNeeded(_adHandler);
        // Checked after the load, since another caller may have begun a show meanwhile; both then
        // get that show's result.
        if (_current is { } running)
            return await running.Task;

        // Set before Show is called, because a failure can be reported before that call returns.
        var show = _current = new Show(placement);
        _adHandler.Show(new ShowParams(placement));
        return await show.Task;
    }

    public void Dispose()
    {
        if (_isDisposed || !Runtime.IsPlaying)
            return;
        _isDisposed = true;
        Configurator.SetListener(null);
        RewardedVideos.RemoveListener(this);
        _adHandler?.Dispose();
    }

    // A failed start is found out when a video is asked for.
    public void OnKivoInitialized(bool isInitialized, string? error)
    {
        // The handler must be in place before the task completes, as the waiting ShowVideoAsync
        // reads it next.
        _adHandler = RewardedVideos.GetAdHandler();
        _initializationTaskCompletionSource.TrySetResult();
        _adHandler.Preload();
    }

    /// <summary>
    /// A failed load also ends the wait; the show that follows then reports the failure. Clearing
    /// the field first lets a later request start a new load.
    /// </summary>
    public void OnRewardedVideoLoaded(KivoAdInfo info, bool success, string message) =>
        Interlocked.Exchange(ref _currentRewardLoadTaskCompletionSource, null)?.SetResult();

    public void OnRewardedVideoShown(KivoAdInfo info, bool success, string message)
    {
        if (success || _current is not { } show)
            return;

        Finish(show, watched: false);
        if (!show.IsDismissed)
            messageBus.Publish(new VideoAdUnavailableMessage(show.Placement));
    }

    public void OnRewardedVideoClicked(KivoAdInfo info) { }

    /// <summary>
    /// Reward and dismissal come in either order, and whichever is second finishes the show.
    /// </summary>
    public void OnRewardedVideoRewarded(KivoAdInfo info)
    {
        _current?.IsRewarded = true;
        if (_current is { IsDismissed: true } show)
            Finish(show, watched: true);
    }

    public void OnRewardedVideoDismissed(KivoAdInfo info)
    {
        if (_current is { } show)
        {
            show.IsDismissed = true;
            if (show.IsRewarded)
                Finish(show, watched: true);
            else
                GiveUpOnRewardAsync(show).Forget();
        }

        PreloadNextAsync().Forget();
    }

    public void OnRewardedVideoImpressionRegistered(KivoAdInfo info, ImpressionData impression) =>
        messageBus.Publish(new VideoAdImpressionMessage(impression.AdUnit, impression.MediationName, impression.RevenueAmount));

    private async Task DoInitializeAsync()
    {
        if (_adHandler is not null)
            return;

        var (consent, advertisingId) =
            await Tasks.Join(consentManager.GetConsentAsync(), consentManager.GetAdvertisingIdentifierAsync());
        Configurator.SetListener(this);
        RewardedVideos.AddListener(this);
        Configurator.StartKivo(
            new InitParameters(Configuration.GetAppKey(), new GDPRDataProtection(consent)) { AdvertisingId = advertisingId });
        await _initializationTaskCompletionSource.Task;
    }

    private Task PreloadAdIfNeeded(KivoAdHandler handler)
    {
        if (handler.IsReady())
            return Task.CompletedTask;
        if (_currentRewardLoadTaskCompletionSource is { } running)
            return running.Task;

        // Stored before Preload, which can report failure before it returns and so clear the
        // field; hence the local is what is returned.
        var load = _currentRewardLoadTaskCompletionSource = new TaskCompletionSource();
        handler.Preload();
        return load.Task;
    }

    private async Task PreloadNextAsync()
    {
        await Tasks.Delay(0.1);
        // Checked after the delay, since Dispose may have run during it.
        if (_adHandler is not null && !_isDisposed)
            await PreloadAdIfNeeded(_adHandler);
    }

    // Some networks report the reward only after the video has closed.
    private async Task GiveUpOnRewardAsync(Show show)
    {
        await Tasks.Delay(RewardWaitSeconds);
        Finish(show, watched: null);
    }

    private void Finish(Show show, bool? watched)
    {
        // A late timer must not end a newer show. If A closes at 0 s, is rewarded at 2 s and B
        // starts at 5 s, A's timer at 30 s finds B here and leaves it.
        if (show != _current)
            return;

        // Cleared before completion, because the awaiting caller may resume inside SetResult and
        // ask for another video.
        _current = null;
        if (watched is { } result)
            show.SetResult(result);
        else
            show.SetCanceled();
        messageBus.Publish(new VideoAdClosedMessage());
    }

    private sealed class Show(string placement) : TaskCompletionSource<bool>
    {
        public string Placement => placement;
        public bool IsRewarded { get; set; }
        public bool IsDismissed { get; set; }
    }
}
