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

public interface IArithmeticValueDeterminer
{
    /// <summary>0 for no values.</summary>
    long Determine(ArithmeticOperator arithmeticOperator, long[] values);
}

public sealed class ArithmeticValueDeterminer : IArithmeticValueDeterminer
{
    public long Determine(ArithmeticOperator arithmeticOperator, long[] values) => arithmeticOperator switch
    {
        _ when values is [] => 0,
        ArithmeticOperator.Sum => values.Aggregate(0L, (sum, value) => checked(sum + value)),
        // Ties go to the even neighbour: 79.5 and 80.5 both make 80.
        ArithmeticOperator.Average => (long)Math.Round(values.Average(), MidpointRounding.ToEven),
        ArithmeticOperator.Lowest => values.Min(),
        ArithmeticOperator.Highest => values.Max(),
        // A catalogue from a newer server may name an operator that this game does not know: the rule cannot be judged.
        var other => throw new NotSupportedException($"There is no aggregate '{other}'."),
    };
}

public interface IEquivalentValidator
{
    bool IsValid(EquivalentOperator equivalentOperator, long target, long actual);
}

public sealed class EquivalentValidator : IEquivalentValidator
{
    public bool IsValid(EquivalentOperator equivalentOperator, long target, long actual) => equivalentOperator switch
    {
        EquivalentOperator.Equal => actual == target,
        EquivalentOperator.NotEqual => actual != target,
        EquivalentOperator.Greater => actual > target,
        EquivalentOperator.GreaterEqual => actual >= target,
        EquivalentOperator.Smaller => actual < target,
        EquivalentOperator.SmallerEqual => actual <= target,
        var other => throw new NotSupportedException($"There is no comparison '{other}'."),
    };
}

/// <summary>An item passes when any one of its values of the property compares true.</summary>
public interface IChallengeRuleValidateAction
    : IScriptableActionInputOutput<(Challenge.Rule rule, UserEntityReference item), bool>;

public sealed class ChallengeRuleValidateAction(IEntityPropertyValuesResolver values, IEquivalentValidator validator)
    : ScriptableActionInputOutput<(Challenge.Rule rule, UserEntityReference item), bool>, IChallengeRuleValidateAction
{
    protected override Task<bool> GenerateOutputAsync((Challenge.Rule rule, UserEntityReference item) input)
    {
        var (rule, item) = input;
        return Task.FromResult(values.Resolve(item.entity.id, item.entity.typeId, rule.propertyId)
            .Any(value => validator.IsValid(rule.equivalentOperator, rule.value, value)));
    }
}

/// <summary>Counts the items that meet every rule of the group. With no items the group does not hold.</summary>
public interface IChallengeGroupRuleValidateAction
    : IScriptableActionInputOutput<(Challenge.GroupRule rule, UserEntityReference[] items), GroupVerdict>;

public sealed class ChallengeGroupRuleValidateAction(
    IChallengeRuleValidateAction validateRule, IEquivalentValidator validator)
    : ScriptableActionInputOutput<(Challenge.GroupRule rule, UserEntityReference[] items), GroupVerdict>,
        IChallengeGroupRuleValidateAction
{
    protected override async Task<GroupVerdict> GenerateOutputAsync(
        (Challenge.GroupRule rule, UserEntityReference[] items) input)
    {
        var (group, items) = input;
        List<UserEntityReference> valid = [];
        foreach (var item in items)
        {
            var checks = await Task.WhenAll(group.rules.Select(rule => validateRule.ProcessAsync((rule, item))));
            if (checks.All(passed => passed))
                valid.Add(item);
        }

        return (items.Length > 0 && validator.IsValid(group.equivalentOperator, group.entityCount, valid.Count), valid);
    }
}

/// <summary>
/// Aggregates one property over the items. When the rule fails, its valid entities are the items that on their own
/// would pass it: those that pull the aggregate the right way.
/// </summary>
public interface IChallengeArithmeticRuleValidateAction
    : IScriptableActionInputOutput<(Challenge.ArithmeticRule rule, UserEntityReference[] items), ArithmeticVerdict>;

