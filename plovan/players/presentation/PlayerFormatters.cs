/*
 * Turns a height or a weight into localized text, and pulls a number outside the accepted range to
 * its nearest bound instead of refusing it.
 */
using Ostrel.Economy;

namespace Plovan.Players;

public sealed class HeightFormatter : EntityPropertyFormatter
{
    public bool _includeMeters { private get; init; }
    public required LocalizedString _centimeterFormat { private get; init; }
    public LocalizedString _meterFormat { private get; init; } = LocalizedString.Empty;

    public override string Format(long input)
    {
        var centimeters = Math.Clamp(input, 0, 230);
        // From 100 up, metres and remaining centimetres are formatted apart: 185 gives 1 and 85,
        // 200 gives 2 and 0.
        return _includeMeters && centimeters >= 100
            ? $"{_meterFormat.GetText(centimeters / 100)} {_centimeterFormat.GetText(centimeters % 100)}"
            : _centimeterFormat.GetText(centimeters);
    }
}

public sealed class WeightFormatter : EntityPropertyFormatter
{
    public required LocalizedString _weightFormat { private get; init; }

    public override string Format(long input) => _weightFormat.GetText(Math.Clamp(input, 0, 120));
}
