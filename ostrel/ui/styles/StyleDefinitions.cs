/*
 * Holds single looks as assets: a colour, a sprite, a material, a text style, a text colour or an
 * effect. Style data passes a definition its targets, those no longer alive are skipped, and the
 * overload for one target writes the look. Definitions keep no link to what they have styled, so
 * one can serve many targets.
 */
namespace Ostrel.UI;

public abstract class BaseStyleDefinition : Asset
{
    protected static void ForEachAlive<T>(IEnumerable<T> targets, Action<T> apply) where T : Component
    {
        foreach (var target in targets.Where(target => target.IsAlive()))
            apply(target);
    }
}

public abstract class BaseStyleDefinition<TTarget> : BaseStyleDefinition where TTarget : Component
{
    public abstract void ApplyStyle(TTarget target);

    /// <summary>
    /// The method passed on is the overload for a single target, the one that a subclass writes.
    /// </summary>
    public void ApplyStyle(IEnumerable<TTarget> targets) => ForEachAlive(targets, ApplyStyle);
}

public sealed class ColorStyleDefinition : BaseStyleDefinition<Graphic>
{
    public required Color color { get; init; }

    /// <summary>
    /// Lets a plain Color stand where a definition is expected. Each conversion creates a new
    /// definition.
    /// </summary>
    public static implicit operator ColorStyleDefinition(Color color) => new() { color = color };

    public override void ApplyStyle(Graphic target) => target.Color = color;
}

public sealed class SpriteStyleDefinition : BaseStyleDefinition<UIImageView>
{
    public Color color { get; init; } = Color.White;
    public required Sprite? sprite { get; init; }

    /// <summary>
    /// Both values are written each time: a null sprite replaces the one before, and a colour left
    /// out turns the tint white.
    /// </summary>
    public override void ApplyStyle(UIImageView target) => (target.Color, target.sprite) = (color, sprite);
}

public sealed class MaterialStyleDefinition : BaseStyleDefinition<Graphic>
{
    public Material? material { get; init; }

    public override void ApplyStyle(Graphic target) => target.Material = material;
}

/// <param name="Slant">Degrees to the right.</param>
public sealed record FontStyle(FontWeight Weight = FontWeight.Medium, float Slant = 0, bool UpperCase = false);

public sealed class TextStyleDefinition : BaseStyleDefinition<UITextView>
{
    public FontStyle fontStyle { get; init; } = new();
    public bool isAutoSizing { get; init; }
    public float fontSize { get; init; } = 32;
    public float minFontSize { get; init; } = 24;
    public float maxFontSize { get; init; } = 72;

    public override void ApplyStyle(UITextView target)
    {
        (target.Weight, target.Slant, target.UpperCase) = fontStyle;
        // Auto-sizing goes by the range, 24 to 72 unless set, and ignores fontSize; a fixed size
        // ignores the range. A text that auto-sizing shows at 40, given a fixed 32, loses its
        // range and gets 32.
        if (isAutoSizing)
            target.AutoSize = new SizeRange(minFontSize, maxFontSize);
        else if (!float.Approximately(target.AutoSize is null ? target.FontSize : target.RenderedFontSize, fontSize))
            (target.AutoSize, target.FontSize) = (null, fontSize);
    }
}

public sealed class TextColorStyleDefinition : BaseStyleDefinition
{
    public Color color { get; init; } = Color.White;
    public TextGradient? gradient { get; init; }

    public bool isGradient => gradient is not null;

    public static implicit operator TextColorStyleDefinition(Color color) => new() { color = color };

    /// <summary>
    /// With a gradient the definition's own colour is not used: the target's colour becomes white.
    /// </summary>
    public void ApplyColor(UITextView target)
    {
        if (isGradient)
            (target.Gradient, target.Color) = (gradient, Color.White);
        else if (target.Color != color)
            (target.Gradient, target.Color) = (null, color);
    }

    public void ApplyColor(IEnumerable<UITextView> targets) => ForEachAlive(targets, ApplyColor);
}

public sealed class UIVisualEffectStyleDefinition : BaseStyleDefinition<VisualEffect>
{
    /// <summary>Without one the effect is switched off.</summary>
    public VisualEffectPreset? uiVisualEffectPreset { get; init; }

    public bool effectTweenerEnabled { get; init; } = true;

    public override void ApplyStyle(VisualEffect target)
    {
        target.Enabled = uiVisualEffectPreset is not null;
        if (uiVisualEffectPreset is not null)
            target.Load(uiVisualEffectPreset);

        // A missing tweener is an error only when the definition wants it on. The flag starts as
        // true, so a definition for effects without a tweener has to set it to false.
        if (target.Node.Get<EffectTweener>() is { } tweener)
            tweener.Enabled = effectTweenerEnabled;
        else if (effectTweenerEnabled)
            Log.Error(LogChannel.UI, $"The effect tweener is missing on {target}.", target);
    }
}
