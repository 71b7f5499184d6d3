/*
 * Shows the inbox as a list beside the opened message, and passes taps on to the presenter. The
 * controller loads the data once its view is loaded, then forwards row taps and link taps. The
 * presenter answers through AnnouncementView, which redraws the row, the opened message or both. A
 * link tap starts the buttons' indicators, and the next Bind of the opened message stops them.
 */
namespace Plovan.Liveops.Announcements.Presentation;

/// <summary>The inbox: its messages on one side, the one opened in full on the other, and the community's pages.</summary>
public sealed class AnnouncementView : PlovanViewController.View, IAnnouncementView
{
    public required UIButton discordButton { get; init; }
    public required UIButton redditButton { get; init; }
    public required AnnouncementCollectionView collectionView { get; init; }
    public required AnnouncementSelectedView announcementSelectedView { get; init; }

    /// <summary>
    /// Needs at least one announcement, as the first is opened at once.
    /// </summary>
    public void DidLoadData(List<AnnouncementViewModel> announcements)
    {
        collectionView.SetDataSource(announcements);
        announcementSelectedView.Bind(announcements[0]);
    }

    public void DidRead(AnnouncementViewModel announcement)
    {
        collectionView.ReloadItem(announcement);
        announcementSelectedView.Bind(announcement);
    }

    public void DidFailToOpen() => announcementSelectedView.Bind(null);

    /// <summary>
    /// The row needs no redraw here: the presenter marks the message read first, and DidRead has
    /// then reloaded it.
    /// </summary>
    public void DidBuyProduct(AnnouncementViewModel announcement) => announcementSelectedView.Bind(announcement);

    public void DidFailToBuyProduct(AnnouncementViewModel announcement) => announcementSelectedView.Bind(announcement);

    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        collectionView.SetDataSource(new List<AnnouncementViewModel>());
        announcementSelectedView.Bind(null);
    }
}

public sealed class AnnouncementCollectionView : OstrelCollectionView<int, AnnouncementViewModel>
{
    /// <summary>
    /// Starts at the first row, which matches the message that DidLoadData opens.
    /// </summary>
    private IndexPath _selectedIndexPath = IndexPath.Cell(0, 0);

    /// <summary>Puts the message in its row and draws that row again, if it is in view.</summary>
    public void ReloadItem(AnnouncementViewModel announcement)
    {
        if (GetTotalRowCount() == 0)
            return;

        var rows = GetValuesInSection(0);
        // Rows are matched by id, so another instance of the same message still finds its place. A
        // message no longer listed gives -1 and changes nothing.
        var row = rows.ToList().FindIndex(each => each.id == announcement.id);
        if (row < 0)
            return;

        rows[row] = announcement;
        var path = IndexPath.Cell(0, row);
        // A row out of view needs no reload, since GetCellForIndexPath configures it from the
        // stored value when it is next asked for.
        if (visibleIndexPaths.Contains(path))
            ReloadItem(path);
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var cell = Dequeue<AnnouncementCollectionViewCell>(indexPath);
        cell?.Configure(GetValue(indexPath), indexPath, indexPath == _selectedIndexPath, _shouldAnimateAppearingCells);
        return cell;
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        var previous = _selectedIndexPath;
        // The new path must be stored before either reload, because cells compare themselves with
        // it to pick their style. With row 0 selected, a tap on row 3 redraws 3 as selected and 0
        // as default; a second tap on 3 redraws only that row.
        _selectedIndexPath = indexPath;
        ReloadItem(indexPath);
        if (previous != indexPath && visibleIndexPaths.Contains(previous))
            ReloadItem(previous);
    }
}

public sealed class AnnouncementCollectionViewCell : BaseCollectionViewCell<AnnouncementViewModel>
{
    public required AnnouncementBindableView _bindableView { private get; init; }

    public void Configure(AnnouncementViewModel announcement, IndexPath indexPath, bool selected, bool shouldAnimateAppear)
    {
        base.Configure(announcement, indexPath, shouldAnimateAppear);
        _bindableView.Bind(announcement);
        SetStyle(selected);
    }

    public void SetStyle(bool isSelected) =>
        ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
}

/// <summary>The opened message in full, with a button for each of its links.</summary>
public sealed class AnnouncementSelectedView : BaseView
{
    public required AnnouncementBindableView _announcementBindable { private get; init; }
    public required UIScrollView _scrollView { private get; init; }
    public required IReadOnlyList<OstrelButton> _actionButtons { private get; init; }

    private AnnouncementViewModel? _announcement;

    /// <summary>
    /// Raised with the opened message and the tapped button's position, which the presenter uses as
    /// the link's index.
    /// </summary>
    public event Action<AnnouncementViewModel, int>? onLink;

    /// <summary>
    /// Null clears the opened message, and button taps are then ignored. Every bind also stops the
    /// indicators and, at the end of the frame, resets the scroll position.
    /// </summary>
    public void Bind(AnnouncementViewModel? announcement)
    {
        SetIndicatorsEnabled(false);
        _announcement = announcement;
        _announcementBindable.Bind(announcement);
        StartRoutine(this.RunAtEndOfFrame(() => _scrollView.ScrollToVerticalNormalizedPosition(1, animated: false)));
    }

    public void SetIndicatorsEnabled(bool isEnabled)
    {
        foreach (var button in _actionButtons)
            button.ToggleIndicator(isEnabled);
    }

    protected override void Awake()
    {
        base.Awake();
        for (var index = 0; index < _actionButtons.Count; index++)
        {
            // Each handler needs its own copy: a for loop has a single variable, so with three
            // buttons every tap would otherwise report 3.
            var link = index;
            _actionButtons[index].Clicked.Add(() =>
            {
                if (_announcement is null)
                    return;
                // All the buttons show it, not just the tapped one, until the message is bound
                // again.
                SetIndicatorsEnabled(true);
                onLink?.Invoke(_announcement, link);
            });
        }
    }
}

public sealed class AnnouncementViewController
    : PlovanViewController<AnnouncementView, IAnnouncementView, IAnnouncementPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += Open;
        view.announcementSelectedView.onLink += Link;
        view.discordButton.Clicked.Add(_presenter.DidTapDiscord);
        view.redditButton.Clicked.Add(_presenter.DidTapReddit);
    }

    /// <summary>
    /// Mirrors AddListeners one for one. Method references are used rather than lambdas because
    /// removal has to present an equal delegate; a listener added there must also be removed here.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= Open;
        view.announcementSelectedView.onLink -= Link;
        view.discordButton.Clicked.Remove(_presenter.DidTapDiscord);
        view.redditButton.Clicked.Remove(_presenter.DidTapReddit);
    }

    /// <summary>
    /// The tapped row is not needed, as the presenter works from the announcement and the view
    /// finds its row by id.
    /// </summary>
    private void Open(AnnouncementViewModel announcement, IndexPath indexPath) =>
        _presenter.DidTapOpenAsync(announcement).Forget();

    private void Link(AnnouncementViewModel announcement, int index) =>
        _presenter.DidTapLinkAsync(announcement, index).Forget();
}
