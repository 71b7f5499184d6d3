using System.Collections;

namespace Ostrel.MobileNotifications;

/// <summary>
/// The device's scheduler of local notifications, as the game uses it. The host provides it; one that cannot reach
/// the desktop's own notifications still raises the due ones while the game runs.
/// </summary>
public interface IGameNotificationsManager
{
    /// <summary>A pending notification whose time came while the game ran in the foreground; it is no longer pending.</summary>
    event Action<PendingNotification>? LocalNotificationExpired;

    bool Initialized { get; }

    /// <summary>Null while the scheduler is not initialised.</summary>
    IReadOnlyList<PendingNotification>? PendingNotifications { get; }

    /// <summary>Steps of a routine that ends once the channels are registered.</summary>
    IEnumerator Initialize(params GameNotificationChannel[] channels);

    /// <summary>An empty record, or none while the scheduler is not ready.</summary>
    GameNotification? CreateNotification();

    /// <summary>Null when the notification has no delivery time.</summary>
    PendingNotification? ScheduleNotification(GameNotification notification);

    void CancelNotification(int id);

    /// <summary>Takes away every notification that the desktop shows.</summary>
    void DismissAllNotifications();

    /// <summary>The notification that the game was opened from, if any.</summary>
    GameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();

    void OpenNotificationSettings();
}

/// <summary>One notification as the scheduler keeps it.</summary>
public sealed class GameNotification
{
    public int? Id { get; set; }
    public string? Title { get; set; }
    public string? Body { get; set; }
    public string? Data { get; set; }
    public string? Group { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }

    /// <summary>In the device's local time.</summary>
    public DateTime? DeliveryTime { get; set; }
}

/// <summary>A scheduled notification, and whether the scheduler brings it back after it was shown.</summary>
public sealed class PendingNotification(GameNotification notification)
{
    public GameNotification Notification { get; } = notification;
    public bool Reschedule { get; set; }
}

/// <summary>Importance of a channel's notifications.</summary>
public enum NotificationChannelStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

/// <summary>What a locked screen shows of a notification.</summary>
public enum NotificationLockScreenVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

public sealed record GameNotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationChannelStyle Style,
    bool ShowsBadge,
    bool ShowsLights,
    bool Vibrates,
    bool HighPriority,
    NotificationLockScreenVisibility Privacy,
    long[]? VibrationPattern);
