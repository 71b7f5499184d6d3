/*
 * Turns pointer events into selection of cells, holding at most one press at a time. Pointer down
 * records the cell and announces it; a click then reports a selection, while a drag, exit, cancel
 * or reload reports an unselection. Both outcomes go through TakePress, so one press cannot end in
 * both. A click without a press can be forwarded to another node under the pointer.
 */
namespace Ostrel.Presentation;

public abstract partial class UICollectionView<TKey, TModel>
    : IPointerDownHandler, IPointerClickHandler, IPointerExitHandler, IPointerCancelHandler, IDragHandler
{
    private readonly List<Graphic> _raycastHits = [];
    private UICollectionViewCell? _selectedCell;
    private IndexPath _selectedIndexPath;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        CancelPress();
        // The cell hit may not be one this view has in use, for instance when it belongs to a
        // nested collection, so it is compared with the cell held for its index path.
        if (pointer.PressHit?.GetInParents<UICollectionViewCell>() is not { } cell || CellInUse(cell.IndexPath) != cell)
            return;

        (_selectedCell, _selectedIndexPath) = (cell, cell.IndexPath);
        WillSelectItem(cell, cell.IndexPath);
        onWillSelectItem.SafeInvoke(cell.IndexPath);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.IsDragging)
            return;

        // There is also nothing to take if the pressed cell has since been destroyed; the click
        // may then be forwarded.
        if (TakePress() is var (cell, indexPath))
        {
            DidSelectItem(cell, indexPath);
            onDidSelectItem.SafeInvoke(indexPath);
        }
        else if (_shouldForwardIPointerClickHandlerEvents)
        {
            ForwardClick(pointer);
        }
    }

    public virtual void OnPointerExit(PointerEvent pointer) => CancelPress();

    public virtual void OnDrag(PointerEvent pointer) => CancelPress();

    public void OnPointerCancel(PointerEvent pointer) => CancelPress();

    protected virtual void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath) { }

    protected virtual void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath) { }

    protected virtual void DidUnselectItem(UICollectionViewCell cell, IndexPath indexPath) { }

    /// <summary>Clears the press before anyone is told, so that a listener's reload finds none to cancel.</summary>
    private (UICollectionViewCell Cell, IndexPath IndexPath)? TakePress()
    {
        var (cell, indexPath) = (_selectedCell, _selectedIndexPath);
        (_selectedCell, _selectedIndexPath) = (null, IndexPath.empty);
        return cell.IsAlive() ? (cell, indexPath) : null;
    }

    /// <summary>
    /// Does nothing without a press, so callers need not check first. UpdateCells also comes here
    /// when the pressed element leaves the view.
    /// </summary>
    private void CancelPress()
    {
        if (TakePress() is not var (cell, indexPath))
            return;
        DidUnselectItem(cell, indexPath);
        onDidUnselectItem.SafeInvoke(indexPath);
    }

    private void ForwardClick(PointerEvent pointer)
    {
        Display.HitTest(pointer.Position, _raycastHits);
        // Passes over this view's own node, or the click would come straight back here.
        var target = _raycastHits.Find(hit => hit.Node != Node && hit.Node.Get<IPointerClickHandler>() is not null);
        if (target is null)
            return;

        pointer.Hit = pointer.PressHit = target.Node;
        EventSystem.Send<IPointerClickHandler>(target, pointer, static (handler, e) => handler.OnPointerClick(e));
    }
}
