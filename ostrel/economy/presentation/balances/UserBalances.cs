/*
 * Holds the user's balances as a list of view models and tells listeners about changes.
 * UserBalanceMapAction fills the list from the loaded balances and refills; after that, message
 * listeners change amounts and refills in place. Listeners are kept by currency id, in one group
 * for amounts and one for refills, while refills are addressed by balance id. The store writes
 * each change before it notifies, so a listener reads the new state.
 */
namespace Ostrel.Economy;

public interface IBalanceUpdateListener
{
    /// <param name="amount">The change; 0 when the balance was put in as a whole.</param>
    void OnUpdated(BalanceViewModel viewModel, long amount);
}

public interface IBalanceReplenishmentUpdateListener
{
    /// <summary>
    /// Called when a refill is set and also when it is removed; in the second case the view model's
    /// replenishment is null.
    /// </summary>
    void OnUpdated(BalanceViewModel viewModel);
}

/// <summary>
/// The user's balances as the screens see them. To change one, run <see cref="IBalanceAssignAction"/>.
/// </summary>
public interface IUserBalances : ISessionVariable<List<BalanceViewModel>>
{
    /// <summary>
    /// Listeners hang on the currency id, not on a view model, so they can be added before the
    /// balance is loaded and stay when it is replaced. One added twice is called twice.
    /// </summary>
    void AddBalanceListener(IBalanceUpdateListener listener, long currencyId);
    /// <summary>
    /// Needs the currency id used for adding; under another id nothing is removed. A listener added
    /// more than once loses all its entries for that currency.
    /// </summary>
    void RemoveBalanceListener(IBalanceUpdateListener listener, long currencyId);
    void AddBalanceReplenishmentListener(IBalanceReplenishmentUpdateListener listener, long currencyId);
    void RemoveBalanceReplenishmentListener(IBalanceReplenishmentUpdateListener listener, long currencyId);
    /// <summary>
    /// The amount is a change, but highestAmount is the new total and overwrites the old one.
    /// </summary>
    void AddAmount(long currencyId, long amount, long highestAmount);
    BalanceViewModel? GetBalanceByCurrency(long currencyId);
    void AddOrUpdateBalance(BalanceViewModel viewModel);
    void AddOrUpdateBalanceReplenishment(long id, long balanceId, long cycleStartTimestamp);
    void DeleteBalanceReplenishment(long balanceId);
}

public sealed class UserBalances : SessionVariable<List<BalanceViewModel>>, IUserBalances
{
    private readonly KeyedListeners<IBalanceUpdateListener> _balanceListeners = new();
    private readonly KeyedListeners<IBalanceReplenishmentUpdateListener> _balanceReplenishmentListeners = new();

    public UserBalances() => _current = [];

    /// <summary>
    /// A null list is replaced by an empty one on first use, so the methods below need no null
    /// check.
    /// </summary>
    private List<BalanceViewModel> Balances => _current ??= [];

    public void AddBalanceListener(IBalanceUpdateListener listener, long currencyId) =>
        _balanceListeners.Add(currencyId, listener);

    public void RemoveBalanceListener(IBalanceUpdateListener listener, long currencyId) =>
        _balanceListeners.Remove(currencyId, listener);

    public void AddBalanceReplenishmentListener(IBalanceReplenishmentUpdateListener listener, long currencyId) =>
        _balanceReplenishmentListeners.Add(currencyId, listener);

    public void RemoveBalanceReplenishmentListener(IBalanceReplenishmentUpdateListener listener, long currencyId) =>
        _balanceReplenishmentListeners.Remove(currencyId, listener);

    public void AddAmount(long currencyId, long amount, long highestAmount)
    {
        // A change in a currency without a balance here is dropped, and no listener is called.
        if (GetBalanceByCurrency(currencyId) is not { } balance)
            return;

        // With 100 held, a change of -30 leaves 70, and listeners receive -30 along with the
        // updated view model.
        balance.amount += amount;
        balance.highestAmount = highestAmount;
        Announce(balance, amount);
    }

    public BalanceViewModel? GetBalanceByCurrency(long currencyId) =>
        Balances.Find(balance => balance.currency.id == currencyId);

    public void AddOrUpdateBalance(BalanceViewModel viewModel)
    {
        // Matched by balance id, not by currency. An existing view model is replaced as a whole,
        // so code that kept the old object no longer sees changes and has to take the new one from
        // the notification.
        var index = Balances.FindIndex(balance => balance.id == viewModel.id);
        if (index < 0)
            Balances.Add(viewModel);
        else
            Balances[index] = viewModel;
        Announce(viewModel, 0);
    }

    public void AddOrUpdateBalanceReplenishment(long id, long balanceId, long cycleStartTimestamp) =>
        SetReplenishment(balanceId, new(id, cycleStartTimestamp));

    public void DeleteBalanceReplenishment(long balanceId) => SetReplenishment(balanceId, null);

    /// <summary>
    /// Serves both setting and removing, where null removes. An unknown balance id is ignored
    /// without a notification.
    /// </summary>
    private void SetReplenishment(long balanceId, BalanceViewModel.ReplenishmentViewModel? replenishment)
    {
        if (Balances.Find(each => each.id == balanceId) is not { } balance)
            return;

        balance.replenishment = replenishment;
        _balanceReplenishmentListeners.Notify(balance.currency.id, listener => listener.OnUpdated(balance));
    }

    private void Announce(BalanceViewModel balance, long change) =>
        _balanceListeners.Notify(balance.currency.id, listener => listener.OnUpdated(balance, change));
}

public sealed class UserBalanceMapAction(
    IUserBalances userBalances,
    IBalanceGetAllAction getBalances,
    IBalanceReplenishmentGetAllAction getReplenishments,
    IBalanceViewModelMapper mapper) : IScriptableActionHandler
{
    public async Task HandleAsync()
    {
        // Both lists are loaded before the store is touched, so a failed load leaves the held
        // balances as they were.
        var (balances, replenishments) = await Tasks.Join(getBalances.ProcessAsync(), getReplenishments.ProcessAsync());

        // After a sign-in with another account, the earlier user's balances would be found first.
        userBalances.current?.RemoveAll(held =>
            balances.GetByCurrencyId(held.currency.id) is { } own && own.id != held.id);
        // Balances without a currency must stay out: the lookup by currency and the notifications
        // read currency.id, and would throw on null.
        foreach (var balance in mapper.MapMany(balances, replenishments).Where(each => each.currency is not null))
            userBalances.AddOrUpdateBalance(balance);
    }
}
