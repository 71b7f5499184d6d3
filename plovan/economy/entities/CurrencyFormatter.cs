using Ostrel.Economy;

namespace Plovan.Economy;

/// <summary>An amount of one currency. The two open ends of a range read as nothing.</summary>
public sealed class CurrencyFormatter : EntityPropertyFormatter
{
    public required CurrencyIdentifier _identifier { private get; init; }

    public override string Format(long input) =>
        input is 0 or long.MaxValue ? "" : _identifier.GetData()?.definition.Format(input) ?? "";
}
