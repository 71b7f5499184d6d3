/*
 * Wires rule checking into the container in three steps: the services and handlers, the table from
 * a condition's kind to its handler, and the mappers and collections for display. RegisterHandlers
 * resolves what the first registrator has registered, so that one must have run before it.
 */
namespace Ostrel.Conditions;

public sealed class OstrelConditionsDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// IApiClient and ICache are resolved at once, not on first use, so both must be registered
    /// before this call.
    /// </summary>
    public void Register(DependencyContainer registrator)
    {
        // This runs before the shared version source is registered.
        var (api, cache) = (registrator.Resolve<IApiClient>(), registrator.Resolve<ICache>());
        // Built by hand for the rule source alone, yet it keeps its entries in the shared cache.
        var versions = new VersionCachedDataSource(new VersionDataSource(api), cache);

        registrator
            .Singleton<IArithmeticValueCalculateAction, ArithmeticValueCalculateAction>()
            .Singleton<IValueEquivalentCheckAction, ValueEquivalentCheckAction>()
            .Singleton<IConditionValidateAction, ConditionValidateAction>()
            .Singleton<IActionFactory<IConditionHandler>, ActionFactory<IConditionHandler>>()
            .Singleton<ConditionHandler>()
            .Singleton<ArithmeticConditionHandler>()
            .Singleton<CompoundConditionHandler>()
            .Singleton<ThresholdConditionHandler>()
            .Singleton<IRuleDataSource>(new RuleCachedDataSource(new RuleDataSource(api, versions), cache))
            .Singleton<IRuleGetAllAction, RuleGetAllAction>()
            .Singleton<IRuleValidateAction, RuleValidateAction>()
            .Singleton<IConditionTemplateGetAction, ConditionTemplateGetAction>()
            .Singleton<IConditionTemplateGetAllAction, ConditionTemplateGetAllAction>();
    }
}

public sealed class OstrelConditionsScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator)
    {
        // Filled after registration because the compound and threshold handlers need
        // IConditionValidateAction, which itself needs this factory; handlers passed to the
        // factory's constructor would close that circle.
        var handlers = registrator.Resolve<IActionFactory<IConditionHandler>>();
        // A kind without a line here makes ConditionValidateAction throw, and a key added twice
        // makes Dictionary.Add throw, so this method can run only once per factory.
        handlers.AddAction((int)ConditionType.Condition, registrator.Resolve<ConditionHandler>());
        handlers.AddAction((int)ConditionType.Arithmetic, registrator.Resolve<ArithmeticConditionHandler>());
        handlers.AddAction((int)ConditionType.Compound, registrator.Resolve<CompoundConditionHandler>());
        handlers.AddAction((int)ConditionType.Threshold, registrator.Resolve<ThresholdConditionHandler>());
    }
}

public sealed class OstrelConditionsPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<IConditionViewModelMapper, ConditionViewModelMapper>()
        .Singleton<IRuleViewModelMapper, RuleViewModelMapper>()
        .Singleton<IConditionTemplateViewModelMapper, ConditionTemplateViewModelMapper>()
        .Singleton<IRuleViewModelCollection, RuleViewModelCollection>()
        .Singleton<IConditionTemplateViewModelCollection, ConditionTemplateViewModelCollection>();
}
