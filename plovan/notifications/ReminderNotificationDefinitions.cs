/*
 * Decides, for each kind of reminder, whether it is due and how many seconds from now. Create
 * reads the user's state, leaves without a request when a condition fails, and otherwise hands the
 * text and the delay to the base class's Schedule, which publishes a request on the bus. Some
 * reminders also react to messages by running Create again or calling Cancel; a repeated request
 * replaces the pending one. The refill reminder is itself a base class, whose ShouldSchedule lets
 * the season's variant refuse a request.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Missions;
using Ostrel.Missions.Presentation;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Logic.Messages;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Players.Training;

namespace Plovan.MobileNotifications.Local;

/// <summary>Calls a user back who has not played for a while.</summary>
public sealed class InactiveReminderLocalMobileNotificationDefinition : LocalMobileNotificationDefinition
{
    private IUser _user = null!;

    public int _amountOfSecondsAfterInactivity { private get; init; }

    /// <summary>
    /// Asks without a condition. Each run replaces the pending request, so the delay starts anew:
    /// with 86400 seconds, a run at 0 and another at 1000 leave one notification, due at 87400.
    /// </summary>
    public override Task Create()
    {
        Schedule(Body(_user.current?.name), _amountOfSecondsAfterInactivity);
        return Task.CompletedTask;
    }

    [InjectConstructor]
    private void Constructor(IUser user) => _user = user;
}

/// <summary>A while after start-up, for a user who is in no league; joining one takes it away.</summary>
public sealed class LeagueJoinReminderLocalMobileNotificationDefinition
    : LocalMobileNotificationDefinition, ISubscriber<LeagueJoinedMessage>
{
    private ILeague _league = null!;
    private IUser _user = null!;

    public int _amountOfSecondsAfterNoLeague { private get; init; }

    public override Task Create()
    {
        if (_league.current is null)
            Schedule(Body(_user.current?.name), _amountOfSecondsAfterNoLeague);
        return Task.CompletedTask;
    }

    public void OnMessage(LeagueJoinedMessage message) => Cancel();

    [InjectConstructor]
    private void Constructor(ILeague league, IUser user, IPlayerPrefWrapper playerPrefWrapper) =>
        (_league, _user) = (league, user);
}

/// <summary>Before the league's next round, naming this week's opponent.</summary>
public sealed class LeagueSimulationReminderLocalMobileNotificationDefinition : LocalMobileNotificationDefinition
{
    private ILeagueMatchGetAllByUserInWeekAction _leagueMatchGetAllByUserInWeekAction = null!;
    private IUserGetByIdAction _userGetByIdAction = null!;
    private ILeague _league = null!;
    private IUser _user = null!;

    public int _amountOfSecondsBeforeSimulation { private get; init; }

    public override async Task Create()
    {
        // A next round at 0 counts as none set. With the round at 10000 and a lead of 3600, a run
        // at 6000 has 4000 seconds left and goes on, while one at 7000 has 3000 and leaves.
        if (_league.current is not { runTimer: { nextScheduleTimestamp: not 0 } timer } league
            || timer.nextScheduleTimestamp - Now < _amountOfSecondsBeforeSimulation
            || _user.current is not { } user)
        {
            return;
        }

        var match = await _leagueMatchGetAllByUserInWeekAction.ProcessAsync((league.id, user.id, league.week));
        if (match is null || match.homeUserId == 0 || match.awayUserId == 0)
            return;

        // The side that is not the user's: for user 7 with home 3 and away 7 this gives 3.
        var opponentId = match.awayUserId == user.id ? match.homeUserId : match.awayUserId;
        var opponent = await _userGetByIdAction.ProcessAsync(opponentId);
        // Now is read again because the two requests took time; at 6000 in the example above the
        // delay is 10000 - 3600 - 6000 = 400. An opponent who is not found only leaves the name
        // null.
        Schedule(Body(opponent?.franchiseName), timer.nextScheduleTimestamp - _amountOfSecondsBeforeSimulation - Now);
    }

    [InjectConstructor]
    private void Constructor(
        ILeagueMatchGetAllByUserInWeekAction leagueMatchGetAllByUserInWeekAction, IUserGetByIdAction userGetByIdAction,
        ILeague league, IUser user)
    {
        (_leagueMatchGetAllByUserInWeekAction, _userGetByIdAction) = (leagueMatchGetAllByUserInWeekAction, userGetByIdAction);
        (_league, _user) = (league, user);
    }
}

/// <summary>When the next missions of a collection begin.</summary>
public sealed class MissionsResetLocalMobileNotificationDefinition : LocalMobileNotificationDefinition
{
    /// <summary>
    /// The key under which the collection's identifier travels in the notification's data, which
    /// the listener passes on as route parameters when it is opened.
    /// </summary>
    public const string CollectionKey = "collectionid";

    private IUserMissionGetAllWithContentAction _userMissionGetAllWithContentAction = null!;

    public required MissionCollectionIdentifier _trackedCollectionId { private get; init; }

    public override async Task Create()
    {
        var tracked = (await _userMissionGetAllWithContentAction.ProcessAsync() ?? [])
            .Where(pair => pair.content.collectionId == _trackedCollectionId.identifier)
            .ToList();
        // Dividing by 1000.0 keeps the fraction, so a mission that starts later within the current
        // second still counts as ahead.
        var now = Time.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        if (tracked.FirstOrDefault(pair => pair.mission.startTimestamp > now) is not ({ } next, { } content))
            return;

        // The cast drops the fraction: a start at 1000 seen at 900.4 gives 99.6 and so 99 seconds.
        Schedule(Title, Body(), unchecked((int)(next.startTimestamp - now)), new()
        {
            [CollectionKey] = content.collectionId.ToString(CultureInfo.InvariantCulture),
        });
    }

    [InjectConstructor]
    private void Constructor(IUserMissionGetAllWithContentAction userMissionGetAllWithContentAction) =>
        _userMissionGetAllWithContentAction = userMissionGetAllWithContentAction;
}

/// <summary>When a currency that refills over time is full again.</summary>
public class ReplenishmentCompletedLocalMobileNotificationDefinition
    : LocalMobileNotificationDefinition, ISubscriber<BalanceChangedMessage>
{
    private IBalanceGetAllAction _balanceGetAllAction = null!;
    private IBalanceReplenishmentGetAllAction _balanceReplenishmentGetAllAction = null!;

    public required CurrencyIdentifier _currencyIdentifier { protected get; init; }
    public int _amountOfSecondsAfterReplenishment { private get; init; }

    /// <summary>Every missing unit counts as one whole cycle.</summary>
    public override async Task Create()
    {
        if (_currencyIdentifier.GetData() is not { settings: { canReplenish: true } settings })
            return;

        var (balances, replenishments) = await Tasks.Join(
            _balanceGetAllAction.ProcessAsync(), _balanceReplenishmentGetAllAction.ProcessAsync());
        // The replenishment is tied to the balance and not to the currency, so the balance has to
        // be found first; a missing link at any step ends the run.
        if (balances is not [_, ..] || replenishments is not [_, ..]
            || balances.FirstOrDefault(each => each.currencyId == _currencyIdentifier.identifier) is not { } balance
            || replenishments.FirstOrDefault(each => each.balanceId == balance.id) is not { } replenishment)
        {
            return;
        }

        var missing = settings.replenishmentMaximum - balance.amount;
        if (missing <= 0)
            return;

        var cycle = settings.replenishmentCycleDuration;
        // The running cycle counts with what is left of it, the other missing units with a full
        // cycle each. With a cycle of 600 begun at 1000, Now at 1200 and 3 units missing, that is
        // 400 + 2 * 600 = 1600 seconds, so the balance is full at 2800.
        var seconds = replenishment.cycleStartTimestamp + cycle - Now + (missing - 1) * cycle;
        var delivery = seconds + _amountOfSecondsAfterReplenishment;
        // The hook gets the whole delay, extra seconds included, so an override judges the moment
        // of delivery.
        if (await ShouldSchedule(delivery))
            Schedule(Body(settings.replenishmentMaximum), delivery);
    }

    public void OnMessage(BalanceChangedMessage message)
    {
        // A change of this currency can move the moment at which it is full, so the rule runs
        // again, without being awaited here.
        if (message.currencyId == _currencyIdentifier.identifier)
            Create().Forget();
    }

    protected virtual Task<bool> ShouldSchedule(long deliveryInSeconds) => Task.FromResult(true);

    [InjectConstructor]
    private void Constructor(
        IBalanceGetAllAction balanceGetAllAction, IBalanceReplenishmentGetAllAction balanceReplenishmentGetAllAction) =>
        (_balanceGetAllAction, _balanceReplenishmentGetAllAction) = (balanceGetAllAction, balanceReplenishmentGetAllAction);
}

/// <summary>As a refill, but only while the mode's season runs on past it with matches left to play.</summary>
public sealed class SeasonBalanceReplenishmentCompletedLocalMobileNotificationDefinition
    : ReplenishmentCompletedLocalMobileNotificationDefinition, IUserSeasonsListener
{
    private IUserSeasons _userSeasons = null!;
    /// <summary>
    /// Keeps a repeated injection from adding the listener twice; _userSeasons itself is replaced
    /// each time.
    /// </summary>
    private bool _listenerRegistered;

    public required MatchMode _matchMode { private get; init; }

    public void OnSeasonUpdated(SeasonViewModel season)
    {
        // A refill is of no use once no match is left, so a request that was already made is
        // withdrawn.
        if (!season.HasMatchesLeft())
            Cancel();
    }

    protected override Task<bool> ShouldSchedule(long deliveryInSeconds)
    {
        // Read once, so both checks start from the same moment. If the season is active from 1000
        // to 5000, a delay of 2500 at 3000 lands at 5500 and is refused; so is one for a mode
        // without a season.
        var now = Now;
        return Task.FromResult(_userSeasons.GetByMatchMode(_matchMode) is { } season
            && season.IsSeasonActive(now) && season.IsSeasonActive(now + deliveryInSeconds) && season.HasMatchesLeft());
    }

    [InjectConstructor]
    private void Constructor(IUserSeasons userSeasons)
    {
        _userSeasons = userSeasons;
        if (_listenerRegistered)
            return;

        // It hears no balance of its own: the refill's messages already reach it.
        userSeasons.AddListener(this, _matchMode);
        _listenerRegistered = true;
    }
}

/// <summary>When the first running training ends, naming its player.</summary>
public sealed class UserPlayerTrainingCompletedLocalMobileNotificationDefinition : LocalMobileNotificationDefinition,
    ISubscriber<UserPlayerTrainingStartedMessage>, ISubscriber<UserPlayerTrainingReducedMessage>,
    ISubscriber<UserPlayerTrainingClaimedMessage>
{
    private IUserPlayerTrainingGetAllAction _userPlayerTrainingGetAllAction = null!;
    private IUserPlayerGetAction _userPlayerGetAction = null!;
    private IPlayerViewModelCollection _playerViewModelCollection = null!;

    public int _delayBeforeSendingNotification { private get; init; }

    public override async Task Create()
    {
        // Cancels where other rules merely leave, because the training that a pending request was
        // made for may have been claimed in the meantime.
        if (await _userPlayerTrainingGetAllAction.ProcessAsync() is not [_, ..] trainings)
        {
            Cancel();
            return;
        }

        var now = Now;
        // Trainings that have ended but are still listed are passed over; of the rest the earliest
        // end wins. At 1000, ends of 900, 1500 and 1200 give 1200.
        if (trainings.Where(each => each.endTimestamp > now).MinBy(each => each.endTimestamp) is not { } next)
        {
            Cancel();
            return;
        }

        var player = await _userPlayerGetAction.ProcessAsync(next.playerId);
        // A player or view model that is not found leaves the name null, and the request still
        // goes out.
        var name = player is null ? null : _playerViewModelCollection.GetByIdentifier(player.baseId)?.displayName;
        // Counts from the same now that chose the training. With an extra delay of 60, the example
        // above gives 60 + 1200 - 1000 = 260 seconds.
        Schedule(Title, Body(name), unchecked((int)(_delayBeforeSendingNotification + next.endTimestamp - now)), []);
    }

    /// <summary>
    /// A start, a shortening or a claim can each change which training ends first, so all three
    /// handlers work the answer out anew.
    /// </summary>
    public void OnMessage(UserPlayerTrainingStartedMessage message) => Create().Forget();

    public void OnMessage(UserPlayerTrainingReducedMessage message) => Create().Forget();

    public void OnMessage(UserPlayerTrainingClaimedMessage message) => Create().Forget();

    [InjectConstructor]
    private void Constructor(
        IUserPlayerTrainingGetAllAction userPlayerTrainingGetAllAction, IUserPlayerGetAction userPlayerGetAction,
        IPlayerViewModelCollection playerViewModelCollection)
    {
        (_userPlayerTrainingGetAllAction, _userPlayerGetAction) = (userPlayerTrainingGetAllAction, userPlayerGetAction);
        _playerViewModelCollection = playerViewModelCollection;
    }
}

/// <summary>Before the league's next round, for a user whose training slots stand empty.</summary>
public sealed class UserPlayerTrainingStartReminderLocalMobileNotificationDefinition : LocalMobileNotificationDefinition,
    ISubscriber<UserPlayerTrainingStartedMessage>, ISubscriber<UserPlayerTrainingClaimedMessage>
{
    private IUserPlayerTrainingGetAllAction _userPlayerTrainingGetAllAction = null!;
    private ILeagueRunTimerGetAction _leagueRunTimerGetAction = null!;
    private IPlayerGetAllAction _playerGetAllAction = null!;
    private ILeague _league = null!;

    public int _amountOfSecondsBeforeSimulation { private get; init; }

    public override async Task Create()
    {
        if (_league.current is not { } league)
            return;

        var (trainings, players, timer) = await Tasks.Join(
            _userPlayerTrainingGetAllAction.ProcessAsync(), _playerGetAllAction.ProcessAsync(),
            _leagueRunTimerGetAction.ProcessAsync(league.id));
        if (players is not [_, ..] || timer is not { nextScheduleTimestamp: not 0 })
            return;

        // Any listed training counts, even one that has ended, since endTimestamp is not looked
        // at.
        if (trainings is [_, ..])
        {
            Cancel();
            return;
        }

        // A round nearer than the lead gives a negative delay, such as 10000 - 7200 - 4000 =
        // -1200; the listener schedules only a notification with time remaining.
        Schedule(Body(), timer.nextScheduleTimestamp - _amountOfSecondsBeforeSimulation - Now);
    }

    /// <summary>
    /// A started training settles the question, so it cancels without asking; a claim may or may
    /// not leave the list empty, so the handler below runs the whole rule.
    /// </summary>
    public void OnMessage(UserPlayerTrainingStartedMessage message) => Cancel();

    public void OnMessage(UserPlayerTrainingClaimedMessage message) => Create().Forget();

    [InjectConstructor]
    private void Constructor(
        IUserPlayerTrainingGetAllAction userPlayerTrainingGetAllAction, ILeagueRunTimerGetAction leagueRunTimerGetAction,
        IPlayerGetAllAction playerGetAllAction, ILeague league)
    {
        (_userPlayerTrainingGetAllAction, _leagueRunTimerGetAction) = (userPlayerTrainingGetAllAction, leagueRunTimerGetAction);
        (_playerGetAllAction, _league) = (playerGetAllAction, league);
    }
}
