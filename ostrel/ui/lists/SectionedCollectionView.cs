namespace Ostrel.UI;

/// <summary>What a list shows while it has no rows. A list finds it on its own node.</summary>
public sealed class CollectionStatusView : UIView
{
    public required UIActivityIndicator indicator { get; init; }
    public required CanvasGroup canvasGroup { get; init; }
    public required Node _emptyContent { private get; init; }
    public required Node _failedContent { private get; init; }

    public void SetFailed(bool hasFailed)
    {
        _emptyContent.SetActive(!hasFailed);
        _failedContent.SetActive(hasFailed);
    }
}

/// <summary>
/// What all of the screens' lists share: the caller's whole data beside the part that is shown, a spinner until the
/// first data, and cells that answer a press.
/// </summary>
public abstract class SectionedCollectionView<TKey, TModel> : UICollectionView<TKey, TModel> where TKey : notnull
{
    protected Dictionary<TKey, List<TModel>> _initialDatasource = [];
    protected bool _firstReloadDataCompleted;
    protected bool _isReloadingData;
    protected bool _firstScrollCompleted;

    public UIActivityIndicator? _indicator { protected get => field ?? StatusView?.indicator; init; }
    public bool _animateCellAppear { private get; init; } = true;
    public bool _animateCellPress { protected get; init; } = true;
    public bool _hasAutomaticReloadDataOnSetDataSource { protected get; set; } = true;

    protected bool _shouldAnimateAppearingCells => _animateCellAppear && !_firstReloadDataCompleted;

    protected bool IsEmpty => _dataSource.Values.All(section => section.Count == 0);

    private protected CollectionStatusView? StatusView => Node.Get<CollectionStatusView>();

    public override void SetDataSource(List<TModel> dataSource) => Adopt(new() { [DefaultKey] = dataSource });

    /// <summary>The dictionary stays the caller's: sorting replaces its lists.</summary>
    public override void SetDataSource(Dictionary<TKey, List<TModel>> dataSource) => Adopt(dataSource);

    /// <summary>Replaces only what is shown.</summary>
    public void UpdateDataSource(List<TModel> dataSource) => Show(new() { [DefaultKey] = dataSource }, animated: true);

    /// <inheritdoc cref="UpdateDataSource(List{TModel})"/>
    public void UpdateDataSource(Dictionary<TKey, List<TModel>> dataSource) => Show(dataSource, animated: false);

    /// <summary>Shows only these sections, in this order.</summary>
    public void SetActiveSections(params TKey[] keys) => UpdateDataSource(
        keys.Distinct().Where(_initialDatasource.ContainsKey).ToDictionary(key => key, key => _initialDatasource[key]));

    public int GetTotalRowCount() => _sections.Sum(key => _dataSource[key].Count);

    public bool IsIndexPathVisible(IndexPath indexPath) => visibleIndexPaths.Contains(indexPath);

    public void ShowIndicator(bool animated = true) => _indicator?.SetEnabledWithDelay(animated: animated);

    public void HideIndicator(bool animated = true) => _indicator?.SetDisabled(animated);

    protected override void Awake()
    {
        base.Awake();
        OnDidReloadData += HandleDidReloadData;
        OnDidScroll += () => _firstScrollCompleted = true;
    }

    /// <summary>The usual body of <c>GetCellForIndexPath</c>.</summary>
    protected TCell? DequeueConfigured<TCell>(IndexPath indexPath) where TCell : BaseCollectionViewCell<TModel>
    {
        var cell = Dequeue<TCell>(indexPath);
        cell?.Configure(GetValue(indexPath), indexPath, _shouldAnimateAppearingCells);
        return cell;
    }

    // A list whose layout sizes its cells itself never asks; one that asks must say, and a silent size would hide it.
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        throw new InvalidOperationException($"The layout asks for sizes that {GetType().Name} does not give.");

    protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath) =>
        Pressable(cell, indexPath)?.Press();

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath) =>
        Pressable(cell, indexPath)?.Release();

    protected override void DidUnselectItem(UICollectionViewCell cell, IndexPath indexPath) =>
        Pressable(cell, indexPath)?.Release();

    /// <summary>Sorts a section both as it is shown and as it was given.</summary>
    protected void SortSection(TKey key, SortDescriptorDefinition<TModel> descriptor, bool ascending)
    {
        if (_initialDatasource.TryGetValue(key, out var whole))
            _initialDatasource[key] = descriptor.Sort(whole, ascending);
        _dataSource[key] = descriptor.Sort(_dataSource[key], ascending);
    }

    private protected abstract void HandleDataSourceSet();

    private protected abstract void HandleDataSourceUpdated(bool animated);

    private protected virtual void HandleDidReloadData() =>
        (_firstReloadDataCompleted, _isReloadingData) = (true, false);

    private protected void ReloadAutomatically(bool animated)
    {
        if (!_hasAutomaticReloadDataOnSetDataSource)
            return;
        _isReloadingData = true;
        ReloadData(animated);
    }

    /// <summary>Takes the rows away, since no data came.</summary>
    private protected void GiveUp()
    {
        HideIndicator();
        StatusView?.SetFailed(true);
        if (_dataSource.Count == 0)
            return;

        (_dataSource, _sections) = ([], []);
        ReloadData(animated: false);
    }

    private void Adopt(Dictionary<TKey, List<TModel>> dataSource)
    {
        _initialDatasource = dataSource;
        Display(dataSource);
        HandleDataSourceSet();
    }

    private void Show(Dictionary<TKey, List<TModel>> dataSource, bool animated)
    {
        Display(dataSource);
        HandleDataSourceUpdated(animated);
    }

    private void Display(Dictionary<TKey, List<TModel>> dataSource)
    {
        base.SetDataSource(new Dictionary<TKey, List<TModel>>(dataSource));
        StatusView?.SetFailed(false);
    }

    private BaseCollectionViewCell<TModel>? Pressable(UICollectionViewCell cell, IndexPath indexPath) =>
        _animateCellPress && indexPath.type == UICollectionViewCellType.Cell
            ? (BaseCollectionViewCell<TModel>)cell
            : null;
}
