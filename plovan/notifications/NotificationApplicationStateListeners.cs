/*
 * Stands between the reminders and the notification manager: the bus brings it requests to
 * schedule or cancel, and it answers taps and in-game arrivals with messages, routes and toasts.
 * After start-up has initialised the manager, the hiding of the main loading screen makes the
 * reminders run their rules, and their requests come back through the OnMessage handlers. A tapped
 * notification waits in _opened for a call to ProcessOpened, whereas one that comes due in play
 * goes straight to ProcessReceived through the manager's event. Both paths use the guid written at
 * scheduling to tell a repeat from a new notification.
 */
using System.Globalization;
using Ostrel.App;
using Ostrel.MobileNotifications;
using Ostrel.MobileNotifications.Assets;
using Ostrel.MobileNotifications.Messages;
using Plovan.Account;
using Plovan.MobileNotifications.Local;

namespace Plovan.MobileNotifications.Tavrik.Scripts.MobileNotifications;

public interface IMobileNotificationApplicationStateListener
{
    void ProcessOpened();

    bool DidProcessOpened();

    void ResetOpened();
}

/// <summary>
/// Keeps account of the notifications that opened the game and of those that came due while it ran, and holds the
/// prompts and routes that a notification may lead to.
/// </summary>
public abstract class BaseMobileNotificationApplicationStateListener<TOpened, TReceived>
    : OstrelApplicationStateListener, IMobileNotificationApplicationStateListener
    where TOpened : class
{
    public const string AlertTable = "Push_In-game";
    public const string AlertButtonEntry = "check_it_out";

    /// <summary>
    /// Survives ResetOpened and the move to the background, so clearing _opened does not let the
    /// same notification be processed twice in a row.
    /// </summary>
    protected string _lastOpenedIdentifier = "";
    protected TOpened? _opened;
    protected bool _didProcessOpened;
    protected readonly List<string> _receivedMessages = [];
    protected readonly List<string> _openedMessages = [];

    public override Task OnApplicationWillBackground()
    {
        // Frees the place, so that the next return to the foreground can take up the notification
        // that brought the user back.
        _opened = null;
        return Task.CompletedTask;
    }

    public virtual bool DidProcessOpened() => _didProcessOpened;

    public virtual void ResetOpened()
    {
        _opened = null;
        _didProcessOpened = false;
    }

    public abstract void ProcessOpened();

    public abstract void ProcessReceived(TReceived received);

    public abstract string GetIdentifierFromOpened(TOpened opened);

    public abstract string GetIdentifierFromReceived(TReceived received);

    /// <summary>False for the notification processed last, by its key.</summary>
    protected bool TryUpdateLastOpenedIdentifier(string identifier)
    {
        if (identifier == _lastOpenedIdentifier)
            return false;

        // Holds one key only: of A, A the second is refused, while A, B, A passes all three.
        _lastOpenedIdentifier = identifier;
        return true;
    }

    protected static string GetDeeplinkUrlFromData(IDictionary<string, string> data) =>
        data.TryGetValue("deeplink", out var url) ? url : "";

    /// <summary>
    /// The values stay strings and only their static type changes; the converted dictionary binds
    /// to the overload below, so this does not call itself.
    /// </summary>
    protected void Route(UIDeepLinkDefinition? deepLink, IDictionary<string, string> data) =>
        Route(deepLink, data.ToDictionary(pair => pair.Key, object? (pair) => pair.Value));

    protected void Route(UIDeepLinkDefinition? deepLink, IDictionary<string, object?> data)
    {
        if (deepLink is null)
            return;

        // The copy is made when the builder runs, not at publishing, so each run hands the router
        // its own dictionary and sees what data holds by then.
        _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Force().Route(deepLink, new Dictionary<string, object?>(data)),
        });
    }

    protected void Route(string url)
    {
        if (string.IsNullOrEmpty(url))
            return;

        _messageBus.Publish(new RoutingRequestMessage { builder = router => router.Force().Route(url) });
    }

    /// <summary>
    /// The link and the parameters are not used: a toast only tells. A title is never formatted, so the toast's follows
    /// a change of language while it shows; the body is the text that the notification was scheduled with.
    /// </summary>
    protected void PromptToast(
        LocalizedString title, string body, UIDeepLinkDefinition? deepLink, Dictionary<string, object?> parameters) =>
        _messageBus.Publish(new DisplayToastMessage { builder = toast => toast.SetTitle(title).SetRawText(body) });

    protected void PromptAlert(string title, string body, Action? onCheckItOut) =>
        _messageBus.Publish(new DisplayAlertMessage
        {
            builder = alert => alert.SetTitle(title)
                .AddText(body, 36)
                .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString(AlertTable, AlertButtonEntry),
                    (shown, _) => shown.Dismiss(onCheckItOut)),
        });
}

