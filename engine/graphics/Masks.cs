/*
 * Clips a node and its content to a padded rectangle, optionally with rounded corners and faded
 * edges. Begin sets the clip and, for a fade, opens a layer; the content is then drawn, and End
 * erases that layer's edges. Begin leaves clip and layer on the canvas, so End must run before
 * they are restored.
 */
using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Clips its node and everything below to its rectangle, for the eye and for the pointer.</summary>
public class RectMask : DrawScope
{
    private static readonly SKRoundRect Rounded = new();
    private static readonly SKShader FadeOut = SKShader.CreateLinearGradient(
        SKPoint.Empty, new SKPoint(1, 0), [SKColors.Black, SKColors.Empty], SKShaderTileMode.Clamp);

    /// <summary>Negative values grow the area.</summary>
    public Insets Padding { get; set => Node.Redraw(ref field, value); }

    public float Radius { get; set => Node.Redraw(ref field, value); }

    /// <summary>Over how many units the content fades out at the sides (x) and at the top and bottom (y).</summary>
    public Vector2 Softness { get; set => Node.Redraw(ref field, value); }

    /// <summary>
    /// Ignores Radius and Softness, so rounded-off corners and faded edges still count as inside.
    /// </summary>
    protected internal override Rect? Clip => Transform.Rect.Inset(Padding);

    protected internal override void Begin(in DrawContext context)
    {
        if (Radius > 0)
        {
            Rounded.SetRect(Area(context), Radius, Radius);
            context.Canvas.ClipRoundRect(Rounded, antialias: true);
        }
        else
        {
            // Only slanted edges need smoothing; upright ones stay hard.
            context.Canvas.ClipRect(Area(context), antialias: context.Canvas.TotalMatrix.SkewX != 0);
        }

        // Without a layer of its own, End's erasing would also remove what was painted beneath the
        // mask.
        if (Softness != Vector2.Zero)
            context.Canvas.SaveLayer();
    }

    protected internal override void End(in DrawContext context)
    {
        var area = Area(context);
        if (Softness.X > 0)
        {
            // With Left 10 and softness 20, erasing is full at 10 and gone at 30; the negative
            // scale below mirrors this.
            Erase(context, new SKMatrix(Softness.X, 0, area.Left, 0, area.Height, area.Top, 0, 0, 1));
            Erase(context, new SKMatrix(-Softness.X, 0, area.Right, 0, area.Height, area.Top, 0, 0, 1));
        }

        if (Softness.Y > 0)
        {
            // Swaps the axes, so the gradient runs down instead of across.
            Erase(context, new SKMatrix(0, area.Width, area.Left, Softness.Y, 0, area.Top, 0, 0, 1));
            Erase(context, new SKMatrix(0, area.Width, area.Left, -Softness.Y, 0, area.Bottom, 0, 0, 1));
        }
    }

    private static void Erase(in DrawContext context, in SKMatrix unitSquareToEdge)
    {
        var paint = context.Paint(Color.White);
        (paint.Shader, paint.BlendMode, paint.IsAntialias) = (FadeOut, SKBlendMode.DstOut, false);
        context.Canvas.Save();
        context.Canvas.Concat(unitSquareToEdge);
        // Starts before 0, where the clamped gradient stays opaque, to cover pixels on the edge
        // itself.
        context.Canvas.DrawRect(-0.1f, 0, 1.1f, 1, paint);
        context.Canvas.Restore();
    }

    private SKRect Area(in DrawContext context) =>
        new(Padding.Left, Padding.Top, context.Size.X - Padding.Right, context.Size.Y - Padding.Bottom);
}
