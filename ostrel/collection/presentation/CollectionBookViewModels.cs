using System.Collections.ObjectModel;
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;

namespace Ostrel.CollectionBook.Presentation;

public sealed record CollectionBookFilterViewModel(long propertyId, string value) : IBindable;

/// <param name="index">The entity's running number in its book, from 1, counted in server order.</param>
public sealed record CollectionBookEntityViewModel(
    EntityReferenceViewModel reference, long index, long groupId, long rewardCurrencyId, long rewardPoints) : IBindable;

public sealed record CollectionBookGroupViewModel(
    long id,
    string name,
    string[] tags,
    CollectionBookFilterViewModel[] filters,
    CollectionBookEntityViewModel[] entities,
    EntityReferenceViewModel[] rewards,
    CollectionBookTemplateDefinition? template) : IBindable, ITaggable;

/// <param name="groups">Only those that have entities, in server order.</param>
/// <param name="allEntities">Every entity of those groups, by id.</param>
public sealed record CollectionBookViewModel(
    long id,
    string name,
    string[] tags,
    CollectionBookFilterViewModel[] filters,
    CollectionBookGroupViewModel[] groups,
    IReadOnlyDictionary<long, CollectionBookEntityViewModel> allEntities,
    CollectionBookTemplateDefinition? template) : IBindable, ITaggable
{
    /// <summary>What the entity is worth in this book, or none when the book does not hold it.</summary>
    public CollectionBookEntityViewModel? GetPoints(long entityId) => allEntities.GetValueOrDefault(entityId);
}

/// <summary>One step of the book points' track.</summary>
/// <param name="userReward">The user's pending reward of the step; none once it is claimed, or before it is earned.</param>
public sealed record CollectionBookRewardTrackViewModel(RewardTrackViewModel track, UserRewardViewModel? userReward)
    : IBindable
{
    private bool IsReached => track.currentValue >= track.range.max;

    public bool isClaimable => IsReached && userReward is not null;

    public bool isClaimed => IsReached && userReward is null;

    public bool isCurrent => track.isCurrent;
}

/// <param name="timestamp">Server Unix seconds.</param>
public sealed record UserCollectionBookEntityViewModel(long baseId, long timestamp) : IBindable;

/// <param name="timestamp">Server Unix seconds of the claim; 0 while unclaimed.</param>
public sealed record UserCollectionBookGroupViewModel(
    CollectionBookGroupViewModel group,
    long timestamp,
    Dictionary<long, UserCollectionBookEntityViewModel> collectedEntities) : IBindable
{
    public float completionPercentage =>
        group.entities.Length == 0 ? 0 : (float)collectedEntities.Count / group.entities.Length * 100;

    public bool isCompleted => group.entities.Length > 0 && collectedEntities.Count >= group.entities.Length;

    public bool isClaimed => timestamp > 0;

    public bool isClaimable => isCompleted && timestamp < 1;
}

/// <param name="groups">By group id.</param>
/// <param name="collectedEntities">Every collected entity of the book, by id.</param>
public sealed record UserCollectionBookViewModel(
    CollectionBookViewModel content,
    Dictionary<long, UserCollectionBookGroupViewModel> groups,
    Dictionary<long, UserCollectionBookEntityViewModel> collectedEntities) : IBindable
{
    // A book without entities never gets this far: the mapping drops it.
    public float completionPercentage => (float)collectedEntities.Count / content.allEntities.Count * 100;

    public bool isClaimable => groups.Values.Any(group => group.isClaimable);
}

public static class IUserCollectionBookEntityViewModelExtensions
{
    /// <summary>Those collected in the device clock's ISO week, in their order.</summary>
    public static List<UserCollectionBookEntityViewModel> GetThisWeek(
        IReadOnlyList<UserCollectionBookEntityViewModel> items) => GetThisWeek(items, Time.Clock.GetUtcNow().UtcDateTime);

    public static List<UserCollectionBookEntityViewModel> GetThisWeek(
        IReadOnlyList<UserCollectionBookEntityViewModel> items, DateTime utcNow) =>
        InWeek(items, ISOWeek.GetYear(utcNow), ISOWeek.GetWeekOfYear(utcNow));

    /// <summary>Those collected in the ISO week before the device clock's, in their order.</summary>
    public static List<UserCollectionBookEntityViewModel> GetPreviousWeek(
        IReadOnlyList<UserCollectionBookEntityViewModel> items) => GetPreviousWeek(items, Time.Clock.GetUtcNow().UtcDateTime);

    public static List<UserCollectionBookEntityViewModel> GetPreviousWeek(
        IReadOnlyList<UserCollectionBookEntityViewModel> items, DateTime utcNow)
    {
        GetPreviousIsoWeek(ISOWeek.GetYear(utcNow), ISOWeek.GetWeekOfYear(utcNow), out var year, out var week);
        return InWeek(items, year, week);
    }

