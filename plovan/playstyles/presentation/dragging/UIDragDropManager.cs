/*
 * Turns pointer events on cards into drag, hover, drop and tap events, and scrolls a list while a
 * card is held near its edge. Start makes the manager the handler of its cards and of the areas
 * they lie in. A gesture is then expected as OnPointerDown, OnBeginDrag, OnDrag and OnEndDrag,
 * which share the selected area and a flag that tells a tap from a drag. What a drop means is left
 * to the subscribers of the events. The scroll component stands apart: it is told of the drag and
 * does its work in Update.
 */
namespace Plovan.Playstyles;

/// <summary>Moves cards with the pointer and reports where they pass and land. Its listener gives that a meaning.</summary>
public abstract class UIDragDropManager<TDrag, TDrop>
    : UIComponent, IUIDragHandler<TDrag, TDrop>, IUIDropHandler<TDrag, TDrop>
    where TDrag : UIDragContainer<TDrag, TDrop>
    where TDrop : UIDropContainer<TDrag, TDrop>
{
    private readonly List<Graphic> _raycastBuffer = new(20);
    private TDrop? _selectedDropContainer;
    /// <summary>
    /// Cleared on pointer down and set by the first OnDrag, so that a click ending a drag is not
    /// reported as a tap.
    /// </summary>
    private bool _hasMovedSinceInitialTouch;

    public event Action<PointerEvent, TDrag>? onBeginDrag;
    public event Action<PointerEvent, TDrag>? onEndDrag;
    public event Action<TDrag, TDrop>? onEnterDraggableContainer;
    public event Action<TDrag, TDrop>? onExitDraggableContainer;
    public event Action<PointerEvent, TDrag>? onClickDraggable;
    public event Action<PointerEvent, TDrop>? onClickDroppable;

    /// <summary>
    /// The dragged card, the target, the target's card and the dragged card's own place. Both cards are lifted, and
    /// the listener must send them home.
    /// </summary>
    public event Action<TDrag, TDrop, TDrag, TDrop?>? onDrop;

    /// <summary>The layer in which dragged cards float.</summary>
    public required RectTransform _dragDropContainerArea { private get; init; }

    public required IReadOnlyList<TDrag> _dragComponents { private get; init; }

    public Func<TDrag, TDrop, bool>? validateDropFunc { get; set; }

    public virtual void OnClick(PointerEvent pointer, TDrop area) => onClickDroppable?.Invoke(pointer, area);

    public virtual void OnClick(PointerEvent pointer, TDrag card)
    {
        if (!_hasMovedSinceInitialTouch)
            onClickDraggable?.Invoke(pointer, card);
    }

    public virtual void OnBeginDrag(PointerEvent pointer, TDrag card)
    {
        // OnPointerUp leaves the touched look alone after a movement, so it has to be switched off
        // here.
        card.SetTouchedVisualsEnabled(false, animated: false);
        card.SetDraggingVisualsEnabled(true, animated: true);
        card.EmbedInContainer(_dragDropContainerArea);
        onBeginDrag?.Invoke(pointer, card);
    }

    public virtual void OnDrag(PointerEvent pointer, TDrag card)
    {
        _hasMovedSinceInitialTouch = true;
        // Both points are converted before they are subtracted, so the movement comes out in the
        // units of the area that the card floats in.
        card.Transform.AnchoredPosition += _dragDropContainerArea.ScreenToLocal(pointer.Position)
            - _dragDropContainerArea.ScreenToLocal(pointer.Position - pointer.Delta);

        _raycastBuffer.Clear();
        Display.HitTest(pointer.Position, _raycastBuffer);
        // The card's own area is passed over, so holding a card above its home selects nothing
        // unless another area is hit there too.
        Select(card, _raycastBuffer.Select(hit => hit.Node.GetInParents<TDrop>())
            .FirstOrDefault(area => area is not null && area != card.currentDropContainer));
    }

    public virtual void OnEndDrag(PointerEvent pointer, TDrag card)
    {
        // A pointer that has left the window is over nothing, wherever it was seen last.
        if (pointer.Hit is null)
            Select(card, null);

        card.SetDraggingVisualsEnabled(false, animated: true);
        // Called before the validation below, so the area hears of refused drops as well.
        _selectedDropContainer?.OnDropDraggableContainer(card);
        if (_selectedDropContainer is { } area && (validateDropFunc?.Invoke(card, area) ?? true))
        {
            area.currentDragContainer.EmbedInContainer(_dragDropContainerArea);
            onDrop?.Invoke(card, area, area.currentDragContainer, card.currentDropContainer);
        }
        else
        {
            card.ResetToOriginalState(animated: true);
        }

        // No exit event is raised for this, so subscribers have to tidy up after a hover in onDrop
        // or onEndDrag.
        _selectedDropContainer = null;
        onEndDrag?.Invoke(pointer, card);
    }

    public virtual void OnPointerDown(PointerEvent pointer, TDrag card)
    {
        _hasMovedSinceInitialTouch = false;
        card.SetTouchedVisualsEnabled(true, animated: true);
    }

    public virtual void OnPointerUp(PointerEvent pointer, TDrag card)
    {
        if (!_hasMovedSinceInitialTouch)
            card.SetTouchedVisualsEnabled(false, animated: true);
    }

    protected override void Start()
    {
        base.Start();
        foreach (var card in _dragComponents)
        {
            card.SetHandler(this);
            // Areas are reached through the cards, so one that is no card's current area gets no
            // handler here.
            card.currentDropContainer?.SetHandler(this);
        }
    }

    /// <summary>
    /// Raises events only on a change. Going from area A to area B gives exit for A, then enter for
    /// B; staying over A gives nothing.
    /// </summary>
    private void Select(TDrag card, TDrop? candidate)
    {
        if (candidate == _selectedDropContainer)
            return;

        if (_selectedDropContainer is { } left)
            onExitDraggableContainer?.Invoke(card, left);
        if ((_selectedDropContainer = candidate) is { } entered)
            onEnterDraggableContainer?.Invoke(card, entered);
    }
}

