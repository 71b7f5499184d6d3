/*
 * Defines which player properties give chemistry, and how their values and levels look. Each type
 * definition names a property and builds a table from value to icon and names, read from an
 * injected collection of leagues, nations or rarities. PlayerChemistryTypeDefinitionCollection
 * finds a type by its property's identifier. Levels are kept apart from this: their collection
 * picks a look by level, by rating bonus or for a group, and has a fallback where nothing fits.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Items;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Playstyles;

public sealed record PropertyVisualisation(Sprite? icon, LocalizedString localizedName, LocalizedString abbreviation);

/// <summary>A property whose equal values give chemistry.</summary>
public abstract class PlayerChemistryTypeDefinition : BaseAsset
{
    public required PropertyIdentifier targetProperty { get; init; }
    public required LocalizedString localizedName { get; init; }

    /// <summary>By property value.</summary>
    public abstract Dictionary<long, PropertyVisualisation> GetPropertyVisualisations();
}

public sealed class LeaguePlayerChemistryTypeDefinition : PlayerChemistryTypeDefinition
{
    private ILeagueViewModelCollection _leagues = null!;

    /// <summary>
    /// Built anew at each call from what the collection holds at that moment, so the leagues have
    /// to be loaded first. Two leagues with the same id would make ToDictionary throw.
    /// </summary>
    public override Dictionary<long, PropertyVisualisation> GetPropertyVisualisations() => _leagues.ToDictionary(
        league => league.id,
        league => new PropertyVisualisation(
            league.definition.logo, league.definition.localizedName, league.definition.abbreviationLocalization));

    [InjectConstructor]
    private void Constructor(ILeagueViewModelCollection leagues) => _leagues = leagues;
}

public sealed class NationalityPlayerChemistryTypeDefinition : PlayerChemistryTypeDefinition
{
    private INationalityDefinitionCollection _nations = null!;

    public override Dictionary<long, PropertyVisualisation> GetPropertyVisualisations() =>
        _nations.GetAll().ToDictionary(
            nation => nation.id,
            nation => new PropertyVisualisation(nation.flag, nation.localizedName, nation.abbreviationLocalization));

    [InjectConstructor]
    private void Constructor(INationalityDefinitionCollection nations) => _nations = nations;
}

public sealed class RarityPlayerChemistryTypeDefinition : PlayerChemistryTypeDefinition
{
    private IRarityDefinitionCollection _rarities = null!;

    /// <summary>
    /// Covers special rarities alone. A value outside this table has no look, and the group mapper
    /// then uses empty names and no icon.
    /// </summary>
    public override Dictionary<long, PropertyVisualisation> GetPropertyVisualisations() =>
        _rarities.GetAllSpecialRarities().ToDictionary(look => (long)look.rarity.identifier, look =>
        {
            // Each special rarity must carry both kinds of metadata, since their members are read
            // without a null check.
            var names = look.metadata.GetMetadata<RarityLocalizationMetadata>()!;
            return new PropertyVisualisation(
                look.metadata.GetMetadata<PlayerCardRarityMetadata>()!.hexagonIndicator,
                names.rarityLocalization,
                names.rarityAbbreviationLocalization);
        });

    [InjectConstructor]
    private void Constructor(IRarityDefinitionCollection rarities) => _rarities = rarities;
}

/// <summary>Its order is that of a player's groups.</summary>
public interface IPlayerChemistryTypeDefinitionCollection : IContentCollectionGettable<PlayerChemistryTypeDefinition>
{
    PlayerChemistryTypeDefinition? GetByPropertyIdentifier(long propertyIdentifier) => GetById(propertyIdentifier);
}

public sealed class PlayerChemistryTypeDefinitionCollection
    : ContentAssetDefinitionCollection<PlayerChemistryTypeDefinition>,
        IPlayerChemistryTypeDefinitionCollection, IInitializable
{
    /// <summary>
    /// The property serves as the key, so GetByPropertyIdentifier can hand its argument straight to
    /// GetById.
    /// </summary>
    protected override Func<PlayerChemistryTypeDefinition, long> _getIdFunc => type => type.targetProperty.identifier;

    public void Initialize() => definitions.ForEach(type => type.Init());
}

/// <summary>The look of a level, and the rating bonuses that are shown with it.</summary>
public sealed class PlayerChemistryLevelDefinition : Asset
{
    public required int level { get; init; }
    public required Sprite? icon { get; init; }
    public float minRatingBonus { get; init; }
    public float maxRatingBonus { get; init; }
    public bool isMaxInclusive { get; init; }

    /// <summary>
    /// The upper end is open unless isMaxInclusive is set, so ranges can meet without overlapping:
    /// with 0 to 1 and 1 to 2, a bonus of 1 belongs to the second. A last range that ends at 3
    /// needs the flag to take in a bonus of exactly 3.
    /// </summary>
    public bool IsRatingBonusInRange(float bonus) =>
        bonus >= minRatingBonus && (isMaxInclusive ? bonus <= maxRatingBonus : bonus < maxRatingBonus);
}

public interface IPlayerChemistryLevelDefinitionCollection : IContentCollectionGettable<PlayerChemistryLevelDefinition>
{
    PlayerChemistryLevelDefinition GetByLevelOrFallback(int level);

    PlayerChemistryLevelDefinition GetByRatingBonusOrFallback(float bonus);

    PlayerChemistryLevelDefinition GetForChemistry(UserPlayerChemistryViewModel group);
}

public sealed class PlayerChemistryLevelDefinitionCollection
    : ContentAssetDefinitionCollection<PlayerChemistryLevelDefinition>, IPlayerChemistryLevelDefinitionCollection
{
    protected override Func<PlayerChemistryLevelDefinition, long> _getIdFunc => definition => definition.level;

    public PlayerChemistryLevelDefinition GetByLevelOrFallback(int level) => GetByIdOrFallback(level);

    /// <summary>
    /// The first range that fits wins, so where ranges overlap the order of the definitions
    /// decides.
    /// </summary>
    public PlayerChemistryLevelDefinition GetByRatingBonusOrFallback(float bonus) =>
        definitions.Find(definition => definition.IsRatingBonusInRange(bonus)) ?? GetFallback();

    /// <summary>
    /// A group below its first threshold still carries the lowest threshold and its level. Without
    /// the check, one player facing a threshold of 2 would get that level's look instead of the
    /// fallback.
    /// </summary>
    public PlayerChemistryLevelDefinition GetForChemistry(UserPlayerChemistryViewModel group) =>
        group.meetsThreshold ? GetByLevelOrFallback(group.chemistry.chemistryLevel) : GetFallback();
}
