/*
 * Links the training centre's slots and header to the presenter, in both directions. The view
 * passes the presenter's news on to the slot collection and the header, while the controller
 * listens to the collection and turns taps, purchases and progress events into presenter calls.
 * Long steps make a round trip: a claim starts with a tap, DidStartClaim hands its result to the
 * collection, and the collection's completion event leads to DidFinishClaimAsync. Listeners must
 * be added and removed as a matching set. The explanation screen at the end only ties its types to
 * shared bases.
 */
using Ostrel.Account;
using Plovan.Modes;
using Plovan.UI;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;

namespace Plovan.Players.Training;

public sealed class UserPlayerTrainingCenterView : PlovanViewController.View, IUserPlayerTrainingCenterView
{
    public required UserPlayerTrainingCenterCollectionView collectionView { get; init; }

    /// <summary>Where the trails of a claim fly to.</summary>
    public ParticleAttractor? focusGainParticleAttractor { get; init; }

    public required PlayerTrainingCenterOverallView trainingCenterOverallView { get; init; }

    public void ReloadSlots(int[] slots) => collectionView.ReloadItemBySlot(slots);

    public void DidLoadData(
        List<UserPlayerTrainingCenterSlotViewModel> models, double averageRosterStrength, float averageRosterFocus)
    {
        // The source is set before the reload, so that the reload draws the new models and not the
        // previous ones.
        collectionView.SetDataSource(models);
        collectionView.ReloadData(animated: true);
        // The first values appear at once; only later changes, through DidUpdateUserStrength, are
        // animated.
        UpdateOverallView(averageRosterStrength, averageRosterFocus, animated: false);
    }

    public void DidUpdateUserStrength(double averageRosterStrength, float averageRosterFocus) =>
        UpdateOverallView(averageRosterStrength, averageRosterFocus, animated: true);

    /// <summary>
    /// The collection answers through two events: onUpdateReduceTrainingSessionTimestamp goes
    /// straight to the presenter, and onReduceTrainingSessionTimestampCompleted makes the
    /// controller reload the slot.
    /// </summary>
    public void DidReduceTrainingSession(int slot, long endTimestamp, long reduceAmount) =>
        collectionView.StartReduceTrainingSessionTimestamp(slot, endTimestamp, reduceAmount);

    /// <summary>
    /// The attractor is optional and is handed over even when it is null.
    /// </summary>
    public void DidStartClaim(int slot, UserPlayerTrainingResultViewModel resultViewModel) =>
        collectionView.StartFocusGain(slot, resultViewModel, focusGainParticleAttractor);

    /// <summary>
    /// Takes the roster's average strength as the rating. The animated flag reaches the focus only,
    /// as the rating's setter has no such choice.
    /// </summary>
    private void UpdateOverallView(double lineupAverageRating, float averageRosterFocus, bool animated)
    {
        trainingCenterOverallView.SetLineupAverageRating(lineupAverageRating);
        trainingCenterOverallView.SetRosterFocus(averageRosterFocus, animated);
    }
}

