/*
 * Gives toggles their visuals and their change signals. A change made through IsOn reaches the
 * listener that Awake adds, which announces the value being left and then calls the subclass's
 * Toggle to draw the new one. Configure without notify goes round that listener, so it calls
 * Toggle itself. The switch slides a knob and tints its background, while the check box swaps a
 * sprite at once and ignores the animated flag.
 */
namespace Ostrel.UI;

/// <summary>A toggle that shows its own value.</summary>
public abstract class BaseToggleView : UIToggle
{
    /// <summary>Raised with the value that it is leaving.</summary>
    public Signal<bool> onWillValueChange { get; } = [];

    /// <summary>Raised once the new value shows.</summary>
    public Signal<bool> onDidValueChange { get; } = [];

    public bool _animated { private get; set; } = true;

    /// <param name="animated">Also holds for the changes that follow.</param>
    public void Configure(bool toggledOn, bool animated, bool notify)
    {
        if (notify)
        {
            IsOn = toggledOn;
        }
        else
        {
            SetWithoutNotify(toggledOn);
            Toggle(toggledOn, animated, notify: false);
        }

        _animated = animated;
    }

    public void SetOn() => IsOn = true;

    public void SetOff() => IsOn = false;

    protected override void Awake()
    {
        base.Awake();
        Toggle(IsOn, animated: false, notify: false);
        ValueChanged.Add(isOn =>
        {
            onWillValueChange.Invoke(!isOn);
            Toggle(isOn, _animated, notify: true);
        });
    }

    /// <summary>
    /// An implementation raises onDidValueChange itself, once the value shows, and only when notify
    /// is true.
    /// </summary>
    protected abstract void Toggle(bool value, bool animated, bool notify);
}

/// <summary>A switch. Its background is its target graphic, and its knob rests at x = 0 when off.</summary>
public class ToggleView : BaseToggleView
{
    private const float _from = 0;

    private Tween? _moveHandlerTween;
    private Tween? _colorBackgroundTween;

    public required Graphic _handler { private get; init; }
    public float _duration { private get; init; } = 0.2f;
    public Ease _ease { private get; init; }
    public required Color _onColor { private get; init; }
    public required Color _offColor { private get; init; }

    /// <summary>
    /// Read at each toggle, so a resized switch still gets the right end: 100 wide with a knob of
    /// 40 gives 60.
    /// </summary>
    private float _to => Transform.Size.X - _handler.Transform.Size.X;

    protected override void Toggle(bool value, bool animated, bool notify)
    {
        // Ends a slide that is still running, so that two tweens don't move the knob at once.
        _moveHandlerTween?.Complete();
        _colorBackgroundTween?.Complete();

        var knob = _handler.Transform;
        _colorBackgroundTween = TargetGraphic?.ColorTo(value ? _onColor : _offColor, _duration).Eased(_ease)
            .Animated(animated);
        // The signal hangs on the knob's tween alone, so it doesn't depend on there being a target
        // graphic.
        _moveHandlerTween = Tween
            .Between(knob.AnchoredPosition.X, value ? _to : _from, _duration,
                x => knob.AnchoredPosition = knob.AnchoredPosition with { X = MathF.Round(x) })
            .Eased(_ease).LinkedTo(this)
            .OnComplete(notify ? () => onDidValueChange.Invoke(value) : null);
        _moveHandlerTween.Animated(animated);
    }
}

public class CheckBoxView : BaseToggleView
{
    public required UIImageView _targetImageVIew { private get; init; }
    public required Sprite _onSprite { private get; init; }
    public required Sprite _offSprite { private get; init; }

    protected override void Toggle(bool value, bool animated, bool notify)
    {
        _targetImageVIew.sprite = value ? _onSprite : _offSprite;
        if (notify)
            onDidValueChange.Invoke(value);
    }
}
