using Ostrel.Economy;

namespace Plovan.App;

/// <summary>
/// The bar's item of the event store: the balance of the running event's currency. A remote change binds it again;
/// one that ends the store leaves it as it was, and the item's validator hides it.
/// </summary>
public sealed class EventStoreNavigationBarComponent : BaseView, ISubscriber<RemoteConfigChangedMessage>
{
    private IStoreDefinitionCollection _collection = null!;
    private IMessageBus _messageBus = null!;

    public required BalanceNavigationBarComponent _balanceNavigationBarComponent { private get; init; }
    public required StoreDefinitionBindableView _bindableView { private get; init; }

    public void OnMessage(RemoteConfigChangedMessage message) => Bind();

    protected override void Start()
    {
        base.Start();
        _messageBus.Subscribe(this);
        Bind();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _messageBus?.Unsubscribe(this);
    }

    private void Bind()
    {
        if (_collection.GetActiveWithPrimaryCurrency(ServerDateTime.Instance.GetCurrentTimestamp()) is not { } store)
            return;

        _bindableView.Bind(store);
        StartRoutine(this.RunAtEndOfFrame(() => _balanceNavigationBarComponent.SetCurrencyIdentifier(store.currency)));
    }

    [InjectConstructor]
    private void Constructor(IStoreDefinitionCollection collection, IMessageBus messageBus) =>
        (_collection, _messageBus) = (collection, messageBus);
}

/// <summary>Shows the event store's item while a store with a currency of its own is open.</summary>
public sealed class EventStoreNavigationBarItemVisibilityValidator : UINavigationBarItemVisibilityValidator
{
    public required StoreDefinitionCollection _storeDefinition { private get; init; }

    public override bool CanBecomeVisible(UIViewController controller) =>
        _storeDefinition.GetActiveWithPrimaryCurrency(ServerDateTime.Instance.GetCurrentTimestamp()) is not null;
}
