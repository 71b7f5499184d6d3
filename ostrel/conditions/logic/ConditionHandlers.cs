using Newtonsoft.Json.Linq;
using Subject = (Ostrel.Conditions.ICondition condition, Newtonsoft.Json.Linq.JObject document);

namespace Ostrel.Conditions;

/// <param name="childResults">Only a compound has them.</param>
public sealed record ConditionValidationResult(
    long conditionId, bool isValid, long currentValue, ConditionValidationResult[]? childResults = null);

public interface IConditionValidateAction : IScriptableActionInputOutput<Subject, ConditionValidationResult>;

public sealed class ConditionValidateAction(IActionFactory<IConditionHandler> factory)
    : ScriptableActionInputOutput<Subject, ConditionValidationResult>, IConditionValidateAction
{
    protected override Task<ConditionValidationResult> GenerateOutputAsync(Subject input) =>
        factory.GetAction((int)input.condition.type)?.ProcessAsync(input)
        ?? throw new NotSupportedException($"There is no handler for a condition of kind {input.condition.type}.");
}

public interface IConditionHandler : IScriptableActionInputOutput<Subject, ConditionValidationResult>;

public abstract class BaseConditionHandler<TCondition>(IValueEquivalentCheckAction compare)
    : ScriptableActionInputOutput<Subject, ConditionValidationResult>, IConditionHandler where TCondition : BaseCondition
{
    protected sealed override Task<ConditionValidationResult> GenerateOutputAsync(Subject input) =>
        ValidateAsync((TCondition)input.condition, input.document);

    protected abstract Task<ConditionValidationResult> ValidateAsync(TCondition condition, JObject document);

    protected async Task<ConditionValidationResult> JudgeAsync(TCondition condition, long measured) =>
        new(condition.id, await compare.ProcessAsync((condition.equivalentOperator, condition.value, measured)), measured);
}

/// <summary>Reports the first value that holds, or else the first of all.</summary>
public sealed class ConditionHandler(IValueEquivalentCheckAction compare) : BaseConditionHandler<Condition>(compare)
{
    protected override async Task<ConditionValidationResult> ValidateAsync(Condition condition, JObject document)
    {
        ConditionValidationResult? first = null;
        foreach (var value in document.ValuesAt(condition.path))
        {
            var result = await JudgeAsync(condition, ConditionValues.AsInteger(value));
            if (result.isValid)
                return result;
            first ??= result;
        }

        return first ?? new ConditionValidationResult(condition.id, isValid: false, currentValue: 0);
    }
}

public sealed class ArithmeticConditionHandler(IArithmeticValueCalculateAction calculate, IValueEquivalentCheckAction compare)
    : BaseConditionHandler<ArithmeticCondition>(compare)
{
    protected override async Task<ConditionValidationResult> ValidateAsync(ArithmeticCondition condition, JObject document) =>
        await JudgeAsync(
            condition, await calculate.ProcessAsync((condition.arithmeticOperator, document.ValuesAt(condition.path))));
}

public sealed class ThresholdConditionHandler(IConditionValidateAction validate, IValueEquivalentCheckAction compare)
    : BaseConditionHandler<ThresholdCondition>(compare)
{
    protected override async Task<ConditionValidationResult> ValidateAsync(ThresholdCondition condition, JObject document)
    {
        var elements = document.SelectToken(condition.path)
            ?? throw new InvalidOperationException($"There is nothing at {condition.path}.");

        var count = 0;
        foreach (var element in elements.Children())
        {
            if ((await validate.ProcessAsync((condition.childCondition, (JObject)element.DeepClone()))).isValid)
                count++;
        }

        return await JudgeAsync(condition, count);
    }
}

public sealed class CompoundConditionHandler(IConditionValidateAction validate, IValueEquivalentCheckAction compare)
    : BaseConditionHandler<CompoundCondition>(compare)
{
    protected override async Task<ConditionValidationResult> ValidateAsync(CompoundCondition condition, JObject document)
    {
        List<ConditionValidationResult> children = [];
        foreach (var child in condition.childConditions)
            children.Add(await validate.ProcessAsync((child, document)));

        return await JudgeAsync(condition, children.Count(child => child.isValid)) with { childResults = [.. children] };
    }
}

internal static class ConditionValues
{
    /// <summary>Every match as a plain value, with an array opened one level.</summary>
    public static object?[] ValuesAt(this JObject document, string path) =>
    [
        .. document.SelectTokens(path)
            .SelectMany(token => token is JArray elements ? elements : (IEnumerable<JToken>)[token])
            .Select(token => token.Type == JTokenType.Integer ? (long)token : token is JValue plain ? plain.Value : token),
    ];

    public static long AsInteger(object? value) =>
        value as long? ?? throw new InvalidCastException($"A condition met '{value}' where it needs an integer.");
}
