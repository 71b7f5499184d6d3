namespace Ostrel.Economy;

/// <summary>Claims the replenishment cycles that end while its scene is loaded.</summary>
public sealed class BalanceReplenishmentManager : BaseComponent, ITimestampTickListener
{
    private const string NotDue = "balance-notdue";
    private const string UnknownRefill = "api-unknownid";

    // The ids of the balances whose claim is under way: a pass can outlast its second.
    private readonly HashSet<long> _refreshingBalances = [];
    private IBalanceReplenishmentReplenishAction _balanceReplenishmentReplenishAction = null!;
    private IBalanceReplenishmentRefreshByBalanceAction _balanceReplenishmentRefreshByBalanceAction = null!;
    private IBalanceReplenishmentDeleteByBalanceAction _balanceReplenishmentDeleteByBalanceAction = null!;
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
        catch (ApiValidationException refusal) when (refusal.errorCode is NotDue or UnknownRefill)
        {
            // The server refuses a cycle that has not ended by its clock, or a refill that has just ended: the refill
            // is read again, and claimed once the server's cycle is over.
            balance.replenishment = null;
            Log.Warning(LogChannel.General, $"The refill of balance {balance.id} was refused: {refusal.errorCode}.");
            await RefreshAsync(balance.id);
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

    private async Task RefreshAsync(long balanceId)
    {
        try
        {
            if (await _balanceReplenishmentRefreshByBalanceAction.ProcessAsync(balanceId) is null)
                await _balanceReplenishmentDeleteByBalanceAction.ProcessAsync(balanceId);
        }
        catch (Exception exception) when (exception is RequestFailedException or ApiValidationException)
        {
            // The next load finds the refill.
        }
    }

    [InjectConstructor]
    private void Constructor(
        ITimestampTicker timestampTicker,
        IUserBalances userBalances,
        IBalanceReplenishmentReplenishAction balanceReplenishmentReplenishAction,
        IBalanceReplenishmentRefreshByBalanceAction balanceReplenishmentRefreshByBalanceAction,
        IBalanceReplenishmentDeleteByBalanceAction balanceReplenishmentDeleteByBalanceAction)
    {
        _timestampTicker = timestampTicker;
        _userBalances = userBalances;
        _balanceReplenishmentReplenishAction = balanceReplenishmentReplenishAction;
        _balanceReplenishmentRefreshByBalanceAction = balanceReplenishmentRefreshByBalanceAction;
        _balanceReplenishmentDeleteByBalanceAction = balanceReplenishmentDeleteByBalanceAction;
        timestampTicker.AddListener(TimestampTickerUpdateMode.MainMenu, this);
    }
}
