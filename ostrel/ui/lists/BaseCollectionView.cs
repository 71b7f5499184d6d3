namespace Ostrel.UI;

/// <summary>
/// A plainer list, whose status is a line of text and follows the data without waiting for the reload.
/// </summary>
public abstract class BaseCollectionView<TKey, TModel> : SectionedCollectionView<TKey, TModel> where TKey : notnull
{
    private const float FadeDuration = 0.5f;

    public UITextView? _statusTextView { protected get; init; }

    public void ShowStatusText(bool animated) => SetStatusShown(true, animated);

    public void HideStatusText(bool animated) => SetStatusShown(false, animated);

    /// <summary>For a load that brought nothing.</summary>
    public void ShowEmptyState()
    {
        GiveUp();
        ShowStatusText(animated: true);
    }

    public void HandleReloadData(bool animated)
    {
        HideIndicator();
        SetStatusShown(IsEmpty, animated && IsEmpty);
        ReloadAutomatically(animated);
    }

    protected override void Awake()
    {
        base.Awake();
        HideStatusText(animated: false);
        ShowIndicator();
    }

    private protected override void HandleDataSourceSet() => HandleReloadData(animated: true);

    private protected override void HandleDataSourceUpdated(bool animated) => HandleReloadData(animated);

    private void SetStatusShown(bool isShown, bool animated)
    {
        scrollView.Enabled = !isShown;
        StatusView?.canvasGroup.SetCanvasGroupVisibility(isShown, animated, FadeDuration);
        if (isShown)
            _statusTextView?.FadeIn(animated, FadeDuration);
        else
            _statusTextView?.FadeOut(animated, FadeDuration);
    }
}

/// <summary>
/// A list that asks for more as it is scrolled near its end, once it has been told of its first page.
/// </summary>
public abstract class BaseCollectionViewScrollRefresh<TKey, TModel> : BaseCollectionView<TKey, TModel>
    where TKey : notnull
{
    private const float Cooldown = 0.2f;

    private bool _isRefreshing = true;

    public event Action? onRefresh;

    /// <summary>How many viewports, beyond the next one, may be left when it asks.</summary>
    public float _thresholdMultiplier { private get; init; }

    public void StartRefreshing()
    {
        _isRefreshing = true;
        onRefresh?.Invoke();
    }

    /// <summary>Once told that the end is reached, it never asks again.</summary>
    public void EndRefreshing(bool isAtEndOfDataSource)
    {
        if (isAtEndOfDataSource)
            scrollView.ValueChanged.Remove(OnScroll);
        Tween.After(Cooldown, EndRefreshingInternal).LinkedTo(this);
    }

    protected override void Awake()
    {
        base.Awake();
        scrollView.ValueChanged.Add(OnScroll);
    }

    private void EndRefreshingInternal() => _isRefreshing = false;

    private void OnScroll(Vector2 position)
    {
        if (_isRefreshing)
            return;

        var axis = layout.flowMode == UICollectionViewFlowMode.Vertical ? Axis.Vertical : Axis.Horizontal;
        var viewport = _viewPortRectTransform.Size.Along(axis);
        var passed = Math.Abs(_contentRectTransform.AnchoredPosition.Along(axis)) + viewport;
        if (_contentRectTransform.Size.Along(axis) - passed <= _thresholdMultiplier * MathF.Round(viewport) + viewport)
            StartRefreshing();
    }
}
