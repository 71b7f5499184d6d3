namespace Ostrel.Economy;

/// <summary>Changed in place by <see cref="IUserBalances"/>.</summary>
public sealed record BalanceViewModel(long id, CurrencyViewModel currency) : IBindable
{
    public long amount { get; set; }
    public long highestAmount { get; set; }
    public ReplenishmentViewModel? replenishment { get; set; }

    /// <summary>When the running cycle ends; none while no replenishment runs.</summary>
    public long? cycleEndTimestamp => replenishment?.cycleStartTimestamp + currency.settings.replenishmentCycleDuration;

    public bool isUnderReplenishmentMaximum => amount < currency.settings.replenishmentMaximum;

    /// <summary>By the server's clock, and never below zero.</summary>
    public TimeSpan TimeUntilRefill() =>
        TimeSpan.FromSeconds(Math.Max(0, GetTimeUntilReplenishment(ServerDateTime.CurrentTimestamp)));

    public bool HasPendingReplenishment(long timestamp) =>
        currency.settings.canReplenish && isUnderReplenishmentMaximum && cycleEndTimestamp < timestamp;

    /// <summary>Seconds: a whole cycle while none runs, and negative once one is over but not yet claimed.</summary>
    public long GetTimeUntilReplenishment(long timestamp) =>
        cycleEndTimestamp - timestamp ?? currency.settings.replenishmentCycleDuration;

    public sealed record ReplenishmentViewModel(long id, long cycleStartTimestamp) : IBindable;
}

public interface IBalanceViewModelMapper
{
    /// <summary>The currency of the result is null if the catalogue lacks it.</summary>
    BalanceViewModel MapSingle(Balance balance, BalanceReplenishment? balanceReplenishment);

    BalanceViewModel[] MapMany(Balance[] balances, BalanceReplenishment[]? balanceReplenishments);
}

public sealed class BalanceViewModelMapper(ICurrencyViewModelCollection currencies) : IBalanceViewModelMapper
{
    public BalanceViewModel MapSingle(Balance balance, BalanceReplenishment? balanceReplenishment) =>
        new(balance.id, currencies.GetByIdentifier(balance.currencyId)!)
        {
            amount = balance.amount,
            highestAmount = balance.highestAmount,
            replenishment = balanceReplenishment is { } running ? new(running.id, running.cycleStartTimestamp) : null,
        };

    public BalanceViewModel[] MapMany(Balance[] balances, BalanceReplenishment[]? balanceReplenishments) =>
        [.. balances.Select(balance => MapSingle(balance, balanceReplenishments?.GetByBalanceId(balance.id)))];
}
