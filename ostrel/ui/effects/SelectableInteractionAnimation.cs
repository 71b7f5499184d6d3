namespace Ostrel.UI;

/// <summary>
/// Shrinks a control a little while it is pressed. It shares the control's node, to hear the pointer.
/// </summary>
public sealed class SelectableInteractionAnimation : UIView, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private Tween? _scaleTween;
    private Vector3 _originalScale = Vector3.One;

    public required Selectable _selectable { private get; init; }
    public float _scaleInDuration { private get; init; } = 0.15f;
    public Ease _scaleInEase { private get; init; } = Ease.InBack;
    public float _scaleOutDuration { private get; init; } = 0.15f;
    public float _scaleOutBaseFactor { private get; init; } = 0.95f;
    public Ease _scaleOutEase { private get; init; } = Ease.OutBack;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (_selectable.IsInteractable)
            ScaleOut();
    }

    /// <summary>The press: the control shrinks a little.</summary>
    public void ScaleOut()
    {
        _scaleTween?.Complete();
        _scaleTween = Transform.DORelativeScale(_scaleOutBaseFactor, _scaleOutDuration).Eased(_scaleOutEase);
    }

    public void OnPointerUp(PointerEvent pointer) => SpringBack();

    public void OnPointerExit(PointerEvent pointer) => SpringBack();

    protected override void Awake()
    {
        base.Awake();
        _originalScale = Transform.LocalScale;
    }

    /// <summary>The release: the control springs back to its size.</summary>
    public void ScaleIn() => SpringBack();

    private void SpringBack()
    {
        _scaleTween?.Kill();
        if (Transform.LocalScale != _originalScale)
            _scaleTween = Transform.ScaleTo(_originalScale, _scaleInDuration).Eased(_scaleInEase);
    }
}
