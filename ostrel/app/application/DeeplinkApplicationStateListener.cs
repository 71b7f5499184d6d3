/*
 * Sends links to the router while the main menu scene is active and holds them otherwise. The
 * launch link and later activations go through the same handler. The menu's start message records
 * the active scene as the menu and replays the held link.
 */
namespace Ostrel.App;

/// <summary>Follows links into the game. One that comes before the main menu waits for it; the latest wins.</summary>
public sealed class DeeplinkApplicationStateListener
    : OstrelApplicationStateListener, ISubscriber<ApplicationMainMenuStartedMessage>
{
    private Scene? _mainMenuScene;
    private string? _heldLink;

    public override Task OnApplicationDidStartAsync()
    {
        Device.Links.Activated += HandleOnDeepLinkActivated;
        HandleOnDeepLinkActivated(Device.Links.LaunchLink);
        return Task.CompletedTask;
    }

    public void OnMessage(ApplicationMainMenuStartedMessage message)
    {
        (var link, _heldLink, _mainMenuScene) = (_heldLink, null, Scenes.Active);
        // The menu scene is recorded by now, so the handler routes the link instead of holding it
        // again; null is ignored there.
        HandleOnDeepLinkActivated(link);
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Device.Links.Activated -= HandleOnDeepLinkActivated;
    }

    private void HandleOnDeepLinkActivated(string? absoluteURL)
    {
        if (string.IsNullOrEmpty(absoluteURL))
            return;
        if (_mainMenuScene == Scenes.Active)
            _messageBus.Route(router => router.Force().Route(absoluteURL));
        else
            _heldLink = absoluteURL;
    }
}
