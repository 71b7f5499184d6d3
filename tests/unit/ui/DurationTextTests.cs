/*
 * Checks what countdowns and durations read as, and that a shown countdown is bound again, and
 * wakes the host early, just when its text is due to change. The formatter tests call a formatter
 * directly; the others go through Shown, which registers the formatter, the server's clock and the
 * ticker once per test and binds a model to a text view. Time then moves by Clock.Advance followed
 * by Host.Step, a second at a time; Follow does this while comparing the shown text with a fresh
 * binding. The string tables sit in the static Localization, set through UseTexts and cleared by
 * Dispose.
 */
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Market.Presentation.Binding.MarketPlayer.Bindings;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Modes.League.Presentation.Bindings.League;
using Plovan.Modes.WeekendLeague.Presentation;
using Plovan.Players;
using Plovan.Players.Training;
using static Ostrel.Presentation.TimeSpanFormatOptions;
using LeagueRunTimerViewModel = Plovan.Modes.League.Presentation.ViewModels.LeagueRunTimerViewModel;
using LeagueViewModel = Plovan.Modes.League.Presentation.ViewModels.LeagueViewModel;

namespace Plovan.Tests.Unit.UI;

public sealed class DurationTextTests : FrameworkTest
{
    /// <summary>
    /// 90,061 s is 86,400 + 3,600 + 60 + 1. The whole form keeps the zero units below its largest,
    /// so 86,405 s reads "1d 00h 00m 05s"; the limited form drops them before it counts, so a limit
    /// of 2 gives "1d 05s" and not "1d 00h". The limited text is empty with a limit of 0, and also
    /// at zero seconds, where the whole form reads "Ended".
    /// </summary>
    [Theory]
    [InlineData(0, 4, "Ended", "")]
    [InlineData(5, 0, "05s", "")]
    [InlineData(3_600, 2, "1h 00m 00s", "1h")]
    [InlineData(86_405, 2, "1d 00h 00m 05s", "1d 05s")]
    [InlineData(90_061, 2, "1d 01h 01m 01s", "1d 01h")]
    public void A_countdown_starts_at_its_largest_unit(int seconds, int limit, string whole, string limited)
    {
        // The expected words come from the tables embedded in Kit's assembly, so a change of
        // "Ended" or of a unit there breaks this test. The other tests write their own tables.
        UseTexts(new EmbeddedStringTables(typeof(Kit).Assembly));
        var formatter = new TimeTextFormatter();
        Assert.Equal(whole, formatter.FormatSecondsToLocalizedText(seconds, showIcon: false));
        Assert.Equal(limited, formatter.FormatSecondsToLocalizedTextLimitedTimeUnits(seconds, showIcon: false, limit));
    }

    /// <summary>
    /// 3,661 s is 0 days, 1 hour, 1 minute and 1 second: None keeps the zero day, Truncate drops
    /// it. 172,805 s is 2 days and 5 seconds; LimitUnits skips the zero hours and minutes between
    /// them, and the icon format then wraps the whole text, not each unit.
    /// </summary>
    [Theory]
    [InlineData(-1, None, "Over")]
    [InlineData(3_661, None, "0u 1u 1u 1u")]
    [InlineData(3_661, Truncate | Abbreviate, "01u 01u 01u")]
    [InlineData(172_805, LimitUnits | IncludeIcon, "[2u 5u]")]
    public void A_duration_follows_its_options(long seconds, TimeSpanFormatOptions options, string expected)
    {
        UseTexts(new MemoryStringTables { ["en", "T", "unit"] = "{0}u", ["en", "T", "over"] = "Over", ["en", "T", "icon"] = "[{0}]" });
        // Just the first of the two strings pads to two digits, so "01u" in the expected text
        // shows that Abbreviate picks the first and its absence the second.
        var unit = new TimeSpanUnitLocalization(new(new("T", "unit")) { _padValue = true, _padAmount = 2 }, new(new("T", "unit")));
        ITimeSpanFormatter formatter = new TimeSpanFormatter(InAll(unit), DependencyContainer.Instance.Create<ServerDateTime>());
        // The end is passed as an absolute second. The number returned beside the text is the
        // plain difference, not cut off at zero: an end one second ago gives "Over" and -1.
        Assert.Equal((expected, (int)seconds), formatter.FormatTimeRemaining(Clock.GetUtcNow().ToUnixTimeSeconds() + seconds, options));
    }

