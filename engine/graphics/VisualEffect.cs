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

    private SKColorFilter? _filter;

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
        const float RoomForShadows = 48;
        var paint = context.Paint(Color.White);
        paint.ColorFilter = _filter;
        context.Canvas.SaveLayer(SKRect.Inflate(context.Bounds, RoomForShadows, RoomForShadows), paint);
    }

    protected internal override void End(in DrawContext context)
    {
        if (Dissolve > 0)
            Erase(context);
        if (IsShining)
            DrawGleam(context);
    }

    private void Erase(in DrawContext context)
    {
        var edge = context.Size.X / 3;
        context.Canvas.Save();
        context.Canvas.Translate(float.Lerp(-edge, context.Size.X + context.Size.Y * Slant, Dissolve), 0);
        context.Canvas.Skew(-Slant, 0);
        context.Canvas.Scale(edge, 1);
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
