/*
 * Fades canvas groups and labels, and for groups also sets whether they take input. The public
 * group methods differ only in the alpha, input setting and timing that they pass to one private
 * Fade, where the work is done. Labels have a separate Fade, which stops an earlier fade instead
 * of completing it and has no completion callback.
 */
using static Ostrel.Presentation.CanvasGroupExtensions;

namespace Ostrel.Presentation;

/// <summary>
/// A group has one fade at a time: a new state first completes the running fade. Input is switched at once, not when
/// the fade ends.
/// </summary>
public static class CanvasGroupExtensions
{
    public const float FadeDuration = 0.2f;
    public const Ease FadeEase = Ease.InOutSine;

    private const float InactiveAlpha = 0.6f;
    /// <summary>
    /// Fades overlap when two groups are swapped together with the default duration: the old one
    /// runs from 0 to 0.2, the new one from 0.1 to 0.3.
    /// </summary>
    private const float EnableDelay = 0.1f;

    extension(CanvasGroup group)
    {
        public void EnableCanvasGroup(bool animated,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0, Action? completion = null) =>
            group.Fade(1, takesInput: true, animated, duration, ease, delay, completion);

        public void DisableCanvasGroup(bool animated,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0, Action? completion = null) =>
            group.Fade(0, takesInput: false, animated, duration, ease, delay, completion);

        /// <summary>
        /// When one group gives way to another, the delay lets the first one go before the second comes.
        /// </summary>
        public void SetCanvasGroupEnabled(bool isEnabled, bool animated) =>
            group.SetCanvasGroup(animated, isEnabled ? 1 : 0, isEnabled, delay: isEnabled ? EnableDelay : 0);

        // Alpha and input are independent here, so a group can stay fully visible while it refuses
        // input.
        public void SetCanvasGroup(bool animated, float alpha = 1, bool enabled = true,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0, Action? completion = null) =>
            group.Fade(alpha, enabled, animated, duration, ease, delay, completion);

        /// <summary>Dims it. With <paramref name="interactable"/> its input is left as it is.</summary>
        public void InactiveCanvasGroup(bool animated, bool interactable = false,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0) =>
            group.Fade(InactiveAlpha, interactable ? null : false, animated, duration, ease, delay, null);

        public void ShowCanvasGroup(bool animated,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0, Action? completion = null) =>
            group.SetCanvasGroupVisibility(true, animated, duration, ease, delay, completion);

        public void HideCanvasGroup(bool animated,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0, Action? completion = null) =>
            group.SetCanvasGroupVisibility(false, animated, duration, ease, delay, completion);

        // Changes only the alpha. A hidden group keeps its input flags and can still block the
        // pointer; DisableCanvasGroup switches those off as well.
        public void SetCanvasGroupVisibility(bool visible, bool animated,
            float duration = FadeDuration, Ease ease = FadeEase, float delay = 0, Action? completion = null) =>
            group.Fade(visible ? 1 : 0, takesInput: null, animated, duration, ease, delay, completion);

        // A null takesInput leaves both input flags untouched; true or false sets them together.
        private void Fade(
            float alpha, bool? takesInput, bool animated, float duration, Ease ease, float delay, Action? completion)
        {
            // Must come first: a fade still running would go on to overwrite the alpha set below.
            Tweens.Complete(group);
            if (takesInput is { } isOn)
                group.Interactable = group.BlocksPointer = isOn;

            if (animated)
            {
                group.FadeTo(alpha, duration).Eased(ease).Delayed(delay).OnComplete(completion);
                return;
            }

            // Without animation the duration, ease and delay are ignored, and the completion runs
            // before this method returns, so callers must be ready for it by then.
            group.Alpha = alpha;
            completion?.Invoke();
        }
    }
}

/// <summary>
/// Labels have no input flags to switch, so only their alpha is faded.
/// </summary>
public static class UITextViewExtensions
{
    extension(Label textView)
    {
        public void FadeIn(bool animated, float duration = FadeDuration, Ease ease = FadeEase, float delay = 0) =>
            textView.Fade(1, animated, duration, ease, delay);

        public void FadeOut(bool animated, float duration = FadeDuration, Ease ease = FadeEase, float delay = 0) =>
            textView.Fade(0, animated, duration, ease, delay);

        private void Fade(float alpha, bool animated, float duration, Ease ease, float delay)
        {
            // A tag of its own, so that a tween of the label's colour goes on.
            var tag = (textView, nameof(Fade));
            // The tuple compares by value, so one built in a later call equals that of the earlier
            // fade. Killing has to precede the new tween, which carries the same tag. The old fade
            // stops where it is, without jumping to its end.
            Tweens.Kill(tag);
            textView.FadeTo(alpha, duration).Tagged(tag).Eased(ease).Delayed(delay).Animated(animated);
        }
    }
}
