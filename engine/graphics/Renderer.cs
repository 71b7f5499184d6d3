using SkiaSharp;

namespace Ostrel.Engine;

internal sealed class Renderer
{
    /// <summary>
    /// Past this share of the window, a part is drawn as the whole is: the items outside it are skipped by the canvas,
    /// not by the walk, and a part that large saves little.
    /// </summary>
    private const float LargestPart = 0.5f;

    /// <summary>Around a changed area, for the smoothing of its edges and for rounding to pixels.</summary>
    private const int PartMargin = 2;

    /// <summary>
    /// What drawing and showing one more part costs, in pixels drawn, on a surface that says nothing of its own: two
    /// parts that leave fewer between them are drawn as the one around both.
    /// </summary>
    public const long DefaultPartCost = 128 * 128;

    /// <summary>How many parts a frame draws at most; past that, the nearest grow into one.</summary>
    internal const int MostParts = 8;

    /// <summary>
    /// Past this many nodes changed since the list was made, it is made anew: visiting each of their subtrees again, as a
    /// layout that resizes all of a screen would have it, is then no quicker.
    /// </summary>
    private const int MostRefreshed = 64;

    private readonly DrawList _list = new(remembersNodes: true);
    private readonly Stack<(int Scope, int SaveCount)> _open = [];
    private bool _isListStale = true;

    // What changed since the list was made: the nodes whose subtrees it may visit again, unless it must be made whole.
    private readonly HashSet<Node> _stale = [];
    private bool _needsWholeList = true;

    // What the window shows: the list as it was last drawn, with the area of each item then, and what has changed
    // since. Kept in arrays that only grow, so that a frame allocates nothing.
    private DrawList.Item[] _shownItems = [];
    private Rect[] _shownAreas = [];
    private DrawList.Scope[] _shownScopes = [];
    private int _shownItemCount, _shownScopeCount;
    private readonly HashSet<Node> _changed = [];
    private bool _isAllChanged = true;
    private readonly List<SKRectI> _parts = [];

    // Set for the length of one Paint.
    private SKCanvas _canvas = null!;
    private Matrix3x2 _toSurface;
    private int _baseSaveCount;
    private float _zoomedScale = float.NaN, _zoomForScale;

    public bool NeedsDrawing { get; private set; } = true;

    /// <summary>What drawing and showing one more part costs on the surface that the frames go to, in pixels drawn.</summary>
    public long PartCost { get; set; } = DefaultPartCost;

    public Rect SafeArea { get; set; } = Display.Bounds;

    /// <summary>Anything may have changed: the next frame is drawn whole.</summary>
    public void Invalidate() => NeedsDrawing = _isListStale = _isAllChanged = _needsWholeList = true;

    /// <summary>What that node draws has changed, or where it or anything below it lies.</summary>
    public void Invalidate(Node node)
    {
        NeedsDrawing = _isListStale = true;
        if (!_isAllChanged)
            _changed.Add(node);
        if (!_needsWholeList && _stale.Add(node) && _stale.Count > MostRefreshed)
            _needsWholeList = true;
    }

    /// <summary>
    /// The tree's order changed: a node went elsewhere, or among its siblings. Only the list is made anew; what is drawn
    /// again is what the nodes that moved tell.
    /// </summary>
    public void InvalidateOrder() => NeedsDrawing = _isListStale = _needsWholeList = true;

    /// <summary>
    /// While a frame or a snapshot is drawn, where the whole window lies on its canvas, in pixels: beyond the canvas when
    /// a snapshot keeps only a part.
    /// </summary>
    public SKRect WindowPixels { get; private set; }

    /// <summary>The size of the last frame that was drawn, in pixels; the screen's own size until there is one.</summary>
    public Vector2 FramePixels { get; private set; } = Display.Size;