    /// <summary>Week 1 follows the last week, 52 or 53, of the ISO year before.</summary>
    public static void GetPreviousIsoWeek(int currentYear, int currentWeek, out int prevYear, out int prevWeek) =>
        (prevYear, prevWeek) = currentWeek > 1
            ? (currentYear, currentWeek - 1)
            : (currentYear - 1, ISOWeek.GetWeeksInYear(currentYear - 1));

    private static List<UserCollectionBookEntityViewModel> InWeek(
        IReadOnlyList<UserCollectionBookEntityViewModel> items, int year, int week) =>
        [
            .. items.Where(item =>
            {
                var time = DateTime.UnixEpoch.AddSeconds(item.timestamp);
                return ISOWeek.GetYear(time) == year && ISOWeek.GetWeekOfYear(time) == week;
            }),
        ];
}

/// <summary>Hears what the user's books gain: a claim, and a newly collected entity.</summary>
public interface IUserCollectionBookListener
{
    void OnUpdated(UserCollectionBookViewModel book, UserCollectionBookGroupViewModel group);

    void OnAdded(UserCollectionBookViewModel book, UserCollectionBookEntityViewModel entity);
}

/// <summary>
/// The user's books with what they have collected and claimed, filled at every load and kept current between loads by
/// the tracking and claim messages.
/// </summary>
public interface IUserCollectionBooks : ISessionVariable<List<UserCollectionBookViewModel>>
{
    void AddUserCollectionBookListener(IUserCollectionBookListener listener);

    void RemoveUserCollectionBookListener(IUserCollectionBookListener listener);

    void Add(UserCollectionBookViewModel book);

    void Add(long collectionBookId, long groupId, UserCollectionBookEntityViewModel entity);

    void Update(long collectionBookId, long groupId, long timestamp);

    /// <summary>True as well for an entity that no book holds.</summary>
    bool IsCollected(long entityId);

    bool HasUnclaimedGroupRewards();

    /// <summary>Book after book; an entity that several books list is given once.</summary>
    IReadOnlyList<UserCollectionBookEntityViewModel> GetCollectedEntities();

    IReadOnlyDictionary<long, CollectionBookEntityViewModel> GetCollectibleEntities();
}

public sealed class UserCollectionBooks : SessionVariable<List<UserCollectionBookViewModel>>, IUserCollectionBooks
{
    private readonly List<IUserCollectionBookListener?> _listeners = [];

    public UserCollectionBooks() => _current = [];

    private List<UserCollectionBookViewModel> Books => _current ??= [];

    public void AddUserCollectionBookListener(IUserCollectionBookListener listener) => _listeners.Add(listener);

    public void RemoveUserCollectionBookListener(IUserCollectionBookListener listener) => _listeners.Remove(listener);

    public void Add(UserCollectionBookViewModel book) => Books.Add(book);

    public void Add(long collectionBookId, long groupId, UserCollectionBookEntityViewModel entity)
    {
        if (Find(collectionBookId) is not { } book || book.collectedEntities.ContainsKey(entity.baseId))
            return;
        book.collectedEntities[entity.baseId] = entity;
        if (book.groups.TryGetValue(groupId, out var group))
            group.collectedEntities[entity.baseId] = entity;
        Notify(listener => listener.OnAdded(book, entity));
    }

    public void Update(long collectionBookId, long groupId, long timestamp)
    {
        if (Find(collectionBookId) is not { } book || !book.groups.TryGetValue(groupId, out var group))
            return;
        var claimed = group with { timestamp = timestamp };
        book.groups[groupId] = claimed;
        Notify(listener => listener.OnUpdated(book, claimed));
    }

    public bool IsCollected(long entityId) =>
        !Books.Any(book => book.content.allEntities.ContainsKey(entityId))
        || Books.Any(book => book.collectedEntities.ContainsKey(entityId));

    public bool HasUnclaimedGroupRewards() => Books.Any(book => book.isClaimable);

    // Counted once, so that the share of all entities that are collected never passes the whole.
    public IReadOnlyList<UserCollectionBookEntityViewModel> GetCollectedEntities() =>
        [.. Books.SelectMany(book => book.collectedEntities.Values).DistinctBy(entity => entity.baseId)];

    public IReadOnlyDictionary<long, CollectionBookEntityViewModel> GetCollectibleEntities()
    {
        Dictionary<long, CollectionBookEntityViewModel> all = [];
        foreach (var book in Books)
        {
            foreach (var (id, entity) in book.content.allEntities)
                all.TryAdd(id, entity);
        }
        return new ReadOnlyDictionary<long, CollectionBookEntityViewModel>(all);
    }

    private UserCollectionBookViewModel? Find(long collectionBookId) =>
        Books.FirstOrDefault(book => book.content.id == collectionBookId);

    // By index over the live list: a listener may come or go while one is told.
    private void Notify(Action<IUserCollectionBookListener> tell)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i] is { } listener)
                tell(listener);
        }
    }
}
