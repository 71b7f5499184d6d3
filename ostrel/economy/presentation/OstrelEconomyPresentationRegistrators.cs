/*
 * Wires up the presentation side of the economy. One registrator binds the view model mappers,
 * session stores and collections; the other subscribes to the messages of the logic side and
 * writes each change into the store that screens read. The bindings must exist before
 * RegisterHandlers runs, since it resolves stores from the container, along with the server clock
 * and the cache.
 */
namespace Ostrel.Economy;

public sealed class OstrelEconomyPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The stores and collections hold state, so they have to be singletons: with a second
    /// instance, the listeners below would update one store while a screen reads another.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IBalanceViewModelMapper, BalanceViewModelMapper>()
        .Singleton<ICurrencyViewModelMapper, CurrencyViewModelMapper>()
        .Singleton<IProductViewModelMapper, ProductViewModelMapper>()
        .Singleton<IProductTrackViewModelMapper, ProductTrackViewModelMapper>()
        .Singleton<IUserProductTrackViewModelMapper, UserProductTrackViewModelMapper>()
        .Singleton<IUserProductPurchaseViewModelMapper, UserProductPurchaseViewModelMapper>()
        .Singleton<IUserBalances, UserBalances>()
        .Singleton<IUserProductPurchases, UserProductPurchases>()
        .Singleton<IUserProductTracks, UserProductTracks>()
        .Singleton<ICurrencyViewModelCollection, CurrencyViewModelCollection>()
        .Singleton<IProductViewModelCollection, ProductViewModelCollection>()
        .Singleton<IProductTrackViewModelCollection, ProductTrackViewModelCollection>();
}

/// <summary>Keeps the session stores in step with the use cases.</summary>
public sealed class OstrelEconomyPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Resolved once and captured by the listeners, which go on using these same instances.
        var balances = registrator.Resolve<IUserBalances>();
        var purchases = registrator.Resolve<IUserProductPurchases>();
        var products = registrator.Resolve<IProductViewModelCollection>();
        var clock = registrator.Resolve<IServerDateTime>();
        var cache = registrator.Resolve<ICache>();

        // The amount is passed on as a difference, the highest amount as it stands: going from 100
        // to 130 adds 30 to the view model.
        this.CreateScriptableEventListener<BalanceChangedMessage>(message =>
        {
            // A change mirrored on balances that a resync has dropped since is in what the resync reads again, from
            // which the view models are mapped anew.
            if (IsCached(cache, message.after))
                balances.AddAmount(
                    message.currencyId, message.after.amount - message.before.amount, message.after.highestAmount);
        });

        // Taken apart by position. The first two values are both ids, so mixing up their order
        // would still compile, but would address the wrong balance.
        this.CreateScriptableEventListener<BalanceReplenishmentUpdatedMessage>(message =>
        {
            var (id, balanceId, cycleStartTimestamp) = message.balanceReplenishment;
            balances.AddOrUpdateBalanceReplenishment(id, balanceId, cycleStartTimestamp);
        });

        this.CreateScriptableEventListener<BalanceReplenishmentDeletedMessage>(message =>
            balances.DeleteBalanceReplenishment(message.balanceId));

        // The message carries no time, so the purchase is stamped with the clock's reading on
        // arrival. It is recorded before the price is charged.
        this.CreateScriptableEventListener<ProductVirtualPurchasedMessage>(message =>
            purchases.AddPurchase(new(products.GetByIdentifier(message.productId), clock.GetCurrentTimestamp())));
    }

    /// <summary>
    /// Compared by reference, because a balance read anew can hold equal values and still be
    /// another object. With no cached array, the answer is false.
    /// </summary>
    private static bool IsCached(ICache cache, Balance balance) =>
        cache.Get<Balance[]>(BalanceCachedDataSource.GetCacheKey()) is { } cached
        && Array.Exists(cached, each => ReferenceEquals(each, balance));
}
