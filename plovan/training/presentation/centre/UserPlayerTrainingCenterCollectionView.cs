using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Players;
using static Plovan.Players.Training.PlovanPlayerTrainingConstants;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;
using SpeedUp = System.Action<Plovan.Players.Training.UserPlayerTrainingViewModel, int, Ostrel.Economy.ProductViewModel, long>;

namespace Plovan.Players.Training;

/// <summary>
/// The slots as cells of one kind for each state. It raises what its cells and animations report, for the screen's
/// controller and for the component that keeps each slot's animation.
/// </summary>
public sealed class UserPlayerTrainingCenterCollectionView : OstrelCollectionView<int, UserPlayerTrainingCenterSlotViewModel>
{
    private IProductViewModelCollection _productViewModelCollection = null!;
    private IConsumableViewModelCollection _consumableViewModelCollection = null!;

    /// <summary>How many cells must fit in the height of the viewport.</summary>
    public int _desiredAmountOfVisibleCells { private get; init; } = 4;

    /// <summary>The most that a cell's height may be of its width.</summary>
    public float _maxAspectRatio { private get; init; } = 1.6f;

    /// <summary>Kept free under the cells when there are more slots than fit, so that the next row peeks out.</summary>
    public float _foldInset { private get; init; }

    public event SpeedUp? onInstantTraining;
    public event SpeedUp? onReduceTraining;
    public event Action<int, long, long>? onStartReduceTrainingSessionTimestamp;
    public event Action<int, long>? onUpdateReduceTrainingSessionTimestamp;
    public event Action<int>? onReduceTrainingSessionTimestampCompleted;
    public event Action<int, UserPlayerTrainingResultViewModel, ParticleAttractor?>? onTrainingResult;
    public event Action<int, int, long>? onUpdatePlayerFocusGain;
    public event Action? onUpdateRosterFocusGain;
    public event Action<int>? onFocusGainCompleted;
    public event Action<int>? onWillReloadSlot;

    public static IndexPath GetIndexPathForSlot(int slot) => IndexPath.Cell(0, slot - startSlotIndex);

    /// <summary>Stops at the first slot that the list does not hold.</summary>
    public void ReloadItemBySlot(int[] slots)
    {
        foreach (var slot in slots)
        {
            var rows = _dataSource.GetValueOrDefault(0) ?? [];
            var row = rows.FindIndex(model => model.slot == slot);
            if (row < 0)
                return;

            onWillReloadSlot?.Invoke(slot);
            ReloadItem(IndexPath.Cell(0, row));
        }
    }

    public void StartReduceTrainingSessionTimestamp(int slot, long endTimestamp, long reduceAmount) =>
        onStartReduceTrainingSessionTimestamp?.Invoke(slot, endTimestamp, reduceAmount);

    public void UpdateReduceTrainingSession(int slot, long newEndTimestamp) =>
        onUpdateReduceTrainingSessionTimestamp?.Invoke(slot, newEndTimestamp);

    public void CompleteReduceTrainingSession(int slot) => onReduceTrainingSessionTimestampCompleted?.Invoke(slot);

    public void StartFocusGain(int slot, UserPlayerTrainingResultViewModel result, ParticleAttractor? attractor) =>
        onTrainingResult?.Invoke(slot, result, attractor);

    public void UpdatePlayerFocus(int slot, int focus, long fitness) => onUpdatePlayerFocusGain?.Invoke(slot, focus, fitness);

    public void UpdateRosterFocus() => onUpdateRosterFocusGain?.Invoke();

    public void CompleteFocusGain(int slot) => onFocusGainCompleted?.Invoke(slot);

    /// <summary>
    /// The first product tagged for instant training whose consumable takes off at least the time left; none when no
    /// product covers it.
    /// </summary>
    public ProductViewModel? GetInstantTrainingProductForSlot(UserPlayerTrainingCenterSlotViewModel model)
    {
        if (model.training is not { } training)
            return null;

        var remaining = training.GetTimeRemainingInSeconds();
        return _productViewModelCollection.GetByTags(PlovanTrainingProductId.InstantTag)
            .Select(product => (product, consumable: product.entities.Length == 0
                ? null
                : _consumableViewModelCollection.GetByIdentifier(product.entities[0].id)))
            .FirstOrDefault(pair => pair.consumable is { } consumable && consumable.value >= remaining).product;
    }

