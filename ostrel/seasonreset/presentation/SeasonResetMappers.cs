/*
 * Turns the server's seasons, trackers and history into view models. The tracker mapper groups the
 * tagged rewards by objective and lets the step mapper turn each group into steps, of which it
 * picks the current and the next. The balance mapper then reads the current steps to project the
 * coins after the reset. The history mapper joins past results to their seasons, and the handler
 * at the end fills the shared season collection. Nothing here writes back to the server models.
 */
using Ostrel.Economy;
using Ostrel.Items;

namespace Ostrel.SeasonReset.Presentation;

public interface ISeasonViewModelMapper
{
    SeasonViewModel MapSingle(Season season);

    SeasonViewModel[] MapMany(Season[] seasons);
}

public sealed class SeasonViewModelMapper : ISeasonViewModelMapper
{
    /// <summary>
    /// The last three arguments are timestamps of the same type, so swapping them would compile
    /// unnoticed; keep the record's order.
    /// </summary>
    public SeasonViewModel MapSingle(Season season) => new(
        season.id, season.year, season.trackerStartTimestamp, season.startTimestamp, season.endTimestamp);

    public SeasonViewModel[] MapMany(Season[] seasons) => [.. seasons.Select(MapSingle)];
}

public interface ISeasonResetRewardTrackViewModelMapper
{
    /// <param name="rewards">The objective's rewards, their thresholds ascending.</param>
    List<SeasonResetRewardTrackViewModel> MapMany(
        RewardViewModel[] rewards, SeasonResetTrackerDefinition definition, double progress);
}

public sealed class SeasonResetRewardTrackViewModelMapper(IRewardTrackViewModelMapper trackMapper)
    : ISeasonResetRewardTrackViewModelMapper
{
    public List<SeasonResetRewardTrackViewModel> MapMany(
        RewardViewModel[] rewards, SeasonResetTrackerDefinition definition, double progress)
    {
        // Brings the progress into the units of the thresholds. With a scaler of 0.5, a progress
        // of 5 gives 2.
        var scaled = ScaledProgress(definition, progress);
        // The last threshold reached, equality included. At 250 with thresholds 100, 200 and 300
        // it is 1, and below 100 it is -1. It relies on the ascending order.
        var currentIndex = Array.FindLastIndex(rewards, reward => reward.result <= scaled);
        // Unlocked is stricter than current: at exactly 200 the step of 200 is current but not
        // unlocked, while the step of 100 is both passed and unlocked. Steps from here are not
        // claimable.
        return
        [
            .. trackMapper.MapMany(scaled, rewards, currentIndex, isClaimable: false).Select(step =>
                new SeasonResetRewardTrackViewModel(step, definition.objectiveType, definition, step.reward.result < scaled)),
        ];
    }

    /// <summary>Truncated toward zero, so a small negative progress counts as none.</summary>
    public static long ScaledProgress(SeasonResetTrackerDefinition definition, double progress) =>
        (long)((double)definition.scaler * progress);
}

public interface ISeasonResetTrackerViewModelMapper
{
    /// <summary>The objectives that have rewards, by their definitions' priority.</summary>
    List<SeasonResetTrackerViewModel> MapMany(SeasonResetTracker[] trackers);

    SeasonResetTrackerViewModel MapSingle(SeasonResetTracker seasonTracker, RewardViewModel[] rewards, int trackerIndex);
}

public sealed class SeasonResetTrackerViewModelMapper(
    IRewardViewModelCollection rewardCollection,
    ISeasonResetRewardTrackViewModelMapper stepMapper,
    ISeasonResetTrackerDefinitionCollection definitions) : ISeasonResetTrackerViewModelMapper
{
    public const string RewardTag = "Season:Reset";

    /// <summary>
    /// Grouping keeps the order in which the collection yields the rewards, so the ascending
    /// thresholds that the step mapper needs must already come from there.
    /// </summary>
    public List<SeasonResetTrackerViewModel> MapMany(SeasonResetTracker[] trackers)
    {
        var splitKey = OstrelSeasonResetConfiguration.instance.rewardTagSplitKey;

        // A reward without the split key, or with a malformed tag, is a content fault that fails the whole mapping.
        var groups = rewardCollection.GetByTags(RewardTag)
            .GroupBy(reward => reward.tags.GetTags()[splitKey], StringComparer.Ordinal)
            .ToDictionary(group => group.Key, group => group.ToArray(), StringComparer.Ordinal);

        List<SeasonResetTrackerViewModel> mapped = [];
        // The index is taken before trackers without rewards drop out, so it remains the place in
        // the server's list. If the second of three has none, the ids are 0 and 2.
        foreach (var (tracker, index) in trackers.Select((tracker, index) => (tracker, index)))
        {
            if (groups.GetValueOrDefault(tracker.key) is { Length: > 0 } rewards)
                mapped.Add(MapSingle(tracker, rewards, index));
        }

        // A stable sort: equal priorities keep the server's order.
        return [.. mapped.OrderBy(tracker => tracker.definition.priority)];
    }

    public SeasonResetTrackerViewModel MapSingle(SeasonResetTracker seasonTracker, RewardViewModel[] rewards, int trackerIndex)
    {
        // An objective without a definition of its own gets the fallback, so it is still shown.
        var definition = definitions.GetByObjective(seasonTracker.key);
        var steps = stepMapper.MapMany(rewards, definition, seasonTracker.progress);
        var current = steps.FirstOrDefault(step => step.track.isCurrent);
        // On the last step there is nothing further to reach, so next stays on the current one.
        // With three steps, current 1 gives next 2, and current 2 gives next 2. Where no step is
        // current, the track's own isNext flag decides.
        var next = current is { track.isLast: true } ? current : steps.FirstOrDefault(step => step.track.isNext);
        return new SeasonResetTrackerViewModel(
            trackerIndex, seasonTracker.key, seasonTracker.progress, current, next,
            steps.FindIndex(step => step.track.isCurrent), steps, definition);
    }
}

