/*
 * Decides what the quick match's tiles and panels show, and tells the views through their
 * interfaces. Several presenters only tie a shared mode presenter to this mode and leave the work
 * to their base class. The overview tile chooses between claim and play from the tracked season,
 * the state presenter reports its one state a single time, and the recent tile loads the latest
 * match and loads it again when messages arrive. Here a view is called only if one is attached, so
 * an update without a view is dropped.
 */
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;

namespace Plovan.Modes.QuickMatch;

public static class QuickMatchConstants
{
    /// <summary>
    /// Each presenter below takes its mode from here, so that they all work on the same season and
    /// matches.
    /// </summary>
    public const MatchMode Mode = MatchMode.QuickMatch;
    /// <summary>
    /// Read by both the tile's currency list and the fixture's currency id, which keeps the balance
    /// shown and the ticket spent on one currency.
    /// </summary>
    public const long TicketCurrency = PlovanCurrencyId.QuickMatchEnergy;
    /// <summary>
    /// The recent tile shows only the first match of the answer, so a larger amount would fetch
    /// matches that nobody sees.
    /// </summary>
    public const int RecentResultAmount = 1;
}

public interface IQuickMatchOverviewTileView : IModeOverviewTileView
{
    public enum State
    {
        /// <summary>
        /// The presenter's field starts at this value by default, so neither real state is taken
        /// for one already shown.
        /// </summary>
        Unknown = 0,
        Active = 1,
        Claim = 2,
    }

    void ChangeStateTo(State previousState, State state);
}

public interface IQuickMatchOverviewTilePresenter : IModeOverviewTilePresenter<IQuickMatchOverviewTileView>;

/// <summary>Claim once the season has ended, the match-up otherwise.</summary>
public sealed class QuickMatchOverviewTilePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, IUserBalances userBalances)
    : ModeOverviewTilePresenter<IQuickMatchOverviewTileView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper, userBalances), IQuickMatchOverviewTilePresenter
{
    private IQuickMatchOverviewTileView.State _state;

    public override MatchMode matchMode => QuickMatchConstants.Mode;

    public override long[] currencies => [QuickMatchConstants.TicketCurrency];

    /// <summary>
    /// An ended season gives Claim; a running season, or none at all, gives Active. The emptiness
    /// check comes first, so that an empty season is never asked whether it has ended.
    /// </summary>
    protected override void HandleStateUpdates(long timestamp)
    {
        // A user with no season yet has one opened by the server on the first load; until then the tile stays in play.
        var state = !trackedSeason.IsEmpty && trackedSeason.IsSeasonEnded(timestamp)
            ? IQuickMatchOverviewTileView.State.Claim
            : IQuickMatchOverviewTileView.State.Active;
        // The field is passed by ref so that the helper can replace it, and the callback hands the
        // view both the old and the new state.
        ChangeState(ref _state, state, (previous, next) => _view?.ChangeStateTo(previous, next));
    }
}

public interface IQuickMatchOverviewPresenter : IModeOverviewPresenter<IModeOverviewView>;

/// <summary>
/// Only the mode is set here; the season handling and the overview's states come from the base
/// class.
/// </summary>
public sealed class QuickMatchOverviewPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonOverviewPresenter<IModeOverviewView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IQuickMatchOverviewPresenter
{
    public override MatchMode matchMode => QuickMatchConstants.Mode;
}

public interface IQuickMatchStateView : IView
{
    public enum State
    {
        /// <summary>
        /// The field's default before the first load. It differs from Active, which is what lets
        /// the first load reach the view.
        /// </summary>
        Unknown = 0,
        Active = 1,
    }

    void ChangeStateTo(State previousState, State state);
}

public interface IQuickMatchStatePresenter : IPresenter<IQuickMatchStateView>
{
    Task LoadDataAsync();
}

/// <summary>The quick match is always open while it has a season, so its state area only ever shows the match.</summary>
public sealed class QuickMatchStatePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, ISettingViewModelCollection settingViewModelCollection)
    : ModePresenter<IQuickMatchStateView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, settingViewModelCollection),
        IQuickMatchStatePresenter
{
    private IQuickMatchStateView.State _state;

    public override MatchMode matchMode => QuickMatchConstants.Mode;

    /// <summary>
    /// No request is made: the view has been told its state by the time the method returns, and the
    /// task is already complete.
    /// </summary>
    public Task LoadDataAsync()
    {
        HandleStateUpdates();
        return Task.CompletedTask;
    }

    private void HandleStateUpdates()
    {
        const IQuickMatchStateView.State state = IQuickMatchStateView.State.Active;
        // A repeated load stops here. Without this check the view would be sent Active again and
        // would instantiate another fixture panel from its template.
        if (_state == state)
            return;
        var previous = _state;
        // Stored before the view is told, and also when there is no view. The view must therefore
        // be attached before the first load, as later loads return early.
        _state = state;
        _view?.ChangeStateTo(previous, state);
    }
}

public interface IQuickMatchSeasonFixturePresenter : IModeSeasonFixturePresenter<IModeSeasonFixtureView>
{
    Task PlayMatchWithVideoAsync(ProductViewModel product, long priceId);

    Task RefreshOpponentAsync(ProductViewModel product, long priceId);
}

