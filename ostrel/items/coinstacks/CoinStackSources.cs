/*
 * Closes the generic catalogue layers over coin stacks, adding the API path and named interfaces
 * to inject. A request for one stack runs from the get action through the get-all action to the
 * cached source and from there, if needed, to the API.
 */
namespace Ostrel.Items;

public interface ICoinStackDataSource : ICatalogueDataSource<CoinStack>;

public sealed class CoinStackDataSource(IApiClient apiClient, IVersionDataSource versions)
    : CatalogueDataSource<CoinStack>(apiClient, versions, "api/v1/content/coinstacks"), ICoinStackDataSource;

public sealed class CoinStackCachedDataSource(ICoinStackDataSource inner, ICache cache)
    : CatalogueCachedDataSource<CoinStack>(inner, cache), ICoinStackDataSource;

public interface ICoinStackGetAllAction : IScriptableActionOutput<CoinStack[]?>;

public sealed class CoinStackGetAllAction(ICoinStackDataSource catalogue)
    : CatalogueGetAllAction<CoinStack>(catalogue), ICoinStackGetAllAction;

public interface ICoinStackGetAction : IScriptableActionInputOutput<long, CoinStack?>;

public sealed class CoinStackGetAction(ICoinStackGetAllAction getAll)
    : CatalogueGetAction<CoinStack>(getAll), ICoinStackGetAction;
