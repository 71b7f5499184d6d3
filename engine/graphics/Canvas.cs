namespace Ostrel.Engine;

public enum CanvasMode
{
    Overlay = 0,
    Camera = 1,
    World = 2,
}

/// <summary>
/// Groups what is drawn below it. Disabled, it hides all that and takes it from the pointer, while it stays active and
/// laid out. A root canvas, or one that overrides sorting, is a layer of its own and escapes the masks above it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferencePixelsPerUnit = 100;

    public CanvasMode Mode { get; set => Node.Redraw(ref field, value); }

    public Camera? WorldCamera { get; set => Node.Redraw(ref field, value); }

    public bool OverrideSorting { get; set => Node.Redraw(ref field, value); }

    /// <summary>Layers are drawn by this, then by <see cref="SortingOrder"/>, then in the order of the tree.</summary>
    public int SortingLayer { get; set => Node.Redraw(ref field, value); }

    public int SortingOrder { get; set => Node.Redraw(ref field, value); }

    public Canvas RootCanvas => Node.Parent?.GetInParents<Canvas>()?.RootCanvas ?? this;

    public bool IsRoot => RootCanvas == this;

    public float ScaleFactor => RootCanvas.Transform.LocalScale.X;

    /// <summary>Whether it was switched off, rather than left with its node.</summary>
    private bool _wasSwitchedOff;

    /// <summary>Whether a canvas on the node or above it is switched off, which hides the node however active.</summary>
    public static bool IsHidden(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is { Enabled: false })
                return true;
        }

        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        _wasSwitchedOff = !Enabled;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_wasSwitchedOff)
            return;
        _wasSwitchedOff = false;
        Node.Broadcast(Callback.CanvasShown);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _wasSwitchedOff = !Enabled;
    }
}

/// <summary>While this is disabled, nothing on its node or below takes the pointer.</summary>
public sealed class Raycaster : Component;

/// <summary>Fades and locks everything on its node and below.</summary>
public class CanvasGroup : Component
{
    public float Alpha { get; set => Node.Redraw(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>When false, the controls below are disabled, but still in the pointer's way.</summary>
    public bool Interactable { get; set => Announce(ref field, value); } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksPointer { get; set => Announce(ref field, value); } = true;

    public bool IgnoreParentGroups
    {
        get;
        set
        {
            if (value && !field)
                Interlocked.Increment(ref Node.Reshapes);
            Announce(ref field, value);
        }
    }

    /// <summary>Whether the groups on and above a node let its controls work.</summary>
    public static bool AllowsInteraction(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is not { Enabled: true } group)
                continue;
            if (!group.Interactable || group.IgnoreParentGroups)
                return group.Interactable;
        }

        return true;
    }

    private void Announce(ref bool field, bool value)
    {
        if (Node.Redraw(ref field, value))
            Node?.Broadcast(Callback.CanvasGroupChanged);
    }
}

public static class RedrawExtensions
{
    /// <summary>For setters, also before a component has its node: stores the value and redraws if it is new.</summary>
    public static bool Redraw<T>(this Node? node, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        node?.Invalidate();
        return true;
    }
}
