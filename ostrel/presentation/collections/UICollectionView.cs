using System.Collections;

namespace Ostrel.Presentation;

public enum UICollectionViewScrollPosition
{
    Top,
    Center,
    Bottom,
}

public abstract class UICollectionView : UIComponent
{
    public Signal<IndexPath> onWillSelectItem { get; } = [];
    public Signal<IndexPath> onDidSelectItem { get; } = [];
    public Signal<IndexPath> onDidUnselectItem { get; } = [];

    /// <summary>A template, with its cell on its root node, and how many copies to make ahead of time.</summary>
    public sealed record UICollectionViewCellData(
        Template<UICollectionViewCell> template, int initialBufferCapacity = 20);
}

/// <summary>
/// A list in sections that keeps cells only for the elements in view. It takes the presses and its scroll view the
/// drags, so the two must be on the same node.
/// </summary>
public abstract partial class UICollectionView<TKey, TModel> : UICollectionView where TKey : notnull
{
    /// <summary>The caller's own lists: a batched update changes them.</summary>
    protected Dictionary<TKey, List<TModel>> _dataSource = [];

    protected List<TKey> _sections = [];

    private readonly Queue<IEnumerator> _coroutines = [];
    private UICollectionViewLayout _currentLayout = null!;
    private Raycaster? _graphicRaycaster;
    private bool _activeCoroutine;

    public event Action? OnWillReloadData;
    public event Action? OnDidReloadData;

    public required UIScrollView scrollView { get; init; }

    public required UICollectionViewLayout _layout { protected get => _currentLayout; init => _currentLayout = value; }

    public required IReadOnlyList<UICollectionViewCellData> _cells { protected get; init; }
    public int _initialCellsPerFrameInstantiateLimit { private get; init; } = 2;
    public bool _autoDisableScrollIfNeeded { private get; init; } = true;
    public bool _autoCenterContentIfNeeded { private get; init; }
    public bool _shouldForwardIPointerClickHandlerEvents { private get; init; }
    public bool _hasStickyHeaders { private get; init; }

    public UICollectionViewLayout layout => _layout;

    /// <summary>The key of a list's only section. A null cannot be one, so for texts it is the empty text.</summary>
    protected static TKey DefaultKey => string.Empty is TKey empty ? empty : default!;

    protected RectTransform _contentRectTransform => scrollView.Content;

    protected RectTransform _viewPortRectTransform => scrollView.Viewport;

    /// <summary>Neither form reloads.</summary>
    public virtual void SetDataSource(List<TModel> dataSource) =>
        (_dataSource, _sections) = (new() { [DefaultKey] = dataSource }, [DefaultKey]);

    public virtual void SetDataSource(Dictionary<TKey, List<TModel>> dataSource) =>
        (_dataSource, _sections) = (dataSource, [.. dataSource.Keys]);

    public TModel GetValue(IndexPath indexPath) => GetValuesInSection(indexPath.section)[indexPath.row];

    public IList<TModel> GetValuesInSection(int section) => _dataSource[_sections[section]];

    public bool Exists(IndexPath indexPath) =>
        indexPath is { section: >= 0, row: >= 0 }
        && indexPath.section < _sections.Count
        && indexPath.row < GetValuesInSection(indexPath.section).Count;

    /// <summary>Lays the list out anew at the end of the frame, or once earlier work is done.</summary>
    public void ReloadData(
        bool animated,
        IndexPath initialIndexPath = default,
        UICollectionViewScrollPosition scrollPosition = UICollectionViewScrollPosition.Top)
    {
        CancelPress();
        ScheduleCoroutine(Reload(animated, initialIndexPath, scrollPosition));
    }

    public void ReloadItem(IndexPath indexPath)
    {
        var wasVisible = _visibleIndexPaths.Contains(indexPath);
        Enqueue(indexPath);
        if (wasVisible)
            ShowCell(indexPath);
    }

    public void ReloadSection(int section)
    {
        foreach (var indexPath in _visibleIndexPaths.ToList())
        {
            if (indexPath.section == section && indexPath.type == UICollectionViewCellType.Cell)
                ReloadItem(indexPath);
        }
    }

    public void SetLayoutEngine(UICollectionViewLayout newLayout)
    {
        _currentLayout = newLayout;
        newLayout.Bind(scrollView);
        ReloadData(animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        scrollView.ValueChanged.Add(OnScrolled);
        _graphicRaycaster = Node.GetInParents<Raycaster>();
        foreach (var (template, capacity) in _cells)
            Register(template, template.Prototype.GetType(), capacity);
        ScheduleCoroutine(FillPools());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        scrollView.ValueChanged.Remove(OnScrolled);
        _coroutines.Clear();
    }

    protected virtual bool SectionHasHeader(int section) => false;

    protected virtual bool SectionHasFooter(int section) => false;

    /// <summary>Takes the cell from <see cref="Dequeue{T}"/> and configures it.</summary>
    protected abstract UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath);

    /// <summary>Zero leaves the size to a layout that computes one.</summary>
    protected abstract Vector2 SizeForItemAtIndexPath(IndexPath indexPath);

    protected virtual float AspectRatioForItemInSection(int section) => 1;

    private void OnScrolled(Vector2 position) => UpdateVisibility(animated: true);

    private IEnumerator Reload(bool animated, IndexPath initialIndexPath, UICollectionViewScrollPosition position)
    {
        yield return Wait.EndOfFrame;
        if (isNullOrDestroyed)
            yield break;

        OnWillReloadData?.Invoke();
        CancelPress();
        EnqueueAll();
        _viewedIndexPaths.Clear();
        LayOut();

        // Left far beyond the end of a list that is now shorter, the view would show nothing until it had sprung back.
        scrollView.ClampContent();
        if (initialIndexPath == IndexPath.empty)
            UpdateVisibility(animated);
        else
            ScrollToItemNow(initialIndexPath, position, animated);
        OnDidReloadData?.Invoke();
    }

    /// <summary>Structural work runs piece by piece on the scene's runner, so also while the view is inactive.</summary>
    private void ScheduleCoroutine(IEnumerator work)
    {
        if (isNullOrDestroyed)
            return;

        _coroutines.Enqueue(work);
        if (!_activeCoroutine)
            UICoroutineRunner.Instance.StartRoutine(RunQueue());
    }

    private IEnumerator RunQueue()
    {
        _activeCoroutine = true;
        while (_coroutines.TryDequeue(out var work))
            yield return work;
        _activeCoroutine = false;
    }
}
