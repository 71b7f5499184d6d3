/*
 * Runs the training centre's slots between the server actions and the view. LoadDataAsync must
 * come first: it fills _models, the list handed to the view, and the other methods then find a
 * slot in that list and change its model in place. A server call is usually framed by a temporary
 * state (Starting, Reducing, Claiming) and a callback that settles or undoes it. State changes go
 * through SetStateBySlots, which also picks the training that ends next and asks the view to
 * redraw. HandleOnTick watches that end and reloads its slot when the time comes.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;

namespace Plovan.Players.Training;

public interface IUserPlayerTrainingCenterView : IView
{
    /// <summary>Draws these slots again from the models that the view shares with the presenter.</summary>
    void ReloadSlots(int[] slots);

    /// <summary>
    /// The list is the presenter's own, not a snapshot. Later changes replace or alter its
    /// elements, and ReloadSlots then passes only slot numbers, so the view must keep reading from
    /// this same list.
    /// </summary>
    void DidLoadData(
        List<UserPlayerTrainingCenterSlotViewModel> models, double averageRosterStrength, float averageRosterFocus);

    void DidUpdateUserStrength(double averageRosterStrength, float averageRosterFocus);

    /// <param name="endTimestamp">The end before the speed-up.</param>
    /// <param name="reduceAmount">The seconds it moved earlier.</param>
    void DidReduceTrainingSession(int slot, long endTimestamp, long reduceAmount);

    /// <summary>
    /// Called after ReloadSlots has been called for the slot in its Result state, with the result
    /// already on the model.
    /// </summary>
    void DidStartClaim(int slot, UserPlayerTrainingResultViewModel resultViewModel);
}

/// <summary>None of the tasks needs awaiting by the view.</summary>
public interface IUserPlayerTrainingCenterPresenter : IPresenter<IUserPlayerTrainingCenterView>
{
    /// <summary>
    /// Needed before the slot methods have any effect on models: until it has completed, the list
    /// is empty and a lookup by slot finds nothing.
    /// </summary>
    Task LoadDataAsync(SettingIdentifier slotAmountSetting, MatchMode matchMode);
    Task ReloadSlotAsync(int slot);
    Task StartTrainingAsync(UserPlayerViewModel player, long trainingId, int slot);
    Task InstantTrainingAsync(UserPlayerTrainingViewModel training, int slot, ProductViewModel product, long priceId);
    Task ReduceTrainingSessionAsync(UserPlayerTrainingViewModel training, int slot, ProductViewModel product, long priceId);
    Task ClaimTrainingSessionAsync(UserPlayerTrainingViewModel training, int slot);
    /// <summary>
    /// Meant for the end of the claim animation. It swaps the claimed training, still held by the
    /// model, for whatever the server now reports for the slot.
    /// </summary>
    Task DidFinishClaimAsync(int slot);
    Task UpdateAverageFocusAsync(MatchMode matchMode);

    /// <summary>The end that the speed-up animation shows at this step.</summary>
    void ReduceTrainingSessionTimestamp(int slot, long newEndTimestamp);

    /// <summary>The focus and fitness that the claim animation shows at this step.</summary>
    void ApplyPlayerFocusGain(int slot, int focus, long fitness);

    Task OpenPlayerSelectAsync(int slot);
}

/// <summary>
/// The training centre's slots, of which it is the only writer of states. Every server second it looks whether the
/// training that ends first has ended, and then loads that slot again.
/// </summary>
public sealed class UserPlayerTrainingCenterPresenter : TimestampTickPresenter<IUserPlayerTrainingCenterView>,
    IUserPlayerTrainingCenterPresenter, ISubscriber<UserPlayerTrainingDeletedMessage>
{
    private const string OutOfPositionFactorSetting = "PlayerRatingOutOfPositionFactor";
    /// <summary>
    /// Stands for no pending reload. Its end lies after any real one, so the first training
    /// compared with it wins, and its slot 0 fails the tick's check for slots from 1 up.
    /// </summary>
    private static readonly (int slot, long endTimestamp) Never = (0, long.MaxValue);

    private readonly IUser _user;
    private readonly IUserPlayerGetAllAction _userPlayerGetAllAction;
    private readonly IUserPlayerTrainingGetAllAction _userPlayerTrainingGetAllAction;
    private readonly IUserPlayerTrainingStartAction _userPlayerTrainingStartAction;
    private readonly IUserPlayerTrainingReduceByCurrencyAction _userPlayerTrainingReduceByCurrencyAction;
    private readonly IUserPlayerTrainingReduceByVideoAction _userPlayerTrainingReduceByVideoAction;
    private readonly IUserPlayerTrainingClaimAction _userPlayerTrainingClaimAction;
    private readonly IUserPlayerTrainingCenterSlotViewModelMapper _userPlayerTrainingCenterSlotViewModelMapper;
    private readonly IUserPlayerTrainingResultViewModelMapper _userPlayerTrainingResultViewModelMapper;
    private readonly IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction;
    private readonly IPlaystyleViewModelMapper _playstyleViewModelMapper;
    private readonly IBaseSettingGetAction _settingGetAction;

    /// <summary>
    /// Shared with the view after loading. Elements are replaced by index, and the list itself is
    /// exchanged only by LoadDataAsync, which hands the new one over at once.
    /// </summary>
    private List<UserPlayerTrainingCenterSlotViewModel> _models = [];
    /// <summary>
    /// Kept from the last load, because single slots are mapped later and need the unlocked count
    /// again.
    /// </summary>
    private SettingIdentifier? _trackedSlotAmountSetting;
    private MatchMode _trackedMatchMode;
    private (int slot, long endTimestamp) _nextSlotReload = Never;
    /// <summary>
    /// The slot and end that the tick last acted on. Comparing the pair, not the slot alone, lets
    /// the same slot reload again once it has a training with another end.
    /// </summary>
    private (int slot, long endTimestamp) _previousSlotReload = Never;

    public UserPlayerTrainingCenterPresenter(
        IMessageBus messageBus,
        ITimestampTicker timestampTicker,
        IServerDateTime serverDateTime,
        IUser user,
        IUserPlayerGetAllAction userPlayerGetAllAction,
        IUserPlayerTrainingGetAllAction userPlayerTrainingGetAllAction,
        IUserPlayerTrainingStartAction userPlayerTrainingStartAction,
        IUserPlayerTrainingReduceByCurrencyAction userPlayerTrainingReduceByCurrencyAction,
        IUserPlayerTrainingReduceByVideoAction userPlayerTrainingReduceByVideoAction,
        IUserPlayerTrainingClaimAction userPlayerTrainingClaimAction,
        IUserPlayerTrainingCenterSlotViewModelMapper userPlayerTrainingCenterSlotViewModelMapper,
        IUserPlayerTrainingResultViewModelMapper userPlayerTrainingResultViewModelMapper,
        IPlaystyleGetActiveByMatchModeWithPlayersAction playstyleGetActiveByMatchModeWithPlayersAction,
        IPlaystyleViewModelMapper playstyleViewModelMapper,
        IBaseSettingGetAction settingGetAction) : base(messageBus, timestampTicker, serverDateTime)
    {
        _user = user;
        _userPlayerGetAllAction = userPlayerGetAllAction;
        _userPlayerTrainingGetAllAction = userPlayerTrainingGetAllAction;
        _userPlayerTrainingStartAction = userPlayerTrainingStartAction;
        _userPlayerTrainingReduceByCurrencyAction = userPlayerTrainingReduceByCurrencyAction;
        _userPlayerTrainingReduceByVideoAction = userPlayerTrainingReduceByVideoAction;
        _userPlayerTrainingClaimAction = userPlayerTrainingClaimAction;
        _userPlayerTrainingCenterSlotViewModelMapper = userPlayerTrainingCenterSlotViewModelMapper;
        _userPlayerTrainingResultViewModelMapper = userPlayerTrainingResultViewModelMapper;
        _playstyleGetActiveByMatchModeWithPlayersAction = playstyleGetActiveByMatchModeWithPlayersAction;
        _playstyleViewModelMapper = playstyleViewModelMapper;
        _settingGetAction = settingGetAction;
        // Ticks may arrive before any data is loaded. They do nothing then, since the next reload
        // is still Never.
        SetTickingEnabled(true);
    }

    /// <summary>
    /// Read from the setting at each use, so a changed value counts from the next mapping on. Zero
    /// before the first load or when the setting has no data.
    /// </summary>
    private long UnlockedSlotCount => _trackedSlotAmountSetting?.GetData()?.value ?? 0;

    private long UserId => _user.current?.id ?? 0;

    public override void Bind(IUserPlayerTrainingCenterView view)
    {
        base.Bind(view);
        // Must be paired with the removal in Unbind, otherwise the user object would keep this
        // presenter referenced and go on calling it.
        _user.onUpdated += HandleOnUserUpdate;
    }

    public override void Unbind()
    {
        base.Unbind();
        _user.onUpdated -= HandleOnUserUpdate;
    }

    public Task LoadDataAsync(SettingIdentifier slotAmountSetting, MatchMode matchMode)
    {
        (_trackedSlotAmountSetting, _trackedMatchMode) = (slotAmountSetting, matchMode);
        // The four requests are started together, and the callback needs all their results. A
        // failure, including a missing rating setting, goes to the view as a failed load and
        // leaves the current models in place.
        return ExecuteAsync(
            _userPlayerTrainingGetAllAction.ProcessAsync(), _userPlayerGetAllAction.ProcessAsync(),
            GetLineupAverageRatingAsync(matchMode), GetLineupAverageFocusAsync(matchMode),
            (trainings, players, rating, focus) =>
            {
                _models = _userPlayerTrainingCenterSlotViewModelMapper.MapMany(
                    UnlockedSlotCount, trainings ?? [], players ?? []);
                // Has to follow the assignment of _models, as it scans the new list for the
                // earliest end.
                SetNextSlotReloadTimestamp();
                _view?.DidLoadData(_models, rating, focus);
            },
            _ => _view?.DidFailToLoadData());
    }

    public async Task ReloadSlotAsync(int slot)
    {
        // ReduceTrainingSessionTimestamp moves an end without choosing the next reload again, so
        // this takes up such changes before the wait. The call in the callback does the same for
        // the freshly mapped model.
        SetNextSlotReloadTimestamp();
        await ExecuteAsync(
            _userPlayerTrainingGetAllAction.ProcessAsync(), _userPlayerGetAllAction.ProcessAsync(),
            (trainings, players) =>
            {
                var training = trainings?.FirstOrDefault(each => each.slot == slot);
                // A training whose player is not among the loaded ones is dropped below as well,
                // so the slot is mapped with both or with neither.
                var player = training is null ? null : players?.FirstOrDefault(each => each.id == training.playerId);
                var index = GetIndexForSlot(slot);
                if (index >= 0)
                    _models[index] = _userPlayerTrainingCenterSlotViewModelMapper.MapSingle(
                        UnlockedSlotCount, slot, player is null ? null : training, player);
                _view?.ReloadSlots([slot]);
                SetNextSlotReloadTimestamp();
            },
            _ => _view?.DidFailToLoadData());
    }

    public async Task StartTrainingAsync(UserPlayerViewModel player, long trainingId, int slot)
    {
        SetStateBySlots(SlotState.Starting, slot);
        await ExecuteAsync(
            _userPlayerTrainingStartAction.ProcessAsync((player.id, trainingId, slot)),
            started =>
            {
                // An answer with neither training nor player counts as not started, and the slot
                // is opened again just as after an error.
                if (started.training is null && started.player is null)
                {
                    SetStateBySlots(SlotState.Available, slot);
                    return;
                }

                var index = GetIndexForSlot(slot);
                if (index >= 0)
                    _models[index] = _userPlayerTrainingCenterSlotViewModelMapper.MapSingle(
                        UnlockedSlotCount, slot, started.training, started.player);
                // Comes after the model is replaced, so that the redraw and the choice of the next
                // reload see the new training and its end.
                SetStateBySlots(SlotState.Progress, slot);
            },
            _ => SetStateBySlots(SlotState.Available, slot));
    }

    public Task InstantTrainingAsync(
        UserPlayerTrainingViewModel training, int slot, ProductViewModel product, long priceId) => HandleReduceAsync(
        _userPlayerTrainingReduceByCurrencyAction.ProcessAsync((training.id, UserId, product.id, priceId)), training, slot);

    public Task ReduceTrainingSessionAsync(
        UserPlayerTrainingViewModel training, int slot, ProductViewModel product, long priceId)
    {
        // The video action wants the placement of the chosen price's currency. A price id that the
        // product does not have gives an empty placement, not an exception.
        var placement = product.prices.FirstOrDefault(price => price.id == priceId)?.currency.definition.placement ?? "";
        return HandleReduceAsync(
            _userPlayerTrainingReduceByVideoAction.ProcessAsync((training.id, UserId, product.id, priceId, placement)),
            training, slot);
    }

    public async Task ClaimTrainingSessionAsync(UserPlayerTrainingViewModel training, int slot)
    {
        SetStateBySlots(SlotState.Claiming, slot);
        await ExecuteAsync(
            _userPlayerTrainingClaimAction.ProcessAsync((UserId, training.id)),
            result =>
            {
                // An empty result is treated like an error: the slot returns to Claimable, so the
                // claim can be tried again.
                if (IsDataEmpty(result))
                    SetStateBySlots(SlotState.Claimable, slot);
                else
                    StartClaiming(slot, _userPlayerTrainingResultViewModelMapper.MapSingle(result, training.content.id));
            },
            _ => SetStateBySlots(SlotState.Claimable, slot));
    }

    public async Task DidFinishClaimAsync(int slot)
    {
        var index = GetIndexForSlot(slot);
        // Skips the server call when the slot is unknown or its model no longer holds a training
        // with a player.
        if (index >= 0 && _models[index].training?.player is not null)
            await ReloadSlotAsync(slot);
    }

    public Task UpdateAverageFocusAsync(MatchMode matchMode) => ExecuteAsync(
        GetLineupAverageRatingAsync(matchMode), GetLineupAverageFocusAsync(matchMode),
        (rating, focus) => _view?.DidUpdateUserStrength(rating, focus),
        _ => Log.Error(LogChannel.Data, "Failed to update average player focus"));

    public void ReduceTrainingSessionTimestamp(int slot, long newEndTimestamp)
    {
        var index = GetIndexForSlot(slot);
        // Alters the training in place without a redraw. The end watched by the tick stays as it
        // was until the next state change or reload.
        if (index >= 0 && _models[index].training is { } training)
            training.endTimestamp = newEndTimestamp;
    }

    public void ApplyPlayerFocusGain(int slot, int focus, long fitness)
    {
        var index = GetIndexForSlot(slot);
        if (index < 0 || _models[index].training is not { } training)
            return;

        // Training and player are records copied with new values, so the copy must be put back on
        // the model. Anyone holding the earlier training object does not see the gain.
        _models[index].training =
            training with { player = training.player with { focus = focus, fitnessReplenishedTimestamp = fitness } };
    }

    /// <summary>
    /// Players in any slot are excluded, running or waiting for a claim, because the list is taken
    /// from the models whatever their state. The completion starts the chosen training in the slot
    /// the selection was opened for.
    /// </summary>
    public Task OpenPlayerSelectAsync(int slot) => ExecuteAsync(
        _userPlayerTrainingGetAllAction.ProcessAsync(),
        _ => _messageBus.Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IUserPlayerTrainingPlayerSelectView>(new()
            {
                ["slot"] = slot,
                ["excludedPlayers"] = _models
                    .Where(model => model.training?.player is not null)
                    .Select(model => model.training!.player)
                    .ToList(),
                ["completion"] = (Action<UserPlayerViewModel, long>)((player, trainingId) =>
                    StartTrainingAsync(player, trainingId, slot).Forget()),
            }),
        }));

    public void OnMessage(UserPlayerTrainingDeletedMessage message)
    {
        // The message is matched by player, not by training id. Slots without a training compare
        // as null and never match.
        var model = _models.FirstOrDefault(each => each.training?.player.id == message.training.playerId);
        if (model is not null)
            ReloadSlotAsync(model.slot).Forget();
    }

    protected override void HandleOnTick(long timestamp)
    {
        // With a next reload of slot 2 at 1000, tick 999 returns, tick 1000 reloads, and tick 1001
        // returns because the pair equals the previous one. Without that last test, a server that
        // still lists the training would be asked again every second.
        if (timestamp < _nextSlotReload.endTimestamp || _nextSlotReload.slot < 1 || _nextSlotReload == _previousSlotReload)
            return;

        // Set before the request starts, so that ticks during the wait do not send another one.
        _previousSlotReload = _nextSlotReload;
        ReloadSlotAsync(_nextSlotReload.slot).Forget();
    }

    private async Task HandleReduceAsync(Task<UserPlayerTraining> reduction, UserPlayerTrainingViewModel training, int slot)
    {
        // All running slots are held in Reducing, not just the one being sped up. The caller has
        // already called the action by now, as its task is an argument. The slots are gathered
        // into an array before any state changes, since the filter reads the very states that are
        // about to be set.
        SetStateBySlots(SlotState.Reducing,
            [.. _models.Where(model => model.state == SlotState.Progress).Select(model => model.slot)]);
        await ExecuteAsync(
            reduction,
            reduced =>
            {
                if (_serverDateTime.GetCurrentTimestamp() >= training.endTimestamp)
                    SetStateBySlots(SlotState.Claimable, slot);
                else
                    _view?.DidReduceTrainingSession(slot, training.endTimestamp, training.endTimestamp - reduced.endTimestamp);
            },
            _ => SetStateBySlots(SlotState.Progress, slot));
        // Releases the other slots after either outcome. The sped-up slot is left out because the
        // callbacks above have dealt with it, and slots without a training or with a claimable one
        // do not match the pattern.
        SetStateBySlots(SlotState.Progress, [.. _models
            .Where(model => model.slot != slot && model.training is { isClaimable: false })
            .Select(model => model.slot)]);
    }

    private void StartClaiming(int slot, UserPlayerTrainingResultViewModel result)
    {
        var index = GetIndexForSlot(slot);
        // The result is stored before the state changes, because the change redraws the cell. The
        // view hears of the claim last, when the slot has been asked to show its result.
        if (index >= 0)
            _models[index].trainingResult = result;
        SetStateBySlots(SlotState.Result, slot);
        _view?.DidStartClaim(slot, result);
    }

    private void SetStateBySlots(SlotState state, params int[] slots)
    {
        foreach (var slot in slots)
        {
            // A slot missing from the models is passed over here, but its number still goes to the
            // view with the others.
            var index = GetIndexForSlot(slot);
            if (index >= 0)
                _models[index].SetState(state);
        }

        SetNextSlotReloadTimestamp();
        _view?.ReloadSlots(slots);
    }

    /// <summary>
    /// Picks the earliest end among the trainings in progress. With ends 500, 300 and 300 in slots
    /// 1 to 3, slot 2 wins, as a tie keeps the first. Once slot 2 is no longer in progress, slot 3
    /// at 300 is a new pair, so the following tick reloads it too.
    /// </summary>
    private void SetNextSlotReloadTimestamp()
    {
        var next = Never;
        foreach (var model in _models.Where(model => model.isInProgress))
        {
            var end = model.training?.endTimestamp ?? long.MaxValue;
            if (end < next.endTimestamp)
                next = (model.slot, end);
        }

        _nextSlotReload = next;
    }

    private async Task<double> GetLineupAverageRatingAsync(MatchMode matchMode)
    {
        var sheet = _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(matchMode);
        var factor = _settingGetAction.ProcessAsync(OutOfPositionFactorSetting);
        // Both requests run side by side. After this wait, reading Result cannot block.
        await Task.WhenAll(sheet, factor);
        var (playstyle, players) = sheet.Result;
        // Thrown even when there is no active playstyle, so the load or update that asked for the
        // rating takes its error path.
        var setting = factor.Result
            ?? throw new InvalidOperationException($"There is no setting {OutOfPositionFactorSetting}.");
        return playstyle is null ? 0 : _playstyleViewModelMapper.MapSingle(playstyle, players).GetLineupAverageRating(setting.value);
    }

    private async Task<float> GetLineupAverageFocusAsync(MatchMode matchMode)
    {
        var (playstyle, players) = await _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(matchMode);
        // Without an active playstyle the average is 0, as with the rating.
        return playstyle is null
            ? 0
            : _playstyleViewModelMapper.MapSingle(playstyle, players).lineup.GetAllPlayers()
                .SafeAverage(player => (float)player.focus);
    }

    /// <summary>
    /// Gives -1 for an unknown slot, which callers must check before indexing. A slot number is not
    /// a position in the list.
    /// </summary>
    private int GetIndexForSlot(int slot) => _models.FindIndex(model => model.slot == slot);

    private void HandleOnUserUpdate() => UpdateAverageFocusAsync(_trackedMatchMode).Forget();
}
