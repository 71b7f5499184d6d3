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

    public override void Dispose()
    {
        Localization.Reset();
        base.Dispose();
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
