namespace Plovan.Modes.Draft;

/// <summary>
/// The draft mode has no screens in this game: its module takes its place among the others and registers nothing.
/// </summary>
public sealed class PlovanModesDraftDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator)
    {
        _ = registrator.Resolve<IApiClient>();
        _ = registrator.Resolve<ICache>();
    }
}

public sealed class PlovanModesDraftPresentationDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) { }
}

public sealed class PlovanModesDraftScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}

public sealed class PlovanModesDraftPresentationScriptableActionHandlerRegistrator : IOstrelScriptableActionHandlerRegistrator
{
    public void RegisterHandlers(DependencyContainer registrator) { }
}
