/*
 * Turns fetched rules and templates into view models and fills the collections with them. The two
 * handlers fetch through an action and pass FillAsync a key function and the mapper's MapSingle.
 * For a rule, the mapper looks up the template and definition, maps the condition tree recursively
 * and keeps it both as a tree and as a flat list with depths.
 */
namespace Ostrel.Conditions;

public interface IConditionTemplateViewModelMapper : IContentViewModelMapper<ConditionTemplate, ConditionTemplateViewModel>;

public sealed class ConditionTemplateViewModelMapper(IConditionTemplateDefinitionCollection definitions)
    : IConditionTemplateViewModelMapper
{
    /// <summary>
    /// The definition is found by name, not by id, and may be null; conditions under such a
    /// template get no property name in their titles.
    /// </summary>
    public ConditionTemplateViewModel MapSingle(ConditionTemplate input) =>
        new(input.id, input.name, definitions.GetByName(input.name));
}

public interface IConditionViewModelMapper
{
    BaseConditionViewModel MapSingle(BaseCondition condition, RuleViewModel rule);

    List<BaseConditionViewModel> MapMany(BaseCondition[] conditions, RuleViewModel rule);
}

public sealed class ConditionViewModelMapper : IConditionViewModelMapper
{
    public BaseConditionViewModel MapSingle(BaseCondition condition, RuleViewModel rule)
    {
        var (id, path, comparison, value, type) =
            (condition.id, condition.path, condition.equivalentOperator, condition.value, condition.type);
        // Chosen by class, while the type value is only carried along. A new class of condition
        // needs an arm here, and one in Flatten too if it has children; without the first, mapping
        // its rule throws.
        return condition switch
        {
            Condition => new ConditionViewModel(id, path, comparison, value, type, rule),
            ArithmeticCondition { arithmeticOperator: var aggregate } =>
                new ArithmeticConditionViewModel(id, path, comparison, value, aggregate, type, rule),
            ThresholdCondition { childCondition: var child } =>
                new ThresholdConditionViewModel(id, path, comparison, value, MapSingle(child, rule), type, rule),
            CompoundCondition { childConditions: var children } =>
                new CompoundConditionViewModel(id, path, comparison, value, MapMany(children, rule), type, rule),
            _ => throw new ArgumentOutOfRangeException(nameof(condition), type, null),
        };
    }

    /// <summary>
    /// Keeps the order of the input, which Flatten and so the displayed list then follow.
    /// </summary>
    public List<BaseConditionViewModel> MapMany(BaseCondition[] conditions, RuleViewModel rule) =>
        [.. conditions.Select(condition => MapSingle(condition, rule))];
}

public interface IRuleViewModelMapper : IContentViewModelMapper<Rule, RuleViewModel>;

public sealed class RuleViewModelMapper(
    IConditionViewModelMapper conditions,
    IRuleDefinitionCollection definitions,
    IConditionTemplateViewModelCollection templates) : IRuleViewModelMapper
{
    public RuleViewModel MapSingle(Rule input)
    {
        // The conditions need a rule to refer to, so a bare one is made first. WithRootCondition
        // later returns a copy, and the conditions go on pointing to the bare rule:
        // condition.rule.condition is null, and the tree must be read from the returned view
        // model.
        var bare = RuleViewModel.Create(input.id, templates.GetByIdentifier(input.templateId), definitions.GetById(input.id));
        var root = conditions.MapSingle(input.condition, bare);
        // The spread walks the lazy sequence here, once, so the view model holds a finished list.
        return bare.WithRootCondition(root, [.. Flatten(root, depth: 0)]);
    }

    /// <summary>
    /// A compound A with a plain child B and a threshold C around D gives (0, A), (1, B), (1, C),
    /// (2, D).
    /// </summary>
    private static IEnumerable<(int, BaseConditionViewModel)> Flatten(BaseConditionViewModel node, int depth)
    {
        // A condition of any other class counts as a leaf, which ends the recursion.
        var children = node switch
        {
            CompoundConditionViewModel compound => compound.childConditions,
            ThresholdConditionViewModel threshold => [threshold.childCondition],
            _ => [],
        };
        return children.SelectMany(child => Flatten(child, depth + 1)).Prepend((depth, node));
    }
}

public sealed class ConditionTemplateViewModelCollectionMapHandler(
    IConditionTemplateViewModelCollection collection,
    IConditionTemplateGetAllAction getAll,
    IConditionTemplateViewModelMapper mapper) : IScriptableActionHandler
{
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync(), template => template.id, mapper.MapSingle);
}

/// <summary>Runs after the templates' handler, so that each rule finds its template.</summary>
public sealed class RuleViewModelCollectionMapHandler(
    IRuleViewModelCollection collection, IRuleGetAllAction getAll, IRuleViewModelMapper mapper) : IScriptableActionHandler
{
    /// <summary>
    /// A null list of rules is passed on as an empty one.
    /// </summary>
    public async Task HandleAsync() =>
        await collection.FillAsync(await getAll.ProcessAsync() ?? [], rule => rule.id, mapper.MapSingle);
}
