namespace Ostrel.Engine;

/// <summary>A set of trees that are loaded and destroyed together.</summary>
public sealed class Scene(string name)
{
    public string Name => name;

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    /// <summary>Makes the nodes roots of this scene. They wake together, so each can find the others.</summary>
    public void Add(params ReadOnlySpan<Node> roots)
    {
        foreach (var root in roots)
            root.MoveTo(null, this);
        Node.SyncActive(roots);
    }

    /// <summary>Puts a component into the scene on a new node of its own.</summary>
    public T Create<T>(T component) where T : Component
    {
        Add(new Node().With(component));
        return component;
    }

    internal void Clear()
    {
        // What is being destroyed may create more, such as a singleton on its first use.
        while (RootList.Count > 0)
            RootList[0].DestroyNow();
    }
}

/// <summary>What a scene holds: builds its roots anew for each load.</summary>
public delegate Node[] SceneTemplate();

/// <summary>The one active scene, and the nodes that are kept across loads.</summary>
public static class Scenes
{
    public static event Action<Scene>? Loaded
    {
        add => State.Loaded += value;
        remove => State.Loaded -= value;
    }

    public static event Action<Scene>? Unloaded
    {
        add => State.Unloaded += value;
        remove => State.Unloaded -= value;
    }

    public static Scene Active => State.Active;

    /// <summary>Outlives every load.</summary>
    public static Scene Persistent => State.Persistent;

    private static SceneState State => Runtime.Current.SceneState;

    /// <summary>Replaces the active scene, in the next frame, with the <see cref="SceneTemplate"/> at that address.</summary>
    public static async Task LoadAsync(string name)
    {
        var template = Assets.Load<SceneTemplate>(name);
        await Tasks.NextFrame();

        var previous = Active;
        previous.Clear();
        State.Active = new Scene(name);
        EngineLog.Guard(() => State.Unloaded?.Invoke(previous));
        Active.Add(template());
        EngineLog.Guard(() => State.Loaded?.Invoke(Active));
    }

    public static void KeepAcrossLoads(Node node) => Persistent.Add(node.Root);

    public static T? Find<T>(bool includeInactive = false) where T : class =>
        FindAll<T>(includeInactive).FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) =>
        Active.Roots.Concat(Persistent.Roots)
            .Where(root => includeInactive || root.IsActiveSelf)
            .SelectMany(root => root.GetAllInChildren<T>(includeInactive));
}

internal sealed class SceneState
{
    public Scene Active { get; set; } = new("");
    public Scene Persistent { get; } = new("Persistent");
    public Action<Scene>? Loaded { get; set; }
    public Action<Scene>? Unloaded { get; set; }
}
