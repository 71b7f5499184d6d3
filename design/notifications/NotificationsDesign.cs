/*
 * Defines the game's local reminders and wires up the listener that works with them. Register
 * hands the catalog two delegates: Reminders, which builds the collection, and a lambda that
 * builds the listener and looks that same collection up through Definition. Both sides use the one
 * Channel object, which each reminder names and which is the listener's only channel. Reminders in
 * turn resolves its deeplinks through Link, so the deeplink collection must be obtainable by the
 * time Reminders runs.
 */
using Ostrel.Economy;
using Ostrel.Missions.Presentation;
using Ostrel.MobileNotifications.Assets;
using Plovan.Economy;
using Plovan.MobileNotifications.Local;
using Plovan.MobileNotifications.Tavrik.Scripts.MobileNotifications;
using Plovan.Modes;

namespace Plovan.Design;

/// <summary>The game's reminders, on one channel, and the listener that schedules them and shows those due.</summary>
internal sealed class NotificationsDesign : IDesignArea
{
    /// <summary>
    /// The localization table that holds each title and body. A reminder's keys share a prefix and
    /// end in _Title and _Body, but the prefix need not equal the reminder's name: QuickMatchEnergy
    /// reads EnergyFull_Title, and WeekendLeagueTokens reads FixtureTokensFull_Title. Renaming a
    /// reminder therefore leaves its texts alone, while renaming a key in the table means changing
    /// it here too.
    /// </summary>
    public const string Table = "Notifications";

    /// <summary>
    /// The unit of these three constants is the second, as the _amountOfSeconds fields require, so
    /// a bare number in such a field would be read as seconds.
    /// </summary>
    private const int Minute = 60;
    /// <summary>
    /// 3600 seconds. The season ending reminder's 3 * Hour is thus 10800.
    /// </summary>
    private const int Hour = 60 * Minute;
    /// <summary>
    /// 86400 seconds. The inactivity reminder's 3 * Day comes to 259200, far inside the range of an
    /// int.
    /// </summary>
    private const int Day = 24 * Hour;

    /// <summary>
    /// Neither the collection nor the listener is built by this expression itself. The
    /// notifications manager and the collection are asked for inside the lambda, so they have to
    /// exist only when the catalog invokes it. Moving those lookups out of the lambda would demand
    /// them already at registration.
    /// </summary>
    public void Register(DesignCatalog design) => design
        .Injectable(Reminders)
        .Listener(() => Stack().Add(new LocalMobileNotificationApplicationStateListener
        {
            _gameNotificationsManager = Runtime.Current.Require<Ostrel.MobileNotifications.IGameNotificationsManager>(),
            _collection = Definition<LocalMobileNotificationCollection>(),
            _channelCollection = new MobileNotificationChannelCollection { _items = [Channel] },
        }));

    /// <summary>
    /// An initialized property rather than a computed one, so the object is created once and all
    /// reminders and the listener's channel collection refer to the same instance. With an arrow
    /// body each read would create another channel with the same identifier.
    /// </summary>
    private static MobileNotificationChannelDefinition Channel { get; } = new()
    {
        _identifier = "plovan-reminders",
        _name = "Reminders",
        _description = "Your trainings, matches, missions and seasons.",
    };

