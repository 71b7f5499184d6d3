using Ostrel.MobileNotifications.Assets;
using Ostrel.MobileNotifications.Messages;

namespace Plovan.MobileNotifications.Local;

/// <summary>
/// One reminder of the game: it decides from the user's data whether, when and with which texts its notification is
/// due, and asks the notification listener for it over the bus. It never talks to the scheduler itself.
/// </summary>
public abstract class LocalMobileNotificationDefinition : MobileNotificationDefinition
{
    /// <summary>Shown as a toast when it comes due while the game runs.</summary>
    public bool shouldShowInGame { get; init; }
    public required LocalizedString titleLocalization { get; init; }
    public required LocalizedString bodyLocalization { get; init; }

    /// <summary>Names the notification in the opened and received messages.</summary>
    public required string name { get; init; }

    /// <summary>Left out of the collection's create-all.</summary>
    public bool shouldReschedule { get; init; }
    public bool cancelPendingOnSchedule { get; init; }

    protected IMessageBus _messageBus { get; private set; } = null!;
    protected IServerDateTime _serverDateTime { get; private set; } = null!;

    protected long Now => _serverDateTime.GetCurrentTimestamp();

    protected string Title => titleLocalization.GetText();

    /// <summary>The definition's own rule.</summary>
    public abstract Task Create();

    public virtual void Cancel() =>
        _messageBus.Publish(new LocalMobileNotificationsRequestCancellationMessage([identifier]));

    public virtual void Schedule(string title, string body, int deliveryInSeconds, Dictionary<string, string> data)
    {
        if (cancelPendingOnSchedule)
            Cancel();
        _messageBus.Publish(new LocalMobileNotificationsRequestScheduleMessage(
            identifier, title, body, shouldReschedule, deliveryInSeconds, data));
    }

    public Task Create(Func<bool> conditionPredicate) => conditionPredicate() ? Create() : Task.CompletedTask;

    public void Cancel(Func<bool> conditionPredicate)
    {
        if (conditionPredicate())
            Cancel();
    }

    protected string Body(params object?[] arguments) => bodyLocalization.GetText(arguments);

    protected void Schedule(string body, long deliveryInSeconds) =>
        Schedule(Title, body, checked((int)deliveryInSeconds), []);

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus, IServerDateTime serverDateTime)
    {
        (_messageBus, _serverDateTime) = (messageBus, serverDateTime);
        messageBus.Subscribe(this);
    }
}

/// <summary>A notification that is scheduled at most once a period, by every asset of its class together.</summary>
public abstract class LocalMobileNotificationReminderDefinition : LocalMobileNotificationDefinition
{
    private IServerDateTime _reminderClock = null!;
    private IPlayerPrefWrapper _playerPrefWrapper = null!;

    public int _delayBeforeSendingNotification { protected get; init; }
    public long _canRescheduleAfterPeriod { protected get; init; }

    /// <summary>The time is stored before the request goes, whether or not the scheduler then takes it.</summary>
    public override void Schedule(string title, string body, int deliveryInSeconds, Dictionary<string, string> data)
    {
        var key = GetType().Name;
        var now = _reminderClock.GetCurrentTimestamp();
        if (_playerPrefWrapper.HasKey(key) && now - _playerPrefWrapper.GetLong(key) < _canRescheduleAfterPeriod)
            return;

        _playerPrefWrapper.SetLong(key, now);
        base.Schedule(title, body, deliveryInSeconds, data);
    }

    public void Schedule(string title, string body, Dictionary<string, string> data) =>
        Schedule(title, body, _delayBeforeSendingNotification, data);

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime, IPlayerPrefWrapper playerPrefWrapper) =>
        (_reminderClock, _playerPrefWrapper) = (serverDateTime, playerPrefWrapper);
}

public interface ILocalNotificationCollection
{
    Task ScheduleAllAsync();

    LocalMobileNotificationDefinition? GetById(int identifier);
}

/// <summary>The game's reminders, each of which is injected once at start-up.</summary>
public sealed class LocalMobileNotificationCollection
    : CollectionAssetBase<LocalMobileNotificationDefinition>, ILocalNotificationCollection, IInitializable
{
    /// <summary>Starts every rule before it awaits any; one that fails leaves the others' requests standing.</summary>
    public async Task ScheduleAllAsync()
    {
        var created = _items.Where(definition => !definition.shouldReschedule).Select(Start).ToList();
        try
        {
            await Task.WhenAll(created);
        }
        catch (Exception error)
        {
            Log.Warning(LogChannel.MobileNotifications, $"A reminder was not scheduled: {error.Message}");
        }
    }

    public LocalMobileNotificationDefinition? GetById(int identifier) =>
        _items.FirstOrDefault(definition => definition.identifier == identifier);

    public void CancelAll() => _items.ForEach(definition => definition.Cancel());

    public void Initialize() => _items.ForEach(definition => definition.Init());

    private static Task Start(LocalMobileNotificationDefinition definition)
    {
        try
        {
            return definition.Create();
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }
}
