using SkiaSharp;

namespace Ostrel.Engine;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    Landscape,
}

/// <summary>The logical screen: 1920 by 1080 from its bottom-left corner, scaled evenly into any window.</summary>
public static class Display
{
    public const float Width = 1920;
    public const float Height = 1080;

    public static Vector2 Size => new(Width, Height);

    public static ScreenOrientation Orientation =>
        Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The part of the screen that no notch or rounded corner hides.</summary>
    public static Rect SafeArea
    {
        get => Runtime.Current.Renderer.SafeArea;
        set => Runtime.Current.Renderer.SafeArea = value;
    }

    /// <summary>Asks for a new picture.</summary>
    public static void Invalidate()
    {
        if (Runtime.IsPlaying)
            Runtime.Current.Renderer.Invalidate();
    }

    /// <summary>Asks for a new picture in which only what that node draws, or where it now lies, has changed.</summary>
    internal static void Invalidate(Node node)
    {
        if (Runtime.IsPlaying)
            Runtime.Current.Renderer.Invalidate(node);
    }

    /// <summary>Asks for a new picture, in which the nodes that moved in the tree tell what changed.</summary>
    internal static void InvalidateOrder()
    {
        if (Runtime.IsPlaying)
            Runtime.Current.Renderer.InvalidateOrder();
    }

    /// <summary>From a point of a window of that size, y down, to the logical screen.</summary>
    public static Vector2 FromWindow(Vector2 point, Vector2 window) =>
        Size / 2 + (point - window / 2) * new Vector2(1, -1) / ScaleIn(window);

    public static Vector2 ToWindow(Vector2 point, Vector2 window) =>
        window / 2 + (point - Size / 2) * new Vector2(1, -1) * ScaleIn(window);

    /// <summary>Fills <paramref name="hits"/> with every graphic that takes the pointer at a point, front to back.</summary>
    public static void HitTest(Vector2 point, List<Graphic> hits) => Runtime.Current.Renderer.HitTest(point, hits);

    /// <summary>Every graphic that is drawn, back to front, with what the screen and its masks leave of its bounds.</summary>
    public static IEnumerable<(Graphic Graphic, Rect Bounds)> VisibleGraphics() => Runtime.Current.Renderer.Visible();

    /// <summary>A picture of the screen as it is now, or of one tree alone on a clear ground.</summary>
    public static SKImage Snapshot(Node? only = null, float scale = 1) =>
        Runtime.Current.Renderer.Snapshot(only, Size * scale);

    /// <summary>
    /// A picture of the screen within a rectangle of it, or of one tree alone there, in whole pixels of the window where
    /// that is smaller than the screen: its pictures are then drawn from the rasters that the window's frames use, and
    /// not rastered again at another size.
    /// </summary>
    public static SKImage Snapshot(Rect area, Node? only = null)
    {
        var renderer = Runtime.Current.Renderer;
        var scale = Math.Min(1, ScaleIn(renderer.FramePixels));
        var size = Vector2.Max(Vector2.Round(area.Size * scale), Vector2.One);
        var (left, top) = (MathF.Round(area.Left * scale), MathF.Round((Height - area.Top) * scale));
        return renderer.Snapshot(only, Size * scale, SKRectI.Create((int)left, (int)top, (int)size.X, (int)size.Y));
    }

    internal static float ScaleIn(Vector2 window) => Math.Min(window.X / Width, window.Y / Height);
}
