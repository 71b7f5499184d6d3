/*
 * Fades a spinner in with its looping part running, and on hiding cuts straight to the resting
 * state.
 */
namespace Plovan.UI;

/// <summary>The game's spinner.</summary>
public sealed class ActivityIndicator : UIActivityIndicator
{
    public required Sequencer _animation { private get; init; }
    public required CanvasGroup _canvasGroup { private get; init; }

    /// <summary>What the animation moves.</summary>
    public required RectTransform[] _components { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        _canvasGroup.Alpha = 0;
    }

    protected override void Show(bool animated)
    {
        // Stops a fade still under way, so that two tweens do not drive the same alpha.
        Tweens.Kill(_canvasGroup);
        _canvasGroup.FadeTo(1, 0.2f).Eased(Ease.InOutSine);
        if (!_animation.IsPlaying)
            _animation.Play();
    }

    protected override void Hide(bool animated)
    {
        Tweens.Kill(_canvasGroup, complete: true);
        _canvasGroup.Alpha = 0;
        // Completing the animation can leave the components scaled or turned, so both are reset
        // afterwards.
        _animation.Complete();
        foreach (var component in _components)
            (component.LocalScale, component.LocalEulerAngles) = (Vector3.One, Vector3.Zero);
    }
}
