namespace Ostrel.Presentation;

public abstract partial class UICollectionView<TKey, TModel>
{
    private const float OverscrollTolerance = 0.05f;

    private readonly List<IndexPath> _visibleIndexPaths = [];
    private readonly HashSet<IndexPath> _viewedIndexPaths = new(new IndexPathEqualityComparer());
    private IndexPath _stickyHeader;

    /// <summary>The data has changed under the cells in use.</summary>
    private bool _hasStaleCells;

    public event Action<IndexPath>? OnIndexPathAppear;
    public event Action<IndexPath>? OnIndexPathDisappear;

    /// <summary>In the order in which they came into view.</summary>
    public IReadOnlyList<IndexPath> visibleIndexPaths => _visibleIndexPaths;

    private float ScrollOffset => -Vector2.Dot(_contentRectTransform.AnchoredPosition, Flow);

    private Extent VisibleRange
    {
        get
        {
            var padding = scrollView.rectMask?.Padding ?? default;
            var (leading, trailing) = IsVertical ? (padding.Top, padding.Bottom) : (padding.Left, padding.Right);
            return new Extent(ScrollOffset + leading, ScrollOffset + ViewportLength - trailing);
        }
    }

    private static bool IsOverscrolled(float position) =>
        position is < -OverscrollTolerance or > 1 + OverscrollTolerance;

    private void UpdateVisibility(bool animated)
    {
        if (isNullOrDestroyed || _batchAnimations > 0)
            return;
        if (_hasStaleCells)
            RedrawCells(animated);
        else if (!IsOverscrolled(scrollView.HorizontalPosition) && !IsOverscrolled(scrollView.VerticalPosition))
            UpdateCells(animated);
    }

    private void RedrawCells(bool animated)
    {
        EnqueueAll();
        UpdateCells(animated);
    }

    private void UpdateCells(bool animated)
    {
        var range = VisibleRange;
        var stickyCell = PinStickyHeader();

        for (var i = _visibleIndexPaths.Count - 1; i >= 0; i--)
        {
            var indexPath = _visibleIndexPaths[i];
            if (CellInUse(indexPath) is { Transform: var rect } cell
                && Track(cell, range.Holds(ExtentOf(new Rect(rect.AnchoredPosition, rect.Size))), animated))
                continue;

            if (indexPath == _selectedIndexPath)
                CancelPress();
            Enqueue(indexPath);
        }

        // The elements follow each other along the flow, so only those from the first that reaches the range on are
        // looked at, which keeps a long list as cheap a frame as a short one.
        for (var i = FirstReaching(range.Start); i < _indexPaths.Count; i++)
        {
            var indexPath = _indexPaths[i];
            var extent = ExtentOf(_rectCache[indexPath]);
            if (extent.Start > range.End)
                break;

            var ends = range.Holds(extent);
            if ((ends.Start || ends.End) && !_visibleIndexPaths.Contains(indexPath) && ShowCell(indexPath) is { } cell)
                Track(cell, ends, animated);
        }

        stickyCell?.Node.MoveToFront();
        TopUpPools();
    }

    /// <summary>The position of the first element whose far end is not before that distance.</summary>
    private int FirstReaching(float distance)
    {
        var (low, high) = (0, _indexPaths.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (ExtentOf(_rectCache[_indexPaths[middle]]).End < distance)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    private UICollectionViewCell? ShowCell(IndexPath indexPath)
    {
        var cell = ObtainCell(indexPath);
        if (cell is not null && !_visibleIndexPaths.Contains(indexPath))
        {
            _visibleIndexPaths.Add(indexPath);
            OnIndexPathAppear?.Invoke(indexPath);
        }

        return cell;
    }

    /// <summary>Tells a cell which of its ends are in view, and returns whether any is.</summary>
    private bool Track(UICollectionViewCell cell, (bool Start, bool End) ends, bool animated)
    {
        cell.UpdateContentVisibility(ends.Start, ends.End, _viewedIndexPaths.Contains(cell.IndexPath), animated);
        if (cell.State == UICollectionViewCellState.Visible)
            _viewedIndexPaths.Add(cell.IndexPath);
        return ends.Start || ends.End;
    }

    /// <summary>
    /// Holds the header of the section at the leading edge there, until the next header pushes it out. It goes by the
    /// position alone, since a fling or a jump passes headers without ever showing them.
    /// </summary>
    private UICollectionViewCell? PinStickyHeader()
    {
        if (!_hasStickyHeaders || _headerIndexPaths.Count == 0)
            return null;

        var (edge, next) = (ScrollOffset, 1);
        while (next < _headerIndexPaths.Count && StartOfHeader(next) <= edge)
            next++;

        if (CellInUse(_stickyHeader) is { } former && _rectCache.TryGetValue(_stickyHeader, out var home))
            former.Transform.AnchoredPosition = home.Min;
        _stickyHeader = _headerIndexPaths[next - 1];

        var rect = _rectCache[_stickyHeader];
        var extent = ExtentOf(rect);
        var room = next < _headerIndexPaths.Count ? StartOfHeader(next) - extent.End : float.MaxValue;
        var cell = ShowCell(_stickyHeader);
        cell?.Transform.AnchoredPosition = Advance(rect, Math.Max(0, Math.Min(edge - extent.Start, room))).Min;
        return cell;
    }

    private float StartOfHeader(int position) => ExtentOf(_rectCache[_headerIndexPaths[position]]).Start;
}
