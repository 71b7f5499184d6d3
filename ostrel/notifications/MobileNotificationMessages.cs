namespace Ostrel.MobileNotifications.Messages;

/// <summary>Asks the notification listener to schedule one notification; it adds its own keys to the data.</summary>
public sealed class LocalMobileNotificationsRequestScheduleMessage(
    int identifier, string title, string body, bool shouldReschedule, int? deliveryTimeInSeconds,
    Dictionary<string, string> data) : IMessage
{
    public int identifier = identifier;
    public string title = title;
    public string body = body;
    public int? deliveryTimeInSeconds = deliveryTimeInSeconds;
    public bool shouldReschedule = shouldReschedule;
    public Dictionary<string, string> data = data;
}

public sealed class LocalMobileNotificationsRequestCancellationMessage(int[] identifiers) : IMessage
{
    public int[] identifiers = identifiers;
}

/// <summary>The game was opened from a notification.</summary>
public sealed class NotificationOpenedMessage : IMessage
{
    public string identifier = "";
    public string title = "";
    public string body = "";
    public string source = "";
    public string? deeplink;
}

/// <summary>A notification came due while the game ran.</summary>
public sealed class NotificationReceivedMessage : IMessage
{
    public string identifier = "";
    public string title = "";
    public string body = "";
    public string source = "";
    public string? deeplink;
    public bool shouldShowInGame;
}
