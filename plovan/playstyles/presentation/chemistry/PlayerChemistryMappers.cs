/*
 * Turns loaded thresholds and property looks into view models, fills their collections, and builds
 * the groups that the calculator asks for. One handler requests the thresholds in FetchAsync and
 * stores them in HandleAsync; the other gathers the looks from the type definitions.
 * UserPlayerChemistryViewModelMapper reads both collections, so they have to be filled before
 * groups are mapped.
 */
using Plovan.Players;

namespace Plovan.Playstyles;

public interface IUserPlayerChemistryViewModelMapper
{
    /// <summary>A value that has no look gets an empty one, so that it still counts.</summary>
    UserPlayerChemistryViewModel MapSingle(
        long propertyIdentifier, long propertyValue, List<UserPlayerViewModel> players);
}

public sealed class UserPlayerChemistryViewModelMapper(
    IPlayerChemistryViewModelCollection thresholds, IPlayerChemistryVisualisationViewModelCollection looks)
    : IUserPlayerChemistryViewModelMapper
{
    public UserPlayerChemistryViewModel MapSingle(
        long propertyIdentifier, long propertyValue, List<UserPlayerViewModel> players)
    {
        var look = looks.GetByIdentifier((propertyIdentifier, propertyValue));
        // Sorted by level, so the last reached entry is the highest. With thresholds 2, 4 and 6
        // for levels 1, 2 and 3, five players reach two entries: the group carries the threshold
        // of 4 and an achievedLevel of 2.
        var levels = thresholds.GetByProperty(propertyIdentifier).OrderBy(each => each.chemistryLevel).ToList();
        var reached = levels.FindAll(each => each.threshold <= players.Count);
        // The argument levels[0] is evaluated even if a threshold is reached, so the property
        // needs at least one threshold. The calculator checks that before it calls.
        return new UserPlayerChemistryViewModel(
            reached.LastOrDefault(levels[0]),
            propertyValue,
            players,
            look?.localizedName ?? LocalizedString.Empty,
            look?.abbreviation ?? LocalizedString.Empty,
            look?.icon,
            [.. levels.Select(each => each.threshold).Order()],
            reached.Count);
    }
}

public interface IPlayerChemistryViewModelMapper : IContentViewModelMapper<PlayerChemistry, PlayerChemistryViewModel>;

public sealed class PlayerChemistryViewModelMapper(IPlayerChemistryTypeDefinitionCollection types)
    : IPlayerChemistryViewModelMapper
{
    /// <summary>
    /// The score of the loaded threshold becomes the chemistryLevel. A property without a type
    /// definition gets an empty name instead of failing.
    /// </summary>
    public PlayerChemistryViewModel MapSingle(PlayerChemistry each) => new(
        each.propertyId, each.excludedValues, each.threshold, each.score,
        types.GetByPropertyIdentifier(each.propertyId)?.localizedName ?? LocalizedString.Empty);
}

public interface IPlayerChemistryVisualisationViewModelMapper
{
    PlayerChemistryVisualisationViewModel MapSingle(
        long propertyIdentifier, long propertyValue, PropertyVisualisation look);

    Dictionary<long, PlayerChemistryVisualisationViewModel> MapMany(
        long propertyIdentifier, Dictionary<long, PropertyVisualisation> looks);
}

public sealed class PlayerChemistryVisualisationViewModelMapper : IPlayerChemistryVisualisationViewModelMapper
{
    public PlayerChemistryVisualisationViewModel MapSingle(
        long propertyIdentifier, long propertyValue, PropertyVisualisation look) =>
        new(propertyIdentifier, propertyValue, look.icon, look.localizedName, look.abbreviation);

    public Dictionary<long, PlayerChemistryVisualisationViewModel> MapMany(
        long propertyIdentifier, Dictionary<long, PropertyVisualisation> looks) =>
        looks.ToDictionary(each => each.Key, each => MapSingle(propertyIdentifier, each.Key, each.Value));
}

public sealed class PlayerChemistryViewModelCollectionMapHandler(
    IPlayerChemistryViewModelCollection collection,
    IPlayerChemistryViewModelMapper mapper,
    IPlayerChemistryGetAllAction getAll) : IScriptableActionFetchingHandler
{
    /// <summary>
    /// Holds the request that FetchAsync starts until HandleAsync takes its result.
    /// </summary>
    private readonly FetchedAhead<PlayerChemistry[]> _thresholds = new(getAll.ProcessAsync);

    public Task FetchAsync() => _thresholds.StartAsync();

    public async Task HandleAsync() =>
        await collection.FillAsync(await _thresholds.TakeAsync(), threshold => threshold.id, mapper.MapSingle);
}

/// <summary>Must run after that of the leagues.</summary>
public sealed class PlayerChemistryVisualisationViewModelCollectionMapHandler(
    IPlayerChemistryTypeDefinitionCollection types,
    IPlayerChemistryVisualisationViewModelCollection collection,
    IPlayerChemistryVisualisationViewModelMapper mapper) : IScriptableActionHandler
{
    /// <summary>
    /// League looks are read from the league collection at this moment, so leagues that arrive
    /// later would have none. The key joins property and value, because a league and a nation can
    /// have the same id.
    /// </summary>
    public Task HandleAsync() => collection.FillAsync(
        types.GetAll().SelectMany(type =>
            mapper.MapMany(type.targetProperty.identifier, type.GetPropertyVisualisations()).Values),
        look => (look.propertyIdentifier, look.propertyValue),
        look => look);
}
