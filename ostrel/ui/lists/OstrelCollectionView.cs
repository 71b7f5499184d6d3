namespace Ostrel.UI;

/// <summary>
/// A screen's list: it can be sorted, tells which model was picked, and has a status for when it is empty.
/// </summary>
public abstract class OstrelCollectionView<TKey, TModel> : SectionedCollectionView<TKey, TModel> where TKey : notnull
{
    protected (SortDescriptorDefinition<TModel>? descriptor, bool ascending) _currentSorting;

    /// <summary>Not raised for a header or a footer.</summary>
    public new event Action<TModel, IndexPath>? onDidSelectItem;

    public CanvasGroup? _statusCanvasGroup { protected get => field ?? StatusView?.canvasGroup; init; }
    public bool _isSortingEnabled { protected get; init; }
    public bool _sectionHasHeader { protected get; init; }
    public bool _sectionHasFooter { protected get; init; }

    /// <summary>Does not reload.</summary>
    public void SetSorting(SortDescriptorDefinition<TModel>? descriptor, bool ascending)
    {
        if (!_isSortingEnabled)
            return;
        _currentSorting = (descriptor, ascending);
        ApplySorting();
    }

    /// <summary>Sorts the sections that are shown. New data is not sorted until this is called.</summary>
    public void ApplySorting()
    {
        if (_isSortingEnabled && _currentSorting is ({ } descriptor, var ascending))
            _sections.ForEach(key => SortSection(key, descriptor, ascending));
    }

    /// <summary>For a load that brought nothing: the list's failed status.</summary>
    public virtual void ShowEmptyState(bool animated)
    {
        GiveUp();
        ShowStatusContainer(animated);
    }

    /// <summary>For a load that found there is nothing to show, which is no failure: the list's empty status.</summary>
    public void ShowNoDataState(bool animated)
    {
        GiveUp();
        StatusView?.SetFailed(false);
        ShowStatusContainer(animated);
    }

    public void ShowStatusContainer(bool animated)
    {
        scrollView.Enabled = false;
        SetStatusContainerEnabled(true, animated);
    }

    public void HideStatusContainer(bool animated)
    {
        scrollView.Enabled = true;
        SetStatusContainerEnabled(false, animated);
    }

    public void SetStatusContainerEnabled(bool isEnabled, bool animated) =>
        _statusCanvasGroup?.SetCanvasGroupEnabled(isEnabled, animated);

    protected override void Awake()
    {
        base.Awake();
        HideStatusContainer(animated: false);
        ShowIndicator();
    }

    protected override bool SectionHasHeader(int section) => _sectionHasHeader;

    protected override bool SectionHasFooter(int section) => _sectionHasFooter;

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (indexPath.type == UICollectionViewCellType.Cell)
            onDidSelectItem?.Invoke(GetValue(indexPath), indexPath);
        base.DidSelectItem(cell, indexPath);
    }

    /// <summary>Tells the listeners of a selection that no click made, such as one that a key moved.</summary>
    protected void AnnounceSelection(IndexPath indexPath) => onDidSelectItem?.Invoke(GetValue(indexPath), indexPath);

    private protected override void HandleDataSourceSet() => ReloadAutomatically(animated: false);

    private protected override void HandleDataSourceUpdated(bool animated) => ReloadData(animated: false);

    private protected override void HandleDidReloadData()
    {
        base.HandleDidReloadData();
        HideIndicator();
        if (IsEmpty)
            ShowStatusContainer(animated: false);
        else
            HideStatusContainer(animated: false);
    }
}
