/*
 * Records applied items as collected and claims finished groups, and announces both on the message
 * bus. Tracking reads the user's collected dictionary, finds the item's book, group and entity in
 * three lookups built from the catalogue, adds a record, assigns the points and then publishes.
 * Claiming asks the server first, then assigns what was granted and publishes. The get-all actions
 * stand between these steps and the data sources. The collected dictionary is shared state: the
 * one tracking writes to is the one later readers get.
 */
using Ostrel.Economy;
namespace Ostrel.CollectionBook;

public interface ICollectionBookGetAllAction : IScriptableActionOutput<CollectionBook[]?>;

public sealed class CollectionBookGetAllAction(ICollectionBookDataSource books)
    : ScriptableActionOutput<CollectionBook[]?>, ICollectionBookGetAllAction
{
    /// <summary>
    /// The spread makes a new array, so a caller may reorder it without disturbing the cached one.
    /// The books inside are still the shared objects.
    /// </summary>
    protected override async Task<CollectionBook[]?> GenerateOutputAsync() =>
        await books.GetAllAsync() is { } all ? [.. all] : null;
}

public interface IUserCollectionBookEntityGetAllAction
    : IScriptableActionOutput<Dictionary<long, UserCollectionBookEntity>>;

/// <summary>Gives the cached dictionary itself.</summary>
public sealed class UserCollectionBookEntityGetAllAction(IUserCollectionBookEntityDataSource entities)
    : ScriptableActionOutput<Dictionary<long, UserCollectionBookEntity>>, IUserCollectionBookEntityGetAllAction,
        IFetchingAhead
{
    /// <summary>
    /// The result is dropped on purpose: the call fills the cache, from which the later output is
    /// read.
    /// </summary>
    Task IFetchingAhead.FetchAheadAsync() => entities.GetAllAsync();

    protected override Task<Dictionary<long, UserCollectionBookEntity>> GenerateOutputAsync() => entities.GetAllAsync();
}

public interface IUserCollectionBookGroupGetAllAction
    : IScriptableActionOutput<Dictionary<long, UserCollectionBookGroup>>;

public sealed class UserCollectionBookGroupGetAllAction(IUserCollectionBookGroupDataSource groups)
    : ScriptableActionOutput<Dictionary<long, UserCollectionBookGroup>>, IUserCollectionBookGroupGetAllAction,
        IFetchingAhead
{
    Task IFetchingAhead.FetchAheadAsync() => groups.GetAllAsync();

    protected override Task<Dictionary<long, UserCollectionBookGroup>> GenerateOutputAsync() => groups.GetAllAsync();
}

/// <summary>
/// Published once the record is in the collected dictionary and the points are assigned.
/// </summary>
public sealed record UserCollectionBookEntityAddedMessage(
    CollectionBook book, CollectionBookGroup group, UserCollectionBookEntity entity) : IMessage;

/// <summary>
/// Follows the added message when the new entity was the last one its group lacked.
/// </summary>
public sealed record UserCollectionBookGroupCompletedMessage(CollectionBook book, CollectionBookGroup group) : IMessage;

public sealed record UserCollectionBookCompletedMessage(CollectionBook book) : IMessage;

/// <summary>
/// Carries the user's claim record rather than the catalogue group, so the group's id is in its
/// baseId.
/// </summary>
public sealed record UserCollectionBookGroupClaimedMessage(CollectionBook book, UserCollectionBookGroup group) : IMessage;

// The lookups of tracking, each cached under its class's name.

public sealed class EntityToBookCache : Dictionary<long, CollectionBook>;

public sealed class EntityCache : Dictionary<long, CollectionBookEntity>;

public sealed class EntityToGroupCache : Dictionary<long, CollectionBookGroup>;

/// <summary>
/// Records an applied item as collected when a book holds it and it is new, adds its points, and says so. Nothing is
/// sent: the server keeps its own lists.
/// </summary>
public interface IUserCollectionBookEntityTrackAction
    : IScriptableActionInputOutput<UserEntityReference, UserCollectionBookEntity?>;

