/*
 * Holds a low and a high value between two limits and shows them through the anchors of a fill and
 * two handles. Changes to the values, limits or parts all end in one private setter, which orders,
 * clamps and rounds, redraws, and then raises the event if a value differs. A press chooses what
 * is held, each drag turns the pointer's place on the track into a share and then a value, and the
 * release lets go.
 */
namespace Ostrel.UI;

/// <summary>Raised with the low and the high value.</summary>
public sealed class RangeSliderEvent : SignalBase<Action<float, float>>
{
    public void Invoke(float low, float high) => Listeners?.Invoke(low, high);
}

/// <summary>
/// Picks a range by two handles, or by the bar between them. Each moves across the width of its parent.
/// </summary>
public class UIRangeSlider : Selectable, IPotentialDragHandler, IDragHandler
{
    /// <summary>Handles whose values are closer than this cannot be told apart by where they are pressed.</summary>
    private const float Overlap = 0.1f;

    private InteractionState interactionState = InteractionState.None;
    private float _lowValue;
    private float _highValue;
    /// <summary>
    /// The pointer's X inside the handle when it was grabbed. Drags subtract it, so the handle does
    /// not jump to the pointer.
    /// </summary>
    private float _grabOffset;
    /// <summary>
    /// False until the first drag after a press has been handled; until then the choice of handle
    /// can still change.
    /// </summary>
    private bool _handleSelected;

    private enum InteractionState
    {
        Low = 0,
        High = 1,
        Bar = 2,
        None = 3,
    }

    public RangeSliderEvent OnValueChanged { get; } = [];

    public RectTransform? fillRect { get; set => Change(ref field, value); }

    public RectTransform? lowHandleRect { get; set => Change(ref field, value); }

    public RectTransform? highHandleRect { get; set => Change(ref field, value); }

    public float minValue { get; set => Change(ref field, value); }

    public float maxValue { get; set => Change(ref field, value); } = 1;

    public bool wholeNumbers { get; set => Change(ref field, value); }

    public virtual float lowValue { get => _lowValue; set => SetLow(value); }

    public virtual float highValue { get => _highValue; set => SetHigh(value); }

    public float NormalizedLowValue { get => ShareOf(_lowValue); set => lowValue = ValueAt(value); }

    public float NormalizedHighValue { get => ShareOf(_highValue); set => highValue = ValueAt(value); }

    public float stepSize => wholeNumbers ? 1 : (maxValue - minValue) * 0.1f;

    public virtual void SetValueWithoutNotify(float low, float high) => Set(low, high, sendCallback: false);

    /// <summary>
    /// Low stops at high: with high at 5, an input of 8 gives 5.
    /// </summary>
    public virtual void SetLow(float input, bool sendCallback = true) =>
        Set(Math.Min(input, _highValue), _highValue, sendCallback);

