/*
 * Runs a treatment for one player and tells the screen how his timestamp moved. LoadDataAsync has
 * to find the player first, since a treatment that finishes without a tracked player is reported
 * as failed. Fitness takes two steps, a video purchase and then the use of the item, which can
 * also be used alone. Injury and suspension share a base that does both in one action and leaves
 * the action, the timestamp and the view call to its subclasses. After a success the tracked copy
 * is replaced first, and then the view hears whether another treatment is possible and which two
 * timestamps to show.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Players;

namespace Plovan.Players.Training;

// The screens that treat one player: an owned item or a video for fitness, a video for an injury or a suspension.
// The use cases and the consumable hooks change the stored player; these only run them and show the result.

/// <summary>What the three apply screens are told alike.</summary>
public interface IConsumableApplyView : IView
{
    /// <summary>
    /// Follows DidUpdateCanApplyConsumable, so the view must be able to take that call before it
    /// has a player.
    /// </summary>
    void DidLoadData(UserPlayerViewModel player);

    /// <summary>
    /// Sent on loading and again after each successful treatment, worked out from the tracked
    /// player.
    /// </summary>
    void DidUpdateCanApplyConsumable(bool canApply);

    /// <summary>
    /// Covers a failed action, an empty result and a treatment without a loaded player. The tracked
    /// player is unchanged in each case.
    /// </summary>
    void DidFailToUpdatePlayer();
}

public interface IUserPlayerFitnessConsumableApplyView : IConsumableApplyView
{
    /// <summary>
    /// Both values are replenishment timestamps, before and after the treatment; start is not the
    /// moment at which it was applied.
    /// </summary>
    void DidUpdateFitnessReplenishment(long start, long end);
}

public interface IUserPlayerInjuryConsumableApplyView : IConsumableApplyView
{
    void DidUpdateInjuryRecovered(long start, long end);
}

public interface IUserPlayerSuspensionConsumableApplyView : IConsumableApplyView
{
    void DidUpdateSuspensionEnded(long start, long end);
}

public interface IUserPlayerFitnessConsumableApplyPresenter : IPresenter<IUserPlayerFitnessConsumableApplyView>
{
    Task LoadDataAsync(long playerId);

    /// <summary>
    /// Here baseId matters: it names the item that is applied once the video has been granted.
    /// </summary>
    Task WatchVideoAsync(ProductViewModel product, long priceId, long baseId, long playerId);

    /// <summary>
    /// Uses the item without a purchase; WatchVideoAsync ends in this same call.
    /// </summary>
    Task ApplyItemAsync(long baseId, long playerId);
}

public interface IUserPlayerInjuryConsumableApplyPresenter : IPresenter<IUserPlayerInjuryConsumableApplyView>
{
    Task LoadDataAsync(long playerId);

    Task WatchVideoAsync(ProductViewModel product, long priceId, long baseId, long playerId);
}

public interface IUserPlayerSuspensionConsumableApplyPresenter : IPresenter<IUserPlayerSuspensionConsumableApplyView>
{
    Task LoadDataAsync(long playerId);

    Task WatchVideoAsync(ProductViewModel product, long priceId, long baseId, long playerId);
}

/// <summary>Loads the treated player and keeps its own copy of him, which each treatment replaces.</summary>
public abstract class ConsumableApplyPresenter<TView>(
    IMessageBus messageBus, IUser user, IUserPlayerGetAllAction userPlayerGetAllAction, IUserPlayerViewModelMapper mapper)
    : Presenter<TView>(messageBus)
    where TView : class, IConsumableApplyView
{
    protected readonly IUser _user = user;
    protected readonly IUserPlayerGetAllAction _userPlayerGetAllAction = userPlayerGetAllAction;
    protected readonly IUserPlayerViewModelMapper _mapper = mapper;
    /// <summary>
    /// Null until a load has found the player. It is replaced and not changed in place, so a model
    /// already given to the view keeps its old values.
    /// </summary>
    protected UserPlayerViewModel? _trackedPlayerViewModel;

    /// <summary>
    /// Falls back to 0 while there is no current user.
    /// </summary>
    protected long UserId => _user.current?.id ?? 0;

    /// <summary>
    /// Fetches all of the user's players and picks one by id, as the action takes no player id.
    /// </summary>
    public Task LoadDataAsync(long playerId) => ExecuteAsync(_userPlayerGetAllAction.ProcessAsync(), players =>
    {
        // The emptiness test comes first because Array.Find throws on a null array. An empty squad
        // and an unknown id both end as no data, while a failed request ends in DidFailToLoadData.
        if (IsDataEmpty(players) || Array.Find(players, player => player.id == playerId) is not { } found)
        {
            _view?.DidLoadNoData();
            return;
        }

        _trackedPlayerViewModel = _mapper.MapSingle(found);
        _view?.DidUpdateCanApplyConsumable(CanApply(_trackedPlayerViewModel));
        _view?.DidLoadData(_trackedPlayerViewModel);
    }, _ => _view?.DidFailToLoadData());

    /// <summary>
    /// The placement belongs to the currency of the chosen price, so another price of the same
    /// product can give another placement.
    /// </summary>
    protected static string PlacementOf(ProductViewModel product, long priceId) =>
        product.GetPriceById(priceId).currency.definition.placement;

    /// <summary>
    /// Has to judge the player it is given, because it is asked again with the updated copy after a
    /// treatment.
    /// </summary>
    protected abstract bool CanApply(UserPlayerViewModel player);
}

public sealed class UserPlayerFitnessConsumableApplyPresenter(
    IMessageBus messageBus,
    IUser user,
    IUserPlayerGetAllAction userPlayerGetAllAction,
    IUserPlayerViewModelMapper mapper,
    IUserPlayerFitnessBoostAction userPlayerFitnessBoostAction,
    IProductVideoPurchaseAction productVideoPurchaseAction,
    IUserPlayerFitnessCalculator userPlayerFitnessCalculator)
    : ConsumableApplyPresenter<IUserPlayerFitnessConsumableApplyView>(messageBus, user, userPlayerGetAllAction, mapper),
        IUserPlayerFitnessConsumableApplyPresenter
{
    private readonly IUserPlayerFitnessBoostAction _userPlayerFitnessBoostAction = userPlayerFitnessBoostAction;
    private readonly IProductVideoPurchaseAction _productVideoPurchaseAction = productVideoPurchaseAction;
    private readonly IUserPlayerFitnessCalculator _userPlayerFitnessCalculator = userPlayerFitnessCalculator;

    public async Task WatchVideoAsync(ProductViewModel product, long priceId, long baseId, long playerId)
    {
        // The failure callback only sets this flag, so that a failed purchase and an empty grant
        // share one report below.
        var failed = false;
        var granted = await ExecuteAsync(
            _productVideoPurchaseAction.ProcessAsync((UserId, product.id, priceId, PlacementOf(product, priceId))),
            failure: _ => failed = true);
        // Returns before the item is used, so nothing is applied unless the purchase granted
        // something.
        if (failed || IsDataEmpty(granted))
        {
            _view?.DidFailToUpdatePlayer();
            return;
        }

        // Awaited, so the task ends only after the item has been tried. ApplyItemAsync reports its
        // own failure.
        await ApplyItemAsync(baseId, playerId);
    }

    public Task ApplyItemAsync(long baseId, long playerId) => ExecuteAsync(
        _userPlayerFitnessBoostAction.ProcessAsync((baseId, UserId, playerId)), player =>
        {
            if (player is null || _trackedPlayerViewModel is null)
            {
                _view?.DidFailToUpdatePlayer();
                return;
            }

            // Must be read before the update. If the timestamp goes from 5000 to 3000, the view
            // gets 5000 and 3000; read afterwards, both would be 3000.
            var start = _trackedPlayerViewModel.fitnessReplenishedTimestamp;
            UpdateFitnessReplenishment(player.fitnessReplenishedTimestamp);
            _view?.DidUpdateCanApplyConsumable(CanApply(_trackedPlayerViewModel));
            _view?.DidUpdateFitnessReplenishment(start, player.fitnessReplenishedTimestamp);
        }, _ => _view?.DidFailToUpdatePlayer());

    /// <summary>
    /// Fitness is calculated from the timestamp and is not stored here. At exactly the maximum the
    /// answer is no.
    /// </summary>
    protected override bool CanApply(UserPlayerViewModel player) =>
        _userPlayerFitnessCalculator.Calculate(player.fitnessReplenishedTimestamp) <
        PlovanPlayerTrainingConstants.maximumFitnessValue;

    /// <summary>
    /// Changes one field in a new copy and leaves the rest as loaded. The caller must have checked
    /// that a player is tracked.
    /// </summary>
    private void UpdateFitnessReplenishment(long timestamp) =>
        _trackedPlayerViewModel = _trackedPlayerViewModel! with { fitnessReplenishedTimestamp = timestamp };
}

/// <summary>A video buys an item that the use case applies at once; the timer then is as the server has it.</summary>
public abstract class TimerConsumableApplyPresenter<TView>(
    IMessageBus messageBus,
    IUser user,
    IUserPlayerGetAllAction userPlayerGetAllAction,
    IUserPlayerViewModelMapper mapper,
    IServerDateTime serverDateTime)
    : ConsumableApplyPresenter<TView>(messageBus, user, userPlayerGetAllAction, mapper)
    where TView : class, IConsumableApplyView
{
    protected readonly IServerDateTime _serverDateTime = serverDateTime;

    /// <summary>The base id is not read: the product says what it grants.</summary>
    public Task WatchVideoAsync(ProductViewModel product, long priceId, long baseId, long playerId) => ExecuteAsync(
        Recover((playerId, UserId, product.id, priceId, PlacementOf(product, priceId))), player =>
        {
            // The action may have succeeded, but without a tracked player there is no start to
            // show, so this counts as a failure too.
            if (player is null || _trackedPlayerViewModel is null)
            {
                _view?.DidFailToUpdatePlayer();
                return;
            }

            var start = Timestamp(_trackedPlayerViewModel);
            // The returned player is mapped only to read his timestamp; his other new values are
            // not taken over.
            var end = Timestamp(_mapper.MapSingle(player));
            // Comes before CanApply, which would otherwise judge the old timestamp and keep
            // offering the treatment.
            _trackedPlayerViewModel = Updated(_trackedPlayerViewModel, end);
            _view?.DidUpdateCanApplyConsumable(CanApply(_trackedPlayerViewModel));
            DidUpdate(start, end);
        }, _ => _view?.DidFailToUpdatePlayer());

    /// <summary>
    /// The treatment makes sense only while the timer runs: with a timestamp of 1000 it is offered
    /// at 999 and no longer at 1000.
    /// </summary>
    protected override bool CanApply(UserPlayerViewModel player) =>
        _serverDateTime.GetCurrentTimestamp() < Timestamp(player);

    /// <summary>
    /// Has to cover both the purchase and the recovery, since no second step follows, and return
    /// the player as he is afterwards.
    /// </summary>
    protected abstract Task<UserPlayer> Recover((long playerId, long userId, long productId, long priceId, string placement) input);

    /// <summary>
    /// Must read the same field that Updated writes, or CanApply would not notice the treatment.
    /// </summary>
    protected abstract long Timestamp(UserPlayerViewModel player);

    protected abstract UserPlayerViewModel Updated(UserPlayerViewModel player, long timestamp);

    /// <summary>
    /// Left to the subclass because the shared view interface has no call for a moved timer.
    /// </summary>
    protected abstract void DidUpdate(long start, long end);
}

public sealed class UserPlayerInjuryConsumableApplyPresenter(
    IMessageBus messageBus,
    IUser user,
    IUserPlayerGetAllAction userPlayerGetAllAction,
    IUserPlayerViewModelMapper mapper,
    IServerDateTime serverDateTime,
    IUserPlayerInjuryRecoverByVideoAction userPlayerInjuryRecoverByVideoAction)
    : TimerConsumableApplyPresenter<IUserPlayerInjuryConsumableApplyView>(
        messageBus, user, userPlayerGetAllAction, mapper, serverDateTime), IUserPlayerInjuryConsumableApplyPresenter
{
    private readonly IUserPlayerInjuryRecoverByVideoAction _userPlayerInjuryRecoverByVideoAction =
        userPlayerInjuryRecoverByVideoAction;

    protected override Task<UserPlayer> Recover(
        (long playerId, long userId, long productId, long priceId, string placement) input) =>
        _userPlayerInjuryRecoverByVideoAction.ProcessAsync(input);

    /// <summary>
    /// The time at which the injury ends; CanApply compares it with the server's clock.
    /// </summary>
    protected override long Timestamp(UserPlayerViewModel player) => player.injuryRecoveredTimestamp;

    protected override UserPlayerViewModel Updated(UserPlayerViewModel player, long timestamp) =>
        UpdateInjuryRecovered(player, timestamp);

    protected override void DidUpdate(long start, long end) => _view?.DidUpdateInjuryRecovered(start, end);

    private static UserPlayerViewModel UpdateInjuryRecovered(UserPlayerViewModel player, long timestamp) =>
        player with { injuryRecoveredTimestamp = timestamp };
}

public sealed class UserPlayerSuspensionConsumableApplyPresenter(
    IMessageBus messageBus,
    IUser user,
    IUserPlayerGetAllAction userPlayerGetAllAction,
    IUserPlayerViewModelMapper mapper,
    IServerDateTime serverDateTime,
    IUserPlayerSuspensionReduceByVideoAction userPlayerSuspensionReduceByVideoAction)
    : TimerConsumableApplyPresenter<IUserPlayerSuspensionConsumableApplyView>(
        messageBus, user, userPlayerGetAllAction, mapper, serverDateTime), IUserPlayerSuspensionConsumableApplyPresenter
{
    private readonly IUserPlayerSuspensionReduceByVideoAction _userPlayerSuspensionReduceByVideoAction =
        userPlayerSuspensionReduceByVideoAction;

    protected override Task<UserPlayer> Recover(
        (long playerId, long userId, long productId, long priceId, string placement) input) =>
        _userPlayerSuspensionReduceByVideoAction.ProcessAsync(input);

    /// <summary>
    /// The suspension's counterpart of the injury timestamp, which decides whether a video is still
    /// offered and gives both ends of the reported change.
    /// </summary>
    protected override long Timestamp(UserPlayerViewModel player) => player.suspensionEndedTimestamp;

    protected override UserPlayerViewModel Updated(UserPlayerViewModel player, long timestamp) =>
        UpdateSuspensionEnded(player, timestamp);

    protected override void DidUpdate(long start, long end) => _view?.DidUpdateSuspensionEnded(start, end);

    /// <summary>
    /// Touches the suspension only, so an injury or fitness timestamp in the tracked copy stays as
    /// it was.
    /// </summary>
    private static UserPlayerViewModel UpdateSuspensionEnded(UserPlayerViewModel player, long timestamp) =>
        player with { suspensionEndedTimestamp = timestamp };
}