    public ConsumableViewModel? GetReduceTrainingConsumable(ProductIdentifier product) =>
        product.GetData() is { entities: [var first, ..] } ? _consumableViewModelCollection.GetByIdentifier(first.id) : null;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var model = GetValue(indexPath);
        BasePlayerTrainingCenterCollectionViewCell? cell;
        switch (model.state)
        {
            case SlotState.Progress or SlotState.Reducing:
                var progress = Dequeue<PlayerTrainingCenterProgressCollectionViewCell>(indexPath);
                if (progress is not null)
                {
                    progress.onInstantTraining = onInstantTraining;
                    progress.onReduceTraining = onReduceTraining;
                    progress.ConfigureInstantTrainingProduct(GetInstantTrainingProductForSlot(model));
                    progress.ConfigureReduceTrainingConsumable(
                        GetReduceTrainingConsumable(progress.reduceTrainingButton.product));
                }

                cell = progress;
                break;
            case SlotState.Claimable or SlotState.Claiming:
                cell = Dequeue<UserPlayerTrainingCenterClaimCollectionViewCell>(indexPath);
                break;
            case SlotState.Result:
                cell = Dequeue<UserPlayerTrainingCenterResultCollectionViewCell>(indexPath);
                break;
            default:
                cell = Dequeue<UserPlayerTrainingCenterAvailableCollectionViewCell>(indexPath);
                break;
        }

        cell?.Configure(model, indexPath, shouldAnimateAppear: false);
        return cell;
    }

    /// <summary>As wide as the columns allow, and as high as the wanted number of rows lets it, up to a ratio.</summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath)
    {
        var layout = _layout;
        return CalculateCellSize(layout.desiredElementsPerRow, layout.itemSpacing,
            layout.GetDesiredInsetSize(_contentRectTransform.Rect), _viewPortRectTransform.Rect.Height,
            layout.contentInsets.top + layout.contentInsets.bottom + layout.sectionInsets.top + layout.sectionInsets.bottom,
            GetTotalRowCount());
    }

    /// <param name="insetWidth">The width left for the cells.</param>
    /// <param name="verticalInsets">The content's and the section's insets, top and bottom together.</param>
    public Vector2 CalculateCellSize(
        int columns, float itemSpacing, float insetWidth, float viewportHeight, float verticalInsets, int slotCount)
    {
        columns = Math.Max(1, columns);
        var width = (insetWidth - itemSpacing * Math.Max(0, columns - 1)) / columns;
        var rows = (int)Math.Ceiling(_desiredAmountOfVisibleCells / (float)columns);
        var fold = slotCount > _desiredAmountOfVisibleCells ? _foldInset : 0;
        var available = viewportHeight - verticalInsets - fold - itemSpacing * Math.Max(0, rows - 1);
        var ratio = available / rows / width;
        return new Vector2(width, width * Math.Min(ratio, _maxAspectRatio));
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(
        IProductViewModelCollection productViewModelCollection, IConsumableViewModelCollection consumableViewModelCollection)
    {
        _productViewModelCollection = productViewModelCollection;
        _consumableViewModelCollection = consumableViewModelCollection;
    }
}

/// <summary>What every slot's cell shows: the kind of training, the running training and the slot itself.</summary>
public abstract class BasePlayerTrainingCenterCollectionViewCell : BaseCollectionViewCell<UserPlayerTrainingCenterSlotViewModel>
{
    public required PlayerTrainingBindableView _playerTrainingBindableView { private get; init; }
    public required UserPlayerTrainingBindableView userPlayerTrainingBindableView { get; init; }
    public required UserPlayerTrainingCenterSlotBindableView _playerTrainingCenterSlotBindableView { private get; init; }
    public UIActivityIndicator? _activityIndicator { private get; init; }
    public bool _activityIndicatorVisibleAnimated { private get; init; } = true;

    public UserPlayerTrainingCenterSlotViewModel? slotModel => _model;

    public override void Configure(UserPlayerTrainingCenterSlotViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _playerTrainingBindableView.Bind(model.training?.content);
        userPlayerTrainingBindableView.Bind(model.training);
        _playerTrainingCenterSlotBindableView.Bind(model);
        if (model.state is SlotState.Starting or SlotState.Claiming)
            _activityIndicator?.SetEnabled(_activityIndicatorVisibleAnimated);
        else
            _activityIndicator?.SetDisabled(_activityIndicatorVisibleAnimated);
    }
}

/// <summary>An empty slot, open or locked; also one whose training is being started.</summary>
public sealed class UserPlayerTrainingCenterAvailableCollectionViewCell : BasePlayerTrainingCenterCollectionViewCell;

public abstract class BasePlayerTrainingCenterPlayerCardCollectionViewCell : BasePlayerTrainingCenterCollectionViewCell
{
    public required UserPlayerBindableView _userPlayerBindableView { private get; init; }

    public override void Configure(UserPlayerTrainingCenterSlotViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _userPlayerBindableView.Bind(model.training?.player);
    }
}

/// <summary>A training that has ended, waiting for its claim.</summary>
public class UserPlayerTrainingCenterClaimCollectionViewCell : BasePlayerTrainingCenterPlayerCardCollectionViewCell;
