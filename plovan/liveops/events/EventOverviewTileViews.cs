using Ostrel.App;

namespace Plovan.Liveops.Events;

/// <summary>
/// The events, a page each, that turn by themselves every few seconds unless a finger holds them. The events in view
/// are worked out again each second, so that one that ends leaves and one that begins comes in; behind another screen
/// they wait, and are worked out again the moment that the tile is shown.
/// </summary>
public sealed class EventOverviewTileView : PlovanTileViewController.View, IEventOverviewTileView, ITimestampTickListener
{
    private ITimestampTicker _timestampTicker = null!;
    private List<EventViewModel> _allPromotions = [];
    private List<EventViewModel> _visiblePromotions = [];
    private bool _tickingEnabled;

    /// <summary>A second passed while another screen hid the tile, which it has not yet caught up with.</summary>
    private bool _isBehind;

    public required EventCollectionView collectionView { get; init; }
    public required UIPageIndicatorView _pageIndicatorView { private get; init; }

    public void DidLoadData(List<EventViewModel> models)
    {
        _allPromotions = models;
        StartRoutine(this.RunAtEndOfFrame(() =>
        {
            ConfigureVisiblePromotions([.. _allPromotions.Where(model => model.IsVisible())]);
            _tickingEnabled = true;
        }));
    }

    public void Tick(long timestamp)
    {
        if (!_tickingEnabled)
            return;

        // Hidden, it neither turns nor looks for events that end: both wait until it is shown.
        if (Canvas.IsHidden(Node))
        {
            _isBehind = true;
            collectionView.Hold(timestamp);
            return;
        }

        if (ShowsTheVisible())
            collectionView.SetTimestamp(timestamp);
        else
            ConfigureVisiblePromotions([.. _allPromotions.Where(model => model.IsVisible())]);
    }

    protected override void OnCanvasShown()
    {
        base.OnCanvasShown();
        if (!_isBehind)
            return;
        _isBehind = false;
        if (!ShowsTheVisible())
            ConfigureVisiblePromotions([.. _allPromotions.Where(model => model.IsVisible())]);
    }

    public void ConfigureVisiblePromotions(List<EventViewModel> models)
    {
        _visiblePromotions = models;
        collectionView.SetDataSource(models);
        while (_pageIndicatorView.Indicators.Count > 0)
            _pageIndicatorView.Remove();

        _pageIndicatorView.Node.SetActive(models.Count >= 2);
        if (models.Count < 2)
            return;

        foreach (var _ in models)
            _pageIndicatorView.Add();
        _pageIndicatorView.SetActiveIndicator(0, 0);
    }

    /// <summary>
    /// Whether the pages are the events visible now, in their order: not only as many, as an event may end in the second
    /// that another begins.
    /// </summary>
    private bool ShowsTheVisible()
    {
        var shown = 0;
        foreach (var model in _allPromotions)
        {
            if (!model.IsVisible())
                continue;
            if (shown == _visiblePromotions.Count || !model.Equals(_visiblePromotions[shown]))
                return false;
            shown++;
        }

        return shown == _visiblePromotions.Count;
    }

    public void HandleOnPromoChanged(int index) =>
        _pageIndicatorView.SetActiveIndicator(_pageIndicatorView.CurrentIndex, index);

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
        collectionView.onPromoChanged += HandleOnPromoChanged;
        _timestampTicker.AddListener(TimestampTickerUpdateMode.MainMenu, this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        collectionView.onPromoChanged -= HandleOnPromoChanged;
        _timestampTicker?.RemoveListener(this);
    }

    [InjectConstructor]
    private void Constructor(ITimestampTicker timestampTicker) => _timestampTicker = timestampTicker;
}

/// <summary>One event a page, as wide as the view; the page stays <see cref="_defaultVisibleDuration"/> seconds.</summary>
public sealed class EventCollectionView : OstrelCollectionView<int, EventViewModel>
{
    private float _visibleDuration;
    private long _previousTimestamp;
    private int _currentIndex;

    public float _defaultVisibleDuration { private get; init; } = 10;

    public event Action<int>? onPromoChanged;

    public override void SetDataSource(List<EventViewModel> dataSource)
    {
        (_visibleDuration, _previousTimestamp, _currentIndex) = (0, 0, 0);
        base.SetDataSource(dataSource);
    }

