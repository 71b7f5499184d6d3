namespace Ostrel.Economy;

/// <summary>How a currency looks, and what spending it takes.</summary>
public sealed class CurrencyDefinition : Asset
{
    public required long id { get; init; }
    public required Sprite smallIcon { get; init; }
    public required Sprite largeIcon { get; init; }

    /// <summary>A player who is short of it is led to the store.</summary>
    public bool isPurchasable { get; init; }

    public bool requiresConfirmation { get; init; }

    /// <summary>An amount with the currency's glyph.</summary>
    public string format { get; init; } = "<sprite name=\"\">{0:N0}";

    public string numberFormat { get; init; } = "{0:N0}";
    public string glyph { get; init; } = "";
    public LocalizedString writtenFormat { get; init; } = LocalizedString.Empty;
    public required LocalizedString localizedName { get; init; }

    /// <summary>A price in it is paid by watching a rewarded video, of the ad <see cref="placement"/>.</summary>
    public bool requiresVideo { get; init; }

    public string placement { get; init; } = "";
    public bool canReplenish { get; init; }

    /// <summary>Takes the time until the next refill.</summary>
    public LocalizedString repleneshInLocalizedString { get; init; } = LocalizedString.Empty;

    public string Format(long amount) => Localization.Format(format, amount);

    public string FormatNumber(long amount) => Localization.Format(numberFormat, amount);
}

public interface ICurrencyDefinitionCollection : IContentCollectionGettable<CurrencyDefinition>;

public sealed class CurrencyDefinitionCollection
    : ContentAssetDefinitionCollection<CurrencyDefinition>, ICurrencyDefinitionCollection
{
    protected override Func<CurrencyDefinition, long> _getIdFunc => definition => definition.id;
}
