namespace Ostrel.Economy;

public interface IBalanceGetAllAction : IScriptableActionOutput<Balance[]>;

public sealed class BalanceGetAllAction(IBalanceDataSource balances)
    : ScriptableActionOutput<Balance[]>, IBalanceGetAllAction
{
    protected override Task<Balance[]> GenerateOutputAsync() => balances.GetAllAsync();
}

/// <summary>
/// Mirrors a signed change that the server has made to a balance. Every local change goes through it.
/// </summary>
public interface IBalanceAssignAction
    : IScriptableActionInputOutput<(long currencyId, long amount), (Balance before, Balance after)>;

public sealed class BalanceAssignAction(
    ICache cache,
    IBalanceGetAllAction getBalances,
    IBalanceReplenishmentRefreshByBalanceAction refreshReplenishment,
    IBalanceReplenishmentDeleteByBalanceAction deleteReplenishment,
    ICurrencySettingsGetByCurrencyAction getSettings)
    : ScriptableActionInputOutput<(long currencyId, long amount), (Balance before, Balance after)>, IBalanceAssignAction
{
    protected override async Task<(Balance before, Balance after)> GenerateOutputAsync(
        (long currencyId, long amount) input)
    {
        var (balances, settings) =
            await Tasks.Join(getBalances.ProcessAsync(), getSettings.ProcessAsync(input.currencyId));
        var balance = balances.GetByCurrencyId(input.currencyId)
            ?? throw new InvalidOperationException($"The user has no balance of currency {input.currencyId}.");

        var before = balance with { };
        balance.Add(input.amount, settings);
        cache.Update(BalanceCachedDataSource.GetCacheKey(), balances);

        var change = balance.amount - before.amount;
        var isReplenishing = settings.IsReplenishingAt(balance.amount);
        if (isReplenishing != settings.IsReplenishingAt(before.amount))
            await SwitchReplenishmentAsync(balance.id, isReplenishing);

        // Listeners add up after minus before, and a change made during that wait has been announced already.
        return (before with { amount = balance.amount - change }, balance);
    }

    private async Task SwitchReplenishmentAsync(long balanceId, bool isOn)
    {
        try
        {
            if (isOn)
                await refreshReplenishment.ProcessAsync(balanceId);
            else
                await deleteReplenishment.ProcessAsync(balanceId);
        }
        catch (Exception exception)
        {
            // The amount has changed on both sides, so the change must be finished. The next load finds the refill.
            Log.Exception(exception);
        }
    }
}
