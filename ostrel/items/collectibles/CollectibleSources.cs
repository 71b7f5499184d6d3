/*
 * Closes the generic source layers over collectibles, once for the catalogue and once for the
 * user's own items. The catalogue source takes part in versioning, while the owned list is fetched
 * without a version source.
 */
namespace Ostrel.Items;

public interface ICollectibleDataSource : ICatalogueDataSource<Collectible>;

public sealed class CollectibleDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<Collectible>(apiClient, versions, "api/v2/content/collectibles"), ICollectibleDataSource;

public sealed class CollectibleCachedDataSource(ICollectibleDataSource inner, ICache cache)
    : CatalogueCachedDataSource<Collectible>(inner, cache), ICollectibleDataSource;

public interface IUserCollectibleDataSource : IOwnedItemDataSource<UserCollectible>;

public sealed class UserCollectibleDataSource(IApiClient apiClient)
    : OwnedItemDataSource<UserCollectible>(apiClient, "api/v2/user/collectibles"), IUserCollectibleDataSource;

/// <summary>
/// Its cache key is "UserCollectible", apart from the catalogue's "Collectible", so the two lists
/// do not collide.
/// </summary>
public sealed class UserCollectibleCachedDataSource(IUserCollectibleDataSource inner, ICache cache)
    : OwnedItemCachedDataSource<IUserCollectibleDataSource, UserCollectible>(inner, cache), IUserCollectibleDataSource;
