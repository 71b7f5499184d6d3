namespace Ostrel.Engine;

public sealed partial class Node
{
    /// <summary>The first component here that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public IEnumerable<T> GetAll<T>() => _components.OfType<T>();

    /// <summary>Looks here first, then depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        GetAllInChildren<T>(includeInactive).FirstOrDefault();

    /// <inheritdoc cref="GetInChildren{T}"/>
    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = false) =>
        SelfAndDescendants(includeInactive).SelectMany(node => node.GetAll<T>());

    /// <summary>Looks here first, then upwards.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Depth first, parents before their children. This node counts even when it is inactive.</summary>
    public IEnumerable<Node> SelfAndDescendants(bool includeInactive = false)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || node._children[i].IsActiveSelf)
                    pending.Push(node._children[i]);
            }
        }
    }

    /// <summary>Inactive, set aside, under a disabled canvas, or below a group that has faded out.</summary>
    public bool IsOutOfSight =>
        !IsActiveInHierarchy
        || IsSetAside
        || Get<Canvas>() is { Enabled: false }
        || Parent?.Get<CanvasGroup>() is { Enabled: true, Alpha: 0 }
        || Parent is { IsOutOfSight: true };

    /// <summary>In sight and at least partly on the screen, which a page scrolled away from is not.</summary>
    public bool IsOnScreen => !IsOutOfSight && Transform.WorldRect.Overlaps(Display.Bounds);

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);
}
