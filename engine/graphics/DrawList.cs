using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>The scenes flattened into what is on screen, back to front. Drawing and hit tests share it.</summary>
internal sealed class DrawList
{
    private const int NoScope = -1;

    private readonly List<Item> _items = [];
    private readonly List<Scope> _scopes = [];

    public Span<Item> Items => CollectionsMarshal.AsSpan(_items);

    public Span<Scope> Scopes => CollectionsMarshal.AsSpan(_scopes);

    public void Clear()
    {
        _items.Clear();
        _scopes.Clear();
    }

    public void Add(Node root) => Visit(root, new State
    {
        World = root.Parent?.Transform.LocalToWorld ?? Matrix4x4.Identity,
        Alpha = 1,
        GroupsBlock = true,
        Scope = NoScope,
        View = Display.Bounds,
    });

    public void Sort() => Items.Sort(static (a, b) => a.Order.CompareTo(b.Order));

    private void Visit(Node node, State state)
    {
        if (!node.IsActiveInHierarchy)
            return;

        var components = node.Components;
        for (var i = 1; i < components.Count; i++)
        {
            if (!Inherit(components[i], ref state))
                return;
        }

        var rect = node.Transform.Rect;
        state.World = node.Transform.LocalToParent * state.World;
        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is DrawScope { IsActiveAndEnabled: true, IsInEffect: true } scope)
                Open(scope, rect, ref state);
        }

        if (state.View.Width <= 0 || state.View.Height <= 0)
            return;

        for (var i = 1; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                Add(graphic, rect, state);
        }

        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], state);
    }

    /// <summary>Returns false if the component hides its node altogether.</summary>
    private bool Inherit(Component component, ref State state)
    {
        switch (component)
        {
            case Canvas { Enabled: false }:
                return false;
            case Canvas canvas when canvas.OverrideSorting || !state.InCanvas:
                (state.Layer, state.Order) = (canvas.SortingLayer, canvas.SortingOrder);
                (state.InCanvas, state.Scope, state.View) = (true, NoScope, Display.Bounds);
                break;
            case Raycaster { Enabled: false }:
                state.IsUnreachable = true;
                break;
            case CanvasGroup { Enabled: true, IgnoreParentGroups: true } group:
                (state.Alpha, state.GroupsBlock) = (group.Alpha, group.BlocksPointer);
                break;
            case CanvasGroup { Enabled: true } group:
                (state.Alpha, state.GroupsBlock) = (state.Alpha * group.Alpha, state.GroupsBlock && group.BlocksPointer);
                break;
        }

        return true;
    }

    private void Open(DrawScope scope, Rect rect, ref State state)
    {
        if (scope.Clip is { } clip)
            state.View = state.View.Intersect(clip.Bounds(state.World));
        _scopes.Add(new Scope(scope, new Placement(state.World, rect), state.Scope));
        state.Scope = _scopes.Count - 1;
    }

    private void Add(Graphic graphic, Rect rect, in State state)
    {
        var takesPointer = graphic.ReceivesPointer && state.GroupsBlock && !state.IsUnreachable;
        var isSeen = state.Alpha * graphic.Color.A > 0.002f;
        if ((!takesPointer && !isSeen) || !rect.Inset(-graphic.Overdraw).Bounds(state.World).Overlaps(state.View))
            return;

        _items.Add(new Item(graphic, new Placement(state.World, rect), state.Alpha, isSeen, takesPointer, state.Scope,
            state.View, (state.Layer, state.Order, _items.Count)));
    }

    public readonly record struct Item(
        Graphic Graphic,
        Placement Placement,
        float Alpha,
        bool IsSeen,
        bool TakesPointer,
        int Scope,
        Rect View,
        (int Layer, int Order, int Sequence) Order);

    public readonly record struct Scope(DrawScope Component, Placement Placement, int Parent);

    /// <summary>A rectangle, and the way from its own space to the screen.</summary>
    public readonly struct Placement(in Matrix4x4 m, Rect rect)
    {
        private readonly Matrix3x2 _toScreen = new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

        public Rect Rect => rect;

        public float Scale => MathF.Sqrt(Math.Max(_toScreen.X.LengthSquared(), _toScreen.Y.LengthSquared()));

        /// <summary>From the rectangle's top-left corner, y down, to the pixels of a surface.</summary>
        public SKMatrix ToSurface(in Matrix3x2 screenToSurface)
        {
            var all = new Matrix3x2(1, 0, 0, -1, rect.Left, rect.Top) * _toScreen * screenToSurface;
            return new SKMatrix(all.M11, all.M21, all.M31, all.M12, all.M22, all.M32, 0, 0, 1);
        }

        public Vector2? ToLocal(Vector2 screen) =>
            Matrix3x2.Invert(_toScreen, out var inverse) ? Vector2.Transform(screen, inverse) : null;
    }

    private struct State
    {
        public Matrix4x4 World;
        public Rect View;
        public float Alpha;
        public int Scope, Layer, Order;
        public bool InCanvas, GroupsBlock, IsUnreachable;
    }
}