    [Fact]
    public void The_units_that_a_countdown_keeps_written_follow_a_change_of_language()
    {
        UseTexts(new MemoryStringTables { ["en", "T", "unit"] = "{0}u" });
        var unit = new TimeSpanUnitLocalization(new(new("T", "unit")), new(new("T", "unit")));
        var settings = InAll(unit);
        ITimeSpanFormatter formatter = new TimeSpanFormatter(settings, DependencyContainer.Instance.Create<ServerDateTime>());
        Assert.Equal("1u 1u", formatter.Format(61, Truncate));
        Assert.Equal("1u 2u", formatter.Format(62, Truncate));

        UseTexts(new MemoryStringTables { ["en", "T", "unit"] = "{0} units" });
        // The formatter is not built again. It must write the new language once the settings that
        // it was built with are told to update, even for 62 s, which it has already written in the
        // old one.
        settings.UpdateLocalizations();
        Assert.Equal("1 units 2 units", formatter.Format(62, Truncate));
        // 365 days, no hours, 40 minutes and 2 seconds: the zero hours are dropped from the
        // middle, and the day count is not carried into a larger unit.
        Assert.Equal("365 units 40 units 2 units", formatter.Format(86_400L * 365 + 40 * 60 + 2, Truncate));
    }

    /// <summary>
    /// SecondsUnchanged promises that the text stays for fewer than the returned seconds and
    /// differs at exactly that many. 14,130 s is 3h 55m 30s. Counting down, "3h 55m" still stands
    /// at 14,100 and turns at 14,099, after 31 s; counting up it turns at 14,160, after 30 s.
    /// Without LimitUnits the seconds are written too, so both answers are 1.
    /// </summary>
    [Theory]
    [InlineData(LimitUnits)]
    [InlineData(LimitUnits | IncludeIcon)]
    [InlineData(Truncate)]
    [InlineData(None)]
    public void A_countdowns_text_stays_for_as_long_as_it_is_said_to_and_changes_then(TimeSpanFormatOptions options)
    {
        var formatter = Units(options);
        foreach (var seconds in new long[] { 1, 59, 60, 61, 120, 3_599, 3_600, 3_601, 3_660, 14_130, 86_400, 86_405, 90_061, 200_000 })
        {
            var text = formatter.Format(seconds, options);
            foreach (var countsUp in new[] { false, true })
            {
                var (held, step) = (formatter.SecondsUnchanged(seconds, options, countsUp), countsUp ? 1 : -1);
                for (var k = 1; k < held; k++)
                    Assert.Equal(text, formatter.Format(seconds + k * step, options));
                // An answer of 1 promises nothing about the next second except that the text has
                // to be looked at again, so a change is demanded only of longer holds.
                if (held > 1)
                    Assert.NotEqual(text, formatter.Format(seconds + held * step, options));
            }
        }

        // Two units at most: "3h 55m" stays until the minute turns.
        Assert.Equal(options.HasFlag(LimitUnits) ? (31, 30) : (1, 1),
            (formatter.SecondsUnchanged(14_130, options), formatter.SecondsUnchanged(14_130, options, countsUp: true)));
    }

