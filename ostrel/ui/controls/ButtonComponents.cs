using System.Globalization;

namespace Ostrel.UI;

/// <summary>Repeats a button's press while it is held. It shares the button's node.</summary>
public sealed class UIButtonLongPressComponent
    : UIComponent, IPointerDownHandler, IPointerUpHandler, IPointerCancelHandler
{
    private bool _isPointerDown;
    private bool _longPressTriggered;
    private float _pressTime;
    private float _repeatTime;
    private int _pressFrame;

    public required Button _button { private get; init; }
    public required float _holdDelay { private get; init; }
    public required float _repeatInterval { private get; init; }

    /// <summary>Raised for a click, and for each repeat, but not for the release after a hold.</summary>
    public Signal onPress { get; } = [];

    public void OnPointerDown(PointerEvent pointer) =>
        (_isPointerDown, _longPressTriggered, _pressTime, _repeatTime, _pressFrame) = (true, false, 0, 0, Time.Frame);

    public void OnPointerUp(PointerEvent pointer) => _isPointerDown = false;

    public void OnPointerCancel(PointerEvent pointer) => _isPointerDown = false;

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(() =>
        {
            if (!_longPressTriggered)
                onPress.Invoke();
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isPointerDown = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!(_isPointerDown &= _button.IsInteractable))
            return;

        // The frame of the press may follow a long sleep, which is no part of the hold.
        Runtime.Current.WakeIn(0);
        if (_pressFrame == Time.Frame || (_pressTime += Time.Delta) < _holdDelay)
            return;
        if ((_repeatTime += Time.Delta) < _repeatInterval)
            return;

        // A hold counts as one only from its first repeat: a release after the hold delay and before it still clicks,
        // where marking the hold at the delay would lose that press.
        (_longPressTriggered, _repeatTime) = (true, 0);
        onPress.Invoke();
    }
}

/// <summary>A button that counts round through a range of numbers.</summary>
public sealed class UIFlipButtonComponent : UIComponent
{
    private int _currentIndex;

    public required Button _targetButton { private get; init; }
    public required UITextView _titleTextView { private get; init; }
    public int _minValue { private get; init; } = 1;
    public int _maxValue { private get; init; } = 3;

    protected override void Awake()
    {
        base.Awake();
        Show(_minValue);
        _targetButton.Clicked.Add(() => Show(_currentIndex < _maxValue ? _currentIndex + 1 : _minValue));
    }

    private void Show(int value) =>
        _titleTextView.Text = (_currentIndex = value).ToString(CultureInfo.InvariantCulture);
}
