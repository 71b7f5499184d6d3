/*
 * Fills four lookup collections, for injuries, leagues, nationalities and teams, each keyed by id.
 * In every case a handler fetches the entries, a mapper joins each one with its visual definition,
 * and the collection is filled with the results. Three handlers fetch and fill in one step; the
 * one for injuries splits the two, so its request can start ahead. Code that reads a collection
 * needs its handler to have finished first.
 */
namespace Plovan.Players;

// The small catalogues that a card refers to. No collection has a fallback: an unknown id yields null.

public sealed record InjuryViewModel(long id, string name, InjuryDefinition definition) : IBindable;

public interface IInjuryViewModelMapper : IContentViewModelMapper<Injury, InjuryViewModel>;

public sealed class InjuryViewModelMapper(IInjuryDefinitionCollection looks) : IInjuryViewModelMapper
{
    /// <summary>
    /// The name comes from the fetched entry, not from the definition's localizedName. The lookup
    /// by id can end in the fallback definition, so the definition's own id may differ from the id
    /// of this view model.
    /// </summary>
    public InjuryViewModel MapSingle(Injury each) => new(each.id, each.name, looks.GetByIdOrFallback(each.id));
}

public interface IInjuryViewModelCollection : IViewModelCollection<long, InjuryViewModel>;

public sealed class InjuryViewModelCollection
    : OstrelViewModelCollection<long, InjuryViewModel>, IInjuryViewModelCollection;

/// <summary>
/// Works in two steps: FetchAsync starts the request, and HandleAsync takes its result and fills
/// the collection. This lets the wait for the data overlap with other work.
/// </summary>
public sealed class InjuryViewModelCollectionMapHandler(
    IInjuryViewModelCollection collection, IInjuryGetAllAction getAll, IInjuryViewModelMapper mapper)
    : IScriptableActionFetchingHandler
{
    /// <summary>
    /// Receives the method itself and not a task, so creating the handler does not call
    /// ProcessAsync here. Both steps must share this one instance, since it carries the result from
    /// the first to the second.
    /// </summary>
    private readonly FetchedAhead<Injury[]?> _injuries = new(getAll.ProcessAsync);

    public Task FetchAsync() => _injuries.StartAsync();

    /// <summary>
    /// A null result fills the collection from an empty array instead of failing.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await _injuries.TakeAsync() ?? [], each => each.id, mapper.MapSingle);
}

public sealed record LeagueViewModel(long id, string name, LeagueDefinition definition) : IBindable;

public interface ILeagueViewModelMapper : IContentViewModelMapper<League, LeagueViewModel>;

public sealed class LeagueViewModelMapper(ILeagueDefinitionCollection looks) : ILeagueViewModelMapper
{
    /// <summary>
    /// Matches on the league's id alone; a difference between the two names has no effect.
    /// </summary>
    public LeagueViewModel MapSingle(League each) => new(each.id, each.name, looks.GetByIdOrFallback(each.id));
}

public interface ILeagueViewModelCollection : IViewModelCollection<long, LeagueViewModel>;

public sealed class LeagueViewModelCollection
    : OstrelViewModelCollection<long, LeagueViewModel>, ILeagueViewModelCollection;

/// <summary>
/// Has no separate fetch step, so the request begins only when HandleAsync runs, and the fill waits
/// for it.
/// </summary>
public sealed class LeagueViewModelCollectionMapHandler(
    ILeagueViewModelCollection collection, ILeagueGetAllAction getAll, ILeagueViewModelMapper mapper)
    : IScriptableActionHandler
{
    /// <summary>
    /// The key is taken from the fetched entry, and the mapper copies that same id into the view
    /// model, so key and id agree.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], each => each.id, mapper.MapSingle);
}

public sealed record NationalityViewModel(long id, string name, NationalityDefinition definition) : IBindable;

public interface INationalityViewModelMapper : IContentViewModelMapper<Nationality, NationalityViewModel>;

public sealed class NationalityViewModelMapper(INationalityDefinitionCollection looks) : INationalityViewModelMapper
{
    /// <summary>
    /// The flag and abbreviation are not copied; they are reached through the definition, which
    /// this view model shares with the collection of looks.
    /// </summary>
    public NationalityViewModel MapSingle(Nationality each) => new(each.id, each.name, looks.GetByIdOrFallback(each.id));
}

public interface INationalityViewModelCollection : IViewModelCollection<long, NationalityViewModel>;

public sealed class NationalityViewModelCollection
    : OstrelViewModelCollection<long, NationalityViewModel>, INationalityViewModelCollection;

public sealed class NationalityViewModelCollectionMapHandler(
    INationalityViewModelCollection collection, INationalityGetAllAction getAll, INationalityViewModelMapper mapper)
    : IScriptableActionHandler
{
    /// <summary>
    /// No answer is treated as no nationalities, and the fill still runs.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], each => each.id, mapper.MapSingle);
}

public sealed record TeamViewModel(long id, string name, TeamDefinition definition) : IBindable;

public interface ITeamViewModelMapper : IContentViewModelMapper<Team, TeamViewModel>;

public sealed class TeamViewModelMapper(ITeamDefinitionCollection looks) : ITeamViewModelMapper
{
    /// <summary>
    /// Every fetched team is mapped, even one without a look of its own, because the lookup is the
    /// one that can turn to the fallback.
    /// </summary>
    public TeamViewModel MapSingle(Team each) => new(each.id, each.name, looks.GetByIdOrFallback(each.id));
}

public interface ITeamViewModelCollection : IViewModelCollection<long, TeamViewModel>;

public sealed class TeamViewModelCollection
    : OstrelViewModelCollection<long, TeamViewModel>, ITeamViewModelCollection;

public sealed class TeamViewModelCollectionMapHandler(
    ITeamViewModelCollection collection, ITeamGetAllAction getAll, ITeamViewModelMapper mapper)
    : IScriptableActionHandler
{
    /// <summary>
    /// The returned task ends only after the fill, so awaiting it is enough to know that the teams
    /// are in place.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], each => each.id, mapper.MapSingle);
}