/// <summary>
/// The one component that talks to the scheduler of local notifications: it registers the channels, has the
/// reminders created each time the main scene's loading screen goes, carries out their requests, and turns a
/// notification that comes due while the game runs into a message and a toast.
/// </summary>
public sealed class LocalMobileNotificationApplicationStateListener
    : BaseMobileNotificationApplicationStateListener<GameNotification, PendingNotification>,
        ISubscriber<LocalMobileNotificationsRequestScheduleMessage>,
        ISubscriber<LocalMobileNotificationsRequestCancellationMessage>,
        ISubscriber<UserDeletedMessage>,
        ISubscriber<PushNotificationOpenDeviceSettingsMessage>
{
    public const string Source = "Local";
    public const string ReceivedPrefix = "LocalMobileNotification: ";
    private const string MainLoadScreen = "main";

    private IUser? _user;

    public required IGameNotificationsManager _gameNotificationsManager { private get; init; }
    public required LocalMobileNotificationCollection _collection { private get; init; }
    public required MobileNotificationChannelCollection _channelCollection { private get; init; }

    public override Task OnApplicationDidStartAsync()
    {
        // The routine is started and not waited for, so start-up goes on while the manager may
        // still be initialising; OnDestroy takes the event handler off again.
        StartRoutine(_gameNotificationsManager.Initialize(_channelCollection.AsArray()));
        _gameNotificationsManager.LocalNotificationExpired += ProcessReceived;
        return Task.CompletedTask;
    }

    public override Task OnApplicationDidForeground()
    {
        _gameNotificationsManager.OnForeground();
        InitializeOpenedFromNotification();
        return Task.CompletedTask;
    }

    public override Task OnApplicationWillBackground()
    {
        base.OnApplicationWillBackground();
        _gameNotificationsManager.OnBackground();
        return Task.CompletedTask;
    }

    public override async Task OnApplicationHideLoadScreenAsync(string identifier)
    {
        if (identifier != MainLoadScreen)
            return;

        // Comes before the club check, so a tap that launched the game is kept even for a user
        // without a club.
        InitializeOpenedFromNotification();

        // Before a club is founded there is nothing to remind of, and the reminders' questions would find no club.
        if (_user?.current is null)
            return;

        await ScheduleAll();
    }

    /// <summary>
    /// The collection leaves out definitions with shouldReschedule set; each of the others asks
    /// through the bus if its rule holds, and a new request replaces the pending one with its
    /// identifier.
    /// </summary>
    public async Task ScheduleAll()
    {
        _gameNotificationsManager.DismissAllNotifications();
        await _collection.ScheduleAllAsync();
    }

    public void OnMessage(LocalMobileNotificationsRequestScheduleMessage message)
    {
        if (_collection.GetById(message.identifier) is not { } definition
            || _gameNotificationsManager.CreateNotification() is not { } notification)
        {
            return;
        }

        // These four entries are written into the message's own dictionary and replace a caller's
        // entries of the same names. They travel with the notification and are read back through
        // GetData when it is opened or comes due. The guid is new for each scheduling, so two
        // deliveries of one definition count as different notifications although they share an
        // identifier.
        message.data["identifier"] = message.identifier.ToString(CultureInfo.InvariantCulture);
        message.data["title"] = message.title;
        message.data["body"] = message.body;
        message.data["guid"] = Guid.NewGuid().ToString();

        notification.SetIdentifier(definition.identifier)
            .SetTitle(message.title)
            .SetBody(message.body)
            .SetDeliveryTime(message.deliveryTimeInSeconds)
            .SetGroup(definition.channel.GetIdentifier())
            .SetData(message.data)
            .SetSmallIcon(definition.smallIconIdentifier)
            .SetLargeIcon(definition.largeIconIdentifier);

        // Cancelling first keeps one definition from having two pending notifications. It happens
        // before the time is checked, so a request without time remaining still removes the
        // earlier one and puts nothing in its place.
        _gameNotificationsManager.CancelNotification(definition.identifier);
        if (notification.GetTimeRemaining() > 0 && _gameNotificationsManager.ScheduleNotification(notification) is { } pending)
            pending.Reschedule = definition.shouldReschedule;
    }

    public void OnMessage(LocalMobileNotificationsRequestCancellationMessage message)
    {
        foreach (var identifier in message.identifiers)
        {
            // Read again for each identifier, since the cancellations before may have changed it;
            // null counts as no pending ones.
            var pending = _gameNotificationsManager.PendingNotifications ?? [];
            // ToList fixes the matches before the first cancel, so the loop does not walk a
            // collection that CancelNotification may be changing.
            foreach (var each in pending.Where(each => each.Notification.Id == identifier).ToList())
                _gameNotificationsManager.CancelNotification(each.Notification.Id!.Value);
        }
    }

    /// <summary>
    /// Goes the long way round: each definition publishes a cancellation request, which comes back
    /// to the handler above.
    /// </summary>
    public void OnMessage(UserDeletedMessage message) => _collection.CancelAll();

    public void OnMessage(PushNotificationOpenDeviceSettingsMessage message) =>
        _gameNotificationsManager.OpenNotificationSettings();

    public override void ProcessOpened()
    {
        if (_opened is not { } opened)
            return;

        var data = opened.GetData();
        // The lookup comes first, so a notification without a known definition does not replace
        // the last processed key. An absent Id becomes -1 for the lookup.
        if (_collection.GetById(opened.Id ?? -1) is not { } definition
            || !TryUpdateLastOpenedIdentifier(GetIdentifierFromOpened(opened)))
        {
            return;
        }

        _messageBus.Publish(new NotificationOpenedMessage
        {
            identifier = definition.name,
            title = definition.titleLocalization.GetText(),
            body = definition.bodyLocalization.GetText(),
            source = Source,
            deeplink = GetDeeplinkUrlFromData(data),
        });
        // The route gets the whole data as parameters, so entries that a definition added, such as
        // a mission collection's identifier, reach the router.
        Route(definition.deeplink, data);
    }

    /// <summary>Each notification once, by its key; the toast shows the texts that it was scheduled with.</summary>
    public override void ProcessReceived(PendingNotification received)
    {
        if (received.Notification.Id is not { } id)
            return;

        var key = GetIdentifierFromReceived(received);
        if (_receivedMessages.Contains(key))
            return;

        // Stored before the definition is looked up, so a repeat of an unknown one also stops at
        // the check above.
        _receivedMessages.Add(key);
        if (_collection.GetById(id) is not { } definition)
            return;

        // The texts as they were scheduled: the body's template alone would lack the player's or the rival's name.
        var title = received.Notification.Title ?? definition.titleLocalization.GetText();
        var body = received.Notification.Body ?? definition.bodyLocalization.GetText();
        _messageBus.Publish(new NotificationReceivedMessage
        {
            identifier = ReceivedPrefix + definition.name,
            title = title,
            body = body,
            source = Source,
            deeplink = definition.deeplink?.url,
            shouldShowInGame = definition.shouldShowInGame,
        });
        if (definition.shouldShowInGame)
        {
            PromptToast(definition.titleLocalization, body, definition.deeplink,
                received.Notification.GetData().ToDictionary(pair => pair.Key, object? (pair) => pair.Value));
        }
    }

    public override string GetIdentifierFromOpened(GameNotification opened) =>
        opened.GetData().TryGetValue("guid", out var key) ? key : "";

    public override string GetIdentifierFromReceived(PendingNotification received) =>
        GetIdentifierFromOpened(received.Notification);

    protected override void OnDestroy()
    {
        // Without this the manager's event would keep a reference to the destroyed listener and go
        // on calling it.
        _gameNotificationsManager.LocalNotificationExpired -= ProcessReceived;
        base.OnDestroy();
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;

    private void InitializeOpenedFromNotification()
    {
        if (_opened is not null || _gameNotificationsManager.GetLastNotification() is not { } opened)
            return;

        var key = (opened.Id ?? -1).ToString(CultureInfo.InvariantCulture);
        if (_openedMessages.Contains(key))
            return;

        // Remembered for as long as this object lives, so a manager that still returns the same
        // notification at a later foreground does not bring it back once _opened was cleared.
        _openedMessages.Add(key);
        _opened = opened;
    }
}
