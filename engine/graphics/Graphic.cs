using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Where a graphic draws: the canvas has its origin at the rectangle's top-left corner, and y points down.</summary>
/// <param name="Alpha">What the canvas groups above leave of its opacity.</param>
/// <param name="PixelScale">Pixels to a unit: exact when unscaled, else in coarse steps so that cached art can be reused.</param>
public readonly record struct DrawContext(SKCanvas Canvas, Vector2 Size, float Alpha, float PixelScale)
{
    private static readonly SKPaint SharedPaint = new();
    private static readonly SKPaint FlatPaint = new() { IsAntialias = true };

    public SKRect Bounds => new(0, 0, Size.X, Size.Y);

    /// <summary>The one shared paint, reset to smooth filling in that colour, with <see cref="Alpha"/> applied.</summary>
    public SKPaint Paint(Color color)
    {
        SharedPaint.Reset();
        SharedPaint.IsAntialias = true;
        SharedPaint.Color = color.WithAlpha(color.A * Alpha);
        return SharedPaint;
    }

    /// <summary>
    /// Another shared paint, smooth filling in that colour, for what only fills with it and sets nothing else on it:
    /// it needs no reset, which text, drawn a piece at a time, would otherwise pay for at every piece.
    /// </summary>
    public SKPaint Flat(Color color)
    {
        FlatPaint.Color = color.WithAlpha(color.A * Alpha);
        return FlatPaint;
    }
}

/// <summary>Something that is drawn in its node's rectangle, and that the pointer can hit there.</summary>
public abstract class Graphic : Component
{
    public virtual Color Color { get; set => Node.Redraw(ref field, value); } = Color.White;

    public Material? Material { get; set => Node.Redraw(ref field, value); }

    /// <summary>Whether the pointer hits it, however transparent it is. Only controls and backdrops need to.</summary>
    public bool ReceivesPointer { get; set => Node.Redraw(ref field, value); }

    /// <summary>Shrinks the area that the pointer hits; negative values grow it.</summary>
    public Insets HitPadding { get; set; }

    /// <summary>How far beyond its rectangle it may draw, so that it is not culled too early.</summary>
    protected internal virtual float Overdraw => 0;

    /// <summary>
    /// Where, in its own space, what it draws now lies: what a frame that draws only what changed draws again. By default
    /// its rectangle and what it may draw beyond. Asked only of a graphic on the screen, which is drawn anyway: it may
    /// prepare its drawing to tell.
    /// </summary>
    protected internal virtual Rect Covers(Rect rect) => rect.Inset(-Overdraw);

    /// <summary>
    /// Where, in its own space, it paints every pixel opaquely, so that nothing drawn under it shows there; null if it
    /// does nowhere, as by default.
    /// </summary>
    /// <param name="alpha">What the groups above leave of its opacity.</param>
    protected internal virtual Rect? Hides(Rect rect, float alpha) => null;

    public void Invalidate() => Node?.Invalidate();

    /// <summary>Must not allocate while nothing has changed, nor change the tree.</summary>
    protected internal abstract void Draw(in DrawContext context);

    /// <summary>Whether a point of the node's own space, y up from the pivot, is on this graphic.</summary>
    protected internal virtual bool IsHit(Vector2 local) => Transform.Rect.Inset(HitPadding).Contains(local);
}

/// <summary>An invisible rectangle that takes the pointer.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => (ReceivesPointer, Color) = (true, Color.Clear);

    protected internal override void Draw(in DrawContext context)
    {
    }
}

/// <summary>A colour or a picture over the whole window, reaching into the screen's margins.</summary>
public sealed class WindowFill : Graphic
{
    private readonly Tint _tint = new();

    public Sprite? Sprite { get; set => Node.Redraw(ref field, value); }

    protected internal override void Draw(in DrawContext context)
    {
        if (Sprite.IsAlive())
            Draw(context, Sprite, _tint.Paint(context, Color));
        else
            context.Canvas.DrawPaint(context.Paint(Color));
    }

    /// <summary>Over the whole window, also where only a part of it is drawn again.</summary>
    internal static void Draw(in DrawContext context, Sprite sprite, SKPaint paint)
    {
        context.Canvas.ResetMatrix();
        sprite.Draw(context with { PixelScale = 1 }, Runtime.Current.Renderer.WindowPixels, paint);
    }

    protected internal override bool IsHit(Vector2 local) => true;
}

/// <summary>A component that changes how its node and everything below is drawn, as a mask or an effect does.</summary>
public abstract class DrawScope : Component
{
    /// <summary>The part of the node's own space outside which nothing is drawn or hit, if there is one.</summary>
    protected internal virtual Rect? Clip => null;

    /// <summary>Whether it has anything to do at the moment.</summary>
    protected internal virtual bool IsInEffect => true;

    /// <summary>May clip the canvas or begin a layer; both are undone after <see cref="End"/>.</summary>
    protected internal abstract void Begin(in DrawContext context);

    protected internal virtual void End(in DrawContext context)
    {
    }
}

/// <summary>A way of recolouring an image.</summary>
public sealed class Material(SKColorFilter filter) : Asset
{
    public static Material Greyscale { get; } = new(Desaturate(1));

    public SKColorFilter Filter => filter;

    /// <summary>Takes that share of the colour out of a picture.</summary>
    public static SKColorFilter Desaturate(float amount)
    {
        var (r, g, b, kept) = (0.299f * amount, 0.587f * amount, 0.114f * amount, 1 - amount);
        return SKColorFilter.CreateColorMatrix(
        [
            r + kept, g, b, 0, 0,
            r, g + kept, b, 0, 0,
            r, g, b + kept, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