/// <summary>Turns what happens in the slots into the presenter's work; none of it is awaited.</summary>
public sealed class UserPlayerTrainingCenterViewController : PlovanViewController<
    UserPlayerTrainingCenterView, IUserPlayerTrainingCenterView, IUserPlayerTrainingCenterPresenter>
{
    /// <summary>The server's setting that says how many slots the club has.</summary>
    public required SettingIdentifier _slotAmountSettingIdentifier { private get; init; }

    /// <summary>The mode whose team sheet gives the header's rating and focus.</summary>
    public MatchMode _matchMode { private get; init; } = MatchMode.League;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync(_slotAmountSettingIdentifier, _matchMode).Forget();
    }

    /// <summary>
    /// Every subscription here needs its counterpart in RemoveListeners, or a handler would stay
    /// attached after removal.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        var slots = view.collectionView;
        slots.onDidSelectItem += HandleOnDidSelectItem;
        slots.onInstantTraining += HandleOnInstantTraining;
        slots.onReduceTraining += HandleOnReduceTraining;
        // Bound to the presenter itself, without a handler in between. Removal finds it only while
        // _presenter is still the same instance, because delegates are equal when target and
        // method are.
        slots.onUpdateReduceTrainingSessionTimestamp += _presenter.ReduceTrainingSessionTimestamp;
        slots.onUpdatePlayerFocusGain += _presenter.ApplyPlayerFocusGain;
        slots.onUpdateRosterFocusGain += HandleOnUpdateRosterFocusGain;
        slots.onReduceTrainingSessionTimestampCompleted += HandleOnReduceCompleted;
        slots.onFocusGainCompleted += HandleOnFocusGainCompleted;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        var slots = view.collectionView;
        slots.onDidSelectItem -= HandleOnDidSelectItem;
        slots.onInstantTraining -= HandleOnInstantTraining;
        slots.onReduceTraining -= HandleOnReduceTraining;
        slots.onUpdateReduceTrainingSessionTimestamp -= _presenter.ReduceTrainingSessionTimestamp;
        slots.onUpdatePlayerFocusGain -= _presenter.ApplyPlayerFocusGain;
        slots.onUpdateRosterFocusGain -= HandleOnUpdateRosterFocusGain;
        slots.onReduceTrainingSessionTimestampCompleted -= HandleOnReduceCompleted;
        slots.onFocusGainCompleted -= HandleOnFocusGainCompleted;
    }

    // Taps on slots that are starting, running, being claimed or showing a result do nothing.
    private void HandleOnDidSelectItem(UserPlayerTrainingCenterSlotViewModel model, IndexPath indexPath)
    {
        // A locked slot is also in the Available state, so the state alone would open the player
        // picker for it. The claim branch likewise asks for a training, because the state can be
        // set without one.
        if (model is { state: SlotState.Available, isLocked: false })
            _presenter.OpenPlayerSelectAsync(model.slot).Forget();
        else if (model is { state: SlotState.Claimable, training: { } training })
            _presenter.ClaimTrainingSessionAsync(training, model.slot).Forget();
    }

    private void HandleOnInstantTraining(
        UserPlayerTrainingViewModel training, int slot, Ostrel.Economy.ProductViewModel product, long priceId) =>
        _presenter.InstantTrainingAsync(training, slot, product, priceId).Forget();

    private void HandleOnReduceTraining(
        UserPlayerTrainingViewModel training, int slot, Ostrel.Economy.ProductViewModel product, long priceId) =>
        _presenter.ReduceTrainingSessionAsync(training, slot, product, priceId).Forget();

    /// <summary>
    /// Uses the same mode as the first load, so that the header keeps describing the same team
    /// sheet.
    /// </summary>
    private void HandleOnUpdateRosterFocusGain() => _presenter.UpdateAverageFocusAsync(_matchMode).Forget();

    private void HandleOnReduceCompleted(int slot) => _presenter.ReloadSlotAsync(slot).Forget();

    /// <summary>
    /// Runs when the collection reports the end of the gain, not when the claim itself returns.
    /// </summary>
    private void HandleOnFocusGainCompleted(int slot) => _presenter.DidFinishClaimAsync(slot).Forget();
}

public interface IUserPlayerTrainingCenterExplanationView : IView;

public interface IUserPlayerTrainingCenterExplanationPresenter : IPresenter<IUserPlayerTrainingCenterExplanationView>;

/// <summary>How the training centre works, as a flow of steps.</summary>
public sealed class UserPlayerTrainingCenterExplanationPresenter(IMessageBus messageBus)
    : Presenter<IUserPlayerTrainingCenterExplanationView>(messageBus), IUserPlayerTrainingCenterExplanationPresenter;

public sealed class UserPlayerTrainingCenterExplanationView : ExplanationView, IUserPlayerTrainingCenterExplanationView;

public sealed class UserPlayerTrainingCenterExplanationViewController : ExplanationViewController<
    UserPlayerTrainingCenterExplanationView, IUserPlayerTrainingCenterExplanationView,
    IUserPlayerTrainingCenterExplanationPresenter>;
