/*
 * Keeps the user's purchases grouped by product, so that limits can be checked against them.
 * UserProductPurchasesMapAction loads them, the mapper looks up each product, and AddPurchase
 * stores each one and tells the listeners. GetByProduct then answers with the purchases that count
 * now. Products must be in their collection before the purchases are mapped.
 */
namespace Ostrel.Economy;

/// <summary>The product is none when it has left the catalogue.</summary>
public sealed record UserProductPurchaseViewModel(ProductViewModel? product, long createdTimestamp) : IBindable;

public interface IUserProductPurchaseViewModelMapper
    : IContentViewModelMapper<UserProductPurchase, UserProductPurchaseViewModel>;

public sealed class UserProductPurchaseViewModelMapper(IProductViewModelCollection products)
    : IUserProductPurchaseViewModelMapper
{
    public UserProductPurchaseViewModel MapSingle(UserProductPurchase data) =>
        new(products.GetByIdentifier(data.productId), data.createdTimestamp);
}

public interface IUserProductPurchaseListener
{
    /// <summary>Gets all purchases of the product, also those of earlier sale periods.</summary>
    void OnUpdated(long productId, IReadOnlyCollection<UserProductPurchaseViewModel> viewModels);
}

public interface IUserProductPurchases
{
    void AddListener(IUserProductPurchaseListener listener);
    void RemoveListener(IUserProductPurchaseListener listener);
    void AddPurchase(UserProductPurchaseViewModel purchase);
    void Clear();

    /// <summary>The purchases that count against the limit: those of the running sale period, if it has one.</summary>
    IReadOnlyCollection<UserProductPurchaseViewModel> GetByProduct(ProductViewModel product);
}

public sealed class UserProductPurchases(IServerDateTime clock) : IUserProductPurchases
{
    private readonly List<IUserProductPurchaseListener> _listeners = [];
    private readonly Dictionary<long, List<UserProductPurchaseViewModel>> _trackedPurchases = [];

    public void AddListener(IUserProductPurchaseListener listener) => _listeners.Add(listener);

    public void RemoveListener(IUserProductPurchaseListener listener) => _listeners.Remove(listener);

    public void AddPurchase(UserProductPurchaseViewModel purchase)
    {
        // A purchase whose product could not be found is dropped, and no listener hears of it.
        if (purchase.product?.id is not { } productId)
            return;

        _trackedPurchases.TryAdd(productId, []);
        var purchases = _trackedPurchases[productId];
        // Stored before the listeners run, so a listener that calls GetByProduct already finds it.
        purchases.Add(purchase);

        // By index, since a listener may add another.
        for (var i = 0; i < _listeners.Count; i++)
            _listeners[i].OnUpdated(productId, purchases);
    }

    /// <summary>
    /// Listeners are kept and are not told that the purchases are gone.
    /// </summary>
    public void Clear() => _trackedPurchases.Clear();

    public IReadOnlyCollection<UserProductPurchaseViewModel> GetByProduct(ProductViewModel product)
    {
        if (!_trackedPurchases.TryGetValue(product.id, out var purchases))
            return [];
        // Without both schedule ends this returns the stored list itself, which grows with later
        // purchases; the filtered result further down is a separate list.
        if (product.settings is not { startSchedule.Length: > 0, endSchedule.Length: > 0 } settings)
            return purchases;

        // The range runs from the latest start to the coming end. With a start each Monday and an
        // end each Friday, a call on Wednesday counts from this Monday to this Friday, and last
        // week's purchases drop out.
        var start = clock.GetPreviousOccurrenceFromCrontab(settings.startSchedule);
        var end = clock.GetNextOccurrenceFromCrontab(settings.endSchedule);
        return purchases.FindAll(purchase => purchase.createdTimestamp.IsBetween(start, end));
    }
}

public sealed class UserProductPurchasesMapAction(
    IUserProductPurchases userPurchases,
    IUserProductPurchaseGetAllAction getPurchases,
    IUserProductPurchaseViewModelMapper mapper) : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        var purchases = await getPurchases.ProcessAsync() ?? [];
        // Cleared only once the fetch has finished, so the old purchases stay readable while it
        // runs and survive if it throws.
        userPurchases.Clear();
        // Listeners are called for each purchase: three of one product mean three calls, with one,
        // two and then three entries.
        foreach (var purchase in mapper.MapMany(purchases))
            userPurchases.AddPurchase(purchase);
    }
}
