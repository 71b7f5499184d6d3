using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Ostrel.Engine;

/// <summary>
/// Behaviour on a <see cref="Engine.Node"/>. It is constructed and wired, then, once its node is active in a scene:
/// <see cref="Awake"/>, <see cref="OnEnable"/>, <see cref="Start"/> before its first update, <see cref="Update"/> and
/// <see cref="LateUpdate"/> each frame, <see cref="OnDisable"/>, <see cref="OnDestroy"/>. Overrides call the base.
/// </summary>
/// <remarks>The frame loop asks of each type whether it overrides the frame callbacks, which are protected.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component : EngineObject
{
    private bool _hasStarted;

    /// <summary>Set when the component is added to a node, so not yet in its constructor or initialiser.</summary>
    public Node Node { get; internal set; } = null!;

    public RectTransform Transform => Node.Transform;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsAwake)
                SyncEnabled();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsAwake { get; private set; }

    /// <summary>Children wake before their parent, so that it finds them ready, unless it says otherwise here.</summary>
    protected internal virtual bool WakesBeforeChildren => false;

    internal bool IsScheduled { get; set; }

    /// <summary>What drawing makes of it, told once, since the scenes are flattened in every frame that changes.</summary>
    internal DrawRole DrawRole => field == DrawRole.Unknown ? field = DrawRoles.Of(this) : field;

    /// <summary>A component stands for its node wherever one is expected, which keeps templates short.</summary>
    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator Node?(Component? component) => component?.Node;

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first wait now, and on from there as its waits end. Deactivating the node
    /// ends it for good; on an inactive node it never starts.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Destroys this component, not its node, before the frame is drawn.</summary>
    public override void Destroy() => Runtime.Current.Lifecycle.DestroyLater(this);

    public void DestroyNow()
    {
        Finish();
        Node.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";

    /// <summary>Runs once, inside the call that first makes the node active in a scene, even when disabled.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnRectSizeChanged() { }

    /// <summary>The node, or one of its ancestors, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child of the node came, went, moved among its siblings or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>A canvas group on the node or above it changed whether it is interactable or takes the pointer.</summary>
    protected virtual void OnCanvasGroupChanged() { }

    /// <summary>A canvas on the node or above it was switched on again, and shows what it hid.</summary>
    protected virtual void OnCanvasShown() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationPause(bool isPaused) { }

    protected virtual void OnApplicationQuit() { }

    internal void Wake()
    {
        if (IsAwake || IsDestroyed || !Node.IsActiveInHierarchy)
            return;
        IsAwake = true;
        Send(Callback.Awake);
    }

    internal void SyncEnabled()
    {
        var shouldRun = IsAwake && Enabled && !IsDestroyed && Node.IsActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        Display.Invalidate();
        if (shouldRun)
            Runtime.Current.Lifecycle.Schedule(this, needsStart: !_hasStarted);
        Send(shouldRun ? Callback.Enable : Callback.Disable);
    }

    internal void StartOnce()
    {
        if (_hasStarted || !IsActiveAndEnabled)
            return;
        _hasStarted = true;
        Send(Callback.Start);
    }

    internal void Tick(Callback callback)
    {
        if (_hasStarted && IsActiveAndEnabled)
            Send(callback);
    }

    internal void Finish()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (!IsAwake)
            return;
        SyncEnabled();
        Send(Callback.Destroy);
    }

    internal void Send(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.RectSizeChanged: OnRectSizeChanged(); break;
                case Callback.ParentChanged: OnParentChanged(); break;
                case Callback.ChildrenChanged: OnChildrenChanged(); break;
                case Callback.CanvasGroupChanged: OnCanvasGroupChanged(); break;
                case Callback.CanvasShown: OnCanvasShown(); break;
                case Callback.FocusGained or Callback.FocusLost: OnApplicationFocus(callback == Callback.FocusGained); break;
                case Callback.Paused or Callback.Resumed: OnApplicationPause(callback == Callback.Paused); break;
                case Callback.Quit: OnApplicationQuit(); break;
            }
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, $"{callback} of {this}");
        }
    }
}

internal enum Callback
{
    Awake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    RectSizeChanged,
    ParentChanged,
    ChildrenChanged,
    CanvasGroupChanged,
    CanvasShown,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
}

/// <summary>The parts that drawing looks at, each for a different reason.</summary>
internal enum DrawRole : byte
{
    Unknown,
    None,
    Graphic,
    Scope,

    /// <summary>A canvas, a raycaster or a canvas group, which what lies below inherits.</summary>
    Inherited,
}

internal static class DrawRoles
{
    public static DrawRole Of(Component component) => component switch
    {
        Graphic => DrawRole.Graphic,
        DrawScope => DrawRole.Scope,
        Canvas or Raycaster or CanvasGroup => DrawRole.Inherited,
        _ => DrawRole.None,
    };
}
