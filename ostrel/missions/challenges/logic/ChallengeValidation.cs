/*
 * Judges whether a selection of items meets a challenge. ChallengeValidateAction loads the
 * challenge and passes its group and arithmetic rules on to the action for each kind, and the
 * group action in turn asks the single-rule action about an item. The decisions are made in the
 * static ChallengeRules; the classes here hand it their resolvers, operators and nested actions,
 * mostly as delegates. They declare no mutable state of their own, so a verdict rests on the
 * arguments and on what the injected collaborators return.
 */
using Ostrel.Economy;
using ArithmeticVerdict =
    (bool isValid, long actualValue, System.Collections.Generic.List<Ostrel.Economy.UserEntityReference> validEntities);
using GroupVerdict = (bool isValid, System.Collections.Generic.List<Ostrel.Economy.UserEntityReference> validEntities);

namespace Ostrel.Missions.Challenges;

public interface IArithmeticValueDeterminer
{
    /// <summary>0 for no values.</summary>
    long Determine(ArithmeticOperator arithmeticOperator, long[] values);
}

public sealed class ArithmeticValueDeterminer : IArithmeticValueDeterminer
{
    public long Determine(ArithmeticOperator arithmeticOperator, long[] values) =>
        ChallengeRules.Determine(arithmeticOperator, values);
}

public interface IEquivalentValidator
{
    bool IsValid(EquivalentOperator equivalentOperator, long target, long actual);
}

public sealed class EquivalentValidator : IEquivalentValidator
{
    /// <summary>
    /// The target comes before the actual value. Both are long, so swapped arguments would still
    /// compile and would turn an ordered comparison round. ChallengeRules also receives this method
    /// as a delegate, so the order has to match there too.
    /// </summary>
    public bool IsValid(EquivalentOperator equivalentOperator, long target, long actual) =>
        ChallengeRules.Compare(equivalentOperator, target, actual);
}

/// <summary>An item passes when any one of its values of the property compares true.</summary>
public interface IChallengeRuleValidateAction
    : IScriptableActionInputOutput<(Challenge.Rule rule, UserEntityReference item), bool>;

public sealed class ChallengeRuleValidateAction(IEntityPropertyValuesResolver values, IEquivalentValidator validator)
    : ScriptableActionInputOutput<(Challenge.Rule rule, UserEntityReference item), bool>, IChallengeRuleValidateAction
{
    /// <summary>
    /// Takes the resolver of several values per item, unlike the arithmetic action, which takes the
    /// single-value one. The check runs synchronously, so an exception from it leaves this method
    /// directly instead of through the returned task.
    /// </summary>
    protected override Task<bool> GenerateOutputAsync((Challenge.Rule rule, UserEntityReference item) input) =>
        Task.FromResult(ChallengeRules.Passes(input.rule, input.item, values, validator.IsValid));
}

/// <summary>Counts the items that meet every rule of the group. With no items the group does not hold.</summary>
public interface IChallengeGroupRuleValidateAction
    : IScriptableActionInputOutput<(Challenge.GroupRule rule, UserEntityReference[] items), GroupVerdict>;

public sealed class ChallengeGroupRuleValidateAction(
    IChallengeRuleValidateAction validateRule, IEquivalentValidator validator)
    : ScriptableActionInputOutput<(Challenge.GroupRule rule, UserEntityReference[] items), GroupVerdict>,
        IChallengeGroupRuleValidateAction
{
    /// <summary>
    /// Each item check goes through the injected rule action, so a different implementation of that
    /// action changes group verdicts too. The validator is passed separately, to compare the count
    /// of matching items.
    /// </summary>
    protected override Task<GroupVerdict> GenerateOutputAsync(
        (Challenge.GroupRule rule, UserEntityReference[] items) input) =>
        ChallengeRules.GroupAsync(
            input.rule, input.items, (rule, item) => validateRule.ProcessAsync((rule, item)), validator.IsValid);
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
    /// <summary>
    /// The determiner reduces the items' values to one number and the validator compares that
    /// number with the rule's value. Nothing is awaited, so the verdict is ready when the task is
    /// returned.
    /// </summary>
    protected override Task<ArithmeticVerdict> GenerateOutputAsync(
        (Challenge.ArithmeticRule rule, UserEntityReference[] items) input) => Task.FromResult(
        ChallengeRules.Arithmetic(input.rule, input.items, values, determiner.Determine, validator.IsValid));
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
        // An unknown id throws instead of giving a failed result, so a caller can tell a missing
        // challenge from a selection that breaks the rules.
        var challenge = await getChallenge.ProcessAsync(input.challengeId)
            ?? throw new KeyNotFoundException($"The catalogue has no challenge {input.challengeId}.");
        return await ChallengeRules.JudgeAsync(challenge, input.items,
            (group, items) => validateGroup.ProcessAsync((group, items)),
            (rule, items) => validateArithmetic.ProcessAsync((rule, items)));
    }
}