public sealed class UserCollectionBookEntityTrackAction(
    IMessageBus messageBus,
    ICache cache,
    ICollectionBookGetAllAction getBooks,
    IUserCollectionBookEntityGetAllAction getCollected,
    IServerDateTime serverDateTime,
    IBalanceAssignAction assignBalance)
    : ScriptableActionInputOutput<UserEntityReference, UserCollectionBookEntity?>, IUserCollectionBookEntityTrackAction
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(365);

    /// <summary>
    /// Null means that nothing was recorded, either because the item was collected before or
    /// because no book holds it.
    /// </summary>
    protected override async Task<UserCollectionBookEntity?> GenerateOutputAsync(UserEntityReference reference)
    {
        // Only the id counts: content ids are unique across entity types.
        var id = reference.entity.id;
        var collected = await getCollected.ProcessAsync();
        // Tested before anything else, so that an item applied again neither earns its points
        // twice nor repeats the messages.
        if (collected.ContainsKey(id))
            return null;

        await SetUpLookupsAsync();
        // An item outside the books is an ordinary case, so a missing lookup or id ends the
        // tracking quietly instead of throwing.
        if (cache.Get<EntityToBookCache>(nameof(EntityToBookCache)) is not { } books
            || !books.TryGetValue(id, out var book)
            || cache.Get<EntityCache>(nameof(EntityCache)) is not { } entities
            || !entities.TryGetValue(id, out var entity)
            || cache.Get<EntityToGroupCache>(nameof(EntityToGroupCache)) is not { } groups
            || !groups.TryGetValue(id, out var group))
            return null;

        var record = new UserCollectionBookEntity(id, serverDateTime.GetCurrentTimestamp());
        // Must come before the completion checks below, which read this same dictionary and have
        // to count the new entity.
        collected.Add(id, record);
        // Awaited before publishing, so listeners hear of the entity after its points are
        // assigned.
        await assignBalance.ProcessAsync((entity.rewardCurrencyId, entity.rewardPoints));

        messageBus.Publish(new UserCollectionBookEntityAddedMessage(book, group, record));
        // With entities 1, 2 and 3 in the group and 1 and 2 collected, tracking 3 completes it;
        // tracking 2 first would only have published the added message.
        if (IsComplete(group, collected))
            messageBus.Publish(new UserCollectionBookGroupCompletedMessage(book, group));
        // Looks at all groups of the book, since finishing one group completes the book only if
        // the others are finished too.
        if (book.groups.All(each => IsComplete(each, collected)))
            messageBus.Publish(new UserCollectionBookCompletedMessage(book));
        return record;
    }

    /// <summary>
    /// A group without entities counts as complete, so it does not hold its book back. The group
    /// message is not affected, because the group tested there holds the tracked entity.
    /// </summary>
    private static bool IsComplete(CollectionBookGroup group, Dictionary<long, UserCollectionBookEntity> collected) =>
        group.entities.All(entity => collected.ContainsKey(entity.id));

    /// <summary>Of an entity that several books hold, the last in catalogue order wins.</summary>
    private async Task SetUpLookupsAsync()
    {
        // The book lookup stands for all three, which are stored together below with one lifetime.
        // Code that drops one from the cache should drop them all.
        if (cache.Get<EntityToBookCache>(nameof(EntityToBookCache)) is not null)
            return;

        EntityToBookCache books = [];
        EntityCache entities = [];
        EntityToGroupCache groups = [];
        foreach (var book in await getBooks.ProcessAsync() ?? [])
        {
            foreach (var group in book.groups)
            {
                // Setting by index overwrites where Add would throw. If books A and B both list
                // entity 7, all three lookups end with B's values, so the book, the group and the
                // points always belong together.
                foreach (var entity in group.entities)
                    (books[entity.id], entities[entity.id], groups[entity.id]) = (book, entity, group);
            }
        }
        cache.AddOrUpdate(nameof(EntityToBookCache), books, Lifetime);
        cache.AddOrUpdate(nameof(EntityCache), entities, Lifetime);
        cache.AddOrUpdate(nameof(EntityToGroupCache), groups, Lifetime);
    }
}

/// <summary>
/// Claims a group on the server, applies what it grants and says so. The server decides whether the group may be
/// claimed.
/// </summary>
public interface IUserCollectionBookGroupClaimAction
    : IScriptableActionInputOutput<(long groupId, long userId), UserEntityReference[]>;

public sealed class UserCollectionBookGroupClaimAction(
    IUserCollectionBookGroupDataSource groups,
    IMessageBus messageBus,
    ICollectionBookGetAllAction getBooks,
    IServerDateTime serverDateTime,
    IUserEntityReferencesAssignAction assign)
    : ScriptableActionInputOutput<(long groupId, long userId), UserEntityReference[]>, IUserCollectionBookGroupClaimAction
{
    protected override async Task<UserEntityReference[]> GenerateOutputAsync((long groupId, long userId) input)
    {
        // Comes first, so a claim that throws applies and publishes nothing. A null answer is an
        // empty grant, and the claim still goes on to be announced.
        var granted = await groups.ClaimAsync(input.groupId) ?? [];
        await assign.ProcessAsync((granted, input.userId));

        // The server's answer holds only the grants, so the book for the message is searched for
        // in the catalogue; the first that lists the group is taken.
        var book = (await getBooks.ProcessAsync() ?? []).FirstOrDefault(
                each => each.groups.Any(group => group.id == input.groupId))
            ?? throw new InvalidOperationException($"No collection book holds group {input.groupId}.");
        messageBus.Publish(new UserCollectionBookGroupClaimedMessage(
            book, new UserCollectionBookGroup(input.groupId, serverDateTime.GetCurrentTimestamp())));
        return granted;
    }
}