/// <summary>Scrolls a list while a card is dragged near one of its ends.</summary>
public sealed class UIScrollViewAutoScrollEdgeDragComponent : Component
{
    private PointerEvent? _draggingEventData;
    /// <summary>
    /// Signed sum of the movement, so 30 to the right and 30 back leave 0.
    /// </summary>
    private Vector2 _totalDelta;

    public required UIScrollView _scrollView { private get; init; }
    public float _edgeThreshold { private get; init; } = 50;

    /// <summary>Units of the content a second.</summary>
    public float _scrollSpeed { private get; init; } = 100;

    public void OnBeginDrag(PointerEvent pointer) => (_draggingEventData, _totalDelta) = (pointer, Vector2.Zero);

    public void OnDrag(PointerEvent pointer) => _totalDelta += pointer.Delta;

    public void OnEndDrag() => (_draggingEventData, _totalDelta) = (null, Vector2.Zero);

    protected override void Update()
    {
        base.Update();
        if (_draggingEventData is not { Position: var point } || IsDraggingAcross())
            return;

        var viewport = _scrollView.Viewport.WorldRect;
        if (!viewport.Contains(point))
            return;

        var axis = _scrollView.Vertical ? Axis.Vertical : Axis.Horizontal;
        // In a viewport from 0 to 400 with a threshold of 50, a point at 360 gives 1, one at 30
        // gives -1 and one at 200 gives 0. Where both edges are near, the upper one wins.
        var direction = (viewport.Max - point).Along(axis) < _edgeThreshold ? 1
            : (point - viewport.Min).Along(axis) < _edgeThreshold ? -1
            : 0;
        if (direction == 0)
            return;

        var position = _scrollView.NormalizedPosition;
        // The position is a fraction of the content, hence the division. At speed 100, a frame of
        // 0.02 seconds and a content length of 1000, the step is 0.002.
        var step = direction * _scrollSpeed * Time.Delta / _scrollView.Content.Size.Along(axis);
        _scrollView.NormalizedPosition = position.With(axis, Math.Clamp(position.Along(axis) + step, 0, 1));
    }

    /// <summary>
    /// In a vertical list a total of (40, 10) is across and (10, 40) is along. Equal amounts are
    /// not across, so a card held still near an edge scrolls.
    /// </summary>
    private bool IsDraggingAcross()
    {
        var total = Vector2.Abs(_totalDelta);
        return (_scrollView.Vertical && total.X > total.Y) || (_scrollView.Horizontal && total.X < total.Y);
    }
}
