namespace Ostrel.UI;

/// <summary>Names a kind of badge. Two with the same value name the same kind.</summary>
public sealed class UITaskNotificationIdentifier : Asset
{
    public required string value { get; init; }
}

/// <summary>Something that waits for the user. The object id is 0 when it is not about one object.</summary>
public sealed record TaskNotification(string identifier, int objectId = 0);

public sealed record TaskNotificationCreatedMessage(TaskNotification taskNotification) : IMessage;

public sealed record TaskNotificationDeletedMessage(TaskNotification taskNotification) : IMessage;

public interface ITaskNotificationDataSource
{
    IEnumerable<TaskNotification> GetAll();

    void Add(TaskNotification notification);

    /// <summary>Returns the one that was removed.</summary>
    TaskNotification? Delete(string key, int objectId);
}

/// <summary>
/// The server knows nothing of badges, so there is nothing behind the cache: it has none to give, keeps none that is
/// added, and has none to remove.
/// </summary>
public sealed class TaskNotificationDataSource : ITaskNotificationDataSource
{
    public IEnumerable<TaskNotification> GetAll() => [];

    public void Add(TaskNotification notification)
    {
    }

    public TaskNotification? Delete(string key, int objectId) => null;
}

public sealed class TaskNotificationCachedDataSource(ITaskNotificationDataSource inner, ICache cache)
    : BaseCachedDataSource<ITaskNotificationDataSource>(inner, cache), ITaskNotificationDataSource
{
    private const string CacheKey = "TaskNotification";

    public IEnumerable<TaskNotification> GetAll() => _cache.Get<List<TaskNotification>>(CacheKey) ?? [];

    public void Add(TaskNotification notification) => AddOrUpdateCollectionInCache(CacheKey, notification);

    public TaskNotification? Delete(string key, int objectId)
    {
        var stored = GetAll().FirstOrDefault(new TaskNotification(key, objectId).Equals);
        if (stored is not null)
            RemoveFromCollectionInCache(CacheKey, stored);
        return stored;
    }
}

public interface ITaskNotificationGetAllAction : IScriptableActionInputOutput<string[], TaskNotification[]>;

public sealed class TaskNotificationGetAllAction(ITaskNotificationDataSource notifications)
    : ScriptableActionInputOutput<string[], TaskNotification[]>, ITaskNotificationGetAllAction
{
    protected override Task<TaskNotification[]> GenerateOutputAsync(string[] input) =>
        Task.FromResult(notifications.GetAll().Where(each => input.Contains(each.identifier)).ToArray());
}

public interface ITaskNotificationDeleteAction
    : IScriptableActionInputOutput<(string identifier, int objectId), TaskNotification?>;

/// <summary>Tells nobody: a badge that shows the notification stays until it is refreshed.</summary>
public sealed class TaskNotificationDeleteAction(ITaskNotificationDataSource notifications)
    : ScriptableActionInputOutput<(string identifier, int objectId), TaskNotification?>, ITaskNotificationDeleteAction
{
    protected override Task<TaskNotification?> GenerateOutputAsync((string identifier, int objectId) input) =>
        Task.FromResult(notifications.Delete(input.identifier, input.objectId));
}
