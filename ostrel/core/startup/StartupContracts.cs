namespace Ostrel.Core;

/// <summary>Fills the container with a module's services. It may resolve those of the modules before it.</summary>
public interface IOstrelDependencyRegistrator
{
    void Register(DependencyContainer registrator);
}

/// <summary>Attaches a module's validators, handlers and listeners, once every service is registered.</summary>
public interface IOstrelScriptableActionHandlerRegistrator
{
    void RegisterHandlers(DependencyContainer registrator);
}

/// <summary>An asset that the start-up initialises once, after all registrators.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A start-up step; they run one after another once registration is done.</summary>
public interface IOstrelInitializer
{
    Task InitializeAsync();
}
