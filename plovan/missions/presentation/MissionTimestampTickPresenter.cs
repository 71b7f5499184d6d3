using Ostrel.Missions;
using Ostrel.Missions.Presentation;

namespace Plovan.Missions.Presentation;

/// <summary>
/// The base of every screen that shows user missions. It loads those of some collection kinds, keeps them in display
/// order, follows the bus to keep them current and, once a server second, tells which have ended or started.
/// </summary>
public abstract class MissionTimestampTickPresenter<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserMissionViewModelMapper mapper,
    IUserMissionGetAllByCollectionTypeAction userMissionGetAllByCollectionTypeAction,
    IMissionCollectionViewModelCollection missionCollectionViewModelCollection)
    : TimestampTickPresenter<TView>(messageBus, timestampTicker, serverDateTime),
        ISubscriber<UserMissionCompletedMessage>, ISubscriber<UserMissionUpdatedMessage>,
        ISubscriber<UserMissionClaimedMessage>, ISubscriber<UserMissionCollectionAddedMessage>,
        ISubscriber<UserMissionAddedMessage>
    where TView : class, IView
{
    protected readonly IMissionCollectionViewModelCollection _missionCollectionViewModelCollection =
        missionCollectionViewModelCollection;

    protected readonly IUserMissionGetAllByCollectionTypeAction _userMissionGetAllByCollectionTypeAction =
        userMissionGetAllByCollectionTypeAction;

    protected readonly IUserMissionViewModelMapper _mapper = mapper;
    protected List<UserMissionViewModel> _trackedMissions = [];
    protected long[]? _trackedCollectionIds;
    protected PlovanMissionCollectionType[]? _trackedCollectionTypes;

    /// <summary>
    /// Those of the kinds, and of the collections when given, that are open now: by group, each group's own mission
    /// first, then unclaimed before claimed, the fullest first. The list returned is the one kept, not a copy.
    /// </summary>
    public async Task<List<UserMissionViewModel>> LoadAllMissionsAsync(
        PlovanMissionCollectionType[]? types, long[]? collectionIds = null)
    {
        SetTickingEnabled(false);
        (_trackedCollectionTypes, _trackedCollectionIds) = (types, collectionIds);
        var records = await _userMissionGetAllByCollectionTypeAction.ProcessAsync([.. (types ?? []).Select(type => (int)type)]);

        var kept = _mapper.MapMany(records ?? [])
            .Where(mission => mission.content.definition is not null && mission.content.collection?.definition is not null)
            .Where(mission => collectionIds is null || collectionIds.Contains(mission.content.collection!.id))
            .Where(mission => mission.IsActiveAndAvailable(_serverDateTime.GetCurrentTimestamp()));

        _trackedMissions =
        [
            .. kept.OrderBy(mission => mission.content.groupMissionId)
                .GroupBy(mission => mission.content.isGroup ? mission.content.id : mission.content.groupMissionId)
                .SelectMany(group => group
                    .OrderByDescending(mission => mission.content.isGroup)
                    .ThenBy(mission => mission.isClaimed)
                    .ThenByDescending(mission => (float)mission.progress / mission.content.threshold)),
        ];
        SetTickingEnabled(true);
        return _trackedMissions;
    }

    // Every second, and a mission ends or starts at only a few of them: the missions are looked through once, and the
    // lists are made only when one has come to its second.
    protected override void HandleOnTick(long timestamp)
    {
        var (anyEnded, anyStarted) = (false, false);
        foreach (var mission in _trackedMissions)
        {
            anyEnded |= HasEnded(mission, timestamp);
            anyStarted |= HasStarted(mission, timestamp);
        }

        if (anyEnded)
            EndMissions(timestamp);
        if (anyStarted)
            StartMissions(timestamp);
    }

    private void EndMissions(long timestamp)
    {
        UserMissionViewModel[] ended = [.. _trackedMissions.Where(mission => HasEnded(mission, timestamp))];
        _trackedMissions.RemoveAll(ended.Contains);
        OnMissionsEnded(ended);
    }

    // A mission that ended at this same second is gone already.
    private void StartMissions(long timestamp)
    {
        UserMissionViewModel[] started = [.. _trackedMissions.Where(mission => HasStarted(mission, timestamp))];
        if (started.Length > 0)
            OnMissionsStarted(started);
    }

    private static bool HasEnded(UserMissionViewModel mission, long timestamp) =>
        mission.endTimestamp >= 1 && mission.endTimestamp <= timestamp;

    private static bool HasStarted(UserMissionViewModel mission, long timestamp) =>
        mission.startTimestamp >= 1 && mission.startTimestamp == timestamp;

    public void OnMessage(UserMissionCompletedMessage message) => UpdateTrackedMission(message.mission);

    public void OnMessage(UserMissionUpdatedMessage message) => UpdateTrackedMission(message.mission);

    public void OnMessage(UserMissionClaimedMessage message) => UpdateTrackedMission(message.mission);

    public void OnMessage(UserMissionCollectionAddedMessage message)
    {
        if (!IsTracked(message.collectionId))
            return;
        var added = _mapper.MapMany(message.missions);
        _trackedMissions.AddRange(added);
        OnMissionCollectionAdded(message.collectionId, added);
    }

    // A mission whose content the catalogue lacks cannot be shown, and is left out as a load leaves it out.
    public void OnMessage(UserMissionAddedMessage message)
    {
        if (_mapper.MapMany([message.mission]) is not [var added]
            || added.content.collection is not { } collection || !IsTracked(collection.id))
            return;
        _trackedMissions.Add(added);
        OnMissionsAdded([added]);
    }

    protected virtual void OnMissionsEnded(UserMissionViewModel[] missions) { }

    protected virtual void OnMissionsStarted(UserMissionViewModel[] missions) { }

    protected virtual void OnMissionUpdated(UserMissionViewModel mission) { }

    protected virtual void OnMissionsAdded(List<UserMissionViewModel> missions) { }

    protected virtual void OnMissionCollectionAdded(long collectionId, UserMissionViewModel[] missions) { }

    protected bool IsTracked(long collectionId) =>
        (_trackedCollectionIds is null || _trackedCollectionIds.Contains(collectionId))
        && (_trackedCollectionTypes is null
            || (_missionCollectionViewModelCollection.GetByIdentifier(collectionId) is { } collection
                && _trackedCollectionTypes.Any(type => (int)type == collection.collectionGroupId)));

    // A record about a mission that this screen does not show is not its business.
    private void UpdateTrackedMission(UserMission record)
    {
        var index = _trackedMissions.FindIndex(mission => mission.id == record.id);
        if (index < 0)
            return;
        var updated = _mapper.MapSingle(record);
        if (updated.content.collection is not { } collection || !IsTracked(collection.id))
            return;

        _trackedMissions[index] = updated;
        foreach (var gated in _trackedMissions)
        {
            var gate = gated.lockedByMissions.FindIndex(mission => mission.id == record.id);
            if (gate >= 0)
                gated.lockedByMissions[gate] = updated;
        }

        OnMissionUpdated(updated);
    }
}
