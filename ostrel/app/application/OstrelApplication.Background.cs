/*
 * Measures the time spent in the background and restarts the application when it was long enough.
 * A pause stores the time and tells the listeners; a return compares it, restarts if the
 * conditions hold, and tells them in either case. Two messages switch the restart on and off.
 */
namespace Ostrel.App;

// Going to the background and coming back, which after a long stay means starting over with fresh data.
public abstract partial class OstrelApplication<T>
    : ISubscriber<ApplicationTimeoutEnabledMessage>, ISubscriber<ApplicationTimeoutDisabledMessage>
{
    // In UTC, so that a change of time zone or of summer time is not taken for time away.
    private DateTimeOffset _focusLostDateTime = Time.Clock.GetUtcNow();
    private bool _isApplicationRestartEnabled = true;
    /// <summary>
    /// Set by InitializeAsync once modules and listeners are active and cleared first by
    /// ShutDownAsync, so that pause and quit events do not reach listeners that have no services.
    /// </summary>
    private bool _didStart;

    public int _secondsBeforeForceReload { private get; init; } = 60;

    public string[] _disabledReloadSceneNames { private get; init; } = [];

    public virtual void OnMessage(ApplicationTimeoutEnabledMessage message) => _isApplicationRestartEnabled = true;

    public virtual void OnMessage(ApplicationTimeoutDisabledMessage message) => _isApplicationRestartEnabled = false;

    protected override void OnApplicationPause(bool isPaused)
    {
        base.OnApplicationPause(isPaused);
        if (_didStart)
            (isPaused ? OnApplicationWillBackground() : OnApplicationDidForeground()).Forget();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (_didStart)
            Announce(listener => listener.OnApplicationWillShutDownAsync()).Forget();
    }

    private Task OnApplicationWillBackground()
    {
        _focusLostDateTime = Time.Clock.GetUtcNow();
        return Announce(listener => listener.OnApplicationWillBackground());
    }

    private async Task OnApplicationDidForeground()
    {
        if (ShouldRestartOnForegrounding())
        {
            // The flagged modules go off before the listeners hear of the restart and stay off
            // until the load scene has been loaded.
            foreach (var data in _applicationModules.Where(data => data.disableDuringRestart))
                data.module.SetActive(false);
            await Announce(listener => listener.OnApplicationWillRestartAsync());
            await _loadingScreen.Show(animated: false);
            await RestartAsync();
            // This switches on the whole list, not just the modules that were switched off above.
            SetModulesActive(true);
        }

        await Announce(listener => listener.OnApplicationDidForeground());
    }

    /// <summary>
    /// With the default of 60 seconds, a stay of 59.9 does not restart and one of exactly 60 does.
    /// </summary>
    private bool ShouldRestartOnForegrounding() =>
        _isApplicationRestartEnabled
        && (Time.Clock.GetUtcNow() - _focusLostDateTime).TotalSeconds >= _secondsBeforeForceReload
        && !_disabledReloadSceneNames.Contains(Scenes.Active.Name, StringComparer.OrdinalIgnoreCase);
}
