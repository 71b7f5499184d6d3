namespace Ostrel.Economy;

/// <summary>
/// An amount of a currency as every screen writes it, in the language shown at the time, so that a toast or a title
/// that holds one follows a change of language. A currency that is not known yet writes plain grouped figures.
/// </summary>
public readonly record struct Price(CurrencyDefinition? currency, long amount)
{
    /// <summary>With the currency's glyph.</summary>
    public override string ToString() => currency?.Format(amount) ?? Figures();

    /// <summary>The figures alone.</summary>
    public string Number() => currency?.FormatNumber(amount) ?? Figures();

    private string Figures() => Localization.Format("{0:N0}", amount);
}
