using Newtonsoft.Json.Linq;

namespace Ostrel.Conditions;

/// <param name="childResults">Only a compound has them.</param>
public sealed record ConditionValidationResult(
    long conditionId, bool isValid, long currentValue, ConditionValidationResult[]? childResults = null);

/// <summary>
/// How a condition is judged on a document, written once for the game's use cases, which pass their own comparison,
/// aggregate and validation of a child, and for the server, which judges with the plain ones.
/// </summary>
public static class ConditionRules
{
    public delegate Task<bool> Comparison(EquivalentOperator equivalentOperator, long target, long actual);

    public delegate Task<long> Aggregation(ArithmeticOperator arithmeticOperator, object?[] values);

    public delegate Task<ConditionValidationResult> Validation(ICondition condition, JObject document);

    /// <summary>Actual against target. The challenges compare by the same table.</summary>
    public static bool Compare(EquivalentOperator equivalentOperator, long target, long actual) => equivalentOperator switch
    {
        EquivalentOperator.Equal => actual == target,
        EquivalentOperator.NotEqual => actual != target,
        EquivalentOperator.Greater => actual > target,
        EquivalentOperator.GreaterEqual => actual >= target,
        EquivalentOperator.Smaller => actual < target,
        EquivalentOperator.SmallerEqual => actual <= target,
        var other => throw new NotSupportedException($"There is no comparison '{other}'."),
    };

    /// <summary>
    /// 0 for no values. Any kind of value can be counted; all other aggregates take integers, and a sum or an average
    /// beyond 64 bits overflows. The challenges aggregate by the same table.
    /// </summary>
    public static long Aggregate(ArithmeticOperator arithmeticOperator, object?[] values)
    {
        var numbers = values.Select(AsInteger);
        return arithmeticOperator switch
        {
            _ when values is [] => 0,
            ArithmeticOperator.Sum => numbers.Sum(),
            // Ties go to the even neighbour: 79.5 and 80.5 both make 80.
            ArithmeticOperator.Average => (long)Math.Round(numbers.Sum() / (double)values.Length, MidpointRounding.ToEven),
            ArithmeticOperator.Lowest => numbers.Min(),
            ArithmeticOperator.Highest => numbers.Max(),
            ArithmeticOperator.Count => values.Length,
            ArithmeticOperator.DistinctCount => values.Distinct().Count(),
            var other => throw new NotSupportedException($"There is no aggregate '{other}'."),
        };
    }

    /// <summary>With the plain comparison and aggregate, as the server judges.</summary>
    public static Task<ConditionValidationResult> ValidateAsync(ICondition condition, JObject document) =>
        condition switch
        {
            Condition plain => PlainAsync(plain, document, Compared),
            ArithmeticCondition arithmetic => ArithmeticAsync(arithmetic, document, Aggregated, Compared),
            ThresholdCondition threshold => ThresholdAsync(threshold, document, ValidateAsync, Compared),
            CompoundCondition compound => CompoundAsync(compound, document, ValidateAsync, Compared),
            _ => throw new NotSupportedException($"There is no handler for a condition of kind {condition.type}."),
        };

    /// <summary>Reports the first value that holds, or else the first of all.</summary>
    public static async Task<ConditionValidationResult> PlainAsync(
        Condition condition, JObject document, Comparison compare)
    {
        ConditionValidationResult? first = null;
        foreach (var value in document.ValuesAt(condition.path))
        {
            var result = await JudgeAsync(condition, AsInteger(value), compare);
            if (result.isValid)
                return result;
            first ??= result;
        }

        return first ?? new ConditionValidationResult(condition.id, isValid: false, currentValue: 0);
    }

    public static async Task<ConditionValidationResult> ArithmeticAsync(
        ArithmeticCondition condition, JObject document, Aggregation aggregate, Comparison compare) =>
        await JudgeAsync(
            condition, await aggregate(condition.arithmeticOperator, document.ValuesAt(condition.path)), compare);

    /// <summary>Counts the elements at the path for which the child holds, each judged as a document of its own.</summary>
    public static async Task<ConditionValidationResult> ThresholdAsync(
        ThresholdCondition condition, JObject document, Validation validate, Comparison compare)
    {
        var elements = document.SelectToken(condition.path)
            ?? throw new InvalidOperationException($"There is nothing at {condition.path}.");

        var count = 0;
        foreach (var element in elements.Children())
        {
            if ((await validate(condition.childCondition, (JObject)element.DeepClone())).isValid)
                count++;
        }

        return await JudgeAsync(condition, count, compare);
    }

    public static async Task<ConditionValidationResult> CompoundAsync(
        CompoundCondition condition, JObject document, Validation validate, Comparison compare)
    {
        List<ConditionValidationResult> children = [];
        foreach (var child in condition.childConditions)
            children.Add(await validate(child, document));

        return await JudgeAsync(condition, children.Count(child => child.isValid), compare) with
        {
            childResults = [.. children],
        };
    }

    private static async Task<ConditionValidationResult> JudgeAsync(
        BaseCondition condition, long measured, Comparison compare) =>
        new(condition.id, await compare(condition.equivalentOperator, condition.value, measured), measured);

    private static Task<bool> Compared(EquivalentOperator equivalentOperator, long target, long actual) =>
        Task.FromResult(Compare(equivalentOperator, target, actual));

    private static Task<long> Aggregated(ArithmeticOperator arithmeticOperator, object?[] values) =>
        Task.FromResult(Aggregate(arithmeticOperator, values));

    /// <summary>Every match as a plain value, with an array opened one level.</summary>
    private static object?[] ValuesAt(this JObject document, string path) =>
    [
        .. document.SelectTokens(path)
            .SelectMany(token => token is JArray elements ? elements : (IEnumerable<JToken>)[token])
            .Select(token => token.Type == JTokenType.Integer ? (long)token : token is JValue plain ? plain.Value : token),
    ];

    private static long AsInteger(object? value) =>
        value as long? ?? throw new InvalidCastException($"A condition met '{value}' where it needs an integer.");
}
