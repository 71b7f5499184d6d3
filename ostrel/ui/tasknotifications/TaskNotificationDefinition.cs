/*
 * Keeps the stored notifications in step with what is due. ScheduleAllAsync initialises the
 * definitions and runs their ScheduleAsync, from which a subclass can call DoSchedule; that stores
 * the notification if its condition and the restrictions allow. A created or deleted message
 * follows the change to the store, which is how the badges on screen hear of it.
 * HandleTaskNotificationChangesAsync lets a subclass react to a change by deleting what is stored
 * or scheduling again.
 */
namespace Ostrel.UI;

/// <summary>Decides whether one kind of badge is due: at start-up, and on the messages that it subscribes to.</summary>
public abstract class TaskNotificationDefinition : BaseAsset
{
    private IContentRestrictionHandler _contentRestrictionHandler = null!;
    private ITaskNotificationDataSource _taskNotificationDataSource = null!;

    public required UITaskNotificationIdentifier identifier { get; init; }
    public IReadOnlyList<ContentRestrictionBase> restrictions { get; init; } = [];

    protected IMessageBus _messageBus { get; private set; } = null!;

    public abstract Task ScheduleAsync();

    public virtual Dictionary<string, object?>? GetDeeplinkData() => null;

    protected void DoSchedule(UITaskNotificationIdentifier identifier, Func<bool>? condition = null) =>
        DoSchedule(new TaskNotification(identifier.value), condition);

    /// <summary>
    /// Returns without waiting for the notification to be stored, so a ScheduleAsync that calls it
    /// can end earlier. The condition itself is run within the call.
    /// </summary>
    protected void DoSchedule(TaskNotification notification, Func<bool>? condition = null) =>
        StoreAsync(notification, condition).Forget();

    /// <summary>An object id below 1 matches any object.</summary>
    protected TaskNotification? GetActiveTaskNotificationForType(
        UITaskNotificationIdentifier identifier, int objectId = 0) =>
        Stored(identifier).Find(each => objectId < 1 || each.objectId == objectId);

    protected void DeleteNotification(TaskNotification notification)
    {
        // Removed before the message goes out, so a subscriber that reads the store no longer
        // finds it.
        _taskNotificationDataSource.Delete(notification.identifier, notification.objectId);
        _messageBus.Publish(new TaskNotificationDeletedMessage(notification));
    }

    protected void DeleteNotificationsForType(UITaskNotificationIdentifier identifier) =>
        Stored(identifier).ForEach(DeleteNotification);

    /// <summary>Deletes the stored notification, unless the callback says no; without one, decides anew.</summary>
    protected async Task HandleTaskNotificationChangesAsync(
        UITaskNotificationIdentifier identifier, int objectId = 0, Func<Task<bool>>? onValidate = null)
    {
        // With no object id given, the first stored one of the kind is deleted under its own id:
        // with 7 and 9 stored, 7 goes and 9 stays. If the callback returns false, nothing is
        // deleted or scheduled.
        if (GetActiveTaskNotificationForType(identifier, objectId) is not { } existing)
            ScheduleAsync().Forget();
        else if (onValidate is null || await onValidate())
            DeleteNotification(existing);
    }

    /// <summary>
    /// Collects the matches in a new list, so DeleteNotificationsForType can remove from the store
    /// while it walks them.
    /// </summary>
    private List<TaskNotification> Stored(UITaskNotificationIdentifier kind) =>
        [.. _taskNotificationDataSource.GetAll().Where(each => each.identifier == kind.value)];

    private async Task StoreAsync(TaskNotification notification, Func<bool>? condition)
    {
        // A missing condition gives null, which is not false, and lets the notification through. A
        // false one ends here without asking the restriction handler.
        if (condition?.Invoke() == false
            || !await _contentRestrictionHandler.IsContentAvailableAsync(isAlwaysAvailable: true, restrictions))
        {
            return;
        }

        _taskNotificationDataSource.Add(notification);
        _messageBus.Publish(new TaskNotificationCreatedMessage(notification));
    }

    [InjectConstructor]
    private void Constructor(
        IContentRestrictionHandler contentRestrictionHandler, ITaskNotificationDataSource taskNotificationDataSource,
        IMessageBus messageBus)
    {
        _contentRestrictionHandler = contentRestrictionHandler;
        _taskNotificationDataSource = taskNotificationDataSource;
        _messageBus = messageBus;
        messageBus.Subscribe(this);
    }
}

public sealed class TaskNotificationCollection : CollectionAssetBase<TaskNotificationDefinition>
{
    /// <summary>One after another. One that fails is logged and does not keep the others from their turn.</summary>
    public async Task ScheduleAllAsync()
    {
        foreach (var definition in _items)
        {
            try
            {
                // Inside the try, so a definition whose Init throws is skipped without being
                // scheduled.
                definition.Init();
                await definition.ScheduleAsync();
            }
            catch (Exception error)
            {
                Log.Warning(LogChannel.General, "Failed scheduling, skipping", definition);
                Log.Exception(error, definition);
            }
        }
    }

    /// <summary>
    /// Goes by value, so another identifier asset with the same value finds the definition too. The
    /// first match wins; without one the result is null.
    /// </summary>
    public TaskNotificationDefinition? GetByType(UITaskNotificationIdentifier identifier) =>
        _items.Find(definition => definition.identifier.value == identifier.value);
}
