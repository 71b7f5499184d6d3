using Ostrel.CollectionBook;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using static Ostrel.CollectionBook.Presentation.IUserCollectionBookEntityViewModelExtensions;

namespace Plovan.Tests.Unit.Collections;

public sealed class CollectionBookTests : FrameworkTest
{
    // Two books that share entity 3, the first with two pages.
    private static readonly CollectionBook First = Book(1, Group(11, 1, 2), Group(12, 3, 4));
    private static readonly CollectionBook Second = Book(2, Group(21, 3, 5));

    [Fact]
    public void Tracking_records_a_new_entity_once_adds_its_points_and_announces_a_full_page_after_the_entity()
    {
        var (track, collected, points) = Tracking();
        var added = Collect<UserCollectionBookEntityAddedMessage>();
        var completed = Collect<UserCollectionBookGroupCompletedMessage>();
        var bookCompleted = Collect<UserCollectionBookCompletedMessage>();

        Assert.NotNull(Host.Await(track.ProcessAsync(Item(1))));
        Assert.Null(Host.Await(track.ProcessAsync(Item(1))));
        Assert.Null(Host.Await(track.ProcessAsync(Item(99))));
        Assert.Equal([1L], collected.Keys);
        Assert.Equal([(22L, 1L)], points);
        Assert.Single(added);
        Assert.Empty(completed);

        Host.Await(track.ProcessAsync(Item(2)));
        Assert.Equal(11, Assert.Single(completed).group.id);
        Assert.Empty(bookCompleted);

        // An entity of two books counts for the later one, and once.
        Host.Await(track.ProcessAsync(Item(3)));
        Assert.Equal(2, added[^1].book.id);
        Assert.Equal(3, points.Count);
        Assert.Empty(bookCompleted);

        // Entity 3 fills the first book's second page too.
        Host.Await(track.ProcessAsync(Item(4)));
        Assert.Equal(1, Assert.Single(bookCompleted).book.id);
    }

    [Theory]
    [InlineData(12, 1)]
    [InlineData(21, 2)]
    public void A_group_claim_applies_what_the_server_granted_and_announces_the_group_in_its_book(long group, long book)
    {
        var claimed = Collect<UserCollectionBookGroupClaimedMessage>();
        var assign = new Applied();
        var claim = new UserCollectionBookGroupClaimAction(
            new Groups(), Bus, new Books(), ServerDateTime.Instance, assign);

        var granted = Host.Await(claim.ProcessAsync((group, 7)));

        Assert.Equal([group + 1000], granted.Select(reference => reference.id));
        Assert.Equal((granted, 7L), assign.Input);
        var message = Assert.Single(claimed);
        Assert.Equal((book, group, ServerDateTime.CurrentTimestamp), (message.book.id, message.group.baseId, message.group.timestamp));
    }

    [Fact]
    public void The_store_counts_an_entity_of_two_books_once_against_a_total_that_holds_it_once()
    {
        var books = Store(new Dictionary<long, UserCollectionBookEntity> { [3] = new(3, 100), [5] = new(5, 200) });

        // Entity 3 is collected in both books, which share it: 2 of 5 distinct, never past the whole.
        Assert.Equal([3L, 5L], books.GetCollectedEntities().Select(entity => entity.baseId).Order());
        Assert.Equal(5, books.GetCollectibleEntities().Count);
        Assert.Equal(100f, books.current![1].completionPercentage);
        Assert.Equal(25f, books.current![0].completionPercentage);
    }

