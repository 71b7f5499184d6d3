/*
 * Applies a batch of insertions, swaps and removals to the collection's data and animates cells
 * from their old places to the new ones. UpdateDataSource lets the caller record changes in a
 * tracker, obtains the cells that will move, keeps the old rectangles, then changes the data and
 * lays out again. Each kind of change gets its own coroutine, which builds its sequence and waits
 * for it. Until the redraw, cells are looked up by old index path, while destinations come from
 * the new layout.
 */
using System.Collections;

namespace Ostrel.Presentation;

using Modifications = Dictionary<IndexPath, IndexPath>;

public abstract partial class UICollectionView<TKey, TModel>
{
    private const float SlideDuration = 0.25f;
    private const float SwapDuration = 0.4f;

    /// <summary>How many are queued or running. Meanwhile the cells in use go by their old index paths.</summary>
    private int _batchAnimations;

    /// <summary>Changes the data source in one go. The list takes no input until that is shown.</summary>
    /// <param name="completion">Runs once for each kind of change that is animated, or else once.</param>
    public void UpdateDataSource(
        Action<UICollectionViewBatchingChangeTracker>? updates, Action? completion = null, bool animated = true)
    {
        var tracker = new UICollectionViewBatchingChangeTracker(_indexPaths);
        updates?.Invoke(tracker);
        CancelPress();
        // Has to come before Apply and LayOut, while the old index paths still match the data.
        if (animated)
            ObtainMovingCells(tracker);

        // Copied before the new layout: slides start from these rectangles and end at those in
        // _rectCache.
        var oldRects = new Dictionary<IndexPath, Rect>(_rectCache);
        Apply(tracker);
        LayOut();

        List<Func<Sequence>> animations = [];
        if (tracker.insertModifications.Count > 0)
            animations.Add(() => AnimateInsertion(tracker.insertModifications, oldRects));
        if (tracker.moveModifications.Count > 0)
            animations.Add(() => AnimateMoves(tracker.moveModifications, oldRects));
        if (tracker.removalModifications.Count > 0)
            animations.Add(() => AnimateRemovals(tracker.removalModifications, oldRects));

        _hasStaleCells |= animations.Count > 0;
        if (!animated || animations.Count == 0)
        {
            completion?.Invoke();
            return;
        }

        _graphicRaycaster?.Enabled = false;
        // The whole number is added before a coroutine is scheduled, so that one ending early
        // cannot bring the count to zero while others wait.
        _batchAnimations += animations.Count;
        animations.ForEach(animation => ScheduleCoroutine(Play(animation, completion)));
    }

    private void ObtainMovingCells(UICollectionViewBatchingChangeTracker tracker)
    {
        foreach (var (from, to) in tracker.insertModifications.Concat(tracker.removalModifications))
        {
            // Brings in cells from out of view that will slide into it: with rows 0 to 9 visible
            // and row 2 removed, row 10 becomes row 9 and needs a cell now.
            if (_visibleIndexPaths.Contains(to))
                ObtainCell(from);
        }

        foreach (var (from, to) in tracker.moveModifications)
        {
            ObtainCell(from);
            ObtainCell(to);
        }
    }

    private void Apply(UICollectionViewBatchingChangeTracker tracker)
    {
        foreach (var (indexPath, model) in tracker.insertions)
            GetValuesInSection(indexPath.section).Insert(indexPath.row, model);
        foreach (var (from, to) in tracker.moves)
        {
            // A move exchanges two models and shifts no others.
            var (source, target) = (GetValuesInSection(from.section), GetValuesInSection(to.section));
            (source[from.row], target[to.row]) = (target[to.row], source[from.row]);
        }

        // From the highest row down, so that a removal does not shift one still to come: of rows 1
        // and 3, 3 goes first. The insertions are already in, so the rows count with them.
        foreach (var indexPath in tracker.removals.OrderByDescending(indexPath => indexPath.row))
            GetValuesInSection(indexPath.section).RemoveAt(indexPath.row);
    }

