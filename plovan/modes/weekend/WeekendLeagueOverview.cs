/*
 * Drives the weekend league's tile, its full overview, its current-season part and its rewards
 * track. The tile's controller hands the entry product to the tile's presenter before loading; the
 * presenter then derives one state from tier, season, schedule and cached balances, and the view
 * turns it into a style and a choice of rewards. The full overview passes its states on to the
 * state panel and the rewards track. The lock rule at the end is shared with the state panel, so
 * that tile and panel agree on who is shut out.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Modes.Core.Presentation;

namespace Plovan.Modes.WeekendLeague.Presentation;

public interface IWeekendLeagueOverviewTileView : IModeOverviewTileView
{
    /// <summary>
    /// Unknown is zero, so the presenter's fresh state field holds it until the first decision is
    /// made.
    /// </summary>
    public enum State
    {
        Unknown = 0,
        Unavailable = 1,
        Open = 2,
        Registerable = 3,
        Registered = 4,
        Active = 5,
        Claim = 6,
        Locked = 7,
        ComingSoon = 8,
    }

    void ChangeStateTo(State previousState, State state);

    /// <summary>
    /// Receives fixture tokens while the user is registered or playing, and qualification points in
    /// the other states; the view binds whichever comes.
    /// </summary>
    void DidLoadBalance(BalanceViewModel balance);
}

public interface IWeekendLeagueOverviewTilePresenter : IModeOverviewTilePresenter<IWeekendLeagueOverviewTileView>
{
    /// <summary>
    /// Has to be called before the tile loads. With a null product, or one without prices, the
    /// entry does not count as affordable, and the tile shows Open where it would show
    /// Registerable.
    /// </summary>
    void SetEntryProduct(ProductViewModel? product);
}

/// <summary>The tile's state, from the tier, the user's season and the schedule, decided every second.</summary>
public sealed class WeekendLeagueOverviewTilePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper, IUserBalances userBalances)
    : ModeOverviewTilePresenter<IWeekendLeagueOverviewTileView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper, userBalances), IWeekendLeagueOverviewTilePresenter
{
    private IWeekendLeagueOverviewTileView.State _state;
    /// <summary>
    /// Both balances are snapshots taken in Bind and replaced by OnBalanceUpdated. They are null
    /// when the user has no balance in that currency, and null points make the entry unaffordable.
    /// </summary>
    private BalanceViewModel? _fixtureTokenBalance;
    private BalanceViewModel? _qualificationPointsBalance;
    private ProductViewModel? _entryTokenProduct;

    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// The same two currencies that Bind caches. A further one would also need its own field, a
    /// read in Bind and a branch in OnBalanceUpdated before the tile could show it.
    /// </summary>
    public override long[] currencies =>
        [PlovanCurrencyId.WeekendLeagueFixtureToken, PlovanCurrencyId.WeekendLeagueQualificationPoints];

    /// <summary>
    /// The balances are read before the base binds, so that a state decided or a view updated
    /// during the base call already finds them.
    /// </summary>
    public override void Bind(IWeekendLeagueOverviewTileView view)
    {
        _fixtureTokenBalance = _userBalances.GetBalanceByCurrency(PlovanCurrencyId.WeekendLeagueFixtureToken);
        _qualificationPointsBalance = _userBalances.GetBalanceByCurrency(PlovanCurrencyId.WeekendLeagueQualificationPoints);
        base.Bind(view);
    }

    public void SetEntryProduct(ProductViewModel? product) => _entryTokenProduct = product;

    /// <summary>
    /// The lock is tested first and so wins even over a season that the user holds. Without a
    /// season the schedule decides: a running season is Unavailable, as it is too late to enter.
    /// Otherwise the first price decides: with 500 points, a price of 400 gives Registerable and
    /// one of 600 gives Open. With a season, its own times decide: not yet started is Registered,
    /// started is Active, ended is Claim.
    /// </summary>
    protected override void HandleStateUpdates(long timestamp)
    {
        var state = WeekendLeagueStates.IsLocked(userTier) ? IWeekendLeagueOverviewTileView.State.Locked
            : trackedSeason.IsEmpty
                ? trackedSeason.settings.IsSeasonActive(timestamp) ? IWeekendLeagueOverviewTileView.State.Unavailable
                : CanAffordEntry() ? IWeekendLeagueOverviewTileView.State.Registerable
                : IWeekendLeagueOverviewTileView.State.Open
            : trackedSeason.IsSeasonStarted(timestamp)
                ? trackedSeason.IsSeasonEnded(timestamp) ? IWeekendLeagueOverviewTileView.State.Claim
                : IWeekendLeagueOverviewTileView.State.Active
            : IWeekendLeagueOverviewTileView.State.Registered;
        // The field goes by reference, so that the helper can store the new state, which
        // UpdateView reads to pick the balance.
        ChangeState(ref _state, state, (previous, next) => _view?.ChangeStateTo(previous, next));
    }

    protected override void UpdateView()
    {
        if (_view is not { } view)
            return;

        view.DidLoadSeason(trackedSeason);
        // Once registered, matches are paid with fixture tokens, so their balance matters; before
        // that, and at the claim, the points that buy the entry are shown.
        var balance = _state is IWeekendLeagueOverviewTileView.State.Registered or IWeekendLeagueOverviewTileView.State.Active
            ? _fixtureTokenBalance
            : _qualificationPointsBalance;
        // A missing balance leaves the one on the view untouched.
        if (balance is not null)
            view.DidLoadBalance(balance);

        // Tier 1 has no rewards of its own, so the level is raised to at least 2: level 1 shows
        // tier 2, level 5 stays 5. GetTierForRewards below follows the same rule, and the two must
        // change together.
        ShowRewards(view, Math.Max(2, UserTierLevel));
    }

    /// <summary>
    /// Matches on the balance's id and swaps the cached copy; other balances are ignored. It does
    /// not redraw or decide a state itself: the next state update reads the new amount through
    /// CanAffordEntry.
    /// </summary>
    protected override void OnBalanceUpdated(BalanceViewModel balance)
    {
        if (balance.id == _fixtureTokenBalance?.id)
            _fixtureTokenBalance = balance;
        else if (balance.id == _qualificationPointsBalance?.id)
            _qualificationPointsBalance = balance;
    }

    /// <summary>The qualification points cover the entry's first price.</summary>
    private bool CanAffordEntry() =>
        _entryTokenProduct is { prices: [var price, ..] } && _qualificationPointsBalance is { } points
        && points.amount >= price.amount;
}

public sealed class WeekendLeagueOverviewTileView
    : ModeOverviewTileView<IWeekendLeagueOverviewTileView.State>, IWeekendLeagueOverviewTileView
{
    /// <summary>
    /// May be left out: with no bars the loop in DidLoadRewards simply does nothing.
    /// </summary>
    public RewardTrackRankProgressBarView[] _rewardRankProgressBarViews { private get; init; } = [];
    public required BalanceBindableView _balanceBindableView { private get; init; }
    /// <summary>
    /// The entry ticket's product, resolved by the view controller and handed to the presenter for
    /// the price check.
    /// </summary>
    public required ProductIdentifier product { get; init; }

    public override void ChangeStateTo(IWeekendLeagueOverviewTileView.State previousState, IWeekendLeagueOverviewTileView.State state)
    {
        base.ChangeStateTo(previousState, state);
        // A reward waiting to be claimed is the one state that highlights the tile; leaving it
        // puts the default style back.
        _styleBootstrap.ApplyStyles(state == IWeekendLeagueOverviewTileView.State.Claim
            ? StyleBootstrap.State.Highlighted
            : StyleBootstrap.State.Default);
    }

    public void DidLoadBalance(BalanceViewModel balance) => _balanceBindableView.Bind(balance);

    public override void DidLoadRewards(RewardTrackViewModel current, RewardTrackViewModel next)
    {
        // At the claim the user is owed the reward already reached, so the current one is bound;
        // in the other states the next one is shown as the goal. The bars get both, since they
        // draw the way from one to the other.
        _modeRewardBindableView.Bind(_currentState != IWeekendLeagueOverviewTileView.State.Claim ? next : current);
        foreach (var bar in _rewardRankProgressBarViews)
            bar.Configure(current, next, updateSlider: true);
    }
}

public sealed class WeekendLeagueOverviewTileViewController
    : ModeOverviewTileViewController<WeekendLeagueOverviewTileView, IWeekendLeagueOverviewTileView, IWeekendLeagueOverviewTilePresenter>
{
    public override void ViewDidLoad()
    {
        // Goes before the base call, so that a state decided while the base loads already knows
        // the entry's price and does not start out as Open for a user who can pay.
        _presenter.SetEntryProduct(view.product.GetData());
        base.ViewDidLoad();
    }
}

public interface IWeekendLeagueOverviewPresenter : IModeOverviewPresenter<IModeOverviewView>;

public sealed class WeekendLeagueOverviewPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonOverviewPresenter<IModeOverviewView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueOverviewPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;
}

public interface IWeekendLeagueOverviewView : IModeOverviewView;

/// <summary>The overview, which hands its states on to its state panel and its reward track.</summary>
public sealed class WeekendLeagueOverviewView : ModeOverviewView, IWeekendLeagueOverviewView
{
    public required WeekendLeagueStateEmbeddedViewController _stateEmbeddedViewController { private get; init; }
    public required WeekendLeagueRewardsTrackViewController _rewardsTrackViewController { private get; init; }

    /// <summary>
    /// These two parts receive the overview's states. Each read builds a new array, but around the
    /// same two controllers.
    /// </summary>
    protected override IModeOverviewStatePart[] stateParts => [_stateEmbeddedViewController, _rewardsTrackViewController];
}

public sealed class WeekendLeagueOverviewViewController
    : ModeOverviewViewController<WeekendLeagueOverviewView, IModeOverviewView, IWeekendLeagueOverviewPresenter>;

public interface IWeekendLeagueCurrentSeasonPresenter : IModeCurrentSeasonPresenter<IModeCurrentSeasonView>;

/// <summary>The top tier has no rewards of its own here, so it is shown those of the tier below.</summary>
public sealed class WeekendLeagueCurrentSeasonPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper)
    : ModeCurrentSeasonPresenter<IModeCurrentSeasonView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper), IWeekendLeagueCurrentSeasonPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// Level 1 gives 2, level 2 gives 2 and level 3 gives 3. An unset level of 0 also ends at 2.
    /// </summary>
    protected override int GetTierForRewards() => UserTierLevel > 1 ? UserTierLevel : 2;
}

public sealed class WeekendLeagueCurrentCurrentSeasonView : ModeCurrentSeasonProgressEmbeddedView;

public sealed class WeekendLeagueCurrentSeasonViewController
    : ModeCurrentSeasonEmbeddedViewController<WeekendLeagueCurrentCurrentSeasonView, IModeCurrentSeasonView, IWeekendLeagueCurrentSeasonPresenter>;

public interface IWeekendLeagueRewardsTrackPresenter : IModeSeasonsRewardsTrackPresenter<IRewardTrackView>;

public sealed class WeekendLeagueRewardsTrackPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IRewardViewModelCollection rewardViewModelCollection, IRewardTrackViewModelMapper mapper,
    ISeasonClaimAction seasonClaimAction, IUserEntityReferenceRouter userEntityReferenceRouter)
    : ModeSeasonRewardsTrackPresenter<IRewardTrackView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection,
        rewardViewModelCollection, mapper, seasonClaimAction, userEntityReferenceRouter),
        IWeekendLeagueRewardsTrackPresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// Without a tier given, the track shows the user's own.
    /// </summary>
    public override Task LoadDataAsync() => LoadDataAsync(UserTierLevel);

    public override Task LoadDataAsync(long tier)
    {
        // The rewards are picked by the points of the tracked season and the tier. It all happens
        // synchronously, so the returned task is already complete; with no view bound nothing is
        // computed.
        _view?.DidLoadData(GetRewardsAscending(trackedSeason.points, (int)tier));
        return Task.CompletedTask;
    }
}

/// <summary>After a claim, won or lost, the track stops showing that it waits.</summary>
public sealed class WeekendLeagueRewardsTrackView : ModRewardsTrackEmbeddedView
{
    public override void DidClaim() => Settle();

    public override void DidFailToClaim() => Settle();

    /// <summary>
    /// Shared by both outcomes, because a failed claim must also end the waiting display, or the
    /// track would seem to be claiming still.
    /// </summary>
    private void Settle() => collectionView.HideStatusContainer(animated: false);
}

public sealed class WeekendLeagueRewardsTrackViewController
    : RewardTrackViewController<WeekendLeagueRewardsTrackView, IRewardTrackView, IWeekendLeagueRewardsTrackPresenter>;

/// <summary>The rules that the tile and the state panel share.</summary>
public static class WeekendLeagueStates
{
    /// <summary>
    /// An exact match, not a range: tier 1 is the highest and is shut out, while tier 2 and the
    /// levels after it may enter. With no current tier the comparison is null against 1, which is
    /// false, so the user counts as not locked.
    /// </summary>
    public static bool IsLocked(IUserTier userTier) =>
        userTier.current?.level == PlovanWeekendLeagueConstants.MinimumUserTierRequiredForAccess;
}
