namespace Ostrel.Missions.Presentation;

/// <summary>What marks an entry of a collection definition's metadata.</summary>
public interface IMissionCollectionMetadata : IOstrelMetadata;

/// <summary>What marks an entry of a mission definition's metadata.</summary>
public interface IMissionMetadata : IOstrelMetadata;

/// <summary>The designer's look of a collection of missions, by the server's id.</summary>
public sealed class MissionCollectionDefinition : Asset
{
    public required long id { get; init; }

    // The name is the designers' own, spelling and all.
    public required LocalizedString nameLocalizedSting { get; init; }

    public OstrelMetadataCollection metadata { get; init; } = [];
}

/// <summary>The designer's side of a mission, by the server's id: where a tap takes the player, what gates it.</summary>
public sealed class MissionDefinition : Asset, IBindable
{
    public required long id { get; init; }
    public string progressKey { get; init; } = "";
    public bool hasDeeplink { get; init; }

    /// <summary>Opened when the player taps a mission that is neither claimable nor claimed.</summary>
    public UIDeepLinkDefinition? deeplink { get; init; }

    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface IMissionCollectionDefinitionCollection : IContentCollectionGettable<MissionCollectionDefinition>
{
    bool IsCollectionSupported(long id);
}

public sealed class MissionCollectionDefinitionCollection
    : ContentAssetDefinitionCollection<MissionCollectionDefinition>, IMissionCollectionDefinitionCollection
{
    protected override Func<MissionCollectionDefinition, long> _getIdFunc => definition => definition.id;

    public bool IsCollectionSupported(long id) => GetById(id) is not null;
}

public interface IMissionDefinitionCollection : IContentCollectionGettable<MissionDefinition>
{
    bool IsMissionSupported(long id);

    MissionDefinition? GetByTrackerName(string name);
}

public sealed class MissionDefinitionCollection
    : ContentAssetDefinitionCollection<MissionDefinition>, IMissionDefinitionCollection
{
    protected override Func<MissionDefinition, long> _getIdFunc => definition => definition.id;

    public bool IsMissionSupported(long id) => definitions.Exists(definition => definition.id == id);

    public MissionDefinition? GetByTrackerName(string name) =>
        definitions.Find(definition => string.Equals(definition.progressKey, name, StringComparison.Ordinal));
}

/// <summary>The missions that must be claimed before this one opens.</summary>
public sealed class MissionLockedMetadata : IMissionMetadata
{
    public List<MissionIdentifier> lockedByMissions { get; init; } = [];
}

public sealed class MissionLockedConditionMetadata : IMissionMetadata
{
    public List<MissionLockedConditionDefinition> conditions { get; init; } = [];
}

/// <summary>Something outside the missions that keeps one shut, with what the player is told when it refuses.</summary>
public abstract class MissionLockedConditionDefinition : BaseAsset
{
    public required LocalizedString feedbackLocalizedString { get; init; }

    public abstract bool IsLocked();
}

/// <summary>Injects every condition once at start-up.</summary>
public sealed class MissionLockedConditionDefinitionCollection
    : CollectionAssetBase<MissionLockedConditionDefinition>, IInitializable
{
    public void Initialize() => _items.ForEach(condition => condition.Init());
}

public sealed record MissionIdentifier(long identifier)
    : BaseSerializableIdentifier<long, MissionViewModel, IMissionViewModelCollection>(identifier);

public sealed record MissionCollectionIdentifier(long identifier)
    : BaseSerializableIdentifier<long, MissionCollectionViewModel, IMissionCollectionViewModelCollection>(identifier);
