using System.Globalization;
using Ostrel.Economy;

namespace Ostrel.CollectionBook;

// Records of the books are the same record whatever their other members hold, as long as their ids agree.

/// <summary>A book of the catalogue: groups of entities to collect.</summary>
/// <param name="filters">Which presentation template the book takes.</param>
public sealed record CollectionBook(
    long id, string name, string[] tags, CollectionBookFilter[] filters, CollectionBookGroup[] groups)
{
    public bool Equals(CollectionBook? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="id">What is claimed.</param>
/// <param name="rewards">What a claim grants, as the book shows it.</param>
public sealed record CollectionBookGroup(
    long id, string name, string[] tags, CollectionBookFilter[] filters, CollectionBookEntity[] entities,
    EntityReference[] rewards)
{
    public bool Equals(CollectionBookGroup? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="id">The entity's content id, by which collecting is tracked whatever its type.</param>
/// <param name="rewardPoints">Added to the balance of <paramref name="rewardCurrencyId"/> once it is collected.</param>
public sealed record CollectionBookEntity(long id, int typeId, long rewardCurrencyId, long rewardPoints)
{
    public bool Equals(CollectionBookEntity? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="propertyId">One of <see cref="PropertyIdentifierConstants"/>.</param>
public sealed record CollectionBookFilter(long id, long propertyId, string value)
{
    public bool Equals(CollectionBookFilter? other) => other is not null && other.id == id;

    public override int GetHashCode() => id.GetHashCode();
}

/// <param name="baseId">The collected <see cref="CollectionBookEntity.id"/>.</param>
/// <param name="timestamp">Server Unix seconds.</param>
public sealed record UserCollectionBookEntity(long baseId, long timestamp)
{
    public bool Equals(UserCollectionBookEntity? other) => other is not null && other.baseId == baseId;

    public override int GetHashCode() => baseId.GetHashCode();
}

/// <param name="baseId">The claimed <see cref="CollectionBookGroup.id"/>.</param>
/// <param name="timestamp">Server Unix seconds of the claim.</param>
public sealed record UserCollectionBookGroup(long baseId, long timestamp)
{
    public bool Equals(UserCollectionBookGroup? other) => other is not null && other.baseId == baseId;

    public override int GetHashCode() => baseId.GetHashCode();
}

public interface ICollectionBookDataSource
{
    Task<CollectionBook[]?> GetAllAsync();
}

public interface IUserCollectionBookEntityDataSource
{
    Task<Dictionary<long, UserCollectionBookEntity>> GetAllAsync();
}

public interface IUserCollectionBookGroupDataSource
{
    Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync();

    /// <summary>What the server granted for the claim.</summary>
    Task<UserEntityReference[]?> ClaimAsync(long groupId);
}

public sealed class CollectionBookDataSource(IApiClient apiClient, IVersionDataSource versions)
    : BaseVersionApiDataSource(apiClient, versions), ICollectionBookDataSource
{
    public Task<CollectionBook[]?> GetAllAsync() => ExecuteAsync<CollectionBook[]?>("api/v2/content/collectionbooks");
}

public sealed class UserCollectionBookEntityDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserCollectionBookEntityDataSource
{
    public async Task<Dictionary<long, UserCollectionBookEntity>> GetAllAsync() =>
        CollectionBookLists.ByBaseId(
            await _apiClient.GetAsync<UserCollectionBookEntity[]?>(
                "api/v2/user/collectionbook/entities", throwOnNotFound: false),
            entity => entity.baseId);
}

public sealed class UserCollectionBookGroupDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IUserCollectionBookGroupDataSource
{
    public async Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync() =>
        CollectionBookLists.ByBaseId(
            await _apiClient.GetAsync<UserCollectionBookGroup[]?>(
                "api/v2/user/collectionbook/groups", throwOnNotFound: false),
            group => group.baseId);

    public Task<UserEntityReference[]?> ClaimAsync(long groupId) => _apiClient.PutAsync<UserEntityReference[]?>(
        string.Format(CultureInfo.InvariantCulture, "api/v2/user/collectionbook/groups/{0}/claim", groupId));
}

internal static class CollectionBookLists
{
    /// <summary>A list that is not there, as a not-found answer gives, is an empty one. A repeated id fails.</summary>
    public static Dictionary<long, T> ByBaseId<T>(T[]? records, Func<T, long> baseIdOf) =>
        (records ?? []).ToDictionary(baseIdOf);
}

public sealed class CollectionBookCachedDataSource(ICollectionBookDataSource inner, ICache cache)
    : BaseCachedDataSource<ICollectionBookDataSource>(inner, cache), ICollectionBookDataSource
{
    public static string GetCacheKey() => "CollectionBook";

    public Task<CollectionBook[]?> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}

/// <summary>Tracking adds to the cached dictionary itself, so that every later reader sees what was collected.</summary>
public sealed class UserCollectionBookEntityCachedDataSource(IUserCollectionBookEntityDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserCollectionBookEntityDataSource>(inner, cache), IUserCollectionBookEntityDataSource
{
    public static string GetCacheKey() => "UserCollectionBookEntity";

    public Task<Dictionary<long, UserCollectionBookEntity>> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));
}

/// <summary>Holds the claims made before the last load; the user's book store carries those made since.</summary>
public sealed class UserCollectionBookGroupCachedDataSource(IUserCollectionBookGroupDataSource inner, ICache cache)
    : BaseCachedDataSource<IUserCollectionBookGroupDataSource>(inner, cache), IUserCollectionBookGroupDataSource
{
    public static string GetCacheKey() => "UserCollectionBookGroup";

    public Task<Dictionary<long, UserCollectionBookGroup>> GetAllAsync() =>
        GetOrAddFromCacheAsync(GetCacheKey(), _innerComponent.GetAllAsync, TimeSpan.FromDays(365));

    public Task<UserEntityReference[]?> ClaimAsync(long groupId) => _innerComponent.ClaimAsync(groupId);
}
