namespace Ostrel.Missions;

/// <summary>A mission was granted and is in the reloaded list.</summary>
public sealed class UserMissionAddedMessage : IMessage
{
    public UserMission mission = null!;
}

public sealed class UserMissionClaimedMessage : IMessage
{
    public UserMission mission = null!;
    public Mission content = null!;
}

/// <summary>A collection was granted; its missions are those of the reloaded list, possibly none.</summary>
public sealed class UserMissionCollectionAddedMessage : IMessage
{
    public long collectionId;
    public UserMission[] missions = [];
}

/// <summary>A tracker took the mission's progress across its threshold, from below.</summary>
public sealed class UserMissionCompletedMessage : IMessage
{
    public long previousProgress;
    public UserMission mission = null!;
    public Mission content = null!;
}

/// <summary>The missions as just loaded, which arms every tracker.</summary>
public sealed class UserMissionsLoadedMessage : IMessage
{
    public (UserMission mission, Mission content)[] missions = [];
}

/// <summary>A mission's progress was changed, also when it stayed the same.</summary>
public sealed class UserMissionUpdatedMessage : IMessage
{
    public UserMission mission = null!;
}
