/*
 * Joins the server's leaderboards with the designers' definitions and keeps the resulting view
 * models in a collection keyed by board id. The map handler fills it in two steps: FetchAsync
 * starts the read of the catalogue, and HandleAsync takes the result and maps each board. The
 * definitions must be loaded by the second step, since the mapper looks them up there.
 */
namespace Ostrel.Leaderboards.Presentation;

/// <summary>How a designer shows one leaderboard.</summary>
public sealed class LeaderboardDefinition : Asset
{
    public required long id { get; init; }

    public required LocalizedString nameLocalizedString { get; init; }

    public required Sprite icon { get; init; }
}

public interface ILeaderboardDefinitionCollection : IContentCollectionGettable<LeaderboardDefinition>;

public sealed class LeaderboardDefinitionCollection
    : ContentAssetDefinitionCollection<LeaderboardDefinition>, ILeaderboardDefinitionCollection
{
    /// <summary>
    /// This id has to equal the server's id for the board, because the mapper finds the definition
    /// by it.
    /// </summary>
    protected override Func<LeaderboardDefinition, long> _getIdFunc => definition => definition.id;
}

/// <param name="definition">None for a board that the designers have not described.</param>
public sealed record LeaderboardViewModel(long id, string name, LeaderboardDefinition? definition) : IBindable;

public interface ILeaderboardViewModelCollection : IViewModelCollection<long, LeaderboardViewModel>;

public sealed class LeaderboardViewModelCollection
    : OstrelViewModelCollection<long, LeaderboardViewModel>, ILeaderboardViewModelCollection;

/// <summary>A designer's reference to a leaderboard, by its id.</summary>
public sealed record LeaderboardIdentifier(long identifier)
    : BaseSerializableIdentifier<long, LeaderboardViewModel, ILeaderboardViewModelCollection>(identifier);

public interface ILeaderboardViewModelMapper : IContentViewModelMapper<Leaderboard, LeaderboardViewModel>;

public sealed class LeaderboardViewModelMapper(ILeaderboardDefinitionCollection definitions) : ILeaderboardViewModelMapper
{
    /// <summary>
    /// The name is the server's, not the definition's localized one, so a board without a
    /// definition still has a name.
    /// </summary>
    public LeaderboardViewModel MapSingle(Leaderboard input) => new(input.id, input.name, definitions.GetById(input.id));
}

/// <summary>Fills the boards' view models from the catalogue, which it asks for itself, at every content load.</summary>
public sealed class LeaderboardViewModelCollectionMapHandler(
    ILeaderboardViewModelCollection collection, ILeaderboardGetAllAction getAll, ILeaderboardViewModelMapper mapper)
    : IScriptableActionFetchingHandler
{
    /// <summary>
    /// The action is passed as a method and not called here, so creating the handler does not by
    /// itself ask for the catalogue.
    /// </summary>
    private readonly FetchedAhead<Leaderboard[]?> _catalogue = new(getAll.ProcessAsync);

    public Task FetchAsync() => _catalogue.StartAsync();

    public async Task HandleAsync()
    {
        // Cleared first, so that a board gone from the catalogue does not linger from the load
        // before. The collection stays empty until the catalogue arrives, and a null catalogue
        // leaves it empty.
        collection.Clear();
        await collection.FillAsync(await _catalogue.TakeAsync() ?? [], leaderboard => leaderboard.id, mapper.MapSingle);
    }
}
