/*
 * Registers what the conditional match needs, in two parts: the source of condition templates, and
 * the actions, mapper and presenters behind its screens. The first part builds its instance while
 * registering and resolves ICache for it, so a cache has to be registered before. The second part
 * only pairs interfaces with types. Both handler registrators are empty and only fulfil their
 * interface.
 */
using Ostrel.Conditions;

namespace Plovan.Modes;

public sealed class PlovanModesConditionalMatchDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The plain source is wrapped in the cached one and is not registered by itself, so whoever
    /// resolves IConditionTemplateDataSource goes through the cache wrapper.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator.Singleton<IConditionTemplateDataSource>(
        new ConditionTemplateCachedDataSource(new ConditionTemplateDataSource(), registrator.Resolve<ICache>()));
}

/// <summary>The conditional match needs no handlers of its own.</summary>
public sealed class PlovanModesConditionalMatchScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}

public sealed class PlovanModesConditionalMatchPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    /// <summary>
    /// The four actions are singletons, while the mapper and presenters are registered per resolve.
    /// LineupConditionTemplateValidateFromPlaystyleAction takes the mapper in its constructor and
    /// so keeps the one it was built with, which works because the mapper holds no state; a mapper
    /// with state would be shared by all its calls. The actions also need IRuleValidateAction, the
    /// action that gets the active playstyle and IPlaystyleViewModelMapper, which this chain does
    /// not add and which must be registered elsewhere.
    /// </summary>
    public void Register(DependencyContainer registrator) => registrator
        .Singleton<ILineupConditionTemplateValidateByMatchModeAction, LineupConditionTemplateValidateByMatchModeAction>()
        .Singleton<ILineupConditionTemplateValidateFromPlaystyleAction, LineupConditionTemplateValidateFromPlaystyleAction>()
        .Singleton<ILineupConditionTemplateBonusCalculateFromPlaystyleAction, LineupConditionTemplateBonusCalculateFromPlaystyleAction>()
        .Singleton<ILineupConditionTemplateBonusCalculateByMatchModeAction, LineupConditionTemplateBonusCalculateByMatchModeAction>()
        .PerResolve<ILineupConditionTemplateMapper, LineupConditionTemplateMapper>()
        .PerResolve<ConditionalMatch.IConditionalMatchOverviewTilePresenter, ConditionalMatch.ConditionalMatchOverviewTilePresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchOverviewPresenter, ConditionalMatch.ConditionalMatchOverviewPresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchCurrentSeasonPresenter, ConditionalMatch.ConditionalMatchCurrentSeasonPresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchRewardsTrackPresenter, ConditionalMatch.ConditionalMatchRewardsTrackPresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchRecentListTilePresenter, ConditionalMatch.ConditionalMatchRecentListTilePresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchStatePresenter, ConditionalMatch.ConditionalMatchStatePresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchStateActivePresenter, ConditionalMatch.ConditionalMatchStateActivePresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchStateComingSoonPresenter, ConditionalMatch.ConditionalMatchStateComingSoonPresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchStateUnavailablePresenter, ConditionalMatch.ConditionalMatchStateUnavailablePresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchPlayExplanationPresenter, ConditionalMatch.ConditionalMatchPlayExplanationPresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchLockedExplanationPresenter, ConditionalMatch.ConditionalMatchLockedExplanationPresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchRuleOverviewTilePresenter, ConditionalMatch.ConditionalMatchRuleOverviewTilePresenter>()
        .PerResolve<ConditionalMatch.IConditionalMatchRuleOverviewPresenter, ConditionalMatch.ConditionalMatchRuleOverviewPresenter>();
}

/// <summary>The conditional match's screens need no handlers of their own.</summary>
public sealed class PlovanModesConditionalMatchPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
