/*
 * Brings the main menu up and tells the rest of the game when it can be used. WindowDidLoad starts
 * StartUpAsync, which sets up the screens and schedules the notifications side by side, then takes
 * the loading screen away. The start of the menu is announced once the navigation stack is set or,
 * if there are overlays, when the bottom one is finalised. OnDestroy cancels the token that the
 * start-up watches.
 */
using Ostrel.App;

namespace Plovan.App;

/// <summary>Builds the main menu under the loading screen: the tabs, with the start-up overlays above them.</summary>
public sealed class MainWindow : BaseWindow
{
    public const string LoadingIdentifier = "main";

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private IRouter _router = null!;
    private IMessageBus _messageBus = null!;
    private IApplication _application = null!;

    public required MainTabViewController _tabViewController { private get; init; }
    public required UINavigationController _navigationController { private get; init; }
    public required MainTabBarView _mainTabBarView { private get; init; }
    public required TaskNotificationCollection _taskNotificationDefinitionCollection { private get; init; }

    protected override void WindowDidLoad()
    {
        base.WindowDidLoad();
        _navigationController.OnViewControllerWillAppear.Add(OnViewControllerWillAppear);
        _navigationController.OnUserWantsToQuit.Add(OnUserWantsToQuit);
        // Nobody awaits this task, so StartUpAsync has to deal with its errors itself.
        StartUpAsync().Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _navigationController.OnViewControllerWillAppear.Remove(OnViewControllerWillAppear);
        _navigationController.OnUserWantsToQuit.Remove(OnUserWantsToQuit);
        _cancellationTokenSource.Cancel();
    }

    [InjectConstructor]
    private void Constructor(IRouter router, IMessageBus messageBus, IApplication application) =>
        (_router, _messageBus, _application) = (router, messageBus, application);

    private async Task StartUpAsync()
    {
        // Kept in a variable so that the error handler can tell whether the screens failed or
        // merely the notifications. An async method stores its exception in the task, so starting
        // it outside the try loses nothing.
        var hierarchy = SetupViewControllerHierarchy();
        try
        {
            // Cancelling ends this wait at once, but not by itself the two tasks waited for.
            await Task.WhenAll(hierarchy, _taskNotificationDefinitionCollection.ScheduleAllAsync())
                .WaitAsync(_cancellationTokenSource.Token);
        }
        catch (Exception) when (_cancellationTokenSource.IsCancellationRequested)
        {
            // The window has gone, and with it what was being set up.
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);

            // Missing badges can be lived with; an empty window cannot.
            if (!hierarchy.IsCompletedSuccessfully)
                _application.ShowRebootAlert();
        }

        // Reached after success, failure and cancellation alike, since both catch blocks swallow
        // the exception.
        await _application.HideLoadingScreen(LoadingIdentifier, animated: false);
    }

    private async Task SetupViewControllerHierarchy()
    {
        // Hidden without animation before any page exists; OnViewControllerWillAppear slides it in
        // later.
        _mainTabBarView.Hide(animated: false);
        _navigationController.navigationBar?.HideAllNavigationBarItems(animated: false);
        await _tabViewController.ConfigureAsync();

        var overlays =
            await _router.GenerateOverlaysAsync(IRouter.OverlayConstants.main, _cancellationTokenSource.Token);
        // The first overlay lies directly on the menu, so it is the last to be seen. With [A, B],
        // B covers A, and the menu is free when A is finalised.
        if (overlays is [IOverlay seenLast, ..])
            seenLast.onFinalize += AnnounceMainMenu;

        SetRootViewController(_navigationController, animated: false);
        _navigationController.SetBackButtonEnabled(true);
        // The completion is null when there are overlays, otherwise the menu would be announced
        // while still covered.
        _navigationController.Set([_tabViewController, .. overlays],
            completion: overlays is [] ? AnnounceMainMenu : null);
    }

    // An overlay is also finalised when the scene is unloaded beneath it.
    private void AnnounceMainMenu()
    {
        if (!Node.IsDestroyed)
            _messageBus.Publish(new ApplicationMainMenuStartedMessage());
    }

    private void OnViewControllerWillAppear(UIViewController viewController)
    {
        // The menu itself counts as one. A popup above it leaves the count at 1, a second full
        // screen makes it 2 and hides the rail. A popup that appears does not touch the rail at
        // all.
        var isMenuAlone = _navigationController.allViewControllers.Count(IsFullScreen) == 1;
        if (IsFullScreen(viewController))
            _mainTabBarView.SetVisible(isMenuAlone, animated: true);

        static bool IsFullScreen(UIViewController screen) =>
            screen.presentationMode == UIViewControllerPresentationMode.FullScreen;
    }

    /// <summary>
    /// Confirming loads the quit scene rather than ending the process here; declining just closes
    /// the alert.
    /// </summary>
    private void OnUserWantsToQuit() => _messageBus.ShowAlert(alert => alert
        .SetTitle(new LocalizedString("Application", "Quit_Dialog_Title"))
        .AddText(new LocalizedString("Application", "Quit_Dialog_Message"))
        .AddButton(AlertViewButtonColor.Red, new LocalizedString("Buttons", "QuitGame"),
            (_, _) => Scenes.LoadAsync(SceneNames.Quit).Forget())
        .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "DontQuitGame"),
            (view, _) => view.Dismiss()));
}
