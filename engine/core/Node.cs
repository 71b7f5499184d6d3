namespace Ostrel.Engine;

/// <summary>
/// A place in a scene's tree, holding components. A new node belongs to no scene, so a tree can be built and wired at
/// leisure: nothing in it wakes until it is put into a <see cref="Engine.Scene"/> or under a node that is in one.
/// </summary>
public sealed partial class Node : EngineObject
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Scene? _sceneOfRoot;

    public Node(string name = "", params ReadOnlySpan<Node> children)
    {
        Name = name;
        Transform = new RectTransform { Node = this };
        _components.Add(Transform);
        Transform.SyncSize();
        foreach (var child in children)
            child.SetParent(this);
    }

    /// <summary>A node that was given no name goes by the class of its last component.</summary>
    public string Name
    {
        get => field.Length > 0 ? field : _components[^1].GetType().Name;
        set;
    }

    public RectTransform Transform { get; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public Scene? Scene => Root._sceneOfRoot;

    /// <summary>In drawing order, back to front.</summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>For the walks that visit every node of a frame: its components and children without an interface call each.</summary>
    internal ReadOnlySpan<Component> ComponentSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_components);

    /// <inheritdoc cref="ComponentSpan"/>
    internal ReadOnlySpan<Node> ChildSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children);

    public bool IsActiveSelf { get; private set; } = true;

    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>
    /// Put aside, as a list's idle cell is: neither drawn nor hit, with all below it, while it stays active and laid out.
    /// </summary>
    public bool IsSetAside
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Display.Invalidate();
        }
    }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Clamped to the siblings there are.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || SiblingIndex == Math.Clamp(value, 0, siblings.Count - 1))
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Send(Callback.ChildrenChanged);
            Invalidate();
            if (IsActiveInHierarchy)
                Display.InvalidateOrder();
        }
    }

    /// <summary>Goes up with every deactivation, by which a routine knows that it was cut short.</summary>
    internal int Deactivations { get; private set; }

    /// <summary>Waits in the layout queue.</summary>
    internal bool IsLayoutQueued { get; set; }

    /// <summary>Which making of the window's draw list last reached this node, and where in it.</summary>
    internal int DrawListBuild, DrawListEntry;

    /// <summary>
    /// Bumped whenever a node or a component joins a tree, or a group comes to ignore those above it: all that can give
    /// a subtree something that answers for itself.
    /// </summary>
    internal static int Reshapes = 1;

    /// <summary>Whether anything below this node answers for itself, as found when <see cref="Reshapes"/> was that.</summary>
    internal int OwnGroupsFoundAt;
    internal bool HasOwnGroupsBelow;

    private List<Node>? Siblings => Parent?._children ?? _sceneOfRoot?.RootList;

    /// <summary>Adds the component, waking it at once if this node is active, and returns it.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Node is not null)
            throw new InvalidOperationException($"{component} cannot be added to a second node.");

        component.Node = this;
        _components.Add(component);
        Interlocked.Increment(ref Reshapes);
        component.Wake();
        component.SyncEnabled();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add(new T());

    /// <summary>Adds the components and returns this node.</summary>
    public Node With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            Add(component);
        return this;
    }

    public void SetActive(bool active)
    {
        if (IsActiveSelf == active || IsDestroyed)
            return;
        IsActiveSelf = active;
        SyncActive();
        Parent?.Send(Callback.ChildrenChanged);
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or with none a root of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Path} cannot go under {parent.Path}.");

        var pose = keepWorldPosition ? Transform.WorldPose : default;
        MoveTo(parent, parent is null ? Scene : null);
        if (keepWorldPosition)
            Transform.WorldPose = pose;
        Broadcast(Callback.ParentChanged);
        SyncActive();
    }

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>
    /// Takes this node out of its tree at once, which deactivates it, and destroys it and all below it before the frame
    /// is drawn. Whatever walks over the former parent's children later in the frame no longer meets it.
    /// </summary>
    public override void Destroy()
    {
        if (IsDestroyed)
            return;
        if (Parent is not null || _sceneOfRoot is not null)
        {
            MoveTo(null, null);
            SyncActive();
        }

        Runtime.Current.Lifecycle.DestroyLater(this);
    }

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsActiveSelf = false;
        SyncActive();
        var doomed = SelfAndDescendants(includeInactive: true).ToList();
        foreach (var node in doomed)
            node.IsDestroyed = true;
        foreach (var component in doomed.SelectMany(node => node._components).ToList())
            component.Finish();
        MoveTo(null, null);
    }

    /// <summary>Asks for a new picture, if this node can be in it.</summary>
    public void Invalidate()
    {
        if (IsActiveInHierarchy)
            Display.Invalidate(this);
    }

    public override string ToString() => Path;

    internal void Remove(Component component) => _components.Remove(component);

    internal void MoveTo(Node? parent, Scene? scene)
    {
        var formerParent = Parent;
        Invalidate();

        // Moving into the tree or out of it changes whether it is active, which makes the picture anew anyway.
        if (IsActiveInHierarchy)
            Display.InvalidateOrder();
        Siblings?.Remove(this);
        (Parent, _sceneOfRoot) = (parent, scene);
        Siblings?.Add(this);
        Interlocked.Increment(ref Reshapes);
        if (!IsDestroyed)
            Transform.SyncSize();
        formerParent?.Send(Callback.ChildrenChanged);
        parent?.Send(Callback.ChildrenChanged);
    }

    internal void Send(Callback callback)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsActiveAndEnabled)
                _components[i].Send(callback);
        }
    }

    internal void Broadcast(Callback callback)
    {
        if (!IsActiveInHierarchy)
            return;
        Send(callback);
        for (var i = 0; i < _children.Count; i++)
            _children[i].Broadcast(callback);
    }

    internal void SyncActive() => SyncActive([this]);

    /// <summary>
    /// The whole of the trees changes state first, then all of it wakes, then all of it is enabled: whichever component
    /// runs first already finds every other one active.
    /// </summary>
    internal static void SyncActive(ReadOnlySpan<Node> trees)
    {
        List<Component>? affected = null;
        foreach (var tree in trees)
            tree.FlagActive(ref affected);
        if (affected is null)
            return;

        Display.Invalidate();
        foreach (var component in affected)
            component.Wake();
        foreach (var component in affected)
            component.SyncEnabled();
    }

    private void FlagActive(ref List<Component>? affected)
    {
        var active = IsActiveSelf && (Parent?.IsActiveInHierarchy ?? _sceneOfRoot is not null);
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        if (!active)
            Deactivations++;

        Collect(affected ??= [], beforeChildren: true);
        foreach (var child in _children)
            child.FlagActive(ref affected);
        Collect(affected!, beforeChildren: false);
    }

    private void Collect(List<Component> into, bool beforeChildren)
    {
        foreach (var component in _components)
        {
            if (component.WakesBeforeChildren == beforeChildren)
                into.Add(component);
        }
    }
}
