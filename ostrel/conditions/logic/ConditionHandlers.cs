/*
 * Judges a condition against a JSON document by its kind. ConditionValidateAction finds the
 * handler in the factory, the handler casts the condition to its own class, and ConditionRules
 * does the judging with the delegates it is given. Threshold and compound handlers pass a delegate
 * that leads back to IConditionValidateAction, so nested conditions go through the same table at
 * each level.
 */
using Newtonsoft.Json.Linq;
using Subject = (Ostrel.Conditions.ICondition condition, Newtonsoft.Json.Linq.JObject document);

namespace Ostrel.Conditions;

public interface IConditionValidateAction : IScriptableActionInputOutput<Subject, ConditionValidationResult>;

public sealed class ConditionValidateAction(IActionFactory<IConditionHandler> factory)
    : ScriptableActionInputOutput<Subject, ConditionValidationResult>, IConditionValidateAction
{
    /// <summary>
    /// GetAction gives null for a kind that has no handler, which skips ProcessAsync and reaches
    /// the throw. The method is not async, so the exception leaves it directly and not through a
    /// returned task.
    /// </summary>
    protected override Task<ConditionValidationResult> GenerateOutputAsync(Subject input) =>
        factory.GetAction((int)input.condition.type)?.ProcessAsync(input)
        ?? throw new NotSupportedException($"There is no handler for a condition of kind {input.condition.type}.");
}

public interface IConditionHandler : IScriptableActionInputOutput<Subject, ConditionValidationResult>;

/// <summary>Judges its kind by the shared rules, with each comparison run as the comparison use case.</summary>
public abstract class BaseConditionHandler<TCondition>(IValueEquivalentCheckAction compare)
    : ScriptableActionInputOutput<Subject, ConditionValidationResult>, IConditionHandler where TCondition : BaseCondition
{
    /// <summary>
    /// The handler was chosen by the condition's type value, so that value and the condition's
    /// class must agree. A plain Condition marked Compound would reach CompoundConditionHandler and
    /// fail here with InvalidCastException.
    /// </summary>
    protected sealed override Task<ConditionValidationResult> GenerateOutputAsync(Subject input) =>
        ValidateAsync((TCondition)input.condition, input.document);

    protected abstract Task<ConditionValidationResult> ValidateAsync(TCondition condition, JObject document);

    /// <summary>
    /// Target comes before actual. Both are long, so swapped arguments would still compile.
    /// </summary>
    protected Task<bool> Compare(EquivalentOperator equivalentOperator, long target, long actual) =>
        compare.ProcessAsync((equivalentOperator, target, actual));
}

/// <summary>Reports the first value that holds, or else the first of all.</summary>
public sealed class ConditionHandler(IValueEquivalentCheckAction compare) : BaseConditionHandler<Condition>(compare)
{
    protected override Task<ConditionValidationResult> ValidateAsync(Condition condition, JObject document) =>
        ConditionRules.PlainAsync(condition, document, Compare);
}

public sealed class ArithmeticConditionHandler(IArithmeticValueCalculateAction calculate, IValueEquivalentCheckAction compare)
    : BaseConditionHandler<ArithmeticCondition>(compare)
{
    protected override Task<ConditionValidationResult> ValidateAsync(ArithmeticCondition condition, JObject document) =>
        ConditionRules.ArithmeticAsync(condition, document,
            (arithmeticOperator, values) => calculate.ProcessAsync((arithmeticOperator, values)), Compare);
}

public sealed class ThresholdConditionHandler(IConditionValidateAction validate, IValueEquivalentCheckAction compare)
    : BaseConditionHandler<ThresholdCondition>(compare)
{
    /// <summary>
    /// The child is judged against the element that ConditionRules hands over, which need not be
    /// this handler's own document.
    /// </summary>
    protected override Task<ConditionValidationResult> ValidateAsync(ThresholdCondition condition, JObject document) =>
        ConditionRules.ThresholdAsync(condition, document,
            (child, element) => validate.ProcessAsync((child, element)), Compare);
}

public sealed class CompoundConditionHandler(IConditionValidateAction validate, IValueEquivalentCheckAction compare)
    : BaseConditionHandler<CompoundCondition>(compare)
{
    /// <summary>
    /// A compound inside a compound re-enters this same singleton while the outer call is still
    /// running, so data of one call must stay in arguments and locals, not in fields.
    /// </summary>
    protected override Task<ConditionValidationResult> ValidateAsync(CompoundCondition condition, JObject document) =>
        ConditionRules.CompoundAsync(condition, document,
            (child, element) => validate.ProcessAsync((child, element)), Compare);
}
