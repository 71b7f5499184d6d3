namespace Ostrel.Presentation;

public static class VNTweenExtensions
{
    /// <summary>
    /// Scales towards <paramref name="endValue"/>, the less so the more of the screen the target covers.
    /// </summary>
    public static ValueTween<Vector3> DORelativeScale(
        this RectTransform target, float endValue, float duration, AxisConstraint axes = default) =>
        target.ScaleTo(endValue + (1 - endValue) * target.Size.Length() / Display.Size.Length(), duration, axes);

    /// <summary>Fades out, calls <paramref name="onCross"/> while nothing is to be seen, and fades back in.</summary>
    public static Sequence DOFadeOutIn(this CanvasGroup target, float duration, Action? onCross = null) =>
        FadeOutIn(target.FadeTo, duration, onCross).Of(target);

    /// <inheritdoc cref="DOFadeOutIn(CanvasGroup, float, Action?)"/>
    public static Sequence DOFadeOutIn(this Graphic target, float duration, Action? onCross = null) =>
        FadeOutIn(target.FadeTo, duration, onCross).Of(target);

    private static Sequence FadeOutIn(Func<float, float, Tween> fadeTo, float duration, Action? onCross) =>
        new Sequence()
            .Append(fadeTo(0, duration / 2))
            .AppendCallback(() => onCross?.Invoke())
            .Append(fadeTo(1, duration / 2));
}
