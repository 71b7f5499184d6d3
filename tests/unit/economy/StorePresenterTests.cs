/*
 * Drives DefaultStorePresenter through a store with timed products and through purchases, and
 * compares the calls its view receives. Offer fills the product collection first, and Open then
 * builds the store, binds the view and loads it. The Ticker stub drops its listeners, so time
 * moves only when a test calls Tick. View writes each call as one line in Calls, and the tests
 * clear that list between steps to see just the newest changes. Purchase waits on _answer, which
 * lets a test decide when and how a purchase ends.
 */
using Ostrel.App;
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Tests.Unit.Economy;

public sealed class StorePresenterTests : FrameworkTest
{
    private readonly ProductViewModelCollection _products = new();
    private readonly View _view = new();
    private readonly List<long> _bought = [];
    /// <summary>
    /// Holds a purchase open until the test sets a result or an exception. It can be completed
    /// once, so each further purchase needs a new one.
    /// </summary>
    private TaskCompletionSource<UserEntityReference[]> _answer = new();

    public StorePresenterTests() => Container.Singleton<IProductViewModelCollection>(_products);

    private static long Now => ServerDateTime.Instance.GetCurrentTimestamp();

    [Fact]
    public void Products_come_and_go_with_their_windows_and_the_store_leaves_with_its_own()
    {
        // Product 2 is on sale from 5 to 10 seconds from now, product 3 until 2 seconds from now,
        // and product 1 without limits. The store itself closes after 20.
        var window = new IsTemporarilyAvailableStoreProductMetadata { startTimestamp = Now + 5, endTimestamp = Now + 10 };
        Offer(1);
        Offer(2, window);
        Offer(3, new IsTemporarilyAvailableStoreProductMetadata { startTimestamp = Now - 5, endTimestamp = Now + 2 });
        var storeWindow = new IsTemporarilyAvailableStoreMetadata { startTimestamp = 0, endTimestamp = Now + 20 };
        var (presenter, store) = Open([Section("Packs", 0, 1, 2, 3), Section("Later", 1, 2)], storeWindow);
        var routings = Collect<RoutingRequestMessage>();

        // Product 3 gets index 1 because the index counts shown products, and 2 is not on sale
        // yet. Later holds only product 2, so it is added but switched off.
        Assert.Equal(["add 0 Packs", "add 1 Later", "on 0 Packs", "product Packs 0 1", "product Packs 1 3", "on 0 Packs",
            "off 1 Later", "loaded"], _view.Calls);

        _view.Calls.Clear();
        presenter.Tick(Now + 3);
        presenter.Tick(Now + 6);
        // At 3 seconds product 3 is gone and frees index 1. At 6 product 2 takes that index in
        // Packs and also switches Later on, before being added there.
        Assert.Equal(["gone Packs 1 3", "product Packs 1 2", "on 1 Later", "product Later 0 2"], _view.Calls);

        _view.Calls.Clear();
        presenter.Tick(Now + 11);
        // Packs stays on since product 1 has no window. Later has lost its only product, so it
        // goes off after the removal.
        Assert.Equal(["gone Packs 1 2", "gone Later 0 2", "off 1 Later"], _view.Calls);

        // A section disabled by its definition is switched off at the next tick, with no removal
        // reported for product 1.
        store.sections[0].isEnabled = false;
        _view.Calls.Clear();
        presenter.Tick(Now + 12);
        Assert.Equal(["off 0 Packs"], _view.Calls);
        Assert.Empty(routings);

        // One second past the store's own window, the presenter asks to be routed away. The
        // earlier ticks must not have done so.
        presenter.Tick(Now + 21);
        Assert.Single(routings);
    }

