/*
 * Tests the life of a local reminder: the key-value text that carries its data, the text exchanged
 * with the desktop, and how it is scheduled, replaced, delivered and cancelled. The constructor
 * fills the container and builds one scheduler, whose PendingNotifications the tests inspect.
 * Tests of the whole flow first call Listening, which joins that scheduler to a collection and a
 * shown listener, and then call Schedule, Create or a callback of the listener. Time passes when a
 * test advances Clock, and Host.Step then lets the game act on it.
 */
using Ostrel.MobileNotifications;
using Ostrel.MobileNotifications.Assets;
using Ostrel.MobileNotifications.Messages;
using Plovan.Account;
using Plovan.Local.Services;
using Plovan.MobileNotifications.Local;
using Plovan.MobileNotifications.Tavrik.Scripts.MobileNotifications;

namespace Plovan.Tests.Unit.Notifications;

public sealed class NotificationTests : FrameworkTest
{
    private static readonly MobileNotificationChannelDefinition Channel = new()
    {
        _identifier = "reminders",
        _name = "Reminders",
        _description = "",
    };

    private readonly LocalNotifications _scheduler;
    /// <summary>
    /// The same object is registered as IUser, so a test that sets current to null takes the club
    /// away from the code under test as well.
    /// </summary>
    private readonly UserSessionVariable _user = new() { current = new UserViewModel(1, 0, 0) };

    public NotificationTests()
    {
        // The container is filled before the scheduler is built and before Listening shows
        // anything, so the services are in place for both.
        Container.Singleton<IMessageBus>(Bus).Singleton<IServerDateTime>(ServerDateTime.Instance)
            .Singleton<IPlayerPrefWrapper>(new PlayerPrefWrapper()).Singleton<IUser>(_user);
        _scheduler = new LocalNotifications(desktop: null);
    }

