/*
 * Puts together the default store and the event store from the shared base classes. Each has its
 * own view and presenter interfaces, which its controller names as type arguments, so the two stay
 * separate types though they run the same code. The presenters add one step to a purchase, a toast
 * that names the coins a video brought, and the event view also binds its strip of deeplinks when
 * a store has loaded.
 */
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;

namespace Plovan.Economy;

/// <summary>
/// The game's stores. Coins are shown by no screen when they are granted, as the bar counts them in; those that a video
/// paid for are named in a toast, so that the player who watched it hears what it brought.
/// </summary>
public abstract class PlovanStorePresenter<TView>(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IStoreDefinitionCollection storeDefinitionCollection,
    IRemoteTextureGetAction remoteTextureGetAction)
    : StoreBasePresenter<TView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter,
        storeDefinitionCollection, remoteTextureGetAction)
    where TView : class, IStoreBaseView
{
    /// <summary>
    /// Runs the base handling first, then adds the toast if any of the product's prices requires a
    /// video.
    /// </summary>
    protected override void OnDidBuyProduct(ProductViewModel product)
    {
        base.OnDidBuyProduct(product);
        if (!Array.Exists(product.prices, price => price.currency.definition.requiresVideo))
            return;

        // Turns each coin stack among the product's entities into a text such as "100 Coins": 2
        // stacks of 50 are counted as 2 * 50. Stacks without data are dropped. The "is var"
        // pattern always matches and serves to name the currency, so the empty text is not
        // reached.
        var coins = product.entities.Where(entity => entity.typeId == (int)PlovanEntityType.CoinStack)
            .Select(entity => (entity.amount, stack: new CoinStackIdentifier(entity.id).GetData()))
            .Where(each => each.stack is not null)
            .Select(each => each.stack!.currency.definition is var currency
                ? $"{currency.FormatNumber(each.amount * each.stack.stackSize)} {currency.localizedName.GetText()}"
                : "")
            .ToList();
        // A video can also pay for something other than coins, and then no toast is sent.
        if (coins.Count == 0)
            return;

        // The builder holds on to the finished list, so it can run later without reading the
        // product again.
        _messageBus.Publish(new DisplayToastMessage
        {
            builder = toast => toast.SetText(new LocalizedString("Store", "Video_Reward"), string.Join(", ", coins)),
        });
    }
}

/// <summary>
/// Adds no members; it is the type by which the default store's presenter and controller refer to
/// their view.
/// </summary>
public interface IDefaultStoreView : IStoreBaseView;

public interface IDefaultStorePresenter : IStoreBasePresenter<IDefaultStoreView>;

/// <summary>
/// Passes its dependencies on unchanged; the purchase handling is inherited from
/// PlovanStorePresenter.
/// </summary>
public sealed class DefaultStorePresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IStoreDefinitionCollection storeDefinitionCollection,
    IRemoteTextureGetAction remoteTextureGetAction)
    : PlovanStorePresenter<IDefaultStoreView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter,
        storeDefinitionCollection, remoteTextureGetAction), IDefaultStorePresenter;

public sealed class DefaultStoreView : StoreBaseView, IDefaultStoreView;

public sealed class DefaultStoreViewController
    : StoreBaseViewController<DefaultStoreView, IDefaultStoreView, IDefaultStorePresenter>;

/// <summary>
/// Kept apart from the default store's interface, so each presenter is bound to its own kind of
/// view.
/// </summary>
public interface IEventStoreView : IStoreBaseView;

public interface IEventStorePresenter : IStoreBasePresenter<IEventStoreView>;

public sealed class EventStorePresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserIdProvider userIdProvider,
    IProductVirtualPurchaseAction productVirtualPurchaseAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserEntityReferenceRouter userEntityReferenceRouter,
    IStoreDefinitionCollection storeDefinitionCollection,
    IRemoteTextureGetAction remoteTextureGetAction)
    : PlovanStorePresenter<IEventStoreView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter,
        storeDefinitionCollection, remoteTextureGetAction), IEventStorePresenter;

/// <summary>A store of an event, with a strip of ways to earn its currency.</summary>
public sealed class EventStoreView : StoreBaseView, IEventStoreView
{
    /// <summary>
    /// Empty unless set, so an event store without ways to earn needs no special case.
    /// </summary>
    public EventStoreDeeplinkComponent[] _deeplinkComponents { private get; init; } = [];

    /// <summary>
    /// Called from DidLoadData after the store's own bindings and before the sections make their
    /// entrance. The base version is empty, so it is not called.
    /// </summary>
    protected override void OnDidLoadData(StoreDefinition definition)
    {
        foreach (var component in _deeplinkComponents)
            component.Bind(definition);
    }
}

public sealed class EventStoreViewController
    : StoreBaseViewController<EventStoreView, IEventStoreView, IEventStorePresenter>;
