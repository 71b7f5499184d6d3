/*
 * Applies a state by walking a tree. ApplyStyles hands the state to the bootstrap's own style data
 * and then to its child bootstraps, which do the same. A style data entry picks its definition for
 * that state and has it written to its targets. A further kind of style data needs only a
 * definition type and a Targets array, as the two classes outside StyleBootstrap show. The current
 * state is not remembered here.
 */
namespace Ostrel.UI;

/// <summary>
/// Switches the look of graphics, images and texts between four states, and passes the state on to its children.
/// </summary>
public sealed class StyleBootstrap : Component
{
    public enum State
    {
        Default = 0,
        Highlighted = 1,
        Selected = 2,
        Inactive = 3,
    }

    public BaseStyleData[] _styleData { private get; init; } = [];
    public StyleBootstrap?[] _childStyleBootstraps { private get; init; } = [];

    /// <summary>Switched off, the children keep the state they have.</summary>
    public bool _hasChildStyleBootstraps { private get; init; } = true;

    public void ApplyStyles(State state)
    {
        // Own entries go before the children, so where both reach the same target the child's
        // style is the one that stays.
        foreach (var entry in _styleData)
            entry.ApplyStyles(state);
        if (!_hasChildStyleBootstraps)
            return;

        // Slots that are null or whose component is gone are skipped. The links must not form a
        // circle, or the calls would never end.
        foreach (var child in _childStyleBootstraps.Where(child => child.IsAlive()))
            child!.ApplyStyles(state);
    }

    public abstract class BaseStyleData
    {
        public abstract void ApplyStyles(State state);

        protected static T? Choose<T>(State state, T? standard, T? highlighted, T? selected, T? inactive)
            where T : class =>
            state switch
            {
                // Default takes the last arm, which gives null, and so falls back to standard just
                // like a state without a definition. Selected with only a default definition gives
                // the default; with neither, the result is null and the callers change nothing.
                State.Highlighted => highlighted,
                State.Selected => selected,
                State.Inactive => inactive,
                _ => null,
            } ?? standard;
    }

    /// <summary>A definition for each state. A state that has none looks like the default one.</summary>
    public abstract class StyleData<TDefinition, TTarget> : BaseStyleData
        where TDefinition : BaseStyleDefinition<TTarget>
        where TTarget : Component
    {
        public TDefinition? defaultDefinition { get; init; }
        public TDefinition? highlightedDefinition { get; init; }
        public TDefinition? selectedDefinition { get; init; }
        public TDefinition? inactiveDefinition { get; init; }

        protected abstract TTarget[] Targets { get; }

        public override void ApplyStyles(State state) =>
            Choose(state, defaultDefinition, highlightedDefinition, selectedDefinition, inactiveDefinition)
                ?.ApplyStyle(Targets);
    }

    public sealed class GraphicStyleData : StyleData<ColorStyleDefinition, Graphic>
    {
        public required Graphic[] graphics { get; init; }

        protected override Graphic[] Targets => graphics;
    }

    public sealed class SpriteStyleData : StyleData<SpriteStyleDefinition, UIImageView>
    {
        public required UIImageView[] imageViews { get; init; }

        protected override UIImageView[] Targets => imageViews;
    }

    public sealed class TextStyleData : StyleData<TextStyleDefinition, UITextView>
    {
        public required UITextView[] textViews { get; init; }
        public TextColorStyleDefinition? defaultColorDefinition { get; init; }
        public TextColorStyleDefinition? highlightedColorDefinition { get; init; }
        public TextColorStyleDefinition? selectedColorDefinition { get; init; }
        public TextColorStyleDefinition? inactiveColorDefinition { get; init; }

        protected override UITextView[] Targets => textViews;

        public override void ApplyStyles(State state)
        {
            base.ApplyStyles(state);
            // Chosen apart from the text style, so the two fall back separately: Highlighted with
            // only a highlighted colour gets the default text style and that colour.
            Choose(state, defaultColorDefinition, highlightedColorDefinition, selectedColorDefinition,
                inactiveColorDefinition)
                ?.ApplyColor(textViews);
        }
    }
}

public sealed class MaterialStyleData : StyleBootstrap.StyleData<MaterialStyleDefinition, Graphic>
{
    public required Graphic[] graphics { get; init; }

    protected override Graphic[] Targets => graphics;
}

/// <summary>
/// With no definition for the state and no default one, the effect is left as it is; switching it
/// off takes a definition that has no preset.
/// </summary>
public sealed class UIVisualEffectStyleData : StyleBootstrap.StyleData<UIVisualEffectStyleDefinition, VisualEffect>
{
    public required VisualEffect[] uiVisualEffects { get; init; }

    protected override VisualEffect[] Targets => uiVisualEffects;
}
