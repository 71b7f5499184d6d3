/*
 * Builds and shows the weekend league calendar, its tile and a counter of the matches still
 * playable. The calendar's view controller asks the presenter to load; the presenter fetches the
 * pending fixture and the recent matches together, and the mapper turns them, the season and the
 * token balance into numbered slots. The collection view then picks a cell type from each slot's
 * flags, and the cells bind the slot to texts, timers and canvas groups. A change of the token
 * balance runs the same load again. The tile and the counter work apart from this path and follow
 * the season themselves.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.Bindings.Match;
using Plovan.Modes.Core.Presentation.Bindings.Season;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using FixtureData = (Plovan.Modes.Fixture? fixture, Plovan.Account.User[]? users);
using MatchData = (Plovan.Modes.Core.Models.Match[] matches, Plovan.Account.User[] users);

namespace Plovan.Modes.WeekendLeague.Presentation;

/// <summary>One numbered slot of the season's calendar.</summary>
/// <param name="unlockAtTimestamp">Server seconds: a result's start, the next token's time, or a locked slot's unlock.</param>
public sealed record WeekendLeagueMatchViewModel(
    int index, bool isCurrent, bool isUnlocking, bool isUnlocked, bool isUnlockableWithTimeLeft, long unlockAtTimestamp,
    MatchViewModel match) : IBindable;

public interface IWeekendLeagueMatchViewModelMapper
{
    /// <summary>
    /// The users in each pair must include both sides of the matches and of the fixture, or the
    /// lookup by id throws. A null fixture or null users means that no fixture is pending. The list
    /// never holds more than the season's maximum of fixtures, and index starts at 1.
    /// </summary>
    List<WeekendLeagueMatchViewModel> MapMany(
        long userId, FixtureData fixtureData, MatchData matchData, SeasonViewModel season, BalanceViewModel balance);
}

/// <summary>
/// The season as a row of slots: the results, the pending fixture, then a slot for each match still to come, unlocked
/// by a banked token or at the time its token will come.
/// </summary>
public sealed class WeekendLeagueMatchViewModelMapper(
    IMatchViewModelMapper matchViewModelMapper, IServerDateTime serverDataDateTime) : IWeekendLeagueMatchViewModelMapper
{
    private readonly IMatchViewModelMapper _matchViewModelMapper = matchViewModelMapper;
    private readonly IServerDateTime _serverDataDateTime = serverDataDateTime;

    /// <summary>
    /// The three steps share one list and must run in this order: each numbers its slots from the
    /// current count, and the last one fills whatever room the first two leave. With a maximum of
    /// 10, four results and a pending fixture take slots 1 to 5, and slots 6 to 10 are still to
    /// come.
    /// </summary>
    public List<WeekendLeagueMatchViewModel> MapMany(
        long userId, FixtureData fixtureData, MatchData matchData, SeasonViewModel season, BalanceViewModel balance)
    {
        // A negative maximum becomes 0, since a list cannot be created with a negative capacity.
        var maxFixtures = Math.Max(0, season.settings.maxFixtures);
        var slots = new List<WeekendLeagueMatchViewModel>(maxFixtures);
        AddResults(slots, userId, matchData, season);
        // t is the base time for the later slots: the moment the fixture's token arrives if it
        // waits for one, otherwise the current server time.
        var (fixtureIsUnlocking, t) = AddPendingFixture(slots, userId, fixtureData, balance);
        AddRemaining(slots, fixtureIsUnlocking, t, season, balance);
        // AddRemaining stops at the maximum by itself, but results and the fixture are added
        // without a check, so a surplus is cut off here, from the end.
        return [.. slots.Take(maxFixtures)];
    }

    private void AddResults(List<WeekendLeagueMatchViewModel> slots, long userId, MatchData data, SeasonViewModel season)
    {
        // Sorted by start, so that slot numbers follow the order of play whatever order the
        // matches arrive in.
        foreach (var match in data.matches.OrderBy(match => match.startTimestamp))
        {
            // A match of an earlier season.
            if (match.createdTimestamp < season.startTimestamp)
                continue;

            // First throws when a player is absent from the users, so one missing user fails the
            // whole mapping.
            var mapped = _matchViewModelMapper.MapSingle(userId, match, data.users.First(user => user.id == match.homeUserId),
                data.users.First(user => user.id == match.awayUserId), isPlayed: true);
            // A result is marked unlocked as well as played; the cell choice tests isPlayed first,
            // so the unlocked flag does not affect its cell.
            slots.Add(new(slots.Count + 1, false, false, true, false, match.startTimestamp, mapped));
        }
    }

    /// <summary>Yields whether the fixture waits for a token, and the time from which the later slots count.</summary>
    private (bool isUnlocking, long t) AddPendingFixture(
        List<WeekendLeagueMatchViewModel> slots, long userId, FixtureData data, BalanceViewModel balance)
    {
        var now = _serverDataDateTime.GetCurrentTimestamp();
        // Both halves are needed to map the fixture. If either is null no slot is added, and the
        // later slots count from now.
        if (data is not { fixture: { } fixture, users: { } users })
            return (false, now);

        // Only a fixture without a token waits for the next one; a refill that runs beside a held token does not hold
        // the match back.
        var (unlockAt, unlocking) = (0L, false);
        if (balance.replenishment is not null && balance.amount < 1)
        {
            // Less than one second left counts as not waiting: unlockAt stays 0 and the slot is
            // not shown as unlocking. With now at 1000 and 300 seconds left, unlockAt becomes
            // 1300.
            var remaining = balance.GetTimeUntilReplenishment(now);
            if (remaining >= 1)
                (unlockAt, unlocking) = (now + remaining, true);
        }

        // The mapper takes a match, and a fixture has not become one yet, so a temporary record
        // carries the fixture's id and its two user ids. The zeros fill the other arguments, and
        // isPlayed: false keeps the slot from being treated as a result.
        var record = new Core.Models.Match(fixture.id, MatchMode.WeekendLeague, fixture.homeUserId, fixture.awayUserId, 0, 0, 0, 0, 0, 0);
        var match = _matchViewModelMapper.MapSingle(userId, record, users.First(user => user.id == fixture.homeUserId),
            users.First(user => user.id == fixture.awayUserId), isPlayed: false);
        // This is the only place that sets isCurrent, so a calendar has at most one current slot.
        slots.Add(new(slots.Count + 1, true, unlocking, balance.amount > 0, false, unlockAt, match));
        // Here 0 means that there was no wait, so it is replaced by now before it can become the
        // base time of the later slots.
        return (unlocking, unlockAt != 0 ? unlockAt : now);
    }

    private static void AddRemaining(
        List<WeekendLeagueMatchViewModel> slots, bool fixtureIsUnlocking, long t, SeasonViewModel season,
        BalanceViewModel balance)
    {
        // The cycle is the time one token takes to come back, in the same unit as the timestamps
        // it is added to.
        var cycle = balance.currency.settings.replenishmentCycleDuration;
        // The token due at t goes to the waiting fixture, so the next slot needs the one after it.
        // With t at 1300 and a cycle of 600, the remaining slots unlock at 1900, 2500, 3100 and so
        // on.
        if (fixtureIsUnlocking)
            t += cycle;

        // Taken before the loop, because slots grows with each pass; k + i is then the zero-based
        // position of the slot being added. If the calendar is full already, the loop does not
        // run.
        var k = slots.Count;
        for (var i = 0; k + i < season.settings.maxFixtures; i++)
        {
            // Tokens come one cycle apart, so each further slot waits one cycle longer than the
            // slot before it.
            var unlockAt = t + (i * cycle);
            // Only the first slot of an otherwise empty calendar gets isUnlocking here. One token
            // of the balance is left out of the count: an amount of 3 unlocks i = 0 and i = 1, an
            // amount of 1 unlocks none. A slot whose time falls exactly on the season's end still
            // counts as unlockable.
            slots.Add(new(slots.Count + 1, false, k + i == 0, i < balance.amount - 1, unlockAt <= season.endTimestamp,
                unlockAt, Empty()));
        }
    }

    /// <summary>
    /// Both users are null in spite of their non-null types. The cells that read them are the
    /// result and current ones, and a slot built from this is not marked current or played, so code
    /// that handles other kinds of slot must not touch the users.
    /// </summary>
    private static MatchViewModel Empty() => new() { homeUser = null!, awayUser = null! };
}

public interface IWeekendLeagueMatchCalendarView : IView
{
    void DidLoadData(List<WeekendLeagueMatchViewModel> slots);
}

public interface IWeekendLeagueMatchCalendarPresenter : IPresenter<IWeekendLeagueMatchCalendarView>
{
    Task LoadDataAsync();

    /// <summary>
    /// Receives every tap, including those on slots that lead nowhere; the presenter decides which
    /// ones open a screen.
    /// </summary>
    void HandleOnDidSelectItem(WeekendLeagueMatchViewModel slot, IndexPath indexPath);
}

/// <summary>Loads the calendar with the screen and again on every change of the fixture tokens.</summary>
public sealed class WeekendLeagueMatchCalendarPresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection,
    IFixtureGetPendingWithUserAction fixtureGetPendingWithUserAction, IMatchRecentGetAction matchRecentGetAction,
    IWeekendLeagueMatchViewModelMapper mapper, IUserBalances userBalances)
    : ModeSeasonPresenter<IWeekendLeagueMatchCalendarView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueMatchCalendarPresenter, ISubscriber<BalanceChangedMessage>
{
    private readonly IFixtureGetPendingWithUserAction _fixtureGetPendingWithUserAction = fixtureGetPendingWithUserAction;
    private readonly IMatchRecentGetAction _matchRecentGetAction = matchRecentGetAction;
    private readonly IWeekendLeagueMatchViewModelMapper _mapper = mapper;
    private readonly IUserBalances _userBalances = userBalances;
    /// <summary>
    /// Used both to look up the balance and to filter the balance messages, so the two cannot drift
    /// apart.
    /// </summary>
    private readonly long _trackedCurrencyId = PlovanCurrencyId.WeekendLeagueFixtureToken;

    public override MatchMode matchMode => MatchMode.WeekendLeague;

    /// <summary>
    /// Does nothing without a signed-in user. Otherwise it ends in one of two calls on the view,
    /// DidLoadData or DidFailToLoadData, unless the view has gone by the time the requests finish.
    /// </summary>
    public async Task LoadDataAsync()
    {
        if (user.current is not { } current)
            return;

        // Both failure callbacks set this one flag, so a single failed request is enough to show
        // the error instead of a half-filled calendar.
        var failed = false;
        // Started without an await, so that it runs alongside the request for the matches.
        var fixture = ExecuteAsync(_fixtureGetPendingWithUserAction.ProcessAsync(matchMode), failure: _ => failed = true);
        // Asks for as many recent matches as the season can hold, and at least one even when the
        // maximum is 0. Matches of an earlier season may be among them; the mapper drops those.
        var matches = ExecuteAsync(
            _matchRecentGetAction.ProcessAsync((current.id, [matchMode], Math.Max(1, trackedSeason.settings.maxFixtures))),
            failure: _ => failed = true);
        await Task.WhenAll(fixture, matches);
        // Read again after the wait, because the view can be gone by then.
        if (_view is not { } view)
            return;
        // A missing balance is treated like a failed request, since the mapper needs the amount
        // and the cycle to place the slots.
        if (failed || _userBalances.GetBalanceByCurrency(_trackedCurrencyId) is not { } balance)
        {
            view.DidFailToLoadData();
            return;
        }

        // Both tasks have finished by now, so these awaits only take out their results. The season
        // is read here and not before the requests, so the slots use its latest state.
        view.DidLoadData(_mapper.MapMany(current.id, await fixture, await matches, trackedSeason, balance));
    }

    /// <summary>
    /// A match or a refill changes the token balance, and with it the slots' flags and times, so
    /// the whole calendar is rebuilt. Changes of other currencies are ignored.
    /// </summary>
    public void OnMessage(BalanceChangedMessage message)
    {
        if (message.currencyId == _trackedCurrencyId)
            LoadDataAsync().Forget();
    }

    /// <summary>
    /// The pending fixture opens the comparison of the two players once it no longer waits for a
    /// token, and a result opens its report. A waiting fixture fails the first test and is not
    /// played, so a tap on it does nothing, as on a slot still to come.
    /// </summary>
    public void HandleOnDidSelectItem(WeekendLeagueMatchViewModel slot, IndexPath indexPath)
    {
        if (slot is { isCurrent: true, isUnlocking: false })
        {
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<Account.Interfaces.IUserCompareView>(new()
                {
                    ["userId"] = slot.match.homeUser.id,
                    ["otherUserId"] = slot.match.awayUser.id,
                }),
            });
        }
        else if (slot.match.isPlayed)
        {
            // The parameter's key is the name of the MatchViewModel type, so renaming that type
            // changes the key too.
            _messageBus.Publish(new RoutingRequestMessage
            {
                builder = router => router.Route<IMatchReportTabView>(new() { [nameof(MatchViewModel)] = slot.match }),
            });
        }
    }
}

public sealed class WeekendLeagueMatchCalendarViewController
    : PlovanViewController<WeekendLeagueMatchCalendarView, IWeekendLeagueMatchCalendarView, IWeekendLeagueMatchCalendarPresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }

    /// <summary>
    /// Each handler added here must be removed in RemoveListeners with the same method, or a tap
    /// would be handled more than once after the listeners are added again.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += _presenter.HandleOnDidSelectItem;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= _presenter.HandleOnDidSelectItem;
    }
}

public sealed class WeekendLeagueMatchCalendarView : PlovanViewController.View, IWeekendLeagueMatchCalendarView
{
    public required WeekendLeagueMatchCalendarCollectionView collectionView { get; init; }

    public void DidLoadData(List<WeekendLeagueMatchViewModel> slots) => collectionView.SetDataSource(slots);
}

/// <summary>One cell a kind of slot; the first rule that holds picks it.</summary>
public sealed class WeekendLeagueMatchCalendarCollectionView : OstrelCollectionView<int, WeekendLeagueMatchViewModel>
{
    /// <summary>
    /// The order matters, because a slot can satisfy several rules. A fixture that waits for a
    /// token is both current and unlocking and must get the unlocking cell; one that has its token
    /// is both current and unlocked and gets the current cell. What falls through is a slot whose
    /// token would come only after the season's end.
    /// </summary>
    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) => GetValue(indexPath) switch
    {
        { match.isPlayed: true } => DequeueConfigured<WeekendLeagueCalendarResultCollectionViewCell>(indexPath),
        { isUnlocking: true } => DequeueConfigured<WeekendLeagueCalendarUnlockingCollectionViewCell>(indexPath),
        { isCurrent: true } => DequeueConfigured<WeekendLeagueCalendarMatchCurrentCollectionViewCell>(indexPath),
        { isUnlocked: true } => DequeueConfigured<WeekendLeagueCalendarUnlockedCollectionViewCell>(indexPath),
        { isUnlockableWithTimeLeft: true } => DequeueConfigured<WeekendLeagueCalendarLockedCollectionViewCell>(indexPath),
        _ => DequeueConfigured<WeekendLeagueCalendarEndedCollectionViewCell>(indexPath),
    };
}

/// <summary>
/// Common base of the calendar's cells: it binds the slot to the cell's wrappers, and derived cells
/// call it first and then add their own part.
/// </summary>
public class WeekendLeagueCalendarCollectionViewCell : BaseCollectionViewCell<WeekendLeagueMatchViewModel>
{
    public required WeekendLeagueMatchBindableView _matchBindableView { private get; init; }

    public override void Configure(WeekendLeagueMatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _matchBindableView.Bind(model);
    }
}

/// <summary>A slot with a match: the opponent is whichever side is not the user's own.</summary>
public class WeekendLeagueCalendarMatchCollectionViewCell : WeekendLeagueCalendarCollectionViewCell
{
    public required UserBindableView _userBindableView { private get; init; }

    public override void Configure(WeekendLeagueMatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        var (home, away) = (model.match.homeUser, model.match.awayUser);
        // Binds null when neither side is the user's own, so no opponent is shown rather than a
        // wrong one.
        _userBindableView.Bind(home is { isOwn: true } ? away : away is { isOwn: true } ? home : null);
    }
}

/// <summary>
/// Adds no behaviour; like the other empty cell classes here, it exists as a type for the
/// collection view to dequeue by.
/// </summary>
public sealed class WeekendLeagueCalendarMatchCurrentCollectionViewCell : WeekendLeagueCalendarMatchCollectionViewCell;

public sealed class WeekendLeagueCalendarResultCollectionViewCell : WeekendLeagueCalendarMatchCollectionViewCell;

/// <summary>A slot that a banked token has unlocked already, with how many are playable before it.</summary>
public sealed class WeekendLeagueCalendarUnlockedCollectionViewCell : WeekendLeagueCalendarCollectionViewCell
{
    public required UITextView _playableTextView { private get; init; }
    public required LocalizedString _playableLocalizedString { private get; init; }

    public override void Configure(WeekendLeagueMatchViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        // index starts at 1, so slot 4 passes 3, the number of slots in front of it.
        _playableTextView.Text = _playableLocalizedString.GetText(model.index - 1);
    }
}

public sealed class WeekendLeagueCalendarUnlockingCollectionViewCell : WeekendLeagueCalendarCollectionViewCell;

public sealed class WeekendLeagueCalendarLockedCollectionViewCell : WeekendLeagueCalendarCollectionViewCell;

public sealed class WeekendLeagueCalendarEndedCollectionViewCell : WeekendLeagueCalendarCollectionViewCell;

/// <summary>Binds the slot's own wrappers, then the match that it holds.</summary>
public sealed class WeekendLeagueMatchBindableView : BaseBindableView<WeekendLeagueMatchViewModel>
{
    public required MatchBindableView _matchBindableView { private get; init; }

    public override void Bind(WeekendLeagueMatchViewModel? viewModel)
    {
        base.Bind(viewModel);
        // A null slot passes null on, which clears the nested view in step with this one.
        _matchBindableView.Bind(viewModel?.match);
    }
}

/// <summary>
/// Fixes the generic wrapper to the calendar's slot type, so that a binding's Wrap method can
/// create it; the text and timer wrappers below do the same.
/// </summary>
public sealed class WeekendLeagueMatchCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<WeekendLeagueMatchViewModel>? binding)
    : CanvasGroupBindingWrapper<WeekendLeagueMatchViewModel>(component, binding);

public sealed class WeekendLeagueMatchLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<WeekendLeagueMatchViewModel>? binding)
    : LocalizedTextBindingWrapper<WeekendLeagueMatchViewModel>(component, binding);

public sealed class WeekendLeagueMatchTextBindingWrapper(
    UITextView component, TextBinding<WeekendLeagueMatchViewModel>? binding)
    : TextBindingWrapper<WeekendLeagueMatchViewModel>(component, binding);

public sealed class WeekendLeagueMatchTimerTextBindingWrapper(
    UITextView component, TimerTextBinding<WeekendLeagueMatchViewModel>? binding)
    : TimerTextBindingWrapper<WeekendLeagueMatchViewModel>(component, binding);

public sealed class WeekendLeagueMatchIsUnlockingCanvasGroup : CanvasGroupBinding<WeekendLeagueMatchViewModel>
{
    /// <summary>
    /// Set to false, it reverses the rule: the group then shows on slots that are not unlocking. A
    /// pair of groups with opposite values can so switch between two layouts.
    /// </summary>
    public bool _enableWhenUnlocking { private get; init; } = true;

    public override BaseBindingWrapper<WeekendLeagueMatchViewModel> Wrap(CanvasGroup component) =>
        new WeekendLeagueMatchCanvasGroupBindingWrapper(component, this);

    public override void Bind(CanvasGroup component, WeekendLeagueMatchViewModel model)
    {
        var isVisible = model.isUnlocking == _enableWhenUnlocking;
        // Alpha and interactivity change together, so that a hidden group does not keep taking
        // input.
        SetAlpha(component, isVisible);
        SetInteractable(component, isVisible);
    }
}

public sealed class WeekendLeagueMatchRoundTextBinding : TextBinding<WeekendLeagueMatchViewModel>
{
    public required LocalizedString _localizedString { private get; init; }

    public override BaseBindingWrapper<WeekendLeagueMatchViewModel> Wrap(UITextView component) =>
        new WeekendLeagueMatchTextBindingWrapper(component, this);

    public override void Bind(UITextView component, WeekendLeagueMatchViewModel model) =>
        component.Text = _localizedString.GetText(model.index);
}

/// <summary>The time until the slot unlocks; red once it is overdue, until the calendar loads again.</summary>
public sealed class WeekendLeagueMatchTimerTextBinding : PlovanTimerTextBinding<WeekendLeagueMatchViewModel>
{
    /// <summary>
    /// Filled by injection through Constructor, which has to happen before the first Bind.
    /// </summary>
    private IServerDateTime _serverDateTime = null!;

    public override BaseBindingWrapper<WeekendLeagueMatchViewModel> Wrap(UITextView component) =>
        new WeekendLeagueMatchTimerTextBindingWrapper(component, this);

    public override void Bind(UITextView component, WeekendLeagueMatchViewModel model)
    {
        // Negative once the time has passed. With unlockAtTimestamp at 1300 and the server at
        // 1310, remaining is -10, and the text shows 10 seconds in red; at exactly 0 it is not red
        // yet.
        var remaining = model.unlockAtTimestamp - _serverDateTime.GetCurrentTimestamp();
        var text = FormatTimer(Math.Abs(remaining));
        component.Text = remaining < 0 ? "<color=red>" + text : text;
    }

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime) => _serverDateTime = serverDateTime;
}

public interface IWeekendLeagueMatchCalendarTileView : IModeSeasonView;

public interface IWeekendLeagueMatchCalendarTilePresenter : IPresenter<IWeekendLeagueMatchCalendarTileView>
{
    Task LoadDataAsync();
}

/// <summary>
/// The inherited LoadDataAsync fulfils the interface, and this class only passes each updated
/// season on to the view.
/// </summary>
public sealed class WeekendLeagueMatchCalendarTilePresenter(
    IMessageBus messageBus, ITimestampTicker timestampTicker, IServerDateTime serverDateTime, IUser user,
    IUserTier userTier, IUserSeasons userSeasons, ISettingViewModelCollection settingViewModelCollection)
    : ModeSeasonViewPresenter<IWeekendLeagueMatchCalendarTileView>(
        messageBus, timestampTicker, serverDateTime, user, userTier, userSeasons, settingViewModelCollection),
        IWeekendLeagueMatchCalendarTilePresenter
{
    public override MatchMode matchMode => MatchMode.WeekendLeague;

    protected override void OnSeasonUpdated(SeasonViewModel season)
    {
        base.OnSeasonUpdated(season);
        _view?.DidLoadData(season);
    }
}

public sealed class WeekendLeagueMatchCalendarTileView : PlovanTileViewController.View, IWeekendLeagueMatchCalendarTileView
{
    public required SeasonBindableView _bindableView { private get; init; }

    public void DidLoadData(SeasonViewModel season) => _bindableView.Bind(season);
}

public sealed class WeekendLeagueMatchCalendarTileViewController
    : PlovanTileViewController<WeekendLeagueMatchCalendarTileView, IWeekendLeagueMatchCalendarTileView,
        IWeekendLeagueMatchCalendarTilePresenter>
{
    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _presenter.LoadDataAsync().Forget();
    }
}

/// <summary>
/// How many matches the user can still play: the tokens held, at most the matches left in the season. It follows the
/// user's season as well as the balance, so that every match played counts down at once.
/// </summary>
public sealed class WeekendLeagueMatchAvailabilityView
    : UIView, IBalanceUpdateListener, IBalanceReplenishmentUpdateListener, IUserSeasonsListener
{
    private IUserBalances _userBalances = null!;
    private IUserSeasons _userSeasons = null!;
    private IServerDateTime _serverDateTime = null!;
    /// <summary>
    /// The last season and balance seen. Each listener delivers just one of the two and takes the
    /// other from here, and a change of language redraws from both.
    /// </summary>
    private SeasonViewModel? _season;
    private BalanceViewModel? _balance;

    public required CurrencyIdentifier _currency { private get; init; }
    public MatchMode _matchMode { private get; init; } = MatchMode.WeekendLeague;
    public bool _toggleCanvasGroups { private get; init; } = true;
    public required UITextView _opponentAmountReplenishmentTextView { private get; init; }
    public LocalizedString _matchesLeftLocalizedString { private get; init; } = LocalizedString.Empty;
    public CanvasGroup? _opponentsAmountCanvasGroup { private get; init; }
    public CanvasGroup? _seasonEndedCanvasGroup { private get; init; }

    /// <summary>
    /// The separate amount is not used, because the view model holds the balance that Bind reads.
    /// </summary>
    public void OnUpdated(BalanceViewModel viewModel, long amount) => Bind(_season, viewModel);

    public void OnUpdated(BalanceViewModel viewModel) => Bind(_season, viewModel);

    public void OnSeasonUpdated(SeasonViewModel season)
    {
        ToggleCanvasGroups(season);
        Bind(season, _balance);
    }

    /// <summary>
    /// Injection comes first, since Start relies on the three services. The language callback reads
    /// the fields when it runs, so it redraws with the latest values, and it does nothing while
    /// either is still null.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
        this.FollowLanguage(() => Bind(_season, _balance));
    }

    /// <summary>
    /// Reads the current state before it subscribes, as the listeners report only through the
    /// callbacks above; the closing Bind fills the text without waiting for a first change.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        _balance = _userBalances.GetBalanceByCurrency(_currency.identifier);
        var season = _userSeasons.GetByMatchMode(_matchMode);
        ToggleCanvasGroups(season);
        _userBalances.AddBalanceListener(this, _currency.identifier);
        _userBalances.AddBalanceReplenishmentListener(this, _currency.identifier);
        _userSeasons.AddListener(this, _matchMode);
        Bind(season, _balance);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The null checks cover a view that is destroyed without having been injected. Every
        // listener added in Start is removed here with the same currency or mode.
        _userBalances?.RemoveBalanceListener(this, _currency.identifier);
        _userBalances?.RemoveBalanceReplenishmentListener(this, _currency.identifier);
        _userSeasons?.RemoveListener(this, _matchMode);
    }

    /// <summary>None of the season's matches while the balance is below zero.</summary>
    public static float MatchesLeft(SeasonViewModel season, BalanceViewModel balance) =>
        balance.amount < 0 ? 0 : Math.Min(balance.amount, season.settings.maxFixtures - season.totalPlayed);

    /// <summary>
    /// Stores both values even if one is null, so that the next update can complete the pair. Until
    /// then the text stays as it is.
    /// </summary>
    private void Bind(SeasonViewModel? season, BalanceViewModel? balance)
    {
        (_season, _balance) = (season, balance);
        if (season is null || balance is null)
            return;

        var left = MatchesLeft(season, balance);
        _opponentAmountReplenishmentTextView.Text = _matchesLeftLocalizedString.IsEmpty
            ? left.ToString(CultureInfo.InvariantCulture)
            : _matchesLeftLocalizedString.GetText(left);
    }

    /// <summary>
    /// An empty season hides both groups; otherwise exactly one shows, depending on whether the
    /// season has ended by server time. Either group may be absent.
    /// </summary>
    private void ToggleCanvasGroups(SeasonViewModel? season)
    {
        if (!_toggleCanvasGroups || season is null)
            return;

        var ended = season.IsSeasonEnded(_serverDateTime.GetCurrentTimestamp());
        Toggle(_opponentsAmountCanvasGroup, !season.IsEmpty && !ended);
        Toggle(_seasonEndedCanvasGroup, !season.IsEmpty && ended);

        static void Toggle(CanvasGroup? group, bool isEnabled)
        {
            if (isEnabled)
                group?.EnableCanvasGroup(animated: false);
            else
                group?.DisableCanvasGroup(animated: false);
        }
    }

    [InjectConstructor]
    private void Constructor(IUserBalances userBalances, IUserSeasons userSeasons, IServerDateTime serverDateTime) =>
        (_userBalances, _userSeasons, _serverDateTime) = (userBalances, userSeasons, serverDateTime);
}
