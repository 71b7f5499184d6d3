/*
 * Fades a graphic's colour or a canvas group's alpha from a clip's first value to its last. Each
 * kind has a clip with the values, a track that fixes the binding's type, and a behaviour that
 * builds the tween.
 */
namespace Ostrel.UI;

public sealed class TweenGraphicClip : TweenClip<Color, Graphic, TweenGraphicClipBehaviour>;

public sealed class TweenGraphicTrackAsset() : TweenTrackAsset<TweenGraphicClipBehaviour, Graphic>("Tween Graphic");

public sealed class TweenGraphicClipBehaviour : TweenTimelineClipBehaviour<Graphic, Color>
{
    protected override Color GetValueFromBinding(Graphic binding) => binding.Color;

    /// <summary>
    /// From sets the start, so the colour that the graphic has on entry doesn't matter.
    /// </summary>
    protected override Tween GenerateTween(Graphic binding) =>
        binding.ColorTo(toValue, _clip.Duration).From(fromValue).Eased(ease);
}

public sealed class TweenCanvasGroupClip : TweenClip<float, CanvasGroup, TweenCanvasGroupClipBehaviour>;

public sealed class TweenCanvasGroupTrackAsset()
    : TweenTrackAsset<TweenCanvasGroupClipBehaviour, CanvasGroup>("Tween Canvas Group");

public sealed class TweenCanvasGroupClipBehaviour : TweenTimelineClipBehaviour<CanvasGroup, float>
{
    protected override float GetValueFromBinding(CanvasGroup binding) => binding.Alpha;

    protected override Tween GenerateTween(CanvasGroup binding) =>
        binding.FadeTo(toValue, _clip.Duration).From(fromValue).Eased(ease);
}
