using Ostrel.App;
using Plovan.Design;
using static Ostrel.UI.TimeSpanFormatOptions;

namespace Plovan.Tests.Unit.UI;

public sealed class DurationTextTests : FrameworkTest
{
    [Theory]
    [InlineData(0, 4, "Ended", "")]
    [InlineData(5, 0, "05s", "")]
    [InlineData(3_600, 2, "1h 00m 00s", "1h")]
    [InlineData(86_405, 2, "1d 00h 00m 05s", "1d 05s")]
    [InlineData(90_061, 2, "1d 01h 01m 01s", "1d 01h")]
    public void A_countdown_starts_at_its_largest_unit(int seconds, int limit, string whole, string limited)
    {
        UseTexts(new EmbeddedStringTables(typeof(Kit).Assembly));
        var formatter = new TimeTextFormatter();
        Assert.Equal(whole, formatter.FormatSecondsToLocalizedText(seconds, showIcon: false));
        Assert.Equal(limited, formatter.FormatSecondsToLocalizedTextLimitedTimeUnits(seconds, showIcon: false, limit));
    }

    [Theory]
    [InlineData(-1, None, "Over")]
    [InlineData(3_661, None, "0u 1u 1u 1u")]
    [InlineData(3_661, Truncate | Abbreviate, "01u 01u 01u")]
    [InlineData(172_805, LimitUnits | IncludeIcon, "[2u 5u]")]
    public void A_duration_follows_its_options(long seconds, TimeSpanFormatOptions options, string expected)
    {
        UseTexts(new MemoryStringTables { ["en", "T", "unit"] = "{0}u", ["en", "T", "over"] = "Over", ["en", "T", "icon"] = "[{0}]" });
        var unit = new TimeSpanUnitLocalization(new(new("T", "unit")) { _padValue = true, _padAmount = 2 }, new(new("T", "unit")));
        ITimeSpanFormatter formatter = new TimeSpanFormatter(InAll(unit), DependencyContainer.Instance.Create<ServerDateTime>());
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
        settings.UpdateLocalizations();
        Assert.Equal("1 units 2 units", formatter.Format(62, Truncate));
        Assert.Equal("365 units 40 units 2 units", formatter.Format(86_400L * 365 + 40 * 60 + 2, Truncate));
    }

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
        Container.Singleton<ITimeSpanFormatter>(Units(LimitUnits)).Singleton<IServerDateTime>(ServerDateTime.Instance)
            .Singleton<ITimestampTicker>(Show(new ApplicationTimeManager()));
        var binding = new Ends();
        binding.Initialize();
        var text = Show(new Node("timer").Add(new UITextView()).Bound(binding));
        Host.Step();
        var countdown = text.Node.Components.OfType<TimerTextBindingWrapper<Ends.Model>>().Single();
        countdown.Bind(new Ends.Model(ServerDateTime.CurrentTimestamp + 14_130));

        var (texts, sleeps) = (new List<string> { text.Text }, new List<double>());
        for (var second = 0; second < 60; second++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Step();
            if (text.Text != texts[^1])
                texts.Add(text.Text);
            sleeps.Add(Host.Runtime.IdleTime.TotalSeconds);
        }

        Assert.Equal(["3h 55m", "3h 54m"], texts);
        Assert.Equal(2, binding.Binds);

        // The host sleeps as long as it may until the second before the minute turns, and then only to that second.
        Assert.All(sleeps[..29], sleep => Assert.Equal(Runtime.LongestSleep.TotalSeconds, sleep));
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

        Assert.All(sleeps[32..], sleep => Assert.Equal(Runtime.LongestSleep.TotalSeconds, sleep));
        text.Node.SetActive(true);
        Assert.Equal("3h 53m", text.Text);
    }

    public override void Dispose()
    {
        Localization.Reset();
        base.Dispose();
    }

    /// <summary>A formatter whose units read "3d 4h 5m 6s", with those options by default.</summary>
    private static ITimeSpanFormatter Units(TimeSpanFormatOptions options)
    {
        UseTexts(new MemoryStringTables
        {
            ["en", "T", "d"] = "{0}d", ["en", "T", "h"] = "{0}h", ["en", "T", "m"] = "{0}m", ["en", "T", "s"] = "{0}s",
            ["en", "T", "over"] = "Over", ["en", "T", "icon"] = "[{0}]",
        });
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
            Binds++;
            component.Text = FormatTimeRemaining(model.End).text;
        }

        public sealed record Model(long End) : IBindable;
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

    private static void UseTexts(IStringTableSource tables) =>
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
}
