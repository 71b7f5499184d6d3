/*
 * Turns pointer moves, presses, releases and wheel turns into calls on the handlers of nodes, all
 * carrying the same reused PointerEvent. Moving only stores the position and drives a drag;
 * UpdateHover is what refreshes Pointer.Hit and the hovered chain. Release and Wheel call it
 * themselves, but Press does not, so a press goes to whatever the last UpdateHover found. The
 * targets chosen at the press last until the release.
 */
using static Ostrel.Engine.EventSystem;

namespace Ostrel.Engine;

/// <summary>Follows the pointer through hover, press, drag and click, and tells the handlers.</summary>
internal sealed class PointerTracker
{
    private const double DoubleClickSeconds = 0.4;
    private const float DoubleClickDistance = 8;

    private readonly List<Graphic> _hits = [];

    /// <summary>Outermost first.</summary>
    private readonly List<Node> _hovered = [];

    private Node? _pressTarget;
    private Node? _clickTarget;
    private Node? _dragTarget;
    /// <summary>
    /// Infinitely long ago, so the first press never counts as a repeat.
    /// </summary>
    private double _pressedAt = double.NegativeInfinity;
    private bool _isInWindow;

    public PointerEvent Pointer { get; } = new();

    public CursorShape Cursor => Nearest<ICursorSource>(_hovered is [.., var leaf] ? leaf : null)?.Cursor ?? default;

    public void Move(Vector2 point, float dragThreshold)
    {
        _isInWindow = true;
        if (point == Pointer.Position)
            return;

        (Pointer.Delta, Pointer.Position) = (point - Pointer.Position, point);
        if (_dragTarget is null)
            return;

        if (!Pointer.IsDragging)
        {
            if (Pointer.UsesDragThreshold && Vector2.Distance(point, Pointer.PressPosition) < dragThreshold)
                return;
            BeginDrag();
        }

        Send<IDragHandler>(_dragTarget, Pointer, static (handler, e) => handler.OnDrag(e));
    }

    /// <summary>
    /// Sends nothing itself: the next UpdateHover finds no hit, and the exits go out then, except
    /// that a drag keeps its target hovered.
    /// </summary>
    public void Leave() => _isInWindow = false;

    public void Press(KeyModifiers modifiers)
    {
        // Compared before the time and position of the previous press are overwritten below.
        // Presses at 0, 0.3 and 0.6 seconds on one spot count 1, 2 and 3, as each is measured from
        // the one before.
        var isRepeat = Time.Now - _pressedAt < DoubleClickSeconds
            && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < DoubleClickDistance;
        _pressedAt = Time.Now;
        Pointer.ClickCount = isRepeat ? Pointer.ClickCount + 1 : 1;
        (Pointer.PressPosition, Pointer.PressHit, Pointer.Delta) = (Pointer.Position, Pointer.Hit, Vector2.Zero);
        (Pointer.CanClick, Pointer.UsesDragThreshold, Pointer.Modifiers) = (true, true, modifiers);

        _clickTarget = FindHandler<IPointerClickHandler>(Pointer.Hit);
        _pressTarget = FindHandler<IPointerDownHandler>(Pointer.Hit) ?? _clickTarget;
        Send<IPointerDownHandler>(_pressTarget, Pointer, static (handler, e) => handler.OnPointerDown(e));

        // Looked for after the press, whose handler may have disabled a scroll area to keep the pointer to itself.
        _dragTarget = FindHandler<IDragHandler>(Pointer.PressHit);
        Send<IPotentialDragHandler>(_dragTarget, Pointer, static (handler, e) => handler.OnInitializePotentialDrag(e));
    }

    public void Release(bool isCancelled)
    {
        UpdateHover();
        if (isCancelled)
            Send<IPointerCancelHandler>(_pressTarget, Pointer, static (handler, e) => handler.OnPointerCancel(e));
        EndPress();

        // A click needs the release to find the same click handler as the press. It comes after
        // the pointer-up and before the end of a drag, while IsDragging is still true.
        if (!isCancelled && Pointer.CanClick && _clickTarget == FindHandler<IPointerClickHandler>(Pointer.Hit))
            Send<IPointerClickHandler>(_clickTarget, Pointer, static (handler, e) => handler.OnPointerClick(e));
        if (Pointer.IsDragging)
            Send<IEndDragHandler>(_dragTarget, Pointer, static (handler, e) => handler.OnEndDrag(e));

        (_clickTarget, _dragTarget, Pointer.IsDragging, Pointer.CanClick) = (null, null, false, false);
    }

    public void Wheel(Vector2 notches)
    {
        UpdateHover();
        Pointer.WheelDelta = notches;
        Send<IWheelHandler>(
            FindHandler<IWheelHandler>(Pointer.Hit), Pointer, static (handler, e) => handler.OnWheel(e));
        Pointer.WheelDelta = Vector2.Zero;
    }

    public void UpdateHover()
    {
        _hits.Clear();
        if (_isInWindow)
            Display.HitTest(Pointer.Position, _hits);
        Pointer.Hit = _hits is [var front, ..] ? front.Node : null;

        // What is dragged holds the pointer, so that nothing lights up as it passes.
        var leaf = Pointer.IsDragging ? _dragTarget : Pointer.Hit;
        // Backwards, so that inner nodes exit before outer ones and removal does not shift those
        // still to be checked.
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var node = _hovered[i];
            if (leaf is not null && leaf.IsWithin(node))
                continue;
            _hovered.RemoveAt(i);
            Send<IPointerExitHandler>(node, Pointer, static (handler, e) => handler.OnPointerExit(e));
        }

        Enter(leaf);
    }

    private void Enter(Node? node)
    {
        if (node is null)
            return;

        // Parents first, which keeps the list outermost first, as Cursor and the exit loop need.
        Enter(node.Parent);
        if (_hovered.Contains(node))
            return;
        _hovered.Add(node);
        Send<IPointerEnterHandler>(node, Pointer, static (handler, e) => handler.OnPointerEnter(e));
    }

    /// <summary>
    /// Delta becomes the whole way from the press, so the first OnDrag makes up for moves under the
    /// threshold. With a threshold of 10, a press at x = 100 moved to 104 and then 112 sends a
    /// delta of 12, not 8.
    /// </summary>
    private void BeginDrag()
    {
        (Pointer.IsDragging, Pointer.Delta) = (true, Pointer.Position - Pointer.PressPosition);
        Send<IBeginDragHandler>(_dragTarget, Pointer, static (handler, e) => handler.OnBeginDrag(e));
        if (_pressTarget != _dragTarget)
            EndPress();
        if (_clickTarget != _dragTarget)
            Pointer.CanClick = false;
    }

    private void EndPress()
    {
        // Cleared before the handler runs, so a press that a drag has ended gets no second
        // pointer-up, nor a cancel, at the release.
        var target = _pressTarget;
        _pressTarget = null;
        Send<IPointerUpHandler>(target, Pointer, static (handler, e) => handler.OnPointerUp(e));
    }
}
