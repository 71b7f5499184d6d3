namespace Ostrel.Engine;

/// <summary>What a node asks of its layout along one axis. A negative number has no opinion.</summary>
/// <param name="Flexible">Its share of the space that is left once every sibling has its preferred size.</param>
public readonly record struct LayoutSize(float Min = -1, float Preferred = -1, float Flexible = -1)
{
    public static LayoutSize Any => new(-1);

    public static LayoutSize Exactly(float size) => new(size, size, 0);
}

/// <summary>A component that has a say in its node's size. It calls <see cref="Layout.MarkDirty"/> when that changes.</summary>
public interface ILayoutElement
{
    /// <summary>Among a node's elements the highest priority wins, and among equals the largest size.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled first, so a height may depend on the node's current width.</summary>
    LayoutSize Measure(Axis axis);
}

/// <summary>A component that sizes its own node.</summary>
public interface ILayoutFitter
{
    void Fit(Axis axis);
}

/// <summary>A component that places its node's children.</summary>
public interface ILayoutGroup
{
    void Arrange(Axis axis);
}

public static class Layout
{
    /// <summary>Has the node, and the groups that it depends on, laid out before the next picture.</summary>
    public static void MarkDirty(Node? node)
    {
        if (node is not { IsActiveInHierarchy: true })
            return;
        while (node.Parent is { } parent && Has<ILayoutGroup>(parent))
            node = parent;
        if (Has<ILayoutGroup>(node) || Has<ILayoutFitter>(node))
            Runtime.Current.LayoutQueue.Add(node);
    }

    /// <summary>Lays out everything that is waiting now, for code that must read the result.</summary>
    public static void Flush() => Runtime.Current.LayoutQueue.Flush();

    /// <summary>Lays out the node and the groups below it now.</summary>
    public static void Rebuild(Node node)
    {
        Apply(node, Axis.Horizontal);
        Apply(node, Axis.Vertical);
    }

    /// <summary>What the node's elements ask for together; nothing in it is negative.</summary>
    public static LayoutSize Measure(Node node, Axis axis)
    {
        (int Priority, float Size) min = (int.MinValue, 0), preferred = min, flexible = min;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not (ILayoutElement element and Component { Enabled: true }))
                continue;
            var size = element.Measure(axis);
            Consider(ref min, element.LayoutPriority, size.Min);
            Consider(ref preferred, element.LayoutPriority, size.Preferred);
            Consider(ref flexible, element.LayoutPriority, size.Flexible);
        }

        return new LayoutSize(min.Size, Math.Max(min.Size, preferred.Size), flexible.Size);

        static void Consider(ref (int Priority, float Size) best, int priority, float size)
        {
            if (size >= 0 && (priority, size).CompareTo(best) > 0)
                best = (priority, size);
        }
    }

    internal static void MarkDirtyInGroup(Node node)
    {
        if (node.Parent is { } parent && Has<ILayoutGroup>(parent))
            MarkDirty(parent);
    }

    private static bool Has<T>(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is T and Component { Enabled: true })
                return true;
        }

        return false;
    }

    private static void Apply(Node node, Axis axis)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutFitter fitter and Component { Enabled: true })
                fitter.Fit(axis);
        }

        if (!Has<ILayoutGroup>(node))
            return;

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayoutGroup group and Component { Enabled: true })
                group.Arrange(axis);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].IsActiveSelf)
                Apply(node.Children[i], axis);
        }
    }
}

internal sealed class LayoutQueue
{
    // Layouts that keep resizing each other go on in the next frame instead of hanging this one.
    private const int RebuildsPerFlush = 20_000;

    // Each node knows whether it waits here: nodes are marked far more often than they are laid out.
    private readonly Queue<Node> _queue = [];

    public bool HasWork => _queue.Count > 0;

    public void Add(Node root)
    {
        if (root.IsLayoutQueued)
            return;
        root.IsLayoutQueued = true;
        _queue.Enqueue(root);
    }

    public void Flush()
    {
        for (var budget = RebuildsPerFlush; budget > 0 && _queue.TryDequeue(out var root); budget--)
        {
            try
            {
                if (root.IsActiveInHierarchy)
                    Layout.Rebuild(root);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error, $"Layout of {root}");
            }

            // Only now, so that the changes of a rebuild do not ask for the same one again.
            root.IsLayoutQueued = false;
        }
    }
}
