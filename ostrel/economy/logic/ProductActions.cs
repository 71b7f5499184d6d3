/*
 * Gives read access to the products, the product tracks and the user's purchases, with one action
 * for each list that passes on what its data source yields. A null list stays null, so callers
 * have to allow for it. The lookup by id searches the full product list.
 */
namespace Ostrel.Economy;

public interface IProductGetAllAction : IScriptableActionOutput<Product[]?>;

public sealed class ProductGetAllAction(IProductDataSource products)
    : ScriptableActionOutput<Product[]?>, IProductGetAllAction
{
    protected override Task<Product[]?> GenerateOutputAsync() => products.GetAllAsync();
}

public interface IProductGetByIdAction : IScriptableActionInputOutput<long, Product?>;

public sealed class ProductGetByIdAction(IProductDataSource products)
    : ScriptableActionInputOutput<long, Product?>, IProductGetByIdAction
{
    /// <summary>
    /// The result is null both when there is no list and when no product has the id; the virtual
    /// purchase turns either case into an exception. If an id occurred twice, the first entry would
    /// win.
    /// </summary>
    protected override async Task<Product?> GenerateOutputAsync(long id) =>
        (await products.GetAllAsync())?.FirstOrDefault(product => product.id == id);
}

public interface IProductTrackGetAllAction : IScriptableActionOutput<ProductTrack[]?>;

public sealed class ProductTrackGetAllAction(IProductTrackDataSource tracks)
    : ScriptableActionOutput<ProductTrack[]?>, IProductTrackGetAllAction
{
    protected override Task<ProductTrack[]?> GenerateOutputAsync() => tracks.GetAllAsync();
}

public interface IUserProductPurchaseGetAllAction : IScriptableActionOutput<UserProductPurchase[]?>;

public sealed class UserProductPurchaseGetAllAction(IUserProductPurchaseDataSource purchases)
    : ScriptableActionOutput<UserProductPurchase[]?>, IUserProductPurchaseGetAllAction
{
    protected override Task<UserProductPurchase[]?> GenerateOutputAsync() => purchases.GetAllAsync();
}
