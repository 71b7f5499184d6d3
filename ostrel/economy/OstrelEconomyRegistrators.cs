/*
 * Wires up the economy module in two stages. The first builds the data sources, most of them
 * behind a cache layer, and registers the use cases that work over them. The second attaches
 * handlers to four of those use cases, which turn their results into messages about changed
 * balances and refills. The stages must run in that order, because the second resolves its actions
 * from the container that the first has filled.
 */
namespace Ostrel.Economy;

public sealed class OstrelEconomyDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        // These three must be in the container already, so the modules that supply them have to
        // register earlier; the core registrator supplies ICache.
        var api = registrator.Resolve<IApiClient>();
        var cache = registrator.Resolve<ICache>();
        var versions = registrator.Resolve<IVersionDataSource>();

        // Each cached source wraps a plain one and keeps its data in the one shared cache under
        // its own key. Purchases and payments are registered without that layer, so their calls go
        // to the API each time. Sources that also take the version data source serve content,
        // while those that take only the API client serve the user's own data.
        registrator
            .Singleton<IBalanceDataSource>(new BalanceCachedDataSource(new BalanceDataSource(api), cache))
            .Singleton<IBalanceReplenishmentDataSource>(
                new BalanceReplenishmentCachedDataSource(new BalanceReplenishmentDataSource(api), cache))
            .Singleton<ICurrencyDataSource>(new CurrencyCachedDataSource(new CurrencyDataSource(api, versions), cache))
            .Singleton<ICurrencySettingsDataSource>(
                new CurrencySettingsCachedDataSource(new CurrencySettingsDataSource(api, versions), cache))
            .Singleton<IProductDataSource>(new ProductCachedDataSource(new ProductDataSource(api, versions), cache))
            .Singleton<IUserProductPurchaseDataSource>(new UserProductPurchaseDataSource(api))
            .Singleton<IPaymentDataSource>(new PaymentDataSource(api))
            .Singleton<IProductTrackDataSource>(
                new ProductTrackCachedDataSource(new ProductTrackDataSource(api, versions), cache));
        RegisterUseCases(registrator);
    }

    /// <summary>The use cases alone, over whichever data sources are registered.</summary>
    public static void RegisterUseCases(DependencyContainer registrator) =>
        registrator
            .Singleton<IBalanceAssignAction, BalanceAssignAction>()
            .Singleton<IBalanceGetAllAction, BalanceGetAllAction>()
            .Singleton<IBalanceReplenishmentReplenishAction, BalanceReplenishmentReplenishAction>()
            .Singleton<IBalanceReplenishmentGetAllAction, BalanceReplenishmentGetAllAction>()
            .Singleton<IBalanceReplenishmentGetAllAndReplenishAction, BalanceReplenishmentGetAllAndReplenishAction>()
            .Singleton<IBalanceReplenishmentRefreshByBalanceAction, BalanceReplenishmentRefreshByBalanceAction>()
            .Singleton<IBalanceReplenishmentDeleteByBalanceAction, BalanceReplenishmentDeleteByBalanceAction>()
            .Singleton<ICurrencyGetAllAction, CurrencyGetAllAction>()
            .Singleton<ICurrencySettingsGetAllAction, CurrencySettingsGetAllAction>()
            .Singleton<ICurrencySettingsGetByCurrencyAction, CurrencySettingsGetByCurrencyAction>()
            .Singleton<IEntitySellAction, EntitySellAction>()
            .Singleton<IProductGetAllAction, ProductGetAllAction>()
            .Singleton<IProductGetByIdAction, ProductGetByIdAction>()
            .Singleton<IProductVirtualPurchaseAction, ProductVirtualPurchaseAction>()
            .Singleton<IUserProductPurchaseGetAllAction, UserProductPurchaseGetAllAction>()
            .Singleton<IActionFactory<IEntityRemoveHandler>, ActionFactory<IEntityRemoveHandler>>()
            .Singleton<IProductTrackGetAllAction, ProductTrackGetAllAction>();
}

public sealed class OstrelEconomyScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // The deconstruction goes by position: the first part of the change becomes before and the
        // second becomes after, so swapping them in the action's result would silently reverse the
        // message.
        this.AddHandlers(registrator.Resolve<IBalanceAssignAction>())
            .AddPublishMessageHandler<BalanceChangedMessage>((m, change) => (m.before, m.after) = change);

        // A balance that the server no longer refills has none to tell of.
        this.AddHandlers(registrator.Resolve<IBalanceReplenishmentRefreshByBalanceAction>())
            .AddConditionalPublishMessageHandler<BalanceReplenishmentUpdatedMessage>(
                fresh => fresh is not null, (m, fresh) => m.balanceReplenishment = fresh!);

        // The action's result is the balance's id, which is all the message carries, since no
        // refill is left to describe.
        this.AddHandlers(registrator.Resolve<IBalanceReplenishmentDeleteByBalanceAction>())
            .AddPublishMessageHandler<BalanceReplenishmentDeletedMessage>((m, balanceId) => m.balanceId = balanceId);

        // The two conditions are exact opposites, so one claim leads to one kind of message. If
        // the claim brings a next cycle, listeners get that cycle as an update. If it brings none,
        // the balance is full and the refill is reported as deleted, with the id taken from the
        // claim's balance because there is no replenishment to read it from.
        this.AddHandlers(registrator.Resolve<IBalanceReplenishmentReplenishAction>())
            .AddConditionalPublishMessageHandler<BalanceReplenishmentUpdatedMessage>(
                claim => claim.replenishment is not null, (m, claim) => m.balanceReplenishment = claim.replenishment!)
            .AddConditionalPublishMessageHandler<BalanceReplenishmentDeletedMessage>(
                claim => claim.replenishment is null, (m, claim) => m.balanceId = claim.balance.id);
    }
}
