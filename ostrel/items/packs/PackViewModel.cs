/*
 * Turns catalogue packs and owned packs into view models. PackViewModelCollectionMapHandler
 * connects the get-all action, the mapper and the shared collection; UserPackViewModelMapper reads
 * that collection to give an owned pack its content. The collection therefore has to be filled
 * before owned packs are mapped.
 */
namespace Ostrel.Items;

public sealed record PackViewModel(
    long id, Pack.Type type, PackViewModel.OddsViewModel[] odds, string[] tags, PackDefinition definition)
    : IBindable, ITaggable
{
    /// <summary>
    /// Null if the pack has no odds for the property; with several entries for one property the
    /// first wins.
    /// </summary>
    public OddsViewModel? GetOddsForProperty(long propertyId) =>
        odds.FirstOrDefault(entry => entry.propertyId == propertyId);

    /// <inheritdoc cref="Pack.Odds"/>
    public sealed record OddsViewModel(
        long propertyId, Dictionary<long, double> probabilities, Dictionary<long, int> contents);
}

/// <param name="content">Missing for a pack that the catalogue lacks.</param>
public sealed record UserPackViewModel(long id, PackViewModel? content) : IBindable;

public interface IPackViewModelMapper : IContentViewModelMapper<Pack, PackViewModel>;

public sealed class PackViewModelMapper(IPackDefinitionCollection definitions) : IPackViewModelMapper
{
    /// <summary>
    /// A pack without odds gets an empty array, so GetOddsForProperty can search it without a null
    /// check.
    /// </summary>
    public PackViewModel MapSingle(Pack input) => new(
        input.id, input.type, [.. (input.odds ?? []).Select(MapOdds)], input.tags,
        definitions.GetByIdOrFallback(input.id));

    private static PackViewModel.OddsViewModel MapOdds(Pack.Odds odds) =>
        new(odds.propertyId, odds.probabilities, odds.contents);
}

public interface IUserPackViewModelMapper : IContentViewModelMapper<UserPack, UserPackViewModel>;

public sealed class UserPackViewModelMapper(IPackViewModelCollection packs) : IUserPackViewModelMapper
{
    /// <summary>
    /// Looks the content up once, by the catalogue id in baseId: owned pack 70 with baseId 4 gets
    /// the view model of pack 4. One that joins the collection later is not picked up.
    /// </summary>
    public UserPackViewModel MapSingle(UserPack input) => new(input.id, packs.GetByIdentifier(input.baseId));
}

public interface IPackViewModelCollection : IViewModelCollection<long, PackViewModel>;

public sealed class PackViewModelCollection
    : OstrelViewModelCollection<long, PackViewModel>, IPackViewModelCollection;

public sealed record PackIdentifier(long identifier)
    : BaseSerializableIdentifier<long, PackViewModel, IPackViewModelCollection>(identifier);

public sealed class PackViewModelCollectionMapHandler(
    IPackViewModelCollection collection, IPackGetAllAction getAll, IPackViewModelMapper mapper)
    : CatalogueMapHandler<Pack, PackViewModel>(collection, getAll, mapper);
