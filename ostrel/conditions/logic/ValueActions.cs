/*
 * Makes the comparison and the aggregation of ConditionRules available as actions, so that the
 * condition handlers can have them injected.
 */
using Aggregation = (Ostrel.Conditions.ArithmeticOperator arithmeticOperator, object?[] values);
using Comparison = (Ostrel.Conditions.EquivalentOperator equivalentOperator, long target, long actual);

namespace Ostrel.Conditions;

public interface IValueEquivalentCheckAction : IScriptableActionInputOutput<Comparison, bool>;

public sealed class ValueEquivalentCheckAction : ScriptableActionInputOutput<Comparison, bool>, IValueEquivalentCheckAction
{
    /// <summary>
    /// Computed synchronously; the task is already complete when it is returned.
    /// </summary>
    protected override Task<bool> GenerateOutputAsync(Comparison input) =>
        Task.FromResult(ConditionRules.Compare(input.equivalentOperator, input.target, input.actual));
}

/// <summary>0 for no values. Any kind of value can be counted; all other aggregates take integers.</summary>
public interface IArithmeticValueCalculateAction : IScriptableActionInputOutput<Aggregation, long>;

public sealed class ArithmeticValueCalculateAction
    : ScriptableActionInputOutput<Aggregation, long>, IArithmeticValueCalculateAction
{
    /// <summary>
    /// Aggregate runs before the task exists, so an exception from it leaves this method directly
    /// and is not stored in a task.
    /// </summary>
    protected override Task<long> GenerateOutputAsync(Aggregation input) =>
        Task.FromResult(ConditionRules.Aggregate(input.arithmeticOperator, input.values));
}
