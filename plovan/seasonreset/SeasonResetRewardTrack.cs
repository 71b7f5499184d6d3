/*
 * Shows the reward steps of one objective, chosen by the key in the screen's context. When the
 * view has loaded, the controller passes the key to the presenter, which fetches the objectives,
 * maps them and gives the matching one to the view. The view must hand the objective to the
 * collection before its steps, because each cell binds both. The collection picks a cell type and
 * width per step, and the cells bind the step, its reward and the objective.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.SeasonReset;
using Ostrel.SeasonReset.Presentation;
using Plovan.Economy;

namespace Plovan.SeasonReset;

public interface ISeasonResetRewardTrackView : IView
{
    void DidLoadData(SeasonResetTrackerViewModel tracker);
}

public interface ISeasonResetRewardTrackPresenter : IPresenter<ISeasonResetRewardTrackView>
{
    /// <summary>
    /// The key may be null or unknown; if no objective has it, the view is told that there is no
    /// data.
    /// </summary>
    Task LoadDataAsync(string? key);
}

public sealed class SeasonResetRewardTrackPresenter(
    ISeasonResetTrackerGetAction trackerGetAction, ISeasonResetTrackerViewModelMapper trackerMapper, IMessageBus messageBus)
    : Presenter<ISeasonResetRewardTrackView>(messageBus), ISeasonResetRewardTrackPresenter
{
    /// <summary>
    /// Ends in one of three calls on the view: the objective, no data, or failure.
    /// </summary>
    public Task LoadDataAsync(string? key) => ExecuteAsync(trackerGetAction.ProcessAsync(), trackers =>
    {
        // An empty answer is settled before anything is mapped or searched.
        if (IsDataEmpty(trackers))
        {
            _view?.DidLoadNoData();
            return;
        }

        // An objective that the server no longer tracks shows as none.
        if (trackerMapper.MapMany(trackers).Find(tracker => tracker.key == key) is { } shown)
            _view?.DidLoadData(shown);
        else
            _view?.DidLoadNoData();
    }, _ => _view?.DidFailToLoadData());
}

/// <summary>The steps of one objective in a row, scrolled so that the next one stands in the middle.</summary>
public sealed class SeasonResetRewardTrackView : PlovanViewController.View, ISeasonResetRewardTrackView
{
    public required SeasonResetRewardTrackCollectionView collectionView { get; init; }

    /// <summary>
    /// Runs in a fixed order: the objective, then the steps whose cells need it, then the
    /// scrolling, which needs the steps in place.
    /// </summary>
    public void DidLoadData(SeasonResetTrackerViewModel tracker)
    {
        collectionView.SetTracker(tracker);
        collectionView.SetDataSource(tracker.rewards);
        // FindIndex gives -1 when no step is next, and the row then stays where it is. The first
        // step has index 0, so the test below must include zero.
        var next = tracker.rewards.FindIndex(step => step.track.isNext);
        if (next >= 0)
            collectionView.ScrollToItem(IndexPath.Cell(0, next), UICollectionViewScrollPosition.Center, animated: false);
    }

    public override void DidLoadNoData() => collectionView.ShowNoDataState(animated: true);

    /// <summary>
    /// Keeps the base class's handling of a failure and adds the list's empty state, which is
    /// another state than the one for no data.
    /// </summary>
    public override void DidFailToLoadData()
    {
        base.DidFailToLoadData();
        collectionView.ShowEmptyState(animated: true);
    }
}

public sealed class SeasonResetRewardTrackViewController
    : PlovanViewController<SeasonResetRewardTrackView, ISeasonResetRewardTrackView, ISeasonResetRewardTrackPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // A missing key, or one that is not a string, becomes null here. The task is not awaited,
        // so the outcome reaches the screen only through the view's methods.
        _presenter.LoadDataAsync(context.GetValueOrDefault("key") as string).Forget();
    }
}

/// <summary>Cells as wide as their items need; a tap centres a step and selects nothing.</summary>
public sealed class SeasonResetRewardTrackCollectionView : OstrelCollectionView<int, SeasonResetRewardTrackViewModel>
{
    public const float ItemWidth = 304, ItemGap = 32;

    /// <summary>
    /// Null until SetTracker is called; cells made before that show their step without the
    /// objective's data.
    /// </summary>
    private SeasonResetTrackerViewModel? _tracker;

    public required EntityReferenceScrollIndicatorView _rewardIndicatorView { private get; init; }
    public float _cellHeight { private get; init; } = 720;
    public float _cellMinWidth { private get; init; } = 720;

    public void SetTracker(SeasonResetTrackerViewModel tracker) => _tracker = tracker;

    /// <summary>
    /// The indicator is switched on for any list, even an empty one. It takes the first entity of
    /// the last step's reward, and if there is none it keeps the reference it had.
    /// </summary>
    public override void SetDataSource(List<SeasonResetRewardTrackViewModel> dataSource)
    {
        base.SetDataSource(dataSource);
        _rewardIndicatorView.Node.SetActive(true);
        if (dataSource.LastOrDefault()?.track.reward.entities?.FirstOrDefault() is { } finalReward)
            _rewardIndicatorView.SetEntityReference(finalReward);
    }

    /// <summary>The width of a step of that many items.</summary>
    public static float WidthFor(int items, float minWidth) => Math.Max(minWidth, ItemWidth * items + ItemGap * (items - 1));

    /// <summary>
    /// The last step gets a cell type of its own. The objective is bound after Configure, which
    /// only receives the step.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var step = GetValue(indexPath);
        BaseSeasonResetRewardTrackCollectionViewCell? cell = step.track.isLast
            ? Dequeue<SeasonResetRewardTrackCollectionViewLastCell>(indexPath)
            : Dequeue<SeasonResetRewardTrackCollectionViewCell>(indexPath);
        cell?.Configure(step, indexPath, _shouldAnimateAppearingCells);
        if (_tracker is not null)
            cell?.SetTracker(_tracker);
        return cell;
    }

    /// <summary>
    /// Widths with the default minimum of 720: two items need 304 * 2 + 32 = 640 and get 720, three
    /// need 304 * 3 + 64 = 976 and get that. A reward without entities counts as zero items and
    /// gets the minimum.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(WidthFor(GetValue(indexPath).track.reward.entities?.Length ?? 0, _cellMinWidth), _cellHeight);

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath) =>
        ScrollToItem(indexPath, UICollectionViewScrollPosition.Center, animated: true);
}

public abstract class BaseSeasonResetRewardTrackCollectionViewCell : BaseCollectionViewCell<SeasonResetRewardTrackViewModel>
{
    public required RectTransform _contentRectTransform { private get; init; }
    public required SeasonResetRewardTrackBindableView _bindableView { private get; init; }
    public required RewardBindableView _rewardBindableView { private get; init; }
    public required SeasonResetTrackerBindableView _trackerBindableView { private get; init; }
    /// <summary>
    /// Size of all steps but the next one, which stands out at full scale.
    /// </summary>
    public Vector3 _nonTargetScale { private get; init; } = new(0.85f, 0.85f, 1);

    /// <summary>
    /// Sets style and scale for every step, whatever its state, because a dequeued cell may still
    /// carry those of the step it showed before.
    /// </summary>
    public override void Configure(SeasonResetRewardTrackViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _styleBootstrap?.ApplyStyles(StateOf(model));
        _contentRectTransform.Transform.LocalScale = model.track.isNext ? Vector3.One : _nonTargetScale;
        _bindableView.Bind(model);
        _rewardBindableView.Bind(model.track.reward);
    }

    public void SetTracker(SeasonResetTrackerViewModel tracker) => _trackerBindableView.Bind(tracker);

    /// <summary>
    /// The first match wins, so an unlocked step that is also current is Selected and not Inactive.
    /// Default remains for steps that are neither current, next nor unlocked.
    /// </summary>
    public static StyleBootstrap.State StateOf(SeasonResetRewardTrackViewModel step) =>
        step.track.isCurrent ? StyleBootstrap.State.Selected
        : step.track.isNext ? StyleBootstrap.State.Highlighted
        : step.isUnlocked ? StyleBootstrap.State.Inactive
        : StyleBootstrap.State.Default;

    // The list centres a tapped step itself.
    public override void Press() { }

    /// <summary>
    /// Empty like Press, so that the base class's reaction to a touch is left out at both ends.
    /// </summary>
    public override void Release() { }
}

/// <summary>
/// Adds nothing to its base; the separate type is what lets Dequeue tell an ordinary step's cell
/// from the last one's.
/// </summary>
public sealed class SeasonResetRewardTrackCollectionViewCell : BaseSeasonResetRewardTrackCollectionViewCell;

public sealed class SeasonResetRewardTrackCollectionViewLastCell : BaseSeasonResetRewardTrackCollectionViewCell;

public sealed class SeasonResetRewardLevelSpriteCollection : Asset
{
    public required Sprite _rankIconSprite { private get; init; }
    public required Sprite _highestRankIconSprite { private get; init; }

    public Sprite GetSpriteForReward(SeasonResetRewardTrackViewModel step) =>
        step.track.isLast ? _highestRankIconSprite : _rankIconSprite;
}

public sealed class SeasonResetRewardLevelSpriteCollectionAssetReference(string assetId)
    : OstrelAssetReferenceT<SeasonResetRewardLevelSpriteCollection>(assetId);
