using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Settings of a <see cref="VisualEffect"/> that are shared by name.</summary>
public sealed record VisualEffectPreset(float Greyscale = 0, float ShineWidth = 0.4f, float ShineStrength = 0.6f);

/// <summary>Greys or dissolves its node and all below, or sweeps a gleam across it. Idle, it costs nothing.</summary>
public sealed class VisualEffect : DrawScope
{
    private const float Slant = 0.4f;

    private static readonly SKShader Gleam = SKShader.CreateLinearGradient(
        new SKPoint(-1, 0), new SKPoint(1, 0),
        [SKColors.Transparent, SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp);

    private static readonly SKShader Fray = SKShader.CreateLinearGradient(
        SKPoint.Empty, new SKPoint(1, 0), [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp);

    /// <summary>What <see cref="Fray"/> leaves: none of what it erases, all of what it spares.</summary>
    private static readonly SKShader Kept = SKShader.CreateLinearGradient(
        SKPoint.Empty, new SKPoint(1, 0), [SKColors.Transparent, SKColors.White], SKShaderTileMode.Clamp);

    private SKColorFilter? _filter;
    private (float Dissolve, Vector2 Size) _masked;
    private SKMaskFilter? _mask;

    /// <summary>The picture that takes the dissolve on its own paint while it is drawn, when it is all there is.</summary>
    private ImageGraphic? _alone;

    /// <summary>From 0, full colour, to 1.</summary>
    public float Greyscale
    {
        get;
        set
        {
            if (Node.Redraw(ref field, value))
                _filter = value > 0 ? Material.Desaturate(value) : null;
        }
    }

    /// <summary>How far the gleam has crossed from left to right. It is out of sight at 0 and at 1.</summary>
    public float Shine { get; set => Node.Redraw(ref field, value); }

    /// <summary>The gleam's width as a share of the rectangle's.</summary>
    public float ShineWidth { get; set => Node.Redraw(ref field, value); } = 0.4f;

    public float ShineStrength { get; set => Node.Redraw(ref field, value); } = 0.6f;

    /// <summary>How much has melted away from the left, behind a soft slanted edge: from 0 to 1, everything.</summary>
    public float Dissolve { get; set => Node.Redraw(ref field, value); }

    protected internal override bool IsInEffect => Greyscale > 0 || IsShining || Dissolve > 0;

    private bool IsShining => Shine is > 0 and < 1;

    public void Load(VisualEffectPreset preset) =>
        (Greyscale, ShineWidth, ShineStrength) = (preset.Greyscale, preset.ShineWidth, preset.ShineStrength);

    protected internal override void Begin(in DrawContext context)
    {
        // A single picture, as a snapshot is, melts away just as well under a mask of its own, without a layer.
        if (Greyscale <= 0 && !IsShining && Alone() is { } picture)
        {
            (_alone, picture.Mask) = (picture, Mask(context));
            return;
        }

        const float RoomForShadows = 48;
        var paint = context.Paint(Color.White);
        paint.ColorFilter = _filter;
        context.Canvas.SaveLayer(SKRect.Inflate(context.Bounds, RoomForShadows, RoomForShadows), paint);
    }

    protected internal override void End(in DrawContext context)
    {
        if (_alone is not null)
        {
            (_alone.Mask, _alone) = (null, null);
            return;
        }

        if (Dissolve > 0)
            Erase(context);
        if (IsShining)
            DrawGleam(context);
    }

    /// <summary>The node's one drawing, if that is a picture that draws in a single stroke and has no children.</summary>
    private ImageGraphic? Alone()
    {
        if (Node.Children.Count > 0)
            return null;

        ImageGraphic? alone = null;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            if (alone is not null || graphic is not ImageGraphic { Mode: ImageMode.Stretched, FillsWindow: false } image)
                return null;
            alone = image;
        }

        return alone;
    }

    /// <summary>Spares, at each point, what <see cref="Erase"/> would leave there.</summary>
    private SKMaskFilter Mask(in DrawContext context)
    {
        if (_mask is null || _masked != (Dissolve, context.Size))
        {
            _mask?.Dispose();
            using var kept = Kept.WithLocalMatrix(Sweep(context.Size));
            (_mask, _masked) = (SKMaskFilter.CreateShader(kept), (Dissolve, context.Size));
        }

        return _mask;
    }

    /// <summary>Where the soft edge lies: from 0 at its erased side to 1 at its spared one, slanted.</summary>
    private SKMatrix Sweep(Vector2 size)
    {
        var edge = size.X / 3;
        return SKMatrix.CreateTranslation(float.Lerp(-edge, size.X + size.Y * Slant, Dissolve), 0)
            .PreConcat(SKMatrix.CreateSkew(-Slant, 0))
            .PreConcat(SKMatrix.CreateScale(edge, 1));
    }

    private void Erase(in DrawContext context)
    {
        context.Canvas.Save();
        context.Canvas.Concat(Sweep(context.Size));
        var paint = context.Paint(Color.White);
        (paint.Shader, paint.BlendMode) = (Fray, SKBlendMode.DstOut);
        context.Canvas.DrawPaint(paint);
        context.Canvas.Restore();
    }

    private void DrawGleam(in DrawContext context)
    {
        var half = context.Size.X * ShineWidth / 2;
        context.Canvas.Translate(float.Lerp(-half, context.Size.X + half + context.Size.Y * Slant, Shine), 0);
        context.Canvas.Skew(-Slant, 0);
        context.Canvas.Scale(half, context.Size.Y);

        var paint = context.Paint(Color.White.WithAlpha(ShineStrength));
        (paint.Shader, paint.BlendMode) = (Gleam, SKBlendMode.SrcATop);
        context.Canvas.DrawRect(-1, 0, 2, 1, paint);
    }
}