    [Fact]
    public void A_countdown_is_bound_again_and_wakes_the_game_only_at_the_second_when_its_text_changes()
    {
        var binding = new Ends();
        // 14,130 s is 3h 55m 30s, so the first change falls at the 31st second, when 14,099 s or
        // 3h 54m 59s are left, and the next one 60 s later.
        var text = Shown(binding, new Ends.Model(ServerDateTime.CurrentTimestamp + 14_130));

        var (texts, sleeps) = (new List<string> { text.Text }, new List<double>());
        for (var second = 0; second < 60; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Step();
            if (text.Text != texts[^1])
                texts.Add(text.Text);
            // Read after the step, this is how long the host would sleep before its next frame.
            // The entry at index n therefore belongs to second n + 1.
            sleeps.Add(Host.Runtime.IdleTime.TotalSeconds);
        }

        Assert.Equal(["3h 55m", "3h 54m"], texts);
        // One bind comes from Shown and one from the turn of the minute. A bind at each tick would
        // leave the texts the same but raise this count.
        Assert.Equal(2, binding.Binds);

        // The host sleeps as long as it may until the second before the minute turns, and then only to that second.
        Assert.All(sleeps[..29], sleep => Assert.Equal(Runtime.LongestSleep.TotalSeconds, sleep));
        // Index 29 is the 30th second, the last before the turn. The host may now sleep no longer
        // than what is left of that second.
        Assert.InRange(sleeps[29], 0.45, 0.55);

        // Out of sight past its next change, at the 30th second, it wakes nothing, and catches up once shown.
        text.Node.SetActive(false);
        sleeps.Clear();
        for (var second = 0; second < 61; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Step();
            sleeps.Add(Host.Runtime.IdleTime.TotalSeconds);
        }

        // The change missed while hidden falls 91 s after the start, the 31st second of this run.
        // From index 32 on that change is past, and a hidden text must not ask for another wake.
        Assert.All(sleeps[32..], sleep => Assert.Equal(Runtime.LongestSleep.TotalSeconds, sleep));
        // 121 s have passed, which leaves 14,009 s or 3h 53m 29s. No step runs between this line
        // and the check, so activating the node must itself bring the text up to date.
        text.Node.SetActive(true);
        Assert.Equal("3h 53m", text.Text);
    }

    [Fact]
    public void A_leagues_next_round_is_bound_again_only_when_its_minute_turns_once_the_preparation_is_over()
    {
        var now = ServerDateTime.CurrentTimestamp;
        // The league's two own times lie three and two days back, which selects the next-round
        // text instead of the preparation's. 83,530 s is 23h 12m 10s.
        var league = new LeagueViewModel(1, 3, 14, now - 3 * 86_400, now - 2 * 86_400,
            new LeagueRunTimerViewModel(1, 1, 1, now + 83_530, 0, 0, 0));
        var text = Shown(new LeagueTimerTextBinding
        {
            _prepStartsLocalizedString = new("T", "prep"),
            _nextRoundLocalizedString = new("T", "next"),
            _simulatingRoundLocalizedString = new("T", "live"),
        }, league);

        var (texts, early) = (new List<string> { text.Text }, new List<int>());
        for (var second = 1; second <= 60; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Step();
            if (text.Text != texts[^1])
                texts.Add(text.Text);
            // A shorter idle time than the longest sleep means that something asked for an early
            // wake. The second is noted to show that this happens just once in the minute.
            if (Host.Runtime.IdleTime < Runtime.LongestSleep)
                early.Add(second);
        }

        // 23h 12m 10s: the minute turns 11 seconds in, and only the second before it asks to be woken sooner.
        Assert.Equal(["Next round 23h 12m", "Next round 23h 11m"], texts);
        Assert.Equal([10], early);
    }

    [Fact]
    public void Beside_a_countdown_that_holds_a_listener_that_cannot_tell_when_it_changes_still_wakes_the_game_each_second()
    {
        // As the energy's refill, the missions' expiry and the screens' presenters are.
        Shown(new Ends(), new Ends.Model(ServerDateTime.CurrentTimestamp + 14_130));
        var ticked = new Ticked();
        // Added as a plain listener, it gives the ticker no hint of when it next needs a tick, so
        // the countdown's long hold must not decide the sleep for both.
        Container.Resolve<ITimestampTicker>().AddListener(TimestampTickerUpdateMode.MainMenu, ticked);
        var start = ServerDateTime.CurrentTimestamp;
        for (var second = 1; second <= 40; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Step();
            var intoSecond = ServerDateTime.UtcNow.Ticks % TimeSpan.TicksPerSecond / (double)TimeSpan.TicksPerSecond;
            // The host may sleep just to the next whole server second: 0.3 s into a second, 0.7 s
            // are left.
            Assert.Equal(1 - intoSecond, Host.Runtime.IdleTime.TotalSeconds, 0.005);
        }

        // One tick for each second, in order, with none skipped or repeated.
        Assert.Equal(Enumerable.Range(1, 40).Select(second => start + second), ticked);
    }

