using Plovan.Players;

namespace Plovan.Playstyles;

/// <summary>One threshold: so many players who share a value of the property reach that level.</summary>
public sealed record PlayerChemistryViewModel(
    long propertyIdentifier, long[]? excludedPropertyValues, int threshold, int chemistryLevel,
    LocalizedString chemistryTypeLocalizedName) : IBindable
{
    public bool Excludes(long propertyValue) => excludedPropertyValues?.Contains(propertyValue) == true;
}

/// <summary>The look of one league, nation or rarity.</summary>
public sealed record PlayerChemistryVisualisationViewModel(
    long propertyIdentifier, long propertyValue, Sprite? icon, LocalizedString localizedName,
    LocalizedString abbreviation) : IBindable;

/// <summary>The players of a lineup who share one value of one property.</summary>
/// <param name="chemistry">The highest threshold that they reach, or else the lowest there is.</param>
/// <param name="achievedLevel">How many of the property's thresholds they reach.</param>
public sealed record UserPlayerChemistryViewModel(
    PlayerChemistryViewModel chemistry, long propertyValue, List<UserPlayerViewModel> players,
    LocalizedString localizedName, LocalizedString abbreviation, Sprite? icon,
    int[] allLevelThresholds, int achievedLevel) : IBindable
{
    public bool meetsThreshold => players.Count >= chemistry.threshold;

    public bool isMaxLevel => chemistry.threshold >= allLevelThresholds[^1];

    public bool isPropertyValueExcluded => chemistry.Excludes(propertyValue);
}

/// <summary>All the groups of one player.</summary>
public sealed record UserPlayerChemistryAccumulationViewModel(List<UserPlayerChemistryViewModel> chemistries)
    : IBindable
{
    public const int maxLevel = 3;

    public int chemistryLevel => Math.Min(maxLevel, chemistries.Sum(group => group.chemistry.chemistryLevel));
}

public interface IPlayerChemistryViewModelCollection : IViewModelCollection<long, PlayerChemistryViewModel>
{
    List<PlayerChemistryViewModel> GetByProperty(long propertyIdentifier);

    List<PlayerChemistryViewModel> GetAll();
}

public sealed class PlayerChemistryViewModelCollection
    : OstrelViewModelCollection<long, PlayerChemistryViewModel>, IPlayerChemistryViewModelCollection
{
    public List<PlayerChemistryViewModel> GetByProperty(long propertyIdentifier) =>
        [.. this.Where(each => each.propertyIdentifier == propertyIdentifier)];

    public List<PlayerChemistryViewModel> GetAll() => [.. this];
}

public interface IPlayerChemistryVisualisationViewModelCollection
    : IViewModelCollection<(long propertyIdentifier, long propertyValue), PlayerChemistryVisualisationViewModel>;

public sealed class PlayerChemistryVisualisationViewModelCollection
    : OstrelViewModelCollection<(long propertyIdentifier, long propertyValue), PlayerChemistryVisualisationViewModel>,
        IPlayerChemistryVisualisationViewModelCollection;