public sealed class ChallengeArithmeticRuleValidateAction(
    IEntityPropertyValueResolver values, IArithmeticValueDeterminer determiner, IEquivalentValidator validator)
    : ScriptableActionInputOutput<(Challenge.ArithmeticRule rule, UserEntityReference[] items), ArithmeticVerdict>,
        IChallengeArithmeticRuleValidateAction
{
    protected override Task<ArithmeticVerdict> GenerateOutputAsync(
        (Challenge.ArithmeticRule rule, UserEntityReference[] items) input)
    {
        var (rule, items) = input;
        if (items.Length == 0)
            return Task.FromResult<ArithmeticVerdict>((false, 0, []));

        var measured = items
            .Select(item => (item, value: values.Resolve(item.entity.id, item.entity.typeId, rule.propertyId)))
            .ToList();
        var actual = determiner.Determine(rule.arithmeticOperator, [.. measured.Select(pair => pair.value)]);
        var isValid = validator.IsValid(rule.equivalentOperator, rule.value, actual);
        return Task.FromResult<ArithmeticVerdict>((isValid, actual, GetValidEntitiesForRule(rule, isValid, measured)));
    }

    private List<UserEntityReference> GetValidEntitiesForRule(
        Challenge.ArithmeticRule rule, bool isValid, List<(UserEntityReference item, long value)> measured) => isValid
        ? [.. measured.Select(pair => pair.item)]
        : [
            .. measured.Where(pair => validator.IsValid(rule.equivalentOperator, rule.value, pair.value))
                .Select(pair => pair.item),
        ];
}

/// <summary>Judges a selection against a challenge of the catalogue. Its handler announces every result.</summary>
public interface IChallengeValidateAction
    : IScriptableActionInputOutput<(long challengeId, UserEntityReference[] items), ChallengeValidationResult>;

public sealed class ChallengeValidateAction(
    IChallengeGetByIdAction getChallenge,
    IChallengeGroupRuleValidateAction validateGroup,
    IChallengeArithmeticRuleValidateAction validateArithmetic)
    : ScriptableActionInputOutput<(long challengeId, UserEntityReference[] items), ChallengeValidationResult>,
        IChallengeValidateAction
{
    protected override async Task<ChallengeValidationResult> GenerateOutputAsync(
        (long challengeId, UserEntityReference[] items) input)
    {
        var challenge = await getChallenge.ProcessAsync(input.challengeId)
            ?? throw new KeyNotFoundException($"The catalogue has no challenge {input.challengeId}.");
        return await Judge(challenge, input.items, validateGroup, validateArithmetic);
    }

    /// <summary>The same judgement for a challenge in hand, as the server passes it.</summary>
    public static async Task<ChallengeValidationResult> Judge(
        Challenge challenge,
        UserEntityReference[] items,
        IChallengeGroupRuleValidateAction validateGroup,
        IChallengeArithmeticRuleValidateAction validateArithmetic)
    {
        var arithmetic =
            await Task.WhenAll(challenge.arithmeticRules.Select(rule => validateArithmetic.ProcessAsync((rule, items))));
        Dictionary<long, ArithmeticVerdict> arithmeticResults = [];
        for (var index = 0; index < arithmetic.Length; index++)
            arithmeticResults.Add(challenge.arithmeticRules[index].id, arithmetic[index]);

        var groups = await Task.WhenAll(challenge.groupRules.Select(rule => validateGroup.ProcessAsync((rule, items))));
        Dictionary<long, GroupVerdict> groupResults = [];
        for (var index = 0; index < groups.Length; index++)
            groupResults.Add(challenge.groupRules[index].id, groups[index]);

        return new ChallengeValidationResult(
            items.Length, items.Length == challenge.entityCount, arithmeticResults, groupResults);
    }
}
