using System.Collections;
using Ostrel.App;
using static Plovan.App.Connectivity.ApplicationConnectivityManager;
using ScreenReference = Ostrel.Engine.AssetReference<
    Ostrel.Engine.Template<Plovan.App.Connectivity.ApplicationConnectivityViewController>>;

namespace Plovan.App.Connectivity;

public sealed record ApplicationConnectivityStateChangedMessage(State previousState, State newState) : IMessage;

public interface IApplicationConnectivityManager
{
    /// <summary>Ends when the old state's screen has gone and the new state has had its effect.</summary>
    Task RequestStateChangeTo(State state);
}

/// <summary>
/// Follows whether the game can talk to its server, and covers the game with a screen while it cannot.
/// </summary>
public sealed class ApplicationConnectivityManager : BaseComponent, IApplicationConnectivityManager,
    ISubscriber<ApiMaintenanceModeMessage>, ISubscriber<ApiExcludedVersionMessage>,
    ISubscriber<ApiTokenSuspensionMessage>, ISubscriber<ApiTokenRevokedMessage>
{
    private IMessageBus _messageBus = null!;
    private IApplication _application = null!;
    private State _state = State.Online;
    private ApplicationConnectivityViewController? _currentViewController;
    private ApiTokenSuspensionMessage? _tokenSuspensionMessage;
    private Task _lastChange = Task.CompletedTask;
    private bool _isTellingOfRevokedTokens;

    public enum State
    {
        Unknown = 0,
        Online = 1,
        NoConnection = 2,
        Maintenance = 3,
        ExcludedVersion = 4,
        TokenSuspension = 5,
    }

    public float _connectionCheckInterval { private get; init; } = 1;
    public required string _forceUpdateScene { private get; init; }
    public required ScreenReference _maintenanceViewControllerTemplate { private get; init; }
    public required ScreenReference _noConnectionViewControllerTemplate { private get; init; }
    public required ScreenReference _tokenSuspensionViewControllerTemplate { private get; init; }

    public Task RequestStateChangeTo(State state)
    {
        if (state == _state)
            return Task.CompletedTask;

        (var previousState, _state) = (_state, state);
        _messageBus.Publish(new ApplicationConnectivityStateChangedMessage(previousState, state));
        return _lastChange = ChangeAsync(_lastChange, previousState, state);
    }

    public void OnMessage(ApiMaintenanceModeMessage message) => LeaveOnlineFor(State.Maintenance);

    public void OnMessage(ApiExcludedVersionMessage message) => LeaveOnlineFor(State.ExcludedVersion);

    public void OnMessage(ApiTokenSuspensionMessage message)
    {
        if (_state == State.Online)
            _tokenSuspensionMessage = message;
        LeaveOnlineFor(State.TokenSuspension);
    }

    /// <summary>
    /// The club that the device was signed in to is gone from the server, and the tokens with it: the player is told
    /// so, once however many requests were refused, and the game starts again at its sign-in.
    /// </summary>
    public void OnMessage(ApiTokenRevokedMessage message)
    {
        if (_isTellingOfRevokedTokens)
            return;

        _isTellingOfRevokedTokens = true;
        _messageBus.Publish(new DisplayAlertMessage
        {
            priority = OverlayPriority.High,
            shouldRespondToBackButton = false,
            builder = alert => alert
                .SetTapToClose(false)
                .SetHideCloseButton(true)
                .SetTitle(new LocalizedString("Generic", "ClubGone_Title"))
                .AddText(new LocalizedString("Generic", "ClubGone_Description"))
                .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Continue"),
                    (view, _) => view.Dismiss(() =>
                    {
                        _isTellingOfRevokedTokens = false;
                        _application.RestartAsync().Forget();
                    })),
        });
    }

    // Not in Start: the routine ends whenever a restart switches the module off.
    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(Poll());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
    }

    [InjectConstructor]
    private void Constructor(IApplication application, IMessageBus messageBus)
    {
        (_application, _messageBus) = (application, messageBus);
        messageBus.Subscribe(this);
    }

    /// <summary>
    /// The moment of the check after one at <paramref name="now"/>: the interval on, brought back to the clock's whole
    /// second, so that no check comes later than its interval. The countdowns wake the game on those seconds anyway, so
    /// that at rest a check costs no wake of its own. A check more often than once a second keeps its own interval.
    /// </summary>
    public static DateTimeOffset NextCheck(DateTimeOffset now, float interval)
    {
        var due = now.AddSeconds(interval);
        if (interval < 1)
            return due;
        var whole = new DateTimeOffset(due.UtcTicks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, TimeSpan.Zero);
        return whole > now ? whole : due;
    }

    private IEnumerator Poll()
    {
        while (true)
        {
            CheckInternetConnection();
            yield return Wait.Until(NextCheck(Time.Clock.GetUtcNow(), _connectionCheckInterval));
        }
    }

    private void CheckInternetConnection()
    {
        if (_state is State.Online or State.NoConnection)
            RequestStateChangeTo(Device.IsNetworkReachable ? State.Online : State.NoConnection).Forget();
    }

    private void LeaveOnlineFor(State state)
    {
        if (_state == State.Online)
            RequestStateChangeTo(state).Forget();
    }

    // One change after the other, so that one which comes while a screen is leaving neither hides nor repeats it.
    private async Task ChangeAsync(Task earlierChange, State previousState, State state)
    {
        await Task.WhenAny(earlierChange);
        if (_currentViewController is { } leaving)
        {
            _currentViewController = null;
            await leaving.DisappearAsync();
            leaving.Node.Destroy();
        }

        await ConfigureStateAsync(previousState, state);
    }

    private async Task ConfigureStateAsync(State previousState, State state)
    {
        switch (state)
        {
            case State.Online when previousState == State.Maintenance:
                await _application.RestartAsync();
                break;
            case State.NoConnection:
                Show(_noConnectionViewControllerTemplate);
                break;
            case State.Maintenance:
                Show(_maintenanceViewControllerTemplate);
                break;
            case State.ExcludedVersion:
                await Scenes.LoadAsync(_forceUpdateScene);
                await _application.ShutDownAsync();
                break;
            case State.TokenSuspension:
                var screen =
                    (ApplicationConnectivityTokenSuspendedViewController)Show(_tokenSuspensionViewControllerTemplate);
                screen.Bind(_tokenSuspensionMessage!);
                break;
        }
    }

    private ApplicationConnectivityViewController Show(ScreenReference reference)
    {
        var screen = _currentViewController = reference.Load().WaitForCompletion().Instantiate(this);
        screen.Initialize(this);
        screen.Appear();
        return screen;
    }
}