    /// <summary>
    /// Shown makes the first bind. A held text stays at 1; one that is not held is bound again at
    /// each of the ten ticks, which makes 11.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 11)]
    public void A_text_that_only_its_model_changes_is_bound_once_and_not_again_at_each_second(bool held, int binds)
    {
        var binding = new Still(held);
        var text = Shown(binding, new Still.Model());
        for (var second = 1; second <= 10; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Step();
        }

        Assert.Equal(("", binds), (text.Text, binding.Binds));
    }

    [Fact]
    public void A_listings_time_left_turns_to_its_expired_text_and_colour_at_the_second_that_it_expires_shown_or_not()
    {
        var expired = Color.Hex(0xd03030);
        // Folds the colour into the string, so that Follow records and compares a change of colour
        // like a change of text.
        string Read(UITextView text) => text.Color == expired ? $"{text.Text}, expired" : text.Text;
        MarketEntryViewModel Listing(long secondsLeft) =>
            new(1, 100, 0, ServerDateTime.CurrentTimestamp + secondsLeft, null!, null!);
        MarketEntryTimeLeftTextBinding Binding() => new() { _defaultTextColor = Color.White, _expiredTextColor = expired };

        // 3,700 s is 1h 1m 40s. "1h 1m" stands down to 3,660 s, and at 3,659 the minutes are zero
        // and skipped, which gives "1h 59s". The run goes ten seconds past the end to show that
        // the expired text stays.
        var shown = Follow(Binding(), Listing(3_700), 3_710, Read);
        Assert.Equal(["1h 1m", "1h 59s"], shown[..2]);
        Assert.Equal(["1s", "Over, expired"], shown[^2..]);

        // Out of sight from an hour before until after its expiry, it reads as it should once it is shown.
        Assert.Equal(["1h 1m", "Over, expired"], Follow(Binding(), Listing(3_700), 3_710, Read, hidden: (1, 3_705)));
    }

    /// <summary>The day opens with the track's refresh after its countdown, and says nothing of a time that has ended.</summary>
    [Fact]
    public void A_days_countdown_to_its_opening_falls_silent_as_it_runs_out()
    {
        var day = new UserProductTrackViewModel.EntryViewModel(false, false, false, true, false, false, false,
            ServerDateTime.CurrentTimestamp + 3, false, false, null!);
        var binding = new UserProductTrackEntryUnlockTimerTextBinding { _unlocksInLocalizedString = new("T", "opens") };

        // Five seconds run on a countdown of three, so a text that came back after the end would
        // appear as a further entry.
        Assert.Equal(["Opens in 3s", "Opens in 2s", "Opens in 1s", ""], Follow(binding, day, 5));
    }

    [Fact]
    public void A_stores_last_call_comes_at_the_second_that_its_period_starts_though_the_time_left_reads_on()
    {
        // 45,100 s is 12h 31m 40s. The minute turns 41 s in. The last period of 45,030 s starts 70
        // s in, with 12h 30m 30s left, at a moment when the time left alone would not change its
        // text.
        var end = ServerDateTime.CurrentTimestamp + 45_100;
        var store = new StoreDefinition
        {
            tag = "event",
            metadata =
            [
                new IsTemporarilyAvailableStoreMetadata { endTimestamp = end },
                new StoreSpecialPeriodMetadata { spendingPeriodDuration = 45_030, periodLabelLocalizedString = new("T", "last") },
            ],
        };
        Assert.Equal(["12h 31m", "12h 30m", "Last call"], Follow(new StoreDefinitionTimerTextBinding(), store, 100));
    }

    [Fact]
    public void A_weekend_slot_that_is_overdue_counts_up_in_red()
    {
        var slot = new WeekendLeagueMatchViewModel(0, false, false, false, false, ServerDateTime.CurrentTimestamp + 3_700, null!);
        var shown = Follow(new WeekendLeagueMatchTimerTextBinding(), slot, 3_800);
        Assert.Equal(["1h 1m", "1h 59s"], shown[..2]);
        // The search is for the exact text "1s", so it finds the countdown's last second and not
        // the red "1s" that follows the end. "Over" stands for the one second at zero between the
        // two directions.
        Assert.Equal(["1s", "Over", "<color=red>1s", "<color=red>2s"], shown[shown.IndexOf("1s")..(shown.IndexOf("1s") + 4)]);
        // The run ends 100 s after the slot's time, so by now the overdue time has minutes as well
        // as seconds.
        Assert.Matches(@"^<color=red>\d+m \d+s$", shown[^1]);
    }

