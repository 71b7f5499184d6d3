namespace Ostrel.Economy;

/// <summary>Claims the replenishment cycles that end while its scene is loaded.</summary>
public sealed class BalanceReplenishmentManager : BaseComponent, ITimestampTickListener
{
    // The ids of the balances whose claim is under way: a pass can outlast its second.
    private readonly HashSet<long> _refreshingBalances = [];
    private IBalanceReplenishmentReplenishAction _balanceReplenishmentReplenishAction = null!;
    private ITimestampTicker? _timestampTicker;
    private IUserBalances _userBalances = null!;

    public void Tick(long timestamp) => ClaimDueAsync(timestamp).Forget();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _timestampTicker?.RemoveListener(this);
    }

    private async Task ClaimDueAsync(long timestamp)
    {
        // By index, since the list may change during a claim.
        for (var i = 0; i < _userBalances.current?.Count; i++)
        {
            var balance = _userBalances.current[i];
            if (balance.HasPendingReplenishment(timestamp) && _refreshingBalances.Add(balance.id))
                await ClaimAsync(balance);
        }
    }

    private async Task ClaimAsync(BalanceViewModel balance)
    {
        try
        {
            await _balanceReplenishmentReplenishAction.ProcessAsync(balance.replenishment!.id);
        }
        catch (Exception exception)
        {
            // Otherwise the claim would be repeated in every second.
            balance.replenishment = null;
            Log.Exception(exception);
        }
        finally
        {
            _refreshingBalances.Remove(balance.id);
        }
    }

    [InjectConstructor]
    private void Constructor(
        ITimestampTicker timestampTicker,
        IUserBalances userBalances,
        IBalanceReplenishmentReplenishAction balanceReplenishmentReplenishAction)
    {
        _timestampTicker = timestampTicker;
        _userBalances = userBalances;
        _balanceReplenishmentReplenishAction = balanceReplenishmentReplenishAction;
        timestampTicker.AddListener(TimestampTickerUpdateMode.MainMenu, this);
    }
}
