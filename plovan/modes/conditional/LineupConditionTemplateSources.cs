using Ostrel.Conditions;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Modes;

/// <summary>The templates are the client's own, so nothing is asked of the server.</summary>
public sealed class ConditionTemplateDataSource : IConditionTemplateDataSource
{
    private readonly ConditionTemplate[] _templates = [new LineupConditionTemplate([])];

    public Task<ConditionTemplate[]> GetAllAsync() => Task.FromResult(_templates);

    public Task<ConditionTemplate?> GetByIdAsync(long id) =>
        Task.FromResult(Array.Find(_templates, template => template.id == id));
}

public sealed class PlovanModesConditionalMatchDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator.Singleton<IConditionTemplateDataSource>(
        new ConditionTemplateCachedDataSource(new ConditionTemplateDataSource(), registrator.Resolve<ICache>()));
}

/// <summary>The conditional match needs no handlers of its own.</summary>
public sealed class PlovanModesConditionalMatchScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
