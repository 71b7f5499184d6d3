using System.Diagnostics.CodeAnalysis;
namespace Ostrel.Core;

/// <summary>Gives a plain class one instance for the whole process, made on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (_lock)
                return _instance ??= new T();
        }
    }
}

/// <summary>A component of which a scene has one: found there, or else created on first use.</summary>
public abstract class ComponentSingleton<T> : Component where T : Component
{
    private static T? _instance;

    public static T Instance =>
        _instance.IsAlive() ? _instance : _instance = ComponentSingletons.FindOrCreate<T>(Scenes.Active);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _instance = null;
    }
}

/// <summary>A component that outlives every scene load. A later copy removes itself as it wakes.</summary>
public abstract class PersistentComponentSingleton<T> : Component where T : Component
{
    private static T? _instance;

    public static T Instance =>
        _instance.IsAlive() ? _instance : _instance = ComponentSingletons.FindOrCreate<T>(Scenes.Persistent);

    protected override void Awake()
    {
        base.Awake();
        if (_instance.IsAlive() && _instance != this)
        {
            Node.Destroy();
            return;
        }

        _instance = this as T;
        if (Node.Scene != Scenes.Persistent)
            Scenes.KeepAcrossLoads(Node);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this)
            _instance = null;
    }
}

file static class ComponentSingletons
{
    // A singleton component is one of our own, made with its parameterless constructor.
    [UnconditionalSuppressMessage(TrimSafety.Category, "IL2091", Justification = TrimSafety.OwnTypes)]
    public static T FindOrCreate<T>(Scene scene) where T : Component
    {
        if (Scenes.Find<T>() is { } existing)
            return existing;

        var node = new Node($"(singleton) {typeof(T).FullName}");
        var created = node.Add(Activator.CreateInstance<T>());
        scene.Add(node);
        return created;
    }
}
