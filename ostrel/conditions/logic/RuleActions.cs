/*
 * Offers rules and condition templates as actions and checks one rule against an object. The
 * getters pass straight through to their data sources. RuleValidateAction picks the rule by id
 * from the full list, turns the subject into JSON and has IConditionValidateAction judge the root
 * condition. It then flattens the tree of results into a dictionary, from which the progress texts
 * are made.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace Ostrel.Conditions;

public interface IRuleGetAllAction : IScriptableActionOutput<Rule[]?>;

public sealed class RuleGetAllAction(IRuleDataSource rules) : ScriptableActionOutput<Rule[]?>, IRuleGetAllAction
{
    protected override Task<Rule[]?> GenerateOutputAsync() => rules.GetAllAsync();
}

public interface IConditionTemplateGetAction : IScriptableActionInputOutput<long, ConditionTemplate?>;

public sealed class ConditionTemplateGetAction(IConditionTemplateDataSource templates)
    : ScriptableActionInputOutput<long, ConditionTemplate?>, IConditionTemplateGetAction
{
    protected override Task<ConditionTemplate?> GenerateOutputAsync(long id) => templates.GetByIdAsync(id);
}

public interface IConditionTemplateGetAllAction : IScriptableActionOutput<ConditionTemplate[]>;

public sealed class ConditionTemplateGetAllAction(IConditionTemplateDataSource templates)
    : ScriptableActionOutput<ConditionTemplate[]>, IConditionTemplateGetAllAction
{
    protected override Task<ConditionTemplate[]> GenerateOutputAsync() => templates.GetAllAsync();
}

public sealed class RuleValidationResult
{
    public bool isValid { get; init; }

    /// <summary>By condition id. What lies below a threshold is not reported.</summary>
    public Dictionary<long, (bool isValid, long currentValue)> conditions { get; } = [];
}

/// <summary>Checks any object that writes as a JSON object. Without one, or without the rule, nothing holds.</summary>
public interface IRuleValidateAction : IScriptableActionInputOutput<(long ruleId, object? subject), RuleValidationResult>;

public sealed class RuleValidateAction(IRuleGetAllAction getRules, IConditionValidateAction validateCondition)
    : ScriptableActionInputOutput<(long ruleId, object? subject), RuleValidationResult>, IRuleValidateAction
{
    // The subject is one of our records: a line-up's template, a card.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2026", Justification = TrimSafety.OwnRecords)]
    protected override async Task<RuleValidationResult> GenerateOutputAsync((long ruleId, object? subject) input)
    {
        // The subject is tested first, so a null one costs no fetch of the rules. A null list and
        // an unknown id end the same way: not valid, with no conditions reported.
        if (input.subject is null
            || (await getRules.ProcessAsync())?.FirstOrDefault(rule => rule.id == input.ruleId) is not { } rule)
            return new RuleValidationResult();

        // FromObject throws ArgumentException for a subject that serializes to an array or a plain
        // value.
        var root = await validateCondition.ProcessAsync((rule.condition, JObject.FromObject(input.subject)));
        // The root alone decides the verdict, since it has already taken its children into
        // account; the dictionary only adds detail.
        var result = new RuleValidationResult { isValid = root.isValid };
        Report(root);
        return result;

        void Report(ConditionValidationResult condition)
        {
            // The indexer overwrites where Add would throw, so if two results share an id, the one
            // visited later stays. A parent is written before its children.
            result.conditions[condition.conditionId] = (condition.isValid, condition.currentValue);
            // A result without children may carry null here, which ends the recursion.
            Array.ForEach(condition.childResults ?? [], Report);
        }
    }
}
