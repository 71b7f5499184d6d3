using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>The scenes flattened into what is on screen, back to front. Drawing and hit tests share it.</summary>
internal sealed class DrawList
{
    private const int NoScope = -1;

    private static int _lastBuild;

    private readonly List<Item> _items = [];
    private readonly List<Scope> _scopes = [];

    // Where each node that was reached begins and ends in the list, and what it was reached with, in the order reached:
    // enough to visit one subtree again in place of the whole tree.
    private readonly List<Entry> _entries = [];
    private readonly bool _remembersNodes;
    private int _build;
    private Rect _builtFor;
    private bool _isRefreshable;

    // An item's place in the list, by the place at which it was reached, unless the two are the same.
    private int[] _positions = [];
    private bool _isInVisitOrder = true;

    // While a subtree is visited again: what its items, masks and nodes are numbered from, and whether it still fits.
    private int _itemShift, _scopeShift, _nextEntry;
    private bool _isRefreshing, _isMisfit;

    // What was written again in place since the last mark, as places in the list, unless the list was made anew since:
    // all else is as it was then.
    private readonly List<int> _rewrittenItems = [];
    private readonly List<int> _rewrittenScopes = [];
    private bool _isMadeSinceMark = true, _isRewrittenInOrder = true;

    /// <param name="remembersNodes">Whether a subtree can be visited again in place, by <see cref="Refresh"/>.</param>
    public DrawList(bool remembersNodes = false) => _remembersNodes = remembersNodes;

    public Span<Item> Items => CollectionsMarshal.AsSpan(_items);

    public Span<Scope> Scopes => CollectionsMarshal.AsSpan(_scopes);

    public void Clear()
    {
        foreach (ref readonly var item in Items)
            item.NearSide?.Dispose();
        _items.Clear();
        _scopes.Clear();
        _entries.Clear();
        _isInVisitOrder = true;
        _build = Interlocked.Increment(ref _lastBuild);
        _builtFor = Display.Bounds;
        _isRefreshable = _remembersNodes;
        _isMadeSinceMark = true;
    }

    /// <summary>From here on, what is written again in place is told by <see cref="FindRewritten"/>.</summary>
    public void Mark()
    {
        _rewrittenItems.Clear();
        _rewrittenScopes.Clear();
        (_isMadeSinceMark, _isRewrittenInOrder) = (false, true);
    }

    /// <summary>
    /// The places of the items and of the masks that were written again in place since <see cref="Mark"/>, each once and
    /// in the list's order: all others are the same as they were then. False when the list was made anew since, or more
    /// than this many items were written again, and any may differ.
    /// </summary>
    public bool FindRewritten(int most, out ReadOnlySpan<int> items, out ReadOnlySpan<int> scopes)
    {
        items = scopes = default;
        if (_isMadeSinceMark || _rewrittenItems.Count > most)
            return false;

        if (!_isRewrittenInOrder)
        {
            InOrderOnce(_rewrittenItems);
            InOrderOnce(_rewrittenScopes);
            _isRewrittenInOrder = true;
        }
        items = CollectionsMarshal.AsSpan(_rewrittenItems);
        scopes = CollectionsMarshal.AsSpan(_rewrittenScopes);
        return true;
    }

    private static void InOrderOnce(List<int> places)
    {
        places.Sort();
        var kept = 0;
        for (var i = 0; i < places.Count; i++)
        {
            if (kept == 0 || places[i] != places[kept - 1])
                places[kept++] = places[i];
        }
        places.RemoveRange(kept, places.Count - kept);
    }

    public void Add(Node root) => Visit(root, new State
    {
        World = root.Parent?.Transform.LocalToWorld ?? Matrix4x4.Identity,
        Alpha = 1,
        GroupsBlock = true,
        Scope = NoScope,
        View = Display.Bounds,
    });

    /// <summary>
    /// Back to front. The tree is mostly visited in that order already: only a canvas sorted above what follows it, or
    /// depth through a camera, moves anything, and a list in order is not sorted again.
    /// </summary>
    public void Sort()
    {
        var items = Items;
        for (var i = 1; i < items.Length; i++)
        {
            if (items[i - 1].Order.CompareTo(items[i].Order) > 0)
            {
                items.Sort(static (a, b) => a.Order.CompareTo(b.Order));
                if (_remembersNodes)
                {
                    if (_positions.Length < items.Length)
                        _positions = new int[items.Length * 2];
                    for (var j = 0; j < items.Length; j++)
                        _positions[items[j].Order.Sequence] = j;
                    _isInVisitOrder = false;
                }
                return;
            }
        }
    }

