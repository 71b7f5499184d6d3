namespace Ostrel.Rarities.Presentation;

/// <summary>The looks are designer assets that the container takes in at start-up, so there is nothing to add.</summary>
public sealed class OstrelRaritiesPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

/// <summary>Rarities have no use cases.</summary>
public sealed class OstrelRaritiesPresentationScriptableActionHandlerRegistrator
    : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer container) { }
}
