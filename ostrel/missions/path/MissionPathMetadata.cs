using Ostrel.Economy;
using Ostrel.Missions.Presentation;

namespace Ostrel.Missions.Path.Presentation;

/// <summary>The lane of a path's node: the trunk in the middle, branches above and below it.</summary>
public enum Direction
{
    Middle = 0,
    Top = 1,
    Bottom = 2,
}

/// <summary>
/// A path's tree as the designer lays it out. The first entry of a collection's metadata is the root, whose nodes are
/// the trunk from left to right; a node names its mission and skip product, and its nodes are the branches that leave
/// the path there; a branch names its lane, and its nodes are the branch's, in order.
/// </summary>
public sealed class MissionCollectionPathMetadata : IMissionCollectionMetadata
{
    public ProductIdentifier productIdentifier { get; init; } = new(0);
    public MissionIdentifier missionIdentifier { get; init; } = new(0);
    public Direction direction { get; init; }
    public List<MissionCollectionPathMetadata> nodes { get; init; } = [];
}
