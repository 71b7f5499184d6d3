/*
 * Answers a request for a service type with an object, made or found according to the scope it was
 * registered with. Registering only records a type or a factory; the work happens in Resolve,
 * which picks the store for the scope and calls Create when that store has nothing. Constructor
 * arguments are resolved through the shared Instance, so one call can build a whole chain of
 * services. Objects tied to a scene are dropped when a later resolve notices that the active scene
 * has changed.
 */
using System.Diagnostics.CodeAnalysis;
namespace Ostrel.Core;

public enum DependencyScope
{
    /// <summary>A new object for every resolve.</summary>
    PerResolve = 0,

    /// <summary>A component that is looked for in the loaded scenes, never created.</summary>
    FromSceneHierarchy = 1,

    /// <summary>One object until a scene is unloaded.</summary>
    PerScene = 2,

    /// <summary>
    /// One object per registered service type, kept until ClearAll.
    /// </summary>
    Singleton = 3,
}

/// <summary>Maps service types to the objects that serve them. For the main thread only.</summary>
public sealed class DependencyContainer
{
    private readonly Dictionary<Type, DependencyRegistration> _registrations = [];
    private readonly Dictionary<Type, object> _fromSceneObjects = [];
    private readonly Dictionary<Type, object?> _perSceneObjects = [];
    /// <summary>
    /// Keyed by service type, not by implementation: one class registered under two interfaces with
    /// Register is built twice.
    /// </summary>
    private readonly Dictionary<Type, object?> _singletons = [];
    /// <summary>
    /// The scene that the scene-bound stores belong to; null until the first such resolve.
    /// </summary>
    private Scene? _scene;

    private DependencyContainer() { }

    public static DependencyContainer Instance { get; } = new();

    public IEnumerable<Type> RegisteredTypes => _registrations.Keys;

    /// <summary>What each type is registered as, for a test that proves every screen wired without building it.</summary>
    public IReadOnlyDictionary<Type, DependencyRegistration> Registrations => _registrations;

    public DependencyContainer Register<TInterface, TImplementation>(DependencyScope scope = DependencyScope.PerResolve)
        where TImplementation : class, TInterface =>
        Register(typeof(TInterface), typeof(TImplementation), scope);

    /// <summary>
    /// A second registration of a type throws and leaves the first in force. The implementation
    /// must fit the service type; the generic overload has the compiler check that, this one does
    /// not.
    /// </summary>
    public DependencyContainer Register(
        Type @interface, Type implementation, DependencyScope scope = DependencyScope.PerResolve) =>
        _registrations.TryAdd(@interface, new(scope, implementation))
            ? this
            : throw new ArgumentException($"Dependency {@interface.FullName} already registered.");

    public DependencyContainer RegisterSingleton<T>(T instance) where T : class =>
        RegisterSingleton(typeof(T), instance);

    public DependencyContainer RegisterSingleton(Type interfaceType, object instance)
    {
        // Made already, as a factory's object is: nothing of it is for the container to build.
        if (!_registrations.TryAdd(interfaceType, new(DependencyScope.Singleton, instance.GetType(), () => instance)))
            throw new ArgumentException($"Dependency {interfaceType.FullName} already registered.");
        // Stored at once, so Resolve finds the instance and does not go through Create. It comes
        // after the check, so a duplicate cannot replace the object already in use.
        _singletons[interfaceType] = instance;
        return this;
    }

