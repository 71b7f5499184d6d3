namespace Ostrel.Economy;

/// <summary>The rules of one currency. A rule that is 0 does not apply.</summary>
public sealed record CurrencySettings
{
    public const string contentKey = "currencysettings";

    /// <summary>The settings of a currency that has none.</summary>
    public static readonly CurrencySettings empty = new();

    public long id { get; init; }
    public long currencyId { get; init; }
    public long startAmount { get; init; }

    /// <summary>In seconds.</summary>
    public int replenishmentCycleDuration { get; init; }

    public long replenishmentPerCycle { get; init; }
    public long replenishmentMaximum { get; init; }
    public int maxAmount { get; init; }

    /// <summary>The seconds after UTC midnight at which a daily schedule turns.</summary>
    public int scheduleOffset { get; init; }

    public bool Equals(CurrencySettings? other) => currencyId == other?.currencyId;

    public override int GetHashCode() => currencyId.GetHashCode();

    /// <summary>Whether a balance of this amount has a replenishment running.</summary>
    public bool IsReplenishingAt(long amount) =>
        replenishmentCycleDuration != 0 && replenishmentMaximum != 0 && amount < replenishmentMaximum;
}

public static class CurrencySettingsCollection
{
    public static CurrencySettings GetByCurrencyId(this IEnumerable<CurrencySettings>? settings, long currencyId) =>
        settings?.FirstOrDefault(entry => entry.currencyId == currencyId) ?? CurrencySettings.empty;
}
