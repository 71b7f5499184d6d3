/*
 * Finds the players of a lineup who share a property value, and turns those groups into chemistry
 * levels and an average rating bonus. GetMatchingChemistriesForPlayer does the main work: for each
 * chemistry type it compares the player's value with the lineup's, checks the thresholds and has
 * the mapper build the group. The other calculations sum, average or merge its results. The
 * collaborators come in through the injected Constructor method, which must have run before a
 * calculation.
 */
using Ostrel.Economy;
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IPlayerChemistryCalculator
{
    /// <summary>The mean of the players' levels among themselves, from 0 to 3.</summary>
    float CalculateRatingBonus(IReadOnlyList<UserPlayerViewModel>? players);

    UserPlayerChemistryAccumulationViewModel CalculateAccumulatedChemistriesForPlayer(
        UserPlayerViewModel player, IReadOnlyList<UserPlayerViewModel> lineup, bool mustMeetThreshold);

    /// <summary>Each group once: the highest level first, then the largest.</summary>
    List<UserPlayerChemistryViewModel> CalculateChemistriesForStarters(
        IReadOnlyList<UserPlayerViewModel> startingPlayers, bool mustMeetThreshold);

    /// <summary>At most one group of each type. The player counts only if he is in the lineup himself.</summary>
    List<UserPlayerChemistryViewModel> GetMatchingChemistriesForPlayer(
        UserPlayerViewModel player, IReadOnlyList<UserPlayerViewModel> lineup, bool mustMeetThreshold);
}

public sealed class PlayerChemistryCalculator : BaseAsset, IPlayerChemistryCalculator, IInitializable
{
    private IPlayerChemistryTypeDefinitionCollection _types = null!;
    private IPlayerChemistryViewModelCollection _thresholds = null!;
    private IUserPlayerChemistryViewModelMapper _mapper = null!;
    private IEntityPropertyValueResolver _values = null!;

    public void Initialize() => Init();

    /// <summary>
    /// Passes true so that groups below their first threshold drop out; they would otherwise carry
    /// the lowest level and add to the sum. The sum is cast before the division, so levels 3, 2, 0
    /// and 0 give 5 / 4 = 1.25.
    /// </summary>
    public float CalculateRatingBonus(IReadOnlyList<UserPlayerViewModel>? players) => players is null or []
        ? 0
        : (float)players.Sum(player => CalculateAccumulatedChemistriesForPlayer(player, players, true).chemistryLevel)
            / players.Count;

    public UserPlayerChemistryAccumulationViewModel CalculateAccumulatedChemistriesForPlayer(
        UserPlayerViewModel player, IReadOnlyList<UserPlayerViewModel> lineup, bool mustMeetThreshold) =>
        new(GetMatchingChemistriesForPlayer(player, lineup, mustMeetThreshold));

    /// <summary>
    /// A group of four is found four times, once through each member, and DistinctBy keeps the
    /// first. Its key needs both parts, since two properties can use the same number as a value.
    /// </summary>
    public List<UserPlayerChemistryViewModel> CalculateChemistriesForStarters(
        IReadOnlyList<UserPlayerViewModel> startingPlayers, bool mustMeetThreshold) =>
    [
        .. startingPlayers
            .SelectMany(player => GetMatchingChemistriesForPlayer(player, startingPlayers, mustMeetThreshold))
            .DistinctBy(each => (each.chemistry.propertyIdentifier, each.propertyValue))
            .OrderByDescending(each => each.achievedLevel)
            .ThenByDescending(each => each.players.Count),
    ];

    /// <summary>
    /// A single threshold that does not exclude the value, and is reached if that is asked for,
    /// lets the group through. This also keeps out properties without thresholds, for which
    /// MapSingle would fail at levels[0].
    /// </summary>
    public List<UserPlayerChemistryViewModel> GetMatchingChemistriesForPlayer(
        UserPlayerViewModel player, IReadOnlyList<UserPlayerViewModel> lineup, bool mustMeetThreshold) =>
    [
        .. from type in _types.GetAll()
           let property = type.targetProperty.identifier
           let value = GetPlayerPropertyValue(player, type)
           let matching = lineup.Where(other => GetPlayerPropertyValue(other, type) == value).ToList()
           where _thresholds.GetByProperty(property)
               .Exists(each => !each.Excludes(value) && (!mustMeetThreshold || matching.Count >= each.threshold))
           select _mapper.MapSingle(property, value, matching),
    ];

    private long GetPlayerPropertyValue(UserPlayerViewModel player, PlayerChemistryTypeDefinition type) =>
        _values.Resolve(player.baseId, PlovanPlayerConstants.entityTypeId, type.targetProperty.identifier);

    [InjectConstructor]
    private void Constructor(
        IPlayerChemistryTypeDefinitionCollection types, IPlayerChemistryViewModelCollection thresholds,
        IUserPlayerChemistryViewModelMapper mapper, IEntityPropertyValueResolver values) =>
        (_types, _thresholds, _mapper, _values) = (types, thresholds, mapper, values);
}
