/*
 * Brings the pitch's sectors to the screen's view model collection. The handler works in two
 * steps: FetchAsync starts the read of the sectors, and HandleAsync takes its result and fills the
 * collection, mapping each sector and keying it by its id. Where the read gives null, the
 * collection is filled from an empty list.
 */
using Plovan.Modes;

namespace Plovan.Modes.Match;

/// <summary>Seen from the touchline, so its width lies along the pitch.</summary>
public record MatchFieldSectorViewModel(long id, string name, int minX, int maxX, int minY, int maxY) : IBindable
{
    public bool isSquare => width == height;

    /// <summary>
    /// Taken from the y range, as the height is from the x range: x 0 to 20 and y 30 to 70 give
    /// width 40 and height 20.
    /// </summary>
    public int width => maxY - minY;

    public int height => maxX - minX;
}

public interface IMatchFieldSectorViewModelMapper : IContentViewModelMapper<MatchFieldSector, MatchFieldSectorViewModel>;

public sealed class MatchFieldSectorViewModelMapper : IMatchFieldSectorViewModelMapper
{
    public MatchFieldSectorViewModel MapSingle(MatchFieldSector input) =>
        new(input.id, input.name, input.minX, input.maxX, input.minY, input.maxY);
}

public interface IMatchFieldSectorViewModelCollection : IViewModelCollection<long, MatchFieldSectorViewModel>;

public sealed class MatchFieldSectorViewModelCollection
    : OstrelViewModelCollection<long, MatchFieldSectorViewModel>, IMatchFieldSectorViewModelCollection;

public sealed class MatchFieldSectorViewModelCollectionMapHandler(
    IMatchFieldSectorViewModelCollection collection, IMatchFieldSectorDataSource sectors, IMatchFieldSectorViewModelMapper mapper)
    : IScriptableActionFetchingHandler
{
    private readonly FetchedAhead<MatchFieldSector[]?> _sectors = new(sectors.GetAllAsync);

    public Task FetchAsync() => _sectors.StartAsync();

    public async Task HandleAsync() =>
        await collection.FillAsync(await _sectors.TakeAsync() ?? [], sector => sector.id, mapper.MapSingle);
}
