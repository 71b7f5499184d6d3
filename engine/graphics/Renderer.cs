using SkiaSharp;

namespace Ostrel.Engine;

internal sealed class Renderer
{
    private readonly DrawList _list = new();
    private readonly Stack<(int Scope, int SaveCount)> _open = [];
    private bool _isListStale = true;

    // Set for the length of one Paint.
    private SKCanvas _canvas = null!;
    private Matrix3x2 _toSurface;

    public bool NeedsDrawing { get; private set; } = true;

    public Rect SafeArea { get; set; } = Display.Bounds;

    public void Invalidate() => NeedsDrawing = _isListStale = true;

    /// <summary>The size of the last frame that was drawn, in pixels; the screen's own size until there is one.</summary>
    public Vector2 FramePixels { get; private set; } = Display.Size;

    public void DrawFrame(SKCanvas canvas, Vector2 pixels)
    {
        FramePixels = pixels;
        var list = Current();
        NeedsDrawing = false;
        canvas.Clear(SKColors.Black);
        Paint(list, canvas, pixels);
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

    private DrawList Current()
    {
        if (!_isListStale)
            return _list;

        _isListStale = false;
        _list.Clear();
        foreach (var root in Scenes.Active.RootList)
            _list.Add(root);
        foreach (var root in Scenes.Persistent.RootList)
            _list.Add(root);
        _list.Sort();
        return _list;
    }

    /// <param name="corner">The pixel that the canvas's top-left corner shows.</param>
    private void Paint(DrawList list, SKCanvas canvas, Vector2 pixels, Vector2 corner = default)
    {
        var scale = Display.ScaleIn(pixels);
        var origin = Display.ToWindow(Vector2.Zero, pixels) - corner;
        (_canvas, _toSurface) = (canvas, new Matrix3x2(scale, 0, 0, -scale, origin.X, origin.Y));

        var isClippedToScreen = false;
        foreach (ref readonly var item in list.Items)
        {
            if (!item.IsSeen)
                continue;

            var staysOnScreen = item.Graphic is not (WindowFill or ImageGraphic { FillsWindow: true });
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
        _canvas.RestoreToCount(1);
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

        // Half-octave steps, rounded up, keep a zooming picture sharp without rasterising it in every frame.
        var zoom = MathF.Pow(2, MathF.Ceiling(MathF.Log2(Math.Clamp(placement.Scale, 0.25f, 8)) * 2 - 0.2f) / 2);

        // What covers the screen already has a pixel for each of the screen's: zoomed in, as a backdrop that settles
        // into place is, it would need a raster larger than the window for a moment, and keep it.
        if (placement.Rect.Width >= Display.Size.X && placement.Rect.Height >= Display.Size.Y)
            zoom = Math.Min(zoom, 1);
        return new DrawContext(_canvas, placement.Rect.Size, alpha, _toSurface.M11 * zoom);
    }
}
