/*
 * Provides the base for cards that are dragged between places. A drag container passes pointer
 * events to the handler given in SetHandler, but a drag in a direction that is switched off goes
 * to another component, such as a scroll view. EmbedInContainer lifts the card into a layer and
 * leaves a placeholder; ResetToOriginalState flies it back, and Settle restores its parent, order
 * and size. The two calls belong together: a lifted card must be sent home before it is lifted
 * again, or its first placeholder is lost.
 */
namespace Plovan.Playstyles;

public interface IUIDragHandler<TDrag, TDrop>
    where TDrag : UIDragContainer<TDrag, TDrop>
    where TDrop : UIDropContainer<TDrag, TDrop>
{
    void OnClick(PointerEvent pointer, TDrag card);
    void OnBeginDrag(PointerEvent pointer, TDrag card);
    void OnDrag(PointerEvent pointer, TDrag card);
    void OnEndDrag(PointerEvent pointer, TDrag card);
    void OnPointerDown(PointerEvent pointer, TDrag card);
    void OnPointerUp(PointerEvent pointer, TDrag card);
}

public interface IUIDropHandler<TDrag, TDrop>
    where TDrag : UIDragContainer<TDrag, TDrop>
    where TDrop : UIDropContainer<TDrag, TDrop>
{
    void OnClick(PointerEvent pointer, TDrop area);
}

/// <summary>A place that holds a card, and on which others can be dropped.</summary>
public abstract class UIDropContainer<TDrag, TDrop> : UIComponent, IPointerClickHandler
    where TDrag : UIDragContainer<TDrag, TDrop>
    where TDrop : UIDropContainer<TDrag, TDrop>
{
    private IUIDropHandler<TDrag, TDrop>? _handler;

    public int identifier { get; set; }

    /// <summary>It is there, though inactive, when the place is empty.</summary>
    public required TDrag currentDragContainer { get; init; }

    public void SetHandler(IUIDropHandler<TDrag, TDrop> handler) => _handler = handler;

    public virtual void OnPointerClick(PointerEvent pointer) => _handler?.OnClick(pointer, (TDrop)this);

    public abstract void OnDropDraggableContainer(TDrag card);
}

