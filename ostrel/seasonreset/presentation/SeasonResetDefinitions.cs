namespace Ostrel.SeasonReset.Presentation;

/// <summary>How one objective looks and counts.</summary>
public sealed class SeasonResetTrackerDefinition : Asset
{
    /// <summary>The tracker key that this describes.</summary>
    public required string objectiveType { get; init; }

    public required LocalizedString title { get; init; }

    public required Sprite icon { get; init; }

    public required Color color { get; init; }

    /// <summary>Sorts the trackers, the lowest first.</summary>
    public int priority { get; init; }

    /// <summary>Where the progress bars start at the least.</summary>
    public double minProgress { get; init; }

    /// <summary>A standard numeric format for the progress.</summary>
    public string numberFormatting { get; init; } = "N0";

    /// <summary>From progress to the thresholds of the rewards; the screens divide thresholds by it.</summary>
    public float scaler { get; init; } = 1;

    public OstrelMetadataCollection metadata { get; init; } = [];
}

public interface ISeasonResetTrackerDefinitionCollection
{
    /// <summary>The first definition of that objective, else the fallback.</summary>
    SeasonResetTrackerDefinition GetByObjective(string objective);
}

public sealed class SeasonResetTrackerDefinitionCollection
    : CollectionAssetBase<SeasonResetTrackerDefinition>, ISeasonResetTrackerDefinitionCollection
{
    public required SeasonResetTrackerDefinition _fallbackDefinition { private get; init; }

    public SeasonResetTrackerDefinition GetByObjective(string objective) =>
        _items.Find(definition => string.Equals(definition.objectiveType, objective, StringComparison.Ordinal))
        ?? _fallbackDefinition;
}

/// <summary>The module's designer settings; neither has a default in code.</summary>
public sealed class OstrelSeasonResetConfiguration : OstrelConfiguration<OstrelSeasonResetConfiguration>
{
    /// <summary>The entity type of coin stacks, whose sizes the balance projection adds.</summary>
    public required int coinStackEntityTypeId { get; init; }

    /// <summary>The tag key whose value names the objective of a reward.</summary>
    public required string rewardTagSplitKey { get; init; }
}

public interface ISeasonViewModelCollection : IViewModelCollection<long, SeasonViewModel>;

public sealed class SeasonViewModelCollection : OstrelViewModelCollection<long, SeasonViewModel>, ISeasonViewModelCollection;

public sealed record SeasonIdentifier(long identifier)
    : BaseSerializableIdentifier<long, SeasonViewModel, ISeasonViewModelCollection>(identifier);
