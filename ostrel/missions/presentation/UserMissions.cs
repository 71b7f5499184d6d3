/*
 * Keeps the session's missions as an ordered list of view models and tells registered listeners
 * about changes. Adding, replacing and expiring alter the list first and notify afterwards, so a
 * listener that reads it finds the new state. The clock drives Tick, which drops missions whose
 * end has come and reports those that start. UserMissionMapAction rebuilds the list from a server
 * fetch through Clear and AddMission.
 */
namespace Ostrel.Missions.Presentation;

/// <summary>Told when the session's missions change.</summary>
public interface IUserMissionListener
{
    void OnMissionAdded(UserMissionViewModel mission);

    void OnMissionCollectionAdded(long collectionId, UserMissionViewModel[] missions);

    void OnMissionUpdated(UserMissionViewModel mission);

    void OnMissionStarted(UserMissionViewModel[] missions);

    void OnMissionExpired(UserMissionViewModel[] missions);

    void OnMissionComplete(UserMissionViewModel mission);

    void OnMissionClaimed(UserMissionViewModel mission);
}

/// <summary>The session's missions, by user mission id, in the order they came.</summary>
public interface IUserMissions : ISessionVariable<List<UserMissionViewModel>>, ITimestampTickListener
{
    void AddMissionListener(IUserMissionListener listener);

    void RemoveMissionListener(IUserMissionListener listener);

    /// <summary>Ignores one whose id is present already.</summary>
    void AddMission(UserMissionViewModel mission);

    void AddMissionCollection(long collectionId, UserMissionViewModel[] missions);

    void UpdateMission(UserMissionViewModel mission);

    void CompleteMission(UserMissionViewModel mission);

    void ClaimMission(UserMissionViewModel mission);

    /// <summary>Tells nobody.</summary>
    void Clear();
}

public sealed class UserMissions : SessionVariable<List<UserMissionViewModel>>, IUserMissions
{
    private readonly List<IUserMissionListener> _missionListeners = [];

    /// <summary>
    /// Missions reads current without a null check, so the list must exist from construction on.
    /// </summary>
    public UserMissions() => current = [];

    private List<UserMissionViewModel> Missions => current!;

    public void AddMissionListener(IUserMissionListener listener) => _missionListeners.Add(listener);

    public void RemoveMissionListener(IUserMissionListener listener) => _missionListeners.Remove(listener);

    public void AddMission(UserMissionViewModel mission)
    {
        if (Missions.Exists(each => each.id == mission.id))
            return;
        Missions.Add(mission);
        Notify(listener => listener.OnMissionAdded(mission));
    }

    public void AddMissionCollection(long collectionId, UserMissionViewModel[] missions)
    {
        Missions.AddRange(missions);
        Notify(listener => listener.OnMissionCollectionAdded(collectionId, missions));
    }

    public void UpdateMission(UserMissionViewModel mission) => Replace(mission, listener => listener.OnMissionUpdated(mission));

    public void CompleteMission(UserMissionViewModel mission) =>
        Replace(mission, listener => listener.OnMissionComplete(mission));

    /// <summary>
    /// A claimed mission is swapped for its new view model and stays in the list.
    /// </summary>
    public void ClaimMission(UserMissionViewModel mission) => Replace(mission, listener => listener.OnMissionClaimed(mission));

    public void Clear() => Missions.Clear();

    public void Tick(long timestamp)
    {
        // An end of 0 means no expiry: at tick 100, ends from 1 to 100 are taken, while 0 and 101
        // are not. The result is copied to an array because the loop below removes from the list.
        UserMissionViewModel[] expired =
            [.. Missions.Where(mission => mission.endTimestamp >= 1 && mission.endTimestamp <= timestamp)];
        foreach (var mission in expired)
        {
            // Looked up afresh, since each removal shifts the later positions.
            if (Missions.FindIndex(each => each.id == mission.id) is var index and >= 0)
                Missions.RemoveAt(index);
        }

        // Sent on each tick, with an empty array when nothing expired.
        Notify(listener => listener.OnMissionExpired(expired));
        // Read after the removals, so a mission that expired on this tick is not reported as
        // started. Equality makes a start of 100 match tick 100 alone, not the later ones.
        UserMissionViewModel[] started =
            [.. Missions.Where(mission => mission.startTimestamp >= 1 && mission.startTimestamp == timestamp)];
        Notify(listener => listener.OnMissionStarted(started));
    }

    /// <summary>
    /// Swaps the entry with the same id and keeps its position; an unknown id changes nothing and
    /// tells nobody.
    /// </summary>
    private void Replace(UserMissionViewModel mission, Action<IUserMissionListener> tell)
    {
        var index = Missions.FindIndex(each => each.id == mission.id);
        if (index < 0)
            return;
        Missions[index] = mission;
        Notify(tell);
    }

    // By index, so that a listener added on the way is told too.
    private void Notify(Action<IUserMissionListener> tell)
    {
        for (var index = 0; index < _missionListeners.Count; index++)
            tell(_missionListeners[index]);
    }
}

/// <summary>Refills the session's missions from the server's.</summary>
public sealed class UserMissionMapAction(
    IUserMissions userMissions, IUserMissionGetAllWithContentAction getWithContent, IUserMissionViewModelMapper mapper)
    : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        var pairs = await getWithContent.ProcessAsync();
        // Cleared only once the fetch has returned, so a fetch that throws leaves the list as it
        // was, while a null result empties it.
        userMissions.Clear();
        foreach (var (mission, _) in pairs ?? [])
            userMissions.AddMission(mapper.MapSingle(mission));
    }
}
