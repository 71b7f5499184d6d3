using System.Collections;
using System.Diagnostics;
using Ostrel.MobileNotifications;

namespace Plovan.Local.Services;

/// <summary>
/// The scheduler of local notifications, in the game's process: it keeps the pending ones in memory and, in each
/// frame, raises those whose time has come on the engine's clock. Where the desktop has a notification service, a due
/// notification is shown there as well; one that comes due in the background waits for the game's return if there is
/// no such service.
/// </summary>
public sealed class LocalNotifications : IGameNotificationsManager
{
    private readonly List<PendingNotification> _pending = [];
    private readonly IDesktopNotifier? _desktop;
    private bool _isInForeground = true;

    public LocalNotifications(IDesktopNotifier? desktop)
    {
        _desktop = desktop;
        Runtime.Current.WillRender += Poll;
    }

    public event Action<PendingNotification>? LocalNotificationExpired;

    public bool Initialized { get; private set; }

    public IReadOnlyList<GameNotificationChannel> Channels { get; private set; } = [];

    public IReadOnlyList<PendingNotification>? PendingNotifications => Initialized ? _pending : null;

    /// <summary>Every notification that was raised, the latest last.</summary>
    public List<GameNotification> Delivered { get; } = [];

    public IEnumerator Initialize(params GameNotificationChannel[] channels)
    {
        yield return null;
        Channels = channels;
        Initialized = true;
    }

    public GameNotification? CreateNotification() => Initialized ? new GameNotification() : null;

    public PendingNotification? ScheduleNotification(GameNotification notification)
    {
        if (!Initialized || notification.DeliveryTime is null)
            return null;

        var pending = new PendingNotification(notification);
        _pending.Add(pending);
        return pending;
    }

    public void CancelNotification(int id) => _pending.RemoveAll(each => each.Notification.Id == id);

    public void DismissAllNotifications() => _desktop?.DismissAll();

    /// <summary>A desktop's notification does not open the game.</summary>
    public GameNotification? GetLastNotification() => null;

    public void OnForeground() => _isInForeground = true;

    public void OnBackground() => _isInForeground = false;

    public void OpenNotificationSettings() =>
        EngineLog.Info("The desktop's notification settings are its own; the game has none to open.");

    private void Poll()
    {
        if (!Initialized || _pending.Count == 0)
            return;

        var now = Time.Clock.GetLocalNow().DateTime;
        foreach (var due in _pending.Where(each => each.Notification.DeliveryTime <= now).ToList())
        {
            if (_isInForeground)
            {
                _pending.Remove(due);
                Delivered.Add(due.Notification);
                _desktop?.Show(due.Notification);
                LocalNotificationExpired?.Invoke(due);
            }
            else if (_desktop is not null && !Delivered.Contains(due.Notification))
            {
                Delivered.Add(due.Notification);
                _desktop.Show(due.Notification);
                _pending.Remove(due);
            }
        }
    }
}

/// <summary>The desktop's own notifications.</summary>
public interface IDesktopNotifier
{
    void Show(GameNotification notification);

    void DismissAll();
}

/// <summary>
/// Shows notifications through the session bus's notification service, with the system's own client. Its arguments
/// go to that client as a list, never through a shell.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier
{
    private const string Client = "gdbus";
    private const string Service = "org.freedesktop.Notifications";
    private const string Path = "/org/freedesktop/Notifications";
    private readonly List<uint> _shown = [];

    private FreedesktopNotifier()
    {
    }

    /// <summary>None when there is no session bus, no client or no service on the bus.</summary>
    public static FreedesktopNotifier? Find()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
            return null;

        var answer = Call("--dest", "org.freedesktop.DBus", "--object-path", "/org/freedesktop/DBus",
            "--method", "org.freedesktop.DBus.NameHasOwner", Quote(Service));
        return answer?.Contains("true", StringComparison.Ordinal) == true ? new FreedesktopNotifier() : null;
    }

    /// <summary>A GVariant text literal of the text, so that the client reads it as it stands.</summary>
    public static string Quote(string? text) =>
        "'" + (text ?? "").Replace("\\", "\\\\", StringComparison.Ordinal).Replace("'", "\\'", StringComparison.Ordinal) + "'";

    /// <summary>Off the main thread: the client takes a moment.</summary>
    public void Show(GameNotification notification) => Task.Run(() =>
    {
        var answer = Call("--dest", Service, "--object-path", Path, "--method", $"{Service}.Notify",
            Quote("Plovan"), "uint32 0", Quote(""), Quote(notification.Title), Quote(notification.Body), "@as []",
            "@a{sv} {}", "int32 -1");
        if (Id(answer) is { } id)
        {
            lock (_shown)
                _shown.Add(id);
        }
    });

    public void DismissAll() => Task.Run(() =>
    {
        uint[] shown;
        lock (_shown)
        {
            shown = [.. _shown];
            _shown.Clear();
        }

        foreach (var id in shown)
            Call("--dest", Service, "--object-path", Path, "--method", $"{Service}.CloseNotification", $"uint32 {id}");
    });

    /// <summary>The id in the service's answer, "(uint32 7,)".</summary>
    public static uint? Id(string? answer)
    {
        const string prefix = "(uint32 ";
        if (answer?.Trim() is not { } text || !text.StartsWith(prefix, StringComparison.Ordinal))
            return null;

        var digits = new string([.. text[prefix.Length..].TakeWhile(char.IsDigit)]);
        return uint.TryParse(digits, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    private static string? Call(params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(Client) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("call");
            start.ArgumentList.Add("--session");
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null)
                return null;

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
