using Ostrel.Conditions;
using Ostrel.Economy;
using ArithmeticVerdict =
    (bool isValid, long actualValue, System.Collections.Generic.List<Ostrel.Economy.UserEntityReference> validEntities);
using GroupVerdict = (bool isValid, System.Collections.Generic.List<Ostrel.Economy.UserEntityReference> validEntities);

namespace Ostrel.Missions.Challenges;

/// <summary>
/// How a selection fares against a challenge. There is no overall verdict: a selection meets the challenge when its count
/// is right and every rule of both kinds holds (<see cref="MeetsChallenge"/>).
/// </summary>
/// <param name="entityCount">The number of items validated.</param>
public readonly record struct ChallengeValidationResult(
    int entityCount,
    bool isEntityCountValid,
    Dictionary<long, ArithmeticVerdict> areArithmeticRulesValid,
    Dictionary<long, GroupVerdict> areGroupRulesValid)
{
    public bool MeetsChallenge => isEntityCountValid
        && areArithmeticRulesValid.Values.All(rule => rule.isValid)
        && areGroupRulesValid.Values.All(rule => rule.isValid);
}

/// <summary>
/// How a selection is judged against a challenge, written once for the game's use cases, which pass their own
/// checks of a rule, a group and an aggregate, and for the server, which judges with the plain ones. Comparisons and
/// aggregates are the conditions' own.
/// </summary>
public static class ChallengeRules
{
    public delegate bool Comparison(EquivalentOperator equivalentOperator, long target, long actual);

    public static bool Compare(EquivalentOperator equivalentOperator, long target, long actual) =>
        ConditionRules.Compare((Conditions.EquivalentOperator)equivalentOperator, target, actual);

    /// <summary>0 for no values.</summary>
    public static long Determine(ArithmeticOperator arithmeticOperator, long[] values) => values switch
    {
        [] => 0,
        // A catalogue from a newer server may name an operator that this game does not know: the rule cannot be judged.
        _ when arithmeticOperator > ArithmeticOperator.Highest =>
            throw new NotSupportedException($"There is no aggregate '{arithmeticOperator}'."),
        _ => ConditionRules.Aggregate(
            (Conditions.ArithmeticOperator)arithmeticOperator, [.. values.Select(value => (object?)value)]),
    };

    /// <summary>With the plain rules, as the server judges: each property's values from the resolvers.</summary>
    public static ChallengeValidationResult Judge(
        Challenge challenge,
        UserEntityReference[] items,
        IEntityPropertyValuesResolver values,
        IEntityPropertyValueResolver value) => JudgeAsync(challenge, items,
            (group, selection) => GroupAsync(group, selection,
                (rule, item) => Task.FromResult(Passes(rule, item, values, Compare)), Compare),
            (rule, selection) => Task.FromResult(Arithmetic(rule, selection, value, Determine, Compare)))
        .GetAwaiter().GetResult();

    /// <summary>An item passes when any one of its values of the property compares true.</summary>
    public static bool Passes(
        Challenge.Rule rule, UserEntityReference item, IEntityPropertyValuesResolver values, Comparison isValid) =>
        values.Resolve(item.entity.id, item.entity.typeId, rule.propertyId)
            .Any(value => isValid(rule.equivalentOperator, rule.value, value));

    /// <summary>Counts the items that meet every rule of the group. With no items the group does not hold.</summary>
    public static async Task<GroupVerdict> GroupAsync(
        Challenge.GroupRule group,
        UserEntityReference[] items,
        Func<Challenge.Rule, UserEntityReference, Task<bool>> passes,
        Comparison isValid)
    {
        List<UserEntityReference> valid = [];
        foreach (var item in items)
        {
            var checks = await Task.WhenAll(group.rules.Select(rule => passes(rule, item)));
            if (checks.All(passed => passed))
                valid.Add(item);
        }

        return (items.Length > 0 && isValid(group.equivalentOperator, group.entityCount, valid.Count), valid);
    }

    /// <summary>
    /// Aggregates one property over the items. When the rule fails, its valid entities are the items that on their own
    /// would pass it: those that pull the aggregate the right way.
    /// </summary>
    public static ArithmeticVerdict Arithmetic(
        Challenge.ArithmeticRule rule,
        UserEntityReference[] items,
        IEntityPropertyValueResolver values,
        Func<ArithmeticOperator, long[], long> determine,
        Comparison isValid)
    {
        if (items.Length == 0)
            return (false, 0, []);

        var measured = items
            .Select(item => (item, value: values.Resolve(item.entity.id, item.entity.typeId, rule.propertyId)))
            .ToList();
        var actual = determine(rule.arithmeticOperator, [.. measured.Select(pair => pair.value)]);
        var holds = isValid(rule.equivalentOperator, rule.value, actual);
        return (holds, actual, GetValidEntitiesForRule(rule, holds, measured, isValid));
    }

    /// <summary>Every arithmetic rule, then every group rule, each kind started together; the count must be exact.</summary>
    public static async Task<ChallengeValidationResult> JudgeAsync(
        Challenge challenge,
        UserEntityReference[] items,
        Func<Challenge.GroupRule, UserEntityReference[], Task<GroupVerdict>> group,
        Func<Challenge.ArithmeticRule, UserEntityReference[], Task<ArithmeticVerdict>> arithmetic)
    {
        var arithmeticVerdicts = await Task.WhenAll(challenge.arithmeticRules.Select(rule => arithmetic(rule, items)));
        Dictionary<long, ArithmeticVerdict> arithmeticResults = [];
        for (var index = 0; index < arithmeticVerdicts.Length; index++)
            arithmeticResults.Add(challenge.arithmeticRules[index].id, arithmeticVerdicts[index]);

        var groupVerdicts = await Task.WhenAll(challenge.groupRules.Select(rule => group(rule, items)));
        Dictionary<long, GroupVerdict> groupResults = [];
        for (var index = 0; index < groupVerdicts.Length; index++)
            groupResults.Add(challenge.groupRules[index].id, groupVerdicts[index]);

        return new ChallengeValidationResult(
            items.Length, items.Length == challenge.entityCount, arithmeticResults, groupResults);
    }

    private static List<UserEntityReference> GetValidEntitiesForRule(
        Challenge.ArithmeticRule rule,
        bool isValid,
        List<(UserEntityReference item, long value)> measured,
        Comparison compare) => isValid
        ? [.. measured.Select(pair => pair.item)]
        : [
            .. measured.Where(pair => compare(rule.equivalentOperator, rule.value, pair.value))
                .Select(pair => pair.item),
        ];
}
