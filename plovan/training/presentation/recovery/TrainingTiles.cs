/*
 * Drives the tiles for the training centre and for fitness, injury and suspension recovery:
 * presenters count, views show the numbers, controllers start the first load. The training tile
 * loads trainings and players together, reports the counts, and then lets a clock tick decide
 * which training to feature and in which style. Its _trackedState keeps ticks from applying the
 * same style again, and a new load sets it back to Unknown. The recovery tiles share a base
 * presenter that counts the players who meet a subclass's condition. Messages about players,
 * trainings or playstyles cause a fresh load, not a change to held data.
 */
using Ostrel.Account;
using Plovan.Modes.League.Logic.Messages;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Players.Training;

// The tiles of training and recovery: they count, and a tap opens the screen that their link names.

public interface IUserPlayerTrainingCenterTileView : IView
{
    /// <summary>
    /// What the tile features, as the presenter tracks it. Unknown means that nothing has been
    /// chosen since the last load began, Default stands for a running training or none, Claim for
    /// one that has ended. Ticks move it from Unknown or Default to Claim; a new load takes it
    /// back.
    /// </summary>
    public enum State
    {
        Unknown = 0,
        Default = 1,
        Claim = 2,
    }

    void SetTileAvailable(bool isAvailable);

    /// <summary>
    /// With null the view shows its available group in place of a training.
    /// </summary>
    void ShowDefault(UserPlayerTrainingViewModel? training);

    void ShowClaim(UserPlayerTrainingViewModel? training);

    void DidLoadData(long maxUserTrainings, long availableUserTrainings, int activeUserTrainings, int completedUserTrainings);
}

public interface IUserPlayerTrainingCenterTilePresenter : IPresenter<IUserPlayerTrainingCenterTileView>
{
    Task LoadDataAsync();
}

