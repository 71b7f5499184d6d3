/*
 * Shows a board as a growing list of rows, with the signed-in user's own entry in a separate cell.
 * The controller asks the presenter for data when the view loads and again whenever the collection
 * view raises onRefresh, and the presenter answers through the view's three load callbacks. Taps
 * go the other way, from the collection view's event to the presenter. The number of rows already
 * shown decides how an empty or failed answer looks.
 */
using Ostrel.App;
using Ostrel.Leaderboards.Presentation;
using Plovan.Account;

namespace Plovan.Leaderboards.Presentation;

/// <summary>A board's rows, asking for the next page as it nears its end. The signed-in user's own row takes no tap.</summary>
public sealed class LeaderboardEntryCollectionView : BaseCollectionViewScrollRefresh<int, LeaderboardEntryViewModel>
{
    /// <summary>
    /// Raised only for data cells of other users, after the base class has handled the selection.
    /// </summary>
    public event Action<LeaderboardEntryViewModel>? onLeaderboardEntrySelected;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var cell = Dequeue<LeaderboardEntryCollectionViewCell>(indexPath);
        // Dequeue can give null, in which case nothing is configured and null is returned.
        cell?.Configure(GetValue(indexPath), indexPath, shouldAnimateAppear: false);
        return cell;
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_layout.GetDesiredInsetSize(_contentRectTransform.Rect), OstrelApplicationConfiguration.defaultCellHeight);

    /// <summary>
    /// The three selection overrides share the same own-row test. Dropping it from one would let
    /// the user's own row go through part of the base selection handling.
    /// </summary>
    protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (!IsOwn(indexPath))
            base.WillSelectItem(cell, indexPath);
    }

    protected override void DidUnselectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (!IsOwn(indexPath))
            base.DidUnselectItem(cell, indexPath);
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (IsOwn(indexPath))
            return;

        base.DidSelectItem(cell, indexPath);
        // Other index path types still get the base handling, but they raise no event, as only a
        // cell stands for an entry.
        if (indexPath.type == UICollectionViewCellType.Cell)
            onLeaderboardEntrySelected?.Invoke(GetValue(indexPath));
    }

    /// <summary>
    /// The type is checked first, so GetValue is asked only about cells; anything else counts as
    /// not own.
    /// </summary>
    private bool IsOwn(IndexPath indexPath) =>
        indexPath.type == UICollectionViewCellType.Cell && GetValue(indexPath).isOwn;
}

/// <summary>One rank: the signed-in user's own in the highlighted style.</summary>
public sealed class LeaderboardEntryCollectionViewCell : BaseCollectionViewCell<LeaderboardEntryViewModel>
{
    public required UserBindableView _userBindableView { private get; init; }
    public required LeaderboardEntryBindableView _leaderboardEntryBindableView { private get; init; }

    public override void Configure(LeaderboardEntryViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // Sets the default style explicitly too, so a reused cell does not keep the highlight of
        // its earlier row.
        ApplyStyles(model.isOwn ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);

        // A user that the server no longer knows leaves the club's place empty, not the last club that it showed.
        _userBindableView.Node.SetActive(model.user is not null);
        if (model.user is not null)
            _userBindableView.Bind(model.user);
        _leaderboardEntryBindableView.Bind(model);
    }
}

/// <summary>The board's rows, with the signed-in user's own entry pinned beside them.</summary>
public sealed class LeaderboardEntryListView : PlovanViewController.View, ILeaderboardEntryListView
{
    private const float FadeDuration = 0.2f;

    public required LeaderboardEntryCollectionView collectionView { get; init; }
    public required LeaderboardEntryCollectionViewCell _leaderboardCollectionViewCell { private get; init; }
    public required CanvasGroup _ownEntryCanvasGroup { private get; init; }

    public void DidLoadData(List<LeaderboardEntryViewModel> entries, LeaderboardEntryViewModel? ownEntry)
    {
        // The list holds every entry read so far, so it replaces the old source instead of being
        // appended to it.
        collectionView.SetDataSource(entries);
        // Leaves the list open for another refresh, whatever the size of this answer.
        collectionView.EndRefreshing(isAtEndOfDataSource: false);
        if (ownEntry is null)
        {
            _ownEntryCanvasGroup.DisableCanvasGroup(animated: true, duration: FadeDuration);
            return;
        }

        // This cell stands outside the collection view, so it gets a fixed index path. It is
        // filled before the fade so that no old content appears.
        _leaderboardCollectionViewCell.Configure(ownEntry, IndexPath.Cell(0, 0), shouldAnimateAppear: false);
        _ownEntryCanvasGroup.EnableCanvasGroup(animated: true, FadeDuration, Ease.InOutSine, delay: 0.1f);
    }

    /// <summary>A page past the end leaves the rows as they are; a board without any says so.</summary>
    public override void DidLoadNoData()
    {
        base.DidLoadNoData();
        if (collectionView.GetTotalRowCount() == 0)
            collectionView.SetDataSource(new List<LeaderboardEntryViewModel>());
        else
            collectionView.HideIndicator();
    }

    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        // A failed first page shows the empty state; with 20 rows on screen, a failed second page
        // only hides the indicator.
        if (collectionView.GetTotalRowCount() == 0)
            collectionView.ShowEmptyState();
        else
            collectionView.HideIndicator();
    }

    protected override void Awake()
    {
        base.Awake();
        // Hidden at once, so the pinned cell is not seen before it has an entry.
        _ownEntryCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

public sealed class LeaderboardEntryListViewController
    : PlovanViewController<LeaderboardEntryListView, ILeaderboardEntryListView, ILeaderboardEntryListPresenter>
{
    public required LeaderboardIdentifier _leaderboardIdentifier { private get; init; }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // The task is not awaited; its outcome reaches the view through the presenter's callbacks.
        _presenter.LoadDataAsync(_leaderboardIdentifier.identifier).Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onRefresh += Refresh;
        view.collectionView.onLeaderboardEntrySelected += _presenter.DidTapEntry;
    }

    /// <summary>
    /// Must mirror AddListeners, or adding listeners again would handle each refresh and tap twice.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onRefresh -= Refresh;
        view.collectionView.onLeaderboardEntrySelected -= _presenter.DidTapEntry;
    }

    /// <summary>
    /// A named method, so that RemoveListeners can detach the same handler that AddListeners
    /// attached.
    /// </summary>
    private void Refresh() => _presenter.LoadDataAsync(_leaderboardIdentifier.identifier).Forget();
}
