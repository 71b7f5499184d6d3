namespace Plovan.Missions;

/// <summary>The kinds of mission collection, as <c>collectionGroupId</c> carries them.</summary>
public enum PlovanMissionCollectionType
{
    Unknown = 0,
    Mission = 1,
    Challenge = 2,
    Path = 3,
}