    private IEnumerator Play(Func<Sequence> animation, Action? completion)
    {
        yield return animation().LinkedTo(this);
        // The view may be gone after the wait; completion does not run then.
        if (isNullOrDestroyed)
            yield break;

        _graphicRaycaster?.Enabled = --_batchAnimations == 0;
        UpdateVisibility(animated: false);
        completion?.Invoke();
    }

    private Sequence AnimateInsertion(Modifications changes, Dictionary<IndexPath, Rect> oldRects)
    {
        var sequence = new Sequence();
        foreach (var (from, to) in changes)
            sequence.Insert(0, Slide(from, to, oldRects, SlideDuration));

        // The growth is started by the callback and is not part of the sequence, so the wait keeps
        // the batch running for it: 0.25 s of sliding, then 0.25 s of growing.
        return sequence.InsertCallback(SlideDuration, () =>
        {
            // Comes first, since the inserted cell can be found by its new path only after the
            // redraw.
            RedrawCells(animated: false);
            CellInUse(changes[IndexPath.empty])?.Transform.ScaleTo(1, SlideDuration).From(Vector3.Zero);
        }).Wait(SlideDuration);
    }

    private Sequence AnimateMoves(Modifications changes, Dictionary<IndexPath, Rect> oldRects)
    {
        var sequence = new Sequence();
        var drawingOrder = _contentRectTransform.Node.Children.ToList();
        foreach (var (from, to) in changes)
        {
            Exchange(to, from, scale: 0.8f);
            // Called second, so that the cell that grows is moved in front of the one that
            // shrinks.
            Exchange(from, to, scale: 1.2f);
        }

        return sequence.OnComplete(() =>
        {
            // Bringing the nodes to the front one by one in their recorded order restores that
            // order.
            drawingOrder.ForEach(node => node.MoveToFront());
            RedrawCells(animated: false);
        });

        void Exchange(IndexPath from, IndexPath to, float scale)
        {
            if (CellInUse(from)?.Transform is not { } rect)
                return;
            rect.Node.MoveToFront();
            sequence
                .Insert(0, Slide(from, to, oldRects, SwapDuration)?.Eased(Ease.InOutCubic))
                .Insert(0, rect.DORelativeScale(scale, SwapDuration / 2).Eased(Ease.InCirc))
                .Insert(SwapDuration / 2, rect.ScaleTo(1, SwapDuration / 2).Eased(Ease.InCirc));
        }
    }

    private Sequence AnimateRemovals(Modifications changes, Dictionary<IndexPath, Rect> oldRects)
    {
        var sequence = new Sequence();
        List<RectTransform> shrunk = [];
        foreach (var (from, to) in changes)
        {
            // The remaining cells close the gap from 0.25 s to 0.5 s, after the removed ones have
            // shrunk.
            sequence.Insert(SlideDuration, Slide(from, to, oldRects, SlideDuration));
            if (to == IndexPath.empty && CellInUse(from)?.Transform is { } rect)
            {
                sequence.Insert(0, rect.ScaleTo(0, SlideDuration).Eased(Ease.OutCirc));
                shrunk.Add(rect);
            }
        }

        return sequence.InsertCallback(2 * SlideDuration, () =>
        {
            // Restores the scale before the redraw, or a cell used again would stay at 0.
            shrunk.ForEach(rect => rect.LocalScale = Vector3.One);
            RedrawCells(animated: false);
        });
    }

    /// <summary>
    /// Null when the old or new rectangle or the cell is missing, as for a path that is empty on
    /// one side. The start position is not set at once because a slide may begin later in its
    /// sequence.
    /// </summary>
    private Tween? Slide(IndexPath from, IndexPath to, Dictionary<IndexPath, Rect> oldRects, float duration) =>
        oldRects.TryGetValue(from, out var start) && _rectCache.TryGetValue(to, out var end)
            ? CellInUse(from)?.Transform.MoveTo(end.Min, duration).From(start.Min, atOnce: false)
            : null;
}
