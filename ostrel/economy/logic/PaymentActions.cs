/*
 * Runs the two trades in in-game currency: buying a product at one of its prices, and selling an
 * owned item. Both send their request first and touch the local state only after the answer, so a
 * request that throws leaves balance and items as they were. Balances move through
 * IBalanceAssignAction, with a negative change for a purchase and a positive one for a sale. A
 * purchase is announced before these local changes, a sale after them.
 */
namespace Ostrel.Economy;

/// <summary>Buys a product with an in-game currency, and yields the granted items once they are applied.</summary>
public interface IProductVirtualPurchaseAction
    : IScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>;

public sealed class ProductVirtualPurchaseAction(
    IProductDataSource products,
    IProductGetByIdAction getProduct,
    IUserEntityReferencesAssignAction assignItems,
    IBalanceAssignAction assignBalance,
    IMessageBus messageBus)
    : ScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>,
        IProductVirtualPurchaseAction
{
    protected override async Task<UserEntityReference[]> GenerateOutputAsync(
        (long userId, long productId, long priceId) input)
    {
        var (userId, productId, priceId) = input;
        // Looked up before the request, so that an unknown product, or a price that is not among
        // its prices, throws with nothing bought. The price also supplies the currency and the
        // amount to charge, as the answer holds only the granted items.
        var price = (await getProduct.ProcessAsync(productId))?.prices.FirstOrDefault(each => each.id == priceId)
            ?? throw new InvalidOperationException($"There is no product {productId} with price {priceId}.");

        var granted = await products.BuyVirtualAsync(priceId);
        messageBus.Publish(new ProductVirtualPurchasedMessage(productId, priceId));
        // The sign makes it a charge: a price of 250 is assigned as -250.
        await assignBalance.ProcessAsync((price.currencyId, -price.amount));
        await assignItems.ProcessAsync((granted, userId));
        return granted;
    }
}

/// <summary>Removes a sold item of one entity type from the local state, by the owned item's id.</summary>
public interface IEntityRemoveHandler : IScriptableActionInputVoid<long>;

public interface IEntitySellAction
    : IScriptableActionInputOutput<(long entityId, long ownedEntityId, int entityTypeId), SellResult>;

public sealed class EntitySellAction(
    IPaymentDataSource payments,
    IBalanceAssignAction assignBalance,
    IActionFactory<IEntityRemoveHandler> removeHandlers,
    IMessageBus messageBus)
    : ScriptableActionInputOutput<(long entityId, long ownedEntityId, int entityTypeId), SellResult>, IEntitySellAction
{
    protected override async Task<SellResult> GenerateOutputAsync(
        (long entityId, long ownedEntityId, int entityTypeId) input)
    {
        var (entityId, ownedEntityId, typeId) = input;
        // Currency and price come from the answer; the client does not work them out.
        var result = await payments.SellAsync(ownedEntityId, typeId);
        await assignBalance.ProcessAsync((result.currencyId, result.price));
        // The handler depends on the entity type. For a type without one, the balance is still
        // credited and the sale announced, but no item is removed here.
        if (removeHandlers.GetAction(typeId) is { } remove)
            await remove.ProcessAsync(ownedEntityId);

        // Published last, so listeners find the balance credited and the remove handler finished.
        messageBus.Publish(new EntitySoldMessage(entityId, ownedEntityId, typeId, result.currencyId, result.price));
        return result;
    }
}
