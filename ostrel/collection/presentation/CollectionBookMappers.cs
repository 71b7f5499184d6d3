/*
 * Turns the catalogue and the user's records into view models and fills the two stores that the
 * views read. The catalogue handler maps books into the shared collection. The user handler then
 * joins that collection with the collected entities and claims, and puts the result into the
 * user's book store. The order matters: the user mapper walks the mapped catalogue, so an empty
 * collection gives the user no books. The reward track mapper stands apart and works only from
 * what its caller passes in.
 */
using Ostrel.Economy;
using Ostrel.Items;

namespace Ostrel.CollectionBook.Presentation;

public interface ICollectionBookViewModelMapper
{
    CollectionBookViewModel MapSingle(CollectionBook book);

    /// <summary>Leaves out the books that have nothing to collect.</summary>
    List<CollectionBookViewModel> MapMany(CollectionBook[] books);
}

public sealed class CollectionBookViewModelMapper(
    IEntityReferenceViewModelMapper references,
    ICollectionBookTemplateDefinitionCollection templates,
    IEntityPropertyValueResolver properties) : ICollectionBookViewModelMapper
{
    /// <summary>
    /// Filtered after mapping, because MapSingle has by then dropped the empty groups; MapSingle
    /// alone may return a book with nothing in it.
    /// </summary>
    public List<CollectionBookViewModel> MapMany(CollectionBook[] books) =>
        [.. books.Select(MapSingle).Where(book => book.allEntities.Count > 0)];

    public CollectionBookViewModel MapSingle(CollectionBook book)
    {
        var template = templates.GetByFilters(book.filters);
        // One counter runs through all groups of the book: groups of 3 and 2 entities get 1 to 3
        // and 4 to 5. The spread below must stay the only pass over the groups, as a second would
        // go on counting from 5.
        long index = 0;
        CollectionBookGroupViewModel[] groups =
        [
            .. book.groups.Select(group => MapGroup(group, template, ref index)).Where(group => group.entities.Length > 0),
        ];
        // The dictionary needs distinct keys, so an entity listed twice within one book makes the
        // mapping throw. Different books may share an entity.
        return new CollectionBookViewModel(
            book.id, book.name, book.tags, MapFilters(book.filters), groups,
            groups.SelectMany(group => group.entities).ToDictionary(entity => entity.reference.id),
            template);
    }

    private CollectionBookGroupViewModel MapGroup(
        CollectionBookGroup group, CollectionBookTemplateDefinition? template, ref long index)
    {
        // Numbered in server order, before the sort, so that the numbers count the whole book.
        List<CollectionBookEntityViewModel> entities = [];
        foreach (var entity in group.entities)
        {
            entities.Add(new CollectionBookEntityViewModel(
                new EntityReferenceViewModel(entity.id, entity.typeId, "", null),
                ++index, group.id, entity.rewardCurrencyId, entity.rewardPoints));
        }
        // Without a template the server's order stays. The sort is stable, so equal values keep
        // that order as well: entities 1, 2 and 3 with values 10, 30 and 30 are shown as 2, 3, 1,
        // and keep those numbers.
        CollectionBookEntityViewModel[] sorted = template is null
            ? [.. entities]
            : [.. entities.OrderByDescending(entity => properties.Resolve(
                entity.reference.id, entity.reference.typeId, template.sortingProperty.identifier))];
        return new CollectionBookGroupViewModel(
            group.id, group.name, group.tags, MapFilters(group.filters), sorted,
            references.MapMany(group.rewards), template);
    }

    private static CollectionBookFilterViewModel[] MapFilters(CollectionBookFilter[] filters) =>
        [.. filters.Select(filter => new CollectionBookFilterViewModel(filter.propertyId, filter.value))];
}

public interface IUserCollectionBookEntityViewModelMapper
    : IContentViewModelMapper<UserCollectionBookEntity, UserCollectionBookEntityViewModel>;

public sealed class UserCollectionBookEntityViewModelMapper : IUserCollectionBookEntityViewModelMapper
{
    public UserCollectionBookEntityViewModel MapSingle(UserCollectionBookEntity input) => new(input.baseId, input.timestamp);
}

public interface IUserCollectionBookViewModelMapper
{
    /// <summary>The books of the collection, each with what the user has collected and claimed of it.</summary>
    List<UserCollectionBookViewModel> MapMany(
        Dictionary<long, UserCollectionBookGroup> groups, Dictionary<long, UserCollectionBookEntity> entities);
}