    [Theory]
    [InlineData(99, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void An_entity_is_collected_unless_a_book_holds_it_uncollected(long id, bool isCollected) =>
        Assert.Equal(isCollected, Store(new() { [3] = new(3, 1) }).IsCollected(id));

    [Fact]
    public void A_full_page_is_claimable_until_its_claim_which_reaches_listeners_as_a_new_page()
    {
        var books = Store(new() { [1] = new(1, 1) });
        var listener = new Listener();
        books.AddUserCollectionBookListener(listener);
        Assert.False(books.HasUnclaimedGroupRewards());

        books.Add(1, 11, new UserCollectionBookEntityViewModel(2, 5));
        books.Add(1, 11, new UserCollectionBookEntityViewModel(2, 6));
        var page = books.current![0].groups[11];
        Assert.True(page.isClaimable);
        Assert.True(books.HasUnclaimedGroupRewards());
        Assert.Single(listener.Added);

        books.Update(1, 11, 1234);
        var claimed = Assert.Single(listener.Updated);
        Assert.Equal(page with { timestamp = 1234 }, claimed);
        Assert.Equal(0, page.timestamp);
        Assert.False(books.HasUnclaimedGroupRewards());
        Assert.Equal(50f, books.current![0].completionPercentage);
    }

    [Fact]
    public void Weeks_are_iso_weeks_across_the_turn_of_the_year()
    {
        long At(int year, int month, int day) => new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        UserCollectionBookEntityViewModel[] items = [new(1, At(2020, 12, 28)), new(2, At(2021, 1, 4)), new(3, At(2020, 12, 20))];

        // 3 January 2021 is in week 53 of 2020, as is 28 December; the 4th opens week 1 of 2021.
        Assert.Equal([1L], GetThisWeek(items, new DateTime(2021, 1, 3, 0, 0, 0, DateTimeKind.Utc)).Select(item => item.baseId));
        Assert.Equal([1L], GetPreviousWeek(items, new DateTime(2021, 1, 4, 0, 0, 0, DateTimeKind.Utc)).Select(item => item.baseId));
        GetPreviousIsoWeek(2021, 1, out var year, out var week);
        Assert.Equal((2020, 53), (year, week));
    }

    [Fact]
    public void A_book_numbers_its_entities_across_pages_before_sorting_them_and_drops_empty_pages()
    {
        var book = Book(7, Group(71, 10, 30, 20), Group(72), Group(73, 40, 50));
        var template = new CollectionBookTemplateDefinition
        {
            primaryProperty = PropertyIdentifierConstants.Rarity,
            groupingProperty = PropertyIdentifierConstants.Wave,
            sortingProperty = PropertyIdentifierConstants.Rating,
        };
        var mapper = new CollectionBookViewModelMapper(
            new References(), new Templates(template), new RatingIsId());

        var mapped = Assert.Single(mapper.MapMany([book, Book(8, Group(81))]));
        Assert.Equal([71L, 73L], mapped.groups.Select(group => group.id));
        Assert.Equal([30L, 20L, 10L], mapped.groups[0].entities.Select(entity => entity.reference.id));
        Assert.Equal([2L, 3L, 1L], mapped.groups[0].entities.Select(entity => entity.index));
        Assert.Equal([5L, 4L], mapped.groups[1].entities.Select(entity => entity.index));
        Assert.Same(template, mapped.template);
    }

    [Fact]
    public void A_book_screen_whose_claim_fails_shows_the_same_book_again_and_no_second()
    {
        var books = Store([]);
        var view = new BookView();
        var presenter = new CollectionBookPresenter(
            Bus, books, new PlayerPrefWrapper(), new FailingClaim(), new Router(), new Plovan.Account.UserSessionVariable());
        presenter.Bind(view);
        var book = books.current![0];
        Host.Await(presenter.LoadDataAsync(book));
        Host.Await(presenter.ClaimAsync(11));

        Assert.Equal(1, view.Loads);
        Assert.Same(book, Assert.Single(view.Updates));
    }

    private static UserCollectionBooks Store(Dictionary<long, UserCollectionBookEntity> entities)
    {
        var collection = new CollectionBookViewModelCollection();
        var mapper = new CollectionBookViewModelMapper(new References(), new Templates(null), new RatingIsId());
        foreach (var book in mapper.MapMany([First, Second]))
            collection.Add(book.id, book);
        var store = new UserCollectionBooks();
        foreach (var book in new UserCollectionBookViewModelMapper(new UserCollectionBookEntityViewModelMapper(), collection)
                     .MapMany([], entities))
            store.Add(book);
        return store;
    }

    private (UserCollectionBookEntityTrackAction Track, Dictionary<long, UserCollectionBookEntity> Collected,
        List<(long, long)> Points) Tracking()
    {
        Dictionary<long, UserCollectionBookEntity> collected = [];
        var points = new Assign();
        var track = new UserCollectionBookEntityTrackAction(
            Bus, new InMemoryCache(), new Books(), new Collected(collected), ServerDateTime.Instance, points);
        return (track, collected, points.Calls);
    }

    private static UserEntityReference Item(long id) => new(id + 1000, new EntityReference(id, "", 1));

    private static CollectionBook Book(long id, params CollectionBookGroup[] groups) =>
        new(id, $"Book {id}", [], [new CollectionBookFilter(id, PropertyIdentifierConstants.Rarity, "2")], groups);

    private static CollectionBookGroup Group(long id, params long[] entities) => new(
        id, $"Page {id}", [], [], [.. entities.Select(entity => new CollectionBookEntity(entity, 1, 22, 1))], []);

    private sealed class Books : ScriptableActionOutput<CollectionBook[]?>, ICollectionBookGetAllAction
    {
        protected override Task<CollectionBook[]?> GenerateOutputAsync() => Task.FromResult<CollectionBook[]?>([First, Second]);
    }

    private sealed class Groups : IUserCollectionBookGroupDataSource
    {
        public Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync() => Task.FromResult(
            new Dictionary<long, UserCollectionBookGroup>());

        public Task<UserEntityReference[]?> ClaimAsync(long groupId) =>
            Task.FromResult<UserEntityReference[]?>([Item(groupId)]);
    }

    private sealed class Applied : ScriptableActionInputVoid<(UserEntityReference[] references, long userId)>,
        IUserEntityReferencesAssignAction
    {
        public (UserEntityReference[]? references, long userId) Input { get; private set; }

        protected override Task GenerateOutputAsync((UserEntityReference[] references, long userId) input)
        {
            Input = input;
            return Task.CompletedTask;
        }
    }

    private sealed class Collected(Dictionary<long, UserCollectionBookEntity> entities)
        : ScriptableActionOutput<Dictionary<long, UserCollectionBookEntity>>, IUserCollectionBookEntityGetAllAction
    {
        protected override Task<Dictionary<long, UserCollectionBookEntity>> GenerateOutputAsync() => Task.FromResult(entities);
    }

    private sealed class Assign
        : ScriptableActionInputOutput<(long currencyId, long amount), (Balance before, Balance after)>, IBalanceAssignAction
    {
        public List<(long, long)> Calls { get; } = [];

        protected override Task<(Balance before, Balance after)> GenerateOutputAsync((long currencyId, long amount) input)
        {
            Calls.Add(input);
            return Task.FromResult((new Balance(1, input.currencyId), new Balance(1, input.currencyId)));
        }
    }

    private sealed class FailingClaim
        : ScriptableActionInputOutput<(long groupId, long userId), UserEntityReference[]>, IUserCollectionBookGroupClaimAction
    {
        protected override Task<UserEntityReference[]> GenerateOutputAsync((long groupId, long userId) input) =>
            throw new ApiValidationException("collectionbook-claimed");
    }

    private sealed class Router : IUserEntityReferenceRouter
    {
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }

    private sealed class References : IEntityReferenceViewModelMapper
    {
        public EntityReferenceViewModel MapSingle(EntityReference reference) => MapSingle(reference, null);

        public EntityReferenceViewModel MapSingle(EntityReference reference, Behaviour? behaviour) =>
            new(reference.id, reference.typeId, reference.name, null);

        public EntityReferenceViewModel[]? MapMany(EntityReference[]? references) => references?.Select(MapSingle).ToArray();
    }

    private sealed class Templates(CollectionBookTemplateDefinition? template) : ICollectionBookTemplateDefinitionCollection
    {
        public CollectionBookTemplateDefinition? GetByFilters(CollectionBookFilter[] filters) => template;
    }

    private sealed class RatingIsId : IEntityPropertyValueResolver
    {
        public long Resolve(long entityId, long typeId, long propertyId) => entityId;
    }

    private sealed class Listener : IUserCollectionBookListener
    {
        public List<UserCollectionBookGroupViewModel> Updated { get; } = [];
        public List<UserCollectionBookEntityViewModel> Added { get; } = [];

        public void OnUpdated(UserCollectionBookViewModel book, UserCollectionBookGroupViewModel group) => Updated.Add(group);

        public void OnAdded(UserCollectionBookViewModel book, UserCollectionBookEntityViewModel entity) => Added.Add(entity);
    }

    private sealed class BookView : ICollectionBookView
    {
        public int Loads { get; private set; }
        public List<UserCollectionBookViewModel> Updates { get; } = [];

        public void DidLoadData(UserCollectionBookViewModel book, bool hasSeenForeword) => Loads++;

        public void DidUpdateData(UserCollectionBookViewModel book) => Updates.Add(book);

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
