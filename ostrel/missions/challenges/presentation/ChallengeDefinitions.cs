namespace Ostrel.Missions.Challenges.Presentation;

/// <summary>What marks an entry of a challenge definition's metadata.</summary>
public interface IChallengeMetadata : IOstrelMetadata;

/// <summary>The designer's side of a challenge, by the server's id.</summary>
public sealed class ChallengeDefinition : Asset
{
    public required long id { get; init; }

    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface IChallengeDefinitionCollection : IContentCollectionGettable<ChallengeDefinition>;

public sealed class ChallengeDefinitionCollection
    : ContentAssetDefinitionCollection<ChallengeDefinition>, IChallengeDefinitionCollection
{
    protected override Func<ChallengeDefinition, long> _getIdFunc => definition => definition.id;
}
