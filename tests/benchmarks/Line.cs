using System.Globalization;

namespace Plovan.Tests.Benchmarks;

/// <summary>One line of the table: a figure, the baseline taken in the same run, and the ratio that may not be passed.</summary>
internal sealed record Line(string Measure, double Value, string Baseline, double BaselineValue, double AtMost)
{
    public double Ratio => Value / BaselineValue;

    public bool Holds => Ratio <= AtMost;

    public override string ToString() =>
        $"| {Measure,-72} | {Value,9:0.####} | {Baseline,-48} | {BaselineValue,9:0.####} | {Ratio,6:0.00} | {AtMost,4:0.0#} x{(Holds ? "  " : " !")}|";

    /// <summary>As the game's process tells it: "line" and the fields, separated by tabs.</summary>
    public string Tell() => string.Join('\t', "line", Measure, Number(Value), Baseline, Number(BaselineValue), Number(AtMost));

    public static bool TryParse(string said, out Line line)
    {
        line = null!;
        if (said.Split('\t') is not ["line", var measure, var value, var baseline, var baselineValue, var atMost])
            return false;
        line = new Line(measure, Parse(value), baseline, Parse(baselineValue), Parse(atMost));
        return true;
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double Parse(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
