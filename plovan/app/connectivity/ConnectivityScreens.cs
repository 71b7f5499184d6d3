/*
 * These screens cover the game while the connectivity manager is away from its online state. The
 * manager instantiates a screen, calls Initialize and then Appear, and for a suspension also Bind;
 * when the state changes again it awaits DisappearAsync and destroys the node. The base class
 * handles focus and the animations, while the subclasses fill in their own content. The
 * maintenance screen also talks back: its button asks the manager for the online state.
 */
using System.Globalization;
using Ostrel.App;
using Plovan.UI;

namespace Plovan.App.Connectivity;

public sealed class ApplicationConnectivityView : PlovanViewController.View;

/// <summary>A screen that covers the whole game, outside any navigation stack, and keeps the keys from it.</summary>
public abstract class ApplicationConnectivityViewController
    : PlovanViewController<ApplicationConnectivityView>, IKeyboardHandler
{
    bool IKeyboardHandler.CanTakeFocus => true;

    /// <summary>
    /// Unset until Initialize has run, so code that can run before that must not use it.
    /// </summary>
    protected IApplicationConnectivityManager _applicationConnectivityManager { get; private set; } = null!;

    /// <summary>
    /// The screen's node has to carry this component, or Appear and DisappearAsync fail on a null
    /// reference.
    /// </summary>
    private PlovanViewControllerTransitionAnimatorContext Animations =>
        Node.Get<PlovanViewControllerTransitionAnimatorContext>()!;

    public void Initialize(IApplicationConnectivityManager applicationConnectivityManager) =>
        _applicationConnectivityManager = applicationConnectivityManager;

    public void Appear()
    {
        EventSystem.Current.Focus(this);
        Animations.GenerateAppear();
    }

    /// <summary>
    /// The manager awaits this task before it destroys the node and shows the next state, so a task
    /// that never ended would hold up later changes too.
    /// </summary>
    public Task DisappearAsync()
    {
        // A state can change while the screen is still coming, and the appear animation would then
        // run against the disappear one.
        Animations.appearAnimationSequencerController.Kill();
        return Tasks.For(Animations.GenerateDisappear());
    }

    /// <summary>
    /// Answering true whatever the key is marks it as handled, so the game beneath does not react.
    /// </summary>
    bool IKeyboardHandler.OnKey(KeyEvent key) => true;

    void IKeyboardHandler.OnText(string text) { }

    void IKeyboardHandler.OnFocusGained() { }

    void IKeyboardHandler.OnFocusLost() { }
}

public sealed class ApplicationConnectivityNoConnectionViewController : ApplicationConnectivityViewController
{
    public required UIActivityIndicator _indicator { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _indicator.SetEnabled(animated: true);
    }
}

/// <summary>Counts down on the server's clock, and then lets the player try again.</summary>
public sealed class ApplicationConnectivityMaintenanceViewController : ApplicationConnectivityViewController
{
    private long _retryTimestamp;
    /// <summary>
    /// Null until the first Update, so that the first count always differs and sets both the button
    /// and the text, even with a delay of zero.
    /// </summary>
    private long? _shownSeconds;

    public int _retryDelayInSeconds { private get; init; } = 60;
    public required OstrelButton _reconnectButton { private get; init; }
    public required UITextView _reconnectTimerTextView { private get; init; }
    public required LocalizedString _reconnectLocalizedString { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _retryTimestamp = ServerDateTime.CurrentTimestamp + _retryDelayInSeconds;
        _reconnectButton.Interactable = false;
        _reconnectButton.Clicked.Add(RetryWithRestart);
    }

    protected override void Update()
    {
        base.Update();
        // With a delay of 60 begun at 1000, this gives 60 at 1000, 1 at 1059, and 0 from 1060 on.
        var seconds = Math.Max(_retryTimestamp - ServerDateTime.CurrentTimestamp, 0);
        // Asks for a wake at the server clock's next whole second, when the count changes: 0.25 s
        // into a second it is 0.75 s away. The cast to double keeps the fraction, which integer
        // division would drop. At zero no further wake is asked for.
        if (seconds > 0)
            Runtime.Current.WakeIn(1 - ServerDateTime.UtcNow.Ticks % TimeSpan.TicksPerSecond / (double)TimeSpan.TicksPerSecond);
        // Update can run many times within a second, and the text is localized again only when the
        // count has moved.
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        _reconnectButton.Interactable = seconds == 0;
        if (seconds == 0)
            _reconnectTimerTextView.SetPlainText("");
        else
            _reconnectTimerTextView.Localize(_reconnectLocalizedString.With(
                TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss", CultureInfo.InvariantCulture)));
    }

    // Coming back from maintenance is what restarts the application.
    private void RetryWithRestart() =>
        _applicationConnectivityManager.RequestStateChangeTo(ApplicationConnectivityManager.State.Online).Forget();
}

public sealed class ApplicationConnectivityTokenSuspendedViewController : ApplicationConnectivityViewController
{
    public required UITextView _userIdTextView { private get; init; }
    public required LocalizedString _userIdLocalizedString { private get; init; }
    public required UITextView _reasonTextView { private get; init; }
    public required LocalizedString _reasonLocalizedString { private get; init; }
    public required UITextView _durationTextView { private get; init; }

    /// <summary>Takes the end in local time, which for a suspension without one is the last moment there is.</summary>
    public required LocalizedString _durationLocalizedString { private get; init; }

    public void Bind(ApiTokenSuspensionMessage message)
    {
        var suspension = message.tokenSuspension;
        // An end of 0 stands for a suspension without one. Other values are taken as UTC and moved
        // to the clock's local zone; ConvertTimeFromUtc throws on a DateTime whose kind is Local.
        var end = suspension.endTimestamp == 0
            ? DateTime.MaxValue
            : TimeZoneInfo.ConvertTimeFromUtc(suspension.endTimestamp.TimestampToDateTime(), Time.Clock.LocalTimeZone);
        _durationTextView.Localize(_durationLocalizedString.With(end));
        _reasonTextView.Localize(_reasonLocalizedString.With(suspension.suspensionTypeKey ?? ""));
        _userIdTextView.Localize(_userIdLocalizedString.With(suspension.GetUserId()));
    }
}

/// <summary>Lives in the forced update's scene, after the application has shut down.</summary>
public sealed class ApplicationConnectivityExcludedVersionViewController : ApplicationConnectivityViewController
{
    public required Button _updateButton { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        StartRoutine(this.RunAtEndOfFrame(() => view.Node.SetActive(true)));
        _updateButton.Clicked.Add(OpenStorePage);
    }

    // A desktop signs in as the Android build does, so that build's store is its own too.
    private static void OpenStorePage()
    {
        var configuration = OstrelApplicationConfiguration.instance;
        Device.OpenUrl(OperatingSystem.IsIOS() ? configuration.appstoreURL : configuration.playStoreURL);
    }
}