/// <summary>A card that can be pressed, tapped and dragged. It always comes back to the same place.</summary>
public abstract class UIDragContainer<TDrag, TDrop>
    : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    where TDrag : UIDragContainer<TDrag, TDrop>
    where TDrop : UIDropContainer<TDrag, TDrop>
{
    private const float VerticalCosine = 0.7f;

    private IUIDragHandler<TDrag, TDrop>? _handler;
    private int _initialSiblingIndex;
    private Node? _initialParent;
    private RectTransform? _initalRectTransformCopy;
    private Sequence? _return;
    /// <summary>
    /// Decided in OnBeginDrag and kept until OnEndDrag, so that a drag stays with one receiver even
    /// if it changes direction midway.
    /// </summary>
    private bool _isPropagating;

    public int identifier { get; set; }
    public bool _horizontalDragEnabled { private get; init; } = true;
    public bool _verticalDragEnabled { private get; init; } = true;

    /// <summary>Gets the drags that this card refuses. As a rule it is a scroll view.</summary>
    public Component? _dragPropagateComponent { private get; init; }

    public float _resetScaleDuration { private get; init; } = 0.2f;
    public float _resetAnchorPositionDuration { private get; init; } = 0.2f;
    public Ease _resetAnchorPositionEase { private get; init; } = Ease.OutSine;
    public TDrop? currentDropContainer { get; set; }

    /// <summary>
    /// Looks on the node of the given component for one that handles all three drag steps, so that
    /// begin, move and end reach the same object. Once found it is kept; if there is none, refused
    /// drags go nowhere.
    /// </summary>
    private Component? _runtimeDragDropPropagateComponent => field ??= _dragPropagateComponent?.Node.Components
        .FirstOrDefault(other => other is IBeginDragHandler and IDragHandler and IEndDragHandler);

    public void SetHandler(IUIDragHandler<TDrag, TDrop> handler) => _handler = handler;

    public abstract void SetTouchedVisualsEnabled(bool enabled, bool animated);

    public abstract void SetDraggingVisualsEnabled(bool enabled, bool animated);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // The cast holds as long as a subclass names itself or one of its base classes as TDrag.
        // The constraint alone does not ensure that, and a wrong type would throw here.
        _handler?.OnPointerDown(pointer, (TDrag)this);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        _handler?.OnPointerUp(pointer, (TDrag)this);
    }

    public void OnPointerClick(PointerEvent pointer) => _handler?.OnClick(pointer, (TDrag)this);

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Keeps the release at the end of a drag from counting as a tap, also when the drag is
        // passed on.
        pointer.CanClick = false;
        _isPropagating = !IsValidDrag(pointer);
        if (_isPropagating)
            (_runtimeDragDropPropagateComponent as IBeginDragHandler)?.OnBeginDrag(pointer);
        else
            _handler?.OnBeginDrag(pointer, (TDrag)this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_isPropagating)
            (_runtimeDragDropPropagateComponent as IDragHandler)?.OnDrag(pointer);
        else
            _handler?.OnDrag(pointer, (TDrag)this);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_isPropagating)
            (_runtimeDragDropPropagateComponent as IEndDragHandler)?.OnEndDrag(pointer);
        else
            _handler?.OnEndDrag(pointer, (TDrag)this);
        _isPropagating = false;
    }

    /// <summary>Lifts the card into that layer, and leaves a placeholder where it was.</summary>
    public void EmbedInContainer(RectTransform container)
    {
        // A card that is still on its way home would take the layer for its place.
        _return?.Complete();
        (_initialSiblingIndex, _initialParent) = (Node.SiblingIndex, Node.Parent);
        // Parent, index and copy are taken before SetParent, since afterwards they would describe
        // the layer. The world position is kept so that the card does not jump when it is lifted.
        _initalRectTransformCopy = Transform.CreateCopy();
        Node.SetParent(container, keepWorldPosition: true);
    }

    /// <summary>Sends the card home. It takes no input until it is there.</summary>
    public Sequence ResetToOriginalState(bool animated)
    {
        _return?.Complete();
        Enabled = false;
        // Without a placeholder the card was not lifted, so it moves to where it already is and
        // just its scale goes back to 1.
        var home = _initalRectTransformCopy ?? Transform;
        _return = Sequence.Together(
            Transform.ScaleTo(1, _resetScaleDuration),
            Transform.MoveWorldTo(home.Position, _resetAnchorPositionDuration).Eased(_resetAnchorPositionEase));
        // The field is set before this line, so if the sequence completes at once, Settle can
        // still clear it and no finished sequence stays behind.
        return _return.LinkedTo(Node).OnComplete(Settle).Animated(animated);
    }

    private void Settle()
    {
        if (_initalRectTransformCopy is { } placeholder)
        {
            // Taken from the placeholder, since the place may have moved during the flight.
            Node.SetParent(_initialParent);
            // The index counts among the parent's children, so it has to be set after SetParent.
            Node.SiblingIndex = _initialSiblingIndex;
            (Transform.SizeDelta, Transform.AnchoredPosition) = (placeholder.SizeDelta, placeholder.AnchoredPosition);
            // Comes last because size and position are read from the placeholder just before.
            placeholder.Node.Destroy();
        }

        (_initalRectTransformCopy, _return, Enabled) = (null, null, true);
    }

    /// <summary>
    /// Judges by the direction from the press to the pointer, scaled to length 1, so distance plays
    /// no part. A move of (30, 40) has a Y of 0.8, above 0.7, and is vertical; (40, 30) has 0.6 and
    /// is horizontal. The border lies at about 45 degrees.
    /// </summary>
    private bool IsValidDrag(PointerEvent pointer)
    {
        var isVertical = Math.Abs(Vector2.Normalize(pointer.Position - pointer.PressPosition).Y) > VerticalCosine;
        return isVertical ? _verticalDragEnabled : _horizontalDragEnabled;
    }
}