    [Fact]
    public void A_trainings_time_left_ends_at_its_second()
    {
        var training = new UserPlayerTrainingViewModel(1, null!, null!)
        {
            endTimestamp = ServerDateTime.CurrentTimestamp + 7_230,
        };
        // 7,230 s is 2h 0m 30s. With the zero minutes skipped the seconds are the second unit, so
        // the text already changes at the first tick.
        var shown = Follow(new UserPlayerTrainingTimeLeftTimerTextBinding(), training, 7_240);
        Assert.Equal(["2h 30s", "2h 29s"], shown[..2]);
        Assert.Equal(["1s", "Over"], shown[^2..]);
    }

    [Fact]
    public void An_injurys_countdown_empties_at_the_second_that_the_player_recovers()
    {
        // The card's mark goes with it once the text is empty.
        var card = new UserPlayerViewModel(1, 0, 0, 0, 0, true, UserPlayerLocation.Collection, null, 0, 0, null, 0,
            ServerDateTime.CurrentTimestamp + 3_700, null);
        // The same 1h 1m 40s as a listing's, but at zero this text becomes empty where others read
        // "Over".
        var shown = Follow(new UserPlayerInjuryTimerTextBinding(), card, 3_710);
        Assert.Equal(["1h 1m", "1h 59s"], shown[..2]);
        Assert.Equal(["1s", ""], shown[^2..]);
    }

    public override void Dispose()
    {
        // Localization is static and outlives the test, so tables left in it would reach whichever
        // test runs next.
        Localization.Reset();
        base.Dispose();
    }

    /// <summary>
    /// True once Shown has registered its services, so that a test which shows several countdowns
    /// registers them and starts the ticker once. A new test gets a new instance and starts at
    /// false.
    /// </summary>
    private bool _ticks;

    /// <summary>A countdown bound as a screen binds it, with the game's ticker.</summary>
    private UITextView Shown<T>(TimerTextBinding<T> binding, T model) where T : IBindable
    {
        if (!_ticks)
        {
            // Units also loads the string table, which is why tests that come through here need no
            // UseTexts of their own.
            Container.Singleton<ITimeSpanFormatter>(Units(LimitUnits)).Singleton<IServerDateTime>(ServerDateTime.Instance)
                .Singleton<ITimestampTicker>(Show(new ApplicationTimeManager()));
            _ticks = true;
        }

        binding.Initialize();
        var text = Show(new Node("timer").Add(new UITextView()).Bound(binding));
        Host.Step();
        // The model goes in through the wrapper that Bound put on the node, as the wrapper and not
        // the binding follows the ticks. Single fails the test if the node has none or several for
        // this model type.
        text.Node.Components.OfType<TimerTextBindingWrapper<T>>().Single().Bind(model);
        return text;
    }

    /// <summary>
    /// Lets the server's clock run a second at a time over a countdown bound as a screen binds it: at each second that it
    /// is shown, it reads as binding it afresh would read. Tells what it read, each change once.
    /// </summary>
    /// <param name="hidden">The seconds, counted from the start, in which its node is inactive.</param>
    private List<string> Follow<T>(TimerTextBinding<T> binding, T model, int seconds, Func<UITextView, string>? read = null,
        (int From, int To)? hidden = null) where T : IBindable
    {
        read ??= text => text.Text;
        var text = Shown(binding, model);
        // A second target for the same binding. It is not put on the screen, so its text changes
        // only where Follow binds it.
        var fresh = new Node("fresh").Add(new UITextView());
        var shown = new List<string> { read(text) };
        for (var second = 1; second <= seconds; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            // Without a hidden range the pattern does not match and the node stays active. With
            // one, both ends count as hidden: (1, 3,705) shows the node again at second 3,706. It
            // is set before the step, so that the step already runs with it.
            text.Node.SetActive(hidden is not ({ } from, { } to) || second < from || second > to);
            Host.Step();
            // A hidden text may be out of date, so it is neither compared nor recorded.
            if (!text.Node.IsActiveSelf)
                continue;
            // This bind goes through the tested binding itself, so a binding that counts its binds
            // would count these too.
            binding.Bind(fresh, model);
            Assert.True(read(fresh) == read(text), $"{second} s in, it reads \"{read(text)}\" where \"{read(fresh)}\" is due.");
            if (read(text) != shown[^1])
                shown.Add(read(text));
        }

        return shown;
    }

