/*
 * Describes a reward's title as an asset found by id, and holds the sprites for the ranks of a
 * reward track.
 */
namespace Ostrel.Items;

public sealed class RewardDefinition : Asset
{
    public required long id { get; init; }
    public required LocalizedString titleLocalization { get; init; }
}

public interface IRewardDefinitionCollection : IContentCollectionGettable<RewardDefinition>;

public sealed class RewardDefinitionCollection
    : ContentAssetDefinitionCollection<RewardDefinition>, IRewardDefinitionCollection
{
    protected override Func<RewardDefinition, long> _getIdFunc => definition => definition.id;
}

public sealed class RewardTrackRankSpriteCollection : Asset
{
    /// <summary>
    /// Needs at least one sprite, as the count is the divisor below. With three sprites, rank 3
    /// gives index 2 and rank 4 gives index 0 again.
    /// </summary>
    public required IReadOnlyList<Sprite> sprites { get; init; }

    /// <summary>Ranks start at 1 and cycle through the sprites.</summary>
    public Sprite GetSpriteByRank(int rank) => sprites[(rank - 1) % sprites.Count];
}
