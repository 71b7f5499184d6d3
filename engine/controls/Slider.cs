/*
 * Turns the pointer's place along the track into a number, and shows that number through the
 * anchors of the fill and the handle. A press is handled as a first drag, which sets
 * NormalizedValue and through it Value. Changes of value or limit all end in Set, which rounds,
 * limits, redraws and only then may notify.
 */
namespace Ostrel.Engine;

/// <summary>Picks a number, growing from left to right. Set the limits before the value.</summary>
public class Slider : Selectable, IPotentialDragHandler, IDragHandler
{
    private float _value;
    private float _grabOffset;

    public Signal<float> ValueChanged { get; } = [];

    /// <summary>Stretched over the chosen share of its parent.</summary>
    public RectTransform? FillRect { get; init; }

    /// <summary>Moved across the width of its parent.</summary>
    public RectTransform? HandleRect { get; init; }

    public float MinValue { get; set => Limit(ref field, value); }

    public float MaxValue { get; set => Limit(ref field, value); } = 1;

    public bool WholeNumbers { get; set => Limit(ref field, value); }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => float.InverseLerp(MinValue, MaxValue, Value);
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    private RectTransform Track => (HandleRect ?? FillRect)?.Parent ?? Transform;

    public void SetWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // Remembers where the handle was gripped, so that it stays held at that point; elsewhere
        // the offset is 0. It must be set before OnDrag, which subtracts it.
        _grabOffset = HandleRect is { } handle && handle.ContainsScreenPoint(pointer.Position)
            ? handle.ScreenToLocal(pointer.Position).X
            : 0;
        OnDrag(pointer);
    }

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => pointer.UsesDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        var x = Track.ScreenToLocal(pointer.Position).X - _grabOffset;
        NormalizedValue = float.InverseLerp(Track.Rect.Left, Track.Rect.Right, x);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    private void Limit<T>(ref T field, T value)
    {
        field = value;
        // The value is cut at once and not remembered: 5 set while MaxValue is 1 becomes 1, and
        // stays 1 when MaxValue rises to 10.
        Set(_value, notify: true);
    }

    private void Set(float value, bool notify)
    {
        var former = _value;
        // Math.Clamp would throw while the limits are crossed. Here MinValue wins: at 5, with
        // MaxValue still 1, it gives 5.
        _value = Math.Max(MinValue, Math.Min(MaxValue, WholeNumbers ? MathF.Round(value) : value));
        Show();
        if (notify && _value != former && Node is not null)
            ValueChanged.Invoke(_value);
    }

    private void Show()
    {
        var share = NormalizedValue;
        FillRect?.SetAnchors(FillRect.AnchorMin with { X = 0 }, FillRect.AnchorMax with { X = share });
        HandleRect?.SetAnchors(HandleRect.AnchorMin with { X = share }, HandleRect.AnchorMax with { X = share });
    }
}