    /// <summary>
    /// Being a list itself, it can be compared directly with the expected run of timestamps.
    /// </summary>
    private sealed class Ticked : List<long>, ITimestampTickListener
    {
        public void Tick(long timestamp) => Add(timestamp);
    }

    /// <summary>A formatter whose units read "3d 4h 5m 6s", with those options by default.</summary>
    private static ITimeSpanFormatter Units(TimeSpanFormatOptions options)
    {
        // Replaces the tables of the whole Localization, not just of this formatter. The tests'
        // bindings name their strings by these same keys.
        UseTexts(new MemoryStringTables
        {
            ["en", "T", "d"] = "{0}d",
            ["en", "T", "h"] = "{0}h",
            ["en", "T", "m"] = "{0}m",
            ["en", "T", "s"] = "{0}s",
            ["en", "T", "over"] = "Over",
            ["en", "T", "icon"] = "[{0}]",
            ["en", "T", "last"] = "Last call",
            ["en", "T", "next"] = "Next round {0}",
            ["en", "T", "prep"] = "Starts in {0}",
            ["en", "T", "opens"] = "Opens in {0}",
            ["en", "T", "live"] = "Round {0} is being played",
        });
        // Both forms of a unit use the same string, so a formatter made here reads the same
        // whichever form it picks.
        TimeSpanUnitLocalization Unit(string key) => new(new(new("T", key)), new(new("T", key)));
        return new TimeSpanFormatter(
            new TimeSpanFormatterSettings
            {
                _elapsedLocalizedString = new("T", "over"),
                _timerIconGlyphFormat = new("T", "icon"),
                dayTimeUnit = Unit("d"),
                hourTimeUnit = Unit("h"),
                minuteTimeUnit = Unit("m"),
                secondTimeUnit = Unit("s"),
                defaultFormatOptions = options,
            },
            DependencyContainer.Instance.Create<ServerDateTime>());
    }

    /// <summary>The time left until a server second, counted on the binds.</summary>
    private sealed class Ends : TimerTextBinding<Ends.Model>
    {
        public int Binds { get; private set; }

        public override void Bind(UITextView component, Model model)
        {
            // Counted before the text is written, so a bind that changes nothing is counted as
            // well.
            Binds++;
            component.Text = FormatTimeRemaining(model.End).text;
        }

        public sealed record Model(long End) : IBindable;
    }

    /// <summary>An empty text, told to hold until its model changes or not, counted on the binds.</summary>
    private sealed class Still(bool held) : TimerTextBinding<Still.Model>
    {
        public int Binds { get; private set; }

        public override void Bind(UITextView component, Model model)
        {
            Binds++;
            // Both branches give an empty text; only the mark that Held leaves differs, so the
            // bind count is all that tells the two cases apart.
            component.Text = held ? Held("") : "";
        }

        public sealed record Model : IBindable;
    }

    /// <summary>The one unit for days, hours, minutes and seconds alike.</summary>
    private static TimeSpanFormatterSettings InAll(TimeSpanUnitLocalization unit) => new()
    {
        _elapsedLocalizedString = new("T", "over"),
        _timerIconGlyphFormat = new("T", "icon"),
        dayTimeUnit = unit,
        hourTimeUnit = unit,
        minuteTimeUnit = unit,
        secondTimeUnit = unit,
    };

    /// <summary>
    /// Starts Localization afresh with English as its one locale, so the tables need entries under
    /// "en" alone.
    /// </summary>
    private static void UseTexts(IStringTableSource tables) =>
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
}
