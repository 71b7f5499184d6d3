namespace Ostrel.Engine;

/// <summary>
/// Moves <see cref="Content"/> within its parent, the viewport, by drag, fling and wheel. It needs a graphic that
/// receives the pointer behind the content, and a mask on the viewport. Content that fits rests where its pivot says.
/// </summary>
public class ScrollArea : Component,
    IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    // In seconds: how long each takes to die down to about a third.
    private const float CoastTime = 0.45f;
    private const float WheelTime = 0.06f;
    private const float SpeedMemory = 0.04f;

    private const float RestSpeed = 8;
    private const float RestDistance = 0.5f;

    /// <summary>The frame after a sleep is long, and must not use up a movement that begins in it.</summary>
    private const float LongestStep = 0.05f;

    private Vector2 _wheelRemainder;
    private Vector2 _draggedThisFrame;
    private (Vector2 Position, Vector2 Content, Vector2 Viewport)? _reported;

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content has moved or a size has changed.</summary>
    public Signal<Vector2> ValueChanged { get; } = [];

    public required RectTransform Content { get; init; }

    public RectTransform Viewport => Content.Parent!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, to spring back.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>How far a notch of the wheel moves the content; 0 leaves the wheel alone.</summary>
    public float WheelStep { get; set; } = 140;

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 at the left and 1 at the right, or beyond while overscrolled. Setting it stops the content.</summary>
    public float HorizontalPosition
    {
        get => Normalized(Axis.Horizontal);
        set => JumpTo(value, null);
    }

    /// <summary>1 at the top and 0 at the bottom, or beyond while overscrolled. Setting it stops the content.</summary>
    public float VerticalPosition
    {
        get => Normalized(Axis.Vertical);
        set => JumpTo(null, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => JumpTo(value.X, value.Y);
    }

    protected virtual bool FollowsWheel => WheelStep > 0;

    private static ReadOnlySpan<Axis> Axes => [Axis.Horizontal, Axis.Vertical];

    private ScrollArea? Outer => EventSystem.Nearest<ScrollArea>(Node.Parent);

    public void StopMovement() => Velocity = _wheelRemainder = Vector2.Zero;

    /// <summary>Brings content that has shrunk back between its ends at once, without the spring.</summary>
    public void ClampContent()
    {
        foreach (var axis in Axes)
        {
            if (Scrolls(axis))
                Place(axis, RangeOf(axis).Clamp(PositionOf(axis)));
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer) => IsDragging = IsActiveAndEnabled;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var before = Content.AnchoredPosition;
        var pull = Viewport.ScreenToLocal(pointer.Position) - Viewport.ScreenToLocal(pointer.Position - pointer.Delta);
        foreach (var axis in Axes)
        {
            if (Scrolls(axis))
                Place(axis, RangeOf(axis).Pull(PositionOf(axis), pull.Along(axis), SlackOf(axis)));
        }

        _draggedThisFrame += Content.AnchoredPosition - before;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (_draggedThisFrame != Vector2.Zero)
            MeasureSpeed();
        IsDragging = false;
        if (!HasInertia)
            Velocity = Vector2.Zero;
    }

    public virtual void OnWheel(PointerEvent pointer)
    {
        var travel = -pointer.WheelDelta;
        if (Math.Abs(travel.X) > Math.Abs(travel.Y))
            WheelTaker(Axis.Horizontal)?.Roll(Axis.Horizontal, travel.X);
        else if (WheelTaker(Axis.Vertical) is { } area)
            area.Roll(Axis.Vertical, travel.Y);
        else
            WheelTaker(Axis.Horizontal)?.Roll(Axis.Horizontal, -travel.Y);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsDragging)
            MeasureSpeed();
        else
            Coast(Math.Min(Time.Delta, LongestStep));
        Report();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        (IsDragging, _reported) = (false, null);
        StopMovement();
    }

    private bool Scrolls(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    private float PositionOf(Axis axis) => Content.AnchoredPosition.Along(axis);

    private void Place(Axis axis, float position) =>
        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, position);

    private float SlackOf(Axis axis) => IsElastic ? Viewport.Size.Along(axis) / 3 : 0;

    private ScrollRange RangeOf(Axis axis) => ScrollRange.Of(Content, axis);

    private float Normalized(Axis axis)
    {
        var range = RangeOf(axis);
        if (range.IsEmpty)
            return axis == Axis.Vertical ? 1 : 0;
        return (range.Max - (Scrolls(axis) ? PositionOf(axis) : range.Clamp(PositionOf(axis)))) / range.Length;
    }

    private void JumpTo(float? x, float? y)
    {
        foreach (var axis in Axes)
        {
            var range = RangeOf(axis);
            if ((axis == Axis.Horizontal ? x : y) is float share and not float.NaN && (Scrolls(axis) || !range.IsEmpty))
                Place(axis, range.IsEmpty ? range.Min : float.Lerp(range.Max, range.Min, share));
        }

        StopMovement();
        Report();
    }

    /// <summary>This area or the nearest around it that has somewhere to go along the axis.</summary>
    private ScrollArea? WheelTaker(Axis axis) =>
        FollowsWheel && Scrolls(axis) && !RangeOf(axis).IsEmpty ? this : Outer?.WheelTaker(axis);

    private void Roll(Axis axis, float notches)
    {
        var position = PositionOf(axis);
        var goal = RangeOf(axis).Clamp(position + _wheelRemainder.Along(axis) + notches * WheelStep);
        (_wheelRemainder, Velocity) = (_wheelRemainder.With(axis, goal - position), Vector2.Zero);
    }

    private void MeasureSpeed()
    {
        if (Time.Delta > 0)
            Velocity = Vector2.Lerp(_draggedThisFrame / Time.Delta, Velocity, MathF.Exp(-Time.Delta / SpeedMemory));
        _draggedThisFrame = Vector2.Zero;
    }

    private void Coast(float seconds)
    {
        foreach (var axis in Axes)
        {
            var (position, speed) = (PositionOf(axis), 0f);
            if (Scrolls(axis) && _wheelRemainder.Along(axis) != 0)
                position = RangeOf(axis).Clamp(position + TakeWheelTravel(axis, seconds));
            else if (Scrolls(axis))
                (position, speed) = Drift(RangeOf(axis), position, Velocity.Along(axis), seconds);

            if (position != PositionOf(axis) || speed != 0 || _wheelRemainder != Vector2.Zero)
                Runtime.Current.WakeIn(0);
            Place(axis, position);
            Velocity = Velocity.With(axis, speed);
        }
    }

    private float TakeWheelTravel(Axis axis, float seconds)
    {
        var whole = _wheelRemainder.Along(axis);
        var left = Math.Abs(whole) < RestDistance ? 0 : whole * MathF.Exp(-seconds / WheelTime);
        _wheelRemainder = _wheelRemainder.With(axis, left);
        return whole - left;
    }

    private (float Position, float Speed) Drift(ScrollRange range, float position, float speed, float seconds)
    {
        var end = range.Clamp(position);
        var next = range.Clamp(position + speed * seconds);
        if (end == position && next != position)
            return (next, Math.Abs(speed) < RestSpeed ? 0 : speed * MathF.Exp(-seconds / CoastTime));

        var (overshoot, springSpeed) = ScrollRange.SpringBack(position - end, speed, seconds);
        var isAtRest = !IsElastic || (Math.Abs(overshoot) < RestDistance && Math.Abs(springSpeed) < RestSpeed);
        return isAtRest ? (end, 0) : (end + overshoot, springSpeed);
    }

    private void Report()
    {
        var state = (Content.AnchoredPosition, Content.Size * Content.LocalScale.XY, Viewport.Size);
        if (state == _reported)
            return;
        _reported = state;
        ValueChanged.Invoke(NormalizedPosition);
    }
}