/// <summary>A collected entity counts in every book and group that lists it.</summary>
public sealed class UserCollectionBookViewModelMapper(
    IUserCollectionBookEntityViewModelMapper entityMapper, ICollectionBookViewModelCollection books)
    : IUserCollectionBookViewModelMapper
{
    public List<UserCollectionBookViewModel> MapMany(
        Dictionary<long, UserCollectionBookGroup> groups, Dictionary<long, UserCollectionBookEntity> entities)
    {
        // Mapped once here, so that the books and groups holding an entity share one view model.
        Dictionary<long, UserCollectionBookEntityViewModel> collected = [];
        foreach (var entity in entities.Values)
            collected.TryAdd(entity.baseId, entityMapper.MapSingle(entity));

        // Walks the catalogue and not the user's records, so a record whose entity is in no book
        // is left out of the result.
        return
        [
            .. books.Select(book =>
            {
                Dictionary<long, UserCollectionBookGroupViewModel> bookGroups = [];
                Dictionary<long, UserCollectionBookEntityViewModel> bookEntities = [];
                foreach (var group in book.groups)
                {
                    Dictionary<long, UserCollectionBookEntityViewModel> groupEntities = [];
                    foreach (var entity in group.entities)
                    {
                        // The group's and the book's dictionaries are filled together, which keeps
                        // the book's count in step with its groups.
                        if (collected.TryGetValue(entity.reference.id, out var mine))
                            groupEntities[mine.baseId] = bookEntities[mine.baseId] = mine;
                    }
                    // A group gets its entry even when nothing in it is collected, since the store
                    // can later add an entity or a claim only to a group it finds. A missing claim
                    // becomes 0, which reads as unclaimed.
                    bookGroups[group.id] = new UserCollectionBookGroupViewModel(
                        group, groups.TryGetValue(group.id, out var claim) ? claim.timestamp : 0, groupEntities);
                }
                return new UserCollectionBookViewModel(book, bookGroups, bookEntities);
            }),
        ];
    }
}

public interface ICollectionBookRewardTrackViewModelMapper
{
    /// <param name="rewards">In ascending thresholds.</param>
    List<CollectionBookRewardTrackViewModel> MapMany(
        RewardViewModel[] rewards, UserReward[] userRewards, long currentCollectionPoints);
}

public sealed class CollectionBookRewardTrackViewModelMapper(
    IRewardTrackViewModelMapper trackMapper, IUserRewardViewModelMapper userRewardMapper)
    : ICollectionBookRewardTrackViewModelMapper
{
    public List<CollectionBookRewardTrackViewModel> MapMany(
        RewardViewModel[] rewards, UserReward[] userRewards, long currentCollectionPoints)
    {
        // The last step whose threshold is reached, or -1 when none is. With thresholds 100, 200
        // and 300, 250 points give index 1 and 50 points give -1.
        var currentIndex = Array.FindLastIndex(rewards, reward => reward.result <= currentCollectionPoints);
        // The track's own claimable flag is false throughout, and the collection book step works
        // it out from the pending reward. A step without one gets null, which on a reached step
        // reads as claimed.
        return
        [
            .. trackMapper.MapMany(currentCollectionPoints, rewards, currentIndex, isClaimable: false).Select(step =>
                new CollectionBookRewardTrackViewModel(
                    step,
                    userRewards.FirstOrDefault(user => user.rewardId == step.reward.id) is { } pending
                        ? userRewardMapper.MapSingle(pending)
                        : null)),
        ];
    }
}

/// <summary>Fills the collection from the catalogue, which it asks for itself, at every load, mapping off the main thread.</summary>
public sealed class CollectionBookViewModelCollectionMapHandler(
    ICollectionBookViewModelCollection collection,
    ICollectionBookGetAllAction getBooks,
    ICollectionBookViewModelMapper mapper) : IScriptableActionFetchingHandler
{
    private readonly FetchedAhead<CollectionBook[]?> _catalogue = new(getBooks.ProcessAsync);

    public Task FetchAsync() => _catalogue.StartAsync();

    public async Task HandleAsync()
    {
        // Cleared before the catalogue is awaited, so readers find the collection empty until the
        // mapping is done.
        collection.Clear();
        var books = await _catalogue.TakeAsync() ?? [];
        // Only the mapping runs in the background; the shared collection is changed outside it,
        // before and after.
        var mapped = await Tasks.InBackground(() => mapper.MapMany(books));
        foreach (var book in mapped)
            collection.Add(book.id, book);
    }
}

/// <summary>
/// Refills the user's book store at every load, without telling its listeners. It asks for the user's pages itself, as
/// its group runs or ahead of it; both are kept in the cache, so its turn reads them from there.
/// </summary>
public sealed class UserCollectionBooksMapHandler(
    IUserCollectionBooks store,
    IUserCollectionBookGroupGetAllAction getGroups,
    IUserCollectionBookEntityGetAllAction getEntities,
    IUserCollectionBookViewModelMapper mapper) : IScriptableActionFetchingHandler, IFetchingAhead
{
    public Task FetchAsync() => Tasks.All(getGroups.ProcessAsync(), getEntities.ProcessAsync());

    public Task FetchAheadAsync() => FetchAsync();

    public async Task HandleAsync()
    {
        // Both are started before either is awaited, so the wait is that of the slower one.
        var (groups, entities) = await Tasks.Join(getGroups.ProcessAsync(), getEntities.ProcessAsync());
        // Needs the catalogue collection filled for this load. Mapping before the clear also means
        // that a failure here leaves the store's earlier books in place.
        var books = mapper.MapMany(groups, entities);
        // Empties the existing list instead of replacing it, so code that holds the list sees the
        // new books.
        store.current?.Clear();
        foreach (var book in books)
            store.Add(book);
    }
}
