/*
 * Shows and hides the loading screen, and offers a restart when loading stalls or, if asked to,
 * when it fails. ShowLoadingScreenProgress races the run against a delay, with one cancellation
 * source for both. The alert goes out over _messageBus, which must have been injected by then.
 */
namespace Ostrel.App;

// The loading screen and the watchdog over it.
public abstract partial class OstrelApplication<T>
{
    /// <summary>
    /// The limit covers the whole run: three tasks of 12 seconds trip it during the third.
    /// </summary>
    private const double WatchdogSeconds = 30;

    public required ApplicationLoadingScreen _loadingScreen { private get; init; }

    public virtual void ShowRebootAlert() => _messageBus.Publish(new DisplayAlertMessage
    {
        priority = OverlayPriority.High,
        shouldRespondToBackButton = false,
        builder = alert => alert
            .SetTapToClose(false)
            .SetHideCloseButton(true)
            .SetTitle(new LocalizedString("Generic", "TakingTooLong_Title"))
            .AddText(new LocalizedString("Generic", "TakingTooLong_Description"))
            .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Restart"),
                (view, _) => view.Dismiss(() => RestartAsync().Forget())),
    });

    public virtual async Task ShowLoadingScreenProgress(Func<Task>[] tasks, bool rebootOnException)
    {
        using var watchdog = new CancellationTokenSource();
        var run = _loadingScreen.ShowProgress(tasks, watchdog.Token);
        var first = await Task.WhenAny(run, Tasks.Delay(WatchdogSeconds, watchdog.Token));
        // Stops whichever lost the race: the delay if the run has ended, or the run if time is up.
        watchdog.Cancel();
        if (first != run)
        {
            ShowRebootAlert();
            // The task in progress may still be working, so the run is left to end by itself and
            // the caller is not kept waiting.
            run.Forget();
            return;
        }

        // The watchdog had cancelled nothing yet, so a cancellation is a task's own, and a failure like any other.
        if (!run.IsCompletedSuccessfully && rebootOnException)
            ShowRebootAlert();
        // The run has ended by now; awaiting it passes a failure on to the caller, even when the
        // alert has been shown.
        await run;
    }

    public virtual async Task ShowLoadingScreen(string identifier, bool animated)
    {
        // Listeners finish their work before the screen appears; on hiding, they are told after it
        // has gone.
        await Announce(listener => listener.OnApplicationShowLoadScreenAsync(identifier));
        await _loadingScreen.SetActivityIndicatorEnabled(true, animated).Show(animated);
    }

    public virtual async Task HideLoadingScreen(string identifier, bool animated)
    {
        await _loadingScreen.SetActivityIndicatorEnabled(false, animated).Hide(animated);
        await Announce(listener => listener.OnApplicationHideLoadScreenAsync(identifier));
    }
}
