namespace Ostrel.Economy;

/// <summary>What the user holds of one currency. The cached record is changed in place.</summary>
public sealed record Balance(long id, long currencyId)
{
    public long amount { get; set; }
    public long highestAmount { get; set; }

    public bool Equals(Balance? other) => id == other?.id;

    public override int GetHashCode() => id.GetHashCode();

    /// <summary>Adds a signed amount. The cap holds whatever the sign, and there is no floor.</summary>
    public void Add(long change, CurrencySettings settings)
    {
        amount = Math.Min(amount + change, settings.maxAmount > 0 ? settings.maxAmount : long.MaxValue);
        highestAmount = Math.Max(highestAmount, amount);
    }
}

public static class BalanceCollection
{
    public static Balance? GetByCurrencyId(this IEnumerable<Balance> balances, long currencyId) =>
        balances.FirstOrDefault(balance => balance.currencyId == currencyId);
}