    /// <summary>
    /// Draws the frame. Where the surface keeps the last frame's pixels and can show parts of itself, only the parts
    /// that changed are drawn again: the rest of the surface is left as it was, and may be anything.
    /// </summary>
    /// <param name="mayDrawPart">Whether the surface still holds the last frame that this drew, and can show parts.</param>
    /// <returns>
    /// The parts of the surface that were drawn, apart from each other, possibly none; null when all of it was. The list
    /// is the renderer's own, and holds until the next frame.
    /// </returns>
    public IReadOnlyList<SKRectI>? DrawFrame(SKCanvas canvas, Vector2 pixels, bool mayDrawPart = false) =>
        DrawFrame(canvas, null, pixels, mayDrawPart);

    /// <summary>
    /// Draws the frame as <see cref="DrawFrame(SKCanvas, Vector2, bool)"/> does, on the canvas that the host gives for
    /// what is to be drawn: the parts, or null for all of it. It is not asked for when nothing changed.
    /// </summary>
    public IReadOnlyList<SKRectI>? DrawFrame(
        Func<IReadOnlyList<SKRectI>?, SKCanvas> canvasFor, Vector2 pixels, bool mayDrawPart = false) =>
        DrawFrame(null, canvasFor, pixels, mayDrawPart);

    private IReadOnlyList<SKRectI>? DrawFrame(
        SKCanvas? canvas, Func<IReadOnlyList<SKRectI>?, SKCanvas>? canvasFor, Vector2 pixels, bool mayDrawPart)
    {
        var list = Current();
        var parts = mayDrawPart && !_isAllChanged && pixels == FramePixels && FindChangedParts(list, pixels)
            ? _parts
            : null;
        FramePixels = pixels;
        NeedsDrawing = false;
        Remember(list);

        if (parts is not { Count: 0 })
            Draw(list, canvas ?? canvasFor!(parts), pixels, parts, skipsWhatLiesOutside: true);
        return parts;
    }

    /// <summary>
    /// Draws the last frame again, on another canvas: whole, or only the parts that it drew. The benchmarks time this
    /// against the frame itself.
    /// </summary>
    public void DrawAgain(SKCanvas canvas, Vector2 pixels, IReadOnlyList<SKRectI>? parts)
    {
        // The areas kept for the items are theirs only while the list is the same.
        var isSameList = !_isListStale;
        Draw(Current(), canvas, pixels, parts, skipsWhatLiesOutside: isSameList);
    }

    private void Draw(DrawList list, SKCanvas canvas, Vector2 pixels, IReadOnlyList<SKRectI>? parts, bool skipsWhatLiesOutside)
    {
        if (parts is null)
        {
            canvas.Clear(SKColors.Black);
            Paint(list, canvas, pixels);
            return;
        }

        // Each part on its own, so that what lies between them is neither walked nor drawn.
        for (var i = 0; i < parts.Count; i++)
        {
            var area = parts[i];
            var saveCount = canvas.Save();
            canvas.ClipRect(area);
            var (a, b) = (Display.FromWindow(new Vector2(area.Left, area.Bottom), pixels),
                Display.FromWindow(new Vector2(area.Right, area.Top), pixels));
            var within = Rect.Between(a, b);

            // What an opaque panel hides wholly within the part, the wallpaper and the panel's own shadow among it, is
            // neither cleared nor drawn: its pixels would all be painted over.
            var cover = skipsWhatLiesOutside ? TopmostCover(list, area, within, pixels) : -1;
            if (cover < 0)
                canvas.Clear(SKColors.Black);
            Paint(list, canvas, pixels, within: skipsWhatLiesOutside ? within : null, from: Math.Max(cover, 0));
            canvas.RestoreToCount(saveCount);
        }
    }