    [Fact]
    public async Task A_second_tap_during_a_purchase_buys_nothing_and_a_refusal_turns_the_indicators_off()
    {
        Offer(1);
        var (presenter, _) = Open([Section("Packs", 0, 1)]);
        var product = _products.GetByIdentifier(1)!;

        var first = presenter.BuyProductVirtualAsync(product, 11);
        // The first purchase still waits on _answer, so this call returns a finished task and
        // never reaches Purchase.
        var second = presenter.BuyProductVirtualAsync(product, 11);
        Assert.True(second.IsCompleted);
        _answer.SetResult([new UserEntityReference(7, new EntityReference(1, "Pack", 4))]);
        await first;
        Assert.Equal([1], _bought);
        Assert.Contains("bought 1", _view.Calls);

        _view.Calls.Clear();
        // Replaced before the call, because Purchase takes the task at the moment it is called.
        _answer = new();
        var third = presenter.BuyProductVirtualAsync(product, 11);
        _answer.SetException(new ApiValidationException("balance-insufficient"));
        await third;
        // The presenter catches the refusal, so awaiting it does not throw. The indicators must go
        // off again, or the store would stay busy, and no purchase is reported.
        Assert.Equal(["busy True", "busy False"], _view.Calls);
    }

    private static StoreSectionDefinition Section(string tag, int order, params long[] products) => new()
    {
        tag = tag,
        order = order,
        containerTemplateAssetReference = () => new Node("").Add(new Box()),
        products = [.. products.Select(id => new StoreSectionDefinition.Data { identifier = new(id) })],
    };

    private void Offer(long id, params IOstrelMetadata[] metadata)
    {
        var currency = Samples.Currency(CurrencySettings.empty);
        _products.Add(id, Samples.Product(id) with
        {
            prices = [new(10 + id, 100, currency)],
            definition = new ProductDefinition { id = id, metadata = [.. metadata] },
        });
    }

    private (DefaultStorePresenter, StoreDefinition) Open(
        List<StoreSectionDefinition> sections, IStoreMetadata? window = null)
    {
        var store = new StoreDefinition { tag = "", sections = sections, metadata = window is null ? [] : [window] };
        var presenter = new DefaultStorePresenter(Bus, new Ticker(), ServerDateTime.Instance, new User(),
            new Purchase(this), null!, new Router(), new StoreDefinitionCollection { _items = [store] }, null!);
        // Bound before loading, so the view hears the calls made while loading.
        presenter.Bind(_view);
        // The tests read Calls straight after this, so loading has to finish within the call. The
        // task is discarded: an exception in it would only show as a missing "loaded".
        _ = presenter.LoadDataAsync("");
        return (presenter, store);
    }

    private sealed class View : IDefaultStoreView
    {
        public List<string> Calls { get; } = [];

        public void DidLoadData(StoreDefinition definition) => Calls.Add("loaded");

        /// <summary>
        /// The order argument is left out of the log, so the tests pin the index but not the order.
        /// </summary>
        public void DidAddProduct(StoreSectionDefinition section, int index, int order, ProductViewModel product) =>
            Calls.Add($"product {section.tag} {index} {product.id}");

        public void DidRemoveProduct(StoreSectionDefinition section, int index, ProductViewModel product) =>
            Calls.Add($"gone {section.tag} {index} {product.id}");

        public void DidAddSection(int index, StoreSectionDefinition section) => Calls.Add($"add {index} {section.tag}");

        public void SetSectionEnabled(int index, StoreSectionDefinition section, bool isEnabled) =>
            Calls.Add($"{(isEnabled ? "on" : "off")} {index} {section.tag}");

        public void DidBuyProduct(ProductViewModel product) => Calls.Add($"bought {product.id}");

        public void SetIndicatorsEnabled(bool isEnabled) => Calls.Add($"busy {isEnabled}");

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Purchase(StorePresenterTests test)
        : ScriptableActionInputOutput<(long userId, long productId, long priceId), UserEntityReference[]>,
            IProductVirtualPurchaseAction
    {
        protected override Task<UserEntityReference[]> GenerateOutputAsync(
            (long userId, long productId, long priceId) input)
        {
            test._bought.Add(input.productId);
            return test._answer.Task;
        }
    }

    private sealed class Router : IUserEntityReferenceRouter
    {
        /// <summary>
        /// Finishes at once, so a purchase does not wait for a presentation of its rewards.
        /// </summary>
        public Task RouteAsync(UserEntityReference[] references) => Task.CompletedTask;
    }

    private sealed class User : IUserIdProvider
    {
        public long Provide() => 1;
    }

    private sealed class Ticker : ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) { }

        public void RemoveListener(ITimestampTickListener listener) { }
    }
}
