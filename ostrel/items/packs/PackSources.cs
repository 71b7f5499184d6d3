/*
 * Fetches the pack catalogue from the API, with a cached source wrapping the plain one behind the
 * same interface.
 */
namespace Ostrel.Items;

public interface IPackDataSource : ICatalogueDataSource<Pack>;

public sealed class PackDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<Pack>(apiClient, versions, "api/v2/content/packs"), IPackDataSource;

public sealed class PackCachedDataSource(IPackDataSource inner, ICache cache)
    : CatalogueCachedDataSource<Pack>(inner, cache), IPackDataSource;