    /// <summary>
    /// Each row puts a separator, a percent sign or nothing at all into one value. Unescaped,
    /// "rival&amp;deeplink=..." would come back as a shorter body and an extra deeplink key.
    /// </summary>
    public static TheoryData<string, string> Values => new()
    {
        { "title", "Cup & League" },
        { "body", "x&title" },
        { "body", "rival&deeplink=plovan://store" },
        { "body", "a=b=c" },
        { "body", "100% & 50%25 %3D" },
        { "body", "" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_with_the_texts_own_separators_is_read_back_whole_and_adds_no_key(string key, string value)
    {
        // The value under test is set between two plain entries, so text that spills out of it
        // would also disturb a neighbour or add a key.
        var data = new Dictionary<string, string> { ["identifier"] = "3", [key] = value, ["guid"] = "g" };

        var read = new GameNotification().SetData(data).GetData();

        // Both sides are sorted by key because the order of the entries is not part of what is
        // tested.
        Assert.Equal(data.OrderBy(pair => pair.Key), read.OrderBy(pair => pair.Key));
    }

    /// <summary>
    /// A pair is split at its first equals sign, so "b=x=y" gives b the value "x=y". In
    /// "a=1&amp;&amp;b" the empty piece between the ampersands is skipped, and b, having no equals
    /// sign, gets an empty value.
    /// </summary>
    [Theory]
    [InlineData("a=1&b=x=y", "a:1|b:x=y")]
    [InlineData("a=1&&b", "a:1|b:")]
    [InlineData("", "")]
    public void A_text_written_elsewhere_is_read_by_its_separators(string text, string pairs) =>
        Assert.Equal(pairs, string.Join('|', NotificationData.Read(text).Select(pair => $"{pair.Key}:{pair.Value}")));

    [Fact]
    public void A_key_given_twice_is_an_error() =>
        Assert.Throws<ArgumentException>(() => NotificationData.Read("a=1&a=2"));

    /// <summary>
    /// The literal is wrapped in single quotes, and each quote or backslash inside gets a backslash
    /// before it. The last case would otherwise close the literal after the a and start a second
    /// one at the x.
    /// </summary>
    [Theory]
    [InlineData("Cup & League", "'Cup & League'")]
    [InlineData("O'Neill's XI", @"'O\'Neill\'s XI'")]
    [InlineData(@"a\', 'x", @"'a\\\', \'x'")]
    public void A_text_for_the_desktop_s_notifications_is_one_literal_whatever_its_quotes(string text, string literal) =>
        Assert.Equal(literal, FreedesktopNotifier.Quote(text));

    /// <summary>
    /// The number after uint32 is the id, with or without a line end behind the bracket. The second
    /// case is the largest uint, which an int could not hold; an error text or no answer gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("(uint32 7,)\n", 7u)]
    [InlineData("(uint32 4294967295,)", 4294967295u)]
    [InlineData("Error: no service", null)]
    [InlineData(null, null)]
    public void The_desktop_s_answer_gives_the_notification_s_id(string? answer, uint? id) =>
        Assert.Equal(id, FreedesktopNotifier.Id(answer));

    [Fact]
    public void The_delivery_time_counts_whole_seconds_and_an_empty_large_icon_keeps_the_one_before()
    {
        // The second SetLargeIcon gets an empty text and must leave "cup" in place.
        var notification = new GameNotification().SetDeliveryTime(90).SetLargeIcon("cup").SetLargeIcon("");

        Assert.Equal(Clock.GetLocalNow().DateTime.AddSeconds(90), notification.DeliveryTime);
        Clock.Advance(TimeSpan.FromSeconds(0.4));
        // Of the 90 seconds 89.6 are left, and the fraction is cut off, not rounded up to 90.
        Assert.Equal(89, notification.GetTimeRemaining());
        Clock.Advance(TimeSpan.FromSeconds(89.6));
        // 0.4 and 89.6 seconds make exactly 90, so nothing remains at the moment of delivery.
        Assert.Equal(0, notification.GetTimeRemaining());
        Assert.Equal("cup", notification.LargeIcon);
        // The call goes through on a null notification, which counts as having no time left.
        Assert.Equal(0, ((GameNotification?)null).GetTimeRemaining());
    }

    [Fact]
    public void A_new_schedule_replaces_the_pending_one_and_one_for_a_past_time_only_cancels()
    {
        var (collection, _) = Listening(new Fixed { identifier = 7, seconds = 600 });
        var reminder = (Fixed)collection.GetById(7)!;

        // Both calls come from the same reminder. Assert.Single below would fail if the first
        // request stayed pending beside the second.
        reminder.Schedule("Title", "first", 600, []);
        reminder.Schedule("Title", "second", 900, []);
        var pending = Assert.Single(_scheduler.PendingNotifications!);
        Assert.Equal("second", pending.Notification.Body);
        Assert.Equal("reminders", pending.Notification.Group);
        // The keys are compared as a full sorted list, so a key added to the data of a plain
        // reminder fails here.
        Assert.Equal(["body", "guid", "identifier", "title"], pending.Notification.GetData().Keys.Order());

        // The time lies 1800 seconds back. The pending "second" is removed first and nothing takes
        // its place, which leaves the list empty.
        reminder.Schedule("Title", "late", -1800, []);
        Assert.Empty(_scheduler.PendingNotifications!);

        reminder.Schedule("Title", "again", 60, []);
        reminder.Cancel();
        Assert.Empty(_scheduler.PendingNotifications!);
    }

    [Fact]
    public void A_notification_due_while_the_game_runs_is_told_once_and_toasted_with_its_own_texts()
    {
        var (collection, _) = Listening(new Fixed { identifier = 7, seconds = 30, shouldShowInGame = true });
        // The collectors are set up before Schedule is called, so that the schedule request itself
        // is caught in other.
        var received = Collect<NotificationReceivedMessage>();
        var toasts = Collect<DisplayToastMessage>();
        var other = Collect<LocalMobileNotificationsRequestScheduleMessage>();
        collection.GetById(7)!.Schedule("Done", "Carranza & co. are ready", 30, []);
        // Kept so that the very same notification can be handed to the scheduler again after its
        // delivery.
        var pending = Assert.Single(_scheduler.PendingNotifications!);

        // The clock has not moved yet, so stepping the game alone must deliver nothing.
        Host.Step(2);
        Assert.Empty(received);
        Clock.Advance(TimeSpan.FromSeconds(31));
        Host.Step(2);

        var message = Assert.Single(received);
        // The identifier ends in the definition's name, which Fixed takes from its type. The
        // ampersand in the body shows that the text survives its way through the notification's
        // data.
        Assert.Equal(("LocalMobileNotification: Fixed", "Carranza & co. are ready", "Local"),
            (message.identifier, message.body, message.source));
        Assert.Single(toasts);
        Assert.Empty(_scheduler.PendingNotifications!);
        // Still the one request from above: the delivery did not ask for a new schedule.
        Assert.Single(other);

        // The scheduler telling it a second time changes nothing.
        _scheduler.ScheduleNotification(pending.Notification);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Host.Step(2);
        Assert.Single(received);
        Assert.Single(toasts);
    }

    [Fact]
    public void Only_the_main_loading_screen_of_a_club_creates_the_reminders_and_one_that_fails_leaves_the_others()
    {
        // Failing comes first, so the others are reached only if its exception is caught. Reminder
        // 3 differs from 2 in shouldReschedule, and the loading screen does not create it.
        var (_, listener) = Listening(new Failing { identifier = 1 }, new Fixed { identifier = 2, seconds = 60 },
            new Fixed { identifier = 3, seconds = 60, shouldReschedule = true });

        // Two calls must create nothing: one for another screen, and one for "main" while no user
        // is set. The club is put back before the call that counts.
        Host.Await(listener.OnApplicationHideLoadScreenAsync("Load"));
        Assert.Empty(_scheduler.PendingNotifications!);
        var club = _user.current;
        _user.current = null;
        Host.Await(listener.OnApplicationHideLoadScreenAsync("main"));
        Assert.Empty(_scheduler.PendingNotifications!);
        _user.current = club;

        Host.Await(listener.OnApplicationHideLoadScreenAsync("main"));
        Assert.Equal([2], _scheduler.PendingNotifications!.Select(each => each.Notification.Id));
    }

    [Fact]
    public void A_reminder_is_scheduled_once_a_period_by_all_the_assets_of_its_class()
    {
        // Two assets of one class with different identifiers: the period is held by the class, so
        // the request of the second is dropped although that asset has sent nothing itself.
        var (collection, _) = Listening(new Gated { identifier = 1 }, new Gated { identifier = 2 });
        var requests = Collect<LocalMobileNotificationsRequestScheduleMessage>();

        ((Gated)collection.GetById(1)!).Schedule("T", "first", []);
        ((Gated)collection.GetById(2)!).Schedule("T", "other asset", []);
        Clock.Advance(TimeSpan.FromHours(10));
        ((Gated)collection.GetById(1)!).Schedule("T", "ten hours on", []);
        // Now 25 hours have passed since "first", more than the 86,400 seconds of the period, but
        // 15 since the refused try. A refused try therefore does not start the period again.
        Clock.Advance(TimeSpan.FromHours(15));
        ((Gated)collection.GetById(1)!).Schedule("T", "a day on", []);

        Assert.Equal(["first", "a day on"], requests.Select(request => request.body));
        // The three-argument Schedule takes its delay from the definition's
        // _delayBeforeSendingNotification.
        Assert.Equal(3600, requests[0].deliveryTimeInSeconds);
    }

    [Fact]
    public void A_deleted_user_loses_every_pending_reminder()
    {
        // One reminder of each kind, because the deletion must also remove the one with
        // shouldReschedule set.
        var (collection, listener) = Listening(new Fixed { identifier = 1, seconds = 60 },
            new Fixed { identifier = 2, seconds = 60, shouldReschedule = true });
        collection.GetById(1)!.Schedule("T", "a", 60, []);
        collection.GetById(2)!.Schedule("T", "b", 60, []);

        // The message is handed straight to the listener and does not travel over the bus.
        listener.OnMessage(new Plovan.Account.UserDeletedMessage());

        Assert.Empty(_scheduler.PendingNotifications!);
    }

    // Currency 3 refills one unit every 300 seconds up to 5, its running cycle begun 100 seconds ago; the reminder
    // comes 30 seconds after the last missing unit is back, and a full balance has none.
    [Theory]
    [InlineData(4, 230)]
    [InlineData(2, 830)]
    [InlineData(5, null)]
    public void The_refill_reminder_comes_when_the_last_missing_unit_is_back(long amount, int? inSeconds)
    {
        // With 4 of 5 units one is missing: 300 - 100 + 30 = 230 seconds. With 2 of 5 three are
        // missing: 3 * 300 - 100 + 30 = 830.
        var currencies = new Ostrel.Economy.CurrencyViewModelCollection();
        currencies.Add(3, Unit.Economy.Samples.Currency(new Ostrel.Economy.CurrencySettings
        {
            currencyId = 3,
            replenishmentCycleDuration = 300,
            replenishmentPerCycle = 1,
            replenishmentMaximum = 5,
        }));
        var now = ServerDateTime.CurrentTimestamp;
        Container.Singleton<Ostrel.Economy.ICurrencyViewModelCollection>(currencies)
            .Singleton<Ostrel.Economy.IBalanceGetAllAction>(new Held(new Ostrel.Economy.Balance(8, 3) { amount = amount }))
            .Singleton<Ostrel.Economy.IBalanceReplenishmentGetAllAction>(new Refills(new(1, 8, now - 100)));
        var (collection, _) = Listening(new ReplenishmentCompletedLocalMobileNotificationDefinition
        {
            identifier = 5,
            name = "Energy",
            _currencyIdentifier = new Ostrel.Economy.CurrencyIdentifier(3),
            _amountOfSecondsAfterReplenishment = 30,
            channel = Channel,
            titleLocalization = LocalizedString.Empty,
            bodyLocalization = LocalizedString.Empty,
        });

        Host.Await(collection.GetById(5)!.Create());

        // A full balance leaves nothing pending, so the chain yields null and matches the null
        // case. SingleOrDefault would throw on two reminders.
        Assert.Equal(inSeconds, _scheduler.PendingNotifications!.SingleOrDefault()?.Notification.GetTimeRemaining());
    }

    private sealed class Held(Ostrel.Economy.Balance balance) : Ostrel.Economy.IBalanceGetAllAction
    {
        public Task<Ostrel.Economy.Balance[]> ProcessAsync() => Task.FromResult<Ostrel.Economy.Balance[]>([balance]);
    }

    private sealed class Refills(Ostrel.Economy.BalanceReplenishment running) : Ostrel.Economy.IBalanceReplenishmentGetAllAction
    {
        public Task<Ostrel.Economy.BalanceReplenishment[]?> ProcessAsync() =>
            Task.FromResult<Ostrel.Economy.BalanceReplenishment[]?>([running]);
    }

    /// <summary>
    /// Starts the listener the way the game does and hands back what the tests drive. The
    /// collection is initialised before the listener gets it, and the start is awaited and stepped
    /// before returning, so a test can schedule at once.
    /// </summary>
    private (LocalMobileNotificationCollection, LocalMobileNotificationApplicationStateListener) Listening(
        params LocalMobileNotificationDefinition[] definitions)
    {
        var collection = new LocalMobileNotificationCollection { _items = [.. definitions] };
        collection.Initialize();
        var listener = Show(new LocalMobileNotificationApplicationStateListener
        {
            _gameNotificationsManager = _scheduler,
            _collection = collection,
            _channelCollection = new MobileNotificationChannelCollection { _items = [Channel] },
        });
        Host.Await(listener.OnApplicationDidStartAsync());
        Host.Step(2);
        return (collection, listener);
    }

    /// <summary>
    /// A definition whose required members are filled in by its constructor; SetsRequiredMembers
    /// lets the tests name just the members that matter to them.
    /// </summary>
    private class Fixed : LocalMobileNotificationDefinition
    {
        [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
        public Fixed()
        {
            channel = Channel;
            // The runtime type is read, so a derived Failing is named "Failing" and not "Fixed".
            name = GetType().Name;
            titleLocalization = LocalizedString.Empty;
            bodyLocalization = LocalizedString.Empty;
        }

        /// <summary>
        /// Used by Create alone. A test that calls Schedule itself passes its own time, which may
        /// differ from this one.
        /// </summary>
        public int seconds { get; init; }

        public override Task Create()
        {
            Schedule("Title", "Body", seconds, []);
            return Task.CompletedTask;
        }
    }

    private sealed class Failing : Fixed
    {
        [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
        public Failing()
        {
        }

        /// <summary>
        /// Throws during the call itself and returns no faulted task, so a caller has to guard the
        /// call as well as the await.
        /// </summary>
        public override Task Create() => throw new InvalidOperationException("No season.");
    }

    /// <summary>
    /// Waits an hour before delivery and allows one request a day. Create does nothing, so each
    /// request in a test comes from its own call of Schedule.
    /// </summary>
    private sealed class Gated : LocalMobileNotificationReminderDefinition
    {
        [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
        public Gated()
        {
            (channel, name, titleLocalization, bodyLocalization) = (Channel, "Gated", LocalizedString.Empty, LocalizedString.Empty);
            (_delayBeforeSendingNotification, _canRescheduleAfterPeriod) = (3600, 86_400);
        }

        public override Task Create() => Task.CompletedTask;
    }
}
