using Ostrel.Economy;

namespace Ostrel.Missions;

/// <summary>A goal of the catalogue. Two are equal when their ids are.</summary>
/// <param name="collectionId">The <see cref="MissionCollection"/> that it belongs to.</param>
/// <param name="groupMissionId">The mission whose progress this one feeds, 0 for none.</param>
/// <param name="threshold">The progress at which it is complete.</param>
/// <param name="isRepeatable">A claim starts it again from 0 rather than stamping it.</param>
/// <param name="progressKey">The key of the trackers that count it.</param>
public sealed record Mission(
    long id,
    string name,
    long collectionId,
    long groupMissionId,
    int threshold,
    bool isRepeatable,
    string progressKey,
    EntityReference[] rewards,
    string[] tags)
{
    /// <summary>Set once the catalogue is loaded: another mission of it names this one as its group.</summary>
    public bool isGroup;

    public bool Equals(Mission? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="collectionGroupId">The kind of collection: a list of missions, a challenge or a path.</param>
public sealed record MissionCollection(long id, string name, int collectionGroupId, string[] tags)
{
    public bool Equals(MissionCollection? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>
/// The user's instance of a <see cref="Mission"/>. The cached object is shared by everyone who reads it: the trackers
/// and the claim change it in place. Two are equal when their ids are.
/// </summary>
/// <param name="startTimestamp">Server seconds, 0 for no bound; the same for the end.</param>
public sealed record UserMission(long id, long baseId, long startTimestamp, long endTimestamp)
{
    public long progress;

    /// <summary>Server seconds; 0 while it is not claimed.</summary>
    public long claimedTimestamp;

    /// <summary>Inside its window at that second. The bounds are strict: in the second of its start it is not open yet.</summary>
    public bool IsAvailable(long timestamp) => (startTimestamp, endTimestamp) switch
    {
        (0, 0) => true,
        ( >= 1, 0) => startTimestamp < timestamp,
        _ => startTimestamp < timestamp && timestamp < endTimestamp,
    };

    public bool IsNotExpired(long timestamp) => endTimestamp == 0 || timestamp < endTimestamp;

    public bool Equals(UserMission? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode();
}