    public DependencyContainer RegisterFactory<T>(Func<T?> factory, DependencyScope scope = DependencyScope.PerResolve)
        where T : class =>
        _registrations.TryAdd(typeof(T), new(scope, typeof(T), factory))
            ? this
            : throw new ArgumentException("Dependency already registered");

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type type)
    {
        if (!_registrations.TryGetValue(type, out var registration))
            throw new ArgumentException($"Dependency of type: {type.Name} not registered.");

        // Must run before the lookup below, or an object of the previous scene could be handed
        // out.
        if (registration.Scope is DependencyScope.PerScene or DependencyScope.FromSceneHierarchy)
            ForgetUnloadedScene();

        return registration.Scope switch
        {
            DependencyScope.PerResolve => Create(type, registration)!,
            DependencyScope.FromSceneHierarchy => FindInScenes(type, registration.ConcreteType),
            DependencyScope.PerScene => GetOrCreate(_perSceneObjects, type, registration)!,
            DependencyScope.Singleton => GetOrCreate(_singletons, type, registration)!,
            _ => throw new ArgumentOutOfRangeException(nameof(registration.Scope)),
        };
    }

    /// <summary>Forgets every registration and instance, and disposes of the singletons.</summary>
    public void ClearAll()
    {
        _registrations.Clear();
        // One instance may be registered under several types; comparing by reference disposes of
        // it once, yet still reaches separate objects that are equal by value. The list is a copy,
        // so a Dispose that changes the singletons does not break the loop.
        foreach (var singleton in _singletons.Values.Distinct(ReferenceEqualityComparer.Instance).ToList())
            (singleton as IDisposable)?.Dispose();

        _singletons.Clear();
        _perSceneObjects.Clear();
        _fromSceneObjects.Clear();
    }

    /// <summary>
    /// Acts on the two scene-bound scopes. PerResolve keeps nothing to clear, and singletons go
    /// only with ClearAll.
    /// </summary>
    public void ClearScope(DependencyScope scope)
    {
        if (scope == DependencyScope.PerScene)
            _perSceneObjects.Clear();
        else if (scope == DependencyScope.FromSceneHierarchy)
            _fromSceneObjects.Clear();
    }

    /// <summary>
    /// Nothing listens for scene changes; the check is made on the next scene-bound resolve, and
    /// objects of the old scene stay referenced until then.
    /// </summary>
    private void ForgetUnloadedScene()
    {
        if (_scene == Scenes.Active)
            return;

        _scene = Scenes.Active;
        ClearScope(DependencyScope.PerScene);
        ClearScope(DependencyScope.FromSceneHierarchy);
    }

    private static object? GetOrCreate(
        Dictionary<Type, object?> instances, Type type, DependencyRegistration registration)
    {
        // The object is stored only after Create returns, so two services must not need each other
        // in their constructors. If Create throws, nothing is stored and the next resolve tries
        // again; a null from a factory is stored and not asked for again.
        if (!instances.TryGetValue(type, out var instance))
            instances[type] = instance = Create(type, registration);
        return instance;
    }

    // What the container makes are the types that our registrators name.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2072", Justification = TrimSafety.OwnTypes)]
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2075", Justification = TrimSafety.OwnTypes)]
    private static object? Create(Type type, DependencyRegistration registration)
    {
        var concreteType = registration.ConcreteType;
        // A component needs a public constructor without parameters and is handed to the active
        // scene. Those derived from BaseComponent get their services through injection methods as
        // they wake.
        if (concreteType.IsAssignableTo(typeof(Component)))
            return Scenes.Active.Create((Component)Activator.CreateInstance(concreteType)!);
        if (registration.Factory is { } factory)
            return factory();

        // Logged first because CreateInstance then throws naming the concrete type alone, while
        // this line also names the service that was asked for.
        if (concreteType.GetConstructors().Length == 0)
            EngineLog.Error($"{type.Name} : {concreteType.Name} has no public constructor");
        return InjectionUtils.CreateInstance(concreteType);
    }

    private object FindInScenes(Type type, Type concreteType)
    {
        // A component can be destroyed while its scene stays active, so a remembered one is
        // checked before use and searched for again if it is gone.
        if (_fromSceneObjects.TryGetValue(type, out var known) && !known.IsNullOrDestroyed())
            return known;

        // Takes the first component that is of the concrete type. When there is none, the throw
        // comes before the assignment, so a later resolve searches again.
        return _fromSceneObjects[type] = Scenes.FindAll<Component>().FirstOrDefault(concreteType.IsInstanceOfType)
            ?? throw new ArgumentException($"Dependency of {type.FullName} not found in {Scenes.Active.Name}");
    }

    /// <summary>
    /// ConcreteType is the class to build or search for; for a factory it is the service type
    /// itself, as the class made is not known beforehand.
    /// </summary>
    public sealed record DependencyRegistration(
        DependencyScope Scope, Type ConcreteType, Func<object?>? Factory = null);
}