/// <summary>
/// The two video methods of the interface are not declared here, so the public methods inherited
/// from the base class fulfil it. Changing their names or signatures there breaks this class.
/// </summary>
public sealed class QuickMatchSeasonFixturePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, IUserViewModelMapper userViewModelMapper,
    IPlayerPrefWrapper playerPrefWrapper, IFixtureSimulateByCurrencyAction fixtureSimulateByCurrencyAction,
    IFixtureSimulateByVideoAction fixtureSimulateByVideoAction, IFixtureRefreshByVideoAction fixtureRefreshByVideoAction,
    IFixtureGetPendingWithUserAction fixtureGetPendingWithUserAction, IApplication application,
    IUserBalances userBalances, ISettingViewModelCollection settingViewModelCollection,
    IUserConsumableGetAllAction userConsumableGetAllAction)
    : ModeSeasonFixturePresenter<IModeSeasonFixtureView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, userViewModelMapper, playerPrefWrapper,
        fixtureSimulateByCurrencyAction, fixtureSimulateByVideoAction, fixtureRefreshByVideoAction,
        fixtureGetPendingWithUserAction, application, userBalances, settingViewModelCollection,
        userConsumableGetAllAction),
        IQuickMatchSeasonFixturePresenter
{
    public override MatchMode matchMode => QuickMatchConstants.Mode;

    public override long currencyId => QuickMatchConstants.TicketCurrency;
}

public interface IQuickMatchCurrentSeasonPresenter : IModeCurrentSeasonPresenter<IModeCurrentSeasonView>;

public sealed class QuickMatchCurrentSeasonPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper)
    : ModeCurrentSeasonPresenter<IModeCurrentSeasonView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper), IQuickMatchCurrentSeasonPresenter
{
    public override MatchMode matchMode => QuickMatchConstants.Mode;
}

public interface IQuickMatchRewardsTrackPresenter : IModeSeasonsRewardsTrackPresenter<IRewardTrackView>;

/// <summary>
/// The claim action given to the base class throws again when a claim fails, after trying to
/// publish the season that the server holds. The track can thus meet an error and a season update
/// from the same claim.
/// </summary>
public sealed class QuickMatchRewardsTrackPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper,
    ISeasonClaimAction seasonClaimAction, IUserEntityReferenceRouter userEntityReferenceRouter)
    : ModeSeasonRewardsTrackPresenter<IRewardTrackView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper, seasonClaimAction, userEntityReferenceRouter),
        IQuickMatchRewardsTrackPresenter
{
    public override MatchMode matchMode => QuickMatchConstants.Mode;
}

public interface IQuickMatchRecentListTileView : IView
{
    /// <summary>
    /// While a view is attached, a load that is still the latest ends in just one of three calls:
    /// this one, DidLoadNoData or DidFailToLoadData.
    /// </summary>
    void DidLoadData(MatchViewModel match);
}

public interface IQuickMatchRecentListTilePresenter : IPresenter<IQuickMatchRecentListTileView>
{
    Task LoadDataAsync();
}

/// <summary>The latest quick match, kept up to date as matches are played, also one whose answer was lost.</summary>
public sealed class QuickMatchRecentListTilePresenter(
    IMessageBus messageBus, IUser user, IMatchRecentGetAction matchRecentGetAction,
    IMatchViewModelMapper matchViewModelMapper)
    : Presenter<IQuickMatchRecentListTileView>(messageBus), IQuickMatchRecentListTilePresenter,
        ISubscriber<MatchSimulatedMessage>, ISubscriber<UserStateResyncedMessage>
{
    // Matches played one after another reload the tile while earlier reloads still run; only the latest may show.
    private int _latestLoad;

    /// <summary>
    /// Without a current user the method returns before it takes a load number, so the view keeps
    /// what it shows and a load already running stays valid.
    /// </summary>
    public async Task LoadDataAsync()
    {
        if (user.current is not { } current)
            return;

        // Two quick matches start loads 1 and 2. If load 1 answers last, it finds 2 in the field
        // and stops, so the older match cannot replace the newer one.
        var load = ++_latestLoad;
        var failed = false;
        // The failure callback only raises a flag and leaves the view alone, because at that point
        // it is not yet known whether this load is still the latest.
        var recent = await ExecuteAsync(
            matchRecentGetAction.ProcessAsync(
                (current.id, [QuickMatchConstants.Mode], QuickMatchConstants.RecentResultAmount)),
            failure: _ => failed = true);
        // Checked before the failure, so that an outdated load that failed does not put an error
        // over a newer result.
        if (load != _latestLoad)
            return;
        if (failed)
        {
            _view?.DidFailToLoadData();
            return;
        }

        // The mapper runs only when there are matches; missing users are passed on as an empty
        // list rather than as null.
        var matches = IsDataEmpty(recent.matches)
            ? []
            : matchViewModelMapper.MapMany(current.id, recent.matches, recent.users ?? []);
        // The count is taken after mapping, so the first element is read only if the mapper gave
        // one back.
        if (matches.Count == 0)
            _view?.DidLoadNoData();
        else
            _view?.DidLoadData(matches[0]);
    }

    /// <summary>
    /// The message's content is not used: the match is read again through the action. The handler
    /// cannot wait for the load, and the load counter settles any overlap.
    /// </summary>
    public void OnMessage(MatchSimulatedMessage message) => LoadDataAsync().Forget();

    /// <summary>
    /// Takes the same path as a played match, so if both messages come close together only the
    /// later load reaches the view.
    /// </summary>
    public void OnMessage(UserStateResyncedMessage message) => LoadDataAsync().Forget();
}
