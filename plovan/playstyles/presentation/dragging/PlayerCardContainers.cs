/*
 * Adds animations and edge scrolling to the dragging of player cards. The manager gives each step
 * of a drag to its base class first and then to the scroll components. Drag containers animate
 * touch and drag, though the small one has no touch effect. Drop containers shake the card in
 * their place from Highlight until Unhighlight or a drop.
 */
namespace Plovan.Playstyles;

public sealed class PlayerCardDragDropManager : UIDragDropManager<PlayerCardDragContainer, PlayerCardDropContainer>
{
    public List<UIScrollViewAutoScrollEdgeDragComponent> _scrollViewAutoScrollEdgeDragComponents
    { private get; init; } = [];

    public override void OnBeginDrag(PointerEvent pointer, PlayerCardDragContainer card)
    {
        base.OnBeginDrag(pointer, card);
        _scrollViewAutoScrollEdgeDragComponents.ForEach(scroller => scroller.OnBeginDrag(pointer));
    }

    public override void OnDrag(PointerEvent pointer, PlayerCardDragContainer card)
    {
        base.OnDrag(pointer, card);
        _scrollViewAutoScrollEdgeDragComponents.ForEach(scroller => scroller.OnDrag(pointer));
    }

    public override void OnEndDrag(PointerEvent pointer, PlayerCardDragContainer card)
    {
        base.OnEndDrag(pointer, card);
        _scrollViewAutoScrollEdgeDragComponents.ForEach(scroller => scroller.OnEndDrag());
    }
}

public abstract class PlayerCardDragContainer : UIDragContainer<PlayerCardDragContainer, PlayerCardDropContainer>
{
    /// <summary>
    /// Shared by the touch and drag animations, so that starting one finishes the other.
    /// </summary>
    private Tween? _currentTween;

    public required Sequencer _dragBeginAnimation { private get; init; }
    public required Sequencer _dragEndAnimation { private get; init; }

    public override void SetDraggingVisualsEnabled(bool enabled, bool animated) =>
        HandleAnimations(_dragBeginAnimation, _dragEndAnimation, enabled, animated);

    /// <summary>
    /// Completes the running animation first, so that its end state is in place and two animations
    /// do not drive the card at once.
    /// </summary>
    protected void HandleAnimations(Sequencer enabling, Sequencer disabling, bool enabled, bool animated)
    {
        _currentTween?.Complete();
        _currentTween = (enabled ? enabling : disabling).Generate().Animated(animated);
    }
}

public sealed class PlayerCardLargeDragContainer : PlayerCardDragContainer
{
    public required Sequencer _highlightAnimation { private get; init; }
    public required Sequencer _unHighlightAnimation { private get; init; }

    public override void SetTouchedVisualsEnabled(bool enabled, bool animated) =>
        HandleAnimations(_highlightAnimation, _unHighlightAnimation, enabled, animated);
}

public sealed class PlayerCardSmallDragContainer : PlayerCardDragContainer
{
    public override void SetTouchedVisualsEnabled(bool enabled, bool animated) { }
}

/// <summary>Its card trembles while another is held over it.</summary>
public abstract class PlayerCardDropContainer : UIDropContainer<PlayerCardDragContainer, PlayerCardDropContainer>
{
    private Tween? _currentTween;

    /// <summary>
    /// Shakes the card that lies here, not the one held over it. The reset comes first so that a
    /// repeated call does not stack a second shake. The shake loops without an end of its own, so
    /// Unhighlight or a drop has to follow.
    /// </summary>
    public virtual void Highlight()
    {
        ResetTweenIfNeeded();
        _currentTween = currentDragContainer.Transform.ShakeRotation(new Vector3(0, 0, 15), 0.2f, vibrato: 10)
            .Looped().LinkedTo(Node);
    }

    public virtual void Unhighlight() => ResetTweenIfNeeded();

    public override void OnDropDraggableContainer(PlayerCardDragContainer card) => ResetTweenIfNeeded();

    /// <summary>
    /// The angles are set back by hand, since a shake that is killed halfway would leave the card
    /// tilted. This happens even when no shake is running, so another rotation of the card is lost
    /// too.
    /// </summary>
    protected void ResetTweenIfNeeded()
    {
        _currentTween?.Kill();
        (currentDragContainer.Transform.LocalEulerAngles, _currentTween) = (Vector3.Zero, null);
    }
}

/// <summary>Its identifier is the slot's index.</summary>
public sealed class PlayerCardLineupDropContainer : PlayerCardDropContainer;

/// <summary>Its identifier is the role's number.</summary>
public sealed class PlayerCardRoleDropContainer : PlayerCardDropContainer;
