using Ostrel.Economy;

namespace Ostrel.Missions.Presentation;

/// <summary>A collection of missions as the screens read it. Two are equal when their ids are.</summary>
/// <param name="collectionGroupId">The kind: a list of missions, a challenge or a path.</param>
/// <param name="definition">Its own, or the list's fallback.</param>
public sealed record MissionCollectionViewModel(
    long id, string name, int collectionGroupId, string[] tags, MissionCollectionDefinition definition)
    : IBindable, ITaggable
{
    public bool Equals(MissionCollectionViewModel? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>A mission as the screens read it. Two are equal when their ids are.</summary>
/// <param name="collection">None for a collection that the catalogue lacks.</param>
/// <param name="entities">The rewards, never null.</param>
/// <param name="definition">Its own, or the list's fallback.</param>
public sealed record MissionViewModel(
    long id,
    string name,
    MissionCollectionViewModel? collection,
    long groupMissionId,
    bool isGroup,
    int threshold,
    bool isRepeatable,
    string progressKey,
    EntityReferenceViewModel[] entities,
    string[] tags,
    MissionDefinition definition) : IBindable, ITaggable
{
    public bool Equals(MissionViewModel? other) => other is not null && id == other.id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <summary>The user's instance of a mission. Its progress and its gates are changed in place by whoever made it.</summary>
public sealed record UserMissionViewModel(
    long id, long baseId, long startTimestamp, long endTimestamp, long claimedTimestamp, MissionViewModel content)
    : IBindable
{
    public long progress;

    /// <summary>The user missions that gate this one.</summary>
    public List<UserMissionViewModel> lockedByMissions = [];

    public bool isCompleted => progress >= content.threshold;

    public bool isClaimable => isCompleted && claimedTimestamp == 0;

    public bool isClaimed => claimedTimestamp != 0;

    /// <summary>Strict at both ends: not yet open in the second of its start, no longer in the second of its end.</summary>
    public bool IsActiveAndAvailable(long timestamp) => (startTimestamp, endTimestamp) switch
    {
        (0, 0) => true,
        ( > 0, 0) => startTimestamp < timestamp,
        _ => startTimestamp < timestamp && timestamp < endTimestamp,
    };

    /// <summary>A path's node that the user has no mission for.</summary>
    public static UserMissionViewModel CreateEmpty(long baseId, MissionViewModel content) => new(0, baseId, 0, 0, 0, content);

    public bool Equals(UserMissionViewModel? other) =>
        other is not null && EqualityContract == other.EqualityContract
        && (id, baseId, startTimestamp, endTimestamp, claimedTimestamp, progress)
            == (other.id, other.baseId, other.startTimestamp, other.endTimestamp, other.claimedTimestamp, other.progress)
        && content?.id == other.content?.id && ReferenceEquals(lockedByMissions, other.lockedByMissions);

    public override int GetHashCode() => HashCode.Combine(
        HashCode.Combine(id, baseId, startTimestamp, endTimestamp, claimedTimestamp),
        content?.id, progress, lockedByMissions);
}

public interface IMissionCollectionViewModelCollection : IViewModelCollection<long, MissionCollectionViewModel>
{
    MissionCollectionViewModel[] GetByType(int collectionGroupId);
}

public sealed class MissionCollectionViewModelCollection
    : OstrelViewModelCollection<long, MissionCollectionViewModel>, IMissionCollectionViewModelCollection
{
    public MissionCollectionViewModel[] GetByType(int collectionGroupId) =>
        [.. this.Where(collection => collection.collectionGroupId == collectionGroupId)];
}

public interface IMissionViewModelCollection : IViewModelCollection<long, MissionViewModel>
{
    MissionViewModel? GetByTrackerName(string name);
}

public sealed class MissionViewModelCollection
    : OstrelViewModelCollection<long, MissionViewModel>, IMissionViewModelCollection
{
    public MissionViewModel? GetByTrackerName(string name) =>
        this.FirstOrDefault(mission => string.Equals(mission.progressKey, name, StringComparison.Ordinal));
}
