/*
 * Carries one toast from its entry to its exit, after which it can serve another message.
 * ToastOverlayApplicationStateListener calls PrepareForReuse, lets the message's builder fill in
 * texts and icon, then calls AnimateIn, which slides the toast in and starts the linger routine.
 * The end of the linger or a tap runs the callback given to AnimateIn; a tap or a long enough
 * swipe also calls AnimateOut directly. AnimateOut slides the toast back and raises
 * AnimateOutComplete, on which the listener returns it to its pool. The flag _isAnimatingOut keeps
 * the exit from starting twice.
 */
using System.Collections;

namespace Ostrel.App;

/// <summary>
/// A short notice that slides in, waits and slides out. It can be tapped away, or swiped away sideways.
/// </summary>
public sealed class ToastView : BaseView, IToastView, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float SnapBackDuration = 0.25f;

    /// <summary>
    /// Taken in AnimateIn before the slide begins; its X is where AnimateOut sends the toast back
    /// to.
    /// </summary>
    private Vector2 _startPosition;
    private Vector2 _originalAnchoredPosition;
    /// <summary>
    /// Null leaves the time to _autoDismissAfter.
    /// </summary>
    private float? _requestedDismissTime;
    private float? _giveWayAfter;
    private double _lingerStart;
    private bool _isLingering;
    private Tween? _sequence;
    private Tween? _snapBack;
    private Tween? _scaleUpAnimation;
    private Action? _onComplete;
    private bool _isAnimatingOut;
    private bool _isDragHorizontal;

    public event Action<ToastView, string>? AnimateOutComplete;

    public required CanvasGroup _canvasGroup { private get; init; }
    public required UITextView _title { private get; init; }
    public required UITextView _text { private get; init; }
    public required Node _iconContainer { private get; init; }
    public required UIImageView _icon { private get; init; }
    public required UIRawImageView _rawIcon { private get; init; }
    public required Button _button { private get; init; }
    public required ImageSpriteRandomizerComponent _imageSpriteRandomizerComponent { private get; init; }
    public float _autoDismissAfter { private get; init; } = 5;
    public float _moveInDuration { private get; init; } = 0.5f;
    public Ease _moveInEase { private get; init; } = Ease.Linear;
    public float _fadeInDuration { private get; init; } = 0.5f;
    public Ease _fadeInEase { private get; init; } = Ease.Linear;
    public float _moveOutDuration { private get; init; } = 0.5f;
    public Ease _moveOutEase { private get; init; } = Ease.Linear;
    public float _fadeOutDelay { private get; init; } = 0.25f;
    public float _fadeOutDuration { private get; init; } = 0.25f;
    public Ease _fadeOutEase { private get; init; } = Ease.Linear;

    public Signal onToastWillAppear { get; } = [];
    public Signal onToastDidAppear { get; } = [];

    /// <summary>
    /// Handed out with AnimateOutComplete, by which the listener finds the entry to remove.
    /// </summary>
    public string messageId { get; set; } = "";

    /// <summary>
    /// A toast 600 wide must end a drag at least 300 from where the drag began, to either side.
    /// </summary>
    private float _dragToDismissThreshold => Transform.Size.X / 2;

    private float RestingX => -Transform.Size.X * Transform.Pivot.X;

    public IToastView SetRawTitle(string text) => Write(_title, text);

    public IToastView SetRawText(string text) => Write(_text, text);

    public IToastView SetTitle(LocalizedString title, params object?[] arguments) => Write(_title, title.With(arguments));

    public IToastView SetText(LocalizedString text, params object?[] arguments) => Write(_text, text.With(arguments));

    public IToastView SetRawIcon(Texture texture) => ShowIcon(_rawIcon, Sprite.FromImage(texture.Image));

    public IToastView SetIcon(Sprite sprite) => ShowIcon(_icon, sprite);

    public IToastView SetAutoDismissAfter(float duration)
    {
        _requestedDismissTime = duration;
        return this;
    }

    /// <summary>
    /// Must run before the message's builder, because it wipes the icon, the texts and the dismiss
    /// time that a builder may set.
    /// </summary>
    public void PrepareForReuse()
    {
        _scaleUpAnimation?.Kill();
        (_requestedDismissTime, _isDragHorizontal, Transform.LocalScale) = (null, false, Vector3.One);
        (_giveWayAfter, _isLingering) = (null, false);
        _iconContainer.SetActive(false);
        SetRawTitle("").SetRawText("");
    }

    /// <summary>Hangs its top edge at that height of its parent.</summary>
    public void SetTop(float y) => Transform.AnchoredPosition =
        Transform.AnchoredPosition with { Y = y - Transform.Size.Y * (1 - Transform.Pivot.Y) };

    /// <param name="onComplete">Runs when the toast has been shown for long enough, or is tapped.</param>
    public void AnimateIn(float currentY, Action? onComplete)
    {
        _imageSpriteRandomizerComponent.RandomizeSprite();
        Interrupt();
        (_isAnimatingOut, _isLingering, _onComplete) = (false, false, onComplete);
        // SetTop works from the height, so the layout has to fit the new texts first.
        Layout.Rebuild(Node);
        SetTop(currentY);
        _startPosition = Transform.AnchoredPosition;
        _sequence = new Sequence().LinkedTo(this)
            .InsertCallback(0, onToastWillAppear.Invoke)
            .Insert(0, MoveTo(RestingX, _moveInDuration).Eased(_moveInEase))
            .Insert(0, _canvasGroup.FadeTo(1, _fadeInDuration).Eased(_fadeInEase))
            .AppendCallback(onToastDidAppear.Invoke)
            .OnComplete(() => StartRoutine(Linger()));
    }

    public void AnimateOut() => AnimateOut(() => AnimateOutComplete?.Invoke(this, messageId));

    public void AnimateOut(Action? onComplete)
    {
        // A tap can ask twice, once through _onComplete and once directly. The later call is
        // dropped, and its onComplete never runs.
        if (_isAnimatingOut)
            return;

        Interrupt();
        _isAnimatingOut = true;
        // With the default times the fade runs from 0.25 to 0.5 seconds, so it ends together with
        // the move.
        _sequence = new Sequence().LinkedTo(this)
            .Insert(0, MoveTo(_startPosition.X, _moveOutDuration).Eased(_moveOutEase))
            .Insert(_fadeOutDelay, _canvasGroup.FadeTo(0, _fadeOutDuration).Eased(_fadeOutEase))
            .OnComplete(onComplete);
    }

    public void PlayHighlightAnimation()
    {
        // Finishes a punch that is still running, so that the next one does not start from a scale
        // in mid-swing.
        _scaleUpAnimation?.Complete();
        _scaleUpAnimation = Transform.PunchScale(new Vector3(0.1f, 0.1f, 0), 0.2f);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Letting go over the button after a drag must not count as a tap.
        pointer.CanClick = false;
        _originalAnchoredPosition = Transform.AnchoredPosition;
        // Decided once for the whole drag. A tie, such as 3 across and 3 down, counts as sideways.
        _isDragHorizontal = Math.Abs(pointer.Delta.X) >= Math.Abs(pointer.Delta.Y);
        if (_isDragHorizontal)
            _snapBack?.Kill();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // The linger goes on during a drag, so the exit may begin under the finger; from then on
        // the tween alone moves the toast.
        if (_isDragHorizontal && !_isAnimatingOut)
            Transform.AnchoredPosition += new Vector2(pointer.Delta.X, 0);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_isDragHorizontal || _isAnimatingOut)
            return;

        if (Math.Abs(_originalAnchoredPosition.X - Transform.AnchoredPosition.X) >= _dragToDismissThreshold)
            AnimateOut();
        else
            _snapBack = MoveTo(RestingX, SnapBackDuration);
    }

    protected override void Awake()
    {
        base.Awake();
        _button.Clicked.Add(() =>
        {
            // When the callback is AnimateOut, as the listener's is, the call below does nothing.
            // With another callback, or none, it is what makes the toast leave.
            _onComplete?.Invoke();
            AnimateOut();
        });
    }

    // Not a part of the sequence, which would keep frames coming for a toast that stands still.
    /// <summary>
    /// Leaves once it has been in view that long, sooner than its own time, for a toast that waits for its place.
    /// </summary>
    public void GiveWay(float after)
    {
        // The listener repeats this call from LateUpdate while a message waits. An equal or longer
        // limit stops here, or the routine would restart each time. A first request passes, since
        // comparing null gives false.
        if (_isAnimatingOut || _giveWayAfter <= after)
            return;
        _giveWayAfter = after;
        // A toast that is still sliding in only keeps the limit, and Linger reads it when it
        // starts.
        if (!_isLingering)
            return;
        StopAllRoutines();
        // The limit counts from the start of the linger: with 1.5, a toast that has lingered 1
        // second gets 0.5 more, and one that has lingered 2 leaves without a further wait.
        StartRoutine(Linger((float)Math.Max(0, after - (Time.Now - _lingerStart))));
    }

    /// <summary>
    /// Not an iterator itself, so the start time is set at the call and not at the routine's first
    /// step. With a limit of 1.5 and an own time of 5, it waits 1.5 seconds.
    /// </summary>
    private IEnumerator Linger()
    {
        (_isLingering, _lingerStart) = (true, Time.Now);
        var seconds = _requestedDismissTime ?? _autoDismissAfter;
        return Linger(_giveWayAfter is { } after ? Math.Min(after, seconds) : seconds);
    }

    private IEnumerator Linger(float seconds)
    {
        // Zero or less skips the wait, and the callback runs at the routine's first step.
        if (seconds > 0)
            yield return Wait.Seconds(seconds);
        _isLingering = false;
        _onComplete?.Invoke();
    }

    /// <summary>
    /// Clears whatever else would move the toast or end its stay. The highlight is left running, as
    /// it only changes the scale.
    /// </summary>
    private void Interrupt()
    {
        _sequence?.Kill();
        _snapBack?.Kill();
        StopAllRoutines();
    }

    // Sideways only, since the stack may close a gap meanwhile.
    private ValueTween<Vector2> MoveTo(float x, float duration) =>
        Transform.MoveTo(new Vector2(x, 0), duration, AxisConstraint.X);

    private ToastView Write(UITextView label, string text)
    {
        label.SetPlainText(text);
        label.Node.SetActive(!string.IsNullOrEmpty(text));
        return this;
    }

    private ToastView Write(UITextView label, LocalizedString text)
    {
        label.Localize(text);
        // Looks at the label's text, not the argument, because the words are known only once they
        // are localized.
        label.Node.SetActive(!string.IsNullOrEmpty(label.Text));
        return this;
    }

    private ToastView ShowIcon(ImageGraphic image, Sprite picture)
    {
        _iconContainer.SetActive(true);
        // Both images share the container, so both are made clear before one is shown; the icon
        // set last wins.
        _icon.Color = _rawIcon.Color = Color.Clear;
        (image.Sprite, image.Color) = (picture, Color.White);
        return this;
    }
}