/// <summary>
/// How many trainings run out of the club's slots and how many wait to be claimed, with one of them featured: the
/// first that has ended, else the first that runs. A training that ends while the tile shows brings the claim style
/// and fresh counts within a second. Locked while the club is in no league.
/// </summary>
public sealed class UserPlayerTrainingCenterTilePresenter(
    IMessageBus messageBus,
    ITimestampTicker timestampTicker,
    IServerDateTime serverDateTime,
    IUserPlayerTrainingViewModelMapper mapper,
    ISettingViewModelCollection settingViewModelCollection,
    IUserPlayerTrainingGetAllAction userPlayerTrainingGetAllAction,
    IUserPlayerGetAllAction userPlayerGetAllAction,
    ILeague league)
    : TimestampTickPresenter<IUserPlayerTrainingCenterTileView>(messageBus, timestampTicker, serverDateTime),
        IUserPlayerTrainingCenterTilePresenter,
        ISubscriber<UserPlayerTrainingStartedMessage>, ISubscriber<UserPlayerTrainingReducedMessage>,
        ISubscriber<UserPlayerTrainingClaimedMessage>, ISubscriber<UserPlayerTrainingDeletedMessage>,
        ISubscriber<LeagueJoinedMessage>, ISubscriber<UserPlayerModifiedMessage>, ISubscriber<UserPlayersRefreshedMessage>
{
    private readonly IUserPlayerTrainingViewModelMapper _mapper = mapper;
    private readonly ISettingViewModelCollection _settingViewModelCollection = settingViewModelCollection;
    private readonly IUserPlayerTrainingGetAllAction _userPlayerTrainingGetAllAction = userPlayerTrainingGetAllAction;
    private readonly IUserPlayerGetAllAction _userPlayerGetAllAction = userPlayerGetAllAction;
    private readonly ILeague _league = league;
    /// <summary>
    /// The style last chosen for the view. HandleOnTick reads it to avoid repeating its work on
    /// later ticks.
    /// </summary>
    private IUserPlayerTrainingCenterTileView.State _trackedState;
    /// <summary>
    /// The trainings of the last load, in the mapper's order, which decides the featured one:
    /// HandleOnTick takes the first that has ended, or else the entry at index 0.
    /// </summary>
    private List<UserPlayerTrainingViewModel> _trackedUserPlayerTrainings = [];

    public Task LoadDataAsync()
    {
        // Back to Unknown so that the first tick after the load chooses afresh. A tile left in
        // Claim would ignore the ticks and go on featuring a training that may have been claimed
        // since.
        _trackedState = IUserPlayerTrainingCenterTileView.State.Unknown;
        // Ticks stop until the new data is in, because the list still holds the previous load, and
        // in the state Unknown a tick would feature one of those again. After a failed load they
        // stay off.
        SetTickingEnabled(false);
        // Set before the load, so the lock does not wait for the data or depend on its outcome.
        _view?.SetTileAvailable(_league.current is not null);
        return ExecuteAsync(_userPlayerTrainingGetAllAction.ProcessAsync(), _userPlayerGetAllAction.ProcessAsync(),
            (trainings, players) =>
            {
                // Mapping needs both results. If either is empty the list is empty too, and Count
                // then reports no active and no completed trainings.
                _trackedUserPlayerTrainings = IsDataEmpty(trainings) || IsDataEmpty(players)
                    ? []
                    : _mapper.MapMany(trainings, players);
                // The counts go out before ticking starts, which is why HandleOnTick does not
                // count again when it leaves Unknown.
                Count(_serverDateTime.GetCurrentTimestamp());
                SetTickingEnabled(true);
                // HandleOnTick does nothing while the list is empty, so the tile without a
                // training has to be shown from here.
                if (IsDataEmpty(trainings) || IsDataEmpty(players))
                {
                    _trackedState = IUserPlayerTrainingCenterTileView.State.Default;
                    _view?.ShowDefault(null);
                }
            }, _ => _view?.DidFailToLoadData());
    }

    protected override void HandleOnTick(long timestamp)
    {
        // Claim holds until the next load, so the featured training does not switch while it waits
        // to be claimed.
        if (_trackedState == IUserPlayerTrainingCenterTileView.State.Claim || _trackedUserPlayerTrainings.Count == 0)
            return;
        // Takes the first ended one in list order, which need not be the one that ended earliest.
        // The end moment itself counts as ended, in step with Count.
        var completed = _trackedUserPlayerTrainings.Find(training => training.endTimestamp <= timestamp);
        if (completed is not null)
        {
            // A training that has just ended is counted as such and featured at once.
            if (_trackedState != IUserPlayerTrainingCenterTileView.State.Unknown)
                Count(timestamp);
            _trackedState = IUserPlayerTrainingCenterTileView.State.Claim;
            _view?.ShowClaim(completed);
        }
        else if (_trackedState == IUserPlayerTrainingCenterTileView.State.Unknown)
        {
            // Reached on the first tick after a load when nothing has ended. Later ticks in
            // Default skip this branch, so the content is not bound and faded in again each time.
            _trackedState = IUserPlayerTrainingCenterTileView.State.Default;
            _view?.ShowDefault(_trackedUserPlayerTrainings[0]);
        }
    }

    /// <summary>
    /// A training is active while now lies before its end; from that moment on it is completed, but
    /// still takes up a slot. With 3 slots, 1 active and 1 completed, 1 is available. With 3 slots
    /// and 4 trainings the difference is -1, which is raised to 0.
    /// </summary>
    private void Count(long now)
    {
        // A missing setting is an error and is not read as zero slots; the exception comes before
        // the view gets any number.
        var max = _settingViewModelCollection.GetByIdentifier("PlayerTrainingSlotAmount")?.value
            ?? throw new InvalidOperationException("There is no setting PlayerTrainingSlotAmount.");
        var active = _trackedUserPlayerTrainings.Count(training => now < training.endTimestamp);
        var completed = _trackedUserPlayerTrainings.Count - active;
        _view?.DidLoadData(max, Math.Max(0, max - active - completed), active, completed);
    }

    public void OnMessage(UserPlayerTrainingStartedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerTrainingReducedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerTrainingClaimedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayerTrainingDeletedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// The mapped trainings carry their player, so a change to a player calls for a new load just
    /// as a change to a training does.
    /// </summary>
    public void OnMessage(UserPlayerModifiedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayersRefreshedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// Lifts the lock alone; the trainings and their counts stay as loaded.
    /// </summary>
    public void OnMessage(LeagueJoinedMessage message) => _view?.SetTileAvailable(true);
}

public sealed class UserPlayerTrainingCenterTileView : PlovanTileViewController.View, IUserPlayerTrainingCenterTileView
{
    public required CanvasGroup _availableCanvasGroup { private get; init; }
    public required CanvasGroup _activeCanvasGroup { private get; init; }
    public required UITextView _activeCountTextView { private get; init; }
    public required CanvasGroup _activeCountCanvasGroup { private get; init; }
    public required UITextView _completedCountTextView { private get; init; }
    public required CanvasGroup _completedCountCanvasGroup { private get; init; }
    public required UserPlayerBindableView _userPlayerBindableView { private get; init; }
    public required UserPlayerTrainingBindableView _userPlayerTrainingBindableView { private get; init; }
    public required TileUnavailableOverlayView unavailableOverlayView { get; init; }
    public required LocalizedString leagueUnavailableLocalizedString { get; init; }

    /// <summary>
    /// The overlay gives the reason and the button blocks the tap. Both follow the one flag, so
    /// they cannot disagree.
    /// </summary>
    public void SetTileAvailable(bool isAvailable)
    {
        unavailableOverlayView.Configure(!isAvailable, leagueUnavailableLocalizedString);
        button.Interactable = isAvailable;
    }

    public void DidLoadData(long maxUserTrainings, long availableUserTrainings, int activeUserTrainings,
        int completedUserTrainings)
    {
        // With 2 running trainings and 3 slots this reads 2/3. Completed trainings are left out of
        // the first number and have their own text.
        _activeCountTextView.Text = $"{activeUserTrainings}/{maxUserTrainings}";
        _completedCountTextView.Text = $"{completedUserTrainings}";
        _activeCountCanvasGroup.EnableCanvasGroup(animated: false);
        // Hidden at zero, so the completed count appears just when something waits to be claimed.
        _completedCountCanvasGroup.SetCanvasGroupEnabled(completedUserTrainings > 0, animated: false);
    }

    public void ShowDefault(UserPlayerTrainingViewModel? training) => Show(training, StyleBootstrap.State.Default);

    /// <summary>
    /// Differs from ShowDefault in style alone; the training is bound in the same way.
    /// </summary>
    public void ShowClaim(UserPlayerTrainingViewModel? training) => Show(training, StyleBootstrap.State.Highlighted);

    /// <summary>
    /// Show fades the content in again after a later load has succeeded.
    /// </summary>
    public override void DidFailToLoadData() => FadeOutContent(animated: false);

    private void Show(UserPlayerTrainingViewModel? training, StyleBootstrap.State state)
    {
        // Binding and style come before the fade, so the content does not appear with the previous
        // training or the previous style.
        Bind(training);
        _styleBootstrap.ApplyStyles(state);
        FadeInContent(animated: true);
    }

    private void Bind(UserPlayerTrainingViewModel? training)
    {
        // With null the bound views keep their last values, and the switch below turns to the
        // available group instead.
        if (training is not null)
        {
            _userPlayerBindableView.Bind(training.player);
            _userPlayerTrainingBindableView.Bind(training);
        }

        // Exactly one of the two groups is on, depending on whether there is a training.
        _availableCanvasGroup.SetCanvasGroupEnabled(training is null, animated: false);
        _activeCanvasGroup.SetCanvasGroupEnabled(training is not null, animated: false);
    }
}

public sealed class UserPlayerTrainingTileViewController
    : PlovanTileViewController<UserPlayerTrainingCenterTileView, IUserPlayerTrainingCenterTileView,
        IUserPlayerTrainingCenterTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // Starts the first load without waiting for it; later loads come from the presenter's own
        // message handlers.
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>The one number of a recovery tile.</summary>
public interface IRecoveryTileView : IView
{
    void DidLoadData(int count);
}

/// <summary>
/// Adds no member. A separate interface per tile lets each presenter and controller be typed to its
/// own view.
/// </summary>
public interface IUserPlayerFitnessReplenishmentTileView : IRecoveryTileView;

public interface IUserPlayerInjuryRecoveryTileView : IRecoveryTileView;

public interface IUserPlayerSuspensionReductionTileView : IRecoveryTileView;

public interface IUserPlayerFitnessReplenishmentTilePresenter : IPresenter<IUserPlayerFitnessReplenishmentTileView>
{
    Task LoadDataAsync();
}

public interface IUserPlayerInjuryRecoveryTilePresenter : IPresenter<IUserPlayerInjuryRecoveryTileView>
{
    Task LoadDataAsync();
}

public interface IUserPlayerSuspensionReductionTilePresenter : IPresenter<IUserPlayerSuspensionReductionTileView>
{
    Task LoadDataAsync();
}

/// <summary>Counts again on every change of a player or of a sheet. A failed count leaves the last one shown.</summary>
public abstract class RecoveryTilePresenter<TView>(IMessageBus messageBus) : Presenter<TView>(messageBus),
    ISubscriber<UserPlayerModifiedMessage>, ISubscriber<UserPlayersRefreshedMessage>, ISubscriber<PlaystyleUpdatedMessage>
    where TView : class, IRecoveryTileView
{
    /// <summary>
    /// Called by the tile's controller at first and by the message handlers below after that.
    /// Implementations pass their source of players and their condition to CountAsync.
    /// </summary>
    public abstract Task LoadDataAsync();

    /// <summary>
    /// The time is read once, after the players have arrived, and serves for the whole array, so
    /// two players with the same timestamp are judged alike. A null array counts as 0.
    /// </summary>
    protected Task CountAsync(Task<UserPlayer[]?> players, Func<UserPlayer, long, bool> counts)
    {
        return ExecuteAsync(players, loaded =>
        {
            var now = Now();
            _view?.DidLoadData(loaded?.Count(player => counts(player, now)) ?? 0);
        }, _ => _view?.DidFailToLoadData());
    }

    /// <summary>
    /// Zero suits a condition that ignores the time, as the fitness tile's does. A subclass that
    /// compares with a timestamp has to override this: measured against 0, an injury that healed
    /// long ago would still count.
    /// </summary>
    protected virtual long Now() => 0;

    /// <summary>
    /// Players in other locations are left out, so an injured one elsewhere does not raise the
    /// number.
    /// </summary>
    protected static bool IsInSquad(UserPlayer player) =>
        player.location is UserPlayerLocation.Lineup or UserPlayerLocation.Collection;

    public void OnMessage(UserPlayerModifiedMessage message) => LoadDataAsync().Forget();

    public void OnMessage(UserPlayersRefreshedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// A change of sheet can alter who is in the line-up, from which the fitness tile counts.
    /// </summary>
    public void OnMessage(PlaystyleUpdatedMessage message) => LoadDataAsync().Forget();
}

/// <summary>The line-up's players below the match-preparation threshold.</summary>
public sealed class UserPlayerFitnessReplenishmentTilePresenter(
    IMessageBus messageBus, IUserPlayerGetAllByLocationAction getAllByLocation, IUserPlayerFitnessCalculator calculator)
    : RecoveryTilePresenter<IUserPlayerFitnessReplenishmentTileView>(messageBus), IUserPlayerFitnessReplenishmentTilePresenter
{
    /// <summary>
    /// Asks for the location Lineup alone, so tired players in the collection do not count here,
    /// while the injury and suspension tiles include the collection. The time is ignored because
    /// IsFit is given just the player's timestamp.
    /// </summary>
    public override Task LoadDataAsync() => CountAsync(getAllByLocation.ProcessAsync(UserPlayerLocation.Lineup),
        (player, _) => !calculator.IsFit(player.fitnessReplenishedTimestamp));
}

public sealed class UserPlayerInjuryRecoveryTilePresenter(
    IMessageBus messageBus, IUserPlayerGetAllAction getAll, IServerDateTime serverDateTime)
    : RecoveryTilePresenter<IUserPlayerInjuryRecoveryTileView>(messageBus), IUserPlayerInjuryRecoveryTilePresenter
{
    /// <summary>
    /// A player counts until his recovery time is reached: with recovery at 100 he counts at 99 and
    /// no longer at 100.
    /// </summary>
    public override Task LoadDataAsync() => CountAsync(getAll.ProcessAsync(),
        (player, now) => IsInSquad(player) && now < player.injuryRecoveredTimestamp);

    /// <summary>
    /// Needed because the condition above compares with the time, for which the base's 0 would not
    /// do.
    /// </summary>
    protected override long Now() => serverDateTime.GetCurrentTimestamp();
}

public sealed class UserPlayerSuspensionReductionTilePresenter(
    IMessageBus messageBus, IUserPlayerGetAllAction getAll, IServerDateTime serverDateTime)
    : RecoveryTilePresenter<IUserPlayerSuspensionReductionTileView>(messageBus), IUserPlayerSuspensionReductionTilePresenter
{
    /// <summary>
    /// The same test as for injuries, on the end of the suspension. A player who is both injured
    /// and suspended counts in both tiles.
    /// </summary>
    public override Task LoadDataAsync() => CountAsync(getAll.ProcessAsync(),
        (player, now) => IsInSquad(player) && now < player.suspensionEndedTimestamp);

    protected override long Now() => serverDateTime.GetCurrentTimestamp();
}

/// <summary>A count of players to treat; a failed load leaves the last one.</summary>
public abstract class RecoveryTileView : PlovanTileViewController.View, IRecoveryTileView
{
    public required UITextView _countTextView { private get; init; }

    public void DidLoadData(int count) => _countTextView.Text = $"{count}";
}

/// <summary>
/// Gives the shared view the interface to which this tile's presenter and controller are typed.
/// </summary>
public sealed class UserPlayerFitnessReplenishmentTileView : RecoveryTileView, IUserPlayerFitnessReplenishmentTileView;

public sealed class UserPlayerInjuryRecoveryTileView : RecoveryTileView, IUserPlayerInjuryRecoveryTileView;

public sealed class UserPlayerSuspensionReductionTileView : RecoveryTileView, IUserPlayerSuspensionReductionTileView;

public sealed class UserPlayerFitnessReplenishmentTileViewController
    : PlovanTileViewController<UserPlayerFitnessReplenishmentTileView, IUserPlayerFitnessReplenishmentTileView,
        IUserPlayerFitnessReplenishmentTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        // One call is enough here, as the presenter counts again by itself when a message arrives.
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class UserPlayerInjuryRecoveryTileViewController
    : PlovanTileViewController<UserPlayerInjuryRecoveryTileView, IUserPlayerInjuryRecoveryTileView,
        IUserPlayerInjuryRecoveryTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

public sealed class UserPlayerSuspensionReductionTileViewController
    : PlovanTileViewController<UserPlayerSuspensionReductionTileView, IUserPlayerSuspensionReductionTileView,
        IUserPlayerSuspensionReductionTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}