    /// <summary>
    /// High stops at low, because the shared setter lifts it: with low at 4, an input of 2 gives 4.
    /// </summary>
    public virtual void SetHigh(float input, bool sendCallback = true) => Set(_lowValue, input, sendCallback);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsInteractable)
            return;

        // High is tried first, so it wins where the handles overlap. A press that hits nothing
        // leaves the state at None, and drags are then ignored.
        if (highHandleRect?.ContainsScreenPoint(pointer.Position) is true)
            Grab(InteractionState.High, pointer.Position);
        else if (lowHandleRect?.ContainsScreenPoint(pointer.Position) is true)
            Grab(InteractionState.Low, pointer.Position);
        else if (fillRect is not null && pointer.Hit == fillRect.Node)
            interactionState = InteractionState.Bar;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        (_handleSelected, interactionState) = (false, InteractionState.None);
        // Puts the high handle back on top, in step with the press test that tries it first.
        highHandleRect?.Node.MoveToFront();
    }

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => pointer.UsesDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsInteractable || interactionState == InteractionState.None)
            return;

        // With values such as 0.50 and 0.55, the first movement decides: rightwards takes high,
        // anything else low. This drag only grabs, measuring from the press position; the value
        // moves from the next drag on.
        if (!_handleSelected && _highValue - _lowValue < Overlap)
            Grab(pointer.Position.X > pointer.PressPosition.X ? InteractionState.High : InteractionState.Low,
                pointer.PressPosition);
        else if (interactionState == InteractionState.Low)
            NormalizedLowValue = ShareAt(lowHandleRect, pointer.Position, _grabOffset);
        else if (interactionState == InteractionState.High)
            NormalizedHighValue = ShareAt(highHandleRect, pointer.Position, _grabOffset);
        else
            CenterOn(ValueAt(ShareAt(fillRect, pointer.Position, 0)));
        _handleSelected = true;
    }

    /// <summary>
    /// On a track from -100 to 100, a pointer at 60 with an offset of 10 gives 0.75. Without a part
    /// or a parent the share is 0.
    /// </summary>
    private static float ShareAt(RectTransform? part, Vector2 point, float offset) => part?.Parent is { } track
        ? float.InverseLerp(track.Rect.Left, track.Rect.Right, track.ScreenToLocal(point).X - offset)
        : 0;

    private void Grab(InteractionState state, Vector2 point)
    {
        var handle = state == InteractionState.High ? highHandleRect : lowHandleRect;
        (interactionState, _grabOffset) = (state, handle?.ScreenToLocal(point).X ?? 0);
        handle?.Node.MoveToFront();
    }

    /// <summary>
    /// Moves the range without changing its width. Within 0 to 10, a range of 2 to 5 centred on 9
    /// would start at 7.5, but is held at 7 so that high ends at 10.
    /// </summary>
    private void CenterOn(float middle)
    {
        var width = _highValue - _lowValue;
        var low = Fit(Math.Min(middle - width / 2, maxValue - width));
        Set(low, low + width, sendCallback: true);
    }

    /// <summary>
    /// Equal limits would mean dividing by zero, so the share is then 0.
    /// </summary>
    private float ShareOf(float value) =>
        float.Approximately(minValue, maxValue) ? 0 : float.InverseLerp(minValue, maxValue, value);

    private float ValueAt(float share) => float.Lerp(minValue, maxValue, Math.Clamp(share, 0, 1));

    private float Fit(float value)
    {
        // Limits that are briefly crossed while being set do not throw, as Math.Clamp would: with
        // a minimum of 5 and a maximum of 1, the result is 5.
        var within = Math.Max(minValue, Math.Min(maxValue, value));
        return wholeNumbers ? MathF.Round(within) : within;
    }

    /// <summary>
    /// The field must be written first, since the setter fits the values to the new limits.
    /// Lowering the maximum from 10 to 5 pulls a high of 8 down to 5, and raising it again does not
    /// bring 8 back.
    /// </summary>
    private void Change<T>(ref T field, T value)
    {
        field = value;
        Set(_lowValue, _highValue, sendCallback: true);
    }

    private void Set(float low, float high, bool sendCallback)
    {
        // High is lifted to low before fitting, so a request for 7 and 4 gives 7 and 7. The redraw
        // comes before the event, so listeners find the parts in place.
        var former = (_lowValue, _highValue);
        (_lowValue, _highValue) = (Fit(low), Fit(Math.Max(low, high)));
        UpdateVisuals();
        if (sendCallback && former != (_lowValue, _highValue))
            OnValueChanged.Invoke(_lowValue, _highValue);
    }

    private void UpdateVisuals()
    {
        var (low, high) = (NormalizedLowValue, NormalizedHighValue);
        fillRect?.SetAnchors(new Vector2(low, 0), new Vector2(high, 1));
        lowHandleRect?.SetAnchors(new Vector2(low, 0), new Vector2(low, 1));
        highHandleRect?.SetAnchors(new Vector2(high, 0), new Vector2(high, 1));
    }
}
