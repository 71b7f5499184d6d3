/*
 * Shows the book points' reward track as a horizontally scrolling list of pages, and a single step
 * of it as a tile. The controller asks its presenter for data when the view has loaded, and the
 * presenter answers through the view, which passes the pages to the collection view and the
 * balance to its own bindable view. A tap on a claim button travels the other way: from the cell
 * through the collection view's onClaimReward event to the controller, which calls the presenter.
 * Cells are reused, so whatever one position changes on a cell has to be undone before the next.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Collections;

/// <summary>The book points and their track, a page of steps to a section.</summary>
public sealed class CollectionBookRewardTrackView : PlovanViewController.View, ICollectionBookRewardTrackView
{
    public required CollectionBookRewardTrackCollectionView collectionView { get; init; }
    public required BalanceBindableView _balanceBindableView { private get; init; }

    public void DidLoadData(Dictionary<int, List<CollectionBookRewardTrackViewModel>> rewards) =>
        collectionView.SetDataSource(rewards);

    public void DidLoadData(BalanceViewModel balance) => _balanceBindableView.Bind(balance);
}

/// <summary>Scrolls to the first step that can be claimed or is current; the edge previews the next page's last reward.</summary>
public sealed class CollectionBookRewardTrackCollectionView : OstrelCollectionView<int, CollectionBookRewardTrackViewModel>
{
    public required EntityReferenceScrollIndicatorView _rewardIndicatorView { private get; init; }
    public float _cellWidth { private get; init; } = 300;

    /// <summary>
    /// Cells receive the delegate as it stands when they are configured, so a handler has to be
    /// added before that; one added later reaches only cells configured afterwards.
    /// </summary>
    public event Action<CollectionBookRewardTrackViewModel, IndexPath>? onClaimReward;

    /// <summary>
    /// Reloads exactly once on either path, since Awake turns the automatic reload off.
    /// </summary>
    public override void SetDataSource(Dictionary<int, List<CollectionBookRewardTrackViewModel>> dataSource)
    {
        base.SetDataSource(dataSource);
        // The section is a position on screen and the page is the dictionary key behind it; the
        // two are kept apart throughout this class.
        foreach (var (section, page) in _sections.Index())
        {
            // Pages are searched in section order. If page 0 is all claimed and row 3 of page 1 is
            // current, the list scrolls to section 1, row 3.
            var row = _dataSource[page].FindIndex(step => step.isClaimable || step.isCurrent);
            if (row < 0)
                continue;
            // The reload precedes the scroll, so the target is looked up among the new items and
            // not the old ones.
            ReloadData(animated: false);
            ScrollToItem(IndexPath.Cell(section, row), UICollectionViewScrollPosition.Center, animated: true);
            return;
        }
        // Reached when no step is claimable or current: the new data still has to be shown, but no
        // scroll is started.
        ReloadData(animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        // Without this the base would reload by itself, in addition to the reload that
        // SetDataSource places before its scroll.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var step = GetValue(indexPath);
        // Being current decides the template even for a step that is claimable too; the claimable
        // look comes later, from Configure.
        CollectionBookRewardTrackCollectionViewCell? cell = step.isCurrent
            ? Dequeue<CollectionBookRewardTrackCurrentCollectionViewCell>(indexPath)
            : Dequeue<CollectionBookRewardTrackCollectionViewCell>(indexPath);
        if (cell is null)
            return null;
        cell.Configure(step, indexPath, _shouldAnimateAppearingCells, onClaimReward);
        var page = _sections[indexPath.section];
        // The ends are decided per page, so the bars stop at each page's edges. A page with a
        // single step is both first and last and gets both treatments.
        if (indexPath.row == 0)
        {
            // The edge preview follows the page whose first cell was built most recently.
            SetUpRewardIndicator(page);
            cell.ConfigureAsFirst();
        }
        if (indexPath.row == _dataSource[page].Count - 1)
            cell.ConfigureAsLast();
        return cell;
    }

    /// <summary>
    /// Cells have a fixed width and fill the height of the content.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(_cellWidth, _contentRectTransform.Rect.Height);

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        ScrollToItem(indexPath, UICollectionViewScrollPosition.Center, animated: true);
    }

    /// <summary>Points the edge's button at the last reward of the page after this one, if there is one.</summary>
    private void SetUpRewardIndicator(int page)
    {
        var section = _sections.IndexOf(page + 1);
        // The order of the tests matters: the section check stops the lookup of a page that does
        // not exist. An empty next page, or a last reward without entities, hides the button as
        // well.
        if (section < 0 || _dataSource[page + 1] is not [.., var last] || last.track.reward.entities is not [var entity, ..])
        {
            _rewardIndicatorView.button.Node.SetActive(false);
            return;
        }
        _rewardIndicatorView.button.Node.SetActive(true);
        _rewardIndicatorView.SetEntityReference(entity);

        var left = GetRectForIndexPath(IndexPath.Cell(section, _dataSource[page + 1].Count - 1)).Left;
        var viewport = scrollView.Viewport.Rect.Width;
        var scrollable = _contentRectTransform.Rect.Width - viewport;
        // Gives the scroll position, from 0 to 1, that brings the reward's left edge to the middle
        // of the viewport. With left 5000, viewport 1000 and content 10000 it is (5000 - 500) /
        // 9000 = 0.5. Content that fits the viewport gives 0 and avoids dividing by zero or less.
        _rewardIndicatorView.SetHorizontalNormalizedScrollPosition(
            scrollable <= 0 ? 0 : Math.Clamp(Math.Max(0, left - (viewport / 2)) / scrollable, 0, 1));
    }
}

/// <summary>A step: its reward between the bars that join it to its neighbours, and its claim button.</summary>
public class CollectionBookRewardTrackCollectionViewCell : BaseCollectionViewCell<CollectionBookRewardTrackViewModel>
{
    /// <summary>
    /// Replaced by each Configure and read by the button's handler at the time of the click, so a
    /// reused cell claims the step it shows now.
    /// </summary>
    private CollectionBookRewardTrackViewModel? _step;
    private Action<CollectionBookRewardTrackViewModel, IndexPath>? _onClaimReward;

    public required CollectionBookRewardTrackBindableView _collectionBookRewardBindableView { private get; init; }
    public IReadOnlyList<RectTransform> _contentRectTransforms { private get; init; } = [];
    public required UIProgressBar _leftProgressBar { private get; init; }
    public required UIProgressBar _rightProgressBar { private get; init; }
    public required OstrelButton claimButton { get; init; }
    public required Sprite _progressBarLeftBackgroundSprite { private get; init; }
    public required Sprite _progressBarBackgroundSprite { private get; init; }
    public required Sprite _progressBarRightBackgroundSprite { private get; init; }
    public float _backgroundMargin { private get; init; } = 7;

    public void Configure(
        CollectionBookRewardTrackViewModel model, IndexPath indexPath, bool shouldAnimateAppear,
        Action<CollectionBookRewardTrackViewModel, IndexPath>? onClaimReward)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        (_step, _onClaimReward) = (model, onClaimReward);
        // Claimable is tested first, so it wins over claimed; a step that is neither gets the
        // default look.
        ApplyStyles(model.isClaimable ? StyleBootstrap.State.Highlighted
            : model.isClaimed ? StyleBootstrap.State.Inactive
            : StyleBootstrap.State.Default);
        _collectionBookRewardBindableView.Bind(model);
    }

    /// <summary>
    /// Insets the fill and swaps the background for the left end. PrepareForReuse reverts both.
    /// </summary>
    public void ConfigureAsFirst()
    {
        var fill = _leftProgressBar.fill.rectTransform;
        fill.OffsetMin = fill.OffsetMin with { X = _backgroundMargin };
        SetBackground(_leftProgressBar, _progressBarLeftBackgroundSprite);
    }

    public void ConfigureAsLast()
    {
        var fill = _rightProgressBar.fill.rectTransform;
        // Negative because the right offset is measured from the anchor towards the right: a
        // margin of 7 moves the edge 7 units inwards.
        fill.OffsetMax = fill.OffsetMax with { X = -_backgroundMargin };
        SetBackground(_rightProgressBar, _progressBarRightBackgroundSprite);
    }

    /// <summary>
    /// Reverts ConfigureAsFirst and ConfigureAsLast, since the cell may return in the middle of a
    /// page, and stops the indicator that a claim started. A new change in those methods needs its
    /// counterpart here.
    /// </summary>
    public override void PrepareForReuse()
    {
        base.PrepareForReuse();
        var (left, right) = (_leftProgressBar.fill.rectTransform, _rightProgressBar.fill.rectTransform);
        left.OffsetMin = left.OffsetMin with { X = 0 };
        right.OffsetMax = right.OffsetMax with { X = 0 };
        SetBackground(_leftProgressBar, _progressBarBackgroundSprite);
        SetBackground(_rightProgressBar, _progressBarBackgroundSprite);
        claimButton.HideIndicator();
    }

    public override void Press()
    {
        if (_step is not { isClaimable: true })
            return;
        foreach (var content in _contentRectTransforms)
        {
            // Finishes a running tween first, so the relative factor applies to a settled scale
            // and quick presses do not add up.
            Tweens.Complete(content);
            content.DORelativeScale(0.95f, _cellScaleDuration);
        }
    }

    public override void Release()
    {
        if (_step is not { isClaimable: true })
            return;
        foreach (var content in _contentRectTransforms)
        {
            Tweens.Complete(content);
            content.ScaleTo(1, _cellScaleDuration);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Added once per cell in Awake; adding it in Configure would stack a handler with each
        // reuse and claim several times per tap.
        claimButton.Clicked.Add(() =>
        {
            if (_step is null)
                return;
            claimButton.ShowIndicator();
            _onClaimReward?.Invoke(_step, _indexPath);
        });
    }

    private static void SetBackground(UIProgressBar bar, Sprite sprite)
    {
        // A bar may have no background, and then there is nothing to swap.
        if (bar.background is { } background)
            background.sprite = sprite;
    }
}

/// <summary>The step that the points have reached, in a template of its own.</summary>
public sealed class CollectionBookRewardTrackCurrentCollectionViewCell : CollectionBookRewardTrackCollectionViewCell;

/// <summary>One step of the track, as its cell shows it.</summary>
public sealed class CollectionBookRewardTrackTileView : PlovanTileViewController.View, ICollectionBookRewardTrackTileView
{
    public required CollectionBookRewardTrackBindableView _collectionBookRewardBindableView { private get; init; }

    public void DidLoadData(CollectionBookRewardTrackViewModel model)
    {
        // Same precedence as in the track's cell, so a step looks alike in both places.
        _styleBootstrap.ApplyStyles(model.isClaimable ? StyleBootstrap.State.Highlighted
            : model.isClaimed ? StyleBootstrap.State.Inactive
            : StyleBootstrap.State.Default);
        _collectionBookRewardBindableView.Bind(model);
    }
}

public sealed class CollectionBookRewardTrackViewController : PlovanViewController<
    CollectionBookRewardTrackView, ICollectionBookRewardTrackView, ICollectionBookRewardTrackPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onClaimReward += HandleOnClaimReward;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onClaimReward -= HandleOnClaimReward;
    }

    private void HandleOnClaimReward(CollectionBookRewardTrackViewModel step, IndexPath indexPath)
    {
        // The id sent is that of the user's own reward, not of the track's reward. A step without
        // one has nothing to claim and the call is left out.
        if (step.userReward is { } userReward)
            _presenter.ClaimRewardAsync(userReward.id, indexPath).Forget();
    }
}

public sealed class CollectionBookRewardTrackTileViewController : PlovanTileViewController<
    CollectionBookRewardTrackTileView, ICollectionBookRewardTrackTileView, ICollectionBookRewardTrackTilePresenter>
{
    /// <summary>
    /// One load is enough here, because the presenter reloads by itself when books, points or
    /// claimed rewards change.
    /// </summary>
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
