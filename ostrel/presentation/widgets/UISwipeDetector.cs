/*
 * Follows one touch at a time through Update, which stores where it began and its latest position
 * and passes them to Evaluate to decide on a swipe. The larger of the two movements picks the
 * axis, the sign of the difference picks the direction, and one signal fires. A swipe then disarms
 * the detector until the next touch begins.
 */
namespace Ostrel.Presentation;

/// <summary>Turns a touch that begins in an area into at most one swipe.</summary>
public sealed class UISwipeDetector : Selectable
{
    /// <summary>
    /// Where the touch began, despite the name; _down is its latest position. Both are equal at the
    /// start, so the movement is 0.
    /// </summary>
    private Vector2 _up;
    private Vector2 _down;
    private bool _isInRectTransform;

    public required RectTransform _rectTransform { private get; init; }

    public bool _detectSwipeOnlyAfterRelease { private get; init; }

    public float _swipeThreshold { private get; init; } = 20;

    public Signal onSwipeUp { get; } = [];

    public Signal onSwipeDown { get; } = [];

    public Signal onSwipeLeft { get; } = [];

    public Signal onSwipeRight { get; } = [];

    public float GetHorizontalMovement() => Math.Abs(_down.X - _up.X);

    public float GetVerticalMovement() => Math.Abs(_down.Y - _up.Y);

    protected override void Update()
    {
        base.Update();
        switch (Input.Touch)
        {
            case (var position, TouchPhase.Began):
                _isInRectTransform = _rectTransform.ContainsScreenPoint(position);
                _up = _down = position;
                break;
            case (var position, var phase)
                when phase == TouchPhase.Ended || (phase == TouchPhase.Moved && !_detectSwipeOnlyAfterRelease):
                _down = position;
                Evaluate();
                break;
        }
    }

    private void Evaluate()
    {
        var (across, along) = (GetHorizontalMovement(), GetVerticalMovement());
        // An exact diagonal has no main axis and fires nothing. The threshold itself is not
        // enough: with 20, a movement of 20 is ignored and 21 counts. Leaving here keeps the touch
        // armed, so a later move can still succeed.
        if (!IsInteractable || !_isInRectTransform || across == along || Math.Max(across, along) <= _swipeThreshold)
            return;

        // From (100, 100) to (130, 110), across is 30 and along is 10, so this is a swipe to the
        // right.
        var swipe = across > along
            ? _down.X > _up.X ? onSwipeRight : onSwipeLeft
            : _down.Y > _up.Y ? onSwipeUp : onSwipeDown;
        // Listeners run before the reset below, so they can still read the movement that triggered
        // them.
        swipe.Invoke();
        (_up, _isInRectTransform) = (_down, false);
    }
}