    /// <summary>Unseen, the page shown stays, and the carousel turns on from it once it is seen again.</summary>
    public void Hold(long timestamp) => _previousTimestamp = timestamp;

    /// <summary>A page held by a finger stays; the seconds it was held count at the first step after.</summary>
    public void SetTimestamp(long timestamp)
    {
        if (Input.Touch is { Phase: not TouchPhase.Ended })
            return;

        // A page that nobody sees stays, and the carousel turns on from it once it is in view again.
        if (!Node.IsOnScreen)
        {
            Hold(timestamp);
            return;
        }

        if (_sections.Count == 0 || GetValuesInSection(0).Count < 2)
            return;

        _visibleDuration -= timestamp - _previousTimestamp;
        _previousTimestamp = timestamp;
        if (_visibleDuration > 0)
            return;

        _currentIndex = _currentIndex + 1 >= GetValuesInSection(0).Count ? 0 : _currentIndex + 1;
        _visibleDuration = _defaultVisibleDuration;
        ScrollToItem(IndexPath.Cell(0, _currentIndex), UICollectionViewScrollPosition.Center, animated: true);
    }

    /// <summary>The page shown, whichever cell the finger is on.</summary>
    public EventViewModel? GetSelected() =>
        _sections.Count > 0 && _currentIndex < GetValuesInSection(0).Count ? GetValue(IndexPath.Cell(0, _currentIndex)) : null;

    public void HandleOnPageChanged(int from, int to)
    {
        _currentIndex = to;
        onPromoChanged?.Invoke(to);
    }

    public void HandleOnDidScroll() => onPromoChanged?.Invoke(_currentIndex);

    protected override void Awake()
    {
        base.Awake();
        scrollView.isPaginated = true;
        scrollView.OnPageDidChange.Add(HandleOnPageChanged);
        OnDidScroll += HandleOnDidScroll;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<EventCollectionViewCell>(indexPath);

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) => new(_viewPortRectTransform.Rect.Width, 0);
}

public sealed class EventCollectionViewCell : BaseCollectionViewCell<EventViewModel>
{
    public required EventBindableView _bindableView { private get; init; }

    public override void Configure(EventViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        Transform.AnchorMin = Transform.AnchorMin with { Y = 0 };
        Transform.AnchorMax = Transform.AnchorMax with { Y = 1 };
        Transform.OffsetMin = Transform.OffsetMin with { Y = 0 };
        Transform.OffsetMax = Transform.OffsetMax with { Y = 0 };
        _bindableView.Bind(model);
    }
}

public sealed class EventOverviewTileViewController
    : PlovanTileViewController<EventOverviewTileView, IEventOverviewTileView, IEventOverviewTilePresenter>
{
    public SelectableInteractionAnimation? _selectableAnimator { private get; set; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    public void HandleOnWillSelectItem(IndexPath indexPath)
    {
        if (view.collectionView.GetSelected()?.CanDeeplink() == true)
            _selectableAnimator?.ScaleOut();
    }

    public void HandleOnDidSelectItem(EventViewModel viewModel, IndexPath indexPath)
    {
        if (view.collectionView.GetSelected() is not { } selected || !selected.CanDeeplink())
            return;

        _selectableAnimator?.ScaleIn();
        _presenter.DidTapPromotion(selected);
    }

    public void HandleOnDidUnselectItem(IndexPath indexPath) => _selectableAnimator?.ScaleIn();

    protected override void AddListeners()
    {
        base.AddListeners();
        view.button.Clicked.Add(TapShown);
        view.collectionView.onWillSelectItem.Add(HandleOnWillSelectItem);
        view.collectionView.onDidSelectItem += HandleOnDidSelectItem;
        view.collectionView.onDidUnselectItem.Add(HandleOnDidUnselectItem);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.button.Clicked.Remove(TapShown);
        view.collectionView.onWillSelectItem.Remove(HandleOnWillSelectItem);
        view.collectionView.onDidSelectItem -= HandleOnDidSelectItem;
    }

    private void TapShown() => _presenter.DidTapPromotion(view.collectionView.GetSelected());
}

/// <summary>The screen of every event, with nothing of its own yet.</summary>
public sealed class EventOverviewView : PlovanViewController.View, IEventOverviewView;

public sealed class EventOverviewViewController
    : PlovanViewController<EventOverviewView, IEventOverviewView, IEventOverviewPresenter>;