    /// <summary>
    /// The last item in the list that paints every pixel of the part opaquely, so that nothing drawn before it shows
    /// there; -1 if none does. The areas kept for the items must be the list's own.
    /// </summary>
    /// <param name="within">The part on the screen.</param>
    private int TopmostCover(DrawList list, SKRectI part, Rect within, Vector2 pixels)
    {
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.IsSeen && _shownAreas[i].Overlaps(within) && StaysOnScreen(item.Graphic) && Hides(list, item, part, pixels))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Whether the item paints every pixel of the part opaquely: upright and flat, under masks that only clip, and
    /// with all of the part within what its graphic says that it hides and within its masks' rounded corners.
    /// </summary>
    private static bool Hides(DrawList list, in DrawList.Item item, SKRectI part, Vector2 pixels)
    {
        if (item.NearSide is not null || !item.Placement.IsUpright
            || item.Graphic.Hides(item.Placement.Rect, item.Alpha) is not { Width: > 0, Height: > 0 } hidden)
            return false;

        var screen = item.Placement.Bounds(hidden).Intersect(item.View);
        for (var scope = item.Scope; scope >= 0; scope = list.Scopes[scope].Parent)
        {
            var (component, placement, _) = list.Scopes[scope];
            if (component is not RectMask { Softness.X: 0, Softness.Y: 0, Clip: { } clip } mask || !placement.IsUpright)
                return false;
            screen = screen.Intersect(placement.Bounds(clip.Inset(mask.Radius)));
        }

        // Only the pixels wholly within it: those on its edge are smoothed, and partly show what lies under them.
        var (a, b) = (Display.ToWindow(screen.Min, pixels), Display.ToWindow(screen.Max, pixels));
        var inner = new SKRectI(
            (int)MathF.Ceiling(MathF.Min(a.X, b.X)), (int)MathF.Ceiling(MathF.Min(a.Y, b.Y)),
            (int)MathF.Floor(MathF.Max(a.X, b.X)), (int)MathF.Floor(MathF.Max(a.Y, b.Y)));
        return inner.Contains(part);
    }

    /// <param name="part">The pixels to keep, from the top-left corner; all of them if null.</param>
    public SKImage Snapshot(Node? only, Vector2 pixels, SKRectI? part = null)
    {
        Layout.Flush();
        var list = only is null ? Current() : new DrawList();
        if (only is not null)
        {
            list.Add(only);
            list.Sort();
        }

        var kept = part ?? SKRectI.Create((int)pixels.X, (int)pixels.Y);
        using var surface = GraphicsDevice.Surface(kept.Size);
        Paint(list, surface.Canvas, pixels, new Vector2(kept.Left, kept.Top));
        return surface.Snapshot();
    }

    public void HitTest(Vector2 point, List<Graphic> hits)
    {
        hits.Clear();
        var list = Current();
        for (var i = list.Items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref list.Items[i];
            if (item.TakesPointer
                && item.Placement.ToLocal(point) is { } local
                && item.Graphic.IsHit(local)
                && IsUnclipped(list, item.Scope, point))
                hits.Add(item.Graphic);
        }
    }

    public IEnumerable<(Graphic, Rect)> Visible() =>
        from item in Current().Items.ToArray()
        where item.IsSeen
        select (item.Graphic, item.Graphic.Transform.WorldRect.Intersect(item.View));

