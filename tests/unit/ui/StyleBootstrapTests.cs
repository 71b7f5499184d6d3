/*
 * Applies style definitions to real components and reads the result back from them. One test sends
 * states through a parent StyleBootstrap to its child, the other puts two effect styles in turn on
 * the same effect.
 */
namespace Plovan.Tests.Unit.UI;

public sealed class StyleBootstrapTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void Style_and_colour_fall_back_to_their_defaults_separately_also_in_children()
    {
        var text = Show(new UITextView());
        var child = new StyleBootstrap
        {
            _styleData =
            [
                new StyleBootstrap.TextStyleData
                {
                    // Size has no entry for Selected and colour has none for Inactive. Each falls
                    // back by itself: Selected gives 40 with red, Inactive gives 20 with black.
                    textViews = [text],
                    defaultDefinition = new() { fontSize = 40 },
                    inactiveDefinition = new() { fontSize = 20 },
                    defaultColorDefinition = Color.Black,
                    selectedColorDefinition = Red,
                },
            ],
        };
        // The parent has no styles of its own, and the null entry ahead of the child must be
        // passed over.
        var style = new StyleBootstrap { _childStyleBootstraps = [null, child] };

        style.ApplyStyles(StyleBootstrap.State.Selected);
        Assert.Equal((40, Red), (text.FontSize, text.Color));

        style.ApplyStyles(StyleBootstrap.State.Inactive);
        Assert.Equal((20, Color.Black), (text.FontSize, text.Color));
    }

    [Fact]
    public void An_effect_is_on_only_with_a_preset_and_its_tweener_only_when_asked()
    {
        var effect = Show(new VisualEffect());
        var tweener = effect.Node.Add(new EffectTweener());

        new UIVisualEffectStyleDefinition { effectTweenerEnabled = false }.ApplyStyle(effect);
        Assert.Equal((false, false), (effect.Enabled, tweener.IsPlaying));

        // The tweener's flag is left unset here, and the tweener still plays, so its default is
        // on.
        new UIVisualEffectStyleDefinition { uiVisualEffectPreset = new(Greyscale: 1) }.ApplyStyle(effect);
        Assert.Equal((true, 1, true), (effect.Enabled, effect.Greyscale, tweener.IsPlaying));
    }
}
