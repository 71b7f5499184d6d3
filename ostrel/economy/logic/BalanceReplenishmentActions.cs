/*
 * Reads, refreshes, forgets and claims the refills of currency balances. A claim works out its
 * credit locally from the refill, the balance and the currency's settings, then asks the data
 * source to replenish, and only then assigns the credit to the balance. The bulk pass goes through
 * the loaded refills, hands each due one to that single claim, and reads the list again at the
 * end. Forgetting a refill only edits the cached list and sends no request.
 */
namespace Ostrel.Economy;

public interface IBalanceReplenishmentGetAllAction : IScriptableActionOutput<BalanceReplenishment[]?>;

public sealed class BalanceReplenishmentGetAllAction(IBalanceReplenishmentDataSource replenishments)
    : ScriptableActionOutput<BalanceReplenishment[]?>, IBalanceReplenishmentGetAllAction
{
    /// <summary>
    /// ToArray copies the sequence, so a caller can loop over the result while claims or deletions
    /// change the source's own list. Null stays null.
    /// </summary>
    protected override async Task<BalanceReplenishment[]?> GenerateOutputAsync() =>
        (await replenishments.GetAllAsync())?.ToArray();
}

public interface IBalanceReplenishmentRefreshByBalanceAction
    : IScriptableActionInputOutput<long, BalanceReplenishment?>;

public sealed class BalanceReplenishmentRefreshByBalanceAction(IBalanceReplenishmentDataSource replenishments)
    : ScriptableActionInputOutput<long, BalanceReplenishment?>, IBalanceReplenishmentRefreshByBalanceAction
{
    /// <summary>
    /// BalanceReplenishmentManager takes a null result to mean that the refill is gone, and then
    /// runs the delete action for the same balance.
    /// </summary>
    protected override Task<BalanceReplenishment?> GenerateOutputAsync(long balanceId) =>
        replenishments.RefreshByBalanceAsync(balanceId);
}

/// <summary>Forgets a balance's replenishment, which the server has ended by itself.</summary>
public interface IBalanceReplenishmentDeleteByBalanceAction : IScriptableActionInputOutput<long, long>;

public sealed class BalanceReplenishmentDeleteByBalanceAction(ICache cache)
    : ScriptableActionInputOutput<long, long>, IBalanceReplenishmentDeleteByBalanceAction
{
    protected override Task<long> GenerateOutputAsync(long balanceId)
    {
        // The key comes from the cached data source, so both work on the same entry. The list is
        // edited in place and not written back; with nothing cached, the call does nothing.
        cache.Get<List<BalanceReplenishment>>(BalanceReplenishmentCachedDataSource.GetCacheKey())
            ?.RemoveAll(replenishment => replenishment.balanceId == balanceId);
        // The id is returned even when no entry matched.
        return Task.FromResult(balanceId);
    }
}

/// <summary>Claims a replenishment by its id. The answer carries no amount, so the client works that out.</summary>
public interface IBalanceReplenishmentReplenishAction
    : IScriptableActionInputOutput<long, (BalanceReplenishment? replenishment, Balance balance)>;

public sealed class BalanceReplenishmentReplenishAction(
    ICurrencySettingsGetByCurrencyAction getSettings,
    IBalanceReplenishmentDataSource source,
    IBalanceReplenishmentGetAllAction getReplenishments,
    IBalanceGetAllAction getBalances,
    IBalanceAssignAction assignBalance,
    IServerDateTime clock)
    : ScriptableActionInputOutput<long, (BalanceReplenishment? replenishment, Balance balance)>,
        IBalanceReplenishmentReplenishAction
{
    protected override async Task<(BalanceReplenishment? replenishment, Balance balance)> GenerateOutputAsync(long id)
    {
        // Both lists are needed before the request: an id that is unknown, or found twice, makes
        // Single throw while nothing has been claimed yet.
        var (replenishments, balances) = await Tasks.Join(getReplenishments.ProcessAsync(), getBalances.ProcessAsync());
        var replenishment = (replenishments ?? []).Single(each => each.id == id);
        var balance = balances.Single(each => each.id == replenishment.balanceId);
        var settings = await getSettings.ProcessAsync(balance.currencyId);
        // Worked out before the request, from the cycle and the amount as they stand before the
        // claim. Later the request yields the next refill and the assignment changes the balance.
        var credit = replenishment.CreditAt(clock.GetCurrentTimestamp(), balance, settings);

        // If this throws, the assignment below does not run and the balance stays uncredited.
        var next = await source.ReplenishBalanceAsync(id);
        var (_, after) = await assignBalance.ProcessAsync((balance.currencyId, credit));
        return (next, after);
    }
}

/// <summary>Claims what has become due while the game was closed.</summary>
public interface IBalanceReplenishmentGetAllAndReplenishAction : IScriptableActionOutput<BalanceReplenishment[]?>;

public sealed class BalanceReplenishmentGetAllAndReplenishAction(
    IBalanceReplenishmentGetAllAction getReplenishments,
    IBalanceGetAllAction getBalances,
    ICurrencySettingsGetAllAction getSettings,
    IBalanceReplenishmentReplenishAction replenish,
    IServerDateTime clock)
    : ScriptableActionOutput<BalanceReplenishment[]?>, IBalanceReplenishmentGetAllAndReplenishAction, IFetchingAhead
{
    /// <summary>Only what it reads: what it replenishes waits for its turn.</summary>
    Task IFetchingAhead.FetchAheadAsync() => Tasks.All(getReplenishments.ProcessAsync(), getBalances.ProcessAsync());

    protected override async Task<BalanceReplenishment[]?> GenerateOutputAsync()
    {
        var (replenishments, balances, allSettings) =
            await Tasks.Join(getReplenishments.ProcessAsync(), getBalances.ProcessAsync(), getSettings.ProcessAsync());
        // Read once, so that each refill of the pass is judged against the same moment, however
        // long the claims take.
        var now = clock.GetCurrentTimestamp();

        foreach (var replenishment in replenishments ?? [])
        {
            // A refill without a loaded balance is skipped, since the claim would throw on it.
            if (balances.FirstOrDefault(each => each.id == replenishment.balanceId) is not { } balance)
                continue;

            var settings = allSettings.GetByCurrencyId(balance.currencyId);
            // The comparison is strict: a cycle started at 1000 with a duration of 300 is due from
            // 1301, not at 1300. Claims run one after another, and one that throws ends the pass.
            if (settings.IsReplenishingAt(balance.amount)
                && replenishment.cycleStartTimestamp + settings.replenishmentCycleDuration < now)
                await replenish.ProcessAsync(replenishment.id);
        }
        // Read again, because the array above was taken before the claims.
        return await getReplenishments.ProcessAsync();
    }
}
