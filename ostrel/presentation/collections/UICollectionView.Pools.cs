using System.Collections;

namespace Ostrel.Presentation;

public abstract partial class UICollectionView<TKey, TModel>
{
    private static readonly Vector2 ParkingPlace = new(-30000, 30000);

    /// <summary>How far beyond either end of the view, as a share of its length, the next elements are made ready.</summary>
    private const float LeadShare = 0.5f;

    // A cell's class is its reuse identifier.
    private readonly Dictionary<Type, Template<UICollectionViewCell>> _cellTemplates = [];
    private readonly Dictionary<Type, int> _cellBufferSizes = [];
    private readonly Dictionary<Type, Queue<UICollectionViewCell>> _cellBuffer = [];

    private readonly Dictionary<IndexPath, (Type reuseIdentifier, UICollectionViewCell cell)> _dequeuedCellBuffer =
        new(new IndexPathEqualityComparer());

    private bool _isToppingUp;

    public void Register<T>(Template<T> template, int initialBufferCapacity = -1) where T : UICollectionViewCell =>
        Register(template, typeof(T), initialBufferCapacity);

    /// <summary>Only a class with a positive capacity gets a pool, and can be dequeued.</summary>
    public void Register(
        Template<UICollectionViewCell> template, Type reuseIdentifier, int initialBufferCapacity = -1) =>
        (_cellTemplates[reuseIdentifier], _cellBufferSizes[reuseIdentifier]) = (template, initialBufferCapacity);

    /// <summary>The element's cell, the one in use or else one from the pool; null if it is not laid out.</summary>
    public T? Dequeue<T>(IndexPath indexPath) where T : UICollectionViewCell
    {
        var pool = _cellBuffer[typeof(T)];
        if (!_rectCache.TryGetValue(indexPath, out var rect))
            return null;
        if (CellInUse(indexPath) is { } inUse)
            return (T)inUse;

        var cell = pool.Count > 0 ? pool.Dequeue() : InstantiateCell(typeof(T));
        cell.IndexPath = indexPath;
        (cell.Transform.SizeDelta, cell.Transform.AnchoredPosition) = (rect.Size, rect.Min);
        cell.Node.IsSetAside = false;
        _dequeuedCellBuffer[indexPath] = (typeof(T), cell);
        return (T)cell;
    }

    protected UICollectionViewCell? CellInUse(IndexPath indexPath) =>
        _dequeuedCellBuffer.GetValueOrDefault(indexPath).cell;

    // The layout may be a frame behind the data, so an element that is laid out need not have a model any more.
    private UICollectionViewCell? ObtainCell(IndexPath indexPath)
    {
        var hasData = indexPath.type == UICollectionViewCellType.Cell
            ? Exists(indexPath)
            : Exists(IndexPath.Cell(indexPath.section, 0));
        return CellInUse(indexPath)
            ?? (hasData && _rectCache.ContainsKey(indexPath) ? GetCellForIndexPath(indexPath) : null);
    }

    private void Enqueue(IndexPath indexPath)
    {
        if (_visibleIndexPaths.Remove(indexPath))
            OnIndexPathDisappear?.Invoke(indexPath);
        if (!_dequeuedCellBuffer.Remove(indexPath, out var entry))
            return;

        _cellBuffer[entry.reuseIdentifier].Enqueue(entry.cell);
        entry.cell.PrepareForReuse();
        entry.cell.Transform.AnchoredPosition = ParkingPlace;

        // Idle cells cost a frame nothing, however many the pool holds.
        entry.cell.Node.IsSetAside = true;
    }

    private void EnqueueAll()
    {
        foreach (var indexPath in _dequeuedCellBuffer.Keys.ToList())
            Enqueue(indexPath);
        _visibleIndexPaths.Clear();
        _hasStaleCells = false;
    }

    private IEnumerator FillPools()
    {
        yield return Wait.EndOfFrame;
        if (isNullOrDestroyed || scrollView.IsDestroyed)
            yield break;

        _layout.Bind(scrollView);
        foreach (var (type, capacity) in _cellBufferSizes.ToList())
        {
            for (var i = 0; i < capacity && !isNullOrDestroyed; i++)
            {
                _cellBuffer.TryAdd(type, new Queue<UICollectionViewCell>(capacity));
                _cellBuffer[type].Enqueue(InstantiateCell(type));
                if (i % _initialCellsPerFrameInstantiateLimit == 0)
                    yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>
    /// Makes idle cells ahead of need, a few a frame, so that each pool in use holds as many as the elements just beyond
    /// either end of the view: a row that scrolls in is then configured, and not built, in the frame that shows it.
    /// </summary>
    private void TopUpPools()
    {
        if (!_isToppingUp && ShortPool() is not null)
        {
            _isToppingUp = true;
            UICoroutineRunner.Instance.StartRoutine(TopUp());
        }
    }

    private IEnumerator TopUp()
    {
        try
        {
            for (var made = 0; !isNullOrDestroyed && !scrollView.IsDestroyed && ShortPool() is { } type; made++)
            {
                if (made % _initialCellsPerFrameInstantiateLimit == 0)
                    yield return null;
                if (!isNullOrDestroyed && ShortPool() == type)
                    _cellBuffer[type].Enqueue(InstantiateCell(type));
            }
        }
        finally
        {
            _isToppingUp = false;
        }
    }

    /// <summary>A class of the cells in use whose pool holds fewer idle cells than the elements that come next.</summary>
    private Type? ShortPool()
    {
        if (isNullOrDestroyed || _dequeuedCellBuffer.Count == 0)
            return null;

        var needed = ElementsInLead();
        foreach (var (type, _) in _dequeuedCellBuffer.Values)
        {
            if (_cellBuffer.TryGetValue(type, out var pool) && pool.Count < needed)
                return type;
        }

        return null;
    }

    /// <summary>The elements out of view within the lead beyond the end of the view, or before its start if more.</summary>
    private int ElementsInLead()
    {
        var (range, lead) = (VisibleRange, ViewportLength * LeadShare);
        var (afterEnd, beyondEnd) = (FirstStartingAfter(range.End), FirstStartingAfter(range.End + lead));
        var (beforeStart, atStart) = (FirstReaching(range.Start - lead), FirstReaching(range.Start));
        return Math.Max(beyondEnd - afterEnd, atStart - beforeStart);
    }

    /// <summary>The position of the first element that begins beyond that distance.</summary>
    private int FirstStartingAfter(float distance)
    {
        var (low, high) = (0, _indexPaths.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (ExtentOf(_rectCache[_indexPaths[middle]]).Start <= distance)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    private UICollectionViewCell InstantiateCell(Type type)
    {
        // It wakes as a root, so that it is ready to be configured even while this view is inactive.
        var cell = _cellTemplates[type].Instantiate();
        cell.Node.SetParent(_contentRectTransform);

        var rect = cell.Transform;
        rect.SetAnchors(Anchor.TopLeft.Point, Anchor.TopLeft.Point);
        (rect.Pivot, rect.LocalScale) = (_layout.pivot, Vector3.One);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, ParkingPlace);
        cell.Node.IsSetAside = true;
        return cell;
    }
}
