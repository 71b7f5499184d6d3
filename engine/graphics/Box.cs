using SkiaSharp;

namespace Ostrel.Engine;

public readonly record struct Outline(float Width, Color Color);

/// <summary>A soft copy of a box behind it: dark and dropped for depth, bright and centred for a glow.</summary>
public readonly record struct Shadow(float Blur, Color Color, float Drop = 0);

/// <summary>A rounded rectangle: flat or with a gradient, which its colour multiplies; an inner outline; a shadow.</summary>
public class Box : Graphic
{
    private static readonly Dictionary<(float Radius, float Blur), Sprite> Shadows = [];
    private static readonly SKRoundRect Hole = new();

    private readonly Tint _tint = new();
    private readonly Tint _shadowTint = new();
    private PartFill? _partFill;

    /// <summary>No more than half the shorter side is used, so a large one makes a pill.</summary>
    public float Radius { get; set => Node.Redraw(ref field, value); }

    public Gradient? Gradient { get; set => Node.Redraw(ref field, value); }

    /// <summary>False leaves only the outline and the shadow.</summary>
    public bool IsFilled { get; set => Node.Redraw(ref field, value); } = true;

    public Outline Outline { get; set => Node.Redraw(ref field, value); }

    public Shadow Shadow { get; set => Node.Redraw(ref field, value); }

    protected internal override float Overdraw => Shadow.Blur * 1.5f + Math.Abs(Shadow.Drop);

    protected internal override void Draw(in DrawContext context)
    {
        if (context.Size is not { X: > 0, Y: > 0 } size)
            return;

        var radius = Math.Min(Radius, Math.Min(size.X, size.Y) / 2);
        if (Shadow is { Blur: > 0, Color.A: > 0 })
            DrawShadow(context, MathF.Floor(radius), radius);
        if (IsFilled)
            Fill(context, radius);
        if (Outline is { Width: > 0, Color.A: > 0 })
            DrawOutline(context, radius);
    }

    // One small blurred picture, sliced, serves every box of that radius and blur.
    private static Sprite ShadowSprite(float radius, float blur)
    {
        var (reach, corner) = (blur * 1.5f, radius + blur * 2.5f);
        var side = corner * 2 + 4;
        return Sprite.Painted(new Vector2(side), canvas =>
        {
            using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
            using var paint = new SKPaint { Color = SKColors.White, MaskFilter = filter, IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(reach, reach, side - reach, side - reach), radius, radius, paint);
        }).Sliced(corner);
    }

    /// <param name="fillRadius">The corners' own radius, which the shadow's picture rounds down.</param>
    private void DrawShadow(in DrawContext context, float radius, float fillRadius)
    {
        if (!Shadows.TryGetValue((radius, Shadow.Blur), out var sprite))
            Shadows[(radius, Shadow.Blur)] = sprite = ShadowSprite(radius, Shadow.Blur);

        var area = SKRect.Inflate(context.Bounds, Shadow.Blur * 1.5f, Shadow.Blur * 1.5f);
        area.Offset(0, Shadow.Drop);
        context.Canvas.Save();
        if (!IsFilled)
        {
            Hole.SetRect(context.Bounds, radius, radius);
            context.Canvas.ClipRoundRect(Hole, SKClipOperation.Difference, antialias: true);
        }
        else if (HidesWhatLiesUnder(context.Alpha))
        {
            ClipOutHidden(context.Canvas, context.Bounds, fillRadius);
        }

        sprite.DrawSliced(context, area, _shadowTint.Paint(context, Shadow.Color.WithAlpha(Shadow.Color.A * Color.A)));
        context.Canvas.Restore();
    }

    /// <summary>Whether the fill covers all that is drawn under it within its rounded rectangle.</summary>
    private bool HidesWhatLiesUnder(float alpha) =>
        IsFilled && alpha * Color.A >= 1 && Material is null && Gradient?.IsOpaque != false;

    /// <summary>Within its rounded corners, where its opaque fill lies over all that its shadow drew.</summary>
    protected internal override Rect? Hides(Rect rect, float alpha) => HidesWhatLiesUnder(alpha)
        ? rect.Inset(Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2))
        : null;

    /// <summary>
    /// Takes out of the canvas's clip the pixels that the opaque fill will cover wholly, away from its rounded corners
    /// and smoothed edges: what a shadow would draw there is hidden anyway, and the shadow's stretched middle costs as
    /// much to shade as any picture under a panel. A countdown on a panel then draws none of the shadow at all.
    /// </summary>
    private static void ClipOutHidden(SKCanvas canvas, SKRect bounds, float radius)
    {
        var toDevice = canvas.TotalMatrix;
        if (toDevice.SkewX != 0 || toDevice.SkewY != 0 || toDevice.Persp0 != 0 || toDevice.Persp1 != 0
            || toDevice.Persp2 != 1)
            return;

        // Two bands across the box, short of the corners, each a whole pixel within the edge's smoothing.
        canvas.ResetMatrix();
        foreach (var band in (ReadOnlySpan<SKRect>)[SKRect.Inflate(bounds, -radius, 0), SKRect.Inflate(bounds, 0, -radius)])
        {
            var pixels = toDevice.MapRect(band);
            var inner = new SKRectI((int)MathF.Ceiling(pixels.Left) + 1, (int)MathF.Ceiling(pixels.Top) + 1,
                (int)MathF.Floor(pixels.Right) - 1, (int)MathF.Floor(pixels.Bottom) - 1);
            if (inner.Width > 0 && inner.Height > 0)
                canvas.ClipRect(inner, SKClipOperation.Difference, antialias: false);
        }
        canvas.SetMatrix(toDevice);
    }

    private void Fill(in DrawContext context, float radius)
    {
        var (canvas, size) = (context.Canvas, context.Size);
        if (Gradient is null)
        {
            var flat = context.Paint(Color);
            flat.ColorFilter = Material?.Filter;
            canvas.DrawRoundRect(context.Bounds, radius, radius, flat);
            return;
        }

        // A gradient shades each pixel at some cost: a part of it that is drawn again, as around a countdown on a panel
        // at each second, is copied from the last time.
        var paint = _tint.Paint(context, Color, Material);
        (paint.Shader, paint.IsDither) = (Gradient.UnitShader, true);
        canvas.Save();
        canvas.Scale(size.X, size.Y);
        (_partFill ??= new PartFill()).Draw(canvas, paint, new SKRect(0, 0, 1, 1), new SKPoint(radius / size.X, radius / size.Y));
        canvas.Restore();
    }

    /// <summary>How many parts of its fill it keeps the pixels of, for the tests.</summary>
    internal int KeptParts => _partFill?.Kept ?? 0;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _partFill?.Dispose();
        _partFill = null;
    }

    private void DrawOutline(in DrawContext context, float radius)
    {
        var paint = context.Paint(Outline.Color.WithAlpha(Outline.Color.A * Color.A));
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, Outline.Width);
        var half = Outline.Width / 2;
        var inner = Math.Max(0, radius - half);
        context.Canvas.DrawRoundRect(SKRect.Inflate(context.Bounds, -half, -half), inner, inner, paint);
    }
}
