/*
 * Defines the immutable view models of rules, templates and conditions, and the collections that
 * hold rules and templates by id. A rule is made in two stages: Create gives the bare form, the
 * mapper builds conditions that refer to it, and WithRootCondition returns the complete copy. The
 * condition records share a base for their common fields, and display code tells the kinds apart
 * by class.
 */
namespace Ostrel.Conditions;

/// <summary>
/// The conditions refer to the rule in its bare form, without them, so that equality and printing never meet a cycle.
/// </summary>
/// <param name="allConditions">The tree, depth first, parents before their children.</param>
public sealed record RuleViewModel(
    long id,
    ConditionTemplateViewModel? template,
    BaseConditionViewModel? condition,
    IReadOnlyList<(int depth, BaseConditionViewModel condition)>? allConditions,
    RuleDefinition? definition) : IBindable
{
    /// <summary>
    /// Both condition and allConditions are null at this stage, so a reader of a rule must allow
    /// for that.
    /// </summary>
    public static RuleViewModel Create(long id, ConditionTemplateViewModel? template, RuleDefinition? definition) =>
        new(id, template, null, null, definition);

    /// <summary>
    /// Leaves the bare rule unchanged. The list should start with the root at depth 0, which is not
    /// checked here.
    /// </summary>
    public RuleViewModel WithRootCondition(
        BaseConditionViewModel rootCondition, IReadOnlyList<(int depth, BaseConditionViewModel condition)> flatConditions) =>
        this with { condition = rootCondition, allConditions = flatConditions };
}

/// <summary>
/// The name is the fetched one; the definition carries its own templateName, which may differ in
/// case.
/// </summary>
public sealed record ConditionTemplateViewModel(long id, string name, ConditionTemplateDefinition? definition) : IBindable;

/// <summary>
/// Record equality includes the class and the bare rule, so conditions with the same values under
/// different rules are not equal.
/// </summary>
public abstract record BaseConditionViewModel(
    long id, string path, EquivalentOperator equivalentOperator, long value, ConditionType type, RuleViewModel rule)
    : IBindable;

public sealed record ConditionViewModel(
    long id, string path, EquivalentOperator equivalentOperator, long value, ConditionType type, RuleViewModel rule)
    : BaseConditionViewModel(id, path, equivalentOperator, value, type, rule);

public sealed record ArithmeticConditionViewModel(
    long id, string path, EquivalentOperator equivalentOperator, long value, ArithmeticOperator arithmeticOperator,
    ConditionType type, RuleViewModel rule)
    : BaseConditionViewModel(id, path, equivalentOperator, value, type, rule);

public sealed record ThresholdConditionViewModel(
    long id, string path, EquivalentOperator equivalentOperator, long value, BaseConditionViewModel childCondition,
    ConditionType type, RuleViewModel rule)
    : BaseConditionViewModel(id, path, equivalentOperator, value, type, rule);

/// <summary>
/// The child list is compared by reference, as lists have no equality by content. Two view models
/// mapped separately from the same compound condition are therefore not equal.
/// </summary>
public sealed record CompoundConditionViewModel(
    long id, string path, EquivalentOperator equivalentOperator, long value,
    IReadOnlyList<BaseConditionViewModel> childConditions, ConditionType type, RuleViewModel rule)
    : BaseConditionViewModel(id, path, equivalentOperator, value, type, rule);

public sealed record RuleIdentifier(long identifier)
    : BaseSerializableIdentifier<long, RuleViewModel, IRuleViewModelCollection>(identifier);

public interface IRuleViewModelCollection : IViewModelCollection<long, RuleViewModel>;

public sealed class RuleViewModelCollection : OstrelViewModelCollection<long, RuleViewModel>, IRuleViewModelCollection;

public interface IConditionTemplateViewModelCollection : IViewModelCollection<long, ConditionTemplateViewModel>
{
    /// <summary>By the exact name in its definition.</summary>
    ConditionTemplateViewModel? GetByName(string name);
}

public sealed class ConditionTemplateViewModelCollection
    : OstrelViewModelCollection<long, ConditionTemplateViewModel>, IConditionTemplateViewModelCollection
{
    /// <summary>
    /// Compares with case, unlike the lookup in the definition collection: for a definition named
    /// "Squad", "squad" finds the definition there but gives null here. A template without a
    /// definition can't be found by any name.
    /// </summary>
    public ConditionTemplateViewModel? GetByName(string name) =>
        this.FirstOrDefault(template => template.definition?.templateName == name);
}