    /// <summary>
    /// Brings the list up to date after only these nodes changed, each with all below it, by visiting those subtrees
    /// again. Returns false, and leaves the list to be built anew, when what they now add is not the same things in the
    /// same order as before, or the list cannot tell: it was not built whole since the screen changed size, or what it
    /// holds is seen through a camera, whose every move changes items elsewhere in the tree.
    /// </summary>
    public bool Refresh(IReadOnlySet<Node> changed)
    {
        if (!_isRefreshable || _builtFor != Display.Bounds)
            return false;

        foreach (var node in changed)
        {
            if (!HasChangedAbove(node, changed) && !Refresh(node))
                return false;
        }

        return true;
    }

    private static bool HasChangedAbove(Node node, IReadOnlySet<Node> changed)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (changed.Contains(above))
                return true;
        }

        return false;
    }

    private bool Refresh(Node node)
    {
        if (node.DrawListBuild != _build)
            return IsStillHidden(node);

        // A subtree that holds most of the list, as a scrolled list's content does, is as quick to make whole, and when
        // it adds other items than before, as a scroll that brings new cards into view does, it is made whole anyway.
        var first = node.DrawListEntry;
        var was = _entries[first];
        if (was.EntryEnd - first > _entries.Count / 2)
            return false;
        var (itemTail, scopeTail) = (_items.Count, _scopes.Count);
        (_itemShift, _scopeShift, _nextEntry) = (was.ItemStart - itemTail, was.ScopeStart - scopeTail, first);
        (_isRefreshing, _isMisfit) = (true, false);
        var isMisfit = true;
        try
        {
            Visit(node, was.State);
        }
        finally
        {
            (_itemShift, _scopeShift, _isRefreshing, isMisfit, _isMisfit) = (0, 0, false, _isMisfit, false);
        }

        var items = Items;
        var scopes = Scopes;
        var fits = _isRefreshable && !isMisfit && _nextEntry == was.EntryEnd
            && items.Length - itemTail == was.ItemEnd - was.ItemStart
            && scopes.Length - scopeTail == was.ScopeEnd - was.ScopeStart;
        for (var k = 0; fits && k < items.Length - itemTail; k++)
        {
            ref readonly var now = ref items[itemTail + k];
            ref readonly var then = ref items[PositionOf(was.ItemStart + k)];
            fits = now.Graphic == then.Graphic && now.Order == then.Order;
        }
        for (var k = 0; fits && k < scopes.Length - scopeTail; k++)
        {
            ref readonly var now = ref scopes[scopeTail + k];
            ref readonly var then = ref scopes[was.ScopeStart + k];
            fits = now.Component == then.Component && now.Parent == then.Parent;
        }

        for (var k = 0; k < items.Length - itemTail; k++)
        {
            if (!fits)
            {
                items[itemTail + k].NearSide?.Dispose();
                continue;
            }

            var place = PositionOf(was.ItemStart + k);
            ref var then = ref items[place];
            then.NearSide?.Dispose();
            then = items[itemTail + k];
            NoteRewritten(_rewrittenItems, place);
        }
        for (var k = 0; fits && k < scopes.Length - scopeTail; k++)
        {
            scopes[was.ScopeStart + k] = scopes[scopeTail + k];
            NoteRewritten(_rewrittenScopes, was.ScopeStart + k);
        }

        _items.RemoveRange(itemTail, _items.Count - itemTail);
        _scopes.RemoveRange(scopeTail, _scopes.Count - scopeTail);
        return fits;
    }

    private void NoteRewritten(List<int> places, int place)
    {
        if (_isMadeSinceMark)
            return;

        // Written again more often than the list is long, it is as quick to compare whole.
        if (places.Count > _items.Count)
        {
            (_isMadeSinceMark, _isRewrittenInOrder) = (true, true);
            _rewrittenItems.Clear();
            _rewrittenScopes.Clear();
            return;
        }
        if (places.Count > 0 && places[^1] >= place)
            _isRewrittenInOrder = false;
        places.Add(place);
    }

    private int PositionOf(int sequence) => _isInVisitOrder ? sequence : _positions[sequence];

    /// <summary>The distance in front of a world canvas's camera that a point lies at.</summary>
    private static float DepthOf(in Matrix4x4 toClip, Vector3 local) => Vector4.Transform(new Vector4(local, 1), toClip).W;

    private void Visit(Node node, in State state)
    {
        // A subtree visited again that no longer fits is given up at once: the list is then made anew anyway.
        if (!node.IsActiveInHierarchy || node.IsSetAside || _isMisfit)
            return;

        if (!_remembersNodes)
        {
            VisitReached(node, state);
            return;
        }

        var entry = Reach(node, state);
        var hidesChildren = VisitReached(node, state);
        ref var reached = ref CollectionsMarshal.AsSpan(_entries)[entry];
        (reached.ItemEnd, reached.ScopeEnd) = (_items.Count + _itemShift, _scopes.Count + _scopeShift);
        reached.EntryEnd = _isRefreshing ? _nextEntry : _entries.Count;
        reached.HidesChildren = hidesChildren;
    }

    /// <summary>
    /// Whether a node that the list did not reach lies below one whose children it passed over as wholly unseen, and all
    /// below that is unseen still: what changed there adds nothing.
    /// </summary>
    private bool IsStillHidden(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.DrawListBuild != _build)
                continue;
            return _entries[above.DrawListEntry].HidesChildren && !HasOwnGroupsBelow(above);
        }

        return false;
    }

    /// <summary>
    /// Whether anything below that node, active or not, may be seen or touched for itself whatever the groups above it
    /// say: a canvas, which may leave the camera that the rest is seen through, or a group that ignores the groups above.
    /// Found once for each shape of the tree: walking a hidden subtree costs nearly as much as placing it.
    /// </summary>
    private static bool HasOwnGroupsBelow(Node node)
    {
        var shape = Volatile.Read(ref Node.Reshapes);
        if (node.OwnGroupsFoundAt != shape)
            (node.HasOwnGroupsBelow, node.OwnGroupsFoundAt) = (FindOwnGroupsBelow(node), shape);
        return node.HasOwnGroupsBelow;
    }

    private static bool FindOwnGroupsBelow(Node node)
    {
        var children = node.ChildSpan;
        for (var i = 0; i < children.Length; i++)
        {
            var components = children[i].ComponentSpan;
            for (var j = 1; j < components.Length; j++)
            {
                if (components[j].DrawRole == DrawRole.Inherited
                    && components[j] is Canvas or CanvasGroup { IgnoreParentGroups: true })
                    return true;
            }
            if (FindOwnGroupsBelow(children[i]))
                return true;
        }

        return false;
    }

    private int Reach(Node node, in State state)
    {
        var entry = new Entry(state, _items.Count + _itemShift, _scopes.Count + _scopeShift);
        if (!_isRefreshing)
        {
            (node.DrawListBuild, node.DrawListEntry) = (_build, _entries.Count);
            _entries.Add(entry);
            return _entries.Count - 1;
        }

        // Visited again, the subtree must reach the same nodes in the same order.
        var index = _nextEntry++;
        if (node.DrawListBuild != _build || node.DrawListEntry != index)
        {
            _isMisfit = true;
            _entries.Add(entry);
            return _entries.Count - 1;
        }

        _entries[index] = entry;
        return index;
    }

    /// <summary>Returns true if the node's children were passed over, as nothing below it can be seen or touched.</summary>
    private bool VisitReached(Node node, in State from)
    {
        var state = from;
        var components = node.ComponentSpan;
        for (var i = 1; i < components.Length; i++)
        {
            if (components[i].DrawRole == DrawRole.Inherited && !Inherit(components[i], ref state))
                return false;
        }

        var rect = node.Transform.Rect;
        state.World = node.Transform.LocalToParent * state.World;
        if (state.Camera is { } eye && node.Get<DepthLayer>() is { IsActiveAndEnabled: true } layer)
            state.Depth = DepthOf(state.World * eye.ViewProjection, Vector3.Zero) + layer.Bias;
        for (var i = 1; i < components.Length; i++)
        {
            if (components[i].DrawRole == DrawRole.Scope
                && components[i] is DrawScope { IsActiveAndEnabled: true, IsInEffect: true } scope)
                Open(scope, rect, ref state);
        }

        if (state.View.Width <= 0 || state.View.Height <= 0)
            return false;

        for (var i = 1; i < components.Length; i++)
        {
            if (components[i].DrawRole == DrawRole.Graphic && components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                Add(graphic, rect, state);
        }

        // Wholly faded out, what lies below is neither drawn nor, unless its groups block the pointer, touched; seen
        // through a camera, it is never touched. A hidden tab or card holds hundreds of nodes that would each be placed
        // for nothing, unless one below answers for itself.
        if (state.Alpha == 0 && (!state.GroupsBlock || state.Camera is not null) && !HasOwnGroupsBelow(node))
            return true;

        // The span holds while the subtree is visited: nothing is added to or taken from the tree while the list is made.
        var children = node.ChildSpan;
        for (var i = 0; i < children.Length; i++)
            Visit(children[i], state);
        return false;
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
                (state.Camera, state.Depth) = canvas is { Mode: CanvasMode.World, WorldCamera: { } camera }
                    ? (camera, 0)
                    : (null, 0);
                _isRefreshable &= state.Camera is null;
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
        var toClip = state.Camera is { } camera ? state.World * camera.ViewProjection : default;
        if (scope.Clip is { } clip)
        {
            state.View = state.View.Intersect(state.Camera is null
                ? clip.Bounds(state.World)
                : SeenBounds(clip, toClip, state.Camera.NearClip) ?? default);
        }

        var placement = state.Camera is null ? new Placement(state.World, rect) : new Placement(toClip, rect, projected: true);
        _scopes.Add(new Scope(scope, placement, state.Scope));
        state.Scope = _scopes.Count - 1 + _scopeShift;
    }

    /// <summary>Where a rectangle of the world lies on the screen; null when any corner is behind the near plane.</summary>
    private static Rect? SeenBounds(Rect area, in Matrix4x4 toClip, float near)
    {
        Span<Vector2> corners = [area.Min, new(area.Left, area.Top), area.Max, new(area.Right, area.Bottom)];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 0, 1), toClip);
            if (clip.W <= near)
                return null;
            var screen = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
        }

        return new Rect(min, max - min);
    }

    private void Add(Graphic graphic, Rect rect, in State state)
    {
        if (state.Camera is { } camera)
        {
            AddSeen(graphic, rect, state, camera);
            return;
        }

        var takesPointer = graphic.ReceivesPointer && state.GroupsBlock && !state.IsUnreachable;
        var isSeen = state.Alpha * graphic.Color.A > 0.002f;
        if ((!takesPointer && !isSeen) || !rect.Inset(-graphic.Overdraw).Bounds(state.World).Overlaps(state.View))
            return;

        _items.Add(new Item(graphic, new Placement(state.World, rect), state.Alpha, isSeen, takesPointer, state.Scope,
            state.View, (state.Layer, state.Order, 0, _items.Count + _itemShift)));
    }

    /// <summary>
    /// Something in the world, seen through a camera: never by the pointer, not at all when any corner of it is behind
    /// the near plane, and, layer by layer, far before near.
    /// </summary>
    private void AddSeen(Graphic graphic, Rect rect, in State state, Camera camera)
    {
        if (state.Alpha * graphic.Color.A <= 0.002f)
            return;

        var toClip = state.World * camera.ViewProjection;
        var area = rect.Inset(-graphic.Overdraw);
        var front = InFront(area, toClip, camera.NearClip);
        if (front.Count < 3 || !Bounds(front, toClip).Overlaps(state.View))
            return;

        // What reaches behind the near plane is cut off there, in the rectangle's own drawing space.
        SKPath? nearSide = null;
        if (front.Count != 4 || front.Exists(point => !IsCorner(area, point)))
        {
            using var outline = new SKPathBuilder();
            outline.MoveTo(front[0].X - rect.Left, rect.Top - front[0].Y);
            foreach (var point in front.Skip(1))
                outline.LineTo(point.X - rect.Left, rect.Top - point.Y);
            outline.Close();
            nearSide = outline.Detach();
        }

        var depth = state.Depth == 0 ? DepthOf(toClip, new Vector3(rect.Center, 0)) : state.Depth;
        _items.Add(new Item(graphic, new Placement(toClip, rect, projected: true), state.Alpha, true, false, state.Scope,
            state.View, (state.Layer, state.Order, -depth, _items.Count + _itemShift), nearSide));
    }

    /// <summary>The part of a rectangle of the world that lies beyond the near plane, as a polygon in its own space.</summary>
    private static List<Vector2> InFront(Rect area, in Matrix4x4 toClip, float near)
    {
        Vector2[] corners = [area.Min, new(area.Left, area.Top), area.Max, new(area.Right, area.Bottom)];
        List<Vector2> kept = [];
        for (var i = 0; i < corners.Length; i++)
        {
            var (p, q) = (corners[i], corners[(i + 1) % corners.Length]);
            var (wp, wq) = (W(p, toClip) - near, W(q, toClip) - near);
            if (wp >= 0)
                kept.Add(p);
            if ((wp >= 0) != (wq >= 0))
                kept.Add(Vector2.Lerp(p, q, wp / (wp - wq)));
        }

        return kept;
    }

    private static float W(Vector2 local, in Matrix4x4 toClip) => Vector4.Transform(new Vector4(local, 0, 1), toClip).W;

    private static Rect Bounds(List<Vector2> polygon, in Matrix4x4 toClip)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in polygon)
        {
            var clip = Vector4.Transform(new Vector4(point, 0, 1), toClip);
            var screen = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
        }

        return new Rect(min, max - min);
    }

    private static bool IsCorner(Rect area, Vector2 point) =>
        (point.X == area.Left || point.X == area.Right) && (point.Y == area.Bottom || point.Y == area.Top);

    public readonly record struct Item(
        Graphic Graphic,
        Placement Placement,
        float Alpha,
        bool IsSeen,
        bool TakesPointer,
        int Scope,
        Rect View,
        (int Layer, int Order, float Depth, int Sequence) Order,
        SKPath? NearSide = null);

    public readonly record struct Scope(DrawScope Component, Placement Placement, int Parent);

    /// <summary>A rectangle, and the way from its own space to the screen: flat, or through a camera.</summary>
    public readonly struct Placement(in Matrix4x4 m, Rect rect, bool projected = false)
    {
        // Only the one matrix is kept: a list holds thousands of these, and each is copied as the list is made and kept.
        private readonly Matrix4x4 _toClip = m;

        /// <summary>The flat part of the matrix, from the rectangle's space to the screen.</summary>
        private Matrix3x2 ToScreen => new(_toClip.M11, _toClip.M12, _toClip.M21, _toClip.M22, _toClip.M41, _toClip.M42);

        public Rect Rect => rect;

        public bool IsProjected => projected;

        /// <summary>Flat, and neither turned nor slanted: a rectangle stays one, with its edges along the screen's.</summary>
        public bool IsUpright => !projected && _toClip.M12 == 0 && _toClip.M21 == 0;

        public float Scale
        {
            get
            {
                if (!projected)
                    return MathF.Sqrt(Math.Max(ToScreen.X.LengthSquared(), ToScreen.Y.LengthSquared()));

                var w = Vector4.Transform(new Vector4(rect.Center, 0, 1), _toClip).W;
                var (x, y) = (new Vector2(_toClip.M11, _toClip.M12), new Vector2(_toClip.M21, _toClip.M22));
                return MathF.Sqrt(Math.Max(x.LengthSquared(), y.LengthSquared())) / Math.Max(w, 1e-3f);
            }
        }

        /// <summary>From the rectangle's top-left corner, y down, to the pixels of a surface.</summary>
        public SKMatrix ToSurface(in Matrix3x2 screenToSurface)
        {
            if (!projected)
            {
                var all = new Matrix3x2(1, 0, 0, -1, rect.Left, rect.Top) * ToScreen * screenToSurface;
                return new SKMatrix(all.M11, all.M21, all.M31, all.M12, all.M22, all.M32, 0, 0, 1);
            }

            // The surface's own matrix works on the divided point, so it is applied to x, y and w alike.
            var surface = new Matrix4x4(
                screenToSurface.M11, screenToSurface.M12, 0, 0,
                screenToSurface.M21, screenToSurface.M22, 0, 0,
                0, 0, 1, 0,
                screenToSurface.M31, screenToSurface.M32, 0, 1);
            var p = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, rect.Left, rect.Top, 0, 1) * _toClip;
            var q = new Matrix4x4(
                p.M11, p.M12, 0, p.M14,
                p.M21, p.M22, 0, p.M24,
                0, 0, 1, 0,
                p.M41, p.M42, 0, p.M44) * surface;
            return new SKMatrix(q.M11, q.M21, q.M41, q.M12, q.M22, q.M42, q.M14, q.M24, q.M44);
        }

        /// <summary>Whether the other puts the same rectangle at the same place.</summary>
        public bool IsSameAs(in Placement other) =>
            projected == other.IsProjected && rect == other.Rect && _toClip == other._toClip;

        /// <summary>Where a part of the rectangle's own space lies on the screen; for one that is not projected.</summary>
        public Rect Bounds(Rect area) => area.Bounds(new Matrix4x4(ToScreen));

        public Vector2? ToLocal(Vector2 screen) =>
            !projected && Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : null;
    }

    private struct Entry(in State state, int itemStart, int scopeStart)
    {
        public readonly State State = state;
        public readonly int ItemStart = itemStart, ScopeStart = scopeStart;
        public int ItemEnd, ScopeEnd, EntryEnd;

        /// <summary>Whether the node's children were passed over, as unseen and untouchable.</summary>
        public bool HidesChildren;
    }

    private struct State
    {
        public Matrix4x4 World;
        public Camera? Camera;
        public float Depth;
        public Rect View;
        public float Alpha;
        public int Scope, Layer, Order;
        public bool InCanvas, GroupsBlock, IsUnreachable;
    }
}