    private static bool IsUnclipped(DrawList list, int scope, Vector2 point)
    {
        for (; scope >= 0; scope = list.Scopes[scope].Parent)
        {
            var (component, placement, _) = list.Scopes[scope];
            if (component.Clip is { } clip && !(placement.ToLocal(point) is { } local && clip.Contains(local)))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Finds the parts of the window, in pixels, that the list draws differently from the one that the window shows,
    /// or tells that that is more than parts: when what is drawn, in what order or under which masks, is not the same,
    /// or what changed is seen through a camera, reaches into the margins or is too large.
    /// </summary>
    /// <returns>Whether parts will do; they are then in <see cref="_parts"/>, none if nothing changed.</returns>
    private bool FindChangedParts(DrawList list, Vector2 pixels)
    {
        _parts.Clear();
        var items = list.Items;
        var scopes = list.Scopes;
        if (items.Length != _shownItemCount || scopes.Length != _shownScopeCount)
            return false;

        // Only what the list wrote again since the window's was kept can differ from it: a countdown's tick compares its
        // label's few items, not the thousands of the screen. In the list's order, so that the parts grow as they would.
        if (list.FindRewritten(items.Length / 4, out var rewrittenItems, out var rewrittenScopes))
        {
            foreach (var i in rewrittenScopes)
            {
                if (!AddChangedScope(scopes, i, pixels))
                    return false;
            }
            foreach (var i in rewrittenItems)
            {
                if (!AddChangedItem(items, i, pixels))
                    return false;
            }
        }
        else
        {
            for (var i = 0; i < scopes.Length; i++)
            {
                if (!AddChangedScope(scopes, i, pixels))
                    return false;
            }
            for (var i = 0; i < items.Length; i++)
            {
                if (!AddChangedItem(items, i, pixels))
                    return false;
            }
        }

        var drawn = 0f;
        foreach (var part in _parts)
            drawn += (float)part.Width * part.Height;
        return drawn <= LargestPart * pixels.X * pixels.Y;
    }

    /// <summary>Adds what the mask at that place changed to the parts; false when that is more than parts.</summary>
    private bool AddChangedScope(Span<DrawList.Scope> scopes, int i, Vector2 pixels)
    {
        ref readonly var now = ref scopes[i];
        ref readonly var then = ref _shownScopes[i];
        if (now.Component != then.Component || now.Parent != then.Parent || !now.Placement.IsSameAs(then.Placement))
            return false;

        // Its node changed, possibly only in another of its components, as a field's caret does beside the field's
        // mask: what a mask changes stays within it, and a larger or smaller one changes the view of the items below.
        if (!_changed.Contains(now.Component.Node))
            return true;
        if (now.Component.Clip is not { } clip || now.Placement.IsProjected)
            return false;
        AddChanged(now.Placement.Bounds(clip).Intersect(Display.Bounds), pixels);
        return !IsPastLargestPart(pixels);
    }

    /// <summary>Adds what the item at that place changed to the parts; false when that is more than parts.</summary>
    private bool AddChangedItem(Span<DrawList.Item> items, int i, Vector2 pixels)
    {
        ref readonly var now = ref items[i];
        ref readonly var then = ref _shownItems[i];
        if (now.Graphic != then.Graphic || now.Scope != then.Scope || now.Order.Layer != then.Order.Layer
            || now.Order.Order != then.Order.Order)
            return false;

        var isSame = now.IsSeen == then.IsSeen && now.Alpha == then.Alpha && now.View == then.View
            && now.Placement.IsSameAs(then.Placement) && !_changed.Contains(now.Graphic.Node);
        if (isSame || (!now.IsSeen && !then.IsSeen))
            return true;
        if (now.Placement.IsProjected || then.Placement.IsProjected || !StaysOnScreen(now.Graphic))
            return false;

        // Where it was and where it is now, apart when it moved far, as a card that is dragged does.
        AddChanged(AreaOf(now), pixels);
        AddChanged(_shownAreas[i], pixels);
        return !IsPastLargestPart(pixels);
    }

    /// <summary>
    /// Whether the part that grew last is already past the largest share on its own. Parts only ever grow into larger
    /// ones, so the frame will be drawn whole whatever the rest of the list holds: a scroll, which moves nearly every
    /// item, need not look at the others.
    /// </summary>
    private bool IsPastLargestPart(Vector2 pixels) =>
        _parts.Count > 0 && AreaOf(_parts[^1]) > LargestPart * pixels.X * pixels.Y;

    /// <summary>
    /// Adds an area that changed, on the screen, to the parts to draw: within a part that it meets or lies near, which
    /// grows around both, or as a part of its own.
    /// </summary>
    private void AddChanged(Rect screen, Vector2 pixels)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
            return;

        var (a, b) = (Display.ToWindow(screen.Min, pixels), Display.ToWindow(screen.Max, pixels));
        var added = SKRectI.Intersect(
            new SKRectI(
                (int)MathF.Floor(MathF.Min(a.X, b.X)) - PartMargin, (int)MathF.Floor(MathF.Min(a.Y, b.Y)) - PartMargin,
                (int)MathF.Ceiling(MathF.Max(a.X, b.X)) + PartMargin, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)) + PartMargin),
            SKRectI.Create((int)pixels.X, (int)pixels.Y));
        if (added.IsEmpty)
            return;

