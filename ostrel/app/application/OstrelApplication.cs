/*
 * Starts the client, switches its modules and listeners on and off, and shuts it down. The With
 * methods collect registrators and initializers and must be called before InitializeAsync, which
 * fills the container, runs the initializers, activates modules and listeners and announces the
 * start. Announce carries the lifecycle hooks to the state listeners. RestartAsync just loads a
 * scene, whereas ShutDownAsync also empties the container.
 */
using System.Diagnostics.CodeAnalysis;
namespace Ostrel.App;

/// <summary>
/// The one object that starts the client and outlives its scenes. A game's subclass lists its modules.
/// </summary>
public abstract partial class OstrelApplication<T> : PersistentComponentSingleton<T>, IApplication
    where T : OstrelApplication<T>
{
    private readonly List<IOstrelInitializer> _initializers = [];
    private readonly List<IOstrelDependencyRegistrator> _dependencyRegistrators = [];
    private readonly List<IOstrelScriptableActionHandlerRegistrator> _scriptableActionHandlerRegistrators = [];
    private readonly DependencyContainer _dependencyContainer = DependencyContainer.Instance;
    /// <summary>
    /// Null until RegisterDependencies injects it at its very end, so nothing here may publish
    /// before that.
    /// </summary>
    private IMessageBus _messageBus = null!;

    /// <summary>Inactive in the template, like the listeners, since they need services as they wake.</summary>
    public List<ModuleData> _applicationModules { private get; init; } = [];

    public List<OstrelApplicationStateListener> _applicationStateListeners { private get; init; } = [];

    /// <summary>Every registrator on the lists, the services' first.</summary>
    internal IEnumerable<object> Registrators =>
        _dependencyRegistrators.Cast<object>().Concat(_scriptableActionHandlerRegistrators);

    /// <summary>
    /// The registrator is created at once, before the container is filled, which is why it needs a
    /// parameterless constructor and gets its services through Register.
    /// </summary>
    public OstrelApplication<T> WithDependencyRegistrator<R>() where R : IOstrelDependencyRegistrator, new() =>
        Append(_dependencyRegistrators, new R());

    public OstrelApplication<T> WithScriptableActionBuilder<R>()
        where R : IOstrelScriptableActionHandlerRegistrator, new() =>
        Append(_scriptableActionHandlerRegistrators, new R());

    public OstrelApplication<T> WithInitializer<R>() where R : IOstrelInitializer, new() =>
        Append(_initializers, new R());

    /// <summary>The start-up, which the splash scene runs once. It has no recovery.</summary>
    public virtual async Task InitializeAsync()
    {
        RegisterDependencies();
        // One at a time and in the order added, so an initializer can build on the ones before it.
        // An exception ends the start-up with the modules and listeners not yet activated.
        foreach (var initializer in _initializers)
            await initializer.InitializeAsync();
        await Tasks.NextFrame();
        SetModulesActive(true);
        SetListenersActive(true);
        _didStart = true;
        await Announce(listener => listener.OnApplicationDidStartAsync());
    }

    public virtual Task RestartAsync() => Scenes.LoadAsync(SceneNames.Load);

    public virtual async Task ShutDownAsync()
    {
        // Without services there is nothing left to pause, restart or shut down again.
        _didStart = false;
        // Awaited while modules, listeners and services are still in place; the container is
        // emptied last because the steps before may need it.
        await Announce(listener => listener.OnApplicationWillShutDownAsync());
        SetModulesActive(false);
        SetListenersActive(false);
        _dependencyContainer.ClearAll();
    }

    // The injectable assets are the designs' own definitions.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2075", Justification = TrimSafety.OwnTypes)]
    private static void RegisterInjectableAssets(DependencyContainer container)
    {
        foreach (var asset in Assets.LoadLabelled<object>(AssetLabels.Injectable))
        {
            foreach (var service in asset.GetType().GetInterfaces())
            {
                // An asset with two plain interfaces is registered under both as the same object;
                // one that has only generic ones is not registered at all.
                if (!service.IsGenericType && service != typeof(IInitializable))
                    container.RegisterSingleton(service, asset);
            }
        }
    }

    private static void InitializeAssets()
    {
        // An asset that carries the label without implementing IInitializable fails the start-up
        // with an invalid cast.
        foreach (var asset in Assets.LoadLabelled<object>(AssetLabels.Initializable))
            ((IInitializable)asset).Initialize();
    }

    /// <summary>Fills the container as the start-up does, before any initializer runs.</summary>
    internal void RegisterDependencies()
    {
        RegisterInjectableAssets(_dependencyContainer);
        _dependencyContainer
            .FromScene<ITimestampTicker, ApplicationTimeManager>()
            .Singleton<IApplication>(this);
        // These registrators may resolve services as they register, so the injectable assets, the
        // ticker and the application come before them, and their own order counts too. The handler
        // registrators follow because they resolve the actions registered here.
        _dependencyRegistrators.ForEach(registrator => registrator.Register(_dependencyContainer));
        _scriptableActionHandlerRegistrators.ForEach(registrator => registrator.RegisterHandlers(_dependencyContainer));
        InitializeAssets();
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus)
    {
        _messageBus = messageBus;
        // Unsubscribing first keeps a repeated injection from leaving two subscriptions, which
        // would deliver each message twice.
        messageBus.Unsubscribe(this);
        messageBus.Subscribe(this);
    }

    /// <summary>
    /// The hooks are started in list order without waiting in between, so a listener cannot count
    /// on an earlier one having finished.
    /// </summary>
    private Task Announce(Func<OstrelApplicationStateListener, Task> hook) =>
        Tasks.All(_applicationStateListeners.Select(hook));

    private void SetModulesActive(bool isActive) =>
        _applicationModules.ForEach(data => data.module.SetActive(isActive));

    private void SetListenersActive(bool isActive) =>
        _applicationStateListeners.ForEach(listener => listener.Node.SetActive(isActive));

    /// <summary>
    /// List order is the order of execution, and returning the application lets the With calls be
    /// chained.
    /// </summary>
    private OstrelApplication<T> Append<TItem>(List<TItem> list, TItem item)
    {
        list.Add(item);
        return this;
    }

    /// <summary>
    /// With disableDuringRestart left false, a module stays active through a restart that follows a
    /// long stay in the background.
    /// </summary>
    public sealed record ModuleData(Node module, bool disableDuringRestart = false);
}