    /// <summary>
    /// Builds a new collection on each call. The type of an entry decides what it waits for, and
    /// its fields narrow that down: a number of seconds before or after an event, a currency, a
    /// match mode or a mission collection. The six season entries, 6 to 11, are all tied to
    /// MatchMode.WeekendLeague. Entry 9 is the most specific: it also names a currency and the
    /// entry product, and pairs a delay of one hour with a reschedule period of one day.
    /// </summary>
    private static LocalMobileNotificationCollection Reminders() => new()
    {
        _items =
        [
            new InactiveReminderLocalMobileNotificationDefinition
            {
                // Identifiers run from 1 to 13 without a repeat, in list order. A new reminder
                // needs a number that no other entry has, and moving an entry within the list is
                // no reason to renumber it.
                identifier = 1,
                name = "Inactive",
                _amountOfSecondsAfterInactivity = 3 * Day,
                channel = Channel,
                titleLocalization = new(Table, "Inactive_Title"),
                bodyLocalization = new(Table, "Inactive_Body"),
            },
            new LeagueJoinReminderLocalMobileNotificationDefinition
            {
                identifier = 2,
                name = "LeagueJoin",
                _amountOfSecondsAfterNoLeague = Day,
                deeplink = Link("league"),
                channel = Channel,
                titleLocalization = new(Table, "LeagueJoin_Title"),
                bodyLocalization = new(Table, "LeagueJoin_Body"),
            },
            new LeagueSimulationReminderLocalMobileNotificationDefinition
            {
                identifier = 3,
                name = "LeagueSimulation",
                _amountOfSecondsBeforeSimulation = 30 * Minute,
                shouldShowInGame = true,
                deeplink = Link("league"),
                channel = Channel,
                titleLocalization = new(Table, "LeagueSimulation_Title"),
                bodyLocalization = new(Table, "LeagueSimulation_Body"),
            },
            new MissionsResetLocalMobileNotificationDefinition
            {
                identifier = 4,
                name = "MissionsReset",
                _trackedCollectionId = new MissionCollectionIdentifier(MissionCatalogueIds.Daily),
                shouldShowInGame = true,
                channel = Channel,
                titleLocalization = new(Table, "MissionsReset_Title"),
                bodyLocalization = new(Table, "MissionsReset_Body"),
            },
            new ReplenishmentCompletedLocalMobileNotificationDefinition
            {
                identifier = 5,
                name = "QuickMatchEnergy",
                _currencyIdentifier = new CurrencyIdentifier(PlovanCurrencyId.QuickMatchEnergy),
                channel = Channel,
                titleLocalization = new(Table, "EnergyFull_Title"),
                bodyLocalization = new(Table, "EnergyFull_Body"),
            },
            new SeasonBalanceReplenishmentCompletedLocalMobileNotificationDefinition
            {
                identifier = 6,
                name = "WeekendLeagueTokens",
                _matchMode = MatchMode.WeekendLeague,
                _currencyIdentifier = new CurrencyIdentifier(PlovanCurrencyId.WeekendLeagueFixtureToken),
                channel = Channel,
                titleLocalization = new(Table, "FixtureTokensFull_Title"),
                bodyLocalization = new(Table, "FixtureTokensFull_Body"),
            },
            new SeasonClaimableLocalMobileNotificationDefinition
            {
                identifier = 7,
                name = "WeekendLeagueClaimable",
                _matchMode = MatchMode.WeekendLeague,
                shouldShowInGame = true,
                channel = Channel,
                titleLocalization = new(Table, "SeasonClaimable_Title"),
                bodyLocalization = new(Table, "SeasonClaimable_Body"),
            },
            new SeasonEndingReminderLocalMobileNotificationDefinition
            {
                identifier = 8,
                name = "WeekendLeagueEnding",
                _matchMode = MatchMode.WeekendLeague,
                _amountOfSecondsBeforeSeasonEnds = 3 * Hour,
                channel = Channel,
                titleLocalization = new(Table, "SeasonEnding_Title"),
                bodyLocalization = new(Table, "SeasonEnding_Body"),
            },
            new SeasonRegisterReminderLocalMobileNotificationReminderDefinition
            {
                identifier = 9,
                name = "WeekendLeagueRegister",
                _matchMode = MatchMode.WeekendLeague,
                _hasCurrency = true,
                _currencyIdentifier = new CurrencyIdentifier(PlovanCurrencyId.WeekendLeagueQualificationPoints),
                _product = new ProductIdentifier(WeekendLeagueScreens.EntryProductId),
                _delayBeforeSendingNotification = Hour,
                _canRescheduleAfterPeriod = Day,
                channel = Channel,
                titleLocalization = new(Table, "SeasonRegister_Title"),
                bodyLocalization = new(Table, "SeasonRegister_Body"),
            },
            new SeasonStartedLocalMobileNotificationDefinition
            {
                identifier = 10,
                name = "WeekendLeagueStarted",
                _matchMode = MatchMode.WeekendLeague,
                shouldShowInGame = true,
                channel = Channel,
                titleLocalization = new(Table, "SeasonStarted_Title"),
                bodyLocalization = new(Table, "SeasonStarted_Body"),
            },
            new SeasonStartingReminderLocalMobileNotificationDefinition
            {
                identifier = 11,
                name = "WeekendLeagueStarting",
                _matchMode = MatchMode.WeekendLeague,
                _amountOfSecondsBeforeSeasonStarts = Hour,
                channel = Channel,
                titleLocalization = new(Table, "SeasonStarting_Title"),
                bodyLocalization = new(Table, "SeasonStarting_Body"),
            },
            new UserPlayerTrainingCompletedLocalMobileNotificationDefinition
            {
                identifier = 12,
                name = "TrainingCompleted",
                shouldShowInGame = true,
                deeplink = Link("training"),
                channel = Channel,
                titleLocalization = new(Table, "TrainingCompleted_Title"),
                bodyLocalization = new(Table, "TrainingCompleted_Body"),
            },
            new UserPlayerTrainingStartReminderLocalMobileNotificationDefinition
            {
                identifier = 13,
                name = "TrainingStart",
                _amountOfSecondsBeforeSimulation = 2 * Hour,
                deeplink = Link("training"),
                channel = Channel,
                titleLocalization = new(Table, "TrainingStart_Title"),
                bodyLocalization = new(Table, "TrainingStart_Body"),
            },
        ],
    };

    /// <summary>
    /// Joins the scheme and the path into a URL, such as the scheme followed by ://league, and
    /// finds the deeplink that is defined for it. The path must therefore match a deeplink in the
    /// collection. The result may be null, and it is assigned to the reminder without a check, so a
    /// misspelt path is not reported here.
    /// </summary>
    private static DeeplinkDefinition? Link(string path) =>
        Definition<DeeplinkCollection>().GetByUrl($"{DesignCatalog.Scheme}://{path}");
}
