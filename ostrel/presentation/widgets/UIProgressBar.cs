/*
 * Turns a value within a range into a fill from 0 to 1, and drives the fill image, the handle and
 * the area over the filled part with a tween. Both setters lead to CalculateFillAmount, where a
 * change without animation completes the same tween at once. FollowFill places the handle and the
 * area from the amount now shown, so it also runs when the direction or the size changes. The
 * border view listens to OnValueChanged, and so follows only the changes that send the callback.
 */
using static Ostrel.Presentation.UISlicedFilledImageView;

namespace Ostrel.Presentation;

public class UIProgressBar : UIView
{
    private Tween? _setFillTween;

    public UISlicedFilledImageView? background { get; init; }

    public required UISlicedFilledImageView fill { get; init; }

    /// <summary>Kept over the filled part, for whatever follows the fill.</summary>
    public RectTransform? fillArea { get; init; }

    public UIImageView? uiImageViewHandle { get; init; }

    public bool hasHandle { get; set; }

    public FillDirection _fillDirection { private get; set; }

    public float _minValue { private get; set; }

    public float _maxValue { private get; set; } = 1;

    public float _animationDuration { private get; init; } = 0.5f;

    public Ease _animationEase { private get; init; } = Ease.OutQuad;

    /// <summary>The last value that was set, from 0 to 1.</summary>
    public float value { get; private set; }

    /// <summary>Hears the displayed value, from 0 to 1.</summary>
    public Action<float>? OnValueChanged { get; set; }

    public (float min, float max) range => (_minValue, _maxValue);

    /// <summary>Counts from the next value that is set.</summary>
    public void SetRange(float min, float max) => (_minValue, _maxValue) = (min, max);

    public void SetValue(float input, bool sendCallback, bool animated = false, Action? onComplete = null) =>
        CalculateFillAmount(input, sendCallback, animated, onComplete);

    public void Set(float input, bool sendCallback = true, bool animated = false, Action? onComplete = null) =>
        CalculateFillAmount(input, sendCallback, animated, onComplete);

    public void SetDirection(FillDirection direction)
    {
        fill.fillDirection = _fillDirection = direction;
        FollowFill();
    }

    public void SetHandleActive(bool isActive)
    {
        // Without a handle image, hasHandle stays as it was.
        if (uiImageViewHandle is null)
            return;
        hasHandle = isActive;
        uiImageViewHandle.Node.SetActive(isActive);
    }

    protected virtual void CalculateFillAmount(float input, bool sendCallback, bool animated, Action? onComplete = null)
    {
        var span = Math.Abs(_maxValue - _minValue);
        // In a range of 10 to 30, an input of 15 gives 5 / 20 = 0.25 and one of 40 is held at 1. A
        // range without width gives 0 instead of a division by zero.
        value = span > 0 ? Math.Clamp(input - _minValue, 0, span) / span : 0;

        // The former tween must go first, or two would write to the same fill. The new one starts
        // from the amount shown, so a change made at 0.4 goes on from 0.4 and does not jump.
        _setFillTween?.Kill();
        _setFillTween = Tween.To(() => fill.fillAmount, Show, value, _animationDuration)
            .Eased(_animationEase)
            .LinkedTo(Node)
            .OnComplete(() =>
            {
                Report(value);
                // Runs whatever sendCallback says, as that flag silences only OnValueChanged.
                onComplete?.Invoke();
            });
        if (!animated)
            _setFillTween.Complete();

        void Show(float amount)
        {
            // Math.Clamp lets NaN through, so an input of NaN is caught here, before it reaches
            // the image.
            fill.fillAmount = amount = float.IsNaN(amount) ? 0 : amount;
            FollowFill();
            Report(amount);
        }

        void Report(float amount)
        {
            if (sendCallback)
                OnValueChanged?.Invoke(amount);
        }
    }

    // A bar is often filled before layout has given it its size.
    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        FollowFill();
    }

    private void FollowFill()
    {
        // In a bar 200 wide, a fill of 0.25 puts the handle at X = 50; its Y is kept.
        if (hasHandle && uiImageViewHandle?.Transform is { } handle)
            handle.AnchoredPosition = handle.AnchoredPosition with { X = Transform.Size.X * fill.fillAmount };
        if (fillArea is null)
            return;

        var size = fill.Transform.Size;
        var (start, pivot) = _fillDirection switch
        {
            FillDirection.Right => (Edge.Left, Anchor.Left),
            FillDirection.Left => (Edge.Right, Anchor.Right),
            FillDirection.Up => (Edge.Bottom, Anchor.Bottom),
            _ => (Edge.Top, Anchor.Top),
        };
        var isLevel = start is Edge.Left or Edge.Right;
        fillArea.Pivot = pivot.Point;
        // The area grows from the edge where the fill starts. Filling to the right at 0.25, a fill
        // image of 200 by 20 gives an area 50 wide from the left edge, and the next call stretches
        // it over the full height of 20.
        fillArea.SetInsetAndSize(start, 0, (isLevel ? size.X : size.Y) * fill.fillAmount);
        fillArea.SetInsetAndSize(isLevel ? Edge.Top : Edge.Left, 0, isLevel ? size.Y : size.X);
    }
}

/// <summary>Keeps border images filled as far as a bar is.</summary>
public sealed class UIProgressBarBorderView : UIComponent
{
    public required UIProgressBar _progressBar { private get; init; }

    public UISlicedFilledImageView[] _borderImageViews { private get; init; } = [];

    protected override void Awake()
    {
        base.Awake();
        // Picks up the fill that the bar already has, since the subscription below brings only
        // later changes.
        StartRoutine(this.RunAtEndOfFrame(() => Fill(_progressBar.fill.fillAmount)));
        _progressBar.OnValueChanged += Fill;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _progressBar.OnValueChanged -= Fill;
    }

    private void Fill(float amount)
    {
        foreach (var border in _borderImageViews)
            border.fillAmount = amount;
    }
}
