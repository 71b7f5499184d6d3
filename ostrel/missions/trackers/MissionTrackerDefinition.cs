using UserMissionPair = (Ostrel.Missions.UserMission mission, Ostrel.Missions.Mission content);

namespace Ostrel.Missions;

/// <summary>
/// Counts the missions of one progress key from what the rest of the game announces. The progress lives in the cached
/// user missions, so it lasts until the server's list replaces them; the server decides on every claim.
/// </summary>
public abstract class MissionTrackerDefinition : BaseAsset, ISubscriber<UserMissionClaimedMessage>
{
    public enum ProgressMode
    {
        Increment = 0,
        Decrement = 1,
        Set = 2,
    }

    public string progressKey { get; init; } = null!;

    protected IMessageBus _messageBus = null!;
    protected IServerDateTime _serverDateTime = null!;
    protected List<UserMissionPair> _trackedMissions = [];

    public IReadOnlyList<UserMissionPair> trackedMissions => _trackedMissions;

    [InjectConstructor]
    public void Constructor(IMessageBus messageBus, IServerDateTime serverDateTime)
    {
        _messageBus = messageBus;
        _messageBus.Subscribe(this);
        _serverDateTime = serverDateTime;
    }

    public void OnMessage(UserMissionClaimedMessage message) =>
        _trackedMissions.RemoveAll(pair => pair.mission.id == message.mission.id);

    /// <summary>Keeps those of this tracker's key, in the given order.</summary>
    public virtual void SetMission(UserMissionPair[]? missions) => _trackedMissions =
        [.. (missions ?? []).Where(pair => string.Equals(pair.content.progressKey, progressKey, StringComparison.Ordinal))];

    /// <summary>Changes every tracked mission that is open now. The list is read again at each step: a reload may replace it.</summary>
    public virtual void UpdateProgress(long value, ProgressMode progressMode)
    {
        for (var index = 0; index < _trackedMissions.Count; index++)
        {
            var pair = _trackedMissions[index];
            if (pair.mission.IsAvailable(_serverDateTime.GetCurrentTimestamp()))
                UpdateProgress(pair, value, progressMode);
        }
    }

    /// <summary>Changes one mission whatever its window. A claimed one never changes.</summary>
    public virtual void UpdateProgress(UserMissionPair pair, long value, ProgressMode progressMode)
    {
        var (mission, content) = pair;
        if (mission.claimedTimestamp > 0)
            return;

        var old = mission.progress;
        long threshold = content.threshold;
        mission.progress = progressMode switch
        {
            ProgressMode.Set => value,
            ProgressMode.Decrement => old - value,
            ProgressMode.Increment => old + value,
            _ => throw new ArgumentOutOfRangeException(nameof(progressMode), progressMode, null),
        };

        // Only a crossing from below completes it, so that a mission is announced once per time it fills.
        if (mission.claimedTimestamp == 0 && mission.progress >= threshold && old < threshold)
            _messageBus.Publish(new UserMissionCompletedMessage { previousProgress = old, mission = mission, content = content });
        _messageBus.Publish(new UserMissionUpdatedMessage { mission = mission });
    }
}

/// <summary>Every tracker of the game. It hands each the missions whenever they are loaded.</summary>
public sealed class MissionTrackerDefinitionCollection
    : CollectionAssetBase<MissionTrackerDefinition>, IInitializable, ISubscriber<UserMissionsLoadedMessage>
{
    public void Initialize()
    {
        DependencyContainer.Instance.Resolve<IMessageBus>().Subscribe(this);
        foreach (var tracker in _items)
            tracker.Init();
    }

    public void OnMessage(UserMissionsLoadedMessage message)
    {
        foreach (var tracker in _items)
            tracker.SetMission(message.missions);
    }

    public MissionTrackerDefinition? GetByKey(string key) =>
        _items.Find(tracker => string.Equals(tracker.progressKey, key, StringComparison.Ordinal));
}