        // A part that grows may now meet another: they become one, and that one is tried again.
        for (var i = 0; i < _parts.Count; i++)
        {
            if (!IsBetterAsOne(_parts[i], added))
                continue;
            added = SKRectI.Union(_parts[i], added);
            _parts.RemoveAt(i);
            i = -1;
        }

        if (_parts.Count == MostParts)
        {
            var (closest, growth) = (0, long.MaxValue);
            for (var i = 0; i < _parts.Count; i++)
            {
                var grows = AreaOf(SKRectI.Union(_parts[i], added)) - AreaOf(_parts[i]) - AreaOf(added);
                if (grows < growth)
                    (closest, growth) = (i, grows);
            }
            added = SKRectI.Union(_parts[closest], added);
            _parts.RemoveAt(closest);
        }
        _parts.Add(added);
    }

    /// <summary>Whether two parts cost less drawn as the one around both: when they meet, or the gap is small.</summary>
    private bool IsBetterAsOne(SKRectI a, SKRectI b) =>
        a.IntersectsWithInclusive(b) || AreaOf(SKRectI.Union(a, b)) - AreaOf(a) - AreaOf(b) <= PartCost;

    private static long AreaOf(SKRectI part) => (long)part.Width * part.Height;

    private void Remember(DrawList list)
    {
        var items = list.Items;
        var scopes = list.Scopes;
        if (items.Length == _shownItemCount && scopes.Length == _shownScopeCount
            && list.FindRewritten(items.Length / 4, out var rewrittenItems, out var rewrittenScopes))
        {
            // All else is as the window's copy already holds it.
            foreach (var i in rewrittenItems)
                Remember(items, i);
            foreach (var i in rewrittenScopes)
                _shownScopes[i] = scopes[i];
        }
        else
        {
            if (_shownItems.Length < items.Length)
            {
                Array.Resize(ref _shownItems, items.Length * 2);
                Array.Resize(ref _shownAreas, items.Length * 2);
            }
            if (_shownScopes.Length < scopes.Length)
                Array.Resize(ref _shownScopes, scopes.Length * 2);

            // Past the end, what was kept of a longer list goes, so that it does not keep its graphics alive.
            Array.Clear(_shownItems, items.Length, Math.Max(_shownItemCount - items.Length, 0));
            Array.Clear(_shownScopes, scopes.Length, Math.Max(_shownScopeCount - scopes.Length, 0));
            scopes.CopyTo(_shownScopes);
            for (var i = 0; i < items.Length; i++)
                Remember(items, i);
            (_shownItemCount, _shownScopeCount) = (items.Length, scopes.Length);
        }
        list.Mark();
        _changed.Clear();
        _isAllChanged = false;
    }

    private void Remember(Span<DrawList.Item> items, int i)
    {
        _shownItems[i] = items[i];
        _shownAreas[i] = items[i].Placement.IsProjected || !items[i].IsSeen ? default : AreaOf(items[i]);
    }

    /// <summary>Where a flat item draws on the screen: what its graphic says that it covers, within its view.</summary>
    private static Rect AreaOf(in DrawList.Item item) =>
        item.Placement.Bounds(item.Graphic.Covers(item.Placement.Rect)).Intersect(item.View);

    /// <summary>Whether the graphic is kept within the screen, as all but what fills the window is.</summary>
    private static bool StaysOnScreen(Graphic graphic) => graphic is not (WindowFill or ImageGraphic { FillsWindow: true });

    private DrawList Current()
    {
        if (!_isListStale)
            return _list;

        _isListStale = false;
        if (_needsWholeList || !_list.Refresh(_stale))
        {
            _list.Clear();
            foreach (var root in Scenes.Active.RootList)
                _list.Add(root);
            foreach (var root in Scenes.Persistent.RootList)
                _list.Add(root);
            _list.Sort();
        }
        _stale.Clear();
        _needsWholeList = false;
        return _list;
    }

    /// <param name="corner">The pixel that the canvas's top-left corner shows.</param>
    /// <param name="within">
    /// Where the canvas is clipped to, on the screen, when only a part of a frame is drawn: the items of the frame that lie
    /// outside are not drawn at all, nor are the masks and layers around them begun.
    /// </param>
    /// <param name="from">The first item to draw: those before it are hidden where the canvas is clipped to.</param>
    private void Paint(
        DrawList list, SKCanvas canvas, Vector2 pixels, Vector2 corner = default, Rect? within = null, int from = 0)
    {
        var scale = Display.ScaleIn(pixels);
        var origin = Display.ToWindow(Vector2.Zero, pixels) - corner;
        (_canvas, _toSurface) = (canvas, new Matrix3x2(scale, 0, 0, -scale, origin.X, origin.Y));
        WindowPixels = SKRect.Create(-corner.X, -corner.Y, pixels.X, pixels.Y);

        _baseSaveCount = canvas.SaveCount;
        var isClippedToScreen = false;
        var items = list.Items;
        for (var i = from; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.IsSeen)
                continue;

            var staysOnScreen = StaysOnScreen(item.Graphic);
            if (within is { } part && staysOnScreen && !_shownAreas[i].Overlaps(part))
                continue;
            if (staysOnScreen != isClippedToScreen)
                ClipToScreen(list, isClippedToScreen = staysOnScreen);
            if (staysOnScreen)
                Enter(list, item.Scope);

            var saveCount = canvas.SaveCount;
            try
            {
                var context = Place(item.Placement, item.Alpha);
                if (item.NearSide is { } near)
                {
                    canvas.Save();
                    canvas.ClipPath(near, antialias: true);
                    item.Graphic.Draw(context);
                    canvas.RestoreToCount(saveCount);
                }
                else
                {
                    item.Graphic.Draw(context);
                }
            }
            catch (Exception error)
            {
                canvas.RestoreToCount(saveCount);
                EngineLog.Exception(error, $"Drawing {item.Graphic}");
            }
        }

        ClipToScreen(list, false);
    }

    private void ClipToScreen(DrawList list, bool isOn)
    {
        Enter(list, -1);
        _canvas.RestoreToCount(_baseSaveCount);
        _canvas.ResetMatrix();
        if (!isOn)
            return;

        var screen = Display.Bounds.Bounds(new Matrix4x4(_toSurface));
        _canvas.Save();
        _canvas.ClipRect(SKRect.Create(screen.X, screen.Y, screen.Width, screen.Height));
    }

    /// <summary>Ends the open scopes that are not around <paramref name="scope"/>, and begins those that are.</summary>
    private void Enter(DrawList list, int scope)
    {
        // A scope's number is higher than that of any scope around it.
        while (_open.TryPeek(out var top) && top.Scope > scope)
            CloseInnermost(list);
        if (scope < 0 || (_open.TryPeek(out var innermost) && innermost.Scope == scope))
            return;

        var (component, placement, parent) = list.Scopes[scope];
        Enter(list, parent);
        _open.Push((scope, _canvas.Save()));
        component.Begin(Place(placement, 1));
    }

    private void CloseInnermost(DrawList list)
    {
        var (scope, saveCount) = _open.Pop();
        list.Scopes[scope].Component.End(Place(list.Scopes[scope].Placement, 1));
        _canvas.RestoreToCount(saveCount);
    }

    private DrawContext Place(in DrawList.Placement placement, float alpha)
    {
        _canvas.SetMatrix(placement.ToSurface(_toSurface));

        // Half-octave steps, rounded up, keep a zooming picture sharp without rasterising it in every frame. Most items
        // of a frame share their scale with the one before.
        var scale = placement.Scale;
        if (scale != _zoomedScale)
        {
            _zoomForScale = MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Clamp(scale, 0.25f, 8)) * 2 - 0.2f) / 2);
            _zoomedScale = scale;
        }
        var zoom = _zoomForScale;

        // What covers the screen already has a pixel for each of the screen's: zoomed in, as a backdrop that settles
        // into place is, it would need a raster larger than the window for a moment, and keep it.
        if (placement.Rect.Width >= Display.Size.X && placement.Rect.Height >= Display.Size.Y)
            zoom = Math.Min(zoom, 1);
        return new DrawContext(_canvas, placement.Rect.Size, alpha, _toSurface.M11 * zoom);
    }
}
