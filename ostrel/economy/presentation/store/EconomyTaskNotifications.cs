/*
 * Decides whether badges are due for currencies and product tracks. Each definition checks its
 * condition in ScheduleAsync, then either schedules its notification or deletes it, so running it
 * again corrects an outdated badge. The balance badges rerun on a bus message for their currency
 * and leave the condition to IsDue. The track badge instead registers itself as a listener on the
 * tracks and currencies that its store uses.
 */
namespace Ostrel.Economy;

/// <summary>A badge that follows the balance of one currency, decided anew at each change of it.</summary>
public abstract class BalanceTaskNotification : TaskNotificationDefinition, ISubscriber<BalanceChangedMessage>
{
    private IBalanceGetAllAction _balanceGetAllAction = null!;

    public required CurrencyIdentifier _trackedCurrency { protected get; init; }

    public void OnMessage(BalanceChangedMessage message)
    {
        // Started without waiting, since OnMessage cannot await; the message only triggers the
        // check and its contents are not used further.
        if (message.currencyId == _trackedCurrency.identifier)
            ScheduleAsync().Forget();
    }

    public override async Task ScheduleAsync()
    {
        // Reads the balances through the action again. A null answer becomes an empty list, so
        // IsDue still gets to decide.
        var balances = await _balanceGetAllAction.ProcessAsync() ?? [];
        if (IsDue(balances.GetByCurrencyId(_trackedCurrency.identifier)))
            DoSchedule(identifier);
        else
            DeleteNotificationsForType(identifier);
    }

    /// <summary>
    /// Implementations must accept null, for a currency without a balance.
    /// </summary>
    protected abstract bool IsDue(Balance? balance);

    [InjectConstructor]
    private void Constructor(IBalanceGetAllAction balanceGetAllAction) => _balanceGetAllAction = balanceGetAllAction;
}

/// <summary>A badge for as long as the user holds any of a currency.</summary>
public sealed class BalanceAboveZeroTaskNotification : BalanceTaskNotification
{
    // A currency that the user has no balance of is held at nothing.
    protected override bool IsDue(Balance? balance) => (balance?.amount ?? 0) >= 1;
}

/// <summary>A badge while a currency that refills is full, so that the refill is not wasted.</summary>
public sealed class BalanceAboveReplenishmentTaskNotification : BalanceTaskNotification
{
    /// <summary>
    /// Needs both a balance and known currency data. With a maximum of 5, balances of 5 and 6 are
    /// due and 4 is not.
    /// </summary>
    protected override bool IsDue(Balance? balance) =>
        balance is not null && _trackedCurrency.GetData() is { } currency
        && balance.amount >= currency.settings.replenishmentMaximum;
}

/// <summary>A badge while a store offers a track entry that the track's own currency can take now.</summary>
public sealed class UserProductTrackFreeTaskNotification
    : TaskNotificationDefinition, IBalanceUpdateListener, IUserProductTrackUpdateListener
{
    /// <summary>
    /// Several products may share a track, and several tracks a currency; these two lists keep this
    /// object from registering twice for the same one.
    /// </summary>
    private readonly List<long> _registeredTrackIds = [];
    private readonly List<long> _registeredCurrencyIds = [];
    private IUserProductTracks _userProductTracks = null!;
    private IUserBalances _userBalances = null!;
    private IServerDateTime _serverDateTime = null!;
    private bool _listenerRegistered;

    public required StoreDefinition _storeDefinition { private get; init; }

    public void OnUpdated(BalanceViewModel viewModel, long amount) => ScheduleAsync().Forget();

    public void OnTrackUpdated(UserProductTrackViewModel viewModel) => ScheduleAsync().Forget();

    /// <summary>
    /// Tries to register on every run, because the tracks may still be unknown on the first. It
    /// then stops at the first product that qualifies, as one is enough for the badge.
    /// </summary>
    public override Task ScheduleAsync()
    {
        RegisterListeners();
        var now = _serverDateTime.GetCurrentTimestamp();
        var entries = from section in _storeDefinition.sections
                      from entry in section.products
                      where entry.isEnabled
                      select entry.identifier.GetData();
        // OfType also drops the nulls left by entries whose product is not found.
        foreach (var product in entries.OfType<ProductViewModel>())
        {
            // Without availability metadata the comparison is null == false, which is not true, so
            // such a product passes; only a window that is closed now skips it. A product also
            // needs track metadata and a track known for this user.
            if (product.definition.metadata.GetMetadata<IsTemporarilyAvailableStoreProductMetadata>()?.IsActive(now)
                == false || product.definition.metadata.GetMetadata<ProductTrackMetadata>() is not { } track
                || _userProductTracks.GetByTrackId(track.trackId) is not { } userTrack)
                continue;

            var currency = userTrack.content.settings.currency.id;
            // One entry has to meet all of this at once: both purchasable flags, and a price in
            // the track's own currency. An entry priced only in other currencies does not raise
            // the badge.
            if (userTrack.entries.Any(each => each is { isPurchasable: true, isCurrentPurchasable: true }
                    && each.content.product.prices.Any(price => price.currency.id == currency)))
            {
                DoSchedule(identifier);
                return Task.CompletedTask;
            }
        }

        // Reached only when no product qualified, so a badge from an earlier run is taken back.
        DeleteNotificationsForType(identifier);
        return Task.CompletedTask;
    }

    // Once, when the tracks are known; every product of the store counts, whatever its flags.
    private void RegisterListeners()
    {
        // While no tracks are known the flag stays false, and the next ScheduleAsync tries again.
        if (_listenerRegistered || _userProductTracks.current is not { Count: > 0 })
            return;

        // Set before the loop, so a ScheduleAsync triggered while listeners are being added would
        // not start a second registration.
        _listenerRegistered = true;
        var products = _storeDefinition.sections.SelectMany(section => section.products)
            .Select(entry => entry.identifier.GetData()).OfType<ProductViewModel>();
        foreach (var product in products)
        {
            if (product.definition.metadata.GetMetadata<ProductTrackMetadata>() is not { } track
                || _registeredTrackIds.Contains(track.trackId))
                continue;

            _registeredTrackIds.Add(track.trackId);
            _userProductTracks.AddTrackListener(this, track.trackId);
            // A track that is not found yields 0, and then only the track listener is added,
            // without one for a balance.
            var currency = _userProductTracks.GetByTrackId(track.trackId)?.content.settings.currency.id ?? 0;
            if (currency > 0 && !_registeredCurrencyIds.Contains(currency))
            {
                _registeredCurrencyIds.Add(currency);
                _userBalances.AddBalanceListener(this, currency);
            }
        }
    }

    [InjectConstructor]
    private void Constructor(
        IUserProductTracks userProductTracks, IUserBalances userBalances, IServerDateTime serverDateTime) =>
        (_userProductTracks, _userBalances, _serverDateTime) = (userProductTracks, userBalances, serverDateTime);
}
