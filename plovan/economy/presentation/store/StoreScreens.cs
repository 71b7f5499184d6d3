using Ostrel.App;
using Ostrel.Economy;

namespace Plovan.Economy;

public interface IDefaultStoreView : IStoreBaseView;

public interface IDefaultStorePresenter : IStoreBasePresenter<IDefaultStoreView>;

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
    : StoreBasePresenter<IDefaultStoreView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter,
        storeDefinitionCollection, remoteTextureGetAction), IDefaultStorePresenter;

public sealed class DefaultStoreView : StoreBaseView, IDefaultStoreView;

public sealed class DefaultStoreViewController
    : StoreBaseViewController<DefaultStoreView, IDefaultStoreView, IDefaultStorePresenter>;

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
    : StoreBasePresenter<IEventStoreView>(messageBus, timestampTicker, serverDateTime, userIdProvider,
        productVirtualPurchaseAction, productVideoPurchaseAction, userEntityReferenceRouter,
        storeDefinitionCollection, remoteTextureGetAction), IEventStorePresenter;

/// <summary>A store of an event, with a strip of ways to earn its currency.</summary>
public sealed class EventStoreView : StoreBaseView, IEventStoreView
{
    public EventStoreDeeplinkComponent[] _deeplinkComponents { private get; init; } = [];

    protected override void OnDidLoadData(StoreDefinition definition)
    {
        foreach (var component in _deeplinkComponents)
            component.Bind(definition);
    }
}

public sealed class EventStoreViewController
    : StoreBaseViewController<EventStoreView, IEventStoreView, IEventStorePresenter>;
