using Aggregation = (Ostrel.Conditions.ArithmeticOperator arithmeticOperator, object?[] values);
using Comparison = (Ostrel.Conditions.EquivalentOperator equivalentOperator, long target, long actual);

namespace Ostrel.Conditions;

public interface IValueEquivalentCheckAction : IScriptableActionInputOutput<Comparison, bool>;

public sealed class ValueEquivalentCheckAction : ScriptableActionInputOutput<Comparison, bool>, IValueEquivalentCheckAction
{
    protected override Task<bool> GenerateOutputAsync(Comparison input) => Task.FromResult(input.equivalentOperator switch
    {
        EquivalentOperator.Equal => input.actual == input.target,
        EquivalentOperator.NotEqual => input.actual != input.target,
        EquivalentOperator.Greater => input.actual > input.target,
        EquivalentOperator.GreaterEqual => input.actual >= input.target,
        EquivalentOperator.Smaller => input.actual < input.target,
        EquivalentOperator.SmallerEqual => input.actual <= input.target,
        var other => throw new NotSupportedException($"There is no comparison '{other}'."),
    });
}

/// <summary>0 for no values. Any kind of value can be counted; all other aggregates take integers.</summary>
public interface IArithmeticValueCalculateAction : IScriptableActionInputOutput<Aggregation, long>;

public sealed class ArithmeticValueCalculateAction
    : ScriptableActionInputOutput<Aggregation, long>, IArithmeticValueCalculateAction
{
    protected override Task<long> GenerateOutputAsync(Aggregation input)
    {
        var numbers = input.values.Select(ConditionValues.AsInteger);
        return Task.FromResult(input.arithmeticOperator switch
        {
            _ when input.values is [] => 0,
            ArithmeticOperator.Sum => numbers.Sum(),
            ArithmeticOperator.Average => (long)Math.Round(numbers.Sum() / (double)input.values.Length),
            ArithmeticOperator.Lowest => numbers.Min(),
            ArithmeticOperator.Highest => numbers.Max(),
            ArithmeticOperator.Count => input.values.Length,
            ArithmeticOperator.DistinctCount => input.values.Distinct().Count(),
            var other => throw new NotSupportedException($"There is no aggregate '{other}'."),
        });
    }
}
