namespace Ostrel.Economy;

/// <summary>The running refill of a balance. A balance has at most one, so the balance is its identity.</summary>
public sealed record BalanceReplenishment(long id, long balanceId, long cycleStartTimestamp)
{
    public bool Equals(BalanceReplenishment? other) => balanceId == other?.balanceId;

    public override int GetHashCode() => balanceId.GetHashCode();

    /// <summary>Whole cycles, counted in single precision as the server does.</summary>
    public int CyclesAt(long timestamp, CurrencySettings settings) => settings.replenishmentCycleDuration == 0
        ? 0
        : (int)MathF.Floor((float)(timestamp - cycleStartTimestamp) / settings.replenishmentCycleDuration);

    /// <summary>What a claim at that moment adds to the balance.</summary>
    public long CreditAt(long timestamp, Balance balance, CurrencySettings settings) => Math.Min(
        settings.replenishmentPerCycle * CyclesAt(timestamp, settings), settings.replenishmentMaximum - balance.amount);
}

public static class BalanceReplenishmentCollection
{
    public static BalanceReplenishment? GetByBalanceId(
        this IEnumerable<BalanceReplenishment> replenishments, long balanceId) =>
        replenishments.FirstOrDefault(replenishment => replenishment.balanceId == balanceId);
}