public interface ISeasonResetTrackerHistoryViewModelMapper
{
    SeasonResetTrackerHistoryViewModel MapSingle(SeasonResetTrackerHistory model, SeasonViewModel seasonViewModel);

    /// <summary>In the history's order. An entry whose season is not among the seasons is left out.</summary>
    List<SeasonResetTrackerHistoryViewModel> MapMany(Season[] seasons, SeasonResetTrackerHistory[] models);
}

public sealed class SeasonResetTrackerHistoryViewModelMapper(
    ISeasonViewModelMapper seasonMapper, ISeasonResetTrackerDefinitionCollection definitions)
    : ISeasonResetTrackerHistoryViewModelMapper
{
    /// <summary>
    /// The definition is looked up by the entry's key, so an objective that has since lost its
    /// definition shows the fallback.
    /// </summary>
    public SeasonResetTrackerHistoryViewModel MapSingle(SeasonResetTrackerHistory model, SeasonViewModel seasonViewModel) =>
        new(model.id, model.userId, model.seasonId, seasonViewModel, model.key, model.progress,
            definitions.GetByObjective(model.key));

    /// <summary>
    /// Two seasons with the same id would make the dictionary throw.
    /// </summary>
    public List<SeasonResetTrackerHistoryViewModel> MapMany(Season[] seasons, SeasonResetTrackerHistory[] models)
    {
        // The history is read apart from the catalogue, which may since have moved on past its oldest seasons.
        var byId = seasonMapper.MapMany(seasons).ToDictionary(season => season.id);
        // Filtering comes first, so the lookup by season id cannot fail.
        return
        [
            .. models.Where(model => byId.ContainsKey(model.seasonId)).Select(model => MapSingle(model, byId[model.seasonId])),
        ];
    }
}

public interface ISeasonResetBalanceOverviewViewMapper
{
    SeasonResetBalanceOverviewViewModel MapSingle(SeasonResetTrackerViewModel[] viewModels, BalanceViewModel balanceViewModel);
}

/// <summary>Counts the coins of each objective's last reached step only, not of the steps before it.</summary>
public sealed class SeasonResetBalanceOverviewViewMapper(ICoinStackViewModelCollection coinStacks)
    : ISeasonResetBalanceOverviewViewMapper
{
    public SeasonResetBalanceOverviewViewModel MapSingle(
        SeasonResetTrackerViewModel[] viewModels, BalanceViewModel balanceViewModel)
    {
        var coinStackType = OstrelSeasonResetConfiguration.instance.coinStackEntityTypeId;
        // An objective with no step reached adds nothing, and neither does a coin stack missing
        // from the collection. An entity of amount 2 whose stack size is 500 adds 1000.
        var trackersAmount = viewModels
            .SelectMany(tracker => tracker.currentReward?.track.reward.entities ?? [])
            .Where(entity => entity.typeId == coinStackType)
            .Sum(entity => (coinStacks.GetByIdentifier(entity.id)?.stackSize ?? 0) * entity.amount);
        // Makes a copy, so the balance passed in keeps its amount. With 1200 now and 1000 from the
        // trackers, the projection shows 2200.
        var projected = balanceViewModel with { amount = balanceViewModel.amount + trackersAmount };
        return new(balanceViewModel.amount, trackersAmount, projected);
    }
}

/// <summary>Fills the seasons during the content preload, where the shell reads them for its navigation item.</summary>
public sealed class SeasonViewModelCollectionMapHandler(
    ISeasonViewModelCollection collection, ISeasonGetAllAction getAll, ISeasonViewModelMapper mapper)
    : IScriptableActionFetchingHandler
{
    /// <summary>
    /// Lets FetchAsync start the request early and HandleAsync pick up its result later.
    /// </summary>
    private readonly FetchedAhead<Season[]?> _seasons = new(getAll.ProcessAsync);

    public Task FetchAsync() => _seasons.StartAsync();

    public async Task HandleAsync()
    {
        // Clears before filling, so seasons that are gone from the answer do not linger. The
        // collection is empty while the answer is awaited, and stays so when the answer is null.
        collection.Clear();
        await collection.FillAsync(await _seasons.TakeAsync() ?? [], season => season.id, mapper.MapSingle);
    }
}
