using SkiaSharp;

namespace Ostrel.Engine;

/// <summary>Settings of a <see cref="VisualEffect"/> that are shared by name.</summary>
public sealed record VisualEffectPreset(float Greyscale = 0, float ShineWidth = 0.4f, float ShineStrength = 0.6f);

/// <summary>Drains the colour from its node and everything below, or sweeps a gleam across it. Idle, it costs nothing.</summary>
public sealed class VisualEffect : DrawScope
{
    private static readonly SKShader Gleam = SKShader.CreateLinearGradient(
        new SKPoint(-1, 0), new SKPoint(1, 0),
        [SKColors.Transparent, SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp);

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

    protected internal override bool IsInEffect => Greyscale > 0 || IsShining;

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
        if (!IsShining)
            return;

        const float Slant = 0.4f;
        var half = context.Size.X * ShineWidth / 2;
        context.Canvas.Translate(float.Lerp(-half, context.Size.X + half + context.Size.Y * Slant, Shine), 0);
        context.Canvas.Skew(-Slant, 0);
        context.Canvas.Scale(half, context.Size.Y);

        var paint = context.Paint(Color.White.WithAlpha(ShineStrength));
        (paint.Shader, paint.BlendMode) = (Gleam, SKBlendMode.SrcATop);
        context.Canvas.DrawRect(-1, 0, 2, 1, paint);
    }
}
