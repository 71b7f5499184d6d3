/*
 * Turns three events of the collection view into managed sequences kept by index path. A speed-up
 * or a claim registers a factory for its slot; the factory may run again when the slot returns to
 * view, so it looks up the cell anew. While a sequence runs, its callbacks write progress into the
 * collection view first and then refresh the cell if it is visible, and its end reports completion
 * to the collection view, with or without a cell. Reloading a slot removes its sequence.
 */
using Ostrel.App;
namespace Plovan.Players.Training;

/// <summary>
/// Runs each slot's speed-up and claim animations, one a slot, so that they keep time while the slot is scrolled out
/// of view and its cell shows another.
/// </summary>
public sealed class PlayerTrainingCenterCollectionViewManagedAnimationSequencerComponent
    : OstrelCollectionViewManagedSequenceComponent<UserPlayerTrainingCenterCollectionView, int,
        UserPlayerTrainingCenterSlotViewModel>
{
    // A frame at the lowest rate that the game draws at.
    private const float MaximumFrameTime = 1 / 15f;

    private IRefreshRateManager _refreshRateManager = null!;

    public void HandleOnStartReduceTrainingSessionTimestamp(int slot, long endTimestamp, long reduceAmount)
    {
        var indexPath = UserPlayerTrainingCenterCollectionView.GetIndexPathForSlot(slot);
        AddManagedSequenceForIndexPath(indexPath,
            () => PlayReduceTrainingSessionSequence(indexPath, (slot, endTimestamp, reduceAmount)), Kill);
    }

    public void HandleOnTrainingResult(int slot, UserPlayerTrainingResultViewModel result, ParticleAttractor? attractor)
    {
        var indexPath = UserPlayerTrainingCenterCollectionView.GetIndexPathForSlot(slot);

        // Built again when the slot comes back into view, from where the first one started.
        FocusGainOrigin? origin = null;
        // The lambda captures origin and passes it by ref, so the value that the first run stores
        // is there for later runs.
        AddManagedSequenceForIndexPath(indexPath,
            () => PlayTrainingResultSequence(indexPath, (slot, result, attractor), ref origin), Kill);
    }

    /// <summary>
    /// Runs before the slot is reloaded, so that a sequence made for its old content does not write
    /// into the new.
    /// </summary>
    public void HandleOnReloadSlot(int slot) =>
        RemoveByIndexPath(UserPlayerTrainingCenterCollectionView.GetIndexPathForSlot(slot));

    public Sequence PlayReduceTrainingSessionSequence(
        IndexPath indexPath, (int slot, long endTimestamp, long reduceAmount) input)
    {
        var sequence = _collectionView.Dequeue<PlayerTrainingCenterProgressCollectionViewCell>(indexPath)?.GenerateReduceTimer(
                input.endTimestamp, input.reduceAmount,
                end =>
                {
                    // Comes before the visibility check, so the end timestamp goes on falling
                    // while the slot is out of view; the visible cell is refreshed afterwards.
                    _collectionView.UpdateReduceTrainingSession(input.slot, end);
                    if (!_collectionView.IsIndexPathVisible(indexPath))
                        return;
                    // Asks for one frame at a time: 1/15 of a second, about 67 ms, lasts until the
                    // next step, which asks again.
                    _refreshRateManager.SetBoostDuration(MaximumFrameTime);
                    UpdateVisibleCell<PlayerTrainingCenterProgressCollectionViewCell>(
                        indexPath, cell => cell.UpdatePlayerTrainingSession());
                },
                () => _collectionView.CompleteReduceTrainingSession(input.slot))
            ?? Ended(() => _collectionView.CompleteReduceTrainingSession(input.slot));
        _refreshRateManager.SetBoostDuration(sequence.FullDuration);
        return sequence;
    }

    public Sequence PlayTrainingResultSequence(
        IndexPath indexPath, (int slot, UserPlayerTrainingResultViewModel result, ParticleAttractor? attractor) input,
        ref FocusGainOrigin? origin)
    {
        void End()
        {
            _collectionView.UpdateRosterFocus();
            _collectionView.CompleteFocusGain(input.slot);
        }

        Sequence sequence;
        if (_collectionView.Dequeue<UserPlayerTrainingCenterResultCollectionViewCell>(indexPath) is { } cell)
        {
            cell.UpdateTrainingResult();
            // The cell shows the result before its origin is read, and ??= keeps an origin from an
            // earlier run, so a cell that comes back does not start from figures that have already
            // changed.
            origin ??= cell.GetFocusGainOrigin();
            sequence = cell.GenerateFocusGainAnimation(input.result.gain, input.attractor, origin,
                (focus, fitness) =>
                {
                    // The slot is written first, since UpdatePlayer is given no values of its own.
                    _collectionView.UpdatePlayerFocus(input.slot, focus, fitness);
                    UpdateVisibleCell<UserPlayerTrainingCenterResultCollectionViewCell>(indexPath, each => each.UpdatePlayer());
                },
                End);
        }
        else
        {
            // Without its cell the claim still has to end.
            sequence = Ended(End);
        }

        _refreshRateManager.SetBoostDuration(sequence.FullDuration);
        return sequence;
    }

    protected override void Awake()
    {
        base.Awake();
        // Injection comes before the subscriptions, because the handlers lead to code that uses
        // _refreshRateManager.
        InjectionUtils.HandleConstructorInjection(this);
        _collectionView.onStartReduceTrainingSessionTimestamp += HandleOnStartReduceTrainingSessionTimestamp;
        _collectionView.onTrainingResult += HandleOnTrainingResult;
        _collectionView.onWillReloadSlot += HandleOnReloadSlot;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // At teardown the collection view can go first; then there is nothing left to unsubscribe
        // from.
        if (_collectionView.IsAlive())
        {
            _collectionView.onStartReduceTrainingSessionTimestamp -= HandleOnStartReduceTrainingSessionTimestamp;
            _collectionView.onTrainingResult -= HandleOnTrainingResult;
            _collectionView.onWillReloadSlot -= HandleOnReloadSlot;
        }
    }

    private static void Kill(ManagedSequence existing) => existing.sequence?.Kill();

    private static Sequence Ended(Action callback) => new Sequence().AppendCallback(callback);

    [InjectConstructor]
    private void Constructor(IRefreshRateManager refreshRateManager) => _refreshRateManager = refreshRateManager;
}
